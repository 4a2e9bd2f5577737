#!/usr/bin/env bash
# Headless speed of a built game: wall time of scripted shots and of autoplayed levels against the game
# time they play, net of start-up. Usage: bench/headless-speed.sh EXE [RUNS]
# Start-up is taken two ways, both printed:
#  - "start screen": a run of no game time with no level and no script (it ends at the start screen);
#  - "own": a run of no game time with the run's own --level and --script (or --autoplay): the same
#    start-up as the measured run (its level read, its play screen built) up to its first update,
#    and the same ending (the store closed, the process gone).
# Each figure is the best of RUNS. Run it beside the previous build in the same session: the machine's
# load moves the figures.
set -euo pipefail
exe=$1; runs=${2:-3}
here=$(cd "$(dirname "$0")/.." && pwd)
held=$here/tests/Deruri.Game.Tests/hosting/held
tmp=$(mktemp -d); trap 'rm -rf "$tmp"' EXIT
wall() { local s e; s=$(date +%s.%N); "$@" > /dev/null 2>&1 || true; e=$(date +%s.%N); echo "$e - $s" | bc; }
best() { sort -n | head -1; }
gametime() { python3 -c "import json,sys; print(json.load(open(sys.argv[1]))['time'])" "$1"; }
common=(--headless --seed 1 --levels "$held/levels")
# Best of RUNS wall times of a run of no game time with these options (a fresh data folder each time).
startup() { for i in $(seq "$runs"); do rm -rf "$tmp/s"; wall "$exe" "${common[@]}" --data-dir "$tmp/s" "$@" --exit-after 0; done | best; }
screen=$(startup)
echo "start-up at the start screen (a run of no game time): ${screen} s"
report() {
  local name=$1; shift
  local own; own=$(startup "$@")
  local w; w=$(for i in $(seq "$runs"); do rm -rf "$tmp/d"; wall "$exe" "${common[@]}" --data-dir "$tmp/d" --dump-state "$tmp/st.json" "$@"; done | best)
  local g; g=$(gametime "$tmp/st.json")
  python3 -c "
w,g,s,o=$w,$g,$screen,$own
net=lambda start: g/max(w-start,1e-3)
print(f'$name: {g:.1f} s of game in {w:.3f} s wall, {g/w:.0f}x; own start-up {o:.3f} s, net of it {net(o):.0f}x; net of the start screen\'s {net(s):.0f}x')"
}
report "thirty scripted shots, level 10" --level 10 --script "$held/scripts/level10-thirty.txt"
for level in 1 5 12; do report "autoplay level $level" --level "$level" --autoplay; done
