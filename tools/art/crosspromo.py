#!/usr/bin/env python3
"""Draws the cross-promotion pictures: the shipped back-fill creatives (banner, interstitial and icon of the game's
own "more adventures" card, so back-fill has something to show offline) and the canvas parts (close button, gift box
with its lid, stars, the burst, the download and skip buttons).

Run from anywhere: python3 tools/art/crosspromo.py          (--check: exit 1 when a committed file differs)
Writes src/Game/Resources/Orvix/Android/Crosspromo/BackFillPreCache/ and src/Game/Resources/Art/Crosspromo/.
Standard library only; every random choice comes from a seeded generator, so two runs write the same bytes.
No real application is promoted: the creatives show the game's own planet and crew.
"""

import math
import os
import random
import sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))

from outputs import write_or_check  # noqa: E402
from regions import ART, C, INK, ROOT, WHITE, Svg, Union, check, el, highlight, num, palette_agrees  # noqa: E402

PRECACHE = os.path.join(ROOT, "src", "Game", "Resources", "Orvix", "Android", "Crosspromo", "BackFillPreCache")
CANVAS = os.path.join(ART, "Crosspromo")


def star_d(cx, cy, r_out, r_in, points=5, rot=-90):
    pts = []
    for i in range(points * 2):
        r = r_out if i % 2 == 0 else r_in
        a = math.radians(rot + i * 180 / points)
        pts.append(f"{num(cx + r * math.cos(a))} {num(cy + r * math.sin(a))}")
    return "M" + " L".join(pts) + " Z"


def star(cx, cy, r, fill=None):
    u = Union(fill or C["yellow"], max(3, r / 10), r=r / 12)
    u.path(star_d(cx, cy, r, r * 0.48))
    return u.render()


def planet(svg, cx, cy, r):
    """The crew's planet: water, two green lands, a white cloud band and the doctor's cross on top."""
    out = el("circle", cx=cx, cy=cy, r=r + r * 0.05, fill=INK)
    out += el("circle", cx=cx, cy=cy, r=r, fill=svg.lg(C["water"], C["water-dark"]))
    clip = svg.clip(el("circle", cx=cx, cy=cy, r=r))
    lands = el("ellipse", cx=cx - r * 0.35, cy=cy - r * 0.2, rx=r * 0.45, ry=r * 0.3, fill=C["grass"])
    lands += el("ellipse", cx=cx + r * 0.45, cy=cy + r * 0.35, rx=r * 0.4, ry=r * 0.28, fill=C["grass-dark"])
    lands += el("ellipse", cx=cx, cy=cy + r * 0.05, rx=r * 1.1, ry=r * 0.08, fill=WHITE, opacity=0.6)
    out += el("g", lands, clip_path=clip)
    out += highlight(cx - r * 0.4, cy - r * 0.55, r * 0.28, r * 0.12, rot=-25)
    cr = r * 0.34
    out += el("circle", cx=cx, cy=cy - r * 0.95, r=cr, fill=WHITE, stroke=INK, stroke_width=r * 0.05)
    arm = cr * 0.62
    out += el("path", d=f"M{num(cx)} {num(cy - r * 0.95 - arm)} L{num(cx)} {num(cy - r * 0.95 + arm)} "
                        f"M{num(cx - arm)} {num(cy - r * 0.95)} L{num(cx + arm)} {num(cy - r * 0.95)}",
              stroke=C["red"], stroke_width=cr * 0.42, stroke_linecap="round")
    return out


