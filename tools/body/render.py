"""Pictures of the exported model, grown the way the game grows it, for looking at a change.

    xvfb-run -a blender -b --factory-startup -P tools/body/render.py -- OUT_FOLDER [--quick] [--clip NAME]

Imports assets/Resources/Models/Bodybuilder.glb (so what is judged is what ships), applies a build as
the game's growth renderer would (the shape-key ramp filled one shape after another, the bone
scales with their compensations, the lift of the legs), and writes contact sheets into OUT_FOLDER:
builds.png (front, three-quarter and side of each build in BUILDS), faces.png (the head of each
eyebrow skin and tone), poses.png (a frame of every clip) and veins.png (full veins). --quick
draws only the first and the strongest build; --clip NAME draws only clip.png, eight frames of
that clip from the front and the side.
"""

import json
import math
import os
import sys

HERE = os.path.dirname(os.path.abspath(__file__))
if HERE not in sys.path:
    sys.path.insert(0, HERE)

import bpy  # noqa: E402
import numpy as np  # noqa: E402
from mathutils import Vector  # noqa: E402

import png  # noqa: E402

# Blender 3.4's glTF importer still names numpy's old `np.bool`, which numpy 1.24 removed.
if not hasattr(np, "bool"):
    np.bool = bool

REPO = os.path.dirname(os.path.dirname(HERE))
MODEL = os.path.join(REPO, "assets", "Resources", "Models", "Bodybuilder")
RESOURCES = os.path.join(REPO, "assets", "Resources")

# Gains per group, fat (0..1) and the big brain, as the game would hand them over.
BUILDS = [
    ("gains 0", dict(gains=0)),
    ("all shapes full (gains 50)", dict(gains=50)),
    ("gains 100", dict(gains=100)),
    ("gains 300", dict(gains=300)),
    ("strongest (gains 500)", dict(gains=500)),
    ("fat", dict(gains=50, fat=1.0)),
    ("big brain", dict(gains=50, brain=1.0)),
]


def ramp(x):
    return (x - 0.25) * 1.5 if x > 0.25 else 0.0


class Model:
    def __init__(self, record):
        self.record = record
        bpy.ops.import_scene.gltf(filepath=MODEL + ".glb")
        self.rig = next(o for o in bpy.context.scene.objects if o.type == "ARMATURE")
        self.body = next(o for o in bpy.context.scene.objects if o.type == "MESH" and o.data.shape_keys)
        self.keys = self.body.data.shape_keys.key_blocks
        self.start = self.rig.location.z
        for key in self.keys:
            key.slider_min = -10.0
            key.slider_max = 10.0

    def bone(self, role):
        return self.rig.pose.bones[self.record[role]]

    def shapes(self, amount, names, factor=0.5):
        n = len(names)
        step = 1.0 / n
        for i, name in enumerate(names):
            d = step * factor if i == 0 else step
            v = min(max((amount - step * i) / d, 0.0), 1.0)
            if "thin" in name.lower():
                v = 1.0 - v
            self.keys[name].value = v

    def grow(self, gains=0.0, fat=0.0, brain=0.0):
        r = self.record
        a = c = b = legs = glutes = min(gains / 50.0, 10.0)
        self.shapes(a, r["armKeyWordsInOrder"])
        self.shapes(c, r["chestKeyWordsInOrder"])
        self.shapes(b, r["backKeywords"])
        self.shapes(legs, r["legKeywords"])
        self.shapes(glutes, r["gluteKeywords"])
        self.keys[r["fatShape"]].value = fat
        self.keys[r["brainShape"]].value = brain
        chest = 1.0 + ramp(c) * r["maxChestScale"] + ramp(b) * r["maxChestScale"]
        spine = 1.0 + ramp(legs) * r["maxLegScale"]
        self.bone("chest").scale = (chest,) * 3
        self.bone("headToShrink").scale = (1.0 / chest,) * 3
        self.bone("mainSpine").scale = (spine,) * 3
        self.bone("topHalfSpine").scale = (1.0 / spine,) * 3
        arm = (1.0 + ramp(a) * r["maxArmScale"]) / chest
        self.bone("leftArm").scale = self.bone("rightArm").scale = (arm,) * 3
        butt = (1.0 + ramp(glutes) * r["maxButtScale"]) / spine
        self.bone("leftGlute").scale = self.bone("rightGlute").scale = (butt,) * 3
        lift = (legs - 0.25) * r["heightAdjuster"] if legs > 0.25 else 0.0
        self.rig.location.z = self.start + lift
        bpy.context.view_layer.update()

    def pose(self, clip, time):
        # The importer names each action after its animation and the object it drives.
        action = bpy.data.actions.get(clip) or next(a for a in bpy.data.actions if a.name.startswith(clip + "_"))
        self.rig.animation_data_create()
        self.rig.animation_data.action = action
        bpy.context.scene.frame_set(int(round(time * bpy.context.scene.render.fps)))

    def rest(self):
        if self.rig.animation_data:
            self.rig.animation_data.action = None
        for bone in self.rig.pose.bones:
            bone.rotation_quaternion = (1.0, 0.0, 0.0, 0.0)
            bone.location = (0.0, 0.0, 0.0)


