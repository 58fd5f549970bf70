#!/usr/bin/env bash
# Starts the demo under Xvfb with no terminal input, logs in and switches a plug as a user does, with real mouse and
# keyboard events (xdotool) on the window titled "Tavo Zoro", the login typed at once with no delay between the keys,
# checks in the sandbox's own state file that the plug changed, then closes the window with the window manager's
# close request and checks that the demo exits 0. Then it starts the demo in a pseudo-terminal, as a user types in
# one: a command answers, and the end of the terminal's input (Ctrl+D), exit and Ctrl+C each close the demo with exit
# code 0. Saves screenshots of the steps to artifacts/demo-window-*.png.
#
# The demo sends every datagram to the sandbox on loopback, so nothing leaves this computer.
set -uo pipefail
cd "$(dirname "$0")/.."
root=$PWD

fail() {
    echo "demo-window: FAIL: $*" >&2
    [[ -n ${work:-} && -f $work/err.log ]] && tail -n 5 "$work/err.log" >&2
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

mkdir -p "$root/artifacts"
dotnet build src/demo/Demo.csproj -c Release -v q -nologo >"$root/artifacts/demo-build.log" 2>&1 ||
    fail "the demo does not build (artifacts/demo-build.log)"
program=$root/artifacts/build/bin/Demo/release/tavo-demo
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

# No terminal input: the demo runs just the same. No session bus: it keeps its secrets in its own file anyway.
DBUS_SESSION_BUS_ADDRESS=disabled: "$program" --DataFolder="$work/demo" </dev/null >"$work/out.log" 2>"$work/err.log" &
app_pid=$!

window=$(timeout 60 xdotool search --sync --name '^Tavo Zoro$' | head -n 1)
[[ -n $window ]] || fail "no window titled \"Tavo Zoro\" within 60 s"
grep -q "Log in as demo@example.com" "$work/out.log" || fail "the demo did not show its login"
state=$work/demo/sandbox/sandbox.json

# The level of a plug in the sandbox's state file.
level() {
    /usr/bin/python3 -c 'import json, sys
plugs = json.load(open(sys.argv[1]))["Plugs"]
print(next(p["Level"] for p in plugs if p["Name"] == sys.argv[2]))' "$state" "$1" 2>/dev/null
}

# The window shows the app's 720 x 1280 canvas scaled to its size; positions below are canvas units from the top left.
read -r width height < <(xdotool getwindowgeometry --shell "$window" | awk -F= '/^WIDTH/ { w = $2 } /^HEIGHT/ { h = $2 } END { print w, h }')
((width > 0 && height > 0)) || fail "the window has no size"
click() {
    xdotool mousemove --window "$window" $(($1 * width / 720)) $(($2 * height / 1280)) click 1
    sleep "${3:-1.5}"
}
shot() { import -window "$window" "$root/artifacts/demo-window-$1.png" 2>/dev/null || echo "demo-window: no screenshot of $1" >&2; }

sleep 3
shot intro
click 360 1016          # LOG IN on the intro
click 360 420 0.5       # the e-mail field
shot login
# As a password manager types: everything at once, Tab to the password field and Enter (a carriage return, which
# xdotool types as the Return key) to log in.
xdotool type --delay 0 $'demo@example.com\tdemo1234\r'
sleep 5
shot rooms
# The rooms stand under a light title bar; the login form is dark all over.
top=$(/usr/bin/convert "$root/artifacts/demo-window-rooms.png" -format '%[fx:int(255*p{5,5}.intensity)]' info: 2>/dev/null)
((${top:-0} > 200)) || fail "the login typed at once did not open the rooms (artifacts/demo-window-rooms.png)"
click 540 1060 4        # the living room's tile
shot room
before=$(level "Reading lamp")
[[ -n $before ]] || fail "the sandbox's state file has no reading lamp"
click 296 496 4         # the reading lamp's power button
after=$(level "Reading lamp")
shot switched
[[ $before != "$after" ]] || fail "the reading lamp stayed at $before after its power button was clicked"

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
kill -0 "$app_pid" 2>/dev/null && fail "the demo did not end within 20 s of the close request"
wait "$app_pid"
code=$?
app_pid=
((code == 0)) || fail "the demo exited with $code after the close request"

# Runs the demo in a pseudo-terminal: types each step's text and waits for its answer, then for exit code 0.
terminal() {
    DBUS_SESSION_BUS_ADDRESS=disabled: /usr/bin/python3 - "$program" "$work/demo" "$@" <<'PY'
import os, pty, select, sys, time

program, folder, *steps = sys.argv[1:]
pid, fd = pty.fork()
if pid == 0:
    os.execv(program, [program, "--DataFolder=" + folder])
shown = b""

def fail(why):
    os.kill(pid, 9)  # the demo this check started, and only it
    sys.exit(why)

def read(seconds):
    global shown
    if select.select([fd], [], [], seconds)[0]:
        try:
            shown += os.read(fd, 4096)
        except OSError:
            pass  # the demo has ended and closed the terminal

def wait_for(text):
    end = time.time() + 60
    while text.encode() not in shown:
        if time.time() > end:
            fail(f"no {text!r} within 60 s; the terminal shows {shown[-600:].decode(errors='replace')!r}")
        read(0.5)

wait_for("First frame")
for typed, answer in zip(steps[::2], steps[1::2]):
    os.write(fd, typed.encode())
    wait_for(answer)
end = time.time() + 20
while time.time() < end:
    done, status = os.waitpid(pid, os.WNOHANG)
    if done:
        code = os.waitstatus_to_exitcode(status)
        sys.exit(0 if code == 0 else f"the demo exited with {code}")
    read(0.2)
fail("the demo did not end within 20 s")
PY
}
terminal $'press kettle\n' "pressed Kettle" $'\x04' "closing the demo" || fail "the terminal's end did not close the demo"
terminal $'exit\n' "closing the demo" || fail "exit typed in the terminal did not close the demo"
terminal $'\x03' "" || fail "Ctrl+C did not close the demo with exit code 0"

echo "demo-window: ok: logged in, the reading lamp went from $before to $after, closed with exit code 0; the terminal's commands answer and its end closes the demo"
