#!/usr/bin/env python3
"""Build the game's Simplified Chinese UI font from Debian's Noto Sans CJK.

The full Noto CJK collection is ~19 MB and ships as a .ttc, which raylib
cannot open. We pull the SC Regular face out of the collection, keep only
the characters the game can plausibly show (ASCII, common punctuation,
GB2312 level-1 hanzi plus anything in tools/font_extra_chars.txt), rename
the family (the result is an OFL Modified Version) and write a small
single-face font.

Output format follows the file extension:
  .ttf  CFF outlines converted to quadratic TrueType (glyf). This is what
        the game ships: stb_truetype (raylib's loader) reads glyf
        most robustly.
  .otf  subset kept as CFF. Smaller, kept for comparison/testing.

A NotoSansSC-Subset.codepoints.txt listing what the font covers is
written next to the output.

Usage:
  python3 tools/make_font_subset.py [--out assets/fonts/NotoSansSC-Subset.ttf]
  python3 tools/make_font_subset.py --style Bold   # NotoSansSC-Bold-Subset.ttf

Needs fontTools (Debian: apt-get install python3-fonttools fonts-noto-cjk).
"""

import argparse
import os
import sys

try:
    import fontTools  # noqa: F401
except ImportError:
    # A pyenv/venv python often shadows the system one that has the Debian
    # python3-fonttools package; borrow that copy (its compiled speedups
    # are optional, so a different 3.x still works).
    _deb = "/usr/lib/python3/dist-packages"
    if sys.version_info[:2] >= (3, 8) and os.path.isdir(os.path.join(_deb, "fontTools")):
        sys.path.append(_deb)
    try:
        import fontTools  # noqa: F401
    except ImportError:
        sys.exit("fontTools not found: apt-get install python3-fonttools "
                 "(and run with /usr/bin/python3) or pip install fonttools")

from fontTools.ttLib import TTCollection, TTFont, newTable
from fontTools.subset import Options, Subsetter
from fontTools.pens.cu2quPen import Cu2QuPen
from fontTools.pens.ttGlyphPen import TTGlyphPen

TOOLS_DIR = os.path.dirname(os.path.abspath(__file__))
REPO_DIR = os.path.dirname(TOOLS_DIR)

SOURCE_DIR = "/usr/share/fonts/opentype/noto"
FONTS_DIR = os.path.join(REPO_DIR, "assets", "fonts")
DEFAULT_EXTRA = os.path.join(TOOLS_DIR, "font_extra_chars.txt")

SOURCE_FAMILY = "Noto Sans CJK SC"
STYLES = ("Regular", "Bold")  # the weights Debian ships as collections

# Not "Noto ..." (a Google trademark) and not containing the Reserved Font
# Name "Source": a subset is a Modified Version under the OFL.
NEW_FAMILY = "Galeri Sans SC Subset"
NEW_PS_NAME = "GaleriSansSCSubset"

# Font units (UPM is 1000) allowed between a cubic and its quadratic
# approximation; 1.0 is invisible at UI sizes and keeps point counts low.
CU2QU_MAX_ERR = 1.0

RANGES = [
    (0x0020, 0x007E),  # printable ASCII
    (0x00A0, 0x00FF),  # Latin-1 supplement (· × ÷ ° « » accented letters)
    (0x2000, 0x206F),  # general punctuation (— … “ ” ‘ ’ ‰ ※)
    (0x3000, 0x303F),  # CJK symbols and punctuation (、。「」『』【】〈〉)
    (0xFF00, 0xFFEF),  # full-width / half-width forms (，！？：；（）)
]


def gb2312_chars(first_row, last_row):
    """Characters of GB2312 rows first_row..last_row (1-based, EUC encoding)."""
    out = []
    for row in range(first_row, last_row + 1):
        hi = 0xA0 + row
        for lo in range(0xA1, 0xFF):
            try:
                out.append(bytes([hi, lo]).decode("gb2312"))
            except UnicodeDecodeError:
                pass  # unassigned cells, e.g. the tail of row 55
    return out


def read_extra_chars(path):
    chars = set()
    if not os.path.exists(path):
        return chars
    with open(path, encoding="utf-8") as f:
        for line in f:
            if line.lstrip().startswith("#"):
                continue
            for ch in line:
                if not ch.isspace():
                    chars.add(ch)
    return chars


