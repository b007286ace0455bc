#!/usr/bin/env python3
"""Draws the bath's sprites (the bath house, the tub and its water, the tap and stream, the curtains, the bubbles,
the tools with their locked and held looks, the toys, and the lather, foam and drops that sit on the elephant) as
SVG under assets/sprites/Bath.

Deterministic: the same script writes the same files. Run from the repository root:
    python3 tools/art/bath-art.py
Style of the kit: round shapes, a warm dark outline about 4 units, pastel fields with saturated accents and a white
highlight on what shines. No text in the pictures.
"""
import math
import os
import sys

OUT = sys.argv[1] if len(sys.argv) > 1 else os.path.join("assets", "sprites", "Bath")
INK = "#5b3a29"
os.makedirs(OUT, exist_ok=True)

LOCKED = False


def c(hexcol):
    """A colour, or its blue-grey twin for a locked tool."""
    if not LOCKED or not hexcol.startswith("#") or hexcol.lower() in (INK, "#ffffff", "#fff"):
        return hexcol
    h = hexcol.lstrip("#")
    r, g, b = (int(h[i:i + 2], 16) / 255 for i in (0, 2, 4))
    l = 0.3 * r + 0.59 * g + 0.11 * b
    l = 0.45 + 0.5 * l
    r2, g2, b2 = l * 0.93, l * 0.97, min(1.0, l * 1.06)
    return "#%02x%02x%02x" % (int(r2 * 255), int(g2 * 255), int(b2 * 255))


def stops_text(stops):
    out = []
    for st in stops:
        o, col = st[0], st[1]
        a = st[2] if len(st) > 2 else None
        op = "" if a is None else ' stop-opacity="%s"' % a
        out.append('<stop offset="%s" stop-color="%s"%s/>' % (o, c(col), op))
    return "".join(out)


class Svg:
    def __init__(self, w, h, comment):
        self.w, self.h, self.comment = w, h, comment
        self.defs = []
        self.body = []

    def radial(self, gid, cx, cy, r, stops):
        s = stops_text(stops)
        self.defs.append(f'<radialGradient id="{gid}" gradientUnits="userSpaceOnUse" cx="{cx}" cy="{cy}" r="{r}">{s}</radialGradient>')
        return f"url(#{gid})"

    def linear(self, gid, x1, y1, x2, y2, stops):
        s = stops_text(stops)
        self.defs.append(f'<linearGradient id="{gid}" gradientUnits="userSpaceOnUse" x1="{x1}" y1="{y1}" x2="{x2}" y2="{y2}">{s}</linearGradient>')
        return f"url(#{gid})"

    def add(self, s):
        self.body.append(s)

    def write(self, name):
        d = f"  <defs>\n    {''.join(self.defs)}\n  </defs>\n" if self.defs else ""
        text = (f'<svg xmlns="http://www.w3.org/2000/svg" width="{self.w}" height="{self.h}" viewBox="0 0 {self.w} {self.h}">\n'
                f"  <!-- {self.comment} -->\n{d}  <g>\n    " + "".join(self.body) + "\n  </g>\n</svg>\n")
        with open(os.path.join(OUT, name + ".svg"), "w") as f:
            f.write(text)


def fill(col):
    return col if col.startswith("url(") or col == "none" else c(col)


def circle(cx, cy, r, f, sw=4, stroke=INK, extra=""):
    st = f' stroke="{stroke}" stroke-width="{sw}"' if sw else ""
    return f'<circle cx="{cx:.1f}" cy="{cy:.1f}" r="{r:.1f}" fill="{fill(f)}"{st}{extra}/>'


def ellipse(cx, cy, rx, ry, f, sw=4, stroke=INK, extra=""):
    st = f' stroke="{stroke}" stroke-width="{sw}"' if sw else ""
    return f'<ellipse cx="{cx:.1f}" cy="{cy:.1f}" rx="{rx:.1f}" ry="{ry:.1f}" fill="{fill(f)}"{st}{extra}/>'


def rect(x, y, w, h, rx, f, sw=4, stroke=INK, extra=""):
    st = f' stroke="{stroke}" stroke-width="{sw}"' if sw else ""
    return f'<rect x="{x:.1f}" y="{y:.1f}" width="{w:.1f}" height="{h:.1f}" rx="{rx}" fill="{fill(f)}"{st}{extra}/>'


def path(d, f, sw=4, stroke=INK, extra=""):
    st = f' stroke="{stroke}" stroke-width="{sw}" stroke-linejoin="round" stroke-linecap="round"' if sw else ""
    return f'<path d="{d}" fill="{fill(f)}"{st}{extra}/>'


def shine(d, w=5, op=0.8):
    return f'<path d="{d}" fill="none" stroke="#ffffff" stroke-width="{w}" stroke-linecap="round" opacity="{op}"/>'


def shadow_rect(x, y, w, h, rx):
    return f'<rect x="{x + 3:.1f}" y="{y + 6:.1f}" width="{w:.1f}" height="{h:.1f}" rx="{rx}" fill="#3b2a20" opacity="0.16"/>'


def bubble_cluster(svg, cx, cy, spots, tint="#ffffff", edge="#bfe6fb"):
    out = []
    for (x, y, r) in spots:
        out.append(circle(cx + x, cy + y, r, tint, sw=3, stroke=edge))
    for (x, y, r) in spots:
        if r > 9:
            out.append(shine(f"M{cx + x - r * 0.55:.1f} {cy + y - r * 0.05:.1f} A{r * 0.6:.1f} {r * 0.6:.1f} 0 0 1 {cx + x - r * 0.05:.1f} {cy + y - r * 0.6:.1f}", w=max(2, r * 0.18), op=0.9))
    return "".join(out)


