"""Shape keys by displacement: every vertex of the one base mesh moves onto another build's surface.

Each vertex travels along its base normal until it meets the other field's zero level (a few secant
steps), so the topology never changes. The travel is then smoothed along the surface, which keeps
neighbouring vertices from crossing where the surface changes sharply.
"""

import numpy as np

MAX_TRAVEL = 0.12


def project(field, positions, normals, iterations=6):
    t = np.zeros(len(positions))
    d = field.evaluate(positions)
    for _ in range(iterations):
        probe = positions + normals * (t + 1e-3)[:, None]
        d_probe = field.evaluate(probe)
        slope = (d_probe - d) / 1e-3
        slope = np.where(np.abs(slope) < 0.2, 1.0, slope)
        t = np.clip(t - d / slope, -MAX_TRAVEL, MAX_TRAVEL)
        d = field.evaluate(positions + normals * t[:, None])
    return t


def displaced(field, positions, normals, neighbours, smoothing=6):
    """The base vertices moved onto the field's surface, as new positions."""
    t = project(field, positions, normals)
    t = neighbours.smooth(t, smoothing, amount=0.5)
    return positions + normals * t[:, None]
