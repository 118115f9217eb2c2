#!/usr/bin/env python3
"""Draws the five region backgrounds, their terrain strips, covers and obstacle props, and the hint hands.

Run from anywhere: python3 tools/art/regions.py          (--check: exit 1 when a committed file differs)
Writes src/Game/Resources/Art/Regions/<Region>/ and src/Game/Resources/Art/Hints/. Standard library only; every
random choice comes from a seeded generator, so two runs write the same bytes.

The tile is 2500 x 1250 SVG units (25 x 12.5 world units). Its ground meets both side edges at y 925 (world -3.0)
and every band that runs across the tile is periodic in x with period 2500, so copies laid side by side join
without a seam. Objects stay clear of the side edges and of the calm middle where characters stand.
"""

import json
import math
import os
import random
import re
import sys
import xml.etree.ElementTree as ET

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from outputs import write_or_check  # noqa: E402

ROOT = os.path.abspath(os.path.join(os.path.dirname(__file__), "..", ".."))
ART = os.path.join(ROOT, "src", "Game", "Resources", "Art")

PALETTE = {
    "ink": "#2E2346", "ink-soft": "#5A4B73", "white": "#FFFFFF", "cream": "#FFF1D6", "bone": "#F8F4EA",
    "sky-top": "#7FCBFF", "sky-low": "#CDEEFF", "night-top": "#1E2A5A", "night-low": "#3B4C8C",
    "grass": "#7ED957", "grass-dark": "#4FB34A", "leaf": "#3E9E57", "sand": "#F6D58E", "savanna": "#F2C45A",
    "earth": "#C98A4B", "outback": "#E57A44", "outback-dark": "#B8552E",
    "snow": "#F4FAFF", "ice": "#BFE8F7", "ice-dark": "#7CC6E6", "water": "#4DB6F0", "water-dark": "#2E8BD0",
    "rock": "#A7A0B8", "rock-dark": "#7D7592",
    "red": "#FF5A5F", "red-dark": "#D93A4A", "pink": "#FF9EC0", "pink-light": "#FFD3E2", "orange": "#FF9F43",
    "yellow": "#FFD84D", "yellow-light": "#FFF0A3",
    "green": "#55D68A", "green-dark": "#2FAE6B", "teal": "#3CCFC4", "blue": "#4C8DFF", "blue-dark": "#3467D6",
    "purple": "#A77BFF", "lavender": "#C9B6FF",
    "brown": "#A86B45", "brown-light": "#D49A6A", "tan": "#E3B37A", "grey": "#C9C6D6", "grey-cool": "#B9B6C8",
    "taupe": "#B3A59A", "slate": "#8FA0C8",
    "powder": "#9CC7F0", "rust": "#E0703A", "silver": "#DCE6EE", "olive-brown": "#B59A7A", "gold": "#FFC93C",
    "gold-dark": "#E0A020",
}
C = PALETTE
INK = C["ink"]
SOFT = C["ink-soft"]
WHITE = C["white"]

W, H = 2500, 1250          # tile, SVG units
GROUND = 925               # world y -3.0
FEET = 975                 # world y -3.5
CALM = (650, 1850)         # x range of the central 12 x 7 units, kept free of foreground objects
EDGE_MARGIN = 14           # nothing drawn within this distance of a side edge except the periodic bands
TERRAIN_W, TERRAIN_H, TERRAIN_LEVEL = 2500, 350, 150

REGIONS = ["Africa", "America", "Arctic", "Australia", "Eurasia"]
COVERS = {
    "Africa": ["bush", "termite_mound", "baobab", "tall_grass"],
    "America": ["log", "shrub", "boulder", "cactus"],
    "Arctic": ["drift", "igloo", "iceberg", "snow_pile"],
    "Australia": ["red_rock", "stump", "spinifex", "mound"],
    "Eurasia": ["bush", "haystack", "stump", "flower_bed"],
}
OBSTACLES = {
    "Africa": ["acacia", "mound", "boulder"],
    "America": ["pine", "cactus", "log"],
    "Arctic": ["iceberg", "ice_pillar", "snow_mound"],
    "Australia": ["eucalyptus", "rock", "stump"],
    "Eurasia": ["birch", "hay_bale", "boulder"],
}
TAU = math.tau


# ---------------------------------------------------------------------------------------------------------------
# Markup

def num(v):
    r = round(float(v), 1)
    if r == int(r):
        return str(int(r))
    return f"{r:.1f}"


def el(tag, *children, **attrs):
    parts = [tag]
    for key, value in attrs.items():
        if value is None:
            continue
        name = key.rstrip("_").replace("_", "-")
        if isinstance(value, (int, float)) and not isinstance(value, bool):
            value = num(value)
        parts.append(f'{name}="{value}"')
    head = " ".join(parts)
    body = "".join(c for c in children if c)
    if not body:
        return f"<{head}/>"
    return f"<{head}>{body}</{tag}>"


def pt(x, y):
    return f"{num(x)} {num(y)}"


def smooth_closed(points, tension=1.0):
    """A closed Catmull-Rom curve through the points, as cubic Beziers."""
    m = len(points)
    d = [f"M{pt(*points[0])}"]
    for i in range(m):
        p0, p1, p2, p3 = points[i - 1], points[i], points[(i + 1) % m], points[(i + 2) % m]
        c1 = (p1[0] + (p2[0] - p0[0]) / 6 * tension, p1[1] + (p2[1] - p0[1]) / 6 * tension)
        c2 = (p2[0] - (p3[0] - p1[0]) / 6 * tension, p2[1] - (p3[1] - p1[1]) / 6 * tension)
        d.append(f"C{pt(*c1)} {pt(*c2)} {pt(*p2)}")
    return " ".join(d) + " Z"


def smooth_open(points, tension=1.0, move=True):
    pts = [points[0]] + list(points) + [points[-1]]
    d = [f"M{pt(*points[0])}"] if move else []
    for i in range(1, len(pts) - 2):
        p0, p1, p2, p3 = pts[i - 1], pts[i], pts[i + 1], pts[i + 2]
        c1 = (p1[0] + (p2[0] - p0[0]) / 6 * tension, p1[1] + (p2[1] - p0[1]) / 6 * tension)
        c2 = (p2[0] - (p3[0] - p1[0]) / 6 * tension, p2[1] - (p3[1] - p1[1]) / 6 * tension)
        d.append(f"C{pt(*c1)} {pt(*c2)} {pt(*p2)}")
    return " ".join(d)


def poly_d(points):
    return "M" + " L".join(pt(*p) for p in points) + " Z"


class Svg:
    """One picture: gradients and clip paths in defs, then the drawing."""

    def __init__(self, width, height, pivot=None, origin=(0, 0)):
        self.width, self.height, self.pivot, self.origin = width, height, pivot, origin
        self.defs = []
        self.body = []
        self._grads = {}
        self._clips = 0

    def lg(self, top, bottom, y1=None, y2=None):
        """A two-stop top-lit vertical gradient; with y1/y2 it is in user space so joined shapes share it."""
        key = (top, bottom, y1, y2)
        if key not in self._grads:
            gid = f"g{len(self._grads)}"
            self._grads[key] = f"url(#{gid})"
            stops = el("stop", offset=0, stop_color=top) + el("stop", offset=1, stop_color=bottom)
            if y1 is None:
                self.defs.append(el("linearGradient", stops, id=gid, x1=0, y1=0, x2=0, y2=1))
            else:
                self.defs.append(el("linearGradient", stops, id=gid, gradientUnits="userSpaceOnUse",
                                    x1=0, y1=y1, x2=0, y2=y2))
        return self._grads[key]

    def clip(self, *shapes):
        cid = f"c{self._clips}"
        self._clips += 1
        self.defs.append(el("clipPath", *shapes, id=cid))
        return f"url(#{cid})"

    def add(self, *markup):
        self.body.extend(m for m in markup if m)

    def text(self):
        ox, oy = self.origin
        attrs = dict(xmlns="http://www.w3.org/2000/svg", viewBox=f"{num(ox)} {num(oy)} {num(self.width)} {num(self.height)}",
                     width=self.width, height=self.height)
        if self.pivot is not None:
            attrs["data_pivot_x"] = self.pivot[0]
            attrs["data_pivot_y"] = self.pivot[1]
        head = el("svg", **attrs)[:-2]
        lines = [head + ">"]
        if self.defs:
            lines.append("<defs>" + "".join(self.defs) + "</defs>")
        lines.extend(self.body)
        lines.append("</svg>")
        return "\n".join(lines) + "\n"


class Union:
    """Shapes drawn as one silhouette: all outlines first, then all fills, so joins show no inner ink.

    `r` rounds the corners of polygons by stroking the fill in its own colour; `ow` is the outline width that shows
    outside the silhouette."""

    def __init__(self, fill, ow=8, r=0, ink=INK, line_opacity=None):
        self.fill, self.ow, self.r, self.ink, self.line_opacity = fill, ow, r, ink, line_opacity
        self.items = []

    def circle(self, cx, cy, r, fill=None):
        self.items.append(("circle", dict(cx=cx, cy=cy, r=r), fill))
        return self

    def ellipse(self, cx, cy, rx, ry, fill=None, rot=0):
        a = dict(cx=cx, cy=cy, rx=rx, ry=ry)
        if rot:
            a["transform"] = f"rotate({num(rot)} {num(cx)} {num(cy)})"
        self.items.append(("ellipse", a, fill))
        return self

    def rect(self, x, y, w, h, rx=0, fill=None):
        self.items.append(("rect", dict(x=x, y=y, width=w, height=h, rx=rx or None), fill))
        return self

    def path(self, d, fill=None):
        self.items.append(("path", dict(d=d), fill))
        return self

    def limb(self, d, width, color):
        self.items.append(("limb", dict(d=d, w=width), color))
        return self

    def render(self):
        outs, fills = [], []
        for kind, a, fill in self.items:
            if kind == "limb":
                if self.ow:
                    outs.append(el("path", d=a["d"], fill="none", stroke=self.ink, stroke_width=a["w"] + 2 * self.ow,
                                   stroke_linecap="round", stroke_linejoin="round"))
                fills.append(el("path", d=a["d"], fill="none", stroke=fill, stroke_width=a["w"],
                                stroke_linecap="round", stroke_linejoin="round"))
                continue
            fill = fill or self.fill
            if self.ow:
                outs.append(el(kind, **a, fill=self.ink, stroke=self.ink, stroke_width=2 * (self.r + self.ow),
                               stroke_linejoin="round"))
            if self.r:
                fills.append(el(kind, **a, fill=fill, stroke=fill, stroke_width=2 * self.r, stroke_linejoin="round"))
            else:
                fills.append(el(kind, **a, fill=fill))
        out = ""
        if outs:
            out = el("g", *outs, opacity=self.line_opacity) if self.line_opacity else "".join(outs)
        return out + "".join(fills)


def at(x, y, *markup, scale=1.0, flip=False, rot=0):
    t = f"translate({num(x)} {num(y)})"
    if rot:
        t += f" rotate({num(rot)})"
    if scale != 1.0 or flip:
        sx = -scale if flip else scale
        t += f" scale({sx:.3g} {scale:.3g})"
    return el("g", *markup, transform=t)


def highlight(cx, cy, rx, ry, rot=0):
    return el("ellipse", cx=cx, cy=cy, rx=rx, ry=ry, fill=WHITE, opacity=0.35,
              transform=f"rotate({num(rot)} {num(cx)} {num(cy)})" if rot else None)


def line(d, color=SOFT, width=4, opacity=None):
    return el("path", d=d, fill="none", stroke=color, stroke_width=width, stroke_linecap="round",
              stroke_linejoin="round", opacity=opacity)


def blob_points(cx, cy, rx, ry, rng, n=9, wobble=0.1, flat=None, start=0.0):
    pts = []
    for i in range(n):
        a = start + TAU * i / n
        k = 1 + rng.uniform(-wobble, wobble)
        x, y = cx + math.cos(a) * rx * k, cy + math.sin(a) * ry * k
        if flat is not None:
            y = min(y, flat)
        pts.append((x, y))
    return pts


