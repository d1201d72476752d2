#!/usr/bin/env python3
"""Draws the card pictures into content/Image/Card: the card portraits (CardIcon, named by the card table's
PathName), the attribute icons (AttributeIcon, named by CardAttributeIconType), the card back and frame, the
reveal's spark and sweep line, the shop's five boxes (body and lid) and its video and check-mark icons.

Run from the repository root: /usr/bin/python3 tools/ui-sprites/card_sprites.py
Needs PIL (apt-get install python3-pil); drawn at four times their size and scaled down.
"""
import math
import os

from PIL import Image, ImageDraw, ImageFilter

import panel_sprites as ps
import pictograms as pg

SS = ps.SS
OUT = os.path.join("content", "Image", "Card")

# Card PathName -> (pictogram, tile colour); the colours stay within each rarity's family.
CARDS = {
    "card01": ("cocktail", "#6F5BD6"), "card02": ("mic", "#5E6FE0"), "card03": ("safe", "#7A63C9"),
    "card04": ("glass", "#5A7BD9"), "card05": ("screen", "#6A58C2"), "card06": ("lamp", "#5C64D4"),
    "card07": ("scoreboard", "#9A3FBF"), "card08": ("champagne", "#A64CB8"), "card09": ("barrel", "#8E3FB0"),
    "card10": ("sofa", "#B0489E"), "card11": ("flower", "#9C52C4"), "card12": ("piano", "#8A3AA8"),
    "card13": ("dancefloor", "#C25A2A"), "card14": ("trophy", "#B8552E"), "card15": ("bottle", "#A8481F"),
}

ATTRIBUTES = {
    "Income": ("#E0A526", ps.coin_stack),
    "Cost": ("#3FA7B5", lambda b, hole: price_tag(b, hole)),
    "Time": ("#5A8CD9", ps.clock),
    "Speed": ("#5FA35A", lambda b, hole: speed(b, hole)),
}

# Box id -> (body colour, band colour, light inside).
BOXES = {
    1: ("#4F7AD9", "#BFD4FF", "#9CC2FF"),
    2: ("#9B4FC9", "#E8C4FF", "#E0A0FF"),
    3: ("#D9683A", "#FFD28A", "#FFB45A"),
    4: ("#3FA86E", "#C8F2C8", "#A8F0B0"),
    5: ("#3F9CC9", "#C4ECFF", "#8CDCFF"),
}


def price_tag(b, hole):
    b.poly([(0.08, 0.46), (0.46, 0.08), (0.92, 0.08), (0.92, 0.54), (0.54, 0.92)])
    b.circle(0.74, 0.26, 0.08, fill=hole)
    b.line([(0.36, 0.5), (0.5, 0.64)], 0.07, fill=hole)


def speed(b, hole):
    for dx in (0.0, 0.34):
        b.poly([(0.06 + dx, 0.16), (0.4 + dx, 0.5), (0.06 + dx, 0.84), (0.06 + dx, 0.64), (0.2 + dx, 0.5), (0.06 + dx, 0.36)])


def card_icon(path, kind, colour, size=170):
    w = size * SS
    tile, base = ps.gradient_tile(w, w, colour, int(w * 0.12))
    d = ImageDraw.Draw(tile)
    # a spotlight behind the figure, as on a stage
    light = Image.new("RGBA", (w, w), (0, 0, 0, 0))
    ImageDraw.Draw(light).ellipse([w * 0.12, w * 0.1, w * 0.88, w * 0.86], fill=ps.mix(base, (255, 255, 255), 0.35) + (110,))
    tile.alpha_composite(light.filter(ImageFilter.GaussianBlur(SS * 8)))
    for i in range(7):
        a = math.radians(i * 51 + 20)
        r = w * (0.36 + 0.08 * (i % 2))
        x, y = w * 0.5 + r * math.cos(a), w * 0.5 + r * math.sin(a)
        d.ellipse([x - SS * 3, y - SS * 3, x + SS * 3, y + SS * 3], fill=(255, 255, 255, 120))
    hole = ps.mix(base, (255, 255, 255), 0.1) + (255,)
    layer = ps.pictogram_layer(w, w, kind, (w * 0.2, w * 0.18, w * 0.8, w * 0.78), (255, 255, 255, 255), hole)
    ps.with_shadow(tile, layer, ps.mix(base, (0, 0, 0), 0.5), SS * 3)
    ps.save(tile, size, size, path)


def card_back(path, w=190, h=256):
    W, H = w * SS, h * SS
    img = Image.new("RGBA", (W, H), (0, 0, 0, 0))
    mask = Image.new("L", (W, H), 0)
    ImageDraw.Draw(mask).rounded_rectangle([0, 0, W - 1, H - 1], radius=SS * 18, fill=255)
    grad = Image.new("RGBA", (W, H))
    gd = ImageDraw.Draw(grad)
    for y in range(H):
        gd.line([(0, y), (W, y)], fill=ps.mix((98, 72, 200), (52, 34, 120), y / (H - 1)) + (255,))
    # diagonal lattice
    for k in range(-H, W + H, SS * 22):
        gd.line([(k, 0), (k + H, H)], fill=(130, 104, 230, 255), width=SS * 2)
        gd.line([(k, H), (k + H, 0)], fill=(130, 104, 230, 255), width=SS * 2)
    img.paste(grad, (0, 0), mask)
    d = ImageDraw.Draw(img)
    d.rounded_rectangle([SS * 8, SS * 8, W - SS * 8, H - SS * 8], radius=SS * 12, outline=(246, 210, 120, 255), width=SS * 4)
    d.ellipse([W * 0.26, H * 0.32, W * 0.74, H * 0.68], fill=(72, 50, 160, 255), outline=(246, 210, 120, 255), width=SS * 4)
    d.polygon([(x * 1.0, y * 1.0) for x, y in star(W * 0.5, H * 0.5, W * 0.17, W * 0.07)], fill=(246, 210, 120, 255))
    ps.save(img, w, h, path)


