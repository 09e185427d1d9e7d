#!/usr/bin/env python3
"""Synthesises every sound of Countdown Commando into assets/sounds.

Only the Python standard library is needed for the effects (WAV, 16-bit mono). The menu
music is rendered the same way and then encoded to OGG Vorbis with sox when it is installed
(apt-get install sox libsox-fmt-all); without sox it stays a WAV file.

    python3 assets/tools/make_sounds.py            # writes assets/sounds/*
    python3 assets/tools/make_sounds.py --report   # also prints peak and loudness per file

Every sound is seeded, so running the script again gives the same WAV files (the OGG encoder
gives the same music under a new stream serial number).
"""

import array
import math
import os
import random
import shutil
import subprocess
import sys
import tempfile
import wave

RATE = 44100
OUT = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "sounds")


# ----- building blocks ------------------------------------------------------------------

def silence(seconds):
    return [0.0] * int(seconds * RATE)


def noise(seconds, rng):
    return [rng.uniform(-1.0, 1.0) for _ in range(int(seconds * RATE))]


def mix_into(target, source, at=0.0, gain=1.0):
    """Adds source into target starting at a time in seconds, growing target if needed."""
    start = int(at * RATE)
    end = start + len(source)
    if end > len(target):
        target.extend([0.0] * (end - len(target)))
    for i, s in enumerate(source):
        target[start + i] += s * gain
    return target


def envelope(samples, attack, decay, hold=0.0):
    """Linear attack, optional hold, then exponential decay with the given time constant."""
    out = []
    a = max(int(attack * RATE), 1)
    h = int(hold * RATE)
    for i, s in enumerate(samples):
        if i < a:
            g = i / a
        elif i < a + h:
            g = 1.0
        else:
            g = math.exp(-(i - a - h) / (decay * RATE))
        out.append(s * g)
    return out


def fade_out(samples, seconds):
    n = min(int(seconds * RATE), len(samples))
    for i in range(n):
        samples[len(samples) - n + i] *= 1.0 - i / n
    return samples


def lowpass(samples, cutoff):
    """One-pole low-pass; cutoff may be a number or a function of time in seconds."""
    out, y = [], 0.0
    fixed = not callable(cutoff)
    k = 1.0 - math.exp(-2.0 * math.pi * cutoff / RATE) if fixed else 0.0
    for i, s in enumerate(samples):
        if not fixed:
            k = 1.0 - math.exp(-2.0 * math.pi * cutoff(i / RATE) / RATE)
        y += k * (s - y)
        out.append(y)
    return out


def highpass(samples, cutoff):
    low = lowpass(samples, cutoff)
    return [s - l for s, l in zip(samples, low)]


def bandpass(samples, center, q):
    """Resonant band-pass (the cookbook biquad, constant peak gain)."""
    w = 2.0 * math.pi * center / RATE
    alpha = math.sin(w) / (2.0 * q)
    b0, b2 = alpha, -alpha
    a0, a1, a2 = 1.0 + alpha, -2.0 * math.cos(w), 1.0 - alpha
    b0, b2, a1, a2 = b0 / a0, b2 / a0, a1 / a0, a2 / a0
    out, x1, x2, y1, y2 = [], 0.0, 0.0, 0.0, 0.0
    for x in samples:
        y = b0 * x + b2 * x2 - a1 * y1 - a2 * y2
        x2, x1, y2, y1 = x1, x, y1, y
        out.append(y)
    return out


def moving_bandpass(samples, center, bandwidth, every=32):
    """A band-pass whose centre and width (functions of 0..1 through the sound) glide; the
    filter keeps its state while its coefficients change, so the glide makes no clicks."""
    n = len(samples)
    out, x1, x2, y1, y2 = [], 0.0, 0.0, 0.0, 0.0
    b0 = b2 = a1 = a2 = 0.0
    for i, x in enumerate(samples):
        if i % every == 0:
            f = center(i / n)
            w = 2.0 * math.pi * f / RATE
            alpha = math.sin(w) / (2.0 * f / bandwidth(i / n))
            a0 = 1.0 + alpha
            b0, b2, a1, a2 = alpha / a0, -alpha / a0, -2.0 * math.cos(w) / a0, (1.0 - alpha) / a0
        y = b0 * x + b2 * x2 - a1 * y1 - a2 * y2
        x2, x1, y2, y1 = x1, x, y1, y
        out.append(y)
    return out


