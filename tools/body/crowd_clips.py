"""The audience's clips, written with the bodybuilder's pose vocabulary (posing.py) on the same rig.

Each crowd clip loops and starts and ends standing easy, so the game can chain them in any order
without a jump. The judges' clips sit at the judges' table: `Seated` loops, `RaiseCard` lifts the
right hand's score card over the head and holds it there, `LowerCard` brings it back to the table.
The person's shirt is skinned to the chest, not the collarbones, so raised arms leave its shoulders
where they are (`shrugs` off).
"""

from clips import Clip, pose
from posing import UP, X, Y, Z, aim, d, reach, rot, turns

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


# Sitting: the hips sink onto a chair at knee height, the thighs reach forward level and the shins
# stand straight down, so the feet stay flat on the floor.
SEAT_DROP = 0.41
TABLE_HAND = (0.2, -0.42, 0.72)  # where the left wrist rests on the judges' table, in front of the body


def seated(breath=0.0, glance=0.0):
    """Sitting upright at the table, the forearms resting on it."""
    return {
        "offset": (0.0, 0.02, -SEAT_DROP),
        "Thigh": aim(d(0.1, 1.0, 0.0)),
        "Shin": aim(d(0.03, 0.05, -1.0)),
        "Spine": rot(X, 4.0 - 1.0 * breath),
        "Chest": rot(X, -1.5 * breath),
        "Head": turns(rot(X, 2.0 + 1.0 * breath), rot(Z, glance)),
        "UpperArm": reach(TABLE_HAND, d(0.6, -0.2, -0.8)),
        "Hand": rot(X, -10.0),
    }


def card_raised(high):
    """The right hand up with its card: `high` 0 at the shoulder, 1 stretched over the head."""
    return pose(seated(0.5), {
        "UpperArm.R": aim(d(0.35 - 0.1 * high, 0.35 - 0.15 * high, 0.3 + 0.6 * high), UP),
        "LowerArm.R": aim(d(0.05, 0.2 - 0.15 * high, 1.0), UP),
        "Hand.R": rot(X, -15.0),
        "Head": rot(X, -3.0 * high),
    })


def seated_idle():
    keys = [(0.0, seated()), (1.6, seated(1.0, glance=4.0)), (3.0, seated(0.4, glance=-3.0)), (4.2, seated())]
    return Clip("Seated", keys, loop=True, shrugs=False)


def raise_card():
    return Clip("RaiseCard", [(0.0, seated()), (0.25, card_raised(0.6)), (0.45, card_raised(1.0))], shrugs=False)


def lower_card():
    return Clip("LowerCard", [(0.0, card_raised(1.0)), (0.4, seated())], shrugs=False)


def all_clips():
    return [idle(), cheer(), clap()]


def judge_clips():
    return [seated_idle(), raise_card(), lower_card()]
