#!/usr/bin/env bash
# Headless speed of a built game: wall time of scripted shots and of autoplayed levels against the game
# time they play, net of start-up (a run that ends at once). Usage: bench/headless-speed.sh EXE [RUNS]
# Run it beside the previous build in the same session: the machine's load moves the figures.
set -euo pipefail
exe=$1; runs=${2:-3}
here=$(cd "$(dirname "$0")/.." && pwd)
held=$here/tests/Deruri.Game.Tests/hosting/held
tmp=$(mktemp -d); trap 'rm -rf "$tmp"' EXIT
wall() { local s e; s=$(date +%s.%N); "$@" > /dev/null 2>&1 || true; e=$(date +%s.%N); echo "$e - $s" | bc; }
best() { sort -n | head -1; }
gametime() { python3 -c "import json,sys; print(json.load(open(sys.argv[1]))['time'])" "$1"; }
common=(--headless --seed 1 --levels "$held/levels")
startup=$(for i in $(seq "$runs"); do wall "$exe" "${common[@]}" --data-dir "$tmp/d$i" --exit-after 0; done | best)
echo "start-up (a run of no game time): ${startup} s"
report() {
  local name=$1; shift
  local w; w=$(for i in $(seq "$runs"); do rm -rf "$tmp/d"; wall "$exe" "${common[@]}" --data-dir "$tmp/d" --dump-state "$tmp/st.json" "$@"; done | best)
  local g; g=$(gametime "$tmp/st.json")
  python3 -c "w,g,s=$w,$g,$startup; print(f'$name: {g:.1f} s of game in {w:.2f} s wall, {g/w:.0f}x; net of start-up {g/max(w-s,1e-3):.0f}x')"
}
report "thirty scripted shots, level 10" --level 10 --script "$held/scripts/level10-thirty.txt"
for level in 1 5 12; do report "autoplay level $level" --level "$level" --autoplay; done
