"""Building blocks the characters share: bodies, limbs, heads, ears, tubes and stripes, in the character frame."""

import math

from svgkit import (
    Path,
    blob,
    capsule,
    circle,
    clipped,
    egg_points,
    ellipse,
    flat,
    highlight,
    line,
    mirrored,
    rotate,
    smooth_path,
    style,
    with_style,
)

SHOULDER = (-60.0, -175.0)
HIP = (-30.0, -85.0)


def egg(cx, cy, rx_top, rx_bottom, ry_top, ry_bottom, st, n=16):
    return blob(egg_points(cx, cy, rx_top, rx_bottom, ry_top, ry_bottom, n), st)


def body(colour, belly=None, rx_top=50, rx_bottom=70, top=-212, bottom=-52, belly_box=None):
    """A pear-shaped body with an optional belly patch and its highlight."""
    cy = (top + bottom) / 2
    ry = (bottom - top) / 2
    outline = egg(0, cy, rx_top, rx_bottom, ry, ry, style(colour))
    nodes = [outline]
    if belly:
        bx, by, brx, bry = belly_box or (0, cy + 18, rx_bottom * 0.62, ry * 0.62)
        nodes.append(clipped([outline], ellipse(bx, by, brx, bry, style(belly, "none"))))
        nodes.append(clipped([outline], ellipse(bx, by, brx, bry, line("ink-soft", 3.5))))
    nodes.append(ellipse(-rx_top * 0.55, top + ry * 0.45, 13, 8, highlight(), rot=-35))
    return nodes, outline


def arm(colour, paw=None, width=30, end=(-86, -110), start=SHOULDER):
    bar = capsule(start[0] + 2, start[1] + 3, end[0], end[1], width, style(colour))
    nodes = [bar]
    if paw:
        nodes.append(clipped([bar], circle(end[0], end[1], width * 0.62, flat(paw))))
        nodes.append(with_style(bar, line()))
    return nodes


def leg(colour, foot=None, width=34, top=-58, foot_rx=24, foot_ry=13, x=-30, toes=None):
    bar = capsule(x, top, x - 2, -20, width, style(colour))
    f = ellipse(x - 6, -12, foot_rx, foot_ry, style(foot or colour))
    nodes = [bar, f]
    if toes:
        for i in range(3):
            tx = x - 6 - foot_rx * 0.55 + i * foot_rx * 0.55
            nodes.append(ellipse(tx, -5, 5.5, 4.5, style(toes, "ink", 3)))
    return nodes


def head(colour, rx_top=88, rx_bottom=95, top=-370, bottom=-198, n=16):
    cy = (top + bottom) / 2 + 4
    outline = egg(0, cy, rx_top, rx_bottom, cy - top, bottom - cy, style(colour), n)
    return outline


def head_highlight(x=-48, y=-338):
    return ellipse(x, y, 20, 11, highlight(), rot=-30)


def tube(points, width, colour, outline="ink", tension=1.0):
    """A soft rounded tube along the points: an ink stroke under a narrower coloured one."""
    p = smooth_path(points, closed=False, tension=tension)
    return [p.shape(line(outline, width + 12)), p.shape(line(colour, width))]


def tube_path(points, tension=1.0):
    return smooth_path(points, closed=False, tension=tension)


def round_ear(cx, cy, r, colour, inner=None, inner_r=None):
    nodes = [circle(cx, cy, r, style(colour))]
    if inner:
        ir = inner_r or r * 0.58
        nodes.append(circle(cx + r * 0.08, cy + r * 0.1, ir, style(inner, "none")))
    return nodes


def pointy_ear(base_l, tip, base_r, colour, inner=None, round_tip=0.25, inset=0.32):
    """A rounded triangle ear from two base points up to a tip."""
    (x0, y0), (tx, ty), (x1, y1) = base_l, tip, base_r
    mx, my = (x0 + x1) / 2, (y0 + y1) / 2

    def lerp(a, b, t):
        return (a[0] + (b[0] - a[0]) * t, a[1] + (b[1] - a[1]) * t)

    near_l = lerp(tip, base_l, round_tip)
    near_r = lerp(tip, base_r, round_tip)
    p = Path().M(x0, y0).Q(*lerp(base_l, tip, 0.5), *near_l).Q(tx, ty, *near_r).Q(*lerp(base_r, tip, 0.5), x1, y1)
    p.Q(mx, my + 18, x0, y0).Z()
    outer = p.shape(style(colour))
    nodes = [outer]
    if inner:
        c = (mx * 0.5 + tx * 0.5, my * 0.5 + ty * 0.5 + 6)

        def shrink(pt):
            return (c[0] + (pt[0] - c[0]) * (1 - inset), c[1] + (pt[1] - c[1]) * (1 - inset))

        bl, tp, br = shrink(base_l), shrink(tip), shrink(base_r)
        q = Path().M(*bl).Q(*lerp(bl, tp, 0.55), *lerp(tp, bl, 0.22)).Q(*tp, *lerp(tp, br, 0.22)).Q(*lerp(br, tp, 0.55), *br)
        q.Q(mx, my + 8, *bl).Z()
        nodes.append(q.shape(style(inner, "none")))
    return nodes


def long_ear(base, length, width, angle, colour, inner=None):
    """A long oval ear standing from its base, tilted by angle degrees (positive leans out to the left)."""
    bx, by = base
    cy = by - length / 2
    m = rotate(angle, bx, by)
    outer = ellipse(bx, cy, width, length / 2, style(colour))
    outer.transform = m
    nodes = [outer]
    if inner:
        inn = ellipse(bx, cy + length * 0.06, width * 0.52, length * 0.36, style(inner, "none"))
        inn.transform = m
        nodes.append(inn)
    return nodes


def stripes(clip, bands, colour, width):
    """Bands (each a list of points) drawn as soft strokes, clipped to an outline."""
    strokes = [smooth_path(b, closed=False).shape(line(colour, width)) for b in bands]
    return clipped([clip], *strokes)


def whiskers(x, y, side, colour="ink-soft", length=38, width=3):
    s = -1 if side == "l" else 1
    nodes = []
    for dy, bend in ((-6, -5), (3, 0), (12, 6)):
        p = Path().M(x, y + dy).Q(x + s * length * 0.55, y + dy + bend * 0.3 - 2, x + s * length, y + dy + bend)
        nodes.append(p.shape(line(colour, width)))
    return nodes


def both(nodes_l):
    """A left-hand drawing and its mirror image, as one list."""
    return list(nodes_l) + [mirrored(*nodes_l)]


def scallops(cx, cy, rx, ry, count, depth, start=0.0, end=2 * math.pi):
    """Points of a bumpy outline (wool, quills, fluff): alternating outer and inner radii."""
    pts = []
    for i in range(count * 2):
        a = start + (end - start) * i / (count * 2)
        k = 1.0 if i % 2 == 0 else 1.0 - depth
        pts.append((cx + rx * k * math.cos(a), cy + ry * k * math.sin(a)))
    return pts




def spikes(cx, cy, r_in, r_out, a0, a1, count):
    """Points of a row of soft spikes (quills, a mane) along an arc from angle a0 to a1 (degrees, y down)."""
    pts = []
    for i in range(count * 2 + 1):
        a = math.radians(a0 + (a1 - a0) * i / (count * 2))
        rr = r_in if i % 2 == 0 else r_out
        pts.append((cx + rr * math.cos(a), cy + rr * math.sin(a)))
    return pts
