"""Small SVG toolkit for the character generator.

Shapes are built in one drawing frame per character: SVG units (100 per world unit), x to the right, y down, the
origin at the character's feet. Every shape knows a conservative bounding box, so a part can be cropped into its
own file with the pivot kept in place. Colours are palette names; the writer turns them into hex.
"""

import math

from palette import hex_of

INK_WIDTH = 6
SOFT_WIDTH = 3.5


def fmt(v):
    """A short, stable number: one decimal at most, no trailing zeros, no negative zero."""
    r = round(v, 1)
    if r == 0:
        r = 0.0
    s = f"{r:.1f}"
    if s.endswith(".0"):
        s = s[:-2]
    return s


class Box:
    def __init__(self, x0=math.inf, y0=math.inf, x1=-math.inf, y1=-math.inf):
        self.x0, self.y0, self.x1, self.y1 = x0, y0, x1, y1

    def add(self, x, y):
        self.x0 = min(self.x0, x)
        self.y0 = min(self.y0, y)
        self.x1 = max(self.x1, x)
        self.y1 = max(self.y1, y)
        return self

    def union(self, other):
        if other.empty():
            return self
        self.add(other.x0, other.y0)
        self.add(other.x1, other.y1)
        return self

    def grow(self, d):
        return Box(self.x0 - d, self.y0 - d, self.x1 + d, self.y1 + d)

    def empty(self):
        return self.x0 > self.x1

    def corners(self):
        return [(self.x0, self.y0), (self.x1, self.y0), (self.x1, self.y1), (self.x0, self.y1)]


# --- affine transforms: (a, b, c, d, e, f) as in SVG's matrix() ---

IDENTITY = (1.0, 0.0, 0.0, 1.0, 0.0, 0.0)


def mul(m, n):
    """m after n."""
    a, b, c, d, e, f = m
    a2, b2, c2, d2, e2, f2 = n
    return (a * a2 + c * b2, b * a2 + d * b2, a * c2 + c * d2, b * c2 + d * d2, a * e2 + c * f2 + e, b * e2 + d * f2 + f)


def apply(m, x, y):
    a, b, c, d, e, f = m
    return a * x + c * y + e, b * x + d * y + f


def translate(x, y):
    return (1.0, 0.0, 0.0, 1.0, x, y)


def rotate(deg, cx=0.0, cy=0.0):
    r = math.radians(deg)
    co, si = math.cos(r), math.sin(r)
    return mul(translate(cx, cy), mul((co, si, -si, co, 0.0, 0.0), translate(-cx, -cy)))


def scale(sx, sy=None, cx=0.0, cy=0.0):
    sy = sx if sy is None else sy
    return mul(translate(cx, cy), mul((sx, 0.0, 0.0, sy, 0.0, 0.0), translate(-cx, -cy)))


MIRROR_X = scale(-1.0, 1.0)


def matrix_attr(m):
    if m == IDENTITY:
        return None
    a, b, c, d, e, f = m
    if abs(a - 1) < 1e-9 and abs(d - 1) < 1e-9 and abs(b) < 1e-9 and abs(c) < 1e-9:
        return f"translate({fmt(e)} {fmt(f)})"
    return "matrix(" + " ".join(f"{v:.4f}".rstrip("0").rstrip(".") if abs(v) > 1e-9 else "0" for v in (a, b, c, d)) + f" {fmt(e)} {fmt(f)})"


# --- styles ---


def style(fill="none", stroke="ink", width=INK_WIDTH, opacity=None, cap="round"):
    s = {"fill": fill, "stroke": stroke}
    if stroke != "none":
        s["stroke-width"] = width
        s["stroke-linejoin"] = "round"
        s["stroke-linecap"] = cap
    if opacity is not None:
        s["opacity"] = opacity
    return s


def flat(fill, opacity=None):
    """A fill without an outline."""
    return style(fill, "none", opacity=opacity)


def line(color="ink", width=INK_WIDTH, opacity=None):
    """A stroke without a fill."""
    return style("none", color, width, opacity)


def soft(width=SOFT_WIDTH):
    """The inner-line style."""
    return line("ink-soft", width)


def highlight():
    return flat("white", 0.35)


def _attrs(st):
    out = []
    for k, v in st.items():
        if k in ("fill", "stroke", "stop-color"):
            v = hex_of(v)
        elif isinstance(v, float):
            v = fmt(v) if k != "opacity" else f"{v:g}"
        out.append(f'{k}="{v}"')
    return out


def _stroke_pad(st):
    if st.get("stroke", "none") == "none":
        return 0.0
    return float(st.get("stroke-width", INK_WIDTH)) / 2.0


class Node:
    def box(self, m=IDENTITY):
        raise NotImplementedError

    def xml(self, ids):
        raise NotImplementedError


