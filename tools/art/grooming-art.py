#!/usr/bin/env python3
"""Draws the grooming salon's sprites (the room, the tool bar, what sits on the wet elephant, the six tools with their
held looks, the close-up of the feet) as SVG under assets/sprites/Grooming.

Deterministic: the same script writes the same files. Run from the repository root:
    python3 tools/art/grooming-art.py
Style of the kit: round shapes, a warm dark outline about 4 units, pastel fields with saturated accents and a white
highlight on what shines. No text in the pictures. The elephant overlays are drawn in the rig's design space, clipped
to its head and body outlines.
"""
import os, math
OUT = os.path.join('assets', 'sprites', 'Grooming')
os.makedirs(OUT, exist_ok=True)
INK = '#5b3a29'
SH = '#3b2a20'
HEAD_CLIP = '<path d="M280 52 C296.7 52 312.7 40 330 40 C347.3 40 368.3 43.7 384 52 C399.7 60.3 414.2 73.7 424 90 C433.8 106.3 440.5 129.2 443 150 C445.5 170.8 443.8 195 439 215 C434.2 235 426.5 254.2 414 270 C401.5 285.8 386.3 300.5 364 310 C341.7 319.5 308 327 280 327 C252 327 218.3 319.5 196 310 C173.7 300.5 158.5 285.8 146 270 C133.5 254.2 125.8 235 121 215 C116.2 195 114.5 170.8 117 150 C119.5 129.2 126.2 106.3 136 90 C145.8 73.7 160.3 60.3 176 52 C191.7 43.7 212.7 40 230 40 C247.3 40 263.3 52 280 52 Z"/>'
BODY_CLIP = '<path d="M212 290 C242 284.7 318 284.7 348 290 C378 295.3 381 305 392 322 C403 339 411 369 414 392 C417 415 415.3 441 410 460 C404.7 479 403.7 496 382 506 C360.3 516 314 520 280 520 C246 520 199.7 516 178 506 C156.3 496 155.3 479 150 460 C144.7 441 143 415 146 392 C149 369 157 339 168 322 C179 305 182 295.3 212 290 Z"/>'

def write(name, w, h, comment, defs, body, centred=True):
    g = f'<g transform="translate({w/2:g} {h/2:g})">' if centred else '<g>'
    s = (f'<svg xmlns="http://www.w3.org/2000/svg" width="{w}" height="{h}" viewBox="0 0 {w} {h}">\n'
         f'  <!-- {comment} -->\n  <defs>\n    {defs}\n  </defs>\n  {g}\n    {body}\n  </g>\n</svg>\n')
    open(os.path.join(OUT, name + '.svg'), 'w').write(s)

def lg(id, x1, y1, x2, y2, *stops):
    st = ''.join(f'<stop offset="{o}" stop-color="{c}"/>' for o, c in stops)
    return f'<linearGradient id="{id}" gradientUnits="userSpaceOnUse" x1="{x1}" y1="{y1}" x2="{x2}" y2="{y2}">{st}</linearGradient>'

def rg(id, cx, cy, r, *stops):
    st = ''.join(f'<stop offset="{o}" stop-color="{c}"' + (f' stop-opacity="{a}"' if a is not None else '') + '/>' for o, c, a in [(s + (None,))[:3] for s in stops])
    return f'<radialGradient id="{id}" gradientUnits="userSpaceOnUse" cx="{cx}" cy="{cy}" r="{r}">{st}</radialGradient>'

def hl(d, w=4, op=0.85):
    return f'<path d="{d}" fill="none" stroke="#ffffff" stroke-width="{w}" stroke-linecap="round" opacity="{op}"/>'

def shape(tag, attrs, fill, sw=4):
    return f'<{tag} {attrs} fill="{fill}" stroke="{INK}" stroke-width="{sw}" stroke-linejoin="round" stroke-linecap="round"/>'

def drop_path(cx, cy, r):
    # a rounded tear drop, point up
    return (f'M{cx:g} {cy - 2.1*r:g} C{cx + 0.35*r:g} {cy - 1.3*r:g} {cx + r:g} {cy - 0.6*r:g} {cx + r:g} {cy + 0.1*r:g} '
            f'A{r:g} {r:g} 0 0 1 {cx - r:g} {cy + 0.1*r:g} C{cx - r:g} {cy - 0.6*r:g} {cx - 0.35*r:g} {cy - 1.3*r:g} {cx:g} {cy - 2.1*r:g} Z')

