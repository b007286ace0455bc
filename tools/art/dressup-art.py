#!/usr/bin/env python3
"""Draws the dress-up scene's sprites (decorations, their thumbnails, the show) as SVG under assets/sprites/DressUp.

Deterministic: the same script writes the same files. Run from the repository root:
    python3 tools/art/dressup-art.py
Style of the kit: round shapes, a warm dark outline about 4 units, pastel fields with saturated accents and a white
highlight on what shines. No text in the pictures.
"""
import math
import os

ROOT = os.path.join("assets", "sprites", "DressUp")
INK = "#5b3a29"
S3 = f'stroke="{INK}" stroke-width="3"'
HI = '<path d="{d}" fill="none" stroke="#ffffff" stroke-width="{w}" stroke-linecap="round" opacity="0.6"/>'


def svg(w, h, body, note, defs=""):
    d = f"\n  <defs>\n    {defs}\n  </defs>" if defs else ""
    return (f'<svg xmlns="http://www.w3.org/2000/svg" width="{w}" height="{h}" viewBox="0 0 {w} {h}">\n'
            f'  <!-- {note} -->{d}\n  <g>\n{body}\n  </g>\n</svg>\n')


def write(rel, text):
    path = os.path.join(ROOT, rel + ".svg")
    os.makedirs(os.path.dirname(path), exist_ok=True)
    with open(path, "w", encoding="utf-8", newline="\n") as f:
        f.write(text)


def o(extra=""):
    return f'stroke="{INK}" stroke-width="4" stroke-linejoin="round" stroke-linecap="round"{extra}'


def star_points(cx, cy, r1, r2, n=5, turn=-90):
    pts = []
    for i in range(n * 2):
        r = r1 if i % 2 == 0 else r2
        a = math.radians(turn + i * 180 / n)
        pts.append(f"{cx + r * math.cos(a):.1f},{cy + r * math.sin(a):.1f}")
    return " ".join(pts)


def heart(cx, cy, s):
    return (f"M{cx:.1f} {cy + s * 0.9:.1f} C{cx - s * 1.3:.1f} {cy + s * 0.1:.1f} {cx - s * 1.0:.1f} {cy - s * 0.9:.1f} "
            f"{cx:.1f} {cy - s * 0.35:.1f} C{cx + s * 1.0:.1f} {cy - s * 0.9:.1f} {cx + s * 1.3:.1f} {cy + s * 0.1:.1f} "
            f"{cx:.1f} {cy + s * 0.9:.1f} Z")


def flower(cx, cy, r, petal, centre, petals=5, width=2.5):
    out = []
    for k in range(petals):
        a = k * 360 / petals
        out.append(f'<ellipse cx="{cx:.1f}" cy="{cy - r * 0.62:.1f}" rx="{r * 0.42:.1f}" ry="{r * 0.55:.1f}" '
                   f'transform="rotate({a:.0f} {cx:.1f} {cy:.1f})" fill="{petal}" stroke="{INK}" stroke-width="{width}"/>')
    out.append(f'<circle cx="{cx:.1f}" cy="{cy:.1f}" r="{r * 0.33:.1f}" fill="{centre}" stroke="{INK}" stroke-width="{width}"/>')
    return "".join(out)


# ---------------------------------------------------------------- hats (240 x 200, brim at the bottom)

HAT_W, HAT_H = 240, 200
THUMB = 118


def party_hat(main, stripe, pom):
    return "\n".join([
        f'    <path d="M120 14 L196 176 C160 190 80 190 44 176 Z" fill="{main}" {o()}/>',
        f'    <path d="M96 66 L150 66 M78 112 L168 112 M62 150 L182 150" stroke="{stripe}" stroke-width="12" stroke-linecap="round"/>',
        f'    <path d="M44 176 C80 190 160 190 196 176 L200 186 C160 200 80 200 40 186 Z" fill="{stripe}" {o()}/>',
        f'    <circle cx="120" cy="22" r="17" fill="{pom}" {o()}/>',
        HI.format(d="M104 56 L76 140", w=7),
        '    <circle cx="113" cy="15" r="5" fill="#ffffff" opacity="0.7"/>',
    ])


def crown():
    return "\n".join([
        f'    <path d="M40 182 L30 60 L80 112 L120 40 L160 112 L210 60 L200 182 Z" fill="#ffd54a" {o()}/>',
        f'    <rect x="38" y="160" width="164" height="26" rx="10" fill="#f2b52a" {o()}/>',
        f'    <circle cx="30" cy="58" r="12" fill="#ff6f91" {o()}/><circle cx="120" cy="38" r="13" fill="#6fd3ff" {o()}/>'
        f'<circle cx="210" cy="58" r="12" fill="#8bd46a" {o()}/>',
        f'    <circle cx="84" cy="173" r="7" fill="#ff6f91" {S3}/><circle cx="120" cy="173" r="7" fill="#6fd3ff" stroke="{INK}" stroke-width="3"/>'
        f'<circle cx="156" cy="173" r="7" fill="#8bd46a" stroke="{INK}" stroke-width="3"/>',
        HI.format(d="M60 150 L54 96", w=7),
    ])