class Shape(Node):
    def __init__(self, tag, geometry, points, st, transform=IDENTITY):
        self.tag = tag
        self.geometry = geometry  # list of (name, value) pairs
        self.points = points  # outline and control points, for the box
        self.st = st
        self.transform = transform

    def box(self, m=IDENTITY):
        m = mul(m, self.transform)
        b = Box()
        for x, y in self.points:
            b.add(*apply(m, x, y))
        # A stroke pads by half its width in local units; scale it by the transform's largest stretch.
        stretch = math.sqrt(max(abs(m[0] * m[3] - m[1] * m[2]), 1e-9))
        return b.grow(_stroke_pad(self.st) * max(stretch, 1.0) + 1.0)

    def xml(self, ids):
        parts = [self.tag]
        for k, v in self.geometry:
            parts.append(f'{k}="{v if isinstance(v, str) else fmt(v)}"')
        parts += _attrs(self.st)
        t = matrix_attr(self.transform)
        if t:
            parts.append(f'transform="{t}"')
        return "<" + " ".join(parts) + "/>"


def circle(cx, cy, r, st):
    pts = _ellipse_points(cx, cy, r, r)
    return Shape("circle", [("cx", cx), ("cy", cy), ("r", r)], pts, st)


def ellipse(cx, cy, rx, ry, st, rot=0.0):
    if rot:
        # The shape's own rotate() maps points of the upright ellipse into place for the box.
        return Shape("ellipse", [("cx", cx), ("cy", cy), ("rx", rx), ("ry", ry)], _ellipse_points(cx, cy, rx, ry), st, rotate(rot, cx, cy))
    pts = _ellipse_points(cx, cy, rx, ry)
    return Shape("ellipse", [("cx", cx), ("cy", cy), ("rx", rx), ("ry", ry)], pts, st)


def _ellipse_points(cx, cy, rx, ry, n=32):
    # A 32-gon around the ellipse stays within 0.5 % of it; the stroke pad covers the rest.
    return [(cx + rx * math.cos(2 * math.pi * i / n), cy + ry * math.sin(2 * math.pi * i / n)) for i in range(n)]


def rect(x, y, w, h, r, st, transform=IDENTITY):
    pts = [(x, y), (x + w, y), (x + w, y + h), (x, y + h)]
    return Shape("rect", [("x", x), ("y", y), ("width", w), ("height", h), ("rx", r)], pts, st, transform)


def capsule(x0, y0, x1, y1, width, st):
    """A rounded bar from one end centre to the other (an arm, a leg, a stick)."""
    length = math.hypot(x1 - x0, y1 - y0)
    angle = math.degrees(math.atan2(y1 - y0, x1 - x0)) - 90.0
    m = mul(translate(x0, y0), rotate(angle))
    return rect(-width / 2, -width / 2, width, length + width, width / 2, st, m)


def polygon(points, st):
    pts_attr = " ".join(f"{fmt(x)},{fmt(y)}" for x, y in points)
    return Shape("polygon", [("points", pts_attr)], list(points), st)


class Path:
    """A path in absolute commands; keeps every point, control points included, for the box."""

    def __init__(self):
        self.d = []
        self.points = []

    def M(self, x, y):
        self.d.append(f"M{fmt(x)} {fmt(y)}")
        self.points.append((x, y))
        return self

    def L(self, x, y):
        self.d.append(f"L{fmt(x)} {fmt(y)}")
        self.points.append((x, y))
        return self

    def Q(self, x1, y1, x, y):
        self.d.append(f"Q{fmt(x1)} {fmt(y1)} {fmt(x)} {fmt(y)}")
        self.points += [(x1, y1), (x, y)]
        return self

    def C(self, x1, y1, x2, y2, x, y):
        self.d.append(f"C{fmt(x1)} {fmt(y1)} {fmt(x2)} {fmt(y2)} {fmt(x)} {fmt(y)}")
        self.points += [(x1, y1), (x2, y2), (x, y)]
        return self

    def Z(self):
        self.d.append("Z")
        return self

    def shape(self, st, transform=IDENTITY):
        return Shape("path", [("d", " ".join(self.d))], list(self.points), st, transform)


def curve(points, st, closed=False, tension=1.0):
    """A smooth Catmull-Rom curve through the points, as cubic Beziers."""
    return smooth_path(points, closed, tension).shape(st)


def blob(points, st, tension=1.0):
    """A closed smooth shape through the points."""
    return smooth_path(points, True, tension).shape(st)


def smooth_path(points, closed=True, tension=1.0):
    p = Path()
    n = len(points)
    p.M(*points[0])
    segments = n if closed else n - 1
    for i in range(segments):
        p0 = points[(i - 1) % n] if closed or i > 0 else points[0]
        p1 = points[i % n]
        p2 = points[(i + 1) % n]
        p3 = points[(i + 2) % n] if closed or i + 2 < n else points[-1]
        k = tension / 6.0
        c1 = (p1[0] + (p2[0] - p0[0]) * k, p1[1] + (p2[1] - p0[1]) * k)
        c2 = (p2[0] - (p3[0] - p1[0]) * k, p2[1] - (p3[1] - p1[1]) * k)
        p.C(c1[0], c1[1], c2[0], c2[1], p2[0], p2[1])
    if closed:
        p.Z()
    return p


