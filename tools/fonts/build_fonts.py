#!/usr/bin/python3
"""Builds content/fonts/ from Debian's Noto packages.

Latin, Cyrillic and Vietnamese come from Noto Sans as shipped. The CJK faces
live in a .ttc collection that FontStashSharp cannot open, so one face per
script is pulled out, cut down to the characters everyday text needs (the
national standard sets) and rewritten with TrueType outlines, which every
rasteriser reads.

The language panel names each language in its own script. For the four CJK
languages that would load a whole CJK face just for a name, so each name gets a
tiny face of its own, cut from the bold CJK face of its language (the glyph forms
of that language): NotoSansCJK{jp,kr,sc,tc}-LanguageName.ttf.

Needs: fonts-noto-core, fonts-noto-cjk, python3-fonttools (Debian).
Run: /usr/bin/python3 tools/fonts/build_fonts.py [--no-cjk | --no-regular | --no-bold | --names-only]
"""
import os
import shutil
import sys

from fontTools import subset
from fontTools.pens.cu2quPen import Cu2QuPen
from fontTools.pens.ttGlyphPen import TTGlyphPen
from fontTools.ttLib import TTCollection, TTFont, newTable

ROOT = os.path.abspath(os.path.join(os.path.dirname(__file__), "..", ".."))
OUT = os.path.join(ROOT, "content", "fonts")
NOTO = "/usr/share/fonts/truetype/noto"
# The regular and bold CJK collections: captions, buttons and titles are bold in every script.
CJK_TTC = {
    "Regular": "/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc",
    "Bold": "/usr/share/fonts/opentype/noto/NotoSansCJK-Bold.ttc",
}

# Copied as they are: small, and they cover Latin, Cyrillic, Greek and Vietnamese.
PLAIN = [
    ("NotoSans-Regular.ttf", "NotoSans-Regular.ttf"),
    ("NotoSans-Bold.ttf", "NotoSans-Bold.ttf"),
    ("NotoSansDisplay-Bold.ttf", "NotoSansDisplay-Bold.ttf"),
]


def double_byte_set(codec, lead, trail):
    """Every character a two-byte legacy encoding can spell: the standard set of that script."""
    chars = set()
    for a in lead:
        for b in trail:
            try:
                chars.update(bytes([a, b]).decode(codec))
            except UnicodeDecodeError:
                pass
    return chars


def common_chars():
    chars = set(chr(c) for c in range(0x20, 0x7F))
    chars.update(chr(c) for c in range(0xA0, 0x180))          # Latin-1 and Latin Extended-A
    chars.update(chr(c) for c in range(0x2000, 0x2070))       # general punctuation
    chars.update(chr(c) for c in range(0x20A0, 0x20C0))       # currency signs
    chars.update(chr(c) for c in range(0x2190, 0x2200))       # arrows
    chars.update(chr(c) for c in range(0x2460, 0x2500))       # enclosed numbers
    chars.update(chr(c) for c in range(0x25A0, 0x2700))       # shapes, stars, card suits
    chars.update(chr(c) for c in range(0x3000, 0x3040))       # CJK punctuation
    chars.update(chr(c) for c in range(0xFF00, 0xFFF0))       # full- and half-width forms
    return chars


def script_chars(tag):
    rng = range(0xA1, 0xFF)
    chars = common_chars()
    if tag == "JP":
        chars |= double_byte_set("euc_jp", rng, rng)          # JIS X 0208: kana and 6355 kanji
        chars.update(chr(c) for c in range(0x3040, 0x3100))   # all hiragana and katakana
        chars.update(chr(c) for c in range(0x31F0, 0x3200))
    elif tag == "KR":
        chars |= {c for c in double_byte_set("euc_kr", rng, rng) if not 0x4E00 <= ord(c) <= 0x9FFF}
        chars.update(chr(c) for c in range(0xAC00, 0xD7A4))   # all 11172 modern syllables
        chars.update(chr(c) for c in range(0x3130, 0x3190))   # compatibility jamo
    elif tag == "SC":
        chars |= double_byte_set("gb2312", rng, rng)          # GB 2312: 6763 hanzi
    elif tag == "TC":
        # Big5 symbols and level-1 hanzi (5401 characters in common use).
        big5 = double_byte_set("big5", range(0xA1, 0xC7), list(range(0x40, 0x7F)) + list(range(0xA1, 0xFF)))
        chars |= big5
    return chars


# The names the language panel shows in a CJK script (the game's list of languages, LanguageNames.All),
# by the tag of the face that draws them.
LANGUAGE_NAMES = {"JP": "日本語", "KR": "한국어", "SC": "简体中文", "TC": "繁體中文"}


