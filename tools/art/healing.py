#!/usr/bin/env python3
"""Art of the heal scene: the instruments in their free and VIP looks, the stage parts and the patient's controller.

Run from anywhere: python3 tools/art/healing.py          (--check: exit 1 when a committed file differs)

Writes Art/Instruments/<Id>/free.svg and vip.svg, Art/Scenes/HealCharacter/ (bubbles, mark, tap zone, bin, case,
window panel, button, drop, sparkle, puff, glow), Art/Scenes/HealCharacter/heal_idle.json and
Art/Animators/HealCharacter.json. SVG units are 100 per world unit, y down; every colour comes from the palette.
"""

import json
import os
import sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from outputs import write_or_check  # noqa: E402
from palette import hex_of  # noqa: E402

ART = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..", "src", "Game", "Resources", "Art")
INK = hex_of("ink")


def svg(w, h, body):
    return (f'<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 {w} {h}" width="{w}" height="{h}">\n'
            + "".join("  " + line + "\n" for line in body) + "</svg>\n")


def star(cx, cy, r_out, r_in):
    import math
    pts = []
    for i in range(10):
        r = r_out if i % 2 == 0 else r_in
        a = math.radians(-90 + i * 36)
        pts.append(f"{cx + r * math.cos(a):.1f} {cy + r * math.sin(a):.1f}")
    return "M" + " L".join(pts) + " Z"


# Each instrument: its body drawn in a 160 x 160 box around (80, 80), in its own colours.
def bottle(fill, cap):
    return [f'<rect x="52" y="52" width="56" height="84" rx="18" fill="{hex_of(fill)}" stroke="{INK}" stroke-width="6"/>',
            f'<rect x="64" y="22" width="32" height="34" rx="10" fill="{hex_of(cap)}" stroke="{INK}" stroke-width="6"/>',
            f'<rect x="62" y="76" width="36" height="30" rx="8" fill="{hex_of("white")}" opacity="0.8"/>']


def pear(fill):
    return [f'<ellipse cx="80" cy="98" rx="42" ry="44" fill="{hex_of(fill)}" stroke="{INK}" stroke-width="6"/>',
            f'<rect x="70" y="18" width="20" height="44" rx="10" fill="{hex_of(fill)}" stroke="{INK}" stroke-width="6"/>',
            f'<ellipse cx="66" cy="86" rx="12" ry="16" fill="{hex_of("white")}" opacity="0.35"/>']


def stick(fill, tip):
    return [f'<rect x="30" y="66" width="100" height="28" rx="14" fill="{hex_of(fill)}" stroke="{INK}" stroke-width="6"/>',
            f'<circle cx="128" cy="80" r="16" fill="{hex_of(tip)}" stroke="{INK}" stroke-width="6"/>']


def cloth(fill):
    return [f'<rect x="30" y="40" width="100" height="80" rx="20" fill="{hex_of(fill)}" stroke="{INK}" stroke-width="6"/>',
            f'<path d="M42 70 H118 M42 92 H118" stroke="{hex_of("ink-soft")}" stroke-width="4" stroke-linecap="round"/>']


def cup(fill, liquid):
    return [f'<path d="M40 50 H120 L110 130 H50 Z" fill="{hex_of(fill)}" stroke="{INK}" stroke-width="6" stroke-linejoin="round"/>',
            f'<path d="M46 62 H114" stroke="{hex_of(liquid)}" stroke-width="12" stroke-linecap="round"/>',
            f'<path d="M120 70 C150 70 150 110 114 110" fill="none" stroke="{INK}" stroke-width="6"/>']


def pack(fill):
    return [f'<rect x="28" y="44" width="104" height="72" rx="26" fill="{hex_of(fill)}" stroke="{INK}" stroke-width="6"/>',
            f'<circle cx="62" cy="72" r="8" fill="{hex_of("white")}" opacity="0.7"/><circle cx="96" cy="90" r="6" fill="{hex_of("white")}" opacity="0.7"/>']


def tweezers(fill):
    return [f'<path d="M80 20 L44 136 M80 20 L116 136" stroke="{INK}" stroke-width="18" stroke-linecap="round"/>',
            f'<path d="M80 20 L44 136 M80 20 L116 136" stroke="{hex_of(fill)}" stroke-width="8" stroke-linecap="round"/>']