# ---------------------------------------------------------------------------------------------------------------
# Bounds of drawn markup, so each prop's box fits its drawing (outlines included) and placed objects can be
# checked against the tile edges.

def _affine(a, b):
    """Compose 2x3 affine matrices (a after b)."""
    return (a[0] * b[0] + a[2] * b[1], a[1] * b[0] + a[3] * b[1], a[0] * b[2] + a[2] * b[3], a[1] * b[2] + a[3] * b[3],
            a[0] * b[4] + a[2] * b[5] + a[4], a[1] * b[4] + a[3] * b[5] + a[5])


def _transform(text):
    m = (1, 0, 0, 1, 0, 0)
    for name, args in re.findall(r"(\w+)\(([^)]*)\)", text or ""):
        v = [float(x) for x in args.replace(",", " ").split()]
        if name == "translate":
            t = (1, 0, 0, 1, v[0], v[1] if len(v) > 1 else 0)
        elif name == "scale":
            t = (v[0], 0, 0, v[1] if len(v) > 1 else v[0], 0, 0)
        elif name == "rotate":
            a = math.radians(v[0])
            cx, cy = (v[1], v[2]) if len(v) > 2 else (0, 0)
            co, si = math.cos(a), math.sin(a)
            t = (co, si, -si, co, cx - co * cx + si * cy, cy - si * cx - co * cy)
        else:
            raise SystemExit(f"unknown transform {name}")
        m = _affine(m, t)
    return m


def _path_points(d):
    toks = re.findall(r"[MmLlCcQqZzHhVv]|-?\d*\.?\d+(?:e-?\d+)?", d)
    pts, i, cur, start, cmd = [], 0, (0.0, 0.0), (0.0, 0.0), "M"
    def take(n):
        nonlocal i
        v = [float(t) for t in toks[i:i + n]]
        i += n
        return v
    while i < len(toks):
        if toks[i].isalpha():
            cmd = toks[i]
            i += 1
            if cmd in "Zz":
                cur = start
                continue
        rel = cmd.islower()
        ox, oy = cur if rel else (0.0, 0.0)
        c = cmd.upper()
        if c in "ML":
            x, y = take(2)
            cur = (ox + x, oy + y)
            if c == "M":
                start = cur
                cmd = "l" if rel else "L"
            pts.append(cur)
        elif c == "H":
            cur = ((ox if rel else 0) + take(1)[0], cur[1])
            pts.append(cur)
        elif c == "V":
            cur = (cur[0], (oy if rel else 0) + take(1)[0])
            pts.append(cur)
        elif c in "CQ":
            n = 6 if c == "C" else 4
            v = take(n)
            ctrl = [cur] + [(ox + v[j], oy + v[j + 1]) for j in range(0, n, 2)]
            for k in range(1, 25):
                t = k / 24
                q = ctrl
                while len(q) > 1:
                    q = [(q[j][0] + (q[j + 1][0] - q[j][0]) * t, q[j][1] + (q[j + 1][1] - q[j][1]) * t) for j in range(len(q) - 1)]
                pts.append(q[0])
            cur = ctrl[-1]
        else:
            raise SystemExit(f"path command {cmd} is not handled")
    return pts


def bounds(markup):
    """(minx, miny, maxx, maxy) of everything the markup paints, strokes included; clipped groups are skipped
    because their clip shape is always drawn too."""
    root = ET.fromstring(f'<g xmlns="http://www.w3.org/2000/svg">{markup}</g>')
    box = [math.inf, math.inf, -math.inf, -math.inf]

    def add(points, m, pad):
        for (x, y) in points:
            X, Y = m[0] * x + m[2] * y + m[4], m[1] * x + m[3] * y + m[5]
            sc = math.sqrt(abs(m[0] * m[3] - m[1] * m[2]))
            p = pad * sc
            box[0], box[1] = min(box[0], X - p), min(box[1], Y - p)
            box[2], box[3] = max(box[2], X + p), max(box[3], Y + p)

    def walk(e, m):
        tag = e.tag.split("}")[-1]
        if tag in ("defs", "clipPath", "linearGradient", "radialGradient"):
            return
        m = _affine(m, _transform(e.get("transform")))
        if tag == "g":
            if e.get("clip-path"):
                return
            for ch in e:
                walk(ch, m)
            return
        pad = float(e.get("stroke-width", 0)) / 2 if e.get("stroke", "none") != "none" else 0
        f = lambda k: float(e.get(k, 0))
        if tag == "circle":
            pts = [(f("cx") + math.cos(a) * f("r"), f("cy") + math.sin(a) * f("r")) for a in (TAU * j / 48 for j in range(48))]
        elif tag == "ellipse":
            pts = [(f("cx") + math.cos(a) * f("rx"), f("cy") + math.sin(a) * f("ry")) for a in (TAU * j / 48 for j in range(48))]
        elif tag == "rect":
            x, y, w, h = f("x"), f("y"), f("width"), f("height")
            pts = [(x, y), (x + w, y), (x, y + h), (x + w, y + h)]
        elif tag == "path":
            pts = _path_points(e.get("d"))
        else:
            raise SystemExit(f"bounds: {tag} is not handled")
        add(pts, m, pad)

    for ch in root:
        walk(ch, (1, 0, 0, 1, 0, 0))
    return tuple(box)


# ---------------------------------------------------------------------------------------------------------------
# Periodic bands (tile-wide layers)

def periodic(base, *terms):
    """y(x) = base + sum a*sin(2 pi k x / W + phase); integer k keeps it periodic over the tile width."""
    return lambda x: base + sum(a * math.sin(TAU * k * x / W + ph) for a, k, ph in terms)


def band(svg, fn, fill, bottom=H, ridge=(8, 0.6), fill_opacity=None, step=25):
    # Sample on a 25-unit grid that contains both x 0 and x 2500, starting and ending past the edges, so the
    # curve and its stroke at one edge are exactly those at the other.
    xs = range(-75, W + 76, step)
    pts = [(x, fn(x)) for x in xs]
    top = smooth_open(pts)
    shape = el("path", d=top + f" L{W + 75} {bottom} L-75 {bottom} Z", fill=fill, opacity=fill_opacity)
    out = [shape]
    if ridge:
        out.append(el("path", d=top, fill="none", stroke=INK, stroke_width=ridge[0], stroke_linejoin="round",
                      opacity=ridge[1]))
    svg.add(*out)


def ground_profile(*terms):
    """Ground top: 925 at both edges, since every term is a whole-period sine."""
    return lambda x: GROUND + sum(a * math.sin(TAU * k * x / W) for a, k in terms)


class Placer:
    """Puts objects on a picture and checks, from their drawn bounds, that they stay clear of its edges."""

    def __init__(self, svg, width, name, height=None):
        self.svg, self.width, self.height, self.name = svg, width, height, name

    def put(self, x, y, *markup, scale=1.0, flip=False):
        placed = at(x, y, *markup, scale=scale, flip=flip)
        lo, top, hi, _ = bounds(placed)
        if lo < EDGE_MARGIN or hi > self.width - EDGE_MARGIN:
            raise SystemExit(f"{self.name}: object at x {x:.0f} reaches a side edge ({lo:.0f}..{hi:.0f})")
        if self.height is not None and top < 2:
            raise SystemExit(f"{self.name}: object at x {x:.0f} reaches the top ({top:.0f})")
        self.svg.add(placed)


# ---------------------------------------------------------------------------------------------------------------
# Objects. Local coordinates: base centre at (0, 0), up is -y. Each returns markup.

def cloud(svg, w=300, h=110):
    u = Union(WHITE, ow=6, line_opacity=0.25)
    u.rect(-w / 2, -h * 0.45, w, h * 0.45, rx=h * 0.22)
    u.circle(-w * 0.22, -h * 0.5, h * 0.42)
    u.circle(w * 0.08, -h * 0.68, h * 0.55)
    u.circle(w * 0.32, -h * 0.42, h * 0.36)
    return u.render() + highlight(-w * 0.02, -h * 0.88, w * 0.14, h * 0.1)


def grass_tuft(color, h=40, w=40, blades=5):
    parts = []
    for i in range(blades):
        t = (i / (blades - 1)) - 0.5 if blades > 1 else 0
        bx = t * w * 0.6
        tip = (bx + t * w * 0.9, -h * (0.7 + 0.3 * (1 - abs(t) * 1.6)))
        bw = max(4, w * 0.09)
        d = (f"M{pt(bx - bw, 0)} Q{pt(bx - bw * 0.4 + (tip[0] - bx) * 0.3, tip[1] * 0.5)} {pt(*tip)} "
             f"Q{pt(bx + bw * 0.6 + (tip[0] - bx) * 0.3, tip[1] * 0.5)} {pt(bx + bw, 0)} Z")
        parts.append(el("path", d=d, fill=color, stroke=color, stroke_width=3, stroke_linejoin="round"))
    return "".join(parts)


def pebble(fill, w=40, h=20):
    return el("ellipse", cx=0, cy=-h / 2, rx=w / 2, ry=h / 2, fill=fill, opacity=0.8)


def flower(color, r=9, center=None):
    center = center or C["yellow"]
    u = Union(color, ow=3)
    for i in range(5):
        a = TAU * i / 5 - math.pi / 2
        u.circle(math.cos(a) * r, -r * 2.2 + math.sin(a) * r, r * 0.75)
    stem = line(f"M0 0 L0 {num(-r * 2.2)}", C["leaf"], 4)
    return stem + u.render() + el("circle", cx=0, cy=-r * 2.2, r=r * 0.5, fill=center)


def acacia(svg, h=480, cw=520, lean=16, ow=8):
    tb = -h * 0.48
    cy = -h * 0.84
    trunk = Union(C["brown"], ow)
    trunk.path(f"M-24 0 C-18 {num(-h * 0.2)} {num(lean - 14)} {num(-h * 0.33)} {num(lean - 11)} {num(tb)} "
               f"L{num(lean + 11)} {num(tb)} C{num(lean + 14)} {num(-h * 0.33)} 18 {num(-h * 0.2)} 26 0 Z")
    trunk.limb(f"M{num(lean)} {num(tb + 10)} Q{num(lean - cw * 0.12)} {num(-h * 0.64)} {num(-cw * 0.3)} {num(cy + h * 0.04)}",
               20, C["brown"])
    trunk.limb(f"M{num(lean)} {num(tb + 10)} Q{num(lean + cw * 0.1)} {num(-h * 0.66)} {num(cw * 0.28)} {num(cy + h * 0.03)}",
               18, C["brown"])
    trunk.limb(f"M{num(lean)} {num(tb)} L{num(lean * 0.4)} {num(cy)}", 15, C["brown"])
    fill = svg.lg(C["grass"], C["leaf"], y1=cy - h * 0.16, y2=cy + h * 0.08)
    can = Union(fill, ow)
    can.ellipse(0, cy, cw * 0.5, h * 0.075)
    can.ellipse(-cw * 0.2, cy - h * 0.06, cw * 0.27, h * 0.075)
    can.ellipse(cw * 0.18, cy - h * 0.065, cw * 0.3, h * 0.08)
    can.ellipse(-cw * 0.36, cy + h * 0.005, cw * 0.15, h * 0.055)
    can.ellipse(cw * 0.02, cy - h * 0.1, cw * 0.2, h * 0.06)
    return (trunk.render() + can.render()
            + highlight(-cw * 0.12, cy - h * 0.115, cw * 0.14, h * 0.022))


