"""The sixteen characters: one drawing function each, on the shared rig and face.

Every function draws in the character frame (SVG units, y down, feet at the origin) and hands its parts to a Rig;
faces, mouths, lids and patient overlays come from rigkit so the cast stays one family.
"""

import math

import rigkit as rk
from rigkit import Face, Rig
from shapes import (
    arm,
    body,
    head,
    head_highlight,
    leg,
    long_ear,
    pointy_ear,
    round_ear,
    scallops,
    spikes,
    stripes,
    tube,
    tube_path,
    whiskers,
)
from svgkit import (
    Box,
    Path,
    blob,
    capsule,
    circle,
    clipped,
    ellipse,
    flat,
    g,
    highlight,
    line,
    mirrored,
    rect,
    rotate,
    soft,
    style,
    translate,
    with_style,
)

CREW = ["Munkel", "Quibbo", "Flonka", "Tumblo", "Ziggit"]
PATIENTS = ["Bopbop", "Gleeko", "Treacla", "Pembry", "Hornik", "Clompo", "Merrow", "Oswick", "Zanfra", "Twirly"]
ALL = CREW + ["Sloth"] + PATIENTS


# --- shared finishing ---


def face_parts(rig):
    f = rig.face
    rig.add("shadow", rk.shadow(f))
    rig.add("eyes_open", rk.eyes_open(f), joint=(0.0, f.eye_y))
    rig.add("pupil_l", rk.pupil(f), joint=(-f.eye_dx, f.eye_y), file="pupil")
    rig.add("pupil_r", [], joint=(f.eye_dx, f.eye_y), file="pupil")
    rig.add("eyes_closed", rk.eyes_closed(f), joint=(0.0, f.eye_y))
    rig.add("eyes_closed_hurt", rk.eyes_closed_hurt(f), joint=(0.0, f.eye_y))
    rig.add("lids_half", rk.lids_half(f), joint=(0.0, f.eye_y))
    for m in rk.MOUTHS:
        rig.add(m, rk.mouth(m, f), joint=(f.mouth_x, f.mouth_y))
    rig.add("cheeks", rk.cheeks(f), joint=(0.0, f.cheek_y))


def overlays(rig, nose_pt, ear_pt=None, ear_r=(15, 20, 0), nose_r=18):
    """The patient symptoms; nose_pt and ear_pt are drawing-frame points on this character."""
    f = rig.face
    nose_joint = (nose_pt[0] / 100, -nose_pt[1] / 100)
    rig.add("sym_snot", rk.sym_snot(f, nose_pt), joint=nose_joint)
    rig.add("sym_rednose", rk.sym_rednose(f, nose_pt, nose_r), joint=nose_joint)
    if ear_pt is not None and rig.has("ear_r"):
        ej = rig.parts["ear_r"].joint
        rig.add("sym_redear", rk.sym_redear(ear_pt, *ear_r), joint=ej)
        rig.add("sym_cotton", rk.sym_cotton(ear_pt), joint=ej)
    rig.add("sym_redface", rk.sym_redface(f), joint=(0.0, f.cheek_y))
    rig.add("sym_bump", rk.sym_bump(f, f.skin))
    rig.add("sym_redeye", rk.sym_redeye(f), joint=(0.0, f.eye_y))
    rig.add("sym_tiredlids", rk.sym_tiredlids(f), joint=(0.0, f.eye_y))
    # The swelling sits on the right cheek; its pivot is its middle, so it can grow and shrink in place.
    rig.add("sym_toothache", rk.sym_toothache(f, f.skin), joint=(f.cheek_dx - 0.06, f.cheek_y - 0.12))


def limbs(rig, arm_l, leg_l, arm_joint=None, leg_joint=None):
    rig.add("arm_l", arm_l, joint=arm_joint)
    rig.add("arm_r", [mirrored(*arm_l)], joint=None if arm_joint is None else (-arm_joint[0], arm_joint[1]))
    rig.add("leg_l", leg_l, joint=leg_joint)
    rig.add("leg_r", [mirrored(*leg_l)], joint=None if leg_joint is None else (-leg_joint[0], leg_joint[1]))


def ears(rig, ear_l_nodes, joint_l):
    rig.add("ear_l", ear_l_nodes, joint=joint_l)
    rig.add("ear_r", [mirrored(*ear_l_nodes)], joint=(-joint_l[0], joint_l[1]))


def muzzle(cx, cy, rx, ry, colour, outline=True):
    return ellipse(cx, cy, rx, ry, style(colour) if outline else style(colour, "none"))


# --- crew ---


