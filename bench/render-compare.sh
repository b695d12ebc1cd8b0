#!/usr/bin/env bash
# Side-by-side figures for the game's drawing and start-up, all from one machine in one sitting.
#   window    the game's window on Mission15 (autoplay, uncapped) against the bare raylib loop that
#             draws the same mission's shapes naively; runs alternate, the ratio is taken pair by pair
#   quality   the same window run at each quality level, alternating
#   headless  Mission1 and Mission15, with and without the bot: mean and p99 frame, bytes per frame
#   startup   the program start to the first presented frame: a bare raylib window, the main menu,
#             Mission15
# Usage: bench/render-compare.sh [--game BIN] [--bare BIN] [--rounds N] [--seconds S] [--only LIST]
# Needs a display (it starts its own Xvfb when there is none) and Release builds of the game and of
# bench/Ironclock.BareDraw. Window runs lift the frame cap with IRONCLOCK_UNCAPPED=1.
set -euo pipefail
root="$(cd "$(dirname "$0")/.." && pwd)"
game="$root/src/Ironclock.Desktop/bin/Release/net10.0/Ironclock"
bare="$root/bench/Ironclock.BareDraw/bin/Release/net10.0/Ironclock.BareDraw"
rounds=5
seconds=12
only="window,quality,headless,startup"
while [ $# -gt 0 ]; do
    case "$1" in
        --game) game="$2"; shift 2 ;;
        --bare) bare="$2"; shift 2 ;;
        --rounds) rounds="$2"; shift 2 ;;
        --seconds) seconds="$2"; shift 2 ;;
        --only) only="$2"; shift 2 ;;
        *) echo "unknown option $1" >&2; exit 2 ;;
    esac
done
if [ -z "${DISPLAY:-}" ]; then
    exec xvfb-run -a -s "-screen 0 1280x720x24" "$0" --game "$game" --bare "$bare" --rounds "$rounds" --seconds "$seconds" --only "$only"
fi
wants() { [[ ",$only," == *",$1,"* ]]; }

# min / median / max of the numbers on standard input, one a line
summary() { sort -g | awk '{v[NR]=$1} END {if (NR==0) {print "n/a"; exit} m=(NR%2)?v[(NR+1)/2]:(v[NR/2]+v[NR/2+1])/2; printf "min %.2f  median %.2f  max %.2f  (n=%d)\n", v[1], m, v[NR], NR}'; }
median() { sort -g | awk '{v[NR]=$1} END {if (NR==0) {print 0; exit} m=(NR%2)?v[(NR+1)/2]:(v[NR/2]+v[NR/2+1])/2; print m}'; }

# One window run of the game: "FPS CPU_MS" from the warm-up-free figures it logs when it closes
# (frames a second of wall time, and processor milliseconds a frame over all its threads, the
# software renderer's included; the second is the steadier on a busy machine).
game_run() {
    local quality="$1" dir line
    dir=$(mktemp -d)
    IRONCLOCK_UNCAPPED=1 IRONCLOCK_QUALITY="$quality" "$game" --scene Mission15 --autoplay --seed 1 \
        --quit-after "$seconds" --data-dir "$dir" --stats >/dev/null 2>&1 || true
    line=$(grep 'frames/s after the warm-up' "$dir/ironclock.log" | tail -1)
    echo "$(echo "$line" | grep -o '[0-9.]* frames/s' | awk '{print $1}') $(echo "$line" | grep -o '[0-9.]* ms of processor' | awk '{print $1}')"
    grep -o 'is to hold at least [0-9]*' "$dir/ironclock.log" | tail -1 | awk '{print $6}' >"$tmp/target-$quality"
    rm -rf "$dir"
}
bare_run() {
    local line
    line=$("$bare" --scene Mission15 --seed 1 --seconds "$seconds" 2>/dev/null | grep '^bare:')
    echo "$(echo "$line" | grep -o 'fps [0-9.]*' | awk '{print $2}') $(echo "$line" | grep -o 'cpu_ms_per_frame [0-9.]*' | awk '{print $2}')"
}

tmp=$(mktemp -d)
trap 'rm -rf "$tmp"' EXIT
echo "game: $game"
echo "machine: $(nproc) cores, load $(cut -d' ' -f1-3 /proc/loadavg)"

