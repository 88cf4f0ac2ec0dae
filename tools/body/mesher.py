"""Turns a signed distance field into a closed quad mesh (surface nets), then settles it on the surface.

Surface nets put one vertex in every grid cell the surface crosses and one quad across every grid
edge it crosses. The grid is laid out symmetrically about x = 0 so the mesh is mirror-symmetric.
"""

import numpy as np


def grid_axis(lo, hi, step, centred=False):
    if centred:
        half = int(np.ceil(max(abs(lo), abs(hi)) / step))
        return (np.arange(-half, half + 1) * step).astype(np.float64)
    count = int(np.ceil((hi - lo) / step)) + 1
    return lo + np.arange(count) * step


def surface_nets(field, lo, hi, step, warp=None):
    """The mesh of the field's zero level. `warp` maps the grid's space to the field's: where it
    shrinks space the mesh comes out finer (see `Magnifier`)."""
    warp = warp or (lambda p: p)
    xs = grid_axis(lo[0], hi[0], step, centred=True) + step * 0.5
    ys = grid_axis(lo[1], hi[1], step)
    zs = grid_axis(lo[2], hi[2], step)
    gx, gy, gz = np.meshgrid(xs, ys, zs, indexing="ij")
    points = np.stack([gx.ravel(), gy.ravel(), gz.ravel()], axis=1)
    values = field.evaluate(warp(points)).reshape(gx.shape)
    inside = values < 0.0
    nx, ny, nz = values.shape

    # Cells crossed by the surface: some corners inside, some out.
    corners = [(i, j, k) for i in (0, 1) for j in (0, 1) for k in (0, 1)]
    count = np.zeros((nx - 1, ny - 1, nz - 1), dtype=np.int32)
    for i, j, k in corners:
        count += inside[i:nx - 1 + i, j:ny - 1 + j, k:nz - 1 + k]
    crossed = (count > 0) & (count < 8)
    cell_index = -np.ones(crossed.shape, dtype=np.int64)
    cells = np.argwhere(crossed)
    cell_index[crossed] = np.arange(len(cells))

    # Each cell's vertex: the mean of the points where its edges cross the surface.
    sums = np.zeros((len(cells), 3))
    hits = np.zeros(len(cells))
    edges = []
    for a in corners:
        for axis in range(3):
            if a[axis] == 1:
                continue
            b = list(a)
            b[axis] = 1
            edges.append((a, tuple(b)))
    ci, cj, ck = cells[:, 0], cells[:, 1], cells[:, 2]
    for a, b in edges:
        va = values[ci + a[0], cj + a[1], ck + a[2]]
        vb = values[ci + b[0], cj + b[1], ck + b[2]]
        cross = (va < 0.0) != (vb < 0.0)
        t = np.where(cross, va / np.where(cross, va - vb, 1.0), 0.0)
        pa = np.stack([xs[ci + a[0]], ys[cj + a[1]], zs[ck + a[2]]], axis=1)
        pb = np.stack([xs[ci + b[0]], ys[cj + b[1]], zs[ck + b[2]]], axis=1)
        sums += np.where(cross[:, None], pa + (pb - pa) * t[:, None], 0.0)
        hits += cross
    vertices = warp(sums / hits[:, None])

    # One quad per crossed grid edge, joining the four cells around it, wound to face outward.
    faces = []
    shape = (nx, ny, nz)
    for axis in range(3):
        u, v = [a for a in range(3) if a != axis]
        lo_ = [0, 0, 0]
        hi_ = list(shape)
        lo_[u] = lo_[v] = 1
        hi_[u] = shape[u] - 1
        hi_[v] = shape[v] - 1
        hi_[axis] = shape[axis] - 1
        sl0 = tuple(slice(lo_[d], hi_[d]) for d in range(3))
        sl1 = tuple(slice(lo_[d] + (d == axis), hi_[d] + (d == axis)) for d in range(3))
        a_in = inside[sl0]
        cross = a_in != inside[sl1]
        base = np.argwhere(cross) + np.array(lo_)
        flip = a_in[cross]

        def cell(du, dv):
            c = base.copy()
            c[:, u] -= du
            c[:, v] -= dv
            return cell_index[c[:, 0], c[:, 1], c[:, 2]]

        q = np.stack([cell(1, 1), cell(0, 1), cell(0, 0), cell(1, 0)], axis=1)
        # (u, v, axis) is an odd permutation of (x, y, z) for the y axis, which turns the winding over.
        if axis == 1:
            flip = ~flip
        q = np.where(flip[:, None], q, q[:, ::-1])
        faces.append(q)
    faces = np.concatenate(faces)
    faces = faces[np.all(faces >= 0, axis=1)]
    return vertices, faces


