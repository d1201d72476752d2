#!/usr/bin/env python3
"""Draws the pictures of the build pop-up (content/房间建造图片: each room under construction), the bar
map's cards (content/MapPanel: each building from the street) and the management sheet's and the bar build pop-up's (content/BuildPanel, content/酒吧建筑图片:
each building's row picture, the car and drone counters, the bar fills and the drop-down arrow).

Run from the repository root: /usr/bin/python3 tools/ui-sprites/build_sprites.py
Needs PIL (apt-get install python3-pil); drawn at four times their size and scaled down.
"""
import os

from PIL import Image, ImageDraw

import panel_sprites as ps
import pictograms as pg

SS = ps.SS

# Building picture name -> (facade, awning, sign pictogram). The names are the tables' picNameMap values.
BARS = {
    "map1001": ("#C9743A", "#E0A526", "cocktail"),
    "map1002": ("#5A4A8C", "#C9A85A", "piano"),
    "map1003": ("#2F7FA8", "#E0644A", "dancefloor"),
}

HAZARD = ((242, 184, 46), (58, 48, 40))


def layer(size):
    return Image.new("RGBA", size, (0, 0, 0, 0))


def rounded(img, radius, outline):
    """Cuts the picture to a rounded card and draws its rim."""
    w, h = img.size
    mask = Image.new("L", img.size, 0)
    ImageDraw.Draw(mask).rounded_rectangle([0, 0, w - 1, h - 1], radius=radius, fill=255)
    card = layer(img.size)
    card.paste(img, (0, 0), mask)
    ImageDraw.Draw(card).rounded_rectangle([0, 0, w - 1, h - 1], radius=radius, outline=outline + (255,), width=SS * 2)
    return card


def hazard_band(d, x0, y0, x1, y1):
    d.rectangle([x0, y0, x1, y1], fill=HAZARD[0] + (255,))
    step = (y1 - y0) * 1.2
    x = x0 - (y1 - y0)
    while x < x1:
        d.polygon([(x, y1), (x + step / 2, y1), (x + step / 2 + (y1 - y0), y0), (x + (y1 - y0), y0)], fill=HAZARD[1] + (255,))
        x += step
    d.rectangle([x0, y0, x1, y0 + SS], fill=(0, 0, 0, 60))


def scaffold(d, x0, y0, x1, y1, colour):
    """Two poles with their boards and a cross brace."""
    pole = max(SS * 2, int((x1 - x0) * 0.08))
    for x in (x0, x1 - pole):
        d.rectangle([x, y0, x + pole, y1], fill=colour)
    rows = 3
    for i in range(rows + 1):
        y = y0 + (y1 - y0) * i / rows
        d.rectangle([x0, y - pole * 0.6, x1, y + pole * 0.6], fill=colour)
        if i < rows:
            yn = y0 + (y1 - y0) * (i + 1) / rows
            d.line([(x0 + pole, y), (x1 - pole, yn)], fill=colour, width=int(pole * 0.7))


def cone(d, cx, base, size):
    orange, white = (232, 108, 42, 255), (255, 246, 230, 255)
    d.polygon([(cx - size * 0.5, base), (cx + size * 0.5, base), (cx + size * 0.12, base - size * 1.1), (cx - size * 0.12, base - size * 1.1)], fill=orange)
    d.polygon([(cx - size * 0.33, base - size * 0.42), (cx + size * 0.33, base - size * 0.42), (cx + size * 0.25, base - size * 0.64), (cx - size * 0.25, base - size * 0.64)], fill=white)
    d.rounded_rectangle([cx - size * 0.66, base - size * 0.12, cx + size * 0.66, base + size * 0.06], radius=size * 0.06, fill=orange)


def build_picture(path, floor, wall, kinds, width=520, height=290):
    """The room's picture faded to a building site: scaffolding at the sides, a cone and a hazard band."""
    w, h = width * SS, height * SS
    img = ps.room_scene(floor, wall, kinds, w, h)
    haze = layer(img.size)
    ImageDraw.Draw(haze).rectangle([0, 0, w, h], fill=(255, 246, 230, 110))
    img.alpha_composite(haze)
    site = layer(img.size)
    d = ImageDraw.Draw(site)
    wood = (150, 104, 62, 255)
    scaffold(d, w * 0.03, h * 0.06, w * 0.2, h * 0.84, wood)
    scaffold(d, w * 0.8, h * 0.06, w * 0.97, h * 0.84, wood)
    cone(d, w * 0.25, h * 0.82, h * 0.16)
    cone(d, w * 0.75, h * 0.82, h * 0.16)
    hazard_band(d, 0, h * 0.84, w, h)
    ps.with_shadow(img, site, (40, 30, 20), SS * 2)
    ps.save(rounded(img, int(h * 0.1), ps.mix(ps.hex_rgb(wall), (0, 0, 0), 0.4)), width, height, path)


