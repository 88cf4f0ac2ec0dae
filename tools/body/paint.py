"""The skin's pictures, painted in 3D: every texel knows the point of the body it shows.

The UV triangles are rasterised once into a map from texel to body point (on the base mesh, in
the rest pose). Features are then drawn by where that point is: hair above the hairline, eyebrows
over the eyes, the smile, the trunks, and the veins as raised lines along the arms, chest and legs.
The skin is white where it is plain, because the game multiplies it by the skin tone.
"""

import math

import numpy as np

import anatomy

SIZE = 1024


def rasterise(uv_triangles, value_triangles, size=SIZE):
    """Each texel's interpolated value and whether any triangle covers it; row 0 is the top (v = 1)."""
    channels = value_triangles.shape[2]
    out = np.zeros((size, size, channels))
    covered = np.zeros((size, size), dtype=bool)
    px = uv_triangles[:, :, 0] * size - 0.5
    py = (1.0 - uv_triangles[:, :, 1]) * size - 0.5
    for t in range(len(uv_triangles)):
        xs, ys = px[t], py[t]
        x0, x1 = max(int(math.floor(xs.min())), 0), min(int(math.ceil(xs.max())), size - 1)
        y0, y1 = max(int(math.floor(ys.min())), 0), min(int(math.ceil(ys.max())), size - 1)
        if x1 < x0 or y1 < y0:
            continue
        gx, gy = np.meshgrid(np.arange(x0, x1 + 1), np.arange(y0, y1 + 1))
        (ax, bx, cx), (ay, by, cy) = xs, ys
        det = (by - cy) * (ax - cx) + (cx - bx) * (ay - cy)
        if abs(det) < 1e-12:
            continue
        l0 = ((by - cy) * (gx - cx) + (cx - bx) * (gy - cy)) / det
        l1 = ((cy - ay) * (gx - cx) + (ax - cx) * (gy - cy)) / det
        l2 = 1.0 - l0 - l1
        inside = (l0 >= -0.02) & (l1 >= -0.02) & (l2 >= -0.02)
        if not inside.any():
            continue
        v = value_triangles[t]
        values = l0[..., None] * v[0] + l1[..., None] * v[1] + l2[..., None] * v[2]
        rows, cols = gy[inside], gx[inside]
        out[rows, cols] = values[inside]
        covered[rows, cols] = True
    return out, covered


def dilate(image, covered, rounds=6):
    """Spreads the colours at island edges outward, so filtering at a seam never reaches the background."""
    img = image.copy()
    have = covered.copy()
    for _ in range(rounds):
        total = np.zeros_like(img)
        count = np.zeros(have.shape)
        for dy in (-1, 0, 1):
            for dx in (-1, 0, 1):
                if dx == 0 and dy == 0:
                    continue
                shifted = np.roll(np.roll(have, dy, axis=0), dx, axis=1)
                total += np.roll(np.roll(img * have[..., None], dy, axis=0), dx, axis=1)
                count += shifted
        grow = (~have) & (count > 0)
        img[grow] = total[grow] / count[grow][:, None]
        have = have | grow
    return img


def smoothstep(e0, e1, x):
    t = np.clip((x - e0) / (e1 - e0), 0.0, 1.0)
    return t * t * (3.0 - 2.0 * t)


def over(base, colour, amount):
    """Lays a colour over the picture by a per-texel amount (0 to 1)."""
    a = np.clip(amount, 0.0, 1.0)[..., None]
    return base * (1.0 - a) + np.asarray(colour) * a


# ---- the face -----------------------------------------------------------------------------------

HAIR = np.array((0.2, 0.14, 0.1))
BROW = np.array((0.11, 0.075, 0.055))
# Eyebrows are drawn this much thicker than their styles say, so they still read at play distance.
BROW_WEIGHT = 1.55