def pine(svg, h=420, w=200, ow=8):
    trunk = Union(C["brown"], ow)
    trunk.rect(-w * 0.09, -h * 0.22, w * 0.18, h * 0.22 + 2, rx=6)
    tiers = 4
    fill = svg.lg(C["grass-dark"], C["leaf"], y1=-h, y2=-h * 0.15)
    can = Union(fill, ow, r=10)
    for i in range(tiers):
        ty = -h * (0.16 + 0.2 * i)                  # tier base
        tw = w * (0.5 - 0.09 * i)                   # half width of the tier base
        top = -h * (0.47 + 0.17 * i) if i < tiers - 1 else -h + 10
        can.path(poly_d([(-tw, ty), (0, top), (tw, ty)]))
    return trunk.render() + can.render() + highlight(-w * 0.1, -h * 0.72, w * 0.06, h * 0.05, rot=-30)


def birch(svg, h=500, cw=240, ow=8, rng=None):
    rng = rng or random.Random(5)
    trunk = Union(C["bone"], ow)
    bend = cw * 0.06
    tw = max(14, cw * 0.11)
    trunk.limb(f"M0 0 Q{num(bend)} {num(-h * 0.45)} {num(-bend * 0.4)} {num(-h * 0.85)}", tw, C["bone"])
    trunk.limb(f"M{num(bend * 0.4)} {num(-h * 0.5)} Q{num(cw * 0.2)} {num(-h * 0.58)} {num(cw * 0.3)} {num(-h * 0.66)}", tw * 0.4, C["bone"])
    trunk.limb(f"M0 {num(-h * 0.6)} Q{num(-cw * 0.16)} {num(-h * 0.66)} {num(-cw * 0.28)} {num(-h * 0.74)}", tw * 0.36, C["bone"])
    marks = []
    for i in range(6):
        y = -h * (0.08 + 0.075 * i) - rng.uniform(0, h * 0.02)
        x = bend * 0.5
        s = rng.choice([-1, 1])
        marks.append(line(f"M{num(x - tw * 0.3 * s)} {num(y)} L{num(x + tw * 0.3 * s)} {num(y - 3)}", INK, max(3, tw * 0.22)))
    fill = svg.lg(C["grass"], C["grass-dark"], y1=-h, y2=-h * 0.45)
    can = Union(fill, ow)
    for (dx, dy, rx, ry) in [(0, 0.8, .42, .17), (-.26, .64, .26, .1), (.28, .62, .26, .1), (.02, .94, .26, .07),
                             (-.06, .56, .22, .07), (0, .66, .3, .12)]:
        can.ellipse(cw * dx, -h * dy, cw * rx, h * ry)
    return (trunk.render() + "".join(marks) + can.render()
            + highlight(-cw * 0.1, -h * 0.9, cw * 0.1, h * 0.03, rot=-15))


def oak(svg, h=520, cw=560, ow=8):
    trunk = Union(C["brown"], ow)
    trunk.path(f"M-60 0 C-36 -20 -34 {num(-h * 0.2)} -34 {num(-h * 0.4)} L34 {num(-h * 0.4)} C34 {num(-h * 0.2)} 36 -20 64 0 Z")
    trunk.limb(f"M-10 {num(-h * 0.36)} Q-40 {num(-h * 0.5)} {num(-cw * 0.26)} {num(-h * 0.56)}", 26, C["brown"])
    trunk.limb(f"M10 {num(-h * 0.36)} Q40 {num(-h * 0.52)} {num(cw * 0.24)} {num(-h * 0.6)}", 24, C["brown"])
    cy = -h * 0.66
    fill = svg.lg(C["grass-dark"], C["leaf"], y1=-h, y2=cy + h * 0.3)
    can = Union(fill, ow)
    for (dx, dy, r) in [(-0.3, 0.06, 0.2), (0.3, 0.07, 0.2), (-0.14, -0.12, 0.25), (0.16, -0.12, 0.24),
                        (0, 0.05, 0.27), (-0.38, -0.04, 0.14), (0.4, -0.03, 0.14), (0.0, -0.2, 0.2)]:
        can.circle(cw * dx, cy + h * dy, cw * r * 0.92)
    inner = [line(f"M{num(-cw * 0.28)} {num(cy + h * 0.1)} q30 -26 64 -6", SOFT, 4),
             line(f"M{num(cw * 0.12)} {num(cy + h * 0.12)} q32 -24 66 -4", SOFT, 4),
             line(f"M{num(-cw * 0.04)} {num(cy - h * 0.08)} q30 -24 62 -6", SOFT, 4)]
    return (trunk.render() + can.render() + "".join(inner)
            + highlight(-cw * 0.16, cy - h * 0.22, cw * 0.12, h * 0.05, rot=-20))


def eucalyptus(svg, h=560, cw=460, ow=8):
    trunk = Union(C["silver"], ow)
    trunk.path(f"M-30 0 C-22 {num(-h * 0.15)} -22 {num(-h * 0.3)} -8 {num(-h * 0.5)} L14 {num(-h * 0.5)} "
               f"C6 {num(-h * 0.3)} 18 {num(-h * 0.15)} 30 0 Z")
    trunk.limb(f"M0 {num(-h * 0.46)} Q-30 {num(-h * 0.6)} {num(-cw * 0.3)} {num(-h * 0.7)}", 18, C["silver"])
    trunk.limb(f"M4 {num(-h * 0.48)} Q{num(cw * 0.05)} {num(-h * 0.7)} {num(cw * 0.06)} {num(-h * 0.86)}", 16, C["silver"])
    trunk.limb(f"M6 {num(-h * 0.44)} Q50 {num(-h * 0.52)} {num(cw * 0.32)} {num(-h * 0.6)}", 14, C["silver"])
    bark = [line(f"M-12 {num(-h * 0.1)} q8 -30 2 -60", C["grey-cool"], 5),
            line(f"M10 {num(-h * 0.2)} q-6 -30 0 -60", C["grey-cool"], 5)]
    fill = svg.lg(C["green-dark"], C["leaf"], y1=-h, y2=-h * 0.5)
    can = Union(fill, ow)
    for (cx, cy, rx, ry) in [(-0.3, 0.72, 0.2, 0.085), (-0.16, 0.78, 0.17, 0.08), (0.06, 0.9, 0.2, 0.085),
                             (0.18, 0.84, 0.17, 0.075), (0.32, 0.64, 0.19, 0.08), (0.2, 0.6, 0.13, 0.06),
                             (-0.4, 0.66, 0.11, 0.055)]:
        can.ellipse(cw * cx, -h * cy, cw * rx, h * ry)
    return (trunk.render() + "".join(bark) + can.render()
            + highlight(-cw * 0.02, -h * 0.95, cw * 0.1, h * 0.022))


def rock(svg, w=200, h=130, top=None, bottom=None, rng=None, ow=8, crack=True, moss=None):
    rng = rng or random.Random(1)
    top = top or C["rock"]
    bottom = bottom or C["rock-dark"]
    pts = blob_points(0, -h * 0.5, w * 0.5, h * 0.55, rng, n=9, wobble=0.09, flat=0, start=0.3)
    u = Union(svg.lg(top, bottom), ow, r=4)
    u.path(smooth_closed(pts))
    out = u.render()
    if moss:
        clip = svg.clip(el("path", d=smooth_closed(pts)))
        out += el("g", el("ellipse", cx=-w * 0.1, cy=-h * 1.0, rx=w * 0.45, ry=h * 0.28, fill=moss), clip_path=clip)
    if crack:
        out += line(f"M{num(w * 0.12)} {num(-h * 0.72)} l-14 22 l10 16", SOFT, 4)
    return out + highlight(-w * 0.18, -h * 0.72, w * 0.14, h * 0.09, rot=-20)


def bush(svg, w=360, h=230, fill=None, berries=None, ow=8, rng=None):
    fill = fill or svg.lg(C["grass-dark"], C["leaf"], y1=-h, y2=0)
    u = Union(fill, ow)
    u.rect(-w * 0.48, -h * 0.3, w * 0.96, h * 0.3, rx=h * 0.12)
    for (dx, dy, r) in [(-0.3, 0.36, 0.24), (-0.04, 0.6, 0.27), (0.26, 0.46, 0.26), (0.4, 0.22, 0.16),
                        (-0.42, 0.18, 0.15), (0.08, 0.3, 0.3)]:
        u.circle(w * dx, -h * dy, w * r * 0.8)
    out = u.render()
    out += line(f"M{num(-w * 0.22)} {num(-h * 0.32)} q24 -24 54 -10", SOFT, 4)
    out += line(f"M{num(w * 0.12)} {num(-h * 0.5)} q24 -24 54 -8", SOFT, 4)
    if berries:
        rng = rng or random.Random(3)
        for (dx, dy) in [(-0.3, 0.22), (-0.1, 0.45), (0.2, 0.3), (0.32, 0.5), (0.02, 0.15), (-0.2, 0.6)]:
            out += el("circle", cx=w * dx + rng.uniform(-6, 6), cy=-h * dy, r=max(7, w * 0.025), fill=berries,
                      stroke=INK, stroke_width=3)
    return out + highlight(-w * 0.08, -h * 0.78, w * 0.12, h * 0.06, rot=-15)


def termite_mound(svg, w=260, h=320, top=None, bottom=None, ow=8):
    top = top or C["brown-light"]
    bottom = bottom or C["earth"]
    hw = w / 2
    pts = [(-hw, 0), (-hw * 0.86, -h * 0.22), (-hw * 0.66, -h * 0.5), (-hw * 0.5, -h * 0.7), (-hw * 0.32, -h * 0.86),
           (-hw * 0.08, -h * 0.8), (hw * 0.08, -h), (hw * 0.3, -h * 0.82), (hw * 0.48, -h * 0.62), (hw * 0.6, -h * 0.7),
           (hw * 0.74, -h * 0.5), (hw * 0.88, -h * 0.22), (hw, 0)]
    u = Union(svg.lg(top, bottom), ow, r=3)
    u.path(smooth_open(pts) + " Z")
    out = u.render()
    out += line(f"M{num(-hw * 0.45)} -20 q14 {num(-h * 0.3)} 4 {num(-h * 0.55)}", SOFT, 4)
    out += line(f"M{num(hw * 0.4)} -20 q-16 {num(-h * 0.22)} 0 {num(-h * 0.42)}", SOFT, 4)
    out += line(f"M{num(hw * 0.02)} -26 q10 {num(-h * 0.25)} 2 {num(-h * 0.6)}", SOFT, 4)
    for (x, y) in [(-0.2, 0.32), (0.22, 0.22), (0.1, 0.58)]:
        out += el("ellipse", cx=hw * x, cy=-h * y, rx=10, ry=13, fill=INK, opacity=0.7)
    return out + highlight(-hw * 0.28, -h * 0.68, hw * 0.1, h * 0.08, rot=-15)


def baobab(svg, h=440, w=300, ow=8):
    tw = w * 0.36
    trunk = Union(svg.lg(C["tan"], C["brown-light"], y1=-h * 0.8, y2=0), ow)
    trunk.path(f"M{num(-tw * 1.05)} 0 C{num(-tw * 1.3)} {num(-h * 0.3)} {num(-tw * 1.05)} {num(-h * 0.55)} "
               f"{num(-tw * 0.6)} {num(-h * 0.7)} L{num(tw * 0.6)} {num(-h * 0.7)} C{num(tw * 1.05)} {num(-h * 0.55)} "
               f"{num(tw * 1.3)} {num(-h * 0.3)} {num(tw * 1.05)} 0 Z")
    br = C["tan"]
    tips = [(-w * 0.42, -h * 0.8), (-w * 0.2, -h * 0.9), (w * 0.05, -h * 0.86), (w * 0.25, -h * 0.92), (w * 0.44, -h * 0.78)]
    for (x, y) in tips:
        trunk.limb(f"M{num(x * 0.35)} {num(-h * 0.66)} Q{num(x * 0.7)} {num(-h * 0.74)} {num(x)} {num(y)}", 24, br)
    leaves = Union(svg.lg(C["grass"], C["leaf"], y1=-h, y2=-h * 0.7), ow)
    for (x, y) in tips:
        leaves.ellipse(x, y - 6, w * 0.13, h * 0.05)
        leaves.ellipse(x + w * 0.06, y + 6, w * 0.09, h * 0.04)
    grooves = [line(f"M{num(-tw * 0.5)} -16 q-14 {num(-h * 0.25)} 4 {num(-h * 0.5)}", C["earth"], 5),
               line(f"M{num(tw * 0.45)} -16 q16 {num(-h * 0.25)} -2 {num(-h * 0.48)}", C["earth"], 5),
               line(f"M0 -20 q6 {num(-h * 0.2)} 0 {num(-h * 0.38)}", C["earth"], 5)]
    return (trunk.render() + "".join(grooves) + leaves.render()
            + highlight(-tw * 0.55, -h * 0.5, tw * 0.16, h * 0.1, rot=10))


