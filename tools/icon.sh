#!/usr/bin/env bash
# Draws the game's icon (a white crosshair on the menu's orange, in a dark rounded frame) with ImageMagick:
# assets/icon/icon.png (256 px; window and desktop entry) and assets/icon/icon.ico (256/48/32/16; Windows executable).
#   tools/icon.sh
set -euo pipefail
cd "$(dirname "$0")/../assets/icon"
convert -size 256x256 xc:none \
  -fill '#1d2230' -draw "roundrectangle 8,8 247,247 48,48" \
  -fill '#ff9f1c' -draw "roundrectangle 20,20 235,235 40,40" \
  -fill none -stroke white -strokewidth 16 -draw "circle 128,128 128,62" \
  -strokewidth 14 -draw "line 128,36 128,92" -draw "line 128,164 128,220" -draw "line 36,128 92,128" -draw "line 164,128 220,128" \
  -stroke none -fill '#1d2230' -draw "circle 128,128 128,114" \
  -strip -define png:compression-level=9 icon.png
convert icon.png -define icon:auto-resize=256,48,32,16 icon.ico