def skin_material(model, tone, eyebrows, veins=0.0):
    mat = model.body.material_slots[0].material
    nodes, links = mat.node_tree.nodes, mat.node_tree.links
    bsdf = next(n for n in nodes if n.type == "BSDF_PRINCIPLED")
    tex = next(n for n in nodes if n.type == "TEX_IMAGE" and n.image and "Eyebrows" in n.image.name)
    tex.image = bpy.data.images.load(os.path.join(RESOURCES, eyebrows + ".png"), check_existing=True)
    mix = next((n for n in nodes if n.type == "MIX_RGB"), None)
    if mix is None:
        mix = nodes.new("ShaderNodeMixRGB")
        mix.blend_type = "MULTIPLY"
        mix.inputs["Fac"].default_value = 1.0
        links.new(tex.outputs["Color"], mix.inputs["Color1"])
        links.new(mix.outputs["Color"], bsdf.inputs["Base Color"])
    colour = tuple(int(tone[i:i + 2], 16) / 255.0 for i in (1, 3, 5))
    mix.inputs["Color2"].default_value = (*[c ** 2.2 for c in colour], 1.0)
    normal = next((n for n in nodes if n.type == "NORMAL_MAP"), None)
    if normal is not None:
        normal.inputs["Strength"].default_value = veins
    bsdf.inputs["Roughness"].default_value = 0.55
    bsdf.inputs["Subsurface"].default_value = 0.0


def stage(width, height):
    scene = bpy.context.scene
    scene.render.engine = "BLENDER_EEVEE"
    scene.eevee.taa_render_samples = 16
    scene.eevee.use_gtao = True
    scene.eevee.gtao_distance = 0.3
    scene.render.resolution_x = width
    scene.render.resolution_y = height
    scene.view_settings.view_transform = "Standard"
    world = bpy.data.worlds.new("World")
    scene.world = world
    world.use_nodes = True
    world.node_tree.nodes["Background"].inputs["Color"].default_value = (0.045, 0.05, 0.065, 1.0)
    world.node_tree.nodes["Background"].inputs["Strength"].default_value = 1.0
    for name, energy, rotation in (("Key", 3.2, (50, 0, 35)), ("Fill", 1.0, (65, 0, -60)), ("Rim", 2.2, (110, 0, 180))):
        light = bpy.data.lights.new(name, "SUN")
        light.energy = energy
        obj = bpy.data.objects.new(name, light)
        obj.rotation_euler = tuple(math.radians(a) for a in rotation)
        scene.collection.objects.link(obj)
    cam = bpy.data.cameras.new("Camera")
    cam.lens = 85
    cam_obj = bpy.data.objects.new("Camera", cam)
    scene.collection.objects.link(cam_obj)
    scene.camera = cam_obj
    return cam_obj


