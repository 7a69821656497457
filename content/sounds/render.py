#!/usr/bin/env python3
"""Renders the scores beside this file to Ogg: render.py [Name ...]

Needs fluidsynth, sox, oggenc and the MuseScore General soundfont (or SOUNDFONT=path).
Scores in bgm/ become stereo loops and those in sfx/ mono one-shots. The notation is
described in docs/writing-content.md.
"""

import math
import os
import random
import re
import struct
import subprocess
import sys
import tempfile
from array import array
from itertools import cycle
from pathlib import Path

RATE = 44100
TICKS = 480
DRUM_CHANNEL = 9
RAW = ["-t", "f32", "-r", str(RATE)]
QUALITIES = {"": [0, 4, 7], "m": [0, 3, 7], "7": [0, 4, 7, 10], "m7": [0, 3, 7, 10], "maj7": [0, 4, 7, 11], "sus": [0, 5, 7]}
HERE = Path(__file__).resolve().parent


def pitch(name):
    if name.isdigit():
        return int(name)
    letter, accidental, octave = re.fullmatch(r"([A-G])([#b]?)(\d?)", name).groups()
    return "C D EF G A B".index(letter) + {"#": 1, "b": -1, "": 0}[accidental] + 12 * (int(octave or -1) + 1)


def steps(tokens):
    """Yields each token's name and length. A length holds until the next one is given."""
    length = 1
    for token in tokens:
        name, _, given = token.partition(":")
        length = float(given or length)
        yield name, length


def melody(text, meter):
    beat, shift = 0, 0
    for name, length in steps(text.split()):
        if name == "|":
            if abs(math.remainder(beat, meter)) > 0.01:
                raise ValueError(f"bar {int(beat / meter) + 1} does not add up")
        elif name[0] == "^":
            shift = int(name[1:])
        elif name[0] == "_":
            beat += int(name[1:]) * meter
        else:
            yield beat, length, [] if name == "-" else [pitch(note) + shift for note in name.split("+")]
            beat += length


def chord_tone(chord, digit, lowest):
    root, quality, bass = re.fullmatch(r"([A-G][#b]?)([^/]*)/?(.*)", chord).groups()
    if digit in "RF":
        return 38 + ((pitch(bass or root) if digit == "R" else pitch(root) + 7) - 38) % 12
    return [note for note in range(lowest, 128) if (note - pitch(root)) % 12 in QUALITIES[quality]][int(digit) - 1]


def accompaniment(text, meter, pattern, lowest):
    start = 0
    for bar in filter(None, map(str.split, re.sub(r"(_\d+)", r"|\1|", text).split("|"))):
        if bar[0][0] == "_":
            start += int(bar[0][1:]) * meter
            continue
        beat = 0
        for digits, length in cycle(list(steps(pattern.split()))):
            if beat > meter - 0.01:
                break
            chord = bar[int(beat / meter * len(bar))]
            yield start + beat, length, [chord_tone(chord, digit, lowest) for digit in digits.strip("-")]
            beat += length
        start += meter


