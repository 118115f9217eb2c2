#!/usr/bin/env python3
"""Art of the two fruit treatment windows: the fruit bowl (collect and stir) and the fruit slicing.

Run from anywhere: python3 tools/art/healwindows_b.py          (--check: exit 1 when a committed file differs)

Writes Art/Scenes/FruitWindows/: every fruit whole and as its two halves (the slicing cut), the shelf, the request
board with its card and tick, the bowl (back, front and the blob of its contents), the spoon and its motion smear,
the juice drop, the slicing bowl, the progress pips and the swiping hand. SVG units are 100 per world unit, y down;
every colour comes from the palette.
"""

import os
import sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from outputs import write_or_check  # noqa: E402
from palette import hex_of  # noqa: E402

ART = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..", "src", "Game", "Resources", "Art",
                   "Scenes", "FruitWindows")
INK = hex_of("ink")
LINE = f'stroke="{INK}" stroke-width="6" stroke-linejoin="round"'
FRUIT_BOX = 130


def svg(w, h, body, pivot=None):
    at = f' data-pivot-x="{pivot[0]}" data-pivot-y="{pivot[1]}"' if pivot else ""
    return (f'<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 {w} {h}" width="{w}" height="{h}"{at}>\n'
            + "".join("  " + line + "\n" for line in body) + "</svg>\n")


def shine(d):
    return f'<path d="{d}" fill="none" stroke="{hex_of("white")}" stroke-width="8" stroke-linecap="round" opacity="0.6"/>'


def leaf(x, y, flip=1):
    return f'<path d="M{x} {y} q{18 * flip} -22 {38 * flip} -10 q{-16 * flip} 20 {-38 * flip} 10 Z" fill="{hex_of("leaf")}" {LINE}/>'


