#!/usr/bin/python3
"""Builds assets/fonts/UiSans.otf: a subset of Noto Sans CJK SC (SIL OFL 1.1, Debian package fonts-noto-cjk).

Keeps full ASCII, Latin-1 punctuation, general punctuation, CJK symbols and punctuation, full-width forms,
a few math symbols, all of GB2312 (levels 1 and 2, 6763 hanzi), plus every CJK character found in the text
files given on the command line or under src/ and assets/ (so new game texts are covered by re-running it).

Usage: /usr/bin/python3 tools/fonts/subset_font.py [extra text files...]
"""
import glob
import os
import subprocess
import sys

from fontTools.ttLib import TTCollection

ROOT = os.path.dirname(os.path.dirname(os.path.dirname(os.path.abspath(__file__))))
SOURCE = "/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc"
OUT = os.path.join(ROOT, "assets", "fonts", "UiSans.otf")


def sc_index():
    for i, font in enumerate(TTCollection(SOURCE).fonts):
        if "SC" in font["name"].getDebugName(4).split():
            return i
    sys.exit("Noto Sans CJK SC not found in " + SOURCE)


def gb2312():
    chars = set()
    for hi in range(0xB0, 0xF8):
        for lo in range(0xA1, 0xFF):
            try:
                chars.add(bytes([hi, lo]).decode("gb2312"))
            except UnicodeDecodeError:
                pass
    return chars


def is_wide(ch):
    cp = ord(ch)
    return 0x2E80 <= cp <= 0x9FFF or 0xF900 <= cp <= 0xFAFF or 0xFF00 <= cp <= 0xFFEF or 0x3000 <= cp <= 0x303F


def found_in(paths):
    chars = set()
    for path in paths:
        try:
            with open(path, encoding="utf-8") as f:
                chars.update(ch for ch in f.read() if is_wide(ch))
        except (OSError, UnicodeDecodeError) as e:
            print("skipped", path, e, file=sys.stderr)
    return chars


def main():
    files = sys.argv[1:]
    for pattern in ("src/**/*.cs", "assets/**/*.txt"):
        files += glob.glob(os.path.join(ROOT, pattern), recursive=True)
    chars = gb2312() | found_in(files)
    ranges = ["U+0020-007E", "U+00A0-00FF", "U+2000-206F", "U+2190-21FF", "U+2200-22FF", "U+2460-24FF",
              "U+25A0-25FF", "U+2600-26FF", "U+3000-303F", "U+FF00-FFEF"]
    chars_file = OUT + ".chars.txt"
    with open(chars_file, "w", encoding="utf-8") as f:
        f.write("".join(sorted(chars)))
    try:
        subprocess.run(["pyftsubset", SOURCE, "--font-number=%d" % sc_index(), "--unicodes=" + ",".join(ranges),
                        "--text-file=" + chars_file, "--layout-features=*", "--no-hinting", "--desubroutinize",
                        "--name-IDs=*", "--output-file=" + OUT], check=True)
    finally:
        os.remove(chars_file)
    print("wrote", OUT, os.path.getsize(OUT), "bytes,", len(chars), "wide characters")


if __name__ == "__main__":
    main()