def lock_badge(svg, x, y):
    gold = svg.radial("badgeGold", x - 4, y - 4, 22, [(0, "#fff1a8"), (0.5, "#ffd23f"), (1, "#f0a81c")])
    return (circle(x, y, 18, gold, sw=3) +
            path(f"M{x - 6} {y - 2} L{x - 6} {y - 7} A6 6 0 0 1 {x + 6} {y - 7} L{x + 6} {y - 2}", "none", sw=3) +
            rect(x - 9, y - 3, 18, 13, 3, "#fff8e6", sw=2.5))


# ---------------------------------------------------------------- the room

def background():
    s = Svg(1280, 720, "the bath house: tiled wall, a round window, a shelf of bottles, a towel rail and the floor")
    wall = s.linear("wall", 0, 0, 0, 560, [(0, "#dff5f4"), (1, "#bfe7e6")])
    s.add(rect(0, 0, 1280, 720, 0, wall, sw=0))
    # tiles
    tiles = []
    for row in range(0, 10):
        y = 40 + row * 56
        tiles.append(f'<path d="M0 {y} L1280 {y}" stroke="#ffffff" stroke-width="4" opacity="0.7"/>')
    for col in range(0, 24):
        x = col * 56
        tiles.append(f'<path d="M{x} 40 L{x} 600" stroke="#ffffff" stroke-width="4" opacity="0.7"/>')
    s.add("".join(tiles))
    # a band of pink tiles at dado height
    band = s.linear("band", 0, 360, 0, 410, [(0, "#ffc7d9"), (1, "#f7a8c2")])
    s.add(rect(-10, 360, 1300, 44, 0, band, sw=4))
    for col in range(0, 26):
        x = col * 52 + 6
        s.add(circle(x, 382, 7, "#fff3f7", sw=0))
    # curtain rod
    s.add(rect(0, 10, 1280, 18, 9, "#e8b76a", sw=4))
    for x in range(40, 1280, 80):
        s.add(circle(x, 19, 9, "#fff1c9", sw=3))
    # a round window with sky
    sky = s.linear("sky", 0, 70, 0, 270, [(0, "#a9e0fb"), (1, "#e6f7ff")])
    s.add(circle(640, 170, 104, "#f2d3a2", sw=4))
    s.add(circle(640, 170, 86, sky, sw=4))
    s.add(path("M640 84 L640 256 M554 170 L726 170", "none", sw=8, stroke="#f2d3a2"))
    s.add(path("M640 84 L640 256 M554 170 L726 170", "none", sw=2, stroke=INK, extra=' opacity="0.35"'))
    s.add(ellipse(596, 128, 26, 12, "#ffffff", sw=0, extra=' opacity="0.9"'))
    s.add(ellipse(690, 214, 30, 12, "#ffffff", sw=0, extra=' opacity="0.8"'))
    s.add(shine("M566 132 A80 80 0 0 1 610 94", w=7, op=0.85))
    # towel rail with a towel (right)
    s.add(rect(880, 206, 180, 12, 6, "#d9dee6", sw=4))
    towel = s.linear("towel", 900, 0, 1040, 0, [(0, "#ffe08a"), (1, "#ffc94a")])
    s.add(path("M905 212 L1035 212 L1030 330 C1000 340 940 340 910 330 Z", towel))
    s.add(path("M912 300 L1028 300 M913 312 L1027 312", "none", sw=5, stroke="#ff9ab8"))
    # a little shelf with bottles (left)
    s.add('<g transform="translate(170 0)">')
    s.add(rect(150, 250, 200, 16, 8, "#e8b76a", sw=4))
    s.add(rect(170, 196, 38, 56, 12, "#9fd8ff", sw=4))
    s.add(rect(222, 206, 34, 46, 10, "#ffb3cf", sw=4))
    s.add(rect(270, 186, 30, 66, 10, "#c6f0a0", sw=4))
    s.add(rect(181, 186, 16, 12, 4, "#ffffff", sw=3))
    s.add(shine("M178 210 L178 236", w=5))
    s.add(shine("M229 218 L229 238", w=5))
    s.add("</g>")
    # floor
    floor = s.linear("floor", 0, 560, 0, 720, [(0, "#f7d9b0"), (1, "#e9bd86")])
    s.add(rect(-10, 560, 1300, 170, 0, floor, sw=4))
    for col in range(0, 14):
        x = col * 100
        s.add(f'<path d="M{x} 560 L{x - 60} 720" stroke="#d9a96e" stroke-width="3" opacity="0.6"/>')
    s.add(f'<path d="M0 640 L1280 640" stroke="#d9a96e" stroke-width="3" opacity="0.6"/>')
    # a bath mat under the tools
    s.add(rect(780, 585, 480, 60, 28, "#b9a6f2", sw=4, extra=' opacity="0.9"'))
    for x in range(805, 1250, 30):
        s.add(f'<path d="M{x} 645 L{x} 660" stroke="{INK}" stroke-width="3" stroke-linecap="round"/>')
    s.write("background")


def tub_back():
    s = Svg(640, 200, "the tub's inner back wall and rim, drawn behind the elephant")
    inner = s.linear("inner", 0, 0, 0, 200, [(0, "#ffffff"), (1, "#dde9f2")])
    s.add(path("M20 60 C20 20 80 10 320 10 C560 10 620 20 620 60 L620 200 L20 200 Z", inner))
    s.add(path("M20 60 C20 20 80 10 320 10 C560 10 620 20 620 60", "none", sw=10, stroke="#ffffff"))
    s.add(shine("M70 34 C160 22 260 20 320 20", w=6))
    s.write("tubBack")