def sweep(seconds, start_hz, end_hz, curve=3.0):
    """A sine whose pitch falls (or rises) exponentially from start to end."""
    out, phase = [], 0.0
    n = int(seconds * RATE)
    for i in range(n):
        t = i / n
        f = end_hz + (start_hz - end_hz) * math.exp(-curve * t)
        phase += 2.0 * math.pi * f / RATE
        out.append(math.sin(phase))
    return out


def tone(seconds, partials, decay):
    """A struck, bell-like sound: (frequency, amplitude) partials, each decaying."""
    n = int(seconds * RATE)
    out = [0.0] * n
    for k, (f, a) in enumerate(partials):
        d = decay / (1.0 + 0.6 * k)
        for i in range(n):
            out[i] += a * math.sin(2.0 * math.pi * f * i / RATE) * math.exp(-i / (d * RATE))
    return out


def echo(samples, delays, gains, tail=0.0):
    out = list(samples) + [0.0] * int(tail * RATE)
    for d, g in zip(delays, gains):
        mix_into(out, samples, d, g)
    return out


def room(samples, size=0.05, decay=0.4, wet=0.25, seed=7):
    """A small diffuse room: a cloud of short, decaying, low-passed reflections."""
    rng = random.Random(seed)
    tail = [0.0] * (len(samples) + int(decay * 3 * RATE))
    for _ in range(18):
        d = size + rng.random() * decay
        mix_into(tail, samples, d, wet * math.exp(-d / decay) * rng.uniform(0.4, 1.0) * (1 if rng.random() < 0.5 else -1))
    tail = lowpass(tail, 3500)
    return mix_into(tail, samples)


def normalise(samples, peak_db):
    peak = max(1e-9, max(abs(s) for s in samples))
    gain = 10 ** (peak_db / 20.0) / peak
    return [s * gain for s in samples]


def soft_clip(samples, drive=1.5):
    """Rounds off the loudest peaks the way a microphone preamp would."""
    k = math.tanh(drive)
    return [math.tanh(s * drive) / k for s in samples]


def write_wav(name, samples, rate=RATE):
    path = os.path.join(OUT, name)
    data = array.array("h", (max(-32767, min(32767, int(round(s * 32767)))) for s in samples))
    if sys.byteorder == "big":
        data.byteswap()
    with wave.open(path, "wb") as f:
        f.setnchannels(1)
        f.setsampwidth(2)
        f.setframerate(rate)
        f.writeframes(data.tobytes())
    return path


# ----- voices ---------------------------------------------------------------------------

VOWELS = {  # formant frequencies and bandwidths of a male voice
    "a": [(730, 90), (1090, 110), (2440, 160)],
    "o": [(570, 80), (840, 100), (2410, 160)],
    "u": [(300, 70), (870, 100), (2240, 160)],
    "e": [(530, 80), (1840, 120), (2480, 160)],
    "i": [(390, 70), (1990, 120), (2550, 160)],
}


def voice(seconds, pitch, vowel_from, vowel_to, rng, breath=0.2, rasp=0.0):
    """A shout or groan: a buzzing glottis through three moving formants, with breath noise."""
    n = int(seconds * RATE)
    source, phase = [], 0.0
    for i in range(n):
        t = i / n
        f = pitch(t) * (1.0 + 0.012 * math.sin(2 * math.pi * 5.5 * i / RATE)) * (1.0 + rng.uniform(-rasp, rasp))
        phase = (phase + f / RATE) % 1.0
        pulse = (1.0 - 2.0 * phase) * (1.0 - phase) ** 2  # a falling, rounded sawtooth
        source.append(pulse + breath * rng.uniform(-1.0, 1.0))
    out = [0.0] * n
    for (f1, b1), (f2, b2) in zip(VOWELS[vowel_from], VOWELS[vowel_to]):
        part = moving_bandpass(source, lambda t: f1 + (f2 - f1) * t, lambda t: b1 + (b2 - b1) * t)
        for i, v in enumerate(part):
            out[i] += v
    return fade_out(out, 0.06)


