#!/usr/bin/env python3
"""Art of three treatment windows of the heal scene: the eye chart, the hearing check and the ice collect.

Run from anywhere: python3 tools/art/healwindows_a.py          (--check: exit 1 when a committed file differs)

Writes Art/Windows/EyeChart/ (backdrop, chart, slot frame, desk, one picture per chart symbol: the digits 1 to 9 drawn
as strokes, and the six shapes), Art/Windows/HearingCheck/ (backdrop, answer card, green light, the five sound
pictures, the repeat button, the ear, the loudness bars, the progress track and note) and Art/Windows/IceCollect/
(backdrop, three ice cubes, the ice pack, the two arrow buttons, the control strip, the progress track).
SVG units are 100 per world unit, y down; every colour comes from the palette; no text anywhere.
"""

import math
import os
import sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from outputs import write_or_check  # noqa: E402
from palette import hex_of  # noqa: E402

ART = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..", "src", "Game", "Resources", "Art", "Windows")
INK = hex_of("ink")
SOFT = hex_of("ink-soft")
WHITE = hex_of("white")


def n(v):
    r = round(v, 1)
    if r == 0:
        r = 0.0
    s = f"{r:.1f}"
    return s[:-2] if s.endswith(".0") else s


def svg(w, h, body, defs=""):
    head = f'<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 {w} {h}" width="{w}" height="{h}">\n'
    if defs:
        head += f"  <defs>{defs}</defs>\n"
    return head + "".join("  " + line + "\n" for line in body) + "</svg>\n"


def vertical_gradient(gid, top, low):
    return (f'<linearGradient id="{gid}" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="{hex_of(top)}"/>'
            f'<stop offset="1" stop-color="{hex_of(low)}"/></linearGradient>')


def star(cx, cy, r_out, r_in, points=5, turn=-90):
    pts = []
    for i in range(points * 2):
        r = r_out if i % 2 == 0 else r_in
        a = math.radians(turn + i * 180 / points)
        pts.append(f"{n(cx + r * math.cos(a))} {n(cy + r * math.sin(a))}")
    return "M" + " L".join(pts) + " Z"


def progress_track(colour):
    """A rounded track for a window's progress bar, 560 x 70; the marker slides along it."""
    return svg(560, 70, [
        f'<rect x="6" y="6" width="548" height="58" rx="29" fill="{hex_of(colour)}" stroke="{INK}" stroke-width="6"/>',
        f'<rect x="24" y="18" width="512" height="14" rx="7" fill="{WHITE}" opacity="0.35"/>'])


# --- eye chart ---

# The digits as stroked lines in a 120 x 120 box: a wide ink stroke under a narrower coloured one.
DIGITS = {
    "Number1": ("M44 38 L64 22 V98", "blue"),
    "Number2": ("M36 42 C36 18 86 16 84 44 C82 62 54 74 36 98 H86", "red"),
    "Number3": ("M38 30 C56 14 88 22 80 46 C76 58 64 60 56 60 C70 60 88 66 84 84 C80 104 46 104 36 90", "green-dark"),
    "Number4": ("M72 100 V22 L32 76 H90", "purple"),
    "Number5": ("M82 24 H46 L40 58 C58 46 88 52 86 78 C84 102 50 104 36 90", "orange"),
    "Number6": ("M78 26 C50 18 36 44 38 72 C40 100 84 100 84 74 C84 50 50 48 40 68", "teal"),
    "Number7": ("M34 24 H86 L54 100", "blue-dark"),
    "Number8": ("M60 58 C38 58 38 22 60 22 C82 22 82 58 60 58 C34 58 34 100 60 100 C86 100 86 58 60 58 Z", "red-dark"),
    "Number9": ("M42 96 C70 102 86 74 84 48 C82 20 36 20 36 46 C36 70 70 72 82 52", "pink"),
}

