"""The Blender side: objects, rig, weights, shape keys, materials, actions and the glTF export.

Everything numeric is computed in numpy beforehand; this module only hands it to Blender.
"""

import bmesh
import bpy
import numpy as np
from mathutils import Matrix, Quaternion, Vector

FPS = 30


def empty_scene():
    bpy.ops.wm.read_factory_settings(use_empty=True)
    scene = bpy.context.scene
    scene.render.fps = FPS
    return scene


def link(obj):
    bpy.context.scene.collection.objects.link(obj)
    return obj


def activate(obj):
    for other in bpy.context.view_layer.objects:
        other.select_set(False)
    bpy.context.view_layer.objects.active = obj
    obj.select_set(True)


def mesh_object(name, vertices, polygons):
    mesh = bpy.data.meshes.new(name)
    mesh.from_pydata(np.asarray(vertices).tolist(), [], [list(map(int, p)) for p in polygons])
    mesh.update()
    obj = link(bpy.data.objects.new(name, mesh))
    # Smooth shading with the mesh active and selected: flat faces would make the exporter split every vertex.
    activate(obj)
    mesh.polygons.foreach_set("use_smooth", [True] * len(mesh.polygons))
    bpy.ops.object.shade_smooth()
    return obj


def set_normals(obj, normals):
    """Fixes the vertex normals, so every corner of a vertex carries the same one and the exporter
    makes the same vertices every time (finish.py then writes normals of its own)."""
    mesh = obj.data
    mesh.use_auto_smooth = True
    mesh.normals_split_custom_set_from_vertices([tuple(map(float, n)) for n in normals])


def face_data(mesh):
    """Each polygon's vertex indices, its centre, and for each edge the (one or two) polygons on it."""
    polygons = [tuple(p.vertices) for p in mesh.polygons]
    centres = np.array([p.center[:] for p in mesh.polygons])
    faces_of_edge = {}
    for f, poly in enumerate(polygons):
        n = len(poly)
        for i in range(n):
            a, b = poly[i], poly[(i + 1) % n]
            faces_of_edge.setdefault((min(a, b), max(a, b)), []).append(f)
    return polygons, centres, {e: tuple(fs) for e, fs in faces_of_edge.items() if len(fs) == 2}


def unwrap_patches(obj, labels, seams, patches, density, margin=0.004):
    """Unwraps each patch flat with the seams cut, scales it to its texel density and packs them all."""
    mesh = obj.data
    mesh.uv_layers.new(name="UV")
    # UV operators follow the mesh's selection only with selection sync on (there is no UV editor here).
    bpy.context.scene.tool_settings.use_uv_select_sync = True
    activate(obj)
    bpy.ops.object.mode_set(mode="EDIT")
    bm = bmesh.from_edit_mesh(mesh)
    bm.edges.ensure_lookup_table()
    bm.faces.ensure_lookup_table()
    seam_set = set(seams)
    for e in bm.edges:
        a, b = e.verts[0].index, e.verts[1].index
        e.seam = (min(a, b), max(a, b)) in seam_set
    uv = bm.loops.layers.uv.active
    for patch_index, patch in enumerate(patches):
        for f in bm.faces:
            f.select_set(False)
        for f in bm.faces:
            if labels[f.index] == patch_index:
                f.select_set(True)
        bm.select_flush_mode()
        bmesh.update_edit_mesh(mesh)
        bpy.ops.uv.unwrap(method="ANGLE_BASED", margin=margin)
        bm = bmesh.from_edit_mesh(mesh)
        bm.faces.ensure_lookup_table()
        uv = bm.loops.layers.uv.active
        # Scale the patch so a square metre of skin covers the texture area its density asks for.
        faces = [f for f in bm.faces if labels[f.index] == patch_index]
        area_3d = sum(f.calc_area() for f in faces)
        area_uv = 0.0
        for f in faces:
            pts = [l[uv].uv for l in f.loops]
            for i in range(1, len(pts) - 1):
                area_uv += abs((pts[i] - pts[0]).cross(pts[i + 1] - pts[0])) * 0.5
        scale = (density[patch] * area_3d / max(area_uv, 1e-12)) ** 0.5
        for f in faces:
            for l in f.loops:
                l[uv].uv = l[uv].uv * scale
    for f in bm.faces:
        f.select_set(True)
    bm.select_flush_mode()
    bmesh.update_edit_mesh(mesh)
    bpy.ops.uv.pack_islands(rotate=False, margin=margin)
    bpy.ops.object.mode_set(mode="OBJECT")


def loop_uvs(mesh):
    uv = np.zeros(len(mesh.loops) * 2)
    mesh.uv_layers.active.data.foreach_get("uv", uv)
    index = np.zeros(len(mesh.loops), dtype=np.int64)
    mesh.loops.foreach_get("vertex_index", index)
    return uv.reshape(-1, 2), index


def uv_triangles(mesh):
    """Triangles as loop indices (for UVs) and vertex indices (for positions)."""
    mesh.calc_loop_triangles()
    loops = np.array([t.loops[:] for t in mesh.loop_triangles], dtype=np.int64)
    verts = np.array([t.vertices[:] for t in mesh.loop_triangles], dtype=np.int64)
    return loops, verts


def armature(name, bones, joints):
    """An armature of the given bones; each bone's z axis points forward (or up, for bones that point forward)."""
    data = bpy.data.armatures.new(name + "Rig")
    rig = link(bpy.data.objects.new(name, data))
    activate(rig)
    bpy.ops.object.mode_set(mode="EDIT")
    for bone, parent, head, tail in bones:
        b = data.edit_bones.new(bone)
        b.head = Vector(joints[head])
        b.tail = Vector(joints[tail])
        direction = (b.tail - b.head).normalized()
        b.align_roll(Vector((0.0, 0.0, 1.0)) if abs(direction.y) > 0.7 else Vector((0.0, -1.0, 0.0)))
        if parent:
            b.parent = data.edit_bones[parent]
            b.use_connect = False
    bpy.ops.object.mode_set(mode="OBJECT")
    return rig


