#!/usr/bin/env bash
# Plays the keys of a level from MIDI bytes written into a named pipe given with --midi, in the real window, and
# checks that the notes come out of the audio device in order: what the game mixed (--capture-audio) must hold
# exactly the pitches the bytes ask for, after the key mapping (notes outside the keyboard play the playable key of
# their pitch class; notes on a key out of play and releases play nothing). Starts a virtual display and an audio
# server when none is there.
set -euo pipefail
cd "$(dirname "$0")/../.."

source tests/desktop/desktop-env.sh
desktop_env midi 97

run=$(mktemp -d)
mkfifo "$run/keys"
# Level 3 of the first pack, in C: keys 5, 7 and 9 are in play, C3 (MIDI 48), D3 (50) and E3 (52).
timeout 120 dotnet "$app" --data-dir "$run/data" --play 1:3 --midi "$run/keys" --capture-audio "$run/mix.wav" \
  --exit-after 9 >"$run/game.log" 2>&1 &
game=$!
desktop_started+=($game)

# The game opens the pipe for reading; this shell holds the writing end for the whole run.
exec 3>"$run/keys"
sleep 3
send() { printf "$1" >&3; sleep 0.6; }
send '\x90\x30\x64'                       # C3, on the keyboard
send '\x32\x50'                           # D3 by running status
send '\x34\xf8\x7f'                       # E3, a clock byte inside the message
send '\x2f\x64'                           # B2: a key out of play, nothing
send '\xf0\x7e\x7f\x09\x01\xf7\x90\x3e\x40' # system exclusive, then D4: above the keyboard, plays D3
send '\x90\x24\x00'                       # a release (velocity 0): nothing
send '\x28\x7f'                           # E2: below the keyboard, plays E3
exec 3>&-

set +e
wait "$game"
code=$?
set -e
if [ $code -ne 0 ]; then
  cat "$run/game.log" >&2
  echo "midi test: the desktop build exited with $code" >&2
  exit 1
fi
grep -q "MIDI device keys connected" "$run/game.log" || { cat "$run/game.log" >&2; echo "midi test: the pipe was not read" >&2; exit 1; }
dotnet "$app" --check-notes "$run/mix.wav" 48,50,52,50,52
echo "midi test passed: $run"
