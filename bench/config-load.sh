#!/usr/bin/env bash
# The shipped tables' cold and warm load (fill and load checks), one process per run so each run's
# first load is cold; prints each run and the medians. Usage: bench/config-load.sh [runs]   (default 5)
set -euo pipefail
cd "$(dirname "$0")/.."
runs=${1:-5}
dotnet build bench -c Release -v q -nologo >/dev/null
cores=$(nproc)
out=$(mktemp)
trap 'rm -f "$out"' EXIT
for _ in $(seq "$runs"); do
    load=$(cut -d' ' -f1 /proc/loadavg)
    if awk -v l="$load" -v c="$cores" 'BEGIN { exit !(l > c) }'; then
        echo "warning: load average $load above $cores cores; this run is not a result" >&2
    fi
    HIDDEN_MANSION_CONTENT="$PWD/content" dotnet bench/bin/Release/net10.0/Bench.dll config-load 2>/dev/null | grep '^cold' | tee -a "$out"
done
median() { sort -n | awk '{ a[NR] = $1 } END { print a[int((NR + 1) / 2)] " ms (" a[1] " to " a[NR] ")" }'; }
echo "cold: $(awk '{ print $2 }' "$out" | median)"
echo "warm: $(awk '{ print $5 }' "$out" | median)"
