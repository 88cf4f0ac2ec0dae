using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// Pins an interface element to a point of the 3D world as the active camera sees it (the name on
/// the stage's backdrop, a judge's score): placed over the point and scaled by its distance, shown
/// only while one of its cameras renders, the point is in front of it and no screen covers it.
/// </summary>
public sealed class WorldAnchoredLabel : Component
{
    /// <summary>The point, in the world, or from <see cref="follow"/> when it is set.</summary>
    public Vector3 anchor;

    /// <summary>A moving object the point rides with.</summary>
    public Transform? follow;

    /// <summary>The distance at which the element is drawn at its own size; 0 keeps it at its own size at any distance.</summary>
    public float referenceDistance = 10f;

    public List<Camera> cameras = [];

    /// <summary>What shows and hides: a child, so this component keeps running while it is hidden.</summary>
    public SceneObject? shown;

    /// <summary>A screen that covers the point while it shows (the season's list over the stage).</summary>
    public SceneObject? hiddenWhile;

    protected override void Update()
    {
        var camera = CameraMovement.instance?.currentCamera;
        var point = follow is null ? anchor : follow.Position + anchor;
        var view = camera is not null && cameras.Contains(camera) ? camera.WorldToViewport(point) : Vector3.Zero;
        var visible = view.Z > 0.1f && hiddenWhile?.ActiveInHierarchy != true;
        if (shown is { } element && element.ActiveSelf != visible)
        {
            element.SetActive(visible);
        }

        if (visible)
        {
            var size = Canvas.DefaultReferenceSize;
            Transform.AnchoredPosition = new Vector2(view.X * size.X, view.Y * size.Y);
            if (referenceDistance > 0f)
            {
                var scale = referenceDistance / view.Z;
                Transform.LocalScale = new Vector3(scale, scale, 1f);
            }
        }
    }
}