class Brows:
    """One eyebrow style: its names for the look selector (English, Chinese), arch, tilt, thickness, length and how far apart the two are."""

    def __init__(self, name, name_zh, arch, tilt, thick_inner, thick_outer, inner=0.011, outer=0.052, lift=0.0, bushy=0.0):
        self.name = name
        self.name_zh = name_zh
        self.arch = arch
        self.tilt = tilt
        self.thick_inner = thick_inner
        self.thick_outer = thick_outer
        self.inner = inner
        self.outer = outer
        self.lift = lift
        self.bushy = bushy


STYLES = [
    Brows("Heroic", "英武", arch=0.003, tilt=0.003, thick_inner=0.0085, thick_outer=0.0055),
    Brows("Friendly", "和善", arch=0.006, tilt=-0.002, thick_inner=0.0072, thick_outer=0.005, lift=0.0015),
    Brows("Determined", "坚毅", arch=0.001, tilt=0.008, thick_inner=0.009, thick_outer=0.005),
    Brows("Thin", "细眉", arch=0.005, tilt=0.002, thick_inner=0.0048, thick_outer=0.0032, inner=0.013, outer=0.05),
    Brows("Bushy", "浓眉", arch=0.003, tilt=0.002, thick_inner=0.011, thick_outer=0.0085, inner=0.008, outer=0.054, bushy=1.0),
    Brows("Unibrow", "一字眉", arch=0.003, tilt=0.004, thick_inner=0.0078, thick_outer=0.0055, inner=-0.001, outer=0.052, bushy=0.4),
]


def front_facing(p, depth=-0.05):
    return p[..., 1] < depth


def brow_amount(p, style, noise):
    """How much eyebrow covers each texel: a band above each eye, seen from the front."""
    x = np.abs(p[..., 0])
    z = p[..., 2]
    eye_z = anatomy.EYE_CENTRE[2]
    t = np.clip((x - style.inner) / (style.outer - style.inner), 0.0, 1.0)
    centre = eye_z + 0.0225 + style.lift + style.arch * np.sin(t * math.pi) * 1.0 - style.tilt * (t - 0.4)
    half = (style.thick_inner + (style.thick_outer - style.thick_inner) * t) * 0.5 * BROW_WEIGHT
    half = half * (1.0 - 0.25 * smoothstep(0.75, 1.0, t))
    inside_band = 1.0 - smoothstep(half * 0.75, half * 1.1 + 0.0008 * style.bushy, np.abs(z - centre) + noise * (0.0002 + 0.0005 * style.bushy))
    ends = smoothstep(style.inner - 0.003, style.inner + 0.001, x) * (1.0 - smoothstep(style.outer - 0.002, style.outer + 0.002, x))
    if style.inner < 0.0:
        ends = 1.0 - smoothstep(style.outer - 0.002, style.outer + 0.002, x)
    return inside_band * ends * front_facing(p, -0.06)


def hair_amount(p):
    """The crop: the scalp above the hairline (a slight peak in front, sideburns), kept off the ears."""
    x, y, z = np.abs(p[..., 0]), p[..., 1], p[..., 2]
    line = z + 0.611 * y + 0.005 * np.exp(-(x / 0.014) ** 2) - 0.004 * np.exp(-((x - 0.04) / 0.012) ** 2)
    above = smoothstep(1.756, 1.762, line)
    burns = (1.0 - smoothstep(0.003, 0.006, np.abs(y + 0.012) - 0.01)) * smoothstep(0.064, 0.07, x) * smoothstep(1.712, 1.72, z)
    above = np.maximum(above, burns * (1.0 - smoothstep(0.0, 0.004, 1.757 - (z + 0.611 * y) - 0.05)))
    centre = np.array((0.0, 0.008, 1.772))
    radii = np.array((0.082, 0.112, 0.112))  # the hair's shell stands a little proud of the cranium
    k0 = np.linalg.norm((p - centre) / radii, axis=-1)
    on_scalp = 1.0 - smoothstep(1.02, 1.08, k0)
    return above * on_scalp


def hair_shade(p):
    """Strands combed back from the brow: fine streaks along the head, a little lighter on the crown."""
    x, y, z = p[..., 0], p[..., 1], p[..., 2]
    across = np.arctan2(x, 0.09 - y * 0.2)
    streaks = 0.5 + 0.5 * np.sin(across * 95.0 + np.sin(z * 180.0) * 1.5)
    crown = smoothstep(1.8, 1.86, z)
    return 0.78 + 0.14 * streaks + 0.1 * crown


