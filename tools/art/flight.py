#!/usr/bin/env python3
"""Draws the flight to the patient: the vehicle, the five obstacle kinds, the sky and scenery, the hold button and
the road bar, the particle pictures with their presets, and the animators of the vehicle, the rain cloud and the
signal mast.

Run from anywhere: python3 tools/art/flight.py          (--check: exit 1 when a committed file differs)
Writes under src/Game/Resources/Art/: Scenes/FlyToSickCharacter/, Obstacles/, Particles/ and three files in
Animators/. Standard library only; two runs write the same bytes.

Pictures are drawn in SVG units (100 per world unit), x right, y down, around the pivot at (0, 0); each file's view
box is the drawing's box and its data-pivot-x/y put the pivot back where it was drawn.
"""

import json
import math
import os
import sys
import xml.etree.ElementTree as ET

sys.path.insert(0, os.path.dirname(__file__))
from outputs import write_or_check  # noqa: E402
from palette import PALETTE as PALETTE_LIST  # noqa: E402

ROOT = os.path.abspath(os.path.join(os.path.dirname(__file__), "..", ".."))
ART = os.path.join(ROOT, "src", "Game", "Resources", "Art")
SCENE = "Scenes/FlyToSickCharacter"
C = dict(PALETTE_LIST)
INK_W = 8          # outlines of big objects
FIG_W = 6          # outlines of small ones
TAU = math.pi * 2


def num(v):
    r = round(v, 1)
    if r == 0:
        r = 0.0
    s = f"{r:.1f}"
    return s[:-2] if s.endswith(".0") else s


class Pic:
    """One picture: its elements, gradients, and a conservative box of what it draws."""

    def __init__(self):
        self.parts = []
        self.defs = []
        self.x0 = self.y0 = math.inf
        self.x1 = self.y1 = -math.inf
        self.ids = 0

    def grow(self, x0, y0, x1, y1, pad=0.0):
        self.x0 = min(self.x0, x0 - pad)
        self.y0 = min(self.y0, y0 - pad)
        self.x1 = max(self.x1, x1 + pad)
        self.y1 = max(self.y1, y1 + pad)

    def grad(self, top, low, y1=None, y2=None, x=False):
        """A two-stop gradient, top-lit (or left to right with x); in user space when y1/y2 are given."""
        self.ids += 1
        gid = f"g{self.ids}"
        stops = f'<stop offset="0" stop-color="{C[top]}"/><stop offset="1" stop-color="{C[low]}"/>'
        if y1 is not None:
            self.defs.append(f'<linearGradient id="{gid}" gradientUnits="userSpaceOnUse" x1="0" y1="{num(y1)}" x2="0" y2="{num(y2)}">{stops}</linearGradient>')
        elif x:
            self.defs.append(f'<linearGradient id="{gid}" x1="0" y1="0" x2="1" y2="0">{stops}</linearGradient>')
        else:
            self.defs.append(f'<linearGradient id="{gid}" x1="0" y1="0" x2="0" y2="1">{stops}</linearGradient>')
        return f"url(#{gid})"

    @staticmethod
    def paint(fill, stroke, width, opacity):
        f = fill if fill is None or fill.startswith("url(") or fill == "none" else C[fill]
        a = f' fill="{f or "none"}"'
        if stroke:
            a += f' stroke="{C[stroke]}" stroke-width="{num(width)}" stroke-linejoin="round" stroke-linecap="round"'
        if opacity is not None:
            a += f' opacity="{opacity}"'
        return a

    def circle(self, cx, cy, r, fill, stroke="ink", width=FIG_W, opacity=None):
        self.parts.append(f'<circle cx="{num(cx)}" cy="{num(cy)}" r="{num(r)}"{self.paint(fill, stroke, width, opacity)}/>')
        self.grow(cx - r, cy - r, cx + r, cy + r, width / 2 if stroke else 0)

    def ellipse(self, cx, cy, rx, ry, fill, stroke="ink", width=FIG_W, opacity=None):
        self.parts.append(f'<ellipse cx="{num(cx)}" cy="{num(cy)}" rx="{num(rx)}" ry="{num(ry)}"{self.paint(fill, stroke, width, opacity)}/>')
        self.grow(cx - rx, cy - ry, cx + rx, cy + ry, width / 2 if stroke else 0)

    def rect(self, x, y, w, h, r, fill, stroke="ink", width=FIG_W, opacity=None):
        self.parts.append(f'<rect x="{num(x)}" y="{num(y)}" width="{num(w)}" height="{num(h)}" rx="{num(r)}"{self.paint(fill, stroke, width, opacity)}/>')
        self.grow(x, y, x + w, y + h, width / 2 if stroke else 0)

    def poly(self, pts, fill, stroke="ink", width=FIG_W, opacity=None):
        d = " ".join(f"{num(x)},{num(y)}" for x, y in pts)
        self.parts.append(f'<polygon points="{d}"{self.paint(fill, stroke, width, opacity)}/>')
        self.grow(min(p[0] for p in pts), min(p[1] for p in pts), max(p[0] for p in pts), max(p[1] for p in pts), width if stroke else 0)

    def path(self, d, pts, fill, stroke="ink", width=FIG_W, opacity=None):
        """A path; pts are points that bound it (control points included)."""
        self.parts.append(f'<path d="{d}"{self.paint(fill, stroke, width, opacity)}/>')
        self.grow(min(p[0] for p in pts), min(p[1] for p in pts), max(p[0] for p in pts), max(p[1] for p in pts), width if stroke else 0)

    def blob(self, pts, fill, stroke="ink", width=INK_W, opacity=None):
        """A closed smooth curve through the points (Catmull-Rom turned into cubic Béziers)."""
        n = len(pts)
        d = f"M{num(pts[0][0])} {num(pts[0][1])}"
        ctrl = []
        for i in range(n):
            p0, p1, p2, p3 = pts[i - 1], pts[i], pts[(i + 1) % n], pts[(i + 2) % n]
            c1 = (p1[0] + (p2[0] - p0[0]) / 6, p1[1] + (p2[1] - p0[1]) / 6)
            c2 = (p2[0] - (p3[0] - p1[0]) / 6, p2[1] - (p3[1] - p1[1]) / 6)
            ctrl += [c1, c2]
            d += f" C{num(c1[0])} {num(c1[1])} {num(c2[0])} {num(c2[1])} {num(p2[0])} {num(p2[1])}"
        self.path(d + " Z", list(pts) + ctrl, fill, stroke, width, opacity)

    def text(self, pivot=(0.0, 0.0), pad=2.0):
        x0, y0 = math.floor(min(self.x0, pivot[0]) - pad), math.floor(min(self.y0, pivot[1]) - pad)
        x1, y1 = math.ceil(max(self.x1, pivot[0]) + pad), math.ceil(max(self.y1, pivot[1]) + pad)
        w, h = x1 - x0, y1 - y0
        head = (f'<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 {w} {h}" width="{w}" height="{h}" '
                f'data-pivot-x="{num(pivot[0] - x0)}" data-pivot-y="{num(pivot[1] - y0)}">')
        defs = f"<defs>{''.join(self.defs)}</defs>" if self.defs else ""
        body = "\n".join(self.parts)
        return f'{head}{defs}\n<g transform="translate({num(-x0)} {num(-y0)})">\n{body}\n</g>\n</svg>\n'


