#!/bin/sh
# Adds Tavelon Casino to the desktop's menu for this user: the menu entry points at this folder, wherever it was
# unpacked. Run it again after moving the folder. Nothing is written outside ~/.local/share.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
for size in 16 32 48 64 128 256 512; do
  mkdir -p "$data/icons/hicolor/${size}x${size}/apps"
  cp "$here/icons/icon-$size.png" "$data/icons/hicolor/${size}x${size}/apps/tavelon-casino.png"
done
mkdir -p "$data/applications"
sed -e "s|^Exec=.*|Exec=\"$here/Tavelon.Desktop\"|" -e "s|^Path=.*||" "$here/tavelon-casino.desktop" \
  > "$data/applications/tavelon-casino.desktop"
echo "Tavelon Casino is in the menu (Games)."
