#!/usr/bin/env bash
# Runs the bare raylib loop and the game's heavy demo scene in turns under one virtual display
# and prints each one's median time per frame. Usage: bench/BareLoop/compare.sh [rounds] [frames] [extra game args...]
# BARE_ARGS=--no-msaa draws the bare loop without multisampling, as the game's window is at Low quality.
set -euo pipefail
cd "$(dirname "$0")/../.."
rounds=${1:-5}; frames=${2:-300}; shift $(( $# > 2 ? 2 : $# )) || true
dotnet build -c Release bench/BareLoop -v q -nologo >/dev/null
dotnet build -c Release src/Game -v q -nologo >/dev/null
bare=(); game=()
for ((i = 0; i < rounds; i++)); do
  bare+=("$(xvfb-run -a -s '-screen 0 1920x1080x24' dotnet bench/BareLoop/bin/Release/net10.0/BareLoop.dll --frames "$frames" ${BARE_ARGS:-} 2>/dev/null | sed -n 's/.*(\([0-9.]*\) ms per frame).*/\1/p')")
  game+=("$(xvfb-run -a -s '-screen 0 1920x1080x24' dotnet src/Game/bin/Release/net10.0/Game.dll --scene DemoHeavy --frames "$frames" "$@" 2>/dev/null | sed -n 's/.*; \([0-9.]*\) ms per frame.*/\1/p')")
done
median() { printf '%s\n' "$@" | sort -g | awk '{a[NR]=$1} END {print (NR % 2) ? a[(NR + 1) / 2] : (a[NR / 2] + a[NR / 2 + 1]) / 2}'; }
echo "bare loop ms/frame: ${bare[*]} (median $(median "${bare[@]}"))"
echo "game      ms/frame: ${game[*]} (median $(median "${game[@]}"))"