def cloud_points(cx, cy, w, h, bumps, seed):
    """The outline of a puffy cloud: bumps along the top, a flatter bottom."""
    pts = []
    n = bumps * 2 + 4
    for i in range(n):
        a = TAU * i / n
        bump = 1.0 + (0.16 if i % 2 == 0 else -0.04) * (1 + ((seed * 7 + i * 3) % 5) / 10)
        y = math.sin(a)
        ry = h * (0.5 if y < 0 else 0.32)
        pts.append((cx + math.cos(a) * w * 0.5 * bump, cy + y * ry * bump))
    return pts


# ---------- vehicle ----------

def skyvane_hull():
    p = Pic()
    fill = p.grad("teal", "green-dark", y1=-70, y2=70)
    # Tail fin behind the hull.
    p.blob([(-95, -10), (-150, -70), (-120, -78), (-60, -30)], "teal", width=FIG_W)
    p.blob([(-125, 0), (-60, -62), (40, -66), (118, -30), (128, 10), (80, 56), (-20, 62), (-110, 36)], fill, width=INK_W)
    p.ellipse(-10, -40, 70, 12, "white", None, opacity=0.35)
    for x in (-62, -18, 26):
        p.circle(x, -8, 15, "sky-low", width=FIG_W)
        p.circle(x - 4, -12, 5, "white", None)
    # The heart-plus emblem on the nose.
    p.path("M84 12 C84 0 100 -2 102 10 C104 -2 120 0 120 12 C120 26 102 36 102 36 C102 36 84 26 84 12 Z",
           [(84, -2), (120, 36)], "white", "ink", 4)
    p.rect(98, 6, 8, 20, 2, "green", None)
    p.rect(92, 12, 20, 8, 2, "green", None)
    # Landing legs folded under the hull.
    for x in (-50, 40):
        p.rect(x - 5, 52, 10, 22, 4, "rock-dark", "ink", 4)
        p.rect(x - 16, 70, 32, 8, 4, "rock-dark", "ink", 4)
    return p.text()


