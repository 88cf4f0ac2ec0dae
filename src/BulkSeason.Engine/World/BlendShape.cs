using System.Numerics;

namespace BulkSeason.Engine;

/// <summary>
/// A named offset of every vertex: at weight 100 a vertex moves by its position delta and its normal
/// by its normal delta. Immutable; the deltas are copied in, and the vertices a shape leaves still are
/// skipped when it is applied.
/// </summary>
public sealed class BlendShape
{
    private readonly Vector3[] positionDeltas;
    private readonly Vector3[] normalDeltas;
    private readonly int[] movedVertices;

    /// <param name="name">The name shapes are looked up by; compared exactly.</param>
    /// <param name="positionDeltas">One delta per vertex of the mesh.</param>
    /// <param name="normalDeltas">One delta per vertex, or empty to leave normals as they are.</param>
    /// <param name="defaultWeight">The weight the shape has on a renderer that has just taken the mesh, as the model was made.</param>
    public BlendShape(string name, ReadOnlySpan<Vector3> positionDeltas, ReadOnlySpan<Vector3> normalDeltas = default, float defaultWeight = 0f)
    {
        if (!normalDeltas.IsEmpty && normalDeltas.Length != positionDeltas.Length)
        {
            throw new ArgumentException($"Blend shape '{name}' has {positionDeltas.Length} position deltas but {normalDeltas.Length} normal deltas.", nameof(normalDeltas));
        }

        Name = name;
        DefaultWeight = defaultWeight;
        this.positionDeltas = positionDeltas.ToArray();
        this.normalDeltas = normalDeltas.ToArray();
        var moved = new List<int>();
        for (var i = 0; i < this.positionDeltas.Length; i++)
        {
            if (this.positionDeltas[i] != Vector3.Zero || (this.normalDeltas.Length > 0 && this.normalDeltas[i] != Vector3.Zero))
            {
                moved.Add(i);
            }
        }

        movedVertices = [.. moved];
    }

    public string Name { get; }

    /// <summary>The weight a renderer starts the shape at (0 to 100 and beyond, as weights go).</summary>
    public float DefaultWeight { get; }

    public int VertexCount => positionDeltas.Length;

    public ReadOnlySpan<Vector3> PositionDeltas => positionDeltas;

    /// <summary>Empty when the shape leaves normals alone.</summary>
    public ReadOnlySpan<Vector3> NormalDeltas => normalDeltas;

    /// <summary>Indices of the vertices with a non-zero delta, ascending.</summary>
    public ReadOnlySpan<int> MovedVertices => movedVertices;
}
