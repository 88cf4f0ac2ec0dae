using System.Numerics;

namespace BulkSeason.Engine;

/// <summary>
/// Triangle mesh data: per-vertex positions, normals and uvs, 16-bit indices (counter-clockwise
/// front faces), optional bone weights and named blend shapes. The vertex count is fixed when the
/// mesh is made; <see cref="Version"/> goes up on every change so the host knows to upload again.
/// </summary>
public sealed class Mesh
{
    /// <summary>The most vertices 16-bit indices can address.</summary>
    public const int MaxVertices = ushort.MaxValue;

    private readonly List<BlendShape> blendShapes = [];
    private BoneWeight[]? boneWeights;

    public Mesh(Vector3[] positions, Vector3[] normals, Vector2[] uvs, ushort[] indices)
    {
        ArgumentNullException.ThrowIfNull(positions);
        ArgumentNullException.ThrowIfNull(normals);
        ArgumentNullException.ThrowIfNull(uvs);
        ArgumentNullException.ThrowIfNull(indices);
        if (positions.Length > MaxVertices)
        {
            throw new ArgumentException($"A mesh holds at most {MaxVertices} vertices, not {positions.Length}.", nameof(positions));
        }

        if (normals.Length != positions.Length || uvs.Length != positions.Length)
        {
            throw new ArgumentException($"Expected {positions.Length} normals and uvs, got {normals.Length} and {uvs.Length}.", nameof(normals));
        }

        if (indices.Length % 3 != 0)
        {
            throw new ArgumentException($"Indices come in triangles; {indices.Length} is not a multiple of 3.", nameof(indices));
        }

        foreach (var index in indices)
        {
            if (index >= positions.Length)
            {
                throw new ArgumentException($"Index {index} is outside the mesh's {positions.Length} vertices.", nameof(indices));
            }
        }

        Positions = positions;
        Normals = normals;
        Uvs = uvs;
        Indices = indices;
    }

    public string Name { get; set; } = "";

    /// <summary>Editable in place; call <see cref="MarkChanged"/> afterwards.</summary>
    public Vector3[] Positions { get; }

    public Vector3[] Normals { get; }

    public Vector2[] Uvs { get; }

    public ushort[] Indices { get; }

    public int VertexCount => Positions.Length;

    /// <summary>Null for a rigid mesh; else one entry per vertex, weights summing to 1.</summary>
    public ReadOnlySpan<BoneWeight> BoneWeights => boneWeights;

    public bool HasBoneWeights => boneWeights is not null;

    /// <summary>One more than the highest bone index any vertex uses; 0 for a rigid mesh.</summary>
    public int BonesUsed { get; private set; }

    public ReadOnlyView<BlendShape> BlendShapes => new(blendShapes);

    /// <summary>Goes up by one on every change of the data.</summary>
    public int Version { get; private set; }

    /// <summary>Records an in-place edit of the arrays.</summary>
    public void MarkChanged() => Version++;

    /// <summary>Sets the bone influences of every vertex; each vertex's weights are scaled to sum to 1.</summary>
    public void SetBoneWeights(ReadOnlySpan<BoneWeight> weights)
    {
        if (weights.Length != VertexCount)
        {
            throw new ArgumentException($"Expected {VertexCount} bone weights, got {weights.Length}.", nameof(weights));
        }

        var copy = new BoneWeight[weights.Length];
        var used = 0;
        for (var i = 0; i < weights.Length; i++)
        {
            var w = weights[i];
            if (!w.IsValid)
            {
                throw new ArgumentException($"Vertex {i} has an invalid bone weight {w}.", nameof(weights));
            }

            copy[i] = w.Normalized();
            used = Math.Max(used, w.BonesUsed());
        }

        boneWeights = copy;
        BonesUsed = used;
        Version++;
    }

    public void AddBlendShape(BlendShape shape)
    {
        ArgumentNullException.ThrowIfNull(shape);
        if (shape.VertexCount != VertexCount)
        {
            throw new ArgumentException($"Blend shape '{shape.Name}' has {shape.VertexCount} deltas for {VertexCount} vertices.", nameof(shape));
        }

        if (GetBlendShapeIndex(shape.Name) >= 0)
        {
            throw new ArgumentException($"The mesh already has a blend shape named '{shape.Name}'.", nameof(shape));
        }

        blendShapes.Add(shape);
        Version++;
    }

    /// <summary>The index of the shape with exactly this name, or -1.</summary>
    public int GetBlendShapeIndex(string name)
    {
        for (var i = 0; i < blendShapes.Count; i++)
        {
            if (string.Equals(blendShapes[i].Name, name, StringComparison.Ordinal))
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>Smooth normals from the triangles, each face counting by its area; vertices in no triangle keep theirs.</summary>
    public void RecalculateNormals()
    {
        var sums = new Vector3[VertexCount];
        for (var t = 0; t < Indices.Length; t += 3)
        {
            int a = Indices[t], b = Indices[t + 1], c = Indices[t + 2];
            var face = Vector3.Cross(Positions[b] - Positions[a], Positions[c] - Positions[a]);
            sums[a] += face;
            sums[b] += face;
            sums[c] += face;
        }

        for (var i = 0; i < sums.Length; i++)
        {
            if (sums[i].LengthSquared() > 0f)
            {
                Normals[i] = Vector3.Normalize(sums[i]);
            }
        }

        Version++;
    }
}