def tall_grass(svg, w=380, h=300, front=None, back=None, seeds=None, ow=6, rng=None, blades=11):
    rng = rng or random.Random(11)
    front = front or C["yellow"]
    back = back or C["gold-dark"]
    seeds = seeds or C["earth"]
    out = []
    for layer, color, hk in ((0, back, 1.0), (1, front, 0.82)):
        n = blades - 3 * layer
        for i in range(n):
            t = (i + 0.5) / n - 0.5
            bx = t * w * 0.78 + rng.uniform(-8, 8)
            bh = h * hk * (0.75 + 0.25 * (1 - abs(t) * 1.6)) * rng.uniform(0.9, 1.0)
            lean = t * w * 0.35 + rng.uniform(-20, 20)
            tip = (bx + lean, -bh)
            bw = w * 0.035
            d = (f"M{pt(bx - bw, 0)} Q{pt(bx - bw + lean * 0.2, -bh * 0.55)} {pt(*tip)} "
                 f"Q{pt(bx + bw + lean * 0.3, -bh * 0.5)} {pt(bx + bw, 0)} Z")
            u = Union(color, ow, r=3)
            u.path(d)
            out.append(u.render())
            if layer == 0 and i % 3 == 1:
                out.append(el("ellipse", cx=tip[0], cy=tip[1] - 2, rx=9, ry=20, fill=seeds, stroke=INK, stroke_width=5,
                              transform=f"rotate({num(math.degrees(math.atan2(lean, bh)))} {num(tip[0])} {num(tip[1] - 2)})"))
    out.append(highlight(-w * 0.05, -h * 0.5, w * 0.03, h * 0.12, rot=5))
    return "".join(out)


def log(svg, w=420, h=150, ow=8):
    body = Union(svg.lg(C["brown-light"], C["brown"]), ow)
    x0 = -w * 0.5
    body.rect(x0, -h, w * 0.86, h, rx=h * 0.45)
    body.limb(f"M{num(-w * 0.1)} {num(-h * 0.9)} l-20 -38", 22, C["brown-light"])
    cap = Union(C["tan"], ow)
    cap.ellipse(x0 + w * 0.86 - h * 0.18, -h / 2, h * 0.3, h * 0.5)
    out = body.render() + cap.render()
    cx = x0 + w * 0.86 - h * 0.18
    out += el("ellipse", cx=cx, cy=-h / 2, rx=h * 0.18, ry=h * 0.32, fill="none", stroke=C["brown-light"], stroke_width=5)
    out += el("ellipse", cx=cx, cy=-h / 2, rx=h * 0.07, ry=h * 0.13, fill="none", stroke=C["brown-light"], stroke_width=5)
    out += line(f"M{num(x0 + 50)} {num(-h * 0.62)} l{num(w * 0.25)} 0", C["brown"], 5)
    out += line(f"M{num(x0 + w * 0.35)} {num(-h * 0.3)} l{num(w * 0.22)} 0", C["brown"], 5)
    out += line(f"M{num(x0 + 90)} {num(-h * 0.22)} l{num(w * 0.12)} 0", C["brown"], 5)
    moss = Union(C["grass"], 5)
    moss.ellipse(x0 + w * 0.3, -h * 0.98, w * 0.12, h * 0.12)
    moss.ellipse(x0 + w * 0.4, -h * 1.02, w * 0.07, h * 0.1)
    out += moss.render()
    return out + highlight(x0 + w * 0.5, -h * 0.78, w * 0.1, h * 0.07)


def cactus(svg, h=320, w=220, ow=8):
    g = C["green"]
    u = Union(g, ow)
    tw = w * 0.34
    u.limb(f"M0 -10 L0 {num(-h + tw / 2 + 6)}", tw, g)
    u.limb(f"M0 {num(-h * 0.38)} L{num(-w * 0.32)} {num(-h * 0.38)} L{num(-w * 0.32)} {num(-h * 0.68)}", tw * 0.7, g)
    u.limb(f"M0 {num(-h * 0.52)} L{num(w * 0.3)} {num(-h * 0.52)} L{num(w * 0.3)} {num(-h * 0.78)}", tw * 0.7, g)
    u.rect(-tw / 2, -30, tw, 30)
    out = u.render()
    ribs = [line(f"M{num(d)} -18 L{num(d)} {num(-h + tw * 0.7)}", C["green-dark"], 5) for d in (-tw * 0.2, tw * 0.2)]
    ribs += [line(f"M{num(-w * 0.32)} {num(-h * 0.45)} L{num(-w * 0.32)} {num(-h * 0.66)}", C["green-dark"], 4),
             line(f"M{num(w * 0.3)} {num(-h * 0.58)} L{num(w * 0.3)} {num(-h * 0.76)}", C["green-dark"], 4)]
    fl = Union(C["pink"], 5)
    for i in range(5):
        a = TAU * i / 5 - math.pi / 2
        fl.circle(math.cos(a) * 13, -h + 8 + math.sin(a) * 13, 10)
    out += "".join(ribs) + fl.render() + el("circle", cx=0, cy=-h + 8, r=7, fill=C["yellow"])
    return out + highlight(-tw * 0.18, -h * 0.62, tw * 0.08, h * 0.14)


def shrub(svg, w=360, h=200, ow=8):
    out = bush(svg, w, h, fill=svg.lg(C["green"], C["green-dark"], y1=-h, y2=0), ow=ow)
    for (dx, dy) in [(-0.3, 0.5), (-0.05, 0.72), (0.22, 0.6), (0.36, 0.32), (-0.38, 0.28), (0.05, 0.4)]:
        out += el("circle", cx=w * dx, cy=-h * dy, r=9, fill=C["yellow"], stroke=INK, stroke_width=3)
    return out


def snow_lumps(svg, lumps, ow=8, top=None, bottom=None, h=200):
    u = Union(svg.lg(top or C["snow"], bottom or C["ice"], y1=-h, y2=0), ow)
    for (cx, cy, rx, ry) in lumps:
        u.ellipse(cx, cy, rx, ry)
    return u.render()


def drift(svg, w=420, h=170, ow=8):
    hw = w / 2
    pts = [(-hw, 0), (-hw * 0.8, -h * 0.25), (-hw * 0.45, -h * 0.62), (-hw * 0.05, -h * 0.92), (hw * 0.25, -h),
           (hw * 0.5, -h * 0.8), (hw * 0.72, -h * 0.45), (hw, 0)]
    u = Union(svg.lg(C["snow"], C["ice"]), ow)
    u.path(smooth_open(pts) + " Z")
    out = u.render()
    out += line(f"M{num(-hw * 0.4)} {num(-h * 0.25)} q{num(hw * 0.4)} {num(-h * 0.35)} {num(hw * 0.8)} {num(-h * 0.2)}",
                C["ice-dark"], 5)
    out += line(f"M{num(hw * 0.2)} {num(-h * 0.12)} q{num(hw * 0.25)} -20 {num(hw * 0.45)} -6", C["ice-dark"], 5)
    return out + highlight(-hw * 0.05, -h * 0.78, hw * 0.18, h * 0.07, rot=-12)


def igloo(svg, w=360, h=230, ow=8):
    hw = w / 2
    dome = f"M{num(-hw)} 0 C{num(-hw)} {num(-h * 1.33)} {num(hw)} {num(-h * 1.33)} {num(hw)} 0 Z"
    u = Union(svg.lg(C["snow"], C["ice"]), ow)
    u.path(dome)
    out = u.render()
    clip = svg.clip(el("path", d=dome))
    rows = []
    for i, y in enumerate([-h * 0.28, -h * 0.56, -h * 0.8]):
        rows.append(line(f"M{num(-hw)} {num(y)} L{num(hw)} {num(y)}", C["ice-dark"], 4))
        off = (i % 2) * 40
        y0 = y + h * (0.28 if i == 0 else 0.28 if i == 1 else 0.24)
        for x in range(-int(hw) + 30 + off, int(hw), 80):
            rows.append(line(f"M{num(x)} {num(y0)} L{num(x)} {num(y)}", C["ice-dark"], 4))
    out += el("g", *rows, clip_path=clip)
    tunnel = Union(svg.lg(C["snow"], C["ice"]), ow)
    tw = w * 0.22
    tunnel.path(f"M{num(-tw)} 0 L{num(-tw)} {num(-h * 0.32)} C{num(-tw)} {num(-h * 0.62)} {num(tw)} {num(-h * 0.62)} "
                f"{num(tw)} {num(-h * 0.32)} L{num(tw)} 0 Z")
    door = el("path", d=f"M{num(-tw * 0.6)} 0 L{num(-tw * 0.6)} {num(-h * 0.26)} C{num(-tw * 0.6)} {num(-h * 0.46)} "
                        f"{num(tw * 0.6)} {num(-h * 0.46)} {num(tw * 0.6)} {num(-h * 0.26)} L{num(tw * 0.6)} 0 Z",
              fill=C["night-low"], stroke=INK, stroke_width=5, stroke_linejoin="round")
    out += at(hw * 0.28, 0, tunnel.render() + door)
    return out + highlight(-hw * 0.42, -h * 0.72, hw * 0.13, h * 0.07, rot=-35)


def iceberg(svg, w=340, h=300, ow=8):
    hw = w / 2
    body = [(-hw, 0), (-hw * 0.85, -h * 0.4), (-hw * 0.45, -h * 0.62), (-hw * 0.2, -h), (hw * 0.2, -h * 0.78),
            (hw * 0.45, -h * 0.86), (hw * 0.8, -h * 0.4), (hw, 0)]
    u = Union(svg.lg(C["ice"], C["ice-dark"]), ow, r=12)
    u.path(poly_d(body))
    out = u.render()
    cap_pts = [(-hw * 0.68, -h * 0.52), (-hw * 0.45, -h * 0.62), (-hw * 0.2, -h), (hw * 0.2, -h * 0.78),
               (hw * 0.45, -h * 0.86), (hw * 0.62, -h * 0.62), (hw * 0.4, -h * 0.66), (hw * 0.15, -h * 0.6),
               (-hw * 0.15, -h * 0.75), (-hw * 0.4, -h * 0.5)]
    out += el("path", d=poly_d(cap_pts), fill=C["snow"], stroke=C["snow"], stroke_width=20, stroke_linejoin="round")
    out += line(f"M{num(-hw * 0.2)} {num(-h * 0.7)} L{num(-hw * 0.05)} {num(-h * 0.3)} L{num(-hw * 0.3)} -14", C["ice-dark"], 5)
    out += line(f"M{num(hw * 0.35)} {num(-h * 0.6)} L{num(hw * 0.5)} {num(-h * 0.2)}", C["ice-dark"], 5)
    return out + highlight(-hw * 0.2, -h * 0.82, hw * 0.08, h * 0.08, rot=25)


