#!/usr/bin/python3
"""Builds the game's bundled font from Debian's WenQuanYi Micro Hei.

The full font is over 5 MB; the game needs Latin text, the Chinese labels and log lines of
the arcade scene, and room for more Chinese text later. So the subset keeps:
  - ASCII, Latin-1 and Latin Extended-A, general punctuation, currency and a few symbols;
  - CJK punctuation and full-width forms;
  - the 3755 common Chinese characters (GB 2312 level 1);
  - every character of the game's own Chinese texts (GAME_TEXTS below; add new ones there).

Run from the repository root after `apt-get install fonts-wqy-microhei fonttools`:
    /usr/bin/python3 assets/tools/font_subset.py
"""
import os
import sys
from fontTools import subset
from fontTools.ttLib import TTCollection

SOURCE = "/usr/share/fonts/truetype/wqy/wqy-microhei.ttc"
TARGET = os.path.join("assets", "fonts", "WenQuanYiMicroHei-Game.ttf")

# Chinese texts the game shows or logs; every character here must end up in the font.
GAME_TEXTS = ["分数:", "弹药:", "最高分:", "游戏结束", "敌机被击中或是和主角发生碰撞"]


def ranges():
    points = set(range(0x20, 0x7F))          # ASCII
    points |= set(range(0xA0, 0x180))        # Latin-1 and Latin Extended-A
    points |= set(range(0x2010, 0x2070))     # dashes, quotes, ellipsis, primes
    points |= set(range(0x20A0, 0x20C0))     # currency signs
    points |= {0x2122, 0x2190, 0x2191, 0x2192, 0x2193, 0x2212, 0x2264, 0x2265, 0x25B2, 0x25BC, 0x2713}
    points |= set(range(0x3000, 0x3040))     # CJK punctuation
    points |= set(range(0xFF00, 0xFFF0))     # full-width forms
    for row in range(0xB0, 0xD8):            # GB 2312 level 1: rows 16 to 55
        for cell in range(0xA1, 0xFF):
            try:
                points.add(ord(bytes([row, cell]).decode("gb2312")))
            except UnicodeDecodeError:
                pass
    for text in GAME_TEXTS:
        points |= {ord(ch) for ch in text}
    return points


def main():
    font = TTCollection(SOURCE).fonts[0]      # the proportional face, not the mono one
    options = subset.Options()
    options.hinting = False                   # the game's rasteriser ignores hints
    options.layout_features = ["*"]
    options.name_IDs = ["*"]
    options.notdef_outline = True
    wanted = ranges()
    subsetter = subset.Subsetter(options)
    subsetter.populate(unicodes=wanted)
    subsetter.subset(font)
    cmap = font.getBestCmap()
    missing = [t for t in GAME_TEXTS for ch in t if ord(ch) not in cmap]
    if missing:
        sys.exit(f"the source font lacks characters of: {missing}")
    font.save(TARGET)
    print(f"{TARGET}: {len(cmap)} characters, {os.path.getsize(TARGET)} bytes")


if __name__ == "__main__":
    main()