def tub_front():
    s = Svg(660, 230, "the front of the tub with its rim, a pink stripe and two golden feet")
    enamel = s.linear("enamel", 0, 0, 0, 200, [(0, "#ffffff"), (0.7, "#eef4fa"), (1, "#cfdbe8")])
    gold = s.radial("gold", 0, 0, 40, [(0, "#fff1a8"), (0.6, "#ffd23f"), (1, "#e3a51c")])
    for x in (110, 550):
        s.add(path(f"M{x - 34} 176 C{x - 40} 210 {x - 28} 226 {x} 226 C{x + 28} 226 {x + 40} 210 {x + 34} 176 Z",
                   s.radial(f"foot{x}", x - 8, 190, 42, [(0, "#fff1a8"), (0.6, "#ffd23f"), (1, "#e3a51c")])))
    s.add(path("M14 20 L646 20 C646 120 600 196 520 196 L140 196 C60 196 14 120 14 20 Z", enamel))
    s.add(rect(4, 8, 652, 30, 15, "#ffffff", sw=4))
    s.add(path("M40 80 L620 80", "none", sw=16, stroke="#ffb3cf"))
    s.add(path("M40 80 L620 80", "none", sw=3, stroke="#ff8fb4", extra=' opacity="0.7"'))
    for x in range(90, 600, 70):
        s.add(circle(x, 124, 8, "#bfe6fb", sw=0))
    s.add(shine("M40 50 C60 120 100 170 150 182", w=7, op=0.75))
    s.add(shine("M30 18 L250 18", w=5, op=0.9))
    s.write("tubFront")


def water_back():
    s = Svg(600, 120, "the bath water's surface behind the elephant")
    w = s.linear("wb", 0, 0, 0, 120, [(0, "#9fdcff"), (1, "#6cc3f5")])
    s.add(path("M0 40 C60 20 120 50 180 34 C240 18 300 46 360 30 C420 16 480 44 540 28 C570 22 590 26 600 30 "
               "L600 70 C598 96 586 112 560 120 L40 120 C14 112 2 96 0 70 Z", w, sw=4))
    s.add(shine("M40 42 C80 32 110 40 140 36", w=5))
    s.add(shine("M330 38 C370 28 400 34 430 30", w=5))
    s.write("waterBack")


def water_front():
    s = Svg(620, 170, "the bath water in front of the elephant, with foam along its top")
    w = s.linear("wf", 0, 0, 0, 170, [(0, "#8fd6ff", 0.92), (1, "#4fb3ee", 0.95)])
    # Below the rim the water follows the tub's curved walls, so none shows outside the tub.
    s.add(path("M0 40 C50 24 100 54 160 38 C220 22 280 52 340 36 C400 20 460 50 520 34 C560 26 600 32 620 38 "
               "L620 90 C618 126 600 156 566 170 L54 170 C20 156 2 126 0 90 Z", w, sw=4))
    s.add(bubble_cluster(s, 0, 0, [(40, 36, 18), (70, 30, 13), (150, 40, 16), (250, 34, 20), (290, 42, 12),
                                    (400, 30, 17), (430, 38, 11), (520, 34, 19), (570, 38, 13)]))
    s.add(shine("M60 80 C120 70 170 78 220 72", w=6, op=0.55))
    s.add(shine("M360 96 C410 88 450 92 490 88", w=6, op=0.45))
    s.write("waterFront")


def spout():
    s = Svg(160, 110, "the chrome spout over the tub; the water leaves it at its lower right end")
    chrome = s.linear("chrome", 0, 20, 0, 90, [(0, "#ffffff"), (0.5, "#c9d6e3"), (1, "#93a6ba")])
    s.add(path("M10 30 L110 30 C140 30 150 50 150 74 L150 100 L122 100 L122 76 C122 64 116 58 106 58 L10 58 Z", chrome))
    s.add(rect(4, 20, 24, 48, 8, chrome, sw=4))
    s.add(shine("M30 38 L108 38", w=5))
    s.write("spout")


def tap():
    s = Svg(120, 120, "the tap's handle: a four-spoked wheel with a blue and red cap, turned to open")
    chrome = s.radial("tapChrome", 46, 40, 70, [(0, "#ffffff"), (0.5, "#cdd9e6"), (1, "#8ea2b8")])
    for a in (0, 90, 180, 270):
        r = math.radians(a)
        x, y = 60 + 40 * math.cos(r), 60 + 40 * math.sin(r)
        s.add(f'<line x1="60" y1="60" x2="{x:.1f}" y2="{y:.1f}" stroke="{INK}" stroke-width="24" stroke-linecap="round"/>')
        s.add(f'<line x1="60" y1="60" x2="{x:.1f}" y2="{y:.1f}" stroke="{chrome}" stroke-width="16" stroke-linecap="round"/>')
        s.add(circle(x, y, 13, chrome, sw=4))
    cap = s.radial("cap", 54, 52, 26, [(0, "#d4f1ff"), (0.6, "#5cc2f7"), (1, "#2d8fd0")])
    s.add(circle(60, 60, 22, cap, sw=4))
    s.add(shine("M48 56 A13 13 0 0 1 58 46", w=5))
    s.write("tap")


