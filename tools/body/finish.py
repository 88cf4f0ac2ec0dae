"""Finishes an exported GLB: triangles in a fixed order, normals worked out again, targets stored sparse.

Blender's exporter lists a mesh's triangles in no fixed order and takes normals out of threads that
sum in no fixed order, so two builds of the same model would differ. Here every primitive's
triangles are put in one order (each starting at its lowest vertex, then sorted) and every normal,
the base's and each morph target's, is worked out from the triangles in a fixed order, with the
vertices a seam splits welded back together.

Each shape of the body moves one region (an arm shape leaves the legs alone), so storing every
vertex of every target would be mostly zeros. glTF's sparse accessors keep the indices and values of
the moved vertices only; readers see the same full arrays.
"""

import json
import struct

import numpy as np

UNSIGNED_SHORT = 5123
UNSIGNED_INT = 5125
NORMAL_NOISE = 1e-3


def read(path):
    data = open(path, "rb").read()
    length = struct.unpack_from("<I", data, 12)[0]
    doc = json.loads(data[20:20 + length])
    offset = 20 + length
    bin_length = struct.unpack_from("<I", data, offset)[0]
    binary = data[offset + 8:offset + 8 + bin_length]
    return doc, binary


def write(path, doc, binary):
    text = json.dumps(doc, separators=(",", ":")).encode("utf-8")
    text += b" " * ((4 - len(text) % 4) % 4)
    binary += b"\0" * ((4 - len(binary) % 4) % 4)
    total = 12 + 8 + len(text) + 8 + len(binary)
    with open(path, "wb") as out:
        out.write(struct.pack("<III", 0x46546C67, 2, total))
        out.write(struct.pack("<II", len(text), 0x4E4F534A) + text)
        out.write(struct.pack("<II", len(binary), 0x004E4942) + binary)


def view_bytes(doc, binary, index):
    view = doc["bufferViews"][index]
    start = view.get("byteOffset", 0)
    return binary[start:start + view["byteLength"]]


def accessor_array(doc, binary, index, dtype, width):
    accessor = doc["accessors"][index]
    view = doc["bufferViews"][accessor["bufferView"]]
    assert "byteStride" not in view, "interleaved data is not expected from the exporter"
    start = view.get("byteOffset", 0) + accessor.get("byteOffset", 0)
    count = accessor["count"] * width
    return start, np.frombuffer(binary, dtype=dtype, count=count, offset=start).reshape(accessor["count"], width)


def welded_normals(triangles, weld):
    def normals(p):
        face = np.cross(p[triangles[:, 1]] - p[triangles[:, 0]], p[triangles[:, 2]] - p[triangles[:, 0]])
        total = np.zeros((weld.max() + 1, 3))
        for k in range(3):
            np.add.at(total, weld[triangles[:, k]], face)
        n = total[weld]
        return n / np.maximum(np.linalg.norm(n, axis=1, keepdims=True), 1e-20)
    return normals


def canonical_triangles(triangles):
    """Each triangle rotated to start at its lowest vertex (winding kept), the list sorted."""
    first = np.argmin(triangles, axis=1)
    rows = np.arange(len(triangles))[:, None]
    turned = triangles[rows, (first[:, None] + np.arange(3)) % 3]
    return turned[np.lexsort((turned[:, 2], turned[:, 1], turned[:, 0]))]


def settle_geometry(doc, binary):
    data = bytearray(binary)
    for mesh in doc["meshes"]:
        for primitive in mesh["primitives"]:
            attributes = primitive["attributes"]
            _, positions = accessor_array(doc, data, attributes["POSITION"], "<f4", 3)
            kind = doc["accessors"][primitive["indices"]]["componentType"]
            index_dtype = "<u2" if kind == UNSIGNED_SHORT else "<u4"
            start, indices = accessor_array(doc, data, primitive["indices"], index_dtype, 1)
            triangles = canonical_triangles(indices.reshape(-1, 3).astype(np.int64))
            data[start:start + triangles.size * np.dtype(index_dtype).itemsize] = triangles.astype(index_dtype).tobytes()
            _, weld = np.unique(positions, axis=0, return_inverse=True)
            normals = welded_normals(triangles, weld.ravel())
            base = positions.astype(np.float64)
            rest = normals(base)
            if "NORMAL" in attributes:
                start, _ = accessor_array(doc, data, attributes["NORMAL"], "<f4", 3)
                data[start:start + rest.size * 4] = rest.astype("<f4").tobytes()
            for target in primitive.get("targets", []):
                if "NORMAL" not in target or "POSITION" not in target:
                    continue
                _, deltas = accessor_array(doc, data, target["POSITION"], "<f4", 3)
                start, _ = accessor_array(doc, data, target["NORMAL"], "<f4", 3)
                moved = normals(base + deltas.astype(np.float64)) - rest
                data[start:start + moved.size * 4] = moved.astype("<f4").tobytes()
    return bytes(data)


def finish(path):
    doc, binary = read(path)
    binary = settle_geometry(doc, binary)
    targets = set()
    normals = set()
    for mesh in doc["meshes"]:
        for primitive in mesh["primitives"]:
            for target in primitive.get("targets", []):
                targets.update(target.values())
                if "NORMAL" in target:
                    normals.add(target["NORMAL"])

    pieces = []  # (bytes) of the new buffer, in view order
    views = []

    def add_view(data, like=None):
        offset = sum(len(p) for p in pieces)
        pieces.append(data + b"\0" * ((4 - len(data) % 4) % 4))
        view = {k: v for k, v in (like or {}).items() if k in ("byteStride", "target")}
        view.update(buffer=0, byteOffset=offset, byteLength=len(data))
        views.append(view)
        return len(views) - 1

    dense = {doc["accessors"][i]["bufferView"] for i in targets if "bufferView" in doc["accessors"][i]}
    remap = {i: add_view(view_bytes(doc, binary, i), view) for i, view in enumerate(doc["bufferViews"]) if i not in dense}

    for i, accessor in enumerate(doc["accessors"]):
        if i in targets:
            values = np.frombuffer(view_bytes(doc, binary, accessor["bufferView"]), dtype="<f4")
            values = values.reshape(accessor["count"], 3).copy()
            if i in normals:
                # The exporter's normals of unmoved vertices differ from the base by rounding only.
                values[np.linalg.norm(values, axis=1) < NORMAL_NOISE] = 0.0
            moved = np.nonzero(np.any(values != 0.0, axis=1))[0]
            if len(moved) == 0:
                moved = np.array([0])  # a sparse accessor holds at least one entry: one zero
            index_type = UNSIGNED_SHORT if accessor["count"] <= 0xFFFF else UNSIGNED_INT
            index_dtype = "<u2" if index_type == UNSIGNED_SHORT else "<u4"
            accessor.pop("bufferView")
            accessor.pop("byteOffset", None)
            accessor["sparse"] = {
                "count": int(len(moved)),
                "indices": {"bufferView": add_view(moved.astype(index_dtype).tobytes()), "componentType": index_type},
                "values": {"bufferView": add_view(values[moved].astype("<f4").tobytes())},
            }
        elif "bufferView" in accessor:
            accessor["bufferView"] = remap[accessor["bufferView"]]
    for image in doc.get("images", []):
        if "bufferView" in image:
            image["bufferView"] = remap[image["bufferView"]]

    doc["bufferViews"] = views
    new_binary = b"".join(pieces)
    doc["buffers"] = [{"byteLength": len(new_binary)}]
    write(path, doc, new_binary)
