"""The muscles' definition as a picture: where the skin dips between muscles, and the fine lines of
the fibres across a muscle's belly, one channel per muscle group.

A muscle of the field (`sdf.Field.muscles`) names its group. Every texel's body point is measured
against every muscle: where the nearest two lie about as far away, the point sits in the seam
between them (the line down the breastbone, between the rows of the abs, round the deltoid, down
the quad); where one muscle is clearly nearest, its fibres run along its long axis. A seam is drawn
into the channels of both muscles' groups. The game carves each channel into the skin by how far
its group has grown (see the record's `definition`), so a trained group shows its cuts and an
untrained one stays smooth. Channels: red the arms, green the chest (with the abs), blue the back
(with the shoulders), alpha the legs (with the glutes, whose lines show where they meet the legs).
"""

import math

import numpy as np

import paint
from sdf import Ellipsoid, RoundCone

CHANNELS = {"arms": 0, "chest": 1, "back": 2, "legs": 3, "glutes": 3}

SEAM_WIDTH = 0.0045  # metres either side of a seam's middle where the skin dips
SEAM_REACH = 0.016  # a muscle further than this below the skin draws no seam
FIBRE_SPACING = 0.0055  # metres between the lines of a muscle's fibres
FIBRE_DEPTH = 0.1  # how deep the fibres' lines are beside a seam's full depth
CHUNK = 40000


def fibre_axis(shape):
    """The direction a muscle's fibres run: its longest axis."""
    if isinstance(shape, Ellipsoid):
        return shape.axes[int(np.argmax(shape.r))]
    if isinstance(shape, RoundCone):  # capsules too
        v = shape.b - shape.a
        return v / np.linalg.norm(v)
    return np.array((0.0, 0.0, 1.0))


def centre(shape):
    if isinstance(shape, Ellipsoid):
        return shape.c
    return (shape.a + shape.b) * 0.5


def fibres(points, shape):
    """Lines along the fibres (1 on a line, 0 between), round the muscle's axis, waving a little along it."""
    axis = fibre_axis(shape)
    helper = np.array((1.0, 0.0, 0.0)) if abs(axis[0]) < 0.9 else np.array((0.0, 1.0, 0.0))
    e1 = np.cross(axis, helper)
    e1 /= np.linalg.norm(e1)
    e2 = np.cross(axis, e1)
    q = points - centre(shape)
    along = q @ axis
    radial = q - np.outer(along, axis)
    reach = np.linalg.norm(radial, axis=1)
    angle = np.arctan2(radial @ e2, radial @ e1)
    across = angle * np.maximum(reach, 1e-4) + 0.0012 * np.sin(along * 140.0 + angle * 3.0)
    wave = 0.5 + 0.5 * np.cos(2.0 * math.pi * across / FIBRE_SPACING)
    return wave ** 3


def heights(points, muscles):
    """Per point, the depth (0 to 1) of each of the four channels."""
    out = np.zeros((len(points), 4))
    shapes = [shape for shape, _ in muscles]
    channel = np.array([CHANNELS[group] for _, group in muscles])
    for start in range(0, len(points), CHUNK):
        p = points[start:start + CHUNK]
        d = np.stack([shape.distance(p) for shape in shapes], axis=1)
        order = np.argsort(d, axis=1)
        rows = np.arange(len(p))
        first, second = order[:, 0], order[:, 1]
        d1, d2 = d[rows, first], d[rows, second]
        near = np.exp(-(np.maximum(d1, 0.0) / SEAM_REACH) ** 2)
        gap = d2 - d1
        seam = np.exp(-(gap / SEAM_WIDTH) ** 2) * near * (d2 < SEAM_REACH * 1.5)
        belly = np.clip((gap - 2.0 * SEAM_WIDTH) / (2.0 * SEAM_WIDTH), 0.0, 1.0) * near
        lines = np.zeros(len(p))
        for index, shape in enumerate(shapes):
            mine = first == index
            if mine.any():
                lines[mine] = fibres(p[mine], shape)
        block = out[start:start + CHUNK]
        for c in range(4):
            in_first = channel[first] == c
            in_second = channel[second] == c
            block[:, c] = np.maximum(seam * (in_first | in_second), FIBRE_DEPTH * lines * belly * in_first)
    return out


def picture(where, covered, field):
    """The RGBA picture of the four channels' depths (0 flat, 1 the deepest seam)."""
    flat = where[covered]
    depth = np.zeros(where.shape[:2] + (4,))
    # Nothing is cut where the trunks cover the skin.
    trunks, _ = paint.trunks_amount(flat)
    depth[covered] = heights(flat, field.muscles()) * (1.0 - np.clip(trunks, 0.0, 1.0))[:, None]
    return depth
