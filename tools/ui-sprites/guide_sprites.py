#!/usr/bin/env python3
"""Draws the tutorial guide's pictures into content/UI/Guide (needs PIL).

The guide is a young bar manager in a waistcoat and bow tie, drawn as a bust: guide_body.png is the figure
without a face, guide_<mood>.png the face and hands of each mood the tutorial plays (weixiao smile,
jiayou cheer, kunao worry, paishou clap, zan thumbs up), laid over the body. guide_hand.png is the pointing
hand, its fingertip at the top; guide_next.png the small arrow that says a tap goes on.

Run from the repository root: /usr/bin/python3 tools/ui-sprites/guide_sprites.py (needs python3-pil)
"""
import os

from PIL import Image, ImageDraw

OUT = os.path.join("content", "UI", "Guide")
S = 4  # drawn four times larger, then scaled down for smooth edges

SKIN = (246, 204, 164, 255)
SKIN_SHADE = (226, 176, 134, 255)
HAIR = (92, 56, 36, 255)
HAIR_LIGHT = (122, 78, 50, 255)
SHIRT = (250, 248, 242, 255)
VEST = (46, 70, 122, 255)
VEST_DARK = (34, 52, 94, 255)
BOW = (214, 82, 60, 255)
INK = (60, 40, 30, 255)
LINE = (70, 46, 32, 255)
BLUSH = (240, 140, 130, 150)
WHITE = (255, 255, 255, 255)
SWEAT = (120, 190, 240, 255)
GOLD = (217, 164, 65, 255)


def canvas(w, h):
    img = Image.new("RGBA", (w * S, h * S), (0, 0, 0, 0))
    return img, ImageDraw.Draw(img)


def box(*xy):
    return [v * S for v in xy]


def save(img, w, h, name):
    img.resize((w, h), Image.LANCZOS).save(os.path.join(OUT, name))


W, H = 170, 210


def body():
    img, d = canvas(W, H)
    # shoulders and waistcoat over the shirt
    d.rounded_rectangle(box(22, 128, 148, 230), radius=34 * S, fill=SHIRT, outline=LINE, width=3 * S)
    d.polygon(box(30, 150, 72, 140, 85, 200, 85, 230, 26, 230), fill=VEST)
    d.polygon(box(140, 150, 98, 140, 85, 200, 85, 230, 144, 230), fill=VEST)
    d.line(box(85, 196, 85, 230), fill=VEST_DARK, width=2 * S)
    for y in (205, 220):
        d.ellipse(box(88, y - 3, 94, y + 3), fill=GOLD)
    # neck, bow tie
    d.rectangle(box(72, 112, 98, 136), fill=SKIN_SHADE)
    d.polygon(box(85, 140, 68, 131, 68, 149), fill=BOW, outline=LINE)
    d.polygon(box(85, 140, 102, 131, 102, 149), fill=BOW, outline=LINE)
    d.ellipse(box(80, 135, 90, 145), fill=BOW, outline=LINE)
    # head: ears, face, hair
    d.ellipse(box(30, 62, 48, 86), fill=SKIN, outline=LINE, width=2 * S)
    d.ellipse(box(122, 62, 140, 86), fill=SKIN, outline=LINE, width=2 * S)
    d.ellipse(box(38, 20, 132, 122), fill=SKIN, outline=LINE, width=3 * S)
    d.chord(box(34, 10, 136, 90), 180, 360, fill=HAIR, outline=LINE, width=3 * S)
    d.polygon(box(40, 52, 60, 44, 52, 70), fill=HAIR)
    d.polygon(box(130, 52, 112, 44, 120, 66), fill=HAIR)
    d.pieslice(box(56, 26, 120, 74), 200, 300, fill=HAIR_LIGHT)
    d.ellipse(box(60, 10, 84, 24), fill=HAIR, outline=LINE, width=2 * S)
    save(img, W, H, "guide_body.png")


def eyes(d, kind):
    for x in (66, 104):
        if kind == "dot":
            d.ellipse(box(x - 5, 68, x + 5, 80), fill=INK)
            d.ellipse(box(x - 2, 70, x + 1, 73), fill=WHITE)
        elif kind == "happy":
            d.arc(box(x - 8, 68, x + 8, 82), 200, 340, fill=INK, width=3 * S)
        elif kind == "worry":
            d.ellipse(box(x - 4, 70, x + 4, 80), fill=INK)


def brows(d, kind):
    if kind == "worry":
        d.line(box(56, 62, 72, 56), fill=HAIR, width=3 * S)
        d.line(box(114, 62, 98, 56), fill=HAIR, width=3 * S)
    elif kind == "firm":
        d.line(box(56, 56, 74, 62), fill=HAIR, width=3 * S)
        d.line(box(114, 56, 96, 62), fill=HAIR, width=3 * S)
    else:
        d.arc(box(56, 54, 76, 64), 200, 340, fill=HAIR, width=3 * S)
        d.arc(box(94, 54, 114, 64), 200, 340, fill=HAIR, width=3 * S)


