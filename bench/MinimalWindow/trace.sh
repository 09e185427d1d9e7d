#!/usr/bin/env bash
# One start of the game with its start trace on (src/Engine/Diagnostics/StartTrace.cs): prints
# each mark in milliseconds from the moment the process was started, with its thread and the
# methods compiled just in time so far. With --jit it also lists every method compiled just in
# time on the way (slower: the listener itself costs the start).
# Usage: bench/MinimalWindow/trace.sh [scene] [--jit]
set -euo pipefail
cd "$(dirname "$0")/../.."
if [ -z "${DISPLAY:-}" ]; then exec xvfb-run -a -s "-screen 0 1920x1080x24" "$0" "$@"; fi
scene=${1:-MainMenu}; jit=${2:-}
dotnet build src/Game -v q -nologo >/dev/null
work=$(mktemp -d); trap 'rm -rf "$work"' EXIT
export XDG_DATA_HOME="$work/data"
game=src/Game/bin/Release/net10.0/Game.dll
# a first run makes the preferences, as a player's second start finds them
dotnet "$game" --scene "$scene" --frames 2 --prefs "$work/prefs.json" >/dev/null 2>&1 || true
t0=$(date +%s.%N)
COUNTDOWN_COMMANDO_START_TRACE="$work/trace.txt" COUNTDOWN_COMMANDO_START_TRACE_JIT=$([ "$jit" = --jit ] && echo 1 || echo 0) \
  dotnet "$game" --scene "$scene" --frames 2 --prefs "$work/prefs.json" >/dev/null 2>&1
sort -s -n -k1,1 "$work/trace.txt" | awk -v t0="$t0" '{ t = $1; $1 = ""; printf "%8.1f ms%s\n", (t - t0) * 1000, $0 }'
