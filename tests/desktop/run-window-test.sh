#!/usr/bin/env bash
# Runs the desktop build in a real window for a few seconds, takes a screenshot and checks that it shows a drawn
# screen rather than a blank or single-colour frame. Starts a virtual display and an audio server when none is there.
set -euo pipefail
cd "$(dirname "$0")/../.."

source tests/desktop/desktop-env.sh
desktop_env window 99

data=$(mktemp -d)
shot=$(mktemp -d)/window.png
set +e
timeout 120 dotnet "$app" --data-dir "$data" --screenshot "$shot" --after 2 --exit-after 3 --stats
code=$?
set -e
if [ $code -ne 0 ]; then
  echo "window test: the desktop build exited with $code" >&2
  exit 1
fi
if [ ! -s "$shot" ]; then
  echo "window test: no screenshot at $shot" >&2
  exit 1
fi
dotnet "$app" --check-screenshot "$shot"
[ -s "$data/window.json" ] || { echo "window test: window.json was not written" >&2; exit 1; }
echo "window test: first screen ok ($shot)"

# A whole level in the real window, played through the computer keyboard and the mouse by the autoplay: two right
# answers, a wrong one opened in the correction, a pause and resume, a right answer, then wrong answers until the
# game is over. Every phase is pictured; what the game mixed goes to a WAV file, and what reached the sound server is
# recorded from the null sink's monitor.
run=$(mktemp -d)
data2=$(mktemp -d)
parec_pid=""
if command -v parec >/dev/null 2>&1 && pactl info >/dev/null 2>&1; then
  sink=$(pactl get-default-sink 2>/dev/null || echo corvane_null)
  parec -d "$sink.monitor" --file-format=wav "$run/monitor.wav" >/dev/null 2>&1 &
  parec_pid=$!
  desktop_started+=($parec_pid)
fi
set +e
timeout 300 dotnet "$app" --data-dir "$data2" --play 1:1 --capture-audio "$run/mix.wav" \
  --autoplay RRCPR --pictures "$run/phases"
code=$?
set -e
[ -n "$parec_pid" ] && { kill "$parec_pid" 2>/dev/null || true; wait "$parec_pid" 2>/dev/null || true; }
if [ $code -ne 0 ]; then
  echo "window test: the played level exited with $code" >&2
  exit 1
fi
for phase in Playground Countdown ListenQuestion PlayQuestion CheckAnswer-right CheckAnswer-wrong Correction Pause Over; do
  picture=$(ls "$run/phases/"*"-$phase.png" 2>/dev/null | head -n 1)
  [ -n "$picture" ] || { echo "window test: no picture of the $phase phase" >&2; exit 1; }
  dotnet "$app" --check-screenshot "$picture"
done
dotnet "$app" --check-audio "$run/mix.wav"
if [ -n "$parec_pid" ] && [ -s "$run/monitor.wav" ]; then
  dotnet "$app" --check-audio "$run/monitor.wav"
else
  echo "window test: no sound server to record from; checked the mixed output only"
fi
echo "window test passed: $run"
