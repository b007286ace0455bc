#!/usr/bin/env python3
"""Draws the clinic's sprites (both rooms, the tools and their close-ups, what sits on the elephant, the bee, the
lamp, the scanner with its X-ray and bones) as SVG under assets/sprites/Clinic.

Deterministic: the same script writes the same files. Run from the repository root:
    python3 tools/art/clinic-art.py
Style of the kit: round shapes, a warm dark outline about 4 units, pastel fields with saturated accents and a white
highlight on what shines. No text in the pictures.
"""
import math
import os

OUT = os.path.join("assets", "sprites", "Clinic")
O = "#5b3a29"
def svg(name, w, h, comment, body, defs=""):
    d = f"  <defs>\n    {defs}\n  </defs>\n" if defs else ""
    s = (f'<svg xmlns="http://www.w3.org/2000/svg" width="{w}" height="{h}" viewBox="0 0 {w} {h}">\n'
         f'  <!-- {comment} -->\n{d}  <g transform="translate({w/2:g} {h/2:g})">\n    {body}\n  </g>\n</svg>\n')
    open(os.path.join(OUT, name + ".svg"), "w").write(s)
def rg(id, cx, cy, r, stops):
    st = "".join(f'<stop offset="{o}" stop-color="{c}"/>' for o, c in stops)
    return f'<radialGradient id="{id}" gradientUnits="userSpaceOnUse" cx="{cx}" cy="{cy}" r="{r}">{st}</radialGradient>'
def lg(id, x1, y1, x2, y2, stops):
    st = "".join(f'<stop offset="{o}" stop-color="{c}"/>' for o, c in stops)
    return f'<linearGradient id="{id}" gradientUnits="userSpaceOnUse" x1="{x1}" y1="{y1}" x2="{x2}" y2="{y2}">{st}</linearGradient>'
def hl(d, w=4, op=0.75):
    return f'<path d="{d}" fill="none" stroke="#ffffff" stroke-width="{w}" stroke-linecap="round" opacity="{op}"/>'
def shape(tag, attrs, fill, sw=4):
    return f'<{tag} {attrs} fill="{fill}" stroke="{O}" stroke-width="{sw}" stroke-linejoin="round"/>'
def rect(x, y, w, h, r, fill, sw=4): return shape("rect", f'x="{x}" y="{y}" width="{w}" height="{h}" rx="{r}"', fill, sw)
def circ(cx, cy, r, fill, sw=4): return shape("circle", f'cx="{cx}" cy="{cy}" r="{r}"', fill, sw)
def ell(cx, cy, rx, ry, fill, sw=4): return shape("ellipse", f'cx="{cx}" cy="{cy}" rx="{rx}" ry="{ry}"', fill, sw)
def path(d, fill, sw=4): return shape("path", f'd="{d}"', fill, sw)

# ---- rooms ----
def room(name, comment, wall, wall2, floor, floor2, extras):
    defs = lg("wall", 0, -360, 0, 200, [(0, wall), (1, wall2)]) + lg("floor", 0, 180, 0, 360, [(0, floor), (1, floor2)])
    body = (f'<rect x="-640" y="-360" width="1280" height="560" fill="url(#wall)"/>'
            f'<rect x="-640" y="180" width="1280" height="180" fill="url(#floor)"/>'
            f'<rect x="-640" y="172" width="1280" height="16" fill="#ffffff" opacity="0.7"/>'
            f'<rect x="-640" y="186" width="1280" height="4" fill="{O}" opacity="0.25"/>' + extras)
    svg(name, 1280, 720, comment, body, defs)

tiles = "".join(f'<rect x="{x}" y="{y}" width="80" height="80" fill="none" stroke="#ffffff" stroke-width="3" opacity="0.35"/>'
                for x in range(-640, 640, 80) for y in range(-360, 180, 80) if abs(x + 40) > 330 or y < -300)