def top_hat():
    return "\n".join([
        f'    <ellipse cx="120" cy="176" rx="108" ry="20" fill="#3d3558" {o()}/>',
        f'    <path d="M62 40 C62 26 178 26 178 40 L170 172 C150 182 90 182 70 172 Z" fill="#514876" {o()}/>',
        f'    <path d="M68 132 C90 142 150 142 172 132 L170 160 C150 170 90 170 70 160 Z" fill="#e8475d" {o()}/>',
        f'    <circle cx="150" cy="146" r="11" fill="#ffd54a" {S3}/>',
        HI.format(d="M82 50 L86 120", w=8),
    ])


def cap():
    return "\n".join([
        f'    <path d="M34 176 C34 80 84 48 128 48 C176 48 210 84 210 176 Z" fill="#4fa3e8" {o()}/>',
        f'    <path d="M128 48 C120 90 122 140 128 176 M74 70 C88 110 92 150 90 176 M182 72 C170 110 168 150 170 176" fill="none" stroke="#2f7cc0" stroke-width="5"/>',
        f'    <path d="M16 176 C60 160 180 160 236 180 C190 196 60 196 16 176 Z" fill="#ffd54a" {o()}/>',
        f'    <circle cx="128" cy="46" r="11" fill="#ffd54a" {o()}/>',
        HI.format(d="M64 120 C66 96 80 76 98 66", w=8),
    ])


def flower_crown():
    parts = [f'    <path d="M22 168 C70 132 170 132 218 168" fill="none" stroke="#6cbf4e" stroke-width="12" stroke-linecap="round"/>',
             f'    <path d="M22 168 C70 132 170 132 218 168" fill="none" stroke="{INK}" stroke-width="3" stroke-linecap="round" opacity="0.5"/>']
    colours = ["#ff8db6", "#ffd54a", "#b79cff", "#ff9f5a", "#7fd3ff"]
    for i, c in enumerate(colours):
        t = i / (len(colours) - 1)
        x = 30 + t * 180
        y = 168 - math.sin(t * math.pi) * 30
        parts.append("    " + flower(x, y, 24, c, "#fff1a8"))
    return "\n".join(parts)


def straw_hat():
    return "\n".join([
        f'    <ellipse cx="120" cy="168" rx="114" ry="28" fill="#f6d88a" {o()}/>',
        f'    <path d="M60 160 C60 76 180 76 180 160 Z" fill="#f2c96a" {o()}/>',
        f'    <path d="M62 140 C90 152 150 152 178 140 L178 156 C150 168 90 168 62 156 Z" fill="#ff7a8a" {o()}/>',
        '    ' + flower(166, 146, 22, "#ffffff", "#ffd54a"),
        f'    <path d="M30 170 C70 184 170 184 210 170" fill="none" stroke="#d9ae4f" stroke-width="4"/>',
        HI.format(d="M84 130 C86 110 96 96 110 90", w=7),
    ])


def tiara():
    return "\n".join([
        f'    <path d="M30 178 C60 150 90 140 120 70 C150 140 180 150 210 178 C160 160 80 160 30 178 Z" fill="#ffb3d1" {o()}/>',
        f'    <polygon points="{star_points(120, 92, 30, 13)}" fill="#fff1a8" {o()}/>',
        f'    <circle cx="70" cy="154" r="9" fill="#b79cff" {S3}/><circle cx="170" cy="154" r="9" fill="#b79cff" stroke="{INK}" stroke-width="3"/>',
        '    <circle cx="112" cy="84" r="5" fill="#ffffff" opacity="0.8"/>',
    ])


def beanie():
    return "\n".join([
        f'    <path d="M38 170 C38 80 80 52 120 52 C160 52 202 80 202 170 Z" fill="#8bd46a" {o()}/>',
        f'    <path d="M62 100 L178 100 M48 134 L192 134" stroke="#ffffff" stroke-width="10" stroke-linecap="round"/>',
        f'    <rect x="28" y="150" width="184" height="38" rx="16" fill="#ff9f5a" {o()}/>',
        f'    <circle cx="120" cy="40" r="26" fill="#ffffff" {o()}/>',
        HI.format(d="M66 96 C72 78 86 66 100 60", w=7),
    ])


def sailor():
    return "\n".join([
        f'    <path d="M26 140 C60 126 180 126 214 140 L200 176 C160 190 80 190 40 176 Z" fill="#ffffff" {o()}/>',
        f'    <path d="M56 138 C56 84 184 84 184 138 Z" fill="#f5f7fb" {o()}/>',
        f'    <path d="M40 160 C80 174 160 174 200 160" fill="none" stroke="#4f7fe8" stroke-width="10" stroke-linecap="round"/>',
        f'    <polygon points="{star_points(120, 112, 16, 7)}" fill="#4f7fe8" stroke="{INK}" stroke-width="2.5"/>',
    ])


