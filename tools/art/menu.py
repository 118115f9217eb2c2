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


# The garden story's pictures. Fruits are drawn around the centre of a 100 x 100 box (1 world unit).
FRUITS = ("apple", "pear", "plum", "orange", "cherry", "lemon")
FRUIT_X = (-5.0, -3.3, -1.6, 0.1, 1.8, 3.5)     # world x offsets from the garden's centre at x 25
FRUIT_Y = (-0.5, 0.1, -0.3, 0.2, -0.4, 0.0)     # world y of each fruit
PLANTS_W, PLANTS_H = 1300, 360                  # the plants picture: 13 x 3.6 world units, pivot at its foot


def fruit_shape(kind, withered):
    """One fruit; a withered one is the same silhouette in dull colours, drooping, with wrinkles."""
    dull = C["olive-brown"] if kind != "lemon" else C["taupe"]
    fills = {"apple": C["red"], "pear": C["green"], "plum": C["purple"], "orange": C["orange"],
             "cherry": C["red-dark"], "lemon": C["yellow"]}
    fill = dull if withered else fills[kind]
    u = Union(fill, 6)
    if kind == "apple":
        u.circle(-14, 8, 30).circle(14, 8, 30)
    elif kind == "pear":
        u.circle(0, 16, 30).circle(0, -12, 18)
    elif kind == "plum":
        u.ellipse(0, 6, 28, 34)
    elif kind == "orange":
        u.circle(0, 6, 34)
    elif kind == "cherry":
        u.circle(-17, 18, 20).circle(17, 14, 20)
    else:
        u.ellipse(0, 6, 38, 27).circle(-36, 6, 8).circle(36, 6, 8)
    stem = line("M0 -22 q4 -14 12 -22" if kind != "cherry" else "M-17 0 Q0 -30 2 -40 M17 -4 Q4 -30 2 -40",
                C["brown"], 6)
    leaf = el("path", d="M6 -34 q22 -18 36 -4 q-18 14 -36 4 Z", fill=C["leaf"] if not withered else C["taupe"],
              stroke=INK, stroke_width=4, stroke_linejoin="round")
    out = stem + u.render() + leaf
    if withered:
        out += line("M-16 2 q8 6 16 0 q8 -6 16 0 M-10 18 q10 5 20 0", INK, 3, opacity=0.5)
        return el("g", out, transform="translate(0 8) rotate(14) scale(0.86 0.8)")
    return out + highlight(-12, -4, 9, 5, rot=-30)


def fruit(kind, withered):
    svg = Svg(100, 100, pivot=(0, 0), origin=(-50, -50))
    svg.add(fruit_shape(kind, withered))
    return svg


def garden_plants():
    """The leafy stalks the fruits hang from, with flowers between; the foot of the picture is the ground at y -3."""
    svg = Svg(PLANTS_W, PLANTS_H, pivot=(PLANTS_W / 2, PLANTS_H))
    rng = random.Random(17)
    cx = PLANTS_W / 2
    for dx, fy in zip(FRUIT_X, FRUIT_Y):
        x = cx + dx * 100
        top = PLANTS_H - (fy + 3.0) * 100 + 36
        svg.add(line(f"M{num(x)} {num(PLANTS_H)} Q{num(x - 26)} {num((PLANTS_H + top) / 2)} {num(x)} {num(top)}",
                     C["leaf"], 12))
        for k in range(3):
            y = PLANTS_H - 50 - k * (PLANTS_H - top) / 3.4
            side = 1 if k % 2 == 0 else -1
            svg.add(el("path", d=f"M{num(x)} {num(y)} q{num(side * 34)} -30 {num(side * 62)} -6 "
                                 f"q{num(-side * 30)} 22 {num(-side * 62)} 6 Z",
                       fill=C["grass-dark"], stroke=INK, stroke_width=4, stroke_linejoin="round"))
    for i in range(16):
        fx = 40 + i * 80 + rng.uniform(-16, 16)
        svg.add(el("g", flower(C[rng.choice(("pink", "yellow", "white", "lavender"))], r=12),
                   transform=f"translate({num(fx)} {num(PLANTS_H - 4)})"))
    return svg


