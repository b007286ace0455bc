#!/usr/bin/env python3
"""Draws the feeding scene's sprites (the picnic garden, the category bar's panel and badges, the board the rows
stand on, twenty foods, the chewing mouths and the crumbs) as SVG under assets/sprites/Feeding.

Deterministic: the same script writes the same files. Run from the repository root:
    python3 tools/art/feeding-art.py
Style of the kit: round shapes, a warm dark outline about 4 units, pastel fields with saturated accents and a white
highlight on what shines. No text in the pictures. Each food is drawn round (60, 60) in a 120-unit box, so it rests
at scale 1 and is a full touch target; the chewing mouths share the moods' box and place.
"""
import math
import os

OUT = os.path.join("assets", "sprites", "Feeding")
os.makedirs(OUT, exist_ok=True)
INK = "#5b3a29"
SH = "#3b2a20"

class Doc:
    def __init__(self, w, h, comment):
        self.w, self.h, self.comment = w, h, comment
        self.defs, self.body, self.n = [], [], 0
    def grad(self, kind, stops, **a):
        self.n += 1
        gid = f"g{self.n}"
        attrs = " ".join(f'{k}="{v}"' for k, v in a.items())
        st = "".join(f'<stop offset="{o}" stop-color="{c}"/>' for o, c in stops)
        self.defs.append(f'<{kind}Gradient id="{gid}" gradientUnits="userSpaceOnUse" {attrs}>{st}</{kind}Gradient>')
        return f"url(#{gid})"
    def lin(self, stops, x1, y1, x2, y2): return self.grad("linear", stops, x1=x1, y1=y1, x2=x2, y2=y2)
    def rad(self, stops, cx, cy, r): return self.grad("radial", stops, cx=cx, cy=cy, r=r)
    def add(self, s): self.body.append(s)
    def save(self, name):
        d = f"<defs>\n    {''.join(self.defs)}\n  </defs>\n  " if self.defs else ""
        txt = (f'<svg xmlns="http://www.w3.org/2000/svg" width="{self.w}" height="{self.h}" viewBox="0 0 {self.w} {self.h}">\n'
               f'  <!-- {self.comment} -->\n  {d}<g>\n    ' + "\n    ".join(self.body) + "\n  </g>\n</svg>\n")
        open(os.path.join(OUT, name + ".svg"), "w").write(txt)

def path(d, fill, sw=4, stroke=INK, extra=""):
    s = f' stroke="{stroke}" stroke-width="{sw}" stroke-linejoin="round" stroke-linecap="round"' if sw else ""
    return f'<path d="{d}" fill="{fill}"{s}{extra}/>'
def circle(cx, cy, r, fill, sw=4, stroke=INK, extra=""):
    s = f' stroke="{stroke}" stroke-width="{sw}"' if sw else ""
    return f'<circle cx="{cx}" cy="{cy}" r="{r}" fill="{fill}"{s}{extra}/>'
def ell(cx, cy, rx, ry, fill, sw=4, stroke=INK, extra=""):
    s = f' stroke="{stroke}" stroke-width="{sw}"' if sw else ""
    return f'<ellipse cx="{cx}" cy="{cy}" rx="{rx}" ry="{ry}" fill="{fill}"{s}{extra}/>'
def shine(d, w=5, op=0.85):
    return f'<path d="{d}" fill="none" stroke="#ffffff" stroke-width="{w}" stroke-linecap="round" opacity="{op}"/>'
def line(d, color=INK, w=3, op=1):
    return f'<path d="{d}" fill="none" stroke="{color}" stroke-width="{w}" stroke-linecap="round" stroke-linejoin="round" opacity="{op}"/>'
def shadow(cx, cy, rx, ry):
    return f'<ellipse cx="{cx}" cy="{cy}" rx="{rx}" ry="{ry}" fill="{SH}" opacity="0.16"/>'
def g(inner, t): return f'<g transform="{t}">' + "".join(inner) + "</g>"

# ---------------------------------------------------------------- foods, each drawn round (60, 60) in a 120 box
def apple(d):
    body = d.rad([(0, "#ff9a8a"), (0.55, "#f0483e"), (1, "#c42a2f")], 44, 40, 70)
    return [shadow(60, 108, 34, 6),
        path("M60 34 C44 22 16 28 16 60 C16 88 36 108 52 106 C56 105 58 103 60 103 C62 103 64 105 68 106 C84 108 104 88 104 60 C104 28 76 22 60 34 Z", body),
        path("M60 36 C60 26 62 18 67 12", "none", 5),
        path("M64 24 C70 12 86 10 94 14 C88 26 74 30 64 24 Z", d.lin([(0, "#a8ec7a"), (1, "#58b843")], 64, 10, 94, 30), 3.5),
        line("M68 22 C76 18 84 16 90 15", "#4ea53a", 2),
        shine("M28 56 C28 46 34 38 42 36", 6), circle(34, 70, 3.5, "#ffffff", 0, extra=' opacity="0.7"')]

