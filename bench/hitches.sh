#!/usr/bin/env bash
# Times the slowest frame after the first second against the median frame, in turns under one
# virtual display: the bare raylib loop (the same work in every frame, so its slowest frame is
# what the machine itself adds), then each scene, at Low and uncapped. Prints each run's ratio
# (with the game's slowest frames and what went on in them when --slow is given) and, for the
# game, the most work of its own in one frame (drawing, logic, preparing: the frame without the
# driver's finishing and the pacing) against the same median; then per program the median ratio
# and how many runs kept every frame within twice the median.
# Usage: bench/hitches.sh [rounds] [frames] [--slow] [--frame-rate N] [scene ...]
# The default scenes are "Mission 13" and "Mission Crowd"; the game runs uncapped unless
# --frame-rate gives its limit (60 is the game's own); the bare loop always runs uncapped.
set -euo pipefail
cd "$(dirname "$0")/.."
if [ -z "${DISPLAY:-}" ]; then exec xvfb-run -a -s "-screen 0 1920x1080x24" "$0" "$@"; fi
rounds=${1:-7}; frames=${2:-600}; shift $(( $# > 2 ? 2 : $# ))
slow=0; if [ "${1:-}" = "--slow" ]; then slow=1; shift; fi
rate=0; if [ "${1:-}" = "--frame-rate" ]; then rate=$2; shift 2; fi
scenes=("$@"); [ ${#scenes[@]} -gt 0 ] || scenes=("Mission 13" "Mission Crowd")
dotnet build bench/BareLoop -v q -nologo >/dev/null
dotnet build src/Game -v q -nologo >/dev/null
work=$(mktemp -d); trap 'rm -rf "$work"' EXIT
export XDG_DATA_HOME="$work/data"
bare=bench/BareLoop/bin/Release/net10.0/BareLoop.dll
game=src/Game/bin/Release/net10.0/Game.dll
ratio() { sed -n 's/.*fter the first second: .*(\([0-9.]*\)× the median).*/\1/p' | head -1; }
own() { sed -n "s/^The game's own work .*(\([0-9.]*\)× the median frame).*/\1/p" | head -1; }
names=("bare loop" "${scenes[@]}")
declare -A all owns
for ((i = 1; i <= rounds; i++)); do
  line="round $i:"
  for p in "${!names[@]}"; do
    if [ "$p" -eq 0 ]; then out=$(dotnet "$bare" --frames "$frames" 2>/dev/null)
    else out=$(dotnet "$game" --scene "${names[$p]}" --quality 1 --frames "$frames" --frame-rate "$rate" --seed "$i" --prefs "$work/prefs-$p-$i.json" 2>/dev/null); fi
    r=$(echo "$out" | ratio); all[$p]+="$r "
    line+=" ${names[$p]} $r"
    if [ "$p" -gt 0 ]; then o=$(echo "$out" | own); owns[$p]+="$o "; line+=" (own work $o)"; fi
    line+=","
    if [ "$slow" -eq 1 ] && [ "$p" -gt 0 ]; then echo "$out" | grep '^Slow frame' | sed "s/^/  ${names[$p]}: /"; fi
  done
  echo "${line%,}"
done
for p in "${!names[@]}"; do
  read -ra rs <<< "${all[$p]}"
  median=$(printf '%s\n' "${rs[@]}" | sort -g | awk '{a[NR]=$1} END {print (NR % 2) ? a[(NR + 1) / 2] : (a[NR / 2] + a[NR / 2 + 1]) / 2}')
  met=$(printf '%s\n' "${rs[@]}" | awk '$1 <= 2 {n++} END {print n + 0}')
  echo "${names[$p]}: slowest frame / median, median $median over $rounds rounds; within 2x in $met of $rounds (${rs[*]})"
  if [ "$p" -gt 0 ]; then
    read -ra os <<< "${owns[$p]}"
    omax=$(printf '%s\n' "${os[@]}" | sort -g | tail -1)
    echo "  ${names[$p]}: the game's own work in one frame / median frame, at most $omax (${os[*]})"
  fi
done
