"""The bodybuilder as a signed distance field: joints, bones' shapes and muscles, for any build.

Coordinates are Blender's: metres, z up, the figure faces -y, its left side is +x. A build gives a
size to each muscle group (0 thin, 1 the modelled base, 2 toned, 3 muscular, 4 massive, fractions
between), the fat (0 to 1) and the big brain (0 or 1). Every shape of the model is this field at one
build; the mesh is made once from the base build and moved onto the others.

Each shape added to the field carries a tag naming the bone that owns it, so skin weights come
from which shapes the surface is nearest to.
"""

import math

import numpy as np

from sdf import Capsule, Clipped, Ellipsoid, Field, RoundBox, RoundCone, Sphere, frame, mirror, mirror_axes, normalize, rotation

HEIGHT = 1.86
EYE_RADIUS = 0.0145
EYE_CENTRE = np.array((0.032, -0.0705, 1.744))  # the left eye; the right one mirrored
EYE_SOCKET = np.array((0.032, -0.083, 1.744))

# How much each group's muscles are scaled at each stage: thin, base, toned, muscular, massive.
SIZES = {
    "arms": np.array([0.62, 1.0, 1.2, 1.4, 1.6]),
    "chest": np.array([0.62, 1.0, 1.24, 1.46, 1.66]),
    "back": np.array([0.55, 1.0, 1.25, 1.45, 1.62]),
    "legs": np.array([0.66, 1.0, 1.18, 1.36, 1.54]),
    "glutes": np.array([0.72, 1.0, 1.12, 1.24, 1.36]),
}
ARM_ANGLE = 42.0  # degrees out from the body in the rest pose

GROUPS = ("arms", "chest", "back", "legs", "glutes")

# Bones in parent order: name, parent, head joint, tail joint. Side bones are listed for the left
# (".L") and mirrored. Joint names refer to `joints()`.
BONES = [
    ("Hips", None, "pelvis", "spine"),
    ("Spine", "Hips", "spine", "chest"),
    ("Chest", "Spine", "chest", "neck"),
    ("Neck", "Chest", "neck", "head"),
    ("Head", "Neck", "head", "crown"),
    ("Clavicle.L", "Chest", "clavicle.L", "shoulder.L"),
    ("UpperArm.L", "Clavicle.L", "shoulder.L", "elbow.L"),
    ("LowerArm.L", "UpperArm.L", "elbow.L", "wrist.L"),
    ("Hand.L", "LowerArm.L", "wrist.L", "knuckles.L"),
    ("Glute.L", "Hips", "glute.L", "glute_tail.L"),
    ("Thigh.L", "Hips", "hip.L", "knee.L"),
    ("Shin.L", "Thigh.L", "knee.L", "ankle.L"),
    ("Foot.L", "Shin.L", "ankle.L", "toes.L"),
]


def side_bones():
    """Every bone with the right side's mirrored in: (name, parent, head, tail)."""
    out = []
    for name, parent, head, tail in BONES:
        out.append((name, parent, head, tail))
        if name.endswith(".L"):
            def r(s):
                return s[:-2] + ".R" if s and s.endswith(".L") else s
            out.append((r(name), r(parent), r(head), r(tail)))
    order = [b[0] for b in out]
    # Parents first: the right bones were appended after their left twins, and every parent comes earlier.
    assert all(parent is None or order.index(parent) < order.index(name) for name, parent, _, _ in out)
    return out


def arm_axis():
    a = math.radians(ARM_ANGLE)
    return normalize((math.sin(a), -0.06, -math.cos(a)))


def joints():
    j = {
        "pelvis": (0.0, 0.0, 0.985),
        "spine": (0.0, 0.015, 1.13),
        "chest": (0.0, 0.02, 1.28),
        "neck": (0.0, 0.015, 1.515),
        "head": (0.0, 0.005, 1.635),
        "crown": (0.0, 0.005, 1.86),
        "clavicle.L": (0.035, -0.005, 1.48),
        "shoulder.L": (0.178, 0.008, 1.455),
        "glute.L": (0.068, 0.03, 0.925),
        "glute_tail.L": (0.068, 0.12, 0.925),
        "hip.L": (0.088, 0.0, 0.93),
        "knee.L": (0.104, -0.008, 0.505),
        "ankle.L": (0.118, 0.022, 0.082),
        "toes.L": (0.128, -0.14, 0.018),
    }
    s = np.array(j["shoulder.L"])
    d = arm_axis()
    j["elbow.L"] = tuple(s + d * 0.295)
    j["wrist.L"] = tuple(s + d * (0.295 + 0.255))
    j["knuckles.L"] = tuple(s + d * (0.295 + 0.255 + 0.095))
    for name in list(j):
        if name.endswith(".L"):
            j[name[:-2] + ".R"] = mirror(j[name])
    return {k: np.array(v, dtype=np.float64) for k, v in j.items()}


