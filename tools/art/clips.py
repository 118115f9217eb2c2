"""The shared clip library and the character animator graph, in the engine's animation JSON.

Tracks address parts by their path below the character root, which is the same on every rig (the layout). Clips
only rotate and scale parts, move "pose" (the figure above the shadow) and the head, and switch the mouth and eye
pictures by turning one part of each swap set on and the others off; so one clip fits every character.
"""

from rigkit import EYES, LAYOUT, MOUTHS

CLIP_FOLDER = "Art/Characters/_clips"


def paths():
    parent = {name: p for name, p, _, _ in LAYOUT}
    out = {}
    for name in parent:
        chain = [name]
        p = parent[name]
        while p:
            chain.append(p)
            p = parent[p]
        out[name] = "/".join(reversed(chain))
    return out


PATH = paths()

# Rest values the clips come back to (local, world units): the head sits 1.15 above the hips.
HEAD_Y = 1.15


def key(t, v, interp=None):
    k = {"Time": round(t, 4), "Value": v}
    if interp:
        k["Interpolation"] = interp
    return k


def track(part, prop, keys, interp="Smooth"):
    t = {"Path": PATH[part], "Property": prop}
    if interp and prop != "Active":
        t["Interpolation"] = interp
    t["Keys"] = [key(tt, v) for tt, v in keys]
    return t


def wave_keys(length, period, lo, hi, phase=0.0):
    """Keys of a smooth back-and-forth between lo and hi, starting at lo (or hi when phase is 0.5)."""
    keys = []
    half = period / 2
    n = int(round(length / half))
    for i in range(n + 1):
        on_hi = (i % 2 == 1) != (phase >= 0.5)
        keys.append((i * half, hi if on_hi else lo))
    return keys


def face(mouth, eyes="eyes_open"):
    """Tracks that show one mouth and one eye state for the whole clip."""
    tracks = [track(m, "Active", [(0, m == mouth)]) for m in MOUTHS]
    tracks += [track(e, "Active", [(0, e == eyes)]) for e in EYES]
    tracks.append(track("eyes_open", "ScaleY", [(0, 1.0)]))
    return tracks


def blink_tracks(times, length):
    """Blinks at the given times: the lid (eyes_open's y scale) drops, the closed eyes show, then open again."""
    scale, open_, closed = [(0, 1.0)], [(0, True)], [(0, False)]
    for t in times:
        scale += [(t, 1.0), (t + 0.06, 0.25), (t + 0.14, 0.25), (t + 0.2, 1.0)]
        open_ += [(t + 0.06, False), (t + 0.14, True)]
        closed += [(t + 0.06, True), (t + 0.14, False)]
    scale.append((length, 1.0))
    tracks = [track("eyes_open", "ScaleY", scale, "Linear"), track("eyes_open", "Active", open_), track("eyes_closed", "Active", closed)]
    tracks.append(track("eyes_closed_hurt", "Active", [(0, False)]))
    return tracks


def mouth_only(mouth):
    return [track(m, "Active", [(0, m == mouth)]) for m in MOUTHS]


def clip(name, length, loop, tracks):
    return {"Name": name, "Length": length, "Loop": loop, "Tracks": tracks}


def idle():
    # Breathing is 2.4 s; three breaths make room for blinks 3.3 and 3.9 s apart.
    length = 7.2
    t = [
        track("body", "ScaleY", wave_keys(length, 2.4, 1.0, 1.03)),
        track("body", "ScaleX", wave_keys(length, 2.4, 1.0, 0.99)),
        track("pose", "LocalPositionY", [(0, 0.0)]),
        track("head", "LocalPositionY", [(0, HEAD_Y)]),
        track("head", "EulerAnglesZ", [(0, 0.0), (1.8, 2.0), (5.4, -2.0), (7.2, 0.0)]),
        track("arm_l", "EulerAnglesZ", wave_keys(length, 2.4, 0.0, -3.0)),
        track("arm_r", "EulerAnglesZ", wave_keys(length, 2.4, 0.0, 3.0)),
        track("leg_l", "EulerAnglesZ", [(0, 0.0)]),
        track("leg_r", "EulerAnglesZ", [(0, 0.0)]),
        track("tail", "EulerAnglesZ", wave_keys(length, 1.8, 0.0, 5.0)),
        track("ear_l", "EulerAnglesZ", [(0, 0.0), (5.6, 0.0), (5.7, 6.0), (5.85, 0.0)]),
        track("ear_r", "EulerAnglesZ", [(0, 0.0), (2.8, 0.0), (2.9, -6.0), (3.05, 0.0)]),
        track("shadow", "Scale", [(0, [1.0, 1.0, 1.0])]),
    ]
    t += mouth_only("mouth_smile") + blink_tracks([1.4, 4.7], length)
    return clip("idle", length, True, t)


