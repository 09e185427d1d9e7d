#!/usr/bin/env bash
# Plays the practice scene scripts in the window-less game and compares each run's log with the
# lines its script expects ("#>" lines; "[xN]" repeats one N times). From the repository root:
#   bash tests/Practice.Tests/Scripts/run.sh                 # every script
#   bash tests/Practice.Tests/Scripts/run.sh loops.script    # some of them
# Each run starts a fresh game with seed 1 and its own empty preferences, so it never touches
# the player's saves. The exit code is the number of scripts whose log differs.
set -uo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
cd "$here/../../.."

work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
export XDG_DATA_HOME="$work/data"

dotnet build src/Game -nologo -v q >"$work/build.log" 2>&1 || { cat "$work/build.log"; exit 100; }

scripts=("$@")
[ ${#scripts[@]} -eq 0 ] && scripts=("$here"/*.script)

failed=0
for script in "${scripts[@]}"; do
  [ -f "$script" ] || script="$here/$script"
  name="$(basename "$script")"
  scene="$(sed -n 's/^# scene: *//p' "$script")"
  frames="$(sed -n 's/^# frames: *//p' "$script")"
  # the expected lines, each "[xN]" written out N times
  awk '/^#>/ { line = substr($0, 3); sub(/^ /, "", line); n = 1;
               if (match(line, /[ \t]+\[x[0-9]+\]$/)) { n = substr(line, RSTART, RLENGTH); gsub(/[^0-9]/, "", n); n = n + 0; line = substr(line, 1, RSTART - 1) }
               for (i = 0; i < n; i++) print line }' "$script" >"$work/expected"
  rm -f "$work/prefs.json"
  dotnet run --project src/Game --no-build -- --headless --scene "$scene" --frames "$frames" --seed 1 \
    --input "$script" --prefs "$work/prefs.json" --log "$work/actual" >/dev/null
  if diff -u --label "expected ($name)" --label "logged" "$work/expected" "$work/actual" >"$work/diff"; then
    echo "ok      $name  ($scene, $(wc -l <"$work/actual") lines)"
  else
    echo "DIFFERS $name  ($scene)"
    head -40 "$work/diff"
    failed=$((failed + 1))
  fi
done
exit "$failed"
