#!/usr/bin/env bash
# Runs the built game's smoke run N times (fresh data folder each) and prints the median of each timing line.
# Usage: bench/smoke-timings.sh [runs] [extra switches...]   e.g. bench/smoke-timings.sh 7 --scene scene_mansion_2
# SMOKE_DLL picks another build (to time two builds side by side), SMOKE_FRAMES the frames of a run.
# SMOKE_LOGS names a folder that keeps the runs' logs.
set -euo pipefail
cd "$(dirname "$0")/.."
runs=${1:-5}; shift || true
dll=${SMOKE_DLL:-src/App/bin/Release/net10.0/HiddenMansion.dll}
logs=$(mktemp -d)
trap '[ -n "${SMOKE_LOGS:-}" ] && mkdir -p "$SMOKE_LOGS" && cp "$logs"/*.log "$SMOKE_LOGS"/; rm -rf "$logs"' EXIT
for run in $(seq "$runs"); do
    data=$(mktemp -d)
    HIDDEN_MANSION_DATA="$data" ALSOFT_DRIVERS=null xvfb-run -a -s "-screen 0 1280x720x24" \
        dotnet "$dll" --smoke-frames "${SMOKE_FRAMES:-200}" "$@" >"$logs/$run.log" 2>&1 || true
    rm -rf "$data"
done
median() { sort -n | awk '{ v[NR] = $1 } END { if (NR) print (NR % 2 ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2); else print "-" }'; }
show() { [ -n "$2" ] && printf '%-40s median %s of: %s\n' "$1" "$(median <<<"$2")" "$(tr '\n' ' ' <<<"$2")"; return 0; }
for line in "First frame drawn after" "First scene frame drawn after" "Login interactive after" "Mansion interactive after" "Longest frame after the first:" "Median frame of the host's work:" "Resident memory:"; do
    show "$line" "$(cat "$logs"/*.log | grep -F "$line" | sed -E "s/.*${line}[^0-9]*([0-9.]+).*/\1/" || true)"
done
# The longest logged slow frame (over 33 ms) inside a stretch of the log; 0 when none was that slow.
longest() {
    awk -v from="$1" -v to="$2" '
        index($0, from) { on = 1; seen = 1 }
        on && /Slow frame/ { ms = $0; sub(/.*: /, "", ms); sub(/ ms.*/, "", ms); if (ms + 0 > max) max = ms + 0 }
        on && index($0, to) { on = 0; done = 1 }
        END { if (seen && done) print max + 0 }' "$3"
}
to_mansion=""; opening=""
for log in "$logs"/*.log; do
    to_mansion+="$(longest "First frame drawn after" "Mansion interactive after" "$log")"$'\n'
    opening+="$(longest "Opening a level" "Level open, waiting" "$log")"$'\n'
done
show "Longest frame to the mansion interactive" "$(grep . <<<"$to_mansion" || true)"
show "Longest frame while a level opens" "$(grep . <<<"$opening" || true)"
# The mansion's entry chain: from the mansion interactive to its first entry popup shown (with --player returning --auto-play).
entry=$(cat "$logs"/*.log | grep -F "First entry popup" || true)
show "First entry popup on screen after" "$(sed -E 's/.* on screen ([0-9]+) ms.*/\1/' <<<"$entry" | grep . || true)"
show "First entry popup shown after" "$(sed -E 's/.*, shown ([0-9]+) ms.*/\1/' <<<"$entry" | grep . || true)"
show "  the same in game time" "$(sed -E 's/.*, shown .*\(([0-9]+) ms of game time\).*/\1/' <<<"$entry" | grep . || true)"