def ball(fill):
    return [f'<circle cx="80" cy="80" r="44" fill="{hex_of(fill)}" stroke="{INK}" stroke-width="6"/>',
            f'<circle cx="66" cy="66" r="12" fill="{hex_of("white")}" opacity="0.6"/>']


def bandage(fill):
    return [f'<rect x="20" y="58" width="120" height="44" rx="22" fill="{hex_of(fill)}" stroke="{INK}" stroke-width="6"/>',
            f'<path d="M80 66 C70 56 58 68 80 92 C102 68 90 56 80 66 Z" fill="{hex_of("white")}" stroke="{hex_of("green")}" stroke-width="3"/>']


def cuff(fill):
    return [f'<rect x="34" y="40" width="92" height="60" rx="16" fill="{hex_of(fill)}" stroke="{INK}" stroke-width="6"/>',
            f'<circle cx="80" cy="128" r="20" fill="{hex_of("red")}" stroke="{INK}" stroke-width="6"/>',
            f'<path d="M80 100 V108" stroke="{INK}" stroke-width="6"/>']


def thermometer(fill):
    return [f'<rect x="68" y="14" width="24" height="110" rx="12" fill="{hex_of(fill)}" stroke="{INK}" stroke-width="6"/>',
            f'<circle cx="80" cy="128" r="18" fill="{hex_of("red")}" stroke="{INK}" stroke-width="6"/>',
            f'<path d="M80 118 V60" stroke="{hex_of("red")}" stroke-width="8" stroke-linecap="round"/>']


def light(fill):
    return [f'<rect x="26" y="64" width="88" height="32" rx="14" fill="{hex_of(fill)}" stroke="{INK}" stroke-width="6"/>',
            f'<path d="M114 58 L140 46 V114 L114 102 Z" fill="{hex_of("yellow-light")}" stroke="{INK}" stroke-width="6" stroke-linejoin="round"/>']


def scope(fill):
    return [f'<rect x="66" y="60" width="28" height="84" rx="12" fill="{hex_of(fill)}" stroke="{INK}" stroke-width="6"/>',
            f'<path d="M62 60 L80 18 L98 60 Z" fill="{hex_of("silver")}" stroke="{INK}" stroke-width="6" stroke-linejoin="round"/>']


def brush(fill):
    return [f'<rect x="20" y="70" width="96" height="20" rx="10" fill="{hex_of(fill)}" stroke="{INK}" stroke-width="6"/>',
            f'<rect x="104" y="48" width="36" height="26" rx="6" fill="{hex_of("white")}" stroke="{INK}" stroke-width="6"/>']


INSTRUMENTS = {
    "NoseSpray": lambda: bottle("blue", "white"),
    "EyeDrops": lambda: bottle("teal", "white"),
    "Barometer": lambda: cuff("blue"),
    "NoseCleaner": lambda: pear("orange"),
    "Handkerchief": lambda: cloth("pink-light"),
    "Themometer": lambda: thermometer("white"),
    "Ointment": lambda: stick("green", "white"),
    "EyeChecker": lambda: light("slate"),
    "Towel": lambda: cloth("powder"),
    "EarsDrops": lambda: bottle("purple", "white"),
    "Ice": lambda: pack("ice"),
    "Endoscope": lambda: scope("slate"),
    "Tea": lambda: cup("red", "brown-light"),
    "Milk": lambda: cup("blue", "white"),
    "PincersEar": lambda: tweezers("silver"),
    "ToothPincers": lambda: tweezers("grey"),
    "Cotton": lambda: ball("white"),
    "ToothFreezeGel": lambda: stick("ice-dark", "white"),
    "ToothBrush": lambda: brush("green"),
    "ToothFresher": lambda: bottle("green", "white"),
    "Iodin": lambda: stick("brown", "rust"),
    "IceInjury": lambda: pack("ice-dark"),
    "Patch": lambda: bandage("tan"),
}


