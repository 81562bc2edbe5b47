#!/usr/bin/env bash
# Side-by-side window benchmark: the bare Raylib anchor and six of the game's scenes (the main menu, a fishing level
# played by the built-in angler, the aquarium with ten fish, the kite hub, an arena level and the kite match, the last
# two played by the kite bot), each under its own Xvfb, one after the other, at 1280x720; then the menu and the level
# again full screen at 1920x1080. The game runs with its frame rate unlimited and the ads off, as the anchor draws as
# fast as it can. Prints every run, then the medians of the rounds and the ratios to the anchor's (at 1920x1080 too:
# the anchor's window is always 1280x720).
#
# cpu_ms is what a frame costs the machine: user+sys CPU time of the process over all its threads (the software GL
# spreads its fill over many) a frame. The game measures its own over the second half of the run (`--stats` prints
# `cpu_ms_per_frame`); the anchor's is its whole run's CPU less that of a one-frame run (start and close), over its
# frames. Frame times are noisy on shared machines: only the ratios of one run of this script mean anything, and the
# script prints the machine's load (uptime) with each round.
#   bench/window.sh [SECONDS_PER_RUN] [ROUNDS]      (defaults: 20 s, 3 rounds; ANCHOR_DIR=... for the anchor's project)
set -euo pipefail
here="$(cd "$(dirname "$0")/.." && pwd)"
anchor_dir="${ANCHOR_DIR:-$here/../shared/anchor}"
seconds="${1:-20}"
rounds="${2:-3}"
small="-screen 0 1280x720x24"
large="-screen 0 1920x1080x24"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

dotnet build -c Release -v q --nologo "$anchor_dir" -o "$work/anchor" >/dev/null
dotnet build -c Release -v q --nologo "$here/src/Brackenreel" -o "$work/game" >/dev/null

field() { grep -oE "(^| )$1=-?[0-9.]+" <<<"$2" | head -1 | cut -d= -f2; }

# The anchor's user+sys CPU ms of one run under /usr/bin/time, and its stats line.
anchor_run() {
    local screen="$1"; shift
    xvfb-run -a -s "$screen" /usr/bin/time -f '%U %S' -o "$work/time" dotnet "$work/anchor/Anchor.dll" "$@" 2>/dev/null \
        | tr '\n' ' ' || true
    echo " cpu_total_ms=$(awk '{printf "%.0f", ($1 + $2) * 1000}' "$work/time")"
}

# Prints "median p95 peak cpu_ms" of the anchor for one round.
anchor() {
    local line start frames cpu
    start="$(field cpu_total_ms "$(anchor_run "$small" --frames 1)")"
    line="$(anchor_run "$small" --seconds "$seconds")"
    frames="$(field frames "$line")"; cpu="$(field cpu_total_ms "$line")"
    echo "$(field median_ms "$line") $(field p95_ms "$line") $(field peak_working_set_mib "$line")" \
        "$(awk -v c="$cpu" -v s="$start" -v f="$frames" 'BEGIN{ if (f > 1) printf "%.2f", (c - s) / (f - 1); else print "nan" }')"
}

# Prints "median p95 peak cpu_ms" of one game run: game SCREEN FULLSCREEN(0|1) [--fill N] ARGS...
# --fill N first puts N fish into the first tank, in a headless frame (the option only takes a fresh folder).
game() {
    local screen="$1" full="$2"; shift 2
    local data="$work/data-$RANDOM$RANDOM"
    mkdir -p "$data"
    if [[ "$1" == "--fill" ]]; then
        dotnet "$work/game/Brackenreel.dll" --data-dir "$data" --consent yes --headless --frames 2 --scene Aquarium \
            --aquarium-fill "$2" >/dev/null 2>&1 || true
        shift 2
    fi
    # the preferences the run starts with (kept from the filling run, if any): no frame cap, full screen or not
    local prefs="$data/preferences.json" rest="}"
    [[ -s "$prefs" ]] && rest=",$(tr -d '\n' <"$prefs" | sed 's/^ *{//')"
    [[ "$rest" =~ ^,\ *\}$ ]] && rest="}"
    echo "{\"userConsent\":{\"int\":1},\"TermsShown\":{\"int\":1},\"Settings.FrameRate\":{\"int\":0},\"Settings.Fullscreen\":{\"int\":$full}$rest" >"$prefs"
    echo '{ "adsEnabled": false }' >"$data/services.json"
    local line
    line="$(xvfb-run -a -s "$screen" dotnet "$work/game/Brackenreel.dll" --data-dir "$data" --consent yes \
        --seed 7 --stats --seconds "$seconds" "$@" 2>/dev/null | grep -E 'median_ms=' || true)"
    echo "$(field median_ms "$line") $(field p95_ms "$line") $(field peak_working_set_mib "$line") $(field cpu_ms_per_frame "$line")" |
        awk '{for (i = 1; i <= 4; i++) if ($i == "") $i = "nan"; print}'
}

runs=(anchor menu level aquarium hub arena match menu@1080 level@1080)
one() {
    case "$1" in
        anchor) anchor ;;
        menu) game "$small" 0 --scene MainMenu --show Home ;;
        level) game "$small" 0 --scene GamePlay --autoplay ;;
        aquarium) game "$small" 0 --fill 10 --scene Aquarium ;;
        hub) game "$small" 0 --scene MainMenuManager --show Main ;;
        arena) game "$small" 0 --scene Skyvane --autoplay ;;
        match) game "$small" 0 --scene SkyvaneMultiPlayer --autoplay ;;
        menu@1080) game "$large" 1 --scene MainMenu --show Home ;;
        level@1080) game "$large" 1 --scene GamePlay --autoplay ;;
    esac
}

declare -A res
for r in $(seq 1 "$rounds"); do
    echo "round $r load:$(uptime | sed 's/.*load average://')"
    for k in "${runs[@]}"; do
        res[$k,$r]="$(one "$k")"
        printf 'round %d %-10s median_ms=%s p95_ms=%s peak_mib=%s cpu_ms=%s\n' "$r" "$k" ${res[$k,$r]}
    done
done
echo "end load:$(uptime | sed 's/.*load average://')"

# The middle of the rounds' values for one field (1 median, 2 p95, 3 peak, 4 cpu).
mid() {
    local k="$1" f="$2"
    for r in $(seq 1 "$rounds"); do cut -d' ' -f"$f" <<<"${res[$k,$r]}"; done | sort -g | awk '{a[NR]=$1} END {print a[int((NR+1)/2)]}'
}
ratio() { awk -v a="$1" -v b="$2" 'BEGIN{ if (b + 0 > 0 && a != "nan") printf "%.2f", a / b; else print "nan" }'; }

echo
printf '%-10s %9s %9s %9s %9s %8s %8s %8s %8s\n' run median_ms p95_ms peak_mib cpu_ms ratio p95_x peak_x cpu_x
for k in "${runs[@]}"; do
    med="$(mid "$k" 1)"; p95="$(mid "$k" 2)"; peak="$(mid "$k" 3)"; cpu="$(mid "$k" 4)"
    printf '%-10s %9s %9s %9s %9s %8s %8s %8s %8s\n' "$k" "$med" "$p95" "$peak" "$cpu" \
        "$(ratio "$med" "$(mid anchor 1)")" "$(ratio "$p95" "$(mid anchor 2)")" \
        "$(ratio "$peak" "$(mid anchor 3)")" "$(ratio "$cpu" "$(mid anchor 4)")"
done
