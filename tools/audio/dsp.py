"""Sample-level helpers: WAV in and out, envelopes, filters, reverb, and the loudness every file is
normalised to. Signals are float64 numpy arrays in -1..1, shaped (samples,) or (samples, channels)."""

import os
import struct
import subprocess
import tempfile

import numpy as np

RATE = 44100

# Loudness is the power of 50 ms windows, averaged over the windows louder than the gate: silence
# and tails do not drag a short effect down. The game's content test measures it the same way.
WINDOW = RATE // 20
GATE_DB = -50.0
TARGET_DB = -18.0
PEAK = 0.93


def seconds(n):
    return np.arange(int(round(n * RATE))) / RATE


def read_wav(path):
    """A WAV file (16-bit or 32-bit float PCM) as (samples, channels) floats and its rate."""
    with open(path, "rb") as f:
        data = f.read()
    if data[:4] != b"RIFF" or data[8:12] != b"WAVE":
        raise ValueError(f"{path} is not a WAV file")
    offset = 12
    fmt = None
    while offset + 8 <= len(data):
        kind, size = data[offset:offset + 4], struct.unpack("<I", data[offset + 4:offset + 8])[0]
        body = data[offset + 8:offset + 8 + size]
        if kind == b"fmt ":
            fmt = struct.unpack("<HHIIHH", body[:16])
        elif kind == b"data":
            code, channels, rate, _, _, bits = fmt
            if code == 3 or (code == 0xFFFE and bits == 32):
                samples = np.frombuffer(body, dtype="<f4").astype(np.float64)
            elif bits == 16:
                samples = np.frombuffer(body[: len(body) // 2 * 2], dtype="<i2").astype(np.float64) / 32768.0
            else:
                raise ValueError(f"{path}: {bits}-bit samples of format {code} are not read here")
            return samples[: len(samples) // channels * channels].reshape(-1, channels), rate
        offset += 8 + size + (size & 1)
    raise ValueError(f"{path} has no data chunk")


def write_wav(path, signal, rate=RATE):
    """Writes 16-bit PCM, with a little triangular dither so quiet tails do not buzz."""
    signal = np.atleast_2d(signal.T).T if signal.ndim == 1 else signal
    rng = np.random.default_rng(0)
    dither = (rng.random(signal.shape) - rng.random(signal.shape)) / 32768.0
    pcm = np.clip(np.round((signal + dither) * 32767.0), -32768, 32767).astype("<i2")
    channels = signal.shape[1]
    with open(path, "wb") as f:
        body = pcm.tobytes()
        f.write(b"RIFF" + struct.pack("<I", 36 + len(body)) + b"WAVE")
        f.write(b"fmt " + struct.pack("<IHHIIHH", 16, 1, channels, rate, rate * channels * 2, channels * 2, 16))
        f.write(b"data" + struct.pack("<I", len(body)) + body)


def loudness_db(signal):
    frames = signal.reshape(len(signal), -1)
    count = len(frames) // WINDOW
    if count == 0:
        return 10 * np.log10(np.mean(frames ** 2) + 1e-12)
    power = (frames[: count * WINDOW] ** 2).reshape(count, WINDOW, -1).mean(axis=(1, 2))
    gated = power[power > 10 ** (GATE_DB / 10)]
    return 10 * np.log10((gated.mean() if len(gated) else power.mean()) + 1e-12)


def normalise(signal, target_db=TARGET_DB):
    """Scales to the target loudness; peaks that would pass the ceiling are rounded off softly."""
    out = signal
    for _ in range(4):
        out = out * 10 ** ((target_db - loudness_db(out)) / 20)
        out = soft_limit(out)
    return out


def soft_limit(signal, ceiling=PEAK, knee=0.6):
    magnitude = np.abs(signal)
    over = magnitude > knee
    squashed = knee + (ceiling - knee) * np.tanh((magnitude - knee) / (ceiling - knee))
    return np.where(over, np.sign(signal) * squashed, signal)


def fades(signal, fade_in=0.002, fade_out=0.015):
    """Short raised-cosine fades at both ends: no effect starts or stops on a step."""
    out = signal.copy()
    for length, ramp in ((fade_in, slice(None)), (fade_out, slice(None, None, -1))):
        n = max(1, int(length * RATE))
        shape = 0.5 - 0.5 * np.cos(np.linspace(0, np.pi, n))
        shape = shape[ramp]
        if out.ndim == 2:
            shape = shape[:, None]
        if ramp.step == -1:
            out[-n:] *= shape
        else:
            out[:n] *= shape
    return out


def trim_tail(signal, threshold_db=-62.0, keep=0.03):
    """Cuts the silence after the last sound, keeping a few milliseconds for the fade."""
    mono = np.abs(signal if signal.ndim == 1 else signal.max(axis=1))
    loud = np.nonzero(mono > 10 ** (threshold_db / 20))[0]
    end = (loud[-1] if len(loud) else 0) + int(keep * RATE)
    return signal[: min(len(signal), end)]


def noise(n, rng):
    return rng.uniform(-1, 1, int(round(n)))


def spectral(signal, gain_of_frequency):
    """Zero-phase filtering by a gain curve over frequency (Hz -> gain)."""
    spectrum = np.fft.rfft(signal)
    frequencies = np.fft.rfftfreq(len(signal), 1 / RATE)
    return np.fft.irfft(spectrum * gain_of_frequency(frequencies), len(signal))


def bandpass(signal, low, high, slope=2.0):
    def gain(f):
        f = np.maximum(f, 1e-3)
        return 1 / np.sqrt(1 + (low / f) ** (2 * slope)) / np.sqrt(1 + (f / high) ** (2 * slope))
    return spectral(signal, gain)


def lowpass(signal, cutoff, slope=2.0):
    return spectral(signal, lambda f: 1 / np.sqrt(1 + (f / cutoff) ** (2 * slope)))


def highpass(signal, cutoff, slope=2.0):
    return spectral(signal, lambda f: 1 / np.sqrt(1 + (cutoff / np.maximum(f, 1e-3)) ** (2 * slope)))


def swept_bandpass(signal, centre, q=2.0):
    """A state-variable band-pass whose centre frequency (an array, one per sample) moves."""
    out = np.zeros_like(signal)
    low = band = 0.0
    damping = 1.0 / q
    tune = 2 * np.sin(np.pi * np.minimum(centre, RATE / 6) / RATE)
    for i, x in enumerate(signal):
        f = tune[i]
        low += f * band
        high = x - low - damping * band
        band += f * high
        out[i] = band
    return out


def reverb(signal, seconds_long=1.2, wet=0.25, brightness=5000.0, seed=7):
    """Convolution with a decaying, darkening noise tail: a room around a dry sound."""
    rng = np.random.default_rng(seed)
    n = int(seconds_long * RATE)
    t = np.arange(n) / RATE
    tail = rng.normal(0, 1, n) * np.exp(-6.9 * t / seconds_long)
    tail = lowpass(tail, brightness)
    tail[: int(0.012 * RATE)] = 0
    tail /= np.sqrt(np.sum(tail ** 2))
    padded = np.concatenate([signal, np.zeros(n)])
    size = 1 << int(np.ceil(np.log2(len(padded) + n)))
    wet_signal = np.fft.irfft(np.fft.rfft(padded, size) * np.fft.rfft(tail, size), size)[: len(padded)]
    return (1 - wet) * padded + wet * wet_signal * 3.0


def speak(text, voice="en", pitch=50, speed=160, amplitude=120, sox_effects=()):
    """espeak-ng's voice as a mono signal at the common rate, passed through sox effects if given."""
    with tempfile.TemporaryDirectory() as folder:
        raw = os.path.join(folder, "voice.wav")
        done = os.path.join(folder, "done.wav")
        subprocess.run(["espeak-ng", "-v", voice, "-p", str(pitch), "-s", str(speed), "-a", str(amplitude), "-w", raw, text], check=True)
        subprocess.run(["sox", raw, "-r", str(RATE), "-c", "1", "-b", "16", done, *sox_effects], check=True)
        signal, _ = read_wav(done)
    voice = signal[:, 0]
    # espeak-ng leads in with silence; cut it, so an envelope laid from the start shapes the first sound.
    loud = np.nonzero(np.abs(voice) > 0.01)[0]
    return voice[loud[0]:] if len(loud) else voice


def place(into, sound, at_seconds, gain=1.0):
    start = int(at_seconds * RATE)
    if start >= len(into):
        return
    end = min(len(into), start + len(sound))
    into[start:end] += gain * sound[: end - start]


def tone(frequency, length, decay, phase=0.0):
    t = seconds(length)
    return np.sin(2 * np.pi * frequency * t + phase) * np.exp(-t / decay)


def glide(f_start, f_end, length, shape=1.0):
    """A sine whose frequency moves from f_start to f_end (exponentially)."""
    t = seconds(length)
    ratio = (t / length) ** shape
    frequency = f_start * (f_end / f_start) ** ratio
    return np.sin(2 * np.pi * np.cumsum(frequency) / RATE)
