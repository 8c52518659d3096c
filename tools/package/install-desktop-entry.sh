#!/bin/sh
# Puts Tarmac K9 in the desktop's menu for this user: the entry, pointed at this folder, and the icons.
# Run it again after moving the folder; remove-desktop-entry.sh takes them away.
set -eu
here=$(dirname "$(readlink -f "$0")")
data=${XDG_DATA_HOME:-$HOME/.local/share}
mkdir -p "$data/applications"
sed "s|^Exec=.*|Exec=\"$here/tarmac-k9\"|" "$here/share/applications/@ID@.desktop" > "$data/applications/@ID@.desktop"
for dir in "$here"/share/icons/hicolor/*/apps; do
  size=$(basename "$(dirname "$dir")")
  mkdir -p "$data/icons/hicolor/$size/apps"
  cp "$dir/tarmac-k9.png" "$data/icons/hicolor/$size/apps/tarmac-k9.png"
done
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$data/applications" || true
echo "Tarmac K9 is in your desktop's menu (under Games)."