def munkel():
    """Owl: caramel, round glasses, teal scarf, a camera."""
    f = Face("brown-light", eye_dx=0.4, eye_rx=22, eye_ry=23, pupil_r=9, nose_y=2.66, mouth_y=2.4, mouth_scale=0.85, cheek_dx=0.66, cheek_y=2.52, shadow_rx=92)
    r = Rig("Munkel", "owl", f)
    h = head("brown-light", rx_top=92, rx_bottom=98, top=-372, bottom=-196)
    discs = []
    for x, y in f.eye_centres():
        discs.append(circle(x, y + 4, 42, style("cream", "none")))
    disc_line = Path().M(-80, -300).Q(-60, -352, 0, -318).Q(60, -352, 80, -300)
    brow = disc_line.shape(line("brown", 6))
    r.add("head", [h, clipped([h], *discs), brow, head_highlight(-40, -350)])
    tuft = pointy_ear((-88, -318), (-100, -405), (-40, -352), "brown", inner="brown-light", round_tip=0.3)
    ears(r, tuft, (-0.7, 3.45))
    beak = Path().M(-15, -282).Q(0, -296, 15, -282).Q(10, -256, 0, -250).Q(-10, -256, -15, -282).Z()
    r.add("nose", [beak.shape(style("orange")), ellipse(-5, -279, 4, 2.5, flat("white", 0.35))], joint=(0.0, f.nose_y))
    b, bo = body("brown-light", rx_top=60, rx_bottom=74, top=-214, bottom=-50)
    belly = ellipse(0, -112, 50, 56, style("cream", "none"))
    marks = []
    for row, (y, n) in enumerate(((-140, 3), (-118, 4), (-96, 3))):
        for i in range(n):
            x = (i - (n - 1) / 2) * 22
            marks.append(Path().M(x - 7, y).Q(x, y + 7, x + 7, y).shape(line("tan", 3.5)))
    scarf = rect(-58, -214, 116, 30, 14, style("teal"))
    scarf_end = Path().M(18, -192).Q(36, -160, 30, -132).L(50, -136).Q(52, -168, 38, -192).Z()
    r.add("body", b[:1] + [clipped([bo], belly, *marks)] + [scarf_end.shape(style("teal")), scarf, Path().M(-40, -199).L(40, -199).shape(line("ink-soft", 3))] + b[-1:])
    feathers = [ellipse(x, -42, 13, 26, style("brown"), rot=a) for x, a in ((-22, 18), (22, -18), (0, 0))]
    r.add("tail", feathers)
    wing = Path().M(-56, -186).C(-92, -170, -104, -120, -88, -84).C(-80, -76, -70, -86, -64, -100).C(-56, -130, -52, -162, -56, -186).Z()
    wing_l = [wing.shape(style("brown")), Path().M(-78, -150).Q(-86, -120, -80, -100).shape(line("brown-light", 4))]
    foot = [capsule(-28, -54, -28, -22, 12, style("orange"))] + [capsule(-28, -14, -28 + dx, -6, 9, style("orange")) for dx in (-14, 0, 14)]
    limbs(r, wing_l, foot)
    glasses = []
    for x, y in f.eye_centres():
        glasses.append(circle(x, y, 31, line("ink-soft", 6)))
    glasses.append(Path().M(-9, -301).Q(0, -309, 9, -301).shape(line("ink-soft", 5)))
    glasses.append(ellipse(-52, -308, 7, 4, flat("white", 0.35), rot=-30))
    r.add("extra_front", glasses, joint=(0.0, f.eye_y))
    cam = rect(-36, -142, 72, 48, 12, style("ink-soft"))
    camera = [
        Path().M(-30, -142).Q(-34, -190, -10, -205).shape(line("ink", 4)),
        Path().M(30, -142).Q(34, -190, 10, -205).shape(line("ink", 4)),
        rect(-22, -152, 22, 12, 4, style("grey")),
        cam,
        circle(0, -118, 17, style("silver")),
        circle(0, -118, 9, style("blue-dark", "none")),
        circle(-3, -121, 3.5, flat("white")),
        circle(23, -133, 4.5, flat("yellow")),
    ]
    r.add("prop", camera, joint=(0.0, 1.2))
    return r


def quibbo():
    """Rabbit: lavender, red apron, chef's hat and a ladle."""
    f = Face("lavender", eye_dx=0.36, nose_y=2.68, mouth_y=2.44, cheek_dx=0.6, shadow_rx=90)
    r = Rig("Quibbo", "rabbit", f)
    h = head("lavender", rx_top=84, rx_bottom=94, top=-366, bottom=-198)
    muz = [ellipse(-17, -252, 22, 17, style("bone", "none")), ellipse(17, -252, 22, 17, style("bone", "none"))]
    r.add("head", [h, clipped([h], *muz), head_highlight(-46, -334)])
    ear = long_ear((-42, -352), 150, 27, -12, "lavender", inner="pink-light")
    ears(r, ear, (-0.42, 3.52))
    nose = Path().M(-11, -276).Q(0, -282, 11, -276).Q(6, -264, 0, -262).Q(-6, -264, -11, -276).Z()
    r.add("nose", [nose.shape(style("pink", "ink", 4)), Path().M(0, -262).L(0, -250).shape(line("ink", 4))], joint=(0.0, f.nose_y))
    b, bo = body("lavender", rx_top=52, rx_bottom=70)
    apron = Path().M(-38, -186).L(38, -186).Q(58, -110, 52, -70).Q(0, -56, -52, -70).Q(-58, -110, -38, -186).Z().shape(style("red"))
    pocket = rect(-20, -130, 40, 28, 8, line("red-dark", 3.5))
    straps = [Path().M(-32, -184).Q(-28, -200, -16, -210).shape(line("red-dark", 6)), Path().M(32, -184).Q(28, -200, 16, -210).shape(line("red-dark", 6))]
    r.add("body", [b[0]] + straps + [clipped([bo], apron), clipped([bo], with_style(apron, line())), pocket, b[-1]])
    r.add("tail", blob(scallops(62, -78, 20, 8, 6, 0.18), style("white")), joint=(0.5, 0.7))
    limbs(r, arm("lavender", paw="bone"), leg("lavender", foot="lavender", foot_rx=30, foot_ry=14, toes=None) + [ellipse(-36, -12, 15, 7, style("pink-light", "none"))])
    puffs = [circle(-32, -404, 27, style("white")), circle(32, -404, 27, style("white")), circle(0, -420, 32, style("white"))]
    hat_band = rect(-44, -398, 88, 40, 12, style("white"))
    pleats = [Path().M(x, -392).L(x, -364).shape(line("grey", 3.5)) for x in (-22, 0, 22)]
    r.add("extra_front", puffs + [hat_band] + pleats + [ellipse(-10, -432, 10, 6, flat("grey", 0.5), rot=-20)], joint=(0.0, 3.6))
    ladle = [capsule(-86, -118, -104, -232, 9, style("silver")), ellipse(-108, -244, 17, 11, style("silver"), rot=-15), ellipse(-112, -248, 6, 3, flat("white", 0.35), rot=-15)]
    r.add("prop", ladle, parent="arm_l", joint=(-0.86, 1.1), order=155)
    return r