def instrument_files():
    files = {}
    for name, draw in INSTRUMENTS.items():
        body = draw()
        files[f"Instruments/{name}/free.svg"] = svg(160, 160, body)
        vip = body + [f'<circle cx="80" cy="80" r="74" fill="none" stroke="{hex_of("gold")}" stroke-width="6" opacity="0.9"/>',
                      f'<path d="{star(132, 28, 22, 10)}" fill="{hex_of("gold")}" stroke="{hex_of("gold-dark")}" stroke-width="4" stroke-linejoin="round"/>']
        files[f"Instruments/{name}/vip.svg"] = svg(160, 160, vip)
    return files


def stage_files():
    d = "Scenes/HealCharacter/"
    files = {}
    files[d + "bubble.svg"] = svg(240, 240, [
        f'<circle cx="120" cy="120" r="110" fill="{hex_of("sky-low")}" opacity="0.55" stroke="{hex_of("powder")}" stroke-width="8"/>',
        f'<path d="M60 80 A75 75 0 0 1 110 45" stroke="{hex_of("white")}" stroke-width="14" stroke-linecap="round" fill="none" opacity="0.7"/>'])
    files[d + "bubble_vip.svg"] = svg(240, 240, [
        f'<circle cx="120" cy="120" r="110" fill="{hex_of("yellow-light")}" opacity="0.55" stroke="{hex_of("gold")}" stroke-width="10"/>',
        f'<path d="M60 80 A75 75 0 0 1 110 45" stroke="{hex_of("white")}" stroke-width="14" stroke-linecap="round" fill="none" opacity="0.7"/>',
        f'<path d="{star(196, 40, 30, 13)}" fill="{hex_of("gold")}" stroke="{hex_of("gold-dark")}" stroke-width="5" stroke-linejoin="round"/>'])
    files[d + "mark.svg"] = svg(120, 120, [
        f'<circle cx="60" cy="60" r="50" fill="none" stroke="{hex_of("white")}" stroke-width="8" stroke-dasharray="16 12"/>'])
    files[d + "zone.svg"] = svg(120, 120, [
        f'<circle cx="60" cy="60" r="48" fill="{hex_of("yellow")}" opacity="0.35" stroke="{hex_of("yellow")}" stroke-width="8"/>',
        f'<circle cx="60" cy="60" r="14" fill="{hex_of("white")}" opacity="0.8"/>'])
    files[d + "bin.svg"] = svg(180, 220, [
        f'<path d="M30 60 H150 L138 210 H42 Z" fill="{hex_of("green")}" stroke="{INK}" stroke-width="8" stroke-linejoin="round"/>',
        f'<rect x="20" y="30" width="140" height="30" rx="12" fill="{hex_of("green-dark")}" stroke="{INK}" stroke-width="8"/>'])
    files[d + "case.svg"] = svg(300, 200, [
        f'<rect x="10" y="40" width="280" height="150" rx="24" fill="{hex_of("white")}" stroke="{INK}" stroke-width="8"/>',
        f'<path d="M150 80 V150 M115 115 H185" stroke="{hex_of("green")}" stroke-width="22" stroke-linecap="round"/>',
        f'<rect x="110" y="10" width="80" height="34" rx="12" fill="none" stroke="{INK}" stroke-width="8"/>'])
    files[d + "panel.svg"] = svg(1600, 1000, [
        f'<rect x="8" y="8" width="1584" height="984" rx="60" fill="{hex_of("cream")}" stroke="{INK}" stroke-width="12"/>'])
    files[d + "button.svg"] = svg(300, 140, [
        f'<rect x="8" y="8" width="284" height="124" rx="50" fill="{hex_of("green")}" stroke="{INK}" stroke-width="8"/>',
        f'<path d="M105 70 L140 100 L200 40" fill="none" stroke="{hex_of("white")}" stroke-width="18" stroke-linecap="round" stroke-linejoin="round"/>'])
    files[d + "drop.svg"] = svg(40, 56, [
        f'<path d="M20 4 C30 20 36 30 36 38 A16 16 0 0 1 4 38 C4 30 10 20 20 4 Z" fill="{hex_of("water")}"/>'])
    files[d + "sparkle.svg"] = svg(60, 60, [f'<path d="{star(30, 30, 28, 10)}" fill="{hex_of("gold")}"/>'])
    files[d + "puff.svg"] = svg(60, 60, [f'<circle cx="30" cy="30" r="26" fill="{hex_of("grey")}" opacity="0.8"/>'])
    files[d + "glow.svg"] = svg(80, 80, [f'<circle cx="40" cy="40" r="36" fill="{hex_of("yellow-light")}" opacity="0.7"/>'])
    files.update(treatment_files(d))
    return files


