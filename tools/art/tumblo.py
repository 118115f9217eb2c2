#!/usr/bin/env python3
"""Art of Tumblo's path game: the apple the guest flies to, the saddle it rides on, and the bar of eaten apples.

Run from anywhere: python3 tools/art/tumblo.py          (--check: exit 1 when a committed file differs)

Writes Art/Scenes/TumbloMinigame/. SVG units are 100 per world unit, y down; every colour comes from the palette.
Pictures are drawn around their centre. Outlines are ink, 6 units on small things and 8 on the bar, round joins.
"""

import os
import sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from outputs import write_or_check  # noqa: E402
from palette import hex_of  # noqa: E402

ROOT = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..", "src", "Game", "Resources", "Art", "Scenes", "TumbloMinigame")
INK = hex_of("ink")


def line(width=6):
    return f'stroke="{INK}" stroke-width="{width}" stroke-linejoin="round" stroke-linecap="round"'


def svg(w, h, body):
    return (f'<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 {w} {h}" width="{w}" height="{h}">\n'
            + "".join("  " + part + "\n" for part in body) + "</svg>\n")


def shine(d, width=9):
    return f'<path d="{d}" fill="none" stroke="{hex_of("white")}" stroke-width="{width}" stroke-linecap="round" opacity="0.35"/>'


def apple():
    """A big shiny apple, about 1 unit, with a soft golden glow so it reads from across the screen."""
    return svg(130, 130, [
        f'<circle cx="65" cy="70" r="60" fill="{hex_of("gold")}" opacity="0.3"/>',
        f'<path d="M65 44 C40 26 16 42 18 76 C20 108 44 124 65 116 C86 124 110 108 112 76 C114 42 90 26 65 44 Z" fill="{hex_of("red")}" {line()}/>',
        f'<path d="M65 44 Q66 28 74 16" fill="none" stroke="{hex_of("brown")}" stroke-width="8" stroke-linecap="round"/>',
        f'<path d="M71 30 Q90 12 108 22 Q92 40 71 30 Z" fill="{hex_of("leaf")}" {line(5)}/>',
        shine("M34 70 Q36 56 48 50"),
    ])


def saddle():
    """The seat on Tumblo's back the guest rides on: a red cushion on a brown saddle with a strap."""
    return svg(170, 80, [
        f'<path d="M14 30 Q10 70 40 72 H130 Q160 70 156 30 Z" fill="{hex_of("brown")}" {line()}/>',
        f'<rect x="8" y="12" width="154" height="30" rx="14" fill="{hex_of("red")}" {line()}/>',
        f'<path d="M30 22 H140" stroke="{hex_of("white")}" stroke-width="5" stroke-linecap="round" opacity="0.35"/>',
        f'<path d="M62 44 V70 M108 44 V70" stroke="{hex_of("brown-light")}" stroke-width="6" stroke-linecap="round"/>',
    ])


def bar():
    """The track the apple marker rides along as apples are eaten: a cream capsule 4.8 × 0.8 with a groove."""
    return svg(480, 80, [
        f'<rect x="6" y="8" width="468" height="64" rx="32" fill="{hex_of("cream")}" {line(8)}/>',
        f'<rect x="40" y="32" width="400" height="16" rx="8" fill="{hex_of("sky-low")}" {line(4)}/>',
    ])


def outputs():
    for name, text in sorted({"apple.svg": apple(), "saddle.svg": saddle(), "bar.svg": bar()}.items()):
        yield os.path.join(ROOT, name), text


def main(argv):
    return write_or_check("tumblo.py", outputs(), argv)


if __name__ == "__main__":
    sys.exit(main(sys.argv[1:]))