def flonka():
    """Cat: ginger, green bandana, a magnifier."""
    f = Face("orange", eye_dx=0.38, nose_y=2.66, mouth_y=2.46, cheek_dx=0.64, shadow_rx=92)
    r = Rig("Flonka", "cat", f)
    pts = [(0, -364), (52, -356), (92, -318), (104, -262), (86, -214), (40, -196), (0, -194), (-40, -196), (-86, -214), (-104, -262), (-92, -318), (-52, -356)]
    h = blob(pts, style("orange"))
    muz = [ellipse(-18, -246, 26, 20, style("cream", "none")), ellipse(18, -246, 26, 20, style("cream", "none"))]
    forehead = [Path().M(x, -362).Q(x * 0.8, -345, x * 0.6, -332).shape(line("rust", 8)) for x in (-22, 0, 22)]
    r.add("head", [h, clipped([h], *muz, *forehead), head_highlight(-50, -330)] + whiskers(-40, -250, "l") + whiskers(40, -250, "r"))
    ear = pointy_ear((-92, -316), (-88, -414), (-30, -356), "orange", inner="pink-light")
    ears(r, ear, (-0.7, 3.45))
    nose = Path().M(-10, -274).Q(0, -279, 10, -274).Q(5, -262, 0, -261).Q(-5, -262, -10, -274).Z()
    r.add("nose", [nose.shape(style("pink", "ink", 4))], joint=(0.0, f.nose_y))
    b, bo = body("orange", belly="cream", rx_top=52, rx_bottom=70)
    band = Path().M(-56, -206).Q(0, -186, 56, -206).L(54, -186).Q(20, -170, 0, -132).Q(-20, -170, -54, -186).Z().shape(style("green"))
    dots = [circle(x, y, 4, flat("white")) for x, y in ((-28, -188), (0, -172), (28, -188), (0, -150))]
    r.add("body", b[:-1] + [band, clipped([band], *dots), b[-1]])
    tail_pts = [(40, -70), (96, -92), (116, -150), (96, -210), (106, -240)]
    tp = tube_path(tail_pts)
    r.add("tail", [tp.shape(line("ink", 34)), tp.shape(line("orange", 22)), circle(106, -240, 14, style("cream"))] + [ellipse(x, y, 9, 4, flat("rust"), rot=a) for x, y, a in ((104, -104, 60), (116, -150, 0), (102, -196, -40))], joint=(0.4, 0.7))
    limbs(r, arm("orange", paw="cream"), leg("orange", foot="cream"))
    glass = [
        capsule(-90, -112, -106, -140, 10, style("brown")),
        circle(-114, -166, 28, style("ice", "gold-dark", 8)),
        circle(-114, -166, 32, line("ink", 3)),
        ellipse(-123, -175, 9, 5, flat("white", 0.35), rot=-35),
    ]
    r.add("prop", glass, parent="arm_l", joint=(-0.86, 1.1), order=155)
    return r


def tumblo():
    """Bumblebee: yellow with ink-soft stripes, goggles, wings; a saddle seat."""
    f = Face("yellow", eye_dx=0.37, nose_y=2.7, mouth_y=2.48, cheek_dx=0.62, shadow_rx=96)
    r = Rig("Tumblo", "bumblebee", f)
    h = head("yellow", rx_top=90, rx_bottom=96, top=-368, bottom=-196)
    r.add("head", [h, head_highlight(-46, -336)])
    antenna = tube([(-34, -356), (-44, -396), (-64, -428)], 6, "ink-soft") + [circle(-66, -432, 12, style("ink-soft")), circle(-70, -436, 3.5, flat("white", 0.35))]
    ears(r, antenna, (-0.34, 3.56))
    r.add("nose", [ellipse(0, -270, 9, 6.5, style("orange", "ink", 4))], joint=(0.0, f.nose_y))
    b, bo = body("yellow", rx_top=62, rx_bottom=80, top=-210, bottom=-46)
    bands = [[(-90, y - 8), (0, y + 6), (90, y - 8)] for y in (-168, -122, -78)]
    r.add("body", [b[0], stripes(bo, bands, "ink-soft", 20), with_style(bo, line()), b[-1]])
    wing = ellipse(-98, -230, 52, 32, style("ice", "ink", 5, opacity=None), rot=30)
    wing_in = Path().M(-60, -214).Q(-96, -236, -128, -250).shape(line("white", 4))
    wl = [g(wing, wing_in, opacity=0.9)]
    r.add("extra_back", wl + [mirrored(*wl)], joint=(0.0, 1.9))
    limbs(r, arm("ink-soft", width=24, end=(-84, -114)), leg("ink-soft", width=26, foot="ink-soft", foot_rx=20, foot_ry=11))
    goggles = [rect(-92, -352, 184, 18, 9, style("brown"))]
    for x in (-34, 34):
        goggles += [circle(x, -346, 24, style("gold-dark")), circle(x, -346, 15, style("ice", "ink", 3)), ellipse(x - 6, -351, 5, 3, flat("white", 0.6))]
    r.add("extra_front", goggles, joint=(0.0, 3.46))
    seat = [
        Path().M(-60, -210).Q(-66, -240, -52, -252).L(52, -252).Q(66, -240, 60, -210).Z().shape(style("brown")),
        rect(-66, -222, 132, 18, 9, style("red")),
        Path().M(-40, -244).L(40, -244).shape(line("brown-light", 4)),
    ]
    r.add("prop", seat, joint=(0.0, 2.1), order=rk.ORDER["extra_back"] + 5, hidden=True)
    return r