def friend(cx, cy, r, body, ear):
    """A round crew friend: ears, a face, two eyes and a smile."""
    u = Union(body, max(4, r * 0.06))
    u.circle(cx - r * 0.62, cy - r * 0.72, r * 0.32, fill=ear)
    u.circle(cx + r * 0.62, cy - r * 0.72, r * 0.32, fill=ear)
    u.circle(cx, cy, r)
    out = u.render()
    for dx in (-0.34, 0.34):
        out += el("circle", cx=cx + r * dx, cy=cy - r * 0.1, r=r * 0.13, fill=INK)
        out += el("circle", cx=cx + r * dx + r * 0.04, cy=cy - r * 0.14, r=r * 0.04, fill=WHITE)
    out += el("path", d=f"M{num(cx - r * 0.3)} {num(cy + r * 0.25)} Q{num(cx)} {num(cy + r * 0.55)} "
                        f"{num(cx + r * 0.3)} {num(cy + r * 0.25)}",
              fill="none", stroke=INK, stroke_width=r * 0.08, stroke_linecap="round")
    out += el("ellipse", cx=cx - r * 0.58, cy=cy + r * 0.22, rx=r * 0.14, ry=r * 0.09, fill=C["pink"], opacity=0.8)
    out += el("ellipse", cx=cx + r * 0.58, cy=cy + r * 0.22, rx=r * 0.14, ry=r * 0.09, fill=C["pink"], opacity=0.8)
    return out


def play_pill(cx, cy, w, h):
    """A green pill with a white arrow: the card's invitation to tap."""
    u = Union(C["green"], 6)
    u.rect(cx - w / 2, cy - h / 2, w, h, rx=h / 2)
    out = u.render()
    out += el("rect", x=cx - w / 2 + h * 0.2, y=cy - h / 2 + h * 0.12, width=w - h * 0.4, height=h * 0.28,
              rx=h * 0.14, fill=WHITE, opacity=0.3)
    a = h * 0.28
    out += el("path", d=f"M{num(cx - a * 0.7)} {num(cy - a)} L{num(cx + a)} {num(cy)} L{num(cx - a * 0.7)} {num(cy + a)} Z",
              fill=WHITE, stroke=INK, stroke_width=4, stroke_linejoin="round")
    return out


def sparkles(rng, w, h, count, rmin, rmax, avoid):
    out = ""
    for _ in range(count):
        for _ in range(20):
            x, y = rng.uniform(20, w - 20), rng.uniform(20, h - 20)
            if not any(abs(x - ax) < aw and abs(y - ay) < ah for ax, ay, aw, ah in avoid):
                break
        out += star(x, y, rng.uniform(rmin, rmax), fill=rng.choice([C["yellow"], C["yellow-light"], WHITE]))
    return out


def banner():
    w, h = 1024, 128
    svg = Svg(w, h)
    rng = random.Random(24)
    svg.add(el("rect", x=4, y=4, width=w - 8, height=h - 8, rx=36, fill=svg.lg(C["sky-top"], C["sky-low"]),
               stroke=INK, stroke_width=8))
    svg.add(planet(svg, 110, 76, 42))
    svg.add(friend(300, 70, 38, C["orange"], C["brown-light"]))
    svg.add(friend(420, 74, 34, C["lavender"], C["purple"]))
    svg.add(friend(530, 70, 38, C["yellow"], C["gold-dark"]))
    svg.add(sparkles(rng, w, h, 7, 10, 16, [(110, 64, 80, 80), (420, 64, 200, 80), (880, 64, 130, 80)]))
    svg.add(play_pill(880, 64, 200, 84))
    return svg


def interstitial():
    w, h = 1600, 900
    svg = Svg(w, h)
    rng = random.Random(124)
    svg.add(el("rect", x=6, y=6, width=w - 12, height=h - 12, rx=70, fill=svg.lg(C["night-top"], C["night-low"]),
               stroke=INK, stroke_width=12))
    svg.add(sparkles(rng, w, h, 26, 10, 22, [(800, 470, 560, 330), (800, 790, 220, 90)]))
    svg.add(planet(svg, 800, 470, 250))
    svg.add(friend(420, 560, 120, C["orange"], C["brown-light"]))
    svg.add(friend(1180, 560, 120, C["lavender"], C["purple"]))
    svg.add(friend(800, 650, 90, C["yellow"], C["gold-dark"]))
    svg.add(play_pill(800, 800, 340, 120))
    return svg


def icon():
    w = h = 512
    svg = Svg(w, h)
    svg.add(el("rect", x=10, y=10, width=w - 20, height=h - 20, rx=110, fill=svg.lg(C["sky-top"], C["sky-low"]),
               stroke=INK, stroke_width=14))
    svg.add(planet(svg, 256, 300, 150))
    svg.add(star(110, 120, 36))
    svg.add(star(410, 140, 28, fill=C["yellow-light"]))
    return svg


