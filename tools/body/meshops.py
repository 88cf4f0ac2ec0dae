"""Operations on a fixed mesh (vertex positions and polygons) in numpy: neighbours, smoothing, normals."""

import numpy as np


def edges(polygons):
    """Every edge once, as a (count, 2) array of vertex indices."""
    pairs = []
    for poly in polygons:
        n = len(poly)
        for i in range(n):
            a, b = poly[i], poly[(i + 1) % n]
            pairs.append((min(a, b), max(a, b)))
    return np.unique(np.array(pairs, dtype=np.int64), axis=0)


class Neighbours:
    """Averages a per-vertex quantity over each vertex's neighbours along the mesh's edges."""

    def __init__(self, vertex_count, edge_list):
        self.a = np.concatenate([edge_list[:, 0], edge_list[:, 1]])
        self.b = np.concatenate([edge_list[:, 1], edge_list[:, 0]])
        self.count = np.bincount(self.a, minlength=vertex_count).astype(np.float64)
        self.count[self.count == 0] = 1.0
        self.n = vertex_count

    def mean(self, values):
        values = np.asarray(values, dtype=np.float64)
        shape = (self.n,) + values.shape[1:]
        total = np.zeros(shape)
        np.add.at(total, self.a, values[self.b])
        return total / self.count.reshape((-1,) + (1,) * (values.ndim - 1))

    def smooth(self, values, iterations, amount=0.5, keep=None):
        """Laplacian smoothing; vertices where `keep` is true do not move."""
        v = np.asarray(values, dtype=np.float64).copy()
        for _ in range(iterations):
            moved = v + (self.mean(v) - v) * amount
            if keep is not None:
                moved[keep] = v[keep]
            v = moved
        return v


def vertex_normals(positions, triangles):
    p = positions
    face = np.cross(p[triangles[:, 1]] - p[triangles[:, 0]], p[triangles[:, 2]] - p[triangles[:, 0]])
    n = np.zeros_like(p)
    for k in range(3):
        np.add.at(n, triangles[:, k], face)
    length = np.linalg.norm(n, axis=1, keepdims=True)
    return n / np.maximum(length, 1e-12)


def triangulate(polygons):
    tris = []
    for poly in polygons:
        for i in range(1, len(poly) - 1):
            tris.append((poly[0], poly[i], poly[i + 1]))
    return np.array(tris, dtype=np.int64)


def both_diagonals(polygons):
    """The triangles of every quad cut along each of its two diagonals (other polygons fanned)."""
    tris = []
    for poly in polygons:
        if len(poly) == 4:
            a, b, c, d = poly
            tris += [(a, b, c), (a, c, d), (a, b, d), (b, c, d)]
        else:
            tris += [(poly[0], poly[i], poly[i + 1]) for i in range(1, len(poly) - 1)]
    return np.array(tris, dtype=np.int64)
