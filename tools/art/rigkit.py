"""The shared rig: its layout (parents, joints, draw order), the parts every character draws the same way (eyes,
mouths, cheeks, shadow, lids, patient overlays) and the icons composed from a character's own face parts.

Joints are world units at scale 1 with y up and the feet at the origin; drawings are in SVG units (x100, y down).
"""

from svgkit import (
    Box,
    Path,
    blob,
    circle,
    clipped,
    ellipse,
    flat,
    g,
    line,
    mul,
    rect,
    scale,
    style,
    translate,
)

# Draw order, back to front, in steps of 10 so overlays can sit just above the part they mark.
ORDER = {
    "shadow": 0,
    "tail": 10,
    "extra_back": 20,
    "arm_r": 30,
    "leg_r": 40,
    "ear_l": 50,
    "ear_r": 50,
    "body": 60,
    "leg_l": 70,
    "head": 80,
    "eyes_open": 90,
    "eyes_closed": 90,
    "eyes_closed_hurt": 90,
    "pupil_l": 100,
    "pupil_r": 100,
    "lids_half": 110,
    "nose": 120,
    "mouth": 130,
    "cheeks": 140,
    "extra_front": 150,
    "arm_l": 160,
    "prop": 170,
}

MOUTHS = [
    "mouth_smile",
    "mouth_open",
    "mouth_wide",
    "mouth_o",
    "mouth_sad",
    "mouth_frown",
    "mouth_chew",
    "mouth_eat",
    "mouth_pain",
]
EYES = ["eyes_open", "eyes_closed", "eyes_closed_hurt"]
OVERLAYS = [
    "sym_snot",
    "sym_rednose",
    "sym_redear",
    "sym_redface",
    "sym_bump",
    "sym_redeye",
    "sym_tiredlids",
    "sym_cotton",
    "sym_toothache",
]

# The skeleton every character shares: name -> (parent, joint in world units, order). "pose" is an empty group
# between the root and the figure, so a hop can lift the figure while the shadow stays on the ground.
LAYOUT = [
    ("shadow", "", (0.0, 0.0), ORDER["shadow"]),
    ("pose", "", (0.0, 0.0), None),
    ("leg_r", "pose", (0.3, 0.85), ORDER["leg_r"]),
    ("body", "pose", (0.0, 0.85), ORDER["body"]),
    ("leg_l", "pose", (-0.3, 0.85), ORDER["leg_l"]),
    ("tail", "body", (0.0, 0.6), ORDER["tail"]),
    ("extra_back", "body", (0.0, 1.8), ORDER["extra_back"]),
    ("arm_r", "body", (0.6, 1.75), ORDER["arm_r"]),
    ("arm_l", "body", (-0.6, 1.75), ORDER["arm_l"]),
    ("head", "body", (0.0, 2.0), ORDER["head"]),
    ("ear_l", "head", (-0.7, 3.45), ORDER["ear_l"]),
    ("ear_r", "head", (0.7, 3.45), ORDER["ear_r"]),
    ("eyes_open", "head", (0.0, 2.95), ORDER["eyes_open"]),
    ("pupil_l", "eyes_open", (-0.36, 2.95), ORDER["pupil_l"]),
    ("pupil_r", "eyes_open", (0.36, 2.95), ORDER["pupil_r"]),
    ("eyes_closed", "head", (0.0, 2.95), ORDER["eyes_closed"]),
    ("eyes_closed_hurt", "head", (0.0, 2.95), ORDER["eyes_closed_hurt"]),
    ("lids_half", "head", (0.0, 2.95), ORDER["lids_half"]),
    ("nose", "head", (0.0, 2.7), ORDER["nose"]),
] + [(m, "head", (0.0, 2.45), ORDER["mouth"]) for m in MOUTHS] + [
    ("cheeks", "head", (0.0, 2.55), ORDER["cheeks"]),
    ("extra_front", "head", (0.0, 2.95), ORDER["extra_front"]),
    ("prop", "body", (0.0, 1.3), ORDER["prop"]),
    ("sym_snot", "head", (0.0, 2.7), ORDER["nose"] + 5),
    ("sym_rednose", "head", (0.0, 2.7), ORDER["nose"] + 5),
    ("sym_redear", "ear_r", (0.7, 3.45), ORDER["ear_r"] + 5),
    ("sym_cotton", "ear_r", (0.7, 3.45), ORDER["ear_r"] + 6),
    ("sym_redface", "head", (0.0, 2.55), ORDER["cheeks"] + 5),
    ("sym_bump", "head", (-0.3, 3.62), ORDER["head"] + 5),
    ("sym_redeye", "eyes_open", (0.0, 2.95), ORDER["eyes_open"] + 5),
    ("sym_tiredlids", "eyes_open", (0.0, 2.95), ORDER["lids_half"] + 5),
    ("sym_toothache", "head", (0.45, 2.45), ORDER["cheeks"] + 6),
]

