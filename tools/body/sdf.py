"""Signed distance primitives and the smooth operations that join them, on numpy arrays of points.

Every primitive is an object with a bounding box (so a field is only evaluated where it can matter)
and a `distance(points)` method. A `Field` is an ordered list of operations (smooth union,
smooth subtraction) over primitives; evaluating it gives approximately the distance to the surface,
negative inside. Distances are in metres.
"""

import math

import numpy as np


def normalize(v):
    v = np.asarray(v, dtype=np.float64)
    return v / np.linalg.norm(v)


def rotation(axis, degrees):
    """A 3x3 rotation matrix about an axis (right-handed)."""
    x, y, z = normalize(axis)
    a = math.radians(degrees)
    c, s = math.cos(a), math.sin(a)
    t = 1.0 - c
    return np.array([
        [t * x * x + c, t * x * y - s * z, t * x * z + s * y],
        [t * x * y + s * z, t * y * y + c, t * y * z - s * x],
        [t * x * z - s * y, t * y * z + s * x, t * z * z + c],
    ])


def frame(forward, up):
    """Rows are the local axes (x, y, z) of a frame whose z is `forward` and whose y is as near `up` as it can be."""
    z = normalize(forward)
    x = normalize(np.cross(up, z))
    y = np.cross(z, x)
    return np.array([x, y, z])


class Primitive:
    bounds = None

    def distance(self, p):
        raise NotImplementedError


class Sphere(Primitive):
    def __init__(self, centre, radius):
        self.c = np.asarray(centre, dtype=np.float64)
        self.r = float(radius)
        self.bounds = (self.c - self.r, self.c + self.r)

    def distance(self, p):
        return np.linalg.norm(p - self.c, axis=1) - self.r


class Ellipsoid(Primitive):
    """An ellipsoid with half-axes `radii` along the rows of `axes` (a rotation matrix)."""

    def __init__(self, centre, radii, axes=None):
        self.c = np.asarray(centre, dtype=np.float64)
        self.r = np.asarray(radii, dtype=np.float64)
        self.axes = np.eye(3) if axes is None else np.asarray(axes, dtype=np.float64)
        reach = self.r.max()
        self.bounds = (self.c - reach, self.c + reach)

    def distance(self, p):
        q = (p - self.c) @ self.axes.T
        k0 = np.linalg.norm(q / self.r, axis=1)
        k1 = np.linalg.norm(q / (self.r * self.r), axis=1)
        return np.where(k1 > 1e-12, k0 * (k0 - 1.0) / np.maximum(k1, 1e-12), -self.r.min())


class RoundCone(Primitive):
    """A capsule whose radius changes linearly from `ra` at `a` to `rb` at `b` (exact distance)."""

    def __init__(self, a, b, ra, rb):
        self.a = np.asarray(a, dtype=np.float64)
        self.b = np.asarray(b, dtype=np.float64)
        self.ra = float(ra)
        self.rb = float(rb)
        reach = max(self.ra, self.rb)
        self.bounds = (np.minimum(self.a, self.b) - reach, np.maximum(self.a, self.b) + reach)

    def distance(self, p):
        ba = self.b - self.a
        l2 = float(ba @ ba)
        rr = self.ra - self.rb
        a2 = l2 - rr * rr
        il2 = 1.0 / l2
        pa = p - self.a
        y = pa @ ba
        z = y - l2
        xv = pa * l2 - np.outer(y, ba)
        x2 = np.einsum("ij,ij->i", xv, xv)
        y2 = y * y * l2
        z2 = z * z * l2
        k = np.sign(rr) * rr * rr * x2
        d_b = np.sqrt(x2 + z2) * il2 - self.rb
        d_a = np.sqrt(x2 + y2) * il2 - self.ra
        d_mid = (np.sqrt(x2 * a2 * il2) + y * rr) * il2 - self.ra
        return np.where(np.sign(z) * a2 * z2 > k, d_b, np.where(np.sign(y) * a2 * y2 < k, d_a, d_mid))


class Capsule(RoundCone):
    def __init__(self, a, b, r):
        super().__init__(a, b, r, r)