# ----- the sounds -----------------------------------------------------------------------

def click():
    rng = random.Random(1)
    body = bandpass(noise(0.03, rng), 3200, 2.5)
    tick = tone(0.03, [(2100, 0.6), (5300, 0.25)], 0.006)
    s = envelope(mix_into(body, tick), 0.0008, 0.007)
    return normalise(fade_out(s, 0.005), -9)


def gunshot(seed, length, crack_hz, crack_gain, body_hz, body_decay, thump_from, thump_to, thump_decay,
            thump_gain, tail_decay, room_size, echoes=(), mech=0.0):
    rng = random.Random(seed)
    crack = envelope(highpass(noise(0.05, rng), crack_hz), 0.0003, 0.006)
    body = envelope(lowpass(noise(length, rng), lambda t: body_hz * math.exp(-t * 6) + 300), 0.001, body_decay)
    thump = envelope(sweep(0.35, thump_from, thump_to, 6), 0.001, thump_decay)
    tail = envelope(lowpass(noise(length, rng), 900), 0.004, tail_decay)
    s = mix_into(body, crack, 0, crack_gain)
    mix_into(s, thump, 0, thump_gain)
    mix_into(s, tail, 0.01, 0.35)
    if mech:
        mix_into(s, tone(0.08, [(1900, 1.0), (3400, 0.6), (6100, 0.3)], 0.012), 0.035, mech)
    s = room(s, room_size, tail_decay * 1.4, 0.22, seed)
    if echoes:
        s = echo(s, [d for d, _ in echoes], [g for _, g in echoes], tail=echoes[-1][0])
    s = soft_clip(normalise(s, 0), 2.2)
    s = s[:int((length + (echoes[-1][0] if echoes else 0)) * RATE)]
    return normalise(fade_out(s, 0.08), -1.0)


def pistol():
    return gunshot(11, 0.45, 2500, 0.9, 2600, 0.05, 160, 60, 0.06, 0.9, 0.12, 0.03)


def rifle():
    return gunshot(12, 0.6, 3000, 1.1, 3400, 0.06, 140, 50, 0.07, 1.0, 0.18, 0.05)


def shotgun():
    return gunshot(13, 0.8, 1800, 0.7, 1800, 0.09, 110, 40, 0.12, 1.5, 0.25, 0.06)


def smg():
    return gunshot(14, 0.26, 3500, 0.8, 3800, 0.03, 190, 80, 0.035, 0.7, 0.07, 0.02)


def sniper():
    return gunshot(15, 0.9, 4000, 1.3, 4200, 0.07, 130, 45, 0.09, 1.1, 0.3, 0.08,
                   echoes=((0.32, 0.28), (0.71, 0.14)))


def heavy():
    return gunshot(16, 0.55, 2200, 0.8, 2000, 0.06, 95, 38, 0.1, 1.6, 0.16, 0.05, mech=0.35)


def thud(rng, seconds, decay):
    """A body hitting the floor: twice low-passed noise over a falling sub tone, eased in so it does not click."""
    body = lowpass(lowpass(noise(seconds, rng), 170), 170)
    mix_into(body, sweep(seconds, 90, 40, 5), 0, 0.08)
    return envelope(body, 0.006, decay)


def metal_clack(rng, bright=1.0):
    burst = envelope(bandpass(noise(0.04, rng), 3500 * bright, 1.8), 0.0005, 0.008)
    ring = tone(0.12, [(1750 * bright, 0.5), (2930 * bright, 0.35), (4410 * bright, 0.2)], 0.02)
    return mix_into(burst, ring, 0, 0.5)


