#!/usr/bin/env bash
# Plays the keys of a level from MIDI bytes written into a named pipe given with --midi, in the real window, and
# checks that the notes come out of the audio device in order: what the game mixed (--capture-audio) must hold
# exactly the pitches the bytes ask for, after the key mapping (notes outside the keyboard play the playable key of
# their pitch class; notes on a key out of play and releases play nothing). Starts a virtual display and an audio
# server when none is there.
set -euo pipefail
cd "$(dirname "$0")/../.."

started=()
cleanup() {
  exec 3>&- 2>/dev/null || true
  for pid in "${started[@]}"; do kill "$pid" 2>/dev/null || true; done
}
trap cleanup EXIT

export LIBGL_ALWAYS_SOFTWARE=1
if [ -z "${DISPLAY:-}" ]; then
  Xvfb :98 -screen 0 1280x720x24 -nolisten tcp >/tmp/corvane-midi-xvfb.log 2>&1 &
  started+=($!)
  export DISPLAY=:98
  for _ in $(seq 50); do
    [ -e /tmp/.X11-unix/X98 ] && break
    sleep 0.1
  done
fi
if command -v pulseaudio >/dev/null 2>&1 && ! pactl info >/dev/null 2>&1; then
  pulseaudio --daemonize=no --exit-idle-time=-1 --disallow-exit -n \
    --load="module-null-sink sink_name=corvane_null" --load="module-native-protocol-unix" \
    >/tmp/corvane-midi-pulse.log 2>&1 &
  started+=($!)
  for _ in $(seq 30); do pactl info >/dev/null 2>&1 && break; sleep 0.1; done
fi

dotnet build src/Corvane.Desktop -c Release -nologo -v quiet
app=src/Corvane.Desktop/bin/Release/net10.0/Corvane.Desktop.dll

run=$(mktemp -d)
mkfifo "$run/keys"
# Level 3 of the first pack, in C: keys 5, 7 and 9 are in play, C3 (MIDI 48), D3 (50) and E3 (52).
timeout 120 dotnet "$app" --data-dir "$run/data" --play 1:3 --midi "$run/keys" --capture-audio "$run/mix.wav" \
  --exit-after 9 >"$run/game.log" 2>&1 &
game=$!
started+=($game)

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