treat = (tiles +
    # window with sky, left
    rect(-560, -250, 200, 170, 18, "#d9f2ff") + '<path d="M-460 -250 L-460 -80 M-560 -165 L-360 -165" stroke="#5b3a29" stroke-width="4"/>'
    + '<circle cx="-510" cy="-215" r="18" fill="#fff3b8"/>' + hl("M-545 -100 L-545 -235", 5, 0.6)
    # red cross sign over the middle
    + rect(-70, -345, 100, 70, 16, "#ffffff") + '<path d="M-20 -332 L-20 -288 M-42 -310 L2 -310" stroke="#ff6f7d" stroke-width="14" stroke-linecap="round"/>'
    # cabinet right of the middle, under the bar
    + rect(330, -60, 120, 240, 14, "#fffaf0") + rect(345, -40, 90, 90, 10, "#cfeff0", 3) + rect(345, 70, 90, 90, 10, "#cfeff0", 3)
    + circ(420, 115, 5, O, 0) + circ(420, 5, 5, O, 0)
    + '<rect x="352" y="-30" width="24" height="34" rx="6" fill="#ffb3c7" stroke="#5b3a29" stroke-width="3"/><rect x="384" y="-22" width="22" height="26" rx="6" fill="#bfe3ff" stroke="#5b3a29" stroke-width="3"/>'
    # plant bottom left
    + rect(-630, 232, 140, 18, 8, "#e0a872")
    # rug under the elephant
    + f'<ellipse cx="-20" cy="250" rx="360" ry="60" fill="#ffd9e4" stroke="{O}" stroke-width="4" opacity="0.9"/>'
    + '<ellipse cx="-20" cy="250" rx="300" ry="42" fill="none" stroke="#ffffff" stroke-width="5" stroke-dasharray="14 12" opacity="0.8"/>')
room("treatmentRoom", "the clinic's friendly treatment room; the middle is kept quiet for the elephant",
     "#dff6ef", "#bfe9e0", "#f7dcb6", "#e8c08e", treat)
scan = ("".join(f'<circle cx="{x}" cy="{y}" r="5" fill="#ffffff" opacity="0.35"/>' for x in range(-600, 640, 90) for y in range(-330, 170, 90))
    + rect(-500, -300, 140, 100, 16, "#2f4a6b") + '<path d="M-490 -250 L-468 -250 L-458 -276 L-444 -222 L-430 -252 L-370 -252" fill="none" stroke="#7fffd4" stroke-width="5" stroke-linejoin="round"/>'
    + f'<ellipse cx="-20" cy="250" rx="380" ry="60" fill="#d8d2ff" stroke="{O}" stroke-width="4" opacity="0.9"/>')
room("scanRoom", "the scan room, lilac and calm, with two little monitors", "#e9e4ff", "#cfc6f5", "#e2dcf7", "#c5bbe8", scan)

# ---- bar and slot ----
svg("toolBar", 150, 660, "the white board of the standing tool bar, slots 98 apart",
    rect(-68, -324, 136, 648, 44, "url(#bar)") + hl("M-50 -290 L-50 290", 6, 0.6)
    + "".join(f'<circle cx="0" cy="{y}" r="6" fill="#9fdcd0"/>' for y in (-324 + 8, 324 - 8)),
    lg("bar", -68, 0, 68, 0, [(0, "#ffffff"), (0.7, "#eefaf7"), (1, "#cdeee6")]))
svg("toolSlot", 104, 104, "the round mint well a tool sits in",
    f'<circle r="49" fill="url(#well)" stroke="{O}" stroke-width="3" stroke-opacity="0.45"/>' + hl("M36 32 A49 49 0 0 1 19 45", 5, 0.8),
    rg("well", 10, 14, 62, [(0, "#f4fffb"), (0.75, "#d6f4ec"), (1, "#b3e6d8")]))

# ---- tools (132 x 132) ----
T = 132
svg("thermometer", T, T, "a friendly thermometer, bulb down-left",
    '<g transform="rotate(40)">' + rect(-13, -58, 26, 96, 13, "#ffffff") + circ(0, 44, 18, "#ff6f7d")
    + '<rect x="-5" y="-40" width="10" height="80" rx="5" fill="#ff6f7d"/>'
    + "".join(f'<path d="M6 {y} L12 {y}" stroke="{O}" stroke-width="2"/>' for y in range(-44, 30, 10))
    + hl("M-7 -48 L-7 20", 3) + '</g>')
svg("syringe", T, T, "a gentle syringe, needle to the left",
    '<g transform="rotate(-20)">' + rect(-34, -16, 72, 32, 8, "#e8f7ff") + '<rect x="-30" y="-11" width="40" height="22" rx="4" fill="#9fd8ff"/>'
    + rect(38, -22, 10, 44, 4, "#c3b3ff") + rect(48, -6, 14, 12, 3, "#ffffff") + rect(58, -14, 8, 28, 3, "#c3b3ff")
    + '<path d="M-34 0 L-60 0" stroke="#5b3a29" stroke-width="7" stroke-linecap="round"/><path d="M-34 0 L-60 0" stroke="#dfe7f1" stroke-width="3" stroke-linecap="round"/>'
    + "".join(f'<path d="M{x} -16 L{x} -8" stroke="{O}" stroke-width="2"/>' for x in range(-20, 30, 10))
    + hl("M-26 -8 L20 -8", 3) + '</g>')
