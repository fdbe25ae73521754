#!/usr/bin/env bash
# Installs Gulpfest for the current user from the folder this script is in: the program in ~/.local/bin, its icon
# and its desktop entry under ~/.local/share (or $XDG_BIN_HOME and $XDG_DATA_HOME), so it shows in the menus.
# ./install.sh --uninstall removes them again; saved progress is left alone.
set -euo pipefail
here=$(cd "$(dirname "$0")" && pwd)
bin=${XDG_BIN_HOME:-$HOME/.local/bin}
data=${XDG_DATA_HOME:-$HOME/.local/share}
icon="$data/icons/hicolor/256x256/apps/gulpfest.png"
entry="$data/applications/gulpfest.desktop"

if [ "${1:-}" = "--uninstall" ]; then
    rm -f "$bin/gulpfest" "$icon" "$entry"
    echo "Gulpfest removed (saved progress stays in $data/gulpfest)."
    exit 0
fi

# The desktop entry names the program by its full path, which its Exec line can only carry unquoted when plain.
case "$bin" in
    *[!A-Za-z0-9._/+-]*) echo "install.sh: the folder '$bin' has characters a desktop entry cannot carry; set XDG_BIN_HOME to a plainer one." >&2; exit 1 ;;
esac

install -D -m 755 "$here/gulpfest" "$bin/gulpfest"
install -D -m 644 "$here/gulpfest.png" "$icon"
mkdir -p "$(dirname "$entry")"
sed "s|^Exec=.*|Exec=$bin/gulpfest|" "$here/gulpfest.desktop" > "$entry.tmp"
mv "$entry.tmp" "$entry"
echo "Gulpfest installed: $bin/gulpfest, with its entry in the desktop's menus."
