#!/usr/bin/env bash
# Runs the fair bare raylib loop and the game's "DemoHeavy" scene (at Low, the level the bare
# loop draws) in turns under one virtual display, checks that both drew the same picture, and
# prints each run's time per frame and the ratio game / bare loop (median of the rounds).
# Usage: bench/BareLoop/compare.sh [rounds] [frames]
set -euo pipefail
cd "$(dirname "$0")/../.."
if [ -z "${DISPLAY:-}" ]; then exec xvfb-run -a -s "-screen 0 1920x1080x24" "$0" "$@"; fi
rounds=${1:-7}; frames=${2:-300}
dotnet build -c Release bench/BareLoop -v q -nologo >/dev/null
dotnet build -c Release src/Game -v q -nologo >/dev/null
work=$(mktemp -d); trap 'rm -rf "$work"' EXIT
bare=bench/BareLoop/bin/Release/net10.0/BareLoop.dll
game=src/Game/bin/Release/net10.0/Game.dll
ms() { sed -n 's/.*; \([0-9.]*\) ms per frame after the first.*/\1/p' | head -1; }
ratios=()
for ((i = 1; i <= rounds; i++)); do
  b=$(dotnet "$bare" --frames "$frames" --screenshot "$work/bare.png" 2>/dev/null | ms)
  g=$(dotnet "$game" --scene DemoHeavy --quality 1 --frames "$frames" --screenshot "$work/game.png" --prefs "$work/prefs.json" 2>/dev/null | ms)
  r=$(awk -v g="$g" -v b="$b" 'BEGIN { printf "%.3f", g / b }')
  ratios+=("$r")
  echo "round $i: bare loop $b ms, game $g ms, game / bare $r"
done
dotnet "$bare" --compare "$work/game.png" "$work/bare.png"
median=$(printf '%s\n' "${ratios[@]}" | sort -g | awk '{a[NR]=$1} END {print (NR % 2) ? a[(NR + 1) / 2] : (a[NR / 2] + a[NR / 2 + 1]) / 2}')
echo "game / bare loop: median $median over $rounds interleaved rounds of $frames frames"
