#!/usr/bin/env bash
# Installs Tidy Willow Rooms for the current user on Linux: publishes the self-contained linux-x64
# build, copies it under ~/.local/share/tidy-willow-rooms, and adds its menu entry and icon.
#   install/install.sh            build and install
#   install/install.sh --remove   take it away again (settings and the art cache stay)
set -euo pipefail
cd "$(dirname "$0")/.."
data="${XDG_DATA_HOME:-$HOME/.local/share}"
case "$data" in /*) ;; *) data="$HOME/.local/share" ;; esac
app="$data/tidy-willow-rooms"
entry="$data/applications/tidy-willow-rooms.desktop"
icon="$data/icons/hicolor/scalable/apps/tidy-willow-rooms.svg"

if [ "${1:-}" = "--remove" ]; then
  rm -rf "$app" "$entry" "$icon"
  echo "Removed Tidy Willow Rooms."
  exit 0
fi

dotnet publish src/TidyWillow.Desktop -p:PublishProfile=linux-x64 >/dev/null
rm -rf "$app"
mkdir -p "$app" "$(dirname "$entry")" "$(dirname "$icon")"
cp -r src/TidyWillow.Desktop/bin/publish/linux-x64/. "$app/"
sed "s|@BIN@|$app/TidyWillow.Desktop|" install/tidy-willow-rooms.desktop > "$entry"
cp install/tidy-willow-rooms.svg "$icon"
command -v update-desktop-database >/dev/null && update-desktop-database -q "$data/applications" || true
echo "Installed: $app (menu entry $entry)"