# Each fruit in a 130 x 130 box around (65, 65): its body, and the colour of its flesh where it is cut.
FRUITS = {
    "Apple": ([f'<path d="M65 34 C38 16 10 36 14 72 C18 108 44 126 65 116 C86 126 112 108 116 72 C120 36 92 16 65 34 Z" fill="{hex_of("red")}" {LINE}/>',
               f'<path d="M65 34 Q66 20 74 10" fill="none" stroke="{hex_of("brown")}" stroke-width="7" stroke-linecap="round"/>',
               leaf(72, 22), shine("M32 62 Q34 48 46 42")], "cream"),
    "Banana": ([f'<path d="M16 40 Q34 114 118 96 Q124 92 118 86 Q52 90 34 30 Z" fill="{hex_of("yellow")}" {LINE}/>',
                f'<path d="M16 40 L12 26 L30 24 L34 30" fill="{hex_of("brown-light")}" {LINE}/>',
                shine("M40 68 Q62 88 98 90")], "yellow-light"),
    "Cherry": ([f'<path d="M44 84 Q56 30 86 14 M86 84 Q84 40 86 14" fill="none" stroke="{hex_of("leaf")}" stroke-width="6" stroke-linecap="round"/>',
                f'<circle cx="42" cy="92" r="24" fill="{hex_of("red-dark")}" {LINE}/>',
                f'<circle cx="88" cy="92" r="24" fill="{hex_of("red")}" {LINE}/>',
                leaf(86, 14), shine("M30 86 Q32 78 38 74")], "pink"),
    "Grapes": ([f'<circle cx="{x}" cy="{y}" r="17" fill="{hex_of("purple")}" {LINE}/>'
                for x, y in ((44, 44), (80, 44), (62, 66), (32, 70), (94, 70), (48, 92), (80, 92), (64, 114))]
               + [f'<path d="M62 30 L66 10" stroke="{hex_of("brown")}" stroke-width="7" stroke-linecap="round"/>', leaf(66, 18)],
               "lavender"),
    "Kiwi": ([f'<ellipse cx="65" cy="68" rx="52" ry="44" fill="{hex_of("brown")}" {LINE}/>',
              f'<ellipse cx="65" cy="68" rx="36" ry="30" fill="{hex_of("green")}" stroke="{hex_of("green-dark")}" stroke-width="5"/>',
              f'<ellipse cx="65" cy="68" rx="12" ry="10" fill="{hex_of("cream")}"/>',
              "".join(f'<circle cx="{65 + dx}" cy="{68 + dy}" r="3" fill="{INK}"/>' for dx, dy in ((-20, 0), (20, 0), (0, -18), (0, 18), (-14, -12), (14, 12), (14, -12), (-14, 12)))],
             "green"),
    "Mango": ([f'<path d="M22 58 Q30 16 78 18 Q120 24 114 70 Q108 116 62 118 Q34 118 30 96 Q48 88 44 72 Q40 62 22 58 Z" fill="{hex_of("gold")}" {LINE}/>',
               f'<path d="M30 44 Q44 22 78 22 Q104 26 110 50 Q84 34 60 44 Q42 52 30 44 Z" fill="{hex_of("green")}" opacity="0.9"/>',
               f'<path d="M84 96 Q100 84 104 66" fill="none" stroke="{hex_of("red")}" stroke-width="12" stroke-linecap="round" opacity="0.45"/>',
               f'<path d="M74 18 L80 6" stroke="{hex_of("brown")}" stroke-width="6" stroke-linecap="round"/>', shine("M40 92 Q38 80 44 74")], "gold"),
    "Melon": ([f'<ellipse cx="65" cy="68" rx="56" ry="50" fill="{hex_of("green")}" {LINE}/>',
               f'<path d="M30 34 Q50 68 30 104 M65 18 Q80 68 65 118 M100 34 Q80 68 100 104" fill="none" stroke="{hex_of("green-dark")}" stroke-width="6"/>',
               shine("M26 60 Q30 44 42 36")], "yellow-light"),
    "Orange": ([f'<circle cx="65" cy="70" r="50" fill="{hex_of("orange")}" {LINE}/>',
                f'<circle cx="65" cy="24" r="5" fill="{hex_of("leaf")}"/>', leaf(66, 22),
                "".join(f'<circle cx="{x}" cy="{y}" r="2.5" fill="{hex_of("rust")}" opacity="0.6"/>' for x, y in ((46, 60), (84, 56), (70, 90), (50, 96), (92, 86))),
                shine("M30 64 Q34 46 48 38")], "yellow"),
    "Pear": ([f'<path d="M65 18 C50 18 46 40 44 52 C20 66 18 116 65 120 C112 116 110 66 86 52 C84 40 80 18 65 18 Z" fill="{hex_of("green")}" {LINE}/>',
              f'<path d="M65 18 L68 6" stroke="{hex_of("brown")}" stroke-width="7" stroke-linecap="round"/>', leaf(68, 12),
              shine("M36 84 Q38 70 48 62")], "cream"),
    "Pineapple": ([f'<ellipse cx="65" cy="84" rx="38" ry="42" fill="{hex_of("gold")}" {LINE}/>',
                   f'<path d="M36 64 L94 110 M94 64 L36 110 M30 86 L65 120 M100 86 L65 120 M30 86 L65 50 M100 86 L65 50" fill="none" stroke="{hex_of("gold-dark")}" stroke-width="5"/>',
                   f'<path d="M65 46 L46 10 L60 28 L65 4 L70 28 L84 10 Z" fill="{hex_of("leaf")}" {LINE}/>'], "yellow-light"),
    "Raspberry": ([f'<circle cx="{x}" cy="{y}" r="15" fill="{hex_of("red")}" {LINE}/>'
                   for x, y in ((48, 50), (82, 50), (36, 76), (65, 74), (94, 76), (50, 100), (80, 100), (65, 118))]
                  + [f'<path d="M44 36 Q65 20 86 36 Q65 44 44 36 Z" fill="{hex_of("leaf")}" {LINE}/>'], "pink"),
    "Strawberry": ([f'<path d="M18 44 Q65 20 112 44 Q108 96 65 124 Q22 96 18 44 Z" fill="{hex_of("red")}" {LINE}/>',
                    "".join(f'<ellipse cx="{x}" cy="{y}" rx="3" ry="5" fill="{hex_of("yellow-light")}"/>' for x, y in ((44, 62), (65, 56), (86, 62), (52, 84), (78, 84), (65, 104))),
                    f'<path d="M30 40 L46 22 L56 36 L65 16 L74 36 L84 22 L100 40 Q65 52 30 40 Z" fill="{hex_of("leaf")}" {LINE}/>'], "pink-light"),
}


