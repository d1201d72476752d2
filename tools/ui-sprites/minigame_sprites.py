#!/usr/bin/env python3
"""Draws the mini-games' pictures into content/Image/SmallGame: MixedDrink's seven drinks (1/drink/1..7), its
level badges (1/shuZi/shuZi0..7, loaded as one sheet in name order), the board's hexagon cell, the backdrop and
logo, the ten cocktail cards (1/card/1..10), and the award list's pictures (Award/01..04 for the positions,
Award/1..5 for the award kinds).

Run from the repository root: /usr/bin/python3 tools/ui-sprites/minigame_sprites.py
Needs PIL (apt-get install python3-pil); drawn at four times their size and scaled down.
"""
import math
import os

from PIL import Image, ImageDraw, ImageFont

SS = 4
ROOT = os.path.join("content", "Image", "SmallGame")
FONT = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf"

# Level -> (liquid, glass shape); the colours warm up toward the cocktail.
DRINKS = {
    1: ("#7FD3F0", "shot"), 2: ("#8BE07A", "tumbler"), 3: ("#F5D547", "highball"), 4: ("#F59A3C", "wine"),
    5: ("#EF5A7A", "martini"), 6: ("#B466E8", "hurricane"), 7: ("#FF5FA2", "cocktail"),
}

# Card -> (backdrop, liquid): the ten cocktails of the card table, in its order.
CARDS = [
    ("#2F8F6B", "#C8F5C0"), ("#C9A43A", "#F3F0B0"), ("#8A5A2E", "#D9A060"), ("#3C4A78", "#E8E4D0"),
    ("#8E2430", "#E04040"), ("#D2642A", "#F8B040"), ("#1F6FB8", "#4FC8F0"), ("#B8407A", "#FF8FB8"),
    ("#6A4020", "#C87830"), ("#5A3AA8", "#FFD060"),
]


def save(img, size, *path):
    out = os.path.join(ROOT, *path) + ".png"
    os.makedirs(os.path.dirname(out), exist_ok=True)
    img.resize(size, Image.LANCZOS).save(out)


