"""Builds the audience's person model: a simpler, unmuscled figure on the bodybuilder's rig.

Run from the repository root (Debian's blender with python3-numpy):

    blender -b --factory-startup -P tools/body/build_person.py

Writes, under assets/Resources/Models/Audience/:
  Person.glb        the skinned figure (one mesh, a primitive per material: skin, hair, shirt,
                    trousers, shoes) with its build shape keys, the two eyeballs and the clips
  Person.json       the model's record: builds, skin tones, clothes colours, eyeballs, clips, head
  Judge.json        the same model's record for the judges, with the judges' clips
  Person/Eye.png    the eyeball picture
The same sources always give the same files. It shares the bodybuilder's skeleton, mesher, skin
weights, shape-key displacement, pose solver, eyeballs and finishing (build.py and its modules).
"""

import json
import os
import sys

HERE = os.path.dirname(os.path.abspath(__file__))
if HERE not in sys.path:
    sys.path.insert(0, HERE)

import bpy  # noqa: E402
import numpy as np  # noqa: E402

import anatomy  # noqa: E402
import blend  # noqa: E402
import build  # noqa: E402
import crowd_clips  # noqa: E402
import finish  # noqa: E402
import mesher  # noqa: E402
import meshops  # noqa: E402
import morphs  # noqa: E402
import paint  # noqa: E402
import person  # noqa: E402
import png  # noqa: E402
import skinning  # noqa: E402

FOLDER = os.path.join(build.MODELS, "Audience")
NAME = "Person"

# The judges at the judges' table: the same figure, seated, with clips of their own.
JUDGE = "Judge"
PICTURES = os.path.join(FOLDER, NAME)

# The crowd is seen from afar and skinned on the CPU every frame it moves: a coarse grid, finer on the face.
STEP = 0.042
HEAD_DETAIL = 2.0

BUILDS = [("Slim", person.Look(girth=-1.0)), ("Heavy", person.Look(girth=1.0)), ("Broad", person.Look(shoulders=1.0))]

# Linear colours for the game's tints; the file's own materials carry the first of each list.
SKIN_TONES = [("Porcelain", "#F1D3C0"), ("Fair", "#E6B896"), ("Honey", "#D09A70"), ("Olive", "#B38158"),
              ("Umber", "#7D4E33"), ("Ebony", "#553424")]
HAIR = [("Black", "#221C18"), ("Brown", "#5A3A22"), ("Auburn", "#7E3A1E"), ("Blond", "#C9A35E"), ("Grey", "#8C8884")]
SHIRTS = [("Red", "#B5312C"), ("Navy", "#27406E"), ("Teal", "#1F7A72"), ("Mustard", "#C79A2A"), ("White", "#E4E2DC"),
          ("Violet", "#5E3A82"), ("Green", "#3F7A3A"), ("Grey", "#6A6E76")]
TROUSERS = [("Denim", "#2E3E5C"), ("Black", "#202226"), ("Khaki", "#8A7A58"), ("Charcoal", "#3C3E44")]
SHOES = [("Black", "#18181A"), ("White", "#D8D8D4"), ("Brown", "#4A3322")]


def surface(field):
    lens = mesher.Magnifier((0.0, -0.01, 1.73), 0.12, HEAD_DETAIL, 0.2)
    vertices, quads = mesher.surface_nets(field, *anatomy.BOUNDS, STEP, warp=lens)
    vertices = mesher.settle(field, vertices)
    neighbours = meshops.Neighbours(len(vertices), meshops.edges(quads))
    return mesher.relax(field, vertices, neighbours), quads, neighbours


def shape_list(field, vertices, normals, neighbours):
    reference = morphs.displaced(field, vertices, normals, neighbours)
    shapes = []
    for name, look in BUILDS:
        moved = vertices + morphs.displaced(person.field(look), vertices, normals, neighbours) - reference
        still = np.linalg.norm(moved - vertices, axis=1) < 2.5e-4
        moved[still] = vertices[still]
        shapes.append((name, moved))
    return shapes


def dress(body, weights, bone_names):
    """A material per garment, each face given its garment's."""
    mesh = body.data
    for name in person.MATERIALS:
        colour = build.hex_colour(first(name)[1])
        mesh.materials.append(blend.material(name, colour=colour, roughness=0.85 if name != "Shoes" else 0.5))
    polygons, centres, _ = blend.face_data(mesh)
    owners = build.owners(weights, polygons, bone_names)
    index = [person.MATERIALS.index(person.garment(bone, centre)) for bone, centre in zip(owners, centres)]
    mesh.polygons.foreach_set("material_index", index)
    mesh.update()


def first(material):
    return {"Skin": SKIN_TONES, "Hair": HAIR, "Shirt": SHIRTS, "Trousers": TROUSERS, "Shoes": SHOES}[material][0]


def colours(table):
    return [{"name": name, "colour": colour} for name, colour in table]


def write_record(name, clip_list):
    record = {
        "model": build.resource(os.path.join(FOLDER, NAME)),
        "builds": [name for name, _ in BUILDS],
        "skinMaterial": "Skin",
        "skinTones": colours(SKIN_TONES),
        "clothes": [
            {"material": "Hair", "colours": colours(HAIR)},
            {"material": "Shirt", "colours": colours(SHIRTS)},
            {"material": "Trousers", "colours": colours(TROUSERS)},
            {"material": "Shoes", "colours": colours(SHOES)},
        ],
        "eyeballs": ["Eye.L", "Eye.R"],
        "head": "Head",
        "clips": [c.name for c in clip_list],
        "loopingClips": [c.name for c in clip_list if c.loop],
    }
    with open(os.path.join(FOLDER, name + ".json"), "w", encoding="utf-8", newline="\n") as out:
        json.dump(record, out, indent=2)
        out.write("\n")


def main():
    field = person.field(person.Look())
    vertices, quads, neighbours = surface(field)
    blend.empty_scene()
    body = blend.mesh_object("Body", vertices, quads)
    normals = meshops.vertex_normals(vertices, meshops.triangulate([tuple(p.vertices) for p in body.data.polygons]))
    blend.set_normals(body, normals)

    bones = anatomy.side_bones()
    bone_names = [b[0] for b in bones]
    weights = skinning.weights(field, vertices, neighbours, bone_names)
    rig = blend.armature(NAME, bones, anatomy.joints())
    blend.skin(body, rig, bone_names, weights)
    blend.shape_keys(body, shape_list(field, vertices, normals, neighbours))
    dress(body, weights, bone_names)

    os.makedirs(PICTURES, exist_ok=True)
    eye_path = os.path.join(PICTURES, "Eye.png")
    png.write(eye_path, paint.eye(64, iris=person.IRIS))
    eye_material = blend.material("Eye", blend.image(NAME + "/Eye", eye_path), roughness=0.15)
    for eye in build.eyes(rig, bone_names, person.EYE_CENTRE, person.EYE_RADIUS):
        eye.data.materials.append(eye_material)

    rest = {b.name: blend.rest_rotation(rig, b.name) for b in rig.data.bones}
    clip_list = crowd_clips.all_clips()
    judge_list = crowd_clips.judge_clips()
    for clip in clip_list + judge_list:
        blend.add_clip(rig, clip, rest)
    rig.data.pose_position = "REST"
    path = os.path.join(FOLDER, NAME + ".glb")
    blend.export_glb(path)
    finish.finish(path)
    write_record(NAME, clip_list)
    write_record(JUDGE, judge_list)


if __name__ == "__main__":
    main()
