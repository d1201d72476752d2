#!/usr/bin/env python3
"""Draws the pictures of the Piano and Dance mini-games into content/Image/SmallGame.

Piano (2/): the backdrop, the logo, the two key colours (key0 ivory, key1 ebony), the bottle with an ivory
bottom and an ebony cap (turned over it lands on the ebony end), and the notes of a landing.
Dance (3/): the backdrop with its dance floor, the logo, the six falling items (1 the grey decoy boot, 2 to 6 a
star, a heart, a note, a disco ball and a cocktail), the light's beam and the sparkle of a burst.

Run from the repository root: /usr/bin/python3 tools/ui-sprites/piano_dance_sprites.py
Needs PIL (apt-get install python3-pil); drawn at four times their size and scaled down.
"""
import math
import os

from PIL import Image, ImageDraw, ImageFilter

SS = 4
ROOT = os.path.join("content", "Image", "SmallGame")
IVORY = "#FFF6E6"
EBONY = "#2B2340"


def canvas(w, h):
    img = Image.new("RGBA", (w * SS, h * SS), (0, 0, 0, 0))
    return img, ImageDraw.Draw(img)


def save(img, size, *path):
    out = os.path.join(ROOT, *path) + ".png"
    os.makedirs(os.path.dirname(out), exist_ok=True)
    img.resize(size, Image.LANCZOS).save(out, optimize=True)


def gradient(w, h, top, bottom):
    img = Image.new("RGB", (w, h))
    d = ImageDraw.Draw(img)
    for y in range(h):
        t = y / (h - 1)
        d.line([(0, y), (w, y)], fill=tuple(int(a + (b - a) * t) for a, b in zip(top, bottom)))
    return img, d


def note(d, x, y, s, fill):
    """An eighth note whose head sits at (x, y), s high."""
    r = s * 0.22
    d.ellipse([x - r * 1.2, y - r, x + r * 1.2, y + r], fill=fill)
    d.rectangle([x + r * 0.9, y - s, x + r * 1.2 + s * 0.06, y], fill=fill)
    d.polygon([(x + r * 1.2, y - s), (x + r * 1.2 + s * 0.4, y - s * 0.7), (x + r * 1.2 + s * 0.35, y - s * 0.55),
               (x + r * 1.2, y - s * 0.8)], fill=fill)


def star(d, cx, cy, outer, inner, fill, points=5, turn=-90, **kw):
    pts = []
    for i in range(points * 2):
        r = outer if i % 2 == 0 else inner
        a = math.radians(turn + i * 180 / points)
        pts.append((cx + r * math.cos(a), cy + r * math.sin(a)))
    d.polygon(pts, fill=fill, **kw)


def piano_backdrop():
    img, d = gradient(720, 1280, (24, 20, 64), (78, 40, 120))
    for i in range(26):
        x = (i * 197) % 720
        y = 80 + (i * 263) % 640
        note(d, x, y, 26 + (i % 4) * 8, (120, 100, 200))
    # The stage the keys stand on.
    d.rectangle([0, 700, 720, 1280], fill=(34, 26, 70))
    d.rectangle([0, 692, 720, 700], fill=(255, 205, 90))
    os.makedirs(os.path.join(ROOT, "2"), exist_ok=True)
    img.save(os.path.join(ROOT, "2", "bg.png"), optimize=True)


def key(name, body, edge, shine):
    w, h = 126, 420
    img, d = canvas(w, h)
    d.rounded_rectangle([2 * SS, 0, (w - 2) * SS, (h - 2) * SS], radius=18 * SS, fill=edge)
    d.rounded_rectangle([8 * SS, 0, (w - 8) * SS, (h - 14) * SS], radius=14 * SS, fill=body)
    d.rounded_rectangle([18 * SS, 10 * SS, 34 * SS, (h - 60) * SS], radius=8 * SS, fill=shine)
    save(img, (w, h), "2", name)


def bottle():
    w, h = 84, 168
    img, d = canvas(w, h)
    s = SS
    outline = "#FFFFFF"
    # Body (bottom, ivory) and shoulders, neck and cap (top, ebony).
    d.rounded_rectangle([8 * s, 70 * s, 76 * s, 164 * s], radius=22 * s, fill=IVORY, outline=outline, width=3 * s)
    d.rounded_rectangle([8 * s, 70 * s, 76 * s, 112 * s], radius=22 * s, fill=EBONY, outline=outline, width=3 * s)
    d.rectangle([11 * s, 96 * s, 73 * s, 112 * s], fill=EBONY)
    d.rectangle([30 * s, 28 * s, 54 * s, 76 * s], fill=EBONY, outline=outline, width=3 * s)
    d.rounded_rectangle([26 * s, 8 * s, 58 * s, 32 * s], radius=6 * s, fill="#FF5FA2", outline=outline, width=3 * s)
    d.line([(8 * s, 112 * s), (76 * s, 112 * s)], fill="#FFCD5A", width=5 * s)
    d.rounded_rectangle([18 * s, 120 * s, 26 * s, 154 * s], radius=4 * s, fill=(255, 255, 255, 200))
    save(img, (w, h), "2", "bottle")


