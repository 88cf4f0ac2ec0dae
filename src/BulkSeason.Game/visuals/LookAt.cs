using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// Keeps its object turned towards a target every frame: facing it with the world's downward
/// direction as the up hint, then turned by <see cref="rotationOffset"/> in its own frame. Without a
/// target it leaves the rotation alone.
/// </summary>
public sealed class LookAt : Component
{
    /// <summary>The up hint of the facing; the offset turns the object back upright.</summary>
    public static readonly Vector3 UpHint = -Vector3.UnitY;

    public Transform? target;

    /// <summary>Degrees (Euler angles) applied after facing, in the object's own frame.</summary>
    public Vector3 rotationOffset;

    /// <summary>The rotation that points +z from one point towards another, +y as near the up hint as it goes.</summary>
    public static Quaternion Facing(Vector3 from, Vector3 towards)
    {
        var forward = towards - from;
        if (forward.LengthSquared() < 1e-12f)
        {
            return Quaternion.Identity;
        }

        var z = Vector3.Normalize(forward);
        var side = Vector3.Cross(UpHint, z);
        var x = side.LengthSquared() > 1e-12f ? Vector3.Normalize(side) : Vector3.UnitX;
        var y = Vector3.Cross(z, x);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(new Matrix4x4(
            x.X, x.Y, x.Z, 0f,
            y.X, y.Y, y.Z, 0f,
            z.X, z.Y, z.Z, 0f,
            0f, 0f, 0f, 1f)));
    }

    /// <summary>The offset that leaves an object of this world rotation as it is while its target stands straight ahead of it, along <paramref name="forward"/>.</summary>
    public static Vector3 OffsetKeeping(Quaternion worldRotation, Vector3 forward) =>
        EulerAngles.Of(Quaternion.Inverse(Facing(Vector3.Zero, forward)) * worldRotation);

    protected override void Update()
    {
        if (target is null)
        {
            return;
        }

        var world = Facing(Transform.Position, target.Position) * EulerAngles.ToRotation(rotationOffset);
        var parent = Transform.Parent is { } p && Matrix4x4.Decompose(p.WorldMatrix, out _, out var parentRotation, out _)
            ? parentRotation
            : Quaternion.Identity;
        Transform.LocalRotation = Quaternion.Normalize(Quaternion.Inverse(parent) * world);
    }
}