def idle_happy():
    length = 1.6
    t = [
        track("pose", "LocalPositionY", wave_keys(length, 0.8, 0.0, 0.06)),
        track("body", "ScaleY", wave_keys(length, 0.8, 1.0, 1.03)),
        track("body", "ScaleX", [(0, 1.0)]),
        track("head", "LocalPositionY", [(0, HEAD_Y)]),
        track("head", "EulerAnglesZ", [(0, 4.0), (0.8, -4.0), (1.6, 4.0)]),
        track("arm_l", "EulerAnglesZ", [(0, -10.0), (0.8, -22.0), (1.6, -10.0)]),
        track("arm_r", "EulerAnglesZ", [(0, 22.0), (0.8, 10.0), (1.6, 22.0)]),
        track("leg_l", "EulerAnglesZ", [(0, 0.0)]),
        track("leg_r", "EulerAnglesZ", [(0, 0.0)]),
        track("tail", "EulerAnglesZ", wave_keys(length, 0.8, -6.0, 8.0)),
        track("ear_l", "EulerAnglesZ", [(0, 0.0)]),
        track("ear_r", "EulerAnglesZ", [(0, 0.0)]),
        track("shadow", "Scale", [(0, [1.0, 1.0, 1.0])]),
    ] + face("mouth_open")
    return clip("idle_happy", length, True, t)


def idle_sad():
    length = 3.2
    t = [
        track("pose", "LocalPositionY", [(0, 0.0)]),
        track("body", "ScaleY", wave_keys(length, 3.2, 0.98, 1.0)),
        track("body", "ScaleX", [(0, 1.0)]),
        track("head", "LocalPositionY", [(0, HEAD_Y - 0.04)]),
        track("head", "EulerAnglesZ", [(0, -5.0), (1.6, -8.0), (3.2, -5.0)]),
        track("arm_l", "EulerAnglesZ", [(0, 8.0)]),
        track("arm_r", "EulerAnglesZ", [(0, -8.0)]),
        track("leg_l", "EulerAnglesZ", [(0, 0.0)]),
        track("leg_r", "EulerAnglesZ", [(0, 0.0)]),
        track("tail", "EulerAnglesZ", [(0, -4.0)]),
        track("ear_l", "EulerAnglesZ", [(0, 10.0)]),
        track("ear_r", "EulerAnglesZ", [(0, -10.0)]),
        track("shadow", "Scale", [(0, [1.0, 1.0, 1.0])]),
    ]
    t += mouth_only("mouth_sad") + blink_tracks([2.0], length)
    return clip("idle_sad", length, True, t)


def happy():
    # A crouch, a 0.4 hop with both arms up and eyes squeezed happy, a squashy landing.
    t = [
        track("pose", "LocalPositionY", [(0, 0.0), (0.12, 0.0), (0.42, 0.4), (0.7, 0.0), (0.9, 0.0)]),
        track("body", "ScaleY", [(0, 1.0), (0.12, 0.9), (0.24, 1.08), (0.42, 1.02), (0.7, 0.92), (0.8, 1.02), (0.9, 1.0)]),
        track("body", "ScaleX", [(0, 1.0), (0.12, 1.06), (0.24, 0.95), (0.42, 1.0), (0.7, 1.06), (0.8, 0.99), (0.9, 1.0)]),
        track("head", "LocalPositionY", [(0, HEAD_Y)]),
        track("head", "EulerAnglesZ", [(0, 0.0), (0.42, 5.0), (0.9, 0.0)]),
        track("arm_l", "EulerAnglesZ", [(0, 0.0), (0.22, -100.0), (0.62, -112.0), (0.9, 0.0)]),
        track("arm_r", "EulerAnglesZ", [(0, 0.0), (0.22, 100.0), (0.62, 112.0), (0.9, 0.0)]),
        track("leg_l", "EulerAnglesZ", [(0, 0.0), (0.42, -10.0), (0.7, 0.0)]),
        track("leg_r", "EulerAnglesZ", [(0, 0.0), (0.42, 10.0), (0.7, 0.0)]),
        track("tail", "EulerAnglesZ", [(0, 0.0), (0.42, 12.0), (0.9, 0.0)]),
        track("ear_l", "EulerAnglesZ", [(0, 0.0), (0.42, -8.0), (0.8, 0.0)]),
        track("ear_r", "EulerAnglesZ", [(0, 0.0), (0.42, 8.0), (0.8, 0.0)]),
        track("shadow", "Scale", [(0, [1.0, 1.0, 1.0]), (0.42, [0.7, 0.7, 1.0]), (0.7, [1.0, 1.0, 1.0])]),
        track("eyes_open", "ScaleY", [(0, 1.0)]),
        track("eyes_open", "Active", [(0, True), (0.16, False), (0.74, True)]),
        track("eyes_closed", "Active", [(0, False), (0.16, True), (0.74, False)]),
        track("eyes_closed_hurt", "Active", [(0, False)]),
    ] + mouth_only("mouth_wide")
    return clip("happy", 0.9, False, t)


