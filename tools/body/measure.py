"""Measures the body mesh of an exported GLB: what a change to the sources must not break.

    python3 tools/body/measure.py [assets/Resources/Models/Bodybuilder.glb]

Runs with any python3 that has numpy (no Blender). Prints, for the skinned `Body` mesh:
  - its vertex count, and the edges that are not shared by exactly two triangles (the vertices a UV
    seam split welded back first, so a seam is no edge of the surface);
  - the triangles that face into the body (their winding against the normals stored at their
    corners);
  - for every shape key at full weight, the triangles it folds over (their facing turned more than a
    right angle from the base);
  - per muscle group, the cosine between the movements of successive growth stages (Toned after
    Thin's inverse, Muscular after Toned, Massive after Muscular): near 1 when a stage only inflates
    the last one further.
The game's asset tests check the same numbers on the committed file.
"""

import os
import struct
import sys

import numpy as np

HERE = os.path.dirname(os.path.abspath(__file__))
if HERE not in sys.path:
    sys.path.insert(0, HERE)

import finish  # noqa: E402

REPO = os.path.dirname(os.path.dirname(HERE))
DEFAULT = os.path.join(REPO, "assets", "Resources", "Models", "Bodybuilder.glb")

COMPONENTS = {5120: "<i1", 5121: "<u1", 5122: "<i2", 5123: "<u2", 5125: "<u4", 5126: "<f4"}
WIDTH = {"SCALAR": 1, "VEC2": 2, "VEC3": 3, "VEC4": 4, "MAT4": 16}
GROUPS = ("Arms", "Chest", "Back", "Legs", "Glutes")
STAGES = ("Thin", "Toned", "Muscular", "Massive")


def accessor(doc, binary, index):
    a = doc["accessors"][index]
    dtype = COMPONENTS[a["componentType"]]
    width = WIDTH[a["type"]]
    if "bufferView" in a:
        view = doc["bufferViews"][a["bufferView"]]
        start = view.get("byteOffset", 0) + a.get("byteOffset", 0)
        out = np.frombuffer(binary, dtype=dtype, count=a["count"] * width, offset=start).reshape(a["count"], width).astype(np.float64)
    else:
        out = np.zeros((a["count"], width))
    sparse = a.get("sparse")
    if sparse:
        iv = doc["bufferViews"][sparse["indices"]["bufferView"]]
        idx = np.frombuffer(binary, dtype=COMPONENTS[sparse["indices"]["componentType"]], count=sparse["count"], offset=iv.get("byteOffset", 0))
        vv = doc["bufferViews"][sparse["values"]["bufferView"]]
        values = np.frombuffer(binary, dtype=dtype, count=sparse["count"] * width, offset=vv.get("byteOffset", 0)).reshape(-1, width)
        out[idx.astype(np.int64)] = values
    return out


class BodyMesh:
    def __init__(self, path, mesh_name="Body"):
        doc, binary = finish.read(path)
        mesh = next(m for m in doc["meshes"] if m.get("name") == mesh_name)
        primitive = mesh["primitives"][0]
        self.positions = accessor(doc, binary, primitive["attributes"]["POSITION"])
        self.normals = accessor(doc, binary, primitive["attributes"]["NORMAL"])
        self.triangles = accessor(doc, binary, primitive["indices"]).astype(np.int64).reshape(-1, 3)
        names = mesh.get("extras", {}).get("targetNames", [])
        self.shapes = {name: accessor(doc, binary, t["POSITION"]) for name, t in zip(names, primitive.get("targets", []))}
        _, weld = np.unique(self.positions, axis=0, return_inverse=True)
        self.weld = weld.ravel()


def face_normals(positions, triangles):
    p = positions
    return np.cross(p[triangles[:, 1]] - p[triangles[:, 0]], p[triangles[:, 2]] - p[triangles[:, 0]])


def non_manifold_edges(body):
    t = body.weld[body.triangles]
    edges = np.concatenate([t[:, [0, 1]], t[:, [1, 2]], t[:, [2, 0]]])
    edges.sort(axis=1)
    _, counts = np.unique(edges, axis=0, return_counts=True)
    return int(np.count_nonzero(counts != 2))


def inward_triangles(body):
    face = face_normals(body.positions, body.triangles)
    corner = body.normals[body.triangles].sum(axis=1)
    return int(np.count_nonzero(np.einsum("ij,ij->i", face, corner) < 0.0))


def folded_triangles(body, name):
    base = face_normals(body.positions, body.triangles)
    moved = face_normals(body.positions + body.shapes[name], body.triangles)
    return int(np.count_nonzero(np.einsum("ij,ij->i", base, moved) < 0.0))


def cosine(a, b):
    a, b = a.ravel(), b.ravel()
    return float(a @ b / max(np.linalg.norm(a) * np.linalg.norm(b), 1e-20))


def stage_cosines(body, group):
    """Cosines between the growth of successive stages: losing the thin build, then each stage after it."""
    steps = [-body.shapes[group + STAGES[0]]] + [body.shapes[group + s] for s in STAGES[1:]]
    return [cosine(a, b) for a, b in zip(steps, steps[1:])]


def main():
    path = sys.argv[1] if len(sys.argv) > 1 else DEFAULT
    body = BodyMesh(path)
    print(f"vertices {len(body.positions)}, triangles {len(body.triangles)}")
    print(f"non-manifold edges {non_manifold_edges(body)}")
    print(f"inward triangles {inward_triangles(body)}")
    for name in body.shapes:
        folded = folded_triangles(body, name)
        reach = np.linalg.norm(body.shapes[name], axis=1).max()
        print(f"  {name:16s} folds {folded:4d}, moves {reach * 100:5.2f} cm at most")
    for group in GROUPS:
        if all(group + s in body.shapes for s in STAGES):
            print(f"{group:7s} stage cosines " + " ".join(f"{c:5.2f}" for c in stage_cosines(body, group)))


if __name__ == "__main__":
    main()
