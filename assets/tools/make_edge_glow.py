#!/usr/bin/python3
"""Draws assets/ui/edge-glow.png: white, clear in the middle and more and more opaque towards
the edges, with rounded inner corners. The damage view stretches it over the whole screen and
tints it (red when hurt, green on a heal), so the glow thickens smoothly towards the edges
without bands. 320 by 180, the screen's shape; bilinear filtering smooths it when stretched.
Needs only the standard library. Run from the repository root:
    /usr/bin/python3 assets/tools/make_edge_glow.py
"""
import math
import os

from png import write_rgba

WIDTH, HEIGHT = 320, 180
REACH = 38.0       # how far the glow reaches in from the edges, in texture pixels (152 screen pixels at 1280×720)
STRONGEST = 0.65   # opacity right at the edge
TARGET = os.path.join("assets", "ui", "edge-glow.png")


def opacity(x, y):
    # distance outside a rectangle inset by REACH, so corners round off instead of meeting in a seam
    dx = max(REACH - x, x - (WIDTH - REACH), 0.0)
    dy = max(REACH - y, y - (HEIGHT - REACH), 0.0)
    t = min(math.hypot(dx, dy) / REACH, 1.0)
    return STRONGEST * t * t * (3 - 2 * t)  # smooth start, so no line marks where the glow begins


def main():
    rows = []
    for py in range(HEIGHT):
        row = bytearray()
        for px in range(WIDTH):
            row += bytes([255, 255, 255, round(255 * opacity(px + 0.5, py + 0.5))])
        rows.append(bytes(row))
    write_rgba(TARGET, WIDTH, HEIGHT, rows)


if __name__ == "__main__":
    main()