def talk():
    seq = ["mouth_open", "mouth_smile", "mouth_o", "mouth_open", "mouth_wide", "mouth_smile", "mouth_open", "mouth_o"]
    step = 0.12
    length = step * len(seq)
    t = []
    for m in MOUTHS:
        keys = []
        for i, shown in enumerate(seq):
            on = shown == m
            if i == 0 or keys[-1][1] != on:
                keys.append((round(i * step, 4), on))
        t.append(track(m, "Active", keys))
    t.append(track("head", "EulerAnglesZ", [(0, 0.0), (length / 2, 2.5), (length, 0.0)]))
    t.append(track("head", "LocalPositionY", [(0, HEAD_Y), (length / 4, HEAD_Y + 0.015), (length / 2, HEAD_Y), (length * 0.75, HEAD_Y + 0.015), (length, HEAD_Y)]))
    return clip("talk", length, True, t)


def blink():
    return clip("blink", 0.2, False, blink_tracks([0.0], 0.2)[:3])


def run():
    # Seen from the front: feet lift in turn (a leg's y scale pulls its foot up to the hip), arms pump, the body bobs.
    length = 0.5
    t = [
        track("pose", "LocalPositionY", wave_keys(length, 0.25, 0.0, 0.09)),
        track("body", "EulerAnglesZ", [(0, -3.0), (0.25, 3.0), (0.5, -3.0)]),
        track("head", "EulerAnglesZ", [(0, 2.0), (0.25, -2.0), (0.5, 2.0)]),
        track("leg_l", "ScaleY", [(0, 1.0), (0.125, 0.7), (0.25, 1.0), (0.5, 1.0)]),
        track("leg_r", "ScaleY", [(0, 1.0), (0.25, 1.0), (0.375, 0.7), (0.5, 1.0)]),
        track("leg_l", "EulerAnglesZ", [(0, 0.0), (0.125, -8.0), (0.25, 0.0), (0.5, 0.0)]),
        track("leg_r", "EulerAnglesZ", [(0, 0.0), (0.25, 0.0), (0.375, 8.0), (0.5, 0.0)]),
        track("arm_l", "EulerAnglesZ", [(0, -35.0), (0.25, 15.0), (0.5, -35.0)]),
        track("arm_r", "EulerAnglesZ", [(0, -15.0), (0.25, 35.0), (0.5, -15.0)]),
        track("tail", "EulerAnglesZ", [(0, -10.0), (0.25, 10.0), (0.5, -10.0)]),
        track("ear_l", "EulerAnglesZ", [(0, 4.0), (0.25, -4.0), (0.5, 4.0)]),
        track("ear_r", "EulerAnglesZ", [(0, 4.0), (0.25, -4.0), (0.5, 4.0)]),
        track("shadow", "Scale", [(0, [1.0, 1.0, 1.0]), (0.125, [0.9, 0.9, 1.0]), (0.25, [1.0, 1.0, 1.0]), (0.375, [0.9, 0.9, 1.0]), (0.5, [1.0, 1.0, 1.0])]),
    ] + face("mouth_open")
    return clip("run", length, True, t)


