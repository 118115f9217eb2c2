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


def munkel_minigame():
    return {
        "viewfinder.svg": viewfinder(),
        "photo_frame.svg": photo_frame(),
    }


def outputs():
    for folder, files in (("MunkelMinigame", munkel_minigame()),):
        for name, text in sorted(files.items()):
            yield os.path.join(ROOT, folder, name), text


def main(argv):
    return write_or_check("crewgames.py", outputs(), argv)


if __name__ == "__main__":
    sys.exit(main(sys.argv[1:]))