def street(w, h):
    """Sky, a pavement and the road in front of a building."""
    img = Image.new("RGBA", (w, h))
    d = ImageDraw.Draw(img)
    for y in range(h):
        d.line([(0, y), (w, y)], fill=ps.mix((168, 214, 240), (236, 246, 252), y / h) + (255,))
    d.ellipse([w * 0.62, h * 0.08, w * 0.92, h * 0.2], fill=(250, 253, 255, 255))
    d.ellipse([w * 0.08, h * 0.12, w * 0.3, h * 0.22], fill=(240, 248, 253, 255))
    d.rectangle([0, h * 0.8, w, h * 0.86], fill=(200, 190, 176, 255))
    d.rectangle([0, h * 0.86, w, h], fill=(84, 88, 96, 255))
    for i in range(5):
        x = w * (0.04 + i * 0.22)
        d.rectangle([x, h * 0.92, x + w * 0.12, h * 0.94], fill=(240, 236, 220, 255))
    return img, d


def bar_front(path, facade, awning, kind, size=230):
    """A bar from the street: its facade, lit windows, a striped awning over the door and its sign."""
    w = h = size * SS
    img, d = street(w, h)
    wall, stripe = ps.hex_rgb(facade), ps.hex_rgb(awning)
    d.rectangle([w * 0.1, h * 0.22, w * 0.9, h * 0.8], fill=wall + (255,))
    d.rectangle([w * 0.06, h * 0.18, w * 0.94, h * 0.25], fill=ps.mix(wall, (0, 0, 0), 0.3) + (255,))
    lit = (255, 226, 150, 255)
    for u in (0.16, 0.66):
        d.rounded_rectangle([w * u, h * 0.3, w * (u + 0.18), h * 0.44], radius=SS * 3, fill=lit)
        d.rectangle([w * (u + 0.085), h * 0.3, w * (u + 0.095), h * 0.44], fill=ps.mix(wall, (0, 0, 0), 0.35) + (255,))
    board = [w * 0.3, h * 0.28, w * 0.7, h * 0.46]
    d.rounded_rectangle(board, radius=SS * 6, fill=ps.mix(wall, (0, 0, 0), 0.45) + (255,))
    symbol = layer(img.size)
    pg.KINDS[kind](pg.Box(ImageDraw.Draw(symbol), (w * 0.42, h * 0.29, w * 0.58, h * 0.45), lit), ps.mix(wall, (0, 0, 0), 0.45) + (255,))
    img.alpha_composite(symbol)
    top, bottom = h * 0.5, h * 0.58
    n = 8
    for i in range(n):
        x0 = w * 0.12 + (w * 0.76) * i / n
        x1 = w * 0.12 + (w * 0.76) * (i + 1) / n
        colour = stripe if i % 2 == 0 else (255, 246, 230)
        d.polygon([(x0, top), (x1, top), (x1 + w * 0.01, bottom), (x0 + w * 0.01, bottom)], fill=colour + (255,))
    d.rectangle([w * 0.4, h * 0.6, w * 0.6, h * 0.8], fill=ps.mix(wall, (0, 0, 0), 0.5) + (255,))
    d.rectangle([w * 0.42, h * 0.62, w * 0.58, h * 0.8], fill=(255, 214, 130, 255))
    for u in (0.16, 0.66):
        d.rounded_rectangle([w * u, h * 0.62, w * (u + 0.18), h * 0.76], radius=SS * 3, fill=lit)
    ps.save(rounded(img, int(h * 0.09), ps.mix(wall, (0, 0, 0), 0.45)), size, size, path)


def car_park(path, size=230):
    """The car park: marked bays with cars and the barrier at its gate."""
    w = h = size * SS
    img, d = street(w, h)
    d.rectangle([w * 0.04, h * 0.36, w * 0.96, h * 0.8], fill=(120, 126, 136, 255))
    for i in range(5):
        x = w * (0.08 + i * 0.21)
        d.rectangle([x, h * 0.4, x + SS * 2, h * 0.78], fill=(250, 250, 240, 255))
    things = layer(img.size)
    td = ImageDraw.Draw(things)
    for u, colour in ((0.1, (214, 83, 58, 255)), (0.52, (63, 122, 201, 255))):
        pg.car(pg.Box(td, (w * u, h * 0.44, w * (u + 0.2), h * 0.64), colour), (200, 228, 240, 255))
    pg.parking(pg.Box(td, (w * 0.72, h * 0.06, w * 0.94, h * 0.28), (63, 122, 201, 255)), (255, 255, 255, 255))
    td.rectangle([w * 0.06, h * 0.26, w * 0.09, h * 0.36], fill=(70, 70, 80, 255))
    hazard_band(td, w * 0.09, h * 0.27, w * 0.6, h * 0.3)
    ps.with_shadow(img, things, (30, 30, 40), SS * 2)
    ps.save(rounded(img, int(h * 0.09), (60, 66, 76)), size, size, path)


