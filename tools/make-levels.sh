#!/usr/bin/env bash
# Designs the levels of the plan into content/Levels and checks them:
#   1. every level with plenty of shots and time, played by the checker to learn what each needs;
#   2. the levels again with the shots and seconds the curve gives them, into content/Levels;
#   3. the full check of the shipped levels, written to docs/level-check.
# Usage: tools/make-levels.sh [SEEDS_TO_MEASURE]   (run from anywhere; builds first)
set -euo pipefail
cd "$(dirname "$0")/.."
seeds="${1:-3}"
dotnet build Deruri.sln -c Release -v quiet -nologo >/dev/null
gen=tools/Deruri.LevelGen/bin/Release/net10.0/Deruri.LevelGen.dll
check=tools/Deruri.LevelCheck/bin/Release/net10.0/Deruri.LevelCheck.dll
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
cp content/Levels/*.txt "$work/"
dotnet "$gen" --out "$work" --generous --variants tools/Deruri.LevelGen/variants.txt >/dev/null
dotnet "$check" --levels "$work" --seeds "$seeds" --out "$work/measured" || true
cp "$work/measured/levels.csv" tools/Deruri.LevelGen/needs.csv
dotnet "$gen" --out content/Levels --needs tools/Deruri.LevelGen/needs.csv --variants tools/Deruri.LevelGen/variants.txt > tools/Deruri.LevelGen/last-run.txt
tail -n 1 tools/Deruri.LevelGen/last-run.txt
dotnet build Deruri.sln -c Release -v quiet -nologo >/dev/null
dotnet "$check" --out docs/level-check
