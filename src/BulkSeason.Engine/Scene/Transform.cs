using System.Numerics;

namespace BulkSeason.Engine;

/// <summary>
/// Position, rotation and scale of a scene object relative to its parent. UI objects also carry a
/// rectangle: <see cref="Size"/> around a <see cref="Pivot"/>, placed at <see cref="Anchor"/> of the
/// parent's rectangle. UI space is y-up with counter-clockwise rotations; the host flips it for the screen.
/// </summary>
public sealed class Transform
{
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Vector2 size = new(100f, 100f);
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector2 anchor = new(0.5f, 0.5f);

    internal Transform(SceneObject owner) => SceneObject = owner;

    public SceneObject SceneObject { get; }

    public Transform? Parent => SceneObject.Parent?.Transform;

    public Vector3 LocalPosition { get => localPosition; set => localPosition = value; }

    public Quaternion LocalRotation { get => localRotation; set => localRotation = value; }

    public Vector3 LocalScale { get => localScale; set => localScale = value; }

    /// <summary>Rectangle size in the object's own (unscaled) units.</summary>
    public Vector2 Size { get => size; set => size = value; }

    /// <summary>Normalised point of the rectangle that sits at the position: (0,0) bottom left, (1,1) top right.</summary>
    public Vector2 Pivot { get => pivot; set => pivot = value; }

    /// <summary>Normalised point of the parent's rectangle that the local position is measured from.</summary>
    public Vector2 Anchor { get => anchor; set => anchor = value; }

    /// <summary>The pivot's position relative to the anchor, in the parent's units (the UI's anchored position).</summary>
    public Vector2 AnchoredPosition
    {
        get => new(localPosition.X, localPosition.Y);
        set => localPosition = new Vector3(value.X, value.Y, localPosition.Z);
    }

    /// <summary>Rotation about the view axis in degrees, counter-clockwise.</summary>
    public float Rotation
    {
        get
        {
            var q = localRotation;
            return MathF.Atan2(2f * ((q.W * q.Z) + (q.X * q.Y)), 1f - (2f * ((q.Y * q.Y) + (q.Z * q.Z)))) * (180f / MathF.PI);
        }
        set => localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, value * (MathF.PI / 180f));
    }

    /// <summary>Euler angles in degrees (pitch about x, yaw about y, roll about z) applied as yaw, pitch, roll.</summary>
    public Vector3 LocalEulerAngles
    {
        set
        {
            const float toRadians = MathF.PI / 180f;
            localRotation = Quaternion.CreateFromYawPitchRoll(value.Y * toRadians, value.X * toRadians, value.Z * toRadians);
        }
    }

    /// <summary>The rectangle in the object's own space: from -pivot × size to (1 − pivot) × size.</summary>
    public RectangleF LocalRect => new(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);

    /// <summary>Matrix from this object's space to its parent's (row vectors, as System.Numerics composes).</summary>
    public Matrix4x4 LocalMatrix
    {
        get
        {
            var offset = Vector3.Zero;
            if (Parent is { } parent)
            {
                var parentSize = parent.size;
                offset = new Vector3((anchor.X - parent.pivot.X) * parentSize.X, (anchor.Y - parent.pivot.Y) * parentSize.Y, 0f);
            }

            return Matrix4x4.CreateScale(localScale)
                * Matrix4x4.CreateFromQuaternion(localRotation)
                * Matrix4x4.CreateTranslation(localPosition + offset);
        }
    }

    /// <summary>Matrix from this object's space to the root's.</summary>
    public Matrix4x4 WorldMatrix
    {
        get
        {
            var m = LocalMatrix;
            for (var p = Parent; p is not null; p = p.Parent)
            {
                m *= p.LocalMatrix;
            }

            return m;
        }
    }

    /// <summary>The pivot's position in root space; setting it keeps the parent where it is.</summary>
    public Vector3 Position
    {
        get => WorldMatrix.Translation;
        set
        {
            if (Parent is not { } parent)
            {
                localPosition = value;
                return;
            }

            var toParent = Matrix4x4.Invert(parent.WorldMatrix, out var inverse) ? inverse : Matrix4x4.Identity;
            var inParent = Vector3.Transform(value, toParent);
            var parentSize = parent.size;
            var offset = new Vector3((anchor.X - parent.pivot.X) * parentSize.X, (anchor.Y - parent.pivot.Y) * parentSize.Y, 0f);
            localPosition = inParent - offset;
        }
    }

    /// <summary>The product of the scales from the root down to this object.</summary>
    public Vector3 LossyScale
    {
        get
        {
            var s = localScale;
            for (var p = Parent; p is not null; p = p.Parent)
            {
                s *= p.localScale;
            }

            return s;
        }
    }

    /// <summary>Maps a root-space point into this object's own space.</summary>
    public Vector2 RootToLocal(Vector2 point)
    {
        if (!Matrix4x4.Invert(WorldMatrix, out var inverse))
        {
            return new Vector2(float.NaN, float.NaN);
        }

        var p = Vector3.Transform(new Vector3(point, 0f), inverse);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>True when a root-space point falls inside this object's rectangle.</summary>
    public bool ContainsRootPoint(Vector2 point)
    {
        var local = RootToLocal(point);
        return LocalRect.Contains(local);
    }

    /// <summary>The smallest upright rectangle in root space that holds this object's rectangle, however it is turned or scaled.</summary>
    public RectangleF RootBounds
    {
        get
        {
            var r = LocalRect;
            var m = WorldMatrix;
            var (minX, minY, maxX, maxY) = (float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
            for (var corner = 0; corner < 4; corner++)
            {
                var local = new Vector3(r.X + ((corner & 1) * r.Width), r.Y + ((corner >> 1) * r.Height), 0f);
                var p = Vector3.Transform(local, m);
                (minX, minY, maxX, maxY) = (MathF.Min(minX, p.X), MathF.Min(minY, p.Y), MathF.Max(maxX, p.X), MathF.Max(maxY, p.Y));
            }

            return new RectangleF(minX, minY, maxX - minX, maxY - minY);
        }
    }

    /// <summary>The centre of the rectangle in root space.</summary>
    public Vector2 RootCenter
    {
        get
        {
            var r = LocalRect;
            var c = Vector3.Transform(new Vector3(r.X + (r.Width / 2f), r.Y + (r.Height / 2f), 0f), WorldMatrix);
            return new Vector2(c.X, c.Y);
        }
    }
}
