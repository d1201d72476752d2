#!/usr/bin/env python3
"""Draws the pictures of the offer vehicles (content/弹窗广告): the HUD icon of each kind with its dot, the
offer's picture of each vehicle at the bar's door, and the coin and diamond of the reward.

Run from the repository root: /usr/bin/python3 tools/ui-sprites/offer_sprites.py
Needs PIL (apt-get install python3-pil); drawn at four times their size and scaled down.
"""
import os

from PIL import Image, ImageDraw

import panel_sprites as ps
import pictograms as pg

SS = ps.SS
OUT = os.path.join("content", "弹窗广告")


def bus(b, hole):
    b.rect(0.04, 0.26, 0.96, 0.74, 0.08)
    for u in (0.1, 0.3, 0.5):
        b.rect(u, 0.34, u + 0.16, 0.5, 0.03, fill=hole)
    b.rect(0.72, 0.34, 0.88, 0.64, 0.03, fill=hole)
    for u in (0.24, 0.74):
        b.circle(u, 0.76, 0.1)
        b.circle(u, 0.76, 0.045, fill=hole)


def top_hat(b, hole):
    """The rich visitor: a top hat over a diamond."""
    b.rect(0.3, 0.04, 0.7, 0.38, 0.04)
    b.rect(0.3, 0.28, 0.7, 0.34, fill=hole)
    b.rect(0.14, 0.36, 0.86, 0.44, 0.04)
    b.poly([(0.32, 0.54), (0.68, 0.54), (0.82, 0.66), (0.5, 0.98), (0.18, 0.66)])
    b.poly([(0.38, 0.59), (0.62, 0.59), (0.7, 0.66), (0.3, 0.66)], fill=hole)


def exclaim(b, hole):
    b.rect(0.4, 0.06, 0.6, 0.62, 0.1)
    b.circle(0.5, 0.84, 0.12)


# Kind -> (picture name, colour, pictogram): the names are the PopADConfigData rows' btnPicName and iconPicName.
KINDS = [
    ("pop_car", "offer_car", "#3F8CD9", pg.car),
    ("pop_bus", "offer_bus", "#E0822E", bus),
    ("pop_tuhao", "offer_tuhao", "#9C4FC9", top_hat),
]


def offer_picture(path, colour, draw, width=300, height=180):
    """The vehicle before a bar's lit door on a card of the kind's colour, with coins flying up."""
    w, h = width * SS, height * SS
    tile, base = ps.gradient_tile(w, h, colour, int(h * 0.16))
    d = ImageDraw.Draw(tile)
    door = ps.mix(base, (255, 236, 180), 0.75) + (255,)
    d.rounded_rectangle([w * 0.06, h * 0.12, w * 0.26, h * 0.78], radius=SS * 6, fill=ps.mix(base, (0, 0, 0), 0.35) + (255,))
    d.rounded_rectangle([w * 0.09, h * 0.17, w * 0.23, h * 0.78], radius=SS * 4, fill=door)
    d.rectangle([0, h * 0.8, w, h * 0.84], fill=ps.mix(base, (0, 0, 0), 0.3) + (255,))
    hole = ps.mix(base, (255, 255, 255), 0.15) + (255,)
    layer = Image.new("RGBA", (w, h), (0, 0, 0, 0))
    draw(pg.Box(ImageDraw.Draw(layer), (w * 0.32, h * 0.12, w * 0.32 + h * 0.8, h * 0.92), (255, 255, 255, 255)), hole)
    ps.with_shadow(tile, layer, ps.mix(base, (0, 0, 0), 0.55), SS * 3)
    for u, v, r in ((0.86, 0.26, 0.07), (0.93, 0.5, 0.05), (0.8, 0.56, 0.045)):
        cx, cy, rr = w * u, h * v, h * r
        d.ellipse([cx - rr, cy - rr, cx + rr, cy + rr], fill=(176, 112, 18, 255))
        d.ellipse([cx - rr * 0.8, cy - rr * 0.85, cx + rr * 0.8, cy + rr * 0.65], fill=(246, 192, 58, 255))
    ps.save(tile, width, height, path)


def draw_all(content):
    out = os.path.join(content, "弹窗广告")
    for icon, picture, colour, draw in KINDS:
        ps.emblem(os.path.join(out, icon + ".png"), 96, colour, draw)
        ps.emblem(os.path.join(out, icon + "点.png"), 36, "#E0403A", exclaim)
        offer_picture(os.path.join(out, picture + ".png"), colour, draw)
    ps.coin(os.path.join(out, "金币.png"), 64)
    ps.emblem(os.path.join(out, "钻石.png"), 64, "#3FA8E0", ps.diamond_symbol)


if __name__ == "__main__":
    draw_all("content")
