using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>A model built into the scene (see <see cref="ModelAsset.Instantiate"/>): finds its nodes, bones and renderers.</summary>
public sealed class ModelInstance : Component
{
    private SceneObject[] nodes = [];
    private SkinnedMeshRenderer[] skins = [];
    private MeshRenderer[] rigidParts = [];

    public ModelAsset? Asset { get; private set; }

    /// <summary>The skinned renderers in node order: a body's first is its skin.</summary>
    public ReadOnlySpan<SkinnedMeshRenderer> Skins => skins;

    /// <summary>The rigid renderers in node order (a body's eyeballs).</summary>
    public ReadOnlySpan<MeshRenderer> RigidParts => rigidParts;

    /// <summary>The object built for the first node of that exact name, or null.</summary>
    public SceneObject? Node(string name)
    {
        var index = Asset?.NodeIndex(name) ?? -1;
        return index >= 0 ? nodes[index] : null;
    }

    /// <summary>The transform of the node of that exact name (a bone), or null.</summary>
    public Transform? Bone(string name) => Node(name)?.Transform;

    internal void Bind(ModelAsset asset, SceneObject[] builtNodes, List<SkinnedMeshRenderer> skinned, List<MeshRenderer> rigid)
    {
        Asset = asset;
        nodes = builtNodes;
        skins = [.. skinned];
        rigidParts = [.. rigid];
    }
}
