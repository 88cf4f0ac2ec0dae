using System.Numerics;

namespace BulkSeason.Engine;

/// <summary>
/// The keyframes of one bone, addressed by its path below the animated object ("Hips/Spine/Chest",
/// or a bare name found anywhere below). Rotations turn the bone from its rest rotation, in its own
/// frame; positions offset it from its rest position, in its parent's frame. Keys are kept in time order.
/// </summary>
public sealed class BoneTrack
{
    public string Path { get; set; } = "";

    public List<ClipKey<Quaternion>> Rotations { get; set; } = [];

    public List<ClipKey<Vector3>> Positions { get; set; } = [];

    public void AddRotation(float time, Quaternion rotation) => Insert(Rotations, new ClipKey<Quaternion>(time, rotation));

    public void AddPosition(float time, Vector3 offset) => Insert(Positions, new ClipKey<Vector3>(time, offset));

    /// <summary>The rotation at a time: spherical between the keys around it, held before the first and after the last.</summary>
    internal bool TrySampleRotation(float time, out Quaternion rotation)
    {
        if (Rotations.Count == 0)
        {
            rotation = Quaternion.Identity;
            return false;
        }

        var (a, b, t) = Segment(Rotations, time);
        rotation = Quaternion.Slerp(Rotations[a].Value, Rotations[b].Value, t);
        return true;
    }

    /// <summary>The offset at a time: linear between the keys around it, held before the first and after the last.</summary>
    internal bool TrySamplePosition(float time, out Vector3 offset)
    {
        if (Positions.Count == 0)
        {
            offset = Vector3.Zero;
            return false;
        }

        var (a, b, t) = Segment(Positions, time);
        offset = Vector3.Lerp(Positions[a].Value, Positions[b].Value, t);
        return true;
    }

    private static void Insert<T>(List<ClipKey<T>> keys, ClipKey<T> key)
    {
        var i = keys.Count;
        while (i > 0 && keys[i - 1].Time > key.Time)
        {
            i--;
        }

        keys.Insert(i, key);
    }

    // The keys either side of a time and how far between them it lies.
    private static (int A, int B, float T) Segment<T>(List<ClipKey<T>> keys, float time)
    {
        var last = keys.Count - 1;
        if (time <= keys[0].Time)
        {
            return (0, 0, 0f);
        }

        if (time >= keys[last].Time)
        {
            return (last, last, 0f);
        }

        int low = 0, high = last;
        while (high - low > 1)
        {
            var mid = (low + high) / 2;
            if (keys[mid].Time <= time)
            {
                low = mid;
            }
            else
            {
                high = mid;
            }
        }

        var span = keys[high].Time - keys[low].Time;
        return (low, high, span > 0f ? (time - keys[low].Time) / span : 0f);
    }
}
