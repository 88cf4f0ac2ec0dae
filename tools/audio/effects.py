"""Every sound effect, synthesised from noise, tones, envelopes and filters (the crowd from layered
claps and espeak-ng voices). Each function returns a mono signal; the caller trims, fades and
normalises it. Every random draw comes from a seeded generator, so a rebuild gives the same files."""

import numpy as np

from dsp import (RATE, bandpass, glide, highpass, lowpass, noise, place, reverb, seconds, speak,
                 swept_bandpass, tone)


def rng(seed):
    return np.random.default_rng(seed)


def decay(length, time_constant, attack=0.002):
    t = seconds(length)
    return np.minimum(1.0, t / attack) * np.exp(-t / time_constant)


def flick(r, length=0.07, low=1800, high=7000, time_constant=0.018):
    """A card's edge brushing the table: a short, bright, falling burst of noise."""
    burst = bandpass(noise(length * RATE, r), low, high) * decay(length, time_constant)
    return burst


def card_deal():
    r = rng(1)
    out = np.zeros(int(round(0.16 * RATE)))
    slide = swept_bandpass(noise(0.12 * RATE, r), np.linspace(5200, 1800, int(round(0.12 * RATE))), q=1.4) * decay(0.12, 0.035, attack=0.006)
    place(out, slide, 0.0, 1.0)
    place(out, tone(190, 0.05, 0.012) * 0.5, 0.085)
    place(out, flick(r, 0.04, 2500, 8000, 0.008) * 0.6, 0.09)
    return out


def hover():
    r = rng(2)
    t = seconds(0.05)
    blip = np.sin(2 * np.pi * 2100 * t) * np.exp(-t / 0.009)
    air = bandpass(noise(len(t), r), 4000, 9000) * np.exp(-t / 0.006) * 0.25
    return blip * 0.6 + air


def play_workout():
    """A loaded plate knocking on a bar: inharmonic ringing partials over a dull thud."""
    r = rng(3)
    length = 0.75
    t = seconds(length)
    ring = np.zeros_like(t)
    for frequency, amplitude, time_constant in ((415, 1.0, 0.22), (1096, 0.7, 0.12), (1870, 0.5, 0.08), (2710, 0.35, 0.05), (3490, 0.25, 0.035), (523, 0.5, 0.18)):
        ring += amplitude * np.sin(2 * np.pi * frequency * t + r.uniform(0, 6.28)) * np.exp(-t / time_constant)
    impact = bandpass(noise(len(t), r), 800, 9000) * np.exp(-t / 0.006) * 1.4
    thud = glide(120, 55, length) * np.exp(-t / 0.07) * 1.3
    second = np.zeros_like(t)
    place(second, ring[: int(round(0.3 * RATE))] * np.exp(-seconds(0.3) / 0.05), 0.075, 0.35)
    return ring * 0.6 + impact + thud + second


def play_rest():
    """A soft whoosh: breathy noise through a band-pass that rises and falls."""
    r = rng(4)
    length = 0.55
    n = int(round(length * RATE))
    x = np.linspace(0, 1, n)
    centre = 350 + 1500 * np.sin(np.pi * x) ** 1.5
    whoosh = swept_bandpass(noise(n, r), centre, q=1.2)
    envelope = np.sin(np.pi * np.minimum(1, x * 1.15)) ** 2
    return lowpass(whoosh * envelope, 3500)


def bell(frequency, length, brightness=1.0, time_constant=0.5):
    t = seconds(length)
    out = np.zeros_like(t)
    for ratio, amplitude, shorten in ((1.0, 1.0, 1.0), (2.0, 0.6 * brightness, 0.6), (2.76, 0.45 * brightness, 0.45), (5.4, 0.25 * brightness, 0.25), (8.93, 0.12 * brightness, 0.15)):
        out += amplitude * np.sin(2 * np.pi * frequency * ratio * t) * np.exp(-t / (time_constant * shorten))
    return out * np.minimum(1, t / 0.0015)


def play_action():
    """A bright two-note chime."""
    out = np.zeros(int(round(0.9 * RATE)))
    place(out, bell(1318.5, 0.8, 0.8, 0.35), 0.0, 0.8)
    place(out, bell(1975.5, 0.8, 0.7, 0.35), 0.07, 0.7)
    return reverb(out, 0.8, 0.2)[: len(out)]


