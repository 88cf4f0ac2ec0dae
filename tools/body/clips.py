"""Every clip of the bodybuilder, as key poses in time.

A clip is a list of (seconds, pose) keys; between keys the pose eases in and out, sampled at
`SAMPLE_RATE` so the game's linear interpolation between samples stays smooth. Poses are written
with posing.py's vocabulary. The workout clips are named as the cards' `animations` name them.
"""

import math

import numpy as np

import posing
import quat
from posing import FWD, UP, X, Y, Z, aim, d, reach, rot, turns

SAMPLE_RATE = 15
FPS = 30

J = posing.JOINTS
ANKLE = J["ankle.L"]
SHOULDER = J["shoulder.L"]


class Clip:
    """`shrugs`: an arm raised overhead lifts its shoulder (see posing.shrug), for a skin whose
    shoulders follow the collarbones."""

    def __init__(self, name, keys, loop=False, shrugs=True):
        self.name = name
        self.keys = keys
        self.loop = loop
        self.shrugs = shrugs
        self.length = keys[-1][0]

    def frames(self):
        """The frames that get keys: every sample and every key pose's own frame."""
        step = FPS // SAMPLE_RATE
        last = int(round(self.length * FPS))
        frames = set(range(0, last + 1, step)) | {int(round(t * FPS)) for t, _ in self.keys} | {last}
        return sorted(frames)

    def samples(self):
        solved = [(t, posing.solve(wanted, self.shrugs)) for t, wanted in self.keys]
        for frame in self.frames():
            time = frame / FPS
            yield time, blend(solved, time)


# A clip that returns to rest gets there by this part of its length and holds the rest pose after:
# the game's clip player moves on to idle once nine tenths of a card's last clip have played.
SETTLED = 0.85


def returning(name, keys):
    """A clip ending back at rest, its keys squeezed into the first `SETTLED` of its length."""
    length = keys[-1][0]
    return Clip(name, [(t * SETTLED, p) for t, p in keys] + [(length, keys[-1][1])])


def ease(t):
    return t * t * (3.0 - 2.0 * t)


def blend(solved, time):
    if time <= solved[0][0]:
        return solved[0][1]
    for (t0, a), (t1, b) in zip(solved, solved[1:]):
        if time <= t1:
            k = ease((time - t0) / (t1 - t0)) if t1 > t0 else 1.0
            rotations = {bone: quat.canonical(quat.slerp(a.rotations[bone], b.rotations[bone], k)) for bone in a.rotations}
            offset_a = a.offsets.get("Hips", np.zeros(3))
            offset_b = b.offsets.get("Hips", np.zeros(3))
            return posing.Solved(rotations, offset_a + (offset_b - offset_a) * k)
    return solved[-1][1]


def pose(*parts, **more):
    """Merges pose dictionaries left to right (later parts win) and keyword entries last."""
    merged = {}
    for p in parts:
        merged.update(p)
    merged.update(more)
    return merged


# ---- stances ------------------------------------------------------------------------------------

def stand(breath=0.0):
    """Relaxed and proud: lats spread a little, elbows soft, fists loose. `breath` 0 out, 1 in."""
    return {
        "Spine": rot(X, -1.0 * breath),
        "Chest": rot(X, -2.5 * breath),
        "Neck": rot(X, 1.5 * breath),
        "Head": rot(X, 1.5 * breath),
        "Clavicle": rot(Y, -2.5 * breath),
        "UpperArm": aim(d(0.44 + 0.03 * breath, 0.04, -0.9)),
        "LowerArm": aim(d(0.3, 0.34, -0.89)),
        "Hand": rot(X, -8.0),
        "offset": (0.0, 0.0, 0.003 * breath),
    }


def planted(drop=0.0, back=0.0, pole=FWD):
    """Hips moved down and back, feet kept flat where they stand."""
    return {
        "offset": (0.0, back, -drop),
        "Thigh": reach(ANKLE, pole),
        "Foot": aim(d(0.02, 1.0, -0.18), UP),
    }


