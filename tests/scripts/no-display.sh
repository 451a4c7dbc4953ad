#!/usr/bin/env bash
# By hand: a windowed run with no display to open must say so, point at --headless and exit 1
# (never crash). Run from the repository root: bash tests/scripts/no-display.sh
set -u
cd "$(dirname "$0")/../.."
dotnet build src/Desktop -v quiet -nologo >/dev/null || { echo "build failed"; exit 1; }
dll=src/Desktop/bin/Debug/net10.0/tovri.dll
data=$(mktemp -d)
trap 'rm -rf "$data"' EXIT

# A display number nobody serves: no socket for it, nothing on its TCP port.
n=99
while [ -e "/tmp/.X11-unix/X$n" ]; do n=$((n + 1)); done

failed=0
check() { # name, then the environment changes for the run
    local name=$1; shift
    local out rc
    out=$(env "$@" dotnet "$dll" --seconds 2 --data-dir "$data" 2>&1); rc=$?
    if [ "$rc" -eq 1 ] && grep -q -- "--headless" <<<"$out"; then
        echo "ok   $name"
    else
        echo "FAIL $name: exit $rc"; echo "$out" | sed 's/^/     /'; failed=1
    fi
}

check "DISPLAY=:$n with nothing there" -u WAYLAND_DISPLAY DISPLAY=":$n"
check "DISPLAY=localhost:$n with nothing there" -u WAYLAND_DISPLAY DISPLAY="localhost:$n"
check "no DISPLAY at all" -u DISPLAY -u WAYLAND_DISPLAY
check "only a Wayland name" -u DISPLAY WAYLAND_DISPLAY=wayland-$n
check "a DISPLAY that is not a display name" -u WAYLAND_DISPLAY DISPLAY=nonsense
exit $failed