def treatment_files(d):
    """The parts the instruments' treatments show: dabs, grids, displays, the cuff, the tipped cup, clouds, teeth."""
    files = {}
    files[d + "salve_dab.svg"] = svg(50, 50, [f'<circle cx="25" cy="25" r="18" fill="{hex_of("white")}" stroke="{hex_of("green")}" stroke-width="5"/>'])
    files[d + "iodine_cap.svg"] = svg(60, 60, [f'<rect x="10" y="14" width="40" height="32" rx="10" fill="{hex_of("rust")}" stroke="{INK}" stroke-width="5"/>'])
    grid = [f'<path d="M{10 + 20 * i} 6 V94 M6 {10 + 20 * i} H94" stroke="{hex_of("rust")}" stroke-width="6" stroke-linecap="round"/>' for i in range(5)]
    files[d + "iodine_grid.svg"] = svg(100, 100, grid)
    files[d + "thermo_idle.svg"] = svg(70, 40, [f'<rect x="4" y="4" width="62" height="32" rx="8" fill="{hex_of("grey-cool")}" stroke="{INK}" stroke-width="4"/>'])
    files[d + "thermo_alert.svg"] = svg(70, 40, [
        f'<rect x="4" y="4" width="62" height="32" rx="8" fill="{hex_of("red")}" stroke="{INK}" stroke-width="4"/>',
        f'<path d="M16 12 H26 V28 H16 M36 12 H48 V28 H36 Z M36 20 H48" fill="none" stroke="{hex_of("white")}" stroke-width="4"/>'])
    files[d + "cuff_on.svg"] = svg(140, 140, [
        f'<rect x="20" y="30" width="100" height="56" rx="14" fill="{hex_of("blue")}" stroke="{INK}" stroke-width="6"/>',
        f'<path d="M70 86 V110" stroke="{INK}" stroke-width="6"/>',
        f'<circle cx="70" cy="58" r="18" fill="{hex_of("white")}" stroke="{INK}" stroke-width="4"/>'])
    files[d + "cuff_bulb.svg"] = svg(50, 50, [f'<circle cx="25" cy="25" r="20" fill="{hex_of("red")}" stroke="{INK}" stroke-width="5"/>'])
    files[d + "cuff_needle.svg"] = svg(30, 30, [f'<path d="M15 15 L27 15" stroke="{hex_of("red")}" stroke-width="4" stroke-linecap="round"/>'])
    files[d + "cup_tipped.svg"] = svg(160, 160, [
        f'<path d="M30 60 L120 40 L128 120 L56 136 Z" fill="{hex_of("white")}" stroke="{INK}" stroke-width="6" stroke-linejoin="round"/>'])
    files[d + "spray_cloud.svg"] = svg(120, 80, [f'<circle cx="{x}" cy="{y}" r="{r}" fill="{hex_of("teal")}" opacity="0.6"/>'
                                                 for x, y, r in ((30, 44, 24), (60, 34, 30), (92, 46, 22))])
    files[d + "tooth.svg"] = svg(60, 70, [
        f'<path d="M8 12 C8 0 52 0 52 12 C52 30 46 40 42 62 C38 66 34 50 30 44 C26 50 22 66 18 62 C14 40 8 30 8 12 Z" fill="{hex_of("bone")}" stroke="{INK}" stroke-width="5"/>'])
    files[d + "tooth_frozen.svg"] = svg(60, 70, [
        f'<path d="M8 12 C8 0 52 0 52 12 C52 30 46 40 42 62 C38 66 34 50 30 44 C26 50 22 66 18 62 C14 40 8 30 8 12 Z" fill="{hex_of("ice")}" stroke="{hex_of("ice-dark")}" stroke-width="5"/>',
        f'<path d="M20 16 L26 22 M34 14 L40 20" stroke="{hex_of("white")}" stroke-width="4" stroke-linecap="round"/>'])
    files[d + "wave.svg"] = svg(80, 120, [f'<path d="M20 10 C70 40 70 80 20 110" fill="none" stroke="{hex_of("blue")}" stroke-width="10" stroke-linecap="round"/>'])
    files[d + "foam.svg"] = svg(40, 40, [f'<circle cx="20" cy="20" r="16" fill="{hex_of("white")}" stroke="{hex_of("powder")}" stroke-width="4"/>'])
    w = "Scenes/ToothRemover/"
    files[w + "mouth.svg"] = svg(1100, 560, [
        f'<rect x="10" y="10" width="1080" height="540" rx="260" fill="{hex_of("red-dark")}" stroke="{INK}" stroke-width="14"/>',
        f'<rect x="60" y="20" width="980" height="120" rx="60" fill="{hex_of("pink")}"/>',
        f'<ellipse cx="550" cy="470" rx="300" ry="60" fill="{hex_of("pink")}"/>'])
    files[w + "cheek.svg"] = svg(200, 200, [f'<circle cx="100" cy="100" r="90" fill="{hex_of("pink-light")}" opacity="0.8"/>'])
    files[w + "forceps.svg"] = svg(160, 260, [
        f'<path d="M80 250 L44 60 Q40 20 62 12 M80 250 L116 60 Q120 20 98 12" fill="none" stroke="{INK}" stroke-width="22" stroke-linecap="round"/>',
        f'<path d="M80 250 L44 60 Q40 20 62 12 M80 250 L116 60 Q120 20 98 12" fill="none" stroke="{hex_of("silver")}" stroke-width="10" stroke-linecap="round"/>'])
    files[w + "grab_button.svg"] = svg(240, 240, [
        f'<circle cx="120" cy="120" r="110" fill="{hex_of("orange")}" stroke="{INK}" stroke-width="10"/>',
        f'<path d="M80 80 L120 150 L160 80" fill="none" stroke="{hex_of("white")}" stroke-width="22" stroke-linecap="round" stroke-linejoin="round"/>'])
    return files


