#!/usr/bin/env bash
# Regenerates the bundled UI font: the Simplified Chinese face of Debian's Noto Sans CJK collection,
# cut down to the characters the game can show (GB2312, ASCII, Latin-1, punctuation, ✓) so that it
# ships at about 1.5 MB per weight. raylib cannot read a .ttc collection, hence one face per file.
#
#   sudo apt-get install fonts-noto-cjk python3-fonttools
#   tools/make-font.sh
set -euo pipefail

# Debian's fontTools lives beside Debian's own interpreter, not a pyenv one that may be first on PATH.
python=/usr/bin/python3
collections=/usr/share/fonts/opentype/noto
out="$(cd "$(dirname "$0")/.." && pwd)/assets/Fonts"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

for tool in "$python" "$collections/NotoSansCJK-Regular.ttc" "$collections/NotoSansCJK-Bold.ttc"; do
  if [[ ! -e "$tool" ]]; then
    echo "missing $tool: apt-get install fonts-noto-cjk python3-fonttools" >&2
    exit 1
  fi
done

# Every character of GB2312 (decoded from its two-byte rows), plus Latin text and punctuation.
"$python" - "$work/unicodes.txt" <<'PY'
import sys
chars = set(range(0x20, 0x7F)) | set(range(0xA0, 0x100))
chars |= set(range(0x2000, 0x2070)) | set(range(0x3000, 0x3040)) | set(range(0xFF00, 0xFFF0))
# The tick that marks what is done or met, in both languages.
chars.add(0x2713)
for hi in range(0xA1, 0xF8):
    for lo in range(0xA1, 0xFF):
        try:
            chars.add(ord(bytes([hi, lo]).decode("gb2312")))
        except UnicodeDecodeError:
            pass
with open(sys.argv[1], "w") as f:
    f.write(",".join(f"U+{c:04X}" for c in sorted(chars)))
PY

for weight in Regular Bold; do
  "$python" - "$collections/NotoSansCJK-$weight.ttc" "$work/$weight.otf" <<'PY'
import sys
from fontTools.ttLib import TTCollection
for font in TTCollection(sys.argv[1], recalcTimestamp=False).fonts:
    if font["name"].getDebugName(1) == "Noto Sans CJK SC":
        font.save(sys.argv[2])
        break
else:
    sys.exit("no Noto Sans CJK SC face in " + sys.argv[1])
PY
  # raylib draws glyph by glyph: no shaping, no vertical text, no hinting, so those tables go.
  "$python" -m fontTools.subset "$work/$weight.otf" \
    --unicodes-file="$work/unicodes.txt" \
    --layout-features='' \
    --drop-tables+=GSUB,GPOS,GDEF,BASE,JSTF,VORG,vhea,vmtx \
    --no-hinting \
    --name-IDs='*' --name-languages='*' \
    --output-file="$out/NotoSansCJKsc-$weight.otf"
done

# The licence travels with the font (OFL 1.1, condition 2): the face's own notices, then the text.
{
  "$python" - "$out/NotoSansCJKsc-Regular.otf" <<'PY'
import sys
from fontTools.ttLib import TTFont
name = TTFont(sys.argv[1])["name"]
print(name.getDebugName(0))
print(name.getDebugName(7))
print()
print("NotoSansCJKsc-Regular.otf and NotoSansCJKsc-Bold.otf are subsets of Noto Sans CJK SC",
      name.getDebugName(5).split(";")[0] + ", taken from Debian's fonts-noto-cjk package.")
print()
PY
  awk 'prev == "" && $0 == "License: SIL-1.1" { on = 1; prev = $0; next }
       on && /^[^ ]/ { on = 0 }
       on { sub(/^ /, ""); if ($0 == ".") $0 = ""; print }
       { prev = $0 }' /usr/share/doc/fonts-noto-cjk/copyright
} > "$out/OFL.txt"

ls -l "$out"
