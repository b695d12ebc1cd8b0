#!/usr/bin/env bash
# How safe the starts are for a player who gives no input, over all 100 missions: starts hidden
# from every enemy of the group within 48 m, missions where an enemy has a clear line to the start
# within 42 m, starts that do not face into the arena, missions where the player is hit during the
# 3-second fade-in, the idle player's time to death, and (player unhurt) missions in which some
# enemy of the group never fights him in 600 s. Each mission runs in its own process.
#
#   bench/start-safety.sh [--seed 1] [--missions "1 2 ... 100"] [--jobs 4] [--raw FILE]
#
# Needs the Release build: dotnet build Ironclock.sln -c Release
set -euo pipefail
here="$(cd "$(dirname "$0")/.." && pwd)"
check="$here/bench/Ironclock.StartCheck/bin/Release/net10.0/Ironclock.StartCheck"
seed=1
missions="$(seq -s ' ' 1 100)"
jobs=4
raw=""
while [ $# -gt 0 ]; do
    case "$1" in
        --seed) seed="$2"; shift 2 ;;
        --missions) missions="$2"; shift 2 ;;
        --jobs) jobs="$2"; shift 2 ;;
        --raw) raw="$2"; shift 2 ;;
        *) echo "unknown option $1" >&2; exit 2 ;;
    esac
done
[ -x "$check" ] || { echo "no check at $check (build it: dotnet build Ironclock.sln -c Release)" >&2; exit 2; }
[ "$jobs" -ge 1 ] && [ "$jobs" -le 6 ] || { echo "--jobs must be 1 to 6" >&2; exit 2; }

results="$(mktemp)"
trap 'rm -f "$results"' EXIT
for m in $missions; do echo "$m"; echo "$m --reach"; done |
    xargs -P "$jobs" -L 1 sh -c '"$0" $1 --seed '"$seed"' $2 2>/dev/null' "$check" >>"$results"
[ -z "$raw" ] || sort -k2,2n "$results" >"$raw"

# Lines are "name value" pairs after the mission number; the awk below reads them by name.
awk '
    { delete f; for (i = 1; i < NF; i += 2) f[$i] = $(i + 1) }
    "never_fought" in f { reach++; if (f["never_fought"] > 0) { unreached++; ulist = ulist " " f["mission"] "(" f["never_fought"] ")" } ; next }
    {
        n++
        if (f["seen48"] == 0) hidden++
        if (f["seen42"] > 0) { clear42++; clist = clist " " f["mission"] }
        if (f["face_centre"] > 90) { away++; alist = alist " " f["mission"] "(" f["face_centre"] ")" }
        if (f["fade_damage"] > 0) { fade++; flist = flist " " f["mission"] }
        if (f["death"] == "-") alive++; else { deaths[++nd] = f["death"]; dlist = dlist " " f["mission"] ":" f["death"] (f["first_hit_behind"] == "yes" ? "b" : "") }
    }
    END {
        printf "starts hidden from every enemy of the group within 48 m: %d of %d\n", hidden, n
        printf "missions with an enemy in clear line within 42 m of the start: %d%s\n", clear42, clist
        printf "starts looking more than 90 degrees away from the arena centre: %d%s\n", away, alist
        printf "missions where the idle player is hit during the fade-in: %d%s\n", fade, flist
        for (i = 1; i <= nd; i++) for (j = i + 1; j <= nd; j++) if (deaths[j] + 0 < deaths[i] + 0) { t = deaths[i]; deaths[i] = deaths[j]; deaths[j] = t }
        if (nd) printf "idle player dead in %d of %d (still alive at 600 s: %d): fastest %s s, median %s s, slowest %s s\n", nd, n, alive, deaths[1], deaths[int((nd + 1) / 2)], deaths[nd]
        printf "idle deaths (mission:seconds, b = first hit from behind):%s\n", dlist
        printf "runs with the player unhurt in which some enemy never fought him in 600 s: %d of %d%s\n", unreached, reach, ulist
    }' "$results"