def ice_pillar(svg, w=150, h=320, ow=8):
    hw = w / 2
    u = Union(svg.lg(C["ice"], C["ice-dark"]), ow, r=12)
    u.path(poly_d([(-hw, 0), (-hw * 0.9, -h * 0.82), (-hw * 0.3, -h + 12), (hw * 0.5, -h * 0.9),
                   (hw * 0.86, -h * 0.78), (hw, 0)]))
    out = u.render()
    out += el("path", d=poly_d([(-hw * 0.85, -h * 0.8), (-hw * 0.3, -h + 14), (hw * 0.5, -h * 0.9), (hw * 0.82, -h * 0.78),
                                (hw * 0.3, -h * 0.8), (-hw * 0.2, -h * 0.74)]),
              fill=C["snow"], stroke=C["snow"], stroke_width=16, stroke_linejoin="round")
    out += line(f"M{num(hw * 0.2)} -16 L{num(hw * 0.1)} {num(-h * 0.7)}", C["ice-dark"], 5)
    return out + el("rect", x=-hw * 0.6, y=-h * 0.66, width=hw * 0.28, height=h * 0.5, rx=hw * 0.14, fill=WHITE,
                    opacity=0.35)


def stump(svg, w=230, h=180, bark_top=None, bark_bottom=None, cut=None, ow=8, mushroom=False):
    hw = w / 2
    body = Union(svg.lg(bark_top or C["brown-light"], bark_bottom or C["brown"]), ow)
    body.path(f"M{num(-hw * 1.25)} 0 C{num(-hw * 0.9)} -10 {num(-hw * 0.8)} -30 {num(-hw * 0.8)} {num(-h * 0.5)} "
              f"L{num(-hw * 0.8)} {num(-h + hw * 0.25)} L{num(hw * 0.8)} {num(-h + hw * 0.25)} L{num(hw * 0.8)} {num(-h * 0.5)} "
              f"C{num(hw * 0.8)} -30 {num(hw * 0.9)} -10 {num(hw * 1.25)} 0 Z")
    top = Union(cut or C["tan"], ow)
    top.ellipse(0, -h + hw * 0.25, hw * 0.8, hw * 0.28)
    out = body.render() + top.render()
    out += el("ellipse", cx=0, cy=-h + hw * 0.25, rx=hw * 0.5, ry=hw * 0.16, fill="none", stroke=C["brown-light"], stroke_width=4)
    out += el("ellipse", cx=0, cy=-h + hw * 0.25, rx=hw * 0.22, ry=hw * 0.07, fill="none", stroke=C["brown-light"], stroke_width=4)
    out += line(f"M{num(-hw * 0.4)} -20 L{num(-hw * 0.4)} {num(-h * 0.6)}", SOFT, 4)
    out += line(f"M{num(hw * 0.35)} -24 L{num(hw * 0.35)} {num(-h * 0.5)}", SOFT, 4)
    if mushroom:
        m = Union(C["red"], 5)
        m.path(f"M{num(hw * 0.7)} -34 C{num(hw * 0.7)} -84 {num(hw * 1.45)} -84 {num(hw * 1.45)} -34 Z")
        stem = Union(C["cream"], 5)
        stem.rect(hw * 0.97, -40, 22, 40, rx=8)
        out += stem.render() + m.render()
        for (dx, dy) in [(0.9, -52), (1.2, -60), (1.32, -42)]:
            out += el("circle", cx=hw * dx, cy=dy, r=6, fill=WHITE)
    return out + highlight(-hw * 0.55, -h * 0.55, hw * 0.1, h * 0.14)


def spinifex(svg, w=380, h=190, ow=5, rng=None):
    # One outline round the whole hummock; the blades inside are told apart by colour only, so it reads as a
    # soft clump rather than a fan of separate spikes.
    rng = rng or random.Random(7)
    u = Union(C["olive-brown"], ow, r=3)
    for layer, color in ((0, C["olive-brown"]), (1, C["tan"]), (2, C["savanna"])):
        n = 13 - layer * 3
        for i in range(n):
            a = math.pi * (0.08 + 0.84 * (i + 0.5) / n)
            r = h * (1.0, 0.8, 0.6)[layer] * rng.uniform(0.85, 1.05)
            tip = (-math.cos(a) * w * 0.5 * r / h, -math.sin(a) * r)
            bx = -math.cos(a) * w * 0.14
            bw = 10
            u.path(f"M{pt(bx - bw, 0)} Q{pt(bx + tip[0] * 0.3 - bw, tip[1] * 0.6)} {pt(*tip)} "
                   f"Q{pt(bx + tip[0] * 0.3 + bw, tip[1] * 0.6)} {pt(bx + bw, 0)} Z", fill=color)
    return u.render() + highlight(-w * 0.1, -h * 0.55, w * 0.06, h * 0.1, rot=-30)


def haystack(svg, w=340, h=300, ow=8):
    hw = w / 2
    d = (f"M{num(-hw)} 0 C{num(-hw)} {num(-h * 0.7)} {num(-hw * 0.5)} {num(-h)} 0 {num(-h)} "
         f"C{num(hw * 0.5)} {num(-h)} {num(hw)} {num(-h * 0.7)} {num(hw)} 0 Z")
    u = Union(svg.lg(C["yellow"], C["gold-dark"]), ow)
    u.path(d)
    out = u.render()
    clip = svg.clip(el("path", d=d))
    straws = []
    rng = random.Random(21)
    for i in range(16):
        x = -hw + 20 + i * (w - 40) / 15
        y = -rng.uniform(h * 0.15, h * 0.85)
        straws.append(line(f"M{num(x)} {num(y)} l{num(rng.uniform(-14, 14))} {num(rng.uniform(30, 55))}", C["gold-dark"], 5))
    out += el("g", *straws, clip_path=clip)
    out += line(f"M{num(-hw * 0.92)} {num(-h * 0.3)} Q0 {num(-h * 0.42)} {num(hw * 0.92)} {num(-h * 0.3)}", C["earth"], 6)
    return out + highlight(-hw * 0.35, -h * 0.72, hw * 0.16, h * 0.08, rot=-30)


def hay_bale(svg, w=280, h=200, ow=8):
    hw = w / 2
    r = h / 2
    side = Union(svg.lg(C["yellow"], C["gold-dark"]), ow)
    side.rect(-hw, -h, w - r * 0.6, h, rx=30)
    face = Union(C["yellow"], ow)
    face.ellipse(hw - r * 0.7, -r, r * 0.72, r)
    out = side.render() + face.render()
    cx, cy = hw - r * 0.7, -r
    spiral = []
    for k in range(3):
        s = 0.78 - k * 0.25
        spiral.append(el("ellipse", cx=cx, cy=cy, rx=r * 0.72 * s, ry=r * s, fill="none", stroke=C["gold-dark"], stroke_width=5))
    out += "".join(spiral)
    out += line(f"M{num(-hw * 0.45)} {num(-h + 4)} L{num(-hw * 0.45)} -4", C["earth"], 7)
    out += line(f"M{num(hw * 0.05)} {num(-h + 4)} L{num(hw * 0.05)} -4", C["earth"], 7)
    for i in range(5):
        x = -hw + 30 + i * 40
        out += line(f"M{num(x)} {num(-h * 0.7)} l10 26", C["gold-dark"], 4)
    return out + highlight(-hw * 0.6, -h * 0.8, hw * 0.18, h * 0.06)


def flower_bed(svg, w=420, h=170, ow=8):
    hw = w / 2
    leaves = Union(svg.lg(C["grass"], C["leaf"], y1=-h, y2=0), ow)
    for i in range(7):
        x = -hw * 0.8 + i * hw * 1.6 / 6
        leaves.ellipse(x, -h * 0.45, 34, 40)
    border = Union(svg.lg(C["brown-light"], C["brown"]), ow)
    border.rect(-hw, -h * 0.36, w, h * 0.36, rx=22)
    out = leaves.render()
    colors = [C["pink"], C["red"], C["yellow"], C["lavender"], C["white"], C["pink"], C["purple"]]
    for i in range(7):
        x = -hw * 0.8 + i * hw * 1.6 / 6 + (12 if i % 2 else -10)
        y = -h * (0.62 if i % 2 else 0.74)
        f = Union(colors[i], 4)
        for j in range(5):
            a = TAU * j / 5 - math.pi / 2
            f.circle(x + math.cos(a) * 16, y + math.sin(a) * 16, 13)
        out += f.render() + el("circle", cx=x, cy=y, r=9, fill=C["yellow"] if colors[i] != C["yellow"] else C["orange"])
    out += border.render()
    for i in range(1, 4):
        x = -hw + i * w / 4
        out += line(f"M{num(x)} {num(-h * 0.32)} L{num(x)} -6", C["brown"], 5)
    return out + highlight(-hw * 0.6, -h * 0.28, hw * 0.14, h * 0.035)


def red_mound(svg, w=320, h=240, ow=8):
    hw = w / 2
    pts = [(-hw, 0), (-hw * 0.8, -h * 0.4), (-hw * 0.5, -h * 0.78), (-hw * 0.15, -h), (hw * 0.15, -h * 0.9),
           (hw * 0.35, -h * 0.74), (hw * 0.62, -h * 0.6), (hw * 0.86, -h * 0.32), (hw, 0)]
    u = Union(svg.lg(C["outback"], C["outback-dark"]), ow, r=3)
    u.path(smooth_open(pts) + " Z")
    out = u.render()
    out += line(f"M{num(-hw * 0.35)} -18 q-6 {num(-h * 0.3)} 10 {num(-h * 0.62)}", C["outback-dark"], 5)
    out += line(f"M{num(hw * 0.3)} -18 q10 {num(-h * 0.2)} -4 {num(-h * 0.5)}", C["outback-dark"], 5)
    out += el("ellipse", cx=-hw * 0.05, cy=-h * 0.35, rx=10, ry=13, fill=INK, opacity=0.7)
    return out + highlight(-hw * 0.25, -h * 0.78, hw * 0.1, h * 0.08, rot=-20)


def red_rock(svg, w=400, h=230, ow=8, rng=None):
    rng = rng or random.Random(31)
    hw = w / 2
    d = (f"M{num(-hw)} 0 C{num(-hw * 1.02)} {num(-h * 0.6)} {num(-hw * 0.75)} {num(-h)} {num(-hw * 0.2)} {num(-h)} "
         f"C{num(hw * 0.3)} {num(-h * 1.02)} {num(hw * 0.9)} {num(-h * 0.8)} {num(hw * 0.98)} {num(-h * 0.3)} "
         f"C{num(hw)} {num(-h * 0.1)} {num(hw)} -4 {num(hw)} 0 Z")
    u = Union(svg.lg(C["outback"], C["outback-dark"]), ow)
    u.path(d)
    out = u.render()
    clip = svg.clip(el("path", d=d))
    strata = [line(f"M{num(-hw)} {num(-h * k)} Q0 {num(-h * (k + 0.06))} {num(hw)} {num(-h * k)}", C["outback-dark"], 6)
              for k in (0.3, 0.55)]
    out += el("g", *strata, clip_path=clip)
    return out + highlight(-hw * 0.35, -h * 0.78, hw * 0.18, h * 0.07, rot=-10)


# ---------------------------------------------------------------------------------------------------------------
# Tiles

def tile_base(sky_top, sky_low):
    svg = Svg(W, H, pivot=(W / 2, H / 2))
    svg.add(el("rect", x=0, y=0, width=W, height=H, fill=svg.lg(sky_top, sky_low, y1=0, y2=GROUND)))
    return svg


def ground(svg, top, bottom, fn, shelf=None):
    band(svg, fn, svg.lg(top, bottom, y1=GROUND - 30, y2=H), ridge=(8, 1.0))
    if shelf:
        band(svg, lambda x: fn(x) + 26, shelf, ridge=None, fill_opacity=0.5, bottom=H)
        band(svg, lambda x: fn(x) + 30, svg.lg(top, bottom, y1=GROUND, y2=H), ridge=None)


def scatter(rng, count, xlo, xhi, ylo, yhi, avoid=None, min_gap=60):
    spots = []
    tries = 0
    while len(spots) < count and tries < count * 60:
        tries += 1
        x, y = rng.uniform(xlo, xhi), rng.uniform(ylo, yhi)
        if avoid and avoid[0] < x < avoid[1] and y < avoid[2]:
            continue
        if any(abs(x - sx) < min_gap and abs(y - sy) < min_gap * 0.6 for sx, sy in spots):
            continue
        spots.append((x, y))
    spots.sort(key=lambda s: s[1])
    return spots


