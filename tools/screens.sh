#!/usr/bin/env bash
# Pictures of every screen at the window shapes players use, for docs/screens (and for looking at a change).
# Usage: tools/screens.sh [OUT_DIR] [WxH ...]     (default docs/screens, 800x450 1280x720 2560x1080 1080x1350)
# Needs Xvfb (or a DISPLAY) and ImageMagick; starts its own display when DISPLAY is unset.
set -euo pipefail
cd "$(dirname "$0")/.."
out=${1:-docs/screens}; shift || true
shapes=${*:-800x450 1280x720 2560x1080 1080x1350}
mkdir -p "$out"
if [ -z "${DISPLAY:-}" ]; then
  display=:$(( 40 + RANDOM % 50 ))
  Xvfb "$display" -screen 0 3840x2160x24 >/dev/null 2>&1 & xvfb=$!
  trap 'kill $xvfb' EXIT
  export DISPLAY=$display
  sleep 1
fi
dotnet build src/Corvane.Desktop -v q -nologo >/dev/null
game=src/Corvane.Desktop/bin/Debug/net10.0/Corvane.Desktop.dll
work=$(mktemp -d)
shrink() { convert "$1" -strip -define png:compression-level=9 "PNG8:$2"; }

# Window pixels of a canvas point given from the window's centre (dx) and from its top, bottom or middle (y), in canvas
# units (1080 high, never narrower than 1440), as a player's click would land: px W H DX Y top|bottom|middle [row-width]
px() { python3 - "$@" <<'PY'
import sys
w, h, dx, y = map(float, sys.argv[1:5]); edge = sys.argv[5] if len(sys.argv) > 5 else "top"
fit = float(sys.argv[6]) if len(sys.argv) > 6 else 0
u = min(h / 1080, w / 1440); cw, ch = w / u, h / u
s = min(1, cw * 0.94 / fit) if fit else 1
print(int((cw / 2 + dx * s) * u), int({"top": y, "bottom": ch - y, "middle": ch / 2 + y * s}[edge] * u))
PY
}

# Clicks at given seconds after the window appears: clicks SECONDS:X:Y ...
clicks() {
  local win
  for _ in $(seq 100); do win=$(xdotool search --name Corvane 2>/dev/null | head -1) && [ -n "$win" ] && break; sleep 0.1; done
  [ -n "$win" ] || return 0
  local start=$SECONDS
  for c in "$@"; do
    local at=${c%%:*} rest=${c#*:}
    while [ $(( SECONDS - start )) -lt "$at" ]; do sleep 0.1; done
    xdotool mousemove --window "$win" "${rest%%:*}" "${rest#*:}" click 1 2>/dev/null || true
  done
}

for shape in $shapes; do
  w=${shape%x*}; h=${shape#*x}
  for run in start play; do
    data=$work/$shape-$run; mkdir -p "$data"
    echo "{\"Width\":$w,\"Height\":$h,\"Fullscreen\":false}" > "$data/window.json"
  done
  # A first start: the logo, the introduction and its pages, the tutorial, back to the packs and their profile, then
  # the first pack's level menu and its burger panel, by keys and clicks as a player would.
  # The packs stand in a row, or two by two on a portrait window.
  profile=$(px "$w" "$h" 220 135 bottom)
  if [ "$h" -gt "$w" ]; then pack=$(px "$w" "$h" -225 -260 middle); else pack=$(px "$w" "$h" -660 40 middle 1760); fi
  burger=$(python3 -c "u=min($h/1080,$w/1440); print(int(112*u), int(112*u))")
  # The clicks count from the window's appearance, a little before the game's clock starts.
  clicks 21:${profile// /:} 27:${pack// /:} 32:${burger// /:} &
  dotnet "$game" --data-dir "$work/$shape-start" --windowed --language English --seed 3 \
    --press 2:Space,5:Space,7:Space,9:Space,11:Space,13:Space,15:Space,17:Escape,25:Escape \
    --shot 1.5:"$work/logo.png" --shot 4.5:"$work/introduction.png" --shot 7.5:"$work/insights.png" \
    --shot 16:"$work/tutorial.png" --shot 18.5:"$work/packs.png" --shot 23.5:"$work/profile.png" \
    --shot 30.5:"$work/level-menu.png" --shot 34.5:"$work/burger.png" --exit-after 36 >/dev/null 2>&1 || true
  wait
  # A level played by itself: right, wrong, wrong with the correction, a pause, then to the result.
  dotnet "$game" --data-dir "$work/$shape-play" --windowed --language English --seed 3 --play 1:5 --autoplay RWCP \
    --pictures "$work/play" >/dev/null 2>&1 || true
  for name in logo introduction insights tutorial packs profile level-menu burger; do
    [ -f "$work/$name.png" ] && shrink "$work/$name.png" "$out/$name-$shape.png"
  done
  for pair in 01-Playground:playground 04-PlayQuestion:answering 05-CheckAnswer-right:right 08-CheckAnswer-wrong:wrong \
              12-Correction:correction 15-Pause:pause 23-Over:result; do
    src=$work/play/${pair%%:*}.png
    [ -f "$src" ] && shrink "$src" "$out/${pair#*:}-$shape.png"
  done
  rm -rf "$work"/*.png "$work/play"
done
rm -rf "$work"
ls -la "$out"