LAYOUT_BY_NAME = {name: (parent, joint, order) for name, parent, joint, order in LAYOUT}

SWAPS = [
    {"name": "mouth", "default": "mouth_smile", "parts": MOUTHS},
    {"name": "eyes", "default": "eyes_open", "parts": EYES},
]

# Parts that exist on the rig but start hidden: the game shows them (tired lids, symptoms, a beam).
HIDDEN_BY_DEFAULT = ["lids_half"] + OVERLAYS


def sv(p):
    """World units (y up) to the drawing frame (SVG units, y down)."""
    return (p[0] * 100.0, -p[1] * 100.0)


class Part:
    def __init__(self, name, nodes, joint, parent, order, file, hidden, extra=None):
        self.name = name
        self.nodes = nodes
        self.joint = joint  # world units
        self.parent = parent
        self.order = order
        self.file = file
        self.hidden = hidden
        self.extra = extra or {}


class Rig:
    """One character's parts as they are drawn, before they are cut into files."""

    def __init__(self, name, animal, face):
        self.name = name
        self.animal = animal
        self.face = face
        self.parts = {}

    def add(self, name, nodes, joint=None, parent=None, order=None, file=None, hidden=None, **extra):
        layout = LAYOUT_BY_NAME.get(name)
        if joint is None:
            joint = layout[1]
        if parent is None:
            parent = layout[0]
        if order is None:
            order = layout[2]
        if hidden is None:
            hidden = name in HIDDEN_BY_DEFAULT
        if not isinstance(nodes, list):
            nodes = [nodes]
        self.parts[name] = Part(name, nodes, joint, parent, order, file or name, hidden, extra)
        return self.parts[name]

    def has(self, name):
        return name in self.parts


class Face:
    """Where a character's face sits, in world units; the shared parts are drawn from it."""

    def __init__(
        self,
        skin,
        eye_dx=0.36,
        eye_y=2.95,
        eye_rx=19,
        eye_ry=21,
        pupil_r=8,
        nose_y=2.7,
        mouth_y=2.45,
        mouth_x=0.0,
        mouth_scale=1.0,
        cheek_dx=0.6,
        cheek_y=2.55,
        lid=None,
        shadow_rx=88,
        eye_white="white",
    ):
        self.skin = skin
        self.eye_dx = eye_dx
        self.eye_y = eye_y
        self.eye_rx = eye_rx
        self.eye_ry = eye_ry
        self.pupil_r = pupil_r
        self.nose_y = nose_y
        self.mouth_y = mouth_y
        self.mouth_x = mouth_x
        self.mouth_scale = mouth_scale
        self.cheek_dx = cheek_dx
        self.cheek_y = cheek_y
        self.lid = lid or skin
        self.shadow_rx = shadow_rx
        self.eye_white = eye_white

    def eye_centres(self):
        y = -self.eye_y * 100
        return [(-self.eye_dx * 100, y), (self.eye_dx * 100, y)]

    def mouth_centre(self):
        return (self.mouth_x * 100, -self.mouth_y * 100)