def fruit(name):
    body, _ = FRUITS[name]
    return svg(FRUIT_BOX, FRUIT_BOX, body)


def half(name, side):
    """One half of a cut fruit: the whole fruit clipped to its side, with the cut face along the middle."""
    body, flesh = FRUITS[name]
    x = 0 if side == "left" else 65
    face = 65 - 6 if side == "left" else 65
    return svg(FRUIT_BOX, FRUIT_BOX, [
        f'<defs><clipPath id="c"><rect x="{x}" y="0" width="65" height="{FRUIT_BOX}"/></clipPath></defs>',
        '<g clip-path="url(#c)">', *body,
        f'<rect x="{face}" y="22" width="6" height="92" rx="3" fill="{hex_of(flesh)}" stroke="{INK}" stroke-width="3"/>', '</g>'])


def shelf():
    return svg(1400, 120, [
        f'<rect x="6" y="20" width="1388" height="44" rx="16" fill="{hex_of("brown-light")}" {LINE}/>',
        f'<rect x="40" y="62" width="40" height="52" rx="8" fill="{hex_of("brown")}" {LINE}/>',
        f'<rect x="1320" y="62" width="40" height="52" rx="8" fill="{hex_of("brown")}" {LINE}/>',
        f'<path d="M30 42 H1370" stroke="{hex_of("tan")}" stroke-width="6" stroke-linecap="round" opacity="0.7"/>'])


def board():
    return svg(620, 220, [
        f'<rect x="8" y="8" width="604" height="204" rx="34" fill="{hex_of("white")}" {LINE}/>',
        f'<rect x="24" y="24" width="572" height="172" rx="24" fill="{hex_of("sky-low")}" opacity="0.6"/>'])


def card():
    return svg(170, 170, [f'<rect x="6" y="6" width="158" height="158" rx="28" fill="{hex_of("white")}" stroke="{hex_of("slate")}" stroke-width="6"/>'])


def tick():
    return svg(90, 90, [
        f'<circle cx="45" cy="45" r="38" fill="{hex_of("green")}" {LINE}/>',
        f'<path d="M25 46 L40 60 L66 30" fill="none" stroke="{hex_of("white")}" stroke-width="11" stroke-linecap="round" stroke-linejoin="round"/>'])


def bowl_back():
    return svg(380, 180, [f'<ellipse cx="190" cy="70" rx="180" ry="56" fill="{hex_of("ink-soft")}" {LINE}/>',
                          f'<ellipse cx="190" cy="78" rx="160" ry="42" fill="{hex_of("lavender")}" opacity="0.5"/>'])


def bowl_front():
    return svg(380, 200, [
        f'<path d="M10 40 Q190 96 370 40 Q356 150 250 186 H130 Q24 150 10 40 Z" fill="{hex_of("blue")}" {LINE}/>',
        f'<path d="M60 96 Q190 136 320 96" fill="none" stroke="{hex_of("white")}" stroke-width="10" stroke-linecap="round" opacity="0.5"/>',
        f'<circle cx="130" cy="128" r="10" fill="{hex_of("white")}" opacity="0.7"/><circle cx="250" cy="128" r="10" fill="{hex_of("white")}" opacity="0.7"/>'])


