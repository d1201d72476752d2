#!/usr/bin/env python3
"""Draws the online reward icons and their corner badges into content/在线奖励图片.

Run from the repository root: python3 tools/ui-sprites/reward_sprites.py
"""
import math
import os
import sys

sys.path.insert(0, os.path.dirname(__file__))
from make_sprites import coin, png  # noqa: E402  (importing also redraws the test sprites, unchanged)

OUT = os.path.join("content", "在线奖励图片")


def disc(colour, rim):
    def pixel(u, v):
        d = math.hypot(u - 0.5, v - 0.5)
        if d > 0.48:
            return (0, 0, 0, 0)
        return rim + (1,) if d > 0.40 else colour + (1,)
    return pixel


def diamond(u, v):
    x, y = abs(u - 0.5), v - 0.5
    top = y < -0.12
    if top and x < 0.40 - (0.12 + y) * 0.9 and y > -0.40:
        return (150, 220, 255, 1)
    if not top and x < 0.40 * (1 - (y + 0.12) / 0.56) and y < 0.44:
        return (60, 150, 235, 1)
    return (0, 0, 0, 0)


def chest(u, v):
    if not (0.1 < u < 0.9 and 0.2 < v < 0.85):
        return (0, 0, 0, 0)
    if 0.44 < v < 0.54 or 0.45 < u < 0.55:
        return (246, 196, 64, 1)
    return (150, 92, 44, 1) if v < 0.44 else (122, 72, 34, 1)


def with_mark(base, mark):
    def pixel(u, v):
        m = mark(u, v)
        return m if m[3] > 0 else base(u, v)
    return pixel


def bolt(u, v):
    # a lightning sign: two slanted bars
    x, y = u - 0.5, v - 0.5
    upper = -0.30 < y < 0.02 and abs(x - (-y * 0.5) - 0.02) < 0.07
    lower = -0.02 < y < 0.30 and abs(x + y * 0.5 + 0.02 - 0.02) < 0.07
    bar = abs(y) < 0.04 and abs(x) < 0.14
    return (255, 255, 255, 1) if upper or lower or bar else (0, 0, 0, 0)


def arrow(u, v):
    x, y = u - 0.5, v - 0.5
    head = -0.30 < y < -0.02 and abs(x) < (y + 0.30) * 0.9
    stem = -0.04 < y < 0.28 and abs(x) < 0.07
    return (255, 255, 255, 1) if head or stem else (0, 0, 0, 0)


icons = {
    "金币": (coin, 96),
    "钻石": (diamond, 96),
    "宝箱": (chest, 96),
    "超级服务": (with_mark(disc((72, 186, 120), (40, 130, 80)), bolt), 96),
    "收益增倍": (with_mark(disc((246, 150, 52), (196, 100, 24)), arrow), 96),
    "金币角标": (disc((246, 196, 64), (196, 128, 24)), 40),
    "钻石角标": (disc((90, 170, 240), (40, 110, 200)), 40),
    "宝箱角标": (disc((170, 110, 60), (120, 72, 34)), 40),
    "加速角标": (with_mark(disc((72, 186, 120), (40, 130, 80)), bolt), 40),
    "翻倍角标": (with_mark(disc((246, 150, 52), (196, 100, 24)), arrow), 40),
}

os.makedirs(OUT, exist_ok=True)
for name, (pixel, size) in icons.items():
    png(os.path.join(OUT, name + ".png"), size, size, pixel)
