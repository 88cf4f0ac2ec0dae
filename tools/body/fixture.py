"""A tiny model built the way the bodybuilder is, for the game's loader tests.

A bar one metre tall on two bones ("Root" at the bottom, "Tip" from the middle), skinned with a
blend over the middle, two shape keys ("Grow" swells the top half, "LeanThin" slims all of it), a
rigid knob on the tip bone, a textured "Skin" material and a plain "Knob" one, and two clips:
"Wave" (one second: the tip bends 90 degrees forward and back while the root rises 0.1) and
"Hold" (half a second at the bent pose). The loader tests read these numbers back.
"""

import math

import numpy as np
from mathutils import Vector

import blend
import png
import quat

SIDES = 8
RINGS = 5  # rings of vertices from z = 0 to z = 1
RADIUS = 0.1


class Samples:
    """A clip given by its samples: (time, pose) pairs as blend.add_clip wants them."""

    def __init__(self, name, samples):
        self.name = name
        self._samples = samples

    def samples(self):
        return self._samples


class Pose:
    def __init__(self, rotations, offsets=None):
        self.rotations = rotations
        self.offsets = offsets or {}


def bar():
    vertices, faces = [], []
    for ring in range(RINGS):
        z = ring / (RINGS - 1)
        for side in range(SIDES):
            a = 2.0 * math.pi * side / SIDES
            vertices.append((RADIUS * math.cos(a), RADIUS * math.sin(a), z))
    for ring in range(RINGS - 1):
        for side in range(SIDES):
            a, b = ring * SIDES + side, ring * SIDES + (side + 1) % SIDES
            faces.append((a, b, b + SIDES, a + SIDES))
    faces.append(tuple(reversed(range(SIDES))))
    faces.append(tuple(range((RINGS - 1) * SIDES, RINGS * SIDES)))
    return np.array(vertices), faces


def build(path, picture_folder):
    blend.empty_scene()
    vertices, faces = bar()
    body = blend.mesh_object("Bar", vertices, faces)
    mesh = body.data
    mesh.uv_layers.new(name="UV")
    for loop in mesh.loops:
        v = vertices[loop.vertex_index]
        mesh.uv_layers.active.data[loop.index].uv = (0.5 + v[0] * 2.0, v[2])

    joints = {"base": (0.0, 0.0, 0.0), "middle": (0.0, 0.0, 0.5), "top": (0.0, 0.0, 1.0)}
    rig = blend.armature("Tiny", [("Root", None, "base", "middle"), ("Tip", "Root", "middle", "top")], joints)
    tip = np.clip((vertices[:, 2] - 0.25) / 0.5, 0.0, 1.0)
    blend.skin(body, rig, ["Root", "Tip"], np.column_stack((1.0 - tip, tip)))

    grow = vertices.copy()
    top = vertices[:, 2] >= 0.5
    grow[top, :2] *= 1.5
    lean = vertices.copy()
    lean[:, :2] *= 0.8
    blend.shape_keys(body, [("Grow", grow), ("LeanThin", lean)])

    knob_mesh = blend.bpy.data.meshes.new("Knob")
    s = 0.05
    corners = [(x, y, z) for x in (-s, s) for y in (-s, s) for z in (-s, s)]
    knob_mesh.from_pydata(corners, [], [(0, 1, 3, 2), (4, 6, 7, 5), (0, 4, 5, 1), (2, 3, 7, 6), (0, 2, 6, 4), (1, 5, 7, 3)])
    knob = blend.link(blend.bpy.data.objects.new("Knob", knob_mesh))
    knob.location = Vector((0.0, -RADIUS, 0.9))
    blend.parent_to_bone(knob, rig, "Tip")

    picture = np.zeros((4, 4, 3))
    picture[:, :] = (0.9, 0.8, 0.7)
    picture[0, 0] = (0.1, 0.1, 0.1)
    picture_path = picture_folder + "/TinySkin.png"
    png.write(picture_path, picture)
    body.data.materials.append(blend.material("Skin", blend.image("TinySkin", picture_path), colour=(0.8, 0.6, 0.5)))
    knob_mesh.materials.append(blend.material("Knob", colour=(0.2, 0.4, 0.9)))

    rest = {b.name: blend.rest_rotation(rig, b.name) for b in rig.data.bones}
    forward = quat.axis_angle((1.0, 0.0, 0.0), 90.0)
    still = quat.IDENTITY
    wave = [
        (0.0, Pose({"Root": still, "Tip": still}, {"Root": np.zeros(3)})),
        (0.5, Pose({"Root": still, "Tip": forward}, {"Root": np.array((0.0, 0.0, 0.1))})),
        (1.0, Pose({"Root": still, "Tip": still}, {"Root": np.zeros(3)})),
    ]
    hold = [(0.0, Pose({"Tip": forward})), (0.5, Pose({"Tip": forward}))]
    blend.add_clip(rig, Samples("Wave", wave), rest)
    blend.add_clip(rig, Samples("Hold", hold), rest)
    blend.export_glb(path)
