#!/usr/bin/env bash
# The long random walk: 20,000 moves (taps, drags, keys, pauses, restarts) through the whole app while the sandbox
# fails at random, with no exception, endless loop, dead end or leaked secret allowed. It runs in a network
# namespace of its own with only loopback up, so that nothing the app sends can leave this machine even by mistake;
# without root it runs as the suite does, where every datagram is mapped to the sandbox on loopback anyway.
# TAVO_WALK_SEED picks the walk (the seed is the value plus 1); TAVO_WALK_MOVES its length. Every screen must get a
# move in two hundred (a hundred in twenty thousand) and thirty actions on its own controls in twenty thousand
# (taps on its rows, buttons and popups, drags, typing, the wheel; a pause, a key or the weather only lingers), or
# the walk fails; TAVO_WALK_FLOOR=report only names the screens below it, for trying out other seeds and lengths.
set -uo pipefail
cd "$(dirname "$0")/.."

fail() {
    echo "walk-long: FAIL: $*" >&2
    exit 1
}

seed=${TAVO_WALK_SEED:-2026}
moves=${TAVO_WALK_MOVES:-20000}
mkdir -p artifacts
dotnet build tests/journeys -v q -nologo >artifacts/walk-long-build.log 2>&1 || fail "the tests do not build (artifacts/walk-long-build.log)"

# A journey of the suite has 100 s; the long walk takes minutes on purpose, so it has a tenth of a second a move and
# ten minutes more before it counts as hung.
walk=(env TAVO_WALK_SEED="$seed" TAVO_WALK_MOVES="$moves" TAVO_WALK_FLOOR="${TAVO_WALK_FLOOR:-}" TAVO_JOURNEY_SECONDS=$((moves / 10 + 600))
    dotnet test tests/journeys --no-build --nologo -v q --filter "FullyQualifiedName~WalkTests&DisplayName~walkNumber: 1"
    --logger "console;verbosity=detailed")
ns=tavo-walk-$$
if ip netns add "$ns" 2>/dev/null; then
    trap 'ip netns del "$ns" 2>/dev/null' EXIT
    ip -n "$ns" link set lo up || fail "cannot bring up loopback in the walk's namespace"
    ip netns exec "$ns" "${walk[@]}" >artifacts/walk-long.log 2>&1
else
    echo "walk-long: no network namespace (this needs root); walking on loopback as the suite does"
    "${walk[@]}" >artifacts/walk-long.log 2>&1
fi
result=$?
grep -E "^\s+(seed|screens|actions|moves|floor|notice)[ :]" artifacts/walk-long.log
if ((result != 0)) && grep -q "below the floor" artifacts/walk-long.log; then
    fail "a screen got fewer moves than the floor of one in 200, or fewer actions than 30 in 20,000 (artifacts/walk-long.log)"
fi
((result == 0)) && grep -q "Passed TAVO" artifacts/walk-long.log ||
    fail "the walk met a fault; its moves are in artifacts/walk/seed-$((seed + 1)).txt (artifacts/walk-long.log)"
echo "walk-long: $moves moves with seed $((seed + 1)) met no fault"