def hat(n):
    table = {
        2: lambda: party_hat("#ff8db6", "#fff1a8", "#ffd54a"),
        3: lambda: party_hat("#7fd3ff", "#ffffff", "#ff6f91"),
        4: lambda: party_hat("#ffd54a", "#ff8db6", "#8bd46a"),
        5: lambda: party_hat("#b79cff", "#fff1a8", "#7fd3ff"),
        6: crown, 7: top_hat, 8: cap, 9: flower_crown, 10: straw_hat, 11: tiara, 12: beanie, 13: sailor,
    }
    return table[n]() if n in table else ""


# ---------------------------------------------------------------- glasses (300 x 130, eyes 130 apart)

GL_W, GL_H = 300, 130


def frame_pair(shape, fill, frame, lens_opacity=0.35):
    l, r = shape(85, 68), shape(215, 68)
    return "\n".join([
        f'    <path d="M124 60 C140 48 160 48 176 60" fill="none" stroke="{frame}" stroke-width="9" stroke-linecap="round"/>',
        f'    <path d="M124 60 C140 48 160 48 176 60" fill="none" stroke="{INK}" stroke-width="3" stroke-linecap="round" opacity="0.6"/>',
        f'    <path d="{l}" fill="{fill}" fill-opacity="{lens_opacity}" stroke="{frame}" stroke-width="12" stroke-linejoin="round"/>',
        f'    <path d="{r}" fill="{fill}" fill-opacity="{lens_opacity}" stroke="{frame}" stroke-width="12" stroke-linejoin="round"/>',
        f'    <path d="{l}" fill="none" stroke="{INK}" stroke-width="3" stroke-linejoin="round"/>',
        f'    <path d="{r}" fill="none" stroke="{INK}" stroke-width="3" stroke-linejoin="round"/>',
        HI.format(d="M60 52 C66 42 76 38 86 38", w=6),
        HI.format(d="M190 52 C196 42 206 38 216 38", w=6),
    ])


def circle_path(cx, cy, r=44):
    return f"M{cx - r} {cy} A{r} {r} 0 1 0 {cx + r} {cy} A{r} {r} 0 1 0 {cx - r} {cy} Z"


def star_path(cx, cy):
    pts = star_points(cx, cy, 54, 28).split(" ")
    return "M" + " L".join(p.replace(",", " ") for p in pts) + " Z"


def rect_path(cx, cy):
    return f"M{cx - 50} {cy - 34} L{cx + 50} {cy - 34} C{cx + 54} {cy + 20} {cx + 30} {cy + 40} {cx} {cy + 40} C{cx - 30} {cy + 40} {cx - 54} {cy + 20} {cx - 50} {cy - 34} Z"


def oval_path(cx, cy):
    return f"M{cx - 52} {cy} C{cx - 52} {cy - 40} {cx + 52} {cy - 40} {cx + 52} {cy} C{cx + 52} {cy + 40} {cx - 52} {cy + 40} {cx - 52} {cy} Z"


def glasses(n):
    if n == 2:
        return frame_pair(circle_path, "#bfe6ff", "#5b4a8a")
    if n == 3:
        return frame_pair(lambda x, y: heart(x, y + 4, 46), "#ffc2d8", "#ff5b8d")
    if n == 4:
        return frame_pair(star_path, "#fff1a8", "#f2b52a")
    if n == 5:
        return frame_pair(rect_path, "#2b2540", "#2b2540", lens_opacity=0.85)
    if n == 6:
        body = frame_pair(circle_path, "#d9f7c8", "#8bd46a")
        return body + "\n    " + flower(40, 30, 26, "#ff8db6", "#ffd54a") + flower(262, 30, 26, "#ffd54a", "#ff8db6")
    if n == 7:
        return frame_pair(oval_path, "#c9f3ef", "#26b5a6")
    return ""


# ---------------------------------------------------------------- face paint (placed, native size)

