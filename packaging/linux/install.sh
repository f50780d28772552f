#!/bin/sh
# Builds the game to run without the .NET SDK and adds it, with its icon, to this user's applications.
# Usage: packaging/linux/install.sh [FOLDER]   (the game goes to FOLDER, ~/.local/opt/haulway unless told)
set -eu
here=$(cd "$(dirname "$0")" && pwd)
target=${1:-$HOME/.local/opt/haulway}
share=${XDG_DATA_HOME:-$HOME/.local/share}

dotnet publish "$here/../../src/Haulway" -c Release -r linux-x64 --self-contained -o "$target"
install -Dm644 "$here/haulway.svg" "$share/icons/hicolor/scalable/apps/haulway.svg"
mkdir -p "$share/applications"
# The entry names the game by its full path: a desktop's launcher need not search ~/.local/bin.
sed -e "s|^Exec=.*|Exec=\"$target/Haulway\"|" -e "s|^TryExec=.*|TryExec=$target/Haulway|" \
    "$here/haulway.desktop" > "$share/applications/haulway.desktop"
if command -v update-desktop-database >/dev/null 2>&1; then update-desktop-database "$share/applications"; fi
echo "Installed $target/Haulway and Haulway in the applications menu."
