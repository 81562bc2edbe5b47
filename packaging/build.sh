#!/usr/bin/env bash
# Builds the game's Linux archive: dist/brackenreel-VERSION-linux-x64.tar.gz, a self-contained publish that needs no
# .NET on the player's machine, with its launcher, desktop entry, AppStream metadata, icons, font and install.sh.
#
#   bash packaging/build.sh [--version X.Y.Z] [--no-screenshots]
#
# The version defaults to the <Version> of src/Brackenreel/Brackenreel.csproj. Where xvfb-run exists, the game also
# takes the metadata's screenshots (dist/brackenreel-VERSION-screenshots/), the pictures to publish under
# SCREENSHOT_BASE_URL, where the metadata points.
set -euo pipefail
cd "$(dirname "$0")/.."
root=$(pwd)

APP_ID=io.github.brackenreel.LakesideAngler
SCREENSHOT_BASE_URL=${SCREENSHOT_BASE_URL:-https://brackenreel.github.io/LakesideAngler/screenshots}
FONT=DejaVuSans-Bold.ttf
FONT_PACKAGE=fonts-dejavu-core

usage() { sed -n '2,9p' "$0" | sed 's/^# \{0,1\}//'; }
die() { echo "build.sh: $*" >&2; exit 1; }

version=""
screenshots=yes
while [ $# -gt 0 ]; do
  case "$1" in
    --version) [ $# -ge 2 ] || die "--version needs a value (X.Y.Z)"; version=$2; shift 2 ;;
    --version=*) version=${1#--version=}; shift ;;
    --no-screenshots) screenshots=no; shift ;;
    -h|--help) usage; exit 0 ;;
    *) die "unknown argument '$1' (see --help)" ;;
  esac
done
if [ -z "$version" ]; then
  version=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' src/Brackenreel/Brackenreel.csproj | head -n 1)
  [ -n "$version" ] || die "no <Version> in src/Brackenreel/Brackenreel.csproj; pass --version X.Y.Z"
fi
[[ "$version" =~ ^[0-9]+\.[0-9]+\.[0-9]+$ ]] || die "the version must be X.Y.Z (three whole numbers), not '$version'"

name=brackenreel-$version
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
stage=$work/$name
mkdir -p "$stage" dist
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1 DOTNET_SKIP_FIRST_TIME_EXPERIENCE=1

echo "== publishing Brackenreel $version (self-contained, linux-x64)"
# Not trimmed: the engine copies scene objects and finds their handlers by reflection, over framework collections
# too, so a trimmed framework could lose members those copies reach at run time.
# Its own build folders (--artifacts-path), so the source tree's bin/ and obj/ stay the usual framework-dependent build.
dotnet publish src/Brackenreel -c Release -r linux-x64 --self-contained -p:Version="$version" \
  -p:PublishDocumentationFiles=false -p:PublishReferencesDocumentationFiles=false \
  --artifacts-path "$work/artifacts" -o "$stage/lib" --nologo -v quiet
[ -x "$stage/lib/Brackenreel" ] && [ -f "$stage/lib/libraylib.so" ] || die "the publish has no Brackenreel executable or libraylib.so"

echo "== the font ($FONT from $FONT_PACKAGE)"
font_file=/usr/share/fonts/truetype/dejavu/$FONT
font_licence=/usr/share/doc/$FONT_PACKAGE/copyright
if [ ! -f "$font_file" ] || [ ! -f "$font_licence" ]; then
  # Not installed here: Debian's package itself, unpacked into the work folder (no root needed).
  (cd "$work" && apt-get download "$FONT_PACKAGE" >/dev/null) || die "$FONT_PACKAGE is not installed and could not be downloaded (apt-get install $FONT_PACKAGE)"
  dpkg-deb -x "$work"/${FONT_PACKAGE}_*.deb "$work/font-package"
  font_file=$work/font-package/usr/share/fonts/truetype/dejavu/$FONT
  font_licence=$work/font-package/usr/share/doc/$FONT_PACKAGE/copyright
fi
mkdir -p "$stage/lib/fonts"
install -m 644 "$font_file" "$stage/lib/fonts/$FONT"
install -m 644 "$font_licence" "$stage/lib/fonts/DejaVu-LICENSE"

echo "== icons, desktop entry and metadata"
"$stage/lib/Brackenreel" --write-icons "$stage/share/icons/hicolor" >/dev/null
date=$(git log -1 --format=%cs 2>/dev/null || date -u +%F)
install -D -m 644 packaging/$APP_ID.desktop "$stage/share/applications/$APP_ID.desktop"
mkdir -p "$stage/share/metainfo"
sed -e "s|@VERSION@|$version|g" -e "s|@DATE@|$date|g" -e "s|@SCREENSHOTS@|$SCREENSHOT_BASE_URL|g" \
  packaging/$APP_ID.metainfo.xml > "$stage/share/metainfo/$APP_ID.metainfo.xml"
install -m 755 packaging/launcher.sh "$stage/brackenreel"
install -m 755 packaging/install.sh "$stage/install.sh"
install -m 644 README.md "$stage/README.md"
if [ -f LICENSE ]; then install -m 644 LICENSE "$stage/LICENSE"; fi

archive=dist/$name-linux-x64.tar.gz
tar -C "$work" --owner=0 --group=0 --numeric-owner --sort=name -czf "$archive" "$name"
echo "== $archive: $(du -h "$archive" | cut -f1)"

if [ "$screenshots" = yes ] && command -v xvfb-run >/dev/null 2>&1; then
  echo "== screenshots for the metadata"
  shots=dist/$name-screenshots
  rm -rf "$shots"; mkdir -p "$shots"
  # FILE SCENE PREFERENCES FILL ARGS...: the packaged game's last frame of SCENE, from a fresh data folder that a
  # first, headless run makes (putting FILL fish into the tank, if any) and whose PREFERENCES mark the first-time
  # guides seen, so no card covers the game
  shot() {
    local file=$1 scene=$2 prefs=$3 fill=$4 data=$work/shot-data; shift 4
    rm -rf "$data"
    "$stage/brackenreel" --headless --data-dir "$data" --consent yes --scene "$scene" --frames 2 ${fill:+--aquarium-fill "$fill"} >/dev/null 2>&1 \
      && sed -i "s/^{/{$prefs/" "$data/preferences.json" \
      && timeout 120 xvfb-run -a -s "-screen 0 1280x720x24" "$stage/brackenreel" --data-dir "$data" --consent yes --scene "$scene" \
        --screenshot "$root/$shots/$file" "$@" >/dev/null 2>&1 || echo "   no screenshot $file" >&2
  }
  shot cast.png GamePlay '"gameplayT":{"int":1},' '' --seed 3 --seconds 1.5
  shot aquarium.png Aquarium '"aquriumT":{"int":1},' 10 --seconds 3
  shot kites.png Skyvane '' '' --seed 3 --seconds 6
  ls "$shots"
elif [ "$screenshots" = yes ]; then
  echo "== no xvfb-run: the metadata's screenshots were not taken (install xvfb, or pass --no-screenshots)"
fi
