#!/usr/bin/env bash
# Times a scene at two quality levels in turns under one virtual display and prints each run's
# time per frame, the slowest frame after the first second against the median, the frame loop's
# allocations, and the ratio of the second level to the first (median of the rounds).
# Usage: bench/window-quality.sh [rounds] [frames] [scene] [first level] [second level]
# The defaults time "Mission Crowd" at Low (1) and Medium (2).
set -euo pipefail
cd "$(dirname "$0")/.."
if [ -z "${DISPLAY:-}" ]; then exec xvfb-run -a -s "-screen 0 1920x1080x24" "$0" "$@"; fi
rounds=${1:-7}; frames=${2:-600}; scene=${3:-Mission Crowd}; first=${4:-1}; second=${5:-2}
dotnet build src/Game -v q -nologo >/dev/null
work=$(mktemp -d); trap 'rm -rf "$work"' EXIT
export XDG_DATA_HOME="$work/data"
game=src/Game/bin/Release/net10.0/Game.dll
run() { dotnet "$game" --scene "$scene" --quality "$1" --frames "$frames" --frame-rate 0 --seed 1 --prefs "$work/prefs-$1-$2.json" 2>/dev/null; }
ms() { sed -n 's/.*; \([0-9.]*\) ms per frame after the first.*/\1/p' | head -1; }
ratios=()
for ((i = 1; i <= rounds; i++)); do
  a=$(run "$first" "$i"); b=$(run "$second" "$i")
  ma=$(echo "$a" | ms); mb=$(echo "$b" | ms)
  r=$(awk -v a="$ma" -v b="$mb" 'BEGIN { printf "%.3f", b / a }')
  ratios+=("$r")
  echo "round $i: level $first $ma ms, level $second $mb ms, $second / $first $r"
  echo "$a" | sed -n "s/^After the first second: /  level $first, after the first second: /p"
  echo "$b" | sed -n "s/^After the first second: /  level $second, after the first second: /p"
done
median=$(printf '%s\n' "${ratios[@]}" | sort -g | awk '{a[NR]=$1} END {print (NR % 2) ? a[(NR + 1) / 2] : (a[NR / 2] + a[NR / 2 + 1]) / 2}')
echo "\"$scene\", level $second / level $first: median $median over $rounds interleaved rounds of $frames frames"
