"""A small score model over mido: parts on MIDI channels, notes placed by bar and beat."""

import mido

TICKS_PER_BEAT = 480
DRUMS = 9

NOTE_NAMES = {"C": 0, "D": 2, "E": 4, "F": 5, "G": 7, "A": 9, "B": 11}


def note(name):
    """MIDI number of a name such as "C4", "F#3" or "Bb5" (C4 is 60)."""
    pitch = NOTE_NAMES[name[0]]
    rest = name[1:]
    while rest and rest[0] in "#b":
        pitch += 1 if rest[0] == "#" else -1
        rest = rest[1:]
    return pitch + 12 * (int(rest) + 1)


def notes(names):
    return [note(n) for n in names.split()]


class Part:
    """One instrument on one channel. Events are kept as absolute ticks until the file is written."""

    def __init__(self, name, channel, program=0, volume=100, pan=64, reverb=40, chorus=0):
        self.name = name
        self.channel = channel
        self.events = []
        if channel != DRUMS:
            self.events.append((0, 0, mido.Message("program_change", channel=channel, program=program)))
        for control, value in ((7, volume), (10, pan), (91, reverb), (93, chorus)):
            self.events.append((0, 0, mido.Message("control_change", channel=channel, control=control, value=value)))

    def add(self, beat, length, pitch, velocity, gate=0.92):
        """A note at an absolute beat, lasting length beats (gate shortens it a little, as a player would)."""
        start = round(beat * TICKS_PER_BEAT)
        end = max(start + 1, round((beat + length * gate) * TICKS_PER_BEAT))
        velocity = max(1, min(127, int(velocity)))
        self.events.append((start, 1, mido.Message("note_on", channel=self.channel, note=pitch, velocity=velocity)))
        self.events.append((end, 0, mido.Message("note_off", channel=self.channel, note=pitch, velocity=0)))

    def chord(self, beat, length, pitches, velocity, gate=0.92, strum=0.0):
        for i, pitch in enumerate(pitches):
            self.add(beat + i * strum, length - i * strum, pitch, velocity, gate)

    def control(self, beat, control, value):
        self.events.append((round(beat * TICKS_PER_BEAT), 0, mido.Message("control_change", channel=self.channel, control=control, value=int(value))))

    def bend(self, beat, value):
        self.events.append((round(beat * TICKS_PER_BEAT), 0, mido.Message("pitchwheel", channel=self.channel, pitch=int(value))))

    def track(self):
        track = mido.MidiTrack()
        track.append(mido.MetaMessage("track_name", name=self.name, time=0))
        now = 0
        # Offs before ons at the same tick, so a repeated note is not cut by its own release.
        for tick, _, message in sorted(self.events, key=lambda e: (e[0], e[1])):
            track.append(message.copy(time=tick - now))
            now = tick
        return track


def write(path, bpm, parts, end_beat):
    song = mido.MidiFile(type=1, ticks_per_beat=TICKS_PER_BEAT)
    tempo = mido.MidiTrack()
    tempo.append(mido.MetaMessage("set_tempo", tempo=mido.bpm2tempo(bpm), time=0))
    tempo.append(mido.MetaMessage("time_signature", numerator=4, denominator=4, time=0))
    tempo.append(mido.MetaMessage("end_of_track", time=round(end_beat * TICKS_PER_BEAT)))
    song.tracks.append(tempo)
    for part in parts:
        song.tracks.append(part.track())
    song.save(path)