svg("stethoscope", T, T, "a stethoscope with a big round chest piece",
    f'<path d="M-30 -50 C-40 -10 -20 20 0 22 C20 20 40 -10 30 -50" fill="none" stroke="{O}" stroke-width="12" stroke-linecap="round"/>'
    + '<path d="M-30 -50 C-40 -10 -20 20 0 22 C20 20 40 -10 30 -50" fill="none" stroke="#7fb3ff" stroke-width="6" stroke-linecap="round"/>'
    + f'<path d="M0 22 C0 34 10 40 22 40" fill="none" stroke="{O}" stroke-width="12" stroke-linecap="round"/><path d="M0 22 C0 34 10 40 22 40" fill="none" stroke="#7fb3ff" stroke-width="6" stroke-linecap="round"/>'
    + circ(-30, -52, 7, "#dfe7f1", 3) + circ(30, -52, 7, "#dfe7f1", 3) + circ(34, 40, 20, "#dfe7f1") + circ(34, 40, 11, "#b9c6d8", 3) + hl("M24 30 A14 14 0 0 1 38 26", 3))
svg("magnifier", T, T, "a round magnifier with a yellow handle",
    '<path d="M22 22 L52 52" stroke="#5b3a29" stroke-width="22" stroke-linecap="round"/><path d="M22 22 L52 52" stroke="#ffd54a" stroke-width="14" stroke-linecap="round"/>'
    + circ(-12, -12, 42, "url(#lens)", 8) + circ(-12, -12, 42, "none", 3) + hl("M-38 -20 A30 30 0 0 1 -20 -42", 6),
    rg("lens", -20, -24, 50, [(0, "#ffffff"), (0.6, "#d9f4ff"), (1, "#aee3f7")]))
svg("swabs", T, T, "two cotton swabs in a little cup",
    rect(-24, 4, 48, 52, 10, "#ffb3c7") + hl("M-14 14 L-14 44", 3)
    + f'<path d="M-8 6 L-20 -40 M8 6 L22 -38" stroke="{O}" stroke-width="8" stroke-linecap="round"/><path d="M-8 6 L-20 -40 M8 6 L22 -38" stroke="#bfe3ff" stroke-width="4" stroke-linecap="round"/>'
    + ell(-21, -46, 11, 15, "#ffffff") + ell(23, -44, 11, 15, "#ffffff"))
svg("swabDirt", 40, 40, "brown dirt on the swab's tip", '<ellipse cx="0" cy="4" rx="10" ry="9" fill="#a8825a" opacity="0.85"/>')
svg("plaster", T, T, "a friendly plaster with a pad",
    '<g transform="rotate(-25)">' + rect(-56, -20, 112, 40, 20, "#ffd0a8") + rect(-18, -16, 36, 32, 6, "#fff3e6", 3)
    + "".join(f'<circle cx="{x}" cy="{y}" r="2.4" fill="#e0a872"/>' for x in (-40, -30, 30, 40) for y in (-6, 6)) + '</g>')
svg("plasterOn", 96, 56, "a plaster on a cut",
    rect(-44, -18, 88, 36, 18, "#ffd0a8") + rect(-14, -14, 28, 28, 6, "#fff3e6", 3)
    + "".join(f'<circle cx="{x}" cy="{y}" r="2" fill="#e0a872"/>' for x in (-32, -24, 24, 32) for y in (-5, 5)))
svg("cut", 80, 50, "a little red scratch",
    '<ellipse rx="30" ry="14" fill="#ff9aa8" opacity="0.6"/><path d="M-22 -6 L-8 2 L4 -6 L20 4" fill="none" stroke="#d94a5c" stroke-width="5" stroke-linecap="round" stroke-linejoin="round"/>')
svg("syrup", T, T, "a syrup bottle with a spoon-like cap",
    rect(-30, -20, 60, 76, 18, "url(#glass)") + rect(-16, -40, 32, 22, 6, "#ffffff") + rect(-22, -52, 44, 16, 6, "#9fdcd0")
    + rect(-20, 8, 40, 30, 8, "#fffdf5", 3) + '<path d="M-8 23 L8 23 M0 15 L0 31" stroke="#ff6f7d" stroke-width="5" stroke-linecap="round"/>' + hl("M-20 -8 L-20 44", 4),
    lg("glass", -30, 0, 30, 0, [(0, "#ffe0ee"), (1, "#ffc1da")]))
