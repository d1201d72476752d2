"""Simple white pictograms drawn with PIL into a square box, one function per kind.

Each function takes an ImageDraw, the box (x0, y0, x1, y1) in pixels and the fill colour, and works in
unit coordinates of that box (0,0 top left, 1,1 bottom right) through the helper `Box`.
"""
import math


class Box:
    def __init__(self, draw, box, fill):
        self.d = draw
        self.x0, self.y0, self.x1, self.y1 = box
        self.fill = fill
        self.w = self.x1 - self.x0
        self.h = self.y1 - self.y0

    def p(self, u, v):
        return (self.x0 + u * self.w, self.y0 + v * self.h)

    def s(self, k):
        return k * self.w

    def rect(self, u0, v0, u1, v1, r=0.0, fill=None):
        a, b = self.p(u0, v0), self.p(u1, v1)
        self.d.rounded_rectangle([a, b], radius=self.s(r), fill=fill or self.fill)

    def ellipse(self, u0, v0, u1, v1, fill=None, width=0):
        a, b = self.p(u0, v0), self.p(u1, v1)
        if width:
            self.d.ellipse([a, b], outline=fill or self.fill, width=max(1, int(self.s(width))))
        else:
            self.d.ellipse([a, b], fill=fill or self.fill)

    def circle(self, u, v, r, fill=None, width=0):
        self.ellipse(u - r, v - r, u + r, v + r, fill, width)

    def poly(self, points, fill=None):
        self.d.polygon([self.p(u, v) for u, v in points], fill=fill or self.fill)

    def line(self, points, width, fill=None):
        self.d.line([self.p(u, v) for u, v in points], fill=fill or self.fill, width=max(1, int(self.s(width))), joint="curve")
        for u, v in (points[0], points[-1]):
            self.circle(u, v, width / 2, fill)

    def arc(self, u0, v0, u1, v1, start, end, width, fill=None):
        self.d.arc([self.p(u0, v0), self.p(u1, v1)], start, end, fill=fill or self.fill, width=max(1, int(self.s(width))))


def star_points(cx, cy, r_out, r_in, n=5, rot=-90):
    pts = []
    for i in range(n * 2):
        r = r_out if i % 2 == 0 else r_in
        a = math.radians(rot + i * 180 / n)
        pts.append((cx + r * math.cos(a), cy + r * math.sin(a)))
    return pts


def desk(b, hole):
    b.rect(0.1, 0.34, 0.9, 0.46, 0.03)
    b.rect(0.16, 0.46, 0.84, 0.84, 0.04)
    b.rect(0.24, 0.56, 0.76, 0.64, 0.02, fill=hole)
    b.circle(0.5, 0.24, 0.07)


def sign(b, hole):
    b.rect(0.12, 0.22, 0.88, 0.7, 0.1)
    b.rect(0.19, 0.29, 0.81, 0.63, 0.07, fill=hole)
    b.poly(star_points(0.5, 0.46, 0.15, 0.065))
    b.line([(0.32, 0.7), (0.28, 0.84)], 0.05)
    b.line([(0.68, 0.7), (0.72, 0.84)], 0.05)


def flower(b, hole):
    for i in range(6):
        a = math.radians(i * 60)
        b.circle(0.5 + 0.14 * math.cos(a), 0.36 + 0.14 * math.sin(a), 0.1)
    b.circle(0.5, 0.36, 0.08, fill=hole)
    b.line([(0.5, 0.5), (0.5, 0.86)], 0.06)
    b.poly([(0.5, 0.7), (0.7, 0.6), (0.62, 0.74)])


def bolt(b, hole):
    b.poly([(0.58, 0.1), (0.24, 0.56), (0.47, 0.56), (0.4, 0.9), (0.76, 0.42), (0.53, 0.42)])


def sofa(b, hole):
    b.rect(0.16, 0.26, 0.84, 0.56, 0.1)
    b.rect(0.08, 0.44, 0.92, 0.72, 0.08)
    b.rect(0.25, 0.5, 0.75, 0.6, 0.03, fill=hole)
    b.rect(0.14, 0.7, 0.22, 0.84, 0.02)
    b.rect(0.78, 0.7, 0.86, 0.84, 0.02)