class RoundBox(Primitive):
    """A box of half-sizes `half` (rounding included) with its edges rounded by `rounding`, oriented by `axes`."""

    def __init__(self, centre, half, rounding, axes=None):
        self.c = np.asarray(centre, dtype=np.float64)
        self.h = np.asarray(half, dtype=np.float64) - rounding
        self.rounding = float(rounding)
        self.axes = np.eye(3) if axes is None else np.asarray(axes, dtype=np.float64)
        reach = float(np.linalg.norm(half))
        self.bounds = (self.c - reach, self.c + reach)

    def distance(self, p):
        q = np.abs((p - self.c) @ self.axes.T) - self.h
        outside = np.linalg.norm(np.maximum(q, 0.0), axis=1)
        inside = np.minimum(q.max(axis=1), 0.0)
        return outside + inside - self.rounding


class Clipped(Primitive):
    """A primitive kept only on the positive side of a plane (n . p > offset), with a soft edge."""

    def __init__(self, shape, normal, offset, softness=0.004):
        self.shape = shape
        length = float(np.linalg.norm(normal))
        self.n = np.asarray(normal, dtype=np.float64) / length
        self.offset = float(offset) / length
        self.softness = softness
        self.bounds = shape.bounds

    def distance(self, p):
        plane = self.offset - p @ self.n
        return smooth_max(self.shape.distance(p), plane, self.softness)


def smooth_min(a, b, k):
    if k <= 0.0:
        return np.minimum(a, b)
    h = np.maximum(k - np.abs(a - b), 0.0) / k
    return np.minimum(a, b) - h * h * k * 0.25


def smooth_max(a, b, k):
    return -smooth_min(-a, -b, k)


def mirror(point):
    x, y, z = point
    return (-x, y, z)


def mirror_axes(axes):
    """The frame mirrored across the body's middle plane (x to -x), kept right-handed."""
    m = np.diag([-1.0, 1.0, 1.0])
    mirrored = np.asarray(axes) @ m
    mirrored[0] = -mirrored[0]
    return mirrored


class Field:
    """An ordered list of smooth unions and subtractions; `evaluate` gives the signed distance."""

    FAR = 1.0

    def __init__(self):
        self.steps = []

    def add(self, shape, blend, tag=None, group=None):
        """Joins a shape; `tag` names the bone that owns it, `group` the muscle group it belongs to, if any."""
        self.steps.append(("union", shape, blend, tag, group))
        return shape

    def carve(self, shape, blend, tag=None):
        self.steps.append(("carve", shape, blend, tag, None))
        return shape

    def muscles(self):
        """The muscles joined into the field, as (shape, group), for the pictures that follow them."""
        return [(shape, group) for kind, shape, _, _, group in self.steps if kind == "union" and group is not None]

    def evaluate(self, points, chunk=400000):
        points = np.asarray(points, dtype=np.float64)
        out = np.empty(len(points))
        for start in range(0, len(points), chunk):
            out[start:start + chunk] = self._evaluate(points[start:start + chunk])
        return out

    def _evaluate(self, p):
        d = np.full(len(p), self.FAR)
        for kind, shape, blend, _, _ in self.steps:
            lo, hi = shape.bounds
            margin = blend + 0.01
            inside = np.all((p >= lo - margin) & (p <= hi + margin), axis=1)
            if not inside.any():
                continue
            index = np.nonzero(inside)[0]
            di = shape.distance(p[index])
            if kind == "union":
                d[index] = smooth_min(d[index], di, blend)
            else:
                d[index] = smooth_max(d[index], -di, blend)
        return d

    def nearest_tags(self, p, tags, sharpness):
        """Per point and tag, how much the shapes of that tag own the surface there: a soft-min over shapes."""
        p = np.asarray(p, dtype=np.float64)
        best = np.full((len(p), len(tags)), self.FAR)
        column = {tag: i for i, tag in enumerate(tags)}
        for kind, shape, _, tag, _ in self.steps:
            if kind != "union" or tag is None:
                continue
            d = shape.distance(p)
            i = column[tag]
            best[:, i] = np.minimum(best[:, i], d)
        score = np.exp(-(best - best.min(axis=1, keepdims=True)) / sharpness)
        return score / score.sum(axis=1, keepdims=True)

    def gradient(self, p, h=5e-4):
        p = np.asarray(p, dtype=np.float64)
        g = np.empty_like(p)
        for axis in range(3):
            offset = np.zeros(3)
            offset[axis] = h
            g[:, axis] = (self.evaluate(p + offset) - self.evaluate(p - offset)) / (2.0 * h)
        return g