def play_competition():
    """A power card: a rising, shimmering swell that lands on a chord."""
    r = rng(5)
    length = 0.9
    t = seconds(length)
    rise = np.zeros_like(t)
    for detune in (0.995, 1.0, 1.006):
        rise += glide(220 * detune, 880 * detune, length, shape=0.6)
    rise = lowpass(rise * np.minimum(1, t / 0.35) * np.exp(-np.maximum(0, t - 0.45) / 0.15), 3000)
    sparkle = bandpass(noise(len(t), r), 6000, 12000) * np.minimum(1, t / 0.4) * np.exp(-np.maximum(0, t - 0.4) / 0.12) * 0.5
    out = rise * 0.35 + sparkle
    for frequency in (880, 1108.7, 1318.5):
        place(out, bell(frequency, 0.45, 0.5, 0.2), 0.42, 0.35)
    return out


def refused():
    """A short, low, buzzing 'no': two detuned square-ish tones falling a step."""
    out = np.zeros(int(round(0.28 * RATE)))
    for at, frequency in ((0.0, 196), (0.11, 165)):
        t = seconds(0.15)
        wave = np.tanh(3 * np.sin(2 * np.pi * frequency * t)) + 0.6 * np.tanh(3 * np.sin(2 * np.pi * frequency * 1.012 * t))
        place(out, lowpass(wave, 1800) * np.minimum(1, t / 0.004) * np.exp(-t / 0.09), at, 0.6)
    return out


def shuffle():
    r = rng(6)
    out = np.zeros(int(round(0.62 * RATE)))
    for i in range(16):
        at = 0.03 * i + r.uniform(0, 0.008)
        place(out, flick(r, 0.035, 1500 + 150 * i, 7000, 0.01), at, 0.55 + 0.3 * np.sin(np.pi * i / 15))
    place(out, flick(r, 0.09, 600, 5000, 0.03), 0.5, 0.9)
    return out


def gains_tick():
    t = seconds(0.12)
    pluck = glide(988, 1319, 0.12, shape=0.3) * np.exp(-t / 0.04)
    return pluck + 0.4 * np.sin(2 * np.pi * 2637 * t) * np.exp(-t / 0.02)


def injury():
    """A crack, a dull hit and a falling, dissonant groan."""
    r = rng(7)
    out = np.zeros(int(round(0.6 * RATE)))
    crack = highpass(noise(0.03 * RATE, r), 1500) * decay(0.03, 0.006)
    place(out, crack, 0.0, 1.2)
    place(out, glide(140, 50, 0.2) * decay(0.2, 0.06), 0.0, 1.0)
    t = seconds(0.5)
    groan = (np.tanh(2 * glide(330, 150, 0.5)) + np.tanh(2 * glide(349, 158, 0.5))) * np.minimum(1, t / 0.03) * np.exp(-t / 0.18)
    place(out, lowpass(groan, 1400), 0.04, 0.45)
    return out


def coin():
    """One coin counted: the classic two-tone ping."""
    out = np.zeros(int(round(0.22 * RATE)))
    place(out, tone(1975.5, 0.06, 0.03), 0.0, 0.6)
    place(out, tone(2637.0, 0.2, 0.07), 0.05, 0.7)
    place(out, tone(5274.0, 0.12, 0.03), 0.05, 0.15)
    return out


def buy():
    """A till's bell and a handful of coins."""
    r = rng(8)
    out = np.zeros(int(round(0.8 * RATE)))
    place(out, bell(2093, 0.7, 0.9, 0.3), 0.08, 0.6)
    place(out, bell(2637, 0.7, 0.9, 0.3), 0.08, 0.45)
    for i in range(7):
        frequency = r.uniform(2800, 4800)
        place(out, tone(frequency, 0.08, 0.02) + 0.5 * tone(frequency * 1.51, 0.08, 0.012), 0.01 + i * 0.035 + r.uniform(0, 0.01), 0.3)
    place(out, bandpass(noise(0.05 * RATE, r), 1500, 6000) * decay(0.05, 0.01), 0.0, 0.6)
    return out


def restock():
    """Cards swept off the shelf and new ones laid down."""
    r = rng(9)
    out = np.zeros(int(round(0.55 * RATE)))
    n = int(round(0.25 * RATE))
    sweep = swept_bandpass(noise(n, r), np.linspace(800, 4000, n), q=1.3) * np.sin(np.linspace(0, np.pi, n)) ** 2
    place(out, sweep, 0.0, 0.8)
    for i, at in enumerate((0.27, 0.34, 0.41)):
        place(out, flick(r, 0.05, 2000, 8000, 0.012), at, 0.7)
        place(out, tone(220 + 20 * i, 0.04, 0.01), at + 0.01, 0.3)
    return out


