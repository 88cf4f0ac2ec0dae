/*
 * Converts the geometry of one glTF mesh for GltfModelReader, which caches the result by mesh
 * index, so nodes that use the same mesh share its parts. Read gathers what the primitives have in
 * common, the morph target names and default weights, then ReadPrimitive builds each engine mesh
 * and GltfMaterials supplies its material. Data the engine mesh cannot hold throws
 * InvalidDataException, which fails the whole model and which ModelLibrary logs.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using BulkSeason.Engine;
using SharpGLTF.Schema2;
using EngineMesh = BulkSeason.Engine.Mesh;
using GltfMesh = SharpGLTF.Schema2.Mesh;

namespace BulkSeason.Game;

/// <summary>
/// Turns each primitive of a glTF mesh into an engine mesh: positions, normals (worked out when the
/// file has none), the first uv set, 16-bit indices, up to four bone influences per vertex and the
/// morph targets as named blend shapes, starting at the mesh's default weights.
/// </summary>
internal static class GltfMeshes
{
    /// <summary>
    /// Parts keep the primitives' order. A lone primitive takes the mesh's own name, while two
    /// primitives of "Body" become "Body.0" and "Body.1".
    /// </summary>
    public static ModelPart[] Read(GltfMesh mesh, GltfMaterials materials)
    {
        var names = TargetNames(mesh);
        var defaults = mesh.MorphWeights;
        var parts = new ModelPart[mesh.Primitives.Count];
        for (var i = 0; i < parts.Length; i++)
        {
            var primitive = mesh.Primitives[i];
            var name = mesh.Primitives.Count == 1 ? mesh.Name ?? "Mesh" : $"{mesh.Name}.{i}";
            parts[i] = new ModelPart(ReadPrimitive(primitive, name, names, defaults), materials.For(primitive.Material));
        }

        return parts;
    }

    private static EngineMesh ReadPrimitive(MeshPrimitive primitive, string name, string[] names, IReadOnlyList<float> defaults)
    {
        // Indices are copied on as plain triples, so a strip or fan would come out as wrong
        // triangles.
        if (primitive.DrawPrimitiveType != PrimitiveType.TRIANGLES)
        {
            throw new InvalidDataException($"the mesh \"{name}\" draws {primitive.DrawPrimitiveType}, not triangles");
        }

        var positionAccessor = primitive.GetVertexAccessor("POSITION") ?? throw new InvalidDataException($"the mesh \"{name}\" has no positions");
        var count = positionAccessor.Count;
        // This limit also keeps the ushort casts in Indices from wrapping round.
        if (count > EngineMesh.MaxVertices)
        {
            throw new InvalidDataException($"the mesh \"{name}\" has {count} vertices, more than 16-bit indices reach");
        }

        var positions = positionAccessor.AsVector3Array().ToArray();
        var normalAccessor = primitive.GetVertexAccessor("NORMAL");
        var normals = normalAccessor?.AsVector3Array().ToArray() ?? new Vector3[count];
        var uvs = primitive.GetVertexAccessor("TEXCOORD_0")?.AsVector2Array().ToArray() ?? new Vector2[count];
        var mesh = new EngineMesh(positions, Resized(normals, count), Resized(uvs, count), Indices(primitive, count)) { Name = name };
        // Must follow construction, as the normals are derived from the mesh's positions and
        // triangles; until then they are zero vectors.
        if (normalAccessor is null)
        {
            mesh.RecalculateNormals();
        }

        // Joints and weights only count as a pair; with either missing the mesh gets no bone
        // weights.
        if (primitive.GetVertexAccessor("JOINTS_0") is { } joints && primitive.GetVertexAccessor("WEIGHTS_0") is { } weights)
        {
            mesh.SetBoneWeights(BoneWeights(joints.AsVector4Array().ToArray(), weights.AsVector4Array().ToArray(), count));
        }

        // Names pair with targets by position: with two names, the third target becomes "Shape2".
        // A target without positions gets zero deltas, so later targets keep their index. A
        // default weight of 0.35 becomes 35.
        for (var t = 0; t < primitive.MorphTargetsCount; t++)
        {
            var target = primitive.GetMorphTargetAccessors(t);
            var shapeName = t < names.Length ? names[t] : "Shape" + t;
            var deltas = target.TryGetValue("POSITION", out var p) ? Resized(p.AsVector3Array().ToArray(), count) : new Vector3[count];
            var normalDeltas = target.TryGetValue("NORMAL", out var n) ? Resized(n.AsVector3Array().ToArray(), count) : [];
            // glTF's weights run from 0 to 1, the engine's from 0 to 100.
            var weight = t < defaults.Count ? defaults[t] * 100f : 0f;
            mesh.AddBlendShape(new BlendShape(shapeName, deltas, normalDeltas, weight));
        }

        return mesh;
    }

    /// <summary>
    /// Changes no array, despite the name: it returns the same one when the length matches and
    /// throws otherwise.
    /// </summary>
    private static T[] Resized<T>(T[] values, int count) =>
        values.Length == count ? values : throw new InvalidDataException($"an attribute has {values.Length} values for {count} vertices");

    private static ushort[] Indices(MeshPrimitive primitive, int count)
    {
        if (primitive.IndexAccessor is null)
        {
            // Without indices the vertices are taken in file order, each three forming a triangle.
            return Enumerable.Range(0, count).Select(i => (ushort)i).ToArray();
        }

        var source = primitive.GetIndices();
        var indices = new ushort[source.Count];
        for (var i = 0; i < indices.Length; i++)
        {
            var index = source[i];
            // With 300 vertices, index 299 passes and 300 throws.
            indices[i] = index < count ? (ushort)index : throw new InvalidDataException($"index {index} is outside the {count} vertices");
        }

        return indices;
    }

    /// <summary>
    /// Joint numbers are positions in the skin's Joints list, not node indices, and arrive as
    /// floats, hence the casts.
    /// </summary>
    private static BoneWeight[] BoneWeights(Vector4[] joints, Vector4[] weights, int count)
    {
        var result = new BoneWeight[count];
        for (var v = 0; v < count; v++)
        {
            var j = joints[v];
            var w = weights[v];
            var weight = new BoneWeight((int)j.X, w.X, (int)j.Y, w.Y, (int)j.Z, w.Z, (int)j.W, w.W);

            // A vertex the file leaves without weight follows the first bone rather than none.
            result[v] = weight.Sum > 0f ? weight : BoneWeight.Single(0);
        }

        return result;
    }

    // Blender writes shape key names into the mesh's extras; glTF itself has no place for them.
    private static string[] TargetNames(GltfMesh mesh) =>
        mesh.Extras is JsonObject extras && extras["targetNames"] is JsonArray list
            ? list.Select(n => n?.GetValue<string>() ?? string.Empty).ToArray()
            : [];
}
