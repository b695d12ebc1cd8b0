#!/usr/bin/env bash
# The balance report: the autoplay bots play all 100 missions headless on several seeds, at most
# four games at once by default (the machine is shared), and the table shows per ten missions how many were
# won, the median time left on a win, the median damage taken and the packs used.
#
#   bench/balance/balance-report.sh [--game PATH] [--bots "human strong"] [--seeds "1 2 3 4 5"]
#                                   [--missions "1 2 ... 100"] [--jobs 4] [--raw FILE]
#
# --raw keeps every run's line (bot mission seed result time_left damage packs) in FILE.
# --game defaults to the Release build of this checkout. A build without the human-like bot (one
# that takes no word after --autoplay) can only be run with --bots strong.
set -euo pipefail
here="$(cd "$(dirname "$0")/../.." && pwd)"
game="$here/src/Ironclock.Desktop/bin/Release/net10.0/Ironclock"
bots="human strong"
seeds="1 2 3 4 5"
missions="$(seq -s ' ' 1 100)"
jobs=4
raw=""
while [ $# -gt 0 ]; do
    case "$1" in
        --game) game="$2"; shift 2 ;;
        --bots) bots="$2"; shift 2 ;;
        --seeds) seeds="$2"; shift 2 ;;
        --missions) missions="$2"; shift 2 ;;
        --jobs) jobs="$2"; shift 2 ;;
        --raw) raw="$2"; shift 2 ;;
        *) echo "unknown option $1" >&2; exit 2 ;;
    esac
done
[ -x "$game" ] || { echo "no game at $game (build it: dotnet build Ironclock.sln -c Release)" >&2; exit 2; }
[ "$jobs" -ge 1 ] && [ "$jobs" -le 6 ] || { echo "--jobs must be 1 to 6" >&2; exit 2; }

results="$(mktemp)"
trap 'rm -f "$results"' EXIT

play() {
    local game="$1" bot="$2" mission="$3" seed="$4" data out
    data="$(mktemp -d)"
    local profile=()
    [ "$bot" = human ] && profile=(human)
    out="$("$game" --headless --scene "Mission$mission" --autoplay "${profile[@]}" --seed "$seed" --data-dir "$data" --stats 2>/dev/null || true)"
    rm -rf "$data"
    # bot mission seed result time_left damage packs
    awk -v bot="$bot" -v m="$mission" -v s="$seed" '
        /^mission:/ { for (i = 1; i <= NF; i++) { if ($i == "result:") r = $(i + 1); if ($i == "time_left:") t = $(i + 1) } }
        /^player:/ { for (i = 1; i <= NF; i++) { if ($i == "damage_taken:") d = $(i + 1); if ($i == "packs_used:") p = $(i + 1) } }
        END { print bot, m, s, (r == "" ? "none" : r), (t == "" ? 0 : t), (d == "" ? "-" : d), (p == "" ? "-" : p) }' <<<"$out"
}
export -f play

for bot in $bots; do for m in $missions; do for s in $seeds; do echo "$game $bot $m $s"; done; done; done |
    xargs -P "$jobs" -n 4 bash -c 'play "$@"' _ >>"$results"
[ -z "$raw" ] || sort -k1,1 -k2,2n -k3,3n "$results" >"$raw"

for bot in $bots; do
    echo "bot: $bot   seeds: $seeds"
    printf '%-9s %6s %8s %16s %14s %11s\n' missions runs "won %" "median time left" "median damage" "packs used"
    sort -k2,2n "$results" | awk -v bot="$bot" '
        function median(list, n,   a, i, j, t) {
            if (n == 0) return "-"
            split(list, a, " ")
            for (i = 1; i <= n; i++) for (j = i + 1; j <= n; j++) if (a[j] + 0 < a[i] + 0) { t = a[i]; a[i] = a[j]; a[j] = t }
            return n % 2 ? a[(n + 1) / 2] : (a[n / 2] + a[n / 2 + 1]) / 2
        }
        $1 == bot {
            b = int(($2 - 1) / 10)
            runs[b]++
            if ($4 == "won") { won[b]++; left[b] = left[b] " " $5; nl[b]++ }
            if ($6 != "-") { dmg[b] = dmg[b] " " $6; nd[b]++ }
            if ($7 != "-") { packs[b] += $7; np[b]++ }
        }
        END {
            for (b = 0; b < 10; b++) {
                if (!runs[b]) continue
                printf "%3d-%-5d %6d %7.0f%% %16s %14s %11s\n", b * 10 + 1, b * 10 + 10, runs[b], 100 * won[b] / runs[b],
                    median(left[b], nl[b]), median(dmg[b], nd[b]), np[b] ? sprintf("%.2f", packs[b] / np[b]) : "-"
            }
        }'
    echo
done
