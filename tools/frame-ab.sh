#!/bin/bash
# Play-frame figures of two builds of the game, interleaved (A, B, A, B, ...), each run beside the bare window:
#   tools/frame-ab.sh DIR_A DIR_B [RUNS] [SECONDS]
# DIR_A and DIR_B hold a Release build each (a copy of src/Corvane.Desktop/bin/Release/net10.0 taken before and after
# a change). Needs DISPLAY (e.g. Xvfb :9 -screen 0 1920x1080x24) and a built tools/BaselineCompare.
set -euo pipefail
a=$(realpath "$1"); b=$(realpath "$2"); runs=${3:-5}; seconds=${4:-20}
cd "$(dirname "$0")/.."
compare=tools/BaselineCompare/bin/Release/net10.0/BaselineCompare.dll
[ -f "$compare" ] || dotnet build -c Release tools/BaselineCompare >/dev/null
for i in $(seq 1 "$runs"); do
  for dir in "$a" "$b"; do
    echo "== $dir run $i"
    dotnet "$compare" --game "$dir/Corvane.Desktop" --frames-only --runs 1 --seconds "$seconds" | grep -E "main-thread|game thread running|allocat|frame time"
  done
done
