"""Where the veins run: polylines laid on the skin of the arms, chest, lower belly and calves.

Each vein is written in its limb's own terms (how far along the bone, which way round it), then
settled onto the base surface; `paint.vein_height` turns them into the relief of the normal map.
"""

import math

import numpy as np

import anatomy
import mesher
from sdf import normalize

# (segment, [(along, degrees round from the front toward the outside), ...], width in metres)
ARM = [
    ("upper", [(0.12, 70), (0.35, 52), (0.6, 38), (0.82, 26), (0.98, 18)], 0.0048),
    ("upper", [(0.3, -4), (0.5, 2), (0.7, -6), (0.9, 6)], 0.0038),
    ("upper", [(0.55, 2), (0.72, 20), (0.86, 24)], 0.0042),
    ("fore", [(0.0, 18), (0.2, 10), (0.45, -15), (0.7, -35), (0.92, -50)], 0.0045),
    ("fore", [(0.05, 30), (0.3, 55), (0.55, 75), (0.8, 90), (0.95, 100)], 0.0042),
    ("fore", [(0.2, 10), (0.35, 40), (0.5, 58)], 0.0042),
    ("fore", [(0.45, -15), (0.6, 5), (0.85, 25)], 0.0032),
]

# Points on the trunk and legs, written directly (left side), settled onto the skin.
TRUNK = [
    ([(0.165, -0.06, 1.43), (0.14, -0.095, 1.41), (0.11, -0.115, 1.395), (0.075, -0.12, 1.39)], 0.0042),
    ([(0.15, -0.08, 1.42), (0.13, -0.105, 1.44), (0.1, -0.11, 1.45)], 0.0035),
    ([(0.1, -0.055, 1.03), (0.075, -0.07, 0.99), (0.05, -0.08, 0.955)], 0.0038),
    ([(0.085, -0.062, 1.06), (0.06, -0.072, 1.0)], 0.0032),
]
CALF = [(0.15, 0.0), (0.3, 10), (0.5, 25), (0.7, 10)]


def arm_point(joints, segment, along, degrees):
    s, e, w = joints["shoulder.L"], joints["elbow.L"], joints["wrist.L"]
    a, b = (s, e) if segment == "upper" else (e, w)
    axis = normalize(b - a)
    fwd = np.array((0.0, -1.0, 0.0))
    front = normalize(fwd - axis * (fwd @ axis))
    outside = np.cross(front, axis)
    if outside[0] < 0.0:
        outside = -outside
    angle = math.radians(degrees)
    centre = a + (b - a) * along
    return centre + (front * math.cos(angle) + outside * math.sin(angle)) * 0.07


def calf_point(joints, along, degrees):
    k, a = joints["knee.L"], joints["ankle.L"]
    axis = normalize(a - k)
    inside = np.array((-1.0, 0.0, 0.0))
    back = np.array((0.0, 1.0, 0.0))
    angle = math.radians(degrees)
    return k + (a - k) * along + (inside * math.cos(angle) + back * math.sin(angle)) * 0.07


def densify(points, spacing=0.004):
    out = [points[0]]
    for a, b in zip(points[:-1], points[1:]):
        n = max(1, int(np.linalg.norm(b - a) / spacing))
        for i in range(1, n + 1):
            out.append(a + (b - a) * (i / n))
    return np.array(out)


def all_veins(field):
    """Every vein, both sides, as (points on the skin, width)."""
    j = anatomy.joints()
    left = []
    for segment, path, width in ARM:
        left.append((np.array([arm_point(j, segment, t, deg) for t, deg in path]), width))
    for path, width in TRUNK:
        left.append((np.array(path, dtype=np.float64), width))
    left.append((np.array([calf_point(j, t, deg) for t, deg in CALF]), 0.0032))
    veins = []
    for points, width in left:
        for side in (1.0, -1.0):
            p = densify(points * np.array((side, 1.0, 1.0)))
            veins.append((mesher.settle(field, p, iterations=6, max_step=0.03), width))
    return veins
