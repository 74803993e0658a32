#!/usr/bin/env bash
# Plays the first question of a level in the real window, with a seed, and hears it as a musician would: what the
# game mixed (--capture-audio) must sound, note by note, the pitches of the keys the question's positions name, over
# a drone on the key's tonic, measured by two pitch methods that must agree (tests/Corvane.MusicCheck, the meter of
# the headless tests). Starts a virtual display and an audio server when none is there.
set -euo pipefail
cd "$(dirname "$0")/../.."

source tests/desktop/desktop-env.sh
desktop_env music 94
dotnet build tests/Corvane.MusicCheck -c Release -nologo -v quiet

level=3:4   # harmonic minor: a lowered third and sixth and a raised seventh
seed=5
run=$(mktemp -d)
set +e
# Space at 0.5 s starts the run; the countdown, a question of a few notes, then a drone loop of quiet to hear it by.
timeout 120 dotnet "$app" --data-dir "$run/data" --play "$level" --seed "$seed" --capture-audio "$run/mix.wav" \
  --press 0.5:Space --exit-after 19 >"$run/game.log" 2>&1
code=$?
set -e
if [ $code -ne 0 ]; then
  cat "$run/game.log" >&2
  echo "music test: the desktop build exited with $code" >&2
  exit 1
fi
check=tests/Corvane.MusicCheck/bin/Release/net10.0/Corvane.MusicCheck.dll
dotnet "$check" "$run/mix.wav" "$level" "$seed"
# The check itself, on a known-bad case: the same recording is not the first question of another level.
if dotnet "$check" "$run/mix.wav" 1:1 "$seed" >"$run/known-bad.txt" 2>&1; then
  cat "$run/known-bad.txt" >&2
  echo "music test: the check passed a question that was not played" >&2
  exit 1
fi
echo "music test passed: $run"
