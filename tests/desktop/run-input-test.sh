#!/usr/bin/env bash
# Every press counts in the real window: 40 key taps of 30 ms and 20 mouse clicks (press and release sent at once,
# as `xdotool click` does) while every frame is held 60 ms longer, as on a slow machine. The game's --stats must
# report every press and release read and one sound started for each. Starts a virtual display and an audio server
# when none is there.
set -euo pipefail
cd "$(dirname "$0")/../.."

started=()
cleanup() {
  for pid in "${started[@]}"; do kill "$pid" 2>/dev/null || true; done
}
trap cleanup EXIT

command -v xdotool >/dev/null 2>&1 || { echo "input test: xdotool is needed" >&2; exit 1; }
export LIBGL_ALWAYS_SOFTWARE=1
if [ -z "${DISPLAY:-}" ]; then
  Xvfb :98 -screen 0 1280x720x24 -nolisten tcp >/tmp/corvane-input-xvfb.log 2>&1 &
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
    >/tmp/corvane-input-pulse.log 2>&1 &
  started+=($!)
  for _ in $(seq 30); do pactl info >/dev/null 2>&1 && break; sleep 0.1; done
fi

dotnet build src/Corvane.Desktop -c Release -nologo -v quiet
app=src/Corvane.Desktop/bin/Release/net10.0/Corvane.Desktop.dll

data=$(mktemp -d)
out=$(mktemp)
dotnet "$app" --data-dir "$data" --play 1:1 --windowed --stats --slow-frames 60 --exit-after 30 >"$out" 2>&1 &
game=$!
started+=($game)
for _ in $(seq 600); do
  grep -q "First frame drawn" "$out" && break
  sleep 0.1
done
grep -q "First frame drawn" "$out" || { cat "$out" >&2; echo "input test: the game drew no frame" >&2; exit 1; }
window=$(xdotool search --sync --onlyvisible --name '^Corvane$' | head -n 1)
sleep 3

# The first key of the level's keyboard (G on Z) sits at the left of the lower row.
xdotool mousemove --window "$window" 80 530
sleep 0.3
for _ in $(seq 40); do
  xdotool keydown z; sleep 0.03; xdotool keyup z; sleep 0.12
done
for _ in $(seq 20); do
  xdotool click 1; sleep 0.15
done
# The game quits by itself (--exit-after) and prints its statistics.
wait "$game" || true

line=$(grep "input read:" "$out" || true)
echo "input test: ${line:-no input line}"
expected="40 key presses, 40 key releases, 20 button presses, 20 button releases; sounds started: 60"
if [ "${line#*input read: }" != "$expected" ]; then
  cat "$out" >&2
  echo "input test: expected \"$expected\"" >&2
  exit 1
fi
echo "input test passed"