SHAPES = {
    "Circle": ('<circle cx="60" cy="60" r="40"', "red"),
    "Ellipse": ('<ellipse cx="60" cy="60" rx="48" ry="30"', "orange"),
    "Triangle": ('<polygon points="60,16 106,98 14,98"', "green"),
    "Romb": ('<polygon points="60,10 106,60 60,110 14,60"', "purple"),
    "Rect": ('<rect x="10" y="32" width="100" height="56" rx="10"', "blue"),
    "Square": ('<rect x="20" y="20" width="80" height="80" rx="10"', "yellow"),
}


def symbol_files():
    files = {}
    for name, (path, colour) in DIGITS.items():
        files[f"EyeChart/sym_{name}.svg"] = svg(120, 120, [
            f'<path d="{path}" fill="none" stroke="{INK}" stroke-width="26" stroke-linecap="round" stroke-linejoin="round"/>',
            f'<path d="{path}" fill="none" stroke="{hex_of(colour)}" stroke-width="14" stroke-linecap="round" stroke-linejoin="round"/>'])
    for name, (shape, colour) in SHAPES.items():
        files[f"EyeChart/sym_{name}.svg"] = svg(120, 120, [
            f'{shape} fill="{hex_of(colour)}" stroke="{INK}" stroke-width="6" stroke-linejoin="round"/>',
            f'<ellipse cx="44" cy="42" rx="10" ry="7" fill="{WHITE}" opacity="0.35"/>'])
    return files


def eye_chart_files():
    d = "EyeChart/"
    files = symbol_files()
    files[d + "backdrop.svg"] = svg(1540, 940, [
        '<rect x="0" y="0" width="1540" height="940" rx="52" fill="url(#wall)"/>',
        f'<rect x="0" y="700" width="1540" height="240" rx="52" fill="{hex_of("sand")}" opacity="0.6"/>',
        f'<path d="M70 120 H260 M1280 120 H1470" stroke="{WHITE}" stroke-width="10" stroke-linecap="round" opacity="0.6"/>'],
        vertical_gradient("wall", "sky-low", "powder"))
    # The chart board with an eye above it.
    files[d + "chart.svg"] = svg(920, 560, [
        f'<rect x="8" y="48" width="904" height="504" rx="36" fill="{WHITE}" stroke="{INK}" stroke-width="8"/>',
        f'<rect x="32" y="72" width="856" height="456" rx="22" fill="none" stroke="{hex_of("grey-cool")}" stroke-width="4"/>',
        f'<path d="M380 48 C420 4 500 4 540 48 C500 92 420 92 380 48 Z" fill="{WHITE}" stroke="{INK}" stroke-width="6" stroke-linejoin="round"/>',
        f'<circle cx="460" cy="48" r="20" fill="{hex_of("blue")}" stroke="{INK}" stroke-width="4"/>',
        f'<circle cx="466" cy="42" r="6" fill="{WHITE}"/>'])
    files[d + "slot.svg"] = svg(170, 170, [
        f'<rect x="6" y="6" width="158" height="158" rx="26" fill="{hex_of("bone")}" stroke="{SOFT}" stroke-width="5" stroke-dasharray="18 12"/>'])
    files[d + "desk.svg"] = svg(1440, 180, [
        f'<rect x="60" y="70" width="40" height="104" rx="12" fill="{hex_of("brown")}" stroke="{INK}" stroke-width="6"/>',
        f'<rect x="1340" y="70" width="40" height="104" rx="12" fill="{hex_of("brown")}" stroke="{INK}" stroke-width="6"/>',
        f'<rect x="6" y="10" width="1428" height="70" rx="24" fill="{hex_of("brown-light")}" stroke="{INK}" stroke-width="8"/>',
        f'<path d="M40 30 H1400" stroke="{WHITE}" stroke-width="8" stroke-linecap="round" opacity="0.35"/>'])
    return files


# --- hearing check ---

def bell():
    return [f'<path d="M80 26 C48 26 40 56 40 84 L26 118 H134 L120 84 C120 56 112 26 80 26 Z" fill="{hex_of("gold")}" stroke="{INK}" stroke-width="6" stroke-linejoin="round"/>',
            f'<circle cx="80" cy="20" r="9" fill="{hex_of("gold-dark")}" stroke="{INK}" stroke-width="5"/>',
            f'<circle cx="80" cy="130" r="13" fill="{hex_of("gold-dark")}" stroke="{INK}" stroke-width="5"/>',
            f'<ellipse cx="62" cy="64" rx="8" ry="18" fill="{WHITE}" opacity="0.35"/>']


