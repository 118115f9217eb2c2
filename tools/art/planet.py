#!/usr/bin/env python3
"""Draws the patients' planet: its map, the star backdrop, the marker pin, the patient button's parts and the eight
presents that stand on the globe, and writes where the markers and presents sit on the map.

Run from anywhere: python3 tools/art/planet.py          (--check: exit 1 when a committed file differs)
Writes src/Game/Resources/Art/Scenes/ChooseDisease/, src/Game/Resources/Art/Presents/ and the presents' twinkle,
Particles/SparkleLoop.json. Standard library only;
random choices come from seeded generators, so two runs write the same bytes.

The map is a 2:1 equirectangular picture, 2048 x 1024: x is longitude (the middle faces the viewer when the globe is
at rest), y is latitude with the north pole at the top. It holds five continents, one per region, each in its
region's colours: green America in the west, the Eurasian meadow and the golden African savanna in the middle, the red
Australian outback in the east and the snowy Arctic land in the north-east, with ice caps on both poles.
"""

import json
import math
import os
import random
import sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from outputs import write_or_check  # noqa: E402

from regions import (ART, C, INK, ROOT, SOFT, WHITE, Svg, Union, at, blob_points, check, el, highlight, line,  # noqa: E402
                     num, palette_agrees, smooth_closed)

SCENE = os.path.join(ART, "Scenes", "ChooseDisease")
PRESENTS = os.path.join(ART, "Presents")
MAP_W, MAP_H = 2048, 1024

# The continents: centre, half sizes, wobble seed and their colours (land, shade, detail).
CONTINENTS = {
    "America": dict(cx=380, cy=520, rx=230, ry=300, seed=1, land="grass", shade="grass-dark", detail="leaf"),
    "Eurasia": dict(cx=1000, cy=330, rx=300, ry=150, seed=2, land="grass", shade="green", detail="leaf"),
    "Africa": dict(cx=1050, cy=690, rx=200, ry=190, seed=3, land="savanna", shade="sand", detail="earth"),
    "Australia": dict(cx=1640, cy=680, rx=210, ry=130, seed=4, land="outback", shade="rust", detail="outback-dark"),
    "Arctic": dict(cx=1640, cy=250, rx=260, ry=120, seed=5, land="snow", shade="ice", detail="ice-dark"),
}

# Where each patient's marker stands, in map pixels, on the patient's home region.
MARKERS = {
    "Bopbop": ("Eurasia", 900, 300), "Gleeko": ("Eurasia", 1120, 360),
    "Treacla": ("Australia", 1560, 660), "Pembry": ("Australia", 1730, 700),
    "Hornik": ("Africa", 1000, 640), "Clompo": ("Africa", 1110, 760),
    "Merrow": ("America", 330, 400), "Oswick": ("America", 430, 650),
    "Zanfra": ("Arctic", 1560, 240), "Twirly": ("Arctic", 1740, 280),
}

# Where each present stands, in map pixels; ships and whales are at sea.
PLACES = {
    "EiffelTower": (1010, 410), "Sphinx": (1180, 620), "Volcano": (1440, 560), "NiagaraWaterfall": (500, 500),
    "CruiseShip": (700, 760), "Airplane": (260, 700), "Whale": (1340, 860), "WaterSlide": (1800, 500),
}


def to_uv(x, y):
    """Map pixels to the mesh's uv: u along x, v from 0 at the south pole to 1 at the north."""
    return round(x / MAP_W, 4), round(1 - y / MAP_H, 4)


# ---------------------------------------------------------------------------------------------------------------
# The map

def continent(svg, name):
    shape = CONTINENTS[name]
    rng = random.Random(shape["seed"])
    cx, cy, rx, ry = shape["cx"], shape["cy"], shape["rx"], shape["ry"]
    land = Union(svg.lg(C[shape["land"]], C[shape["shade"]]), 8)
    land.path(smooth_closed(blob_points(cx, cy, rx, ry, rng, n=11, wobble=0.18)))
    out = land.render()
    # A lighter inner patch and a few details in the region's own look.
    inner = blob_points(cx - rx * 0.1, cy - ry * 0.1, rx * 0.55, ry * 0.5, rng, n=9, wobble=0.2)
    out += el("path", d=smooth_closed(inner), fill=C[shape["shade"]], opacity=0.55)
    out += DETAILS[name](rng, cx, cy, rx, ry, shape)
    return out