def lamp(b, hole):
    b.poly([(0.3, 0.14), (0.7, 0.14), (0.82, 0.42), (0.18, 0.42)])
    b.line([(0.5, 0.42), (0.5, 0.82)], 0.06)
    b.rect(0.3, 0.8, 0.7, 0.88, 0.04)
    b.poly([(0.34, 0.46), (0.66, 0.46), (0.74, 0.62), (0.26, 0.62)], fill=hole)


def chandelier(b, hole):
    b.line([(0.5, 0.08), (0.5, 0.3)], 0.04)
    b.arc(0.16, 0.1, 0.84, 0.62, 20, 160, 0.06)
    for u in (0.2, 0.35, 0.5, 0.65, 0.8):
        b.poly([(u, 0.5), (u - 0.06, 0.66), (u, 0.8), (u + 0.06, 0.66)])


def cocktail(b, hole):
    b.poly([(0.16, 0.18), (0.84, 0.18), (0.5, 0.56)])
    b.poly([(0.27, 0.26), (0.73, 0.26), (0.5, 0.5)], fill=hole)
    b.line([(0.5, 0.56), (0.5, 0.8)], 0.05)
    b.rect(0.3, 0.8, 0.7, 0.86, 0.03)
    b.circle(0.7, 0.16, 0.07)


def bottle(b, hole):
    b.rect(0.42, 0.08, 0.58, 0.3, 0.03)
    b.rect(0.3, 0.3, 0.7, 0.9, 0.12)
    b.rect(0.36, 0.5, 0.64, 0.7, 0.03, fill=hole)


def ice(b, hole):
    b.poly([(0.5, 0.12), (0.86, 0.3), (0.5, 0.48), (0.14, 0.3)])
    b.poly([(0.14, 0.36), (0.47, 0.53), (0.47, 0.9), (0.14, 0.72)])
    b.poly([(0.86, 0.36), (0.53, 0.53), (0.53, 0.9), (0.86, 0.72)])


def stage(b, hole):
    b.poly([(0.5, 0.1), (0.22, 0.6), (0.78, 0.6)], fill=hole)
    b.circle(0.5, 0.14, 0.08)
    b.rect(0.08, 0.6, 0.92, 0.74, 0.03)
    b.rect(0.14, 0.74, 0.86, 0.86, 0.02)


def dancefloor(b, hole):
    for i in range(3):
        for j in range(3):
            if (i + j) % 2 == 0:
                b.rect(0.14 + i * 0.24, 0.3 + j * 0.19, 0.36 + i * 0.24, 0.47 + j * 0.19, 0.03)
            else:
                b.rect(0.14 + i * 0.24, 0.3 + j * 0.19, 0.36 + i * 0.24, 0.47 + j * 0.19, 0.03, fill=hole)
    b.poly(star_points(0.5, 0.16, 0.1, 0.045))


def speaker(b, hole):
    b.rect(0.24, 0.1, 0.76, 0.9, 0.08)
    b.circle(0.5, 0.32, 0.11, fill=hole)
    b.circle(0.5, 0.32, 0.04)
    b.circle(0.5, 0.64, 0.17, fill=hole)
    b.circle(0.5, 0.64, 0.07)


def screen(b, hole):
    b.rect(0.08, 0.18, 0.92, 0.7, 0.06)
    b.rect(0.14, 0.24, 0.86, 0.64, 0.03, fill=hole)
    b.poly([(0.42, 0.34), (0.42, 0.54), (0.6, 0.44)])
    b.rect(0.44, 0.7, 0.56, 0.8)
    b.rect(0.3, 0.8, 0.7, 0.86, 0.03)


def partition(b, hole):
    for i, u in enumerate((0.1, 0.38, 0.66)):
        b.rect(u, 0.16 + (i % 2) * 0.05, u + 0.24, 0.8 + (i % 2) * 0.05, 0.04)
        b.rect(u + 0.05, 0.24 + (i % 2) * 0.05, u + 0.19, 0.5 + (i % 2) * 0.05, 0.03, fill=hole)


