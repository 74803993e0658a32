#!/usr/bin/env bash
# Times `dotnet test Corvane.sln --no-build` in two trees, interleaved (old, new, old, new, ...), by the clock.
# Usage: tools/suite-time.sh OLD_TREE NEW_TREE [ROUNDS]
# Build both trees first (Debug). Prints each round, then min/median/max per tree and the ratio of medians.
set -u
if [ $# -lt 2 ]; then
  echo "usage: $0 OLD_TREE NEW_TREE [ROUNDS]" >&2
  exit 2
fi
old=$(cd "$1" && pwd)
new=$(cd "$2" && pwd)
rounds=${3:-5}
logs=$(mktemp -d)

run_once() { # tree label round -> prints seconds; the test output goes to a log
  local tree=$1 label=$2 round=$3 log="$logs/$2-$3.log" start end
  start=$(date +%s.%N)
  (cd "$tree" && dotnet test Corvane.sln --no-build >"$log" 2>&1)
  local rc=$?
  end=$(date +%s.%N)
  local summary
  summary=$(grep -E '^(Passed!|Failed!)' "$log" | sed -E 's/ +- .*//' | tr '\n' ' ')
  printf '%s\t%s\trc=%s\t%s\n' "$(echo "$end - $start" | bc)" "$(cut -d' ' -f1 /proc/loadavg)" "$rc" "$summary" >"$logs/$label-$round.row"
}

stats() { # seconds on stdin -> "min / median / max"
  sort -n | awk '{a[NR]=$1} END {m=(NR%2)?a[(NR+1)/2]:(a[NR/2]+a[NR/2+1])/2; printf "%.2f / %.2f / %.2f", a[1], m, a[NR]}'
}

median() { sort -n | awk '{a[NR]=$1} END {print (NR%2)?a[(NR+1)/2]:(a[NR/2]+a[NR/2+1])/2}'; }

printf 'round\told s\tnew s\tnew/old\tload (old, new)\n'
for r in $(seq 1 "$rounds"); do
  run_once "$old" old "$r"
  run_once "$new" new "$r"
  o=$(cut -f1 "$logs/old-$r.row"); n=$(cut -f1 "$logs/new-$r.row")
  printf '%s\t%.2f\t%.2f\t%.3f\t%s, %s\n' "$r" "$o" "$n" "$(echo "$n / $o" | bc -l)" \
    "$(cut -f2 "$logs/old-$r.row")" "$(cut -f2 "$logs/new-$r.row")"
  for t in old new; do
    if [ "$(cut -f3 "$logs/$t-$r.row")" != "rc=0" ]; then
      echo "  $t round $r: $(cut -f3- "$logs/$t-$r.row") (log: $logs/$t-$r.log)"
    fi
  done
done
oldm=$(cat "$logs"/old-*.row | cut -f1 | median)
newm=$(cat "$logs"/new-*.row | cut -f1 | median)
echo "old min/median/max: $(cat "$logs"/old-*.row | cut -f1 | stats) s"
echo "new min/median/max: $(cat "$logs"/new-*.row | cut -f1 | stats) s"
printf 'ratio of medians (new/old): %.3f\n' "$(echo "$newm / $oldm" | bc -l)"
echo "logs: $logs"
