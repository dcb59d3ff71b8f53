#!/bin/sh
# Installs the game for this user: the game in ~/.local/lib/sinkhole, the command ~/.local/bin/sinkhole,
# the menu entry and the icon under ~/.local/share. Running it again replaces the game; the save stays.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
share=${XDG_DATA_HOME:-$HOME/.local/share}
game=$HOME/.local/lib/sinkhole
mkdir -p "$HOME/.local/lib" "$HOME/.local/bin" "$share/applications" "$share/icons/hicolor/256x256/apps"
rm -rf "$game.new"
cp -R "$here/." "$game.new"
rm -rf "$game"
mv "$game.new" "$game"
ln -sf "$game/Sinkhole" "$HOME/.local/bin/sinkhole"
cp "$game/sinkhole.png" "$share/icons/hicolor/256x256/apps/sinkhole.png"
sed "s|^Exec=.*|Exec=\"$game/Sinkhole\"|" "$game/sinkhole.desktop" > "$share/applications/sinkhole.desktop"
# menus that keep caches pick the new entry up at once; without these tools they find it on their next look
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$share/applications" || true
command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q -t "$share/icons/hicolor" || true
echo "Sinkhole is installed in $game: start it from the menu or with $HOME/.local/bin/sinkhole"