def banana(d):
    body = d.lin([(0, "#fff5a0"), (0.5, "#ffdc3c"), (1, "#f2b21c")], 20, 30, 90, 100)
    return [shadow(62, 106, 40, 6),
        path("M22 30 C18 62 36 96 80 100 C94 101 104 96 106 90 C96 92 84 90 72 84 C48 72 36 52 34 28 C30 24 24 24 22 30 Z", body),
        path("M20 32 L22 20 L32 22 L34 30", "#8a5a34", 3.5),
        path("M106 90 L110 94 L104 98 L100 94", "#8a5a34", 3),
        line("M34 40 C40 64 56 82 84 92", "#e49a14", 3, 0.8),
        shine("M26 44 C28 64 40 82 58 92", 5)]

def strawberry(d):
    body = d.rad([(0, "#ff9a9f"), (0.55, "#f2404f"), (1, "#c8203a")], 46, 46, 70)
    seeds = "".join(ell(x, y, 2.2, 3.4, "#fff3a0", 1.5) for x, y in [(42, 52), (60, 48), (78, 52), (50, 66), (70, 66), (40, 78) if False else (60, 82), (46, 80) if False else (52, 94) if False else (72, 80), (48, 80)])
    return [shadow(60, 110, 28, 5),
        path("M60 106 C40 96 18 74 20 52 C22 36 40 32 60 38 C80 32 98 36 100 52 C102 74 80 96 60 106 Z", body),
        seeds,
        path("M60 40 L44 28 L54 30 L48 18 L60 28 L72 18 L66 30 L76 28 Z", d.lin([(0, "#a8ec7a"), (1, "#4ea53a")], 60, 18, 60, 42), 3.5),
        path("M60 28 L60 12", "none", 4.5),
        shine("M30 56 C30 48 36 42 44 42", 5)]

def watermelon(d):
    return [shadow(60, 104, 46, 6),
        path("M12 44 L108 44 C108 74 86 98 60 98 C34 98 12 74 12 44 Z", d.lin([(0, "#9be36e"), (1, "#3f9a36")], 0, 40, 0, 100)),
        path("M20 44 L100 44 C100 68 82 88 60 88 C38 88 20 68 20 44 Z", "#fdfbe0", 0),
        path("M24 44 L96 44 C96 66 80 84 60 84 C40 84 24 66 24 44 Z", d.rad([(0, "#ff9aa8"), (1, "#f04860")], 60, 46, 50), 3),
        "".join(ell(x, y, 2.8, 4.2, "#3b2a20", 0) for x, y in [(40, 56), (60, 62), (80, 56), (50, 72), (70, 72)]),
        path("M12 44 L108 44", "none", 4),
        shine("M30 50 L50 50", 4, 0.8)]

def carrot(d):
    return [shadow(58, 108, 22, 5),
        path("M56 104 C50 96 36 60 38 44 C40 34 50 30 60 30 C70 30 80 34 80 44 C80 60 64 96 56 104 Z", d.lin([(0, "#ffc46a"), (0.5, "#ff9a2e"), (1, "#e9701c")], 38, 0, 80, 0)),
        line("M44 54 L54 56 M48 70 L58 70 M66 48 L74 46 M60 82 L66 80", INK, 2.5, 0.7),
        path("M58 32 C50 20 42 14 34 14 C40 22 46 28 54 34 Z", "#6fcf4f", 3),
        path("M60 32 C60 18 64 10 70 6 C72 16 68 26 62 34 Z", "#8be05f", 3),
        path("M62 34 C70 24 80 20 90 22 C84 30 74 34 64 36 Z", "#5fbd45", 3),
        shine("M46 46 C46 42 48 40 52 38", 4)]

def broccoli(d):
    fl = d.rad([(0, "#b5ec86"), (0.6, "#6cc24a"), (1, "#3f9a36")], 50, 40, 60)
    return [shadow(60, 108, 26, 5),
        path("M50 66 L46 104 C54 108 66 108 74 104 L70 66 Z", d.lin([(0, "#d8f5b0"), (1, "#9ad676")], 46, 0, 74, 0)),
        line("M56 70 L56 96 M64 70 L64 96", "#6cb24a", 2.5, 0.7),
        circle(36, 56, 20, fl), circle(84, 56, 20, fl), circle(48, 36, 22, fl), circle(74, 34, 22, fl), circle(60, 58, 20, fl),
        circle(44, 32, 4, "#d5f8b8", 0), circle(70, 28, 4, "#d5f8b8", 0), circle(32, 52, 3.5, "#d5f8b8", 0),
        shine("M34 34 C36 26 42 20 50 18", 5)]

