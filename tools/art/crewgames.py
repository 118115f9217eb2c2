#!/usr/bin/env python3
"""Art of the crew games with a camera and a pencil: Munkel's viewfinder and photo frame, Ziggit's drawings and gifts.

Run from anywhere: python3 tools/art/crewgames.py          (--check: exit 1 when a committed file differs)

Writes Art/Scenes/MunkelMinigame/ and Art/Scenes/ZiggitMinigame/. SVG units are 100 per world unit, y down; every
colour comes from the palette. Outlines are ink, 6 units, round joins, as on the characters.
"""

import os
import sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from outputs import write_or_check  # noqa: E402
from palette import hex_of  # noqa: E402

ROOT = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..", "src", "Game", "Resources", "Art", "Scenes")
INK = hex_of("ink")
WHITE = hex_of("white")
LINE = f'stroke="{INK}" stroke-width="6" stroke-linejoin="round" stroke-linecap="round"'

# The inside of the viewfinder, which is what a photo shows: 6.9 x 5.8 world units.
PHOTO_W, PHOTO_H = 690, 580


def svg(w, h, body, pivot=None):
    extra = "" if pivot is None else f' data-pivot-x="{pivot[0]}" data-pivot-y="{pivot[1]}"'
    return (f'<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 {w} {h}" width="{w}" height="{h}"{extra}>\n'
            + "".join("  " + line + "\n" for line in body) + "</svg>\n")


def viewfinder():
    """Corner brackets around the photo area, a thin frame, a cross in the middle and a blinking-red dot."""
    pad = 14
    w, h = PHOTO_W + 2 * pad, PHOTO_H + 2 * pad
    x0, y0, x1, y1 = pad, pad, pad + PHOTO_W, pad + PHOTO_H
    arm = 110
    corners = (f"M{x0} {y0 + arm} V{y0 + 20} Q{x0} {y0} {x0 + 20} {y0} H{x0 + arm} "
               f"M{x1 - arm} {y0} H{x1 - 20} Q{x1} {y0} {x1} {y0 + 20} V{y0 + arm} "
               f"M{x1} {y1 - arm} V{y1 - 20} Q{x1} {y1} {x1 - 20} {y1} H{x1 - arm} "
               f"M{x0 + arm} {y1} H{x0 + 20} Q{x0} {y1} {x0} {y1 - 20} V{y1 - arm}")
    cx, cy = w / 2, h / 2
    return svg(w, h, [
        f'<rect x="{x0}" y="{y0}" width="{PHOTO_W}" height="{PHOTO_H}" rx="20" fill="none" stroke="{WHITE}" stroke-width="4" opacity="0.55"/>',
        f'<path d="{corners}" fill="none" stroke="{INK}" stroke-width="22" stroke-linecap="round" stroke-linejoin="round"/>',
        f'<path d="{corners}" fill="none" stroke="{WHITE}" stroke-width="12" stroke-linecap="round" stroke-linejoin="round"/>',
        f'<path d="M{cx - 40} {cy} H{cx - 12} M{cx + 12} {cy} H{cx + 40} M{cx} {cy - 40} V{cy - 12} M{cx} {cy + 12} V{cy + 40}" '
        f'fill="none" stroke="{WHITE}" stroke-width="8" stroke-linecap="round" opacity="0.9"/>',
        f'<circle cx="{cx}" cy="{cy}" r="40" fill="none" stroke="{WHITE}" stroke-width="5" opacity="0.6"/>',
        f'<circle cx="{x0 + 60}" cy="{y0 + 58}" r="16" fill="{hex_of("red")}" {LINE}/>',
    ])


