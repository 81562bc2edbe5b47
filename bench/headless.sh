#!/usr/bin/env bash
# Headless speed: the whole game from launch played by the built-in bots (a new data folder each run, the same seed),
# as fast as the machine goes, three runs. Prints for each run the machine's load as it began and how many times
# faster than real time it went (`realtime_x` of --stats: the game's clock over the wall clock from the process start),
# then the median.
#   bench/headless.sh [RUNS] [GAME_SECONDS]      (defaults: 3 runs, 1800 s)
set -euo pipefail
here="$(cd "$(dirname "$0")/.." && pwd)"
runs="${1:-3}"
seconds="${2:-1800}"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

dotnet build -c Release -v q --nologo "$here/src/Brackenreel" -o "$work/game" >/dev/null

field() { grep -oE "(^| )$1=-?[0-9.]+" <<<"$2" | cut -d= -f2; }

declare -a speed
for r in $(seq 1 "$runs"); do
    load="$(cut -d' ' -f1 /proc/loadavg)"
    line="$(dotnet "$work/game/Brackenreel.dll" --data-dir "$work/data-$r" --headless --autoplay --consent yes \
        --seed 5 --seconds "$seconds" --stats 2>/dev/null | grep -E 'realtime_x=' || true)"
    speed[$r]="$(field realtime_x "$line")"
    printf 'run %d load=%s realtime_x=%s\n' "$r" "$load" "${speed[$r]:-nan}"
done

median() { printf '%s\n' "$@" | sort -g | awk '{a[NR]=$1} END {print (NR ? a[int((NR+1)/2)] : "nan")}'; }
echo
printf 'median  realtime_x=%s\n' "$(median "${speed[@]}")"