def blush(d):
    d.ellipse(box(50, 84, 64, 92), fill=BLUSH)
    d.ellipse(box(106, 84, 120, 92), fill=BLUSH)


def hand(d, cx, cy, r=13):
    d.ellipse(box(cx - r, cy - r, cx + r, cy + r), fill=SKIN, outline=LINE, width=2 * S)


def thumb_up(d, cx, cy):
    d.rounded_rectangle(box(cx - 14, cy - 6, cx + 14, cy + 18), radius=8 * S, fill=SKIN, outline=LINE, width=2 * S)
    d.rounded_rectangle(box(cx - 6, cy - 26, cx + 6, cy + 2), radius=6 * S, fill=SKIN, outline=LINE, width=2 * S)
    for y in (cy + 2, cy + 9):
        d.line(box(cx - 10, y, cx + 4, y), fill=SKIN_SHADE, width=2 * S)


def sleeve(d, x0, y0, x1, y1):
    d.line(box(x0, y0, x1, y1), fill=SHIRT, width=18 * S)


def cheering(d, brow, mouth_top):
    brows(d, brow)
    eyes(d, "happy")
    blush(d)
    d.chord(box(70, mouth_top, 100, mouth_top + 22), 0, 180, fill=(170, 60, 50, 255), outline=INK, width=2 * S)


def mood(name):
    img, d = canvas(W, H)
    if name == "weixiao":
        brows(d, "soft")
        eyes(d, "dot")
        blush(d)
        d.arc(box(68, 82, 102, 104), 20, 160, fill=INK, width=3 * S)
    elif name == "jiayou":
        cheering(d, "firm", 86)
        sleeve(d, 140, 170, 152, 110)
        hand(d, 154, 100, 15)
        d.line(box(146, 96, 160, 96), fill=SKIN_SHADE, width=2 * S)
        d.line(box(146, 103, 160, 103), fill=SKIN_SHADE, width=2 * S)
    elif name == "kunao":
        brows(d, "worry")
        eyes(d, "worry")
        d.arc(box(72, 92, 98, 106), 200, 340, fill=INK, width=3 * S)
        d.polygon(box(134, 40, 128, 54, 140, 54), fill=SWEAT)
        d.ellipse(box(127, 48, 141, 62), fill=SWEAT)
        sleeve(d, 40, 170, 62, 128)
        hand(d, 64, 120, 12)
    elif name == "paishou":
        cheering(d, "soft", 84)
        sleeve(d, 44, 200, 74, 168)
        sleeve(d, 126, 200, 96, 168)
        hand(d, 78, 164, 13)
        hand(d, 92, 164, 13)
        # the clap's little strokes
        for line in ((60, 150, 50, 140), (110, 150, 120, 140), (85, 144, 85, 132)):
            d.line(box(*line), fill=GOLD, width=3 * S)
    elif name == "zan":
        brows(d, "soft")
        d.ellipse(box(61, 68, 71, 80), fill=INK)
        d.arc(box(96, 68, 112, 82), 200, 340, fill=INK, width=3 * S)
        blush(d)
        d.arc(box(66, 80, 104, 106), 15, 165, fill=INK, width=3 * S)
        sleeve(d, 142, 206, 128, 170)
        thumb_up(d, 124, 164)
    save(img, W, H, "guide_" + name + ".png")


def pointing_hand():
    w, h = 62, 78
    img, d = canvas(w, h)
    # finger up, three folded fingers, thumb, and a sleeve cuff at the bottom
    d.rounded_rectangle(box(12, 30, 52, 64), radius=12 * S, fill=WHITE, outline=LINE, width=3 * S)
    d.rounded_rectangle(box(24, 2, 38, 46), radius=7 * S, fill=WHITE, outline=LINE, width=3 * S)
    d.rectangle(box(27, 36, 35, 47), fill=WHITE)
    for x in (38, 45):
        d.line(box(x, 36, x, 48), fill=(200, 200, 200, 255), width=2 * S)
    d.rounded_rectangle(box(4, 38, 20, 56), radius=8 * S, fill=WHITE, outline=LINE, width=3 * S)
    d.rounded_rectangle(box(14, 60, 50, 76), radius=4 * S, fill=VEST, outline=LINE, width=3 * S)
    save(img, w, h, "guide_hand.png")


def next_arrow():
    w, h = 30, 24
    img, d = canvas(w, h)
    d.polygon(box(3, 4, 27, 4, 15, 21), fill=GOLD, outline=LINE)
    save(img, w, h, "guide_next.png")


if __name__ == "__main__":
    os.makedirs(OUT, exist_ok=True)
    body()
    for m in ("weixiao", "jiayou", "kunao", "paishou", "zan"):
        mood(m)
    pointing_hand()
    next_arrow()