def corn(d):
    k = "".join(ell(48 + (r % 2) * 4 + c * 9, 26 + r * 9, 4, 4.2, "#ffe064", 1.6) for r in range(8) for c in range(3))
    return [shadow(60, 110, 26, 5),
        path("M60 16 C76 16 80 40 78 66 C76 88 70 98 60 98 C50 98 44 88 42 66 C40 40 44 16 60 16 Z", d.lin([(0, "#fff2a0"), (1, "#f6c42c")], 42, 0, 78, 0)),
        k,
        path("M58 104 C40 100 26 80 26 54 C34 68 44 80 58 86 Z", d.lin([(0, "#a8ec7a"), (1, "#4ea53a")], 26, 50, 58, 104), 3.5),
        path("M62 104 C80 100 94 80 94 54 C86 68 76 80 62 86 Z", d.lin([(0, "#a8ec7a"), (1, "#4ea53a")], 94, 50, 62, 104), 3.5),
        path("M56 104 L64 104 L62 112 L58 112 Z", "#8fd86f", 3),
        shine("M50 24 C48 30 47 36 47 42", 4)]

def tomato(d):
    return [shadow(60, 106, 36, 6),
        path("M60 30 C86 28 104 44 104 66 C104 90 84 104 60 104 C36 104 16 90 16 66 C16 44 34 28 60 30 Z", d.rad([(0, "#ff9a80"), (0.55, "#f04a3a"), (1, "#c42a2f")], 44, 48, 70)),
        path("M60 34 L44 28 L52 38 L38 42 L56 42 L60 52 L64 42 L82 42 L68 38 L76 28 Z", "#6fcf4f", 3),
        path("M60 34 L60 20", "none", 4.5),
        shine("M28 62 C28 52 34 44 44 40", 6), circle(84, 78, 3, "#ffffff", 0, extra=' opacity="0.6"')]

def cupcake(d):
    return [shadow(60, 110, 32, 5),
        path("M28 64 L38 104 L82 104 L92 64 Z", d.lin([(0, "#9fd8ff"), (1, "#5aaee8")], 28, 0, 92, 0)),
        line("M44 66 L50 102 M60 66 L60 102 M76 66 L70 102", "#3a8ccc", 3, 0.8),
        path("M22 66 C16 56 26 46 34 48 C34 36 46 30 54 36 C58 26 74 26 78 36 C88 32 98 42 92 50 C102 54 100 68 90 68 L30 68 C26 68 24 68 22 66 Z",
             d.rad([(0, "#fff0f6"), (0.6, "#ffb3cf"), (1, "#f48ab3")], 50, 40, 60)),
        circle(62, 24, 9, d.rad([(0, "#ff9a9f"), (1, "#d0203a")], 58, 20, 12)), path("M64 16 C66 10 70 6 76 6", "none", 3),
        "".join(f'<rect x="{x}" y="{y}" width="7" height="3" rx="1.5" fill="{c}" transform="rotate({r} {x} {y})"/>' for x, y, c, r in [(36, 54, "#ffe064", 20), (50, 46, "#8be05f", -30), (72, 46, "#7ec8ff", 40), (80, 58, "#ffe064", -20), (58, 58, "#c59bff", 10)]),
        shine("M30 56 C30 50 34 46 40 46", 4)]

def donut(d):
    sprink = "".join(f'<rect x="{60 + 30 * math.cos(a) - 3.5:.1f}" y="{60 + 30 * math.sin(a) - 1.5:.1f}" width="7" height="3" rx="1.5" fill="{c}" transform="rotate({int(a * 57 + 40)} {60 + 30 * math.cos(a):.1f} {60 + 30 * math.sin(a):.1f})"/>'
                     for a, c in zip([i * 0.7 for i in range(9)], ["#ffe064", "#8be05f", "#7ec8ff", "#ffffff", "#c59bff"] * 2))
    return [shadow(60, 108, 40, 6),
        path("M60 14 C88 14 106 34 106 60 C106 86 88 104 60 104 C32 104 14 86 14 60 C14 34 32 14 60 14 Z M60 46 C52 46 46 52 46 60 C46 68 52 74 60 74 C68 74 74 68 74 60 C74 52 68 46 60 46 Z",
             d.rad([(0, "#f8d39a"), (1, "#d99450")], 50, 40, 70), extra=' fill-rule="evenodd"'),
        path("M60 20 C84 20 100 36 100 58 C100 66 96 70 92 68 C88 76 82 80 78 76 C74 84 64 84 62 78 C56 84 46 82 46 76 C38 80 30 76 30 70 C22 72 20 64 20 58 C20 36 36 20 60 20 Z M60 46 C52 46 46 52 46 60 C46 68 52 74 60 74 C68 74 74 68 74 60 C74 52 68 46 60 46 Z",
             d.rad([(0, "#ffe0ee"), (0.6, "#ff9cc4"), (1, "#f27aae")], 50, 34, 60), 3.5, extra=' fill-rule="evenodd"'),
        sprink, shine("M30 44 C34 34 42 28 52 26", 5)]