def streams():
    for i in range(3):
        s = Svg(48, 320, f"the water stream from the spout, frame {i + 1} of 3; the spout is at the middle, the water hangs below it")
        w = s.linear("st", 0, 0, 48, 0, [(0, "#7fcff7", 0.85), (0.5, "#c8ecff", 0.9), (1, "#6cc3f5", 0.85)])
        wob = [6 * math.sin((k / 3.0 + i / 3.0) * 2 * math.pi) for k in range(5)]
        left = f"M{14 + wob[0]:.1f} 160 " + " ".join(f"L{12 + wob[k]:.1f} {160 + k * 40}" for k in range(1, 5))
        right = " ".join(f"L{36 - wob[k]:.1f} {160 + k * 40}" for k in range(4, -1, -1))
        s.add(path(left + " " + right + " Z", w, sw=3))
        for k in range(3):
            y = 180 + ((k * 50 + i * 17) % 120)
            s.add(shine(f"M24 {y} L24 {y + 18}", w=4, op=0.9))
        s.write(f"stream{i + 1}")


def curtain(name, flip):
    s = Svg(640, 720, "a pleated curtain with a scalloped hem" + (" (the right one)" if flip else " (the left one)"))
    cloth = s.linear("cloth", 0, 0, 640, 0, [(0, "#ff9fbf"), (0.5, "#ffc2d6"), (1, "#ff8fb4")])
    hem = "".join(f" Q{x + 20} 730 {x + 40} 700" for x in range(0, 640, 40))
    s.add(path(f"M0 0 L640 0 L640 700{''.join(f' Q{x - 20} 730 {x - 40} 700' for x in range(640, 0, -40))} Z", cloth, sw=4))
    for x in range(40, 640, 64):
        s.add(f'<path d="M{x} 6 C{x + 10} 240 {x - 10} 480 {x + 4} 690" fill="none" stroke="#e56d97" stroke-width="8" stroke-linecap="round" opacity="0.45"/>')
        s.add(f'<path d="M{x + 20} 6 C{x + 28} 240 {x + 12} 480 {x + 22} 690" fill="none" stroke="#ffffff" stroke-width="6" stroke-linecap="round" opacity="0.45"/>')
    edge = 616 if not flip else 24
    s.add(f'<path d="M{edge} 0 L{edge} 700" stroke="#ffd86b" stroke-width="18"/>')
    for y in range(40, 700, 60):
        s.add(circle(edge, y, 7, "#fff1c9", sw=3))
    s.write(name)


def ripple():
    s = Svg(240, 80, "rings on the water while the soap goes round")
    for i, (rx, ry, op) in enumerate([(110, 34, 0.55), (80, 24, 0.75), (48, 14, 0.9)]):
        s.add(ellipse(120, 40, rx, ry, "none", sw=5, stroke="#ffffff", extra=f' opacity="{op}"'))
    s.write("ripple")


def bubble(name, tint, sheen):
    s = Svg(120, 120, "a big soap bubble to pop")
    film = s.radial("film", 60, 60, 56, [(0, "#ffffff", 0.08), (0.7, tint, 0.28), (0.93, tint, 0.6), (1, tint, 0.85)])
    ring = s.linear("sheen", 10, 110, 110, 10, [(0, sheen, 0.6), (0.5, "#c9f0ff", 0.1), (1, "#b6ffd9", 0.55)])
    s.add(circle(60, 60, 54, film, sw=4, stroke="#7fc7ee"))
    s.add(circle(60, 60, 48, "none", sw=7, stroke=ring))
    s.add(shine("M26 56 C26 40 38 28 54 26", w=8, op=0.95))
    s.add(circle(32, 72, 5, "#ffffff", sw=0, extra=' opacity="0.9"'))
    s.add(circle(84, 88, 8, "#ffffff", sw=0, extra=' opacity="0.35"'))
    s.write(name)


def burst(name, col):
    s = Svg(150, 150, "a bubble's pop: a ring of droplets and sparkles")
    for k in range(10):
        a = k * 36 * math.pi / 180
        x, y = 75 + 52 * math.cos(a), 75 + 52 * math.sin(a)
        s.add(circle(x, y, 9 if k % 2 == 0 else 6, col, sw=3, stroke="#7fc7ee"))
    for k in range(4):
        a = (k * 90 + 45) * math.pi / 180
        x, y = 75 + 28 * math.cos(a), 75 + 28 * math.sin(a)
        s.add(path(f"M{x:.1f} {y - 8:.1f} L{x + 3:.1f} {y - 3:.1f} L{x + 8:.1f} {y:.1f} L{x + 3:.1f} {y + 3:.1f} L{x:.1f} {y + 8:.1f} L{x - 3:.1f} {y + 3:.1f} L{x - 8:.1f} {y:.1f} L{x - 3:.1f} {y - 3:.1f} Z", "#ffffff", sw=2, stroke="#8fd2f5"))
    s.write(name)


# ---------------------------------------------------------------- tools

def padded(w, h, draw, pad_w, pad_h):
    """A drawing made for w x h, centred in a box pad_w x pad_h larger: the box is the touch area."""
    def drawn(s):
        s.add(f'<g transform="translate({pad_w / 2:g} {pad_h / 2:g})">')
        draw(s)
        s.add("</g>")
    return drawn, w + pad_w, h + pad_h


def tool(name, comment, draw, w, h, pad=(0, 0)):
    global LOCKED
    draw, w, h = padded(w, h, draw, *pad)
    for locked in (False, True):
        LOCKED = locked
        s = Svg(w, h, comment + (" (locked: grey, with a lock)" if locked else ""))
        draw(s)
        if locked:
            s.add(lock_badge(s, w - 24, h - 24))
        s.write(name + ("Locked" if locked else ""))
    LOCKED = False


def draw_soap(s):
    bar = s.radial("soapBar", 44, 30, 80, [(0, "#ffe3ee"), (0.55, "#ffb3cf"), (1, "#f28bb0")])
    s.add(shadow_rect(12, 34, 100, 56, 24))
    s.add(rect(12, 30, 100, 56, 24, bar))
    s.add(rect(26, 42, 72, 32, 14, "none", sw=3, stroke="#ffffff", extra=' opacity="0.7"'))
    s.add(shine("M24 44 C26 38 32 36 40 36", w=5))
    s.add(bubble_cluster(s, 0, 0, [(30, 26, 11), (48, 18, 8), (90, 24, 9), (104, 32, 6)]))


