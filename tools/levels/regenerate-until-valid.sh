#!/bin/sh
# Draws the levels, then redraws every level the checker or the validator refuses, until all pass (at most 40 rounds).
set -e
cd "$(dirname "$0")/../.."
python3 tools/levels/generate.py "$@"
dotnet build tools/AcidPipes.LevelCheck -v q -nologo >/dev/null
for round in $(seq 1 40); do
    bad=$(dotnet run --no-build --project tools/AcidPipes.LevelCheck -- --folder src/Game/content/levels/data | awk -F'\t' '$2 != "PASS" && /^level/ { print substr($1, 6, 2) + 0 }')
    [ -z "$bad" ] && { echo "all levels pass"; exit 0; }
    echo "round $round: redrawing" $bad
    python3 tools/levels/generate.py $bad
done
echo "some levels still fail"; exit 1
