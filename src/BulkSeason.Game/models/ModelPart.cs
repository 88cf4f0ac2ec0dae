using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>One drawable piece of a model node: a mesh and the material it is drawn with (cloned for each instance).</summary>
public sealed class ModelPart(Mesh mesh, Material material)
{
    public Mesh Mesh { get; } = mesh;

    public Material Material { get; } = material;
}
