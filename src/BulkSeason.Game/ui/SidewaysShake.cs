using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>The game's answer to something the player cannot afford: the rectangle swings sideways about its home, slowing down, and comes to rest exactly there; with shakes off only the sound answers.</summary>
public static class SidewaysShake
{
    public const float Magnitude = 20f;
    public const float Seconds = 0.5f;
    public const int HalfSwings = 4;

    /// <summary>Shakes the rectangle about the home position, cutting short any tween it was running.</summary>
    public static void Run(Transform rect, Vector2 home, float magnitude = Magnitude, float seconds = Seconds, int halfSwings = HalfSwings)
    {
        ArgumentNullException.ThrowIfNull(rect);
        var target = rect.SceneObject;
        SoundEffects.Play(SoundCue.Refused);
        var tweens = target.Scene.Tweens;
        tweens.Cancel(target);
        if (!target.Scene.Motion.Shakes)
        {
            rect.AnchoredPosition = home;
            return;
        }

        tweens.Value(target, 0f, halfSwings, seconds, v => rect.AnchoredPosition = new Vector2(home.X + (MathF.Sin(v * MathF.PI) * magnitude), home.Y))
            .SetEase(Ease.OutSine)
            .OnComplete(() => rect.AnchoredPosition = home);
    }
}