def ziggit():
    """Zebra foal: white with ink stripes, pink mane, a pencil behind her ear."""
    f = Face("white", eye_dx=0.36, eye_y=3.0, nose_y=2.58, mouth_y=2.36, cheek_dx=0.6, cheek_y=2.56, shadow_rx=88)
    r = Rig("Ziggit", "zebra foal", f)
    pts = [(0, -372), (56, -362), (84, -320), (86, -268), (78, -220), (44, -190), (0, -184), (-44, -190), (-78, -220), (-86, -268), (-84, -320), (-56, -362)]
    h = blob(pts, style("white"))
    muz = ellipse(0, -230, 66, 44, style("grey"))
    bands = [[(-100, -330), (-70, -318), (-56, -296)], [(100, -330), (70, -318), (56, -296)], [(-20, -380), (-14, -356), (-22, -340)], [(20, -380), (14, -356), (22, -340)], [(-100, -282), (-80, -276), (-70, -262)], [(100, -282), (80, -276), (70, -262)]]
    forelock = blob([(-30, -368), (-8, -386), (18, -380), (32, -362), (22, -346), (8, -352), (-2, -334), (-12, -352)], style("pink"), tension=0.8)
    r.add("head", [h, stripes(h, bands, "ink", 9), with_style(h, line()), muz, forelock, head_highlight(-44, -340)])
    ear = long_ear((-46, -352), 88, 20, -22, "white", inner="pink-light")
    ears(r, ear, (-0.46, 3.52))
    nostrils = [ellipse(-18, -254, 6, 4.5, flat("ink-soft")), ellipse(18, -254, 6, 4.5, flat("ink-soft"))]
    r.add("nose", nostrils, joint=(0.0, f.nose_y))
    mane = blob(spikes(0, -318, 44, 78, 215, 325, 4) + [(30, -300), (-30, -300)], style("pink"), tension=0.7)
    r.add("extra_back", [mane], parent="head", joint=(0.0, 3.0), order=rk.ORDER["extra_back"])
    b, bo = body("white", belly="white", rx_top=52, rx_bottom=68)
    bb = [[(-80, y), (-40, y + 8), (-30, y + 22)] for y in (-190, -150, -110)] + [[(80, y), (40, y + 8), (30, y + 22)] for y in (-190, -150, -110)]
    r.add("body", [b[0], stripes(bo, bb, "ink", 10), with_style(bo, line()), b[-1]])
    tail = tube([(44, -86), (74, -90), (92, -70)], 7, "white") + [blob([(92, -76), (106, -62), (104, -44), (94, -36), (82, -46), (82, -64)], style("pink"))]
    r.add("tail", tail, joint=(0.44, 0.86))
    a = arm("white", paw="ink-soft", width=28)
    a.insert(1, stripes(a[0], [[(-96, -150), (-70, -146)], [(-96, -132), (-70, -128)]], "ink", 7))
    lg = leg("white", foot="ink-soft", width=32, foot_rx=20, foot_ry=12)
    lg.insert(1, stripes(lg[0], [[(-50, -44), (-10, -40)], [(-50, -28), (-10, -24)]], "ink", 7))
    limbs(r, a, lg)
    pencil = g(
        rect(-8, -60, 16, 84, 4, style("yellow")),
        rect(-8, 14, 16, 14, 5, style("pink")),
        Path().M(-8, -60).L(0, -84).L(8, -60).Z().shape(style("tan")),
        circle(0, -80, 3.5, flat("ink-soft")),
        transform=rotate(-32, 0, 0),
    )
    r.add("prop", [g(pencil, transform=translate(84, -372))], parent="head", joint=(0.84, 3.72), order=rk.ORDER["ear_r"] - 5)
    return r


def sloth():
    """Sloth: olive-brown, sand straw hat, a star wand on a two-bone arm."""
    f = Face("olive-brown", eye_dx=0.36, eye_y=2.92, nose_y=2.66, mouth_y=2.44, cheek_dx=0.62, lid="brown", shadow_rx=96)
    r = Rig("Sloth", "sloth", f)
    h = head("olive-brown", rx_top=90, rx_bottom=96, top=-366, bottom=-196)
    mask = blob([(0, -340), (44, -350), (80, -318), (84, -268), (56, -222), (0, -208), (-56, -222), (-84, -268), (-80, -318), (-44, -350)], style("tan", "none"))
    patches = [ellipse(x, y + 4, 30, 22, flat("brown"), rot=(-20 if x < 0 else 20)) for x, y in f.eye_centres()]
    r.add("head", [h, clipped([h], mask, *patches), head_highlight(-50, -340)])
    r.add("nose", [ellipse(0, -268, 16, 11, style("ink-soft", "ink", 4)), ellipse(-5, -271, 5, 3, flat("white", 0.35))], joint=(0.0, f.nose_y))
    b, bo = body("olive-brown", belly="tan", rx_top=54, rx_bottom=74)
    r.add("body", b)
    # Long arms with soft rounded claws; the left one bends at the elbow to hold the wand.
    claws = [ellipse(-92 + dx, -76, 5, 10, style("cream", "ink", 3)) for dx in (-8, 2, 12)]
    arm_r_nodes = [capsule(-58, -172, -92, -94, 32, style("olive-brown"))] + claws
    r.add("arm_r", [mirrored(*arm_r_nodes)])
    r.add("arm_l", [capsule(-58, -172, -96, -120, 32, style("olive-brown"))], joint=(-0.6, 1.75))
    fore = [capsule(-96, -120, -120, -166, 30, style("olive-brown"))] + [ellipse(-124 + dx, -182, 5, 9, style("cream", "ink", 3), rot=-20) for dx in (-8, 2, 12)]
    r.add("forearm_l", fore, parent="arm_l", joint=(-0.96, 1.2), order=rk.ORDER["arm_l"] + 2)
    star = star_shape(-150, -292, 26, 12)
    wand = [capsule(-118, -160, -146, -270, 8, style("brown")), star.shape(style("gold")), ellipse(-156, -298, 5, 3, flat("white", 0.35), rot=-30)]
    r.add("prop", wand, parent="forearm_l", joint=(-1.2, 1.66), order=rk.ORDER["arm_l"] + 1)
    beam = [
        rect(0, 0, 224, 44, 22, flat("yellow-light", 0.7)),
        rect(10, 12, 204, 20, 10, flat("white", 0.35)),
    ]
    r.add("wand_light", [g(beam, transform=translate(-150, -314))], parent="prop", joint=(-1.5, 2.92), order=rk.ORDER["prop"], hidden=True, slice_lrtb=(22, 22), box=Box(-150, -314, 74, -270))
    lg = leg("olive-brown", width=34) + [ellipse(-36 + dx, -6, 4.5, 7, style("cream", "ink", 3)) for dx in (-12, 0, 12)]
    r.add("leg_l", lg)
    r.add("leg_r", [mirrored(*lg)])
    brim = ellipse(0, -350, 138, 26, style("sand"))
    crown = Path().M(-70, -352).Q(-74, -430, 0, -432).Q(74, -430, 70, -352).Q(0, -338, -70, -352).Z().shape(style("sand"))
    band = Path().M(-70, -364).Q(0, -350, 70, -364).L(71, -384).Q(0, -370, -71, -384).Z().shape(style("leaf"))
    weave = [Path().M(x, -416).Q(x * 1.05, -390, x * 1.1, -386).shape(line("savanna", 3)) for x in (-40, -14, 14, 40)]
    flower = [circle(46 + dx, -374 + dy, 7, style("pink", "ink", 3)) for dx, dy in ((0, -8), (8, 0), (0, 8), (-8, 0))] + [circle(46, -374, 5, style("yellow", "ink", 3))]
    r.add("extra_front", [brim, crown] + weave + [band] + flower + [ellipse(-40, -412, 12, 6, flat("white", 0.35), rot=-20)], joint=(0.0, 3.5))
    return r