def reload():
    rng = random.Random(21)
    s = silence(0.95)
    mix_into(s, metal_clack(rng, 0.9), 0.02, 0.8)                                  # magazine out
    slide = envelope(bandpass(noise(0.18, rng), 2400, 1.2), 0.04, 0.06, hold=0.06)
    mix_into(s, slide, 0.18, 0.25)                                                  # new one slid in
    mix_into(s, metal_clack(rng, 1.0), 0.4, 1.0)                                    # seated
    mix_into(s, metal_clack(rng, 1.15), 0.68, 0.9)                                  # bolt back
    mix_into(s, metal_clack(rng, 0.8), 0.78, 1.0)                                   # and home
    s = room(s, 0.01, 0.08, 0.15, 21)
    return normalise(fade_out(s[:int(0.95 * RATE)], 0.05), -4)


def empty_click():
    rng = random.Random(22)
    s = mix_into(metal_clack(rng, 1.3), metal_clack(rng, 0.7), 0.018, 0.5)
    return normalise(fade_out(s[:int(0.12 * RATE)], 0.03), -8)


def explosion():
    rng = random.Random(31)
    length = 2.4
    crack = envelope(highpass(noise(0.08, rng), 1500), 0.0005, 0.012)
    boom = envelope(lowpass(noise(length, rng), lambda t: 1400 * math.exp(-t * 5) + 120), 0.003, 0.35)
    sub = envelope(sweep(1.2, 90, 32, 4), 0.004, 0.3)
    rumble = envelope(lowpass(noise(length, rng), 260), 0.05, 0.7)
    s = mix_into(boom, crack, 0, 0.8)
    mix_into(s, sub, 0, 1.6)
    mix_into(s, rumble, 0.02, 0.9)
    for _ in range(40):  # debris falling back
        at = 0.25 + rng.random() * 1.4
        grit = envelope(bandpass(noise(0.02, rng), rng.uniform(1500, 4500), 2), 0.0005, 0.004)
        mix_into(s, grit, at, 0.06 * math.exp(-(at - 0.25) * 1.5))
    s = room(s, 0.06, 0.6, 0.3, 31)
    s = soft_clip(normalise(s[:int(length * RATE)], 0), 2.5)
    return normalise(fade_out(s, 0.4), -1.0)


def shout(seed, seconds, pitch_from, pitch_to, vowel_from, vowel_to, h=True, peak=-3):
    rng = random.Random(seed)
    pitch = lambda t: pitch_from + (pitch_to - pitch_from) * t
    body = voice(seconds, pitch, vowel_from, vowel_to, rng, breath=0.15, rasp=0.02)
    s = envelope(body, 0.05 if h else 0.02, seconds * 0.35, hold=seconds * 0.35)
    if h:  # breathy onset
        mix_into(s, envelope(bandpass(noise(0.09, rng), 1500, 0.8), 0.02, 0.03), 0, 0.5)
    s = room(lowpass(s, 5000), 0.02, 0.15, 0.15, seed)
    return normalise(fade_out(s[:int((seconds + 0.05) * RATE)], 0.06), peak)


def enemy_voices():
    return [
        shout(41, 0.34, 150, 120, "e", "i"),         # "Hey!"
        shout(42, 0.45, 135, 160, "a", "a"),         # "Hah!"
        shout(43, 0.55, 120, 150, "u", "a", h=True),  # "Huh?"
    ]


def enemy_death():
    rng = random.Random(51)
    pitch = lambda t: 165 * (1 - t) + 78 * t
    body = voice(0.95, pitch, "a", "o", rng, breath=0.25, rasp=0.06)
    s = envelope(body, 0.03, 0.3, hold=0.3)
    s = room(lowpass(s, lambda t: 4500 - 3500 * min(t, 1.0)), 0.02, 0.2, 0.15, 51)
    mix_into(s, thud(rng, 0.3, 0.07), 0.85, 1.4)
    return normalise(fade_out(s[:int(1.25 * RATE)], 0.15), -3)