if wants window; then
    echo "== window, Mission15 with the bot, uncapped, High: game against bare"
    for r in $(seq "$rounds"); do
        read -r b bc <<<"$(bare_run)"; read -r g gc <<<"$(game_run High)"
        echo "$b" >>"$tmp/bare"; echo "$g" >>"$tmp/game"; echo "$bc" >>"$tmp/bare-cpu"; echo "$gc" >>"$tmp/game-cpu"
        awk -v g="$g" -v b="$b" 'BEGIN {if (b > 0) print g / b}' >>"$tmp/ratio"
        awk -v g="$gc" -v b="$bc" 'BEGIN {if (g > 0) print b / g}' >>"$tmp/cpu-ratio"
        echo "  round $r: bare $b fps ($bc cpu ms/frame)  game $g fps ($gc cpu ms/frame)"
    done
    echo "  bare fps:            $(summary <"$tmp/bare")"
    echo "  game fps:            $(summary <"$tmp/game")"
    echo "  fps ratio game/bare: $(summary <"$tmp/ratio")"
    echo "  bare cpu ms/frame:   $(summary <"$tmp/bare-cpu")"
    echo "  game cpu ms/frame:   $(summary <"$tmp/game-cpu")"
    echo "  work ratio bare/game (processor time a frame): $(summary <"$tmp/cpu-ratio")"
fi

if wants quality; then
    echo "== window, Mission15 with the bot, uncapped: fps per quality level"
    levels="Low Medium High Ultra"
    for r in $(seq "$rounds"); do
        line="  round $r:"
        for q in $levels; do
            read -r f c <<<"$(game_run "$q")"; echo "$f" >>"$tmp/q-$q"; echo "$c" >>"$tmp/qc-$q"; line="$line $q $f fps ($c ms)"
        done
        echo "$line"
    done
    high=$(median <"$tmp/q-High")
    highc=$(median <"$tmp/qc-High")
    for q in $levels; do
        echo "  $q fps: $(summary <"$tmp/q-$q")  = $(awk -v a="$(median <"$tmp/q-$q")" -v h="$high" 'BEGIN {printf "%.2fx", (h > 0 ? a / h : 0)}') High$(awk -v a="$(median <"$tmp/q-$q")" -v t="$(cat "$tmp/target-$q" 2>/dev/null)" 'BEGIN {if (t != "") printf ", target %d: %s", t, (a >= t ? "held" : "MISSED")}')"
        echo "  $q cpu ms/frame: $(summary <"$tmp/qc-$q")  = $(awk -v a="$(median <"$tmp/qc-$q")" -v h="$highc" 'BEGIN {printf "%.2fx", (a > 0 ? h / a : 0)}') High's speed"
    done
fi

if wants headless; then
    echo "== headless, 60 s of game (3600 frames) or until the bot wins, seed 1: median of $rounds runs"
    for scene in Mission1 Mission15; do
        for bot in "" "--autoplay"; do
            : >"$tmp/h-mean"; : >"$tmp/h-p99"; : >"$tmp/h-alloc"
            for r in $(seq "$rounds"); do
                dir=$(mktemp -d)
                stats=$("$game" --headless --scene "$scene" $bot --seed 1 --quit-after 60 --data-dir "$dir" --stats 2>/dev/null | grep '^stats:')
                rm -rf "$dir"
                echo "$stats" | awk '{print $5}' >>"$tmp/h-mean"
                echo "$stats" | awk '{print $7}' >>"$tmp/h-p99"
                echo "$stats" | awk '{print $9}' >>"$tmp/h-alloc"
            done
            printf "  %-9s %-11s mean_ms %.3f  p99_ms %.3f  bytes/frame %s\n" "$scene" "${bot:-(no bot)}" \
                "$(median <"$tmp/h-mean")" "$(median <"$tmp/h-p99")" "$(median <"$tmp/h-alloc")"
        done
    done
fi

if wants startup; then
    echo "== start-up: program start to the first presented frame (ms)"
    first_frame() {
        local dir; dir=$(mktemp -d)
        "$game" --scene "$1" --quit-after 0.5 --data-dir "$dir" >/dev/null 2>&1 || true
        grep -o 'first frame presented [0-9]*' "$dir/ironclock.log" | awk '{print $4}' | tail -1
        rm -rf "$dir"
    }
    for r in $(seq "$rounds"); do
        "$bare" --first-frame 2>/dev/null | grep -o 'first frame [0-9]*' | awk '{print $3}' >>"$tmp/s-bare"
        first_frame MainMenu >>"$tmp/s-menu"
        first_frame Mission15 >>"$tmp/s-mission"
    done
    b=$(median <"$tmp/s-bare")
    echo "  bare window: $(summary <"$tmp/s-bare")"
    echo "  main menu:   $(summary <"$tmp/s-menu")  = $(awk -v a="$(median <"$tmp/s-menu")" -v b="$b" 'BEGIN {printf "%.2fx", a / b}') the bare window"
    echo "  Mission15:   $(summary <"$tmp/s-mission")  = $(awk -v a="$(median <"$tmp/s-mission")" -v b="$b" 'BEGIN {printf "%.2fx", a / b}') the bare window"
fi