def mouth(p, image):
    x, z = p[..., 0], p[..., 2]
    front = front_facing(p, -0.07)
    width = 0.021
    smile = 1.6695 + 0.0045 * (x / width) ** 2
    line = (1.0 - smoothstep(0.0006, 0.0013, np.abs(z - smile))) * (1.0 - smoothstep(width * 0.85, width, np.abs(x)))
    corners = np.exp(-(((np.abs(x) - width * 0.93) / 0.0025) ** 2 + ((z - (smile + 0.0008)) / 0.0022) ** 2))
    lips = (1.0 - smoothstep(0.0, 1.0, ((x / (width * 0.95)) ** 2 + ((z - 1.669) / 0.0085) ** 2))) * front
    image = over(image, (0.86, 0.66, 0.63), lips * 0.75)
    return over(image, (0.42, 0.24, 0.22), (line + corners * 0.5) * front)


def lash_lines(p, image):
    """The closed lids' lash line: hidden behind the eyeballs, seen when they blink."""
    c = anatomy.EYE_CENTRE
    x, z = np.abs(p[..., 0]), p[..., 2]
    dx = (x - c[0]) / 0.016
    curve = c[2] - 0.0015 - 0.003 * (1.0 - dx ** 2)
    line = (1.0 - smoothstep(0.0005, 0.0012, np.abs(z - curve))) * (1.0 - smoothstep(0.85, 1.0, np.abs(dx)))
    return over(image, (0.2, 0.14, 0.12), line * front_facing(p, -0.07))


def spots(p, image):
    """Nipples and the navel, soft and small."""
    def disc(centre, radius, colour, strength):
        nonlocal image
        q = np.array((np.abs(p[..., 0]), p[..., 2])) if centre[0] != 0.0 else np.array((p[..., 0], p[..., 2]))
        r = np.sqrt((q[0] - centre[0]) ** 2 + ((q[1] - centre[1]) / radius[1] * radius[0]) ** 2)
        image = over(image, colour, (1.0 - smoothstep(radius[0] * 0.6, radius[0], r)) * front_facing(p, -0.04) * strength)

    disc((0.088, 1.357), (0.0075, 0.0075), (0.78, 0.55, 0.5), 0.8)
    disc((0.0, 1.092), (0.004, 0.006), (0.55, 0.38, 0.34), 0.7)
    return image


# ---- the trunks ---------------------------------------------------------------------------------

TRUNKS = np.array((0.12, 0.3, 0.92))
BAND = np.array((0.07, 0.16, 0.55))


def trunks_amount(p):
    x, y, z = np.abs(p[..., 0]), p[..., 1], p[..., 2]
    back = smoothstep(-0.02, 0.04, y)
    waist = 0.962 + 0.012 * back
    crotch = 0.858 - 0.022 * back
    side = 0.942 - 0.012 * back
    opening = crotch + (side - crotch) * np.clip(x / 0.15, 0.0, 1.0) ** 1.2
    cover = (1.0 - smoothstep(waist - 0.001, waist + 0.001, z)) * smoothstep(opening - 0.001, opening + 0.001, z)
    near_hips = np.linalg.norm((p - np.array((0.0, 0.01, 0.93))) / np.array((0.2, 0.16, 0.12)), axis=-1) < 1.0
    band = 1.0 - smoothstep(0.005, 0.007, np.abs(z - (waist - 0.006)))
    return cover * near_hips, band * near_hips