def drop(b, hole):
    b.poly([(0.5, 0.08), (0.26, 0.5), (0.74, 0.5)])
    b.circle(0.5, 0.6, 0.26)
    b.arc(0.32, 0.42, 0.68, 0.78, 100, 170, 0.05, fill=hole)


def target(b, hole):
    b.circle(0.5, 0.5, 0.38)
    b.circle(0.5, 0.5, 0.28, fill=hole)
    b.circle(0.5, 0.5, 0.18)
    b.circle(0.5, 0.5, 0.08, fill=hole)
    b.line([(0.52, 0.48), (0.86, 0.14)], 0.05)
    b.poly([(0.86, 0.06), (0.94, 0.14), (0.8, 0.2)])


def scoreboard(b, hole):
    b.rect(0.1, 0.16, 0.9, 0.76, 0.08)
    b.rect(0.17, 0.3, 0.46, 0.66, 0.04, fill=hole)
    b.rect(0.54, 0.3, 0.83, 0.66, 0.04, fill=hole)
    b.line([(0.26, 0.38), (0.36, 0.38), (0.36, 0.58)], 0.05)
    b.line([(0.63, 0.38), (0.74, 0.38), (0.63, 0.58), (0.74, 0.58)], 0.05)
    b.rect(0.3, 0.76, 0.38, 0.9)
    b.rect(0.62, 0.76, 0.7, 0.9)


def table(b, hole):
    b.ellipse(0.1, 0.3, 0.9, 0.52)
    b.ellipse(0.2, 0.34, 0.8, 0.46, fill=hole)
    b.rect(0.45, 0.48, 0.55, 0.82)
    b.ellipse(0.28, 0.78, 0.72, 0.9)


def umbrella(b, hole):
    b.d.pieslice([b.p(0.08, 0.14), b.p(0.92, 0.86)], 180, 360, fill=b.fill)
    for u in (0.22, 0.5, 0.78):
        b.circle(u, 0.5, 0.08, fill=hole)
    b.line([(0.5, 0.5), (0.5, 0.84), (0.62, 0.84)], 0.05)


def ball(b, hole):
    b.circle(0.5, 0.52, 0.36)
    b.circle(0.5, 0.46, 0.15, fill=hole)
    b.circle(0.5, 0.46, 0.07)
    b.line([(0.18, 0.86), (0.86, 0.12)], 0.04, fill=hole)


def disco(b, hole):
    b.line([(0.5, 0.04), (0.5, 0.16)], 0.04)
    b.circle(0.5, 0.52, 0.36)
    for v in (0.32, 0.52, 0.72):
        b.line([(0.16, v), (0.84, v)], 0.025, fill=hole)
    for u in (0.34, 0.5, 0.66):
        b.line([(u, 0.18), (u, 0.86)], 0.025, fill=hole)


def trophy(b, hole):
    b.poly([(0.24, 0.12), (0.76, 0.12), (0.7, 0.44), (0.5, 0.58), (0.3, 0.44)])
    b.arc(0.06, 0.14, 0.36, 0.44, 90, 270, 0.05)
    b.arc(0.64, 0.14, 0.94, 0.44, 270, 90, 0.05)
    b.rect(0.44, 0.56, 0.56, 0.74)
    b.rect(0.28, 0.74, 0.72, 0.88, 0.03)
    b.poly(star_points(0.5, 0.3, 0.1, 0.045), fill=hole)


def safe(b, hole):
    b.rect(0.14, 0.14, 0.86, 0.84, 0.08)
    b.rect(0.22, 0.22, 0.78, 0.76, 0.05, fill=hole)
    b.circle(0.5, 0.49, 0.16)
    b.circle(0.5, 0.49, 0.07, fill=hole)
    b.rect(0.2, 0.84, 0.32, 0.92)
    b.rect(0.68, 0.84, 0.8, 0.92)


def note(b, hole):
    b.ellipse(0.14, 0.62, 0.42, 0.86)
    b.ellipse(0.56, 0.54, 0.84, 0.78)
    b.rect(0.34, 0.16, 0.42, 0.74)
    b.rect(0.76, 0.08, 0.84, 0.66)
    b.poly([(0.34, 0.16), (0.84, 0.08), (0.84, 0.22), (0.34, 0.3)])


