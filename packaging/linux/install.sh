#!/bin/sh
# Adds Farm to the desktop's menu: the menu entry and the icon go under ~/.local/share, and the
# entry starts the game from this folder, so keep the folder where it is (or run this again).
set -eu
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
case $data in /*) ;; *) data=$HOME/.local/share ;; esac

for png in "$here"/icons/farm-*.png; do
  size=${png##*/farm-}
  size=${size%.png}
  mkdir -p "$data/icons/hicolor/${size}x${size}/apps"
  cp "$png" "$data/icons/hicolor/${size}x${size}/apps/farm.png"
done

# A path in Exec is quoted, with the characters the desktop entry rules reserve escaped.
program=$(printf '%s' "$here/farm" | sed -e 's/[\\"`$]/\\\\&/g' -e 's/%/%%/g')
mkdir -p "$data/applications"
while IFS= read -r line; do
  case $line in
    Exec=*) printf 'Exec="%s"\n' "$program" ;;
    *) printf '%s\n' "$line" ;;
  esac
done < "$here/farm.desktop" > "$data/applications/farm.desktop"

command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$data/applications" || true
command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q -t "$data/icons/hicolor" 2>/dev/null || true
echo "Farm is in your applications menu; it starts $here/farm"