def lollipop(d):
    return [shadow(60, 110, 18, 4),
        f'<rect x="56" y="64" width="8" height="44" rx="4" fill="#fffdf5" stroke="{INK}" stroke-width="3.5"/>',
        circle(60, 46, 36, d.rad([(0, "#fff0a0"), (1, "#ffc83c")], 50, 36, 40)),
        path("M60 46 C60 40 68 40 68 46 C68 56 52 56 52 46 C52 32 76 32 76 46 C76 62 44 62 44 46 C44 26 84 26 84 46 C84 68 36 68 36 46", "none", 7, "#ff6f91"),
        circle(60, 46, 36, "none"),
        shine("M34 36 C38 24 48 16 58 14", 5)]

def icecream(d):
    cone = d.lin([(0, "#f8d08a"), (1, "#e0a050")], 40, 0, 80, 0)
    return [shadow(60, 112, 16, 4),
        path("M36 58 L60 110 L84 58 Z", cone),
        line("M42 64 L72 96 M54 62 L78 80 M78 64 L50 94 M66 62 L44 78", "#b8794a", 2.5, 0.8),
        circle(46, 48, 19, d.rad([(0, "#fff6fb"), (1, "#ffb3cf")], 40, 40, 24)),
        circle(74, 48, 19, d.rad([(0, "#f4fff0"), (1, "#a8e6a0")], 68, 40, 24)),
        circle(60, 30, 19, d.rad([(0, "#fffaf0"), (1, "#f6dfb0")], 54, 22, 24)),
        circle(62, 10, 7, d.rad([(0, "#ff9a9f"), (1, "#d0203a")], 60, 8, 9), 3),
        shine("M48 24 C50 18 54 16 58 15", 4), shine("M34 44 C36 38 40 35 44 34", 4)]

def milk(d):
    return [shadow(60, 110, 26, 5),
        path("M44 28 L44 40 C32 48 30 56 30 66 L30 100 C30 104 34 106 38 106 L82 106 C86 106 90 104 90 100 L90 66 C90 56 88 48 76 40 L76 28 Z", d.lin([(0, "#ffffff"), (0.7, "#f2f6ff"), (1, "#d8e4f4")], 30, 0, 90, 0)),
        f'<rect x="40" y="12" width="40" height="18" rx="6" fill="#5aaee8" stroke="{INK}" stroke-width="4"/>',
        path("M30 72 L90 72 L90 96 L30 96 Z", "#7ec8ff", 3),
        path("M52 84 C52 78 60 76 60 82 C60 76 68 78 68 84 C68 88 64 90 60 94 C56 90 52 88 52 84 Z", "#ffffff", 0),
        shine("M38 60 L38 98", 5), shine("M46 16 L56 16", 3, 0.7)]

def juice(d):
    return [shadow(58, 110, 28, 5),
        path("M72 34 L88 6", "none", 8), path("M72 34 L88 6", "none", 4, "#ff6f91"),
        path("M30 30 L38 104 C38 106 40 108 44 108 L72 108 C76 108 78 106 78 104 L86 30 Z", d.lin([(0, "#ffffff"), (1, "#e6f4ff")], 30, 0, 86, 0)),
        path("M33 46 L39 102 C39 104 41 105 44 105 L72 105 C75 105 77 104 77 102 L83 46 Z", d.lin([(0, "#ffd25a"), (1, "#ff9a2e")], 0, 46, 0, 105), 0),
        path("M30 30 L38 104 C38 106 40 108 44 108 L72 108 C76 108 78 106 78 104 L86 30 Z", "none"),
        path("M86 30 C86 16 104 14 106 28 Z", d.rad([(0, "#ffe3a0"), (1, "#ff9a2e")], 96, 24, 14), 3.5),
        line("M92 27 L100 19 M96 28 L102 26", "#ffffff", 2),
        circle(48, 62, 3.5, "#fff3c0", 0), circle(60, 80, 2.5, "#fff3c0", 0), circle(68, 58, 2, "#fff3c0", 0),
        shine("M40 40 L45 94", 5)]

