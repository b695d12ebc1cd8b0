# Sourced by the window benchmarks: start_display DIR starts an Xvfb display of its own, with an
# authority cookie as xvfb-run sets one up, and exports DISPLAY and XAUTHORITY; stop_display ends it.
# Xvfb names the display on a pipe once it accepts connections; a number another server takes first
# is skipped.
xvfb_pid=

start_display() {
    local dir=$1 number shown attempt
    export XAUTHORITY="$dir/Xauthority"
    touch "$XAUTHORITY"
    mkfifo "$dir/ready"
    number=$(( 300 + RANDOM % 600 ))
    for attempt in $(seq 1 20); do
        while [ -e "/tmp/.X$number-lock" ] || [ -e "/tmp/.X11-unix/X$number" ]; do number=$((number + 1)); done
        xauth add ":$number" . "$(mcookie)" 2>>"$dir/xvfb.log"
        Xvfb ":$number" -displayfd 3 -screen 0 1280x720x24 -nolisten tcp -auth "$XAUTHORITY" 3>"$dir/ready" 2>>"$dir/xvfb.log" &
        xvfb_pid=$!
        if read -r -t 20 shown <"$dir/ready"; then
            export DISPLAY=":$shown"
            unset WAYLAND_DISPLAY
            return 0
        fi
        kill "$xvfb_pid" 2>/dev/null || true
        xvfb_pid=
        number=$((number + 1))
    done
    echo "Xvfb did not start:" >&2
    cat "$dir/xvfb.log" >&2
    return 1
}

stop_display() {
    if [ -n "$xvfb_pid" ]; then
        kill "$xvfb_pid" 2>/dev/null || true
        xvfb_pid=
    fi
}
