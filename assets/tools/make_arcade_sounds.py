#!/usr/bin/env python3
"""Synthesises the space-shooter arcade's sounds and music into assets/sounds/arcade.

Built from the same building blocks as the game's other sounds (make_sounds.py, next to this
script): noise, filters, envelopes, sweeps and wavetables from the Python standard library.
The effects are WAV files (16-bit mono); the music is rendered in stereo and encoded to OGG
Vorbis with sox (apt-get install sox libsox-fmt-all), or kept as WAV when sox is missing.

    python3 assets/tools/make_arcade_sounds.py            # writes assets/sounds/arcade/*
    python3 assets/tools/make_arcade_sounds.py --report   # also prints peak and loudness per file

Every sound is seeded, so running the script again gives the same WAV files.
"""

import math
import os
import random
import sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
import make_sounds as ms  # noqa: E402  (the shared building blocks)

from make_sounds import (  # noqa: E402
    RATE, envelope, fade_out, highpass, lowpass, bandpass, mix_into, noise, normalise, note_hz,
    play_table, room, silence, soft_clip, sweep, tone, wavetable, WARM, SOFT,
)

OUT = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "sounds", "arcade")

# A square wave (odd harmonics) for the bright, old-arcade voices.
SQUARE = wavetable([1.0 / k if k % 2 else 0.0 for k in range(1, 16)])


def glide(table, seconds, start_hz, end_hz, curve):
    """A wavetable voice whose pitch falls (or rises) exponentially from start to end."""
    out, phase = [], 0.0
    n = int(seconds * RATE)
    size = len(table)
    for i in range(n):
        t = i / n
        f = end_hz + (start_hz - end_hz) * math.exp(-curve * t)
        phase += f * size / RATE
        out.append(table[int(phase) % size])
    return out


# ----- effects --------------------------------------------------------------------------

def laser():
    """The player's shot: a bright falling 'pew' with a breath of noise, short enough to repeat four times a second."""
    rng = random.Random(101)
    body = envelope(glide(SQUARE, 0.16, 2200, 380, 5.5), 0.001, 0.05)
    zip_ = envelope(highpass(noise(0.03, rng), 4000), 0.0005, 0.008)
    s = mix_into(lowpass(body, 6000), zip_, 0, 0.3)
    s = ms.echo(s, [0.045], [0.25], tail=0.05)
    return normalise(fade_out(s, 0.03), -6)


def enemy_laser():
    """An enemy shot: a lower, buzzing zap that wobbles, so it is told apart from the player's."""
    n = int(0.26 * RATE)
    out, phase = [], 0.0
    for i in range(n):
        t = i / n
        f = 180 + 700 * math.exp(-4 * t)
        f *= 1 + 0.08 * math.sin(2 * math.pi * 38 * i / RATE)
        phase += f * len(WARM) / RATE
        out.append(WARM[int(phase) % len(WARM)])
    s = envelope(lowpass(out, 3200), 0.002, 0.09)
    s = room(s, 0.02, 0.1, 0.15, 102)
    return normalise(fade_out(s[:int(0.3 * RATE)], 0.04), -7)


def empty():
    """The trigger with no ammunition: a dull double click."""
    rng = random.Random(103)
    s = mix_into(ms.metal_clack(rng, 0.6), ms.metal_clack(rng, 0.45), 0.03, 0.6)
    s = lowpass(s, 2500)
    return normalise(fade_out(s[:int(0.12 * RATE)], 0.03), -10)


def blast(seed, length, crack, boom_hz, boom_decay, sub_from, sub_to, sub_gain, rumble, grit, peak):
    """A space blast: a crack, a falling roar of noise, a sub-bass drop and crackling debris."""
    rng = random.Random(seed)
    s = envelope(lowpass(noise(length, rng), lambda t: boom_hz * math.exp(-t * 4) + 150), 0.002, boom_decay)
    mix_into(s, envelope(highpass(noise(0.06, rng), 1800), 0.0005, 0.01), 0, crack)
    mix_into(s, envelope(sweep(min(length, 1.0), sub_from, sub_to, 4), 0.003, boom_decay * 1.2), 0, sub_gain)
    if rumble:
        mix_into(s, envelope(lowpass(noise(length, rng), 220), 0.04, length * 0.35), 0.02, rumble)
    for _ in range(grit):
        at = 0.05 + rng.random() * length * 0.6
        bit = envelope(bandpass(noise(0.015, rng), rng.uniform(1200, 5000), 2.5), 0.0004, 0.003)
        mix_into(s, bit, at, 0.12 * math.exp(-at * 2))
    s = room(s, 0.03, length * 0.3, 0.2, seed)
    s = soft_clip(normalise(s[:int(length * RATE)], 0), 2.0)
    return normalise(fade_out(s, length * 0.3), peak)


def rock_explosion():
    return blast(111, 0.7, 0.9, 2600, 0.12, 140, 50, 0.8, 0.0, 24, -3)


def enemy_explosion():
    s = blast(112, 1.2, 1.0, 3200, 0.2, 120, 35, 1.2, 0.5, 36, -2)
    whoom = envelope(glide(SOFT, 0.8, 520, 90, 3), 0.005, 0.25)
    return normalise(mix_into(s, whoom, 0, 0.25), -2)


def ship_explosion():
    return blast(113, 1.8, 1.2, 3600, 0.35, 100, 28, 1.6, 0.9, 60, -1)


