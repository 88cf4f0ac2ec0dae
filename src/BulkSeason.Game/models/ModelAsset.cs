using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// A model as its file describes it: the node tree (parents before children), the skins and the
/// clips. Loaded once per store and shared read-only; <see cref="Instantiate"/> builds a scene copy.
/// </summary>
public sealed class ModelAsset
{
    private readonly AnimationClip[] clips;

    internal ModelAsset(string resourcePath, IReadOnlyList<ModelNode> nodes, IReadOnlyList<ModelSkin> skins, AnimationClip[] clips)
    {
        ResourcePath = resourcePath;
        Nodes = nodes;
        Skins = skins;
        this.clips = clips;
    }

    public string ResourcePath { get; }

    public IReadOnlyList<ModelNode> Nodes { get; }

    public IReadOnlyList<ModelSkin> Skins { get; }

    /// <summary>Every clip, each with a track per animated node named by the node's name.</summary>
    public ReadOnlySpan<AnimationClip> Clips => clips;

    /// <summary>The clip of that exact name, or null.</summary>
    public AnimationClip? Clip(string name) => Array.Find(clips, c => string.Equals(c.Name, name, StringComparison.Ordinal));

    /// <summary>The index of the first node of that exact name, or -1.</summary>
    public int NodeIndex(string name)
    {
        for (var i = 0; i < Nodes.Count; i++)
        {
            if (string.Equals(Nodes[i].Name, name, StringComparison.Ordinal))
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>
    /// Builds the model under a new object of the given name: an object per node at its rest
    /// transform, a renderer per part with a material of its own, the skins bound to their bones.
    /// The new object carries the <see cref="ModelInstance"/> that finds them again.
    /// </summary>
    public ModelInstance Instantiate(Scene scene, string name, SceneObject? parent = null)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var root = scene.Create(name, parent);
        var objects = new SceneObject[Nodes.Count];
        for (var i = 0; i < Nodes.Count; i++)
        {
            var node = Nodes[i];
            var o = scene.Create(node.Name, node.Parent < 0 ? root : objects[node.Parent]);
            o.Transform.LocalPosition = node.Position;
            o.Transform.LocalRotation = node.Rotation;
            o.Transform.LocalScale = node.Scale;
            objects[i] = o;
        }

        var skinned = new List<SkinnedMeshRenderer>();
        var rigid = new List<MeshRenderer>();
        for (var i = 0; i < Nodes.Count; i++)
        {
            var node = Nodes[i];
            for (var p = 0; p < node.Parts.Count; p++)
            {
                // A node's first part is drawn at the node itself, any further ones on children of it.
                var holder = p == 0 ? objects[i] : scene.Create(node.Name + "." + p, objects[i]);
                var part = node.Parts[p];
                if (node.Skin >= 0)
                {
                    var renderer = holder.AddComponent<SkinnedMeshRenderer>();
                    renderer.Mesh = part.Mesh;
                    renderer.Material = part.Material.Clone();
                    var skin = Skins[node.Skin];
                    renderer.SetBones(skin.Joints.Select(j => objects[j].Transform).ToArray(), skin.InverseBindMatrices);
                    skinned.Add(renderer);
                }
                else
                {
                    var renderer = holder.AddComponent<MeshRenderer>();
                    renderer.Mesh = part.Mesh;
                    renderer.Material = part.Material.Clone();
                    rigid.Add(renderer);
                }
            }
        }

        var instance = root.AddComponent<ModelInstance>();
        instance.Bind(this, objects, skinned, rigid);
        return instance;
    }
}
