"""The three soundtrack pieces, composed bar by bar. Each is a loop: the score is written out with the
loop played more than once, so the renderer can cut one whole pass from the middle, where every
note that rings over the loop's end is already sounding at its start."""

from score import DRUMS, Part, note, notes

KICK, RIM, SNARE, CLAP, HAT, PEDAL_HAT, OPEN_HAT, CRASH, RIDE = 36, 37, 38, 39, 42, 44, 46, 49, 51
LOW_TOM, MID_TOM, HIGH_TOM, SHAKER, TAMBOURINE = 45, 47, 50, 70, 54


def melody(part, start, line, velocity, gate=0.9):
    """Places a line written as "note:beats" pairs ("r" rests) from a beat on; returns the beat after it."""
    beat = start
    for token in line.split():
        name, length = token.split(":")
        length = float(length)
        if name != "r":
            accent = 8 if (beat - start) % 1 == 0 else 0
            part.add(beat, length, note(name), velocity + accent, gate)
        beat += length
    return beat


class Gym:
    """Energetic training music: A minor, four on the floor, chugging guitar and a saw lead."""

    name = "Gym"
    bpm = 126
    loop_bars = 32
    progression = [notes("A2 E3 A3 C4 E4"), notes("F2 C3 F3 A3 C4"), notes("C3 G3 C4 E4 G4"), notes("G2 D3 G3 B3 D4")]
    lead_a = [
        "E5:1 A5:0.5 G5:0.5 E5:1 D5:0.5 C5:0.5",
        "C5:1.5 A4:0.5 C5:1 D5:1",
        "E5:1 G5:1 E5:1 C5:1",
        "D5:3 B4:0.5 D5:0.5",
        "E5:0.5 E5:0.5 A5:1 B5:0.5 C6:0.5 B5:1",
        "A5:1.5 G5:0.5 F5:1 E5:1",
        "G5:1 E5:1 C5:1 D5:1",
        "B4:1 D5:1 G5:2",
    ]
    lead_b = [
        "A5:0.5 A5:0.5 C6:0.5 A5:0.5 E6:1 D6:1",
        "C6:1 A5:1 F5:1 A5:1",
        "G5:0.5 G5:0.5 C6:0.5 G5:0.5 E6:1 D6:1",
        "D6:2 B5:1 G5:1",
        "A5:0.5 C6:0.5 E6:1 D6:0.5 C6:0.5 A5:1",
        "F5:0.5 A5:0.5 C6:1 D6:1 C6:1",
        "E6:1 D6:1 C6:1 B5:1",
        "D6:2 B5:1 G5:1",
    ]

    def parts(self):
        self.drums = Part("Drums", DRUMS, volume=112, reverb=30)
        self.bass = Part("Bass", 0, program=38, volume=104, reverb=10)
        self.guitar = Part("Guitar", 1, program=30, volume=78, pan=44, reverb=30)
        self.guitar2 = Part("Guitar double", 2, program=30, volume=70, pan=84, reverb=30)
        self.pad = Part("Pad", 3, program=89, volume=72, reverb=70, chorus=60)
        self.arp = Part("Arp", 4, program=80, volume=52, pan=90, reverb=50)
        self.lead = Part("Lead", 5, program=81, volume=84, pan=60, reverb=50, chorus=30)
        return [self.drums, self.bass, self.guitar, self.guitar2, self.pad, self.arp, self.lead]

    def bar(self, index, beat):
        section = index // 8
        chord = self.progression[index % 4]
        root = chord[0]
        d = self.drums
        for step in range(16):
            at = beat + step / 4
            if step % 4 == 0:
                d.add(at, 0.25, KICK, 118)
            if step in (4, 12):
                d.add(at, 0.25, SNARE, 112)
                d.add(at, 0.25, CLAP, 80 if section >= 2 else 60)
            if step % 4 == 2:
                d.add(at, 0.25, OPEN_HAT if section >= 1 else HAT, 82)
            elif section >= 1 and step % 2 == 1:
                d.add(at, 0.25, HAT, 58 + (step % 4) * 4)
            if section >= 2 and step == 14 and index % 2 == 1:
                d.add(at, 0.25, KICK, 96)
        if index % 8 == 0:
            d.add(beat, 2, CRASH, 100)
        if index % 8 == 7:
            # A fill into the next phrase (and, at the end, into the loop's first bar and its crash).
            for step, (drum, velocity) in enumerate([(SNARE, 70), (SNARE, 80), (HIGH_TOM, 92), (HIGH_TOM, 96), (MID_TOM, 100), (MID_TOM, 104), (LOW_TOM, 110), (SNARE, 118)]):
                d.add(beat + 2 + step / 4, 0.25, drum, velocity)

        # Driving eighths, an octave up on the offbeats of two and four, a passing note into the next chord.
        next_root = self.progression[(index + 1) % 4][0]
        for eighth in range(8):
            pitch = root + 12 if eighth in (3, 7) else root
            if eighth == 7 and section >= 1:
                pitch = next_root - 1 if next_root > root else next_root + 2
            self.bass.add(beat + eighth / 2, 0.5, pitch, 104 if eighth % 2 == 0 else 92, gate=0.7)

        if section >= 1:
            power = [chord[0] + 12, chord[0] + 19, chord[0] + 24]
            rhythm = [0, 0.5, 1, 1.75, 2.5, 3, 3.5] if section != 2 else [0, 1.5, 3]
            for at in rhythm:
                length = 0.5 if section != 2 else 1.5
                accent = 100 if at in (0, 2.5) else 84
                self.guitar.chord(beat + at, length, power, accent, gate=0.55 if section != 2 else 0.95)
                self.guitar2.chord(beat + at, length, power, accent - 10, gate=0.55 if section != 2 else 0.95)

        if section in (0, 2):
            self.pad.chord(beat, 4, chord[2:], 70, gate=1.0)
            tones = chord[1:] + [chord[2] + 12]
            for step in range(16):
                self.arp.add(beat + step / 4, 0.25, tones[[0, 1, 2, 3, 4, 3, 2, 1][step % 8]] + 12, 64 + (10 if step % 4 == 0 else 0), gate=0.6)

        if section == 2:
            melody(self.lead, beat, self.lead_a[index % 8], 96)
        elif section == 3:
            melody(self.lead, beat, self.lead_b[index % 8], 102)