def mic(b, hole):
    b.rect(0.36, 0.08, 0.64, 0.5, 0.14)
    b.arc(0.24, 0.22, 0.76, 0.64, 0, 180, 0.05)
    b.rect(0.46, 0.62, 0.54, 0.8)
    b.rect(0.3, 0.8, 0.7, 0.87, 0.03)
    for v in (0.2, 0.3, 0.4):
        b.line([(0.4, v), (0.6, v)], 0.02, fill=hole)


def dice(b, hole):
    b.rect(0.14, 0.14, 0.86, 0.86, 0.14)
    for u, v in ((0.32, 0.32), (0.68, 0.32), (0.5, 0.5), (0.32, 0.68), (0.68, 0.68)):
        b.circle(u, v, 0.07, fill=hole)


def glass(b, hole):
    b.d.chord([b.p(0.24, -0.02), b.p(0.76, 0.58)], 0, 180, fill=b.fill)
    b.rect(0.24, 0.1, 0.76, 0.28)
    b.d.chord([b.p(0.31, 0.06), b.p(0.69, 0.5)], 0, 180, fill=hole)
    b.line([(0.5, 0.56), (0.5, 0.82)], 0.05)
    b.rect(0.3, 0.82, 0.7, 0.88, 0.03)


def barrel(b, hole):
    b.ellipse(0.14, 0.12, 0.86, 0.88)
    b.rect(0.18, 0.12, 0.82, 0.88, 0.2)
    for v in (0.3, 0.7):
        b.rect(0.14, v - 0.03, 0.86, v + 0.03, fill=hole)
    b.circle(0.5, 0.5, 0.07, fill=hole)


def car(b, hole):
    b.poly([(0.26, 0.36), (0.74, 0.36), (0.84, 0.52), (0.16, 0.52)])
    b.rect(0.06, 0.5, 0.94, 0.72, 0.06)
    b.poly([(0.31, 0.41), (0.48, 0.41), (0.48, 0.5), (0.25, 0.5)], fill=hole)
    b.poly([(0.52, 0.41), (0.69, 0.41), (0.75, 0.5), (0.52, 0.5)], fill=hole)
    for u in (0.26, 0.74):
        b.circle(u, 0.74, 0.1)
        b.circle(u, 0.74, 0.045, fill=hole)


def drone(b, hole):
    b.rect(0.36, 0.42, 0.64, 0.62, 0.06)
    for u in (0.18, 0.82):
        b.line([(0.5, 0.52), (u, 0.36)], 0.05)
        b.ellipse(u - 0.16, 0.28, u + 0.16, 0.36)
    b.line([(0.42, 0.62), (0.36, 0.78)], 0.04)
    b.line([(0.58, 0.62), (0.64, 0.78)], 0.04)
    b.circle(0.5, 0.52, 0.05, fill=hole)


def ring(b, hole):
    b.circle(0.5, 0.52, 0.38)
    b.circle(0.5, 0.52, 0.17, fill=hole)
    for a in (45, 135, 225, 315):
        r = math.radians(a)
        b.line([(0.5 + 0.2 * math.cos(r), 0.52 + 0.2 * math.sin(r)), (0.5 + 0.36 * math.cos(r), 0.52 + 0.36 * math.sin(r))], 0.06, fill=hole)


def joystick(b, hole):
    b.rect(0.14, 0.54, 0.86, 0.84, 0.08)
    b.line([(0.4, 0.56), (0.36, 0.22)], 0.06)
    b.circle(0.36, 0.2, 0.1)
    b.circle(0.64, 0.66, 0.07, fill=hole)
    b.circle(0.78, 0.66, 0.05, fill=hole)


def claw(b, hole):
    b.rect(0.14, 0.08, 0.86, 0.9, 0.08)
    b.rect(0.22, 0.16, 0.78, 0.62, 0.05, fill=hole)
    b.line([(0.5, 0.16), (0.5, 0.34)], 0.03)
    b.line([(0.42, 0.42), (0.5, 0.34), (0.58, 0.42)], 0.03)
    b.circle(0.36, 0.54, 0.06)
    b.circle(0.62, 0.55, 0.06)
    b.rect(0.3, 0.7, 0.7, 0.78, 0.03, fill=hole)


