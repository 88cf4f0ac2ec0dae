using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Desktop;

/// <summary>Drops its object onto a floor with an out-bounce, rests a moment, and drops it again.</summary>
public sealed class BounceLoop : Component
{
    private const float FallSeconds = 1.3f;
    private const float RestSeconds = 0.5f;

    private Vector2 top;

    /// <summary>How far the object falls, in its parent's units.</summary>
    public float Drop { get; set; } = 100f;

    protected override void Start()
    {
        top = Transform.AnchoredPosition;
        Fall();
    }

    private void Fall()
    {
        Transform.AnchoredPosition = top;
        SceneObject.MoveTo(top - new Vector2(0f, Drop), FallSeconds, Ease.OutBounce)
            .OnComplete(() => Scene.Tweens.DelayedCall(RestSeconds, Fall, SceneObject));
    }
}
