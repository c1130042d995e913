#!/usr/bin/env bash
# Installs Tidy Willow Rooms for the current user on Linux: publishes the self-contained linux-x64
# build, copies it under ~/.local/share/tidy-willow-rooms, and adds its menu entry and icon.
#   install/install.sh               build and install
#   install/install.sh --from DIR    install a build made before (the folder dotnet publish leaves)
#   install/install.sh --remove      take it away again (settings and the art cache stay)
# Every path is checked before anything changes, so an odd one stops the script with nothing half done;
# the program's folder is only ever replaced or removed when it holds this script's marker.
set -euo pipefail

marker=".tidy-willow-rooms-install"
fail() { echo "install.sh: $*; nothing was changed." >&2; exit 1; }

mode=install from=""
case "${1:-}" in
  "") ;;
  --remove) mode=remove ;;
  --from) from=$(realpath -- "${2:?--from needs the folder of a build}"); [ -x "$from/TidyWillow.Desktop" ] || fail "$from holds no TidyWillow.Desktop" ;;
  *) fail "unknown option $1 (use --from DIR or --remove)" ;;
esac
cd "$(dirname "$0")/.."

# The XDG base folders the game itself uses: an absolute value, else the usual place under home.
xdg() { case "${1:-}" in /*) printf '%s' "$1" ;; *) printf '%s' "$HOME/$2" ;; esac; }
data=$(xdg "${XDG_DATA_HOME:-}" .local/share)
app="$data/tidy-willow-rooms"
entry="$data/applications/tidy-willow-rooms.desktop"
icon="$data/icons/hicolor/scalable/apps/tidy-willow-rooms.svg"

# A menu entry is UTF-8 text of one line a key: a path it cannot hold is refused. So is a % in it:
# written %% as the Desktop Entry rules ask, GLib's menus still look for the program under that name.
case "$app" in
  *[[:cntrl:]]*) fail "the folder $app has a control character in its name" ;;
  *%*) fail "the folder $app has a % in its name, which menus cannot start a program from" ;;
esac
printf '%s' "$app" | iconv -f UTF-8 -t UTF-8 >/dev/null 2>&1 || fail "the folder $app is not named in UTF-8"

# The settings and the art cache live in folders of the same name: the program's folder must be neither.
for kept in "$(xdg "${XDG_CONFIG_HOME:-}" .config)/tidy-willow-rooms" "$(xdg "${XDG_CACHE_HOME:-}" .cache)/tidy-willow-rooms"; do
  [ "$(realpath -m -- "$app")" != "$(realpath -m -- "$kept")" ] || fail "$app is where the game keeps its settings or cache (check XDG_DATA_HOME)"
done
# Only a folder this script made is replaced or removed.
if [ -e "$app" ] || [ -L "$app" ]; then
  [ -d "$app" ] && [ ! -L "$app" ] && [ -f "$app/$marker" ] || fail "$app was not made by this script"
fi
for file in "$entry" "$icon"; do
  [ ! -d "$file" ] || fail "$file is a folder"
done

if [ "$mode" = remove ]; then
  rm -rf -- "$app"
  rm -f -- "$entry" "$icon"
  command -v update-desktop-database >/dev/null && update-desktop-database -q "$(dirname "$entry")" || true
  echo "Removed Tidy Willow Rooms."
  exit 0
fi

# Every folder to be made must be makeable: the nearest one that exists is a writable folder.
for folder in "$data" "$(dirname "$entry")" "$(dirname "$icon")"; do
  existing=$folder
  while [ ! -e "$existing" ] && [ ! -L "$existing" ]; do existing=$(dirname "$existing"); done
  [ -d "$existing" ] && [ -w "$existing" ] || fail "$folder can't be made ($existing is not a writable folder)"
done

# Exec= quoted the way menus read it: in double quotes, with \ " ` $ escaped by a
# backslash; then each backslash doubled again, for the file's own string escapes. (No % gets here.)
quoted() {
  local path=$1 out="" c i
  for ((i = 0; i < ${#path}; i++)); do
    c=${path:i:1}
    case $c in
      '\') out+='\\\\' ;;
      '"' | '`' | '$') out+='\\'"$c" ;;
      *) out+=$c ;;
    esac
  done
  printf '"%s"' "$out"
}

if [ -z "$from" ]; then
  dotnet publish src/TidyWillow.Desktop -p:PublishProfile=linux-x64 >/dev/null
  from=src/TidyWillow.Desktop/bin/publish/linux-x64
fi

# The new folder is put together beside the old one and swapped in whole.
mkdir -p -- "$data" "$(dirname "$entry")" "$(dirname "$icon")"
staging=$(mktemp -d -- "$data/.tidy-willow-rooms.XXXXXX")
trap 'rm -rf -- "$staging" "$staging.old" "$entry.new" "$icon.new"' EXIT
cp -r -- "$from/." "$staging/"
echo "Installed by install/install.sh; install/install.sh --remove takes this folder away." > "$staging/$marker"
chmod 755 "$staging"
while IFS= read -r line; do
  if [ "$line" = "Exec=@BIN@" ]; then printf 'Exec=%s\n' "$(quoted "$app/TidyWillow.Desktop")"; else printf '%s\n' "$line"; fi
done < install/tidy-willow-rooms.desktop > "$entry.new"
cp -- install/tidy-willow-rooms.svg "$icon.new"
if [ -e "$app" ]; then mv -- "$app" "$staging.old"; fi
mv -- "$staging" "$app"
mv -- "$entry.new" "$entry"
mv -- "$icon.new" "$icon"
command -v update-desktop-database >/dev/null && update-desktop-database -q "$(dirname "$entry")" || true
echo "Installed: $app (menu entry $entry)"