def skyvane_wing():
    p = Pic()
    p.blob([(-45, -6), (40, -10), (58, 4), (36, 22), (-40, 20)], "blue", width=FIG_W)
    p.ellipse(0, 0, 30, 5, "white", None, opacity=0.35)
    return p.text()


def propeller(frame):
    """A two-blade propeller seen from the side, turned a quarter further each frame."""
    p = Pic()
    stretch = [1.0, 0.55, 0.12, 0.55][frame]
    flip = -1 if frame == 3 else 1
    p.ellipse(0, -30 * stretch * flip, 9, 30 * stretch if stretch > 0.2 else 6, "cream", "ink", 4)
    p.ellipse(0, 30 * stretch * flip, 9, 30 * stretch if stretch > 0.2 else 6, "cream", "ink", 4)
    p.circle(0, 0, 9, "red", "ink", 4)
    p.grow(-12, -64, 12, 64)
    return p.text()


def star(color="yellow", r=20):
    p = Pic()
    pts = []
    for i in range(10):
        a = -math.pi / 2 + TAU * i / 10
        rr = r if i % 2 == 0 else r * 0.48
        pts.append((math.cos(a) * rr, math.sin(a) * rr))
    p.poly(pts, color, "ink", 4)
    return p.text()


def skyvane_icon():
    """The little vehicle that rides along the road bar."""
    p = Pic()
    p.blob([(-40, 0), (-20, -20), (15, -22), (40, -8), (42, 6), (20, 18), (-25, 18)], "teal", width=FIG_W)
    p.circle(-8, -2, 7, "sky-low", "ink", 4)
    p.circle(12, -2, 7, "sky-low", "ink", 4)
    return p.text()


# ---------- interface ----------

def hold_button():
    p = Pic()
    p.circle(0, 0, 100, p.grad("green", "green-dark"), width=INK_W)
    p.circle(0, 0, 82, None, "white", 6, opacity=0.6)
    p.path("M-12 48 L-12 0 L-44 0 L0 -52 L44 0 L12 0 L12 48 Z", [(-44, -52), (44, 48)], "white", "ink", 5)
    p.ellipse(-30, -62, 34, 12, "white", None, opacity=0.35)
    return p.text()


def road_bar():
    p = Pic()
    p.rect(-400, -22, 800, 44, 22, "cream", "ink", FIG_W)
    for i in range(9):
        x = -340 + i * 85
        p.rect(x - 14, -4, 28, 8, 4, "rock", None)
    return p.text()


def road_goal():
    """A heart with a green plus, where the road bar ends."""
    p = Pic()
    p.path("M-30 -8 C-30 -34 0 -38 0 -14 C0 -38 30 -34 30 -8 C30 16 0 34 0 34 C0 34 -30 16 -30 -8 Z",
           [(-30, -38), (30, 34)], "white", "ink", FIG_W)
    p.rect(-5, -18, 10, 30, 3, "green", None)
    p.rect(-15, -8, 30, 10, 3, "green", None)
    return p.text()


# ---------- sky and scenery ----------

def sky():
    p = Pic()
    p.rect(-1100, -620, 2200, 1240, 0, p.grad("sky-top", "sky-low"), None)
    return p.text()


def cloud(seed, w, h):
    p = Pic()
    p.blob(cloud_points(0, 0, w, h, 3 + seed % 2, seed), "white", None, opacity=0.9)
    p.ellipse(-w * 0.1, -h * 0.2, w * 0.22, h * 0.12, "white", None)
    return p.text()


def boat():
    p = Pic()
    p.path("M-70 0 L70 0 L50 34 L-50 34 Z", [(-70, 0), (70, 34)], "red", "ink", FIG_W)
    p.rect(-4, -90, 8, 92, 3, "brown", "ink", 4)
    p.poly([(6, -86), (56, -12), (6, -12)], "cream", "ink", 4)
    p.poly([(-6, -70), (-44, -14), (-6, -14)], "yellow", "ink", 4)
    return p.text(pivot=(0, 20))


def pond():
    p = Pic()
    p.ellipse(0, 0, 180, 30, p.grad("water", "water-dark"), "ink", FIG_W)
    p.ellipse(-50, -8, 50, 6, "white", None, opacity=0.35)
    return p.text()


