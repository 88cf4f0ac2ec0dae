"""Builds the bodybuilder model and everything that comes with it.

Run from the repository root (Debian's blender with python3-numpy):

    blender -b --factory-startup -P tools/body/build.py

Writes, under assets/Resources/Models/:
  Bodybuilder.glb          the skinned body with its shape keys, the eyes, the skin and eye materials,
                           and every clip
  Bodybuilder.json         the model's record: bone roles, shape-key lists, growth numbers, skin
                           tones, eyebrow pictures, the vein and definition maps and the clips' roles
  Bodybuilder/*.png        the eyebrow skins, the vein normal map, the muscles' definition map and the eye
and the loader tests' fixture under tests/BulkSeason.Game.Tests/models/Fixtures/.
The same sources always give the same files.
"""

import json
import os
import sys

HERE = os.path.dirname(os.path.abspath(__file__))
if HERE not in sys.path:
    sys.path.insert(0, HERE)

import bmesh  # noqa: E402
import bpy  # noqa: E402
import numpy as np  # noqa: E402
from mathutils import Vector  # noqa: E402

import anatomy  # noqa: E402
import blend  # noqa: E402
import clips  # noqa: E402
import definition  # noqa: E402
import finish  # noqa: E402
import fixture  # noqa: E402
import mesher  # noqa: E402
import meshops  # noqa: E402
import morphs  # noqa: E402
import paint  # noqa: E402
import png  # noqa: E402
import skinning  # noqa: E402
import uvmap  # noqa: E402
import veins  # noqa: E402

REPO = os.path.dirname(os.path.dirname(HERE))
MODELS = os.path.join(REPO, "assets", "Resources", "Models")
NAME = "Bodybuilder"
PICTURES = os.path.join(MODELS, NAME)
FIXTURES = os.path.join(REPO, "tests", "BulkSeason.Game.Tests", "models", "Fixtures")

STEP = 0.016  # grid spacing of the mesh over most of the body, metres
HEAD_DETAIL = 2.6  # the head's mesh is this much finer
HAND_DETAIL = 2.0
SEED = 11

GROUPS = [("arms", "Arms"), ("chest", "Chest"), ("back", "Back"), ("legs", "Legs"), ("glutes", "Glutes")]
STAGES = ["Thin", "Toned", "Muscular", "Massive"]
FAT = "fat"
BIG_BRAIN = "big brain"

# Growth per unit of ramped value, and the world height the legs' growth adds (see the README).
MAX_ARM_SCALE = 0.02
MAX_CHEST_SCALE = 0.0075
MAX_LEG_SCALE = 0.011
MAX_BUTT_SCALE = 0.016

SKIN_TONES = [
    ("Porcelain", "#F4D6C4"),
    ("Fair", "#EBBF9F"),
    ("Honey", "#D8A27A"),
    ("Olive", "#BE8B60"),
    ("Stage Tan", "#A9693F"),
    ("Umber", "#7D4E33"),
    ("Ebony", "#573626"),
]
DEFAULT_TONE = 4
SKIN_SMOOTHNESS = 0.35
VEIN_STRENGTH = 1.1
# A group's cuts (the definition map) start to show at this normalised value and are full at this one.
DEFINITION_START = 0.1
DEFINITION_FULL = 4.0


def surface(field):
    """The base mesh: surface nets, finer on the head and hands, settled on the field and evened out."""
    j = anatomy.joints()
    lenses = [mesher.Magnifier((0.0, -0.02, 1.735), 0.115, HEAD_DETAIL, 0.25)]
    for side in (1.0, -1.0):
        centre = j["wrist.L"] + anatomy.arm_axis() * 0.045
        centre[0] *= side
        lenses.append(mesher.Magnifier(centre, 0.075, HAND_DETAIL, 0.12))
    vertices, quads = mesher.surface_nets(field, *anatomy.BOUNDS, STEP, warp=mesher.chain(*lenses))
    vertices, quads = mesher.split_pinches(field, vertices, quads)
    vertices = mesher.settle(field, vertices)
    neighbours = meshops.Neighbours(len(vertices), meshops.edges(quads))
    return mesher.relax(field, vertices, neighbours), quads, neighbours


def shape_list(field, vertices, normals, neighbours, triangles):
    """(name, positions) for every shape key, in the order the record lists them; none folds the surface."""
    # Each build's surface is measured against the base field's own, so where a build changes
    # nothing its shape moves nothing, whatever the mesh's small distance from the exact surface.
    references = {}

    def moved(build, smoothing=6):
        if smoothing not in references:
            references[smoothing] = morphs.displaced(field, vertices, normals, neighbours, smoothing)
        return vertices + morphs.displaced(anatomy.field(build), vertices, normals, neighbours, smoothing) - references[smoothing]

    shapes = []
    for group, title in GROUPS:
        stage = {1: vertices}
        for size in (0, 2, 3, 4):
            stage[size] = moved(anatomy.Build(**{group: float(size)}))
        shapes.append((title + STAGES[0], stage[0]))
        for size in (2, 3, 4):
            shapes.append((title + STAGES[size - 1], vertices + stage[size] - stage[size - 1]))
    shapes.append((FAT, moved(anatomy.Build(fat=1.0))))
    shapes.append((BIG_BRAIN, moved(anatomy.Build(brain=1.0), smoothing=10)))
    # Movements under a quarter of a millimetre are the smoothing's tails: dropping them keeps the shapes sparse.
    finished = []
    for name, positions in shapes:
        positions = morphs.unfold(vertices, positions, triangles, neighbours)
        still = np.linalg.norm(positions - vertices, axis=1) < 2.5e-4
        positions[still] = vertices[still]
        finished.append((name, positions))
    return finished