def paint(n):
    a = ' opacity="0.9"'
    if n == 2:
        return 90, 90, f'    <polygon points="{star_points(45, 47, 40, 18)}" fill="#ffd54a" {o(a)}/>\n    <circle cx="37" cy="36" r="5" fill="#ffffff" opacity="0.7"/>'
    if n == 3:
        return 90, 84, f'    <path d="{heart(45, 44, 36)}" fill="#ff6f91" {o(a)}/>\n    <circle cx="28" cy="30" r="5" fill="#ffffff" opacity="0.7"/>'
    if n == 4:
        return 96, 96, "    " + flower(48, 48, 44, "#b79cff", "#ffd54a", width=3.5)
    if n == 5:
        arcs = []
        for i, c in enumerate(["#ff6f6f", "#ffb14a", "#ffe45a", "#7fd36a", "#6fb8ff", "#b79cff"]):
            r = 50 - i * 7
            arcs.append(f'<path d="M{60 - r} 64 A{r} {r} 0 0 1 {60 + r} 64" fill="none" stroke="{c}" stroke-width="8"/>')
        return 120, 74, ("    " + "".join(arcs) +
                         f'\n    <path d="M6 64 A54 54 0 0 1 114 64 L78 64 A18 18 0 0 0 42 64 Z" fill="none" {o()}/>')
    if n == 6:
        return 80, 90, (f'    <path d="M52 6 C20 12 6 36 8 52 C10 74 34 88 58 84 C34 74 26 50 34 32 C38 20 46 12 52 6 Z" fill="#fff1a8" {o(a)}/>'
                        f'\n    <polygon points="{star_points(60, 40, 10, 4)}" fill="#ffd54a" stroke="{INK}" stroke-width="2.5"/>')
    if n == 7:
        return 110, 90, "\n".join([
            f'    <path d="M55 45 C30 4 4 14 10 40 C14 58 40 54 55 45 Z" fill="#7fd3ff" {o(a)}/>',
            f'    <path d="M55 45 C80 4 106 14 100 40 C96 58 70 54 55 45 Z" fill="#7fd3ff" {o(a)}/>',
            f'    <path d="M55 48 C38 56 24 76 36 84 C46 88 54 70 55 48 Z" fill="#ff8db6" {o(a)}/>',
            f'    <path d="M55 48 C72 56 86 76 74 84 C64 88 56 70 55 48 Z" fill="#ff8db6" {o(a)}/>',
            f'    <rect x="50" y="26" width="10" height="50" rx="5" fill="#5b4a8a" stroke="{INK}" stroke-width="2.5"/>',
        ])
    return 90, 90, ""


# ---------------------------------------------------------------- bows (placed, native size)

def bow(n):
    colours = {2: ("#ff8db6", "#ff5b8d"), 3: ("#7fd3ff", "#3fa0e0"), 4: ("#ffd54a", "#f2a62a"),
               5: ("#b79cff", "#8a6ae0"), 6: ("#8bd46a", "#5aa83e"), 7: ("#ff6f6f", "#d84040")}
    main, dark = colours.get(n, ("#ffffff", "#dddddd"))
    dots = ""
    if n in (4, 7):
        dots = "".join(f'<circle cx="{x}" cy="{y}" r="5" fill="#ffffff" opacity="0.85"/>' for x, y in
                       [(30, 40), (42, 60), (24, 62), (110, 40), (98, 60), (116, 62)])
    if n in (3, 6):
        dots = (f'<path d="M22 36 L46 70 M34 30 L54 62 M118 36 L94 70 M106 30 L86 62" stroke="#ffffff" '
                f'stroke-width="5" stroke-linecap="round" opacity="0.8"/>')
    body = "\n".join([
        f'    <path d="M62 56 L40 100 L58 96 L66 112 L72 66 Z" fill="{dark}" {o()}/>',
        f'    <path d="M78 56 L100 100 L82 96 L74 112 L68 66 Z" fill="{dark}" {o()}/>',
        f'    <path d="M70 52 C46 20 8 16 8 50 C8 84 46 80 70 52 Z" fill="{main}" {o()}/>',
        f'    <path d="M70 52 C94 20 132 16 132 50 C132 84 94 80 70 52 Z" fill="{main}" {o()}/>',
        "    " + dots,
        f'    <rect x="56" y="38" width="28" height="30" rx="12" fill="{dark}" {o()}/>',
        HI.format(d="M22 44 C26 34 34 30 42 30", w=5),
    ])
    return 140, 118, body


# ---------------------------------------------------------------- arm bands (130 x 80, replaceable)

BAND_W, BAND_H = 130, 80


def band(n):
    if n == 2:
        return "\n".join([f'    <rect x="8" y="22" width="114" height="36" rx="16" fill="#ffd54a" {o()}/>',
                          f'    <circle cx="65" cy="40" r="10" fill="#ff6f91" {S3}/>',
                          HI.format(d="M22 32 L100 32", w=5)])
    if n == 3:
        return (f'    <rect x="8" y="24" width="114" height="32" rx="14" fill="#8bd46a" {o()}/>\n    '
                + flower(40, 40, 22, "#ff8db6", "#fff1a8") + flower(90, 40, 22, "#ffffff", "#ffd54a"))
    if n == 4:
        return "\n".join([f'    <rect x="8" y="20" width="114" height="40" rx="14" fill="#ffffff" {o()}/>',
                          '    <path d="M10 32 L120 32 M10 48 L120 48" stroke="#ff6f6f" stroke-width="7"/>',
                          f'    <rect x="8" y="20" width="114" height="40" rx="14" fill="none" {o()}/>'])
    if n == 5:
        beads = "".join(f'<circle cx="{14 + i * 17}" cy="40" r="10" fill="{c}" stroke="{INK}" stroke-width="3"/>'
                        for i, c in enumerate(["#ff8db6", "#7fd3ff", "#ffd54a", "#b79cff", "#8bd46a", "#ff9f5a", "#ff6f91"]))
        return "    " + beads
    if n == 6:
        return "\n".join([f'    <rect x="8" y="24" width="114" height="32" rx="14" fill="#4f7fe8" {o()}/>',
                          f'    <polygon points="{star_points(65, 40, 26, 11)}" fill="#ffd54a" {o()}/>'])
    if n == 7:
        return "\n".join([f'    <rect x="8" y="24" width="114" height="32" rx="14" fill="#ffc2d8" {o()}/>',
                          f'    <path d="{heart(40, 40, 15)}" fill="#ff5b8d" stroke="{INK}" stroke-width="3"/>',
                          f'    <path d="{heart(90, 40, 15)}" fill="#ff5b8d" stroke="{INK}" stroke-width="3"/>'])
    return ""


