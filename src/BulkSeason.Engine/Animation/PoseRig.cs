using System.Numerics;

namespace BulkSeason.Engine;

/// <summary>
/// The bones a player animates below its object: each clip's track paths are resolved to transforms
/// once, each bone's rest pose is taken when it is first bound, and poses are written back as changes
/// from that rest. Only the channels a pose animates are written, so other code may set the rest
/// (a bone's scale, say) freely.
/// </summary>
internal sealed class PoseRig
{
    private readonly SceneObject root;
    private readonly List<Transform> bones = [];
    private readonly List<(Vector3 Position, Quaternion Rotation)> rest = [];
    private readonly Dictionary<string, int> boneByPath = new(StringComparer.Ordinal);
    private readonly Dictionary<AnimationClip, int[]> bindings = [];

    public PoseRig(SceneObject root) => this.root = root;

    public int BoneCount => bones.Count;

    /// <summary>Samples a clip at a time within it (see <see cref="AnimationClip.LocalTime(float, bool)"/>) into a pose.</summary>
    public void Sample(AnimationClip? clip, float localTime, Pose into)
    {
        if (clip is null)
        {
            into.Reset(BoneCount);
            return;
        }

        var binding = Bind(clip);
        into.Reset(BoneCount);
        for (var t = 0; t < binding.Length; t++)
        {
            var bone = binding[t];
            if (bone < 0)
            {
                continue;
            }

            var track = clip.Tracks[t];
            if (track.TrySamplePosition(localTime, out var offset))
            {
                into.SetOffset(bone, offset);
            }

            if (track.TrySampleRotation(localTime, out var rotation))
            {
                into.SetRotation(bone, rotation);
            }
        }
    }

    /// <summary>Writes the animated channels of a pose onto the bones.</summary>
    public void Apply(Pose pose)
    {
        var count = Math.Min(pose.Count, bones.Count);
        for (var i = 0; i < count; i++)
        {
            var mask = pose.Mask(i);
            if ((mask & Pose.MovesPosition) != 0)
            {
                bones[i].LocalPosition = rest[i].Position + pose.Offset(i);
            }

            if ((mask & Pose.MovesRotation) != 0)
            {
                bones[i].LocalRotation = rest[i].Rotation * pose.Rotation(i);
            }
        }
    }

    // Rebinds when tracks were added since, so clips may still be authored after their first play.
    private int[] Bind(AnimationClip clip)
    {
        if (bindings.TryGetValue(clip, out var known) && known.Length == clip.Tracks.Count)
        {
            return known;
        }

        var binding = new int[clip.Tracks.Count];
        for (var t = 0; t < binding.Length; t++)
        {
            var path = clip.Tracks[t].Path;
            binding[t] = BoneIndex(path);
            if (binding[t] < 0)
            {
                root.Scene.Log.Warning($"Clip '{clip.Name}' animates '{path}', which is not below {root.Path}.");
            }
        }

        bindings[clip] = binding;
        return binding;
    }

    private int BoneIndex(string path)
    {
        if (boneByPath.TryGetValue(path, out var index))
        {
            return index;
        }

        var found = Resolve(path);
        if (found is null)
        {
            return -1;
        }

        index = bones.IndexOf(found.Transform);
        if (index < 0)
        {
            index = bones.Count;
            bones.Add(found.Transform);
            rest.Add((found.Transform.LocalPosition, found.Transform.LocalRotation));
        }

        boneByPath[path] = index;
        return index;
    }

    // A slash-separated path from the root; failing that, the first object below named like its last part.
    private SceneObject? Resolve(string path)
    {
        var parts = path.Split('/', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0)
        {
            return null;
        }

        var node = root;
        foreach (var part in parts)
        {
            node = node?.Find(part);
        }

        return node ?? FindBelow(root, parts[^1]);
    }

    private static SceneObject? FindBelow(SceneObject o, string name)
    {
        foreach (var child in o.Children)
        {
            if (child.Name == name)
            {
                return child;
            }

            if (FindBelow(child, name) is { } found)
            {
                return found;
            }
        }

        return null;
    }
}
