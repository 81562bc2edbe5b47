#!/bin/sh
# Installs Brackenreel Lakeside Angler from this folder (the unpacked archive), or removes it again.
#
#   ./install.sh [--prefix DIR]               install under DIR (default ~/.local)
#   ./install.sh [--prefix DIR] --uninstall   remove what an install under DIR put there
#
# The game goes to DIR/lib/brackenreel, with a link DIR/bin/brackenreel; the desktop entry, the AppStream metadata
# and the icons go under DIR/share. A list of what was placed is kept with the game (install-manifest), and
# --uninstall removes exactly that. Installing again (an upgrade) replaces the old copy first. The player's data
# folder ($XDG_DATA_HOME/brackenreel) is never touched.
set -eu

APP_ID=io.github.brackenreel.LakesideAngler
here=$(dirname "$(readlink -f "$0")")

usage() { sed -n '2,11p' "$0" | sed 's/^# \{0,1\}//'; }
die() { echo "install.sh: $*" >&2; exit 1; }

prefix=${HOME:+$HOME/.local}
mode=install
while [ $# -gt 0 ]; do
  case "$1" in
    --prefix) [ $# -ge 2 ] || die "--prefix needs a folder"; prefix=$2; shift 2 ;;
    --prefix=*) prefix=${1#--prefix=}; shift ;;
    --uninstall) mode=uninstall; shift ;;
    -h|--help) usage; exit 0 ;;
    *) die "unknown argument '$1' (see --help)" ;;
  esac
done
[ -n "$prefix" ] || die "no --prefix given and no HOME to default to"
case "$prefix" in
  *'"'*|*'`'*|*'$'*|*'\'*) die "the prefix must not hold \" \` \$ or \\ (the desktop entry could not name it): $prefix" ;;
esac
prefix=$(readlink -m "$prefix")
[ "$prefix" != / ] || die "refusing to use / as the prefix"

game=$prefix/lib/brackenreel
manifest=$game/install-manifest
apps=$prefix/share/applications
hicolor=$prefix/share/icons/hicolor

# Lines of the manifest: "file PATH" (placed by us), "dir PATH" (made by us), "cache PATH" (a cache file made by us).
entries() { [ -f "$manifest" ] && sed -n "s/^$1 //p" "$manifest" || true; }

# Removes the files of an earlier install and its copy of the game; the folders and caches it made stay listed.
remove_files() {
  entries file | while IFS= read -r f; do
    case "$f" in "$prefix"/*) rm -f "$f" ;; esac
  done
  rm -rf "$game"
}

# A cache this install made goes with it (without one, the desktop reads the folders themselves); one that was there
# before is brought up to date.
refresh_caches() { # MODE: install or uninstall
  refresh_one "$1" "$apps" mimeinfo.cache update-desktop-database -q "$apps"
  refresh_one "$1" "$hicolor" icon-theme.cache gtk-update-icon-cache -q -t -f "$hicolor"
}
refresh_one() { # MODE DIR CACHE TOOL ARGS...
  mode_=$1; dir=$2; cache=$dir/$3; shift 3
  if [ "$mode_" = uninstall ] && entries cache | grep -qxF "$cache"; then
    rm -f "$cache"
    return 0
  fi
  command -v "$1" >/dev/null 2>&1 || return 0
  [ -d "$dir" ] || return 0
  had=no; [ -f "$cache" ] && had=yes
  "$@" >/dev/null 2>&1 || true
  if [ "$mode_" = install ] && [ "$had" = no ] && [ -f "$cache" ]; then echo "cache $cache" >> "$placed"; fi
}

if [ "$mode" = uninstall ]; then
  if [ ! -f "$manifest" ]; then
    echo "Brackenreel is not installed under $prefix; nothing to remove."
    exit 0
  fi
  saved=$(mktemp)
  cp "$manifest" "$saved"
  remove_files
  manifest=$saved
  refresh_caches uninstall
  # the folders the install made, deepest first, where they are empty now
  entries dir | sort -r | while IFS= read -r d; do
    case "$d" in "$prefix"|"$prefix"/*) rmdir "$d" 2>/dev/null || true ;; esac
  done
  rm -f "$saved"
  echo "Brackenreel removed from $prefix (your saves and settings are kept)."
  exit 0
fi

[ -x "$here/lib/Brackenreel" ] || die "run this from the unpacked archive: $here/lib/Brackenreel is missing"

# Makes a folder and its missing parents, noting each one made.
make_dir() {
  [ -d "$1" ] && return 0
  make_dir "$(dirname "$1")"
  mkdir "$1"
  echo "dir $1" >> "$placed"
}
# Copies FROM to TO with MODE and notes it.
place() { # FROM TO MODE
  make_dir "$(dirname "$2")"
  cp "$1" "$2.tmp" && chmod "$3" "$2.tmp" && mv -f "$2.tmp" "$2"
  echo "file $2" >> "$placed"
}

# What this install places, written beside the game once it is all there.
placed=$(mktemp)
trap 'rm -f "$placed"' EXIT
# An earlier install: its folders and caches stay ours, its files and its copy of the game are replaced.
if [ -f "$manifest" ]; then
  grep -E '^(dir|cache) ' "$manifest" > "$placed" || true
  remove_files
fi
make_dir "$game"
cp -R "$here/lib/." "$game/"

make_dir "$prefix/bin"
ln -sfn "$game/Brackenreel" "$prefix/bin/brackenreel"
echo "file $prefix/bin/brackenreel" >> "$placed"

make_dir "$apps"
sed "s|^Exec=.*|Exec=\"$prefix/bin/brackenreel\"|" "$here/share/applications/$APP_ID.desktop" > "$apps/$APP_ID.desktop.tmp"
chmod 644 "$apps/$APP_ID.desktop.tmp" && mv -f "$apps/$APP_ID.desktop.tmp" "$apps/$APP_ID.desktop"
echo "file $apps/$APP_ID.desktop" >> "$placed"
place "$here/share/metainfo/$APP_ID.metainfo.xml" "$prefix/share/metainfo/$APP_ID.metainfo.xml" 644
for icon in "$here"/share/icons/hicolor/*/apps/"$APP_ID".png; do
  size=$(basename "$(dirname "$(dirname "$icon")")")
  place "$icon" "$hicolor/$size/apps/$APP_ID.png" 644
done

refresh_caches install
sort -u "$placed" > "$manifest"
echo "Brackenreel installed under $prefix: run $prefix/bin/brackenreel, or find it in your applications menu."
case ":${PATH:-}:" in *":$prefix/bin:"*) ;; *) echo "($prefix/bin is not on your PATH; the menu entry works all the same.)" ;; esac