def mast():
    """A lattice radio mast standing on its base; the light sits on top."""
    p = Pic()
    p.poly([(-40, 0), (-6, -300), (6, -300), (40, 0)], "silver", "ink", FIG_W)
    for i in range(6):
        y0, y1 = -i * 50, -(i + 1) * 50
        w0, w1 = 40 - i * 5.7, 40 - (i + 1) * 5.7
        p.path(f"M{num(-w0 + 6)} {num(y0)} L{num(w1 - 6)} {num(y1)} M{num(w0 - 6)} {num(y0)} L{num(-w1 + 6)} {num(y1)}",
               [(-w0, y0), (w0, y1)], None, "ink-soft", 3)
    p.rect(-50, -8, 100, 16, 6, "rock-dark", "ink", FIG_W)
    p.circle(0, -306, 14, "red-dark", "ink", 4)
    return p.text()


def mast_light():
    p = Pic()
    p.circle(0, 0, 16, "red", None)
    p.circle(-4, -5, 5, "white", None, opacity=0.6)
    return p.text()


def ring():
    p = Pic()
    p.circle(0, 0, 40, None, "white", 6)
    return p.text()


# ---------- obstacles ----------

BALLOON_COLORS = ["red", "yellow", "blue", "purple"]
# Each thread runs from a balloon's knot to the tie 1.5 units below the bunch's centre (see the obstacle's builder).
THREADS = [(150, 40), (180, 0), (150, -40), (170, 20)]
BALLOON_SHADE = {"red": "red-dark", "yellow": "gold", "blue": "blue-dark", "purple": "lavender"}


def balloon(color):
    """A balloon with its knot at the pivot, drawn above it."""
    p = Pic()
    p.blob([(0, -12), (-44, -52), (-48, -110), (-24, -148), (0, -154), (24, -148), (48, -110), (44, -52)],
           p.grad(color, BALLOON_SHADE[color]), width=FIG_W)
    p.ellipse(-18, -118, 10, 18, "white", None, opacity=0.35)
    p.poly([(0, -14), (-9, 0), (9, 0)], color, "ink", 4)
    return p.text()


def balloon_thread(length, lean):
    """The thread from a balloon's knot (at the pivot) down to the bunch's tie."""
    p = Pic()
    p.path(f"M0 0 Q{num(lean * 0.6 + 12)} {num(length * 0.5)} {num(lean)} {num(length)}",
           [(0, 0), (lean * 0.6 + 12, length * 0.5), (lean, length)], None, "ink-soft", 4)
    return p.text()


def balloon_tie():
    p = Pic()
    p.rect(-14, -6, 28, 30, 8, "tan", "ink", 4)
    return p.text()


def rain_cloud(part):
    """The rain cloud whole, or its left or right half as it splits."""
    p = Pic()
    w, h = 320, 150
    fill = p.grad("grey", "grey-cool", y1=-90, y2=70)
    pts = cloud_points(0, 0, w, h, 4, 3)
    if part == "left":
        pts = [(min(x, 6), y) for x, y in pts]
    elif part == "right":
        pts = [(max(x, -6), y) for x, y in pts]
    p.blob(pts, fill, width=INK_W)
    if part != "right":
        p.ellipse(-60, -30, 44, 14, "white", None, opacity=0.35)
    # A sleepy face: the cloud is grumpy, not scary.
    if part == "whole":
        p.path("M-52 4 Q-40 14 -28 4", [(-52, 4), (-28, 14)], None, "ink", 5)
        p.path("M28 4 Q40 14 52 4", [(28, 4), (52, 14)], None, "ink", 5)
        p.path("M-14 30 Q0 22 14 30", [(-14, 22), (14, 30)], None, "ink", 5)
    return p.text()


def geyser_jet():
    """The jet of water from its foaming cap (the pivot) down into the ground, 8 units."""
    p = Pic()
    p.path("M-34 0 C-30 300 -60 600 -70 800 L70 800 C60 600 30 300 34 0 Z",
           [(-70, 0), (70, 800)], p.grad("ice", "water", y1=0, y2=800), "ink", FIG_W)
    p.path("M-10 40 C-8 300 -20 500 -24 780", [(-24, 40), (-8, 780)], None, "white", 6, opacity=0.6)
    p.blob(cloud_points(0, -10, 150, 70, 4, 5), "white", "ink", FIG_W)
    p.ellipse(-20, -26, 24, 8, "ice", None)
    return p.text()


def mountain():
    """A rocky peak whose summit is at the pivot, reaching 7 units down into the ground."""
    p = Pic()
    pts = [(0, -20), (60, 30), (110, 200), (230, 500), (320, 700), (-320, 700), (-230, 500), (-120, 220), (-60, 40)]
    p.poly(pts, p.grad("rock", "rock-dark", y1=-20, y2=700), "ink", INK_W)
    p.poly([(0, -20), (60, 30), (40, 60), (12, 40), (-20, 64), (-60, 40)], "snow", "ink", 5)
    p.path("M-40 160 L-90 330 M60 250 L110 420", [(-90, 160), (110, 420)], None, "ink-soft", 4)
    p.ellipse(-50, 120, 18, 50, "white", None, opacity=0.35)
    return p.text()


