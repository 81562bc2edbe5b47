#!/bin/sh
# Brackenreel Lakeside Angler: starts the game shipped beside this script (also when run through a link to it, as
# install.sh makes). The game needs no .NET installed; every option is the game's own (brackenreel --help).
here=$(dirname "$(readlink -f "$0")")
exec "$here/lib/Brackenreel" "$@"
