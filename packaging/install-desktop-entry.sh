#!/bin/sh
# Adds Korvex to the applications menu: the desktop entry and its icon, pointing at this folder.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
mkdir -p "$data/applications" "$data/icons/hicolor/256x256/apps"
cp "$here/korvex.png" "$data/icons/hicolor/256x256/apps/korvex.png"
sed -e "s|^Exec=.*|Exec=\"$here/Korvex\"|" -e "s|^Icon=.*|Icon=$here/korvex.png|" -e "/^Type=/a Path=$here" \
  "$here/korvex.desktop" > "$data/applications/korvex.desktop"
echo "Korvex is in the applications menu ($data/applications/korvex.desktop)"
