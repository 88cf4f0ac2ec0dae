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


def face_normals(positions, triangles):
    p = positions
    n = np.cross(p[triangles[:, 1]] - p[triangles[:, 0]], p[triangles[:, 2]] - p[triangles[:, 0]])
    return n / np.maximum(np.linalg.norm(n, axis=1, keepdims=True), 1e-20)


def unfold(base, moved, triangles, neighbours, limit=0.35, rounds=80):
    """Smooths a shape's movement where it would fold the surface over.

    Where a surface moves far (a belly, the big brain's dome) neighbouring vertices can travel
    across one another and turn a triangle more than a right angle away from its base facing. Here
    the movement of every triangle turned by more than about 70 degrees, and of the ring round it,
    is averaged with its neighbours' until none is.
    """
    travel = moved - base
    facing = face_normals(base, triangles)
    for _ in range(rounds):
        turned = np.einsum("ij,ij->i", facing, face_normals(base + travel, triangles)) < limit
        if not turned.any():
            break
        near = np.zeros(len(base), dtype=bool)
        near[triangles[turned].ravel()] = True
        ring = near.copy()
        np.logical_or.at(ring, neighbours.a, near[neighbours.b])
        smoothed = travel + (neighbours.mean(travel) - travel) * 0.5
        travel[ring] = smoothed[ring]
    return base + travel
