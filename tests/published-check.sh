#!/usr/bin/env bash
# The shipped form of the game (dotnet publish -r RID: compiled to one native executable with the parts
# of the runtime it reaches) must play exactly like the plain build: the held headless runs give
# byte-identical state dumps through both, and in a window (when there is a display) the published game
# reaches the map and draws it without an error. Run by test.sh after the build; usage:
# tests/published-check.sh [PUBLISH_DIR]  (default: a temporary folder, removed afterwards)
set -euo pipefail
cd "$(dirname "$0")/.."
case "$(uname -m)" in aarch64|arm64) rid=linux-arm64 ;; *) rid=linux-x64 ;; esac
tmp=$(mktemp -d); trap 'rm -rf "$tmp"' EXIT
pub=${1:-$tmp/pub}
dotnet publish src/Deruri.Desktop -c Release -r "$rid" -o "$pub" -v quiet -nologo
plain=src/Deruri.Desktop/bin/Release/net10.0/Deruri.Desktop.dll
[ -e "$plain" ] || { echo "published-check: build the solution first ($plain missing)" >&2; exit 1; }
held=tests/Deruri.Game.Tests/hosting/held

failed=0
compare() {
  local name=$1; shift
  local common=(--headless --seed 1 --levels "$held/levels" "$@")
  rm -rf "$tmp/d1" "$tmp/d2"
  local a=0 b=0
  dotnet "$plain" "${common[@]}" --data-dir "$tmp/d1" --dump-state "$tmp/plain.json" > "$tmp/plain.log" 2>&1 || a=$?
  "$pub/Deruri.Desktop" "${common[@]}" --data-dir "$tmp/d2" --dump-state "$tmp/pub.json" > "$tmp/pub.log" 2>&1 || b=$?
  if [ "$a" != 0 ] || [ "$b" != 0 ] || ! cmp -s "$tmp/plain.json" "$tmp/pub.json"; then
    echo "published-check: $name differs (exit $a plain, $b published)" >&2
    diff "$tmp/plain.json" "$tmp/pub.json" | head -20 >&2 || true
    tail -5 "$tmp/pub.log" >&2
    failed=1
  fi
}
compare map --script "$held/scripts/map.txt"
compare level3-shots --level 3 --script "$held/scripts/level3-shots.txt"
compare level10-thirty --level 10 --script "$held/scripts/level10-thirty.txt"
for level in $(seq 1 12); do compare "autoplay-$level" --level "$level" --autoplay; done

# What the command line says (help, a bad option) is the same from both.
for args in "--help" "--level 0"; do
  a=0 b=0
  dotnet "$plain" $args > "$tmp/plain.txt" 2>&1 || a=$?
  "$pub/Deruri.Desktop" $args > "$tmp/pub.txt" 2>&1 || b=$?
  if [ "$a" != "$b" ] || ! cmp -s "$tmp/plain.txt" "$tmp/pub.txt"; then
    echo "published-check: '$args' answers differently (exit $a plain, $b published)" >&2
    diff "$tmp/plain.txt" "$tmp/pub.txt" | head -10 >&2 || true
    failed=1
  fi
done

if [ -n "${DISPLAY:-}" ]; then
  printf 'wait 1\nclick StartButton\nuntil scene MainMenuScene 60\nwait 1\n' > "$tmp/map.txt"
  code=0
  XDG_CACHE_HOME="$tmp/cache" timeout 120 "$pub/Deruri.Desktop" --windowed --size 480x800 --mute --data-dir "$tmp/dw" \
    --script "$tmp/map.txt" --exit-after 20 --dump-state "$tmp/window.json" --screenshot "$tmp/map.png" > "$tmp/window.log" 2>&1 || code=$?
  if [ "$code" != 0 ] || [ ! -s "$tmp/map.png" ] || ! grep -q '"scene": *"MainMenuScene"' "$tmp/window.json" \
     || ! grep -q '"errors": *\[\]' "$tmp/window.json"; then
    echo "published-check: the published game did not reach and draw the map in a window (exit $code)" >&2
    tail -20 "$tmp/window.log" >&2
    failed=1
  fi
fi
[ "$failed" = 0 ] && echo "published-check: the published game plays like the plain build"
exit "$failed"
