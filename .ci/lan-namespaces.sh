#!/usr/bin/env bash
# Puts the desktop's real UDP service and a plug on a real network that leads nowhere else: two network
# namespaces joined by a virtual cable, 10.77.0.1/24 for the app and 10.77.0.2/24 for the plug. The test runs in
# the app's namespace and reaches the plug only through the cable, by its true broadcast address and then directly.
# Nothing can leave this machine: neither namespace has any other interface or route. Needs root.
set -uo pipefail
cd "$(dirname "$0")/.."

fail() {
    echo "lan-namespaces: FAIL: $*" >&2
    exit 1
}

command -v ip >/dev/null || { apt-get update -qq && DEBIAN_FRONTEND=noninteractive apt-get install -y -qq iproute2; } >/dev/null 2>&1 ||
    fail "could not install iproute2"

app=tavo-app-$$ plug=tavo-plug-$$
cleanup() {
    ip netns del "$app" 2>/dev/null
    ip netns del "$plug" 2>/dev/null
}
trap cleanup EXIT

ip netns add "$app" && ip netns add "$plug" || fail "cannot make network namespaces (this needs root)"
ip link add tavo-app netns "$app" type veth peer name tavo-plug netns "$plug" || fail "cannot make the virtual cable"
ip -n "$app" addr add 10.77.0.1/24 brd + dev tavo-app
ip -n "$plug" addr add 10.77.0.2/24 brd + dev tavo-plug
for ns in "$app" "$plug"; do
    ip -n "$ns" link set lo up
done
ip -n "$app" link set tavo-app up
ip -n "$plug" link set tavo-plug up

dotnet build tests/core -v q -nologo >artifacts/lan-namespaces-build.log 2>&1 || fail "the tests do not build (artifacts/lan-namespaces-build.log)"
TAVO_PLUG_NETNS=/run/netns/$plug ip netns exec "$app" \
    dotnet test tests/core --no-build --nologo -v q --filter "FullyQualifiedName~RealBroadcastTests" \
    --logger "console;verbosity=normal" >artifacts/lan-namespaces.log 2>&1
result=$?
grep -E "^\s+(Passed|Failed|Skipped) " artifacts/lan-namespaces.log
((result == 0)) && grep -q "Passed TAVO" artifacts/lan-namespaces.log || fail "the broadcast test did not pass (artifacts/lan-namespaces.log)"
echo "lan-namespaces: the true broadcast found the plug in its own namespace and a switch reached it"
