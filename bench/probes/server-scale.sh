#!/usr/bin/env bash
# Catalogue requests per second and p99 at 64 signed clients: SQLite, one PostgreSQL instance, two PostgreSQL
# instances, side by side. Starts a private PostgreSQL cluster (Debian's postgresql must be installed) and stops it.
# Usage: bench/probes/server-scale.sh [seconds per set-up, default 20] [cores per instance, default 2]
set -euo pipefail
cd "$(dirname "$0")/../.."
. tests/postgres-cluster.sh
[ -n "$(postgres_bin)" ] || { echo "PostgreSQL is not installed (sudo apt-get install postgresql)." >&2; exit 1; }
trap postgres_stop EXIT
postgres_start || { echo "$pg_failure" >&2; exit 1; }
dotnet build src/Tavix.Server -c Release -nologo -v quiet
export TAVIX_BENCH_SERVER="$PWD/src/Tavix.Server/bin/Release/net10.0/Tavix.Server.dll"
dotnet build bench/Tavix.Bench -c Release -nologo -v quiet
# The clients run on the cores after those of the two instances (cores 0 .. 2 x cores per instance - 1).
cores=${2:-2}
TAVIX_BENCH_POSTGRES="$pg_connection" taskset -c "$((2 * cores))-$(($(nproc) - 1))" \
  dotnet bench/Tavix.Bench/bin/Release/net10.0/Tavix.Bench.dll server-scale "$@"
