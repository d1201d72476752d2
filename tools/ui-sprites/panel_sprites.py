#!/usr/bin/env python3
"""Draws the pictures of the purchase panel and the HUD: item icons and room pictures (content/halfPanelIcons),
property icons, buff countdown pictures (content/倒计时图片), the activities' pictures (content/活动图片) and the
HUD's own icons (content/UI/Hud).

Run from the repository root: /usr/bin/python3 tools/ui-sprites/panel_sprites.py
Needs PIL (apt-get install python3-pil); drawn at four times their size and scaled down.
"""
import math
import os

from PIL import Image, ImageDraw, ImageFilter

import pictograms as pg

SS = 4

# Item icon name -> (pictogram, tile colour). The names are the tables' iconName values.
ITEMS = {
    "Reception": ("desk", "#C9743A"), "NeonSign": ("sign", "#D9488B"), "FlowerStand": ("flower", "#5FA35A"),
    "Generator": ("bolt", "#E0A526"), "PowerBox": ("bolt", "#8C6FD1"), "Sofa": ("sofa", "#C85A4A"),
    "FloorLamp": ("lamp", "#D9A441"), "MixStation": ("cocktail", "#3A9CC9"), "LiquorShelf": ("bottle", "#8B5A3C"),
    "IceMachine": ("ice", "#4FB3D9"), "Stage": ("stage", "#9B4FC9"), "Speaker": ("speaker", "#4A5A78"),
    "LightRig": ("lamp", "#E07A3A"), "Booth": ("sofa", "#A8434F"), "Partition": ("partition", "#7A8F5A"),
    "Sink": ("drop", "#3FA7B5"), "HandDryer": ("drop", "#6C8CC9"), "Bartender": ("cocktail", "#C94F6B"),
    "WineCabinet": ("bottle", "#8E3A52"), "DartMachine": ("target", "#D9533A"), "Scoreboard": ("scoreboard", "#3F6FB5"),
    "TerraceTable": ("table", "#5A9C6E"), "Parasol": ("umbrella", "#E0644A"), "PoolTable": ("ball", "#2E8B57"),
    "CueRack": ("ball", "#7A5A3A"), "VipSofa": ("sofa", "#B8892E"), "ChampagneTower": ("champagne", "#C9A441"),
    "ManagerDesk": ("desk", "#5A6E8F"), "TrophyCase": ("trophy", "#D4A12E"), "MonitorWall": ("screen", "#3F5A8C"),
    "Safe": ("safe", "#6E7A86"), "HonorWall": ("trophy", "#B8552E"), "SongStation": ("mic", "#C9408C"),
    "KaraokeSpeaker": ("speaker", "#8C3FB5"), "DanceFloor": ("dancefloor", "#5A4FC9"), "DjBooth": ("dj", "#2F6FA8"),
    "DiscoBall": ("disco", "#9C8FD9"), "CigarChair": ("cigar", "#8B4A2E"), "Humidor": ("safe", "#9A6A3A"),
    "Piano": ("piano", "#3A3A4A"), "PianoBench": ("note", "#6A4A8C"), "MusicStand": ("note", "#4F7AB5"),
    "GameTable": ("dice", "#D9683A"), "GameShelf": ("dice", "#3F9C8C"), "TastingTable": ("glass", "#9C2E4A"),
    "OakBarrel": ("barrel", "#9A5E2E"), "PoolBarSeat": ("sofa", "#2F9CC9"), "Float": ("ring", "#E0508B"),
    "ArcadeMachine": ("joystick", "#D94F3A"), "PrizeMachine": ("claw", "#E07AB5"), "GardenSeat": ("sofa", "#6E9C3F"),
    "FlowerBed": ("flower", "#C9508B"), "JazzStage": ("stage", "#B5742E"), "JazzSeat": ("sofa", "#7A4A6E"),
    "Gramophone": ("note", "#B58A3A"), "CinemaSeat": ("sofa", "#B53A3A"), "Projector": ("screen", "#4A4A6E"),
    "MassageChair": ("sofa", "#5AA88C"), "Aroma": ("aroma", "#A87AC9"), "SuiteSofa": ("sofa", "#C99A2E"),
    "Chandelier": ("chandelier", "#C9A85A"), "ParkingGate": ("gate", "#E0A526"), "停车位": ("parking", "#3F7AC9"),
    "无人机": ("drone", "#4A8CA8"),
}