def headshot():
    rng = random.Random(61)
    ping = tone(0.4, [(1320, 0.7), (2950, 0.45), (4120, 0.3), (6300, 0.15)], 0.09)
    crunch = envelope(bandpass(noise(0.06, rng), 2200, 0.9), 0.0005, 0.012)
    s = mix_into(ping, crunch, 0, 0.9)
    s = room(s, 0.02, 0.12, 0.15, 61)
    return normalise(fade_out(s[:int(0.4 * RATE)], 0.08), -3)


def player_hurt():
    rng = random.Random(71)
    pitch = lambda t: 140 - 30 * t
    s = envelope(voice(0.3, pitch, "u", "o", rng, breath=0.3, rasp=0.04), 0.012, 0.09, hold=0.06)
    mix_into(s, thud(rng, 0.2, 0.04), 0, 1.0)
    s = lowpass(s, 4200)
    return normalise(fade_out(s[:int(0.36 * RATE)], 0.05), -3)


def footstep(seed):
    rng = random.Random(seed)
    heel = envelope(lowpass(lowpass(noise(0.12, rng), rng.uniform(380, 520)), 600), 0.003, 0.022)
    scuff = envelope(bandpass(noise(0.1, rng), rng.uniform(2200, 3400), 1.4), 0.01, 0.02)
    grit = [0.0] * len(heel)
    for _ in range(6):
        mix_into(grit, envelope(bandpass(noise(0.006, rng), rng.uniform(3000, 6000), 3), 0.0003, 0.002),
                 rng.uniform(0.0, 0.06), rng.uniform(0.05, 0.15))
    s = mix_into(heel, scuff, 0.012, 0.25)
    mix_into(s, grit, 0.01)
    return normalise(fade_out(s[:int(0.16 * RATE)], 0.03), -12)


# ----- mission cues ---------------------------------------------------------------------

def chime(hz, seconds):
    """A clear struck note: a bell's partials kept close to harmonic, so a row of them makes a tune."""
    return tone(seconds, [(hz, 0.8), (hz * 2, 0.35), (hz * 3, 0.15), (hz * 4.01, 0.08)], 0.35)


def mission_won():
    """A rising major arpeggio that lands on a held chord."""
    s = silence(1.6)
    for k, name in enumerate(["C5", "E5", "G5"]):
        mix_into(s, chime(note_hz(name), 0.5), 0.11 * k, 0.7)
    for name in ["C5", "E5", "G5", "C6"]:
        mix_into(s, play_table(WARM, note_hz(name), 0.7, 0.01, 0.5, detune=0.002), 0.33, 0.22)
        mix_into(s, chime(note_hz(name), 1.1), 0.33, 0.35)
    s = room(s, 0.03, 0.3, 0.2, 81)
    return normalise(fade_out(s[:int(1.6 * RATE)], 0.3), -4)


def mission_lost():
    """Three falling minor notes over a low, fading drone."""
    s = silence(1.7)
    for k, name in enumerate(["G4", "D#4", "C4"]):
        mix_into(s, play_table(SOFT, note_hz(name), 0.36, 0.01, 0.35), 0.24 * k, 0.5)
    mix_into(s, play_table(SOFT, note_hz("C3"), 0.9, 0.05, 0.6), 0.48, 0.25)
    s = lowpass(s, 2600)
    s = room(s, 0.04, 0.35, 0.2, 83)
    return normalise(fade_out(s[:int(1.7 * RATE)], 0.4), -6)


def countdown_tick():
    """A short, bright beep for each of the last seconds."""
    s = envelope(tone(0.09, [(1568, 0.8), (3136, 0.2)], 0.05), 0.002, 0.03)
    return normalise(fade_out(s, 0.02), -9)


# ----- music ----------------------------------------------------------------------------

def note_hz(name):
    names = {"C": -9, "C#": -8, "D": -7, "D#": -6, "E": -5, "F": -4, "F#": -3, "G": -2, "G#": -1, "A": 0, "A#": 1, "B": 2}
    return 440.0 * 2 ** ((names[name[:-1]] + 12 * (int(name[-1]) - 4)) / 12)


