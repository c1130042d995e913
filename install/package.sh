#!/usr/bin/env bash
# Builds the packages a family downloads, all into one folder (default: dist/ of the repository):
#   tidy-willow-rooms-VERSION-win-x64.zip        the folder "Tidy Willow Rooms" with TidyWillow.Desktop.exe (windowed, icon, version)
#   tidy-willow-rooms-VERSION-osx-arm64.zip      Tidy Willow Rooms.app (unsigned), the osx-arm64 folder inside
#   tidy-willow-rooms-VERSION-linux-x64.tar.gz   the linux-x64 folder, its menu entry, icon and AppStream metainfo
#   SHA256SUMS                                  `sha256sum -c SHA256SUMS` in the folder checks them
#   install/package.sh [FOLDER]
set -euo pipefail
here=$(pwd)
cd "$(dirname "$0")/.."
root=$(pwd)
case "${1:-}" in
  "") out="$root/dist" ;;
  /*) out="$1" ;;
  *) out="$here/$1" ;;
esac
for tool in dotnet zip tar sha256sum; do
  command -v "$tool" >/dev/null || { echo "package.sh needs $tool (Debian: apt-get install $tool)" >&2; exit 1; }
done

version=$(dotnet msbuild src/TidyWillow.Desktop -getProperty:Version)
metainfo=install/com.tidywillowrooms.game.metainfo.xml
grep -q "<release version=\"$version\"" "$metainfo" || { echo "$metainfo has no release $version: add it first" >&2; exit 1; }
name="tidy-willow-rooms-$version"

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
mkdir -p "$out"
rm -f "$out/$name"-*.zip "$out/$name"-*.tar.gz "$out/SHA256SUMS"

# One publish after another: the three share the build of the game's libraries.
for rid in win-x64 osx-arm64 linux-x64; do
  echo "publishing $rid"
  dotnet publish src/TidyWillow.Desktop -p:PublishProfile="$rid" -o "$work/$rid" >"$work/publish-$rid.log" 2>&1 \
    || { cat "$work/publish-$rid.log" >&2; exit 1; }
done

# Windows: unzip anywhere, open TidyWillow.Desktop.exe in the folder.
mkdir -p "$work/win"
mv "$work/win-x64" "$work/win/Tidy Willow Rooms"
(cd "$work/win" && zip -qr9 "$out/$name-win-x64.zip" "Tidy Willow Rooms")

# macOS: an application bundle with the published folder as its program.
app="$work/mac/Tidy Willow Rooms.app"
mkdir -p "$app/Contents/Resources"
mv "$work/osx-arm64" "$app/Contents/MacOS"
sed "s|@VERSION@|$version|g" install/Info.plist >"$app/Contents/Info.plist"
printf 'APPL????' >"$app/Contents/PkgInfo"
cp install/icons/tidy-willow-rooms.icns "$app/Contents/Resources/"
(cd "$work/mac" && zip -qry9 "$out/$name-osx-arm64.zip" "Tidy Willow Rooms.app")

# Linux: the folder to unpack anywhere, with what a menu and a software centre read.
linux="$work/linux/$name-linux-x64"
mkdir -p "$linux"
mv "$work/linux-x64" "$linux/tidy-willow-rooms"
cp install/tidy-willow-rooms.desktop install/tidy-willow-rooms.svg "$metainfo" "$linux/"
tar -C "$work/linux" -czf "$out/$name-linux-x64.tar.gz" "$name-linux-x64"

(cd "$out" && sha256sum "$name-win-x64.zip" "$name-osx-arm64.zip" "$name-linux-x64.tar.gz" >SHA256SUMS)
echo "Packages of Tidy Willow Rooms $version in $out:"
(cd "$out" && ls -l "$name"-* SHA256SUMS | awk '{print "  " $NF " (" int($5 / 1048576) " MB)"}')