def mountain_crack(i):
    p = Pic()
    shapes = [
        [(-30, 40), (-10, 90), (-36, 140), (-12, 200)],
        [(30, 90), (12, 150), (40, 210), (20, 270)],
        [(-20, 230), (6, 290), (-24, 350), (0, 420)],
    ][i]
    d = "M" + " L".join(f"{num(x)} {num(y)}" for x, y in shapes)
    p.path(d, shapes, None, "ink", 7)
    return p.text()


def tornado_body():
    """Four swirls narrowing downwards; the pivot is at the middle of the funnel."""
    p = Pic()
    fill = p.grad("grey-cool", "taupe", y1=-220, y2=220)
    p.path("M-170 -200 C-120 -60 -60 80 -20 220 L20 220 C60 80 120 -60 170 -200 Z",
           [(-170, -200), (170, 220)], fill, "ink", INK_W)
    for i, (y, w) in enumerate([(-150, 140), (-60, 100), (30, 66), (120, 40)]):
        p.path(f"M{num(-w)} {num(y)} Q0 {num(y + 26)} {num(w)} {num(y - 6)}", [(-w, y - 6), (w, y + 26)], None, "ink-soft", 5)
    return p.text()


def tornado_top():
    p = Pic()
    p.ellipse(0, 0, 180, 40, p.grad("grey", "grey-cool"), "ink", INK_W)
    p.path("M-120 0 Q0 24 120 -4", [(-120, -4), (120, 24)], None, "ink-soft", 5)
    return p.text()


def tornado_highlight():
    p = Pic()
    p.path("M-10 -150 C0 -60 10 20 16 120", [(-10, -150), (16, 120)], None, "white", 10, opacity=0.5)
    return p.text()


# ---------- particles ----------

def particle(kind):
    p = Pic()
    if kind == "puff":
        p.blob(cloud_points(0, 0, 60, 50, 2, 1), "white", None)
    elif kind == "dot":
        p.circle(0, 0, 14, "white", None)
    elif kind == "sparkle":
        p.path("M0 -24 Q4 -4 24 0 Q4 4 0 24 Q-4 4 -24 0 Q-4 -4 0 -24 Z", [(-24, -24), (24, 24)], "white", None)
    elif kind == "confetti":
        p.rect(-10, -6, 20, 12, 3, "white", None)
    elif kind == "drop":
        p.path("M0 -22 C10 -6 14 2 14 8 C14 17 7 22 0 22 C-7 22 -14 17 -14 8 C-14 2 -10 -6 0 -22 Z",
               [(-14, -22), (14, 22)], "white", None)
    elif kind == "rock":
        p.poly([(-14, -8), (-2, -16), (14, -6), (10, 12), (-10, 12)], "white", None)
    elif kind == "star":
        pts = []
        for i in range(10):
            a = -math.pi / 2 + TAU * i / 10
            rr = 22 if i % 2 == 0 else 10
            pts.append((math.cos(a) * rr, math.sin(a) * rr))
        p.poly(pts, "white", None)
    elif kind == "leaf":
        p.path("M-18 0 Q0 -16 18 0 Q0 16 -18 0 Z", [(-18, -16), (18, 16)], "white", None)
    return p.text()


PARTICLE_KINDS = ["puff", "dot", "sparkle", "confetti", "drop", "rock", "leaf", "star"]
PARTS = "Art/Particles/"