def juicebox(d):
    return [shadow(60, 110, 30, 5),
        path("M72 22 L72 8 L90 4", "none", 8), path("M72 22 L72 8 L90 4", "none", 4, "#7ec8ff"),
        path("M28 30 L50 18 L92 26 L92 104 L70 112 L28 104 Z", d.lin([(0, "#b5ec86"), (1, "#6cc24a")], 28, 0, 92, 0)),
        path("M28 30 L70 38 L70 112", "none", 3.5),
        path("M28 30 L50 18 L92 26 L70 38 Z", "#d8f5b0", 3.5),
        circle(49, 70, 15, d.rad([(0, "#ff9a8a"), (1, "#d8303a")], 44, 64, 18), 3),
        path("M50 56 C50 50 54 46 58 46", "none", 3),
        path("M76 50 L86 48 L86 94 L76 98 Z", "#ffffff", 0, extra=' opacity="0.5"'),
        shine("M34 40 L34 94", 4)]

def shake(d):
    return [shadow(60, 112, 24, 5),
        path("M66 30 L80 2", "none", 8), path("M66 30 L80 2", "none", 4, "#7ec8ff"),
        path("M36 42 L42 102 C42 106 46 108 50 108 L70 108 C74 108 78 106 78 102 L84 42 Z", d.lin([(0, "#ffd6e6"), (1, "#ff9cc4")], 36, 0, 84, 0)),
        path("M30 42 C26 30 38 24 44 28 C46 18 60 16 64 24 C70 16 84 20 82 30 C92 30 94 42 86 44 L34 44 C32 44 30 43 30 42 Z", d.rad([(0, "#ffffff"), (1, "#f4ece4")], 50, 26, 40)),
        circle(58, 18, 8, d.rad([(0, "#ff9a9f"), (1, "#d0203a")], 55, 15, 10), 3.5),
        path("M42 62 L78 62", "none", 3, "#ffffff", extra=' opacity="0.8"'),
        shine("M44 52 L48 98", 5)]


def sandwich(d):
    bread = d.lin([(0, "#fff1c8"), (1, "#f2c97c")], 0, 20, 0, 100)
    return [shadow(60, 108, 44, 6),
        path("M14 84 L60 104 L106 84 L60 64 Z", bread),
        path("M12 76 C30 70 40 82 58 76 C74 70 86 82 108 74 L106 84 L60 102 L14 84 Z", "#8be05f", 3),
        path("M16 72 L60 92 L104 72 L104 68 L60 88 L16 68 Z", "#ff6f61", 3),
        path("M18 64 L60 84 L102 64 L96 58 L60 76 L24 58 Z", "#ffe064", 3),
        path("M16 56 L60 76 L104 56 C104 40 84 28 60 26 C36 28 16 40 16 56 Z", bread),
        path("M24 52 C26 42 40 34 56 33", "none", 5, "#ffffff", extra=' opacity="0.8"'),
        circle(46, 50, 2, "#e0a050", 0), circle(70, 46, 2, "#e0a050", 0), circle(60, 58, 2, "#e0a050", 0)]

def pizza(d):
    return [shadow(60, 106, 26, 5),
        path("M16 28 C40 14 80 14 104 28 L60 106 Z", d.lin([(0, "#ffe9a0"), (1, "#ffc850")], 0, 20, 0, 106)),
        path("M16 28 C40 14 80 14 104 28 L98 38 C76 26 44 26 22 38 Z", d.lin([(0, "#f6c07a"), (1, "#d99450")], 0, 18, 0, 38)),
        circle(52, 50, 8, "#f04a3a", 3), circle(72, 46, 7, "#f04a3a", 3), circle(60, 72, 7, "#f04a3a", 3),
        path("M40 44 C44 40 48 42 46 46 Z", "#6fcf4f", 2), path("M66 62 C70 58 74 60 72 64 Z", "#6fcf4f", 2),
        shine("M30 30 C44 24 60 23 74 24", 4, 0.7)]

def cheese(d):
    return [shadow(60, 104, 44, 6),
        path("M14 58 L86 26 L106 58 L106 94 L14 94 Z", d.lin([(0, "#fff3a0"), (1, "#ffd23f")], 0, 26, 0, 94)),
        path("M14 58 L86 26 L106 58 Z", "#fff7c0", 3.5),
        path("M14 58 L106 58", "none", 3.5),
        ell(40, 76, 8, 7, "#f2b21c", 2.5), ell(78, 82, 6, 5, "#f2b21c", 2.5), ell(92, 70, 4, 4, "#f2b21c", 2), ell(62, 46, 6, 4, "#f2c21c", 2),
        shine("M22 66 L22 86", 4)]

