#!/usr/bin/env bash
# Start-up, warm: the time to the app's first ready camera view (catalogue in, nothing holding the interface) against
# the interface showcase's first frame, both counted from the process start (--startup-report).
# Usage: bench/probes/startup.sh [--runs N] [app options ...]
# The first run fills a fresh data folder (its figure is the fresh start); then N warm runs of each, alternated.
# Runs under a private Xvfb when no display is set.
set -euo pipefail
cd "$(dirname "$0")/../.."
runs=5
while [ $# -gt 0 ]; do
  case "$1" in
    --runs) runs=$2; shift 2 ;;
    *) break ;;
  esac
done

. bench/probes/app-setup.sh

# Prints the "ready" milliseconds of one start.
start() {
  local line
  line=$(timeout 180 dotnet src/Tavix.Desktop/bin/Release/net10.0/Tavix.Desktop.dll --data-dir "$data/app" --startup-report "$@" 2>&1 >/dev/null | grep '^start-up:' || true)
  [ -n "$line" ] || { echo "no start-up report from: $*" >&2; exit 1; }
  echo "  $* $line" >&2
  sed -E 's/.*ready ([0-9]+) ms.*/\1/' <<<"$line"
}

median() { sort -n | awk '{ v[NR] = $1 } END { print (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }

echo "fresh data folder:" >&2
fresh=$(start "$@")
app=()
showcase=()
echo "warm:" >&2
for _ in $(seq "$runs"); do
  app+=("$(start "$@")")
  showcase+=("$(start --showcase ui)")
done
a=$(printf '%s\n' "${app[@]}" | median)
s=$(printf '%s\n' "${showcase[@]}" | median)
printf '| start | ms |\n|---|---|\n| fresh, ready camera view | %s |\n| warm, ready camera view (median of %s) | %s |\n| warm, interface showcase first frame (median of %s) | %s |\n| ratio | %s |\n' \
  "$fresh" "$runs" "$a" "$runs" "$s" "$(awk -v a="$a" -v s="$s" 'BEGIN { printf "%.2fx", a / s }')"