def notes_burst():
    w = h = 200
    img, d = canvas(w, h)
    c = w * SS / 2
    for i, colour in enumerate(["#FFCD5A", "#FF5FA2", "#4FC8F0", "#8BE07A", "#FFFFFF", "#B466E8"]):
        a = math.radians(i * 60 - 90)
        note(d, c + math.cos(a) * 62 * SS, c + math.sin(a) * 62 * SS + 14 * SS, 36 * SS, colour)
    star(d, c, c, 26 * SS, 11 * SS, "#FFF3B0")
    save(img, (w, h), "2", "burst")


def piano_logo():
    img, d = canvas(420, 150)
    d.rounded_rectangle([0, 0, 420 * SS, 150 * SS], radius=40 * SS, fill="#5A3AA8", outline="#FFFFFF", width=6 * SS)
    for i in range(7):
        x = (40 + i * 50) * SS
        body = IVORY if i % 2 == 0 else EBONY
        d.rounded_rectangle([x, 30 * SS, x + 44 * SS, 126 * SS], radius=8 * SS, fill=body, outline="#FFFFFF", width=2 * SS)
    note(d, 330 * SS, 60 * SS, 46 * SS, "#FFCD5A")
    note(d, 90 * SS, 70 * SS, 40 * SS, "#FF5FA2")
    save(img, (420, 150), "2", "logo")


def dance_backdrop():
    img, d = gradient(720, 1280, (18, 10, 40), (70, 20, 90))
    for i in range(60):
        x = (i * 151) % 720
        y = (i * 97) % 700
        r = 1 + i % 3
        d.ellipse([x - r, y - r, x + r, y + r], fill=(200, 180, 255))
    # The dance floor: glowing tiles in perspective.
    top, bottom = 880, 1280
    colours = [(255, 95, 162), (79, 200, 240), (255, 205, 90), (139, 224, 122), (180, 102, 232)]
    rows, cols = 5, 6
    for r in range(rows):
        y0 = top + (bottom - top) * (r / rows) ** 1.2
        y1 = top + (bottom - top) * ((r + 1) / rows) ** 1.2
        for c in range(cols):
            def X(y, k):
                spread = 0.7 + 0.3 * (y - top) / (bottom - top)
                return 360 + (k / cols - 0.5) * 720 * spread * 1.3
            colour = colours[(r * 2 + c) % len(colours)]
            dim = tuple(int(v * (0.45 + 0.1 * ((r + c) % 2))) for v in colour)
            d.polygon([(X(y0, c), y0), (X(y0, c + 1), y0), (X(y1, c + 1), y1), (X(y1, c), y1)], fill=dim, outline=(20, 10, 40))
    d.rectangle([0, top - 6, 720, top], fill=(255, 205, 90))
    os.makedirs(os.path.join(ROOT, "3"), exist_ok=True)
    img.save(os.path.join(ROOT, "3", "bg.png"), optimize=True)