def button_click():
    r = rng(10)
    t = seconds(0.04)
    click = bandpass(noise(len(t), r), 1500, 6000) * np.exp(-t / 0.003)
    body = np.sin(2 * np.pi * 1250 * t) * np.exp(-t / 0.008)
    return click * 0.8 + body * 0.5


def end_of_day():
    """A soft gong-like bell falling a fourth: the day is done."""
    out = np.zeros(int(round(1.3 * RATE)))
    place(out, bell(784, 1.1, 0.5, 0.45), 0.0, 0.6)
    place(out, bell(587.3, 1.2, 0.5, 0.55), 0.2, 0.7)
    return reverb(out, 1.0, 0.25)[: len(out)]


def upgrade():
    """A rising arpeggio of chimes over a shimmer."""
    r = rng(11)
    out = np.zeros(int(round(1.1 * RATE)))
    for i, frequency in enumerate((1046.5, 1318.5, 1568.0, 2093.0)):
        place(out, bell(frequency, 0.6, 0.6, 0.22), 0.07 * i, 0.55)
    n = int(round(0.8 * RATE))
    shimmer = bandpass(noise(n, r), 5000, 12000) * np.sin(np.linspace(0, np.pi, n)) ** 2
    place(out, shimmer, 0.05, 0.25)
    return reverb(out, 0.9, 0.25)[: len(out)]


def pack_open():
    """Foil tearing, then a sparkle as the cards come out."""
    r = rng(12)
    out = np.zeros(int(round(1.0 * RATE)))
    n = int(round(0.35 * RATE))
    crackle = noise(n, r) * (r.random(n) < 0.08) * r.uniform(0.3, 1.0, n)
    tear = bandpass(crackle + 0.15 * noise(n, r), 1200, 9000) * np.minimum(1, np.linspace(0, 3, n)) * np.linspace(1, 0.3, n)
    place(out, tear, 0.0, 1.0)
    for i in range(9):
        place(out, bell(r.uniform(2000, 4200), 0.3, 0.3, 0.08), 0.33 + i * 0.045, 0.25)
    place(out, bell(1568, 0.5, 0.6, 0.2), 0.33, 0.4)
    return reverb(out, 0.8, 0.2)[: len(out)]


# The crowd. Each clapper claps at their own rate with a little wobble; a cheer is a handful of
# voices shouting over it, a boo many low voices holding the vowel.

def _claps(r, length, clappers, swell_in, fade_from, rate_range=(3.5, 6.0)):
    out = np.zeros(int(round(length * RATE)))
    timbres = []
    for _ in range(16):
        centre = r.uniform(800, 2600)
        burst = bandpass(noise(0.02 * RATE, r), centre * 0.6, centre * 1.8) * decay(0.02, r.uniform(0.003, 0.006), attack=0.0007)
        timbres.append(burst)
    for _ in range(clappers):
        rate = r.uniform(*rate_range)
        gain = r.uniform(0.3, 1.0)
        timbre = timbres[r.integers(len(timbres))]
        at = r.uniform(0, 1 / rate)
        while at < length:
            swell = min(1.0, at / swell_in) * (1.0 if at < fade_from else max(0.0, 1 - (at - fade_from) / (length - fade_from)))
            place(out, timbre, at, gain * swell * r.uniform(0.6, 1.0))
            at += (1 / rate) * r.uniform(0.85, 1.15)
    return out


def applause():
    r = rng(13)
    length = 2.6
    out = _claps(r, length, 70, 0.12, 1.3)
    voices = np.zeros_like(out)
    shouts = ["yeah", "woo", "whoo hoo", "yes", "wow", "bravo", "hey", "yeah", "woo", "come on"]
    for i in range(14):
        voice = ("en+m" + str(1 + i % 7)) if i % 3 else ("en+f" + str(1 + i % 4))
        shout = speak(shouts[i % len(shouts)], voice=voice, pitch=int(r.uniform(55, 95)), speed=int(r.uniform(130, 190)), sox_effects=("pitch", str(int(r.uniform(-150, 250)))))
        place(voices, shout, r.uniform(0.05, 1.1), r.uniform(0.25, 0.5))
    voices = bandpass(voices, 300, 4000)
    mixed = out * 1.0 + voices * 0.9
    return reverb(mixed, 1.4, 0.3, 4000)[: len(out) + int(round(0.4 * RATE))]


