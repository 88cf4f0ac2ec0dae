#!/bin/sh
# The game's first frame against a bare Raylib-cs window's: both built in Release, both run as
# whole processes from start to their first saved screenshot, in turns on one X server, and the
# median of each compared. Usage: benchmarks/first-frame.sh [ROUNDS]   (needs xvfb-run)
set -eu
rounds=${1:-15}
here=$(cd "$(dirname "$0")/.." && pwd)
dotnet build "$here/src/BulkSeason.Desktop" -c Release -v quiet -nologo >/dev/null
dotnet build "$here/benchmarks/BareWindow" -c Release -v quiet -nologo >/dev/null
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
export BULKSEASON_CONFIG_DIR="$work/config"
game="$here/src/BulkSeason.Desktop/bin/Release/net10.0/BulkSeason"
bare="$here/benchmarks/BareWindow/bin/Release/net10.0/BareWindow"

xvfb-run -a -s "-screen 0 1920x1080x24" sh -c '
  rounds=$1; game=$2; bare=$3; work=$4
  now() { date +%s%N; }
  i=0
  while [ "$i" -lt "$rounds" ]; do
    start=$(now); "$bare" 1280 720 "$work/bare.png" >/dev/null 2>&1; echo "bare $(( ($(now) - start) / 1000000 ))"
    start=$(now); "$game" --width 1280 --height 720 --frames 1 --screenshot "$work/game.png" >/dev/null 2>&1; echo "game $(( ($(now) - start) / 1000000 ))"
    [ -s "$work/bare.png" ] && [ -s "$work/game.png" ] || { echo "a screenshot is missing" >&2; exit 1; }
    rm -f "$work/bare.png" "$work/game.png"
    i=$((i + 1))
  done' sh "$rounds" "$game" "$bare" "$work" > "$work/times"

median() { grep "^$1 " "$work/times" | cut -d' ' -f2 | sort -n | awk '{ v[NR] = $1 } END { print (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }
b=$(median bare)
g=$(median game)
echo "bare window: median $b ms to its first saved frame over $rounds runs"
echo "game:        median $g ms to its first saved frame over $rounds runs"
awk -v g="$g" -v b="$b" 'BEGIN { printf "ratio: %.2f\n", g / b }'