def draw_shampoo(s):
    body = s.radial("bottle", 38, 40, 80, [(0, "#d9f2ff"), (0.55, "#7fcff7"), (1, "#3ea6e6")])
    cap = s.radial("flip", 50, 120, 30, [(0, "#fff1a8"), (0.6, "#ffd23f"), (1, "#e3a51c")])
    s.add(path("M22 24 C22 10 34 6 54 6 C74 6 86 10 86 24 L86 100 C86 110 78 114 70 114 L38 114 C30 114 22 110 22 100 Z", body))
    s.add(path("M38 114 L70 114 L66 132 C60 138 48 138 42 132 Z", cap))
    s.add(rect(34, 40, 40, 46, 12, "#ffffff", sw=3))
    s.add(circle(54, 63, 12, "#ffb3cf", sw=3))
    s.add(bubble_cluster(s, 0, 0, [(44, 52, 5), (64, 72, 4)]))
    s.add(shine("M30 26 L30 96", w=6, op=0.7))


def draw_sponge(s):
    sp = s.radial("sponge", 44, 30, 90, [(0, "#fff4b0"), (0.55, "#ffe066"), (1, "#f5c02e")])
    s.add(shadow_rect(10, 20, 116, 66, 22))
    s.add(path("M14 32 C14 20 24 14 40 16 C60 10 80 12 100 14 C116 14 124 24 122 40 C124 58 122 70 112 80 C92 86 60 86 36 84 C20 82 12 72 14 58 C10 48 12 40 14 32 Z", sp))
    for (x, y, r) in [(34, 36, 6), (56, 28, 4), (78, 40, 7), (100, 30, 5), (46, 62, 5), (70, 66, 4), (96, 60, 6), (30, 70, 3)]:
        s.add(circle(x, y, r, "#e8a91e", sw=0, extra=' opacity="0.75"'))
    s.add(shine("M24 30 C28 22 36 20 46 20", w=5))


def draw_shower(s):
    chrome = s.linear("showerChrome", 0, 10, 0, 130, [(0, "#ffffff"), (0.5, "#cdd9e6"), (1, "#8ea2b8")])
    face = s.radial("face", 52, 44, 44, [(0, "#e6f7ff"), (1, "#9fdcff")])
    s.add(path("M80 70 L112 118 C116 124 112 130 104 128 C98 126 96 122 92 116 L64 80 Z", chrome))
    s.add(circle(52, 52, 42, chrome))
    s.add(circle(52, 52, 30, face, sw=3))
    for (x, y) in [(52, 52), (40, 44), (64, 44), (40, 60), (64, 60), (52, 36), (52, 68)]:
        s.add(circle(x, y, 3.5, "#4fb3ee", sw=0))
    s.add(shine("M22 44 A32 32 0 0 1 40 18", w=6))


def toy_icon():
    s = Svg(120, 120, "the button that opens the toy panel: a duck in a blue ring")
    ring = s.radial("ring", 48, 44, 70, [(0, "#d4f1ff"), (0.6, "#8fd6ff"), (1, "#4fb3ee")])
    s.add(circle(60, 60, 54, ring))
    duck_shape(s, 60, 64, 0.62)
    s.add(shine("M24 50 A38 38 0 0 1 46 22", w=6))
    s.write("toyIcon")


def duck_shape(s, cx, cy, k, gid="duckBody"):
    body = s.radial(gid, cx - 10 * k, cy - 20 * k, 80 * k, [(0, "#fff6b8"), (0.6, "#ffe066"), (1, "#f5b82e")])
    s.add(path(f"M{cx - 48 * k:.1f} {cy + 4 * k:.1f} C{cx - 50 * k:.1f} {cy + 34 * k:.1f} {cx + 40 * k:.1f} {cy + 40 * k:.1f} {cx + 50 * k:.1f} {cy + 6 * k:.1f} C{cx + 54 * k:.1f} {cy - 8 * k:.1f} {cx + 40 * k:.1f} {cy - 4 * k:.1f} {cx + 28 * k:.1f} {cy - 2 * k:.1f} C{cx + 20 * k:.1f} {cy - 2 * k:.1f} {cx - 30 * k:.1f} {cy - 10 * k:.1f} {cx - 48 * k:.1f} {cy + 4 * k:.1f} Z", body))
    s.add(circle(cx + 18 * k, cy - 22 * k, 24 * k, body))
    s.add(path(f"M{cx + 38 * k:.1f} {cy - 24 * k:.1f} C{cx + 52 * k:.1f} {cy - 28 * k:.1f} {cx + 60 * k:.1f} {cy - 22 * k:.1f} {cx + 56 * k:.1f} {cy - 16 * k:.1f} C{cx + 50 * k:.1f} {cy - 12 * k:.1f} {cx + 42 * k:.1f} {cy - 14 * k:.1f} {cx + 38 * k:.1f} {cy - 16 * k:.1f} Z", "#ff9a4a", sw=3))
    s.add(circle(cx + 24 * k, cy - 28 * k, 4.5 * k, INK, sw=0))
    s.add(circle(cx + 25.5 * k, cy - 29.5 * k, 1.6 * k, "#ffffff", sw=0))
    s.add(path(f"M{cx - 20 * k:.1f} {cy + 6 * k:.1f} C{cx - 8 * k:.1f} {cy + 18 * k:.1f} {cx + 12 * k:.1f} {cy + 16 * k:.1f} {cx + 20 * k:.1f} {cy + 6 * k:.1f}", "none", sw=3))


