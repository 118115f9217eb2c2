#!/usr/bin/env python3
"""Art of the crew mini-games: Quibbo's table, the bin, and the foods and rubbish Quibbo brings.

Run from anywhere: python3 tools/art/minigames.py          (--check: exit 1 when a committed file differs)

Writes Art/Scenes/QuibboMinigame/. SVG units are 100 per world unit, y down; every colour comes from the palette.
Outlines are ink, 6 units, round joins, as on the characters.
"""

import os
import sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from outputs import write_or_check  # noqa: E402
from palette import hex_of  # noqa: E402

ROOT = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..", "src", "Game", "Resources", "Art", "Scenes")
INK = hex_of("ink")
LINE = f'stroke="{INK}" stroke-width="6" stroke-linejoin="round" stroke-linecap="round"'


def svg(w, h, body):
    return (f'<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 {w} {h}" width="{w}" height="{h}">\n'
            + "".join("  " + line + "\n" for line in body) + "</svg>\n")


def shine(d):
    return f'<path d="{d}" fill="none" stroke="{hex_of("white")}" stroke-width="8" stroke-linecap="round" opacity="0.35"/>'


def table():
    return svg(520, 260, [
        f'<ellipse cx="260" cy="238" rx="230" ry="18" fill="{INK}" opacity="0.18"/>',
        f'<rect x="60" y="70" width="26" height="165" rx="8" fill="{hex_of("brown")}" {LINE}/>',
        f'<rect x="434" y="70" width="26" height="165" rx="8" fill="{hex_of("brown")}" {LINE}/>',
        f'<rect x="20" y="30" width="480" height="52" rx="14" fill="{hex_of("brown-light")}" {LINE}/>',
        f'<path d="M26 58 H494" stroke="{hex_of("brown")}" stroke-width="5" opacity="0.5"/>',
        f'<rect x="30" y="8" width="460" height="34" rx="12" fill="{hex_of("cream")}" {LINE}/>',
        f'<path d="M60 25 H460" stroke="{hex_of("red")}" stroke-width="6" stroke-dasharray="22 22" opacity="0.8"/>',
    ])


def bin_():
    return svg(240, 300, [
        f'<ellipse cx="120" cy="282" rx="100" ry="14" fill="{INK}" opacity="0.18"/>',
        f'<path d="M30 70 L50 270 Q52 282 64 282 H176 Q188 282 190 270 L210 70 Z" fill="{hex_of("teal")}" {LINE}/>',
        f'<path d="M85 100 L92 250 M120 100 V250 M155 100 L148 250" stroke="{INK}" stroke-width="6" opacity="0.35" stroke-linecap="round"/>',
        f'<rect x="16" y="46" width="208" height="30" rx="12" fill="{hex_of("green-dark")}" {LINE}/>',
        f'<path d="M96 46 Q96 18 120 18 Q144 18 144 46" fill="none" {LINE}/>',
        f'<path d="M105 150 l15 -24 l15 24 h-10 M135 180 l-15 24 l-15 -24 h10" fill="none" stroke="{hex_of("white")}" stroke-width="7" stroke-linecap="round" stroke-linejoin="round" opacity="0.8"/>',
        shine("M52 100 L62 240"),
    ])


def apple():
    return svg(140, 150, [
        f'<path d="M70 40 C40 20 10 40 14 80 C18 120 46 142 70 132 C94 142 122 120 126 80 C130 40 100 20 70 40 Z" fill="{hex_of("red")}" {LINE}/>',
        f'<path d="M70 40 Q72 22 80 10" fill="none" stroke="{hex_of("brown")}" stroke-width="8" stroke-linecap="round"/>',
        f'<path d="M76 26 Q96 6 116 18 Q98 36 76 26 Z" fill="{hex_of("leaf")}" {LINE}/>',
        shine("M34 66 Q36 52 48 46"),
    ])


def carrot():
    return svg(150, 150, [
        f'<path d="M40 40 L126 132 Q112 128 30 62 Q22 50 40 40 Z" fill="{hex_of("orange")}" {LINE}/>',
        f'<path d="M52 70 L62 64 M74 92 L84 86 M96 112 L104 106" stroke="{INK}" stroke-width="5" stroke-linecap="round" opacity="0.5"/>',
        f'<path d="M36 44 Q14 20 22 8 Q36 20 40 38 Q44 14 60 10 Q58 30 44 42 Z" fill="{hex_of("leaf")}" {LINE}/>',
    ])