svg("syrupLiquid", 56, 40, "the pink syrup inside the bottle",
    '<path d="M-24 -12 C-10 -18 10 -6 24 -12 L24 8 C24 14 20 18 14 18 L-14 18 C-20 18 -24 14 -24 8 Z" fill="#ff7fb0" opacity="0.85"/>')
svg("bandageRoll", T, T, "a roll of white bandage with a loose end",
    f'<path d="M10 30 C30 40 50 44 60 56" fill="none" stroke="{O}" stroke-width="18" stroke-linecap="round"/><path d="M10 30 C30 40 50 44 60 56" fill="none" stroke="#ffffff" stroke-width="11" stroke-linecap="round"/>'
    + ell(-6, -4, 44, 40, "#ffffff") + ell(-6, -4, 18, 16, "#e8eef6") + circ(-6, -4, 7, "#c3b3ff", 3)
    + '<path d="M-44 -10 A44 40 0 0 1 30 -26" fill="none" stroke="#dfe7f1" stroke-width="4"/>')
svg("eyeDrops", T, T, "a small eye-drop bottle, nozzle up",
    rect(-24, -10, 48, 62, 14, "url(#drop)") + path("M-12 -10 L-6 -40 L6 -40 L12 -10 Z", "#ffffff")
    + rect(-16, 10, 32, 24, 6, "#fffdf5", 3) + circ(0, 22, 6, "#7fb3ff", 0) + hl("M-14 0 L-14 40", 4),
    lg("drop", -24, 0, 24, 0, [(0, "#d9f4ff"), (1, "#9fd8ff")]))
svg("eyeDropsLid", 40, 40, "the bottle's blue lid", rect(-10, -16, 20, 32, 6, "#7fb3ff") + hl("M-4 -10 L-4 8", 3))
svg("drop", 20, 28, "one drop", '<path d="M0 -12 C6 -2 9 3 9 6 A9 9 0 0 1 -9 6 C-9 3 -6 -2 0 -12 Z" fill="#7fd0ff" stroke="#3a7db8" stroke-width="2"/>')
svg("candyJar", T, T, "a jar of candies",
    rect(-40, -30, 80, 82, 22, "url(#jar)") + rect(-30, -48, 60, 20, 8, "#ff9aa8")
    + circ(-16, 10, 11, "#ff6f7d", 3) + circ(12, 18, 11, "#ffd54a", 3) + circ(-4, 34, 11, "#8fd86f", 3) + circ(18, -8, 10, "#7fb3ff", 3) + hl("M-30 -14 L-30 36", 5),
    lg("jar", -40, 0, 40, 0, [(0, "#ffffff"), (1, "#e4f3ff")]))
for nm, c1, c2 in (("candyRed", "#ff8a95", "#e5505f"), ("candyYellow", "#ffe27a", "#f2b823"), ("candyGreen", "#b6ee8e", "#6cc44c")):
    svg(nm, 100, 100, "a wrapped candy",
        path("M-26 0 L-46 -18 L-46 18 Z", c2) + path("M26 0 L46 -18 L46 18 Z", c2) + circ(0, 0, 28, f"url(#c{nm})")
        + '<path d="M-14 -18 C-4 -8 4 8 14 18" stroke="#ffffff" stroke-width="5" opacity="0.6" fill="none"/>' + hl("M-16 -12 A20 20 0 0 1 -4 -22", 4),
        rg(f"c{nm}", -8, -10, 34, [(0, "#ffffff"), (0.3, c1), (1, c2)]))
svg("candyPanel", 150, 420, "the candy panel's board", rect(-66, -200, 132, 400, 36, "#fff3f7") + hl("M-48 -170 L-48 170", 5, 0.6))

# ---- close-ups ----
svg("injectionPanel", 420, 250, "the syringe close-up's board",
    rect(-200, -115, 400, 230, 34, "#fffaf0") + rect(-184, -99, 368, 198, 26, "none", 3).replace(O, "#9fdcd0"))
