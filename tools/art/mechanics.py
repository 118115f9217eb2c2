#!/usr/bin/env python3
"""Art of the mechanics demonstrations: the bubble example and the dot-to-dot and colouring demo.

Run from anywhere: python3 tools/art/mechanics.py          (--check: exit 1 when a committed file differs)

Writes Art/Scenes/BubbleExample/ and Art/Scenes/MechanicsDemo/. SVG units are 100 per world unit, y down; every
colour comes from the palette. The colouring brush is a white disc that the scene tints pure black: it is never seen,
and black is what the completion check counts in the painting texture.
"""

import math
import os
import sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from outputs import write_or_check  # noqa: E402
from palette import hex_of  # noqa: E402

ROOT = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..", "src", "Game", "Resources", "Art", "Scenes")
INK = hex_of("ink")


def n(v):
    r = round(v, 1)
    if r == 0:
        r = 0.0
    s = f"{r:.1f}"
    return s[:-2] if s.endswith(".0") else s


def svg(w, h, body, extra=""):
    return (f'<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 {w} {h}" width="{w}" height="{h}"{extra}>\n'
            + "".join("  " + line + "\n" for line in body) + "</svg>\n")


def star_points(cx, cy, r_out, r_in, count=5, turn=-90):
    pts = []
    for i in range(count * 2):
        r = r_out if i % 2 == 0 else r_in
        a = math.radians(turn + i * 180 / count)
        pts.append((cx + r * math.cos(a), cy + r * math.sin(a)))
    return "M" + " L".join(f"{n(x)} {n(y)}" for x, y in pts) + " Z"


def heart_path(cx, cy, s):
    return (f"M{n(cx)} {n(cy + 0.42 * s)} C{n(cx - 0.62 * s)} {n(cy + 0.02 * s)} {n(cx - 0.5 * s)} {n(cy - 0.5 * s)} "
            f"{n(cx)} {n(cy - 0.2 * s)} C{n(cx + 0.5 * s)} {n(cy - 0.5 * s)} {n(cx + 0.62 * s)} {n(cy + 0.02 * s)} "
            f"{n(cx)} {n(cy + 0.42 * s)} Z")


def moon_path(cx, cy, s):
    return (f"M{n(cx + 0.1 * s)} {n(cy - 0.45 * s)} A{n(0.45 * s)} {n(0.45 * s)} 0 1 0 {n(cx + 0.42 * s)} {n(cy + 0.22 * s)} "
            f"A{n(0.34 * s)} {n(0.34 * s)} 0 1 1 {n(cx + 0.1 * s)} {n(cy - 0.45 * s)} Z")


# The three things the bubble offers, each with its fill colour.
ITEMS = [
    ("star", star_points(80, 82, 70, 30), "yellow"),
    ("heart", heart_path(80, 86, 150), "red"),
    ("moon", moon_path(72, 80, 150), "lavender"),
]


def bubble_example():
    files = {}
    files["bubble.svg"] = svg(240, 240, [
        f'<circle cx="120" cy="120" r="110" fill="{hex_of("sky-low")}" opacity="0.55" stroke="{hex_of("powder")}" stroke-width="8"/>',
        f'<path d="M60 80 A75 75 0 0 1 110 45" stroke="{hex_of("white")}" stroke-width="14" stroke-linecap="round" fill="none" opacity="0.7"/>',
        f'<circle cx="170" cy="170" r="10" fill="{hex_of("white")}" opacity="0.5"/>',
    ])
    files["target.svg"] = svg(260, 260, [
        f'<circle cx="130" cy="138" r="112" fill="{INK}" opacity="0.18"/>',
        f'<circle cx="130" cy="128" r="112" fill="{hex_of("cream")}" stroke="{INK}" stroke-width="8"/>',
        f'<circle cx="130" cy="128" r="84" fill="none" stroke="{hex_of("tan")}" stroke-width="6" stroke-dasharray="14 12"/>',
    ])
    files["indicator.svg"] = svg(220, 220, [
        f'<circle cx="110" cy="110" r="100" fill="none" stroke="{hex_of("green")}" stroke-width="10" opacity="0.8"/>',
    ])
    files["toggle_on.svg"] = svg(120, 70, [
        f'<rect x="5" y="5" width="110" height="60" rx="30" fill="{hex_of("green")}" stroke="{INK}" stroke-width="6"/>',
        f'<circle cx="84" cy="35" r="22" fill="{hex_of("white")}" stroke="{INK}" stroke-width="4"/>',
    ])
    files["toggle_off.svg"] = svg(120, 70, [
        f'<rect x="5" y="5" width="110" height="60" rx="30" fill="{hex_of("grey")}" stroke="{INK}" stroke-width="6"/>',
        f'<circle cx="36" cy="35" r="22" fill="{hex_of("white")}" stroke="{INK}" stroke-width="4"/>',
    ])
    files["panel.svg"] = svg(300, 300, [
        f'<rect x="6" y="6" width="288" height="288" rx="40" fill="{hex_of("cream")}" stroke="{INK}" stroke-width="8"/>',
    ], ' data-slice="60 60 60 60"')
    files["sparkle.svg"] = svg(60, 60, [f'<path d="{star_points(30, 30, 28, 9, 4, -90)}" fill="{hex_of("yellow")}"/>'])
    files["puff.svg"] = svg(60, 60, [f'<circle cx="30" cy="30" r="26" fill="{hex_of("grey")}" opacity="0.8"/>'])
    files["decor.svg"] = svg(50, 50, [f'<path d="{star_points(25, 25, 22, 7, 4, -90)}" fill="{hex_of("white")}" stroke="{INK}" stroke-width="3"/>'])
    for name, d, colour in ITEMS:
        files[f"item_{name}.svg"] = svg(160, 160, [
            f'<path d="{d}" fill="{hex_of(colour)}" stroke="{INK}" stroke-width="7" stroke-linejoin="round"/>',
            f'<circle cx="58" cy="58" r="9" fill="{hex_of("white")}" opacity="0.35"/>',
        ])
        files[f"preview_{name}.svg"] = svg(160, 160, [
            f'<circle cx="80" cy="80" r="74" fill="{hex_of("white")}" stroke="{INK}" stroke-width="6"/>',
            f'<g transform="translate(20 20) scale(0.75)"><path d="{d}" fill="{hex_of(colour)}" stroke="{INK}" stroke-width="8" stroke-linejoin="round"/></g>',
        ])
        files[f"outline_{name}.svg"] = svg(160, 160, [
            f'<path d="{d}" fill="{hex_of("ink-soft")}" opacity="0.25" stroke="{hex_of("ink-soft")}" stroke-width="6" stroke-dasharray="12 9" stroke-linejoin="round"/>',
        ])
    return files