def duck(name="duck", float_=False):
    s = Svg(120, 116 if not float_ else 120, "a rubber duck" + (" floating, with rings" if float_ else ""))
    duck_shape(s, 56, 60, 1.0)
    s.add(shine("M24 60 C30 72 44 78 58 78", w=4, op=0.6))
    if float_:
        s.add(ellipse(60, 100, 56, 12, "none", sw=4, stroke="#ffffff", extra=' opacity="0.8"'))
    s.write(name)


def boat(name="boat", float_=False):
    s = Svg(130, 116 if not float_ else 120, "a little toy boat with a sail" + (" floating, with rings" if float_ else ""))
    hull = s.linear("hull", 0, 60, 0, 96, [(0, "#ff8a8a"), (1, "#e55a5a")])
    sail = s.linear("sail", 60, 10, 110, 60, [(0, "#ffffff"), (1, "#e6f3ff")])
    s.add(path("M64 8 L64 66", "none", sw=5))
    s.add(path("M68 12 L108 60 L68 60 Z", sail, sw=4))
    s.add(path("M60 20 L30 60 L60 60 Z", "#ffe066", sw=4))
    s.add(path("M12 66 L118 66 C112 86 98 96 80 96 L46 96 C28 96 16 86 12 66 Z", hull))
    s.add(circle(44, 80, 5, "#ffffff", sw=2.5))
    s.add(circle(64, 80, 5, "#ffffff", sw=2.5))
    s.add(circle(84, 80, 5, "#ffffff", sw=2.5))
    if float_:
        s.add(ellipse(65, 104, 60, 11, "none", sw=4, stroke="#ffffff", extra=' opacity="0.8"'))
    s.write(name)


def fish(name="fish", float_=False):
    s = Svg(130, 116 if not float_ else 116, "a smiling toy fish" + (" floating, with rings" if float_ else ""))
    body = s.radial("fishBody", 50, 40, 70, [(0, "#fff0d0"), (0.5, "#ffb35c"), (1, "#f08a2e")])
    s.add(path("M96 50 L124 24 C126 40 126 60 124 76 Z", "#7fd85a", sw=4))
    s.add(ellipse(58, 50, 50, 34, body))
    s.add(path("M50 18 C56 6 72 6 80 20", "#7fd85a", sw=4))
    s.add(circle(34, 42, 8, "#ffffff", sw=3))
    s.add(circle(32, 42, 4, INK, sw=0))
    s.add(path("M18 58 C24 64 32 64 36 60", "none", sw=3))
    for x in (60, 76):
        s.add(path(f"M{x} 30 C{x + 8} 40 {x + 8} 60 {x} 70", "none", sw=3, stroke="#e0782a"))
    s.add(shine("M30 28 C36 22 44 20 52 20", w=4))
    if float_:
        s.add(ellipse(62, 98, 58, 10, "none", sw=4, stroke="#ffffff", extra=' opacity="0.8"'))
    s.write(name)


def toy_panel():
    s = Svg(480, 170, "the toy panel: a rounded blue board with three wells for the toys")
    rim = s.linear("panelRim", 0, 0, 0, 170, [(0, "#a8e2ff"), (1, "#5cb8ef")])
    paper = s.linear("panelPaper", 0, 0, 0, 170, [(0, "#fffdf5"), (1, "#eaf7ff")])
    s.add(shadow_rect(8, 8, 464, 154, 40))
    s.add(rect(8, 8, 464, 154, 40, rim))
    s.add(rect(22, 22, 436, 126, 30, paper, sw=3))
    for x in (90, 240, 390):
        s.add(ellipse(x, 128, 58, 10, "#bfe6fb", sw=0))
    s.add(shine("M40 60 Q40 26 90 24", w=5, op=0.7))
    s.write("toyPanel")


def shampoo_drop():
    s = Svg(44, 64, "a drop of shampoo hanging from the bottle's cap")
    g = s.radial("sd", 18, 38, 30, [(0, "#ffe3ee"), (0.6, "#ff9fc3"), (1, "#f078a8")])
    s.add(path("M22 4 C30 20 38 32 38 42 C38 52 30 60 22 60 C14 60 6 52 6 42 C6 32 14 20 22 4 Z", g, sw=3))
    s.add(shine("M14 40 C14 34 16 30 19 26", w=4))
    s.write("shampooDrop")
    s = Svg(70, 90, "a ribbon of shampoo falling onto the head")
    g = s.linear("sr", 0, 0, 70, 0, [(0, "#ff9fc3"), (0.5, "#ffd0e1"), (1, "#f078a8")])
    s.add(path("M26 0 L44 0 C44 30 50 54 58 70 C62 80 54 88 35 88 C16 88 8 80 12 70 C20 54 26 30 26 0 Z", g, sw=3))
    s.add(shine("M32 10 L32 60", w=4, op=0.7))
    s.write("shampooDrop2")


def water_drop():
    s = Svg(24, 32, "a water droplet, white, for the shower's particles to tint")
    s.add(path("M12 2 C16 10 21 16 21 22 C21 27 17 30 12 30 C7 30 3 27 3 22 C3 16 8 10 12 2 Z", "#ffffff", sw=2, stroke="#8fd2f5"))
    s.write("waterDrop")


# ---------------------------------------------------------------- on the elephant

