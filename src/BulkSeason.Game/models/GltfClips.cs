using System.Numerics;
using BulkSeason.Engine;
using SharpGLTF.Schema2;

namespace BulkSeason.Game;

/// <summary>
/// Turns a glTF animation into an engine clip: each animated node gets a track of its name, its
/// rotation keys taken relative to the node's rest rotation and its translation keys as offsets from
/// its rest position, as the engine's clips hold them. Scale and shape-weight channels are left out:
/// the game drives bone scales and shapes itself. Stepped keys hold until the next; cubic keys keep
/// their values.
/// </summary>
internal static class GltfClips
{
    public static AnimationClip Read(Animation animation, IReadOnlyDictionary<Node, int> index, IReadOnlyList<ModelNode> nodes)
    {
        var clip = new AnimationClip { Name = animation.Name ?? "Clip" + animation.LogicalIndex, Length = animation.Duration };
        foreach (var channel in animation.Channels)
        {
            if (channel.TargetNode is not { } node || !index.TryGetValue(node, out var i))
            {
                continue;
            }

            var rest = nodes[i];
            switch (channel.TargetNodePath)
            {
                case PropertyPath.rotation:
                    var rotations = clip.Track(rest.Name);
                    var undo = Quaternion.Inverse(rest.Rotation);
                    foreach (var (time, value) in Keys(channel.GetRotationSampler()))
                    {
                        rotations.AddRotation(time, Quaternion.Normalize(undo * value));
                    }

                    break;
                case PropertyPath.translation:
                    var positions = clip.Track(rest.Name);
                    foreach (var (time, value) in Keys(channel.GetTranslationSampler()))
                    {
                        positions.AddPosition(time, value - rest.Position);
                    }

                    break;
            }
        }

        return clip;
    }

    private static IEnumerable<(float Time, T Value)> Keys<T>(IAnimationSampler<T> sampler)
    {
        switch (sampler.InterpolationMode)
        {
            case AnimationInterpolationMode.CUBICSPLINE:
                return sampler.GetCubicKeys().Select(k => (k.Key, k.Value.Value));
            case AnimationInterpolationMode.STEP:
                return Stepped(sampler.GetLinearKeys().ToArray());
            default:
                return sampler.GetLinearKeys().Select(k => (k.Key, k.Value));
        }
    }

    // Each value held up to just before the next key, where the next one takes over at once.
    private static IEnumerable<(float Time, T Value)> Stepped<T>((float Key, T Value)[] keys)
    {
        for (var k = 0; k < keys.Length; k++)
        {
            yield return (keys[k].Key, keys[k].Value);
            if (k + 1 < keys.Length)
            {
                yield return (MathF.BitDecrement(keys[k + 1].Key), keys[k].Value);
            }
        }
    }
}
