#!/usr/bin/env python3
"""Draws the venue from above for the scene map and the minimap and the camera's mark (content/SceneMap), from the layout description
content-source/venue.json, so the maps follow the venue when it changes.

The pictures use the maps' own scales: 2.5 (scene map) or 2 (minimap) pixels per scene unit across and 3.2 up,
with world x to the right; the templates mirror them, since the venue's x grows to the screen's left.
Run from the repository root: /usr/bin/python3 tools/ui-sprites/map_sprites.py (needs python3-pil).
"""
import json
import os

from PIL import Image, ImageDraw

import panel_sprites as ps

SS = ps.SS
Y_SCALE = 3.2


def load_venue(path):
    with open(path, encoding="utf-8") as f:
        text = "\n".join(line for line in f.read().split("\n") if not line.strip().startswith("//"))
    return json.loads(text)


def draw_map(venue, x_scale, path):
    gx, gz, gw, gd = venue["environment"]["ground"]["box"]
    w, h = int(gw * x_scale), int(gd * Y_SCALE)
    img = Image.new("RGBA", (w * SS, h * SS))
    d = ImageDraw.Draw(img)

    def at(x, z):
        return ((x - gx) * x_scale * SS, (gz + gd - z) * Y_SCALE * SS)

    def box(b, fill, outline=None, width=0, radius=0):
        x0, y0 = at(b[0], b[1] + b[3])
        x1, y1 = at(b[0] + b[2], b[1])
        d.rounded_rectangle([x0, y0, x1, y1], radius=radius * SS, fill=ps.hex_rgb(fill) + (255,),
                            outline=None if outline is None else ps.hex_rgb(outline) + (255,), width=width * SS)

    env = venue["environment"]
    d.rectangle([0, 0, w * SS, h * SS], fill=ps.hex_rgb(env["ground"]["color"]) + (255,))
    # A faint grid of lawn tiles keeps the empty ground from looking flat.
    for i in range(0, gw, 20):
        x, _ = at(gx + i, 0)
        d.line([(x, 0), (x, h * SS)], fill=ps.mix(ps.hex_rgb(env["ground"]["color"]), (255, 255, 255), 0.08) + (255,), width=SS)
    for road in env["roads"] + env["walks"]:
        box(road["box"], road["color"])
    for x, z in env["trees"]:
        cx, cz = at(x, z)
        r = 2.2 * x_scale * SS
        d.ellipse([cx - r, cz - r, cx + r, cz + r], fill=(74, 140, 70, 255), outline=(52, 104, 50, 255), width=SS)
    fx, fz = env["fountain"]
    cx, cz = at(fx, fz)
    r = 3 * x_scale * SS
    d.ellipse([cx - r, cz - r, cx + r, cz + r], fill=(127, 183, 217, 255), outline=(220, 220, 210, 255), width=2 * SS)

    cell = venue["cell"]
    styles = venue["styles"]
    for b in venue["buildings"]:
        ox, oz = b["origin"]
        if "grid" in b:
            bw, bd = len(b["grid"][0].split()) * cell, len(b["grid"]) * cell
        else:
            bw, bd = b["room"]["size"]
        style = styles[b["style"]]
        rect = [ox - bw / 2, oz - bd / 2, bw, bd]
        box([rect[0] - 1, rect[1] - 1, bw + 2, bd + 2], style["base"], radius=3)
        box(rect, style["roof"], outline=style["trim"], width=2, radius=2)
        # Roof vents for a bar, bays for the park.
        if "grid" in b:
            for i in range(1, len(b["grid"])):
                x0, y = at(rect[0] + 2, rect[1] + i * cell)
                x1, _ = at(rect[0] + bw - 2, 0)
                d.line([(x0, y), (x1, y)], fill=ps.mix(ps.hex_rgb(style["roof"]), (0, 0, 0), 0.15) + (255,), width=SS)
    ps.save(img, w, h, path)


def location_mark(path, size=64):
    """Where the camera is: a white ring round an orange dot, readable on lawn and roofs alike."""
    w = size * SS
    img = Image.new("RGBA", (w, w), (0, 0, 0, 0))
    d = ImageDraw.Draw(img)
    d.ellipse([0, 0, w - 1, w - 1], fill=(30, 38, 51, 110))
    d.ellipse([w * 0.1, w * 0.1, w * 0.9, w * 0.9], outline=(255, 255, 255, 255), width=int(w * 0.09))
    d.ellipse([w * 0.32, w * 0.32, w * 0.68, w * 0.68], fill=(224, 112, 60, 255))
    ps.save(img, size, size, path)


def draw_all(content, venue_path):
    venue = load_venue(venue_path)
    draw_map(venue, 2.5, os.path.join(content, "SceneMap", "map.png"))
    draw_map(venue, 2.0, os.path.join(content, "SceneMap", "minimap.png"))
    location_mark(os.path.join(content, "SceneMap", "location.png"))


if __name__ == "__main__":
    draw_all("content", os.path.join("content-source", "venue.json"))