def split_pinches(field, vertices, faces):
    """Gives each sheet of the surface its own vertex where two sheets pass through one grid cell.

    Where two parts of the body come closer than a cell (a thumb to the fingers, a web between two
    muscles), surface nets puts both sheets' corner in the same cell vertex, and the edge between
    two such cells is shared by four faces. Those four are paired into two sheets as the field
    says (see `pinch_pairs`); then around every vertex the faces are grouped into fans joined by
    edges two faces share or by a pair, and a vertex with more than one fan gets a copy per extra
    fan. The sheets then close on their own, and settling moves each copy onto its own sheet.
    """
    faces = np.array(faces, dtype=np.int64)
    corners = faces.shape[1]
    on_edge = {}
    for index, f in enumerate(faces):
        for k in range(corners):
            edge = (min(f[k], f[(k + 1) % corners]), max(f[k], f[(k + 1) % corners]))
            on_edge.setdefault(edge, []).append(index)
    paired = {edge: pinch_pairs(field, vertices, faces, edge, shared) for edge, shared in on_edge.items() if len(shared) == 4}
    around = [[] for _ in range(len(vertices))]
    for index, f in enumerate(faces):
        for v in f:
            around[v].append(index)

    vertices = list(vertices)
    renames = []  # (face, vertex, copy), applied once every fan is known
    for v in range(len(around)):
        parent = {index: index for index in around[v]}

        def root(i):
            while parent[i] != i:
                parent[i] = parent[parent[i]]
                i = parent[i]
            return i

        for index in around[v]:
            f = faces[index]
            k = int(np.nonzero(f == v)[0][0])
            for step in (1, -1):
                edge = (min(v, f[(k + step) % corners]), max(v, f[(k + step) % corners]))
                shared = on_edge[edge]
                joined = [shared] if len(shared) == 2 else paired.get(edge, [])
                for x, y in joined:
                    parent[root(x)] = root(y)
        fans = {}
        for index in around[v]:
            fans.setdefault(root(index), []).append(index)
        for fan in sorted(fans.values(), key=min)[1:]:
            vertices.append(vertices[v])
            renames += [(index, v, len(vertices) - 1) for index in fan]
    for index, v, copy in renames:
        faces[index][faces[index] == v] = copy
    return np.array(vertices), faces