def drum():
    return [f'<path d="M30 56 V112 C30 132 130 132 130 112 V56" fill="{hex_of("red")}" stroke="{INK}" stroke-width="6" stroke-linejoin="round"/>',
            f'<path d="M34 64 L58 120 L82 66 L106 122 L126 64" fill="none" stroke="{hex_of("yellow")}" stroke-width="6" stroke-linejoin="round"/>',
            f'<ellipse cx="80" cy="56" rx="50" ry="18" fill="{hex_of("bone")}" stroke="{INK}" stroke-width="6"/>',
            f'<path d="M58 40 L30 10 M102 40 L130 10" stroke="{INK}" stroke-width="12" stroke-linecap="round"/>',
            f'<path d="M58 40 L30 10 M102 40 L130 10" stroke="{hex_of("tan")}" stroke-width="5" stroke-linecap="round"/>']


def whistle():
    return [f'<path d="M24 70 H92 A38 38 0 1 1 54 108 H24 Z" fill="{hex_of("silver")}" stroke="{INK}" stroke-width="6" stroke-linejoin="round"/>',
            f'<circle cx="92" cy="100" r="14" fill="{hex_of("slate")}" stroke="{INK}" stroke-width="4"/>',
            f'<rect x="60" y="56" width="22" height="16" rx="4" fill="{hex_of("slate")}" stroke="{INK}" stroke-width="4"/>',
            f'<path d="M118 40 L136 24 M126 58 L148 54 M106 30 L110 10" stroke="{SOFT}" stroke-width="6" stroke-linecap="round"/>']


def duck():
    return [f'<path d="M22 96 C22 74 44 70 62 78 C70 62 72 36 96 32 C120 28 132 48 126 66 C140 70 142 90 132 104 C118 132 44 136 22 96 Z" fill="{hex_of("yellow")}" stroke="{INK}" stroke-width="6" stroke-linejoin="round"/>',
            f'<path d="M124 50 C140 44 152 50 150 58 C144 64 132 62 124 60 Z" fill="{hex_of("orange")}" stroke="{INK}" stroke-width="5" stroke-linejoin="round"/>',
            f'<circle cx="104" cy="48" r="6" fill="{INK}"/>',
            f'<path d="M52 96 C66 108 88 106 98 94" fill="none" stroke="{hex_of("gold-dark")}" stroke-width="5" stroke-linecap="round"/>']


def rattle():
    return [f'<path d="M80 88 L80 146" stroke="{INK}" stroke-width="18" stroke-linecap="round"/>',
            f'<path d="M80 88 L80 146" stroke="{hex_of("pink")}" stroke-width="8" stroke-linecap="round"/>',
            f'<circle cx="80" cy="56" r="42" fill="{hex_of("lavender")}" stroke="{INK}" stroke-width="6"/>',
            f'<circle cx="64" cy="46" r="8" fill="{hex_of("yellow")}"/><circle cx="94" cy="60" r="8" fill="{hex_of("teal")}"/><circle cx="72" cy="76" r="7" fill="{hex_of("pink")}"/>',
            f'<ellipse cx="62" cy="30" rx="12" ry="7" fill="{WHITE}" opacity="0.35"/>']


SOUND_PICTURES = {"bell": bell, "drum": drum, "whistle": whistle, "duck": duck, "rattle": rattle}


