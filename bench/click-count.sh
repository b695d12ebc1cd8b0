#!/usr/bin/env bash
# Clicks the "Press me" button of the renderer test scene in a real window, one click a run, and
# counts the runs in which the click was counted. Each click is a press and a release sent to the
# X server HOLD milliseconds apart (0: back to back, as fast as a click can come), so a short one
# falls between two frames of the game.
#
#   bench/click-count.sh [--program PATH] [--runs N] [--hold MS]
#
# Needs Xvfb and xdotool. Exits 1 when any click was lost.
set -euo pipefail
cd "$(dirname "$0")/.."

program=src/Ironclock.Desktop/bin/Release/net10.0/Ironclock
runs=5
hold=0
while [ $# -gt 0 ]; do
    case "$1" in
        --program) program=$2; shift 2 ;;
        --runs) runs=$2; shift 2 ;;
        --hold) hold=$2; shift 2 ;;
        *) echo "unknown option $1" >&2; exit 2 ;;
    esac
done
[ -x "$program" ] || { echo "no program at $program (build it first)" >&2; exit 2; }
command -v xdotool >/dev/null || { echo "xdotool is needed" >&2; exit 2; }
program=$(realpath "$program")

source bench/xvfb-display.sh
work=$(mktemp -d)
cleanup() {
    stop_display
    rm -rf "$work"
}
trap cleanup EXIT
start_display "$work"

# The button's centre in the 1280x720 window, which the reference space fills one to one.
x=128
y=213
press="xdotool mousemove $x $y mousedown 1"
[ "$hold" != 0 ] && press="$press sleep $(awk -v ms="$hold" 'BEGIN {printf "%.3f", ms / 1000}')"
press="$press mouseup 1"

counted=0
for run in $(seq 1 "$runs"); do
    dir=$(mktemp -d -p "$work")
    printf 'expect-text "Clicks: 1" within 8\nquit\n' >"$dir/click.script"
    "$program" --scene DesktopTest --data-dir "$dir" --script "$dir/click.script" >"$dir/out" 2>&1 &
    game=$!
    # The window is open and the scene on screen well within this.
    sleep 4
    $press
    if wait "$game"; then
        counted=$((counted + 1))
    fi
    grep -ho "[0-9.]* frames/s after the warm-up" "$dir/ironclock.log" | tail -1 || true
done
echo "clicks held ${hold} ms: $counted of $runs counted"
[ "$counted" -eq "$runs" ]