def owners(weights, polygons, bone_names):
    return [bone_names[int(np.argmax(weights[list(p)].sum(axis=0)))] for p in polygons]


def unwrap(body, vertices, weights, bone_names):
    polygons, centres, faces_of_edge = blend.face_data(body.data)
    around = [[] for _ in polygons]
    for f, g in faces_of_edge.values():
        around[f].append(g)
        around[g].append(f)
    labels = uvmap.face_patches(centres, owners(weights, polygons, bone_names), around)
    joints = anatomy.joints()
    angles = [uvmap.cut_angle(uvmap.PATCHES[label], centre, joints) for label, centre in zip(labels, centres)]
    seams = uvmap.seam_edges(faces_of_edge, labels, angles)
    blend.unwrap_patches(body, labels, seams, uvmap.PATCHES, uvmap.DENSITY)


def eyes(rig, bone_names, centre=anatomy.EYE_CENTRE, radius=anatomy.EYE_RADIUS):
    """Two eyeballs, each its own mesh so the game can hide them to blink, skinned wholly to the head.
    `centre` is the left eye's (the right one mirrored).

    (A mesh parented to a bone would be simpler, but Blender exports such a mesh's vertices in an
    order that changes from run to run; a skinned one comes out the same every time.)
    """
    made = []
    head = np.zeros((1, len(bone_names)))
    head[0, bone_names.index("Head")] = 1.0
    for side, suffix in ((1.0, "L"), (-1.0, "R")):
        bm = bmesh.new()
        bmesh.ops.create_uvsphere(bm, u_segments=20, v_segments=12, radius=radius)
        middle = centre * np.array((side, 1.0, 1.0))
        bmesh.ops.translate(bm, vec=Vector(middle), verts=bm.verts)
        mesh = bpy.data.meshes.new("Eye." + suffix)
        bm.to_mesh(mesh)
        bm.free()
        uv = mesh.uv_layers.new(name="UV")
        for loop in mesh.loops:
            v = mesh.vertices[loop.vertex_index].co - Vector(middle)
            uv.data[loop.index].uv = (0.5 + v.x / (2.0 * radius) * side, 0.5 + v.z / (2.0 * radius))
        obj = blend.link(bpy.data.objects.new("Eye." + suffix, mesh))
        blend.activate(obj)
        bpy.ops.object.shade_smooth()
        blend.set_normals(obj, [(v.co - Vector(middle)).normalized() for v in mesh.vertices])
        blend.skin(obj, rig, bone_names, np.repeat(head, len(mesh.vertices), axis=0))
        made.append(obj)
    return made


def pictures(body, field):
    """Paints and writes every picture; returns the paths of the eyebrow skins, the vein map, the eye and the definition map."""
    os.makedirs(PICTURES, exist_ok=True)
    mesh = body.data
    uvs, _ = blend.loop_uvs(mesh)
    loops, verts = blend.uv_triangles(mesh)
    positions = np.array([v.co[:] for v in mesh.vertices])
    where, covered = paint.rasterise(uvs[loops], positions[verts])
    rng = np.random.default_rng(SEED)
    skins = []
    for index, style in enumerate(paint.STYLES):
        path = os.path.join(PICTURES, f"Eyebrows{index}.png")
        png.write(path, paint.skin(where, covered, style, rng))
        skins.append(path)
    height = paint.vein_height(where, covered, veins.all_veins(field))
    vein_path = os.path.join(PICTURES, "Veins.png")
    png.write(vein_path, paint.normal_map(height, covered, VEIN_STRENGTH))
    eye_path = os.path.join(PICTURES, "Eye.png")
    png.write(eye_path, paint.eye())
    definition_path = os.path.join(PICTURES, "Definition.png")
    png.write(definition_path, paint.dilate(definition.picture(where, covered, field), covered))
    return skins, vein_path, eye_path, definition_path


def hex_colour(text):
    return tuple(int(text[i:i + 2], 16) / 255.0 for i in (1, 3, 5))


def resource(path):
    return os.path.relpath(os.path.splitext(path)[0], os.path.join(REPO, "assets", "Resources")).replace(os.sep, "/")