def star(cx, cy, r_out, r_in, n=5):
    pts = []
    for i in range(n * 2):
        r = r_out if i % 2 == 0 else r_in
        a = math.radians(-90 + i * 180 / n)
        pts.append((cx + r * math.cos(a), cy + r * math.sin(a)))
    return pts


def frame(path, w=200, h=270, width=7):
    """A white rounded ring, tinted by the card's rarity."""
    W, H = w * SS, h * SS
    img = Image.new("RGBA", (W, H), (0, 0, 0, 0))
    ImageDraw.Draw(img).rounded_rectangle([SS, SS, W - SS, H - SS], radius=SS * 20, outline=(255, 255, 255, 255), width=SS * width)
    ps.save(img, w, h, path)


def spark(path, size=40):
    w = size * SS
    img = Image.new("RGBA", (w, w), (0, 0, 0, 0))
    d = ImageDraw.Draw(img)
    d.polygon(star(w / 2, w / 2, w * 0.48, w * 0.12, 4), fill=(255, 255, 255, 255))
    ps.save(img.filter(ImageFilter.GaussianBlur(SS)), size, size, path)


def sweep_line(path, w=220, h=24):
    W, H = w * SS, h * SS
    img = Image.new("RGBA", (W, H), (0, 0, 0, 0))
    for x in range(W):
        t = 1 - abs(x / (W - 1) * 2 - 1)
        for y in range(H):
            v = 1 - abs(y / (H - 1) * 2 - 1)
            img.putpixel((x, y), (255, 244, 200, int(255 * (t ** 0.6) * (v ** 2.2))))
    ps.save(img, w, h, path)


def box_body(path, colour, band, w=300, h=220):
    W, H = w * SS, h * SS
    tile, base = ps.gradient_tile(W, H, colour, SS * 22)
    d = ImageDraw.Draw(tile)
    b = ps.hex_rgb(band) + (255,)
    d.rectangle([W * 0.44, 0, W * 0.56, H], fill=b)
    d.rounded_rectangle([W * 0.38, H * 0.12, W * 0.62, H * 0.42], radius=SS * 8, fill=ps.mix(base, (0, 0, 0), 0.3) + (255,))
    d.ellipse([W * 0.46, H * 0.2, W * 0.54, H * 0.32], fill=b)
    ps.save(tile, w, h, path)


def box_lid(path, colour, band, w=320, h=110):
    W, H = w * SS, h * SS
    tile, base = ps.gradient_tile(W, H, colour, SS * 26)
    d = ImageDraw.Draw(tile)
    d.rectangle([W * 0.445, 0, W * 0.555, H], fill=ps.hex_rgb(band) + (255,))
    ps.shine(tile, [W * 0.1, H * 0.08, W * 0.9, H * 0.4], (255, 255, 255, 70))
    ps.save(tile, w, h, path)


def box_picture(path, colour, band, w=180, h=160):
    """The box as the shop lists it: the body with the lid on."""
    W, H = w * SS, h * SS
    img = Image.new("RGBA", (W, H), (0, 0, 0, 0))
    body, _ = ps.gradient_tile(int(W * 0.86), int(H * 0.62), colour, SS * 14)
    lid, base = ps.gradient_tile(int(W * 0.96), int(H * 0.3), colour, SS * 14)
    for part in (body, lid):
        pd = ImageDraw.Draw(part)
        pw, ph = part.size
        pd.rectangle([pw * 0.44, 0, pw * 0.56, ph], fill=ps.hex_rgb(band) + (255,))
    img.alpha_composite(body, (int(W * 0.07), int(H * 0.36)))
    img.alpha_composite(lid, (int(W * 0.02), int(H * 0.1)))
    ImageDraw.Draw(img).ellipse([W * 0.44, H * 0.5, W * 0.56, H * 0.62], fill=ps.mix(base, (0, 0, 0), 0.3) + (255,))
    ps.save(img, w, h, path)


def video(b, hole):
    b.rect(0.04, 0.2, 0.72, 0.8, 0.1)
    b.poly([(0.72, 0.5), (0.98, 0.26), (0.98, 0.74)])
    b.poly([(0.28, 0.34), (0.52, 0.5), (0.28, 0.66)], fill=hole)


def check(b, hole):
    b.line([(0.16, 0.52), (0.42, 0.78), (0.86, 0.24)], 0.18)


def draw_all():
    for name, (kind, colour) in CARDS.items():
        card_icon(os.path.join(OUT, "CardIcon", name + ".png"), kind, colour)
    for name, (colour, draw) in ATTRIBUTES.items():
        ps.emblem(os.path.join(OUT, "AttributeIcon", name + ".png"), 48, colour, draw)
    card_back(os.path.join(OUT, "CardBack.png"))
    frame(os.path.join(OUT, "CardFrame.png"))
    spark(os.path.join(OUT, "Spark.png"))
    sweep_line(os.path.join(OUT, "SweepLine.png"))
    for box, (colour, band, _) in BOXES.items():
        box_body(os.path.join(OUT, "Box", "box%d_body.png" % box), colour, band)
        box_lid(os.path.join(OUT, "Box", "box%d_lid.png" % box), colour, band)
        box_picture(os.path.join(OUT, "Box", "box%d.png" % box), colour, band)
    ps.emblem(os.path.join(OUT, "Video.png"), 44, "#2E9C5A", video)
    ps.emblem(os.path.join(OUT, "Check.png"), 40, "#2AB84A", check)


if __name__ == "__main__":
    draw_all()