def egg_points(cx, cy, rx_top, rx_bottom, ry_top, ry_bottom, n=16):
    """Points around an egg whose width eases from rx_top at the top to rx_bottom at the bottom."""
    pts = []
    for i in range(n):
        a = 2 * math.pi * i / n
        c, s = math.cos(a), math.sin(a)
        rx = rx_top + (rx_bottom - rx_top) * (0.5 + 0.5 * s)
        ry = ry_bottom if s > 0 else ry_top
        pts.append((cx + rx * c, cy + ry * s))
    return pts


class Group(Node):
    def __init__(self, children, transform=IDENTITY, opacity=None, clip=None):
        self.children = list(children)
        self.transform = transform
        self.opacity = opacity
        self.clip = clip  # a list of shapes that clip the group, in the group's parent frame

    def box(self, m=IDENTITY):
        inner = mul(m, self.transform)
        b = Box()
        for c in self.children:
            b.union(c.box(inner))
        if self.clip:
            # Nothing shows outside the clip, which lives in the group's parent frame.
            cb = Box()
            for s in self.clip:
                cb.union(s.box(m))
            b = Box(max(b.x0, cb.x0), max(b.y0, cb.y0), min(b.x1, cb.x1), min(b.y1, cb.y1))
        return b

    def xml(self, ids):
        attrs = ["g"]
        t = matrix_attr(self.transform)
        if t:
            attrs.append(f'transform="{t}"')
        if self.opacity is not None:
            attrs.append(f'opacity="{self.opacity:g}"')
        pre = ""
        if self.clip:
            cid = ids.next("c")
            inner = "".join(s.xml(ids) for s in self.clip)
            pre = f'<clipPath id="{cid}">{inner}</clipPath>'
            # The clip sits outside the group's own transform, so wrap: clip first, then transform inside.
            body = "".join(c.xml(ids) for c in self.children)
            inner_g = "<" + " ".join(attrs) + ">" + body + "</g>"
            return f'<defs>{pre}</defs><g clip-path="url(#{cid})">{inner_g}</g>'
        body = "".join(c.xml(ids) for c in self.children)
        return "<" + " ".join(attrs) + ">" + body + "</g>"


def g(*children, transform=IDENTITY, opacity=None, clip=None):
    flat_children = []
    for c in children:
        if isinstance(c, (list, tuple)):
            flat_children += [x for x in c if x is not None]
        elif c is not None:
            flat_children.append(c)
    return Group(flat_children, transform, opacity, clip)


def mirrored(*children):
    """The same shapes mirrored across x = 0 (the right-hand twin of a left-hand part)."""
    return g(*children, transform=MIRROR_X)


def clipped(clip_shapes, *children):
    return g(*children, clip=[_as_clip(s) for s in clip_shapes])


def _as_clip(s):
    # Clip outlines carry no paint.
    if isinstance(s, Shape):
        return Shape(s.tag, s.geometry, s.points, {}, s.transform)
    return s


def with_style(s, st):
    return Shape(s.tag, s.geometry, s.points, st, s.transform)


class Ids:
    def __init__(self):
        self.n = 0

    def next(self, prefix):
        self.n += 1
        return f"{prefix}{self.n}"


def document(nodes, pivot=None, pad=2.0, min_box=None, extra_defs="", box=None):
    """
    Writes shapes drawn in the character frame as one part file: the view box is the shapes' box (plus the pivot and
    any box given), moved to the origin, and the pivot is written in view-box units.
    Returns (svg text, box) where box is in the character frame.
    """
    if box is not None:
        # A box given outright is the view box (a sliced sprite must be its exact size).
        b = box
    else:
        b = Box()
        for n in nodes:
            b.union(n.box())
        if min_box is not None:
            b.union(min_box)
        if pivot is not None:
            b.add(*pivot)
        b = b.grow(pad)
    x0, y0 = math.floor(b.x0), math.floor(b.y0)
    x1, y1 = math.ceil(b.x1), math.ceil(b.y1)
    w, h = x1 - x0, y1 - y0
    ids = Ids()
    body = "\n".join(n.xml(ids) for n in nodes)
    head = f'<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 {w} {h}" width="{w}" height="{h}"'
    if pivot is not None:
        head += f' data-pivot-x="{fmt(pivot[0] - x0)}" data-pivot-y="{fmt(pivot[1] - y0)}"'
    head += ">"
    defs = f"<defs>{extra_defs}</defs>" if extra_defs else ""
    text = head + defs + f'\n<g transform="translate({fmt(-x0)} {fmt(-y0)})">\n' + body + "\n</g>\n</svg>\n"
    return text, Box(x0, y0, x1, y1)
