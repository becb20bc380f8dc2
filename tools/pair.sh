#!/usr/bin/env bash
# Before/after picture for the docs: two screenshots cropped alike, each shrunk to half size, side by side with a
# thin white gap (ImageMagick's convert).
#   tools/pair.sh BEFORE.png AFTER.png OUT.png [CROP]     CROP as WxH+X+Y in full-size pixels, e.g. 960x480+160+100
set -euo pipefail
if [ $# -lt 3 ]; then
  echo "usage: tools/pair.sh BEFORE.png AFTER.png OUT.png [WxH+X+Y]" >&2
  exit 2
fi
crop=()
if [ $# -ge 4 ]; then crop=(-crop "$4" +repage); fi
convert \( "$1" "${crop[@]}" -resize 50% \) \( -size 6x1 xc:white \) \( "$2" "${crop[@]}" -resize 50% \) \
  -gravity center -background white +append -colors 256 -depth 8 -strip -define png:compression-level=9 "$3"