def blob():
    """A piece of the bowl's contents, drawn white so the window can tint it with its fruit's colour."""
    return svg(200, 120, [
        f'<path d="M20 64 Q20 14 80 18 Q120 -2 160 26 Q196 48 176 84 Q150 116 96 104 Q30 112 20 64 Z" fill="{hex_of("white")}" stroke="{hex_of("grey")}" stroke-width="5"/>',
        f'<circle cx="70" cy="50" r="10" fill="{hex_of("white")}" stroke="{hex_of("grey")}" stroke-width="3" opacity="0.8"/>'])


def spoon():
    # The pivot is the spoon's bowl, which stirs; the handle rises up and to the right.
    return svg(220, 320, [
        f'<path d="M92 232 L190 16" stroke="{INK}" stroke-width="30" stroke-linecap="round"/>',
        f'<path d="M92 232 L190 16" stroke="{hex_of("tan")}" stroke-width="18" stroke-linecap="round"/>',
        f'<ellipse cx="70" cy="260" rx="52" ry="40" fill="{hex_of("tan")}" {LINE}/>',
        f'<ellipse cx="62" cy="254" rx="30" ry="18" fill="{hex_of("brown-light")}" opacity="0.7"/>'], pivot=(70, 260))


def spoon_smear():
    return svg(220, 320, [f'<path d="M40 300 Q10 200 120 120 Q200 60 200 20" fill="none" stroke="{hex_of("white")}" stroke-width="26" stroke-linecap="round" opacity="0.6"/>'], pivot=(70, 260))


def juice():
    return svg(40, 40, [f'<circle cx="20" cy="20" r="16" fill="{hex_of("white")}"/>'])


def ninja_bowl():
    return svg(600, 260, [
        f'<ellipse cx="300" cy="60" rx="286" ry="46" fill="{hex_of("ink-soft")}" {LINE}/>',
        f'<path d="M14 60 Q300 120 586 60 Q570 210 400 252 H200 Q30 210 14 60 Z" fill="{hex_of("orange")}" {LINE}/>',
        f'<path d="M90 130 Q300 180 510 130" fill="none" stroke="{hex_of("white")}" stroke-width="12" stroke-linecap="round" opacity="0.5"/>'])


def pip(full):
    fill = hex_of("orange") if full else hex_of("white")
    return svg(60, 76, [f'<path d="M30 6 C44 28 54 40 54 52 A24 24 0 0 1 6 52 C6 40 16 28 30 6 Z" fill="{fill}" stroke="{INK}" stroke-width="5"/>'])


def outputs():
    files = {}
    for name in FRUITS:
        key = name.lower()
        files[f"fruit_{key}.svg"] = fruit(name)
        files[f"fruit_{key}_left.svg"] = half(name, "left")
        files[f"fruit_{key}_right.svg"] = half(name, "right")
    files["shadow.svg"] = svg(130, 40, [f'<ellipse cx="65" cy="20" rx="56" ry="14" fill="{INK}" opacity="0.25"/>'])
    files["shelf.svg"] = shelf()
    files["board.svg"] = board()
    files["card.svg"] = card()
    files["tick.svg"] = tick()
    files["bowl_back.svg"] = bowl_back()
    files["bowl_front.svg"] = bowl_front()
    files["blob.svg"] = blob()
    files["spoon.svg"] = spoon()
    files["spoon_smear.svg"] = spoon_smear()
    files["juice.svg"] = juice()
    files["ninja_bowl.svg"] = ninja_bowl()
    files["pip_empty.svg"] = pip(False)
    files["pip_full.svg"] = pip(True)
    for name, text in sorted(files.items()):
        yield os.path.abspath(os.path.join(ART, name)), text


def main(argv):
    return write_or_check("healwindows_b.py", outputs(), argv)


if __name__ == "__main__":
    sys.exit(main(sys.argv[1:]))