def africa_tile():
    rng = random.Random(101)
    svg = tile_base(C["sky-top"], C["yellow-light"])
    p = Placer(svg, W, "Africa tile")
    svg.add(el("circle", cx=2030, cy=250, r=175, fill=C["yellow-light"], opacity=0.6))
    sun = Union(C["yellow"], 6, line_opacity=0.3)
    sun.circle(0, 0, 115)
    p.put(2030, 250, sun.render() + highlight(-38, -44, 40, 24, rot=-35))
    p.put(470, 190, cloud(svg, 300, 100))
    p.put(1330, 130, cloud(svg, 260, 86))
    far = periodic(770, (34, 2, 1.0), (20, 5, 2.3), (10, 9, 0.4))
    band(svg, far, C["tan"], ridge=(6, 0.3), fill_opacity=0.55)
    for (x, s) in [(600, 0.3), (1640, 0.22), (2390, 0.26)]:
        p.put(x, far(x) + 70, el("g", acacia(svg, 480, 520), opacity=0.8), scale=s)
    mid = periodic(860, (16, 3, 0.5), (9, 7, 1.4))
    band(svg, mid, svg.lg(C["sand"], C["savanna"], y1=800, y2=GROUND), ridge=(7, 0.45))
    gfn = ground_profile((12, 2), (-7, 5))
    ground(svg, C["savanna"], C["gold-dark"], gfn)
    # Tufts: thick on the sides, only low and sparse in the middle under the characters' feet.
    for (x, y) in scatter(rng, 46, 60, W - 60, GROUND + 40, H - 20, avoid=(CALM[0], CALM[1], FEET + 40), min_gap=80):
        s = 0.6 + (y - GROUND) / (H - GROUND) * 0.8
        p.put(x, y, grass_tuft(C["gold-dark"] if rng.random() < 0.6 else C["earth"], 44, 46), scale=s)
    p.put(2300, 1010, rock(svg, 150, 90, C["tan"], C["earth"], random.Random(3), crack=False))
    p.put(2390, 1030, rock(svg, 90, 56, C["tan"], C["earth"], random.Random(4), crack=False))
    p.put(560, 1040, bush(svg, 300, 160), scale=0.85)
    p.put(340, 1000, acacia(svg, 590, 560, lean=18))
    p.put(2110, 960, acacia(svg, 400, 440, lean=-12), flip=True)
    p.put(1930, 1110, tall_grass(svg, 200, 150, front=C["gold-dark"], back=C["earth"]))
    p.put(150, 1190, tall_grass(svg, 200, 160, front=C["gold-dark"], back=C["earth"], rng=random.Random(2)))
    return svg


def america_tile():
    rng = random.Random(202)
    svg = tile_base(C["sky-top"], C["sky-low"])
    p = Placer(svg, W, "America tile")
    p.put(420, 170, cloud(svg, 300, 104))
    p.put(1240, 110, cloud(svg, 240, 80))
    p.put(2100, 210, cloud(svg, 320, 110))
    mountains = periodic(610, (60, 3, 0.3), (32, 5, 1.1), (18, 11, 2.0))
    band(svg, mountains, svg.lg(C["silver"], C["powder"], y1=480, y2=760), ridge=(6, 0.35))
    # The red mesa behind the valley: flat top, steep sides, banded rock.
    mesa_top = 560
    md = (f"M1300 880 C1330 760 1360 700 1420 {mesa_top + 14} Q1430 {mesa_top} 1460 {mesa_top} L2020 {mesa_top} "
          f"Q2050 {mesa_top} 2060 {mesa_top + 16} C2110 680 2150 780 2190 880 Z")
    svg.add(el("path", d=md, fill=svg.lg(C["rust"], C["outback-dark"], y1=mesa_top, y2=880)))
    clip = svg.clip(el("path", d=md))
    svg.add(el("g", el("rect", x=1280, y=640, width=940, height=26, fill=C["outback-dark"], opacity=0.6),
               el("rect", x=1280, y=720, width=940, height=20, fill=C["outback-dark"], opacity=0.6),
               el("rect", x=1280, y=mesa_top, width=940, height=22, fill=C["orange"], opacity=0.5),
               clip_path=clip))
    svg.add(el("path", d=md, fill="none", stroke=INK, stroke_width=7, stroke_linejoin="round", opacity=0.45))
    svg.add(highlight(1560, mesa_top + 40, 90, 12))
    valley = periodic(800, (-125, 1, math.pi / 2), (16, 4, 0.7), (8, 7, 2.2))
    band(svg, valley, svg.lg(C["grass"], C["grass-dark"], y1=660, y2=GROUND), ridge=(8, 0.55))
    # Pines up the slopes: small and hazy up high, big near the ground.
    for (x, s) in [(90, 0.34), (200, 0.4), (560, 0.36), (2310, 0.38), (2420, 0.32), (1960, 0.34)]:
        p.put(x, valley(x) + 40 * s + 10, pine(svg, 420, 200), scale=s)
    lake = el("ellipse", cx=1250, cy=GROUND + 4, rx=560, ry=52, fill=svg.lg(C["water"], C["water-dark"], y1=870, y2=GROUND))
    svg.add(lake, el("ellipse", cx=1250, cy=GROUND + 4, rx=560, ry=52, fill="none", stroke=INK, stroke_width=6, opacity=0.5))
    svg.add(line("M980 900 L1120 900", WHITE, 8, 0.35), line("M1330 890 L1520 890", WHITE, 8, 0.35),
            line("M1200 912 L1260 912", WHITE, 6, 0.35))
    gfn = ground_profile((10, 2), (6, 3))
    ground(svg, C["grass"], C["grass-dark"], gfn)
    for (x, y) in scatter(rng, 40, 60, W - 60, GROUND + 40, H - 20, avoid=(CALM[0], CALM[1], FEET + 50), min_gap=80):
        s = 0.6 + (y - GROUND) / (H - GROUND) * 0.8
        p.put(x, y, grass_tuft(C["grass-dark"] if rng.random() < 0.7 else C["leaf"], 40, 44), scale=s)
    p.put(2060, 1010, rock(svg, 180, 110, rng=random.Random(8)))
    p.put(180, 985, pine(svg, 470, 210))
    p.put(410, 1010, pine(svg, 560, 240))
    p.put(600, 1060, pine(svg, 300, 150), scale=0.9)
    p.put(2240, 1000, pine(svg, 520, 230))
    p.put(2380, 1040, pine(svg, 360, 170), scale=0.9)
    p.put(1880, 1150, shrub(svg, 220, 120))
    return svg


def arctic_tile():
    rng = random.Random(303)
    svg = tile_base(C["night-top"], C["night-low"])
    p = Placer(svg, W, "Arctic tile")
    for (x, y) in scatter(rng, 60, 60, W - 60, 30, 640, min_gap=70):
        r = rng.choice([3, 4, 4, 5, 6])
        svg.add(el("circle", cx=x, cy=y, r=r, fill=WHITE, opacity=0.55 + 0.1 * (r - 3)))
    for (x, y) in [(300, 120), (1700, 90), (2280, 420), (860, 300)]:
        svg.add(el("path", d=f"M{x} {y - 16} Q{x + 3} {y - 3} {x + 16} {y} Q{x + 3} {y + 3} {x} {y + 16} "
                             f"Q{x - 3} {y + 3} {x - 16} {y} Q{x - 3} {y - 3} {x} {y - 16} Z", fill=C["yellow-light"]))
    # Aurora ribbons: wavy bands that taper to nothing well inside the edges.
    for (x0, x1, base, amp, thick, k, top, low, op) in [
            (180, 2320, 250, 60, 120, 2.5, C["teal"], C["green"], 0.5),
            (420, 2120, 170, 50, 80, 3.2, C["purple"], C["teal"], 0.35),
            (700, 2400, 330, 40, 60, 2.0, C["green"], C["teal"], 0.3)]:
        upper, lower = [], []
        for i in range(41):
            t = i / 40
            x = x0 + (x1 - x0) * t
            y = base + amp * math.sin(TAU * k * t + base)
            th = thick * math.sin(math.pi * t) ** 0.8
            upper.append((x, y - th))
            lower.append((x, y + th * 0.3))
        d = smooth_open(upper) + " L" + smooth_open(list(reversed(lower)), move=False)[1:] + " Z"
        svg.add(el("path", d=d, fill=svg.lg(top, low), opacity=op))
    moon = Union(C["cream"], 6, line_opacity=0.35)
    moon.circle(0, 0, 66)
    p.put(2130, 150, moon.render() + el("circle", cx=18, cy=14, r=14, fill=C["grey"], opacity=0.5)
          + el("circle", cx=-22, cy=22, r=9, fill=C["grey"], opacity=0.5) + highlight(-22, -24, 22, 14, rot=-35))
    far = periodic(700, (55, 2, 2.0), (30, 7, 0.2), (14, 12, 1.3))
    band(svg, far, svg.lg(C["ice"], C["powder"], y1=600, y2=820), ridge=(6, 0.4))
    band(svg, lambda x: 820, svg.lg(C["water-dark"], C["blue-dark"], y1=820, y2=GROUND), ridge=(6, 0.5))
    for (x, y) in [(820, 850), (1500, 860), (1150, 842), (1700, 890)]:
        svg.add(line(f"M{x - 60} {y} L{x + 60} {y}", WHITE, 6, 0.35))
    # Floes, smaller toward the horizon: an uneven snowy top over a thicker ice side.
    for (x, y, w) in [(760, 842, 120), (1040, 868, 200), (1380, 848, 150), (1560, 880, 200), (1960, 842, 110),
                      (560, 882, 180), (1230, 902, 160)]:
        th = 8 + w * 0.06
        pts = blob_points(0, 0, w / 2, w * 0.1, random.Random(int(x)), n=8, wobble=0.12)
        side = Union(C["ice-dark"], 5)
        side.path(smooth_closed([(px, py + th) for (px, py) in pts]))
        side.rect(-w * 0.44, -th * 0.2, w * 0.88, th, rx=4)
        top_ = Union(svg.lg(C["snow"], C["ice"]), 5)
        top_.path(smooth_closed([(px, py - th * 0.2) for (px, py) in pts]))
        p.put(x, y, side.render() + top_.render())
    # Snow hills on both sides, rising from behind the shore.
    for (x, w, h) in [(390, 680, 330), (2160, 600, 380)]:
        hd = f"M{-w / 2} 40 C{-w * 0.45} {-h * 0.7} {-w * 0.2} {-h} 0 {-h} C{w * 0.25} {-h} {w * 0.45} {-h * 0.6} {w / 2} 40 Z"
        u = Union(svg.lg(C["snow"], C["ice"], y1=-h, y2=0), 8)
        u.path(hd)
        shade = line(f"M{num(w * 0.1)} {num(-h * 0.6)} q{num(w * 0.2)} {num(h * 0.25)} {num(w * 0.3)} {num(h * 0.55)}", C["ice-dark"], 6)
        p.put(x, GROUND + 10, u.render() + shade + highlight(-w * 0.18, -h * 0.75, w * 0.1, h * 0.06, rot=-30))
    p.put(300, GROUND - 300, igloo(svg, 360, 230), scale=0.28)
    p.put(1770, 872, iceberg(svg, 150, 130))
    gfn = ground_profile((10, 2), (-6, 3))
    ground(svg, C["snow"], C["ice"], gfn, shelf=C["ice-dark"])
    # Wind lines and glints keep the snow from looking empty without crowding the middle.
    for (x, y) in scatter(rng, 16, 120, W - 120, GROUND + 70, H - 30, avoid=(CALM[0], CALM[1], FEET + 60), min_gap=160):
        s = 0.6 + (y - GROUND) / (H - GROUND) * 0.7
        p.put(x, y, line("M-60 0 Q-20 -14 20 -6 Q46 -2 70 -8", C["ice-dark"], 5, 0.7), scale=s)
    for (x, y) in [(330, 1080), (880, 1180), (1620, 1210), (2150, 1070), (2420, 1190)]:
        p.put(x, y, el("path", d="M0 -14 Q2 -2 14 0 Q2 2 0 14 Q-2 2 -14 0 Q-2 -2 0 -14 Z", fill=WHITE))
    p.put(2260, 1130, drift(svg, 340, 110), flip=True)
    p.put(200, 1170, drift(svg, 300, 90))
    return svg


