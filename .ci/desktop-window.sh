#!/usr/bin/env bash
# Starts the real program under Xvfb, waits for the window titled "Tavo Zoro", closes it as a user does (the
# window manager's close request, WM_DELETE_WINDOW, sent with no window manager running) and checks that the
# program exits 0. Prints the time from start to the first frame, resident memory and CPU use at rest, and saves a
# screenshot of the window to artifacts/desktop-window.png. With no session bus there is no keyring: the program
# says so in plain words, naming the file that holds the passwords instead.
set -uo pipefail
cd "$(dirname "$0")/.."
root=$PWD

fail() {
    echo "desktop-window: FAIL: $*" >&2
    exit 1
}

# Installs the Debian packages whose check (a command or a python module) fails.
need() {
    local missing=() check pkg
    while (($#)); do
        check=$1 pkg=$2
        shift 2
        if [[ $check == py:* ]]; then
            /usr/bin/python3 -c "import ${check#py:}" 2>/dev/null || missing+=("$pkg")
        else
            command -v "$check" >/dev/null || missing+=("$pkg")
        fi
    done
    ((${#missing[@]} == 0)) && return
    { apt-get update -qq && DEBIAN_FRONTEND=noninteractive apt-get install -y -qq "${missing[@]}"; } >/dev/null 2>&1 ||
        fail "could not install ${missing[*]}"
}
need Xvfb xvfb xdotool xdotool /usr/bin/import imagemagick /usr/bin/python3 python3 py:Xlib python3-xlib

dotnet build src/desktop/Desktop.csproj -c Release -v q -nologo >"$root/artifacts/desktop-build.log" 2>&1 ||
    fail "the program does not build (artifacts/desktop-build.log)"
program=$root/artifacts/build/bin/Desktop/release/tavo
[[ -x $program ]] || fail "no program at $program"

work=$(mktemp -d)
xvfb_pid= app_pid=
cleanup() {
    [[ -n $app_pid ]] && kill "$app_pid" 2>/dev/null
    [[ -n $xvfb_pid ]] && kill "$xvfb_pid" 2>/dev/null
    rm -rf "$work"
}
trap cleanup EXIT

Xvfb -displayfd 3 -screen 0 1280x1024x24 -nolisten tcp 3>"$work/display" 2>"$work/xvfb.log" &
xvfb_pid=$!
for _ in $(seq 100); do [[ -s $work/display ]] && break; sleep 0.1; done
[[ -s $work/display ]] || fail "Xvfb did not start: $(head -c 300 "$work/xvfb.log")"
export DISPLAY=:$(cat "$work/display")

# No session bus: the credential store falls back to its file instead of starting a keyring on this display.
# A cloud address on this computer that nobody answers: the program needs one to start, and the window opens all the same.
DBUS_SESSION_BUS_ADDRESS=disabled: "$program" --DataFolder="$work/data" --Cloud:Production=http://127.0.0.1:9/rest \
    >"$work/out.log" 2>"$work/err.log" &
app_pid=$!

window=$(timeout 30 xdotool search --sync --name '^Tavo Zoro$' | head -n 1)
[[ -n $window ]] || fail "no window titled \"Tavo Zoro\" within 30 s: $(tail -n 3 "$work/err.log")"
for _ in $(seq 100); do grep -q "^First frame" "$work/out.log" && break; sleep 0.1; done
first=$(grep -m 1 "^First frame" "$work/out.log") || fail "the window shows no frame: $(tail -n 3 "$work/err.log")"

# At rest, once start-up work (compiling on a second tier, the first Wi-Fi read) is over: memory, and CPU over ten seconds.
sleep 12
ticks() { awk '{ print $14 + $15 }' "/proc/$app_pid/stat"; }
t0=$(ticks)
sleep 10
t1=$(ticks)
rss=$(awk '/^VmRSS/ { printf "%.0f", $2 / 1024 }' "/proc/$app_pid/status")
cpu=$(awk -v d=$((t1 - t0)) -v hz="$(getconf CLK_TCK)" 'BEGIN { printf "%.2f", d / hz / 10 * 100 }')

# Without a keyring the user is told so in plain words, with the file that holds the passwords instead.
grep -qF "There is no system keyring on this computer, so passwords are kept in the file $work/data/credentials.bin instead" "$work/err.log" ||
    fail "no plain line on the missing keyring: $(grep -i keyring "$work/err.log" | head -n 1)"

mkdir -p "$root/artifacts"
import -window "$window" "$root/artifacts/desktop-window.png" 2>/dev/null || echo "desktop-window: no screenshot taken" >&2

/usr/bin/python3 - "$window" <<'PY' || fail "the close request could not be sent"
import sys
from Xlib import X, display, protocol

d = display.Display()
window = d.create_resource_object("window", int(sys.argv[1]))
protocols = d.intern_atom("WM_PROTOCOLS")
delete = d.intern_atom("WM_DELETE_WINDOW")
if delete not in (window.get_wm_protocols() or []):
    sys.exit("the window does not take close requests")
window.send_event(protocol.event.ClientMessage(window=window, client_type=protocols, data=(32, [delete, X.CurrentTime, 0, 0, 0])))
d.flush()
PY

for _ in $(seq 200); do kill -0 "$app_pid" 2>/dev/null || break; sleep 0.1; done
kill -0 "$app_pid" 2>/dev/null && fail "the program did not end within 20 s of the close request"
wait "$app_pid"
code=$?
app_pid=
((code == 0)) || fail "the program exited with $code after the close request: $(tail -n 3 "$work/err.log")"

echo "desktop-window: ok: ${first#First frame }; ${rss} MB resident and ${cpu} % of a core at rest; closed with exit code 0"