def aim():
    """The crosshair the child drags onto a fruit."""
    svg = Svg(140, 140, pivot=(0, 0), origin=(-70, -70))
    svg.add(el("circle", cx=0, cy=0, r=52, fill=C["white"], opacity=0.25),
            el("circle", cx=0, cy=0, r=52, fill="none", stroke=INK, stroke_width=14),
            el("circle", cx=0, cy=0, r=52, fill="none", stroke=C["gold"], stroke_width=7),
            line("M0 -66 L0 -30 M0 30 L0 66 M-66 0 L-30 0 M30 0 L66 0", INK, 12),
            line("M0 -64 L0 -32 M0 32 L0 64 M-64 0 L-32 0 M32 0 L64 0", C["gold"], 5),
            el("circle", cx=0, cy=0, r=7, fill=C["red"], stroke=INK, stroke_width=3))
    return svg


def drop():
    """A glowing drop of the garden's magic; the crew member's face is shown over it."""
    svg = Svg(120, 150, pivot=(0, 0), origin=(-60, -80))
    u = Union(svg.lg(C["ice"], C["water"]), 7)
    u.path("M0 -74 C26 -40 50 -10 50 20 C50 50 26 66 0 66 C-26 66 -50 50 -50 20 C-50 -10 -26 -40 0 -74 Z")
    svg.add(el("circle", cx=0, cy=14, r=58, fill=C["yellow-light"], opacity=0.35), u.render(),
            highlight(-22, -6, 10, 20, rot=20))
    return svg


def marker():
    """The glowing ring at a crew member's feet where its drop lands."""
    svg = Svg(200, 80, pivot=(0, 0), origin=(-100, -40))
    svg.add(el("ellipse", cx=0, cy=0, rx=92, ry=32, fill=C["yellow-light"], opacity=0.45),
            el("ellipse", cx=0, cy=0, rx=84, ry=26, fill="none", stroke=C["gold"], stroke_width=8),
            el("ellipse", cx=0, cy=0, rx=60, ry=16, fill="none", stroke=C["white"], stroke_width=4, opacity=0.8))
    return svg


def glow():
    """A soft round light for the video: rings of warm light, fading outwards."""
    svg = Svg(200, 200, pivot=(0, 0), origin=(-100, -100))
    for i in range(8):
        svg.add(el("circle", cx=0, cy=0, r=100 - i * 12, fill=C["yellow-light"], opacity=0.16))
    svg.add(el("circle", cx=0, cy=0, r=10, fill=WHITE, opacity=0.6))
    return svg


def fruit_bar():
    """The fruit stage's bar: a rounded track the apple marker moves along, with room for the count on the right."""
    svg = Svg(520, 100, pivot=(0, 0), origin=(-260, -50))
    u = Union(C["cream"], 7)
    u.rect(-250, -40, 500, 80, rx=40)
    svg.add(u.render(), el("rect", x=-210, y=-10, width=300, height=20, rx=10, fill=C["tan"], stroke=INK,
                           stroke_width=4),
            el("circle", cx=160, cy=0, r=34, fill=C["white"], stroke=INK, stroke_width=4))
    return svg


def outputs():
    yield os.path.join(SCENE, "home.svg"), home().text()
    yield os.path.join(SCENE, "play_ring.svg"), play_ring().text()
    yield os.path.join(SCENE, "play_disc.svg"), play_disc().text()
    yield os.path.join(SCENE, "language.svg"), language().text()
    for kind in FRUITS:
        yield os.path.join(SCENE, f"fruit_{kind}.svg"), fruit(kind, False).text()
        yield os.path.join(SCENE, f"fruit_{kind}_withered.svg"), fruit(kind, True).text()
    yield os.path.join(SCENE, "garden_plants.svg"), garden_plants().text()
    yield os.path.join(SCENE, "aim.svg"), aim().text()
    yield os.path.join(SCENE, "drop.svg"), drop().text()
    yield os.path.join(SCENE, "marker.svg"), marker().text()
    yield os.path.join(SCENE, "fruit_bar.svg"), fruit_bar().text()
    yield os.path.join(SCENE, "glow.svg"), glow().text()


def checked():
    for path, text in outputs():
        check(os.path.relpath(path, ROOT), text)
        yield path, text


def main(argv):
    palette_agrees()
    return write_or_check("menu.py", checked(), argv)


if __name__ == "__main__":
    sys.exit(main(sys.argv[1:]))
