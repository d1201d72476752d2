#!/usr/bin/env python3
"""Draws the scene signs' sprites (badge, pointer, icons, bar) into content/UI/Signs.

Run from the repository root: python3 tools/ui-sprites/make_sign_sprites.py
White shapes are tinted by the sign templates.
"""
import math
import os

from make_sprites import png

OUT = os.path.join("content", "UI", "Signs")
CLEAR = (0, 0, 0, 0)
WHITE = (255, 255, 255, 1)


def badge(u, v):
    # A round back with a point below, aimed at the thing it stands over.
    d = math.hypot(u - 0.5, v - 0.42)
    tip = v > 0.7 and abs(u - 0.5) < (0.98 - v) * 0.9
    return WHITE if d < 0.4 or tip else CLEAR


def rim(u, v):
    d = math.hypot(u - 0.5, v - 0.42)
    return (60, 40, 30, 1) if 0.4 <= d < 0.46 else CLEAR


def arrow(u, v):
    # An upward arrow: upgrade.
    head = v < 0.5 and abs(u - 0.5) < (v - 0.1) * 0.9
    shaft = 0.45 <= v < 0.9 and abs(u - 0.5) < 0.13
    return WHITE if head or shaft else CLEAR


def plus(u, v):
    # A plus: buy something new.
    return WHITE if (abs(u - 0.5) < 0.12 and 0.12 < v < 0.88) or (abs(v - 0.5) < 0.12 and 0.12 < u < 0.88) else CLEAR


def hammer(u, v):
    head = 0.12 < v < 0.4 and 0.15 < u < 0.85
    handle = 0.35 <= v < 0.92 and abs(u - 0.5) < 0.1
    return WHITE if head or handle else CLEAR


def bang(u, v):
    line = 0.1 < v < 0.66 and abs(u - 0.5) < 0.11
    dot = math.hypot(u - 0.5, v - 0.82) < 0.11
    return WHITE if line or dot else CLEAR


def panel(u, v):
    px, py = u * 120, v * 56
    cx, cy = min(max(px, 14), 106), min(max(py, 14), 42)
    return WHITE if math.hypot(px - cx, py - cy) <= 13 else CLEAR


def main():
    os.makedirs(OUT, exist_ok=True)
    for name, draw, w, h in [("badge", badge, 96, 96), ("badge_rim", rim, 96, 96), ("icon_up", arrow, 64, 64),
                             ("icon_buy", plus, 64, 64), ("icon_build", hammer, 64, 64), ("icon_event", bang, 64, 64),
                             ("panel", panel, 120, 56)]:
        png(os.path.join(OUT, name + ".png"), w, h, draw)


if __name__ == "__main__":
    main()