def tree(x, y, r, crown, trunk="brown"):
    return (el("rect", x=x - r * 0.18, y=y, width=r * 0.36, height=r * 0.9, rx=r * 0.1, fill=C[trunk])
            + el("circle", cx=x, cy=y, r=r, fill=C[crown], stroke=INK, stroke_width=4))


def pine(x, y, h):
    w = h * 0.55
    return el("polygon", points=f"{num(x)},{num(y - h)} {num(x + w / 2)},{num(y)} {num(x - w / 2)},{num(y)}",
              fill=C["leaf"], stroke=INK, stroke_width=4, stroke_linejoin="round")


def hill(x, y, w, h, fill, snow=None):
    d = f"M{num(x - w / 2)} {num(y)} Q{num(x)} {num(y - 2 * h)} {num(x + w / 2)} {num(y)} Z"
    out = el("path", d=d, fill=C[fill], stroke=INK, stroke_width=4, stroke_linejoin="round")
    if snow:
        out += el("path", d=f"M{num(x - w * 0.18)} {num(y - h * 0.72)} Q{num(x)} {num(y - h * 1.28)} "
                          f"{num(x + w * 0.18)} {num(y - h * 0.72)} Z", fill=C[snow])
    return out


def america(rng, cx, cy, rx, ry, shape):
    out = el("ellipse", cx=cx + 40, cy=cy + 40, rx=60, ry=36, fill=C["water"], stroke=INK, stroke_width=4)
    out += hill(cx - 90, cy + 170, 150, 60, "outback", None)           # the red mesa
    for i in range(6):
        out += pine(cx - 120 + i * 45 + rng.uniform(-8, 8), cy - 120 + rng.uniform(-20, 20), 70)
    return out


def eurasia(rng, cx, cy, rx, ry, shape):
    out = ""
    for i in range(5):
        out += tree(cx - 220 + i * 110 + rng.uniform(-10, 10), cy + 40 + rng.uniform(-30, 30), 26, "grass-dark")
    for i in range(7):
        out += el("circle", cx=cx - 160 + i * 55, cy=cy - 70 + rng.uniform(-12, 12), r=8,
                  fill=C[("pink", "yellow", "white")[i % 3]])
    return out


def africa(rng, cx, cy, rx, ry, shape):
    out = ""
    for i in range(3):
        x, y = cx - 110 + i * 110, cy - 40 + rng.uniform(-20, 40)
        out += el("path", d=f"M{num(x)} {num(y)} L{num(x)} {num(y + 50)}", stroke=C["brown"], stroke_width=10,
                  stroke_linecap="round", fill="none")
        out += el("ellipse", cx=x, cy=y, rx=50, ry=18, fill=C["leaf"], stroke=INK, stroke_width=4)
    out += hill(cx - 130, cy + 120, 110, 40, "earth")
    return out


def australia(rng, cx, cy, rx, ry, shape):
    out = hill(cx - 20, cy + 30, 200, 55, "outback-dark")              # the big red rock
    for i in range(3):
        out += tree(cx - 140 + i * 140, cy - 50 + rng.uniform(-10, 10), 22, "olive-brown", "taupe")
    return out


def arctic(rng, cx, cy, rx, ry, shape):
    out = ""
    for i in range(3):
        out += hill(cx - 150 + i * 140, cy + 40 + rng.uniform(-10, 10), 120, 55, "ice", "snow")
    # An aurora ribbon across the land.
    out += line(f"M{num(cx - 220)} {num(cy - 60)} Q{num(cx)} {num(cy - 130)} {num(cx + 220)} {num(cy - 60)}",
                C["teal"], 16, 0.8)
    return out


DETAILS = {"America": america, "Eurasia": eurasia, "Africa": africa, "Australia": australia, "Arctic": arctic}


