#!/usr/bin/env bash
# Runs the credential store's keyring test against a real Secret Service: gnome-keyring in a private D-Bus
# session, with a new login keyring unlocked for the run, in a temporary home of its own.
set -uo pipefail
cd "$(dirname "$0")/.."
root=$PWD

fail() {
    echo "keyring-test: FAIL: $*" >&2
    exit 1
}

missing=()
command -v gnome-keyring-daemon >/dev/null || missing+=(gnome-keyring)
command -v dbus-run-session >/dev/null || missing+=(dbus)
command -v secret-tool >/dev/null || missing+=(libsecret-tools)
dpkg -s libsecret-1-0 >/dev/null 2>&1 || missing+=(libsecret-1-0)
if ((${#missing[@]})); then
    { apt-get update -qq && DEBIAN_FRONTEND=noninteractive apt-get install -y -qq "${missing[@]}"; } >/dev/null 2>&1 ||
        fail "could not install ${missing[*]}"
fi

mkdir -p "$root/artifacts"
dotnet build tests/desktop/Desktop.Tests.csproj -v q -nologo >"$root/artifacts/keyring-build.log" 2>&1 ||
    fail "the tests do not build (artifacts/keyring-build.log)"

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
mkdir -m 700 "$work/run" "$work/data"

# Keyrings live under XDG_DATA_HOME and the daemon's sockets under XDG_RUNTIME_DIR: both in the temporary folder,
# so the user's own keyring is never touched.
XDG_DATA_HOME=$work/data XDG_RUNTIME_DIR=$work/run dbus-run-session -- bash -c '
    # The daemon belongs to this session bus and ends with it.
    printf "keyring-test" | gnome-keyring-daemon --unlock --components=secrets >/dev/null 2>"$0/daemon.log" || exit 3
    TAVO_KEYRING_TEST=1 exec dotnet test tests/desktop/Desktop.Tests.csproj --no-build --filter Category=Keyring -nologo >"$0/test.log" 2>&1
' "$work" 2>"$work/session.log"
code=$?
cp "$work/test.log" "$root/artifacts/keyring-test.log" 2>/dev/null
((code == 3)) && fail "gnome-keyring did not start: $(head -c 300 "$work/daemon.log")"
((code == 0)) || fail "the keyring test failed (artifacts/keyring-test.log): $(grep -m 1 -A 3 "Error Message" "$work/test.log")"
grep -Eq "Passed: +1, Skipped: +0" "$work/test.log" || fail "the keyring test did not run (artifacts/keyring-test.log)"
echo "keyring-test: ok: secrets stored in and read back from the system keyring"