svg("syringeBarrel", 300, 90, "the big syringe barrel, needle left",
    '<path d="M-150 0 L-112 0" stroke="#5b3a29" stroke-width="9" stroke-linecap="round"/><path d="M-150 0 L-112 0" stroke="#dfe7f1" stroke-width="4" stroke-linecap="round"/>'
    + rect(-112, -32, 200, 64, 14, "#e8f7ff") + rect(88, -40, 16, 80, 6, "#c3b3ff")
    + "".join(f'<path d="M{x} -32 L{x} -18" stroke="{O}" stroke-width="3"/>' for x in range(-90, 80, 20)) + hl("M-96 -18 L70 -18", 4, 0.6))
svg("syringeLiquid", 190, 50, "the medicine in the barrel; it shrinks from its left end", '<rect x="-95" y="-22" width="190" height="44" rx="8" fill="#9fd8ff" opacity="0.9"/>')
svg("plunger", 200, 70, "the plunger: its rubber tip at the left, the thumb rest at the right",
    rect(-100, -24, 18, 48, 6, "#7c6cd9") + rect(-82, -7, 160, 14, 4, "#dcd3ff") + rect(78, -30, 16, 60, 6, "#c3b3ff"))
svg("injectButton", 120, 120, "the big round press button",
    circ(0, 4, 50, "#d94a5c") + circ(0, -2, 46, "url(#btn)") + hl("M-26 -20 A32 32 0 0 1 -6 -36", 6),
    rg("btn", -12, -18, 60, [(0, "#ffc1c8"), (0.5, "#ff7f8c"), (1, "#e5505f")]))
svg("magnifierView", 440, 560, "the magnified view: a big lens on the trunk's skin, with its handle",
    '<path d="M80 140 L170 260" stroke="#5b3a29" stroke-width="60" stroke-linecap="round"/><path d="M80 140 L170 260" stroke="#ffd54a" stroke-width="46" stroke-linecap="round"/>'
    + circ(0, -40, 190, "url(#skin)", 12) + circ(0, -40, 190, "none", 4)
    + "".join(f'<path d="M{x} {y} q20 -8 40 0" fill="none" stroke="#8b9cb3" stroke-width="4" stroke-linecap="round" opacity="0.6"/>' for x, y in ((-120, -110), (-60, 40), (30, -150), (60, 60), (-30, -60), (90, -40)))
    + hl("M-150 -90 A160 160 0 0 1 -60 -200", 10, 0.7),
    rg("skin", -40, -80, 220, [(0, "#e1e9f3"), (0.6, "#c8d5e6"), (1, "#a9bbd2")]))
svg("louse", 100, 100, "a small cartoon louse with big eyes",
    "".join(f'<path d="M0 0 L{44*math.cos(a):.1f} {44*math.sin(a):.1f}" stroke="{O}" stroke-width="5" stroke-linecap="round"/>' for a in (0.3, 0.9, 2.2, 2.8, 3.5, 5.9))
    + ell(0, 6, 28, 24, "#9ccf6a") + circ(0, -20, 18, "#b6e08a") + circ(-7, -22, 6, "#ffffff", 2) + circ(7, -22, 6, "#ffffff", 2)
    + circ(-6, -21, 3, O, 0) + circ(8, -21, 3, O, 0) + '<path d="M-6 -12 Q0 -8 6 -12" fill="none" stroke="#5b3a29" stroke-width="2.5" stroke-linecap="round"/>')
svg("heart", 110, 100, "a big soft heart",
    path("M0 38 C-40 12 -50 -8 -44 -24 C-38 -40 -14 -44 0 -24 C14 -44 38 -40 44 -24 C50 -8 40 12 0 38 Z", "url(#heart)") + hl("M-32 -22 A14 14 0 0 1 -18 -32", 5),
    rg("heart", -14, -20, 60, [(0, "#ffc1c8"), (0.55, "#ff7f8c"), (1, "#e5505f")]))
svg("listenPoint", 110, 110, "a dashed blue ring where the stethoscope listens",
    '<circle r="48" fill="#dff1ff" opacity="0.45"/><circle r="46" fill="none" stroke="#5b3a29" stroke-width="10" stroke-dasharray="16 10" stroke-linecap="round"/><circle r="46" fill="none" stroke="#7fb3ff" stroke-width="5" stroke-dasharray="16 10" stroke-linecap="round"/>')