def soap_spots():
    layouts = [
        [(0, 0, 22), (-26, 8, 15), (24, 10, 16), (-8, -20, 14), (16, -16, 11), (-30, -14, 9), (34, -6, 9)],
        [(0, 0, 20), (22, -8, 16), (-22, -6, 14), (6, 20, 13), (-14, 18, 10), (30, 14, 9)],
        [(0, 0, 18), (-24, -4, 16), (22, 2, 15), (-4, -22, 13), (10, 20, 12), (-22, 18, 9), (32, -16, 8)],
    ]
    for i, spots in enumerate(layouts):
        s = Svg(84, 70, f"a patch of soap lather, {i + 1} of 3")
        small = [(x * 0.72, y * 0.72, r * 0.72) for (x, y, r) in spots]
        s.add(bubble_cluster(s, 42, 36, small, tint="#fff7fb", edge="#f7b7d0"))
        s.write(f"soapSpot{i + 1}")


def foam_head():
    s = Svg(600, 330, "the sponge's foam over the head and both ears, in one layer")
    heap = [(0, 10, 40), (-54, 24, 32), (54, 24, 32), (-96, 40, 22), (96, 40, 22), (-28, -22, 28), (30, -24, 26),
            (0, -44, 22), (-70, -6, 20), (72, -6, 20), (-110, 58, 12), (110, 58, 12)]
    s.add(bubble_cluster(s, 300, 70, heap, tint="#ffffff", edge="#cfe7f7"))
    ear = [(0, 0, 30), (-28, 20, 22), (24, 22, 22), (-6, -30, 20), (30, -18, 16), (-34, -10, 14), (6, 44, 16)]
    for cx in (100, 500):
        s.add(bubble_cluster(s, cx, 235, ear, tint="#ffffff", edge="#cfe7f7"))
    side = [(0, 0, 22), (-20, 14, 16), (20, 12, 15), (0, -22, 14)]
    for cx in (185, 415):
        s.add(bubble_cluster(s, cx, 150, side, tint="#ffffff", edge="#cfe7f7"))
    s.write("foam")


def shampoo_lather():
    s = Svg(220, 90, "pink shampoo lather poured on the head")
    spots = [(0, 6, 26), (-40, 14, 20), (40, 14, 20), (-74, 26, 13), (74, 26, 13), (-20, -16, 16), (22, -16, 15)]
    s.add(bubble_cluster(s, 110, 46, spots, tint="#ffd6e6", edge="#f59abd"))
    s.write("shampooLather")


def wet_drops():
    s = Svg(300, 200, "water droplets shining on the clean, wet skin")
    for (x, y, k) in [(40, 60, 1.0), (90, 30, 0.7), (150, 70, 1.1), (220, 36, 0.8), (262, 80, 0.9), (70, 140, 0.8),
                      (190, 150, 1.0), (250, 170, 0.6), (120, 176, 0.7)]:
        s.add(path(f"M{x} {y - 14 * k:.1f} C{x + 6 * k:.1f} {y - 4 * k:.1f} {x + 9 * k:.1f} {y + 2 * k:.1f} {x + 9 * k:.1f} {y + 6 * k:.1f} C{x + 9 * k:.1f} {y + 12 * k:.1f} {x + 5 * k:.1f} {y + 15 * k:.1f} {x} {y + 15 * k:.1f} C{x - 5 * k:.1f} {y + 15 * k:.1f} {x - 9 * k:.1f} {y + 12 * k:.1f} {x - 9 * k:.1f} {y + 6 * k:.1f} C{x - 9 * k:.1f} {y + 2 * k:.1f} {x - 6 * k:.1f} {y - 4 * k:.1f} {x} {y - 14 * k:.1f} Z",
                   "#dff6ff", sw=2.5, stroke="#6cc3f5", extra=' opacity="0.9"'))
        s.add(circle(x - 3 * k, y + 3 * k, 2.5 * k, "#ffffff", sw=0))
    s.write("wetDrops")


def card(name, comment, draw):
    s = Svg(190, 160, comment)
    paper = s.linear("cardPaper", 0, 0, 0, 160, [(0, "#fffdf5"), (1, "#fff1d2")])
    s.add(shadow_rect(8, 8, 174, 144, 30))
    s.add(rect(8, 8, 174, 144, 30, paper))
    draw(s)
    s.write(name)


def help_shower(s):
    # Only lather: it says "soapy", and points at no tool.
    s.add(bubble_cluster(s, 95, 86, [(0, 6, 26), (-34, 14, 20), (34, 14, 20), (-16, -22, 18), (18, -24, 17),
                                      (-58, 26, 12), (58, 26, 12), (0, 38, 14), (-40, -12, 10), (42, -10, 10)],
                         tint="#fff7fb", edge="#f7b7d0"))
    for (x, y) in [(36, 36), (150, 44), (140, 120)]:
        s.add(path(f"M{x} {y - 9} L{x + 3} {y - 3} L{x + 9} {y} L{x + 3} {y + 3} L{x} {y + 9} L{x - 3} {y + 3} L{x - 9} {y} L{x - 3} {y - 3} Z",
                   "#ffd23f", sw=2))


def help_sponge(s):
    s.add(bubble_cluster(s, 95, 110, [(0, 0, 18), (-28, 6, 14), (28, 6, 14), (-12, -16, 11), (14, -16, 11), (-46, 14, 8), (46, 14, 8)]))
    s.add('<g transform="translate(46 18) scale(0.72)">')
    draw_sponge(s)
    s.add("</g>")
    s.add(path("M40 86 C60 76 80 96 100 86 C120 76 140 96 156 86", "none", sw=4, stroke="#f5b82e"))


