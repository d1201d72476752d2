#!/usr/bin/env python3
"""Draws the crowd effects' sprites (progress ring, bubble, bar, emoji faces) into content/UI/Effects.

Run from the repository root: python3 tools/ui-sprites/make_effect_sprites.py
White shapes are tinted by the templates; the faces carry their own colours.
"""
import math
import os

from make_sprites import png

OUT = os.path.join("content", "UI", "Effects")
CLEAR = (0, 0, 0, 0)


def ring(width):
    def draw(u, v):
        d = math.hypot(u - 0.5, v - 0.5)
        return (255, 255, 255, 1) if 0.5 - width < d < 0.48 else CLEAR
    return draw


def disc(u, v):
    return (255, 255, 255, 1) if math.hypot(u - 0.5, v - 0.5) < 0.48 else CLEAR


def rounded(px, py, w, h, r):
    cx = min(max(px, r), w - r)
    cy = min(max(py, r), h - r)
    return math.hypot(px - cx, py - cy) <= r


def bubble(u, v):
    # 160 x 120: a rounded box over a tail pointing down at the guest; a dark rim keeps it apart from the floor.
    px, py = u * 160, v * 120
    # Kept 2 pixels off the edges, so the drawn texture bleeds nothing onto the opposite side.
    inside = rounded(px - 2, py - 2, 156, 92, 24) or (py >= 90 and abs(px - 80) < (116 - py) * 0.7)
    inner = rounded(px - 6, py - 6, 148, 84, 20) or (py >= 88 and py < 110 and abs(px - 80) < (110 - py) * 0.6)
    if not inside:
        return CLEAR
    return (255, 255, 255, 1) if inner else (70, 52, 40, 1)


def bar(u, v):
    return (255, 255, 255, 1) if rounded(u * 96 - 1, v * 16 - 1, 94, 14, 7) else CLEAR


def face(skin, draw):
    def pixel(u, v):
        x, y = u - 0.5, v - 0.5
        d = math.hypot(x, y)
        if d > 0.48:
            return CLEAR
        mark = draw(x, y)
        if mark:
            return mark
        return (90, 60, 30, 1) if d > 0.44 else skin
    return pixel


DARK = (60, 36, 24, 1)


def eyes(x, y):
    return DARK if math.hypot(abs(x) - 0.15, y + 0.1) < 0.06 else None


def smile_mouth(x, y):
    d = math.hypot(x, y - 0.02)
    return DARK if 0.2 < d < 0.26 and y > 0.08 else None


def smile(x, y):
    return eyes(x, y) or smile_mouth(x, y)


def angry(x, y):
    brow = abs(y + 0.2 - abs(x) * 0.5) < 0.03 and 0.06 < abs(x) < 0.3
    frown = 0.16 < math.hypot(x, y - 0.34) < 0.22 and y < 0.24
    return DARK if brow or frown else eyes(x, y + 0.02)


def cool(x, y):
    glass = math.hypot(abs(x) - 0.16, (y + 0.08) * 1.5) < 0.13 or (abs(y + 0.1) < 0.025 and abs(x) < 0.3)
    return (24, 24, 30, 1) if glass else smile_mouth(x, y)


def drool(x, y):
    drop = math.hypot(x - 0.17, (y - 0.3) * 0.8) < 0.07
    mouth = abs(y - 0.16) < 0.03 and abs(x) < 0.16
    return (80, 170, 255, 1) if drop else (DARK if mouth else eyes(x, y))


def poop(u, v):
    x, y = u - 0.5, v - 0.5
    tiers = [(0.3, 0.38, 0.14), (0.06, 0.3, 0.13), (-0.18, 0.2, 0.11)]
    inside = any(abs(y - cy) < h and abs(x) < w * (1 - ((y - cy) / h) ** 2) ** 0.5 for cy, w, h in tiers) or math.hypot(x, y + 0.36) < 0.06
    if not inside:
        return CLEAR
    return eyes(x * 1.2, y - 0.02) or ((250, 250, 250, 1) if math.hypot(abs(x) - 0.15, y + 0.08) < 0.08 else (132, 84, 44, 1))


# The service signs' icons, white on clear: the sign's circle carries the kind's colour.
WHITE = (255, 255, 255, 1)


def sign_laji(u, v):
    # A litter bin: lid, handle and a tapering body.
    x, y = u - 0.5, v - 0.5
    lid = abs(x) < 0.3 and -0.28 < y < -0.2
    handle = abs(x) < 0.08 and -0.36 < y <= -0.28
    body = -0.16 < y < 0.36 and abs(x) < 0.24 - (y + 0.16) * 0.12
    slot = body and abs(abs(x) - 0.09) < 0.025 and -0.08 < y < 0.28
    return WHITE if (lid or handle or body) and not slot else CLEAR


def sign_weixiu(u, v):
    # A spanner laid corner to corner, its open jaw top right.
    x, y = u - 0.5, v - 0.5
    a, b = (x - y) / math.sqrt(2), (x + y) / math.sqrt(2)
    shaft = abs(b) < 0.07 and -0.34 < a < 0.2
    head = math.hypot(a - 0.24, b) < 0.15
    jaw = abs(b) < 0.06 and a > 0.22
    return WHITE if (shaft or head) and not jaw else CLEAR


def sign_zuijiu(u, v):
    # A bottle: neck, shoulders and body.
    x, y = u - 0.5, v - 0.5
    neck = abs(x) < 0.07 and -0.4 < y < -0.14
    body = abs(x) < 0.18 and -0.06 < y < 0.4
    shoulder = -0.14 <= y <= -0.06 and abs(x) < 0.07 + (y + 0.14) * 1.4
    label = abs(x) < 0.12 and 0.08 < y < 0.22
    return WHITE if (neck or body or shoulder) and not label else CLEAR


def dot(u, v):
    return WHITE if math.hypot(u - 0.5, v - 0.5) < 0.45 else CLEAR


if __name__ == "__main__":
    os.makedirs(OUT, exist_ok=True)
    png(os.path.join(OUT, "ring.png"), 96, 96, ring(0.13))
    png(os.path.join(OUT, "disc.png"), 96, 96, disc)
    png(os.path.join(OUT, "bubble.png"), 160, 120, bubble)
    png(os.path.join(OUT, "bar.png"), 96, 16, bar)
    yellow = (255, 206, 72, 1)
    png(os.path.join(OUT, "emoji_smile.png"), 64, 64, face(yellow, smile))
    png(os.path.join(OUT, "emoji_angry.png"), 64, 64, face((240, 96, 72, 1), angry))
    png(os.path.join(OUT, "emoji_cool.png"), 64, 64, face(yellow, cool))
    png(os.path.join(OUT, "emoji_drool.png"), 64, 64, face(yellow, drool))
    png(os.path.join(OUT, "emoji_poop.png"), 64, 64, poop)
    png(os.path.join(OUT, "sign_laji.png"), 64, 64, sign_laji)
    png(os.path.join(OUT, "sign_weixiu.png"), 64, 64, sign_weixiu)
    png(os.path.join(OUT, "sign_zuijiu.png"), 64, 64, sign_zuijiu)
    png(os.path.join(OUT, "dot.png"), 16, 16, dot)