def planet_map():
    svg = Svg(MAP_W, MAP_H)
    svg.add(el("rect", x=0, y=0, width=MAP_W, height=MAP_H, fill=svg.lg(C["water"], C["water-dark"])))
    rng = random.Random(9)
    # Soft wave marks on the sea, away from the land.
    for _ in range(40):
        x, y = rng.uniform(40, MAP_W - 80), rng.uniform(120, MAP_H - 120)
        if any(abs(x - s["cx"]) < s["rx"] + 40 and abs(y - s["cy"]) < s["ry"] + 40 for s in CONTINENTS.values()):
            continue
        svg.add(line(f"M{num(x)} {num(y)} q20 -12 40 0 q20 12 40 0", C["powder"], 6, 0.8))
    for name in CONTINENTS:
        svg.add(continent(svg, name))
    # Ice caps: bands that run the whole width, so the seam at the back matches.
    north = "M0 0 L2048 0 L2048 70 " + " ".join(f"L{num(x)} {num(70 + 18 * math.sin(x / 2048 * math.tau * 8))}"
                                                  for x in range(2048, -1, -64)) + " Z"
    south = "M0 1024 L2048 1024 L2048 964 " + " ".join(
        f"L{num(x)} {num(964 - 14 * math.sin(x / 2048 * math.tau * 6))}" for x in range(2048, -1, -64)) + " Z"
    svg.add(el("path", d=north, fill=C["snow"]), el("path", d=south, fill=C["ice"]))
    return svg


# ---------------------------------------------------------------------------------------------------------------
# The backdrop and the interface parts

def stars():
    w, h = 2600, 1200
    svg = Svg(w, h)
    svg.add(el("rect", x=0, y=0, width=w, height=h, fill=svg.lg(C["night-top"], C["night-low"])))
    rng = random.Random(17)
    for _ in range(90):
        x, y, r = rng.uniform(10, w - 10), rng.uniform(10, h - 10), rng.uniform(2, 6)
        svg.add(el("circle", cx=x, cy=y, r=r, fill=C[rng.choice(("white", "yellow-light", "lavender"))],
                   opacity=round(rng.uniform(0.5, 1.0), 2)))
    for _ in range(14):
        x, y, r = rng.uniform(60, w - 60), rng.uniform(60, h - 60), rng.uniform(12, 22)
        svg.add(star_shape(x, y, r, "yellow-light", 0))
    return svg


def star_shape(x, y, r, fill, ow=4):
    pts = []
    for i in range(10):
        a = -math.pi / 2 + i * math.pi / 5
        k = r if i % 2 == 0 else r * 0.45
        pts.append(f"{num(x + math.cos(a) * k)},{num(y + math.sin(a) * k)}")
    return el("polygon", points=" ".join(pts), fill=C[fill], stroke=INK if ow else None, stroke_width=ow or None,
              stroke_linejoin="round" if ow else None)


def pin():
    """A round pin 1.0 unit wide whose point is the pivot; the patient's icon sits in its head."""
    svg = Svg(110, 140, pivot=(55, 134))
    u = Union(WHITE, 6)
    u.path("M55 134 C40 110 8 90 8 55 A47 47 0 0 1 102 55 C102 90 70 110 55 134 Z")
    svg.add(u.render(), el("circle", cx=55, cy=55, r=38, fill=C["pink-light"]))
    return svg


def button_disc():
    svg = Svg(220, 220)
    u = Union(svg.lg(C["cream"], C["tan"]), 8)
    u.circle(110, 110, 100)
    svg.add(u.render(), el("circle", cx=110, cy=110, r=84, fill=C["bone"]), highlight(80, 60, 40, 18, rot=-25))
    return svg


def ad_badge():
    """A little television with a play sign."""
    svg = Svg(90, 80)
    u = Union(C["purple"], 5)
    u.rect(6, 14, 78, 58, rx=14)
    svg.add(line("M32 4 L45 14 L58 4", INK, 5), u.render(), el("rect", x=16, y=22, width=58, height=42, rx=8,
                                                               fill=C["lavender"]),
            el("polygon", points="38,30 58,43 38,56", fill=WHITE, stroke=INK, stroke_width=4, stroke_linejoin="round"))
    return svg


def check_ring():
    svg = Svg(100, 100)
    u = Union(C["green"], 6)
    u.circle(50, 50, 42)
    svg.add(u.render(), el("path", d="M28 52 L44 67 L73 35", fill="none", stroke=WHITE, stroke_width=11,
                           stroke_linecap="round", stroke_linejoin="round"))
    return svg


