using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>Eases its object in each time it appears: a quick swell from a little smaller (not under reduced motion), and a fade in when it has a canvas group to fade.</summary>
public sealed class PopInOnEnable : Component
{
    public float duration = 0.2f;

    /// <summary>The scale it starts from; 1 leaves the size alone.</summary>
    public float scaleFrom = 1f;

    public bool fade;

    protected override void OnEnable()
    {
        if (scaleFrom != 1f && Scene.Motion.Bounces)
        {
            Transform.LocalScale = new Vector3(scaleFrom, scaleFrom, 1f);
            SceneObject.ScaleTo(Vector3.One, duration, Ease.OutBack);
        }

        if (fade && GetComponent<CanvasGroup>() is { } group)
        {
            group.Alpha = 0f;
            SceneObject.FadeTo(1f, duration);
        }
    }
}