def glass(d, shape, liquid, w, h, ox=0, oy=0):
    """A glass of the shape filled with the liquid, in a w x h box at (ox, oy)."""
    edge = (255, 255, 255, 235)
    lw = max(2, w // 40)

    def P(x, y):
        return (ox + x * w, oy + y * h)

    if shape == "shot":
        outer = [P(0.3, 0.35), P(0.7, 0.35), P(0.65, 0.85), P(0.35, 0.85)]
        fill = [P(0.32, 0.5), P(0.68, 0.5), P(0.65, 0.83), P(0.35, 0.83)]
    elif shape == "tumbler":
        outer = [P(0.24, 0.28), P(0.76, 0.28), P(0.72, 0.86), P(0.28, 0.86)]
        fill = [P(0.26, 0.45), P(0.74, 0.45), P(0.72, 0.84), P(0.28, 0.84)]
    elif shape == "highball":
        outer = [P(0.3, 0.12), P(0.7, 0.12), P(0.68, 0.88), P(0.32, 0.88)]
        fill = [P(0.31, 0.3), P(0.69, 0.3), P(0.68, 0.86), P(0.32, 0.86)]
    elif shape == "wine":
        d.line([P(0.5, 0.58), P(0.5, 0.86)], fill=edge, width=lw * 2)
        d.line([P(0.34, 0.88), P(0.66, 0.88)], fill=edge, width=lw * 2)
        outer = [P(0.26, 0.14), P(0.74, 0.14), P(0.7, 0.46), P(0.5, 0.6), P(0.3, 0.46)]
        fill = [P(0.28, 0.28), P(0.72, 0.28), P(0.69, 0.45), P(0.5, 0.58), P(0.31, 0.45)]
    elif shape == "martini":
        d.line([P(0.5, 0.52), P(0.5, 0.86)], fill=edge, width=lw * 2)
        d.line([P(0.32, 0.88), P(0.68, 0.88)], fill=edge, width=lw * 2)
        outer = [P(0.16, 0.16), P(0.84, 0.16), P(0.5, 0.54)]
        fill = [P(0.22, 0.22), P(0.78, 0.22), P(0.5, 0.51)]
        d.ellipse([P(0.58, 0.2), P(0.7, 0.32)], fill="#6FBF3F")
    elif shape == "hurricane":
        outer = [P(0.3, 0.1), P(0.7, 0.1), P(0.62, 0.4), P(0.72, 0.66), P(0.6, 0.88), P(0.4, 0.88), P(0.28, 0.66), P(0.38, 0.4)]
        fill = [P(0.33, 0.22), P(0.67, 0.22), P(0.6, 0.4), P(0.7, 0.66), P(0.59, 0.86), P(0.41, 0.86), P(0.3, 0.66), P(0.4, 0.4)]
    else:
        outer = [P(0.18, 0.3), P(0.82, 0.3), P(0.62, 0.62), P(0.62, 0.9), P(0.38, 0.9), P(0.38, 0.62)]
        fill = [P(0.22, 0.34), P(0.78, 0.34), P(0.6, 0.6), P(0.4, 0.6)]
        d.line([P(0.62, 0.34), P(0.8, 0.06)], fill="#FFE36B", width=lw * 2)
        d.pieslice([P(0.52, 0.02), P(0.98, 0.4)], 180, 360, fill="#FF9F1C")
        d.ellipse([P(0.24, 0.22), P(0.36, 0.34)], fill="#E8233C")
    d.polygon(outer, fill=(255, 255, 255, 70))
    d.polygon(fill, fill=liquid)
    d.line(outer + [outer[0]], fill=edge, width=lw)
    d.line([P(0.4, 0.2 if shape != "shot" else 0.4), P(0.38, 0.5)], fill=(255, 255, 255, 150), width=lw)


def drinks():
    size = 96
    for level, (liquid, shape) in DRINKS.items():
        w = size * SS
        img = Image.new("RGBA", (w, w), (0, 0, 0, 0))
        d = ImageDraw.Draw(img)
        glass(d, shape, liquid, w, w)
        save(img, (size, size), "1", "drink", str(level))


def badges():
    font = ImageFont.truetype(FONT, 26 * SS)
    size = 36
    for level in range(0, 8):
        w = size * SS
        img = Image.new("RGBA", (w, w), (0, 0, 0, 0))
        d = ImageDraw.Draw(img)
        d.ellipse([SS, SS, w - SS, w - SS], fill="#3A2A7A", outline="#FFFFFF", width=3 * SS)
        d.text((w / 2, w / 2 + SS), str(level), font=font, anchor="mm", fill="#FFFFFF")
        save(img, (size, size), "1", "shuZi", f"shuZi{level}")


def hexagon(d, cx, cy, r, **kw):
    d.polygon([(cx + r * math.cos(math.radians(a)), cy + r * math.sin(math.radians(a))) for a in range(30, 390, 60)], **kw)


def cell():
    size = 130
    w = size * SS
    img = Image.new("RGBA", (w, w), (0, 0, 0, 0))
    d = ImageDraw.Draw(img)
    hexagon(d, w / 2, w / 2, w / 2 - SS, fill="#FFFFFF")
    hexagon(d, w / 2, w / 2, w / 2 - 8 * SS, fill="#E9E2FF")
    save(img, (size, size), "1", "cell")


def backdrop():
    w, h = 720, 1280
    img = Image.new("RGB", (w, h))
    d = ImageDraw.Draw(img)
    for y in range(h):
        t = y / h
        d.line([(0, y), (w, y)], fill=(int(58 + 40 * t), int(30 + 20 * t), int(110 + 30 * t)))
    for i in range(40):
        x = (i * 173) % w
        y = (i * 311) % h
        r = 3 + (i % 5) * 2
        d.ellipse([x - r, y - r, x + r, y + r], fill=(140, 110, 210))
    img.save(os.path.join(ROOT, "1", "bg.png"))


def logo():
    w, h = 420 * SS, 150 * SS
    img = Image.new("RGBA", (w, h), (0, 0, 0, 0))
    d = ImageDraw.Draw(img)
    d.rounded_rectangle([0, 0, w, h], radius=40 * SS, fill="#FF8A3D", outline="#FFFFFF", width=6 * SS)
    glass(d, "cocktail", "#FF5FA2", 140 * SS, 140 * SS, 10 * SS, 5 * SS)
    glass(d, "martini", "#7FD3F0", 140 * SS, 140 * SS, 270 * SS, 5 * SS)
    save(img, (420, 150), "1", "logo")


def cards():
    cw, ch = 300, 400
    for k, (back, liquid) in enumerate(CARDS, start=1):
        w, h = cw * SS, ch * SS
        img = Image.new("RGBA", (w, h), (0, 0, 0, 0))
        d = ImageDraw.Draw(img)
        d.rounded_rectangle([0, 0, w, h], radius=28 * SS, fill="#FFF4D6")
        d.rounded_rectangle([10 * SS, 10 * SS, w - 10 * SS, h - 10 * SS], radius=22 * SS, fill=back)
        for i in range(12):
            a = math.radians(i * 30)
            d.line([(w / 2, h * 0.45), (w / 2 + math.cos(a) * w, h * 0.45 + math.sin(a) * w)], fill=(255, 255, 255, 40), width=14 * SS)
        shape = ["highball", "martini", "hurricane", "martini", "highball", "hurricane", "cocktail", "martini", "tumbler", "cocktail"][k - 1]
        glass(d, shape, liquid, int(w * 0.8), int(w * 0.8), int(w * 0.1), int(h * 0.12))
        d.rounded_rectangle([10 * SS, h - 90 * SS, w - 10 * SS, h - 10 * SS], radius=22 * SS, fill=(0, 0, 0, 90))
        save(img, (cw, ch), "1", "card", str(k))


def awards():
    font = ImageFont.truetype(FONT, 30 * SS)
    medals = ["#D9A33A", "#B0B8C8", "#C87A3A", "#8A6FE0"]
    for n, colour in enumerate(medals, start=1):
        s = 72 * SS
        img = Image.new("RGBA", (s, s), (0, 0, 0, 0))
        d = ImageDraw.Draw(img)
        d.ellipse([2 * SS, 2 * SS, s - 2 * SS, s - 2 * SS], fill=colour, outline="#FFFFFF", width=4 * SS)
        save(img, (72, 72), "Award", f"0{n}")
    icons = {1: "#F5C542", 2: "#4FC8F0", 3: "#C8743A", 4: "#5FC35A", 5: "#5A8CD9"}
    for kind, colour in icons.items():
        s = 80 * SS
        img = Image.new("RGBA", (s, s), (0, 0, 0, 0))
        d = ImageDraw.Draw(img)
        if kind == 1:
            d.ellipse([6 * SS, 6 * SS, s - 6 * SS, s - 6 * SS], fill=colour, outline="#B8860B", width=5 * SS)
            d.text((s / 2, s / 2), "$", font=font, anchor="mm", fill="#8A5A00")
        elif kind == 2:
            d.polygon([(s / 2, s - 6 * SS), (6 * SS, s * 0.38), (s * 0.28, 8 * SS), (s * 0.72, 8 * SS), (s - 6 * SS, s * 0.38)], fill=colour, outline="#FFFFFF")
        elif kind == 3:
            d.rectangle([8 * SS, s * 0.36, s - 8 * SS, s - 8 * SS], fill=colour, outline="#FFFFFF", width=3 * SS)
            d.rectangle([4 * SS, s * 0.22, s - 4 * SS, s * 0.4], fill="#E08A4A", outline="#FFFFFF", width=3 * SS)
            d.rectangle([s * 0.44, s * 0.22, s * 0.56, s - 8 * SS], fill="#FFD060")
        else:
            d.ellipse([6 * SS, 6 * SS, s - 6 * SS, s - 6 * SS], fill=colour, outline="#FFFFFF", width=4 * SS)
            if kind == 4:
                d.polygon([(s / 2, 14 * SS), (s - 18 * SS, s / 2), (s * 0.6, s / 2), (s * 0.6, s - 14 * SS), (s * 0.4, s - 14 * SS), (s * 0.4, s / 2), (18 * SS, s / 2)], fill="#FFFFFF")
            else:
                d.line([(s / 2, s / 2), (s / 2, 16 * SS)], fill="#FFFFFF", width=6 * SS)
                d.line([(s / 2, s / 2), (s - 20 * SS, s / 2)], fill="#FFFFFF", width=6 * SS)
        save(img, (80, 80), "Award", str(kind))


if __name__ == "__main__":
    drinks()
    badges()
    cell()
    os.makedirs(os.path.join(ROOT, "1"), exist_ok=True)
    backdrop()
    logo()
    cards()
    awards()