def wave():
    t = [
        track("pose", "LocalPositionY", [(0, 0.0)]),
        track("body", "ScaleY", [(0, 1.0)]),
        track("body", "ScaleX", [(0, 1.0)]),
        track("body", "EulerAnglesZ", [(0, 0.0), (0.3, -3.0), (1.1, -3.0), (1.4, 0.0)]),
        track("head", "LocalPositionY", [(0, HEAD_Y)]),
        track("head", "EulerAnglesZ", [(0, 0.0), (0.3, 7.0), (1.1, 7.0), (1.4, 0.0)]),
        track("arm_r", "EulerAnglesZ", [(0, 0.0), (0.25, 112.0), (0.45, 92.0), (0.65, 122.0), (0.85, 92.0), (1.05, 118.0), (1.4, 0.0)]),
        track("arm_l", "EulerAnglesZ", [(0, 0.0)]),
        track("tail", "EulerAnglesZ", [(0, 0.0), (0.35, 8.0), (0.7, -4.0), (1.05, 8.0), (1.4, 0.0)]),
        track("shadow", "Scale", [(0, [1.0, 1.0, 1.0])]),
    ] + face("mouth_open")
    return clip("wave", 1.4, False, t)


CLIPS = [idle, idle_happy, idle_sad, happy, talk, blink, run, wave]

# Clips write only what they animate and nothing resets the rest, so every pose clip carries every channel any pose
# clip moves: those it leaves alone are held at rest. "blink" is the exception: it only ever touches the eyes.
POSE_CLIPS = ["idle", "idle_happy", "idle_sad", "happy", "talk", "run", "wave"]


def rest_value(path, prop):
    name = path.rsplit("/", 1)[-1]
    if prop == "Active":
        return name in ("mouth_smile", "eyes_open")
    if prop.startswith("Scale"):
        return [1.0, 1.0, 1.0] if prop == "Scale" else 1.0
    if prop == "LocalPositionY":
        return HEAD_Y if name == "head" else 0.0
    return 0.0


def with_rest(made):
    channels = []
    for c in made:
        if c["Name"] in POSE_CLIPS:
            for t in c["Tracks"]:
                ch = (t["Path"], t["Property"])
                if ch not in channels:
                    channels.append(ch)
    for c in made:
        if c["Name"] not in POSE_CLIPS:
            continue
        have = {(t["Path"], t["Property"]) for t in c["Tracks"]}
        for path, prop in channels:
            if (path, prop) not in have:
                c["Tracks"].append({"Path": path, "Property": prop, "Keys": [key(0, rest_value(path, prop))]})
        c["Tracks"].sort(key=lambda t: (t["Path"], t["Property"]))
    return made


def all_clips():
    return with_rest([make() for make in CLIPS])


def controller():
    def c(name):
        return f"{CLIP_FOLDER}/{name}"

    states = [
        {"Name": "idle", "Clip": c("idle"), "Loop": True},
        {"Name": "happy", "Clip": c("happy"), "Loop": False},
        {"Name": "sad", "Clip": c("idle_sad"), "Loop": True},
        {"Name": "talk", "Clip": c("talk"), "Loop": True},
        {"Name": "wave", "Clip": c("wave"), "Loop": False},
        {"Name": "run", "Clip": c("run"), "Loop": True},
    ]
    any_state = "Any State"
    transitions = [
        {"From": any_state, "To": "happy", "Conditions": [{"Parameter": "Happy"}]},
        {"From": any_state, "To": "sad", "Conditions": [{"Parameter": "Sad"}]},
        {"From": any_state, "To": "wave", "Conditions": [{"Parameter": "Wave"}]},
        {"From": any_state, "To": "run", "Conditions": [{"Parameter": "Run"}]},
        {"From": "idle", "To": "talk", "Conditions": [{"Parameter": "talk", "Mode": "If"}]},
        {"From": "sad", "To": "talk", "Conditions": [{"Parameter": "talk", "Mode": "If"}]},
        {"From": "talk", "To": "idle", "Conditions": [{"Parameter": "talk", "Mode": "IfNot"}]},
        {"From": "happy", "To": "idle", "ExitTime": 1.0},
        {"From": "wave", "To": "idle", "ExitTime": 1.0},
    ]
    params = [{"Name": n, "Type": "Trigger"} for n in ("Happy", "Sad", "Wave", "Run")] + [{"Name": "talk", "Type": "Bool"}]
    return {"Name": "Character", "DefaultState": "idle", "Parameters": params, "States": states, "Transitions": transitions}