def hearing_files():
    d = "HearingCheck/"
    files = {}
    files[d + "backdrop.svg"] = svg(1540, 940, [
        '<rect x="0" y="0" width="1540" height="940" rx="52" fill="url(#wall)"/>',
        f'<rect x="60" y="470" width="1420" height="320" rx="60" fill="{WHITE}" opacity="0.35"/>'],
        vertical_gradient("wall", "pink-light", "lavender"))
    files[d + "card.svg"] = svg(240, 240, [
        f'<circle cx="120" cy="120" r="110" fill="{WHITE}" stroke="{INK}" stroke-width="8"/>',
        f'<path d="M52 78 A80 80 0 0 1 108 36" fill="none" stroke="{hex_of("sky-low")}" stroke-width="12" stroke-linecap="round"/>'])
    rays = []
    for i in range(12):
        a0 = math.radians(i * 30 - 8)
        a1 = math.radians(i * 30 + 8)
        rays.append(f"M200 200 L{n(200 + 196 * math.cos(a0))} {n(200 + 196 * math.sin(a0))} "
                    f"L{n(200 + 196 * math.cos(a1))} {n(200 + 196 * math.sin(a1))} Z")
    # Larger than the card it lies behind, so the rays and the halo show around it.
    files[d + "light.svg"] = svg(400, 400, [
        f'<path d="{" ".join(rays)}" fill="{hex_of("green")}" opacity="0.8"/>',
        f'<circle cx="200" cy="200" r="132" fill="{hex_of("green")}" opacity="0.5"/>',
        f'<circle cx="200" cy="200" r="132" fill="none" stroke="{hex_of("green-dark")}" stroke-width="10"/>'])
    for name, draw in SOUND_PICTURES.items():
        files[d + name + ".svg"] = svg(160, 160, draw())
    files[d + "repeat.svg"] = svg(200, 200, [
        f'<circle cx="100" cy="100" r="92" fill="{hex_of("blue")}" stroke="{INK}" stroke-width="8"/>',
        f'<path d="M58 84 H78 L104 60 V140 L78 116 H58 Z" fill="{WHITE}" stroke="{INK}" stroke-width="5" stroke-linejoin="round"/>',
        f'<path d="M122 72 A40 40 0 1 1 118 132" fill="none" stroke="{WHITE}" stroke-width="10" stroke-linecap="round"/>',
        f'<path d="M108 62 L128 66 L120 84 Z" fill="{WHITE}" stroke="{WHITE}" stroke-width="6" stroke-linejoin="round"/>'])
    files[d + "ear.svg"] = svg(200, 240, [
        f'<path d="M100 16 C40 16 24 70 36 112 C44 140 70 146 74 176 C78 214 118 230 142 208 C160 190 150 166 162 146 C182 112 176 16 100 16 Z" fill="{hex_of("pink")}" stroke="{INK}" stroke-width="8" stroke-linejoin="round"/>',
        f'<path d="M78 80 C82 54 130 52 132 86 C134 112 104 118 108 146" fill="none" stroke="{hex_of("red-dark")}" stroke-width="8" stroke-linecap="round"/>',
        f'<ellipse cx="70" cy="58" rx="12" ry="20" fill="{WHITE}" opacity="0.35"/>'])
    for i in range(1, 6):
        h = 40 + i * 24
        files[d + f"bar_{i}.svg"] = svg(44, h + 12, [
            f'<rect x="6" y="6" width="32" height="{h}" rx="12" fill="{hex_of("green")}" stroke="{INK}" stroke-width="5"/>'])
    files[d + "progress.svg"] = progress_track("lavender")
    files[d + "note.svg"] = svg(90, 90, [
        f'<path d="M36 66 V18 L72 10 V56" fill="none" stroke="{INK}" stroke-width="8" stroke-linejoin="round"/>',
        f'<ellipse cx="26" cy="68" rx="16" ry="12" fill="{hex_of("purple")}" stroke="{INK}" stroke-width="5"/>',
        f'<ellipse cx="62" cy="58" rx="16" ry="12" fill="{hex_of("purple")}" stroke="{INK}" stroke-width="5"/>'])
    return files


# --- ice collect ---

def cube(fill, light, tilt):
    return [f'<g transform="rotate({tilt} 40 40)">',
            f'  <rect x="8" y="8" width="64" height="64" rx="14" fill="{hex_of(fill)}" stroke="{INK}" stroke-width="5"/>',
            f'  <path d="M20 22 H44 M20 22 V40" stroke="{hex_of(light)}" stroke-width="7" stroke-linecap="round" opacity="0.9"/>',
            f'  <circle cx="54" cy="54" r="5" fill="{WHITE}" opacity="0.8"/>',
            "</g>"]


