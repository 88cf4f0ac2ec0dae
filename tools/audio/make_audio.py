"""Builds every sound of the game into assets/Resources/Audio: the three soundtrack loops and the
stingers from scores rendered with the General MIDI soundfont, and the effects synthesised here.

    /usr/bin/python3 tools/audio/make_audio.py [--only NAME ...] [--keep-wav DIR]

The scores it renders are written to tools/audio/scores/ as well."""

import argparse
import os
import subprocess
import sys
import tempfile
from concurrent.futures import ProcessPoolExecutor

import numpy as np

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))

import dsp  # noqa: E402
import score  # noqa: E402
from effects import EFFECTS  # noqa: E402
from music import PIECES  # noqa: E402
from stingers import STINGERS  # noqa: E402

HERE = os.path.dirname(os.path.abspath(__file__))
ROOT = os.path.dirname(os.path.dirname(HERE))
AUDIO = os.path.join(ROOT, "assets", "Resources", "Audio")
SCORES = os.path.join(HERE, "scores")
SOUNDFONT = "/usr/share/sounds/sf2/FluidR3_GM.sf2"

# Vorbis quality: the music at a moderate rate (about 80 kbit/s), the short effects a little higher.
MUSIC_QUALITY = "1"
EFFECT_QUALITY = "3"

# The end of each loop is blended, over this long, into what comes just before its start.
LOOP_BLEND = 0.05


def render(midi, wav):
    subprocess.run(["fluidsynth", "-ni", "-q", "-g", "0.6", "-O", "float", "-T", "wav", "-F", wav, "-r", str(dsp.RATE), SOUNDFONT, midi],
                   check=True, stdout=subprocess.DEVNULL)
    signal, rate = dsp.read_wav(wav)
    assert rate == dsp.RATE
    return signal


def encode(signal, path, quality, folder):
    wav = os.path.join(folder, os.path.basename(path) + ".wav")
    dsp.write_wav(wav, signal)
    os.makedirs(os.path.dirname(path), exist_ok=True)
    subprocess.run(["oggenc", "-Q", "-q", quality, "-o", path, wav], check=True)


def make_music(piece, folder):
    parts = piece.parts()
    passes = 2
    extra_bars = 4
    for bar in range(passes * piece.loop_bars + extra_bars):
        piece.bar(bar % piece.loop_bars, bar * 4)
    midi = os.path.join(SCORES, piece.name + ".mid")
    score.write(midi, piece.bpm, parts, (passes * piece.loop_bars + extra_bars) * 4 + 4)
    performance = render(midi, os.path.join(folder, piece.name + "-render.wav"))

    # One whole pass from the middle: its start already carries the tails of the pass before.
    length = round(piece.loop_bars * 4 * 60 / piece.bpm * dsp.RATE)
    loop = performance[length: 2 * length].copy()
    blend = int(LOOP_BLEND * dsp.RATE)
    weight = (0.5 - 0.5 * np.cos(np.linspace(0, np.pi, blend)))[:, None]
    loop[-blend:] = (1 - weight) * loop[-blend:] + weight * performance[length - blend: length]
    loop = dsp.normalise(loop)
    return loop, MUSIC_QUALITY, os.path.join(AUDIO, "Music", piece.name + ".ogg")


def make_stinger(stinger, folder):
    parts = stinger.parts()
    midi = os.path.join(SCORES, stinger.name + ".mid")
    score.write(midi, stinger.bpm, parts, stinger.length_beats + 2)
    # The soundfont's reverb rings on for seconds; a stinger ends where it has faded to a whisper.
    signal = dsp.trim_tail(render(midi, os.path.join(folder, stinger.name + "-render.wav")), threshold_db=-46.0, keep=0.0)
    signal = dsp.normalise(dsp.fades(signal, fade_in=0.001, fade_out=0.25))
    return signal, EFFECT_QUALITY, os.path.join(AUDIO, "Effects", stinger.name + ".ogg")


def make_effect(name):
    signal = dsp.trim_tail(EFFECTS[name]())
    signal = dsp.normalise(dsp.fades(signal))
    return signal, EFFECT_QUALITY, os.path.join(AUDIO, "Effects", name + ".ogg")


def job(kind, name, keep):
    with tempfile.TemporaryDirectory() as folder:
        if kind == "music":
            signal, quality, path = make_music(next(p for p in PIECES if p.name == name), folder)
        elif kind == "stinger":
            signal, quality, path = make_stinger(next(s for s in STINGERS if s.name == name), folder)
        else:
            signal, quality, path = make_effect(name)
        encode(signal, path, quality, keep or folder)
    return f"{os.path.relpath(path, ROOT)}: {len(signal) / dsp.RATE:.2f} s, loudness {dsp.loudness_db(signal):.1f} dB, peak {np.abs(signal).max():.2f}"


def main():
    parser = argparse.ArgumentParser(description=__doc__, formatter_class=argparse.RawDescriptionHelpFormatter)
    parser.add_argument("--only", nargs="*", help="build only these names (Gym, Coin, Applause, ...)")
    parser.add_argument("--keep-wav", help="also keep the uncompressed WAV of each file in this folder")
    arguments = parser.parse_args()
    os.makedirs(SCORES, exist_ok=True)
    if arguments.keep_wav:
        os.makedirs(arguments.keep_wav, exist_ok=True)
    jobs = [("music", p.name) for p in PIECES] + [("stinger", s.name) for s in STINGERS] + [("effect", n) for n in EFFECTS]
    if arguments.only:
        jobs = [j for j in jobs if j[1] in arguments.only]
    with ProcessPoolExecutor() as pool:
        for line in pool.map(job, *zip(*jobs), [arguments.keep_wav] * len(jobs)):
            print(line)


if __name__ == "__main__":
    main()