# --- shared parts ---


def shadow(face):
    return ellipse(0, 0, face.shadow_rx, 15, flat("ink", 0.18))


def eyes_open(face):
    nodes = []
    for x, y in face.eye_centres():
        nodes.append(ellipse(x, y, face.eye_rx, face.eye_ry, style(face.eye_white)))
    return nodes


def pupil(face):
    x, y = face.eye_centres()[0]
    r = face.pupil_r
    return [circle(x, y, r, flat("ink")), circle(x - r * 0.35, y - r * 0.4, r * 0.34, flat("white"))]


def eyes_closed(face):
    nodes = []
    for x, y in face.eye_centres():
        w = face.eye_rx * 0.85
        nodes.append(Path().M(x - w, y + 1).Q(x, y + 13, x + w, y + 1).shape(line()))
    return nodes


def eyes_closed_hurt(face):
    nodes = []
    for i, (x, y) in enumerate(face.eye_centres()):
        s = 1 if i == 0 else -1
        w = face.eye_rx * 0.7
        p = Path().M(x - s * w, y - 10).Q(x - s * w * 0.2, y - 3, x + s * w, y).Q(x - s * w * 0.2, y + 3, x - s * w, y + 10)
        nodes.append(p.shape(line()))
    return nodes


def _lid(x, y, rx, ry, depth, colour):
    """A lid over the top of an eye, down to depth (0 = the middle line, >0 lower)."""
    p = Path().M(x - rx - 2, y + depth)
    p.C(x - rx - 2, y - ry * 1.35, x + rx + 2, y - ry * 1.35, x + rx + 2, y + depth)
    p.Q(x, y + depth + 4, x - rx - 2, y + depth)
    p.Z()
    return p.shape(style(colour))


def lids_half(face):
    return [_lid(x, y, face.eye_rx, face.eye_ry, -2, face.lid) for x, y in face.eye_centres()]


def cheeks(face):
    y = -face.cheek_y * 100
    dx = face.cheek_dx * 100
    return [ellipse(-dx, y, 14, 9, flat("pink", 0.6)), ellipse(dx, y, 14, 9, flat("pink", 0.6))]


def _mouth_fill():
    return style("red-dark")


def mouth(kind, face):
    mx, my = face.mouth_centre()
    k = face.mouth_scale

    def P(x, y):
        return (mx + x * k, my + y * k)

    def tongue(cx, cy, rx, ry, outline):
        return clipped([outline], ellipse(*P(cx, cy), rx * k, ry * k, flat("pink")))

    if kind == "mouth_smile":
        p = Path().M(*P(-17, -3)).Q(*P(0, 13), *P(17, -3))
        return [p.shape(line())]
    if kind == "mouth_open":
        p = Path().M(*P(-19, -5)).Q(*P(0, 0), *P(19, -5)).Q(*P(17, 21), *P(0, 21)).Q(*P(-17, 21), *P(-19, -5)).Z()
        o = p.shape(_mouth_fill())
        return [o, tongue(0, 18, 11, 7, o), p.shape(line())]
    if kind == "mouth_wide":
        p = Path().M(*P(-26, -8)).Q(*P(0, -2), *P(26, -8)).Q(*P(25, 27), *P(0, 28)).Q(*P(-25, 27), *P(-26, -8)).Z()
        o = p.shape(_mouth_fill())
        return [o, tongue(0, 24, 15, 9, o), p.shape(line())]
    if kind == "mouth_o":
        o = ellipse(*P(0, 4), 9 * k, 11 * k, _mouth_fill())
        return [o, tongue(0, 12, 6, 4, o), ellipse(*P(0, 4), 9 * k, 11 * k, line())]
    if kind == "mouth_sad":
        return [Path().M(*P(-15, 7)).Q(*P(0, -8), *P(15, 7)).shape(line())]
    if kind == "mouth_frown":
        p = Path().M(*P(-16, 9)).Q(*P(0, -12), *P(16, 9)).Q(*P(0, 4), *P(-16, 9)).Z()
        return [p.shape(style("red-dark"))]
    if kind == "mouth_chew":
        p = Path().M(*P(-15, 0)).Q(*P(-7.5, -8), *P(0, 0)).Q(*P(7.5, 8), *P(15, 0))
        return [p.shape(line())]
    if kind == "mouth_eat":
        o = ellipse(*P(0, 6), 16 * k, 17 * k, _mouth_fill())
        return [o, tongue(0, 17, 10, 7, o), ellipse(*P(0, 6), 16 * k, 17 * k, line())]
    if kind == "mouth_pain":
        o = rect(*P(-21, -6), 42 * k, 18 * k, 9 * k, _mouth_fill())
        teeth = clipped([o], rect(*P(-22, -8), 44 * k, 10 * k, 2, flat("white")))
        p = Path().M(*P(-14, 6)).Q(*P(-7, 2), *P(0, 6)).Q(*P(7, 10), *P(14, 6))
        return [o, teeth, p.shape(line("ink-soft", 3)), rect(*P(-21, -6), 42 * k, 18 * k, 9 * k, line())]
    raise KeyError(kind)