def arms(upper, lower, hand=None, front=FWD):
    p = {"UpperArm": aim(upper, front), "LowerArm": aim(lower, front)}
    if hand is not None:
        p["Hand"] = hand
    return p


def flexed(bend=1.0):
    """Whole body braced for a pose: chest up, lats out, head proud."""
    return {
        "Spine": rot(X, -3.0 * bend),
        "Chest": rot(X, -5.0 * bend),
        "Clavicle": rot(Y, -4.0 * bend),
        "Neck": rot(X, 3.0 * bend),
        "Head": rot(X, 2.0 * bend),
    }


def repeat(first, second, reps, start, period, hold=0.0):
    """Keys alternating between two poses: `reps` times there and back, starting at `start`."""
    keys, t = [], start
    for _ in range(reps):
        keys.append((t + period * 0.5, first))
        keys.append((t + period * 0.5 + hold, first))
        keys.append((t + period, second))
        t += period
    return keys


# ---- workouts -----------------------------------------------------------------------------------

def curl():
    tucked = pose(stand(), arms(d(0.16, 0.16, -0.97), d(0.14, 0.42, -0.9), rot(X, -10)))
    up = pose(stand(0.6), arms(d(0.14, 0.28, -0.95), d(0.08, 0.52, 0.85), rot(X, -35)), Chest=rot(X, -4))
    return returning("Curl", [(0.0, stand()), (0.25, tucked)] + repeat(up, tucked, 2, 0.25, 1.0, 0.1) + [(2.5, stand())])


def dip():
    straight = pose(stand(0.3), planted(), arms(d(0.18, -0.18, -0.97), d(0.14, -0.02, -0.99), rot(X, 25)))
    low = pose(stand(0.0), planted(0.15, -0.02), arms(d(0.18, -0.78, -0.6), d(0.12, 0.08, -0.99), rot(X, 25)), Chest=rot(X, 8))
    return returning("Dip", [(0.0, stand()), (0.3, straight)] + repeat(low, straight, 2, 0.3, 1.0, 0.08) + [(2.6, stand())])


def press():
    chest_out = pose(stand(0.8), arms(d(0.55, -0.72, -0.42), d(-0.05, 1.0, 0.12), rot(X, 0), front=UP))
    pushed = pose(stand(0.3), arms(d(0.22, 1.0, 0.04), d(0.12, 1.0, 0.02), rot(X, 0), front=UP))
    return returning("Press", [(0.0, stand()), (0.3, chest_out)] + repeat(pushed, chest_out, 2, 0.3, 1.0, 0.08) + [(2.6, stand())])


def overhead_press():
    racked = pose(stand(0.5), arms(d(0.95, 0.15, -0.1), d(0.08, 0.25, 0.97)))
    locked = pose(stand(1.0), arms(d(0.3, 0.08, 0.95), d(0.1, 0.05, 0.99)), Head=rot(X, -4))
    return returning("OverheadPress", [(0.0, stand()), (0.35, racked)] + repeat(locked, racked, 2, 0.35, 1.1, 0.1) + [(2.9, stand())])


def fly():
    open_ = pose(stand(1.0), arms(d(0.9, 0.32, 0.05), d(0.62, 0.78, 0.05), front=UP))
    closed = pose(stand(0.3), arms(d(0.32, 0.95, 0.0), d(-0.08, 1.0, 0.0), front=UP), Chest=rot(X, 3))
    return returning("Fly", [(0.0, stand()), (0.35, open_)] + repeat(closed, open_, 2, 0.35, 1.1, 0.12) + [(2.9, stand())])


def bent(hinge):
    return pose(planted(0.05, 0.06), {
        "Hips": rot(X, hinge * 0.5),
        "Spine": rot(X, hinge * 0.3),
        "Chest": rot(X, hinge * 0.2),
        "Neck": rot(X, -hinge * 0.45),
        "Head": rot(X, -hinge * 0.25),
    })