def aroma(b, hole):
    b.rect(0.28, 0.62, 0.72, 0.86, 0.08)
    b.rect(0.22, 0.58, 0.78, 0.66, 0.03)
    for u, phase in ((0.38, 0), (0.56, 1)):
        pts = [(u + 0.06 * math.sin((t / 10) * math.pi * 2 + phase * 2), 0.52 - t * 0.04) for t in range(11)]
        b.line(pts, 0.045)


def parking(b, hole):
    b.rect(0.16, 0.1, 0.84, 0.9, 0.14)
    b.rect(0.23, 0.17, 0.77, 0.83, 0.1, fill=hole)
    b.rect(0.36, 0.26, 0.46, 0.74)
    b.ellipse(0.36, 0.26, 0.66, 0.54)
    b.ellipse(0.46, 0.34, 0.56, 0.46, fill=hole)


def gate(b, hole):
    b.rect(0.1, 0.36, 0.26, 0.88, 0.03)
    b.rect(0.26, 0.4, 0.92, 0.5, 0.05)
    for u in (0.38, 0.6, 0.82):
        b.rect(u - 0.05, 0.41, u + 0.05, 0.49, fill=hole)
    b.circle(0.18, 0.3, 0.07)


def cigar(b, hole):
    b.rect(0.08, 0.5, 0.8, 0.66, 0.08)
    b.rect(0.64, 0.5, 0.72, 0.66, fill=hole)
    b.circle(0.86, 0.58, 0.06)
    pts = [(0.86 + 0.05 * math.sin(t / 8 * math.pi * 2), 0.46 - t * 0.04) for t in range(9)]
    b.line(pts, 0.04)


def dj(b, hole):
    b.rect(0.06, 0.56, 0.94, 0.84, 0.06)
    b.ellipse(0.1, 0.26, 0.48, 0.64)
    b.ellipse(0.52, 0.26, 0.9, 0.64)
    b.circle(0.29, 0.45, 0.05, fill=hole)
    b.circle(0.71, 0.45, 0.05, fill=hole)
    b.rect(0.2, 0.66, 0.8, 0.72, 0.02, fill=hole)


def piano(b, hole):
    b.poly([(0.12, 0.3), (0.62, 0.16), (0.9, 0.3), (0.9, 0.56), (0.12, 0.56)])
    b.rect(0.12, 0.56, 0.9, 0.7, 0.02)
    for i in range(7):
        u = 0.16 + i * 0.105
        b.rect(u, 0.58, u + 0.085, 0.68, fill=hole)
    b.rect(0.18, 0.7, 0.24, 0.88)
    b.rect(0.78, 0.7, 0.84, 0.88)


def champagne(b, hole):
    rows = [(0.5,), (0.36, 0.64), (0.22, 0.5, 0.78)]
    for j, row in enumerate(rows):
        for u in row:
            v = 0.14 + j * 0.26
            b.poly([(u - 0.1, v), (u + 0.1, v), (u + 0.02, v + 0.13), (u - 0.02, v + 0.13)])
            b.rect(u - 0.015, v + 0.12, u + 0.015, v + 0.2)


KINDS = {
    "desk": desk, "sign": sign, "flower": flower, "bolt": bolt, "sofa": sofa, "lamp": lamp,
    "chandelier": chandelier, "cocktail": cocktail, "bottle": bottle, "ice": ice, "stage": stage,
    "dancefloor": dancefloor, "speaker": speaker, "screen": screen, "partition": partition, "drop": drop,
    "target": target, "scoreboard": scoreboard, "table": table, "umbrella": umbrella, "ball": ball,
    "disco": disco, "trophy": trophy, "safe": safe, "note": note, "mic": mic, "dice": dice, "glass": glass,
    "barrel": barrel, "car": car, "drone": drone, "ring": ring, "joystick": joystick, "claw": claw,
    "aroma": aroma, "parking": parking, "gate": gate, "cigar": cigar, "dj": dj, "piano": piano,
    "champagne": champagne,
}
