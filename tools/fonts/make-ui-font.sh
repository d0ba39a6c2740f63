#!/usr/bin/env bash
# Regenerates ui-font.ttf: the first face of Debian's WenQuanYi Micro Hei, cut down to printable
# Latin-1, Russian Cyrillic and every character of the game's texts (the data folder's .xml, .txt
# and .json files plus sample-strings.txt). Re-run it whenever the texts change.
# Needs: fonts-wqy-microhei and fonttools (Debian's python3-fonttools; run with /usr/bin/python3).
set -eu
here="$(cd "$(dirname "$0")" && pwd)"
repo="$(cd "$here/../.." && pwd)"
source_font="${SOURCE_FONT:-/usr/share/fonts/truetype/wqy/wqy-microhei.ttc}"
python="${PYTHON:-/usr/bin/python3}"

[ -f "$source_font" ] || { echo "make-ui-font: $source_font is missing (apt-get install fonts-wqy-microhei)" >&2; exit 1; }

texts="$(mktemp)"
trap 'rm -f "$texts"' EXIT
cat "$here/sample-strings.txt" >"$texts"
if [ -d "$repo/src/PopIt/data" ]; then
  find "$repo/src/PopIt/data" -type f \( -name '*.xml' -o -name '*.txt' -o -name '*.json' \) -print0 |
    sort -z | xargs -0 -r cat >>"$texts"
fi

# A .ttc is a collection raylib cannot open: take face 0 and write a plain .ttf.
"$python" -m fontTools.subset "$source_font" --font-number=0 \
  --text-file="$texts" \
  --unicodes=U+0020-007E,U+00A0-00FF,U+0400-045F,U+2026,U+2014,U+00B7,U+3000-303F,U+FF01-FF5E \
  --layout-features='' --no-hinting --desubroutinize \
  --output-file="$here/ui-font.ttf"

# The program loads exactly the characters the face has, listed beside it.
"$python" - "$here/ui-font.ttf" "$here/ui-font.chars.txt" <<'PY'
import sys
from fontTools.ttLib import TTFont
cmap = TTFont(sys.argv[1]).getBestCmap()
with open(sys.argv[2], "w", encoding="utf-8") as out:
    out.write("".join(chr(c) for c in sorted(cmap) if c >= 0x20))
PY
echo "make-ui-font: $(wc -c <"$here/ui-font.ttf") bytes, $("$python" -c "import sys;print(len(open(sys.argv[1],encoding='utf-8').read()))" "$here/ui-font.chars.txt") characters"