def wanted_codepoints(extra_path):
    cps = set()
    for lo, hi in RANGES:
        cps.update(range(lo, hi + 1))
    # Row 1 holds the symbols Chinese text actually uses (★ ○ → ≤ ℃ №);
    # rows 16-55 are the 3755 level-1 hanzi.
    for ch in gb2312_chars(1, 1) + gb2312_chars(16, 55):
        cps.add(ord(ch))
    for ch in read_extra_chars(extra_path):
        cps.add(ord(ch))
    return cps


def find_face(ttc_path, family, style):
    """Index of the face called family/style; collection order varies by release."""
    coll = TTCollection(ttc_path, lazy=True)
    try:
        for i, face in enumerate(coll.fonts):
            name = face["name"]
            fam = name.getName(16, 3, 1, 0x409) or name.getName(1, 3, 1, 0x409)
            sub = name.getName(17, 3, 1, 0x409) or name.getName(2, 3, 1, 0x409)
            if fam and sub and fam.toUnicode() == family and sub.toUnicode() == style:
                return i
    finally:
        coll.close()
    raise SystemExit(f"no face '{family} {style}' in {ttc_path}")


def rename(font, family, ps_family, style, source_desc):
    """Rename the family everywhere a user would see it; keep copyright/licence records."""
    name = font["name"]
    version = name.getDebugName(5) or ""
    full = f"{family} {style}" if style != "Regular" else family
    ps = f"{ps_family}-{style}"
    new = {
        1: family,
        2: style,
        3: f"{ps};{version.split(';')[0].replace('Version ', '')}",
        4: full,
        5: f"{version.split(';')[0]}; subset of {source_desc}",
        6: ps,
    }
    # Drop localized/legacy copies of the renamed records (they still say
    # "Noto Sans CJK SC") and typographic family names, then write fresh ones.
    name.names = [r for r in name.names if r.nameID not in (1, 2, 3, 4, 5, 6, 16, 17)]
    for nid, text in new.items():
        name.setName(text, nid, 3, 1, 0x409)
    if "CFF " in font:
        cff = font["CFF "].cff
        cff.fontNames = [ps]
        top = cff.topDictIndex[0]
        for attr, val in (("FullName", full), ("FamilyName", family)):
            if hasattr(top, attr):
                setattr(top, attr, val)
        if hasattr(top, "CIDFontName"):
            top.CIDFontName = ps


def cff_to_glyf(font):
    """Replace CFF outlines with quadratic TrueType ones (the otf2ttf recipe)."""
    glyph_order = font.getGlyphOrder()
    glyph_set = font.getGlyphSet()
    glyphs = {}
    for gname in glyph_order:
        pen = TTGlyphPen(glyph_set)
        # CFF winds outer contours counter-clockwise, TrueType clockwise.
        glyph_set[gname].draw(Cu2QuPen(pen, CU2QU_MAX_ERR, reverse_direction=True))
        glyphs[gname] = pen.glyph()

    font["loca"] = newTable("loca")
    glyf = font["glyf"] = newTable("glyf")
    glyf.glyphOrder = glyph_order
    glyf.glyphs = glyphs
    for gname in glyph_order:
        glyphs[gname].recalcBounds(glyf)

    del font["CFF "]
    if "VORG" in font:
        del font["VORG"]  # CFF-only vertical origin table

    font["head"].glyphDataFormat = 0
    font["head"].indexToLocFormat = 0  # recomputed on save

    maxp = font["maxp"]
    maxp.tableVersion = 0x00010000
    for attr in ("maxZones", "maxTwilightPoints", "maxStorage", "maxFunctionDefs",
                 "maxInstructionDefs", "maxStackElements", "maxSizeOfInstructions",
                 "maxComponentElements"):
        setattr(maxp, attr, 0)
    maxp.maxZones = 1
    maxp.maxComponentDepth = 0

    # No glyph names: CID glyphs are only "cidNNNNN" anyway, and format 3
    # saves the name strings.
    post = font["post"]
    post.formatType = 3.0
    post.extraNames = []
    post.mapping = {}
    post.glyphOrder = None

    font.sfntVersion = "\x00\x01\x00\x00"


