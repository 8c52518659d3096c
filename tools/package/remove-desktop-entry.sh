#!/bin/sh
# Takes Tarmac K9's menu entry and icons away again; the game's saved progress stays.
set -eu
data=${XDG_DATA_HOME:-$HOME/.local/share}
rm -f "$data/applications/@ID@.desktop" "$data"/icons/hicolor/*/apps/tarmac-k9.png
echo "Tarmac K9's menu entry is gone; your saved progress is kept."