def wavetable(harmonics):
    size = 2048
    table = [sum(a * math.sin(2 * math.pi * (k + 1) * i / size) for k, a in enumerate(harmonics)) for i in range(size)]
    peak = max(abs(v) for v in table)
    return [v / peak for v in table]


SOFT = wavetable([1 / (k * k) for k in range(1, 12)])
WARM = wavetable([1 / k for k in range(1, 16)])


def play_table(table, hz, seconds, attack, release, detune=0.0):
    n = int(seconds * RATE)
    size, out, phase = len(table), [], 0.0
    step = hz * (1 + detune) * size / RATE
    a, r = max(int(attack * RATE), 1), max(int(release * RATE), 1)
    for i in range(n + r):
        g = min(i / a, 1.0) if i < n else math.exp(-(i - n) / (r * 0.35))
        out.append(table[int(phase) % size] * g)
        phase += step
    return out


def pluck(hz, seconds, rng, brightness=0.5):
    """A plucked string by the Karplus-Strong rule: a burst of noise circulating in a delay line."""
    period = max(int(RATE / hz), 2)
    line = [rng.uniform(-1, 1) for _ in range(period)]
    out, last = [], 0.0
    for i in range(int(seconds * RATE)):
        v = line[i % period]
        nxt = line[(i + 1) % period]
        line[i % period] = 0.996 * ((1 - brightness) * v + brightness * nxt)
        last += 0.5 * (v - last)
        out.append(last)
    return out


def music():
    """A calm loop for the menus: pad chords, a plucked arpeggio, a soft bass and brushed beat."""
    rng = random.Random(81)
    bpm = 84.0
    beat = 60.0 / bpm
    bars = 8
    length = bars * 4 * beat
    chords = [  # two bars each; a hopeful minor progression
        ("A2", ["A3", "C4", "E4", "B4"]),
        ("F2", ["F3", "A3", "C4", "E4"]),
        ("C3", ["G3", "C4", "E4", "G4"]),
        ("G2", ["G3", "B3", "D4", "A4"]),
    ]
    left = [0.0] * int((length + 3) * RATE)
    right = [0.0] * len(left)

    def add(sig, at, gain, pan):
        mix_into(left, sig, at, gain * (1 - pan) ** 0.5)
        mix_into(right, sig, at, gain * (1 + pan) ** 0.5 / 1.0)

    for c, (bass, notes) in enumerate(chords):
        start = c * 8 * beat
        for k, n in enumerate(notes):  # pad: two detuned voices per note, spread left and right
            hz = note_hz(n)
            add(lowpass(play_table(WARM, hz, 8 * beat, 1.2, 1.5, -0.003), 1400), start, 0.06, -0.5 + k * 0.12)
            add(lowpass(play_table(WARM, hz, 8 * beat, 1.2, 1.5, 0.003), 1400), start, 0.06, 0.5 - k * 0.12)
        for b in range(8):  # bass on the beat, softly
            if b % 2 == 0 or b == 7:
                sig = envelope(play_table(SOFT, note_hz(bass), beat * 0.9, 0.01, 0.2), 0.005, 0.6)
                add(sig, start + b * beat, 0.22, 0.0)
        pattern = [0, 1, 2, 3, 2, 1, 2, 3]
        for step in range(16):  # arpeggio in eighths
            hz = note_hz(notes[pattern[step % 8]]) * (2 if step % 8 == 4 else 1)
            sig = pluck(hz, 1.2, rng, 0.45)
            add(sig, start + step * beat / 2, 0.16 if step % 4 else 0.2, 0.35 if step % 2 else -0.35)

    for b in range(bars * 4):  # a brushed beat: soft kick on one and three, hat on the off-beats
        at = b * beat
        if b % 2 == 0:
            kick = envelope(sweep(0.25, 110, 45, 8), 0.002, 0.09)
            add(kick, at, 0.35, 0.0)
        hat = envelope(highpass(noise(0.06, rng), 7000), 0.001, 0.012)
        add(hat, at + beat / 2, 0.06, 0.3)
        if b % 4 == 3:
            brush = envelope(bandpass(noise(0.2, rng), 2500, 0.7), 0.03, 0.06)
            add(brush, at + beat * 0.75, 0.05, -0.2)

    return seamless_loop(left, right, length)


