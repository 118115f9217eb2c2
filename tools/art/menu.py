#!/usr/bin/env python3
"""Draws the main menu: the home backdrop (the crew house, the launch pad and the garden to the right), the play
button's spinning ring and pulsing disc, and the language button.

Run from anywhere: python3 tools/art/menu.py          (--check: exit 1 when a committed file differs)
Writes src/Game/Resources/Art/Scenes/MainMenu/. Standard library only; random choices come from seeded generators,
so two runs write the same bytes.

The backdrop is 50 x 12.5 world units (5000 x 1250 SVG units), from world x -12.5 to 37.5: the menu fills its left
half, and the garden stands around world x 25.
"""

import math
import os
import random
import sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from outputs import write_or_check  # noqa: E402

from regions import (ART, C, INK, ROOT, WHITE, Svg, Union, check, cloud, el, flower, highlight, line,  # noqa: E402
                     num, palette_agrees)

SCENE = os.path.join(ART, "Scenes", "MainMenu")
HOME_W, HOME_H = 5000, 1250
GROUND_Y = 925          # world y -3.0 with the backdrop centred on y 0


def wx(x):
    """World x to backdrop x."""
    return (x + 12.5) * 100


def hills(svg, rng):
    far = "M0 760 " + " ".join(f"L{num(x)} {num(760 - 70 * math.sin(x / 700) - 30 * math.sin(x / 230 + 1))}"
                               for x in range(0, HOME_W + 1, 50)) + f" L{HOME_W} {HOME_H} L0 {HOME_H} Z"
    svg.add(el("path", d=far, fill=C["grass-dark"], opacity=0.55))
    near = f"M0 {GROUND_Y} " + " ".join(f"L{num(x)} {num(GROUND_Y - 18 * math.sin(x / 400))}"
                                         for x in range(0, HOME_W + 1, 50)) + f" L{HOME_W} {HOME_H} L0 {HOME_H} Z"
    svg.add(el("path", d=near, fill=svg.lg(C["grass"], C["grass-dark"], GROUND_Y - 20, HOME_H), stroke=INK,
               stroke_width=8, stroke_linejoin="round"))
    for _ in range(60):
        x = rng.uniform(40, HOME_W - 40)
        y = rng.uniform(GROUND_Y + 60, HOME_H - 30)
        svg.add(el("ellipse", cx=x, cy=y, rx=rng.uniform(14, 26), ry=6, fill=C["leaf"], opacity=0.5))


def house(x):
    """The crew house: a round-roofed cottage with a heart-plus sign, its door on the ground."""
    u = Union(C["cream"], 8)
    u.rect(x - 260, GROUND_Y - 430, 520, 430, rx=30)
    out = u.render()
    roof = Union(C["red"], 8)
    roof.path(f"M{num(x - 320)} {num(GROUND_Y - 400)} Q{num(x)} {num(GROUND_Y - 760)} {num(x + 320)} "
              f"{num(GROUND_Y - 400)} Z")
    out += roof.render()
    out += el("rect", x=x - 70, y=GROUND_Y - 210, width=140, height=210, rx=60, fill=C["brown"], stroke=INK,
              stroke_width=8)
    for dx in (-170, 170):
        out += el("circle", cx=x + dx, cy=GROUND_Y - 260, r=62, fill=C["water"], stroke=INK, stroke_width=8)
        out += el("path", d=f"M{num(x + dx - 62)} {num(GROUND_Y - 260)} L{num(x + dx + 62)} {num(GROUND_Y - 260)}",
                  stroke=INK, stroke_width=6)
    out += el("circle", cx=x, cy=GROUND_Y - 520, r=58, fill=WHITE, stroke=INK, stroke_width=8)
    out += el("path", d=f"M{num(x)} {num(GROUND_Y - 552)} L{num(x)} {num(GROUND_Y - 488)} M{num(x - 32)} "
                        f"{num(GROUND_Y - 520)} L{num(x + 32)} {num(GROUND_Y - 520)}",
              stroke=C["red"], stroke_width=18, stroke_linecap="round")
    out += highlight(x - 150, GROUND_Y - 380, 60, 20, rot=-10)
    return out


def launch_pad(x):
    u = Union(C["grey-cool"], 8)
    u.ellipse(x, GROUND_Y + 10, 300, 50)
    out = u.render() + el("ellipse", cx=x, cy=GROUND_Y + 6, rx=210, ry=30, fill=C["slate"])
    for i in range(-2, 3):
        out += el("circle", cx=x + i * 90, cy=GROUND_Y + 8, r=10, fill=C["yellow"], stroke=INK, stroke_width=4)
    return out


