using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>Shakes the stamina display sideways when a card costs more than the stamina left.</summary>
public sealed class StaminaShaker : Component
{
    public bool firstShake = true;
    public Vector3 startingPosition;

    public static StaminaShaker? current { get => PerScene<StaminaShaker>.Value; private set => PerScene<StaminaShaker>.Value = value; }

    public static void Shake()
    {
        if (current is not { } shaker)
        {
            return;
        }

        shaker.ShakeRectTransform(shaker.Transform, SidewaysShake.Magnitude, SidewaysShake.Seconds, SidewaysShake.HalfSwings);
    }

    /// <summary>Shakes about a home position taken at the first shake, so shakes never drift.</summary>
    public void ShakeRectTransform(Transform rect, float shakeMagnitude, float shakeDuration, int repetitions)
    {
        ArgumentNullException.ThrowIfNull(rect);
        if (firstShake)
        {
            var anchored = rect.AnchoredPosition;
            startingPosition = new Vector3(anchored.X, anchored.Y, 0f);
            firstShake = false;
        }

        SidewaysShake.Run(rect, new Vector2(startingPosition.X, startingPosition.Y), shakeMagnitude, shakeDuration, repetitions);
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
