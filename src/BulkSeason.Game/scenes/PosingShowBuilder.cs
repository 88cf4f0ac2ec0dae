using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// A posing show for a body standing at its parent's origin: camera angles around it (front, both
/// three-quarters, a low heroic front and a high one, all off until the show turns one on) and the
/// controller that runs the poses, ready to start through the returned show.
/// </summary>
public static class PosingShowBuilder
{
    public const float FieldOfView = 32f;

    /// <summary>Seconds each pose is held.</summary>
    public const float PoseSeconds = 2.5f;

    // Where each camera stands, from the body's feet, looking at its chest; the body faces +z. The
    // stage's first row of the audience sits about 5 in front of the podium with its heads near the
    // feet's height, so the low camera stands before it rather than among the heads.
    private static readonly Vector3 LookAt = new(0f, 1.05f, 0f);

    private static readonly (string Name, Vector3 Position)[] Angles =
    [
        ("Front", new Vector3(0f, 1.3f, 6f)),
        ("LeftThreeQuarter", new Vector3(3.8f, 1.45f, 4.6f)),
        ("RightThreeQuarter", new Vector3(-3.8f, 1.45f, 4.6f)),
        ("LowFront", new Vector3(0.9f, 0.4f, 4.2f)),
        ("HighFront", new Vector3(-1f, 2.9f, 5.2f)),
    ];

    /// <summary>The show of these poses under the parent, played by this clip player.</summary>
    public static PosingShow Build(SceneObject parent, CustomAnimController clipPlayer, IReadOnlyList<AnimationClip> poses)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(poses);
        var root = parent.Scene.Create("PosingShow", parent);
        var posing = root.AddComponent<PosingController>();
        posing.animator = clipPlayer;
        foreach (var (name, position) in Angles)
        {
            var angle = parent.Scene.Create("Camera" + name, root);
            angle.Transform.LocalPosition = position;
            angle.Transform.LocalRotation = Looking(LookAt - position);
            var camera = angle.AddComponent<Camera>();
            camera.FieldOfView = FieldOfView;
            camera.Background = Theme.Backdrop;
            angle.SetActive(false);
            posing.cameraAngles.Add(angle);
        }

        var show = root.AddComponent<PosingShow>();
        show.posing = posing;
        show.poses.AddRange(poses);
        show.loopDuration = PoseSeconds;
        return show;
    }

    // The turn that points a camera's −z along the direction, its up kept toward +y.
    private static Quaternion Looking(Vector3 direction)
    {
        var back = Vector3.Normalize(-direction);
        var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, back));
        var up = Vector3.Cross(back, right);
        var m = new Matrix4x4(
            right.X, right.Y, right.Z, 0f,
            up.X, up.Y, up.Z, 0f,
            back.X, back.Y, back.Z, 0f,
            0f, 0f, 0f, 1f);
        return Quaternion.CreateFromRotationMatrix(m);
    }
}
