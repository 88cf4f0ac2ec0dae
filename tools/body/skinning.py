"""Skin weights from the body's field: each vertex follows the bones whose shapes it lies on.

A vertex on the biceps belongs to the upper arm, one where the biceps blends into the chest to both.
The raw ownership is softened along the surface so joints bend smoothly, then each vertex keeps its
strongest few bones, weights summing to one.
"""

import numpy as np

MAX_INFLUENCES = 4
SHARPNESS = 0.008  # metres of distance that make one bone e times less likely than the nearest
SMOOTHING = 12
MIN_WEIGHT = 0.02


def weights(field, positions, neighbours, bones):
    raw = field.nearest_tags(positions, bones, SHARPNESS)
    smooth = neighbours.smooth(raw, SMOOTHING, amount=0.5)
    return limit(smooth)


def limit(w):
    """Keeps each vertex's strongest influences above the minimum weight and renormalises."""
    w = w.copy()
    order = np.argsort(-w, axis=1)
    drop = order[:, MAX_INFLUENCES:]
    np.put_along_axis(w, drop, 0.0, axis=1)
    w[w < MIN_WEIGHT] = 0.0
    return w / w.sum(axis=1, keepdims=True)
