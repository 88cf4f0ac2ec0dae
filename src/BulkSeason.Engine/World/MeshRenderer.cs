namespace BulkSeason.Engine;

/// <summary>Draws a rigid mesh with a material at its object's world transform.</summary>
public sealed class MeshRenderer : Component
{
    public Mesh? Mesh { get; set; }

    public Material? Material { get; set; }
}