def arrow(pointing_left):
    tip = "M60 80 L100 48 V112 Z" if pointing_left else "M100 80 L60 48 V112 Z"
    return [f'<circle cx="80" cy="80" r="72" fill="{hex_of("blue")}" stroke="{INK}" stroke-width="8"/>',
            f'<path d="{tip}" fill="{WHITE}" stroke="{INK}" stroke-width="5" stroke-linejoin="round"/>',
            f'<path d="M34 54 A52 52 0 0 1 70 24" fill="none" stroke="{WHITE}" stroke-width="8" stroke-linecap="round" opacity="0.5"/>']


def ice_files():
    d = "IceCollect/"
    files = {}
    flakes = " ".join(f"M{x} {y - 14} V{y + 14} M{x - 12} {y - 7} L{x + 12} {y + 7} M{x - 12} {y + 7} L{x + 12} {y - 7}"
                      for x, y in ((140, 150), (420, 90), (760, 170), (1100, 100), (1380, 190), (260, 380), (1250, 420)))
    files[d + "backdrop.svg"] = svg(1540, 940, [
        '<rect x="0" y="0" width="1540" height="940" rx="52" fill="url(#sky)"/>',
        f'<path d="M0 760 C240 690 420 740 640 720 C900 690 1120 760 1540 700 V888 A52 52 0 0 1 1488 940 H52 A52 52 0 0 1 0 888 Z" fill="{hex_of("snow")}" stroke="{hex_of("ice")}" stroke-width="6"/>',
        f'<path d="{flakes}" stroke="{WHITE}" stroke-width="5" stroke-linecap="round" opacity="0.7"/>'],
        vertical_gradient("sky", "sky-top", "sky-low"))
    files[d + "cube_1.svg"] = svg(80, 80, cube("ice", "white", 0))
    files[d + "cube_2.svg"] = svg(80, 80, cube("snow", "ice", 12))
    files[d + "cube_3.svg"] = svg(80, 80, cube("powder", "white", -10))
    files[d + "pack.svg"] = svg(280, 180, [
        f'<path d="M20 40 H260 L246 150 C242 168 230 174 214 174 H66 C50 174 38 168 34 150 Z" fill="{hex_of("water")}" stroke="{INK}" stroke-width="8" stroke-linejoin="round"/>',
        f'<rect x="10" y="18" width="260" height="34" rx="16" fill="{hex_of("water-dark")}" stroke="{INK}" stroke-width="8"/>',
        f'<path d="M140 92 L140 140 M116 104 L164 128 M116 128 L164 104" stroke="{WHITE}" stroke-width="8" stroke-linecap="round"/>',
        f'<ellipse cx="70" cy="90" rx="14" ry="26" fill="{WHITE}" opacity="0.35"/>'])
    files[d + "arrow_left.svg"] = svg(160, 160, arrow(True))
    files[d + "arrow_right.svg"] = svg(160, 160, arrow(False))
    dots = " ".join(f"M{x} 32 V56" for x in range(460, 620, 40))
    files[d + "strip.svg"] = svg(1040, 90, [
        f'<rect x="6" y="6" width="1028" height="78" rx="39" fill="{hex_of("ice")}" stroke="{INK}" stroke-width="6"/>',
        f'<path d="M60 45 H980" stroke="{WHITE}" stroke-width="10" stroke-linecap="round" stroke-dasharray="2 26" opacity="0.9"/>',
        f'<path d="{dots}" stroke="{hex_of("ice-dark")}" stroke-width="8" stroke-linecap="round"/>'])
    files[d + "progress.svg"] = progress_track("ice")
    files[d + "sparkle.svg"] = svg(60, 60, [f'<path d="{star(30, 30, 28, 10, 4, -90)}" fill="{WHITE}"/>'])
    return files


def outputs():
    files = {**eye_chart_files(), **hearing_files(), **ice_files()}
    for rel, text in sorted(files.items()):
        yield os.path.join(ART, rel), text


def main(argv):
    return write_or_check("healwindows_a.py", outputs(), argv)


if __name__ == "__main__":
    sys.exit(main(sys.argv[1:]))
