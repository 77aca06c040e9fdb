#!/bin/sh
# Adds Korvex to the applications menu: a desktop entry that starts the game in this folder, with its icon.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
apps=${XDG_DATA_HOME:-$HOME/.local/share}/applications
mkdir -p "$apps"
# The folder goes into sed's replacement text, where & and the delimiter are special.
escaped=$(printf '%s' "$here" | sed 's/[&|\\]/\\&/g')
sed -e "s|^Exec=.*|Exec=\"$escaped/Korvex\"|" -e "s|^Icon=.*|Icon=$escaped/korvex.png|" -e "/^Type=/a Path=$escaped" \
  "$here/korvex.desktop" > "$apps/korvex.desktop"
echo "Korvex is in the applications menu ($apps/korvex.desktop); run this again if you move the folder"
