"""Pictures of the exported audience person, for looking at a change.

    xvfb-run -a blender -b --factory-startup -P tools/body/render_person.py -- OUT_FOLDER

Imports assets/Resources/Models/Audience/Person.glb and writes into OUT_FOLDER builds.png (each
build from the front and three-quarter, standing in its idle clip) and clips.png (four frames of
every clip, from the three-quarter view).
"""

import os
import sys

HERE = os.path.dirname(os.path.abspath(__file__))
if HERE not in sys.path:
    sys.path.insert(0, HERE)

import bpy  # noqa: E402

import png  # noqa: E402
import render  # noqa: E402

MODEL = os.path.join(render.RESOURCES, "Models", "Audience", "Person.glb")


def main():
    out = sys.argv[sys.argv.index("--") + 1]
    os.makedirs(out, exist_ok=True)
    bpy.ops.wm.read_factory_settings(use_empty=True)
    bpy.ops.import_scene.gltf(filepath=MODEL)
    rig = next(o for o in bpy.context.scene.objects if o.type == "ARMATURE")
    bodies = [o for o in bpy.context.scene.objects if o.type == "MESH" and o.data.shape_keys]
    cam = render.stage(300, 560)
    tmp = os.path.join(out, "_frame.png")
    fps = bpy.context.scene.render.fps

    def play(clip, time):
        action = bpy.data.actions.get(clip) or next(a for a in bpy.data.actions if a.name.startswith(clip + "_"))
        rig.animation_data_create()
        rig.animation_data.action = action
        bpy.context.scene.frame_set(int(round(time * fps)))

    def build(name):
        for body in bodies:
            for key in body.data.shape_keys.key_blocks[1:]:
                key.value = 1.0 if key.name == name else 0.0

    names = [k.name for k in bodies[0].data.shape_keys.key_blocks[1:]]
    rows = []
    for name in [None] + names:
        build(name)
        play("Idle", 0.0)
        rows.append([render.shoot(cam, yaw, (0.0, 0.0, 0.93), 6.4, tmp) for yaw in (0, 35)])
    build(None)
    png.write(os.path.join(out, "builds.png"), render.sheet([sum(rows[:2], []), sum(rows[2:], [])]))

    rows = []
    for action in sorted(bpy.data.actions, key=lambda a: a.name):
        start, end = action.frame_range
        row = []
        for i in range(4):
            play(action.name, (start + (end - start) * i / 4) / fps)
            row.append(render.shoot(cam, 30, (0.0, 0.0, 0.93), 6.4, tmp))
        rows.append(row)
    png.write(os.path.join(out, "clips.png"), render.sheet(rows))
    os.remove(tmp)


if __name__ == "__main__":
    main()
