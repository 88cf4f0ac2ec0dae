"""The short orchestral cues, scored like the music and rendered with the same soundfont: the win
fanfare, the losing slide and the banner's flourish when the gains are met."""

from score import DRUMS, Part, notes

CRASH, ROLL_SNARE, KICK = 49, 38, 36


class Win:
    name = "Win"
    bpm = 120
    length_beats = 8

    def parts(self):
        trumpets = Part("Trumpets", 0, program=56, volume=110, pan=50, reverb=60)
        trombones = Part("Trombones", 1, program=57, volume=100, pan=78, reverb=60)
        timpani = Part("Timpani", 2, program=47, volume=110, reverb=60)
        glock = Part("Glockenspiel", 3, program=9, volume=80, reverb=70)
        drums = Part("Drums", DRUMS, volume=100, reverb=60)
        for beat, length, pitches in ((0, 0.33, "G4"), (0.33, 0.33, "G4"), (0.66, 0.34, "G4"), (1, 1, "C5"), (2, 0.5, "G4"), (2.5, 0.5, "C5"), (3, 3, "E5")):
            for pitch in notes(pitches):
                trumpets.add(beat, length, pitch, 110)
                trumpets.add(beat, length, pitch - 5 if beat < 3 else pitch - 4, 96)
        for beat, length, chord in ((1, 1, "C3 G3 C4"), (3, 3.5, "C3 G3 C4 E4")):
            trombones.chord(beat, length, notes(chord), 104, gate=0.98)
        for step in range(8):
            timpani.add(step * 0.125, 0.125, notes("G2")[0], 60 + step * 6)
        timpani.add(1, 1, notes("C3")[0], 120)
        timpani.add(3, 2, notes("C3")[0], 124)
        for i, pitch in enumerate(notes("C6 E6 G6 C7")):
            glock.add(3 + i * 0.125, 1.5, pitch, 96)
        drums.add(3, 3, CRASH, 118)
        drums.add(1, 0.5, CRASH, 90)
        return [trumpets, trombones, timpani, glock, drums]


class Lose:
    name = "Lose"
    bpm = 84
    length_beats = 7

    def parts(self):
        trombone = Part("Trombone", 0, program=57, volume=112, reverb=50)
        tuba = Part("Tuba", 1, program=58, volume=90, reverb=50)
        timpani = Part("Timpani", 2, program=47, volume=90, reverb=60)
        for beat, length, pitch in ((0, 0.9, "G3"), (1, 0.9, "F#3"), (2, 0.9, "F3"), (3, 3, "E3")):
            trombone.add(beat, length, notes(pitch)[0], 100, gate=0.95)
        # The last note sags and wobbles.
        trombone.control(3, 1, 0)
        for step in range(24):
            trombone.control(3.25 + step * 0.1, 1, min(127, 20 + step * 5))
        for step in range(16):
            trombone.bend(4.5 + step * 0.09, -step * 180)
        tuba.add(3, 3, notes("C2")[0], 90, gate=0.95)
        timpani.add(3, 2, notes("C2")[0], 80)
        return [trombone, tuba, timpani]


class Banner:
    name = "Banner"
    bpm = 132
    length_beats = 4

    def parts(self):
        brass = Part("Brass", 0, program=61, volume=104, reverb=60)
        glock = Part("Glockenspiel", 1, program=9, volume=96, reverb=70)
        strings = Part("Strings", 2, program=48, volume=84, reverb=70)
        drums = Part("Drums", DRUMS, volume=90, reverb=60)
        brass.chord(0, 0.5, notes("G4 B4 D5"), 96)
        brass.chord(0.5, 2.5, notes("C5 E5 G5"), 110, gate=0.9)
        for i, pitch in enumerate(notes("G5 C6 E6 G6 C7")):
            glock.add(0.5 + i * 0.1667, 1.5, pitch, 100)
        strings.chord(0.5, 3, notes("C4 G4 E5"), 90, gate=0.98)
        drums.add(0.5, 2, CRASH, 110)
        drums.add(0.5, 0.5, KICK, 110)
        return [brass, glock, strings, drums]


STINGERS = [Win(), Lose(), Banner()]
