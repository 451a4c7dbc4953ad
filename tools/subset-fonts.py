#!/usr/bin/env python3
"""Cuts the Noto fonts down to the characters the game shows and writes them to content/fonts.

Run it again whenever a localisation table or content/fonts/samples.txt changes. It needs fontTools (Debian's
python3-fonttools, or pip's fonttools) and the fonts of Debian's fonts-noto-core and fonts-noto-cjk packages:

    apt-get install python3-fonttools fonts-noto-core fonts-noto-cjk
    python3 tools/subset-fonts.py [--source-core DIR] [--source-cjk DIR]

Latin (with Vietnamese), Cyrillic, Thai and Devanagari keep their whole letter ranges, so that any text in those
scripts (a player's name, a new table) shows. The CJK fonts keep only the characters used, each in the face of
the language that uses them: Japanese in JP, Korean in KR, Chinese and the rest in SC. The game picks the CJK face
the same way (UiFontSet.CjkFaceFor).
"""

import argparse
import json
import pathlib
import sys

from fontTools import subset
from fontTools.ttLib import TTCollection, TTFont

ROOT = pathlib.Path(__file__).resolve().parent.parent
FONTS = ROOT / "content" / "fonts"
TABLES = ROOT / "content" / "localization"
SAMPLES = FONTS / "samples.txt"

# Characters every face keeps: the space, the no-break space, the zero-width space and joiners, and the dotted
# circle that shaping puts under a mark without a base.
COMMON = [0x20, 0xA0, 0x200B, 0x200C, 0x200D, 0x25CC]

LATIN_RANGES = [
    (0x20, 0x7E),      # ASCII
    (0xA0, 0x24F),     # Latin-1, Latin Extended-A and -B
    (0x300, 0x36F),    # combining diacritics (Vietnamese written with separate marks)
    (0x400, 0x4FF),    # Cyrillic
    (0x1E00, 0x1EFF),  # Latin Extended Additional (Vietnamese)
    (0x2010, 0x203A),  # dashes, quotes, bullets, ellipsis
    (0x20A0, 0x20BF),  # currency signs
    (0x2190, 0x2193),  # arrows
]
THAI_RANGES = [(0xE00, 0xE7F)]
DEVANAGARI_RANGES = [(0x900, 0x97F), (0xA8E0, 0xA8FF), (0x20B9, 0x20B9)]
CJK_PUNCTUATION = [(0x3000, 0x303F), (0xFF01, 0xFF5E)]
KANA = [(0x3041, 0x3096), (0x30A1, 0x30FC)]

CJK_FACES = {"JP": 0, "KR": 1, "SC": 2}


def in_ranges(cp, ranges):
    return any(a <= cp <= b for a, b in ranges)


def is_kana(cp):
    return 0x3040 <= cp <= 0x30FF or 0x31F0 <= cp <= 0x31FF or 0xFF66 <= cp <= 0xFF9F


def is_hangul(cp):
    return 0x1100 <= cp <= 0x11FF or 0x3130 <= cp <= 0x318F or 0xAC00 <= cp <= 0xD7AF


def is_cjk(cp):
    return (is_kana(cp) or is_hangul(cp) or 0x2E80 <= cp <= 0x2FDF or 0x3000 <= cp <= 0x303F
            or 0x3100 <= cp <= 0x312F or 0x3190 <= cp <= 0x31EF or 0x3200 <= cp <= 0x9FFF
            or 0xF900 <= cp <= 0xFAFF or 0xFE30 <= cp <= 0xFE4F or 0xFF00 <= cp <= 0xFFEF
            or 0x20000 <= cp <= 0x3FFFF)


def cjk_face_for(language, text):
    """The CJK face a text is drawn with: its language's, else by the letters it holds (as the game does)."""
    if language == "Japanese":
        return "JP"
    if language == "Korean":
        return "KR"
    if language == "Chinese":
        return "SC"
    if any(is_kana(ord(c)) for c in text):
        return "JP"
    if any(is_hangul(ord(c)) for c in text):
        return "KR"
    return "SC"


