"""Rewrites a GLB so its morph targets are sparse accessors: only the vertices a shape moves are stored.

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


def sparsify(path):
    doc, binary = read(path)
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
