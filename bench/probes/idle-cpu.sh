#!/usr/bin/env bash
# Starts the app, lets it settle, then prints the CPU share it uses over a quiet window (percent of one core).
# Usage: bench/probes/idle-cpu.sh [--warmup SECONDS] [--seconds SECONDS] [app options ...]
# Runs under a private Xvfb when no display is set. Nothing is clicked: the figure is the idle cost of what shows.
set -euo pipefail
cd "$(dirname "$0")/../.."
warmup=20
seconds=20
while [ $# -gt 0 ]; do
  case "$1" in
    --warmup) warmup=$2; shift 2 ;;
    --seconds) seconds=$2; shift 2 ;;
    *) break ;;
  esac
done

. bench/probes/app-setup.sh

dotnet src/Tavix.Desktop/bin/Release/net10.0/Tavix.Desktop.dll --data-dir "$data/app" "$@" >/dev/null 2>&1 &
app=$!
pids=("$app" "${pids[@]}")
sleep "$warmup"
ticks() { awk '{print $14 + $15}' "/proc/$app/stat"; }
hz=$(getconf CLK_TCK)
before=$(ticks)
sleep "$seconds"
after=$(ticks)
awk -v t=$((after - before)) -v hz="$hz" -v s="$seconds" 'BEGIN { printf "idle CPU: %.1f %% of one core over %d s\n", 100 * t / hz / s, s }'
