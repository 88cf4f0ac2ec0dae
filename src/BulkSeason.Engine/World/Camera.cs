using System.Numerics;

namespace BulkSeason.Engine;

/// <summary>
/// A perspective view of the 3D world, y-up and right-handed, looking down its own −z. With a
/// <see cref="Target"/> it looks from its world position at that point; without one its world
/// rotation decides. Of the enabled cameras on active objects, the one enabled last renders.
/// </summary>
public sealed class Camera : Component
{
    private long activation;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.1f;

    public float FarClip { get; set; } = 1000f;

    /// <summary>Width over height of the viewport; the host keeps it in step with the window.</summary>
    public float Aspect { get; set; } = 16f / 9f;

    /// <summary>World point looked at, or null to look along the object's own −z.</summary>
    public Vector3? Target { get; set; }

    /// <summary>Up hint used with <see cref="Target"/>; without a target the object's own +y is up.</summary>
    public Vector3 Up { get; set; } = Vector3.UnitY;

    /// <summary>Colour the view is cleared to before the world is drawn.</summary>
    public Color Background { get; set; } = Color.Black;

    public Vector3 Position => Transform.Position;

    /// <summary>The world point one unit ahead of the camera along its view direction.</summary>
    public Vector3 LookPoint => Position + Forward;

    /// <summary>Unit view direction in world space.</summary>
    public Vector3 Forward
    {
        get
        {
            if (Target is { } target)
            {
                var towards = target - Position;
                if (towards.LengthSquared() > 1e-12f)
                {
                    return Vector3.Normalize(towards);
                }
            }

            return SafeNormalize(Vector3.TransformNormal(-Vector3.UnitZ, Transform.WorldMatrix), -Vector3.UnitZ);
        }
    }

    /// <summary>Unit up direction of the view, never parallel to <see cref="Forward"/>.</summary>
    public Vector3 ViewUp
    {
        get
        {
            var hint = Target is null ? Vector3.TransformNormal(Vector3.UnitY, Transform.WorldMatrix) : Up;
            var forward = Forward;
            var side = Vector3.Cross(forward, hint);
            if (side.LengthSquared() < 1e-10f)
            {
                // Looking straight along the hint: any perpendicular will do, pick a stable one.
                side = Vector3.Cross(forward, MathF.Abs(forward.Z) < 0.9f ? Vector3.UnitZ : Vector3.UnitX);
            }

            return Vector3.Normalize(Vector3.Cross(Vector3.Normalize(side), forward));
        }
    }

    /// <summary>World to view space (row vectors: view = world * ViewMatrix).</summary>
    public Matrix4x4 ViewMatrix => Matrix4x4.CreateLookAt(Position, LookPoint, ViewUp);

    /// <summary>View to clip space, depth mapped to 0..1.</summary>
    public Matrix4x4 ProjectionMatrix =>
        Matrix4x4.CreatePerspectiveFieldOfView(FieldOfView * (MathF.PI / 180f), Aspect, NearClip, FarClip);

    /// <summary>
    /// Projects a world point into normalised viewport coordinates: x and y from 0 (left, bottom) to 1
    /// (right, top), z the distance in front of the camera along its view direction (negative behind it).
    /// </summary>
    public Vector3 WorldToViewport(Vector3 world)
    {
        var view = Vector3.Transform(world, ViewMatrix);
        var clip = Vector4.Transform(new Vector4(view, 1f), ProjectionMatrix);
        var w = MathF.Abs(clip.W) > 1e-12f ? clip.W : 1e-12f;
        return new Vector3(((clip.X / w) + 1f) * 0.5f, ((clip.Y / w) + 1f) * 0.5f, -view.Z);
    }

    /// <summary>The world point at a viewport position (as <see cref="WorldToViewport"/> returns) and distance.</summary>
    public Vector3 ViewportToWorld(Vector3 viewport)
    {
        var halfHeight = MathF.Tan(FieldOfView * (MathF.PI / 360f)) * viewport.Z;
        var view = new Vector3(((viewport.X * 2f) - 1f) * halfHeight * Aspect, ((viewport.Y * 2f) - 1f) * halfHeight, -viewport.Z);
        return Matrix4x4.Invert(ViewMatrix, out var toWorld) ? Vector3.Transform(view, toWorld) : Position;
    }

    /// <summary>The camera that renders: of the enabled cameras on active objects, the one enabled most recently.</summary>
    public static Camera? Active(Scene scene)
    {
        Camera? best = null;
        foreach (var root in scene.RootObjects)
        {
            best = MostRecentActive(root, best);
        }

        return best;
    }

    protected override void OnEnable()
    {
        long latest = 0;
        foreach (var root in Scene.RootObjects)
        {
            latest = Math.Max(latest, LatestActivation(root));
        }

        activation = latest + 1;
    }

    private static Camera? MostRecentActive(SceneObject o, Camera? best)
    {
        if (!o.ActiveSelf)
        {
            return best;
        }

        foreach (var c in o.Components)
        {
            if (c is Camera { IsActiveAndEnabled: true } camera && (best is null || camera.activation > best.activation))
            {
                best = camera;
            }
        }

        foreach (var child in o.Children)
        {
            best = MostRecentActive(child, best);
        }

        return best;
    }

    private long LatestActivation(SceneObject o)
    {
        long latest = 0;
        foreach (var c in o.Components)
        {
            if (c is Camera camera && camera != this)
            {
                latest = Math.Max(latest, camera.activation);
            }
        }

        foreach (var child in o.Children)
        {
            latest = Math.Max(latest, LatestActivation(child));
        }

        return latest;
    }

    private static Vector3 SafeNormalize(Vector3 v, Vector3 fallback) => v.LengthSquared() > 1e-12f ? Vector3.Normalize(v) : fallback;
}
