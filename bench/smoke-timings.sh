#!/usr/bin/env bash
# Runs the built game's smoke run N times (fresh data folder each) and prints the median of each timing line.
# Usage: bench/smoke-timings.sh [runs] [extra switches...]   e.g. bench/smoke-timings.sh 7 --scene scene_mansion_2
set -euo pipefail
cd "$(dirname "$0")/.."
runs=${1:-5}; shift || true
dll=${SMOKE_DLL:-src/App/bin/Release/net10.0/HiddenMansion.dll}
log=$(mktemp)
trap 'rm -f "$log"' EXIT
for _ in $(seq "$runs"); do
    data=$(mktemp -d)
    HIDDEN_MANSION_DATA="$data" ALSOFT_DRIVERS=null xvfb-run -a -s "-screen 0 1280x720x24" \
        dotnet "$dll" --smoke-frames "${SMOKE_FRAMES:-200}" "$@" >>"$log" 2>&1 || true
    rm -rf "$data"
done
median() { sort -n | awk '{ v[NR] = $1 } END { if (NR) print (NR % 2 ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2); else print "-" }'; }
for line in "First frame drawn after" "Login interactive after" "Mansion interactive after" "Longest frame after the first:" "Resident memory:"; do
    values=$(grep -F "$line" "$log" | sed -E "s/.*${line}[^0-9]*([0-9.]+).*/\1/" || true)
    [ -n "$values" ] && printf '%-32s median %s of: %s\n' "$line" "$(median <<<"$values")" "$(tr '\n' ' ' <<<"$values")"
done