def soft_spikes(cx, cy, r_in, r_out, a0, a1, count):
    """Spikes whose tips are two close points, so each quill ends round rather than sharp."""
    pts = []
    step = (a1 - a0) / (count * 2)
    for i in range(count * 2 + 1):
        a = a0 + step * i
        if i % 2 == 0:
            pts.append((cx + r_in * math.cos(math.radians(a)), cy + r_in * math.sin(math.radians(a))))
        else:
            for da in (-step * 0.22, step * 0.22):
                pts.append((cx + r_out * math.cos(math.radians(a + da)), cy + r_out * math.sin(math.radians(a + da))))
    return pts


def star_shape(cx, cy, ro, ri):
    pts = []
    for i in range(10):
        a = -math.pi / 2 + i * math.pi / 5
        rr = ro if i % 2 == 0 else ri
        pts.append((cx + rr * math.cos(a), cy + rr * math.sin(a)))
    p = Path().M(*pts[0])
    # Soft points: each tip is a short curve rather than a corner.
    for i in range(1, 11):
        p.L(*pts[i % 10])
    return p.Z()


# --- patients ---


def bopbop():
    """Hedgehog: soft chestnut quills, a sniffly pink nose."""
    f = Face("sand", eye_dx=0.33, eye_y=2.92, nose_y=2.6, mouth_y=2.38, cheek_dx=0.56, cheek_y=2.5, lid="sand", shadow_rx=90)
    r = Rig("Bopbop", "hedgehog", f)
    crown = soft_spikes(0, -280, 94, 128, 176, 364, 8) + [(40, -230), (-40, -230)]
    quills = blob(crown, style("brown"), tension=0.85)
    tips = []
    for i in range(8):
        a = math.radians(176 + (364 - 176) * (2 * i + 1) / 16)
        x0, y0 = 100 * math.cos(a), -280 + 100 * math.sin(a)
        x1, y1 = 118 * math.cos(a), -280 + 118 * math.sin(a)
        tips.append(Path().M(x0, y0).L(x1, y1).shape(line("brown-light", 4)))
    r.add("extra_back", [quills] + tips, parent="head", joint=(0.0, 2.8))
    h = head("sand", rx_top=84, rx_bottom=92, top=-358, bottom=-198)
    hair = []
    for i in range(9):
        x = -100 + i * 25
        y = -318 - (x / 100) ** 2 * 30 + (14 if i % 2 else 0)
        hair.append((x, y))
    fringe = blob(hair + [(110, -420), (-110, -420)], style("brown", "none"), tension=0.8)
    r.add("head", [h, clipped([h], fringe), with_style(h, line()), head_highlight(-52, -318)])
    ear = round_ear(-70, -334, 17, "brown-light", inner="pink-light")
    ears(r, ear, (-0.7, 3.34))
    snout = ellipse(0, -252, 30, 22, style("sand"))
    nose = [snout, ellipse(0, -262, 15, 12, style("pink")), ellipse(-5, -266, 5, 3, flat("white", 0.35))]
    r.add("nose", nose, joint=(0.0, f.nose_y))
    b, bo = body("brown", belly="sand", rx_top=54, rx_bottom=70, belly_box=(0, -118, 46, 54))
    r.add("body", b)
    limbs(r, arm("brown-light", width=26, end=(-80, -118)), leg("brown-light", width=28, foot_rx=20))
    overlays(r, (0, -262), (-(-70), -334), ear_r=(11, 11, 0), nose_r=20)
    return r


def gleeko():
    """Red panda: rust with white cheek marks, dark legs, a ringed tail."""
    f = Face("rust", eye_dx=0.38, nose_y=2.66, mouth_y=2.44, cheek_dx=0.64, shadow_rx=94)
    r = Rig("Gleeko", "red panda", f)
    pts = [(0, -360), (58, -352), (96, -314), (108, -262), (94, -222), (52, -198), (0, -194), (-52, -198), (-94, -222), (-108, -262), (-96, -314), (-58, -352)]
    h = blob(pts, style("rust"))
    marks = [
        ellipse(0, -240, 48, 34, style("white", "none")),
        ellipse(-78, -250, 30, 30, style("white", "none")),
        ellipse(78, -250, 30, 30, style("white", "none")),
        ellipse(-36, -338, 14, 9, style("white", "none"), rot=-15),
        ellipse(36, -338, 14, 9, style("white", "none"), rot=15),
    ]
    streaks = [Path().M(x, -278).Q(x * 1.1, -254, x * 1.25, -228).shape(line("outback-dark", 9)) for x in (-38, 38)]
    r.add("head", [h, clipped([h], *marks, *streaks), with_style(h, line()), head_highlight(-52, -326)])
    ear = pointy_ear((-96, -306), (-96, -392), (-40, -350), "rust", inner="white", inset=0.3)
    ears(r, ear + [ellipse(-82, -340, 8, 12, flat("ink-soft"), rot=-20)], (-0.72, 3.44))
    r.add("nose", [ellipse(0, -268, 11, 7.5, style("ink-soft", "ink", 4))], joint=(0.0, f.nose_y))
    b, bo = body("rust", rx_top=54, rx_bottom=70)
    chest = ellipse(0, -96, 46, 44, style("outback-dark", "none"))
    r.add("body", [b[0], clipped([bo], chest), with_style(bo, line()), b[-1]])
    tp = tube_path([(40, -76), (104, -90), (124, -150), (106, -214)])
    tail = [tp.shape(line("ink", 48)), tp.shape(line("rust", 36))]
    for x, y, a in ((100, -92, 75), (122, -140, 5), (116, -188, -30)):
        tail.append(ellipse(x, y, 19, 6, flat("brown-light"), rot=a))
    r.add("tail", tail, joint=(0.4, 0.76))
    limbs(r, arm("ink-soft", width=30), leg("ink-soft", width=32))
    overlays(r, (0, -268), (-(-82), -340), ear_r=(14, 18, 20))
    return r