def boo():
    r = rng(14)
    length = 2.3
    voices = np.zeros(int(round(length * RATE)))
    for i in range(18):
        voice = ("en+m" + str(1 + i % 8)) if i % 4 else ("en+f" + str(1 + i % 4))
        vowel = "[[b'u:" + ":" * int(r.integers(3, 8)) + "]]"
        sound = speak(vowel, voice=voice, pitch=int(r.uniform(5, 40)), speed=int(r.uniform(80, 120)), sox_effects=("pitch", str(int(r.uniform(-300, 100)))))
        envelope = np.minimum(1, seconds(len(sound) / RATE) / 0.15)
        place(voices, sound * envelope, r.uniform(0.0, 0.45), r.uniform(0.3, 0.6))
    murmur = lowpass(noise(len(voices), r), 600) * 0.08 * np.minimum(1, seconds(length) / 0.3)
    mixed = lowpass(voices, 2200, slope=4.0) + murmur
    fade = np.ones_like(mixed)
    tail = int(round(0.7 * RATE))
    fade[-tail:] = np.linspace(1, 0, tail) ** 1.5
    return reverb(mixed * fade, 1.3, 0.3, 3500)[: len(mixed) + int(round(0.3 * RATE))]


def cheer():
    """The winner named: a roar of many voices over fast, heavy applause, swelling in and dying away."""
    r = rng(15)
    length = 3.0
    out = _claps(r, length, 110, 0.25, 1.6, rate_range=(4.5, 7.5))
    voices = np.zeros_like(out)
    shouts = ["yeah", "woo", "whoo", "yes", "wow", "hey", "go", "woo hoo", "yeah", "oh yeah", "bravo", "come on"]
    for i in range(26):
        voice = ("en+m" + str(1 + i % 7)) if i % 3 else ("en+f" + str(1 + i % 4))
        shout = speak(shouts[i % len(shouts)], voice=voice, pitch=int(r.uniform(60, 99)), speed=int(r.uniform(120, 180)), amplitude=160,
                      sox_effects=("gain", "-4", "pitch", str(int(r.uniform(-100, 350)))))
        place(voices, shout, r.uniform(0.0, 1.5), r.uniform(0.3, 0.6))
    roar = bandpass(noise(len(out), r), 350, 2600) * 0.12 * np.minimum(1, seconds(length) / 0.25) * np.clip(1.6 - seconds(length) / 1.9, 0, 1)
    mixed = out * 0.9 + bandpass(voices, 250, 4500) * 1.1 + roar
    fade = np.ones_like(mixed)
    tail = int(round(0.8 * RATE))
    fade[-tail:] = np.linspace(1, 0, tail) ** 1.4
    return reverb(mixed * fade, 1.5, 0.3, 4000)[: len(out) + int(round(0.4 * RATE))]


def groan():
    """The player falls short: a crowd's disappointed "aww", many voices sliding down together."""
    r = rng(16)
    length = 2.2
    voices = np.zeros(int(round(length * RATE)))
    for i in range(20):
        voice = ("en+m" + str(1 + i % 8)) if i % 3 else ("en+f" + str(1 + i % 4))
        vowel = "[[,a:" + ":" * int(r.integers(4, 8)) + "U]]"
        sound = speak(vowel, voice=voice, pitch=int(r.uniform(30, 70)), speed=int(r.uniform(70, 100)),
                      sox_effects=("gain", "-4", "pitch", str(int(r.uniform(-150, 200))), "bend", "0.25,-" + str(int(r.uniform(300, 500))) + ",0.9"))
        envelope = np.minimum(1, seconds(len(sound) / RATE) / 0.12)
        place(voices, sound * envelope, r.uniform(0.0, 0.25), r.uniform(0.3, 0.55))
    murmur = lowpass(noise(len(voices), r), 700) * 0.06 * np.minimum(1, seconds(length) / 0.2)
    mixed = lowpass(voices, 2600, slope=4.0) + murmur
    fade = np.ones_like(mixed)
    tail = int(round(0.8 * RATE))
    fade[-tail:] = np.linspace(1, 0, tail) ** 1.5
    return reverb(mixed * fade, 1.3, 0.3, 3500)[: len(mixed) + int(round(0.3 * RATE))]


EFFECTS = {
    "CardDeal": card_deal,
    "Hover": hover,
    "PlayWorkout": play_workout,
    "PlayRest": play_rest,
    "PlayAction": play_action,
    "PlayCompetition": play_competition,
    "Refused": refused,
    "Shuffle": shuffle,
    "GainsTick": gains_tick,
    "Injury": injury,
    "Coin": coin,
    "Buy": buy,
    "Restock": restock,
    "ButtonClick": button_click,
    "EndOfDay": end_of_day,
    "Upgrade": upgrade,
    "PackOpen": pack_open,
    "Applause": applause,
    "Boo": boo,
    "Cheer": cheer,
    "Groan": groan,
}