def croissant(d):
    c = d.lin([(0, "#ffd89a"), (1, "#e0a050")], 0, 30, 0, 96)
    return [shadow(60, 104, 46, 6),
        path("M10 78 C8 66 18 58 28 62 L40 76 Z", c), path("M110 78 C112 66 102 58 92 62 L80 76 Z", c),
        path("M24 64 C26 48 40 42 50 46 L58 82 L38 86 Z", c), path("M96 64 C94 48 80 42 70 46 L62 82 L82 86 Z", c),
        path("M44 48 C48 30 72 30 76 48 L70 88 L50 88 Z", d.lin([(0, "#ffe3b0"), (1, "#e9a85a")], 0, 30, 0, 90)),
        line("M52 44 C58 40 64 40 68 44", "#b8794a", 2.5), line("M50 60 C58 56 64 56 70 60", "#b8794a", 2.5),
        shine("M52 38 C56 34 62 33 66 35", 4)]

FOODS = {
    "apple": (apple, "a red apple with a leaf"), "banana": (banana, "a ripe banana"),
    "strawberry": (strawberry, "a strawberry with seeds and a green top"), "watermelon": (watermelon, "a slice of watermelon"),
    "carrot": (carrot, "a carrot with its leaves"), "broccoli": (broccoli, "a little tree of broccoli"),
    "corn": (corn, "a corn cob in its husk"), "tomato": (tomato, "a round tomato"),
    "cupcake": (cupcake, "a cupcake with pink frosting and a cherry"), "donut": (donut, "a donut with pink icing and sprinkles"),
    "lollipop": (lollipop, "a swirly lollipop"), "iceCream": (icecream, "an ice-cream cone with three scoops and a cherry"),
    "milk": (milk, "a bottle of milk"), "orangeJuice": (juice, "a glass of orange juice with a straw"),
    "juiceBox": (juicebox, "an apple juice box with a straw"), "milkshake": (shake, "a strawberry milkshake with cream"),
    "sandwich": (sandwich, "a sandwich with lettuce, tomato and cheese"), "pizza": (pizza, "a slice of pizza"),
    "cheese": (cheese, "a wedge of cheese with holes"), "croissant": (croissant, "a golden croissant"),
}
for name, (fn, comment) in FOODS.items():
    d = Doc(120, 120, comment + "; dragged to the mouth")
    for part in fn(d): d.add(part)
    d.save(name)

# ---------------------------------------------------------------- category buttons: a round badge with two foods
def badge(name, comment, rim, foods):
    d = Doc(120, 120, comment + "; drawn in a 132 box shown at 120")
    d.add('<g transform="scale(0.90909)">')
    face = d.rad([(0, "#fffdf5"), (0.75, "#fff1d2"), (1, "#f6dcae")], 50, 44, 70)
    d.add(circle(68, 70, 60, SH, 0, extra=' opacity="0.18"'))
    d.add(circle(66, 66, 60, rim))
    d.add(circle(66, 66, 50, face, 3, extra=' stroke-opacity="0.55"'))
    for fn, t in foods:
        d.add(g(fn(d), t))
    d.add(shine("M24 50 C28 34 40 22 56 18", 5, 0.7))
    d.add("</g>")
    d.save(name)
badge("categoryFruit", "the fruit category: an apple and a banana on a red badge", "#ff8a7a",
      [(banana, "translate(40 30) scale(0.48)"), (apple, "translate(22 34) scale(0.56)")])
badge("categoryVegetables", "the vegetable category: a carrot and broccoli on a green badge", "#8fd86f",
      [(broccoli, "translate(44 30) scale(0.5)"), (carrot, "translate(18 28) scale(0.56)")])
badge("categorySweets", "the sweets category: a cupcake and a lollipop on a pink badge", "#ff9cc4",
      [(lollipop, "translate(48 22) scale(0.5)"), (cupcake, "translate(18 36) scale(0.52)")])
badge("categorySnacks", "the snacks category: a sandwich and a croissant on an orange badge", "#ffb45a",
      [(croissant, "translate(46 40) scale(0.48)"), (sandwich, "translate(16 28) scale(0.56)")])
badge("categoryDrinks", "the drinks category: milk and orange juice on a blue badge", "#7ec8ff",
      [(juice, "translate(46 30) scale(0.5)"), (milk, "translate(16 32) scale(0.52)")])