svg("pointTick", 60, 60, "a small green tick", circ(0, 0, 24, "#8fd86f") + '<path d="M-11 0 L-3 9 L12 -9" fill="none" stroke="#ffffff" stroke-width="6" stroke-linecap="round" stroke-linejoin="round"/>')
svg("spot", 40, 40, "a red spot on the skin", '<circle r="14" fill="#ff8a95" stroke="#d94a5c" stroke-width="3"/><circle cx="-4" cy="-4" r="4" fill="#ffffff" opacity="0.7"/>')
svg("redEye", 76, 90, "redness over an eye white",
    '<ellipse rx="34" ry="40" fill="#ff9aa8" opacity="0.75"/><path d="M-30 -6 L-14 -2 L-8 -12 M30 6 L14 2 L10 14 M-24 22 L-10 12" fill="none" stroke="#d94a5c" stroke-width="2.5" stroke-linecap="round"/>')
svg("dirtSpot", 100, 86, "a muddy smudge to rub off",
    '<path d="M40 -4 C44 14 22 34 -4 34 C-30 34 -44 16 -42 -2 C-40 -22 -20 -34 2 -32 C24 -30 36 -20 40 -4 Z" fill="#b48b5e" opacity="0.85"/><circle cx="-12" cy="-8" r="7" fill="#8e6a43" opacity="0.8"/><circle cx="14" cy="10" r="5" fill="#8e6a43" opacity="0.8"/><circle cx="20" cy="-14" r="4" fill="#8e6a43" opacity="0.8"/>')
svg("grime", 420, 300, "a faint film of dirt over the body",
    '<ellipse rx="190" ry="130" fill="#c8a77c" opacity="0.18"/>' + "".join(f'<circle cx="{x}" cy="{y}" r="{r}" fill="#a8825a" opacity="0.25"/>' for x, y, r in ((-120, -40, 10), (80, 60, 8), (130, -50, 7), (-60, 80, 9), (20, -90, 6))))
svg("bandageHead", 260, 80, "a bandage wrapped round the forehead",
    '<path d="M-120 -10 C-60 -30 60 -30 120 -10 L116 22 C60 4 -60 4 -116 22 Z" fill="#ffffff" stroke="#5b3a29" stroke-width="4" stroke-linejoin="round"/><path d="M-80 -6 L-76 14 M-30 -14 L-28 8 M20 -14 L18 8 M70 -6 L66 14" stroke="#dfe7f1" stroke-width="4"/>')
svg("bandageLeg", 120, 90, "a bandage wrapped round a leg",
    rect(-52, -36, 104, 72, 14, "#ffffff") + '<path d="M-52 -10 L52 -20 M-52 14 L52 4" stroke="#dfe7f1" stroke-width="5"/>')
svg("bandageTrunk", 120, 80, "a bandage round the trunk",
    rect(-50, -28, 100, 56, 14, "#ffffff") + '<path d="M-50 -4 L50 -14 M-30 28 L-20 -28 M10 28 L20 -28" stroke="#dfe7f1" stroke-width="5"/>')
svg("sparkle", 60, 60, "a small gold sparkle",
    '<path d="M0 -26 L7 -7 L26 0 L7 7 L0 26 L-7 7 L-26 0 L-7 -7 Z" fill="#ffd54a" stroke="#5b3a29" stroke-width="3" stroke-linejoin="round"/>')
svg("beeBody", 90, 70, "a round bee facing left",
    ell(6, 4, 34, 26, "#ffd54a") + '<path d="M0 -20 L0 28 M16 -18 L16 26" stroke="#5b3a29" stroke-width="8"/>'
    + circ(-26, -2, 16, "#ffe27a") + circ(-31, -6, 5, O, 0) + circ(-32, -8, 1.6, "#ffffff", 0) + '<path d="M40 4 L50 4" stroke="#5b3a29" stroke-width="5" stroke-linecap="round"/>'
    + '<path d="M-34 6 Q-28 10 -22 6" fill="none" stroke="#5b3a29" stroke-width="2.5" stroke-linecap="round"/>')
svg("beeWing", 50, 46, "a see-through wing", '<ellipse cx="0" cy="0" rx="18" ry="20" fill="#e8f7ff" stroke="#5b3a29" stroke-width="3" opacity="0.9"/>' + hl("M-8 -8 A10 10 0 0 1 0 -14", 3))

# ---- lamp ----
svg("lamp", 200, 150, "the examination lamp hanging from the ceiling",
    '<path d="M0 -75 L0 -30" stroke="#5b3a29" stroke-width="10"/><path d="M0 -75 L0 -30" stroke="#b9c6d8" stroke-width="5"/>'
    + path("M-80 40 C-80 -10 -40 -30 0 -30 C40 -30 80 -10 80 40 Z", "url(#lampG)") + hl("M-56 20 C-52 -2 -30 -16 -8 -18", 5),
    lg("lampG", 0, -30, 0, 40, [(0, "#c6f2e8"), (1, "#7fd0c0")]))
