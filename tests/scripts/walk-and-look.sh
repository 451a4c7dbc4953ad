#!/usr/bin/env bash
# By hand: a windowed run under Xvfb driven by xdotool (Debian: apt-get install xvfb xdotool). W is held for a
# second, then the mouse drags across the camera area; the screenshot shows the character moved and the camera
# turned. A first launch beforehand clears the first-launch popups.
set -euo pipefail
cd "$(dirname "$0")/../.."
out=${1:-walk-and-look.png}
data=$(mktemp -d)
trap 'rm -rf "$data"' EXIT
dotnet build src/Desktop -c Release -v q >/dev/null
game=src/Desktop/bin/Release/net10.0/tovri.dll

xvfb-run -a -s "-screen 0 1280x720x24" bash -c '
  game=$1 data=$2 out=$3
  dotnet "$game" --seconds 6 --data-dir "$data" >/dev/null 2>&1
  dotnet "$game" --seconds 16 --screenshot "$out" --data-dir "$data" &
  sleep 9
  xdotool keydown w; sleep 1.2; xdotool keyup w
  xdotool mousemove 900 360 mousedown 1
  for i in $(seq 1 20); do xdotool mousemove $((900 + i * 12)) 360; sleep 0.02; done
  xdotool mouseup 1
  wait' _ "$game" "$data" "$out"
echo "screenshot: $out"
