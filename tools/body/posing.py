"""Poses written the way an animator thinks of them, solved into one rotation per bone.

A pose names bones and says what each does: turn by an angle about an axis (`rot`), point along a
direction (`aim`), or, for an arm or a leg, reach its hand or ankle to a point with the elbow or
knee toward a pole (`reach`). Directions, axes and points are in the rest pose's world frame
(Blender's: x the figure's left, -y its front, z up) and are written for the left side: a bone
named without a side ("UpperArm") is posed on both, the right one mirrored; "UpperArm.R" poses the
right alone, still written as if it were the left. `offset` moves the hips, `turn` spins the whole
pose about the vertical.

Solving gives each bone a rotation relative to its parent, about the rest pose's world axes, and the
hips' offset; blend.add_clip turns those into Blender's keys.
"""

import math

import numpy as np

import anatomy
import quat

X = (1.0, 0.0, 0.0)
Y = (0.0, 1.0, 0.0)
Z = (0.0, 0.0, 1.0)
FWD = (0.0, -1.0, 0.0)
UP = (0.0, 0.0, 1.0)


def d(out=0.0, fwd=0.0, up=0.0):
    """A unit direction for the left side: outward, forward and upward parts."""
    v = np.array((out, -fwd, up), dtype=np.float64)
    return v / np.linalg.norm(v)


def rot(axis, degrees):
    return ("rot", quat.axis_angle(axis, degrees))


def turns(*rotations):
    q = quat.IDENTITY
    for r in rotations:
        q = quat.mul(q, r[1])
    return ("rot", q)


def aim(direction, front=FWD):
    return ("aim", np.asarray(direction, dtype=np.float64), np.asarray(front, dtype=np.float64))


def reach(target, pole, front=None):
    return ("reach", np.asarray(target, dtype=np.float64), np.asarray(pole, dtype=np.float64), front)


def mirror_vector(v):
    return np.array((-v[0], v[1], v[2]))


def mirror(entry):
    kind = entry[0]
    if kind == "rot":
        w, x, y, z = entry[1]
        return ("rot", np.array((w, x, -y, -z)))
    if kind == "aim":
        return ("aim", mirror_vector(entry[1]), mirror_vector(entry[2]))
    front = None if entry[3] is None else mirror_vector(entry[3])
    return ("reach", mirror_vector(entry[1]), mirror_vector(entry[2]), front)


BONES = anatomy.side_bones()
JOINTS = anatomy.joints()
HEAD = {name: JOINTS[head] for name, _, head, _ in BONES}
TAIL = {name: JOINTS[tail] for name, _, _, tail in BONES}
PARENT = {name: parent for name, parent, _, _ in BONES}
LOWER = {"UpperArm": "LowerArm", "Thigh": "Shin"}


def rest_direction(bone):
    v = TAIL[bone] - HEAD[bone]
    return v / np.linalg.norm(v)


def rest_front(bone):
    """The direction a bone's front faces at rest: forward, or up for bones that point forward or back."""
    r = rest_direction(bone)
    f = np.array(UP if abs(r[1]) > 0.7 else FWD)
    f = f - r * (f @ r)
    return f / np.linalg.norm(f)


def aim_rotation(bone, direction, front):
    """The absolute rotation that points a bone along a direction with its front as near `front` as it goes."""
    r, fr = rest_direction(bone), rest_front(bone)
    t = direction / np.linalg.norm(direction)
    ft = front - t * (front @ t)
    if np.linalg.norm(ft) < 1e-4:
        ft = np.array(UP) - t * t[2]
    ft /= np.linalg.norm(ft)
    rest = np.column_stack((r, fr, np.cross(r, fr)))
    target = np.column_stack((t, ft, np.cross(t, ft)))
    return quat.from_matrix(target @ rest.T)


def two_bone(root, target, upper, lower, pole):
    """Directions of the upper and lower bone that put the chain's end on the target, bending toward the pole."""
    to = target - root
    dist = float(np.clip(np.linalg.norm(to), abs(upper - lower) + 1e-4, upper + lower - 1e-4))
    u = to / np.linalg.norm(to)
    p = pole - u * (pole @ u)
    p /= np.linalg.norm(p)
    cos_a = (upper * upper + dist * dist - lower * lower) / (2.0 * upper * dist)
    a = math.acos(max(-1.0, min(1.0, cos_a)))
    elbow = root + upper * (u * math.cos(a) + p * math.sin(a))
    end = root + u * dist
    return (elbow - root) / upper, (end - elbow) / np.linalg.norm(end - elbow)


