#!/usr/bin/env python3
"""Draws the online reward icons and their corner badges into content/在线奖励图片.

Coins and diamonds are the HUD's own icons (content/UI/Hud, drawn by panel_sprites.py), copied here so a
reward shows the same picture as the counter it fills; the chest is a round badge like the other rewards.

Run from the repository root: python3 tools/ui-sprites/reward_sprites.py
"""
import math
import os
import shutil
import sys

sys.path.insert(0, os.path.dirname(__file__))
from make_sprites import png  # noqa: E402  (importing also redraws the test sprites, unchanged)

OUT = os.path.join("content", "在线奖励图片")


def disc(colour, rim):
    def pixel(u, v):
        d = math.hypot(u - 0.5, v - 0.5)
        if d > 0.48:
            return (0, 0, 0, 0)
        return rim + (1,) if d > 0.40 else colour + (1,)
    return pixel


def chest(u, v):
    # a treasure chest: a rounded lid over a box, gold bands down both sides and a lock in the middle
    x, y = u - 0.5, v - 0.5
    lid = -0.22 < y < -0.02 and abs(x) < 0.26 and (y > -0.10 or abs(x) < 0.26 * math.sqrt(max(0.0, 1 - ((y + 0.10) / 0.12) ** 2)))
    box = 0.0 < y < 0.24 and abs(x) < 0.26
    if not (lid or box):
        return (0, 0, 0, 0)
    if abs(x) < 0.06 and -0.06 < y < 0.08:
        return (120, 72, 34, 1) if abs(x) < 0.025 and -0.02 < y < 0.05 else (255, 226, 120, 1)
    if 0.17 < abs(x) < 0.22 or -0.02 < y < 0.0:
        return (255, 210, 90, 1)
    return (255, 255, 255, 1)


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
    "宝箱": (with_mark(disc((170, 110, 60), (120, 72, 34)), chest), 96),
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
for name, hud in (("金币", "coin"), ("钻石", "diamond")):
    shutil.copyfile(os.path.join("content", "UI", "Hud", hud + ".png"), os.path.join(OUT, name + ".png"))