def row():
    hang = pose(bent(60), arms(d(0.12, 0.3, -0.95), d(0.1, 0.18, -0.98)))
    pulled = pose(bent(60), arms(d(0.28, -0.72, -0.45), d(0.06, 0.05, -1.0)), Clavicle=rot(Z, 6))
    return returning("Row", [(0.0, stand()), (0.45, hang)] + repeat(pulled, hang, 2, 0.45, 1.0, 0.1) + [(3.0, stand())])


def pull():
    top = pose(stand(0.2), arms(d(0.38, 0.08, 0.92), d(0.22, 0.05, 0.97)), Clavicle=rot(Y, -10))
    bottom = pose(flexed(1.0), arms(d(0.82, -0.12, -0.55), d(0.1, 0.15, 0.98)), Head=rot(X, -8))
    return returning("Pull", [(0.0, stand()), (0.35, top)] + repeat(bottom, top, 2, 0.35, 1.1, 0.12) + [(2.9, stand())])


def deadlift():
    down = pose(planted(0.2, 0.12), arms(d(0.12, 0.08, -0.99), d(0.1, 0.02, -1.0)), {
        "Hips": rot(X, 42), "Spine": rot(X, 10), "Chest": rot(X, 4), "Neck": rot(X, -30), "Head": rot(X, -14)})
    up = pose(stand(0.5), flexed(0.5), arms(d(0.16, 0.04, -0.98), d(0.12, 0.02, -0.99)))
    return returning("Deadlift", [(0.0, stand()), (0.5, down)] + repeat(up, down, 1, 0.5, 1.3, 0.3) + [(2.3, up), (2.9, stand())])


def squat():
    low = pose(planted(0.36, 0.1, d(0.35, 1.0, 0.0)), arms(d(0.3, 0.95, 0.0), d(0.1, 1.0, 0.1), front=UP), {
        "Hips": rot(X, 18), "Spine": rot(X, 6), "Neck": rot(X, -14), "Head": rot(X, -8)})
    high = pose(planted(0.0, 0.0), arms(d(0.3, 0.95, 0.0), d(0.1, 1.0, 0.1), front=UP))
    return returning("Squat", [(0.0, stand()), (0.3, high)] + repeat(low, high, 2, 0.3, 1.2, 0.1) + [(3.1, stand())])


def lunge():
    def step(lead):
        other = "R" if lead == "L" else "L"
        return pose(stand(0.4), {
            "offset": (0.0, 0.02, -0.28),
            "Thigh." + lead: reach(ANKLE + np.array((0.0, -0.42, 0.0)), d(0.1, 1.0, 0.0)),
            "Foot." + lead: aim(d(0.02, 1.0, -0.18), UP),
            "Thigh." + other: reach(ANKLE + np.array((0.0, 0.38, 0.05)), d(0.05, 1.0, -0.4)),
            "Foot." + other: aim(d(0.0, 0.6, -0.8), UP),
            "Spine": rot(X, -2),
        })
    rest = pose(stand(), planted())
    return returning("Lunge", [(0.0, stand()), (0.55, step("L")), (0.8, step("L")), (1.3, rest), (1.85, step("R")), (2.1, step("R")), (2.6, rest), (2.8, stand())])


def jog():
    def stride(lead):
        other = "R" if lead == "L" else "L"
        return pose(stand(0.6), {
            "offset": (0.0, 0.0, 0.02),
            "Thigh." + lead: aim(d(0.03, 0.62, -0.78)), "Shin." + lead: aim(d(0.02, -0.45, -0.89)), "Foot." + lead: aim(d(0.02, 0.7, -0.7), UP),
            "Thigh." + other: reach(ANKLE + np.array((0.0, 0.0, 0.02)), FWD), "Foot." + other: aim(d(0.02, 1.0, -0.3), UP),
            "UpperArm." + lead: aim(d(0.15, -0.5, -0.85)), "LowerArm." + lead: aim(d(0.08, 0.75, -0.3), UP),
            "UpperArm." + other: aim(d(0.15, 0.55, -0.82)), "LowerArm." + other: aim(d(0.02, 0.85, 0.5), UP),
        })
    keys = [(0.0, stand())]
    t = 0.25
    for step in range(6):
        keys.append((t, stride("L" if step % 2 == 0 else "R")))
        t += 0.34
    keys.append((t + 0.25, stand()))
    return returning("Jog", keys)