def write_record(skins, vein_path, definition_path, clip_list):
    joints = anatomy.joints()
    hip_height = float(joints["pelvis"][2])
    lists = {title: [title + stage for stage in STAGES] for _, title in GROUPS}
    record = {
        "model": resource(os.path.join(MODELS, NAME)),
        "skin": "Body",
        "adjustOneAtATime": True,
        "maxArmScale": MAX_ARM_SCALE,
        "leftArm": "UpperArm.L",
        "rightArm": "UpperArm.R",
        "armsScaleDependent": "Chest",
        "armKeyWordsInOrder": lists["Arms"],
        "maxChestScale": MAX_CHEST_SCALE,
        "chest": "Chest",
        "chestKeyWordsInOrder": lists["Chest"],
        "headToShrink": "Neck",
        "topHalfSpine": "Spine",
        "backKeywords": lists["Back"],
        "mainSpine": "Hips",
        "legKeywords": lists["Legs"],
        "maxLegScale": MAX_LEG_SCALE,
        "gluteKeywords": lists["Glutes"],
        "leftGlute": "Glute.L",
        "rightGlute": "Glute.R",
        "maxButtScale": MAX_BUTT_SCALE,
        # The feet stay on the floor: the hips' growth lowers them by their height times the scale added.
        "heightAdjuster": round(1.5 * MAX_LEG_SCALE * hip_height, 5),
        "fatShape": FAT,
        "brainShape": BIG_BRAIN,
        "skinTones": [{"name": name, "colour": colour} for name, colour in SKIN_TONES],
        "defaultSkinTone": DEFAULT_TONE,
        "skinSmoothness": SKIN_SMOOTHNESS,
        "eyeBrows": [resource(p) for p in skins],
        "eyeBrowNames": [style.name for style in paint.STYLES],
        "eyeBrowNamesZh": [style.name_zh for style in paint.STYLES],
        "veins": resource(vein_path),
        "definition": resource(definition_path),
        "definitionStart": DEFINITION_START,
        "definitionFull": DEFINITION_FULL,
        "eyeballs": ["Eye.L", "Eye.R"],
        "idle": "Idle",
        "loopingClips": [c.name for c in clip_list if c.loop],
        "pain": "Pain",
        "chestPose": "ChestPose",
        "shouldersPose": "ShouldersPose",
        "victory": "Victory",
        "defeated": "Defeated",
        "posingShow": [name for name, _ in clips.POSES],
    }
    with open(os.path.join(MODELS, NAME + ".json"), "w", encoding="utf-8", newline="\n") as out:
        json.dump(record, out, indent=2, ensure_ascii=False)
        out.write("\n")


def main():
    field = anatomy.field(anatomy.Build())
    vertices, quads, neighbours = surface(field)
    blend.empty_scene()
    body = blend.mesh_object("Body", vertices, quads)
    polygons = [tuple(p.vertices) for p in body.data.polygons]
    normals = meshops.vertex_normals(vertices, meshops.triangulate(polygons))
    blend.set_normals(body, normals)

    bones = anatomy.side_bones()
    bone_names = [b[0] for b in bones]
    weights = skinning.weights(field, vertices, neighbours, bone_names)
    unwrap(body, vertices, weights, bone_names)

    rig = blend.armature(NAME, bones, anatomy.joints())
    blend.skin(body, rig, bone_names, weights)
    # Every quad split both ways: the exporter may cut it along either diagonal.
    blend.shape_keys(body, shape_list(field, vertices, normals, neighbours, meshops.both_diagonals(polygons)))
    eye_objects = eyes(rig, bone_names)

    skins, vein_path, eye_path, definition_path = pictures(body, field)
    tone = hex_colour(SKIN_TONES[DEFAULT_TONE][1])
    body.data.materials.append(blend.material(
        "Skin", blend.image(NAME + "/Eyebrows0", skins[0]), colour=tone, roughness=1.0 - SKIN_SMOOTHNESS,
        normal_image=blend.image(NAME + "/Veins", vein_path)))
    eye_material = blend.material("Eye", blend.image(NAME + "/Eye", eye_path), roughness=0.15)
    for eye in eye_objects:
        eye.data.materials.append(eye_material)

    rest = {b.name: blend.rest_rotation(rig, b.name) for b in rig.data.bones}
    clip_list = clips.all_clips()
    for clip in clip_list:
        blend.add_clip(rig, clip, rest)
    # The model as made is the untrained body: each group's thin shape on (the file's default weights).
    for key in body.data.shape_keys.key_blocks:
        key.value = 1.0 if "thin" in key.name.lower() else 0.0
    # The tracks would otherwise pose the rig as it is exported, and the eyes' place on the head with it.
    rig.data.pose_position = "REST"
    blend.export_glb(os.path.join(MODELS, NAME + ".glb"))
    finish.finish(os.path.join(MODELS, NAME + ".glb"))
    write_record(skins, vein_path, definition_path, clip_list)

    os.makedirs(FIXTURES, exist_ok=True)
    fixture.build(os.path.join(FIXTURES, "Tiny.glb"), FIXTURES)
    finish.finish(os.path.join(FIXTURES, "Tiny.glb"))


if __name__ == "__main__":
    main()
