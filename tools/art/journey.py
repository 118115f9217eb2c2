#!/usr/bin/env python3
"""Draws the pictures of the journey scenes that are not characters or regions: the crew's ship with its fold-out
stairs and propeller, the continue button with its speech bubble, and the free and ad badges.

Run from anywhere: python3 tools/art/journey.py          (--check: exit 1 when a committed file differs)
Writes src/Game/Resources/Art/Skyvane/ and src/Game/Resources/Art/UI/Journey/. Standard library only; two runs
write the same bytes. Drawn in SVG units (100 per world unit), x right, y down.
"""

import os
import sys

sys.path.insert(0, os.path.dirname(__file__))

from svgkit import Path, blob, capsule, circle, document, ellipse, flat, g, highlight, polygon, rect, style  # noqa: E402
from regions import check, palette_agrees  # noqa: E402
from outputs import write_or_check  # noqa: E402

ROOT = os.path.abspath(os.path.join(os.path.dirname(__file__), "..", ".."))
ART = os.path.join(ROOT, "src", "Game", "Resources", "Art")
BIG = 8

# The ship's frame: the origin is on the ground under the middle of the hull. The door sill is where the stairs
# hang from; the game places the stairs there.
DOOR_SILL = (-40, -175)
STAIRS_FOOT = (150, 0)


def heart_plus(cx, cy, s):
    """The crew's emblem: a white heart with a green plus."""
    p = Path()
    p.M(cx, cy + 34 * s)
    p.C(cx - 46 * s, cy + 4 * s, cx - 44 * s, cy - 34 * s, cx - 20 * s, cy - 34 * s)
    p.C(cx - 8 * s, cy - 34 * s, cx, cy - 24 * s, cx, cy - 16 * s)
    p.C(cx, cy - 24 * s, cx + 8 * s, cy - 34 * s, cx + 20 * s, cy - 34 * s)
    p.C(cx + 44 * s, cy - 34 * s, cx + 46 * s, cy + 4 * s, cx, cy + 34 * s)
    p.Z()
    return g(
        p.shape(style("white", "ink", 4)),
        rect(cx - 6 * s, cy - 18 * s, 12 * s, 32 * s, 3 * s, flat("green-dark")),
        rect(cx - 16 * s, cy - 8 * s, 32 * s, 12 * s, 3 * s, flat("green-dark")),
    )


def hull():
    legs = [
        capsule(-170, -150, -205, -18, 22, style("slate", "ink", 6)),
        capsule(150, -150, 185, -18, 22, style("slate", "ink", 6)),
        ellipse(-210, -12, 40, 14, style("rock-dark", "ink", 6)),
        ellipse(190, -12, 40, 14, style("rock-dark", "ink", 6)),
    ]
    tail_fin = blob([(-300, -250), (-370, -390), (-320, -400), (-230, -290)], style("teal", "ink", BIG))
    wing_back = blob([(-60, -270), (40, -330), (120, -335), (70, -270)], style("water-dark", "ink", 6))
    body = blob([(-330, -230), (-250, -330), (-40, -360), (200, -345), (340, -270), (350, -215), (260, -150),
                 (0, -135), (-250, -150)], style("teal", "ink", BIG))
    belly = blob([(-250, -170), (0, -150), (250, -165), (200, -150), (0, -142), (-220, -158)], flat("water", 0.6))
    shine = ellipse(-60, -320, 150, 18, highlight())
    windows = [circle(x, -265, 30, style("ice", "ink", 6)) for x in (90, 175, 255)]
    window_shine = [circle(x - 9, -274, 9, flat("white", 0.8)) for x in (90, 175, 255)]
    door = rect(-85, -300, 90, 125, 22, style("cream", "ink", 6))
    knob = circle(-10, -235, 7, flat("ink-soft"))
    wing = blob([(20, -200), (130, -150), (240, -150), (170, -210)], style("water-dark", "ink", 6))
    hub = circle(230, -160, 16, style("silver", "ink", 5))
    fin_emblem = heart_plus(-300, -325, 0.9)
    nose_light = circle(335, -238, 12, style("yellow", "ink", 4))
    return g(legs, tail_fin, wing_back, body, belly, shine, windows, window_shine, door, knob, wing, hub,
             fin_emblem, nose_light)