def australia_tile():
    rng = random.Random(404)
    svg = tile_base(C["sky-top"], C["sky-low"])
    p = Placer(svg, W, "Australia tile")
    svg.add(el("circle", cx=560, cy=220, r=150, fill=C["yellow-light"], opacity=0.6))
    sun = Union(C["yellow"], 6, line_opacity=0.3)
    sun.circle(0, 0, 95)
    p.put(560, 220, sun.render() + highlight(-30, -36, 32, 20, rot=-35))
    p.put(1350, 140, cloud(svg, 260, 86))
    p.put(2150, 200, cloud(svg, 280, 96))
    far = periodic(790, (22, 2, 0.6), (14, 5, 2.0), (8, 9, 0.3))
    band(svg, far, C["rust"], ridge=(6, 0.3), fill_opacity=0.4)
    # The great red rock on the horizon: long, round-shouldered, grooved.
    rd = ("M1320 880 C1330 780 1380 690 1470 664 C1600 628 1880 626 2000 650 C2090 668 2150 760 2180 880 Z")
    svg.add(el("path", d=rd, fill=svg.lg(C["outback"], C["outback-dark"], y1=630, y2=880)))
    clip = svg.clip(el("path", d=rd))
    grooves = [line(f"M{x} 880 Q{x + 10} 760 {x - 6} 650", C["outback-dark"], 10, 0.5)
               for x in (1460, 1580, 1720, 1860, 2010, 2110)]
    svg.add(el("g", *grooves, clip_path=clip))
    svg.add(el("path", d=rd, fill="none", stroke=INK, stroke_width=7, stroke_linejoin="round", opacity=0.5))
    svg.add(highlight(1640, 660, 120, 14))
    mid = periodic(868, (12, 3, 1.5), (8, 6, 0.2))
    band(svg, mid, svg.lg(C["orange"], C["rust"], y1=840, y2=GROUND), ridge=(7, 0.45))
    gfn = ground_profile((-10, 2), (6, 5))
    ground(svg, C["outback"], C["outback-dark"], gfn)
    for (x, y) in scatter(rng, 34, 60, W - 60, GROUND + 40, H - 20, avoid=(CALM[0], CALM[1], FEET + 50), min_gap=90):
        s = 0.6 + (y - GROUND) / (H - GROUND) * 0.7
        if rng.random() < 0.7 or not 110 < x < W - 110:
            p.put(x, y, pebble(C["outback-dark"] if rng.random() < 0.6 else C["rust"], 44, 18), scale=s)
        else:
            p.put(x, y, spinifex(svg, 150, 70, ow=4, rng=random.Random(int(x))), scale=s)
    p.put(2290, 1010, red_rock(svg, 300, 170))
    p.put(1900, 1000, red_rock(svg, 130, 80))
    p.put(340, 1000, eucalyptus(svg, 640, 480))
    p.put(2060, 960, eucalyptus(svg, 430, 360), flip=True)
    p.put(610, 1080, spinifex(svg, 240, 110, rng=random.Random(9)))
    return svg


def eurasia_tile():
    rng = random.Random(505)
    svg = tile_base(C["sky-top"], C["sky-low"])
    p = Placer(svg, W, "Eurasia tile")
    p.put(380, 150, cloud(svg, 320, 104))
    p.put(1180, 120, cloud(svg, 240, 80))
    p.put(1900, 190, cloud(svg, 300, 100))
    far = periodic(740, (40, 2, 0.4), (22, 3, 2.2), (10, 8, 1.0))
    band(svg, far, C["green"], ridge=(6, 0.3), fill_opacity=0.45)
    mid = periodic(835, (34, 2, 3.0), (20, 3, 0.8), (8, 7, 1.9))
    band(svg, mid, svg.lg(C["grass"], C["grass-dark"], y1=780, y2=GROUND), ridge=(7, 0.5))
    for (x, s) in [(560, 0.26), (620, 0.2), (1960, 0.24), (2400, 0.2)]:
        p.put(x, mid(x) + 24, oak(svg, 520, 560), scale=s)
    gfn = ground_profile((10, 2), (-7, 4))
    ground(svg, C["grass"], C["grass-dark"], gfn)
    for (x, y) in scatter(rng, 34, 60, W - 60, GROUND + 40, H - 20, avoid=(CALM[0], CALM[1], FEET + 50), min_gap=80):
        s = 0.6 + (y - GROUND) / (H - GROUND) * 0.8
        p.put(x, y, grass_tuft(C["grass-dark"], 40, 44), scale=s)
    colors = [C["pink"], C["yellow"], C["white"], C["lavender"], C["red"]]
    for (x, y) in scatter(rng, 50, 60, W - 60, GROUND + 50, H - 20, avoid=(CALM[0], CALM[1], FEET + 80), min_gap=70):
        s = 0.7 + (y - GROUND) / (H - GROUND) * 0.7
        p.put(x, y, flower(rng.choice(colors), 8), scale=s)
    p.put(160, 990, birch(svg, 560, 240, rng=random.Random(1)))
    p.put(340, 975, birch(svg, 480, 220, rng=random.Random(2)))
    p.put(500, 1010, birch(svg, 400, 200, rng=random.Random(3)), flip=True)
    p.put(2170, 990, oak(svg, 560, 560))
    p.put(1930, 1080, bush(svg, 260, 150, berries=C["red"]))
    return svg


TILES = {"Africa": africa_tile, "America": america_tile, "Arctic": arctic_tile,
         "Australia": australia_tile, "Eurasia": eurasia_tile}


# ---------------------------------------------------------------------------------------------------------------
# Terrain strips: 25 x 3.5 units, ground level 150 (from the top) at both ends with a flat join.

TERRAIN_STYLE = {
    "Africa": dict(top=C["savanna"], bottom=C["gold-dark"], soil=C["earth"], tuft=C["gold-dark"], rock=(C["tan"], C["earth"])),
    "America": dict(top=C["grass"], bottom=C["grass-dark"], soil=C["leaf"], tuft=C["leaf"], rock=(C["rock"], C["rock-dark"])),
    "Arctic": dict(top=C["snow"], bottom=C["ice"], soil=C["ice-dark"], tuft=None, rock=(C["ice"], C["ice-dark"])),
    "Australia": dict(top=C["outback"], bottom=C["outback-dark"], soil=C["outback-dark"], tuft=C["olive-brown"],
                      rock=(C["rust"], C["outback-dark"])),
    "Eurasia": dict(top=C["grass"], bottom=C["grass-dark"], soil=C["leaf"], tuft=C["leaf"], rock=(C["rock"], C["rock-dark"])),
}


def terrain(region, index):
    st = TERRAIN_STYLE[region]
    rng = random.Random(1000 + REGIONS.index(region) * 10 + index)
    svg = Svg(TERRAIN_W, TERRAIN_H, pivot=(TERRAIN_W / 2, TERRAIN_H))
    p = Placer(svg, TERRAIN_W, f"{region} terrain_{index}", TERRAIN_H)
    # Terms a*(1 - cos(2 pi k x / L)) vanish with zero slope at both ends, so any two strips join flat.
    if index == 1:
        terms = [(-34, 1), (16, 3), (-10, 5)]
    else:
        terms = [(20, 1), (-26, 2), (-8, 6)]
    fn = lambda x: TERRAIN_LEVEL + sum(a * (1 - math.cos(TAU * k * x / TERRAIN_W)) for a, k in terms)
    xs = range(-50, TERRAIN_W + 51, 25)
    pts = [(x, fn(x)) for x in xs]
    top = smooth_open(pts)
    svg.add(el("path", d=top + f" L{TERRAIN_W + 50} {TERRAIN_H} L-50 {TERRAIN_H} Z", fill=svg.lg(st["top"], st["bottom"], y1=60, y2=TERRAIN_H)))
    soil = smooth_open([(x, fn(x) + 90 + 14 * math.sin(TAU * 4 * x / TERRAIN_W)) for x in xs])
    svg.add(el("path", d=soil + f" L{TERRAIN_W + 50} {TERRAIN_H} L-50 {TERRAIN_H} Z", fill=st["soil"], opacity=0.35))
    for (x, y) in scatter(rng, 10, 80, TERRAIN_W - 80, 0, 1, min_gap=180):
        yy = fn(x) + 90 + 14 * math.sin(TAU * 4 * x / TERRAIN_W) + rng.uniform(40, 90)
        if yy < TERRAIN_H - 20:
            p.put(x, yy, el("ellipse", cx=0, cy=0, rx=22, ry=12, fill=st["soil"], opacity=0.5))
    svg.add(el("path", d=top, fill="none", stroke=INK, stroke_width=8, stroke_linejoin="round"))
    # Decorations sit on the top line; the tallest choice that still fits under the top edge is taken.
    xs_deco = [x for (x, _) in scatter(rng, 9, 90, TERRAIN_W - 90, 0, 1, min_gap=220)]
    rock_fill = st["rock"]
    for i, x in enumerate(sorted(xs_deco)):
        y = fn(x) + 6
        choices = []
        kind = (i + index) % 3
        if kind == 0:
            choices.append({
                "Africa": lambda: acacia(svg, 130, 150, ow=6),
                "America": lambda: pine(svg, 120, 64, ow=6),
                "Arctic": lambda: iceberg(svg, 100, 80, ow=6),
                "Australia": lambda: eucalyptus(svg, 130, 110, ow=6),
                "Eurasia": lambda: birch(svg, 120, 64, ow=6),
            }[region])
        if kind in (0, 1):
            choices.append({
                "Africa": lambda: grass_tuft(st["tuft"], 44, 50),
                "America": lambda: grass_tuft(st["tuft"], 44, 50),
                "Arctic": lambda: snow_lumps(svg, [(-26, -16, 44, 18), (22, -14, 38, 16)], h=40, ow=6),
                "Australia": lambda: spinifex(svg, 110, 55, ow=4, rng=random.Random(int(x))),
                "Eurasia": lambda: "".join(at(j * 26 - 26, 0, flower([C["pink"], C["yellow"], C["white"]][j], 7)) for j in range(3)),
            }[region])
        choices.append(lambda: rock(svg, 80, 46, rock_fill[0], rock_fill[1], rng=random.Random(int(x)), crack=False, ow=6))
        for make in choices:
            markup = at(x, y, make())
            if bounds(markup)[1] >= 4:
                p.put(x, y, make())
                break
    return svg


# ---------------------------------------------------------------------------------------------------------------
# Covers and obstacle props: each in its own box, pivot at the base centre.

def prop_svg(draw, margin=4, ow=8):
    """Boxes a drawing tightly (outlines included). The pivot is on the base centre: the local origin, or the
    lowest filled point when a rounded bottom dips below it, so the prop never sinks into the ground."""
    svg = Svg(0, 0)
    markup = draw(svg)
    x0, y0, x1, y1 = bounds(markup)
    base = max(0.0, y1 - ow)
    x0, y0 = math.floor(x0 - margin), math.floor(y0 - margin)
    x1, y1 = math.ceil(x1 + margin), math.ceil(y1 + margin)
    svg.width, svg.height, svg.pivot = x1 - x0, y1 - y0, (-x0, round(base - y0))
    svg.add(at(-x0, -y0, markup))
    return svg