def stage(size, values):
    """Interpolates a per-stage table (thin, base, toned, muscular, massive) at a group size."""
    size = min(max(size, 0.0), 4.0)
    i = min(int(size), 3)
    t = size - i
    return values[i] * (1.0 - t) + values[i + 1] * t


class Build:
    def __init__(self, arms=1.0, chest=1.0, back=1.0, legs=1.0, glutes=1.0, fat=0.0, brain=0.0):
        self.arms = arms
        self.chest = chest
        self.back = back
        self.legs = legs
        self.glutes = glutes
        self.fat = fat
        self.brain = brain

    def replace(self, **changes):
        values = dict(self.__dict__)
        values.update(changes)
        return Build(**values)


class Body:
    """Adds the shapes of one build to a field, each side once for the left and once mirrored."""

    def __init__(self, build):
        self.b = build
        self.j = joints()
        self.f = Field()

    # Adds a shape and its mirror twin (for shapes off the middle).
    def pair(self, make, blend, tag, carve=False):
        for side in (1.0, -1.0):
            shape = make(side)
            t = tag if tag is None or not tag.endswith(".L") else (tag if side > 0 else tag[:-2] + ".R")
            (self.f.carve if carve else self.f.add)(shape, blend, t)

    def field(self):
        self.torso()
        self.neck_and_head()
        self.arms()
        self.legs()
        return self.f

    # ---- torso ----------------------------------------------------------------------------------
    def torso(self):
        b, f = self.b, self.f
        chest = stage(b.chest, SIZES["chest"])
        back = stage(b.back, SIZES["back"])
        fat = b.fat

        # Rib cage, waist and pelvis: the frame the muscles sit on.
        ribs_w = 0.148 + 0.01 * (back - 1.0) + 0.008 * (chest - 1.0)
        f.add(Ellipsoid((0, 0.008, 1.335), (ribs_w, 0.112 + 0.01 * (chest - 1.0), 0.175)), 0.0, "Chest")
        f.add(Ellipsoid((0, 0.004, 1.15 + 0.01 * fat), (0.112 + 0.05 * fat, 0.084 + 0.07 * fat, 0.15 + 0.02 * fat)), 0.07, "Spine")
        f.add(Ellipsoid((0, 0.006, 0.985), (0.13 + 0.02 * fat, 0.09 + 0.02 * fat, 0.1)), 0.07, "Hips")
        if fat > 0.0:
            # A belly that hangs forward, and love handles over the hips.
            f.add(Ellipsoid((0, -0.045 - 0.025 * fat, 1.08), (0.1 + 0.03 * fat, 0.06 + 0.03 * fat, 0.1 + 0.02 * fat)), 0.06, "Spine")
            self.pair(lambda s: Ellipsoid((s * 0.112, 0.02, 1.04), (0.05 * fat + 0.01, 0.06, 0.05)), 0.05, "Hips")

        # The shoulder girdle under the collarbones and deltoids.
        self.pair(lambda s: Capsule((s * 0.02, -0.002, 1.49), (s * 0.165, 0.01, 1.47), 0.055), 0.05, "Chest")

        # Pectorals: a broad fan from the breastbone to the armpit, the lower edge rising toward the arm.
        def pec(s):
            axes = rotation((0, 0, 1), s * 22.0) @ rotation((0, 1, 0), s * -14.0) @ rotation((1, 0, 0), -12.0)
            w = 0.094 * (0.7 + 0.3 * chest)
            return Ellipsoid((s * (0.076 + 0.006 * (chest - 1.0)), -0.078 - 0.014 * (chest - 1.0) - 0.01 * fat, 1.4 + 0.006 * (chest - 1.0) - 0.012 * fat), (w, 0.025 * chest ** 0.7 + 0.014 * fat, 0.066 * (0.82 + 0.18 * chest) + 0.01 * fat), axes.T)

        self.pair(pec, 0.026, "Chest")
        self.pair(lambda s: Ellipsoid((s * 0.138, -0.048, 1.43), (0.042, 0.028 * (0.6 + 0.4 * chest), 0.034)), 0.03, "Chest")
        # The groove down the breastbone between the pecs.
        f.carve(Capsule((0, -0.118 - 0.022 * (chest - 1.0), 1.35), (0, -0.112 - 0.022 * (chest - 1.0), 1.44), 0.005 + 0.002 * chest), 0.02)

        # Abdominals: three rows either side of the middle line, softened away by fat.
        definition = max(0.0, 1.0 - fat * 1.4)
        if definition > 0.0:
            for row, z in enumerate((1.238, 1.176, 1.114)):
                self.pair(lambda s, z=z, row=row: Ellipsoid((s * 0.029, -0.064 - 0.003 * row, z), (0.028, 0.016 * definition + 0.002, 0.028)), 0.018, "Spine")
            self.pair(lambda s: Ellipsoid((s * 0.03, -0.06, 1.045), (0.03, 0.012 * definition + 0.002, 0.045)), 0.02, "Hips")
        # Obliques over the hips.
        self.pair(lambda s: Ellipsoid((s * 0.092, -0.02, 1.08), (0.042 + 0.02 * fat, 0.052, 0.08)), 0.05, "Spine")

        # Lats: the wedge from the armpit down to the waist that makes the V.
        def lat(s):
            top = np.array((s * (0.15 + 0.034 * back), 0.03, 1.39))
            bottom = np.array((s * 0.09, 0.045, 1.15))
            return RoundCone(top, bottom, 0.05 + 0.02 * back, 0.03 + 0.004 * back)

        self.pair(lat, 0.05, "Chest")
        # Upper back, and the muscles either side of the spine with its groove between them.
        self.pair(lambda s: Ellipsoid((s * 0.06, 0.066 + 0.006 * back, 1.385), (0.065, 0.026 + 0.02 * back, 0.09)), 0.04, "Chest")
        self.pair(lambda s: Capsule((s * 0.027, 0.066, 1.06), (s * 0.03, 0.064, 1.28), 0.02 + 0.005 * back), 0.04, "Spine")
        f.carve(Capsule((0, 0.106 + 0.01 * back, 1.05), (0, 0.108 + 0.014 * back, 1.42), 0.006), 0.02)

        # Trapezius: the slope from the neck to the shoulder.
        def trap(s):
            a = np.array((s * 0.028, 0.045, 1.575))
            c = np.array((s * 0.14, 0.028, 1.49))
            return RoundCone(a, c, 0.034 + 0.012 * back, 0.03)

        self.pair(trap, 0.04, "Neck")

        # Glutes, and the gentle front of the trunks.
        glutes = stage(b.glutes, SIZES["glutes"])
        self.pair(lambda s: Ellipsoid((s * 0.066, 0.052 + 0.022 * (glutes - 1.0), 0.912), (0.07 * glutes ** 0.5, 0.06 * glutes, 0.08 * glutes ** 0.5), rotation((0, 1, 0), s * -12.0)), 0.045, "Glute.L")
        f.add(Ellipsoid((0, -0.058, 0.885), (0.045, 0.03, 0.05)), 0.05, "Hips")

    # ---- neck and head --------------------------------------------------------------------------
    def neck_and_head(self):
        b, f = self.b, self.f
        fat = b.fat
        back = stage(b.back, SIZES["back"])
        f.add(RoundCone((0, 0.018, 1.5), (0, 0.024, 1.645), 0.058 + 0.008 * back + 0.01 * fat, 0.04), 0.03, "Neck")
        # The two straps from behind the ears to the breastbone.
        self.pair(lambda s: Capsule((s * 0.04, 0.03, 1.64), (s * 0.014, -0.036, 1.515), 0.011), 0.015, "Neck")

        brain = b.brain
        # Cranium: the big brain swells it up and back into a comic dome.
        cz = 1.77 + 0.075 * brain
        cr = (0.077 + 0.05 * brain, 0.096 + 0.06 * brain, 0.092 + 0.075 * brain)
        cy = 0.012 + 0.03 * brain
        f.add(Ellipsoid((0, cy, cz), cr), 0.0, "Head")
        # Face: the middle of it, the line of the jaw from below the ear to a square chin, the mouth.
        f.add(Ellipsoid((0, -0.028, 1.7), (0.055 + 0.008 * fat, 0.062, 0.055)), 0.025, "Head")
        jaw = 0.014 + 0.006 * fat
        self.pair(lambda s: Capsule((s * 0.056, 0.014, 1.712), (s * (0.049 + 0.01 * fat), 0.008, 1.662), jaw), 0.04, "Head")
        self.pair(lambda s: Capsule((s * (0.049 + 0.01 * fat), 0.008, 1.662), (s * 0.017, -0.064, 1.637 - 0.004 * fat), jaw), 0.04, "Head")
        f.add(Capsule((-0.017, -0.066, 1.636 - 0.004 * fat), (0.017, -0.066, 1.636 - 0.004 * fat), jaw + 0.002), 0.015, "Head")
        f.add(Ellipsoid((0, -0.02, 1.672), (0.05 + 0.01 * fat, 0.05, 0.035)), 0.02, "Head")
        f.add(Ellipsoid((0, -0.062, 1.674), (0.03, 0.025, 0.03)), 0.025, "Head")
        # Brow ridge over the eyes.
        f.add(Capsule((-0.036, -0.082, 1.767), (0.036, -0.082, 1.767), 0.009), 0.02, "Head")
        # Shallow sockets: the skin here is the closed eyelid the eyeballs sit in front of.
        self.pair(lambda s: Sphere(EYE_SOCKET * np.array((s, 1, 1)), 0.0145), 0.006, None, carve=True)
        # Lids: shells a little larger than the eyeball over its top and along its bottom edge.
        eye_z = EYE_CENTRE[2]
        self.pair(lambda s: Clipped(Ellipsoid((EYE_CENTRE + (0.0, -0.0015, 0.001)) * np.array((s, 1, 1)), (0.0178, 0.0172, 0.0172)), (0, 0.35, 1), eye_z + 0.0042 - 0.35 * 0.074), 0.004, "Head")
        self.pair(lambda s: Clipped(Ellipsoid((EYE_CENTRE + (0.0, -0.001, 0.0)) * np.array((s, 1, 1)), (0.0168, 0.0164, 0.0164)), (0, 0, -1), -(eye_z - 0.0105)), 0.004, "Head")
        # Nose: bridge, tip and wings.
        f.add(RoundCone((0, -0.088, 1.75), (0, -0.104, 1.711), 0.007, 0.0105), 0.012, "Head")
        self.pair(lambda s: Sphere((s * 0.011, -0.092, 1.706), 0.0075), 0.01, "Head")
        # The muzzle round the mouth, and the lips.
        f.add(Ellipsoid((0, -0.064, 1.675), (0.03, 0.025, 0.028)), 0.03, "Head")
        f.add(Capsule((-0.015, -0.086, 1.677), (0.015, -0.086, 1.677), 0.005), 0.01, "Head")
        f.add(Capsule((-0.013, -0.084, 1.666), (0.013, -0.084, 1.666), 0.006), 0.01, "Head")
        # Ears.
        self.pair(lambda s: Ellipsoid((s * 0.076, 0.01, 1.728), (0.01, 0.02, 0.03), rotation((0, 0, 1), s * 18.0)), 0.01, "Head")
        # Hair: a short crop, a little fuller on top, cut at the hairline.
        hair = Ellipsoid((0, cy - 0.004, cz + 0.01), (cr[0] + 0.005, cr[1] + 0.006, cr[2] + 0.006))
        f.add(Clipped(hair, (0, 0.611, 1), 1.761 + 0.07 * brain), 0.01, "Head")

    # ---- arms -----------------------------------------------------------------------------------
    def arms(self):
        arms = stage(self.b.arms, SIZES["arms"])
        back = stage(self.b.back, SIZES["back"])
        fat = self.b.fat
        j = self.j
        d = arm_axis()
        S, E, W = j["shoulder.L"], j["elbow.L"], j["wrist.L"]
        fwd = np.array((0.0, -1.0, 0.0))
        out = normalize(np.cross(fwd, d))  # points up and out, away from the body
        arm_frame = frame(d, fwd)  # rows: x across, y forward, z along the arm

        def at(point, side):
            p = np.array(point)
            p[0] *= side
            return p

        def axes(side):
            return arm_frame if side > 0 else mirror_axes(arm_frame)

        soft = 0.012 * fat
        # Deltoid: the cap over the shoulder, its front head reaching onto the chest.
        delt = 0.066 * (0.8 + 0.2 * back)
        self.pair(lambda s: Ellipsoid(at(S + d * 0.05 + out * 0.024, s), (delt + soft, delt * 1.04 + soft, 0.095 * (0.86 + 0.14 * back)), axes(s)), 0.03, "UpperArm.L")
        self.pair(lambda s: Ellipsoid(at(S + d * 0.03 - out * 0.004 + fwd * 0.032, s), (0.04, 0.034 * (0.7 + 0.3 * back), 0.07), axes(s)), 0.025, "UpperArm.L")
        # Upper arm: bone, biceps in front, triceps behind.
        self.pair(lambda s: RoundCone(at(S + d * 0.05, s), at(E, s), 0.058 + soft, 0.046 + soft * 0.6), 0.03, "UpperArm.L")
        self.pair(lambda s: Ellipsoid(at(S + d * 0.18 + fwd * 0.036, s), (0.05 * arms ** 0.8 + soft, 0.054 * arms + soft, 0.095), axes(s)), 0.026, "UpperArm.L")
        self.pair(lambda s: Ellipsoid(at(S + d * 0.14 - fwd * 0.032 + out * 0.006, s), (0.054 * arms ** 0.8 + soft, 0.05 * arms + soft, 0.11), axes(s)), 0.03, "UpperArm.L")
        # Forearm: the bulk below the elbow tapering to the wrist.
        self.pair(lambda s: RoundCone(at(E, s), at(W, s), 0.042 + soft * 0.5, 0.028), 0.02, "LowerArm.L")
        self.pair(lambda s: Ellipsoid(at(E + d * 0.075 + out * 0.008 + fwd * 0.006, s), (0.045 * arms ** 0.7, 0.041 * arms ** 0.7, 0.09), axes(s)), 0.03, "LowerArm.L")
        self.hands()

    def hands(self):
        j = self.j
        d = arm_axis()
        W = j["wrist.L"]
        fwd = np.array((0.0, -1.0, 0.0))
        arm_frame = frame(d, fwd)
        hand = np.array([arm_frame[1], arm_frame[0], arm_frame[2]])  # rows: width (forward), thickness (palm to back), length

        def place(local, side):
            p = W + hand.T @ np.asarray(local)
            p[0] *= side
            return p

        def axes(side):
            return hand if side > 0 else mirror_axes(hand)

        # Palm, the back of the hand, then four curled fingers and the thumb.
        self.pair(lambda s: RoundBox(place((0.0, 0.004, 0.045), s), (0.037, 0.016, 0.045), 0.013, axes(s)), 0.014, "Hand.L")
        for i, w in enumerate((-0.024, -0.008, 0.008, 0.023)):
            reach = 0.02 if i in (1, 2) else 0.014
            self.pair(lambda s, w=w, reach=reach: Capsule(place((w, 0.002, 0.083 + reach * 0.3), s), place((w * 0.9, -0.018, 0.086 + reach * 0.2), s), 0.0095), 0.008, "Hand.L")
            self.pair(lambda s, w=w, reach=reach: Capsule(place((w * 0.9, -0.018, 0.086 + reach * 0.2), s), place((w * 0.85, -0.03, 0.062), s), 0.0088), 0.008, "Hand.L")
        self.pair(lambda s: Capsule(place((-0.03, -0.012, 0.02), s), place((-0.04, -0.028, 0.06), s), 0.011), 0.012, "Hand.L")
        self.pair(lambda s: Capsule(place((-0.04, -0.028, 0.06), s), place((-0.026, -0.036, 0.072), s), 0.0095), 0.006, "Hand.L")

    # ---- legs -----------------------------------------------------------------------------------
    def legs(self):
        legs = stage(self.b.legs, SIZES["legs"])
        fat = self.b.fat
        j = self.j
        H, K, A = j["hip.L"], j["knee.L"], j["ankle.L"]
        thigh = normalize(K - H)
        fwd = np.array((0.0, -1.0, 0.0))
        thigh_frame = frame(thigh, fwd)

        def at(point, side):
            p = np.array(point)
            p[0] *= side
            return p

        def axes(m, side):
            return m if side > 0 else mirror_axes(m)

        soft = 0.015 * fat
        # Thigh: the bone's bulk, the sweep of the outer quad, the front, the teardrop over the knee,
        # the hamstrings behind and the adductors inside.
        self.pair(lambda s: RoundCone(at(H + thigh * 0.02, s), at(K, s), 0.092 + soft, 0.056), 0.04, "Thigh.L")
        self.pair(lambda s: Ellipsoid(at(H + thigh * 0.23 + np.array((0.038, -0.006, 0)), s), (0.058 * legs ** 0.8 + soft, 0.062 * legs ** 0.6 + soft, 0.17), axes(thigh_frame, s)), 0.035, "Thigh.L")
        self.pair(lambda s: Ellipsoid(at(H + thigh * 0.18 + np.array((0.004, -0.046, 0)), s), (0.055 * legs ** 0.6, 0.05 * legs ** 0.8 + soft, 0.17), axes(thigh_frame, s)), 0.035, "Thigh.L")
        self.pair(lambda s: Ellipsoid(at(K + np.array((-0.03, -0.028, 0.095)), s), (0.036 * legs ** 0.8, 0.034 * legs ** 0.8, 0.07 * legs ** 0.5)), 0.035, "Thigh.L")
        self.pair(lambda s: Ellipsoid(at(H + thigh * 0.22 + np.array((-0.005, 0.046, 0)), s), (0.06 * legs ** 0.6 + soft, 0.055 * legs ** 0.7 + soft, 0.17), axes(thigh_frame, s)), 0.04, "Thigh.L")
        self.pair(lambda s: Ellipsoid(at(H + thigh * 0.1 + np.array((-0.045, 0.0, 0.0)), s), (0.05 + soft, 0.06, 0.1), axes(thigh_frame, s)), 0.04, "Thigh.L")
        # Knee and kneecap.
        self.pair(lambda s: Sphere(at(K, s), 0.052), 0.03, "Shin.L")
        self.pair(lambda s: Ellipsoid(at(K + np.array((0, -0.042, 0.01)), s), (0.022, 0.014, 0.026)), 0.02, "Shin.L")
        # Shin and calf: the two heads of the calf high on the back of the leg.
        shin = normalize(A - K)
        shin_frame = frame(shin, fwd)
        self.pair(lambda s: RoundCone(at(K + shin * 0.03, s), at(A, s), 0.048, 0.03), 0.03, "Shin.L")
        self.pair(lambda s: Ellipsoid(at(K + shin * 0.13 + np.array((0.02, 0.035, 0)), s), (0.036 * legs ** 0.6 + soft * 0.5, 0.042 * legs ** 0.7, 0.095), axes(shin_frame, s)), 0.04, "Shin.L")
        self.pair(lambda s: Ellipsoid(at(K + shin * 0.14 + np.array((-0.02, 0.035, 0)), s), (0.039 * legs ** 0.6 + soft * 0.5, 0.044 * legs ** 0.7, 0.105), axes(shin_frame, s)), 0.04, "Shin.L")
        # Ankle knobs and the foot: heel, arch, and the toes as one rounded mass.
        self.pair(lambda s: Sphere(at(A + np.array((0.018, 0.0, 0.0)), s), 0.02), 0.02, "Shin.L")
        self.pair(lambda s: Sphere(at(A + np.array((-0.018, 0.0, 0.005)), s), 0.021), 0.02, "Shin.L")
        self.pair(lambda s: Sphere(at(A + np.array((0.0, 0.028, -0.045)), s), 0.036), 0.03, "Foot.L")
        self.pair(lambda s: RoundBox(at(np.array((0.123, -0.06, 0.032)), s), (0.04, 0.09, 0.03), 0.024, rotation((0, 0, 1), s * 4.0)), 0.04, "Foot.L")
        self.pair(lambda s: RoundBox(at(np.array((0.127, -0.15, 0.018)), s), (0.043, 0.04, 0.018), 0.016, rotation((0, 0, 1), s * 4.0)), 0.02, "Foot.L")


def field(build):
    return Body(build).field()


BOUNDS = ((-0.8, -0.34, -0.02), (0.8, 0.36, 2.16))