class Score:
    def __init__(self, path):
        self.settings = {"tempo": 60, "meter": 4, "bars": 0, "reverb": 0.5, "level": -24}
        self.phrases, self.parts, self.noises = {}, [], []
        for line in re.sub(r"\n +", " ", re.sub(r"(?m)^#.*", "", path.read_text())).splitlines():
            if line := re.sub(r"\$(\w+)", lambda use: self.phrases[use[1]] + " |", line).strip():
                self.read(path, *line.split(" ", 1))

    def read(self, path, word, rest):
        if word in self.settings:
            self.settings[word] = float(rest)
        elif word == "use":
            self.phrases |= Score(path.with_stem(rest)).phrases
        elif word == "sox":
            self.noises.append(rest.split())
        elif word == "play":
            instrument, options, pattern, text = re.fullmatch(r"(\w+)([^[:]*)(?:\[(.*)\])?: (.*)", rest).groups()
            options = dict(option.split("=") for option in options.split())
            meter, lowest = self.settings["meter"], pitch(options.get("from", "G3"))
            notes = accompaniment(text, meter, pattern, lowest) if pattern else melody(text, meter)
            self.parts.append((instrument, options, list(notes)))
        else:
            self.phrases[word] = rest.removeprefix("= ")

    def midi(self):
        chance = random.Random(1)
        events = [(0, b"\xff\x51\x03" + round(60e6 / self.settings["tempo"]).to_bytes(3, "big"))]
        free_channels = (channel for channel in range(16) if channel != DRUM_CHANNEL)
        for instrument, options, notes in self.parts:
            channel = DRUM_CHANNEL if instrument == "drums" else next(free_channels)
            events.append((0, bytes([0xC0 | channel, 0 if instrument == "drums" else int(instrument)])))
            controls = {7: int(options.get("volume", 100)), 10: 64 + int(options.get("pan", 0)), 91: 70}
            events += [(0, bytes([0xB0 | channel, *control])) for control in controls.items()]
            for beat, length, pitches in notes:
                for note in pitches:
                    # A touch of unevenness, and weight on the downbeat, keep it from sounding typed in.
                    force = int(options.get("force", 70)) + chance.randint(-5, 5) + 7 * (beat % self.settings["meter"] == 0)
                    start = round(beat * TICKS) + chance.randint(1, 7)
                    end = round((beat + length * float(options.get("hold", 0.97))) * TICKS)
                    events += [(start, bytes([0x90 | channel, note, force])), (end, bytes([0x80 | channel, note, 0]))]
        events.sort(key=lambda event: event[0])
        events.append((events[-1][0] + round(self.settings["tempo"] / 15 * TICKS), b"\xff\x2f\x00"))
        track, now = b"", 0
        for tick, message in events:
            wait, now = tick - now, tick
            track += bytes([0x80 | wait >> 14, 0x80 | wait >> 7 & 0x7F, wait & 0x7F]) + message
        return b"MThd" + struct.pack(">IHHH", 6, 0, 1, TICKS) + b"MTrk" + struct.pack(">I", len(track)) + track


def run(*command, feed=None):
    return subprocess.run(list(map(str, command)), input=feed, stdout=subprocess.PIPE, check=True).stdout


def layers(score, shape):
    for effects in score.noises:
        yield run("sox", "-R", "-V1", "-r", RATE, "-n", *shape, "-", *effects)
    if score.parts:
        with tempfile.TemporaryDirectory() as folder:
            midi, wave = Path(folder, "score.mid"), Path(folder, "score.wav")
            midi.write_bytes(score.midi())
            font = os.environ.get("SOUNDFONT", "/usr/share/sounds/sf3/MuseScore_General_Lite.sf3")
            room = ["-o", f"synth.reverb.room-size={score.settings['reverb']}", "-o", "synth.dynamic-sample-loading=1"]
            run("fluidsynth", "-qni", "-C0", "-g0.5", "-r", RATE, "-O", "float", *room, "-F", wave, font, midi)
            yield run("sox", "-V1", wave, *shape, "-", "highpass", 35)


def render(path):
    score, is_loop = Score(path), path.parent.name == "bgm"
    settings = score.settings
    shape = [*RAW, "-c", 2 if is_loop else 1]
    sounds = [array("f", layer) for layer in layers(score, shape)]
    loop_frames = round(settings["bars"] * settings["meter"] * 60 / settings["tempo"] * RATE)
    mix = [0.0] * (2 * loop_frames if is_loop else max(map(len, sounds)))
    for sound in sounds:
        # What rings on past the end of a loop is laid over its start, so the seam cannot be heard.
        for i, sample in enumerate(sound):
            mix[i % len(mix)] += sample

    # Music is levelled as a whole, an effect by its loudest fifth of a second.
    window = len(mix) if is_loop else RATE // 5
    power = max(sum(s * s for s in mix[i : i + window]) / window for i in range(0, len(mix), window if is_loop else 441))
    gain = min(10 ** (settings["level"] / 20) / math.sqrt(power), 0.6 / max(map(abs, mix)))
    trim = [] if is_loop else ["reverse", "silence", 1, 0.005, "-62d", "fade", 0.02, "reverse"]
    wave = run("sox", "-R", "-V1", *shape, "-", "-t", "wav", "-b", 16, "-", *trim, feed=array("f", (s * gain for s in mix)).tobytes())
    run("oggenc", "-Q", "--ignorelength", "-q", 1 if is_loop else 3, "-s", 1, "-o", path.with_suffix(".ogg"), "-", feed=wave)


if __name__ == "__main__":
    for source in sorted(HERE.glob("*/*.score")):
        if source.stem in sys.argv[1:] or len(sys.argv) == 1:
            print(source.stem)
            render(source)