def mechanics_demo():
    files = {}
    files["dot_outline.svg"] = svg(70, 70, [f'<circle cx="35" cy="35" r="30" fill="{hex_of("white")}" stroke="{INK}" stroke-width="7"/>'])
    files["dot_inner.svg"] = svg(40, 40, [f'<circle cx="20" cy="20" r="17" fill="{hex_of("white")}"/>'])
    # A line sliced along its length; its pivot is the top end, so it grows downwards from the point.
    files["line.svg"] = svg(24, 60, [f'<rect x="2" y="2" width="20" height="56" rx="10" fill="{INK}"/>'],
                            ' data-slice="11 11 11 11" data-pivot-x="12" data-pivot-y="2"')
    gift = [
        f'<rect x="60" y="170" width="380" height="290" rx="24" fill="{hex_of("pink-light")}" stroke="{hex_of("ink-soft")}" stroke-width="6" opacity="0.8"/>',
        f'<rect x="30" y="110" width="440" height="80" rx="20" fill="{hex_of("pink")}" stroke="{hex_of("ink-soft")}" stroke-width="6" opacity="0.8"/>',
        f'<rect x="220" y="110" width="60" height="350" fill="{hex_of("yellow-light")}" opacity="0.8"/>',
        f'<path d="M250 110 C180 20 110 60 170 105 M250 110 C320 20 390 60 330 105" stroke="{hex_of("ink-soft")}" stroke-width="8" fill="none" stroke-linecap="round" opacity="0.6"/>',
    ]
    files["gift.svg"] = svg(500, 480, gift)
    files["panel.svg"] = bubble_example()["panel.svg"]
    files["shape_mask.svg"] = svg(100, 100, [f'<path d="{star_points(50, 53, 50, 22)}" fill="{hex_of("white")}"/>'])
    # The imprint is the square around the star with the star cut out; stamped once into the painting, it makes
    # everything but the star count as painted, so colouring the star is what completes it.
    files["shape_imprint.svg"] = svg(100, 100, [f'<path d="M0 0 H100 V100 H0 Z {star_points(50, 53, 50, 22)}" fill="{hex_of("white")}" fill-rule="evenodd"/>'])
    files["shape_outline.svg"] = svg(100, 100, [f'<path d="{star_points(50, 53, 48, 21)}" fill="none" stroke="{INK}" stroke-width="2.5" stroke-linejoin="round"/>'])
    files["brush.svg"] = svg(80, 80, [f'<circle cx="40" cy="40" r="38" fill="{hex_of("white")}"/>'])
    files["sparkle.svg"] = bubble_example()["sparkle.svg"]
    return files


def outputs():
    for folder, files in (("BubbleExample", bubble_example()), ("MechanicsDemo", mechanics_demo())):
        for name, text in sorted(files.items()):
            yield os.path.join(ROOT, folder, name), text


def main(argv):
    return write_or_check("mechanics.py", outputs(), argv)


if __name__ == "__main__":
    sys.exit(main(sys.argv[1:]))
