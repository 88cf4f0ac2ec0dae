"""Where the seams go: the surface is cut into a few patches that unwrap flat with little stretch.

Every face gets a patch from the bone that owns it most (head, each arm, each leg, the front and
the back of the trunk); tubes are cut once more along a line where the cut is least seen (under the
arm, inside the leg, the back of the head), so each patch opens into one flat piece.
"""

import math

import numpy as np

PATCHES = ("head", "front", "back", "arm.L", "arm.R", "leg.L", "leg.R")

# Texture area per square metre of skin, relative to the body's: the face carries the eyebrows.
DENSITY = {"head": 2.6, "front": 1.15, "back": 0.8, "arm.L": 1.1, "arm.R": 1.1, "leg.L": 0.85, "leg.R": 0.85}


def patch_of_bone(name):
    if name == "Head":
        return "head"
    for part, patch in (("Arm", "arm"), ("Hand", "arm"), ("Thigh", "leg"), ("Shin", "leg"), ("Foot", "leg")):
        if part in name:
            return patch + name[-2:]
    return None  # the trunk: front or back by position


def face_patches(centres, owners, neighbours_of_face, rounds=3):
    """One patch per face from its owning bone, then a few rounds of majority vote so patches have no strays."""
    labels = []
    for centre, owner in zip(centres, owners):
        patch = patch_of_bone(owner)
        if patch is None:
            patch = "front" if centre[1] < 0.012 else "back"
        labels.append(patch)
    labels = np.array([PATCHES.index(p) for p in labels])
    for _ in range(rounds):
        votes = np.zeros((len(labels), len(PATCHES)))
        for f, around in enumerate(neighbours_of_face):
            votes[f, labels[f]] += 1.5
            for g in around:
                votes[f, labels[g]] += 1.0
        labels = votes.argmax(axis=1)
    return labels


def cut_angle(patch, point, joints):
    """The angle of a point around its patch's axis, measured from the line where the patch is cut; None where no cut is needed."""
    if patch == "head":
        axis_point = np.array((0.0, 0.01, 0.0))
        d = point - axis_point
        return math.atan2(d[0], -d[1])  # cut straight down the back of the head
    if patch.startswith("arm"):
        side = 1.0 if patch.endswith(".L") else -1.0
        s = joints["shoulder" + patch[-2:]]
        w = joints["wrist" + patch[-2:]]
        axis = (w - s) / np.linalg.norm(w - s)
        d = point - s
        d = d - axis * (d @ axis)
        down = np.array((0.0, 0.0, -1.0))
        down = down - axis * (down @ axis)
        down /= np.linalg.norm(down)
        back = np.cross(axis, down) * side
        return math.atan2(d @ back, -(d @ down))  # cut along the underside of the arm
    if patch.startswith("leg"):
        side = 1.0 if patch.endswith(".L") else -1.0
        h = joints["hip" + patch[-2:]]
        d = point - h
        return math.atan2(d[1], side * d[0])  # cut down the inside of the leg
    return None


def seam_edges(faces_of_edge, labels, angles):
    """Edges between two patches, and edges a tube's cut runs along (where the angle jumps by more than a half turn)."""
    seams = []
    for edge, (f, g) in faces_of_edge.items():
        if labels[f] != labels[g]:
            seams.append(edge)
        elif angles[f] is not None and angles[g] is not None and abs(angles[f] - angles[g]) > math.pi:
            seams.append(edge)
    return seams