def shoot(cam, yaw, target, distance, path):
    a = math.radians(yaw)
    # The model faces -y in Blender's frame (glTF's +z): yaw 0 looks at its front, 90 at its left side.
    cam.location = Vector((target[0] + distance * math.sin(a), target[1] - distance * math.cos(a), target[2] + 0.05))
    direction = Vector(target) - cam.location
    cam.rotation_euler = direction.to_track_quat("-Z", "Y").to_euler()
    bpy.context.scene.render.filepath = path
    bpy.ops.render.render(write_still=True)
    img = bpy.data.images.load(path)
    w, h = img.size
    pixels = np.array(img.pixels[:]).reshape(h, w, 4)[::-1, :, :3]
    bpy.data.images.remove(img)
    return pixels


def sheet(rows):
    return np.concatenate([np.concatenate(r, axis=1) for r in rows], axis=0)


def main():
    args = sys.argv[sys.argv.index("--") + 1:]
    out = args[0]
    quick = "--quick" in args
    os.makedirs(out, exist_ok=True)
    with open(MODEL + ".json", encoding="utf-8") as f:
        record = json.load(f)
    bpy.ops.wm.read_factory_settings(use_empty=True)
    model = Model(record)
    tone = record["skinTones"][record["defaultSkinTone"]]["colour"]
    skin_material(model, tone, record["eyeBrows"][0])
    cam = stage(360, 640)
    tmp = os.path.join(out, "_frame.png")
    if "--clip" in args:
        name = args[args.index("--clip") + 1]
        length = next(a for a in bpy.data.actions if a.name == name or a.name.startswith(name + "_")).frame_range[1] / bpy.context.scene.render.fps
        rows = []
        for yaw in (20, 90):
            row = []
            for i in range(8):
                model.rest()
                model.pose(name, length * i / 7)
                model.grow(gains=100)
                row.append(shoot(cam, yaw, (0.0, 0.0, 0.93), 7.6, tmp))
            rows.append(row)
        png.write(os.path.join(out, "clip.png"), sheet(rows))
        os.remove(tmp)
        return

    rows = []
    for _, build in (BUILDS[:1] + BUILDS[4:5] if quick else BUILDS):
        model.rest()
        model.pose(record["idle"], 0.0)
        model.grow(**build)
        target = (0.0, 0.0, 0.93 + model.rig.location.z * 0.5)
        rows.append([shoot(cam, yaw, target, 7.2 + model.rig.location.z, tmp) for yaw in (0, 35, 90)])
    png.write(os.path.join(out, "builds.png"), sheet(rows))

    model.rest()
    model.pose(record["idle"], 0.0)
    model.grow(gains=100)
    faces = []
    for i, brows in enumerate(record["eyeBrows"]):
        skin_material(model, record["skinTones"][i % len(record["skinTones"])]["colour"], brows)
        faces.append(shoot(cam, 20, (0.0, 0.0, 1.74), 1.1, tmp))
    png.write(os.path.join(out, "faces.png"), sheet([faces[:3], faces[3:6]]))
    skin_material(model, tone, record["eyeBrows"][0], veins=1.0)
    png.write(os.path.join(out, "veins.png"), sheet([[shoot(cam, yaw, (0.0, 0.0, 1.3), 3.2, tmp) for yaw in (0, 40)]]))
    skin_material(model, tone, record["eyeBrows"][0])

    if not quick:
        poses = []
        for action in sorted(bpy.data.actions, key=lambda a: a.name):
            start, end = action.frame_range
            model.pose(action.name, (start + (end - start) * 0.45) / bpy.context.scene.render.fps)
            model.grow(gains=100)
            poses.append(shoot(cam, 25, (0.0, 0.0, 0.93), 7.6, tmp))
        model.rest()
        rows = [poses[i:i + 7] for i in range(0, len(poses), 7)]
        while len(rows[-1]) < 7:
            rows[-1].append(np.zeros_like(poses[0]))
        png.write(os.path.join(out, "poses.png"), sheet(rows))
    os.remove(tmp)


if __name__ == "__main__":
    main()
