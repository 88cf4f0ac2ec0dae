"""The audience's clips, written with the bodybuilder's pose vocabulary (posing.py) on the same rig.

Each loops and starts and ends standing easy, so the game can chain them in any order without a jump.
The person's shirt is skinned to the chest, not the collarbones, so raised arms leave its shoulders
where they are (`shrugs` off).
"""

from clips import Clip, pose
from posing import UP, X, Y, Z, aim, d, reach, rot

CHEST = (0.085, -0.36, 1.32)  # where the left wrist is as the hands meet to clap, in front of the chest


def relaxed(breath=0.0, lean=0.0):
    """Standing easy: arms hanging by the sides, elbows a little soft."""
    return {
        "Spine": rot(X, -1.0 * breath + lean),
        "Chest": rot(X, -2.0 * breath),
        "Head": rot(X, 1.0 * breath),
        "UpperArm": aim(d(0.2, 0.03, -0.98)),
        "LowerArm": aim(d(0.1, 0.18, -0.98)),
        "Hand": rot(X, -6.0),
    }


def clapping(apart):
    """Hands in front of the chest, `apart` metres from the middle each."""
    target = (CHEST[0] + apart, CHEST[1] + apart * 0.3, CHEST[2])
    return pose(relaxed(0.4), {"UpperArm": reach(target, d(0.8, 0.0, -0.6)), "Hand": rot(Z, 25.0), "Head": rot(X, -4.0)})


def cheering(high):
    """Both arms up in a V; `high` 0 with the elbows bent, 1 punched straight up."""
    return pose(relaxed(0.8), {
        "UpperArm": aim(d(0.5 - 0.15 * high, 0.12, 0.85), UP),
        "LowerArm": aim(d(0.2 - 0.25 * (1.0 - high), 0.1, 0.95 - 0.4 * (1.0 - high)), UP),
        "Hand": rot(X, -20.0),
        "Head": rot(X, -10.0 * high),
        "Chest": rot(X, -4.0 * high),
    })


def idle():
    rest = relaxed()
    shift = pose(relaxed(1.0, lean=1.0), Hips=rot(Y, 1.5), Head=rot(Z, 6.0))
    back = pose(relaxed(0.6), Hips=rot(Y, -1.0), Head=rot(Z, -4.0))
    return Clip("Idle", [(0.0, rest), (1.3, shift), (2.4, back), (3.4, rest)], loop=True, shrugs=False)


def clap():
    keys = [(0.0, relaxed()), (0.4, clapping(0.12))]
    t = 0.4
    for _ in range(5):
        keys.append((t + 0.15, clapping(0.0)))
        keys.append((t + 0.32, clapping(0.12)))
        t += 0.32
    keys.append((t + 0.45, relaxed()))
    return Clip("Clap", keys, loop=True, shrugs=False)


def cheer():
    hop = {"offset": (0.0, 0.0, 0.05)}
    keys = [(0.0, relaxed()), (0.4, cheering(0.0)), (0.75, pose(cheering(1.0), hop)), (1.1, cheering(0.0)), (1.45, pose(cheering(1.0), hop)),
            (1.8, cheering(0.0)), (2.2, pose(cheering(0.7), Head=rot(Z, 12.0))), (2.6, cheering(0.2)), (3.1, relaxed())]
    return Clip("Cheer", keys, loop=True, shrugs=False)


def all_clips():
    return [idle(), cheer(), clap()]