def item(kind):
    size = 120
    img, d = canvas(size, size)
    s = SS
    c = size * s / 2
    if kind == 1:
        # The decoy: a worn grey boot.
        d.rounded_rectangle([34 * s, 16 * s, 70 * s, 86 * s], radius=10 * s, fill="#7C7C88", outline="#4A4A55", width=4 * s)
        d.rounded_rectangle([26 * s, 70 * s, 102 * s, 102 * s], radius=16 * s, fill="#7C7C88", outline="#4A4A55", width=4 * s)
        d.rectangle([26 * s, 94 * s, 102 * s, 104 * s], fill="#4A4A55")
        d.line([(40 * s, 34 * s), (64 * s, 34 * s)], fill="#9A9AA6", width=4 * s)
        d.line([(40 * s, 50 * s), (64 * s, 50 * s)], fill="#9A9AA6", width=4 * s)
    elif kind == 2:
        star(d, c, c + 4 * s, 54 * s, 24 * s, "#FFCD5A", outline="#FFFFFF", width=4 * s)
    elif kind == 3:
        d.ellipse([14 * s, 22 * s, 62 * s, 70 * s], fill="#FF5FA2")
        d.ellipse([58 * s, 22 * s, 106 * s, 70 * s], fill="#FF5FA2")
        d.polygon([(16 * s, 54 * s), (104 * s, 54 * s), (60 * s, 104 * s)], fill="#FF5FA2")
        d.ellipse([28 * s, 32 * s, 44 * s, 48 * s], fill=(255, 255, 255, 170))
    elif kind == 4:
        d.ellipse([6 * s, 6 * s, 114 * s, 114 * s], fill="#2E7FC9", outline="#FFFFFF", width=4 * s)
        note(d, 50 * s, 84 * s, 62 * s, "#FFFFFF")
    elif kind == 5:
        d.line([(60 * s, 0), (60 * s, 14 * s)], fill="#D8D8E8", width=4 * s)
        d.ellipse([10 * s, 12 * s, 110 * s, 112 * s], fill="#B8B8D0", outline="#FFFFFF", width=3 * s)
        for i in range(-4, 5):
            y = 62 * s + i * 11 * s
            half = math.sqrt(max(0.0, (50 * s) ** 2 - (y - 62 * s) ** 2))
            d.line([(60 * s - half, y), (60 * s + half, y)], fill="#6E6E90", width=2 * s)
        for i in range(-4, 5):
            x = 60 * s + i * 11 * s
            half = math.sqrt(max(0.0, (50 * s) ** 2 - (x - 60 * s) ** 2))
            d.line([(x, 62 * s - half), (x, 62 * s + half)], fill="#6E6E90", width=2 * s)
        star(d, 38 * s, 40 * s, 12 * s, 4 * s, "#FFFFFF", points=4)
    else:
        d.polygon([(14 * s, 20 * s), (106 * s, 20 * s), (60 * s, 66 * s)], fill="#4FC8F0", outline="#FFFFFF", width=4 * s)
        d.line([(60 * s, 66 * s), (60 * s, 100 * s)], fill="#FFFFFF", width=6 * s)
        d.line([(36 * s, 104 * s), (84 * s, 104 * s)], fill="#FFFFFF", width=6 * s)
        d.ellipse([70 * s, 8 * s, 92 * s, 30 * s], fill="#E8233C")
    save(img, (size, size), "3", str(kind))


def beam():
    w, h = 200, 900
    img = Image.new("RGBA", (w * SS, h * SS), (0, 0, 0, 0))
    d = ImageDraw.Draw(img)
    for i in range(40):
        t = i / 40
        a = int(70 * (1 - t))
        top = (w * SS / 2) * (0.08 + 0.92 * t)
        d.polygon([(w * SS / 2 - top * 0.3, 0), (w * SS / 2 + top * 0.3, 0),
                   (w * SS / 2 + top, h * SS), (w * SS / 2 - top, h * SS)], fill=(255, 250, 220, max(3, a // 3)))
    img = img.filter(ImageFilter.GaussianBlur(6 * SS))
    d = ImageDraw.Draw(img)
    d.rounded_rectangle([(w / 2 - 26) * SS, 0, (w / 2 + 26) * SS, 44 * SS], radius=10 * SS, fill="#3A3450", outline="#FFFFFF", width=3 * SS)
    d.ellipse([(w / 2 - 18) * SS, 30 * SS, (w / 2 + 18) * SS, 56 * SS], fill="#FFF6C8")
    save(img, (w, h), "3", "light")


def sparkle():
    w = h = 220
    img, d = canvas(w, h)
    c = w * SS / 2
    for i, colour in enumerate(["#FFCD5A", "#FF5FA2", "#4FC8F0", "#8BE07A", "#B466E8", "#FFFFFF", "#FFCD5A", "#FF5FA2"]):
        a = math.radians(i * 45)
        star(d, c + math.cos(a) * 70 * SS, c + math.sin(a) * 70 * SS, 20 * SS, 8 * SS, colour)
    star(d, c, c, 50 * SS, 16 * SS, "#FFF6C8", points=8)
    save(img, (w, h), "3", "burst")


def dance_logo():
    img, d = canvas(420, 150)
    d.rounded_rectangle([0, 0, 420 * SS, 150 * SS], radius=40 * SS, fill="#C8327A", outline="#FFFFFF", width=6 * SS)
    d.ellipse([160 * SS, 18 * SS, 260 * SS, 118 * SS], fill="#B8B8D0", outline="#FFFFFF", width=3 * SS)
    for i in range(-3, 4):
        d.line([(170 * SS, (68 + i * 13) * SS), (250 * SS, (68 + i * 13) * SS)], fill="#6E6E90", width=2 * SS)
    star(d, 70 * SS, 75 * SS, 40 * SS, 16 * SS, "#FFCD5A")
    note(d, 330 * SS, 100 * SS, 70 * SS, "#FFFFFF")
    save(img, (420, 150), "3", "logo")


if __name__ == "__main__":
    piano_backdrop()
    key("key0", IVORY, "#C9BBA0", (255, 255, 255, 230))
    key("key1", EBONY, "#120E20", (120, 110, 170, 200))
    bottle()
    notes_burst()
    piano_logo()
    dance_backdrop()
    for k in range(1, 7):
        item(k)
    beam()
    sparkle()
    dance_logo()