# Room picture name -> (floor colour, wall colour, pictograms of the room's things).
ROOMS = {
    "room_entrance": ("#D9B48A", "#7A4A3A", ["desk", "sign", "flower"]),
    "room_equipment": ("#A8B0B8", "#4A5560", ["bolt", "safe", "bolt"]),
    "room_lobby": ("#E0C49A", "#8C5A4A", ["sofa", "lamp", "table"]),
    "room_counter": ("#C9A07A", "#5A3A2E", ["cocktail", "bottle", "ice"]),
    "room_stage": ("#8C7AB5", "#3A2E5A", ["stage", "speaker", "lamp"]),
    "room_booth": ("#C98A8A", "#5A2E3A", ["sofa", "partition", "glass"]),
    "room_restroom": ("#B5D4DC", "#4A7A86", ["drop", "drop", "flower"]),
    "room_mixing": ("#D9A88A", "#6E3A3A", ["cocktail", "bottle", "glass"]),
    "room_darts": ("#B8C99A", "#4A5A3A", ["target", "scoreboard", "table"]),
    "room_terrace": ("#A8D49A", "#5A8C4A", ["table", "umbrella", "flower"]),
    "room_billiards": ("#7AB58C", "#2E5A3F", ["ball", "ball", "lamp"]),
    "room_vip": ("#E0C47A", "#6E4A1F", ["sofa", "champagne", "chandelier"]),
    "room_office": ("#B5BCC9", "#3F4A5E", ["desk", "trophy", "screen"]),
    "room_ktv": ("#D98AB5", "#5A2E4A", ["mic", "speaker", "screen"]),
    "room_dance": ("#9A8CD9", "#2E2A5A", ["dancefloor", "dj", "disco"]),
    "room_cigar": ("#C99A7A", "#5A3A2A", ["cigar", "sofa", "safe"]),
    "room_piano": ("#B5A8C9", "#3A2E4A", ["piano", "note", "sofa"]),
    "room_boardgame": ("#E0B58A", "#6E4A2E", ["dice", "table", "dice"]),
    "room_cellar": ("#B58A6E", "#4A2E1F", ["barrel", "glass", "bottle"]),
    "room_pool": ("#8ACFE0", "#2E6E86", ["ring", "sofa", "umbrella"]),
    "room_arcade": ("#C98AD9", "#3F2A5A", ["joystick", "claw", "joystick"]),
    "room_roofgarden": ("#A8D48A", "#4A7A3A", ["flower", "sofa", "flower"]),
    "room_jazz": ("#D9B07A", "#5A3A1F", ["stage", "note", "sofa"]),
    "room_cinema": ("#8C8CB5", "#2A2A4A", ["screen", "sofa", "sofa"]),
    "room_spa": ("#A8D9C9", "#3F7A6E", ["sofa", "aroma", "drop"]),
    "room_suite": ("#E0CF9A", "#6E5A2E", ["sofa", "chandelier", "bottle"]),
    "room_park": ("#9CCF7A", "#4A7A3A", ["gate", "parking", "car"]),
    "room_drones": ("#A8C4D9", "#3F5A7A", ["drone", "drone", "bolt"]),
}


def hex_rgb(text):
    text = text.lstrip("#")
    return tuple(int(text[i:i + 2], 16) for i in (0, 2, 4))


def mix(a, b, t):
    return tuple(int(round(a[i] + (b[i] - a[i]) * t)) for i in range(3))


def save(img, w, h, path):
    os.makedirs(os.path.dirname(path), exist_ok=True)
    img.resize((w, h), Image.LANCZOS).save(path, optimize=True)