# --- patient overlays (drawn over the shared face) ---


def sym_snot(face, nose_pt):
    x, y = nose_pt

    def P(dx, dy):
        return (x + dx * 1.5, y + dy * 1.5)

    drop = Path().M(*P(4, 4)).C(*P(14, 14), *P(17, 26), *P(10, 31)).C(*P(3, 35), *P(-4, 28), *P(1, 18)).Z()
    return [drop.shape(style("green", "green-dark", 4)), ellipse(*P(8, 20), 3.5, 6, flat("white", 0.35))]


def sym_rednose(face, nose_pt, r=18):
    x, y = nose_pt
    return [ellipse(x, y, r, r * 0.8, flat("red", 0.45))]


def sym_redface(face):
    y = -face.cheek_y * 100
    dx = face.cheek_dx * 100
    return [
        ellipse(-dx, y - 2, 24, 15, flat("red", 0.45)),
        ellipse(dx, y - 2, 24, 15, flat("red", 0.45)),
        ellipse(0, y - 95, 42, 16, flat("red", 0.25)),
    ]


def sym_redeye(face):
    nodes = []
    for x, y in face.eye_centres():
        rx, ry = face.eye_rx, face.eye_ry
        nodes.append(ellipse(x, y, rx * 0.8, ry * 0.78, flat("pink", 0.55)))
        nodes.append(Path().M(x - rx * 0.85, y - 3).Q(x - rx * 0.55, y - 7, x - rx * 0.35, y - 2).shape(line("red-dark", 2)))
        nodes.append(Path().M(x + rx * 0.85, y + 4).Q(x + rx * 0.55, y + 8, x + rx * 0.38, y + 3).shape(line("red-dark", 2)))
    return nodes


def sym_tiredlids(face):
    nodes = []
    for x, y in face.eye_centres():
        nodes.append(Path().M(x - face.eye_rx + 2, y + face.eye_ry + 5).Q(x, y + face.eye_ry + 13, x + face.eye_rx - 2, y + face.eye_ry + 5).shape(line("lavender", 5)))
        nodes.append(_lid(x, y, face.eye_rx, face.eye_ry, 6, face.lid))
    return nodes


def sym_bump(face, skin):
    x, y = sv(LAYOUT_BY_NAME["sym_bump"][1])
    dome = Path().M(x - 24, y + 10).C(x - 24, y - 26, x + 24, y - 26, x + 24, y + 10).Z()
    return [
        dome.shape(style(skin)),
        ellipse(x, y - 4, 15, 10, flat("red", 0.5)),
        ellipse(x - 8, y - 10, 6, 3.5, flat("white", 0.35), rot=-25),
    ]