def banana():
    return svg(160, 130, [
        f'<path d="M20 40 Q40 118 140 96 Q146 92 140 86 Q60 92 40 30 Z" fill="{hex_of("yellow")}" {LINE}/>',
        f'<path d="M20 40 L16 26 L34 24 L40 30" fill="{hex_of("brown-light")}" {LINE}/>',
        shine("M46 70 Q70 92 110 92"),
    ])


def cheese():
    return svg(160, 130, [
        f'<path d="M14 110 L14 60 L146 22 L146 110 Z" fill="{hex_of("yellow-light")}" {LINE}/>',
        f'<path d="M14 60 L146 22" fill="none" {LINE}/>',
        f'<circle cx="60" cy="82" r="12" fill="{hex_of("gold")}" opacity="0.8"/>',
        f'<circle cx="108" cy="70" r="9" fill="{hex_of("gold")}" opacity="0.8"/>',
        f'<circle cx="112" cy="98" r="7" fill="{hex_of("gold")}" opacity="0.8"/>',
    ])


def can():
    return svg(120, 150, [
        f'<path d="M20 30 L26 130 Q60 144 94 130 L100 30 Z" fill="{hex_of("silver")}" {LINE}/>',
        f'<ellipse cx="60" cy="30" rx="40" ry="12" fill="{hex_of("grey-cool")}" {LINE}/>',
        f'<path d="M24 70 Q60 82 96 70 L95 100 Q60 112 25 100 Z" fill="{hex_of("rust")}" opacity="0.85"/>',
        f'<path d="M70 26 Q80 12 92 20" fill="none" {LINE}/>',
    ])


def bottle():
    return svg(110, 160, [
        f'<path d="M42 10 H68 V44 Q94 60 94 92 V140 Q94 150 84 150 H26 Q16 150 16 140 V92 Q16 60 42 44 Z" fill="{hex_of("ice")}" {LINE}/>',
        f'<rect x="38" y="4" width="34" height="16" rx="4" fill="{hex_of("blue")}" {LINE}/>',
        f'<path d="M20 112 L90 96" stroke="{INK}" stroke-width="5" stroke-linecap="round" opacity="0.45"/>',
        shine("M32 80 V130"),
    ])


def paper():
    return svg(140, 130, [
        f'<path d="M20 50 L48 16 L92 24 L124 44 L118 92 L86 118 L38 112 L14 84 Z" fill="{hex_of("bone")}" {LINE}/>',
        f'<path d="M48 16 L60 60 L124 44 M60 60 L38 112 M60 60 L118 92" fill="none" stroke="{INK}" stroke-width="4" stroke-linecap="round" opacity="0.45"/>',
    ])


def fish_bone():
    return svg(170, 100, [
        f'<path d="M30 50 H130" {LINE} fill="none"/>',
        f'<path d="M56 26 Q62 50 56 74 M80 22 Q86 50 80 78 M104 26 Q110 50 104 74" fill="none" stroke="{hex_of("bone")}" stroke-width="10" stroke-linecap="round"/>',
        f'<path d="M56 26 Q62 50 56 74 M80 22 Q86 50 80 78 M104 26 Q110 50 104 74" fill="none" stroke="{INK}" stroke-width="3" stroke-linecap="round" opacity="0.6"/>',
        f'<path d="M130 50 L158 26 L152 50 L158 74 Z" fill="{hex_of("bone")}" {LINE}/>',
        f'<circle cx="28" cy="50" r="20" fill="{hex_of("bone")}" {LINE}/>',
        f'<circle cx="22" cy="45" r="4" fill="{INK}"/>',
    ])


def quibbo_minigame():
    return {
        "table.svg": table(),
        "bin.svg": bin_(),
        "apple.svg": apple(),
        "carrot.svg": carrot(),
        "banana.svg": banana(),
        "cheese.svg": cheese(),
        "can.svg": can(),
        "bottle.svg": bottle(),
        "paper.svg": paper(),
        "fish_bone.svg": fish_bone(),
    }


def outputs():
    for folder, files in (("QuibboMinigame", quibbo_minigame()),):
        for name, text in sorted(files.items()):
            yield os.path.join(ROOT, folder, name), text


def main(argv):
    return write_or_check("minigames.py", outputs(), argv)


if __name__ == "__main__":
    sys.exit(main(sys.argv[1:]))
