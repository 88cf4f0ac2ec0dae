using System.Numerics;

namespace BulkSeason.Engine;

/// <summary>
/// Per-bone changes from the rest pose (an offset and a rotation) with a mask of which of the two a
/// clip animates; bones are numbered by the rig. Buffers grow when the rig does and are reused.
/// </summary>
internal sealed class Pose
{
    public const byte MovesPosition = 1;
    public const byte MovesRotation = 2;

    private Vector3[] offsets = [];
    private Quaternion[] rotations = [];
    private byte[] masks = [];

    public int Count { get; private set; }

    public Vector3 Offset(int bone) => offsets[bone];

    public Quaternion Rotation(int bone) => rotations[bone];

    public byte Mask(int bone) => masks[bone];

    /// <summary>Every bone at rest and unanimated.</summary>
    public void Reset(int count)
    {
        if (offsets.Length < count)
        {
            var capacity = Math.Max(count, offsets.Length * 2);
            offsets = new Vector3[capacity];
            rotations = new Quaternion[capacity];
            masks = new byte[capacity];
        }

        Count = count;
        Array.Fill(offsets, Vector3.Zero, 0, count);
        Array.Fill(rotations, Quaternion.Identity, 0, count);
        Array.Clear(masks, 0, count);
    }

    public void SetOffset(int bone, Vector3 offset)
    {
        offsets[bone] = offset;
        masks[bone] |= MovesPosition;
    }

    public void SetRotation(int bone, Quaternion rotation)
    {
        rotations[bone] = rotation;
        masks[bone] |= MovesRotation;
    }

    public void CopyFrom(Pose other)
    {
        Reset(other.Count);
        Array.Copy(other.offsets, offsets, other.Count);
        Array.Copy(other.rotations, rotations, other.Count);
        Array.Copy(other.masks, masks, other.Count);
    }

    /// <summary>
    /// This pose becomes the blend of two at a weight (0 all <paramref name="from"/>, 1 all
    /// <paramref name="to"/>); a bone either side leaves alone counts as at rest on that side.
    /// </summary>
    public void Blend(Pose from, Pose to, float weight)
    {
        Reset(Math.Max(from.Count, to.Count));
        for (var i = 0; i < Count; i++)
        {
            var a = i < from.Count ? from.masks[i] : (byte)0;
            var b = i < to.Count ? to.masks[i] : (byte)0;
            var mask = (byte)(a | b);
            if (mask == 0)
            {
                continue;
            }

            var offsetA = (a & MovesPosition) != 0 ? from.offsets[i] : Vector3.Zero;
            var offsetB = (b & MovesPosition) != 0 ? to.offsets[i] : Vector3.Zero;
            var rotationA = (a & MovesRotation) != 0 ? from.rotations[i] : Quaternion.Identity;
            var rotationB = (b & MovesRotation) != 0 ? to.rotations[i] : Quaternion.Identity;
            offsets[i] = Vector3.Lerp(offsetA, offsetB, weight);
            rotations[i] = Quaternion.Slerp(rotationA, rotationB, weight);
            masks[i] = mask;
        }
    }
}
