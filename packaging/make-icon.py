#!/usr/bin/env python3
"""Draws the game's icon, a stylised orange wheel on the night-blue tile, to torque-town.png (256x256 RGBA).

Standard library only; run it again after changing the drawing: python3 packaging/make-icon.py
"""
import math
import os
import struct
import zlib

SIZE = 256
SAMPLES = 4  # per axis, for smooth edges
ORANGE = (255, 138, 0)
NIGHT = (11, 14, 24)
RIM = (36, 42, 60)
CENTRE = (146.0, 128.0)


def rounded_tile(x, y, radius=44.0, inset=8.0):
    """Inside a rounded square filling the icon."""
    lo, hi = inset + radius, SIZE - inset - radius
    dx = max(lo - x, 0.0, x - hi)
    dy = max(lo - y, 0.0, y - hi)
    return dx * dx + dy * dy <= radius * radius


def colour_at(x, y):
    """The colour under one sample, or None outside the tile."""
    if not rounded_tile(x, y):
        return None
    dx, dy = x - CENTRE[0], y - CENTRE[1]
    r = math.hypot(dx, dy)
    a = math.atan2(dy, dx)
    if 78.0 <= r <= 100.0:  # tyre, with tread notches
        notch = (math.degrees(a) % 20.0) < 5.0 and r > 94.0
        return NIGHT if notch else ORANGE
    if r < 78.0:
        if r <= 16.0:
            return ORANGE  # hub
        if r <= 22.0:
            return RIM
        spoke = min((math.degrees(a) + 90.0) % 72.0, 72.0 - (math.degrees(a) + 90.0) % 72.0)
        half_width = 9.0 + 6.0 * (1.0 - r / 78.0)
        if spoke * math.pi / 180.0 * r <= half_width and r <= 70.0:
            return ORANGE
        return RIM if r > 70.0 else NIGHT
    # speed streaks trailing to the left of the wheel
    for cy, start in ((92.0, 30.0), (128.0, 18.0), (164.0, 30.0)):
        end = CENTRE[0] - math.sqrt(max(108.0 ** 2 - (cy - CENTRE[1]) ** 2, 0.0))
        if start <= x <= end and abs(y - cy) <= 4.5:
            return ORANGE
    return NIGHT


def pixel(px, py):
    totals = [0.0, 0.0, 0.0, 0.0]
    for sy in range(SAMPLES):
        for sx in range(SAMPLES):
            c = colour_at(px + (sx + 0.5) / SAMPLES, py + (sy + 0.5) / SAMPLES)
            if c is None:
                continue
            for i in range(3):
                totals[i] += c[i]
            totals[3] += 1.0
    n = SAMPLES * SAMPLES
    if totals[3] == 0:
        return (0, 0, 0, 0)
    return tuple(round(totals[i] / totals[3]) for i in range(3)) + (round(255 * totals[3] / n),)


def png(rows):
    def chunk(kind, data):
        body = kind + data
        return struct.pack(">I", len(data)) + body + struct.pack(">I", zlib.crc32(body) & 0xFFFFFFFF)

    raw = b"".join(b"\x00" + bytes(v for p in row for v in p) for row in rows)
    header = struct.pack(">IIBBBBB", SIZE, SIZE, 8, 6, 0, 0, 0)
    return b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", header) + chunk(b"IDAT", zlib.compress(raw, 9)) + chunk(b"IEND", b"")


def main():
    rows = [[pixel(x, y) for x in range(SIZE)] for y in range(SIZE)]
    out = os.path.join(os.path.dirname(os.path.abspath(__file__)), "torque-town.png")
    with open(out, "wb") as f:
        f.write(png(rows))
    print(f"wrote {out}")


if __name__ == "__main__":
    main()
