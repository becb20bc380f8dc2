#!/usr/bin/env bash
# Packs a published linux-x64 folder as a .deb: the game under /opt/sandbox-skirmish, a launcher in /usr/bin,
# a desktop entry and the icon.
#   tools/deb.sh PUBLISHED_FOLDER VERSION OUT.deb
set -euo pipefail
src=$1 version=$2 deb=$3
stage=$(mktemp -d)
trap 'rm -rf "$stage"' EXIT
mkdir -p "$stage/DEBIAN" "$stage/opt/sandbox-skirmish" "$stage/usr/bin" "$stage/usr/share/applications" \
  "$stage/usr/share/icons/hicolor/256x256/apps"
cp -r "$src"/. "$stage/opt/sandbox-skirmish/"
find "$stage/opt" -type f -exec chmod 644 {} +
chmod 755 "$stage/opt/sandbox-skirmish/SandboxSkirmish" "$stage"/opt/sandbox-skirmish/*.so
cp "$src/assets/icon/icon.png" "$stage/usr/share/icons/hicolor/256x256/apps/sandbox-skirmish.png"
cat > "$stage/usr/bin/sandbox-skirmish" <<'SH'
#!/bin/sh
exec /opt/sandbox-skirmish/SandboxSkirmish "$@"
SH
chmod 755 "$stage/usr/bin/sandbox-skirmish"
cat > "$stage/usr/share/applications/sandbox-skirmish.desktop" <<'DESKTOP'
[Desktop Entry]
Type=Application
Name=Sandbox Skirmish
Name[zh_CN]=沙盒突击
Comment=Place units on a sandbox map and set them fighting
Exec=sandbox-skirmish
Icon=sandbox-skirmish
Terminal=false
Categories=Game;ActionGame;
DESKTOP
size=$(du -sk "$stage/opt" | cut -f1)
cat > "$stage/DEBIAN/control" <<CONTROL
Package: sandbox-skirmish
Version: $version
Architecture: amd64
Maintainer: Sandbox Skirmish developers <noreply@localhost>
Installed-Size: $size
Depends: libc6 (>= 2.35), libgl1, libx11-6
Section: games
Priority: optional
Description: Single-player third-person sandbox shooter
 Place paper cut-outs, enemies, allies, ships and buildings on a sandbox map and set them fighting; clear three
 arena modes and race three obstacle courses. Needs OpenGL 3.3.
CONTROL
find "$stage" -type d -exec chmod 755 {} +
dpkg-deb --root-owner-group --build "$stage" "$deb" >/dev/null
echo "   $deb"