PRESETS = {
    # The burst of a win, before the win popup.
    "PreWinConfetti": {"Duration": 1.5, "Loop": False, "PlayOnAwake": False, "RateOverTime": 0,
                       "Bursts": [{"Time": 0, "Count": 40}, {"Time": 0.3, "Count": 20}],
                       "StartLifetime": [1.0, 1.5], "StartSpeed": [4, 8], "StartSize": [0.15, 0.3], "StartRotation": [0, 360],
                       "AngularVelocity": [-360, 360], "Shape": "Cone", "ShapeAngle": 35, "ShapeRadius": 0.5, "Gravity": [0, -6],
                       "Damping": 0.8, "ColorOverLife": [{"Time": 0, "Color": C["gold"]}, {"Time": 0.4, "Color": C["pink"]},
                                                         {"Time": 0.8, "Color": C["teal"]}, {"Time": 1, "Color": C["blue"] + "00"}],
                       "MaxParticles": 64, "Sprites": [PARTS + "confetti", PARTS + "star"]},
    # White puffs behind the vehicle; their rate follows the speed.
    "TrailPuffs": {"Duration": 1, "Loop": True, "RateOverTime": 14, "StartLifetime": [0.5, 0.8], "StartSpeed": [0.6, 1.2],
                   "StartSize": [0.25, 0.45], "Shape": "Circle", "ShapeRadius": 0.1, "Gravity": [-2, 0.4],
                   "ColorOverLife": [{"Time": 0, "Color": "#FFFFFFCC"}, {"Time": 1, "Color": "#FFFFFF00"}],
                   "SizeOverLife": [[0, 0.6], [1, 1.4]], "SimulationSpace": "World", "MaxParticles": 24,
                   "Sprites": [PARTS + "puff"]},
    "PuffGrey": {"Duration": 0.6, "Loop": False, "PlayOnAwake": False, "RateOverTime": 0, "Bursts": [{"Time": 0, "Count": 12}],
                 "StartLifetime": [0.4, 0.7], "StartSpeed": [1.5, 3], "StartSize": [0.3, 0.55], "Shape": "Circle", "ShapeRadius": 0.3,
                 "StartColor": C["grey"], "ColorOverLife": [{"Time": 0, "Color": C["grey"]}, {"Time": 1, "Color": C["grey"] + "00"}],
                 "Damping": 2, "MaxParticles": 16, "Sprites": [PARTS + "puff", PARTS + "sparkle"]},
    "ObstacleShimmer": {"Duration": 1, "Loop": True, "RateOverTime": 4, "StartLifetime": [0.6, 1.0], "StartSpeed": [0.1, 0.3],
                        "StartSize": [0.12, 0.22], "Shape": "Circle", "ShapeRadius": 1.0, "StartColor": C["yellow-light"],
                        "ColorOverLife": [{"Time": 0, "Color": C["yellow-light"] + "00"}, {"Time": 0.3, "Color": C["yellow-light"]},
                                          {"Time": 1, "Color": C["yellow-light"] + "00"}],
                        "MaxParticles": 8, "Sprites": [PARTS + "sparkle"]},
    "BalloonPop": {"Duration": 0.8, "Loop": False, "PlayOnAwake": False, "RateOverTime": 0, "Bursts": [{"Time": 0, "Count": 14}],
                   "StartLifetime": [0.5, 0.9], "StartSpeed": [2, 4], "StartSize": [0.12, 0.22], "StartRotation": [0, 360],
                   "AngularVelocity": [-360, 360], "Shape": "Circle", "ShapeRadius": 0.2, "Gravity": [0, -4],
                   "ColorOverLife": [{"Time": 0, "Color": C["yellow"]}, {"Time": 0.5, "Color": C["pink"]}, {"Time": 1, "Color": C["blue"] + "00"}],
                   "MaxParticles": 16, "Sprites": [PARTS + "confetti"]},
    "RainLoop": {"Duration": 1, "Loop": True, "RateOverTime": 22, "StartLifetime": [0.5, 0.7], "StartSpeed": 0,
                 "StartSize": [0.1, 0.16], "Shape": "Box", "ShapeBox": [2.6, 0.1, 0], "Gravity": [0, -9],
                 "StartColor": C["water"], "ColorOverLife": [{"Time": 0, "Color": C["water"]}, {"Time": 1, "Color": C["water"] + "00"}],
                 "SimulationSpace": "World", "MaxParticles": 24, "Sprites": [PARTS + "drop"]},
    "GeyserJet": {"Duration": 1, "Loop": True, "RateOverTime": 16, "StartLifetime": [0.5, 0.8], "StartSpeed": [2, 3.5],
                  "StartSize": [0.15, 0.3], "Shape": "Cone", "ShapeAngle": 20, "ShapeRadius": 0.2, "Gravity": [0, -6],
                  "StartColor": C["ice"], "ColorOverLife": [{"Time": 0, "Color": C["white"]}, {"Time": 1, "Color": C["ice"] + "00"}],
                  "MaxParticles": 20, "Sprites": [PARTS + "drop", PARTS + "dot"]},
    "GeyserFall": {"Duration": 1, "Loop": True, "PlayOnAwake": False, "RateOverTime": 30, "StartLifetime": [0.4, 0.7],
                   "StartSpeed": [2, 4], "StartSize": [0.15, 0.3], "Shape": "Circle", "ShapeRadius": 0.5, "Gravity": [0, -8],
                   "StartColor": C["water"], "ColorOverLife": [{"Time": 0, "Color": C["white"]}, {"Time": 1, "Color": C["water"] + "00"}],
                   "MaxParticles": 30, "Sprites": [PARTS + "drop"]},
    "RockChips": {"Duration": 0.8, "Loop": False, "PlayOnAwake": False, "RateOverTime": 0, "Bursts": [{"Time": 0, "Count": 12}],
                  "StartLifetime": [0.5, 0.9], "StartSpeed": [2, 4], "StartSize": [0.14, 0.26], "StartRotation": [0, 360],
                  "AngularVelocity": [-240, 240], "Shape": "Circle", "ShapeRadius": 0.4, "Gravity": [0, -9],
                  "StartColor": C["rock-dark"], "ColorOverLife": [{"Time": 0, "Color": C["rock-dark"]}, {"Time": 1, "Color": C["rock"] + "00"}],
                  "MaxParticles": 16, "Sprites": [PARTS + "rock"]},
    "TornadoSwirl": {"Duration": 1, "Loop": True, "RateOverTime": 10, "StartLifetime": [0.8, 1.4], "StartSpeed": [0.5, 1.5],
                     "StartSize": [0.12, 0.24], "StartRotation": [0, 360], "AngularVelocity": [-300, 300], "Shape": "Circle",
                     "ShapeRadius": 1.2, "Gravity": [0, 1.2], "StartColor": C["leaf"],
                     "ColorOverLife": [{"Time": 0, "Color": C["leaf"] + "00"}, {"Time": 0.2, "Color": C["olive-brown"]}, {"Time": 1, "Color": C["taupe"] + "00"}],
                     "MaxParticles": 16, "Sprites": [PARTS + "leaf", PARTS + "dot"]},
}