# ---------------------------------------------------------------------------------------------------------------
# The presents: about 1.2 units tall, upright, pivot on the base centre.

def present(draw, w=140, h=130):
    svg = Svg(w, h, pivot=(w / 2, h - 6))
    svg.add(at(w / 2, h - 6, draw(svg)))
    return svg


def eiffel_tower(svg):
    u = Union(svg.lg(C["slate"], C["blue-dark"]), 6)
    u.path("M-40 0 Q-16 -40 -8 -110 L8 -110 Q16 -40 40 0 L22 0 Q0 -30 -22 0 Z")
    return (u.render() + line("M-26 -36 L26 -36", INK, 5) + line("M-14 -72 L14 -72", INK, 5)
            + el("circle", cx=0, cy=-114, r=6, fill=C["gold"], stroke=INK, stroke_width=4))


def sphinx(svg):
    u = Union(svg.lg(C["sand"], C["savanna"]), 6)
    u.rect(-54, -40, 108, 40, rx=16)
    u.circle(-26, -64, 30)
    out = u.render() + el("circle", cx=-26, cy=-64, r=20, fill=C["yellow"])
    out += el("circle", cx=-33, cy=-68, r=4, fill=INK) + el("circle", cx=-19, cy=-68, r=4, fill=INK)
    out += line("M-33 -56 Q-26 -50 -19 -56", INK, 4) + line("M40 -30 Q60 -50 52 -64", INK, 6)
    return out


def volcano(svg):
    u = Union(svg.lg(C["brown-light"], C["brown"]), 6)
    u.path("M-60 0 L-18 -84 L18 -84 L60 0 Z")
    out = u.render() + el("path", d="M-18 -84 Q-10 -70 -4 -84 Q4 -66 10 -84 L18 -84 Z", fill=C["orange"])
    out += el("circle", cx=-10, cy=-40, r=4, fill=INK) + el("circle", cx=10, cy=-40, r=4, fill=INK)
    out += line("M-12 -26 Q0 -16 12 -26", INK, 4)
    out += el("circle", cx=-6, cy=-104, r=12, fill=C["grey"], opacity=0.9) + el("circle", cx=10, cy=-116, r=9,
                                                                                  fill=C["grey"], opacity=0.8)
    return out


def niagara_waterfall(svg):
    # The rainbow over the falls, one arc per colour.
    out = "".join(el("path", d=f"M{-60 + i * 8} -20 A{60 - i * 8} {60 - i * 8} 0 0 1 {60 - i * 8} -20", fill="none",
                     stroke=C[c], stroke_width=8) for i, c in enumerate(("red", "orange", "yellow", "green", "blue")))
    u = Union(svg.lg(C["rock"], C["rock-dark"]), 6)
    u.rect(-58, -64, 40, 64, rx=10)
    u.rect(18, -64, 40, 64, rx=10)
    out += u.render()
    fall = Union(svg.lg(C["ice"], C["water"]), 6)
    fall.rect(-18, -60, 36, 60, rx=6)
    return out + fall.render() + line("M-8 -50 L-8 -10", WHITE, 4) + line("M6 -44 L6 -6", WHITE, 4)


def cruise_ship(svg):
    u = Union(svg.lg(C["white"], C["silver"]), 6)
    u.path("M-62 -30 L62 -30 L48 0 L-48 0 Z")
    u.rect(-34, -58, 60, 28, rx=6)
    out = u.render() + el("rect", x=2, y=-84, width=18, height=28, rx=4, fill=C["red"], stroke=INK, stroke_width=5)
    for i in range(4):
        out += el("circle", cx=-36 + i * 24, cy=-16, r=5, fill=C["blue"])
    return out + line("M-62 -30 L62 -30", C["blue-dark"], 5)


def airplane(svg):
    out = line("M0 0 L0 -40", INK, 8) + el("rect", x=-20, y=-8, width=40, height=8, rx=4, fill=C["grey"])
    u = Union(svg.lg(C["yellow"], C["orange"]), 6)
    u.ellipse(0, -62, 58, 16)
    u.path("M-12 -64 L-40 -98 L-24 -98 L12 -64 Z")
    u.path("M38 -62 L56 -90 L64 -90 L58 -62 Z")
    return out + u.render() + el("circle", cx=-36, cy=-64, r=6, fill=C["powder"]) + el("circle", cx=-18, cy=-64, r=6,
                                                                                       fill=C["powder"])


