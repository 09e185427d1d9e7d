#!/usr/bin/python3
"""Draws assets/ui/star.png: a white five-pointed star on a clear background, 128 by 128.

The game tints it (gold when lit, grey when not), so it is drawn white with soft edges.
Needs only the standard library. Run from the repository root:
    /usr/bin/python3 assets/tools/make_star.py
"""
import math
import os

from png import write_rgba

SIZE = 128
SAMPLES = 4  # per side, for smooth edges
TARGET = os.path.join("assets", "ui", "star.png")


def star_points(cx, cy, outer, inner):
    points = []
    for i in range(10):
        radius = outer if i % 2 == 0 else inner
        angle = -math.pi / 2 + i * math.pi / 5
        points.append((cx + radius * math.cos(angle), cy + radius * math.sin(angle)))
    return points


def inside(x, y, polygon):
    result = False
    j = len(polygon) - 1
    for i, (xi, yi) in enumerate(polygon):
        xj, yj = polygon[j]
        if (yi > y) != (yj > y) and x < (xj - xi) * (y - yi) / (yj - yi) + xi:
            result = not result
        j = i
    return result


def main():
    star = star_points(SIZE / 2, SIZE / 2 + 4, SIZE * 0.48, SIZE * 0.2)
    rows = []
    for py in range(SIZE):
        row = bytearray()
        for px in range(SIZE):
            hits = sum(inside(px + (sx + 0.5) / SAMPLES, py + (sy + 0.5) / SAMPLES, star)
                       for sx in range(SAMPLES) for sy in range(SAMPLES))
            row += bytes([255, 255, 255, round(255 * hits / SAMPLES ** 2)])
        rows.append(bytes(row))
    write_rgba(TARGET, SIZE, SIZE, rows)


if __name__ == "__main__":
    main()
