#!/usr/bin/env bash
# Plays every level with the headless bot (fixed seeds) and records the results in bot-scores.txt;
# the generator turns them into the STARS lines. The bot plays the levels with the formula STARS
# lines, so running this again with the same game gives the same file. Run from anywhere:
#   tools/LevelGen/calibrate.sh                 # seeds 1 2 3, 8 runs at a time
#   SEEDS="1 2 3 4 5" JOBS=12 tools/LevelGen/calibrate.sh
set -euo pipefail
root=$(cd "$(dirname "$0")/../.." && pwd)
seeds=${SEEDS:-1 2 3}
jobs=${JOBS:-8}
shots=${SHOTS:-300}
scores="$root/tools/LevelGen/bot-scores.txt"
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

cd "$root"
dotnet run --project tools/LevelGen -- --formula-stars >/dev/null
dotnet build -c Release src/Hexpop.Desktop >/dev/null
cp -r src/Hexpop.Desktop/bin/Release/net10.0 "$work/bot"

play() {
    local level=$1 seed=$2
    dotnet "$work/bot/Hexpop.Desktop.dll" --headless --autoplay "$shots" --level "$level" --seed "$seed" \
        --store "$work/store-$level-$seed.db" | grep '"summary"' \
        | sed -E 's/.*"level":([0-9]+),"shots":([0-9]+),"score":([0-9]+),"cleared":(true|false),"stars":([0-9]+).*/\1 '"$seed"' \2 \3 \4 \5/' \
        > "$work/$level-$seed.txt"
}
export -f play
export work shots
for level in $(seq 1 100); do for seed in $seeds; do echo "$level $seed"; done; done \
    | xargs -P "$jobs" -n 2 bash -c 'play "$0" "$1"'

{
    echo "# level seed shots score cleared stars (tools/LevelGen/calibrate.sh, seeds: $seeds)"
    cat "$work"/*.txt | sort -n -k1,1 -k2,2
} > "$scores"
dotnet run --project tools/LevelGen >/dev/null
echo "wrote $scores and the STARS lines"