PARAMETERS = [("Win", "Trigger"), ("point", "Int")] + [(n, "Trigger") for n in (
    "off_snot", "off_bump", "off_redEye", "off_earred", "off_rednose", "off_redface", "off_dropface")] + [(n, "Bool") for n in (
    "Wait_Thermometer", "Use_Thermometer", "Wait_Tonometer", "Use_Tonometer", "Wait_Drops", "Wait_EyeDrops", "Wait_Light",
    "Wait_NasalDrops", "Wait_MedPear", "Wait_Salve", "Wait_Handkerchief", "Use_Handkerchief", "Wait_Heater", "Use_Heater",
    "Wait_Marker", "Use_Marker", "Wait_NewWadding", "Wait_Patch", "Wait_Juice", "Use_Juice", "Wait_Wadding",
    "Wait_Hearingtest", "Use_Hearingtest")] + [(n, "Trigger") for n in (
    "Use_Drops", "Use_EyeDrops", "Use_NasalDrops", "Use_MedPear", "Use_NewWaddingSmile", "Use_Patch", "Use_Wadding")]


def animator_files():
    breathe = {"Name": "heal_idle", "Length": 2.4, "Loop": True, "Tracks": [
        {"Path": "pose", "Property": "LocalPositionY", "Interpolation": "Linear",
         "Keys": [{"Time": 0, "Value": 0.0}, {"Time": 1.2, "Value": 0.03}, {"Time": 2.4, "Value": 0.0}]},
        {"Path": "pose/body", "Property": "ScaleY", "Interpolation": "Linear",
         "Keys": [{"Time": 0, "Value": 1.0}, {"Time": 1.2, "Value": 1.02}, {"Time": 2.4, "Value": 1.0}]}]}
    controller = {
        "Name": "HealCharacter", "DefaultState": "idle",
        "Parameters": [{"Name": n, "Type": t} for n, t in PARAMETERS],
        "States": [{"Name": "idle", "Clip": "Art/Scenes/HealCharacter/heal_idle", "Loop": True},
                   {"Name": "win", "Clip": "Art/Characters/_clips/happy", "Loop": False},
                   {"Name": "win_idle", "Clip": "Art/Characters/_clips/idle_happy", "Loop": True}],
        "Transitions": [{"From": "Any State", "To": "win", "Conditions": [{"Parameter": "Win"}]},
                        {"From": "win", "To": "win_idle", "ExitTime": 1.0}]}
    return {"Scenes/HealCharacter/heal_idle.json": json.dumps(breathe, indent=2) + "\n",
            "Animators/HealCharacter.json": json.dumps(controller, indent=2) + "\n",
            **instrument_animators()}