def raise_():
    flat = pose(stand(), planted())
    tiptoe = pose(stand(0.5), {
        "offset": (0.0, -0.01, 0.06),
        "Thigh": reach(ANKLE + np.array((0.0, -0.005, 0.06)), FWD),
        "Foot": aim(d(0.02, 0.72, -0.69), UP),
    })
    return returning("Raise", [(0.0, stand()), (0.2, flat)] + repeat(tiptoe, flat, 3, 0.2, 0.8, 0.12) + [(2.8, stand())])


def jump():
    crouch = pose(planted(0.2, 0.06, d(0.3, 1.0, 0.0)), arms(d(0.25, -0.6, -0.76), d(0.2, -0.4, -0.9)), {"Hips": rot(X, 20), "Spine": rot(X, 8)})
    air = pose(stand(1.0), arms(d(0.35, 0.3, 0.88), d(0.25, 0.2, 0.95)), {
        "offset": (0.0, 0.0, 0.26), "Thigh": aim(d(0.05, 0.18, -0.98)), "Shin": aim(d(0.04, -0.3, -0.95)), "Foot": aim(d(0.02, 0.6, -0.8), UP)})
    land = pose(planted(0.12, 0.04, d(0.3, 1.0, 0.0)), arms(d(0.5, 0.4, -0.75), d(0.3, 0.5, -0.8)), {"Hips": rot(X, 10)})
    return returning("Jump", [(0.0, stand()), (0.35, crouch), (0.6, air), (0.8, air), (1.05, land), (1.4, crouch), (1.65, air), (1.85, air), (2.1, land), (2.6, stand())])


def thrust():
    back = pose(planted(0.1, 0.05), arms(d(0.55, 0.1, -0.3), d(-0.3, 0.4, 0.0)), {"Hips": rot(X, 14), "Spine": rot(X, 6)})
    forward = pose(planted(0.04, -0.06), arms(d(0.55, 0.1, -0.3), d(-0.3, 0.4, 0.0)), {"Hips": rot(X, -14), "Spine": rot(X, 4), "Chest": rot(X, 6)})
    return returning("Thrust", [(0.0, stand()), (0.35, back)] + repeat(forward, back, 3, 0.35, 0.8, 0.15) + [(3.0, stand())])


def stretch():
    reach_up = pose(stand(1.0), arms(d(0.2, 0.1, 0.97), d(-0.15, 0.05, 0.99)), Head=rot(X, -6))

    def lean(side):
        return pose(reach_up, Spine=rot(Y, 9 * side), Chest=rot(Y, 12 * side), Neck=rot(Y, 4 * side))

    return returning("Stretch", [(0.0, stand()), (0.5, reach_up), (1.1, lean(-1)), (1.6, lean(-1)), (2.2, lean(1)), (2.7, lean(1)), (3.1, reach_up), (3.6, stand())])


def rest():
    yawn = pose(stand(1.0), arms(d(0.75, -0.3, 0.6), d(-0.7, 0.1, 0.2), front=UP), Head=rot(X, -18), Neck=rot(X, -6))
    slump = pose(stand(0.0), {"Chest": rot(X, 6), "Neck": rot(X, 14), "Head": rot(X, 12), "Clavicle": rot(Y, 4),
                              "UpperArm": aim(d(0.3, 0.05, -0.95)), "LowerArm": aim(d(0.2, 0.1, -0.97))})
    return returning("Rest", [(0.0, stand()), (0.6, yawn), (1.4, yawn), (2.0, slump), (2.8, slump), (3.4, stand())])


def hand_to_mouth(tilt):
    return {
        "UpperArm.R": aim(d(0.3, 0.75, -0.6), UP),
        "LowerArm.R": aim(d(-0.72, 0.35, 0.6), UP),
        "Hand.R": rot(X, 20),
        "Head": rot(X, tilt),
    }