def treacla():
    """Koala: cuddly grey with big fluffy ears and a round nose."""
    f = Face("grey-cool", eye_dx=0.38, eye_y=2.98, nose_y=2.66, mouth_y=2.34, cheek_dx=0.64, cheek_y=2.48, shadow_rx=94)
    r = Rig("Treacla", "koala", f)
    h = head("grey-cool", rx_top=96, rx_bottom=98, top=-362, bottom=-196)
    r.add("head", [h, head_highlight(-50, -330)])
    fluff = blob(scallops(-92, -330, 50, 46, 7, 0.14), style("grey-cool"))
    inner = blob(scallops(-88, -326, 30, 28, 6, 0.2), style("bone", "none"))
    ears(r, [fluff, inner], (-0.84, 3.3))
    nose = [ellipse(0, -264, 21, 27, style("ink-soft")), ellipse(-7, -276, 6, 4, flat("white", 0.35), rot=-20)]
    r.add("nose", nose, joint=(0.0, f.nose_y))
    b, bo = body("grey-cool", belly="bone", rx_top=56, rx_bottom=74)
    r.add("body", b)
    limbs(r, arm("grey-cool", paw="bone"), leg("grey-cool", foot="bone"))
    overlays(r, (0, -266), (-(-90), -326), ear_r=(26, 24, 0), nose_r=26)
    return r


def pembry():
    """Kangaroo joey: tan with tall ears, a pouch and big feet."""
    f = Face("tan", eye_dx=0.34, eye_y=2.98, nose_y=2.62, mouth_y=2.4, cheek_dx=0.58, cheek_y=2.52, shadow_rx=120)
    r = Rig("Pembry", "kangaroo joey", f)
    pts = [(0, -366), (52, -356), (82, -320), (86, -268), (70, -222), (36, -198), (0, -192), (-36, -198), (-70, -222), (-86, -268), (-82, -320), (-52, -356)]
    h = blob(pts, style("tan"))
    muz = ellipse(0, -240, 50, 36, style("cream", "none"))
    r.add("head", [h, clipped([h], muz), with_style(h, line()), head_highlight(-42, -334)])
    ear = long_ear((-40, -346), 118, 26, -16, "tan", inner="brown-light")
    ears(r, ear, (-0.4, 3.46))
    nose = Path().M(-12, -268).Q(0, -274, 12, -268).Q(8, -256, 0, -254).Q(-8, -256, -12, -268).Z()
    r.add("nose", [nose.shape(style("ink-soft", "ink", 4)), ellipse(-4, -267, 4, 2.5, flat("white", 0.35))], joint=(0.0, f.nose_y))
    b, bo = body("tan", belly="cream", rx_top=50, rx_bottom=72)
    pouch = Path().M(-36, -104).Q(0, -88, 36, -104).shape(line("ink-soft", 4))
    r.add("body", b[:-1] + [pouch, b[-1]])
    tail = blob([(30, -60), (90, -56), (150, -30), (172, -10), (150, 2), (90, -6), (30, -22)], style("tan"))
    r.add("tail", [tail], joint=(0.3, 0.4))
    foot = [capsule(-30, -58, -32, -22, 34, style("tan")), ellipse(-44, -11, 40, 14, style("tan")), ellipse(-60, -11, 14, 6, style("brown-light", "none"))]
    limbs(r, arm("tan", width=24, end=(-78, -124)), foot)
    overlays(r, (0, -264), (-(-46), -400), ear_r=(12, 30, 16))
    return r


def hornik():
    """Rhino calf: slate, a short rounded horn."""
    f = Face("slate", eye_dx=0.44, eye_y=3.0, eye_rx=18, eye_ry=20, nose_y=2.56, mouth_y=2.34, cheek_dx=0.68, cheek_y=2.5, shadow_rx=100)
    r = Rig("Hornik", "rhino calf", f)
    h = head("slate", rx_top=90, rx_bottom=102, top=-360, bottom=-196)
    muz = ellipse(0, -238, 70, 46, style("grey"))
    r.add("head", [h, muz, head_highlight(-52, -330)])
    ear = long_ear((-62, -340), 56, 20, -30, "slate", inner="pink-light")
    ears(r, ear, (-0.62, 3.4))
    r.add("nose", [ellipse(-22, -256, 7, 5, flat("ink-soft")), ellipse(22, -256, 7, 5, flat("ink-soft"))], joint=(0.0, f.nose_y))
    horn = Path().M(-24, -270).Q(-22, -312, 2, -326).Q(14, -330, 14, -316).Q(16, -290, 24, -270).Q(0, -262, -24, -270).Z()
    r.add("extra_front", [horn.shape(style("bone")), ellipse(-6, -300, 4, 8, flat("white", 0.35), rot=20)], joint=(0.0, 2.72))
    b, bo = body("slate", belly="grey", rx_top=58, rx_bottom=78)
    r.add("body", b)
    r.add("tail", tube([(50, -80), (78, -70), (90, -52)], 8, "slate") + [ellipse(92, -46, 8, 10, style("ink-soft"))], joint=(0.5, 0.8))
    limbs(r, arm("slate", width=34), leg("slate", width=38, toes="bone", foot_rx=26))
    overlays(r, (0, -256), (-(-70), -362), ear_r=(10, 18, 30), nose_r=30)
    return r


