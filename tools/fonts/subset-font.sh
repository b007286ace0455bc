#!/usr/bin/env bash
# Rebuilds assets/fonts/wqy-microhei-subset.ttf: the glyphs of every character the game can show (the texts
# under assets/texts and the string literals in src), plus printable ASCII and common CJK punctuation.
# Needs Debian's fonts-wqy-microhei and fonttools (apt-get install fonts-wqy-microhei fonttools).
set -euo pipefail
root=$(cd "$(dirname "$0")/../.." && pwd)
src_font=${WQY_FONT:-/usr/share/fonts/truetype/wqy/wqy-microhei.ttc}
out=$root/assets/fonts/wqy-microhei-subset.ttf
chars=$(mktemp)
trap 'rm -f "$chars"' EXIT

python3 - "$root" >"$chars" <<'PY'
import pathlib, sys
root = pathlib.Path(sys.argv[1])
seen = set(chr(c) for c in range(0x20, 0x7F))
seen.update("，。！？、：；“”‘’（）《》【】…—·～「」￥%")
files = list((root / "assets" / "texts").rglob("*")) + list((root / "src").rglob("*.cs"))
for f in files:
    if f.is_file() and "/bin/" not in str(f) and "/obj/" not in str(f):
        for ch in f.read_text(encoding="utf-8", errors="ignore"):
            if ord(ch) >= 0x80 and ch.isprintable():
                seen.add(ch)
sys.stdout.write("".join(sorted(seen)))
PY

/usr/bin/pyftsubset "$src_font" --font-number=0 --text-file="$chars" --output-file="$out" \
  --layout-features='*' --notdef-outline --name-IDs='*' --name-languages='*'
# The renderer loads exactly these codepoints from the font.
cp "$chars" "${out%.ttf}.chars.txt"
echo "wrote $out ($(wc -c <"$out") bytes, $(wc -m <"$chars") characters)"
