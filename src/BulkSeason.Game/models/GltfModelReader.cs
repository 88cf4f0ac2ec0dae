using System.Numerics;
using BulkSeason.Engine;
using SharpGLTF.Schema2;

namespace BulkSeason.Game;

/// <summary>
/// Reads a glTF 2.0 model with SharpGLTF into a <see cref="ModelAsset"/>: the default scene's node
/// tree, each triangle primitive as an engine mesh (up to four bone influences, shape keys named by
/// the mesh's "targetNames"), the skins with their inverse bind matrices, the materials (a base
/// colour texture found as a sprite named after its image) and every animation as a clip of
/// rotations and offsets from the rest pose. A malformed file throws; <see cref="ModelLibrary"/>
/// turns that into one log line.
/// </summary>
internal static class GltfModelReader
{
    public static ModelAsset Read(string filePath, string resourcePath, Func<string, Sprite?> texture)
    {
        var root = ModelRoot.Load(filePath);
        var scene = root.DefaultScene ?? (root.LogicalScenes.Count > 0 ? root.LogicalScenes[0] : null)
            ?? throw new InvalidDataException("it has no scene");

        var order = new List<Node>();
        var parents = new List<int>();
        foreach (var top in scene.VisualChildren)
        {
            Collect(top, -1, order, parents);
        }

        var index = new Dictionary<Node, int>();
        for (var i = 0; i < order.Count; i++)
        {
            index[order[i]] = i;
        }

        var materials = new GltfMaterials(texture);
        var meshes = new Dictionary<int, ModelPart[]>();
        var skins = new List<ModelSkin>();
        var skinIndex = new Dictionary<int, int>();
        var nodes = new ModelNode[order.Count];
        for (var i = 0; i < order.Count; i++)
        {
            var node = order[i];
            var local = node.LocalTransform;
            ModelPart[] parts = [];
            var skin = -1;
            if (node.Mesh is { } mesh)
            {
                if (!meshes.TryGetValue(mesh.LogicalIndex, out var made))
                {
                    made = GltfMeshes.Read(mesh, materials);
                    meshes[mesh.LogicalIndex] = made;
                }

                parts = made;
                if (node.Skin is { } gltfSkin)
                {
                    if (!skinIndex.TryGetValue(gltfSkin.LogicalIndex, out skin))
                    {
                        skin = skins.Count;
                        skinIndex[gltfSkin.LogicalIndex] = skin;
                        skins.Add(ReadSkin(gltfSkin, index));
                    }
                }
            }

            nodes[i] = new ModelNode(NameOf(node), parents[i], local.Translation, local.Rotation, local.Scale, parts, skin);
        }

        var clips = root.LogicalAnimations.Select(a => GltfClips.Read(a, index, nodes)).ToArray();
        return new ModelAsset(resourcePath, nodes, skins, clips);
    }

    public static string NameOf(Node node) => string.IsNullOrEmpty(node.Name) ? "Node" + node.LogicalIndex : node.Name;

    private static void Collect(Node node, int parent, List<Node> order, List<int> parents)
    {
        var me = order.Count;
        order.Add(node);
        parents.Add(parent);
        foreach (var child in node.VisualChildren)
        {
            Collect(child, me, order, parents);
        }
    }

    private static ModelSkin ReadSkin(Skin skin, Dictionary<Node, int> index)
    {
        var joints = new int[skin.JointsCount];
        var inverse = new Matrix4x4[skin.JointsCount];
        for (var j = 0; j < joints.Length; j++)
        {
            var (node, matrix) = skin.GetJoint(j);
            joints[j] = index.TryGetValue(node, out var i) ? i : throw new InvalidDataException($"its skin \"{skin.Name}\" uses the node \"{node.Name}\", which is outside its scene");
            inverse[j] = matrix;
        }

        return new ModelSkin(joints, inverse);
    }
}
