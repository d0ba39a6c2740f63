#!/usr/bin/env bash
# Paints the program's icon files from the window icon's design (src/PopIt.Desktop/Backend/WindowIcon.cs,
# drawn at 4x): a pink tile with a 3x3 grid of glossy bubbles. Writes Icon/popit.png (256 px, for the
# Linux menu entry) and Icon/popit.ico (for the Windows program) under src/PopIt.Desktop. Needs ImageMagick.
set -euo pipefail
cd "$(dirname "$0")/../.."
out=src/PopIt.Desktop/Icon
mkdir -p "$out"
draw=(-fill 'rgb(255,140,190)' -draw 'rectangle 16,16 239,239')
rows=('rgb(255,210,90)' 'rgb(120,220,170)' 'rgb(120,170,255)')
for row in 0 1 2; do
  for col in 0 1 2; do
    x=$((64 + col * 64)); y=$((64 + row * 64))
    draw+=(-fill "${rows[$row]}" -draw "circle $x,$y $((x + 28)),$y")
    draw+=(-fill 'rgba(255,255,255,0.86)' -draw "circle $((x - 8)),$((y - 8)) $((x - 8 + 8)),$((y - 8))")
  done
done
convert -size 256x256 xc:none "${draw[@]}" "$out/popit.png"
convert "$out/popit.png" -define icon:auto-resize=256,64,48,32,16 "$out/popit.ico"
echo "wrote $out/popit.png and $out/popit.ico"
