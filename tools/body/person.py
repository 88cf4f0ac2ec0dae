"""A member of the audience as a signed distance field: an ordinary, clothed figure on the
bodybuilder's skeleton, so the same rig, weights and pose solver serve it.

Coordinates and joints are anatomy.py's. A `Look` gives the figure's build: `girth` (−1 slim, 0
average, 1 heavy) and `shoulders` (0 narrow to 1 broad). Shapes carry the tag of the bone that owns
them, as the bodybuilder's do; which clothes a face wears follows from its bone (see `garment`).
"""

import numpy as np

import anatomy
from sdf import Capsule, Ellipsoid, Field, RoundBox, RoundCone, Sphere, frame, mirror_axes

# The face wears what its bone says; the head's hair is told apart by where the face is.
GARMENTS = {
    "Head": "Skin", "Neck": "Skin", "LowerArm": "Skin", "Hand": "Skin",
    "Chest": "Shirt", "Spine": "Shirt", "Clavicle": "Shirt", "UpperArm": "Shirt",
    "Hips": "Trousers", "Glute": "Trousers", "Thigh": "Trousers", "Shin": "Trousers",
    "Foot": "Shoes",
}
MATERIALS = ["Skin", "Hair", "Shirt", "Trousers", "Shoes"]
TRUNK = ("Chest", "Spine", "Hips", "Glute")
WAIST = 1.0
# The person's eyes: where they sit in the sockets and how much of them the iris covers.
EYE_RADIUS = 0.0145
EYE_CENTRE = np.array((0.032, -0.0705, 1.744))
EYE_SOCKET = np.array((0.032, -0.083, 1.744))
IRIS = 0.5


class Look:
    def __init__(self, girth=0.0, shoulders=0.0):
        self.girth = girth
        self.shoulders = shoulders


def garment(bone, centre):
    """The material of a face owned by `bone` whose centre is at `centre`."""
    base = bone[:-2] if bone[-2:] in (".L", ".R") else bone
    if base == "Head" and is_hair(centre):
        return "Hair"
    if base in TRUNK:
        # The shirt hangs to a level waistline, wherever the trunk's bones meet.
        return "Shirt" if centre[2] > WAIST else "Trousers"
    return GARMENTS[base]


def is_hair(p):
    x, y, z = p
    # Above the brow all round, and down the back of the head to the nape.
    return z > 1.775 or (y > 0.0 and z > 1.67) or (abs(x) > 0.06 and z > 1.735 and y > -0.05)


def field(look):
    f = Field()
    j = anatomy.joints()
    g = look.girth
    heavy = max(g, 0.0)
    b = look.shoulders

    def pair(make, blend, tag):
        for side in (1.0, -1.0):
            t = tag if not tag.endswith(".L") else (tag if side > 0 else tag[:-2] + ".R")
            f.add(make(side), blend, t)

    def at(point, side):
        p = np.array(point, dtype=np.float64)
        p[0] *= side
        return p

    # Trunk: chest, belly and pelvis in a loose shirt, the shoulders' line across.
    f.add(Ellipsoid((0, 0.01, 1.34), (0.15 + 0.012 * g + 0.02 * b, 0.1 + 0.02 * g, 0.17)), 0.0, "Chest")
    f.add(Ellipsoid((0, -0.004 - 0.03 * heavy, 1.14), (0.13 + 0.035 * g, 0.095 + 0.045 * g + 0.03 * heavy, 0.15)), 0.08, "Spine")
    f.add(Ellipsoid((0, 0.006, 0.985), (0.14 + 0.02 * g, 0.098 + 0.015 * g, 0.1)), 0.07, "Hips")
    pair(lambda s: Capsule(at((0.02, 0.0, 1.47), s), at((0.165 + 0.015 * b, 0.01, 1.455), s), 0.055 + 0.006 * b + 0.004 * g), 0.05, "Chest")
    pair(lambda s: RoundCone(at((0.03, 0.03, 1.56), s), at((0.15, 0.02, 1.485), s), 0.045 + 0.005 * b, 0.045), 0.04, "Chest")
    pair(lambda s: Ellipsoid(at((0.066, 0.045 + 0.01 * g, 0.915), s), (0.07 + 0.01 * g, 0.06 + 0.012 * g, 0.08)), 0.05, "Glute.L")

    # Neck and head: a plain, friendly head with sockets the eyeballs sit in.
    f.add(RoundCone((0, 0.018, 1.49), (0, 0.02, 1.645), 0.052 + 0.01 * heavy, 0.042), 0.03, "Neck")
    f.add(Ellipsoid((0, 0.012, 1.77), (0.078, 0.096, 0.093)), 0.0, "Head")
    f.add(Ellipsoid((0, -0.026, 1.7), (0.056 + 0.01 * heavy, 0.062, 0.058)), 0.03, "Head")
    f.add(Capsule((-0.03, -0.05, 1.655), (0.03, -0.05, 1.655), 0.026 + 0.006 * heavy), 0.03, "Head")
    f.add(RoundCone((0, -0.088, 1.75), (0, -0.102, 1.712), 0.008, 0.012), 0.012, "Head")
    pair(lambda s: Ellipsoid(at((0.077, 0.01, 1.728), s), (0.012, 0.02, 0.03)), 0.012, "Head")
    for side in (1.0, -1.0):
        f.carve(Sphere(EYE_SOCKET * np.array((side, 1.0, 1.0)), 0.016), 0.008)

    # Arms hanging out at the rig's rest angle: sleeves to the elbow, bare forearms and hands.
    S, E, W = j["shoulder.L"], j["elbow.L"], j["wrist.L"]
    d = anatomy.arm_axis()
    pair(lambda s: RoundCone(at(S + d * 0.03, s), at(E, s), 0.056 + 0.008 * g, 0.046 + 0.006 * g), 0.03, "UpperArm.L")
    pair(lambda s: RoundCone(at(E, s), at(W, s), 0.042 + 0.005 * g, 0.032), 0.02, "LowerArm.L")
    along = frame(d, np.array((0.0, -1.0, 0.0)))
    pair(lambda s: Ellipsoid(at(W + d * 0.06, s), (0.028, 0.045, 0.065), along if s > 0 else mirror_axes(along)), 0.025, "Hand.L")

    # Legs in trousers down to the shoes.
    H, K, A = j["hip.L"], j["knee.L"], j["ankle.L"]
    pair(lambda s: RoundCone(at(H + (0, 0, -0.01), s), at(K, s), 0.085 + 0.015 * g, 0.056 + 0.006 * g), 0.04, "Thigh.L")
    pair(lambda s: RoundCone(at(K, s), at(A + (0, 0, 0.02), s), 0.055 + 0.005 * g, 0.04), 0.03, "Shin.L")
    pair(lambda s: RoundBox(at((0.122, -0.055, 0.04), s), (0.048, 0.115, 0.04), 0.03), 0.03, "Foot.L")
    return f