def sym_cotton(ear_pt):
    x, y = ear_pt
    puff = blob([(x - 13, y + 2), (x - 8, y - 11), (x + 4, y - 12), (x + 13, y - 2), (x + 9, y + 10), (x - 5, y + 11)], style("white", "ink", 4))
    return [puff, Path().M(x - 4, y - 2).Q(x, y - 6, x + 5, y - 1).shape(line("grey", 2.5))]


def sym_redear(ear_pt, rx=15, ry=20, rot=0):
    x, y = ear_pt
    return [ellipse(x, y, rx, ry, flat("red", 0.5), rot=rot)]


def sym_toothache(face, skin):
    x = face.cheek_dx * 100 - 6
    y = -face.cheek_y * 100 + 12
    swell = Path().M(x - 16, y - 26).C(x + 26, y - 34, x + 44, y + 6, x + 20, y + 26).C(x + 6, y + 34, x - 18, y + 26, x - 18, y + 10).Z()
    return [
        swell.shape(style(skin)),
        ellipse(x + 10, y, 15, 10, flat("red", 0.45)),
        Path().M(x + 22, y - 18).Q(x + 30, y - 12, x + 31, y - 4).shape(line("ink-soft", 3)),
    ]


# --- icons ---

ICON_R = 80.0


def icon(rig, mood):
    """A face in a 1.6-unit circle, put together from the character's own head parts."""
    face = rig.face
    parts = ["extra_back_head", "ear_l", "ear_r", "head", "eyes_open", "pupil_l", "pupil_r", "nose", "cheeks", "extra_front"]
    nodes = []
    head_box = Box()
    for name in parts:
        if name == "extra_back_head":
            p = rig.parts.get("extra_back")
            if p is None or p.parent != "head":
                continue
        elif name in ("pupil_l", "pupil_r"):
            p = rig.parts.get("pupil_l")
            if p is None:
                continue
            dx = 0 if name == "pupil_l" else face.eye_dx * 200
            nodes.append(g(p.nodes, transform=translate(dx, 0)))
            continue
        else:
            p = rig.parts.get(name)
            if p is None:
                continue
        nodes += p.nodes
        if name == "head":
            for n in p.nodes:
                head_box.union(n.box())
    mouth_name = "mouth_open" if mood == "happy" else "mouth_sad"
    nodes += rig.parts[mouth_name].nodes
    if mood == "sad":
        x, y = face.eye_centres()[0]
        tear = Path().M(x + 4, y + face.eye_ry + 2).C(x + 12, y + face.eye_ry + 14, x + 10, y + face.eye_ry + 24, x + 3, y + face.eye_ry + 24)
        tear.C(x - 4, y + face.eye_ry + 24, x - 6, y + face.eye_ry + 14, x + 4, y + face.eye_ry + 2).Z()
        nodes.append(tear.shape(style("water", "ink", 4)))
        for i, (ex, ey) in enumerate(face.eye_centres()):
            s = -1 if i == 0 else 1
            nodes.append(Path().M(ex - s * 14, ey - face.eye_ry - 6).Q(ex, ey - face.eye_ry - 18, ex + s * 16, ey - face.eye_ry - 12).shape(line("ink", 5)))
    # Fit the head itself (not ears or hats) to most of the circle, centred a little below the middle.
    cx = (head_box.x0 + head_box.x1) / 2
    cy = (head_box.y0 + head_box.y1) / 2
    size = max(head_box.x1 - head_box.x0, head_box.y1 - head_box.y0)
    s = 118.0 / size
    m = mul(translate(ICON_R, ICON_R + 8), mul(scale(s), translate(-cx, -cy)))
    disc = circle(ICON_R, ICON_R, ICON_R - 4, flat("sky-low" if mood == "happy" else "grey"))
    ring = circle(ICON_R, ICON_R, ICON_R - 4, line("ink", 6))
    face_g = clipped([circle(ICON_R, ICON_R, ICON_R - 4, flat("white"))], g(nodes, transform=m))
    return [disc, face_g, ring], Box(0, 0, 2 * ICON_R, 2 * ICON_R)