def eat():
    bite = pose(stand(), hand_to_mouth(4))
    chew = pose(stand(), hand_to_mouth(-2), {"UpperArm.R": aim(d(0.3, 0.6, -0.75), UP), "LowerArm.R": aim(d(-0.35, 0.75, 0.2), UP)})
    return returning("Eat", [(0.0, stand()), (0.5, bite), (0.75, chew), (1.0, chew), (1.35, bite), (1.6, chew), (1.9, chew), (2.5, stand())])


def drink():
    sip = pose(stand(0.5), hand_to_mouth(-22), {"UpperArm.R": aim(d(0.35, 0.8, -0.2), UP), "LowerArm.R": aim(d(-0.7, 0.2, 0.7), UP)})
    lift = pose(stand(), hand_to_mouth(0))
    return returning("Drink", [(0.0, stand()), (0.45, lift), (0.8, sip), (1.7, sip), (2.1, lift), (2.6, stand())])


# ---- reactions and poses --------------------------------------------------------------------------

def pain():
    hurt = pose(planted(0.08, 0.04), {
        "Hips": rot(X, 10), "Spine": rot(X, 14), "Chest": turns(rot(X, 8), rot(Z, -10)), "Neck": rot(X, 12), "Head": turns(rot(X, 10), rot(Y, -8)),
        "UpperArm.L": aim(d(0.35, 0.35, -0.85)), "LowerArm.L": aim(d(-0.5, 0.7, -0.3), UP),
        "UpperArm.R": aim(d(0.5, -0.25, -0.8)), "LowerArm.R": aim(d(-0.5, -0.2, -0.2), UP), "Hand.R": rot(X, -20),
    })
    wince = pose(hurt, {"Spine": rot(X, 18), "Head": turns(rot(X, 16), rot(Y, -10))})
    return returning("Pain", [(0.0, stand()), (0.15, hurt), (0.4, wince), (0.8, hurt), (1.1, wince), (1.7, stand())])


def double_biceps(front=True):
    return pose(flexed(1.0), arms(d(0.97, 0.1 if front else -0.05, 0.2), d(0.12, 0.1, 1.0), rot(X, -40)), Clavicle=rot(Y, -8))


def lat_spread():
    return pose(flexed(1.3), arms(d(0.62, -0.08, -0.72), d(-0.72, 0.1, -0.3), rot(X, 10), front=UP), Clavicle=rot(Y, -2), Chest=rot(X, -7))


def side_chest():
    return pose(flexed(1.0), {
        "turn": -28.0,
        "Spine": turns(rot(X, -3), rot(Z, 12)), "Chest": turns(rot(X, -5), rot(Z, 10)),
        "Head": rot(Z, 20),
        "UpperArm.L": aim(d(0.35, 0.8, -0.45), UP), "LowerArm.L": aim(d(-0.85, 0.45, 0.1), UP),
        "UpperArm.R": aim(d(0.2, 0.75, -0.6), UP), "LowerArm.R": aim(d(-0.85, 0.4, -0.05), UP),
        "Thigh.L": aim(d(0.1, 0.25, -0.97)), "Shin.L": aim(d(0.08, -0.1, -0.99)), "Foot.L": aim(d(0.2, 1.0, -0.35), UP),
        "offset": (0.0, 0.0, -0.02),
    })


def most_muscular():
    return pose(flexed(0.4), {
        "Spine": rot(X, 10), "Chest": rot(X, 10), "Neck": rot(X, -10), "Head": rot(X, -4), "Clavicle": turns(rot(Y, -8), rot(Z, -10)),
        "UpperArm": aim(d(0.68, 0.5, -0.55), UP), "LowerArm": aim(d(-0.78, 0.45, -0.35), UP), "Hand": rot(X, -25),
        "offset": (0.0, 0.0, -0.03), "Thigh": reach(ANKLE, FWD),
    })


