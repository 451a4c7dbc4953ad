#!/usr/bin/env bash
# Cold start, side by side: a bare .NET hello-world, the game's headless start (the built release executable, a
# fresh data folder each run, one simulated second) and the first content load of a fresh process.
# Usage: bash bench/cold-start.sh [runs]   (default 20; runs alternate so that both see the same machine load)
set -euo pipefail
cd "$(dirname "$0")/.."
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
runs=${1:-20}
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

dotnet build -c Release src/Desktop -v q -nologo >/dev/null
dotnet build -c Release bench -p:Precompiled=true -v q -nologo >/dev/null
dotnet new console -o "$work/hello" -n hello >/dev/null
dotnet build -c Release "$work/hello" -v q -nologo >/dev/null

hello="$work/hello/bin/Release/net10.0/hello"
game=src/Desktop/bin/Release/net10.0/tovri
firstload=bench/bin/Release/net10.0/Tovri.Bench

# Milliseconds one command takes, start to exit.
ms() {
  local t0 t1
  t0=$(date +%s%N)
  "$@" >/dev/null
  t1=$(date +%s%N)
  echo $(((t1 - t0) / 1000))
}

# "median mean" in ms of the microsecond samples on standard input.
stats() { sort -n | awk '{ v[NR] = $1; s += $1 } END { m = (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2; printf "%.1f %.1f\n", m / 1000, s / NR / 1000 }'; }

for _ in 1 2 3; do "$hello" >/dev/null; "$game" --headless --seconds 1 --data-dir "$work/warm" >/dev/null; rm -rf "$work/warm"; done
: >"$work/hello.txt"; : >"$work/game.txt"; : >"$work/load.txt"
for i in $(seq "$runs"); do
  ms "$hello" >>"$work/hello.txt"
  ms "$game" --headless --seconds 1 --data-dir "$work/data-$i" >>"$work/game.txt"
  "$firstload" --first-load | sed -E 's/^first load: ([0-9.]+) ms.*/\1/' >>"$work/load.txt"
done

read -r hello_median hello_mean < <(stats <"$work/hello.txt")
read -r game_median game_mean < <(stats <"$work/game.txt")
read -r load_median load_mean < <(awk '{ printf "%d\n", $1 * 1000 }' "$work/load.txt" | stats)
echo "runs: $runs each, alternating"
echo "hello-world start:     median $hello_median ms, mean $hello_mean ms"
echo "headless game start:   median $game_median ms, mean $game_mean ms"
awk -v g="$game_median" -v h="$hello_median" 'BEGIN { printf "ratio (medians):       %.1f times the hello-world\n", g / h }'
echo "first content load:    median $load_median ms, mean $load_mean ms (in a fresh process)"

# The same pair through hyperfine where it is installed (Debian: apt-get install hyperfine): no shell in the timing.
if command -v hyperfine >/dev/null; then
  hyperfine -N -w 3 -r "$runs" --prepare "rm -rf $work/hf" "$hello" "$game --headless --seconds 1 --data-dir $work/hf"
fi
