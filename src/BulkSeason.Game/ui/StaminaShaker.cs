using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>Shakes the stamina display sideways when a card costs more than the stamina left.</summary>
public sealed class StaminaShaker : Component
{
    public bool firstShake = true;
    public Vector3 startingPosition;

    public static StaminaShaker? current { get; private set; }

    public static void Shake()
    {
        if (current is not { } shaker)
        {
            return;
        }

        shaker.ShakeRectTransform(shaker.Transform, 20f, 0.5f, 4);
    }

    /// <summary>Two full swings of the given size, slowing down, about a home position taken at the first shake.</summary>
    public void ShakeRectTransform(Transform rect, float shakeMagnitude, float shakeDuration, int repetitions)
    {
        ArgumentNullException.ThrowIfNull(rect);
        var target = rect.SceneObject;
        Scene.Tweens.Cancel(target);
        if (firstShake)
        {
            var anchored = rect.AnchoredPosition;
            startingPosition = new Vector3(anchored.X, anchored.Y, 0f);
            firstShake = false;
        }

        var home = new Vector2(startingPosition.X, startingPosition.Y);
        Scene.Tweens.Value(target, 0f, repetitions, shakeDuration, v => rect.AnchoredPosition = new Vector2(home.X + (MathF.Sin(v * MathF.PI) * shakeMagnitude), home.Y))
            .SetEase(Ease.OutSine)
            .OnComplete(() => rect.AnchoredPosition = home);
    }

    protected override void Awake() => current = this;

    protected override void OnDestroy()
    {
        if (current == this)
        {
            current = null;
        }
    }
}
