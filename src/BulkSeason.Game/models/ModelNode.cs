using System.Numerics;

namespace BulkSeason.Game;

/// <summary>
/// One node of a model: a name, its parent's index (-1 for a top node), its rest transform and the
/// parts drawn at it. A skinned node names its skin; its parts are deformed by that skin's bones.
/// </summary>
public sealed class ModelNode
{
    public ModelNode(string name, int parent, Vector3 position, Quaternion rotation, Vector3 scale, IReadOnlyList<ModelPart> parts, int skin)
    {
        Name = name;
        Parent = parent;
        Position = position;
        Rotation = rotation;
        Scale = scale;
        Parts = parts;
        Skin = skin;
    }

    public string Name { get; }

    public int Parent { get; }

    public Vector3 Position { get; }

    public Quaternion Rotation { get; }

    public Vector3 Scale { get; }

    public IReadOnlyList<ModelPart> Parts { get; }

    /// <summary>The index of the skin deforming this node's parts, or -1 for rigid parts.</summary>
    public int Skin { get; }
}
