"""The bodybuilder as a signed distance field: joints, bones' shapes and muscles, for any build.

Coordinates are Blender's: metres, z up, the figure faces -y, its left side is +x. A build gives a
size to each muscle group (0 thin, 1 the modelled base, 2 toned, 3 muscular, 4 massive, fractions
between), the fat (0 to 1) and the big brain (0 or 1). Every shape of the model is this field at one
build; the mesh is made once from the base build and moved onto the others.

Each stage changes a group in its own way (`GROWTH`): toned muscles stand apart (tighter joins,
the grooves between them, the abs), muscular ones fill out, and only a massive build has the
shapes of a competitor: a biceps peak and a horseshoe, lats that flare from a tight waist, traps
up the neck, a quad sweep and teardrop, glutes lifted round. So no stage is the last one blown up.

Each shape added to the field carries a tag naming the bone that owns it, so skin weights come
from which shapes the surface is nearest to, and each muscle names its group, for the pictures
that draw its definition.
"""

import math

import numpy as np

from sdf import Capsule, Clipped, Ellipsoid, Field, RoundBox, RoundCone, Sphere, frame, mirror, mirror_axes, normalize, rotation

HEIGHT = 1.86
EYE_RADIUS = 0.0128
EYE_CENTRE = np.array((0.031, -0.0655, 1.744))  # the left eye; the right one mirrored
EYE_SOCKET = np.array((0.031, -0.079, 1.744))


class Growth:
    """One group's stages (thin, base, toned, muscular, massive): the bellies' size, how sharply the
    muscles stand apart (0 soft to 1 cut), and how much of the massive build's own shapes it has."""

    def __init__(self, mass, tone, peak):
        self.mass = np.array(mass)
        self.tone = np.array(tone)
        self.peak = np.array(peak)


