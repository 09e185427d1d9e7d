#!/usr/bin/env bash
# The full-disk part of tools/reliability/run, run inside a private mount namespace with a
# small tmpfs mounted at $disk. Each fault found is printed as a line starting with FAULT.
# Environment: disk (the tmpfs), out (a folder outside it), game, harness.
set -u
d=$disk o=$out
status=0
fault() { echo "FAULT $*"; status=1; }
saves() { grep -ca '^\[error\] Saving preferences' "$1"; }
fill() { dd if=/dev/zero of="$d/fill" bs=4k >/dev/null 2>&1; sync; }

# 1. a first run on a full disk: one error line, play on, exit 0; the game itself with its output on that disk too
fill
"$harness" write --prefs "$d/first/preferences.json" --frames 1000 --no-progress >"$o/first.txt" 2>&1; code=$?
[ "$code" = 0 ] || fault "first run on a full disk: exit code $code"
[ "$(saves "$o/first.txt")" = 1 ] || fault "first run on a full disk: $(saves "$o/first.txt") save errors instead of 1"
grep -qa 'another running copy' "$o/first.txt" && fault "first run on a full disk: a false 'another copy' warning"
"$game" --headless --scene "Mission 1" --frames 300 --prefs "$d/game/preferences.json" >"$d/game-out.txt" 2>"$d/game-err.txt"; code=$?
[ "$code" = 0 ] || fault "the game on a full disk, its output on it too: exit code $code"

# 2. --log on a full disk: a line on standard error says logging stopped, exit 0
"$game" --headless --scene "Mission 1" --frames 30 --prefs "$d/game/preferences.json" --log "$d/log.txt" >/dev/null 2>"$o/log-err.txt"; code=$?
[ "$code" = 0 ] || fault "--log on a full disk: exit code $code"
[ "$(grep -c "stopped" "$o/log-err.txt")" = 1 ] || fault "--log on a full disk: not one line saying that logging stopped"

# 3. space again: the next run saves
rm -f "$d/fill" "$d/game-out.txt" "$d/game-err.txt" "$d/log.txt"
"$harness" write --prefs "$d/first/preferences.json" --frames 400 --no-progress >"$o/again.txt" 2>&1 || fault "after the disk had space again: the run failed"
last=$(grep -a '^last set ' "$o/again.txt" | cut -d' ' -f3)
verdict=$("$harness" check --prefs "$d/first/preferences.json" --at-least "${last:-1}") || fault "after the disk had space again: $verdict"

# 4. a read-only folder holding an old lock file: no false 'another copy' warning, exit 0, the file intact
mount -o remount,ro "$d" || { fault "the tmpfs could not be made read-only"; exit 1; }
"$harness" write --prefs "$d/first/preferences.json" --frames 400 --no-progress >"$o/ro.txt" 2>&1; code=$?
[ "$code" = 0 ] || fault "read-only folder: exit code $code"
grep -qa 'another running copy' "$o/ro.txt" && fault "read-only folder: a false 'another copy' warning"
[ "$(saves "$o/ro.txt")" = 1 ] || fault "read-only folder: $(saves "$o/ro.txt") save errors instead of 1"
verdict=$("$harness" check --prefs "$d/first/preferences.json" --at-least "${last:-1}") || fault "read-only folder: $verdict"
exit $status
