#!/usr/bin/env python3
"""Draws the UI test sprites (coin, star, panel frame) as PNG files into content/UI/Sprites.

Run from the repository root: python3 tools/ui-sprites/make_sprites.py
Pure standard library; anti-aliased by 4x4 supersampling.
"""
import math
import os
import struct
import zlib

OUT = os.path.join("content", "UI", "Sprites")


def png(path, width, height, pixel):
    rows = bytearray()
    for y in range(height):
        rows.append(0)
        for x in range(width):
            acc = [0.0, 0.0, 0.0, 0.0]
            for sy in range(4):
                for sx in range(4):
                    r, g, b, a = pixel((x + (sx + 0.5) / 4) / width, (y + (sy + 0.5) / 4) / height)
                    acc[0] += r * a
                    acc[1] += g * a
                    acc[2] += b * a
                    acc[3] += a
            a = acc[3] / 16
            rgb = [int(round(c / acc[3])) if acc[3] > 0 else 0 for c in acc[:3]]
            rows.extend(bytes(rgb + [int(round(a * 255))]))

    def chunk(kind, data):
        body = kind + data
        return struct.pack(">I", len(data)) + body + struct.pack(">I", zlib.crc32(body) & 0xFFFFFFFF)

    header = struct.pack(">IIBBBBB", width, height, 8, 6, 0, 0, 0)
    data = b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", header) + chunk(b"IDAT", zlib.compress(bytes(rows), 9)) + chunk(b"IEND", b"")
    with open(path, "wb") as f:
        f.write(data)


def coin(u, v):
    d = math.hypot(u - 0.5, v - 0.5)
    if d > 0.48:
        return (0, 0, 0, 0)
    if d > 0.40:
        return (196, 128, 24, 1)
    shine = max(0.0, 1 - math.hypot(u - 0.38, v - 0.34) * 3)
    if 0.16 < d < 0.22:
        return (214, 150, 40, 1)
    return (min(255, 246 + shine * 9), min(255, 196 + shine * 50), min(255, 64 + shine * 120), 1)


def star(u, v):
    x, y = u - 0.5, 0.52 - v
    angle = math.atan2(y, x) - math.pi / 2
    r = math.hypot(x, y)
    k = (angle % (2 * math.pi / 5)) / (2 * math.pi / 5)
    edge = 0.46 * (0.5 + 0.5 * abs(1 - 2 * k)) ** 1.4 + 0.12
    if r > edge:
        return (0, 0, 0, 0)
    inner = r < edge - 0.05
    return (255, 214, 72, 1) if inner else (214, 140, 20, 1)


def frame(u, v):
    # 64 x 64 panel with 16-pixel rounded corners and a 4-pixel border, for nine-slicing with borders of 20.
    px, py = u * 64, v * 64
    cx = min(max(px, 16), 48)
    cy = min(max(py, 16), 48)
    d = math.hypot(px - cx, py - cy)
    if d > 16:
        return (0, 0, 0, 0)
    if d > 12:
        return (120, 78, 44, 1)
    return (255, 248, 236, 1)


if __name__ == "__main__":
    os.makedirs(OUT, exist_ok=True)
    png(os.path.join(OUT, "coin.png"), 64, 64, coin)
    png(os.path.join(OUT, "star.png"), 64, 64, star)
    png(os.path.join(OUT, "frame.png"), 64, 64, frame)