GROWTH = {
    "arms": Growth(mass=(0.45, 1.0, 1.12, 1.36, 1.44), tone=(0.0, 0.4, 1.0, 1.0, 1.0), peak=(0.0, 0.0, 0.0, 0.0, 1.0)),
    "chest": Growth(mass=(0.4, 1.0, 1.16, 1.38, 1.46), tone=(0.0, 0.4, 1.0, 1.0, 1.0), peak=(0.0, 0.0, 0.0, 0.0, 1.0)),
    "back": Growth(mass=(0.4, 1.0, 1.2, 1.36, 1.44), tone=(0.0, 0.4, 1.0, 1.0, 1.0), peak=(0.0, 0.0, 0.0, 0.0, 1.0)),
    "legs": Growth(mass=(0.5, 1.0, 1.14, 1.3, 1.33), tone=(0.0, 0.4, 1.0, 1.0, 1.0), peak=(0.0, 0.0, 0.0, 0.0, 1.0)),
    "glutes": Growth(mass=(0.6, 1.0, 1.05, 1.22, 1.26), tone=(0.0, 0.4, 1.0, 1.0, 1.0), peak=(0.0, 0.0, 0.0, 0.0, 1.0)),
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

    def level(self, group):
        """A group's (mass, tone, peak) at the build's size for it."""
        size = getattr(self.b, group)
        g = GROWTH[group]
        return stage(size, g.mass), stage(size, g.tone), stage(size, g.peak)

    def lean(self, group):
        """How far below the base build a group is (1 thin, 0 at the base and beyond): an untrained
        body is slighter in the frame as well as in the muscles."""
        return min(max(1.0 - getattr(self.b, group), 0.0), 1.0)

    # Adds a shape and its mirror twin (for shapes off the middle).
    def pair(self, make, blend, tag, carve=False, group=None):
        for side in (1.0, -1.0):
            shape = make(side)
            t = tag if tag is None or not tag.endswith(".L") else (tag if side > 0 else tag[:-2] + ".R")
            if carve:
                self.f.carve(shape, blend, t)
            else:
                self.f.add(shape, blend, t, group)

    def field(self):
        self.torso()
        self.neck_and_head()
        self.arms()
        self.legs()
        return self.f

    # ---- torso ----------------------------------------------------------------------------------
    def torso(self):
        b, f = self.b, self.f
        cm, ct, cp = self.level("chest")
        bm, bt, bp = self.level("back")
        fat = b.fat

        # Rib cage, waist and pelvis: the frame the muscles sit on. Toned trunk muscles pull the waist in.
        ribs_w = 0.146 + 0.01 * (bm - 1.0) + 0.006 * (cm - 1.0) + 0.004 * bp - 0.012 * self.lean("back")
        f.add(Ellipsoid((0, 0.008, 1.335), (ribs_w, 0.112 + 0.008 * (cm - 1.0) + 0.006 * cp, 0.175)), 0.0, "Chest")
        waist = 0.5 * (ct + bt)
        f.add(Ellipsoid((0, 0.004, 1.15 + 0.01 * fat), (0.116 - 0.012 * waist - 0.004 * bp + 0.05 * fat, 0.087 - 0.006 * waist + 0.07 * fat, 0.15 + 0.02 * fat)), 0.07, "Spine")
        f.add(Ellipsoid((0, 0.006, 0.985), (0.13 + 0.02 * fat, 0.09 + 0.02 * fat, 0.1)), 0.07, "Hips")
        if fat > 0.0:
            # A belly that hangs forward, and love handles over the hips.
            f.add(Ellipsoid((0, -0.045 - 0.025 * fat, 1.08), (0.1 + 0.03 * fat, 0.06 + 0.03 * fat, 0.1 + 0.02 * fat)), 0.06, "Spine")
            self.pair(lambda s: Ellipsoid((s * 0.112, 0.02, 1.04), (0.05 * fat + 0.01, 0.06, 0.05)), 0.05, "Hips")

        # The shoulder girdle under the collarbones and deltoids: its outer half rides on the
        # collarbone, which lifts as an arm goes overhead.
        girdle = self.lean("back")
        self.pair(lambda s: Capsule((s * 0.02, -0.002, 1.49), (s * 0.09, 0.004, 1.482), 0.055 - 0.014 * girdle), 0.05, "Chest")
        self.pair(lambda s: Capsule((s * 0.09, 0.004, 1.482), (s * (0.165 - 0.022 * girdle), 0.01, 1.47), 0.055 - 0.014 * girdle), 0.05, "Clavicle.L")

        # Pectorals: a broad fan from the breastbone to the armpit, the lower edge rising toward the
        # arm; a massive chest drops its lower line and fills a shelf under the collarbones.
        def pec(s):
            axes = rotation((0, 0, 1), s * 22.0) @ rotation((0, 1, 0), s * -14.0) @ rotation((1, 0, 0), -12.0)
            w = 0.094 * (0.7 + 0.3 * cm)
            thick = 0.025 * cm ** 1.1 + 0.003 * cp + 0.014 * fat
            tall = 0.066 * (0.82 + 0.18 * cm) + 0.004 * cp + 0.01 * fat
            centre = (s * (0.076 + 0.006 * (cm - 1.0)), -0.078 - 0.014 * (cm - 1.0) - 0.01 * fat, 1.4 + 0.006 * (cm - 1.0) - 0.012 * fat - 0.008 * cp)
            return Ellipsoid(centre, (w, thick, tall), axes.T)

        self.pair(pec, 0.026 * (1.3 - 0.55 * ct), "Chest", group="chest")
        self.pair(lambda s: Ellipsoid((s * 0.138, -0.048, 1.43), (0.042, 0.028 * (0.6 + 0.4 * cm), 0.034)), 0.03 * (1.3 - 0.5 * ct), "Chest", group="chest")
        if cp > 0.0:
            self.pair(lambda s: Ellipsoid((s * 0.068, -0.09 - 0.014 * (cm - 1.0), 1.448), (0.058, 0.012 + 0.01 * cp, 0.028), rotation((0, 0, 1), s * 12.0).T), 0.03, "Chest", group="chest")
            # Serratus: the fingers over the ribs below the armpit.
            for i, z in enumerate((1.33, 1.295, 1.26)):
                self.pair(lambda s, z=z, i=i: Ellipsoid((s * (0.142 - 0.006 * i), -0.05 + 0.006 * i, z), (0.014, 0.012 * cp, 0.011), rotation((0, 0, 1), s * 35.0).T), 0.012, "Chest", group="chest")
        # The groove down the breastbone between the pecs, deeper as the chest is cut.
        f.carve(Capsule((0, -0.118 - 0.022 * (cm - 1.0), 1.35), (0, -0.112 - 0.022 * (cm - 1.0), 1.44), 0.004 + 0.004 * ct + 0.002 * cp), 0.02)

        # Abdominals: three rows either side of the middle line and the lower pair, drawn out by the
        # chest's tone and softened away by fat; the middle line and the rows' seams cut with it.
        definition = ct * max(0.0, 1.0 - fat * 1.4)
        if definition > 0.0:
            for row, z in enumerate((1.238, 1.176, 1.114)):
                self.pair(lambda s, z=z, row=row: Ellipsoid((s * 0.029, -0.064 - 0.003 * row, z), (0.028, 0.02 * definition + 0.002, 0.028)), 0.018 * (1.3 - 0.4 * ct), "Spine", group="chest")
            self.pair(lambda s: Ellipsoid((s * 0.03, -0.06, 1.045), (0.03, 0.015 * definition + 0.002, 0.045)), 0.02, "Hips", group="chest")
            f.carve(Capsule((0, -0.09, 1.06), (0, -0.092, 1.27), 0.002 + 0.003 * definition), 0.012)
        # Obliques over the hips.
        self.pair(lambda s: Ellipsoid((s * 0.092, -0.02, 1.08), (0.042 + 0.02 * fat, 0.052, 0.08)), 0.05 * (1.2 - 0.3 * ct), "Spine", group="chest")

        # Lats: the wedge from the armpit down to the waist that makes the V; massive lats flare
        # wide at the top and taper into the waist.
        def lat(s):
            top = np.array((s * (0.15 + 0.032 * bm + 0.016 * bp), 0.03 + 0.004 * bp, 1.39))
            bottom = np.array((s * (0.09 - 0.008 * bp), 0.045, 1.15 + 0.01 * bp))
            return RoundCone(top, bottom, 0.05 + 0.026 * bm + 0.008 * bp, 0.03 + 0.003 * bm)

        self.pair(lat, 0.05 * (1.25 - 0.45 * bt), "Chest", group="back")
        # The shoulder blade's muscles behind the armpit, filling between the lat, the trap and the rear deltoid.
        self.pair(lambda s: Ellipsoid((s * 0.112, 0.064 + 0.006 * bm, 1.425), (0.058, 0.02 + 0.012 * bm + 0.004 * bp, 0.062), rotation((0, 1, 0), s * 28.0).T), 0.04 * (1.25 - 0.4 * bt), "Chest", group="back")
        # Upper back, and the muscles either side of the spine with its groove between them.
        self.pair(lambda s: Ellipsoid((s * 0.06, 0.066 + 0.006 * bm, 1.385), (0.065, 0.026 + 0.024 * bm + 0.004 * bp, 0.09)), 0.04 * (1.25 - 0.4 * bt), "Chest", group="back")
        self.pair(lambda s: Capsule((s * 0.027, 0.066, 1.06), (s * 0.03, 0.064 + 0.004 * bp, 1.28), 0.02 + 0.004 * bm + 0.004 * bp), 0.04 * (1.25 - 0.4 * bt), "Spine", group="back")
        f.carve(Capsule((0, 0.106 + 0.01 * bm, 1.05), (0, 0.108 + 0.014 * bm, 1.42), 0.004 + 0.003 * bt + 0.002 * bp), 0.02)

        # Trapezius: the slope from the neck to the shoulder; a massive one climbs the neck.
        def trap(s):
            a = np.array((s * 0.028, 0.04, 1.575 + 0.01 * bp))
            c = np.array((s * 0.14, 0.028, 1.49))
            return RoundCone(a, c, 0.034 + 0.011 * bm + 0.005 * bp, 0.03)

        self.pair(trap, 0.045, "Neck", group="back")

        # Glutes, and the gentle front of the trunks; massive glutes sit higher and rounder, with a hollow at the side.
        gm, gt, gp = self.level("glutes")
        # Toned glutes draw up round and high; massive ones lift further.
        self.pair(lambda s: Ellipsoid((s * 0.066, 0.052 + 0.022 * (gm - 1.0) + 0.008 * gt + 0.004 * gp, 0.906 + 0.014 * gt + 0.008 * gp), (0.07 * gm ** 0.5, 0.06 * gm, 0.08 * gm ** 0.5 - 0.01 * gt - 0.004 * gp), rotation((0, 1, 0), s * -12.0)), 0.045 * (1.25 - 0.4 * gt), "Glute.L", group="glutes")
        self.pair(lambda s: Sphere((s * 0.13, 0.03, 0.9), 0.006 + 0.01 * gt + 0.008 * gp), 0.02, None, carve=True)
        self.pair(lambda s: Capsule((s * 0.03, 0.075 + 0.02 * (gm - 1.0), 0.838), (s * 0.1, 0.06 + 0.02 * (gm - 1.0), 0.846), 0.002 + 0.004 * gt), 0.016, None, carve=True)
        f.add(Ellipsoid((0, -0.058, 0.885), (0.045, 0.03, 0.05)), 0.05, "Hips")

    # ---- neck and head --------------------------------------------------------------------------
    def neck_and_head(self):
        b, f = self.b, self.f
        fat = b.fat
        bm, _, bp = self.level("back")
        f.add(RoundCone((0, 0.018, 1.5), (0, 0.022, 1.645), 0.058 + 0.008 * bm + 0.01 * fat - 0.006 * self.lean("back"), 0.044), 0.035, "Neck")
        if bp > 0.0:
            # A massive neck is thick at the back and sides, where the traps climb it, the throat unchanged.
            f.add(Ellipsoid((0, 0.034, 1.565), (0.052, 0.03 + 0.006 * bp, 0.06)), 0.03, "Neck")
        # The two straps from behind the ears to the breastbone.
        self.pair(lambda s: Capsule((s * 0.042, 0.028, 1.645), (s * 0.014, -0.036, 1.515), 0.011), 0.02, "Neck", group="back")

        brain = b.brain
        # Cranium: the big brain swells it up and back into a comic dome.
        cz = 1.77 + 0.075 * brain
        cr = (0.077 + 0.05 * brain, 0.096 + 0.06 * brain, 0.092 + 0.075 * brain)
        cy = 0.012 + 0.03 * brain
        f.add(Ellipsoid((0, cy, cz), cr), 0.0, "Head")
        # Face: the middle of it, the cheekbones, the jaw rounding from below the ear to the chin.
        f.add(Ellipsoid((0, -0.03, 1.7), (0.048 + 0.008 * fat, 0.06, 0.056)), 0.03, "Head")
        self.pair(lambda s: Ellipsoid((s * 0.045, -0.054, 1.724), (0.018, 0.014, 0.014)), 0.03, "Head")
        jaw = 0.012 + 0.006 * fat
        self.pair(lambda s: Capsule((s * 0.047, 0.012, 1.712), (s * (0.037 + 0.01 * fat), -0.006, 1.672), jaw), 0.045, "Head")
        self.pair(lambda s: Capsule((s * (0.037 + 0.01 * fat), -0.006, 1.672), (s * 0.01, -0.06, 1.643 - 0.004 * fat), jaw), 0.045, "Head")
        f.add(Ellipsoid((0, -0.062, 1.644 - 0.004 * fat), (0.016, 0.015, 0.016)), 0.02, "Head")
        f.add(Ellipsoid((0, -0.022, 1.676), (0.04 + 0.01 * fat, 0.046, 0.031)), 0.025, "Head")
        # Under the jaw: the floor of the mouth running back into the neck, so the two meet in a soft curve.
        f.add(Ellipsoid((0, -0.018, 1.642), (0.036 + 0.008 * fat, 0.04, 0.026)), 0.035, "Head")
        # Brow ridge over the eyes.
        f.add(Capsule((-0.034, -0.077, 1.768), (0.034, -0.077, 1.768), 0.011), 0.022, "Head")
        # Sockets round the eyeballs, and the lids: shells a little larger than the eyeball over its
        # top third and along its bottom edge, so the ball shows in an almond between them.
        self.pair(lambda s: Sphere(EYE_SOCKET * np.array((s, 1, 1)), 0.0125), 0.006, None, carve=True)
        eye_z = EYE_CENTRE[2]
        r = EYE_RADIUS
        front = EYE_CENTRE[1] - r  # the lids' edges are placed where they cross the eyeball's front
        self.pair(lambda s: Clipped(Ellipsoid((EYE_CENTRE + (0.0, -0.001, 0.0008)) * np.array((s, 1, 1)), (r + 0.0032, r + 0.0028, r + 0.0028)), (0, 0.35, 1), eye_z + 0.0046 + 0.35 * front), 0.004, "Head")
        self.pair(lambda s: Clipped(Ellipsoid((EYE_CENTRE + (0.0, -0.0005, 0.0)) * np.array((s, 1, 1)), (r + 0.0022, r + 0.002, r + 0.002)), (0, 0.2, -1), -(eye_z - 0.0076) + 0.2 * front), 0.004, "Head")
        # Nose: bridge, tip and wings.
        f.add(RoundCone((0, -0.083, 1.752), (0, -0.1, 1.711), 0.0075, 0.0105), 0.014, "Head")
        self.pair(lambda s: Sphere((s * 0.011, -0.089, 1.706), 0.0078), 0.01, "Head")
        # The muzzle round the mouth, and the lips.
        f.add(Ellipsoid((0, -0.062, 1.675), (0.03, 0.025, 0.028)), 0.03, "Head")
        f.add(Capsule((-0.015, -0.084, 1.677), (0.015, -0.084, 1.677), 0.005), 0.01, "Head")
        f.add(Capsule((-0.013, -0.082, 1.666), (0.013, -0.082, 1.666), 0.006), 0.01, "Head")
        # Ears.
        self.pair(lambda s: Ellipsoid((s * 0.076, 0.01, 1.728), (0.01, 0.02, 0.03), rotation((0, 0, 1), s * 18.0)), 0.01, "Head")
        # Hair: a short crop, a little fuller on top, cut at the hairline.
        hair = Ellipsoid((0, cy - 0.004, cz + 0.01), (cr[0] + 0.005, cr[1] + 0.006, cr[2] + 0.006))
        f.add(Clipped(hair, (0, 0.611, 1), 1.761 + 0.07 * brain), 0.01, "Head")

    # ---- arms -----------------------------------------------------------------------------------
    def arms(self):
        am, at_, ap = self.level("arms")
        bm, bt, bp = self.level("back")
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
        arm_blend = 1.3 - 0.5 * at_
        # Deltoid (the back's, with the shoulders): the cap over the shoulder, its front head reaching
        # onto the chest and its rear head round the back; a massive one is a round cap.
        delt = 0.066 * (0.62 + 0.38 * bm) + 0.004 * bp
        delt_blend = 1.3 - 0.5 * bt
        self.pair(lambda s: Ellipsoid(at(S + d * 0.05 + out * (0.024 + 0.004 * bp), s), (delt + soft, delt * 1.04 + soft, 0.095 * (0.86 + 0.14 * bm)), axes(s)), 0.03 * delt_blend, "UpperArm.L", group="back")
        self.pair(lambda s: Ellipsoid(at(S + d * 0.03 - out * 0.004 + fwd * 0.032, s), (0.04, 0.034 * (0.7 + 0.3 * bm) + 0.004 * bp, 0.07), axes(s)), 0.032 * delt_blend, "UpperArm.L", group="back")
        self.pair(lambda s: Ellipsoid(at(S + d * 0.035 + out * 0.004 - fwd * 0.034, s), (0.04, 0.03 * (0.7 + 0.3 * bm) + 0.005 * bp, 0.07), axes(s)), 0.025 * delt_blend, "UpperArm.L", group="back")
        # Upper arm: bone, biceps in front (a massive one peaks high and short), triceps behind with
        # its outer head making a horseshoe on a massive arm.
        slight = self.lean("arms")
        self.pair(lambda s: RoundCone(at(S + d * 0.05, s), at(E, s), 0.058 - 0.016 * slight + soft, 0.046 - 0.012 * slight + soft * 0.6), 0.03, "UpperArm.L")
        # Toned, the biceps gathers into a rounder belly with a shorter tendon and the triceps shows its back edge.
        self.pair(lambda s: Ellipsoid(at(S + d * (0.18 + 0.01 * ap) + fwd * (0.036 + 0.006 * at_), s), (0.05 * am ** 0.8 + soft, 0.054 * am + 0.004 * at_ + 0.006 * ap + soft, 0.095 - 0.01 * at_ - 0.008 * ap), axes(s)), 0.026 * arm_blend, "UpperArm.L", group="arms")
        self.pair(lambda s: Ellipsoid(at(S + d * 0.14 - fwd * (0.032 + 0.005 * at_) + out * 0.006, s), (0.054 * am ** 0.8 + soft, 0.05 * am + soft, 0.11), axes(s)), 0.03 * arm_blend, "UpperArm.L", group="arms")
        self.pair(lambda s: Capsule(at(S + d * 0.11 + out * (0.062 + 0.012 * (am - 1.0)), s), at(S + d * 0.25 + out * (0.05 + 0.01 * (am - 1.0)), s), 0.002 + 0.005 * at_), 0.014, None, carve=True)
        if ap > 0.0:
            self.pair(lambda s: Ellipsoid(at(S + d * 0.12 - fwd * 0.026 + out * 0.036, s), (0.022 + 0.008 * ap, 0.024 * ap, 0.06), axes(s)), 0.02, "UpperArm.L", group="arms")
            # The brachialis showing between biceps and triceps on the outside.
            self.pair(lambda s: Ellipsoid(at(S + d * 0.235 + out * 0.03 + fwd * 0.004, s), (0.02, 0.018 * ap + 0.004, 0.04), axes(s)), 0.018, "UpperArm.L", group="arms")
        # Forearm: the bulk below the elbow tapering to the wrist, the brachioradialis along its top.
        self.pair(lambda s: RoundCone(at(E, s), at(W, s), 0.042 - 0.01 * slight + soft * 0.5, 0.028 - 0.003 * slight), 0.02, "LowerArm.L")
        self.pair(lambda s: Ellipsoid(at(E + d * 0.075 + out * 0.008 + fwd * 0.006, s), (0.045 * am ** 0.7, 0.041 * am ** 0.7, 0.09), axes(s)), 0.03 * arm_blend, "LowerArm.L", group="arms")
        self.pair(lambda s: Ellipsoid(at(E + d * 0.06 + out * 0.03 + fwd * 0.014, s), (0.022 * am ** 0.7 + 0.007 * ap, 0.02 * am ** 0.7 + 0.007 * ap, 0.07), axes(s)), 0.02 * arm_blend, "LowerArm.L", group="arms")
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

        # Palm, the back of the hand, then four curled fingers and the thumb; the curled fingertips
        # rest on a pad inside the fist so no slit is left between them and the palm.
        self.pair(lambda s: RoundBox(place((0.0, 0.004, 0.045), s), (0.037, 0.016, 0.045), 0.013, axes(s)), 0.014, "Hand.L")
        self.pair(lambda s: Capsule(place((-0.026, -0.016, 0.066), s), place((0.026, -0.016, 0.066), s), 0.012), 0.01, "Hand.L")
        for i, w in enumerate((-0.024, -0.008, 0.008, 0.023)):
            reach = 0.02 if i in (1, 2) else 0.014
            self.pair(lambda s, w=w, reach=reach: Capsule(place((w, 0.002, 0.083 + reach * 0.3), s), place((w * 0.9, -0.018, 0.086 + reach * 0.2), s), 0.0095), 0.008, "Hand.L")
            self.pair(lambda s, w=w, reach=reach: Capsule(place((w * 0.9, -0.018, 0.086 + reach * 0.2), s), place((w * 0.85, -0.028, 0.066), s), 0.0088), 0.008, "Hand.L")
        self.pair(lambda s: Capsule(place((-0.03, -0.012, 0.02), s), place((-0.04, -0.028, 0.06), s), 0.011), 0.012, "Hand.L")
        self.pair(lambda s: Capsule(place((-0.04, -0.028, 0.06), s), place((-0.026, -0.036, 0.072), s), 0.0095), 0.006, "Hand.L")

    # ---- legs -----------------------------------------------------------------------------------
    def legs(self):
        lm, lt, lp = self.level("legs")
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
        cut = 1.3 - 0.5 * lt
        # Thigh: the bone's bulk, the sweep of the outer quad, the front, the teardrop over the knee,
        # the hamstrings behind and the adductors inside. A massive thigh sweeps out and its
        # teardrop swells while the knee stays lean.
        slight = self.lean("legs")
        self.pair(lambda s: RoundCone(at(H + thigh * 0.02, s), at(K, s), 0.092 - 0.026 * slight + soft, 0.056 - 0.008 * slight), 0.04, "Thigh.L")
        self.pair(lambda s: Ellipsoid(at(H + thigh * 0.23 + np.array((0.038 + 0.007 * lp, -0.006, 0)), s), (0.058 * lm ** 0.8 + 0.008 * lp + soft, 0.062 * lm ** 0.6 + soft, 0.17), axes(thigh_frame, s)), 0.035 * cut, "Thigh.L", group="legs")
        self.pair(lambda s: Ellipsoid(at(H + thigh * 0.18 + np.array((0.004, -0.046, 0)), s), (0.055 * lm ** 0.6, 0.05 * lm ** 0.8 + 0.004 * lp + soft, 0.17), axes(thigh_frame, s)), 0.035 * cut, "Thigh.L", group="legs")
        self.pair(lambda s: Ellipsoid(at(K + np.array((-0.03 - 0.004 * lp, -0.028, 0.095)), s), (0.036 * lm ** 0.8 + 0.01 * lp, 0.034 * lm ** 0.8 + 0.008 * lp, 0.07 * lm ** 0.5)), 0.035 * cut, "Thigh.L", group="legs")
        self.pair(lambda s: Ellipsoid(at(H + thigh * 0.22 + np.array((-0.005, 0.046, 0)), s), (0.06 * lm ** 0.6 + soft, 0.055 * lm ** 0.7 + 0.004 * lp + soft, 0.17), axes(thigh_frame, s)), 0.04 * cut, "Thigh.L", group="legs")
        self.pair(lambda s: Ellipsoid(at(H + thigh * 0.1 + np.array((-0.045, 0.0, 0.0)), s), (0.05 + soft + 0.004 * lp, 0.06, 0.1), axes(thigh_frame, s)), 0.04 * cut, "Thigh.L", group="legs")
        # Knee and kneecap.
        self.pair(lambda s: Sphere(at(K, s), 0.052), 0.03, "Shin.L")
        self.pair(lambda s: Ellipsoid(at(K + np.array((0, -0.042, 0.01)), s), (0.022, 0.014, 0.026)), 0.02, "Shin.L")
        # Shin and calf: the two heads of the calf high on the back of the leg, a diamond on a massive one.
        shin = normalize(A - K)
        shin_frame = frame(shin, fwd)
        self.pair(lambda s: RoundCone(at(K + shin * 0.03, s), at(A, s), 0.048 - 0.01 * slight, 0.03), 0.03, "Shin.L")
        self.pair(lambda s: Ellipsoid(at(K + shin * 0.13 + np.array((0.02, 0.035 + 0.003 * lp, 0)), s), (0.036 * lm ** 0.6 + soft * 0.5 + 0.004 * lp, 0.042 * lm ** 0.7 + 0.004 * lp, 0.095), axes(shin_frame, s)), 0.04 * cut, "Shin.L", group="legs")
        self.pair(lambda s: Ellipsoid(at(K + shin * 0.14 + np.array((-0.02, 0.035 + 0.003 * lp, 0)), s), (0.039 * lm ** 0.6 + soft * 0.5 + 0.004 * lp, 0.044 * lm ** 0.7 + 0.004 * lp, 0.105), axes(shin_frame, s)), 0.04 * cut, "Shin.L", group="legs")
        # Ankle knobs and the foot: heel, arch, and the toes as one rounded mass.
        self.pair(lambda s: Sphere(at(A + np.array((0.018, 0.0, 0.0)), s), 0.02), 0.02, "Shin.L")
        self.pair(lambda s: Sphere(at(A + np.array((-0.018, 0.0, 0.005)), s), 0.021), 0.02, "Shin.L")
        self.pair(lambda s: Sphere(at(A + np.array((0.0, 0.028, -0.045)), s), 0.036), 0.03, "Foot.L")
        self.pair(lambda s: RoundBox(at(np.array((0.123, -0.06, 0.032)), s), (0.04, 0.09, 0.03), 0.024, rotation((0, 0, 1), s * 4.0)), 0.04, "Foot.L")
        self.pair(lambda s: RoundBox(at(np.array((0.127, -0.15, 0.018)), s), (0.043, 0.04, 0.018), 0.016, rotation((0, 0, 1), s * 4.0)), 0.02, "Foot.L")


def field(build):
    return Body(build).field()


BOUNDS = ((-0.8, -0.34, -0.02), (0.8, 0.36, 2.16))