def whale(svg):
    u = Union(svg.lg(C["blue"], C["blue-dark"]), 6)
    u.path("M-60 -30 Q-60 -70 -10 -70 Q40 -70 50 -40 L66 -58 L64 -24 L50 -26 Q40 0 -20 0 Q-60 0 -60 -30 Z")
    out = u.render() + el("circle", cx=-30, cy=-42, r=5, fill=INK) + line("M-46 -24 Q-30 -16 -14 -24", INK, 4)
    return out + line("M-10 -72 L-10 -100", C["water"], 8) + line("M-10 -100 Q-24 -112 -32 -100", C["water"], 6) \
        + line("M-10 -100 Q4 -112 12 -100", C["water"], 6)


def water_slide(svg):
    u = Union(svg.lg(C["teal"], C["green-dark"]), 6)
    u.limb("M-40 -100 Q-10 -100 0 -60 Q10 -20 50 -12", 22, C["teal"])
    out = u.render() + line("M-44 0 L-44 -100", INK, 8) + line("M-30 0 L-30 -90", INK, 8)
    pool = Union(C["water"], 6)
    pool.ellipse(40, -8, 30, 10)
    return out + pool.render() + line("M-48 -100 L-26 -100", C["red"], 8)


PRESENT_ART = {
    "EiffelTower": eiffel_tower, "Sphinx": sphinx, "Volcano": volcano, "NiagaraWaterfall": niagara_waterfall,
    "CruiseShip": cruise_ship, "Airplane": airplane, "Whale": whale, "WaterSlide": water_slide,
}


# ---------------------------------------------------------------------------------------------------------------
# Output

def points_json():
    markers = [dict(Name=k, Region=v[0], U=to_uv(v[1], v[2])[0], V=to_uv(v[1], v[2])[1]) for k, v in MARKERS.items()]
    places = [dict(Name=k, U=to_uv(*v)[0], V=to_uv(*v)[1]) for k, v in PLACES.items()]
    return json.dumps(dict(Markers=markers, Places=places), indent=2) + "\n"


# A present's glow on the globe: three gold twinkles a second that swell and fade round its middle. The present plays
# it only once it has been earned.
SPARKLE_LOOP = {
    "Duration": 1, "Loop": True, "PlayOnAwake": False, "RateOverTime": 3, "StartLifetime": [0.7, 1.1],
    "StartSpeed": [0.05, 0.2], "StartSize": [0.32, 0.5], "StartRotation": [0, 90], "AngularVelocity": [-45, 45],
    "Shape": "Circle", "ShapeRadius": 0.55, "StartColor": C["gold"],
    "ColorOverLife": [{"Time": 0, "Color": C["yellow-light"]}, {"Time": 0.5, "Color": C["gold"]}, {"Time": 1, "Color": C["gold"] + "00"}],
    "SizeOverLife": [[0, 0.2], [0.35, 1], [1, 0.1]], "MaxParticles": 6, "Sprites": ["Art/Particles/sparkle"],
}


def outputs():
    yield os.path.join(SCENE, "planet_map.svg"), planet_map().text()
    yield os.path.join(SCENE, "stars.svg"), stars().text()
    yield os.path.join(SCENE, "pin.svg"), pin().text()
    yield os.path.join(SCENE, "button_disc.svg"), button_disc().text()
    yield os.path.join(SCENE, "ad_badge.svg"), ad_badge().text()
    yield os.path.join(SCENE, "check_ring.svg"), check_ring().text()
    for name, draw in PRESENT_ART.items():
        yield os.path.join(PRESENTS, f"{name}.svg"), present(draw).text()
    yield os.path.join(SCENE, "planet_points.json"), points_json()
    yield os.path.join(ART, "Particles", "SparkleLoop.json"), json.dumps(SPARKLE_LOOP, indent=2) + "\n"


def checked():
    for path, text in outputs():
        if path.endswith(".svg"):
            check(os.path.relpath(path, ROOT), text)
        yield path, text


def main(argv):
    palette_agrees()
    return write_or_check("planet.py", checked(), argv)


if __name__ == "__main__":
    sys.exit(main(sys.argv[1:]))