class Solved:
    def __init__(self, rotations, offset):
        self.rotations = rotations  # bone -> quaternion relative to the parent, about rest world axes
        self.offsets = {"Hips": offset} if np.any(np.abs(offset) > 1e-9) else {}


def entry_for(wanted, bone):
    if bone in wanted:
        return wanted[bone] if bone.endswith(".L") or "." not in bone else mirror(wanted[bone])
    base = bone[:-2] if bone[-2:] in (".L", ".R") else None
    if base and base in wanted:
        return wanted[base] if bone.endswith(".L") else mirror(wanted[base])
    return None


# An arm raised past this far from hanging straight down lifts its shoulder with it, by this much of
# the angle beyond, up to the limit: the shoulder blade turns up as the arm goes overhead, which
# keeps the armpit's skin from folding over itself.
SHRUG_FROM = 60.0
SHRUG_SHARE = 0.3
SHRUG_LIMIT = 24.0


def shrug(wanted, side):
    """The shoulder's lift (a rotation entry for the clavicle, written for the left) that goes with
    the arm's aim on that side, or None when the arm is not aimed or not raised."""
    entry = entry_for(wanted, "UpperArm" + side)
    if entry is None or entry[0] != "aim":
        return None
    direction = entry[1] if side == ".L" else mirror_vector(entry[1])
    raised = math.degrees(math.acos(max(-1.0, min(1.0, -float(direction[2]) / float(np.linalg.norm(direction))))))
    lift = min(max(raised - SHRUG_FROM, 0.0) * SHRUG_SHARE, SHRUG_LIMIT)
    return rot(Y, -lift) if lift > 0.0 else None


def solve(wanted, shrugs=True):
    turn = quat.axis_angle(Z, wanted.get("turn", 0.0))
    offset = quat.rotate(turn, np.asarray(wanted.get("offset", (0.0, 0.0, 0.0)), dtype=np.float64))
    absolute, position, relative = {}, {}, {}
    planned = {}
    for bone, parent, _, _ in BONES:
        p_rot = absolute[parent] if parent else turn
        position[bone] = (position[parent] + quat.rotate(absolute[parent], HEAD[bone] - HEAD[parent])) if parent else HEAD[bone] + offset
        entry = planned.pop(bone, None) or entry_for(wanted, bone)
        if shrugs and bone.startswith("Clavicle") and (lift := shrug(wanted, bone[-2:])) is not None:
            lift = lift if bone.endswith(".L") else mirror(lift)
            entry = ("rot", quat.mul(entry[1], lift[1]) if entry is not None else lift[1])
        if entry is None:
            a = p_rot
        elif entry[0] == "rot":
            a = quat.mul(p_rot, entry[1])
        elif entry[0] == "aim":
            a = aim_rotation(bone, quat.rotate(turn, entry[1]), quat.rotate(turn, entry[2]))
        elif entry[0] == "aim_world":
            a = aim_rotation(bone, entry[1], entry[2])
        else:
            _, target, pole, front = entry
            base = bone[:-2]
            lower = LOWER[base] + bone[-2:]
            upper_len = float(np.linalg.norm(HEAD[lower] - HEAD[bone]))
            lower_len = float(np.linalg.norm(TAIL[lower] - HEAD[lower]))
            target_w = quat.rotate(turn, target)
            pole_w = quat.rotate(turn, pole)
            up_dir, low_dir = two_bone(position[bone], target_w, upper_len, lower_len, pole_w)
            face = pole_w if front is None else quat.rotate(turn, front)
            if base == "Thigh":
                face = quat.rotate(turn, np.array(FWD))
            a = aim_rotation(bone, up_dir, face)
            planned[lower] = ("aim_world", low_dir, face)
        absolute[bone] = a
        relative[bone] = quat.canonical(quat.mul(quat.inverse(p_rot), a)) if parent else quat.canonical(a)
    return Solved(relative, offset)