def texts():
    """Every (language, text) the game shows: each table's texts and the sample lines."""
    for path in sorted(TABLES.glob("*.json")):
        with open(path, encoding="utf-8-sig") as f:
            table = json.load(f)
        for value in table.values():
            yield path.stem, value
    for line in SAMPLES.read_text(encoding="utf-8").splitlines():
        if not line.strip() or line.startswith("#"):
            continue
        language, _, text = line.partition(":")
        yield language.strip(), text.strip()


def expand(ranges):
    return {cp for a, b in ranges for cp in range(a, b + 1)}


def cmap(font):
    return set(font.getBestCmap() or {})


def write_subset(font, codepoints, target, glyph_names):
    options = subset.Options()
    options.layout_features = ["*"]
    options.name_IDs = ["*"]
    options.name_languages = ["*"]
    options.notdef_outline = True
    options.hinting = False
    options.glyph_names = glyph_names
    options.drop_tables += ["DSIG"]
    subsetter = subset.Subsetter(options)
    subsetter.populate(unicodes=sorted(codepoints & cmap(font)))
    subsetter.subset(font)
    # The source's own date stays in the file, so that running the script again on the same texts changes nothing.
    font.recalcTimestamp = False
    font.save(str(target))
    print(f"{target.relative_to(ROOT)}: {len(font.getGlyphOrder())} glyphs, {target.stat().st_size // 1024} KiB")


def main():
    parser = argparse.ArgumentParser(description=__doc__.splitlines()[0])
    parser.add_argument("--source-core", default="/usr/share/fonts/truetype/noto")
    parser.add_argument("--source-cjk", default="/usr/share/fonts/opentype/noto")
    args = parser.parse_args()
    core = pathlib.Path(args.source_core)
    cjk_file = pathlib.Path(args.source_cjk) / "NotoSansCJK-Regular.ttc"

    used = set()
    cjk_used = {face: set() for face in CJK_FACES}
    for language, text in texts():
        cps = {ord(c) for c in text}
        used |= cps
        cjk_used[cjk_face_for(language, text)] |= {cp for cp in cps if is_cjk(cp)}
    common = set(COMMON)

    latin = TTFont(core / "NotoSans-Regular.ttf")
    thai = TTFont(core / "NotoSansThai-Regular.ttf")
    devanagari = TTFont(core / "NotoSansDevanagari-Regular.ttf")
    # Letters of other scripts used in a text go to the Latin font when it has them.
    others = {cp for cp in used if not is_cjk(cp) and not in_ranges(cp, THAI_RANGES + DEVANAGARI_RANGES)}
    covered = set()
    for font, ranges, name in [
        (latin, LATIN_RANGES, "NotoSans-Regular.ttf"),
        (thai, THAI_RANGES, "NotoSansThai-Regular.ttf"),
        (devanagari, DEVANAGARI_RANGES, "NotoSansDevanagari-Regular.ttf"),
    ]:
        wanted = expand(ranges) | common | (others if font is latin else set())
        covered |= wanted & cmap(font)
        write_subset(font, wanted, FONTS / name, glyph_names=True)

    collection = TTCollection(str(cjk_file))
    for face, index in CJK_FACES.items():
        wanted = cjk_used[face] | expand(CJK_PUNCTUATION) | common
        if face == "JP":
            wanted |= expand(KANA)
        font = collection.fonts[index]
        covered |= wanted & cmap(font)
        write_subset(font, wanted, FONTS / f"NotoSansCJK{face.lower()}-Regular.otf", glyph_names=False)

    missing = sorted(cp for cp in used if cp not in covered and cp >= 0x20)
    if missing:
        print("no font has: " + " ".join(f"U+{cp:04X}" for cp in missing), file=sys.stderr)
        return 1
    return 0


if __name__ == "__main__":
    sys.exit(main())