def close_button():
    svg = Svg(120, 120)
    svg.add(el("circle", cx=60, cy=60, r=54, fill=C["red"], stroke=INK, stroke_width=8))
    svg.add(el("path", d="M38 38 L82 82 M82 38 L38 82", stroke=WHITE, stroke_width=14, stroke_linecap="round"))
    return svg


def skip_button():
    svg = Svg(140, 140)
    svg.add(el("circle", cx=70, cy=70, r=62, fill=C["ink-soft"], stroke=INK, stroke_width=8, opacity=0.9))
    return svg


def gift_box():
    svg = Svg(400, 320)
    u = Union(C["red"], 10)
    u.rect(20, 20, 360, 290, rx=24)
    svg.add(u.render())
    svg.add(el("rect", x=170, y=20, width=60, height=290, fill=C["yellow"], stroke=INK, stroke_width=6))
    svg.add(highlight(90, 70, 44, 16, rot=-15))
    return svg


def gift_lid():
    svg = Svg(460, 240)
    u = Union(C["yellow"], 10)
    u.ellipse(170, 70, 70, 44, rot=-25)
    u.ellipse(290, 70, 70, 44, rot=25)
    svg.add(u.render())
    lid = Union(C["red-dark"], 10)
    lid.rect(14, 120, 432, 100, rx=20)
    svg.add(lid.render())
    svg.add(el("rect", x=200, y=120, width=60, height=100, fill=C["yellow"], stroke=INK, stroke_width=6))
    svg.add(el("circle", cx=230, cy=104, r=30, fill=C["gold"], stroke=INK, stroke_width=8))
    return svg


def star_picture():
    svg = Svg(120, 120)
    svg.add(star(60, 62, 54))
    return svg


def burst():
    svg = Svg(700, 700)
    rays = ""
    for i in range(16):
        a = math.radians(i * 22.5)
        b = math.radians(i * 22.5 + 9)
        rays += (f"M350 350 L{num(350 + 340 * math.cos(a))} {num(350 + 340 * math.sin(a))} "
                 f"L{num(350 + 340 * math.cos(b))} {num(350 + 340 * math.sin(b))} Z ")
    svg.add(el("path", d=rays.strip(), fill=C["yellow-light"], opacity=0.7))
    svg.add(el("circle", cx=350, cy=350, r=200, fill=C["yellow-light"], opacity=0.5))
    return svg


def get_button():
    svg = Svg(420, 140)
    u = Union(C["green"], 8)
    u.rect(10, 10, 400, 120, rx=60)
    svg.add(u.render())
    svg.add(el("rect", x=50, y=24, width=320, height=30, rx=15, fill=WHITE, opacity=0.3))
    return svg


def icon_back():
    svg = Svg(256, 256)
    svg.add(el("rect", x=8, y=8, width=240, height=240, rx=60, fill=WHITE, stroke=INK, stroke_width=10))
    return svg


def outputs():
    yield os.path.join(PRECACHE, "Banner.svg"), banner().text()
    yield os.path.join(PRECACHE, "Interstitial.svg"), interstitial().text()
    yield os.path.join(PRECACHE, "Icon.svg"), icon().text()
    yield os.path.join(CANVAS, "Close.svg"), close_button().text()
    yield os.path.join(CANVAS, "Skip.svg"), skip_button().text()
    yield os.path.join(CANVAS, "Gift.svg"), gift_box().text()
    yield os.path.join(CANVAS, "GiftLid.svg"), gift_lid().text()
    yield os.path.join(CANVAS, "Star.svg"), star_picture().text()
    yield os.path.join(CANVAS, "Burst.svg"), burst().text()
    yield os.path.join(CANVAS, "Get.svg"), get_button().text()
    yield os.path.join(CANVAS, "IconBack.svg"), icon_back().text()


def checked():
    for path, text in outputs():
        check(os.path.relpath(path, ROOT), text)
        yield path, text


def main(argv):
    palette_agrees()
    return write_or_check("crosspromo.py", checked(), argv)


if __name__ == "__main__":
    sys.exit(main(sys.argv[1:]))