def default_out(style):
    suffix = "" if style == "Regular" else "-" + style
    return os.path.join(FONTS_DIR, f"NotoSansSC{suffix}-Subset.ttf")


def write_codepoint_list(path, font_name, cps):
    # raylib 5.5's LoadFontEx misbehaves when asked for codepoints the font
    # lacks (blank glyphs, sometimes a neighbour's too), so the game filters
    # its request against this list.
    with open(path, "w", encoding="utf-8", newline="\n") as f:
        f.write(f"# Codepoints present in {font_name}, hex, one per line.\n")
        f.write("# Generated by tools/make_font_subset.py; do not edit.\n")
        for cp in sorted(cps):
            f.write(f"{cp:04X}\n")


def build(source, style, out, extra_path):
    index = find_face(source, SOURCE_FAMILY, style)
    font = TTFont(source, fontNumber=index, lazy=False)
    src_version = (font["name"].getDebugName(5) or "").split(";")[0]

    cps = wanted_codepoints(extra_path)
    cmap = font.getBestCmap()
    missing = sorted(cp for cp in cps if cp not in cmap)
    cps = {cp for cp in cps if cp in cmap}

    opts = Options()
    opts.hinting = False
    opts.desubroutinize = False          # CFF output stays subroutinized (smaller)
    opts.layout_features = []            # raylib does no shaping
    opts.drop_tables += ["GSUB", "GPOS", "GDEF", "BASE", "JSTF", "MATH",
                         "vhea", "vmtx", "VORG", "DSIG"]
    opts.name_IDs = ["*"]                # keep copyright, licence, designer...
    opts.name_languages = ["*"]
    opts.name_legacy = True
    opts.notdef_outline = True
    opts.glyph_names = False
    opts.recalc_bounds = True
    opts.prune_unicode_ranges = True

    sub = Subsetter(opts)
    sub.populate(unicodes=cps)
    sub.subset(font)

    rename(font, NEW_FAMILY, NEW_PS_NAME, style, f"{SOURCE_FAMILY} {style}")

    ext = os.path.splitext(out)[1].lower()
    if ext == ".ttf":
        cff_to_glyf(font)
    elif ext != ".otf":
        raise SystemExit(f"--out must end in .ttf or .otf, got {out}")

    os.makedirs(os.path.dirname(os.path.abspath(out)), exist_ok=True)
    font.recalcTimestamp = False  # keep the source date so reruns are byte-identical
    font.save(out, reorderTables=True)
    font.close()

    check = TTFont(out)
    n_glyphs = check["maxp"].numGlyphs
    have = set(check.getBestCmap())
    check.close()
    cp_list = os.path.splitext(out)[0] + ".codepoints.txt"
    write_codepoint_list(cp_list, os.path.basename(out), have)
    print(f"wrote {out}: {os.path.getsize(out)} bytes, {n_glyphs} glyphs, "
          f"{len(have)} codepoints (face #{index} '{SOURCE_FAMILY} {style}' {src_version})")
    print(f"wrote {cp_list}")
    # Gaps inside the blanket Unicode ranges are expected; anything from
    # GB2312 or the extra list missing is worth a look.
    important = [cp for cp in missing
                 if not any(lo <= cp <= hi for lo, hi in RANGES)]
    if important:
        print("not in source font: " + " ".join(f"U+{cp:04X}" for cp in important),
              file=sys.stderr)


def main():
    ap = argparse.ArgumentParser(description=__doc__.split("\n")[0])
    ap.add_argument("--style", choices=STYLES, default="Regular")
    ap.add_argument("--out", default=None,
                    help="output path; .ttf (TrueType outlines) or .otf (CFF); "
                         "default assets/fonts/NotoSansSC[-Bold]-Subset.ttf")
    ap.add_argument("--source", default=None,
                    help="Noto Sans CJK collection (.ttc); default "
                         f"{SOURCE_DIR}/NotoSansCJK-<style>.ttc")
    ap.add_argument("--extra", default=DEFAULT_EXTRA,
                    help="UTF-8 file of additional characters; # lines ignored")
    args = ap.parse_args()
    source = args.source or os.path.join(SOURCE_DIR, f"NotoSansCJK-{args.style}.ttc")
    build(source, args.style, args.out or default_out(args.style), args.extra)


if __name__ == "__main__":
    main()