def build_language_names():
    """Cuts each CJK language's name out of its bold face (made first by build_cjk)."""
    for tag, name in LANGUAGE_NAMES.items():
        source = os.path.join(OUT, f"NotoSansCJK{tag.lower()}-Bold.ttf")
        face = TTFont(source)
        options = subset.Options()
        options.layout_features = []
        options.name_IDs = ["*"]
        options.name_languages = ["*"]
        options.hinting = False
        options.notdef_outline = True
        sub = subset.Subsetter(options)
        sub.populate(text=name)
        sub.subset(face)
        path = os.path.join(OUT, f"NotoSansCJK{tag.lower()}-LanguageName.ttf")
        face.save(path)
        print(f"{path}: {name}, {len(face.getGlyphOrder())} glyphs, {os.path.getsize(path)} bytes")


def to_truetype(font):
    """Replace the CFF outlines with quadratic TrueType outlines."""
    order = font.getGlyphOrder()
    glyph_set = font.getGlyphSet()
    glyf = newTable("glyf")
    glyf.glyphOrder = order
    glyf.glyphs = {}
    for name in order:
        pen = TTGlyphPen(glyph_set)
        glyph_set[name].draw(Cu2QuPen(pen, max_err=1.0, reverse_direction=True))
        glyf.glyphs[name] = pen.glyph()
    font["glyf"] = glyf
    font["loca"] = newTable("loca")
    del font["CFF "]
    if "VORG" in font:
        del font["VORG"]
    maxp = font["maxp"]
    maxp.tableVersion = 0x00010000
    for attr in ("maxZones", "maxTwilightPoints", "maxStorage", "maxFunctionDefs",
                 "maxInstructionDefs", "maxStackElements", "maxSizeOfInstructions",
                 "maxComponentElements", "maxComponentDepth"):
        setattr(maxp, attr, 1 if attr == "maxZones" else 0)
    maxp.maxPoints = maxp.maxContours = maxp.maxCompositePoints = maxp.maxCompositeContours = 0
    font["head"].glyphDataFormat = 0
    post = font["post"]
    post.formatType = 3.0
    font.sfntVersion = "\x00\x01\x00\x00"


def build_cjk(weight):
    collection = TTCollection(CJK_TTC[weight])
    for face in collection.fonts:
        family = face["name"].getDebugName(1)
        if not family.startswith("Noto Sans CJK "):
            continue
        tag = family.split()[-1]
        if tag not in ("JP", "KR", "SC", "TC"):
            continue
        options = subset.Options()
        options.layout_features = ["kern", "vert", "vrt2", "locl", "liga", "palt"]
        options.name_IDs = ["*"]
        options.name_languages = ["*"]
        options.hinting = False
        options.desubroutinize = True
        options.notdef_outline = True
        sub = subset.Subsetter(options)
        sub.populate(unicodes=[ord(c) for c in script_chars(tag)])
        sub.subset(face)
        to_truetype(face)
        path = os.path.join(OUT, f"NotoSansCJK{tag.lower()}-{weight}.ttf")
        face.save(path)
        print(f"{path}: {len(face.getGlyphOrder())} glyphs, {os.path.getsize(path) // 1024} KiB")


def main():
    os.makedirs(OUT, exist_ok=True)
    if "--names-only" in sys.argv:
        build_language_names()
        return
    for src, dst in PLAIN:
        shutil.copyfile(os.path.join(NOTO, src), os.path.join(OUT, dst))
    write_licence()
    if "--no-cjk" not in sys.argv:
        for weight in CJK_TTC:
            if f"--no-{weight.lower()}" not in sys.argv:
                build_cjk(weight)
        build_language_names()


def write_licence():
    """OFL 1.1 text as Debian ships it in the package's copyright file."""
    lines = open("/usr/share/doc/fonts-noto-core/copyright", encoding="utf-8").read().splitlines()
    start = len(lines) - 1 - lines[::-1].index("License: OFL-1.1")
    text = []
    for line in lines[start + 1:]:
        if line and not line.startswith(" "):
            break
        text.append("" if line.strip() == "." else line[1:])
    header = ("Noto Sans, Noto Sans Display: Copyright 2010-2020 Google Inc. / Google LLC.\n"
              "Noto Sans CJK: Copyright 2014-2021 Adobe (http://www.adobe.com/).\n"
              "Both are licensed under the SIL Open Font License, Version 1.1:\n\n")
    with open(os.path.join(OUT, "OFL.txt"), "w", encoding="utf-8") as f:
        f.write(header + "\n".join(text).strip() + "\n")


if __name__ == "__main__":
    sys.exit(main())
