#!/usr/bin/env bash
# Cuts the bundled font down to the characters the game shows.
# Rerun this whenever assets/alltexts.xml changes: a text whose characters are missing from the
# font fails the font coverage test. Needs Debian's fonts-noto-cjk and python3-fonttools
# (the Debian python at /usr/bin/python3, which is the one fontTools is installed for).
#
# Output: assets/fonts/pelmora-font.otf (regular) and assets/fonts/pelmora-font-bold.otf (titles),
# both Noto Sans CJK SC (font number 2 of the collections), OFL 1.1, see assets/fonts/OFL.txt.
set -euo pipefail
cd "$(dirname "$0")/.."

PY=/usr/bin/python3
NOTO=/usr/share/fonts/opentype/noto
TEXTS=assets/alltexts.xml
OUT=assets/fonts

for f in "$NOTO/NotoSansCJK-Regular.ttc" "$NOTO/NotoSansCJK-Bold.ttc"; do
  [ -f "$f" ] || { echo "missing $f: install the Debian package fonts-noto-cjk" >&2; exit 1; }
done
"$PY" -c "import fontTools.subset" 2>/dev/null \
  || { echo "fontTools missing for $PY: install the Debian package python3-fonttools" >&2; exit 1; }

chars=$(mktemp)
trap 'rm -f "$chars"' EXIT

# Every character of every text of the table, plus the symbols the interface draws itself
# (multiply sign, bullet, check mark, ellipsis, star, dashes) and the usual full-width punctuation,
# so a reworded Chinese line rarely needs new punctuation glyphs.
"$PY" - "$TEXTS" "$chars" <<'PYEOF'
import sys
import xml.etree.ElementTree as ET

root = ET.parse(sys.argv[1]).getroot()
chars = set()
for language in root:
    for s in language.iter("string"):
        chars.update("".join(s.itertext()))
chars.update("×•✓…★☆—–·“”‘’")
chars.update("，。！？：；、（）《》「」【】～")
chars = sorted(c for c in chars if c.isprintable())
with open(sys.argv[2], "w", encoding="utf-8") as f:
    f.write("".join(chars))
print(f"{len(chars)} characters from {sys.argv[1]}")
PYEOF

mkdir -p "$OUT"
# The host rasterises glyph by glyph without shaping, so hinting, the layout features other than
# kerning and the vertical-writing tables are dead weight (they nearly double the file).
subset() {
  "$PY" -m fontTools.subset "$1" --font-number=2 \
    --text-file="$chars" --unicodes=U+0020-007E \
    --no-hinting --layout-features=kern --drop-tables+=vhea,vmtx,VORG \
    --output-file="$2"
  echo "$2: $(( $(stat -c %s "$2") / 1024 )) KB"
}
subset "$NOTO/NotoSansCJK-Regular.ttc" "$OUT/pelmora-font.otf"
subset "$NOTO/NotoSansCJK-Bold.ttc" "$OUT/pelmora-font-bold.otf"