svg("lightBase", 180, 60, "the lamp's glowing bulb", '<ellipse cx="0" cy="0" rx="72" ry="18" fill="#fff6c2" stroke="#5b3a29" stroke-width="4"/><ellipse cx="0" cy="-2" rx="50" ry="9" fill="#ffffff"/>')
svg("lightRay", 560, 470, "the lamp's soft beam over the elephant",
    '<path d="M-70 -235 L70 -235 L270 235 L-270 235 Z" fill="url(#ray)"/>',
    lg("ray", 0, -235, 0, 235, [(0, "#fff6c2"), (1, "#fff6c2")]).replace('stop-color="#fff6c2"/></linear', 'stop-color="#fff6c2" stop-opacity="0"/></linear').replace('<stop offset="0" stop-color="#fff6c2"/>', '<stop offset="0" stop-color="#fff6c2" stop-opacity="0.7"/>'))
svg("switchOn", 120, 120, "the lamp switch, lit", rect(-44, -50, 88, 100, 22, "#fffaf0") + rect(-20, -36, 40, 72, 14, "#ffd54a") + circ(0, -16, 12, "#ffffff", 3) + '<circle cx="0" cy="-16" r="22" fill="#fff6c2" opacity="0.5"/>')
svg("switchOff", 120, 120, "the lamp switch, dark", rect(-44, -50, 88, 100, 22, "#fffaf0") + rect(-20, -36, 40, 72, 14, "#b9c6d8") + circ(0, 16, 12, "#ffffff", 3))

# ---- scan room ----
svg("scanner", 640, 520, "the scanner: a big friendly screen on a stand",
    rect(-300, -250, 600, 440, 46, "url(#scanG)") + rect(-270, -222, 540, 384, 26, "#1d3550", 3)
    + rect(-40, 190, 80, 50, 10, "#c3b3ff") + rect(-140, 232, 280, 24, 12, "#c3b3ff")
    + circ(250, -228, 9, "#8fd86f", 3) + circ(222, -228, 9, "#ffd54a", 3) + hl("M-276 -200 L-276 150", 6, 0.6),
    lg("scanG", 0, -250, 0, 190, [(0, "#ffffff"), (1, "#dcd3ff")]))
svg("scanMask", 540, 384, "the screen's cover before the scan",
    '<rect x="-270" y="-192" width="540" height="384" rx="26" fill="#27486b"/>' + "".join(f'<path d="M-250 {y} L250 {y}" stroke="#3d6891" stroke-width="3" opacity="0.6"/>' for y in range(-170, 190, 30)))
def bone(x, y, length, angle, fill="#f4f8ff", sw=4, ol=O):
    L = length / 2
    return (f'<g transform="translate({x} {y}) rotate({angle})">'
            f'<path d="M{-L+10} -7 L{L-10} -7 A11 11 0 1 1 {L-4} 0 A11 11 0 1 1 {L-10} 7 L{-L+10} 7 A11 11 0 1 1 {-L+4} 0 A11 11 0 1 1 {-L+10} -7 Z" fill="{fill}" stroke="{ol}" stroke-width="{sw}" stroke-linejoin="round"/></g>')
# bone places on the X-ray, from its centre (y up in layout, so svg y is negated)
PLACES = [("1", -150, 60, 110, 0), ("2", 40, 60, 120, 0), ("3", -150, -90, 110, 90), ("4", 150, -90, 110, 90), ("5", 200, 110, 100, -30)]
xr = ('<rect x="-270" y="-192" width="540" height="384" rx="26" fill="#10243a"/>'
      '<g fill="#3b6f9e" opacity="0.45" stroke="#7fb3e6" stroke-width="4">'
      '<ellipse cx="20" cy="10" rx="200" ry="110"/><rect x="-180" y="40" width="60" height="130" rx="24"/><rect x="120" y="40" width="60" height="130" rx="24"/>'
      '<ellipse cx="-190" cy="-80" rx="56" ry="70"/><circle cx="-215" cy="-60" r="62"/>'
      '<path d="M-250 -20 C-262 40 -250 100 -222 140 L-200 126 C-222 92 -228 44 -214 0 Z"/></g>'
      '<circle cx="-215" cy="-70" r="40" fill="none" stroke="#cfe6ff" stroke-width="8" opacity="0.8"/><circle cx="-225" cy="-78" r="8" fill="#cfe6ff" opacity="0.8"/>'
      + "".join(f'<circle cx="{x}" cy="-40" r="11" fill="#cfe6ff" opacity="0.8"/>' for x in range(-150, 200, 30)))
