#!/usr/bin/env bash
# Every press counts in the real window: 40 key taps of 30 ms and 20 mouse clicks (press and release sent at once,
# as `xdotool click` does) while every frame is held 60 ms longer, as on a slow machine. The game's --stats must
# report every press and release read and one sound started for each. Starts a virtual display and an audio server
# when none is there.
set -euo pipefail
cd "$(dirname "$0")/../.."

command -v xdotool >/dev/null 2>&1 || { echo "input test: xdotool is needed" >&2; exit 1; }
source tests/desktop/desktop-env.sh
desktop_env input 98

data=$(mktemp -d)
out=$(mktemp)
dotnet "$app" --data-dir "$data" --play 1:1 --windowed --stats --slow-frames 60 --exit-after 30 >"$out" 2>&1 &
game=$!
desktop_started+=($game)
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
