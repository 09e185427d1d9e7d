#!/usr/bin/python3
"""Draws the damage glow's four strips, assets/ui/edge-glow-{top,bottom,left,right}.png: white,
more and more opaque towards the screen's edges, with rounded inner corners. The glow is laid
out on a 320 by 180 picture of the screen; the damage view stretches the strips along the
screen's edges and tints them (red when hurt, green on a heal), so the glow thickens smoothly
towards the edges without bands, and the clear middle of the screen is never drawn. The top and
bottom strips hold the corners; along the sides the glow depends only on the distance from the
edge, so the side strips are one pixel tall. Bilinear filtering smooths them when stretched.
Needs only the standard library. Run from the repository root:
    /usr/bin/python3 assets/tools/make_edge_glow.py
"""
import math
import os

from png import write_rgba

WIDTH, HEIGHT = 320, 180
REACH = 38.0       # how far the glow reaches in from the edges, in texture pixels (152 screen pixels at 1280×720)
STRONGEST = 0.65   # opacity right at the edge
FOLDER = os.path.join("assets", "ui")
REACH_PIXELS = round(REACH)


def opacity(x, y):
    # distance outside a rectangle inset by REACH, so corners round off instead of meeting in a seam
    dx = max(REACH - x, x - (WIDTH - REACH), 0.0)
    dy = max(REACH - y, y - (HEIGHT - REACH), 0.0)
    t = min(math.hypot(dx, dy) / REACH, 1.0)
    return STRONGEST * t * t * (3 - 2 * t)  # smooth start, so no line marks where the glow begins


def strip(name, xs, ys):
    rows = [bytes(b for x in xs for b in (255, 255, 255, round(255 * opacity(x + 0.5, y + 0.5)))) for y in ys]
    write_rgba(os.path.join(FOLDER, f"edge-glow-{name}.png"), len(xs), len(ys), rows)


def main():
    across, down = range(WIDTH), range(HEIGHT)
    strip("top", across, down[:REACH_PIXELS])
    strip("bottom", across, down[HEIGHT - REACH_PIXELS:])
    middle = [HEIGHT // 2]
    strip("left", range(REACH_PIXELS), middle)
    strip("right", range(WIDTH - REACH_PIXELS, WIDTH), middle)


if __name__ == "__main__":
    main()