def abs_and_thigh():
    return pose(flexed(0.6), {
        "Spine": rot(X, 8), "Chest": rot(X, 2),
        "UpperArm": aim(d(0.8, -0.25, 0.55)), "LowerArm": aim(d(-0.85, -0.35, 0.3), UP), "Hand": rot(X, 20),
        "Thigh.L": aim(d(0.05, 0.42, -0.9)), "Shin.L": aim(d(0.06, 0.02, -1.0)), "Foot.L": aim(d(0.1, 1.0, -0.1), UP),
        "offset": (0.0, 0.0, -0.01),
    })


def posed(name, held, hold=1.6, settle=0.45):
    """A pose struck, pulsed once while held, then kept: the clip ends on it so a held clip shows it."""
    pulse = pose(held, flexed(1.3))
    return Clip(name, [(0.0, stand()), (settle, held), (settle + hold * 0.5, pulse), (settle + hold, held)])


def chest_pose():
    crab = most_muscular()
    return returning("ChestPose", [(0.0, stand()), (0.35, crab), (0.75, pose(crab, flexed(1.5))), (1.05, crab), (1.35, pose(crab, flexed(1.5))), (1.75, crab), (2.3, stand())])


def shoulders_pose():
    up = double_biceps()
    roll = pose(up, Clavicle=rot(Y, -14))
    return returning("ShouldersPose", [(0.0, stand()), (0.4, up), (0.75, roll), (1.1, up), (1.45, roll), (1.85, up), (2.4, stand())])


def victory():
    arms_up = pose(flexed(1.0), arms(d(0.55, 0.05, 0.83), d(0.3, 0.05, 0.95), rot(X, -20)), Head=rot(X, -12))
    hop = pose(arms_up, {"offset": (0.0, 0.0, 0.12), "Thigh": aim(d(0.05, 0.12, -0.99)), "Shin": aim(d(0.03, -0.2, -0.98)), "Foot": aim(d(0.02, 0.8, -0.6), UP)})
    land = pose(arms_up, planted(0.08, 0.02))
    pump = pose(arms_up, arms(d(0.7, 0.1, 0.7), d(0.1, 0.1, 1.0), rot(X, -30)))
    return Clip("Victory", [(0.0, stand()), (0.3, land), (0.55, hop), (0.8, land), (1.05, hop), (1.3, land), (1.7, pump), (2.1, arms_up), (2.5, pump), (3.0, double_biceps())])


def defeated():
    slump = pose(planted(0.18, 0.05), {
        "Hips": rot(X, 12), "Spine": rot(X, 16), "Chest": rot(X, 14), "Neck": rot(X, 22), "Head": rot(X, 18),
        "Clavicle": rot(Y, 6), "UpperArm": aim(d(0.25, 0.2, -0.95)), "LowerArm": aim(d(0.12, 0.25, -0.96)), "Hand": rot(X, 5),
    })
    sigh = pose(slump, {"Chest": rot(X, 10), "Head": rot(X, 14)})
    return Clip("Defeated", [(0.0, stand()), (0.6, slump), (1.3, sigh), (2.0, slump), (2.6, sigh), (3.2, slump)])


def idle():
    sway = pose(stand(1.0), Hips=rot(Y, 1.2))
    return Clip("Idle", [(0.0, stand(0.0)), (1.6, sway), (2.4, pose(stand(0.9), Hips=rot(Y, 0.6))), (4.0, stand(0.0))], loop=True)


WORKOUTS = [curl, dip, press, overhead_press, fly, row, pull, deadlift, squat, lunge, jog, raise_, jump, thrust, stretch, rest, eat, drink]
POSES = [
    ("FrontDoubleBiceps", lambda: double_biceps()),
    ("FrontLatSpread", lat_spread),
    ("SideChest", side_chest),
    ("BackDoubleBiceps", lambda: pose(double_biceps(False), turn=180.0)),
    ("AbsAndThigh", abs_and_thigh),
    ("MostMuscular", most_muscular),
]


def all_clips():
    clips = [idle()] + [make() for make in WORKOUTS] + [pain(), chest_pose(), shoulders_pose(), victory(), defeated()]
    clips += [posed(name, make()) for name, make in POSES]
    return clips