# ---------------------------------------------------------------- the salon
def background():
    defs = ''.join([
        lg('wall', 0, 0, 0, 470, (0, '#fde6ef'), (1, '#fbd3e2')),
        lg('wainscot', 0, 470, 0, 560, (0, '#c9ecf0'), (1, '#a6dde4')),
        lg('floor', 0, 560, 0, 720, (0, '#fff3da'), (1, '#f6dfb4')),
        rg('mirror', 560, 170, 230, (0, '#ffffff'), (0.5, '#e3f6fb'), (1, '#bfe4ef')),
        lg('frame', 0, 20, 0, 420, (0, '#ffe08a'), (1, '#f0b443')),
        rg('glow', 620, 230, 420, (0, '#fffbe8', 0.9), (0.6, '#fff3c8', 0.35), (1, '#fff3c8', 0)),
        lg('shelf', 0, 0, 0, 16, (0, '#e9b47c'), (1, '#b87a47')),
        lg('rug', 0, 600, 0, 700, (0, '#b9e3ff'), (1, '#8ccaf2')),
        rg('leaf', 0, 0, 40, (0, '#bff09a'), (0.6, '#8fd86f'), (1, '#62b452')),
        lg('pot', 0, 0, 0, 60, (0, '#ffb38a'), (1, '#ef8358')),
    ])
    b = []
    b.append('<rect x="0" y="0" width="1280" height="720" fill="url(#wall)"/>')
    for i in range(0, 1280, 80):
        b.append(f'<rect x="{i}" y="0" width="40" height="470" fill="#ffffff" opacity="0.32"/>')
    # hearts and bubbles on the wall
    for (x, y, s) in [(120, 330, 1.0), (1010, 120, 0.8), (905, 300, 0.7), (210, 160, 0.7), (760, 60, 0.6)]:
        b.append(f'<path d="M0 7 C-4 3 -9 0 -9 -4 C-9 -8 -5 -10 -2.5 -8.5 C-1.2 -7.7 -0.5 -6.6 0 -5.6 C0.5 -6.6 1.2 -7.7 2.5 -8.5 C5 -10 9 -8 9 -4 C9 0 4 3 0 7 Z" transform="translate({x} {y}) scale({2.2*s})" fill="#ffb3cf" stroke="{INK}" stroke-width="1.2" opacity="0.8"/>')
    b.append('<rect x="0" y="0" width="1280" height="720" fill="url(#glow)"/>')
    # the big mirror behind the elephant, with bulbs
    b.append('<ellipse cx="625" cy="420" rx="238" ry="36" fill="#3b2a20" opacity="0.1"/>')
    b.append(shape('path', 'd="M380 430 L380 190 C380 60 490 8 620 8 C750 8 860 60 860 190 L860 430 Z"', 'url(#frame)', 5))
    b.append(shape('path', 'd="M404 430 L404 196 C404 82 500 34 620 34 C740 34 836 82 836 196 L836 430 Z"', 'url(#mirror)', 3))
    b.append(hl('M430 300 L430 200 C430 120 480 80 540 66', 10, 0.7))
    b.append(hl('M460 300 L460 230', 6, 0.6))
    for k in range(11):
        t = math.pi * (k / 10)
        x = 620 - 226 * math.cos(t)
        y = 200 - 180 * math.sin(t) if k not in (0, 10) else 220
        b.append(f'<circle cx="{x:.1f}" cy="{y:.1f}" r="11" fill="#fff6c2" stroke="{INK}" stroke-width="3"/><circle cx="{x-3:.1f}" cy="{y-3:.1f}" r="3.5" fill="#ffffff"/>')
    # wainscot and floor
    b.append(f'<rect x="-4" y="470" width="1288" height="92" fill="url(#wainscot)" stroke="{INK}" stroke-width="4"/>')
    for i in range(20, 1280, 120):
        b.append(f'<rect x="{i}" y="486" width="96" height="60" rx="10" fill="#ffffff" opacity="0.35" stroke="{INK}" stroke-width="2" stroke-opacity="0.35"/>')
    b.append(f'<rect x="-4" y="560" width="1288" height="164" fill="url(#floor)" stroke="{INK}" stroke-width="4"/>')
    for i in range(0, 1280, 80):
        for j, y in enumerate(range(560, 720, 80)):
            if (i // 80 + j) % 2 == 0:
                b.append(f'<rect x="{i}" y="{y}" width="80" height="80" fill="#f3d3a0" opacity="0.55"/>')
    # the fluffy mat the elephant sits on
    b.append('<ellipse cx="628" cy="636" rx="300" ry="52" fill="#3b2a20" opacity="0.12"/>')
    b.append(shape('ellipse', 'cx="620" cy="626" rx="296" ry="50"', 'url(#rug)', 4))
    b.append('<ellipse cx="620" cy="622" rx="250" ry="34" fill="none" stroke="#ffffff" stroke-width="5" stroke-dasharray="10 12" opacity="0.8"/>')
    # a shelf on the left with bottles
    b.append('<rect x="84" y="246" width="220" height="14" rx="6" fill="#3b2a20" opacity="0.15"/>')
    b.append(shape('rect', 'x="80" y="236" width="220" height="16" rx="6"', 'url(#shelf)', 4))
    for (x, h, c, cap) in [(104, 70, '#bfe9ff', '#ff9ec4'), (150, 92, '#ffd6ea', '#7fd0e8'), (198, 60, '#d8f5b8', '#ffb86b'), (246, 80, '#fff0a8', '#b59cf5')]:
        b.append(shape('rect', f'x="{x}" y="{236 - h}" width="36" height="{h}" rx="12"', c, 4))
        b.append(shape('rect', f'x="{x + 8}" y="{236 - h - 18}" width="20" height="20" rx="5"', cap, 3.5))
        b.append(hl(f'M{x + 9} {236 - h + 12} L{x + 9} {236 - 14}', 4, 0.8))
    # a plant on the right
    b.append(shape('path', 'd="M1068 560 L1076 492 L1164 492 L1172 560 Z"', 'url(#pot)', 4))
    for (a, l) in [(-40, 80), (-15, 100), (10, 96), (35, 78), (-65, 60), (60, 62)]:
        b.append(f'<g transform="translate(1120 494) rotate({a})"><path d="M0 0 C-22 -{l*0.4:.0f} -20 -{l*0.8:.0f} 0 -{l} C20 -{l*0.8:.0f} 22 -{l*0.4:.0f} 0 0 Z" fill="url(#leaf)" stroke="{INK}" stroke-width="3.5" stroke-linejoin="round"/><path d="M0 -6 L0 -{l-14}" stroke="#4ea53a" stroke-width="2.5" stroke-linecap="round"/></g>')
    # a towel hanging on a hook on the left wall
    b.append(f'<circle cx="190" cy="372" r="8" fill="#ffd23f" stroke="{INK}" stroke-width="3"/>')
    b.append(shape('path', 'd="M150 380 L230 380 L238 468 C214 476 166 476 142 468 Z"', '#9fdcf5', 4))
    b.append('<path d="M146 440 L234 440 M147 452 L235 452" stroke="#ffffff" stroke-width="5" opacity="0.9"/>')
    return write('background', 1280, 720, 'the grooming salon: a pink wall with a bulb mirror behind the elephant, a shelf, a plant and a fluffy mat', defs, '\n    '.join(b), centred=False)

def tool_bar():
    defs = lg('barRim', 0, -310, 0, 310, (0, '#ffb6d0'), (1, '#f77fa8')) + lg('barPaper', 0, -300, 0, 300, (0, '#fffdf5'), (1, '#fff0f5'))
    b = [f'<rect x="-66" y="-302" width="138" height="612" rx="44" fill="{SH}" opacity="0.18"/>',
         shape('rect', 'x="-70" y="-310" width="140" height="612" rx="44"', 'url(#barRim)', 4),
         f'<rect x="-58" y="-298" width="116" height="588" rx="34" fill="url(#barPaper)" stroke="{INK}" stroke-width="3" stroke-opacity="0.55"/>',
         hl('M-56 -240 Q-56 -290 -16 -298', 5, 0.7)]
    for k in range(4):
        y = -296 + k * 196
        b.append(f'<circle cx="58" cy="{y}" r="9" fill="#ffffff" stroke="{INK}" stroke-width="2.5"/>')
    write('toolBar', 150, 620, 'the grooming tool bar: a pink board for six tool slots, 100 apart', defs, '\n    '.join(b))

def tool_slot():
    defs = rg('slotWell', 8, 12, 54, (0, '#fff8fb'), (0.75, '#fde3ee'), (1, '#f7c9dc'))
    b = [f'<circle cx="0" cy="0" r="47" fill="url(#slotWell)" stroke="{INK}" stroke-width="3" stroke-opacity="0.45"/>',
         f'<path d="M-37 -15 A40 40 0 0 1 -15 -37" fill="none" stroke="{SH}" stroke-width="6" stroke-linecap="round" opacity="0.1"/>',
         hl('M31 28 A42 42 0 0 1 16 39', 5, 0.8)]
    write('toolSlot', 100, 100, 'the round well a tool sits in', defs, '\n    '.join(b))

# ---------------------------------------------------------------- on the elephant
def water_drop(name, r, tilt):
    defs = rg('water', -r*0.4, -r*0.2, r*2.4, (0, '#ffffff'), (0.35, '#d9f3ff'), (1, '#7fc8f2'))
    d = drop_path(0, r*0.45, r)
    b = [f'<g transform="rotate({tilt})">', shape('path', f'd="{d}"', 'url(#water)', 3.5),
         hl(f'M{-r*0.5:g} {r*0.3:g} A{r*0.6:g} {r*0.6:g} 0 0 1 {-r*0.1:g} {-r*0.3:g}', 3.5, 0.95),
         f'<circle cx="{r*0.35:g}" cy="{r*0.75:g}" r="{r*0.14:g}" fill="#ffffff" opacity="0.9"/></g>']
    write(name, int(2.6*r + 8), int(3.3*r + 8), 'a water drop on the wet elephant', defs, '\n    '.join(b))

def layer(name, comment, head_parts, body_parts, defs=''):
    # overlays in the rig's design space, 340 x 500 round the root's (0, -10)
    clip = f'<clipPath id="headClip">{HEAD_CLIP}</clipPath><clipPath id="bodyClip">{BODY_CLIP}</clipPath>'
    b = [f'<g transform="translate(-110 -35)">',
         f'<g clip-path="url(#headClip)">{"".join(head_parts)}</g>',
         f'<g clip-path="url(#bodyClip)">{"".join(body_parts)}</g>', '</g>']
    write(name, 340, 500, comment, clip + defs, '\n    '.join(b), centred=False)

def wet_shine():
    # A cool glossy sheen on wet skin: soft blue, wide white gloss curves; no drops (the towel's drops are pictures of their own).
    head = ['<path d="M120 40 L440 40 L440 330 L120 330 Z" fill="#8fd3ff" opacity="0.22"/>']
    for d in ['M170 90 C190 70 220 60 250 58', 'M330 60 C360 62 385 74 400 96', 'M140 190 C138 170 142 150 150 134',
              'M420 134 C428 150 430 172 426 192', 'M236 292 C260 300 300 300 324 292']:
        head.append(f'<path d="{d}" fill="none" stroke="#ffffff" stroke-width="7" stroke-linecap="round" opacity="0.75"/>')
    body = ['<path d="M140 280 L420 280 L420 530 L140 530 Z" fill="#8fd3ff" opacity="0.25"/>']
    for d in ['M178 330 C170 360 170 392 178 420', 'M382 330 C390 360 390 392 382 420', 'M250 470 C270 478 292 478 312 470']:
        body.append(f'<path d="{d}" fill="none" stroke="#ffffff" stroke-width="7" stroke-linecap="round" opacity="0.7"/>')
    layer('wetShine', 'the wet look on the elephant: a cool glossy sheen on the head and body, which the dryer blows away', head, body)

def lotion_layer():
    cream = '#fffaf4'
    head = []
    for (cx, cy, rx, ry) in [(280, 75, 110, 42), (170, 215, 42, 34), (390, 215, 42, 34), (205, 120, 40, 26), (355, 120, 40, 26), (280, 300, 60, 26)]:
        head.append(f'<ellipse cx="{cx}" cy="{cy}" rx="{rx}" ry="{ry}" fill="{cream}" opacity="0.9"/>')
        head.append(f'<path d="M{cx - rx*0.5:.0f} {cy:.0f} q{rx*0.25:.0f} -{ry*0.5:.0f} {rx*0.5:.0f} 0 t{rx*0.5:.0f} 0" fill="none" stroke="#f6c9d8" stroke-width="3" stroke-linecap="round" opacity="0.8"/>')
    body = []
    for (cx, cy, rx, ry) in [(210, 340, 56, 40), (350, 350, 60, 44), (280, 420, 70, 46), (200, 470, 46, 32), (360, 470, 46, 32)]:
        body.append(f'<ellipse cx="{cx}" cy="{cy}" rx="{rx}" ry="{ry}" fill="{cream}" opacity="0.9"/>')
        body.append(f'<path d="M{cx - rx*0.5:.0f} {cy:.0f} q{rx*0.25:.0f} -{ry*0.5:.0f} {rx*0.5:.0f} 0 t{rx*0.5:.0f} 0" fill="none" stroke="#f6c9d8" stroke-width="3" stroke-linecap="round" opacity="0.8"/>')
    layer('lotionLayer', 'the lotion on the elephant: soft cream swirls on the head, cheeks and body, clear of the eyes', head, body)

def lotion_sheen():
    defs = rg('sheen', 280, 250, 260, (0, '#ffffff', 0.85), (0.7, '#fff4fb', 0.5), (1, '#ffe7f3', 0.2))
    head = ['<path d="M110 30 L450 30 L450 340 L110 340 Z" fill="url(#sheen)"/>']
    body = ['<path d="M140 280 L420 280 L420 530 L140 530 Z" fill="url(#sheen)"/>']
    for (x, y, s) in [(200, 80, 1.2), (360, 90, 1.0), (150, 240, 0.9), (410, 250, 1.1), (220, 360, 1.2), (340, 420, 1.0), (280, 330, 0.8)]:
        star = f'<path d="M{x} {y - 14*s:.1f} Q{x + 3*s:.1f} {y - 3*s:.1f} {x + 14*s:.1f} {y} Q{x + 3*s:.1f} {y + 3*s:.1f} {x} {y + 14*s:.1f} Q{x - 3*s:.1f} {y + 3*s:.1f} {x - 14*s:.1f} {y} Q{x - 3*s:.1f} {y - 3*s:.1f} {x} {y - 14*s:.1f} Z" fill="#ffffff" stroke="#f7b6d2" stroke-width="2"/>'
        (head if y < 300 else body).append(star)
    layer('lotionSheen', 'the glow of lotion being rubbed in: a soft shine with sparkles over the head and body', head, body, defs)

def hair_tuft(name, lean, strands):
    defs = lg('hair', 0, 40, 0, -50, (0, '#b48a6a'), (1, '#e9c79e'))
    b = []
    for k, (dx, h, bend) in enumerate(strands):
        d = f'M{dx - 9} 44 C{dx - 10} {44 - h*0.5:.0f} {dx + lean*0.6 - 4:.0f} {44 - h*0.85:.0f} {dx + lean + bend:.0f} {44 - h} C{dx + lean*0.6 + 8:.0f} {44 - h*0.8:.0f} {dx + 10} {44 - h*0.5:.0f} {dx + 9} 44 Z'
        b.append(shape('path', f'd="{d}"', 'url(#hair)', 3.5))
    b.append(hl(f'M{strands[0][0] - 2} 30 C{strands[0][0] - 3} 10 {strands[0][0] + lean*0.3:.0f} -8 {strands[0][0] + lean*0.5:.0f} -16', 3, 0.7))
    write(name, 80, 100, 'a tuft of the elephant\'s hair, leaning left as if blown from the right', defs, '\n    '.join(b))

# ---------------------------------------------------------------- tools (100 x 100 each)
def towel(name, held):
    defs = lg('towel', 0, -40, 0, 40, (0, '#bfeeff'), (1, '#7fcdf0'))
    if not held:
        b = [f'<ellipse cx="2" cy="38" rx="40" ry="6" fill="{SH}" opacity="0.14"/>',
             shape('path', 'd="M-40 -14 C-40 -22 -34 -26 -26 -26 L30 -26 C38 -26 42 -22 42 -14 L42 26 C42 32 38 36 30 36 L-28 36 C-36 36 -40 32 -40 26 Z"', 'url(#towel)'),
             shape('path', 'd="M-40 -2 C-14 4 16 4 42 -2 L42 8 C16 14 -14 14 -40 8 Z"', '#ffffff', 3),
             shape('path', 'd="M-40 -26 C-14 -30 16 -30 42 -26 L42 -16 C16 -20 -14 -20 -40 -16 Z"', '#ff9ec4', 3),
             f'<path d="M-30 22 L32 22" stroke="#ffffff" stroke-width="4" stroke-dasharray="6 6" stroke-linecap="round" opacity="0.9"/>',
             hl('M-34 -10 L-34 18', 4, 0.8)]
        c = 'a folded towel, blue with a pink band'
    else:
        b = [shape('path', 'd="M-38 -30 C-20 -40 20 -36 38 -28 C44 -10 40 14 42 34 C20 42 -16 40 -40 34 C-44 12 -42 -12 -38 -30 Z"', 'url(#towel)'),
             shape('path', 'd="M-40 -6 C-16 2 18 0 42 -6 L42 6 C18 12 -16 14 -40 6 Z"', '#ffffff', 3),
             f'<path d="M-20 -26 C-14 -10 -18 10 -12 30 M14 -30 C20 -12 12 12 18 34" fill="none" stroke="{INK}" stroke-width="3" stroke-linecap="round" opacity="0.5"/>',
             hl('M-30 -22 C-26 -14 -28 -2 -26 6', 4, 0.8)]
        c = 'the towel opened out and scrunched in the hand, wiping'
    write(name, 100, 100, c, defs, '\n    '.join(b))

def hair_dryer(on=False):
    defs = rg('dryer', -14, -16, 60, (0, '#ffe3f0'), (0.5, '#ff9ec4'), (1, '#e9679a'))
    b = [shape('path', 'd="M-30 6 L-16 6 L-10 42 C-10 46 -14 48 -18 48 L-30 48 C-34 48 -37 45 -36 41 Z"', 'url(#dryer)'),
         shape('path', 'd="M-44 -16 A26 26 0 0 1 -8 -38 L30 -30 L30 8 L-8 14 A26 26 0 0 1 -44 -16 Z"', 'url(#dryer)'),
         shape('rect', 'x="26" y="-34" width="20" height="46" rx="7"', '#fff0a8'),
         shape('circle', 'cx="-20" cy="-12" r="15"', '#fffdf5', 3.5),
         f'<circle cx="-20" cy="-12" r="6" fill="#ff9ec4" stroke="{INK}" stroke-width="2.5"/>',
         f'<path d="M-20 -24 L-20 0 M-32 -12 L-8 -12" stroke="{INK}" stroke-width="2" opacity="0.35"/>',
         shape('rect', 'x="-28" y="20" width="12" height="8" rx="3"', '#7fd0e8', 2.5),
         hl('M-38 -22 A20 20 0 0 1 -16 -36', 4, 0.85), hl('M-6 -30 L22 -25', 3, 0.8)]
    if on:
        b[3] = shape('circle', 'cx="-20" cy="-12" r="15"', '#fff3a8', 3.5)
        b.append(f'<path d="M-20 -26 L-20 2 M-34 -12 L-6 -12 M-30 -22 L-10 -2 M-30 -2 L-10 -22" stroke="{INK}" stroke-width="2" opacity="0.3"/>')
        b.append('<rect x="30" y="-30" width="12" height="38" rx="5" fill="#ffffff" opacity="0.7"/>')
        write('hairDryerOn', 100, 100, 'the hair dryer held and running: its fan spins, its nozzle glows warm', defs, '\n    '.join(b))
        return
    write('hairDryer', 100, 100, 'a pink hair dryer; the nozzle points right', defs, '\n    '.join(b))

def dryer_air():
    b = ['<path d="M-16 0 C-8 -10 4 -10 12 -4 C18 0 16 8 8 8 C2 8 2 2 6 0" fill="none" stroke="#ffffff" stroke-width="5" stroke-linecap="round"/>',
         f'<path d="M-16 0 C-8 -10 4 -10 12 -4 C18 0 16 8 8 8 C2 8 2 2 6 0" fill="none" stroke="#9fdcf5" stroke-width="2" stroke-linecap="round"/>']
    write('dryerAir', 40, 24, 'a curl of warm air from the dryer', '', '\n    '.join(b))

def trimmer(on=False):
    defs = rg('trim', -10, -20, 60, (0, '#dff7c8'), (0.5, '#9ee07a'), (1, '#5fb845'))
    b = [f'<ellipse cx="2" cy="44" rx="26" ry="5" fill="{SH}" opacity="0.14"/>',
         shape('path', 'd="M-20 -22 L20 -22 C24 -22 26 -18 26 -14 L22 34 C22 40 16 44 10 44 L-10 44 C-16 44 -22 40 -22 34 L-26 -14 C-26 -18 -24 -22 -20 -22 Z"', 'url(#trim)'),
         shape('rect', 'x="-28" y="-40" width="56" height="20" rx="5"', '#e8eef5'),
         f'<path d="M-22 -40 L-22 -46 M-14 -40 L-14 -46 M-6 -40 L-6 -46 M2 -40 L2 -46 M10 -40 L10 -46 M18 -40 L18 -46" stroke="{INK}" stroke-width="3.5" stroke-linecap="round"/>',
         shape('circle', 'cx="0" cy="8" r="9"', '#fff0a8', 3),
         f'<path d="M-4 8 L4 8 M0 4 L0 12" stroke="{INK}" stroke-width="2" stroke-linecap="round"/>',
         hl('M-16 -14 L-14 30', 4, 0.85)]
    if on:
        b[4] = shape('circle', 'cx="0" cy="8" r="9"', '#ff9ec4', 3)
        b.append(f'<path d="M-40 -30 q-6 6 0 12 M-44 -36 q-8 12 0 24 M40 -30 q6 6 0 12 M44 -36 q8 12 0 24" fill="none" stroke="{INK}" stroke-width="3" stroke-linecap="round" opacity="0.55"/>')
        write('trimmerOn', 100, 100, 'the trimmer held and switched on, buzzing', defs, '\n    '.join(b))
        return
    write('trimmer', 100, 100, 'a round green hair trimmer; the comb of its blade is on top', defs, '\n    '.join(b))

def clipper_body(scale=1.0):
    # a nail clipper seen from the side: the jaws at the bottom, the lever at the top
    s = scale
    return [shape('path', f'd="M{-14*s:g} {-30*s:g} C{-16*s:g} {-10*s:g} {-14*s:g} {20*s:g} {-8*s:g} {38*s:g} L{8*s:g} {38*s:g} C{14*s:g} {20*s:g} {16*s:g} {-10*s:g} {14*s:g} {-30*s:g} C{10*s:g} {-40*s:g} {-10*s:g} {-40*s:g} {-14*s:g} {-30*s:g} Z"', 'url(#steel)'),
            shape('path', f'd="M{-8*s:g} {38*s:g} L{-10*s:g} {46*s:g} L{10*s:g} {46*s:g} L{8*s:g} {38*s:g} Z"', '#d7dee8', 3),
            f'<path d="M{-9*s:g} {42*s:g} L{9*s:g} {42*s:g}" stroke="{INK}" stroke-width="2.5"/>',
            shape('circle', f'cx="0" cy="{-26*s:g}" r="{6*s:g}"', '#ffd23f', 3),
            hl(f'M{-8*s:g} {-22*s:g} C{-9*s:g} {-4*s:g} {-8*s:g} {16*s:g} {-4*s:g} {30*s:g}', 3.5, 0.85)]

def nail_cutter_icon():
    defs = lg('steel', -20, 0, 20, 0, (0, '#f4f7fb'), (0.5, '#c9d3e0'), (1, '#9aa8ba')) + lg('nailTip', 0, 10, 0, 44, (0, '#fff8ec'), (1, '#e8d3b4'))
    b = [f'<ellipse cx="2" cy="44" rx="30" ry="5" fill="{SH}" opacity="0.14"/>',
         shape('path', 'd="M8 14 C8 10 16 8 24 8 C32 8 40 10 40 14 C40 28 34 38 26 44 C22 46 18 44 16 40 C10 32 8 24 8 14 Z"', 'url(#nailTip)', 3.5),
         f'<g transform="translate(-10 -4) rotate(-30)">' + ''.join(clipper_body(0.9)) +
         shape('path', 'd="M-2 -26 C8 -34 26 -34 38 -24 C36 -20 30 -18 24 -20 C16 -24 8 -24 2 -20 Z"', 'url(#steel)', 3) + '</g>']
    write('nailCutterIcon', 100, 100, 'the nail-cutter icon: a small clipper beside a long nail; press it to look at the feet', defs, '\n    '.join(b))

def nail_cutter():
    defs = lg('steel', -30, 0, 30, 0, (0, '#f4f7fb'), (0.5, '#c9d3e0'), (1, '#9aa8ba')) + lg('grip', -30, 0, 30, 0, (0, '#ffd0e4'), (0.5, '#ff9ec4'), (1, '#e9679a'))
    b = [shape('path', 'd="M-26 -66 C-30 -30 -30 0 -24 22 L24 22 C30 0 30 -30 26 -66 C18 -74 -18 -74 -26 -66 Z"', 'url(#grip)'),
         shape('path', 'd="M-24 22 L-22 58 C-22 66 -16 70 -8 70 L8 70 C16 70 22 66 22 58 L24 22 Z"', 'url(#steel)'),
         f'<path d="M-20 58 L20 58" stroke="{INK}" stroke-width="3.5" stroke-linecap="round"/>',
         f'<path d="M-14 64 L-8 58 L-2 64 L4 58 L10 64" fill="none" stroke="{INK}" stroke-width="2.5" stroke-linejoin="round"/>',
         shape('circle', 'cx="0" cy="-56" r="8"', '#ffd23f', 3),
         f'<path d="M0 -12 C-5 -16 -11 -19 -11 -24 C-11 -29 -6 -31 -3 -29.3 C-1.5 -28.4 -0.6 -27.1 0 -26 C0.6 -27.1 1.5 -28.4 3 -29.3 C6 -31 11 -29 11 -24 C11 -19 5 -16 0 -12 Z" fill="#ffffff" stroke="{INK}" stroke-width="2"/>',
         hl('M-16 -56 C-20 -30 -20 -4 -16 14', 4, 0.85), hl('M-14 30 L-13 56', 3, 0.8)]
    write('nailCutter', 110, 160, 'the nail clipper of the close-up: a pink grip, the steel jaws at the bottom snip; the lever is its own picture', defs, '\n    '.join(b))

def nail_cutter_handle():
    defs = lg('steel', 0, -10, 0, 10, (0, '#f4f7fb'), (1, '#a9b6c6'))
    b = [shape('path', 'd="M-40 4 C-20 -8 20 -12 44 -6 C48 -4 48 2 44 4 C20 2 -10 6 -36 12 C-42 12 -44 8 -40 4 Z"', 'url(#steel)', 3.5),
         hl('M-30 2 C-10 -6 14 -8 36 -4', 3, 0.8)]
    write('nailCutterHandle', 100, 30, 'the clipper\'s lever; it turns about its left end as the clipper snips', defs, '\n    '.join(b))

def lotion(squeezed=False):
    defs = lg('tube', -24, 0, 24, 0, (0, '#fff7e0'), (0.5, '#ffe9b0'), (1, '#f7cd72'))
    b = [f'<ellipse cx="0" cy="46" rx="22" ry="4" fill="{SH}" opacity="0.14"/>',
         shape('path', 'd="M-28 -44 L28 -44 L30 -38 L18 20 C16 26 12 28 8 28 L-8 28 C-12 28 -16 26 -18 20 L-30 -38 Z"', 'url(#tube)'),
         shape('rect', 'x="-12" y="28" width="24" height="16" rx="4"', '#ff9ec4', 3.5),
         f'<path d="M-26 -40 L26 -40" stroke="{INK}" stroke-width="2.5" stroke-dasharray="4 4"/>',
         f'<path d="M0 6 C-4 2 -9 -1 -9 -5 C-9 -9 -5 -11 -2.5 -9.5 C-1.2 -8.7 -0.5 -7.6 0 -6.6 C0.5 -7.6 1.2 -8.7 2.5 -9.5 C5 -11 9 -9 9 -5 C9 -1 4 2 0 6 Z" transform="translate(0 -12) scale(1.6)" fill="#ff9ec4" stroke="{INK}" stroke-width="1.5"/>',
         hl('M-20 -32 L-12 10', 4, 0.85)]
    if squeezed:
        b[1] = shape('path', 'd="M-28 -44 L28 -44 L30 -38 C22 -26 10 -18 14 -6 L18 20 C16 26 12 28 8 28 L-8 28 C-12 28 -16 26 -18 20 L-14 -6 C-10 -18 -22 -26 -30 -38 Z"', 'url(#tube)')
        b.append(f'<path d="M-36 -10 l-8 -4 M-36 0 l-9 0 M36 -10 l8 -4 M36 0 l9 0" stroke="{INK}" stroke-width="3" stroke-linecap="round" opacity="0.55"/>')
        write('lotionSqueezed', 100, 100, 'the lotion tube squeezed in the middle as it pours', defs, '\n    '.join(b))
        return
    write('lotion', 100, 100, 'a tube of lotion standing on its pink cap, which points down', defs, '\n    '.join(b))

def lotion_drop():
    defs = rg('cream', -4, -4, 20, (0, '#ffffff'), (1, '#fbe9cf'))
    b = [shape('path', f'd="{drop_path(0, 4, 11)}"', 'url(#cream)', 3), hl('M-5 2 A6 6 0 0 1 -1 -4', 2.5, 0.9)]
    write('lotionDrop', 30, 40, 'a drop of lotion coming out of the tube', defs, '\n    '.join(b))

def lotion_splat():
    defs = rg('cream', -10, -4, 40, (0, '#ffffff'), (1, '#fbe9cf'))
    b = [shape('path', 'd="M-38 6 C-40 -6 -26 -12 -16 -8 C-10 -16 8 -16 14 -8 C26 -12 40 -6 38 6 C34 14 -34 14 -38 6 Z"', 'url(#cream)', 3), hl('M-24 -2 C-18 -6 -10 -6 -4 -4', 3, 0.9)]
    write('lotionSplat', 90, 36, 'the drop of lotion landing and spreading', defs, '\n    '.join(b))

def perfume():
    defs = rg('glass', -8, -4, 46, (0, '#f6ecff'), (0.5, '#d2b8ff'), (1, '#a07ff0')) + rg('bulb', -30, -28, 20, (0, '#ffd0e4'), (1, '#f77fa8'))
    b = [f'<ellipse cx="4" cy="46" rx="30" ry="5" fill="{SH}" opacity="0.14"/>',
         shape('path', 'd="M-22 -8 C-30 4 -30 30 -20 40 C-10 46 18 46 28 40 C38 30 38 4 30 -8 Z"', 'url(#glass)'),
         shape('rect', 'x="-6" y="-24" width="20" height="18" rx="4"', '#ffd23f', 3.5),
         shape('rect', 'x="-30" y="-24" width="26" height="8" rx="3"', '#ffd23f', 3),
         f'<path d="M-30 -20 L-38 -20" stroke="{INK}" stroke-width="4" stroke-linecap="round"/>',
         shape('path', 'd="M14 -22 C22 -22 28 -28 30 -36 C38 -38 44 -32 42 -24 C40 -18 30 -16 24 -16 L14 -16 Z"', 'url(#bulb)', 3),
         f'<path d="M4 26 C0 22 -5 19 -5 15 C-5 11 -1 9 1.5 10.5 C2.8 11.3 3.5 12.4 4 13.4 C4.5 12.4 5.2 11.3 6.5 10.5 C9 9 13 11 13 15 C13 19 8 22 4 26 Z" fill="#ffffff" stroke="{INK}" stroke-width="2"/>',
         hl('M-20 4 C-22 14 -20 26 -14 34', 4, 0.85)]
    write('perfume', 100, 100, 'a round violet perfume bottle with a pink bulb; the nozzle points left', defs, '\n    '.join(b))

def perfume_mist():
    b = [f'<circle cx="0" cy="0" r="12" fill="#f3e6ff" opacity="0.9"/>', '<circle cx="-4" cy="-4" r="4" fill="#ffffff"/>',
         f'<circle cx="0" cy="0" r="12" fill="none" stroke="#c7a6ff" stroke-width="2"/>']
    write('perfumeMist', 30, 30, 'a puff of perfume mist', '', '\n    '.join(b))

def perfume_sparkle():
    b = ['<path d="M0 -16 Q3 -3 16 0 Q3 3 0 16 Q-3 3 -16 0 Q-3 -3 0 -16 Z" fill="#fff3fa" stroke="#f77fa8" stroke-width="2.5" stroke-linejoin="round"/>']
    write('perfumeSparkle', 36, 36, 'a pink sparkle of the perfume', '', '\n    '.join(b))

# ---------------------------------------------------------------- the close-up of the feet
def close_up_panel():
    defs = lg('panelRim', 0, -250, 0, 250, (0, '#ffc9dc'), (1, '#f78fb3')) + lg('panelIn', 0, -230, 0, 230, (0, '#fffaf0'), (1, '#ffeedd')) + lg('cushion', 0, 120, 0, 230, (0, '#bfe9ff'), (1, '#8ccaf2'))
    b = [f'<rect x="-472" y="-240" width="956" height="492" rx="56" fill="{SH}" opacity="0.18"/>',
         shape('rect', 'x="-480" y="-250" width="960" height="500" rx="56"', 'url(#panelRim)', 5),
         f'<rect x="-462" y="-232" width="924" height="464" rx="42" fill="url(#panelIn)" stroke="{INK}" stroke-width="3" stroke-opacity="0.5"/>',
         f'<circle cx="-400" cy="-170" r="46" fill="#ffffff" opacity="0.6"/>',
         shape('path', 'd="M-440 150 C-300 120 300 120 440 150 L440 212 C440 222 432 230 422 230 L-422 230 C-432 230 -440 222 -440 212 Z"', 'url(#cushion)', 4),
         '<path d="M-400 170 C-260 148 260 148 400 170" fill="none" stroke="#ffffff" stroke-width="5" stroke-dasharray="12 12" opacity="0.8"/>',
         hl('M-450 -150 Q-450 -220 -380 -224', 6, 0.7)]
    write('closeUpPanel', 970, 510, 'the close-up board: a cosy frame with a blue cushion the feet rest on', defs, '\n    '.join(b))

def foot():
    defs = rg('skin', -60, -90, 300, (0, '#e1e9f3'), (0.6, '#bfcde0'), (1, '#a2b3c9'))
    b = [f'<ellipse cx="0" cy="112" rx="200" ry="12" fill="{SH}" opacity="0.12"/>',
         shape('path', 'd="M-130 -122 L130 -122 C134 -60 150 -10 182 26 C202 48 208 70 204 88 C200 104 184 112 160 112 L-160 112 C-184 112 -200 104 -204 88 C-208 70 -202 48 -182 26 C-150 -10 -134 -60 -130 -122 Z"', 'url(#skin)'),
         '<ellipse cx="0" cy="40" rx="140" ry="44" fill="#e1e9f3" opacity="0.85"/>',
         f'<path d="M-90 -70 C-60 -62 -30 -62 0 -66 M20 -40 C50 -34 80 -36 100 -44 M-110 -10 C-80 -2 -50 -4 -30 -10" fill="none" stroke="{INK}" stroke-width="3" stroke-linecap="round" opacity="0.3"/>']
    for x in (-184, -92, 0, 92, 184):
        b.append(shape('path', f'd="M{x - 26} 88 C{x - 26} 74 {x - 14} 68 {x} 68 C{x + 14} 68 {x + 26} 74 {x + 26} 88 C{x + 18} 98 {x - 18} 98 {x - 26} 88 Z"', '#f7ecdc', 3.5))
        b.append(hl(f'M{x - 14} 78 C{x - 8} 74 {x} 73 {x + 6} 74', 3, 0.9))
    b.append(hl('M-112 -110 C-110 -60 -120 -20 -160 24', 6, 0.7))
    write('foot', 420, 240, 'an elephant\'s front leg and foot seen from the front, with five short neat nails along its bottom', defs, '\n    '.join(b))

def long_nail():
    defs = lg('nail', 0, -40, 0, 40, (0, '#fff8ec'), (1, '#e8d3b4'))
    b = [shape('path', 'd="M-26 -34 C-26 -40 -14 -42 0 -42 C14 -42 26 -40 26 -34 C26 0 14 30 2 40 C-2 42 -6 40 -8 36 C-18 16 -26 -6 -26 -34 Z"', 'url(#nail)'),
         hl('M-14 -30 C-14 -10 -10 8 -4 22', 3.5, 0.9),
         f'<path d="M-20 -20 C-8 -16 8 -16 20 -20" fill="none" stroke="{INK}" stroke-width="2" opacity="0.35"/>']
    write('nail', 60, 90, 'a long overgrown nail that hangs down from a toe', defs, '\n    '.join(b))

def cutter_rest():
    defs = lg('rest', 0, -20, 0, 20, (0, '#fff0a8'), (1, '#ffc94a'))
    b = [shape('rect', 'x="-66" y="-18" width="132" height="38" rx="19"', 'url(#rest)'), hl('M-52 -6 L40 -6', 4, 0.8)]
    write('cutterRest', 140, 46, 'the little cushion the clipper rests on in the close-up', defs, '\n    '.join(b))

def air_ring():
    b = ['<circle cx="0" cy="0" r="40" fill="none" stroke="#ffffff" stroke-width="6" stroke-dasharray="14 12" opacity="0.9"/>',
         f'<circle cx="0" cy="0" r="40" fill="none" stroke="#9fdcf5" stroke-width="2" stroke-dasharray="14 12"/>']
    write('helpRing', 90, 90, 'a dashed ring round where a tool goes', '', '\n    '.join(b))

background(); tool_bar(); tool_slot()
water_drop('waterDrop', 17, -8); water_drop('waterDropSmall', 13, 10)
wet_shine(); lotion_layer(); lotion_sheen()
hair_tuft('hairTuft1', -16, [(-16, 70, 0), (0, 86, -4), (16, 72, 2)])
hair_tuft('hairTuft2', -20, [(-12, 80, -2), (10, 64, 0)])
hair_tuft('hairTuft3', -12, [(-18, 60, 0), (-2, 78, -2), (14, 88, 0), (26, 62, 2)])
towel('towel', False); towel('towelHeld', True)
hair_dryer(); hair_dryer(True); dryer_air(); trimmer(); trimmer(True); nail_cutter_icon(); nail_cutter(); nail_cutter_handle()
lotion(); lotion(True); lotion_drop(); lotion_splat(); perfume(); perfume_mist(); perfume_sparkle()
close_up_panel(); foot(); long_nail(); cutter_rest(); air_ring()