# ---------------------------------------------------------------- thumbnails and icons

def card(inner, w, h, note, off=False, undo=False):
    """A round card with the picture fitted inside (or the off / undo sign)."""
    # Wide pictures (glasses, bands) may fill more of the card's width: their corners stay inside its rim.
    s = min((104 if w / h > 1.8 else 92) / w, 92 / h)
    art = f'    <g transform="translate({65 - w * s / 2:.1f} {67 - h * s / 2:.1f}) scale({s:.3f})">\n{inner}\n    </g>'
    if off:
        art = (f'    <circle cx="65" cy="65" r="34" fill="none" stroke="#e8475d" stroke-width="12"/>'
               f'<path d="M42 88 L88 42" stroke="#e8475d" stroke-width="12" stroke-linecap="round"/>')
    if undo:
        art = (f'    <path d="M44 52 L86 52 C100 52 106 62 106 74 C106 88 96 96 84 96 L56 96" fill="none" stroke="{INK}" stroke-width="18" stroke-linecap="round"/>'
               f'<path d="M44 52 L86 52 C100 52 106 62 106 74 C106 88 96 96 84 96 L56 96" fill="none" stroke="#ffb14a" stroke-width="10" stroke-linecap="round"/>'
               f'<path d="M50 32 L26 52 L50 72 Z" fill="#ffb14a" {o()}/>')
    body = "\n".join([
        f'    <circle cx="65" cy="69" r="60" fill="#3b2a20" opacity="0.18"/>',
        f'    <circle cx="65" cy="65" r="60" fill="#fffaf0" {o()}/>',
        f'    <circle cx="65" cy="65" r="52" fill="#ffeecf"/>',
        art,
    ])
    # Drawn on a 130 grid, shown 118 across: four whole thumbnails fill the bar's window.
    return svg(THUMB, THUMB, f'    <g transform="scale({THUMB / 130:.4f})">\n{body}\n    </g>', note)


def icon(inner, bg, note):
    body = "\n".join([
        f'    <circle cx="62" cy="66" r="56" fill="#3b2a20" opacity="0.2"/>',
        f'    <circle cx="60" cy="60" r="56" fill="{bg}" {o()}/>',
        inner,
        HI.format(d="M24 44 C30 26 46 14 64 12", w=7),
    ])
    return svg(124, 124, body, note)


def nested(inner, w, h, box, cx=60, cy=62):
    s = min(box / w, box / h)
    return f'    <g transform="translate({cx - w * s / 2:.1f} {cy - h * s / 2:.1f}) scale({s:.3f})">\n{inner}\n    </g>'


