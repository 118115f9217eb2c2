#!/usr/bin/env python3
"""Runs a command while recording a sound server's monitor, then checks that the recording has sound.

    audio_check.py --source SINK.monitor [--wav FILE] [--scene NAME] [--probe] -- COMMAND...

The monitor is recorded with parec from just before the command starts until just after it ends. Each block that
arrives is stamped with the monotonic clock, so a sample's time on that clock is known to a few milliseconds from
the blocks that arrived just before it.
The run fails when the command fails, when the game says it found no audio device, or when the recording is
silent. With --probe the command is the game with --sound-probe: every request it prints with sound on must be
heard within MAX_LATENCY_FRAMES frames, after a quiet moment, and every request with sound off must stay silent.
Only the standard library is used.
"""

import argparse
import array
import os
import re
import subprocess
import sys
import threading
import time
import wave

RATE = 44100
CHANNELS = 2
FRAME_SECONDS = 1 / 60
MAX_LATENCY_FRAMES = 2

# A sample louder than this counts as sound (about -54 dBFS). The null sink gives exact zeros when nothing
# plays, and a group switched off plays at -80 dB, which stays below it.
SOUND_LEVEL = 64
# A whole run is silent when it has less than this much sound in it.
MIN_SOUND_SECONDS = 0.2
BLOCK_SECONDS = 0.01
QUIET_BEFORE_SECONDS = 0.1
LISTEN_AFTER_SECONDS = 0.5
# The blocks that arrived this long before a request tell where the request falls in the recording.
ANCHOR_SECONDS = 0.5

PROBE_LINE = re.compile(
    r"^sound probe: (\w+) (\S+) with sound (on|off) at (\d+) ns, sounding ([\d.]+) ms into its clip")
WINDOW_LINE = re.compile(r"^window run: .*scene (\S+), audio device (\w+)")