def stairs():
    """Steps from the door sill (the pivot) down to the ground, drawn folded out."""
    x0, y0 = DOOR_SILL
    x1, y1 = STAIRS_FOOT
    rails = [
        capsule(x0 + 6, y0, x1 - 4, y1 - 8, 14, style("silver", "ink", 5)),
        capsule(x0 + 76, y0, x1 + 70, y1 - 8, 14, style("silver", "ink", 5)),
    ]
    steps = []
    for i in range(1, 5):
        t = i / 5.0
        x = x0 + (x1 - x0) * t
        y = y0 + (y1 - y0) * t
        steps.append(rect(x - 2, y - 8, 84, 16, 6, style("tan", "ink", 5)))
    return g(rails, steps)


def propeller():
    """Two blades around a hub; the game spins it. Pivot at the hub."""
    blades = [ellipse(0, -46, 16, 46, style("gold", "ink", 5)), ellipse(0, 46, 16, 46, style("gold", "ink", 5))]
    return g(blades, circle(0, 0, 14, style("silver", "ink", 5)))


def continue_button():
    """A round green button with a white arrow; pivot at the centre."""
    arrow = polygon([(-22, -34), (34, 0), (-22, 34)], style("white", "white", 10))
    return g(circle(0, 0, 78, style("green", "ink", BIG)), ellipse(-18, -40, 38, 14, highlight()), arrow)


def speech_bubble():
    """A white bubble whose tail points down to the button under it; pivot at the tail's tip."""
    body = blob([(-120, -260), (0, -300), (120, -260), (140, -160), (90, -95), (20, -80), (-90, -90), (-140, -160)],
                style("white", "ink", BIG))
    tail = polygon([(-10, -92), (0, 0), (42, -90)], style("white", "ink", BIG))
    cover = rect(-12, -104, 56, 20, 8, flat("white"))
    return g(tail, body, cover)


def badge_free():
    """A green disc with a play sign."""
    return g(circle(0, 0, 40, style("green", "ink", 6)), polygon([(-12, -18), (20, 0), (-12, 18)], style("white", "white", 6)))


def badge_ad():
    """A little TV with a play sign on its screen."""
    return g(
        capsule(-14, -40, -26, -58, 6, style("ink", "ink", 2)),
        capsule(14, -40, 26, -58, 6, style("ink", "ink", 2)),
        rect(-46, -40, 92, 72, 16, style("orange", "ink", 6)),
        rect(-34, -30, 68, 50, 10, style("blue-dark", "none")),
        polygon([(-10, -17), (16, -5), (-10, 7)], style("white", "white", 4)),
        rect(-24, 32, 12, 10, 3, flat("ink")),
        rect(12, 32, 12, 10, 3, flat("ink")),
    )


def outputs():
    ship = os.path.join(ART, "Skyvane")
    yield os.path.join(ship, "hull.svg"), document([hull()], pivot=(0, 0))
    yield os.path.join(ship, "stairs.svg"), document([stairs()], pivot=DOOR_SILL)
    yield os.path.join(ship, "propeller.svg"), document([propeller()], pivot=(0, 0))
    ui = os.path.join(ART, "UI", "Journey")
    yield os.path.join(ui, "continue.svg"), document([continue_button()], pivot=(0, 0))
    yield os.path.join(ui, "bubble.svg"), document([speech_bubble()], pivot=(0, 0))
    yield os.path.join(ui, "badge_free.svg"), document([badge_free()], pivot=(0, 0))
    yield os.path.join(ui, "badge_ad.svg"), document([badge_ad()], pivot=(0, 0))


def checked():
    for path, (text, _box) in outputs():
        check(os.path.relpath(path, ROOT), text)
        yield path, text


def main(argv):
    palette_agrees()
    return write_or_check("journey.py", checked(), argv)


if __name__ == "__main__":
    sys.exit(main(sys.argv[1:]))