def game_over():
    """Four falling square-wave notes over a held low one: the game is over, with a wink."""
    s = silence(1.8)
    for k, name in enumerate(["E5", "C5", "A4", "E4"]):
        note = envelope(play_table(SQUARE, note_hz(name), 0.2, 0.005, 0.1), 0.003, 0.18)
        mix_into(s, lowpass(note, 4000), 0.17 * k, 0.45)
    low = envelope(play_table(SQUARE, note_hz("A3"), 0.9, 0.01, 0.5), 0.01, 0.6, hold=0.3)
    mix_into(s, lowpass(low, 2500), 0.7, 0.4)
    s = room(s, 0.03, 0.3, 0.2, 114)
    return normalise(fade_out(s[:int(1.8 * RATE)], 0.4), -5)


# ----- music ----------------------------------------------------------------------------

def music():
    """A driving loop for the arcade: a pulsing bass, four-to-the-floor drums, pad chords and a square-wave lead."""
    rng = random.Random(121)
    bpm = 126.0
    beat = 60.0 / bpm
    bars = 16
    length = bars * 4 * beat
    chords = [  # one bar each, played twice round: a minor key that keeps climbing
        ("A1", ["A3", "C4", "E4"]), ("F1", ["F3", "A3", "C4"]), ("C2", ["G3", "C4", "E4"]), ("G1", ["G3", "B3", "D4"]),
        ("A1", ["A3", "C4", "E4"]), ("F1", ["F3", "A3", "C4"]), ("D2", ["F3", "A3", "D4"]), ("E2", ["E3", "G#3", "B3"]),
    ]
    lead = [  # (beat in the 8-bar phrase, note, beats held); heard in the second half only
        (0, "E5", 1), (1, "C5", 0.5), (1.5, "D5", 0.5), (2, "E5", 1.5), (4, "F5", 1), (5, "E5", 0.5), (5.5, "C5", 0.5),
        (6, "A4", 2), (8, "G4", 1), (9, "C5", 1), (10, "E5", 1.5), (12, "D5", 1), (13, "B4", 1), (14, "G4", 2),
        (16, "E5", 1), (17, "C5", 0.5), (17.5, "D5", 0.5), (18, "E5", 1.5), (20, "F5", 1), (21, "A5", 1), (22, "G5", 2),
        (24, "F5", 1), (25, "E5", 1), (26, "D5", 1), (27, "C5", 1), (28, "B4", 2), (30, "G#4", 2),
    ]
    left = [0.0] * int((length + 2) * RATE)
    right = [0.0] * len(left)

    def add(sig, at, gain, pan):
        mix_into(left, sig, at, gain * (1 - pan) ** 0.5)
        mix_into(right, sig, at, gain * (1 + pan) ** 0.5)

    for bar in range(bars):
        bass, notes = chords[bar % len(chords)]
        start = bar * 4 * beat
        for k, name in enumerate(notes):  # pad, slightly detuned left and right
            hz = note_hz(name)
            add(lowpass(play_table(WARM, hz, 4 * beat, 0.05, 0.3, -0.004), 1800), start, 0.045, -0.4 + 0.4 * k)
            add(lowpass(play_table(WARM, hz, 4 * beat, 0.05, 0.3, 0.004), 1800), start, 0.045, 0.4 - 0.4 * k)
        for step in range(8):  # a pulsing bass in eighths, the off-beats an octave up
            hz = note_hz(bass) * (2 if step % 2 else 1)
            sig = envelope(lowpass(play_table(WARM, hz, beat * 0.45, 0.004, 0.05), 900), 0.003, 0.12)
            add(sig, start + step * beat / 2, 0.3, 0.0)
        for b in range(4):  # drums
            at = start + b * beat
            add(envelope(sweep(0.3, 150, 42, 9), 0.001, 0.11), at, 0.55, 0.0)
            if b % 2 == 1:
                snare = mix_into(envelope(bandpass(noise(0.2, rng), 1800, 0.6), 0.001, 0.06),
                                 envelope(tone(0.12, [(190, 1.0), (330, 0.4)], 0.04), 0.001, 0.05), 0, 0.5)
                add(snare, at, 0.3, 0.1)
            for h in range(4):
                hat = envelope(highpass(noise(0.04, rng), 8000), 0.0005, 0.008 if h % 2 == 0 else 0.02)
                add(hat, at + h * beat / 4, 0.05 if h % 2 == 0 else 0.08, -0.3 if h % 2 else 0.3)
    phrase = 8 * 4 * beat
    for at, name, held in lead:
        sig = envelope(lowpass(play_table(SQUARE, note_hz(name), held * beat * 0.9, 0.005, 0.08, 0.003), 3800), 0.004, held * beat)
        add(sig, phrase + at * beat, 0.11, 0.15)
        add(sig, phrase + at * beat + beat * 0.75, 0.035, -0.4)  # a dotted echo

    return ms.seamless_loop(left, right, length)


def main():
    os.makedirs(OUT, exist_ok=True)
    ms.OUT = OUT  # the shared writers put files where this script says
    sounds = {
        "laser.wav": laser,
        "enemy_laser.wav": enemy_laser,
        "empty.wav": empty,
        "rock_explosion.wav": rock_explosion,
        "enemy_explosion.wav": enemy_explosion,
        "ship_explosion.wav": ship_explosion,
        "game_over.wav": game_over,
    }
    written = [ms.write_wav(name, make()) for name, make in sounds.items()]
    music_file = ms.write_stereo("music_arcade", *music())
    if "--report" in sys.argv:
        for path in written:
            ms.report(path)
        print(os.path.basename(music_file), f"{os.path.getsize(music_file) // 1024} KiB")


if __name__ == "__main__":
    main()
