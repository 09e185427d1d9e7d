#!/usr/bin/env bash
# Times the start-up of the game (the first frame of a scene, the main menu by default) against
# the smallest raylib program that shows a window (both as `dotnet X.dll`, the game as the
# README's run command builds it), in turns under one virtual display: from the moment each is
# started to its first frame on screen.
# Prints each round and the ratio game / minimal window (median of the rounds). Given the
# Game.dll of another build (an older commit built in a worktree of its own), it times that one
# in the same turns too, so that a change's effect is measured under the same load.
# Usage: bench/MinimalWindow/compare.sh [rounds] [scene] [other Game.dll]
set -euo pipefail
cd "$(dirname "$0")/../.."
if [ -z "${DISPLAY:-}" ]; then exec xvfb-run -a -s "-screen 0 1920x1080x24" "$0" "$@"; fi
rounds=${1:-9}; scene=${2:-MainMenu}; other=${3:-}
dotnet build bench/MinimalWindow -v q -nologo >/dev/null
dotnet build src/Game -v q -nologo >/dev/null
work=$(mktemp -d); trap 'rm -rf "$work"' EXIT
export XDG_DATA_HOME="$work/data"
minimal=bench/MinimalWindow/bin/Release/net10.0/MinimalWindow.dll
game=src/Game/bin/Release/net10.0/Game.dll
# milliseconds from the start stamp to the "First frame shown at Unix time S" line
since() { awk -v t0="$1" '/First frame shown at Unix time/ { printf "%.1f", ($(NF-1) - t0) * 1000 }'; }
stamp() { date +%s.%N; }
median() { printf '%s\n' "$@" | sort -g | awk '{a[NR]=$1} END {print (NR % 2) ? a[(NR + 1) / 2] : (a[NR / 2] + a[NR / 2 + 1]) / 2}'; }
ratios=(); others=()
for ((i = 1; i <= rounds; i++)); do
  t0=$(stamp); m=$(dotnet "$minimal" 2>/dev/null | since "$t0")
  t0=$(stamp); g=$(dotnet "$game" --scene "$scene" --frames 2 --prefs "$work/prefs.json" 2>/dev/null | since "$t0")
  r=$(awk -v g="$g" -v m="$m" 'BEGIN { printf "%.3f", g / m }')
  ratios+=("$r")
  line="round $i: minimal window $m ms, game ($scene) $g ms, game / minimal $r"
  if [ -n "$other" ]; then
    t0=$(stamp); o=$(dotnet "$other" --scene "$scene" --frames 2 --prefs "$work/other-prefs.json" 2>/dev/null | since "$t0")
    r=$(awk -v o="$o" -v m="$m" 'BEGIN { printf "%.3f", o / m }')
    others+=("$r")
    line+=", other build $o ms, other / minimal $r"
  fi
  echo "$line"
done
echo "first frame, game / minimal window: median $(median "${ratios[@]}") over $rounds interleaved rounds"
if [ -n "$other" ]; then echo "first frame, other build / minimal window: median $(median "${others[@]}") over the same rounds"; fi
