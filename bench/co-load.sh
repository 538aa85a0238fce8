#!/usr/bin/env bash
# The smoke timings under a fixed co-load: one busy thread per core but two, each stopped after
# COLOAD_SECONDS (default 600) at the latest and when the timings end.
# Usage: bench/co-load.sh [runs] [extra switches...]   e.g. bench/co-load.sh 5 --level 1001
# SMOKE_DLL, SMOKE_FRAMES and SMOKE_LOGS as for bench/smoke-timings.sh.
set -euo pipefail
cd "$(dirname "$0")/.."
busy=$(( $(nproc) - 2 )); (( busy < 1 )) && busy=1
pids=()
stop() { for pid in "${pids[@]}"; do kill "$pid" 2>/dev/null || true; done; }
trap stop EXIT
for _ in $(seq "$busy"); do
    timeout "${COLOAD_SECONDS:-600}" bash -c 'while :; do :; done' &
    pids+=("$!")
done
echo "co-load: $busy busy threads beside the game"
bench/smoke-timings.sh "$@"
