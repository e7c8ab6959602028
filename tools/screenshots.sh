#!/usr/bin/env bash
# Pictures of every class in its ground combo and its two skills, and of every boss in each of its attacks.
# Each run stops at its moment (--until) with windowed frames of 1/60 s (--fixed-frames), so a picture repeats
# the headless run of the same seed and level. Needs a display (for example: Xvfb :93 & export DISPLAY=:93).
#   tools/screenshots.sh [OUT_DIR] [JOBS] [NAMES]   (default shots/, one run at a time, every picture;
#                                                    NAMES picks pictures by an extended regular expression)
# More than one run at a time needs a display each: a window that loses the focus pauses the battle.
# Each line printed ends with the run's summary: "outcome=playing" means the run stopped at its moment.
set -euo pipefail
cd "$(dirname "$0")/.."
out=${1:-shots}
jobs=${2:-1}
names=${3:-.}
mkdir -p "$out"
dotnet build -c Release src/Brawnik -v quiet -nologo >/dev/null
# The runs play from a copy, so a build during them cannot change the program under them.
copy=$(mktemp -d)
trap 'rm -rf "$copy"' EXIT
cp -r src/Brawnik/bin/Release/net10.0/. "$copy"
bin=$copy/Brawnik

# name level hero seed moment
shots=$(cat <<'LIST'
sword-combo      2 1 7 combo
sword-skill1     3 1 7 skill1
sword-skill2     3 1 7 skill2
archer-combo     2 2 7 combo4
archer-skill1    3 2 7 skill1
archer-skill2    3 2 7 skill2
shield-combo     2 3 7 combo
shield-skill1    3 3 7 skill1
shield-skill2    3 3 7 skill2
gunner-combo     2 4 7 combo4
gunner-skill1    3 4 7 skill1
gunner-skill2    3 4 7 skill2
mage-combo       2 5 7 combo4
mage-skill1      3 5 7 skill1
mage-skill2      3 5 7 skill2
warlord-attack1  5 5 4 boss-attack1
warlord-attack2  5 4 5 boss-attack2
warlord-attack3  5 4 1 boss-attack3
wyrm-attack1    10 1 7 boss-attack1
wyrm-attack2    10 5 3 boss-attack2
wyrm-attack3    10 1 11 boss-attack3
reaper-attack1  15 4 3 boss-attack1
reaper-attack2  15 2 2 boss-attack2
reaper-attack3  15 4 11 boss-attack3
LIST
)

shoot() {
    local name=$1 level=$2 hero=$3 seed=$4 moment=$5
    local data
    data=$(mktemp -d)
    # A player who owns every class, so a won level opens the result rather than the trial's end.
    printf '{"version":1,"values":{"IsBuySuccessCung":1,"IsBuySuccessSung":1,"IsBuySuccessPhep":1}}\n' >"$data/settings.json"
    local line
    line=$("$bin" --fixed-frames --scene Game --level "$level" --hero "$hero" --autoplay --seed "$seed" \
        --until "$moment" --screenshot "$out/$name.png" --data-dir "$data" 2>/dev/null | tail -n 1)
    rm -rf "$data"
    echo "$name: $line"
}
export -f shoot
export bin out
echo "$shots" | grep -E "^($names)" | xargs -P "$jobs" -L 1 bash -c 'shoot "$@"' _