# ---------------------------------------------------------------- the shelf the open row sits on (4 pieces, 125 apart)
d = Doc(170, 540, "the food row's board: a picnic tray standing on its end, four places 125 apart")
d.add(f'<rect x="17" y="16" width="142" height="516" rx="40" fill="{SH}" opacity="0.18"/>')
d.add(f'<rect x="12" y="8" width="146" height="520" rx="40" fill="{d.lin([(0, "#f3b77a"), (1, "#c98248")], 0, 0, 0, 540)}" stroke="{INK}" stroke-width="4"/>')
d.add(f'<rect x="24" y="20" width="122" height="496" rx="30" fill="{d.lin([(0, "#fffdf5"), (1, "#fff1d2")], 0, 0, 0, 540)}" stroke="{INK}" stroke-width="3" stroke-opacity="0.55"/>')
checks = []
for r in range(20):
    for c in range(5):
        if (r + c) % 2 == 0:
            checks.append(f'<rect x="{24 + c * 24.4:.1f}" y="{20 + r * 24.8:.1f}" width="24.4" height="24.8" fill="#ffb3a8" opacity="0.35"/>')
d.add('<clipPath id="cloth"><rect x="24" y="20" width="122" height="496" rx="30"/></clipPath>')
d.add('<g clip-path="url(#cloth)">' + "".join(checks) + "</g>")
for i in range(4):
    y = 82.5 + i * 125
    d.add(ell(85, y + 40, 44, 9, "#c98248", 0, extra=' opacity="0.35"'))
d.add(shine("M30 80 Q30 26 70 22", 5, 0.7))
d.save("shelf")

# ---------------------------------------------------------------- the category bar's panel (for four badges)
d = Doc(160, 580, "the category bar's panel: a blue board whose window the badges scroll in")
d.add(f'<rect x="7" y="8" width="150" height="570" rx="44" fill="{SH}" opacity="0.18"/>')
d.add(f'<rect x="4" y="2" width="150" height="572" rx="44" fill="{d.lin([(0, "#9fd8ff"), (1, "#5aaee8")], 0, 0, 0, 580)}" stroke="{INK}" stroke-width="4"/>')
d.add(f'<rect x="16" y="14" width="126" height="548" rx="34" fill="{d.lin([(0, "#fffdf5"), (1, "#fff1d2")], 0, 0, 0, 580)}" stroke="{INK}" stroke-width="3" stroke-opacity="0.55"/>')
d.add(shine("M22 82 Q22 22 64 18", 5, 0.7))
d.save("categoryBar")

# ---------------------------------------------------------------- crumbs, chewing mouths
d = Doc(24, 24, "a crumb that flies off a bite")
d.add(path("M4 12 L10 4 L20 8 L18 18 L8 20 Z", d.lin([(0, "#ffe3a0"), (1, "#e0a050")], 0, 0, 24, 24), 2.5))
d.save("crumb")

BROWS = ('<path d="M191 124 Q214 110 237 120" fill="none" stroke="#5b3a29" stroke-width="6.5" stroke-linejoin="round" stroke-linecap="round"/>'
         '<path d="M369 124 Q346 110 323 120" fill="none" stroke="#5b3a29" stroke-width="6.5" stroke-linejoin="round" stroke-linecap="round"/>')
CHEEKS = ('<ellipse cx="163" cy="256" rx="{r}" ry="{ry}" fill="#f59cb2" opacity="0.55"/>'
          '<ellipse cx="397" cy="256" rx="{r}" ry="{ry}" fill="#f59cb2" opacity="0.55"/>')
def mouthframe(name, comment, mouth, r, ry):
    d = Doc(300, 234, comment)
    d.add('<g transform="translate(-130 -103)">' + BROWS + mouth + CHEEKS.format(r=r, ry=ry) + "</g>")
    d.save(name)
mouthframe("chew1", "chewing, mouth shut: a wide closed smile and puffed cheeks; same box as the moods",
           '<path d="M214 282 Q280 318 346 282" fill="none" stroke="#5b3a29" stroke-width="7" stroke-linecap="round"/>'
           '<ellipse cx="220" cy="290" rx="26" ry="20" fill="#c5d3e5" opacity="0.6"/><ellipse cx="340" cy="290" rx="26" ry="20" fill="#c5d3e5" opacity="0.6"/>', 34, 22)
mouthframe("chew2", "chewing, mouth open: a round munching mouth; same box as the moods",
           '<path d="M236 282 Q280 296 324 282 C324 326 236 326 236 282 Z" fill="#8c3b3f" stroke="#5b3a29" stroke-width="4" stroke-linejoin="round"/>'
           '<ellipse cx="280" cy="312" rx="30" ry="10" fill="#ff8ea4"/>'
           '<path d="M236 282 Q280 296 324 282 C324 326 236 326 236 282 Z" fill="none" stroke="#5b3a29" stroke-width="4" stroke-linejoin="round"/>', 30, 18)
print("ok")