def seamless_loop(left, right, seconds, peak_db=-3):
    """Cuts a stereo pair to a loop of the given length, wrapping what rings past the end into
    the start so the loop joins without a seam, and brings its peak to peak_db."""
    n = int(seconds * RATE)
    for ch in (left, right):
        for i in range(n, len(ch)):
            ch[i - n] += ch[i]
        del ch[n:]
    peak = max(max(abs(v) for v in left), max(abs(v) for v in right))
    g = 10 ** (peak_db / 20) / peak
    return [v * g for v in left], [v * g for v in right]


def write_music(name):
    return write_stereo(name, *music())


def write_stereo(name, left, right):
    """Writes a stereo pair to OUT as OGG Vorbis with sox, or as WAV when sox is missing; returns the path."""
    tmp = os.path.join(tempfile.mkdtemp(), "music.wav")
    data = array.array("h")
    for l, r in zip(left, right):
        data.append(int(round(l * 32767)))
        data.append(int(round(r * 32767)))
    if sys.byteorder == "big":
        data.byteswap()
    with wave.open(tmp, "wb") as f:
        f.setnchannels(2)
        f.setsampwidth(2)
        f.setframerate(RATE)
        f.writeframes(data.tobytes())
    sox = shutil.which("sox")
    if sox:
        target = os.path.join(OUT, name + ".ogg")
        subprocess.run([sox, tmp, "-C", "4", target], check=True)
    else:
        target = os.path.join(OUT, name + ".wav")
        print("sox is not installed: the music stays a WAV file (apt-get install sox libsox-fmt-all)")
        shutil.copy(tmp, target)
    shutil.rmtree(os.path.dirname(tmp))
    return target


# ----- report ---------------------------------------------------------------------------

def report(path):
    with wave.open(path, "rb") as f:
        frames = f.readframes(f.getnframes())
        channels, rate, count = f.getnchannels(), f.getframerate(), f.getnframes()
    data = array.array("h")
    data.frombytes(frames)
    if sys.byteorder == "big":
        data.byteswap()
    peak = max(abs(v) for v in data) / 32767
    rms = math.sqrt(sum(v * v for v in data) / len(data)) / 32767
    clipped = sum(1 for v in data if abs(v) >= 32767)
    print(f"{os.path.basename(path):24} {count / rate:5.2f} s  peak {20 * math.log10(peak):6.1f} dBFS"
          f"  rms {20 * math.log10(max(rms, 1e-9)):6.1f} dBFS  clipped samples {clipped}  {channels} ch")


def main():
    os.makedirs(OUT, exist_ok=True)
    sounds = {
        "click.wav": click,
        "shot_pistol.wav": pistol,
        "shot_rifle.wav": rifle,
        "shot_shotgun.wav": shotgun,
        "shot_smg.wav": smg,
        "shot_sniper.wav": sniper,
        "shot_heavy.wav": heavy,
        "reload.wav": reload,
        "empty_click.wav": empty_click,
        "grenade_explosion.wav": explosion,
        "enemy_death.wav": enemy_death,
        "headshot.wav": headshot,
        "player_hurt.wav": player_hurt,
        "mission_won.wav": mission_won,
        "mission_lost.wav": mission_lost,
        "countdown_tick.wav": countdown_tick,
    }
    written = []
    for name, make in sounds.items():
        written.append(write_wav(name, make()))
    for i, s in enumerate(enemy_voices()):
        written.append(write_wav(f"enemy_voice_{i + 1}.wav", s))
    for i in range(4):
        written.append(write_wav(f"footstep_{i + 1}.wav", footstep(90 + i)))
    music_file = write_music("music_menu")
    if "--report" in sys.argv:
        for path in written:
            report(path)
        print(os.path.basename(music_file), f"{os.path.getsize(music_file) // 1024} KiB")


if __name__ == "__main__":
    main()