# ---------- animators ----------

def skyvane_animator():
    crash = {"Name": "crash", "Length": 1.0, "Loop": False, "Tracks": [
        {"Path": "Wobble", "Property": "EulerAnglesZ", "Interpolation": "Smooth",
         "Keys": [{"Time": t, "Value": v} for t, v in [(0, 0), (0.12, 14), (0.3, -11), (0.5, 8), (0.7, -4), (1.0, 0)]]},
        {"Path": "Wobble/Stars", "Property": "Active", "Interpolation": "Step",
         "Keys": [{"Time": 0, "Value": True}, {"Time": 1.0, "Value": False}]},
        {"Path": "Wobble/Stars", "Property": "EulerAnglesZ", "Interpolation": "Linear",
         "Keys": [{"Time": 0, "Value": 0}, {"Time": 1.0, "Value": 360}]},
    ]}
    fly = {"Name": "fly", "Length": 1.0, "Loop": True, "Tracks": []}
    return {"Name": "Skyvane", "DefaultState": "fly",
            "Parameters": [{"Name": "speedX", "Type": "Float", "Default": 1}, {"Name": "speedY", "Type": "Float"},
                           {"Name": "crash", "Type": "Trigger"}],
            "States": [{"Name": "fly", "Clip": "fly"}, {"Name": "crash", "Clip": "crash"}],
            "Transitions": [{"From": "Any State", "To": "crash", "Conditions": [{"Parameter": "crash"}], "CanTransitionToSelf": True},
                            {"From": "crash", "To": "fly", "ExitTime": 1}],
            "Clips": [fly, crash]}


def cloud_animator():
    whole = {"Name": "rain", "Length": 1.0, "Loop": True, "Tracks": [
        {"Path": "Whole", "Property": "Active", "Interpolation": "Step", "Keys": [{"Time": 0, "Value": True}]},
        {"Path": "Left", "Property": "Active", "Interpolation": "Step", "Keys": [{"Time": 0, "Value": False}]},
        {"Path": "Right", "Property": "Active", "Interpolation": "Step", "Keys": [{"Time": 0, "Value": False}]},
        {"Path": "Whole", "Property": "Scale", "Interpolation": "Smooth",
         "Keys": [{"Time": 0, "Value": 1}, {"Time": 0.5, "Value": [1.03, 0.97, 1]}, {"Time": 1.0, "Value": 1}]},
    ]}
    split = {"Name": "destroy", "Length": 0.8, "Loop": False, "Tracks": [
        {"Path": "Whole", "Property": "Active", "Interpolation": "Step", "Keys": [{"Time": 0, "Value": False}]},
        {"Path": "Left", "Property": "Active", "Interpolation": "Step", "Keys": [{"Time": 0, "Value": True}]},
        {"Path": "Right", "Property": "Active", "Interpolation": "Step", "Keys": [{"Time": 0, "Value": True}]},
        {"Path": "Left", "Property": "LocalPositionX", "Keys": [{"Time": 0, "Value": 0}, {"Time": 0.8, "Value": -1.2}]},
        {"Path": "Right", "Property": "LocalPositionX", "Keys": [{"Time": 0, "Value": 0}, {"Time": 0.8, "Value": 1.2}]},
        {"Path": "Left", "Property": "SpriteAlpha", "Keys": [{"Time": 0, "Value": 1}, {"Time": 0.8, "Value": 0}]},
        {"Path": "Right", "Property": "SpriteAlpha", "Keys": [{"Time": 0, "Value": 1}, {"Time": 0.8, "Value": 0}]},
    ]}
    return {"Name": "RainCloud", "DefaultState": "rain",
            "Parameters": [{"Name": "reset", "Type": "Trigger"}, {"Name": "destroy", "Type": "Trigger"}],
            "States": [{"Name": "rain", "Clip": "rain"}, {"Name": "destroy", "Clip": "destroy"}],
            "Transitions": [{"From": "Any State", "To": "destroy", "Conditions": [{"Parameter": "destroy"}]},
                            {"From": "Any State", "To": "rain", "Conditions": [{"Parameter": "reset"}]}],
            "Clips": [whole, split]}