def clompo():
    """Elephant calf: powder blue, flappy ears, a curly trunk."""
    f = Face("powder", eye_dx=0.36, eye_y=3.02, nose_y=2.72, mouth_y=2.36, mouth_x=-0.24, mouth_scale=0.85, cheek_dx=0.6, cheek_y=2.55, shadow_rx=96)
    r = Rig("Clompo", "elephant calf", f)
    h = head("powder", rx_top=88, rx_bottom=94, top=-364, bottom=-196)
    hair = [Path().M(x, -362).Q(x + 6, -384, x + 16, -378).shape(line("ink-soft", 4)) for x in (-14, 0, 14)]
    r.add("head", [h, head_highlight(-46, -336)] + hair)
    ear = blob([(-70, -330), (-120, -360), (-158, -320), (-160, -250), (-130, -212), (-86, -226), (-74, -270)], style("powder"))
    ear_in = blob([(-80, -320), (-118, -342), (-144, -312), (-144, -258), (-122, -232), (-94, -244), (-84, -276)], style("pink-light", "none"))
    ears(r, [ear, ear_in], (-0.74, 2.96))
    trunk_pts = [(0, -282), (4, -246), (14, -216), (36, -204), (54, -214), (56, -232)]
    tp = tube_path(trunk_pts)
    trunk = [tp.shape(line("ink", 40)), tp.shape(line("powder", 28))]
    trunk += [Path().M(-10, y).Q(2, y + 4, 16, y - 1).shape(line("ink-soft", 3)) for y in (-258, -240)]
    trunk += [ellipse(58, -236, 9, 7, style("pink-light", "ink", 3))]
    r.add("extra_front", trunk, joint=(0.0, 2.82), order=rk.ORDER["nose"])
    b, bo = body("powder", belly="ice", rx_top=56, rx_bottom=76)
    r.add("body", b)
    r.add("tail", tube([(50, -80), (80, -74), (94, -56)], 7, "powder") + [ellipse(96, -50, 7, 10, style("ink-soft"))], joint=(0.5, 0.8))
    limbs(r, arm("powder", width=34), leg("powder", width=38, toes="bone", foot_rx=26))
    overlays(r, (58, -236), (-(-120), -290), ear_r=(26, 40, 0))
    return r


def merrow():
    """Raccoon: taupe with a dark eye mask, big pointed ears, a ringed tail."""
    f = Face("taupe", eye_dx=0.38, eye_y=2.96, nose_y=2.64, mouth_y=2.42, cheek_dx=0.66, cheek_y=2.52, lid="ink-soft", shadow_rx=96)
    r = Rig("Merrow", "raccoon", f)
    pts = [(0, -360), (56, -352), (92, -316), (100, -270), (122, -236), (78, -208), (0, -194), (-78, -208), (-122, -236), (-100, -270), (-92, -316), (-56, -352)]
    h = blob(pts, style("taupe"))
    muz = ellipse(0, -238, 46, 34, style("white", "none"))
    brows = [ellipse(x, -336, 20, 10, style("white", "none"), rot=(-12 if x < 0 else 12)) for x in (-40, 40)]
    mask = blob([(0, -310), (40, -326), (90, -318), (112, -286), (78, -258), (30, -270), (0, -282), (-30, -270), (-78, -258), (-112, -286), (-90, -318), (-40, -326)], style("ink-soft", "none"))
    r.add("head", [h, clipped([h], muz, *brows, mask), with_style(h, line()), head_highlight(-50, -342)])
    ear = pointy_ear((-90, -312), (-96, -410), (-34, -354), "taupe", inner="ink-soft", inset=0.35)
    ear = [ear[0], with_style(ear[0], line("white", 4)), ear[1], with_style(ear[0], line())]
    ears(r, ear, (-0.72, 3.45))
    r.add("nose", [ellipse(0, -266, 12, 8, style("ink", "ink", 4)), ellipse(-4, -268, 4, 2.5, flat("white", 0.35))], joint=(0.0, f.nose_y))
    b, bo = body("taupe", belly="bone", rx_top=54, rx_bottom=72)
    r.add("body", b)
    tp = tube_path([(40, -76), (100, -86), (122, -142), (110, -210)])
    tail = [tp.shape(line("ink", 44)), tp.shape(line("taupe", 32))]
    for x, y, a in ((94, -84, 80), (118, -120, 30), (122, -160, -5), (114, -196, -20)):
        tail.append(ellipse(x, y, 17, 6, flat("ink-soft"), rot=a))
    r.add("tail", tail, joint=(0.4, 0.76))
    limbs(r, arm("taupe", paw="ink-soft"), leg("taupe", foot="ink-soft"))
    overlays(r, (0, -266), (-(-70), -362), ear_r=(12, 20, 18))
    return r


def oswick():
    """Llama: woolly cream with banana ears and a bright woven blanket."""
    f = Face("cream", eye_dx=0.34, eye_y=3.02, nose_y=2.58, mouth_y=2.36, cheek_dx=0.56, cheek_y=2.56, shadow_rx=92)
    r = Rig("Oswick", "llama", f)
    pts = [(0, -380), (50, -370), (76, -330), (80, -270), (72, -220), (40, -192), (0, -186), (-40, -192), (-72, -220), (-80, -270), (-76, -330), (-50, -370)]
    h = blob(pts, style("cream"))
    muz = ellipse(0, -228, 52, 40, style("bone"))
    wool = [circle(x, y, rr, style("cream")) for x, y, rr in ((-34, -370, 20), (34, -370, 20), (-16, -388, 22), (16, -388, 22), (0, -372, 22))]
    r.add("head", [h, muz] + wool + [head_highlight(-40, -344)])
    ears(r, long_ear((-48, -356), 84, 18, -30, "cream", inner="tan"), (-0.48, 3.56))
    nose = [Path().M(-16, -256).Q(-8, -250, -6, -242).shape(line("ink-soft", 4)), Path().M(16, -256).Q(8, -250, 6, -242).shape(line("ink-soft", 4))]
    r.add("nose", nose, joint=(0.0, f.nose_y))
    fluffy = blob(scallops(0, -130, 68, 82, 12, 0.1), style("cream"))
    bo = fluffy
    blanket = Path().M(-70, -196).Q(0, -214, 70, -196).L(72, -120).Q(0, -104, -72, -120).Z().shape(style("red"))
    zig = Path().M(-72, -162)
    for i in range(13):
        zig.L(-72 + (i + 1) * 12, -170 if i % 2 == 0 else -156)
    zig2 = Path().M(-72, -138)
    for i in range(13):
        zig2.L(-72 + (i + 1) * 12, -132 if i % 2 == 0 else -144)
    trim = [zig.shape(line("yellow", 6)), zig2.shape(line("teal", 6)), Path().M(-72, -188).Q(0, -204, 72, -188).shape(line("purple", 6))]
    tassels = [circle(x, -110 + abs(x) * 0.12, 6, style("yellow", "ink", 3)) for x in (-54, -18, 18, 54)]
    r.add("body", [fluffy, clipped([bo], blanket, *trim), clipped([bo], with_style(blanket, line())), ellipse(-30, -186, 12, 7, highlight(), rot=-30)] + tassels)
    r.add("tail", [blob(scallops(58, -96, 20, 16, 5, 0.2), style("cream"))], joint=(0.58, 0.96))
    lg = leg("cream", foot="brown", width=28, foot_rx=18, foot_ry=11)
    limbs(r, arm("cream", width=28, paw="cream"), lg)
    overlays(r, (0, -252), (-(-70), -400), ear_r=(9, 24, 30))
    return r