def garden(rng, x):
    """The garden bed the fruits stand over: a fence, rows of soil and flowers."""
    bed = Union(C["earth"], 8)
    bed.rect(x - 700, GROUND_Y - 40, 1400, 140, rx=40)
    out = bed.render()
    for i in range(6):
        out += line(f"M{num(x - 640 + i * 256)} {num(GROUND_Y + 20)} q60 -18 120 0", C["brown"], 10)
    for i in range(15):
        px = x - 760 + i * 108
        out += el("rect", x=px - 14, y=GROUND_Y - 150, width=28, height=150, rx=10, fill=C["tan"], stroke=INK,
                  stroke_width=5)
    out += el("rect", x=x - 780, y=GROUND_Y - 120, width=1560, height=22, rx=10, fill=C["tan"], stroke=INK,
              stroke_width=5)
    for i in range(18):
        fx = x - 680 + i * 80 + rng.uniform(-20, 20)
        out += el("g", flower(C[rng.choice(("pink", "yellow", "white", "lavender"))], r=14),
                  transform=f"translate({num(fx)} {num(GROUND_Y - 30)})")
    return out


def home():
    svg = Svg(HOME_W, HOME_H)
    svg.add(el("rect", x=0, y=0, width=HOME_W, height=HOME_H, fill=svg.lg(C["sky-top"], C["sky-low"])))
    rng = random.Random(31)
    svg.add(el("circle", cx=wx(9.3), cy=160, r=90, fill=C["yellow-light"], stroke=C["yellow"], stroke_width=10))
    for i in range(8):
        cx, cy = 300 + i * 620 + rng.uniform(-80, 80), rng.uniform(110, 300)
        svg.add(el("g", cloud(svg, rng.uniform(220, 340), rng.uniform(80, 120)),
                   transform=f"translate({num(cx)} {num(cy)})"))
    hills(svg, rng)
    svg.add(house(wx(-7.5)), launch_pad(wx(7.5)), garden(rng, wx(25)))
    return svg


def play_ring():
    """The ring behind the play button, with bright notches so its turn shows."""
    svg = Svg(360, 360)
    u = Union(svg.lg(C["yellow"], C["orange"]), 8)
    u.circle(180, 180, 170)
    out = u.render() + el("circle", cx=180, cy=180, r=128, fill=C["yellow-light"], stroke=INK, stroke_width=6)
    for i in range(12):
        a = i * math.tau / 12
        out += el("circle", cx=180 + math.cos(a) * 150, cy=180 + math.sin(a) * 150, r=9 if i % 3 else 14,
                  fill=WHITE, stroke=INK, stroke_width=4)
    svg.add(out)
    return svg


def play_disc():
    svg = Svg(250, 250)
    u = Union(svg.lg(C["green"], C["green-dark"]), 8)
    u.circle(125, 125, 115)
    svg.add(u.render(), el("polygon", points="100,72 185,125 100,178", fill=WHITE, stroke=INK, stroke_width=8,
                           stroke_linejoin="round"), highlight(88, 70, 42, 18, rot=-30))
    return svg


def language():
    """A round button with a little globe and its meridians."""
    svg = Svg(130, 130)
    u = Union(C["blue"], 7)
    u.circle(65, 65, 58)
    svg.add(u.render(), el("circle", cx=65, cy=65, r=38, fill=C["water"], stroke=WHITE, stroke_width=6),
            el("ellipse", cx=65, cy=65, rx=16, ry=38, fill="none", stroke=WHITE, stroke_width=5),
            el("path", d="M27 65 L103 65 M33 46 L97 46 M33 84 L97 84", stroke=WHITE, stroke_width=5, fill="none"),
            highlight(45, 35, 18, 8, rot=-30))
    return svg


def outputs():
    yield os.path.join(SCENE, "home.svg"), home().text()
    yield os.path.join(SCENE, "play_ring.svg"), play_ring().text()
    yield os.path.join(SCENE, "play_disc.svg"), play_disc().text()
    yield os.path.join(SCENE, "language.svg"), language().text()


def checked():
    for path, text in outputs():
        check(os.path.relpath(path, ROOT), text)
        yield path, text


def main(argv):
    palette_agrees()
    return write_or_check("menu.py", checked(), argv)


if __name__ == "__main__":
    sys.exit(main(sys.argv[1:]))
