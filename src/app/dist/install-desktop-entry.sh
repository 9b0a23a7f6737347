#!/bin/sh
# Puts Devriye in the desktop's application menu, pointing at this folder (run it again after moving the folder).
set -eu
here=$(cd "$(dirname "$0")" && pwd)
apps="${XDG_DATA_HOME:-$HOME/.local/share}/applications"
mkdir -p "$apps"
# A folder name that the entry's quoting or this sed would read as more than a name is refused, not guessed at.
case "$here" in *'|'*|*'"'*|*'`'*|*'$'*|*'\'*|*'%'*|*'&'*|*'
'*) echo "devriye: cannot make a menu entry for a folder named $here" >&2; exit 1 ;; esac
sed "s|@DIR@|$here|g" "$here/devriye.desktop" > "$apps/devriye.desktop"
chmod +x "$here/devriye"
echo "menu entry: $apps/devriye.desktop"