def zanfra():
    """Polar bear cub: round and bone-white in a blue scarf."""
    f = Face("bone", eye_dx=0.36, eye_y=2.94, nose_y=2.62, mouth_y=2.38, cheek_dx=0.62, cheek_y=2.5, shadow_rx=96)
    r = Rig("Zanfra", "polar bear cub", f)
    h = head("bone", rx_top=92, rx_bottom=98, top=-362, bottom=-196)
    muz = ellipse(0, -244, 46, 36, style("white"))
    r.add("head", [h, muz, head_highlight(-50, -332)])
    ears(r, round_ear(-70, -344, 26, "bone", inner="grey"), (-0.7, 3.44))
    nose = Path().M(-15, -272).Q(0, -280, 15, -272).Q(10, -256, 0, -254).Q(-10, -256, -15, -272).Z()
    r.add("nose", [nose.shape(style("ink")), ellipse(-5, -270, 5, 3, flat("white", 0.35))], joint=(0.0, f.nose_y))
    b, bo = body("bone", belly="white", rx_top=58, rx_bottom=76)
    scarf = rect(-60, -216, 120, 32, 15, style("blue"))
    scarf_end = Path().M(-30, -196).Q(-40, -160, -34, -128).L(-12, -130).Q(-14, -164, -8, -196).Z().shape(style("blue"))
    stripes_ = [Path().M(-36, y).L(-12, y + 1).shape(line("blue-dark", 5)) for y in (-170, -150)]
    fringe = [Path().M(x, -128).L(x, -118).shape(line("blue-dark", 4)) for x in (-32, -24, -16)]
    r.add("body", b + [scarf_end] + stripes_ + fringe + [scarf, Path().M(-44, -200).L(44, -200).shape(line("blue-dark", 4))])
    limbs(r, arm("bone", paw="grey-cool"), leg("bone", foot="bone") + [ellipse(-36, -14, 12, 6, style("grey-cool", "none"))])
    overlays(r, (0, -266), (-(-70), -344), ear_r=(16, 16, 0), nose_r=22)
    return r


def twirly():
    """Seal pup: silvery, huge dark eyes, wiggly whiskers, flippers."""
    f = Face("silver", eye_dx=0.38, eye_y=2.96, eye_rx=23, eye_ry=25, pupil_r=13, nose_y=2.62, mouth_y=2.4, cheek_dx=0.66, cheek_y=2.5, shadow_rx=110)
    r = Rig("Twirly", "seal pup", f)
    h = head("silver", rx_top=90, rx_bottom=96, top=-362, bottom=-198)
    pads = [ellipse(-20, -250, 24, 18, style("white", "none")), ellipse(20, -250, 24, 18, style("white", "none"))]
    dots = [circle(x, y, 2.6, flat("ink-soft")) for x, y in ((-26, -252), (-14, -246), (-28, -240), (26, -252), (14, -246), (28, -240))]
    spots = [circle(x, y, r_, flat("grey")) for x, y, r_ in ((-60, -338, 8), (52, -348, 6))]
    r.add("head", [h, clipped([h], *pads, *spots), with_style(h, line()), head_highlight(-44, -330)] + dots)
    nose = Path().M(-11, -270).Q(0, -276, 11, -270).Q(6, -260, 0, -258).Q(-6, -260, -11, -270).Z()
    wl = [Path().M(-42, -250 + dy).C(-60, -256 + dy, -72, -244 + dy, -92, -252 + dy).shape(line("ink-soft", 3)) for dy in (-6, 6)]
    r.add("nose", [nose.shape(style("ink-soft", "ink", 4))] + wl + [mirrored(*wl)], joint=(0.0, f.nose_y))
    b, bo = body("silver", belly="snow", rx_top=66, rx_bottom=82, top=-216, bottom=-40)
    spots_b = [circle(x, y, r_, flat("grey")) for x, y, r_ in ((-56, -120, 7), (62, -150, 6), (58, -90, 5))]
    r.add("body", [b[0], clipped([bo], *spots_b)] + b[1:])
    flipper = Path().M(-62, -180).C(-96, -160, -116, -120, -108, -100).C(-100, -92, -84, -104, -72, -124).C(-62, -142, -56, -164, -62, -180).Z()
    rear = Path().M(-20, -44).C(-52, -40, -90, -26, -96, -8).C(-94, 4, -64, 2, -40, -6).C(-24, -12, -14, -26, -20, -44).Z()
    limbs(r, [flipper.shape(style("grey")), Path().M(-96, -118).Q(-90, -112, -84, -116).shape(soft())], [rear.shape(style("grey"))], leg_joint=(-0.2, 0.4))
    overlays(r, (0, -266), None, nose_r=18)
    return r


BUILDERS = {
    "Munkel": munkel,
    "Quibbo": quibbo,
    "Flonka": flonka,
    "Tumblo": tumblo,
    "Ziggit": ziggit,
    "Sloth": sloth,
    "Bopbop": bopbop,
    "Gleeko": gleeko,
    "Treacla": treacla,
    "Pembry": pembry,
    "Hornik": hornik,
    "Clompo": clompo,
    "Merrow": merrow,
    "Oswick": oswick,
    "Zanfra": zanfra,
    "Twirly": twirly,
}


def build(name):
    rig = BUILDERS[name]()
    face_parts(rig)
    return rig