def service_area(path, size=230):
    """The service area: a low hangar with its door open and drones over the landing pad."""
    w = h = size * SS
    img, d = street(w, h)
    wall = (122, 150, 170)
    d.rectangle([w * 0.08, h * 0.44, w * 0.62, h * 0.8], fill=wall + (255,))
    d.pieslice([w * 0.08, h * 0.3, w * 0.62, h * 0.58], 180, 360, fill=ps.mix(wall, (0, 0, 0), 0.2) + (255,))
    d.rectangle([w * 0.2, h * 0.54, w * 0.5, h * 0.8], fill=(58, 66, 78, 255))
    for i in range(4):
        y = h * (0.56 + i * 0.06)
        d.rectangle([w * 0.2, y, w * 0.5, y + SS], fill=(90, 100, 112, 255))
    d.ellipse([w * 0.64, h * 0.7, w * 0.96, h * 0.82], fill=(74, 140, 168, 255))
    d.ellipse([w * 0.7, h * 0.72, w * 0.9, h * 0.8], outline=(255, 255, 255, 255), width=SS * 2)
    things = layer(img.size)
    td = ImageDraw.Draw(things)
    for box in ((0.66, 0.4, 0.94, 0.68), (0.28, 0.08, 0.5, 0.3)):
        pg.drone(pg.Box(td, tuple(v * w for v in box), (74, 90, 112, 255)), (200, 228, 240, 255))
    ps.with_shadow(img, things, (30, 40, 50), SS * 2)
    ps.save(rounded(img, int(h * 0.09), ps.mix(wall, (0, 0, 0), 0.45)), size, size, path)


def counter_bar(path, colour, width=200, height=24):
    """The fill of a row's second bar: a rounded strip with a lighter top edge."""
    w, h = width * SS, height * SS
    img = layer((w, h))
    d = ImageDraw.Draw(img)
    base = ps.hex_rgb(colour)
    d.rounded_rectangle([0, 0, w - 1, h - 1], radius=h // 2, fill=base + (255,))
    d.rounded_rectangle([h * 0.3, h * 0.12, w - h * 0.3, h * 0.42], radius=h // 5, fill=ps.mix(base, (255, 255, 255), 0.45) + (255,))
    ps.save(img, width, height, path)


def draw_sheet(content):
    folder = os.path.join(content, "BuildPanel")
    for name, (facade, awning, kind) in BARS.items():
        bar_front(os.path.join(folder, name.replace("map", "bar", 1) + ".png"), facade, awning, kind, size=120)
    car_park(os.path.join(folder, "building1007.png"), size=120)
    # The bar build pop-up's pictures, larger.
    for name, (facade, awning, kind) in BARS.items():
        bar_front(os.path.join(content, "酒吧建筑图片", name.replace("map", "bar", 1) + ".png"), facade, awning, kind)
    car_park(os.path.join(content, "酒吧建筑图片", "building1007.png"))
    service_area(os.path.join(content, "酒吧建筑图片", "building1008.png"))
    service_area(os.path.join(folder, "building1008.png"), size=120)
    # The counters' own colours, and grey twins for the bars' empty part.
    ps.emblem(os.path.join(folder, "彩色车.png"), 48, "#3F7AC9", pg.car)
    ps.emblem(os.path.join(folder, "车.png"), 48, "#8A8F99", pg.car)
    ps.emblem(os.path.join(folder, "彩色无人机.png"), 48, "#2E9E8C", pg.drone)
    ps.emblem(os.path.join(folder, "无人机.png"), 48, "#8A8F99", pg.drone)
    counter_bar(os.path.join(folder, "sliderCar.png"), "#3F7AC9")
    counter_bar(os.path.join(folder, "sliderfighter.png"), "#2E9E8C")
    counter_bar(os.path.join(folder, "sliderUpgrade.png"), "#E0703C")
    counter_bar(os.path.join(folder, "sliderPower.png"), "#E0A526")
    arrow = layer((40 * SS, 40 * SS))
    ImageDraw.Draw(arrow).polygon([(6 * SS, 12 * SS), (34 * SS, 12 * SS), (20 * SS, 30 * SS)], fill=(176, 74, 36, 255))
    ps.save(arrow, 40, 40, os.path.join(folder, "arrow.png"))


def draw_all(content):
    for name, (floor, wall, kinds) in ps.ROOMS.items():
        build_picture(os.path.join(content, "房间建造图片", name.replace("room_", "build_", 1) + ".png"), floor, wall, kinds)
    for name, (facade, awning, kind) in BARS.items():
        bar_front(os.path.join(content, "MapPanel", name + ".png"), facade, awning, kind)
    car_park(os.path.join(content, "MapPanel", "map1007.png"))
    service_area(os.path.join(content, "MapPanel", "map1008.png"))
    draw_sheet(content)


if __name__ == "__main__":
    draw_all("content")
