#!/usr/bin/env bash
# Tap to sound, the game beside the bare window: key press (X test extension) to the first sample at a null sink's
# monitor, interleaved runs, min/median/p95/max and the game's extra. Checks the meter first against known delays.
#   tools/tap-latency.sh [RUNS] [PRESSES] [more TapLatency options, e.g. --with-fallback-output]
# Uses DISPLAY when set, else starts a virtual display; always starts its own audio server with a null sink, so
# nothing else playing is measured. The bare window is shared/baseline/MinimalWindow beside the repository (BASELINE
# overrides it),
# built in a temporary copy.
set -euo pipefail
cd "$(dirname "$0")/.."
runs=${1:-5}
presses=${2:-8}
shift $(( $# > 2 ? 2 : $# ))

started=()
cleanup() { for pid in "${started[@]}"; do kill "$pid" 2>/dev/null || true; done; }
trap cleanup EXIT

export LIBGL_ALWAYS_SOFTWARE=1
if [ -z "${DISPLAY:-}" ]; then
  Xvfb :97 -screen 0 1280x720x24 -nolisten tcp >/tmp/tap-latency-xvfb.log 2>&1 &
  started+=($!)
  export DISPLAY=:97
  for _ in $(seq 50); do [ -e /tmp/.X11-unix/X97 ] && break; sleep 0.1; done
fi
export PULSE_RUNTIME_PATH=$(mktemp -d)
pulseaudio --daemonize=no --exit-idle-time=-1 --disallow-exit -n \
  --load="module-null-sink sink_name=tap_null" --load="module-native-protocol-unix" >"$PULSE_RUNTIME_PATH/log" 2>&1 &
started+=($!)
for _ in $(seq 50); do pactl info >/dev/null 2>&1 && break; sleep 0.1; done

baseline_src=${BASELINE:-}
if [ -z "$baseline_src" ]; then
  for d in ../shared/baseline/MinimalWindow ../../shared/baseline/MinimalWindow; do
    [ -d "$d" ] && { baseline_src=$d; break; }
  done
fi
[ -n "$baseline_src" ] || { echo "no bare window found: set BASELINE to the MinimalWindow folder" >&2; exit 1; }
baseline=$(mktemp -d)
cp -r "$baseline_src"/. "$baseline"/
rm -rf "$baseline/bin" "$baseline/obj"
dotnet build "$baseline" -c Release -nologo -v quiet
dotnet build src/Corvane.Desktop -c Release -nologo -v quiet
dotnet build tools/TapLatency -c Release -nologo -v quiet
meter=tools/TapLatency/bin/Release/net10.0/TapLatency.dll

dotnet "$meter" check-meter
dotnet "$meter" measure --game src/Corvane.Desktop/bin/Release/net10.0/Corvane.Desktop.dll \
  --baseline "$baseline/bin/Release/net10.0/MinimalWindow.dll" --runs "$runs" --presses "$presses" "$@"