# ---------------------------------------------------------------- the picnic garden
d = Doc(1280, 720, "the picnic garden: sky, hills, a fence with flowers, the grass and a checked blanket under the elephant")
sky = d.lin([(0, "#a9e0fb"), (0.6, "#d9f2ff"), (1, "#fff6e0")], 0, 0, 0, 420)
d.add(f'<rect x="0" y="0" width="1280" height="720" fill="{sky}"/>')
d.add(circle(1080, 96, 190, d.rad([(0, "#fff8d2"), (0.45, "#fff3b8"), (1, "#fff3b8")], 1080, 96, 190), 0, extra=' opacity="0.55"'))
d.add(circle(1080, 96, 52, d.rad([(0, "#fffbe0"), (1, "#ffd95a")], 1070, 86, 60), 4, "#f0b43c"))
for cx, cy, s in [(210, 90, 1.0), (560, 60, 0.8), (820, 130, 0.7)]:
    d.add(g([path("M-70 20 C-90 20 -96 -6 -72 -10 C-70 -34 -36 -40 -24 -22 C-14 -46 30 -44 34 -16 C58 -22 76 0 60 20 Z", "#ffffff", 3, "#b9d8ea")], f"translate({cx} {cy}) scale({s})"))
d.add(path("M0 380 C160 300 320 330 460 360 C620 300 820 290 980 350 C1100 310 1200 320 1280 340 L1280 720 L0 720 Z", d.lin([(0, "#c9ecb0"), (1, "#a4d4b0")], 0, 290, 0, 420), 0))
# the fence
posts = []
for i in range(22):
    x = 8 + i * 60
    posts.append(path(f"M{x} 470 L{x} 392 L{x + 18} 374 L{x + 36} 392 L{x + 36} 470 Z", d.lin([(0, "#fffdf5"), (1, "#f1e2c8")], 0, 374, 0, 470), 3.5))
d.add("".join(posts))
d.add(f'<rect x="0" y="404" width="1280" height="14" fill="#f6ead2" stroke="{INK}" stroke-width="3"/>')
d.add(f'<rect x="0" y="444" width="1280" height="14" fill="#f6ead2" stroke="{INK}" stroke-width="3"/>')
meadow = d.lin([(0, "#d4f3a8"), (0.5, "#b5e784"), (1, "#97d86a")], 0, 460, 0, 720)
d.add(path("M0 470 C200 456 420 462 640 468 C860 474 1080 458 1280 466 L1280 720 L0 720 Z", meadow, 0))
# flowers along the fence
cols = ["#ff8ea4", "#ffd23f", "#c59bff", "#ffffff", "#ff9a2e"]
fl = []
for i, x in enumerate(range(30, 1280, 88)):
    y = 476 + (i % 3) * 6
    c = cols[i % len(cols)]
    fl.append(line(f"M{x} {y + 16} L{x} {y}", "#4ea53a", 3))
    fl.append("".join(circle(x + 7 * math.cos(a), y + 7 * math.sin(a), 5, c, 2) for a in [k * 1.2566 for k in range(5)]))
    fl.append(circle(x, y, 4, "#ffd23f", 2))
d.add("".join(fl))
# the blanket, in perspective, under the elephant
d.add('<clipPath id="blanket"><path d="M90 560 L660 560 L720 700 L30 700 Z"/></clipPath>')
d.add(path("M90 560 L660 560 L720 700 L30 700 Z", "#fff1f1", 4))
stripes = []
for i in range(12):
    x0 = 90 + i * 47.5; x1 = 30 + i * 57.5
    if i % 2 == 0:
        stripes.append(f'<path d="M{x0:.1f} 560 L{x0 + 47.5:.1f} 560 L{x1 + 57.5:.1f} 700 L{x1:.1f} 700 Z" fill="#ff9aa0" opacity="0.55"/>')
for j in range(4):
    y0 = 560 + j * 35
    if j % 2 == 0:
        stripes.append(f'<rect x="0" y="{y0}" width="760" height="17" fill="#ff9aa0" opacity="0.45"/>')
d.add('<g clip-path="url(#blanket)">' + "".join(stripes) + "</g>")
d.add(path("M90 560 L660 560 L720 700 L30 700 Z", "none", 4))
# grass tufts
tufts = []
for x, y in [(760, 600), (980, 560), (1180, 620), (860, 690), (60, 520), (1100, 700), (720, 520)]:
    tufts.append(path(f"M{x - 14} {y} C{x - 12} {y - 14} {x - 8} {y - 20} {x - 4} {y - 26} C{x - 2} {y - 16} {x} {y - 10} {x + 2} {y - 4} C{x + 6} {y - 14} {x + 10} {y - 20} {x + 16} {y - 22} C{x + 12} {y - 12} {x + 12} {y - 6} {x + 14} {y} Z", "#8fd86f", 3))
d.add("".join(tufts))
d.save("background")