class Shop:
    """Calm music for the shop and the time between competitions: F major sevenths, electric piano and vibes."""

    name = "Shop"
    bpm = 92
    loop_bars = 24
    progression = [
        ("F2", notes("A3 C4 E4 G4")), ("E2", notes("G3 B3 D4 F#4")), ("D2", notes("F3 A3 C4 E4")), ("G2", notes("F3 A3 B3 E4")),
        ("C2", notes("E3 G3 B3 D4")), ("A2", notes("G3 C4 E4 G4")), ("D2", notes("F3 A3 C4 E4")), ("G2", notes("F3 A3 C4 D4")),
    ]
    vibes = [
        "A5:1 C6:0.5 E6:1.5 C6:1",
        "B5:1.5 G5:0.5 E5:2",
        "F5:1 A5:1 C6:1 A5:1",
        "G5:1 B5:1 D6:2",
        "E6:1.5 D6:0.5 C6:1 B5:1",
        "C6:1 A5:1 E5:2",
        "F5:1 A5:1 D6:1 C6:1",
        "B5:2 r:2",
    ]
    flute = [
        "C6:4", "B5:2 G5:2", "A5:4", "B5:2 D6:2",
        "E6:3 D6:1", "C6:4", "A5:2 F5:2", "G5:4",
    ]

    def parts(self):
        self.drums = Part("Drums", DRUMS, volume=84, reverb=40)
        self.bass = Part("Bass", 0, program=33, volume=98, reverb=20)
        self.piano = Part("Electric piano", 1, program=4, volume=86, pan=52, reverb=60, chorus=50)
        self.vibes_part = Part("Vibes", 2, program=11, volume=88, pan=80, reverb=70)
        self.flute_part = Part("Flute", 3, program=73, volume=70, pan=40, reverb=80)
        self.pad = Part("Strings", 4, program=49, volume=58, reverb=80)
        return [self.drums, self.bass, self.piano, self.vibes_part, self.flute_part, self.pad]

    def bar(self, index, beat):
        section = index // 8
        root_name, voicing = self.progression[index % 8]
        root = note(root_name)
        d = self.drums
        for step in range(16):
            at = beat + step / 4
            swing = 0.06 if step % 2 == 1 else 0
            if step in (0, 7, 10):
                d.add(at, 0.25, KICK, 80 if step == 0 else 62)
            if step in (4, 12):
                d.add(at, 0.25, RIM, 70)
            if step % 2 == 0:
                d.add(at, 0.25, HAT, 46 + (8 if step % 4 == 2 else 0))
            d.add(at + swing, 0.25, SHAKER, 30 + (10 if step % 4 == 2 else 0))
        if index % 8 == 7:
            d.add(beat + 3.5, 0.5, OPEN_HAT, 50)

        # Walking quarters: root, fifth, octave, then a step into the next bar's root.
        next_root = note(self.progression[(index + 1) % 8][0])
        approach = next_root + (1 if next_root < root + 7 else -1)
        for quarter, pitch in enumerate([root, root + 7, root + 12, approach]):
            self.bass.add(beat + quarter, 1, pitch, 90 if quarter == 0 else 78, gate=0.85)

        for at, length, velocity in ((0, 1.5, 74), (1.5, 1.0, 66), (3.0, 0.75, 60)):
            self.piano.chord(beat + at, length, voicing, velocity, gate=0.95, strum=0.02)

        if section >= 1:
            melody(self.vibes_part, beat, self.vibes[index % 8], 80 if section == 1 else 88)
        if section == 2:
            melody(self.flute_part, beat, self.flute[index % 8], 70, gate=0.98)
        if section != 1:
            self.pad.chord(beat, 4, [p + 12 for p in voicing[:2]], 54, gate=1.0)