def rest_rotation(rig, bone):
    """The bone's rest orientation in the armature's space, as a quaternion."""
    return rig.data.bones[bone].matrix_local.to_quaternion()


def skin(obj, rig, bone_names, weights):
    for i, name in enumerate(bone_names):
        group = obj.vertex_groups.new(name=name)
        column = weights[:, i]
        for v in np.nonzero(column > 0.0)[0]:
            group.add([int(v)], float(column[v]), "REPLACE")
    obj.parent = rig
    modifier = obj.modifiers.new("Armature", "ARMATURE")
    modifier.object = rig


def shape_keys(obj, shapes):
    """Adds a basis and then one key per (name, positions), in order."""
    obj.shape_key_add(name="Basis", from_mix=False)
    for name, positions in shapes:
        key = obj.shape_key_add(name=name, from_mix=False)
        key.data.foreach_set("co", np.asarray(positions, dtype=np.float64).ravel())
    obj.data.update()


def parent_to_bone(obj, rig, bone):
    """Parents an object to a bone where it stands: it then follows the bone rigidly."""
    bpy.context.view_layer.update()
    world = obj.matrix_world.copy()
    obj.parent = rig
    obj.parent_type = "BONE"
    obj.parent_bone = bone
    obj.matrix_world = world
    bpy.context.view_layer.update()


def image(name, path):
    img = bpy.data.images.load(path)
    img.name = name
    return img


def material(name, base_image=None, colour=(1.0, 1.0, 1.0), roughness=0.6, normal_image=None, normal_strength=1.0):
    """A principled material whose base colour is the image times a colour, with an optional normal map."""
    mat = bpy.data.materials.new(name)
    mat.use_nodes = True
    nodes, links = mat.node_tree.nodes, mat.node_tree.links
    bsdf = nodes["Principled BSDF"]
    bsdf.inputs["Roughness"].default_value = roughness
    bsdf.inputs["Specular"].default_value = 0.35
    if base_image is not None:
        tex = nodes.new("ShaderNodeTexImage")
        tex.image = base_image
        if colour == (1.0, 1.0, 1.0):
            links.new(tex.outputs["Color"], bsdf.inputs["Base Color"])
        else:
            mix = nodes.new("ShaderNodeMixRGB")
            mix.blend_type = "MULTIPLY"
            mix.inputs["Fac"].default_value = 1.0
            mix.inputs["Color2"].default_value = (*colour, 1.0)
            links.new(tex.outputs["Color"], mix.inputs["Color1"])
            links.new(mix.outputs["Color"], bsdf.inputs["Base Color"])
    else:
        bsdf.inputs["Base Color"].default_value = (*colour, 1.0)
    if normal_image is not None:
        normal_image.colorspace_settings.name = "Non-Color"
        tex = nodes.new("ShaderNodeTexImage")
        tex.image = normal_image
        normal = nodes.new("ShaderNodeNormalMap")
        normal.inputs["Strength"].default_value = normal_strength
        links.new(tex.outputs["Color"], normal.inputs["Color"])
        links.new(normal.outputs["Normal"], bsdf.inputs["Normal"])
    return mat


def add_clip(rig, clip, rest):
    """One action per clip on its own NLA track, keyed linearly at the clip's sampled times."""
    action = bpy.data.actions.new(clip.name)
    rig.animation_data_create()
    rig.animation_data.action = action
    for bone in rig.pose.bones:
        bone.rotation_mode = "QUATERNION"
    for time, pose in clip.samples():
        frame = time * FPS
        for bone, rotation in pose.rotations.items():
            pb = rig.pose.bones[bone]
            # Authored about the rest pose's world axes; Blender keys a bone's rotation in its own rest frame.
            r = rest[bone]
            local = r.inverted() @ Quaternion(rotation) @ r
            pb.rotation_quaternion = local
            pb.keyframe_insert("rotation_quaternion", frame=frame, group=bone)
        for bone, offset in pose.offsets.items():
            pb = rig.pose.bones[bone]
            local = rest[bone].inverted() @ Vector(offset)
            pb.location = local
            pb.keyframe_insert("location", frame=frame, group=bone)
    for curve in action.fcurves:
        for key in curve.keyframe_points:
            key.interpolation = "LINEAR"
    track = rig.animation_data.nla_tracks.new()
    track.name = clip.name
    track.strips.new(clip.name, 0, action)
    rig.animation_data.action = None
    for bone in rig.pose.bones:
        bone.rotation_quaternion = (1.0, 0.0, 0.0, 0.0)
        bone.location = (0.0, 0.0, 0.0)


def export_glb(path):
    bpy.ops.export_scene.gltf(
        filepath=path,
        export_format="GLB",
        export_texcoords=True,
        export_normals=True,
        export_tangents=False,
        export_materials="EXPORT",
        export_colors=False,
        export_cameras=False,
        export_lights=False,
        export_extras=False,
        export_yup=True,
        export_apply=False,
        export_animations=True,
        export_frame_range=False,
        export_force_sampling=False,
        export_nla_strips=True,
        export_def_bones=False,
        export_current_frame=False,
        export_skins=True,
        export_all_influences=False,
        export_morph=True,
        export_morph_normal=True,
        export_morph_tangent=False,
    )


def world_matrix(translation):
    return Matrix.Translation(Vector(translation))