def skin(positions, covered, style, rng):
    """One skin picture: plain skin, the crop, one eyebrow style, the face, the trunks."""
    image = np.ones(positions.shape[:2] + (3,))
    noise = rng.standard_normal(positions.shape[:2]) * 0.8
    image = over(image, HAIR * hair_shade(positions)[..., None], hair_amount(positions) * (0.95 + 0.05 * np.clip(noise, -1, 1)))
    image = over(image, BROW, brow_amount(positions, style, noise) * 0.95)
    image = mouth(positions, image)
    image = lash_lines(positions, image)
    image = spots(positions, image)
    trunk, band = trunks_amount(positions)
    image = over(image, TRUNKS, trunk)
    image = over(image, BAND, band * trunk)
    image[~covered] = 1.0
    return dilate(image, covered)


# ---- the eye ------------------------------------------------------------------------------------

def eye(size=128, iris=0.62):
    """An eyeball's picture, planar from the front: white, a warm brown iris with a dark rim, the pupil
    and a glint. `iris` is the iris's radius over the eyeball's."""
    v, u = np.mgrid[0:size, 0:size]
    x = (u + 0.5) / size * 2.0 - 1.0
    y = 1.0 - (v + 0.5) / size * 2.0
    r = np.sqrt(x * x + y * y)
    image = np.ones((size, size, 3)) * np.array((0.97, 0.96, 0.94))
    image = over(image, (0.78, 0.8, 0.84), smoothstep(0.55, 1.0, r) * 0.6)
    k = iris / 0.5  # the features below are drawn for an iris of half the eyeball
    inside = 1.0 - smoothstep(0.47 * k, 0.5 * k, r)
    ring = smoothstep(0.3 * k, 0.5 * k, r)
    image = over(image, np.array((0.36, 0.22, 0.12)) * (1.0 - 0.35 * ring[..., None]) + np.array((0.1, 0.06, 0.02)) * (1 - ring[..., None]), inside)
    if iris > 0.5:
        # A dark rim round a large iris keeps it from reading as a blur at a distance.
        rim = smoothstep(0.4 * k, 0.47 * k, r) * inside
        image = over(image, (0.14, 0.08, 0.05), rim * 0.8)
    pupil = 0.85 * k if iris > 0.5 else 1.0  # a large iris keeps more of its colour round the pupil
    image = over(image, (0.05, 0.04, 0.04), 1.0 - smoothstep(0.19 * pupil, 0.22 * pupil, r))
    glint = np.sqrt((x + 0.16 * k) ** 2 + (y - 0.18 * k) ** 2)
    image = over(image, (1.0, 1.0, 1.0), 1.0 - smoothstep(0.06, 0.09, glint))
    return image


# ---- veins --------------------------------------------------------------------------------------

def segment_distance(p, a, b):
    ab = b - a
    t = np.clip(((p - a) @ ab) / (ab @ ab), 0.0, 1.0)
    return np.linalg.norm(p - (a + t[..., None] * ab), axis=-1)


def vein_height(positions, covered, veins):
    """Raised lines: each vein a polyline of points on the skin with a width; 1 on a vein's crest."""
    h = np.zeros(positions.shape[:2])
    flat = positions[covered]
    out = np.zeros(len(flat))
    for points, width in veins:
        for a, b in zip(points[:-1], points[1:]):
            lo = np.minimum(a, b) - width * 2
            hi = np.maximum(a, b) + width * 2
            near = np.all((flat > lo) & (flat < hi), axis=1)
            if not near.any():
                continue
            dist = segment_distance(flat[near], a, b)
            out[near] = np.maximum(out[near], np.exp(-((dist / (0.55 * width)) ** 2)))
    h[covered] = out
    return h


def normal_map(height, covered, strength):
    """Tangent-space normals from the height (x along +u, y toward the top of the picture), height kept in alpha."""
    grown = dilate(height[..., None], covered, rounds=4)[..., 0]
    dx = (np.roll(grown, -1, axis=1) - np.roll(grown, 1, axis=1)) * 0.5
    dy = (np.roll(grown, 1, axis=0) - np.roll(grown, -1, axis=0)) * 0.5
    n = np.stack((-dx * strength, -dy * strength, np.ones_like(dx)), axis=-1)
    n /= np.linalg.norm(n, axis=-1, keepdims=True)
    rgba = np.concatenate((n * 0.5 + 0.5, grown[..., None]), axis=-1)
    return rgba