class Stage:
    """Tense music for the stage and the judging: D minor, low strings, taiko, a pulsing bass and brass."""

    name = "Stage"
    bpm = 116
    loop_bars = 29
    # Bar 0 is a one-bar lead-in of drums and strings; then three sections of four-bar cycles.
    cycle_a = [notes("D2 A2 D3 F3 A3"), notes("Bb1 F2 Bb2 D3 F3"), notes("G1 D2 G2 Bb2 D3"), notes("A1 E2 A2 C#3 E3")]
    cycle_b = [notes("D2 A2 D3 F3 A3"), notes("Eb2 Bb2 Eb3 G3 Bb3"), notes("C2 G2 C3 E3 G3"), notes("A1 E2 A2 C#3 G3")]
    horn = [
        "D4:2 F4:1 E4:1", "D4:2 Bb3:2", "G3:1 Bb3:1 D4:2", "C#4:4",
        "D4:2 F4:1 A4:1", "G4:2 Eb4:2", "E4:1 G4:1 C5:1 Bb4:1", "A4:4",
    ]
    def parts(self):
        self.drums = Part("Drums", DRUMS, volume=100, reverb=50)
        self.bass = Part("Bass", 0, program=38, volume=96, reverb=20)
        self.strings = Part("Low strings", 1, program=48, volume=92, reverb=70)
        self.tremolo = Part("Tremolo strings", 2, program=44, volume=70, pan=84, reverb=70)
        self.taiko = Part("Taiko", 3, program=116, volume=104, reverb=60)
        self.timpani = Part("Timpani", 4, program=47, volume=96, reverb=60)
        self.brass = Part("Brass", 5, program=61, volume=84, pan=48, reverb=60)
        self.horn_part = Part("Horn", 6, program=60, volume=90, pan=56, reverb=70)
        self.violin = Part("Violins", 7, program=40, volume=66, pan=90, reverb=70)
        return [self.drums, self.bass, self.strings, self.tremolo, self.taiko, self.timpani, self.brass, self.horn_part, self.violin]

    def bar(self, index, beat):
        if index == 0:
            chord, section = self.cycle_a[3], -1
        else:
            section = (index - 1) // 8 if index < 25 else 3
            cycle = self.cycle_b if section == 2 else self.cycle_a
            chord = cycle[(index - 1) % 4]
        root = chord[0]
        d = self.drums
        for step in range(16):
            at = beat + step / 4
            d.add(at, 0.25, HAT, 40 + (16 if step % 4 == 0 else 0) + (8 if step % 2 == 0 else 0))
            if section >= 1 and step in (0, 6, 8, 14):
                d.add(at, 0.25, KICK, 96)
            if section >= 1 and step in (4, 12):
                d.add(at, 0.25, SNARE, 76)
        if section >= 0:
            for at, velocity in ((0, 112), (1.5, 84), (2, 100), (3.5, 90)):
                self.taiko.add(beat + at, 0.5, note("C3"), velocity)
        else:
            for step in range(8):
                self.taiko.add(beat + 2 + step / 4, 0.25, note("C3"), 60 + step * 7)

        self.timpani.add(beat, 1.5, root + 12, 100 if (index - 1) % 4 == 0 else 80)
        if (index - 1) % 4 == 3:
            for step in range(8):
                self.timpani.add(beat + 2 + step / 4, 0.25, root + 12, 56 + step * 8)

        pulse = 8 if section >= 0 else 4
        for i in range(pulse):
            at = beat + i * (4 / pulse)
            self.bass.add(at, 4 / pulse, root + (12 if i % 4 == 3 else 0), 100 if i % 2 == 0 else 84, gate=0.6)

        self.strings.chord(beat, 4, chord[1:4], 84, gate=1.0)
        if section >= 1:
            self.tremolo.chord(beat, 4, [p + 12 for p in chord[2:]], 70, gate=1.0)
        if section in (0, 3):
            melody(self.horn_part, beat, self.horn[(index - 1) % 8], 86, gate=0.97)
        if section == 1:
            # A restless ostinato on the chord's own tones, two octaves up.
            tones = [p + 24 for p in (chord[2], chord[3], chord[4], chord[3], chord[2], chord[3], chord[4], chord[4] + 2)]
            for eighth, pitch in enumerate(tones):
                self.violin.add(beat + eighth / 2, 0.5, pitch, 70 + (eighth % 2) * 6, gate=0.8)
        if section >= 2:
            for at in (0, 1.5, 3):
                self.brass.chord(beat + at, 0.5, [p + 12 for p in chord[1:4]], 100 if at == 0 else 82, gate=0.6)


PIECES = [Gym(), Shop(), Stage()]