class Recorder:
    """Reads parec's raw output on a thread and notes when each block arrived."""

    def __init__(self, source):
        self.data = bytearray()
        self.stamps = []  # (monotonic ns at arrival, bytes recorded by then)
        self.process = subprocess.Popen(
            ["parec", "-d", source, "--format=s16le", f"--rate={RATE}", f"--channels={CHANNELS}",
             "--latency-msec=5", "--raw"],
            stdout=subprocess.PIPE)
        self.first_block = threading.Event()
        self.thread = threading.Thread(target=self._read, daemon=True)
        self.thread.start()

    def _read(self):
        fd = self.process.stdout.fileno()
        while True:
            block = os.read(fd, 65536)
            now = time.monotonic_ns()
            if not block:
                break
            self.data += block
            self.stamps.append((now, len(self.data)))
            self.first_block.set()

    def stop(self):
        self.process.terminate()
        self.process.wait()
        self.thread.join()

    def samples(self):
        """Per sample frame, the louder channel's absolute value."""
        pcm = array.array("h")
        whole = len(self.data) - len(self.data) % (2 * CHANNELS)
        pcm.frombytes(bytes(self.data[:whole]))
        if sys.byteorder != "little":
            pcm.byteswap()
        left = [abs(v) for v in pcm[0::2]]
        right = [abs(v) for v in pcm[1::2]]
        return [max(a, b) for a, b in zip(left, right)], pcm

    def clock_of_first_sample(self, at_ns):
        """The monotonic time of sample 0 as the blocks that arrived in the moments before at_ns tell it.

        A block cannot arrive before its last sample was made, so each block bounds that time from above and the
        least delayed block bounds it best. Only blocks near the moment count: the server's sample clock drifts
        against the monotonic clock and jumps by milliseconds when it lags or a stream comes or goes (as the game's
        does at its end), so a bound from elsewhere in the run can be off by more than the delay being measured.
        None when no block arrived near the moment.
        """
        frame_bytes = 2 * CHANNELS
        near = [ns - (total // frame_bytes) * 1e9 / RATE for ns, total in self.stamps
                if at_ns - ANCHOR_SECONDS * 1e9 <= ns <= at_ns]
        return min(near, default=None)


def levels(loud, pcm):
    """Peak and share of non-zero samples over the whole run; RMS (of full scale) over its 10 ms blocks with sound."""
    block = int(RATE * BLOCK_SECONDS)
    sounding = 0
    square = 0
    for i in range(0, len(loud), block):
        if max(loud[i:i + block]) >= SOUND_LEVEL:
            sounding += 1
            square += sum(v * v for v in pcm[2 * i:2 * (i + block)])
    count = sounding * block * CHANNELS
    return {
        "seconds": len(loud) / RATE,
        "peak": max(loud, default=0),
        "nonzero": 100 * sum(1 for v in pcm if v) / len(pcm) if pcm else 0,
        "sound_rms": (square / count) ** 0.5 if count else 0,
        "sound_seconds": sounding * BLOCK_SECONDS,
    }


def check_probe(requests, loud, clock_of_first_sample):
    """One line per request; returns the failures."""
    failures = []

    for what, key, state, ns, lead_in in requests:
        label = f"{what} {key} with sound {state}"
        first_ns = clock_of_first_sample(ns)
        if first_ns is None:
            failures.append(f"{label}: nothing arrived from the recorder in the {ANCHOR_SECONDS:.1f} s before the request")
            continue
        start = int(round((ns - first_ns) * RATE / 1e9))
        end = start + int(LISTEN_AFTER_SECONDS * RATE)
        if start - int(QUIET_BEFORE_SECONDS * RATE) < 0 or end > len(loud):
            failures.append(f"{label}: the recording does not cover the request")
            continue
        before = max(loud[start - int(QUIET_BEFORE_SECONDS * RATE):start])
        window = loud[start:end]
        peak = max(window)
        if state == "off":
            print(f"  {label}: peak {peak} in the {LISTEN_AFTER_SECONDS:.1f} s after the request")
            if peak >= SOUND_LEVEL:
                failures.append(f"{label}: heard (peak {peak}) although every sound group is off")
            continue
        onset = next((i for i, v in enumerate(window) if v >= SOUND_LEVEL), None)
        if before >= SOUND_LEVEL:
            failures.append(f"{label}: not quiet before the request (peak {before}), so its onset cannot be told")
        elif onset is None:
            failures.append(f"{label}: silent in the {LISTEN_AFTER_SECONDS:.1f} s after the request")
        else:
            # The clip's own silence at its start is not a delay of the sound path.
            latency = onset / RATE - lead_in
            frames = latency / FRAME_SECONDS
            print(f"  {label}: heard {latency * 1000:.1f} ms ({frames:.1f} frames) after the request "
                  f"(its clip sounds {lead_in * 1000:.0f} ms in), peak {peak}")
            if frames > MAX_LATENCY_FRAMES:
                failures.append(f"{label}: heard only {frames:.1f} frames after the request "
                                f"(at most {MAX_LATENCY_FRAMES})")
    return failures


def write_wav(path, data):
    with wave.open(path, "wb") as out:
        out.setnchannels(CHANNELS)
        out.setsampwidth(2)
        out.setframerate(RATE)
        out.writeframes(bytes(data[:len(data) - len(data) % (2 * CHANNELS)]))


def main():
    parser = argparse.ArgumentParser(description=__doc__.splitlines()[0])
    parser.add_argument("--source", required=True, help="the monitor to record, e.g. ci_sink.monitor")
    parser.add_argument("--wav", help="also save the recording here")
    parser.add_argument("--scene", default="the first scene", help="the scene the run starts in")
    parser.add_argument("--probe", action="store_true", help="check the requests of --sound-probe")
    parser.add_argument("command", nargs=argparse.REMAINDER)
    args = parser.parse_args()
    command = args.command[1:] if args.command[:1] == ["--"] else args.command
    if not command:
        parser.error("no command to run")

    recorder = Recorder(args.source)
    if not recorder.first_block.wait(5):
        recorder.stop()
        print(f"audio check: nothing arrives from {args.source}", file=sys.stderr)
        return 1

    game = subprocess.Popen(command, stdout=subprocess.PIPE, text=True, bufsize=1)
    lines = []
    for line in game.stdout:
        sys.stdout.write(line)
        lines.append(line.rstrip("\n"))
    status = game.wait()
    time.sleep(0.3)  # the tail of the last sound is still on its way through the server
    recorder.stop()

    if args.wav:
        write_wav(args.wav, recorder.data)
    scene, device = None, "open"
    requests = []
    for line in lines:
        if m := WINDOW_LINE.match(line):
            scene, device = m.group(1), m.group(2)
        elif m := PROBE_LINE.match(line):
            requests.append((m.group(1), m.group(2), m.group(3), int(m.group(4)), float(m.group(5)) / 1000))

    # Named by where the run started and, when the game says so, where it ended.
    scene = args.scene if scene in (None, args.scene) else f"{args.scene} (ending in {scene})"
    loud, pcm = recorder.samples()
    lv = levels(loud, pcm)
    print(f"audio check, scene {scene}: {len(pcm)} samples of {CHANNELS} channels ({lv['seconds']:.1f} s), "
          f"peak {lv['peak']} of 32767, {lv['nonzero']:.0f} % non-zero; sound in {lv['sound_seconds']:.2f} s "
          f"at RMS {lv['sound_rms']:.0f}")
    failures = []
    if status != 0:
        failures.append(f"the game exited with status {status}")
    if device != "open":
        failures.append("the game found no audio device")
    if lv["sound_seconds"] < MIN_SOUND_SECONDS:
        failures.append(f"the window run of scene {scene} was silent "
                        f"(sound in {lv['sound_seconds']:.2f} s, peak {lv['peak']})")
    if args.probe:
        if not requests:
            failures.append("the game printed no sound probe requests")
        failures += check_probe(requests, loud, recorder.clock_of_first_sample)

    for failure in failures:
        print(f"audio check failed: {failure}", file=sys.stderr)
    return 1 if failures else 0


if __name__ == "__main__":
    sys.exit(main())