for n, x, y, l, a in PLACES:
    xr += f'<g opacity="0.3">{bone(x, -y, l, a, "#cfe6ff", 0)}</g>'
svg("xray", 540, 384, "the X-ray of the elephant: skull, spine and faint places for five bones", xr)
svg("boneMended", 130, 130, "a mended bone glowing on the X-ray", bone(0, 0, 96, 0, "#e8f4ff", 4, "#cfe6ff") + hl("M-30 -3 L30 -3", 3, 0.8))
svg("boneBroken", 130, 130, "a broken bone on the X-ray, cracked in two",
    '<g transform="translate(-6 0) rotate(-10)">' + bone(-20, 0, 46, 0, "#ffb3bd", 4, "#ff6f7d") + '</g><g transform="translate(6 0) rotate(12)">' + bone(20, 0, 46, 0, "#ffb3bd", 4, "#ff6f7d") + '</g>'
    + '<path d="M-4 -16 L4 -4 L-4 4 L4 16" fill="none" stroke="#ff6f7d" stroke-width="4" stroke-linecap="round"/>')
svg("bone", 150, 130, "a bone piece to put in place", bone(0, 0, 108, -20, "#fff8e6") + hl("M-30 8 L26 -12", 4, 0.7))
svg("boneGlow", 140, 140, "a blinking golden glow where a bone goes",
    '<circle r="60" fill="#fff6c2" opacity="0.45"/><circle r="56" fill="none" stroke="#ffd54a" stroke-width="8" stroke-dasharray="16 10" stroke-linecap="round"/>')
svg("scanBar", 30, 390, "the sweeping scan line", '<rect x="-8" y="-190" width="16" height="380" rx="8" fill="#7fffd4" opacity="0.85"/><rect x="-3" y="-190" width="6" height="380" rx="3" fill="#ffffff"/>')
svg("scanButton", 130, 130, "the big green scan button",
    circ(0, 4, 54, "#4ea53a") + circ(0, -2, 50, "url(#sb)") + '<path d="M-16 -22 L24 -2 L-16 18 Z" fill="#ffffff" stroke="#5b3a29" stroke-width="3" stroke-linejoin="round"/>',
    rg("sb", -12, -18, 64, [(0, "#d4f7b8"), (0.5, "#8fd86f"), (1, "#4ea53a")]))
svg("bonesTray", 150, 600, "the tray the bone pieces wait on", rect(-66, -290, 132, 580, 40, "#fff8e6") + hl("M-48 -260 L-48 260", 5, 0.6))
def mallet(scale=1.0, sw=4):
    return (f'<g transform="scale({scale}) rotate(-35)">'
            f'<rect x="-7" y="-10" width="14" height="74" rx="7" fill="#e0a872" stroke="{O}" stroke-width="{sw}"/>'
            f'<rect x="-46" y="-40" width="92" height="38" rx="12" fill="#b9c6d8" stroke="{O}" stroke-width="{sw}"/>'
            f'<rect x="-46" y="-40" width="20" height="38" rx="8" fill="#ff9aa8" stroke="{O}" stroke-width="{sw}"/>'
            f'<rect x="26" y="-40" width="20" height="38" rx="8" fill="#ff9aa8" stroke="{O}" stroke-width="{sw}"/>'
            '<path d="M-20 -32 L18 -32" stroke="#ffffff" stroke-width="4" stroke-linecap="round" opacity="0.8"/></g>')
svg("hammer", 140, 140, "a little doctor's mallet", mallet())
svg("hammerButton", 120, 120, "the mallet's round button", circ(0, 0, 50, "#fff3e6") + mallet(0.6, 6))
svg("helpRing", 118, 118, "a dashed golden ring around a target in play",
    '<circle r="52" fill="#fff6c2" opacity="0.35"/><circle r="50" fill="none" stroke="#5b3a29" stroke-width="11" stroke-dasharray="17 11" stroke-linecap="round"/><circle r="50" fill="none" stroke="#ffd54a" stroke-width="5" stroke-dasharray="17 11" stroke-linecap="round"/>')
print(len(os.listdir(OUT)), "sprites in", OUT)
