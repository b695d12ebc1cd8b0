#!/usr/bin/env bash
# Starts the game in a real window many times on one Xvfb display, a few at a time, and counts
# how the starts end: a start that crashes or that calls a healthy display unreachable is a fault.
#
#   bench/window-starts.sh [--program PATH] [--starts N] [--parallel P] [--seconds S]
#
# PATH is the built program (default: this checkout's Release build). Exits 1 when any start
# crashed, was refused or failed otherwise.
set -euo pipefail
cd "$(dirname "$0")/.."

program=src/Ironclock.Desktop/bin/Release/net10.0/Ironclock
starts=200
parallel=4
seconds=1
while [ $# -gt 0 ]; do
    case "$1" in
        --program) program=$2; shift 2 ;;
        --starts) starts=$2; shift 2 ;;
        --parallel) parallel=$2; shift 2 ;;
        --seconds) seconds=$2; shift 2 ;;
        *) echo "unknown option $1" >&2; exit 2 ;;
    esac
done
[ -x "$program" ] || { echo "no program at $program (build it first)" >&2; exit 2; }
program=$(realpath "$program")

source bench/xvfb-display.sh
work=$(mktemp -d)
cleanup() {
    stop_display
    rm -rf "$work"
}
trap cleanup EXIT
start_display "$work"

one_start() {
    local i=$1 dir
    dir=$(mktemp -d -p "$work")
    set +e
    "$program" --data-dir "$dir" --quit-after "$seconds" >"$dir/out" 2>&1
    local code=$?
    set -e
    local kind=other
    if [ "$code" -eq 0 ]; then
        kind=ok
    elif [ "$code" -ge 128 ]; then
        kind=crash
    elif [ "$code" -eq 1 ] && grep -q "Cannot open the game window" "$dir/out"; then
        kind=refused
    fi
    echo "$i $kind $code" >>"$work/results"
    if [ "$kind" != ok ]; then
        { echo "--- start $i: $kind (exit $code)"; tail -5 "$dir/out"; } >>"$work/failures"
    fi
    rm -rf "$dir"
}
export -f one_start
export program work seconds

began=$(date +%s)
seq 1 "$starts" | xargs -P "$parallel" -I{} bash -c 'one_start {}'
took=$(( $(date +%s) - began ))

tally() { awk -v k="$1" '$2 == k {n++} END {print n+0}' "$work/results"; }
ok=$(tally ok); crash=$(tally crash); refused=$(tally refused); other=$(tally other)
[ -f "$work/failures" ] && cat "$work/failures"
echo "window starts: $starts on $DISPLAY, $parallel at a time, ${took} s: ok $ok crashed $crash refused $refused other $other"
[ "$ok" -eq "$starts" ]