def photo_frame():
    """A white instant-photo card; the photo sits in its upper part, centred on the pivot."""
    side, bottom = 24, 90
    w, h = PHOTO_W + 2 * side, PHOTO_H + side + bottom
    return svg(w, h, [
        f'<rect x="10" y="14" width="{w - 12}" height="{h - 12}" rx="18" fill="{INK}" opacity="0.2"/>',
        f'<rect x="3" y="3" width="{w - 10}" height="{h - 10}" rx="16" fill="{hex_of("cream")}" {LINE}/>',
        f'<rect x="{side - 3}" y="{side - 3}" width="{PHOTO_W + 6}" height="{PHOTO_H + 6}" rx="4" fill="{hex_of("grey-cool")}"/>',
        f'<path d="M{w / 2 - 120} {h - 48} H{w / 2 + 120}" stroke="{hex_of("grey-cool")}" stroke-width="8" stroke-linecap="round"/>',
    ], pivot=(w // 2, side + PHOTO_H // 2))


# The drawings: each is one closed outline, in the order its dots are connected (world units, y up, centred on
# the picture). The game places its dots on the same points, so the finished line traces the toy.
TOY_BOX = 4.5
TOY_SCALE = 1.5
TOY_PAD = 10


def _star(outer, inner):
    import math
    return [(round(math.cos(math.radians(90 + 36 * i)) * (outer if i % 2 == 0 else inner), 3),
             round(math.sin(math.radians(90 + 36 * i)) * (outer if i % 2 == 0 else inner), 3)) for i in range(10)]


def _circle(r, n):
    import math
    return [(round(math.cos(math.radians(90 - 360 * i / n)) * r, 3), round(math.sin(math.radians(90 - 360 * i / n)) * r, 3))
            for i in range(n)]


_OUTLINES = {
    "ball": (_circle(1.35, 8), "red"),
    "kite": ([(0, 1.5), (0.5, 0.95), (1.0, 0.4), (0.5, -0.45), (0, -1.3), (-0.5, -0.45), (-1.0, 0.4), (-0.5, 0.95)], "purple"),
    "star": (_star(1.5, 0.65), "yellow"),
    "fish": ([(1.4, 0), (0.8, 0.75), (0, 0.9), (-0.7, 0.5), (-1.45, 0.95), (-1.45, -0.95), (-0.7, -0.5), (0, -0.9),
              (0.8, -0.75)], "orange"),
    "boat": ([(-1.4, -0.35), (-0.1, -0.35), (-0.1, 1.45), (1.1, -0.35), (1.4, -0.35), (0.95, -1.15), (-0.95, -1.15)], "blue"),
}

# Drawn at one and a half times the outlines' size, so the dots stand well apart on the card.
DRAWINGS = {name: ([(round(x * TOY_SCALE, 3), round(y * TOY_SCALE, 3)) for x, y in points], colour)
            for name, (points, colour) in _OUTLINES.items()}


def _px(p):
    size = TOY_BOX * 100 + 2 * TOY_PAD
    return (round((p[0] + TOY_BOX / 2) * 100 + TOY_PAD, 1), round((TOY_BOX / 2 - p[1]) * 100 + TOY_PAD, 1)), size


def toy(name):
    points, colour = DRAWINGS[name]
    pts = [_px(p)[0] for p in points]
    size = _px((0, 0))[1]
    c = size / 2
    poly = " ".join(f"{x} {y}" for x, y in pts)
    body = [f'<polygon points="{poly}" fill="{hex_of(colour)}" {LINE}/>']
    marks = []
    if name == "ball":
        marks.append(f'<path d="M{c - 135} {c} Q{c} {c - 60} {c + 135} {c}" fill="none" stroke="{WHITE}" stroke-width="16" stroke-linecap="round"/>')
        marks.append(f'<path d="M{c - 125} {c + 50} Q{c} {c - 10} {c + 125} {c + 50}" fill="none" stroke="{hex_of("yellow")}" stroke-width="14" stroke-linecap="round"/>')
    elif name == "kite":
        marks.append(f'<path d="M{c} {c - 150} V{c + 130} M{c - 100} {c - 40} H{c + 100}" fill="none" stroke="{INK}" stroke-width="5" opacity="0.5"/>')
        marks.append(f'<path d="M{c} {c + 130} q20 20 0 40 q-20 20 0 20" fill="none" {LINE}/>')
    elif name == "star":
        marks.append(f'<circle cx="{c - 22}" cy="{c - 10}" r="9" fill="{INK}"/><circle cx="{c + 22}" cy="{c - 10}" r="9" fill="{INK}"/>')
        marks.append(f'<path d="M{c - 20} {c + 20} Q{c} {c + 38} {c + 20} {c + 20}" fill="none" {LINE}/>')
    elif name == "fish":
        marks.append(f'<circle cx="{c + 85}" cy="{c - 15}" r="12" fill="{WHITE}" {LINE}/>')
        marks.append(f'<path d="M{c - 10} {c - 60} Q{c + 20} {c} {c - 10} {c + 60}" fill="none" stroke="{INK}" stroke-width="5" opacity="0.5"/>')
    elif name == "boat":
        marks.append(f'<path d="M{c - 100} {c + 75} H{c + 100}" stroke="{WHITE}" stroke-width="10" stroke-linecap="round" opacity="0.8"/>')
    body.append(f'<g transform="translate({c} {c}) scale({TOY_SCALE}) translate({-c} {-c})">' + "".join(marks) + "</g>")
    return svg(int(size), int(size), body, pivot=(int(c), int(c)))


def mask():
    """The paper that covers the gift until the dots are joined: the drawing card's own colour."""
    return svg(470, 470, [f'<rect x="0" y="0" width="470" height="470" fill="{hex_of("cream")}"/>'])


def ziggit_minigame():
    files = {name + ".svg": toy(name) for name in DRAWINGS}
    files["mask.svg"] = mask()
    import json
    dots = {name: [[x, y] for x, y in points] for name, (points, _) in DRAWINGS.items()}
    files["drawings.json"] = json.dumps(dots, indent=1) + "\n"
    return files


def munkel_minigame():
    return {
        "viewfinder.svg": viewfinder(),
        "photo_frame.svg": photo_frame(),
    }


def outputs():
    for folder, files in (("MunkelMinigame", munkel_minigame()), ("ZiggitMinigame", ziggit_minigame())):
        for name, text in sorted(files.items()):
            yield os.path.join(ROOT, folder, name), text


def main(argv):
    return write_or_check("crewgames.py", outputs(), argv)


if __name__ == "__main__":
    sys.exit(main(sys.argv[1:]))