def gradient_tile(w, h, colour, radius):
    """A rounded tile, lighter at the top, with a darker rim and a soft gloss."""
    base = hex_rgb(colour)
    top, bottom, rim = mix(base, (255, 255, 255), 0.28), mix(base, (0, 0, 0), 0.08), mix(base, (0, 0, 0), 0.35)
    grad = Image.new("RGBA", (w, h))
    gd = ImageDraw.Draw(grad)
    for y in range(h):
        gd.line([(0, y), (w, y)], fill=mix(top, bottom, y / max(1, h - 1)) + (255,))
    mask = Image.new("L", (w, h), 0)
    ImageDraw.Draw(mask).rounded_rectangle([0, 0, w - 1, h - 1], radius=radius, fill=255)
    tile = Image.new("RGBA", (w, h), (0, 0, 0, 0))
    tile.paste(grad, (0, 0), mask)
    d = ImageDraw.Draw(tile)
    d.rounded_rectangle([0, 0, w - 1, h - 1], radius=radius, outline=rim + (255,), width=max(2, w // 40))
    gloss = Image.new("RGBA", (w, h), (0, 0, 0, 0))
    ImageDraw.Draw(gloss).ellipse([w * 0.08, -h * 0.35, w * 0.92, h * 0.42], fill=(255, 255, 255, 46))
    tile.alpha_composite(Image.composite(gloss, Image.new("RGBA", (w, h), (0, 0, 0, 0)), mask))
    return tile, base


def pictogram_layer(w, h, kind, box, fill, hole):
    layer = Image.new("RGBA", (w, h), (0, 0, 0, 0))
    pg.KINDS[kind](pg.Box(ImageDraw.Draw(layer), box, fill), hole)
    return layer


def with_shadow(target, layer, colour, offset):
    shadow = Image.new("RGBA", layer.size, colour + (0,))
    shadow.putalpha(layer.getchannel("A").point(lambda a: a * 0.45))
    shadow = shadow.filter(ImageFilter.GaussianBlur(offset))
    target.alpha_composite(shadow, (0, int(offset)))
    target.alpha_composite(layer)


def item_icon(path, kind, colour, size=128):
    w = size * SS
    tile, base = gradient_tile(w, w, colour, int(w * 0.22))
    hole = mix(base, (255, 255, 255), 0.1) + (255,)
    layer = pictogram_layer(w, w, kind, (w * 0.17, w * 0.15, w * 0.83, w * 0.81), (255, 255, 255, 255), hole)
    with_shadow(tile, layer, mix(base, (0, 0, 0), 0.5), SS * 2)
    save(tile, size, size, path)


def room_picture(path, floor, wall, kinds, width=240, height=160):
    save(room_scene(floor, wall, kinds, width * SS, height * SS), width, height, path)


def room_scene(floor, wall, kinds, w, h):
    """A room seen from its open side, drawn at full size: wall, floor boards, a window and its things."""
    img = Image.new("RGBA", (w, h), (0, 0, 0, 0))
    mask = Image.new("L", (w, h), 0)
    ImageDraw.Draw(mask).rounded_rectangle([0, 0, w - 1, h - 1], radius=int(h * 0.14), fill=255)
    scene = Image.new("RGBA", (w, h))
    d = ImageDraw.Draw(scene)
    wall_rgb, floor_rgb = hex_rgb(wall), hex_rgb(floor)
    horizon = int(h * 0.52)
    for y in range(horizon):
        d.line([(0, y), (w, y)], fill=mix(mix(wall_rgb, (255, 255, 255), 0.15), wall_rgb, y / horizon) + (255,))
    for y in range(horizon, h):
        t = (y - horizon) / (h - horizon)
        d.line([(0, y), (w, y)], fill=mix(floor_rgb, mix(floor_rgb, (0, 0, 0), 0.18), t) + (255,))
    # Floor boards converging to the middle, a skirting line and a window of light.
    for i in range(-6, 7):
        d.line([(w / 2 + i * w * 0.05, horizon), (w / 2 + i * w * 0.22, h)], fill=mix(floor_rgb, (0, 0, 0), 0.12) + (255,), width=SS)
    d.rectangle([0, horizon - SS * 3, w, horizon], fill=mix(wall_rgb, (0, 0, 0), 0.3) + (255,))
    frame = mix(wall_rgb, (0, 0, 0), 0.35) + (255,)
    d.rounded_rectangle([w * 0.42, h * 0.08, w * 0.58, h * 0.34], radius=SS * 3, fill=frame)
    for col in range(2):
        for row in range(2):
            x0, y0 = w * (0.435 + col * 0.075), h * (0.1 + row * 0.12)
            d.rectangle([x0, y0, x0 + w * 0.065, y0 + h * 0.1], fill=mix(wall_rgb, (255, 236, 180), 0.7) + (255,))
    img.paste(scene, (0, 0), mask)
    slots = [(0.07, 0.3, 0.35), (0.35, 0.22, 0.65), (0.65, 0.3, 0.93)]
    for kind, (u0, v0, u1) in zip(kinds, slots):
        size = (u1 - u0) * w
        box = (u0 * w, v0 * h + h * 0.1, u0 * w + size, v0 * h + h * 0.1 + size)
        layer = pictogram_layer(w, h, kind, box, (255, 250, 240, 255), mix(floor_rgb, (255, 255, 255), 0.2) + (255,))
        with_shadow(img, layer, mix(floor_rgb, (0, 0, 0), 0.6), SS * 3)
    ImageDraw.Draw(img).rounded_rectangle([0, 0, w - 1, h - 1], radius=int(h * 0.14), outline=mix(wall_rgb, (0, 0, 0), 0.4) + (255,), width=SS * 2)
    return img


def shine(img, box, colour):
    """A translucent highlight blended over the picture (drawing it directly would replace the pixels)."""
    layer = Image.new("RGBA", img.size, (0, 0, 0, 0))
    ImageDraw.Draw(layer).ellipse(box, fill=colour)
    img.alpha_composite(layer)


def emblem(path, size, colour, draw):
    """A round badge in a colour with a white symbol: property icons, countdown pictures, HUD icons."""
    w = size * SS
    img = Image.new("RGBA", (w, w), (0, 0, 0, 0))
    base = hex_rgb(colour)
    d = ImageDraw.Draw(img)
    d.ellipse([0, 0, w - 1, w - 1], fill=mix(base, (0, 0, 0), 0.3) + (255,))
    d.ellipse([w * 0.05, w * 0.04, w * 0.95, w * 0.92], fill=base + (255,))
    shine(img, [w * 0.18, w * 0.08, w * 0.82, w * 0.42], mix(base, (255, 255, 255), 0.5) + (90,))
    layer = Image.new("RGBA", (w, w), (0, 0, 0, 0))
    draw(pg.Box(ImageDraw.Draw(layer), (w * 0.2, w * 0.18, w * 0.8, w * 0.78), (255, 255, 255, 255)), base + (255,))
    with_shadow(img, layer, mix(base, (0, 0, 0), 0.55), SS)
    save(img, size, size, path)


def coin_stack(b, hole):
    for i, v in enumerate((0.72, 0.52, 0.32)):
        b.ellipse(0.14, v - 0.14, 0.86, v + 0.14)
        b.ellipse(0.2, v - 0.1, 0.8, v + 0.08, fill=hole if i == 2 else None)
    b.ellipse(0.36, 0.26, 0.64, 0.36)


def coin(path, size):
    """The coin of the HUD: a gold disc with a rim, a raised ring and a shine."""
    w = size * SS
    img = Image.new("RGBA", (w, w), (0, 0, 0, 0))
    d = ImageDraw.Draw(img)
    d.ellipse([0, 0, w - 1, w - 1], fill=(176, 112, 18, 255))
    d.ellipse([w * 0.05, w * 0.03, w * 0.95, w * 0.91], fill=(246, 192, 58, 255))
    d.ellipse([w * 0.2, w * 0.17, w * 0.8, w * 0.77], outline=(206, 140, 30, 255), width=SS * 4)
    shine(img, [w * 0.24, w * 0.14, w * 0.56, w * 0.4], (255, 236, 170, 150))
    d.rounded_rectangle([w * 0.44, w * 0.3, w * 0.56, w * 0.64], radius=SS * 3, fill=(206, 140, 30, 255))
    save(img, size, size, path)


def hand_coin(b, hole):
    b.circle(0.6, 0.32, 0.24)
    b.circle(0.6, 0.32, 0.16, fill=hole)
    b.rect(0.56, 0.2, 0.64, 0.44, 0.02)
    b.poly([(0.02, 0.66), (0.3, 0.6), (0.62, 0.66), (0.9, 0.58), (0.96, 0.7), (0.6, 0.9), (0.02, 0.9)])


def clock(b, hole):
    b.circle(0.5, 0.52, 0.44)
    b.circle(0.5, 0.52, 0.34, fill=hole)
    b.line([(0.5, 0.52), (0.5, 0.28)], 0.08)
    b.line([(0.5, 0.52), (0.68, 0.62)], 0.08)
    b.rect(0.42, 0.0, 0.58, 0.08, 0.02)


def heart(b, hole):
    b.circle(0.3, 0.36, 0.24)
    b.circle(0.7, 0.36, 0.24)
    b.poly([(0.07, 0.44), (0.93, 0.44), (0.5, 0.92)])


def people(b, hole):
    b.circle(0.3, 0.3, 0.14)
    b.d.chord([b.p(0.06, 0.5), b.p(0.54, 1.0)], 180, 360, fill=b.fill)
    b.circle(0.7, 0.26, 0.16)
    b.d.chord([b.p(0.42, 0.46), b.p(0.98, 1.02)], 180, 360, fill=b.fill)


def star_symbol(b, hole):
    b.poly(pg.star_points(0.5, 0.54, 0.5, 0.22))


def diamond_symbol(b, hole):
    b.poly([(0.22, 0.2), (0.78, 0.2), (0.98, 0.42), (0.5, 0.96), (0.02, 0.42)])
    b.poly([(0.3, 0.28), (0.7, 0.28), (0.82, 0.42), (0.18, 0.42)], fill=hole)


def double_coin(b, hole):
    b.circle(0.36, 0.58, 0.32)
    b.circle(0.36, 0.58, 0.23, fill=hole)
    b.circle(0.66, 0.42, 0.32)
    b.circle(0.66, 0.42, 0.23, fill=hole)
    b.rect(0.61, 0.27, 0.71, 0.57, 0.03)


def stopwatch(b, hole):
    clock(b, hole)
    b.poly([(0.86, 0.08), (0.62, 0.5), (0.78, 0.5), (0.68, 0.9), (1.0, 0.38), (0.84, 0.38)])


def party(b, hole):
    b.poly([(0.1, 0.94), (0.36, 0.22), (0.82, 0.68)])
    for u, v, r in ((0.66, 0.16, 0.07), (0.86, 0.34, 0.06), (0.5, 0.06, 0.05), (0.92, 0.1, 0.05)):
        b.circle(u, v, r)


def plus_symbol(b, hole):
    b.rect(0.4, 0.12, 0.6, 0.88, 0.06)
    b.rect(0.12, 0.4, 0.88, 0.6, 0.06)


def arrow_up(b, hole):
    b.poly([(0.5, 0.06), (0.94, 0.52), (0.66, 0.52), (0.66, 0.94), (0.34, 0.94), (0.34, 0.52), (0.06, 0.52)])


def link_symbol(b, hole):
    b.arc(0.04, 0.3, 0.56, 0.78, 90, 360, 0.14)
    b.arc(0.44, 0.22, 0.96, 0.7, 270, 180, 0.14)


def card_symbol(b, hole):
    b.rect(0.18, 0.06, 0.82, 0.94, 0.1)
    b.rect(0.26, 0.14, 0.74, 0.86, 0.06, fill=hole)
    b.poly(pg.star_points(0.5, 0.5, 0.2, 0.09))


def horn(b, hole):
    b.poly([(0.08, 0.38), (0.3, 0.38), (0.8, 0.1), (0.8, 0.9), (0.3, 0.62), (0.08, 0.62)])
    b.rect(0.16, 0.62, 0.3, 0.86, 0.03)


def chevron(left):
    def draw(b, hole):
        pts = [(0.64, 0.12), (0.28, 0.5), (0.64, 0.88)]
        b.line([(1 - u, v) for u, v in pts] if not left else pts, 0.18)
    return draw


def cross(b, hole):
    b.line([(0.2, 0.2), (0.8, 0.8)], 0.16)
    b.line([(0.8, 0.2), (0.2, 0.8)], 0.16)


def gift(b, hole):
    b.rect(0.1, 0.32, 0.9, 0.52, 0.04)
    b.rect(0.16, 0.52, 0.84, 0.92, 0.04)
    b.rect(0.44, 0.32, 0.56, 0.92, fill=hole)
    b.ellipse(0.22, 0.06, 0.5, 0.34, width=0.08)
    b.ellipse(0.5, 0.06, 0.78, 0.34, width=0.08)


def map_symbol(b, hole):
    b.poly([(0.06, 0.2), (0.36, 0.1), (0.64, 0.22), (0.94, 0.12), (0.94, 0.8), (0.64, 0.9), (0.36, 0.78), (0.06, 0.88)])
    b.line([(0.36, 0.14), (0.36, 0.76)], 0.04, fill=hole)
    b.line([(0.64, 0.26), (0.64, 0.86)], 0.04, fill=hole)
    b.circle(0.5, 0.44, 0.1, fill=hole)


def gear(b, hole):
    for i in range(8):
        a = math.radians(i * 45)
        b.line([(0.5, 0.5), (0.5 + 0.42 * math.cos(a), 0.5 + 0.42 * math.sin(a))], 0.16)
    b.circle(0.5, 0.5, 0.32)
    b.circle(0.5, 0.5, 0.13, fill=hole)


def chart(b, hole):
    b.rect(0.1, 0.86, 0.9, 0.92)
    for u, h in ((0.16, 0.3), (0.4, 0.55), (0.64, 0.42), (0.8, 0.7)):
        b.rect(u, 0.86 - h, u + 0.14, 0.86, 0.02)
    b.line([(0.2, 0.46), (0.46, 0.24), (0.66, 0.36), (0.9, 0.08)], 0.05)


def bag(b, hole):
    b.rect(0.14, 0.32, 0.86, 0.92, 0.1)
    b.arc(0.3, 0.06, 0.7, 0.5, 180, 360, 0.07)
    b.circle(0.34, 0.44, 0.05, fill=hole)
    b.circle(0.66, 0.44, 0.05, fill=hole)


def house(b, hole):
    b.poly([(0.5, 0.06), (0.94, 0.44), (0.06, 0.44)])
    b.rect(0.16, 0.42, 0.84, 0.9, 0.03)
    b.rect(0.42, 0.6, 0.58, 0.9, 0.02, fill=hole)
    b.rect(0.22, 0.52, 0.36, 0.64, 0.02, fill=hole)
    b.rect(0.64, 0.52, 0.78, 0.64, 0.02, fill=hole)


def beer_mug(b, hole):
    b.rect(0.16, 0.26, 0.68, 0.94, 0.08)
    b.rect(0.24, 0.4, 0.6, 0.86, 0.04, fill=hole)
    b.arc(0.56, 0.38, 0.92, 0.78, 270, 90, 0.1)
    for u in (0.22, 0.4, 0.58):
        b.circle(u + 0.04, 0.2, 0.1)


def times_two(b, hole):
    b.line([(0.1, 0.3), (0.4, 0.7)], 0.1)
    b.line([(0.4, 0.3), (0.1, 0.7)], 0.1)
    b.arc(0.48, 0.16, 0.9, 0.56, 200, 360, 0.1)
    b.line([(0.88, 0.38), (0.5, 0.84), (0.92, 0.84)], 0.1)


PROPERTY = {
    "被动收益": ("#E0A526", coin_stack), "主动收益": ("#D9763A", hand_coin), "电消耗": ("#4F8CD9", pg.bolt),
    "时间收益": ("#3FA88C", clock), "心情": ("#E0508B", heart), "酒精": ("#9C4FC9", pg.glass),
    "人流量": ("#5A7AB5", people),
}

COUNTDOWN = {
    "收益增倍": ("#E0A526", double_coin), "超级服务": ("#3F9CD9", stopwatch),
    "超级服务活动的": ("#D9533A", stopwatch), "气氛按钮": ("#C94FB5", party),
}

HUD = {
    "diamond": ("#3FA8E0", diamond_symbol, 96), "power": ("#4F8CD9", pg.bolt, 96),
    "star": ("#F2B82E", star_symbol, 96), "littlestar": ("#F2C94F", star_symbol, 64), "card": ("#8C5AD9", card_symbol, 96),
    "plus": ("#3FA85A", plus_symbol, 64), "arrow": ("#3FA85A", arrow_up, 64), "link": ("#E07A2E", link_symbol, 64),
    "horn": ("#E0643A", horn, 96), "left": ("#C9743A", chevron(True), 96), "right": ("#C9743A", chevron(False), 96),
    "close": ("#C9443C", cross, 96),
    "btn_bonus": ("#E0A526", gift, 96), "btn_map": ("#3F8CD9", map_symbol, 96), "btn_double": ("#D9533A", times_two, 96),
    "btn_build": ("#3FA85A", house, 96), "btn_excel": ("#5A7AB5", chart, 96), "btn_card": ("#8C5AD9", card_symbol, 96),
    "btn_shop": ("#C94F8C", bag, 96), "btn_setting": ("#6E7A86", gear, 96), "btn_game": ("#2E9CA8", pg.joystick, 96),
    "btn_activity": ("#9C4FC9", party, 96), "btn_qifen": ("#C94FB5", pg.disco, 96), "btn_beer": ("#D9953A", beer_mug, 96),
}

# Activity picture names (the table's bigPicName and smallPicName) -> banner scene, or badge colour and symbol.
ACTIVITY_BANNERS = {
    "activity1": ("#E8CC7A", "#6E4A1F", ["champagne", "chandelier", "trophy"]),
    "activity2": ("#C9A07A", "#5A3A2E", ["cocktail", "bottle", "ice"]),
    "activity3": ("#9A8CD9", "#2E2A5A", ["dancefloor", "disco", "dj"]),
}

ACTIVITY_BADGES = {
    "activity1_small": ("#E0A526", double_coin), "activity2_small": ("#3F9CD9", pg.cocktail),
    "activity3_small": ("#8C5AD9", pg.disco),
}


def glow(path, size, colour):
    w = size * SS
    img = Image.new("RGBA", (w, w), (0, 0, 0, 0))
    base = hex_rgb(colour)
    d = ImageDraw.Draw(img)
    steps = 24
    for i in range(steps):
        t = i / steps
        r = w / 2 * (1 - t)
        d.ellipse([w / 2 - r, w / 2 - r, w / 2 + r, w / 2 + r], fill=mix(base, (255, 255, 255), t) + (int(255 * (t ** 1.6) * 0.9),))
    save(img.filter(ImageFilter.GaussianBlur(SS * 2)), size, size, path)


def draw_all(content):
    for name, (kind, colour) in ITEMS.items():
        item_icon(os.path.join(content, "halfPanelIcons", name + ".png"), kind, colour)
    for name, (floor, wall, kinds) in ROOMS.items():
        room_picture(os.path.join(content, "halfPanelIcons", "room", name + ".png"), floor, wall, kinds)
    for name, (colour, draw) in PROPERTY.items():
        emblem(os.path.join(content, "halfPanelIcons", "property", name + ".png"), 64, colour, draw)
    for name, (colour, draw) in COUNTDOWN.items():
        emblem(os.path.join(content, "倒计时图片", name + ".png"), 96, colour, draw)
    for name, (floor, wall, kinds) in ACTIVITY_BANNERS.items():
        room_picture(os.path.join(content, "活动图片", name + ".png"), floor, wall, kinds)
    for name, (colour, draw) in ACTIVITY_BADGES.items():
        emblem(os.path.join(content, "活动图片", name + ".png"), 64, colour, draw)
    for name, (colour, draw, size) in HUD.items():
        emblem(os.path.join(content, "UI", "Hud", name + ".png"), size, colour, draw)
    coin(os.path.join(content, "UI", "Hud", "coin.png"), 96)
    glow(os.path.join(content, "UI", "Hud", "glow.png"), 128, "#FFD36A")


if __name__ == "__main__":
    draw_all("content")