def main():
    categories = {}
    # Hats: 1 takes the hat off.
    for n in range(1, 14):
        inner = hat(n)
        write(f"Hats/Images/{n}", svg(HAT_W, HAT_H, inner, f"hat {n}" if n > 1 else "no hat"))
        write(f"Hats/Thumbs/{n}", card(inner, HAT_W, HAT_H, f"hat {n} thumbnail", off=n == 1))
    categories["Hats"] = nested(hat(2), HAT_W, HAT_H, 84)
    for n in range(1, 8):
        inner = glasses(n)
        write(f"Glasses/Images/{n}", svg(GL_W, GL_H, inner, f"glasses {n}" if n > 1 else "no glasses"))
        write(f"Glasses/Thumbs/{n}", card(inner, GL_W, GL_H, f"glasses {n} thumbnail", off=n == 1))
    categories["Glasses"] = nested(glasses(3), GL_W, GL_H, 96)
    for n in range(1, 8):
        w, h, inner = paint(n)
        write(f"FacePaint/Images/{n}", svg(w, h, inner, f"face paint {n}" if n > 1 else "nothing: sub-item 1 undoes"))
        write(f"FacePaint/Thumbs/{n}", card(inner, w, h, f"face paint {n} thumbnail", undo=n == 1))
    w, h, inner = paint(3)
    categories["FacePaint"] = nested(paint(2)[2], 90, 90, 56, 46, 52) + nested(inner, w, h, 40, 80, 78)
    for n in range(1, 8):
        w, h, inner = bow(n)
        write(f"Bows/Images/{n}", svg(w, h, inner, f"bow {n}" if n > 1 else "nothing: sub-item 1 undoes"))
        write(f"Bows/Thumbs/{n}", card(inner, w, h, f"bow {n} thumbnail", undo=n == 1))
    categories["Bows"] = nested(bow(2)[2], 140, 118, 88)
    for n in range(1, 8):
        inner = band(n)
        write(f"ArmBands/Images/{n}", svg(BAND_W, BAND_H, inner, f"arm band {n}" if n > 1 else "no band"))
        write(f"ArmBands/Thumbs/{n}", card(inner, BAND_W, BAND_H, f"arm band {n} thumbnail", off=n == 1))
        mirrored = f'    <g transform="translate({BAND_W} 0) scale(-1 1)">\n{inner}\n    </g>' if inner else ""
        write(f"Arm/{n}", svg(BAND_W, BAND_H, mirrored, f"the other arm's band {n}" if n > 1 else "bare arm"))
    categories["ArmBands"] = nested(band(5), BAND_W, BAND_H, 92)

    backs = {"Hats": "#ffd0e0", "Glasses": "#cfeaff", "FacePaint": "#fff1b8", "Bows": "#e6dcff", "ArmBands": "#d9f5c9"}
    for name, inner in categories.items():
        write(f"Categories/{name}", icon(inner, backs[name], f"category button: {name}"))

    # The elephant's tuft of hair.
    write("hair", svg(90, 70, "\n".join([
        f'    <path d="M44 66 C40 44 30 30 14 26 C26 18 40 24 46 38 C46 22 54 8 70 6 C62 18 58 32 56 46 C62 36 74 32 84 36 C70 42 60 52 56 66 Z" fill="#8d9db3" {o()}/>',
        HI.format(d="M58 40 C60 28 64 20 70 14", w=4),
    ]), "the elephant's tuft of hair"))

    # Panning tools.
    tools = {
        "delete": (f'    <path d="M38 44 L82 44 L78 96 C78 100 74 102 70 102 L50 102 C46 102 42 100 42 96 Z" fill="#ffffff" {o()}/>'
                   f'<rect x="30" y="32" width="60" height="12" rx="5" fill="#ffffff" {o()}/><rect x="50" y="22" width="20" height="12" rx="4" fill="#ffffff" {o()}/>'
                   f'<path d="M52 56 L53 90 M68 56 L67 90" stroke="{INK}" stroke-width="4" stroke-linecap="round"/>', "#ff8a8a"),
        "rotateLeft": (f'    <path d="M88 64 C88 44 74 32 58 32 C42 32 30 44 30 60" fill="none" stroke="{INK}" stroke-width="16" stroke-linecap="round"/>'
                       f'<path d="M88 64 C88 44 74 32 58 32 C42 32 30 44 30 60" fill="none" stroke="#ffffff" stroke-width="8" stroke-linecap="round"/>'
                       f'<path d="M14 54 L30 84 L48 56 Z" fill="#ffffff" {o()}/>', "#8fd0ff"),
        "rotateRight": (f'    <path d="M32 64 C32 44 46 32 62 32 C78 32 90 44 90 60" fill="none" stroke="{INK}" stroke-width="16" stroke-linecap="round"/>'
                        f'<path d="M32 64 C32 44 46 32 62 32 C78 32 90 44 90 60" fill="none" stroke="#ffffff" stroke-width="8" stroke-linecap="round"/>'
                        f'<path d="M106 54 L90 84 L72 56 Z" fill="#ffffff" {o()}/>', "#8fd0ff"),
        "zoomIn": (f'    <circle cx="54" cy="54" r="26" fill="#ffffff" {o()}/><path d="M74 74 L94 94" stroke="{INK}" stroke-width="14" stroke-linecap="round"/>'
                   f'<path d="M42 54 L66 54 M54 42 L54 66" stroke="#4fb36a" stroke-width="8" stroke-linecap="round"/>', "#a8e8a0"),
        "zoomOut": (f'    <circle cx="54" cy="54" r="26" fill="#ffffff" {o()}/><path d="M74 74 L94 94" stroke="{INK}" stroke-width="14" stroke-linecap="round"/>'
                    f'<path d="M42 54 L66 54" stroke="#e8475d" stroke-width="8" stroke-linecap="round"/>', "#ffd59a"),
    }
    for name, (inner, bg) in tools.items():
        write(f"Tools/{name}", icon(inner, bg, f"panning tool: {name}"))

    # The thumbnail bar's panel and the category shelf.
    write("barPanel", svg(200, 560, "\n".join([
        f'    <rect x="8" y="12" width="184" height="544" rx="44" fill="#3b2a20" opacity="0.18"/>',
        f'    <rect x="6" y="6" width="184" height="544" rx="44" fill="#ffd7a8" {o()}/>',
        f'    <rect x="18" y="18" width="160" height="520" rx="34" fill="#fff4e0"/>',
    ]), "the thumbnails' tall panel"))
    write("toolsPanel", svg(640, 130, "\n".join([
        f'    <rect x="8" y="12" width="626" height="114" rx="56" fill="#3b2a20" opacity="0.18"/>',
        f'    <rect x="6" y="6" width="626" height="114" rx="56" fill="#fff4e0" {o()}/>',
    ]), "the panning tools' strip"))

    # The dressing room.
    stripes = "".join(f'<rect x="{x}" y="0" width="80" height="470" fill="#ffe3ea"/>' for x in range(0, 1280, 160))
    bulbs = "".join(f'<circle cx="{x}" cy="34" r="12" fill="#fff1a8" stroke="{INK}" stroke-width="3"/>' for x in range(60, 1280, 120))
    write("room", svg(1280, 720, "\n".join([
        '    <rect x="0" y="0" width="1280" height="720" fill="#fff4f6"/>',
        "    " + stripes,
        '    <path d="M0 470 L1280 470 L1280 720 L0 720 Z" fill="#f2c99a"/>',
        '    <path d="M0 470 L1280 470" stroke="#d9a873" stroke-width="10"/>',
        "".join(f'<path d="M{x} 470 L{x - 120} 720" stroke="#e6b883" stroke-width="4"/>' for x in range(100, 1400, 160)),
        f'    <path d="M0 0 L170 0 C150 180 170 380 120 720 L0 720 Z" fill="#e8475d" {o()}/>',
        f'    <path d="M1280 0 L1110 0 C1130 180 1110 380 1160 720 L1280 720 Z" fill="#e8475d" {o()}/>',
        '    <path d="M40 0 C30 200 50 420 20 720 M100 0 C90 200 110 420 80 720 M1240 0 C1250 200 1230 420 1260 720 M1180 0 C1190 200 1170 420 1200 720" fill="none" stroke="#c73347" stroke-width="6"/>',
        f'    <rect x="0" y="0" width="1280" height="64" fill="#ffb3c4" {o()}/>',
        "    " + bulbs,
        f'    <ellipse cx="600" cy="640" rx="330" ry="46" fill="#e6b883" {o()}/>',
        '    <ellipse cx="600" cy="632" rx="290" ry="32" fill="#ffd39e"/>',
    ]), "the dressing room behind the stage: striped wall, curtains, a round rug"))

    # The circus stage.
    tent = "".join(
        f'<path d="M640 -40 L{x} 520 L{x + 110} 520 Z" fill="{"#e8475d" if i % 2 == 0 else "#fff4e0"}"/>'
        for i, x in enumerate(range(-300, 1600, 110)))
    write("stage", svg(1280, 720, "\n".join([
        '    <rect x="0" y="0" width="1280" height="720" fill="#3a2a5a"/>',
        "    " + tent,
        '    <path d="M0 520 L1280 520 L1280 720 L0 720 Z" fill="#c9773f"/>',
        f'    <ellipse cx="640" cy="600" rx="560" ry="110" fill="#e8475d" {o()}/>',
        '    <ellipse cx="640" cy="596" rx="520" ry="90" fill="#f6c56a"/>',
        '    <ellipse cx="640" cy="596" rx="430" ry="66" fill="#ffd98a"/>',
        "".join(f'<circle cx="{640 + 540 * math.cos(math.radians(a)):.0f}" cy="{600 + 100 * math.sin(math.radians(a)):.0f}" r="9" fill="#fff1a8" stroke="{INK}" stroke-width="3"/>'
                for a in range(0, 360, 20)),
        f'    <path d="M0 0 L240 0 C220 140 160 260 0 300 Z" fill="#b8283d" {o()}/>',
        f'    <path d="M1280 0 L1040 0 C1060 140 1120 260 1280 300 Z" fill="#b8283d" {o()}/>',
        "".join(f'<path d="M{x} 0 L{x + 40} 40 L{x + 80} 0 Z" fill="#ffd54a" stroke="{INK}" stroke-width="3"/>' for x in range(0, 1280, 80)),
    ]), "the circus ring under the big top"))

    # A stage light: a soft beam hanging from its lamp, the lamp at the top.
    write("Show/light", svg(260, 640, "\n".join([
        '    <path d="M110 40 L150 40 L250 640 L10 640 Z" fill="#fff6b0" opacity="0.35"/>',
        '    <path d="M118 40 L142 40 L200 640 L60 640 Z" fill="#ffffff" opacity="0.25"/>',
        f'    <rect x="96" y="6" width="68" height="46" rx="14" fill="#514876" {o()}/>',
        f'    <ellipse cx="130" cy="50" rx="30" ry="9" fill="#fff1a8" {o()}/>',
    ]), "a stage light and its beam"))
    write("Show/flash", svg(120, 120, "\n".join([
        '    <circle cx="60" cy="60" r="56" fill="#ffffff" opacity="0.35"/>',
        f'    <polygon points="{star_points(60, 60, 54, 14, 8, -90)}" fill="#ffffff"/>',
        '    <circle cx="60" cy="60" r="16" fill="#fff9d0"/>',
    ]), "a camera flash in the audience"))

    # The dance: notes and stars around the dancer, four frames.
    for k in range(4):
        bits = []
        for i in range(6):
            a = math.radians(i * 60 + k * 15)
            x, y = 260 + 220 * math.cos(a), 260 + 200 * math.sin(a)
            if (i + k) % 2 == 0:
                bits.append(f'<path d="M{x - 8:.0f} {y + 16:.0f} L{x - 8:.0f} {y - 20:.0f} L{x + 14:.0f} {y - 26:.0f} L{x + 14:.0f} {y + 8:.0f}" fill="none" stroke="{INK}" stroke-width="5" stroke-linejoin="round"/>'
                            f'<ellipse cx="{x - 14:.0f}" cy="{y + 17:.0f}" rx="9" ry="7" fill="#b79cff" stroke="{INK}" stroke-width="3"/>'
                            f'<ellipse cx="{x + 8:.0f}" cy="{y + 10:.0f}" rx="9" ry="7" fill="#b79cff" stroke="{INK}" stroke-width="3"/>')
            else:
                bits.append(f'<polygon points="{star_points(x, y, 20, 9)}" fill="#ffd54a" stroke="{INK}" stroke-width="3"/>')
        write(f"Show/dance{k + 1}", svg(520, 520, "    " + "".join(bits), f"dance sparkle frame {k + 1}"))

    write("Show/clouds", svg(420, 120, "\n".join([
        f'    <path d="M40 96 C10 96 10 56 44 58 C48 26 96 22 108 48 C124 20 176 24 180 58 C200 40 240 44 244 70 C262 50 304 52 306 80 C330 64 372 72 372 96 Z" fill="#ffffff" {o()}/>',
        HI.format(d="M60 70 C66 56 80 50 94 52", w=5),
    ]), "clouds under the flying elephant"))

    for k in range(4):
        turn = k * 45
        segs = "".join(
            f'<path d="M60 60 L{60 + 52 * math.cos(math.radians(turn + s * 60)):.1f} {60 + 52 * math.sin(math.radians(turn + s * 60)):.1f} '
            f'A52 52 0 0 1 {60 + 52 * math.cos(math.radians(turn + s * 60 + 60)):.1f} {60 + 52 * math.sin(math.radians(turn + s * 60 + 60)):.1f} Z" '
            f'fill="{c}"/>' for s, c in enumerate(["#ff6f6f", "#ffffff", "#ffd54a", "#ffffff", "#6fb8ff", "#ffffff"]))
        write(f"Show/ball{k + 1}", svg(120, 120, "\n".join([
            "    " + segs,
            f'    <circle cx="60" cy="60" r="52" fill="none" {o()}/>',
            '    <circle cx="60" cy="60" r="9" fill="#ffffff" stroke="#5b3a29" stroke-width="3"/>',
            '    <ellipse cx="40" cy="34" rx="12" ry="7" transform="rotate(-30 40 34)" fill="#ffffff" opacity="0.7"/>',
        ]), f"the beach ball, turned {turn} degrees"))

    show_buttons = {
        "danceButton": (f'    <path d="M48 84 L48 34 L86 26 L86 76" fill="none" stroke="{INK}" stroke-width="7" stroke-linejoin="round"/>'
                        f'<ellipse cx="40" cy="86" rx="13" ry="10" fill="#ff8db6" {o()}/><ellipse cx="78" cy="78" rx="13" ry="10" fill="#ff8db6" {o()}/>', "#e6dcff"),
        "flyButton": (f'    <path d="M60 70 C40 30 12 34 14 56 C16 74 40 76 60 70 Z" fill="#ffffff" {o()}/>'
                      f'<path d="M60 70 C80 30 108 34 106 56 C104 74 80 76 60 70 Z" fill="#ffffff" {o()}/>'
                      f'<path d="M30 92 C40 84 80 84 90 92" fill="none" stroke="#7fbfe8" stroke-width="7" stroke-linecap="round"/>', "#bfe6ff"),
        "playButton": (nested("".join(
            f'<path d="M60 60 L{60 + 52 * math.cos(math.radians(s * 60)):.1f} {60 + 52 * math.sin(math.radians(s * 60)):.1f} '
            f'A52 52 0 0 1 {60 + 52 * math.cos(math.radians(s * 60 + 60)):.1f} {60 + 52 * math.sin(math.radians(s * 60 + 60)):.1f} Z" fill="{c}"/>'
            for s, c in enumerate(["#ff6f6f", "#ffffff", "#ffd54a", "#ffffff", "#6fb8ff", "#ffffff"]))
            + f'<circle cx="60" cy="60" r="52" fill="none" {o()}/>', 120, 120, 76, 60, 60), "#ffe0b0"),
    }
    for name, (inner, bg) in show_buttons.items():
        write(f"Show/{name}", icon(inner, bg, f"show button: {name}"))


if __name__ == "__main__":
    main()
