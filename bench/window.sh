#!/usr/bin/env bash
# Side-by-side window benchmark: the bare Raylib anchor, the fishing level (autoplay) and the main menu, each under its
# own Xvfb, one after the other, three rounds. Prints every run, then the medians of the three and the ratios to the
# anchor. Frame times are noisy on shared machines; only the ratios of one run of this script mean anything.
#   bench/window.sh [SECONDS_PER_RUN] [ROUNDS]      (defaults: 20 s, 3 rounds)
set -euo pipefail
here="$(cd "$(dirname "$0")/.." && pwd)"
anchor_dir="${ANCHOR_DIR:-$here/../shared/anchor}"
seconds="${1:-20}"
rounds="${2:-3}"
screen="-screen 0 1280x720x24"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

dotnet build -c Release -v q --nologo "$anchor_dir" -o "$work/anchor" >/dev/null
dotnet build -c Release -v q --nologo "$here/src/Brackenreel" -o "$work/game" >/dev/null

# Prints "median p95 peak first_frame" of one run's stats line.
run() {
    local line
    line="$(xvfb-run -a -s "$screen" "$@" 2>/dev/null | tr ' ' '\n' | grep -E '^(frames|median_ms|p95_ms|peak_working_set_mib|first_frame_ms|first_frame_ms_since_process_start)=' | tr '\n' ' ')"
    local med p95 peak first
    med="$(grep -oE 'median_ms=[0-9.]+' <<<"$line" | cut -d= -f2)"
    p95="$(grep -oE 'p95_ms=[0-9.]+' <<<"$line" | cut -d= -f2)"
    peak="$(grep -oE 'peak_working_set_mib=[0-9.]+' <<<"$line" | cut -d= -f2)"
    first="$(grep -oE 'first_frame_ms(_since_process_start)?=[0-9.]+' <<<"$line" | cut -d= -f2)"
    echo "${med:-nan} ${p95:-nan} ${peak:-nan} ${first:-nan}"
}

game() {
    local data="$work/data-$RANDOM"
    run dotnet "$work/game/Brackenreel.dll" --data-dir "$data" --consent yes --seed 7 --stats --seconds "$seconds" "$@"
}

declare -A res
for r in $(seq 1 "$rounds"); do
    res[anchor,$r]="$(run dotnet "$work/anchor/Anchor.dll" --seconds "$seconds")"
    res[level,$r]="$(game --scene GamePlay --autoplay)"
    res[menu,$r]="$(game --scene MainMenu)"
    for k in anchor level menu; do
        printf 'round %d %-6s median_ms=%s p95_ms=%s peak_mib=%s first_frame_ms=%s\n' "$r" "$k" ${res[$k,$r]}
    done
done

# The middle of the rounds' values for one field (1 median, 2 p95, 3 peak, 4 first frame).
mid() {
    local k="$1" f="$2"
    for r in $(seq 1 "$rounds"); do cut -d' ' -f"$f" <<<"${res[$k,$r]}"; done | sort -g | awk '{a[NR]=$1} END {print a[int((NR+1)/2)]}'
}

echo
printf '%-7s %10s %10s %10s %14s %10s %10s\n' run median_ms p95_ms peak_mib first_frame_ms ratio p95_ratio
a_med="$(mid anchor 1)"
for k in anchor level menu; do
    med="$(mid "$k" 1)"; p95="$(mid "$k" 2)"
    printf '%-7s %10s %10s %10s %14s %10.2f %10.2f\n' "$k" "$med" "$p95" "$(mid "$k" 3)" "$(mid "$k" 4)" \
        "$(awk -v a="$med" -v b="$a_med" 'BEGIN{print a/b}')" "$(awk -v a="$p95" -v b="$a_med" 'BEGIN{print a/b}')"
done