def tool_bar():
    s = Svg(540, 120, "the front of the tool caddy: a rounded pink basket the tools rise out of")
    rim = s.linear("barRim", 0, 0, 0, 120, [(0, "#ffd0e1"), (1, "#f59abd")])
    weave = s.linear("barWeave", 0, 0, 0, 120, [(0, "#ffe7f0"), (1, "#ffc2d6")])
    s.add(shadow_rect(8, 10, 524, 104, 30))
    s.add(rect(8, 10, 524, 104, 30, weave))
    for x in range(40, 520, 40):
        s.add(f'<path d="M{x} 30 L{x} 104" stroke="#f59abd" stroke-width="6" stroke-linecap="round" opacity="0.6"/>')
    s.add(rect(2, 4, 536, 28, 14, rim))
    s.add(shine("M24 14 L200 14", w=5, op=0.85))
    s.add(circle(270, 72, 20, "#ffffff", sw=3))
    s.add(path("M258 72 C262 64 278 64 282 72 C278 80 262 80 258 72 Z", "#bfe6fb", sw=2.5))
    s.write("toolBar")


def tool_slot():
    s = Svg(118, 118, "the round well a tool sits in on the shelf")
    well = s.radial("slotWell", 50, 52, 62, [(0, "#ffffff"), (0.75, "#e6f4fb"), (1, "#c8e6f6")])
    s.add(circle(59, 59, 54, well, sw=3, stroke=INK, extra=' stroke-opacity="0.45"'))
    s.add(shine("M95 91 A49 49 0 0 1 78 104", w=5))
    s.write("toolSlot")


background(); tub_back(); tub_front(); water_back(); water_front(); spout(); tap(); streams()
curtain("curtainLeft", False); curtain("curtainRight", True); ripple()
bubble("bubbleOne", "#bfe8ff", "#ffb6e6"); bubble("bubbleTwo", "#ffd0ea", "#b6d8ff")
burst("burst", "#dff6ff"); burst("burstTwo", "#ffe3f1")
tool("soap", "a pink bar of soap with bubbles", draw_soap, 124, 110, pad=(0, 10))
tool("shampoo", "a blue shampoo bottle standing on its flip cap; the shampoo comes out at the bottom", draw_shampoo, 108, 140, pad=(12, 0))
tool("sponge", "a yellow bath sponge", draw_sponge, 136, 100, pad=(0, 16))
tool("shower", "a hand shower with a blue face", draw_shower, 124, 136)
toy_icon(); toy_panel()
duck(); boat(); fish(); duck("duckFloat", True); boat("boatFloat", True); fish("fishFloat", True)
shampoo_drop(); water_drop(); soap_spots(); foam_head(); shampoo_lather(); wet_drops()
card("soapHelp", "a card of lather and sparkles: the elephant is soapy", help_shower)
card("spongeHelp", "a card: the sponge rubbing lather into foam", help_sponge)
tool_bar()


def draw_soap_held(s):
    draw_soap(s)
    s.add(bubble_cluster(s, 0, 0, [(20, 50, 9), (100, 52, 10), (64, 20, 12), (40, 86, 7), (90, 88, 8)]))


def draw_shampoo_squeezed(s):
    body = s.radial("bottle", 38, 40, 80, [(0, "#d9f2ff"), (0.55, "#7fcff7"), (1, "#3ea6e6")])
    cap = s.radial("flip", 50, 120, 30, [(0, "#fff1a8"), (0.6, "#ffd23f"), (1, "#e3a51c")])
    # squeezed in the middle
    s.add(path("M22 24 C22 10 34 6 54 6 C74 6 86 10 86 24 C86 46 76 54 76 62 C76 70 86 78 86 100 C86 110 78 114 70 114 L38 114 C30 114 22 110 22 100 C22 78 32 70 32 62 C32 54 22 46 22 24 Z", body))
    s.add(path("M38 114 L70 114 L66 132 C60 138 48 138 42 132 Z", cap))
    s.add(rect(38, 42, 32, 40, 10, "#ffffff", sw=3))
    s.add(circle(54, 62, 10, "#ffb3cf", sw=3))
    s.add(shine("M30 26 L30 44", w=6, op=0.7))
    for x in (12, 96):
        s.add(path(f"M{x} 58 L{x} 66", "none", sw=3))


def draw_sponge_squeezed(s):
    sp = s.radial("sponge", 44, 30, 90, [(0, "#fff4b0"), (0.55, "#ffe066"), (1, "#f5c02e")])
    s.add(path("M14 40 C14 30 24 26 40 30 C60 36 80 36 100 28 C116 24 124 32 122 46 C124 58 122 66 112 72 C92 66 60 66 36 74 C20 76 12 66 14 56 C12 50 12 46 14 40 Z", sp))
    for (x, y, r) in [(34, 46, 5), (56, 42, 4), (78, 48, 6), (100, 40, 4), (50, 60, 4), (92, 58, 5)]:
        s.add(circle(x, y, r, "#e8a91e", sw=0, extra=' opacity="0.75"'))
    s.add(bubble_cluster(s, 0, 0, [(20, 26, 10), (40, 18, 7), (98, 18, 9), (116, 26, 6), (70, 84, 9), (30, 84, 7), (106, 82, 8)]))


def held(name, comment, draw, w, h, pad=(0, 0)):
    global LOCKED
    LOCKED = False
    draw, w, h = padded(w, h, draw, *pad)
    s = Svg(w, h, comment)
    draw(s)
    s.write(name)


held("soapHeld", "the bar of soap in the hand, slippery with bubbles", draw_soap_held, 124, 110, pad=(0, 10))
held("shampooSqueezed", "the shampoo bottle squeezed in the hand", draw_shampoo_squeezed, 108, 140, pad=(12, 0))
held("spongeSqueezed", "the sponge squeezed in the hand, foaming", draw_sponge_squeezed, 136, 100, pad=(0, 16))