PUMPS = 5


def instrument_animators():
    """The towel's brow wipe, the handkerchief's squeeze and the tonometer's pumps (the last raises Finished)."""
    def clip(name, length, tracks, events=None, loop=False):
        c = {"Name": name, "Length": length, "Loop": loop, "Tracks": tracks}
        if events:
            c["Events"] = events
        return c

    def keys(*pairs):
        return [{"Time": t, "Value": v} for t, v in pairs]

    still = clip("still", 0.1, [], loop=True)
    towel = {"Name": "Towel", "DefaultState": "still", "Parameters": [{"Name": "FeverDisease", "Type": "Bool"}],
             "States": [{"Name": "still", "Clip": "still"}, {"Name": "wipe", "Clip": "wipe"}],
             "Transitions": [{"From": "still", "To": "wipe", "Conditions": [{"Parameter": "FeverDisease"}]},
                             {"From": "wipe", "To": "still", "Conditions": [{"Parameter": "FeverDisease", "Mode": "IfNot"}]}],
             "Clips": [still, clip("wipe", 0.5, [{"Property": "EulerAnglesZ", "Keys": keys((0, 0), (0.25, 12), (0.5, 0))}], loop=True)]}
    hanky = {"Name": "Handkerchief", "DefaultState": "still", "Parameters": [{"Name": "RunnyNose", "Type": "Trigger"}],
             "States": [{"Name": "still", "Clip": "still"}, {"Name": "blow", "Clip": "blow"}],
             "Transitions": [{"From": "Any State", "To": "blow", "Conditions": [{"Parameter": "RunnyNose"}]},
                             {"From": "blow", "To": "still", "ExitTime": 1.0}],
             "Clips": [still, clip("blow", 2.0, [{"Property": "ScaleX", "Keys": keys((0, 1), (0.5, 0.85), (1, 1), (1.5, 0.85), (2, 1))}])]}
    states = [{"Name": "rest", "Clip": "still"}]
    transitions = []
    clips = [still]
    for i in range(1, PUMPS + 1):
        events = [{"Time": 0.4, "Method": "Finished"}] if i == PUMPS else None
        clips.append(clip(f"pump_{i}", 0.4, [{"Path": "Bulb", "Property": "Scale", "Keys": keys((0, 1), (0.15, 0.75), (0.4, 1))},
                                             {"Path": "Needle", "Property": "EulerAnglesZ", "Keys": keys((0, -30 * (i - 1)), (0.4, -30 * i))}], events))
        states.append({"Name": f"pump_{i}", "Clip": f"pump_{i}", "Loop": False})
        transitions.append({"From": "rest" if i == 1 else f"pump_{i - 1}", "To": f"pump_{i}", "Conditions": [{"Parameter": "pressing"}]})
    tonometer = {"Name": "Tonometer", "DefaultState": "rest",
                 "Parameters": [{"Name": "pressing", "Type": "Trigger"}, {"Name": "Clompo", "Type": "Trigger"}],
                 "States": states, "Transitions": transitions, "Clips": clips}
    return {f"Animators/{a['Name']}.json": json.dumps(a, indent=2) + "\n" for a in (towel, hanky, tonometer)}


def outputs():
    files = {**instrument_files(), **stage_files(), **animator_files()}
    for rel, text in sorted(files.items()):
        yield os.path.join(ART, rel), text


def main(argv):
    return write_or_check("healing.py", outputs(), argv)


if __name__ == "__main__":
    sys.exit(main(sys.argv[1:]))