def snow_pile(svg, w=360, h=240, ow=8):
    hw = w / 2
    pts = [(-hw, 0), (-hw * 0.9, -h * 0.2), (-hw * 0.74, -h * 0.34), (-hw * 0.6, -h * 0.52), (-hw * 0.38, -h * 0.64),
           (-hw * 0.22, -h * 0.86), (hw * 0.04, -h), (hw * 0.3, -h * 0.86), (hw * 0.44, -h * 0.62), (hw * 0.66, -h * 0.5),
           (hw * 0.8, -h * 0.3), (hw * 0.92, -h * 0.16), (hw, 0)]
    u = Union(svg.lg(C["snow"], C["ice"], y1=-h, y2=0), ow)
    u.path(smooth_open(pts) + " Z")
    out = u.render()
    out += line(f"M{num(-hw * 0.62)} {num(-h * 0.3)} q{num(hw * 0.2)} 14 {num(hw * 0.42)} 2", C["ice-dark"], 5)
    out += line(f"M{num(-hw * 0.2)} {num(-h * 0.62)} q{num(hw * 0.2)} 14 {num(hw * 0.4)} 0", C["ice-dark"], 5)
    out += line(f"M{num(hw * 0.2)} {num(-h * 0.3)} q{num(hw * 0.2)} 14 {num(hw * 0.44)} 0", C["ice-dark"], 5)
    ball = Union(svg.lg(C["snow"], C["ice"]), 5)
    ball.circle(hw * 0.98, -h * 0.08, h * 0.09)
    ball.circle(hw * 1.2, -h * 0.06, h * 0.065)
    return out + ball.render() + highlight(-hw * 0.12, -h * 0.84, hw * 0.1, h * 0.05, rot=-30)


def snow_mound(svg, w=300, h=150, ow=8):
    hw = w / 2
    d = f"M{num(-hw)} 0 C{num(-hw * 0.95)} {num(-h * 1.3)} {num(hw * 0.95)} {num(-h * 1.3)} {num(hw)} 0 Z"
    u = Union(svg.lg(C["snow"], C["ice"]), ow)
    u.path(d)
    out = u.render()
    out += line(f"M{num(-hw * 0.5)} {num(-h * 0.3)} q{num(hw * 0.5)} {num(-h * 0.25)} {num(hw * 1.0)} 0", C["ice-dark"], 5)
    balls = Union(svg.lg(C["snow"], C["ice"]), 5)
    balls.circle(hw * 0.9, -h * 0.12, h * 0.14)
    balls.circle(hw * 1.12, -h * 0.1, h * 0.1)
    return out + balls.render() + highlight(-hw * 0.3, -h * 0.72, hw * 0.2, h * 0.08, rot=-15)


PROPS = {
    ("Africa", "cover", "bush"): lambda s: bush(s, 360, 220, fill=s.lg(C["grass-dark"], C["leaf"], y1=-220, y2=0)),
    ("Africa", "cover", "termite_mound"): lambda s: termite_mound(s, 260, 320),
    ("Africa", "cover", "baobab"): lambda s: baobab(s, 440, 300),
    ("Africa", "cover", "tall_grass"): lambda s: tall_grass(s, 360, 300),
    ("Africa", "obstacle", "acacia"): lambda s: acacia(s, 270, 290),
    ("Africa", "obstacle", "mound"): lambda s: termite_mound(s, 170, 210),
    ("Africa", "obstacle", "boulder"): lambda s: rock(s, 200, 130, C["tan"], C["earth"], random.Random(12)),
    ("America", "cover", "log"): lambda s: log(s, 420, 150),
    ("America", "cover", "shrub"): lambda s: shrub(s, 360, 200),
    ("America", "cover", "boulder"): lambda s: rock(s, 360, 220, rng=random.Random(22)),
    ("America", "cover", "cactus"): lambda s: cactus(s, 320, 220),
    ("America", "obstacle", "pine"): lambda s: pine(s, 280, 160),
    ("America", "obstacle", "cactus"): lambda s: cactus(s, 220, 150),
    ("America", "obstacle", "log"): lambda s: log(s, 250, 96),
    ("Arctic", "cover", "drift"): lambda s: drift(s, 420, 170),
    ("Arctic", "cover", "igloo"): lambda s: igloo(s, 360, 230),
    ("Arctic", "cover", "iceberg"): lambda s: iceberg(s, 340, 300),
    ("Arctic", "cover", "snow_pile"): lambda s: snow_pile(s, 360, 240),
    ("Arctic", "obstacle", "iceberg"): lambda s: iceberg(s, 220, 220),
    ("Arctic", "obstacle", "ice_pillar"): lambda s: ice_pillar(s, 150, 320),
    ("Arctic", "obstacle", "snow_mound"): lambda s: snow_mound(s, 280, 150),
    ("Australia", "cover", "red_rock"): lambda s: red_rock(s, 400, 230),
    ("Australia", "cover", "stump"): lambda s: stump(s, 230, 180, C["taupe"], C["olive-brown"], C["tan"]),
    ("Australia", "cover", "spinifex"): lambda s: spinifex(s, 380, 190),
    ("Australia", "cover", "mound"): lambda s: red_mound(s, 320, 240),
    ("Australia", "obstacle", "eucalyptus"): lambda s: eucalyptus(s, 310, 250),
    ("Australia", "obstacle", "rock"): lambda s: red_rock(s, 210, 130),
    ("Australia", "obstacle", "stump"): lambda s: stump(s, 150, 120, C["taupe"], C["olive-brown"], C["tan"]),
    ("Eurasia", "cover", "bush"): lambda s: bush(s, 360, 220, berries=C["red"]),
    ("Eurasia", "cover", "haystack"): lambda s: haystack(s, 340, 300),
    ("Eurasia", "cover", "stump"): lambda s: stump(s, 230, 180, mushroom=True),
    ("Eurasia", "cover", "flower_bed"): lambda s: flower_bed(s, 420, 170),
    ("Eurasia", "obstacle", "birch"): lambda s: birch(s, 300, 150),
    ("Eurasia", "obstacle", "hay_bale"): lambda s: hay_bale(s, 270, 190),
    ("Eurasia", "obstacle", "boulder"): lambda s: rock(s, 200, 130, rng=random.Random(52), moss=C["grass"]),
}


# ---------------------------------------------------------------------------------------------------------------
# Hint hands: a white glove 1.2 units tall, pivot at the pad of the pointing finger.

HAND_OW = 6
HAND_HEIGHT = 120
TIP_PAD = 9                      # the pivot sits this far below the very tip, where the pad would touch


def glove(pose):
    """The right glove seen from the back, index finger up, fingertip at (0, 0)."""
    fw = 24
    u = Union(WHITE, HAND_OW)
    u.limb(f"M0 {fw / 2} L0 58", fw, WHITE)                     # index finger
    u.rect(-13, 44, 60, 52, rx=20)                              # back of the fist
    for x, y in ((21, 52), (34, 55), (45, 61)):                  # curled fingers' knuckles
        u.circle(x, y, 11)
    u.limb("M-13 88 Q-24 80 -24 64", 16, WHITE)                  # thumb along the side
    u.rect(-8, 92, 50, 24, rx=8)                                # cuff
    inner = [line("M27 54 L27 68", SOFT, 3), line("M40 58 L40 70", SOFT, 3),
             line("M-5 96 L39 96", SOFT, 4), line("M-5 22 Q0 19 5 22", SOFT, 3),
             line("M-4 38 Q0 36 4 38", SOFT, 3), line("M-12 70 Q-6 74 0 72", SOFT, 3)]
    extra = ""
    if pose == "swipe":
        # Motion marks trailing the hand.
        extra = line("M30 -4 Q46 -10 62 -4", SOFT, 5, 0.7) + line("M36 12 Q54 6 72 12", SOFT, 5, 0.7)
    return u.render() + "".join(inner) + extra


def hand_svg(pose, angle):
    base = glove(pose)
    rotated = el("g", base, transform=f"rotate({num(angle)})")
    x0, y0, x1, y1 = bounds(rotated)
    margin = 2
    k = (HAND_HEIGHT - 2 * margin) / (y1 - y0)
    width = math.ceil((x1 - x0) * k + 2 * margin)
    tx, ty = margin - x0 * k, margin - y0 * k
    a = math.radians(angle)
    pad = (-math.sin(a) * TIP_PAD * k, math.cos(a) * TIP_PAD * k)
    svg = Svg(width, HAND_HEIGHT, pivot=(tx + pad[0], ty + pad[1]))
    svg.add(el("g", base, transform=f"translate({num(tx)} {num(ty)}) rotate({num(angle)}) scale({k:.4f})"))
    return svg


# ---------------------------------------------------------------------------------------------------------------
# Checks and output

ALLOWED = {"svg", "defs", "g", "path", "circle", "ellipse", "rect", "polygon", "linearGradient", "radialGradient",
           "stop", "clipPath"}
COLOR_ATTRS = ("fill", "stroke", "stop-color")
FORBIDDEN_ATTRS = ("style", "class", "filter", "mask", "href", "{http://www.w3.org/1999/xlink}href")


def check(name, text):
    values = set(PALETTE.values())
    root = ET.fromstring(text)
    if root.get("viewBox") is None:
        raise SystemExit(f"{name}: no viewBox")
    ids = {e.get("id") for e in root.iter() if e.get("id")}
    for e in root.iter():
        tag = e.tag.split("}")[-1]
        if tag not in ALLOWED:
            raise SystemExit(f"{name}: element {tag} is not allowed")
        for a in FORBIDDEN_ATTRS:
            if e.get(a) is not None:
                raise SystemExit(f"{name}: attribute {a} is not allowed")
        for a in COLOR_ATTRS:
            v = e.get(a)
            if v is None or v == "none":
                continue
            if v.startswith("url(#"):
                if v[5:-1] not in ids:
                    raise SystemExit(f"{name}: {a} refers to a missing {v}")
                continue
            if v not in values:
                raise SystemExit(f"{name}: {a} {v} is not a palette colour")


def palette_agrees():
    path = os.path.join(ART, "palette.json")
    if not os.path.exists(path):
        return
    with open(path, encoding="utf-8") as f:
        data = json.load(f)
    entries = data.get("colors", data) if isinstance(data, dict) else data
    if isinstance(entries, dict):
        shipped = {k: str(v).upper() for k, v in entries.items() if isinstance(v, str)}
    else:
        shipped = {str(e.get("name")): str(e.get("hex", e.get("value", ""))).upper() for e in entries if isinstance(e, dict)}
    for name, hexv in PALETTE.items():
        if name in shipped and shipped[name] != hexv.upper():
            raise SystemExit(f"palette.json has {name} {shipped[name]}, this tool draws with {hexv}")


def outputs():
    """Every picture this tool draws: (path, Svg)."""
    for region in REGIONS:
        folder = os.path.join(ART, "Regions", region)
        yield os.path.join(folder, "tile.svg"), TILES[region]()
        for i in (1, 2):
            yield os.path.join(folder, f"terrain_{i}.svg"), terrain(region, i)
        for kind, names in (("cover", COVERS[region]), ("obstacle", OBSTACLES[region])):
            for name in names:
                yield os.path.join(folder, f"{kind}_{name}.svg"), prop_svg(PROPS[(region, kind, name)])
    hints = os.path.join(ART, "Hints")
    yield os.path.join(hints, "tap_hand.svg"), hand_svg("tap", 0)
    yield os.path.join(hints, "drag_finger.svg"), hand_svg("tap", -15)
    yield os.path.join(hints, "swipe_hand.svg"), hand_svg("swipe", -30)


def checked():
    for path, svg in outputs():
        text = svg.text()
        check(os.path.relpath(path, ROOT), text)
        yield path, text


def main(argv):
    palette_agrees()
    if "--check" not in argv:
        # Drop pictures a renamed prop left behind; the hint folder may hold others' files, so only Regions is swept.
        for region in REGIONS:
            folder = os.path.join(ART, "Regions", region)
            if os.path.isdir(folder):
                for old in os.listdir(folder):
                    if old.endswith(".svg"):
                        os.remove(os.path.join(folder, old))
    return write_or_check("regions.py", checked(), argv)


if __name__ == "__main__":
    sys.exit(main(sys.argv[1:]))
