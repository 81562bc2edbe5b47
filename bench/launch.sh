#!/usr/bin/env bash
# Launch benchmark: the game started as a player starts it (boot, splash, the main menu; consent already answered,
# a new data folder each run) under its own Xvfb, three runs. Prints for each run the times from the process start
# to the open window, to the first frame and to the first frame where the main menu takes input, how long the
# window was black on the way and the longest single frame of the launch; then the medians.
#   bench/launch.sh [RUNS] [SECONDS_PER_RUN]      (defaults: 3 runs, 6 s)
set -euo pipefail
here="$(cd "$(dirname "$0")/.." && pwd)"
runs="${1:-3}"
seconds="${2:-6}"
screen="-screen 0 1280x720x24"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

dotnet build -c Release -v q --nologo "$here/src/Brackenreel" -o "$work/game" >/dev/null

field() { grep -oE "(^| )$1=-?[0-9.]+" <<<"$2" | cut -d= -f2; }

declare -a ready dark first window longest
for r in $(seq 1 "$runs"); do
    line="$(xvfb-run -a -s "$screen" dotnet "$work/game/Brackenreel.dll" --data-dir "$work/data-$r" --consent yes \
        --seed 7 --stats --seconds "$seconds" 2>/dev/null | grep -E 'menu_ready_ms=' || true)"
    window[$r]="$(field window_ms "$line")"; first[$r]="$(field first_frame_ms "$line")"
    ready[$r]="$(field menu_ready_ms "$line")"; dark[$r]="$(field dark_ms "$line")"
    longest[$r]="$(field longest_launch_frame_ms "$line")"
    printf 'run %d window_ms=%s first_frame_ms=%s menu_ready_ms=%s dark_ms=%s longest_frame_ms=%s\n' "$r" \
        "${window[$r]:-nan}" "${first[$r]:-nan}" "${ready[$r]:-nan}" "${dark[$r]:-nan}" "${longest[$r]:-nan}"
done

median() { printf '%s\n' "$@" | sort -g | awk '{a[NR]=$1} END {print (NR ? a[int((NR+1)/2)] : "nan")}'; }
echo
printf 'median  window_ms=%s first_frame_ms=%s menu_ready_ms=%s longest_frame_ms=%s\n' \
    "$(median "${window[@]}")" "$(median "${first[@]}")" "$(median "${ready[@]}")" "$(median "${longest[@]}")"
worst_dark="$(printf '%s\n' "${dark[@]}" | sort -g | tail -1)"
if [[ "$(median "${ready[@]}")" == -1* || -z "${worst_dark}" ]]; then
    echo "the menu was not reached in ${seconds} s in every run"
elif awk -v d="$worst_dark" 'BEGIN{exit !(d > 0)}'; then
    echo "dark: yes, the window was black for up to ${worst_dark} ms"
else
    echo "dark: no frame was black"
fi
