#!/usr/bin/env python3
"""Writes the character kit: every rig part as its own SVG, a rig.json per character, the shared layout, the
palette, the shared clips and the character animator.

    python3 tools/art/characters.py            # writes under src/Game/Resources/Art/
    python3 tools/art/characters.py --check    # fails when the committed files differ from a fresh run
    python3 tools/art/characters.py --sheet F  # also writes one SVG with the whole cast standing in a row

The output is deterministic: same code, same bytes. See README.md for the rig.json format.
"""

import argparse
import json
import os
import sys

HERE = os.path.dirname(os.path.abspath(__file__))
sys.path.insert(0, HERE)

import cast  # noqa: E402
import clips  # noqa: E402
import rigkit as rk  # noqa: E402
from palette import PALETTE  # noqa: E402
from svgkit import Box, document, g, translate  # noqa: E402

REPO = os.path.abspath(os.path.join(HERE, "..", ".."))
ART = os.path.join(REPO, "src", "Game", "Resources", "Art")
CHARACTERS = os.path.join(ART, "Characters")


def dumps(obj):
    return json.dumps(obj, indent=2, ensure_ascii=False) + "\n"


def rig_files(rig):
    """(relative path, text) of every file of one character."""
    out = []
    parts = []
    for name, part in rig.parts.items():
        if part.nodes:
            text, _ = document(part.nodes, pivot=rk.sv(part.joint), box=part.extra.get("box"))
            if "slice_lrtb" in part.extra:
                left, right = part.extra["slice_lrtb"]
                text = text.replace(" data-pivot-x=", f' data-slice="{left} 0 {right} 0" data-pivot-x=', 1)
            out.append((f"{rig.name}/{part.file}.svg", text))
        parts.append(part)
    for mood in ("happy", "sad"):
        nodes, box = rk.icon(rig, mood)
        text, _ = document(nodes, pad=0, min_box=box)
        out.append((f"{rig.name}/icon_{mood}.svg", text))
    out.append((f"{rig.name}/rig.json", dumps(rig_json(rig, parts))))
    return out


def parent_joint(rig, parent):
    if parent in ("", "pose"):
        return (0.0, 0.0)
    if parent in rig.parts:
        return rig.parts[parent].joint
    return rk.LAYOUT_BY_NAME[parent][1]


def rig_json(rig, parts):
    order = {name: i for i, (name, _, _, _) in enumerate(rk.LAYOUT)}
    parts = sorted(parts, key=lambda p: (order.get(p.name, len(order)), p.name))
    entries = []
    for p in parts:
        px, py = parent_joint(rig, p.parent)
        entry = {
            "Name": p.name,
            "File": p.file,
            "Parent": p.parent,
            "X": round(p.joint[0] - px, 4),
            "Y": round(p.joint[1] - py, 4),
            "Order": p.order,
        }
        if p.hidden:
            entry["Hidden"] = True
        entries.append(entry)
    swaps = []
    for s in rk.SWAPS:
        present = [n for n in s["parts"] if n in rig.parts]
        if present:
            swaps.append({"Name": s["name"], "Default": s["default"], "Parts": present})
    return {"Name": rig.name, "Animal": rig.animal, "Parts": entries, "Swaps": swaps, "Icons": ["icon_happy", "icon_sad"]}


def layout_json():
    parts = []
    for name, parent, joint, order in rk.LAYOUT:
        pj = (0.0, 0.0) if parent in ("", "pose") else rk.LAYOUT_BY_NAME[parent][1]
        entry = {"Name": name, "Parent": parent, "X": round(joint[0] - pj[0], 4), "Y": round(joint[1] - pj[1], 4)}
        if order is not None:
            entry["Order"] = order
        if name in rk.HIDDEN_BY_DEFAULT:
            entry["Hidden"] = True
        parts.append(entry)
    return {"Parts": parts, "Swaps": [{"Name": s["name"], "Default": s["default"], "Parts": s["parts"]} for s in rk.SWAPS]}


def all_files():
    files = [("palette.json", dumps(dict(PALETTE)))]
    files.append(("Characters/_rig/layout.json", dumps(layout_json())))
    for c in clips.all_clips():
        files.append((f"Characters/_clips/{c['Name']}.json", dumps(c)))
    files.append(("Animators/Character.json", dumps(clips.controller())))
    for name in cast.ALL:
        rig = cast.build(name)
        files += [("Characters/" + p, t) for p, t in rig_files(rig)]
    return files


def sheet(path, names=None):
    """The whole cast at rest in one picture, drawn straight from the parts (for a quick look, not for the game)."""
    shown = []
    names = names or cast.ALL
    for i, name in enumerate(names):
        x, y = (i % 8) * 300, (i // 8) * 520
        rig = cast.build(name)
        nodes = []
        for part in sorted(rig.parts.values(), key=lambda p: p.order):
            if part.hidden:
                continue
            if part.name in rk.MOUTHS and part.name != "mouth_smile":
                continue
            if part.name in ("eyes_closed", "eyes_closed_hurt"):
                continue
            if part.name == "pupil_r":
                nodes.append(g(rig.parts["pupil_l"].nodes, transform=translate(rig.face.eye_dx * 200, 0)))
                continue
            nodes += part.nodes
        shown.append(g(nodes, transform=translate(x, y)))
    cols = min(8, len(names))
    rows = (len(names) + 7) // 8
    text, _ = document(shown, min_box=Box(-160, -480, cols * 300 - 140, rows * 520 - 500))
    text = text.replace("<g transform", '<rect x="0" y="0" width="100%" height="100%" fill="#CDEEFF"/><g transform', 1)
    with open(path, "w", encoding="utf-8") as f:
        f.write(text)


def main():
    ap = argparse.ArgumentParser(description=__doc__, formatter_class=argparse.RawDescriptionHelpFormatter)
    ap.add_argument("--check", action="store_true", help="compare with the files on disk instead of writing")
    ap.add_argument("--sheet", help="also write a cast sheet SVG to this path")
    ap.add_argument("--only", help="comma-separated names for the sheet")
    args = ap.parse_args()
    files = all_files()
    if args.sheet:
        sheet(args.sheet, args.only.split(",") if args.only else None)
    stale = []
    for rel, text in files:
        full = os.path.join(ART, rel)
        if args.check:
            try:
                with open(full, encoding="utf-8") as f:
                    if f.read() != text:
                        stale.append(rel)
            except FileNotFoundError:
                stale.append(rel)
            continue
        os.makedirs(os.path.dirname(full), exist_ok=True)
        with open(full, "w", encoding="utf-8", newline="\n") as f:
            f.write(text)
    # Files a previous run wrote that this one no longer makes.
    wanted = {os.path.normpath(os.path.join(ART, rel)) for rel, _ in files}
    for folder in [os.path.join(CHARACTERS, n) for n in cast.ALL] + [os.path.join(CHARACTERS, "_clips"), os.path.join(CHARACTERS, "_rig")]:
        if not os.path.isdir(folder):
            continue
        for fn in sorted(os.listdir(folder)):
            full = os.path.normpath(os.path.join(folder, fn))
            if full not in wanted:
                if args.check:
                    stale.append(os.path.relpath(full, ART))
                else:
                    os.remove(full)
    if args.check:
        if stale:
            print("out of date:\n  " + "\n  ".join(stale))
            return 1
        print(f"{len(files)} files up to date")
        return 0
    print(f"wrote {len(files)} files under {os.path.relpath(ART, REPO)}")
    return 0


if __name__ == "__main__":
    sys.exit(main())
