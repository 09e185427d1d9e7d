#!/usr/bin/python3
"""Draws the menus' two pictures, both white so the game tints them:
  assets/ui/menu-shade.png: black, opaque at the left edge and clear two thirds of the way
    across, stretched over the menu screens so their text reads over the moving camp behind;
  assets/ui/lock.png: a padlock, 64 by 64 with soft edges, on locked missions.
Needs only the standard library. Run from the repository root:
    /usr/bin/python3 assets/tools/make_menu_art.py
"""
import math
import os

from png import write_rgba

SHADE = os.path.join("assets", "ui", "menu-shade.png")
LOCK = os.path.join("assets", "ui", "lock.png")
SAMPLES = 4  # per side, for smooth edges


def shade():
    width, height = 256, 4
    row = bytearray()
    for px in range(width):
        t = min((px + 0.5) / (width * 0.7), 1.0)
        alpha = 0.88 * (1 - t * t * (3 - 2 * t))  # eases out, so no line shows where it ends
        row += bytes([0, 0, 0, round(255 * alpha)])
    write_rgba(SHADE, width, height, [bytes(row)] * height)


def in_lock(x, y):
    # the body: a rounded rectangle in the lower part
    left, right, top, bottom, radius = 12, 52, 28, 58, 6
    cx = min(max(x, left + radius), right - radius)
    cy = min(max(y, top + radius), bottom - radius)
    if left <= x <= right and top <= y <= bottom and math.hypot(x - cx, y - cy) <= radius:
        # a keyhole cut out of the body
        return not (math.hypot(x - 32, y - 40) <= 4.5 or (30 <= x <= 34 and 40 <= y <= 49))
    # the shackle: a half ring above the body, and its two legs down to it
    ring = math.hypot(x - 32, y - 24)
    if y <= 24 and 11 <= ring <= 17:
        return True
    return 24 < y <= 30 and (15 <= x <= 21 or 43 <= x <= 49)


def lock():
    size = 64
    rows = []
    for py in range(size):
        row = bytearray()
        for px in range(size):
            hits = sum(in_lock(px + (i + 0.5) / SAMPLES, py + (j + 0.5) / SAMPLES)
                       for i in range(SAMPLES) for j in range(SAMPLES))
            row += bytes([255, 255, 255, round(255 * hits / SAMPLES ** 2)])
        rows.append(bytes(row))
    write_rgba(LOCK, size, size, rows)


if __name__ == "__main__":
    shade()
    lock()