def pinch_pairs(field, vertices, faces, edge, shared):
    """The four faces on a pinched edge, paired into two sheets.

    Round the edge the faces leave four wedges, inside and outside the body by turns. Where the
    field at the edge is inside, the two inside wedges meet through it and the outside ones are each
    closed off by a sheet: the faces either side of an outside wedge are one sheet; and the other
    way round where the field there is outside. A pair is only kept if its faces cross the edge in
    opposite directions, as two faces of one sheet do.
    """
    a, b = edge
    pa, pb = vertices[a], vertices[b]
    mid = (pa + pb) * 0.5
    centres = np.array([vertices[faces[i]].mean(axis=0) for i in shared])
    axis = pb - pa
    if np.linalg.norm(axis) < 1e-9:
        axis = np.cross(centres[1] - centres[0], centres[2] - centres[0])
    axis = axis / max(np.linalg.norm(axis), 1e-12)
    away = centres - mid
    away -= np.outer(away @ axis, axis)
    reach = float(np.linalg.norm(away, axis=1).mean())
    u = away[0] / max(np.linalg.norm(away[0]), 1e-12)
    w = np.cross(axis, u)
    order = np.argsort(np.arctan2(away @ w, away @ u))
    ring = [shared[i] for i in order]
    ring_away = away[order]
    probes = []
    for i in range(4):
        between = ring_away[i] / max(np.linalg.norm(ring_away[i]), 1e-12) + ring_away[(i + 1) % 4] / max(np.linalg.norm(ring_away[(i + 1) % 4]), 1e-12)
        probes.append(mid + between / max(np.linalg.norm(between), 1e-12) * reach * 0.5)
    inside = field.evaluate(np.array(probes)) < 0.0
    centre_inside = field.evaluate(mid[None, :])[0] < 0.0
    # Close off the wedges that do not meet through the edge: pair the faces either side of them.
    closed = [i for i in range(4) if inside[i] != centre_inside]

    def forward(index):
        f = list(faces[index])
        k = f.index(a)
        return f[(k + 1) % len(f)] == b

    pairs = [(ring[i], ring[(i + 1) % 4]) for i in closed]
    if closed in ([0, 2], [1, 3]) and all(forward(x) != forward(y) for x, y in pairs):
        return pairs
    # The faces lie too flat round the edge to be told apart by angle (a surface passing through the
    # grid's corners): pair each face crossing one way with the one crossing back that faces most alike.
    ahead = [i for i in shared if forward(i)]
    back = [i for i in shared if not forward(i)]
    if len(ahead) != 2:
        return []

    def facing(index):
        p = vertices[faces[index]]
        return np.cross(p[2] - p[0], p[3 % len(p)] - p[1])

    straight = float(facing(ahead[0]) @ facing(back[0]) + facing(ahead[1]) @ facing(back[1]))
    crossed = float(facing(ahead[0]) @ facing(back[1]) + facing(ahead[1]) @ facing(back[0]))
    return [(ahead[0], back[0]), (ahead[1], back[1])] if straight >= crossed else [(ahead[0], back[1]), (ahead[1], back[0])]


def settle(field, vertices, iterations=3, max_step=0.01):
    """Moves each vertex onto the zero level along the field's gradient, never more than `max_step` a time."""
    v = vertices.copy()
    for _ in range(iterations):
        d = field.evaluate(v)
        g = field.gradient(v)
        g2 = np.einsum("ij,ij->i", g, g)
        step = np.where(g2 > 0.05, d / np.maximum(g2, 0.05), 0.0)[:, None] * g
        length = np.linalg.norm(step, axis=1, keepdims=True)
        v -= step * np.minimum(1.0, max_step / np.maximum(length, 1e-12))
    return v


def relax(field, vertices, neighbours, rounds=4):
    """Evens out the spacing of the vertices over the surface: smooth a little, settle back, repeat."""
    v = vertices
    for _ in range(rounds):
        v = v + (neighbours.mean(v) - v) * 0.5
        v = settle(field, v, iterations=2)
    return v


class Magnifier:
    """Maps grid space to body space so that a ball of the body comes out `k` times finer.

    Inside `radius` of `centre` the body is shrunk by k; beyond `radius + shell` nothing moves; in the
    shell between, the radial map eases from one to the other with a continuous slope, which leaves
    the shell's mesh somewhat coarser along the radius than elsewhere. Balls must not overlap.
    """

    def __init__(self, centre, radius, k, shell):
        self.c = np.asarray(centre, dtype=np.float64)
        self.k = float(k)
        self.r0 = radius * k  # the ball's radius in grid space
        self.length = float(shell)
        # The weight of the shell's bump, chosen so the map meets the identity at the shell's edge.
        self.a = (self.r0 + self.length - self.r0 / self.k - self.length * (1.0 / self.k + (1.0 - 1.0 / self.k) * 0.5))

    def radial(self, rho):
        k, r0, length = self.k, self.r0, self.length
        u = np.clip((rho - r0) / length, 0.0, 1.0)
        smooth_integral = u ** 3 - 0.5 * u ** 4
        bump_integral = 10 * u ** 3 - 15 * u ** 4 + 6 * u ** 5
        shell = r0 / k + length * (u / k + (1.0 - 1.0 / k) * smooth_integral) + self.a * bump_integral
        return np.where(rho <= r0, rho / k, np.where(rho >= r0 + length, rho, shell))

    def __call__(self, points):
        d = points - self.c
        rho = np.linalg.norm(d, axis=1)
        scale = np.where(rho > 1e-12, self.radial(rho) / np.maximum(rho, 1e-12), 1.0 / self.k)
        return self.c + d * scale[:, None]


def chain(*warps):
    def apply(points):
        for w in warps:
            points = w(points)
        return points
    return apply