def mast_animator():
    # The light is switched on by the mast's animation as it comes into play, as an editor event would.
    on = {"Name": "on", "Length": 1.0, "Loop": False, "Tracks": [], "Events": [{"Time": 0, "Method": "StartLight"}]}
    return {"Name": "SignalMast", "DefaultState": "on", "Parameters": [], "States": [{"Name": "on", "Clip": "on"}],
            "Transitions": [], "Clips": [on]}


def outputs():
    s = SCENE + "/"
    yield s + "skyvane_hull.svg", skyvane_hull()
    yield s + "skyvane_wing.svg", skyvane_wing()
    for i in range(4):
        yield s + f"skyvane_prop_{i + 1:02d}.svg", propeller(i)
    yield s + "crash_star.svg", star()
    yield s + "skyvane_icon.svg", skyvane_icon()
    yield s + "hold_button.svg", hold_button()
    yield s + "road_bar.svg", road_bar()
    yield s + "road_goal.svg", road_goal()
    yield s + "sky.svg", sky()
    yield s + "cloud_1.svg", cloud(1, 300, 110)
    yield s + "cloud_2.svg", cloud(2, 220, 90)
    yield s + "boat.svg", boat()
    yield s + "pond.svg", pond()
    yield s + "mast.svg", mast()
    yield s + "mast_light.svg", mast_light()
    yield s + "ring.svg", ring()
    o = "Obstacles/"
    for color in BALLOON_COLORS:
        yield o + f"balloon_{color}.svg", balloon(color)
    for i, (length, lean) in enumerate(THREADS):
        yield o + f"balloon_thread_{i + 1}.svg", balloon_thread(length, lean)
    yield o + "balloon_tie.svg", balloon_tie()
    for part in ("whole", "left", "right"):
        yield o + f"rain_cloud_{part}.svg", rain_cloud(part)
    yield o + "geyser_jet.svg", geyser_jet()
    yield o + "mountain.svg", mountain()
    for i in range(3):
        yield o + f"mountain_crack_{i + 1}.svg", mountain_crack(i)
    yield o + "tornado_body.svg", tornado_body()
    yield o + "tornado_top.svg", tornado_top()
    yield o + "tornado_highlight.svg", tornado_highlight()
    for kind in PARTICLE_KINDS:
        yield f"Particles/{kind}.svg", particle(kind)
    for name, preset in PRESETS.items():
        yield f"Particles/{name}.json", json.dumps(preset, indent=2) + "\n"
    yield "Animators/Skyvane.json", json.dumps(skyvane_animator(), indent=2) + "\n"
    yield "Animators/RainCloud.json", json.dumps(cloud_animator(), indent=2) + "\n"
    yield "Animators/SignalMast.json", json.dumps(mast_animator(), indent=2) + "\n"


ALLOWED = {"svg", "defs", "g", "path", "circle", "ellipse", "rect", "polygon", "linearGradient", "stop"}


def check(name, text):
    if not name.endswith(".svg"):
        json.loads(text)
        return
    values = set(C.values())
    root = ET.fromstring(text)
    ids = {e.get("id") for e in root.iter() if e.get("id")}
    for e in root.iter():
        tag = e.tag.split("}")[-1]
        if tag not in ALLOWED:
            raise SystemExit(f"{name}: element {tag} is not allowed")
        for a in ("fill", "stroke", "stop-color"):
            v = e.get(a)
            if v is None or v == "none":
                continue
            if v.startswith("url(#"):
                if v[5:-1] not in ids:
                    raise SystemExit(f"{name}: {a} refers to a missing {v}")
            elif v not in values:
                raise SystemExit(f"{name}: {a} {v} is not a palette colour")


def checked():
    for rel, text in outputs():
        check(rel, text)
        yield os.path.join(ART, rel), text


def main(argv):
    return write_or_check("flight.py", checked(), argv)


if __name__ == "__main__":
    sys.exit(main(sys.argv[1:]))
