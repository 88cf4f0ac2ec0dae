using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// The interface's way of drawing the eye to a change: a swell and a settle back. Under reduced motion
/// the object simply stays at rest, the change itself being shown by its text or picture.
/// </summary>
public static class Swell
{
    /// <summary>Swells the object to the peak and settles it back to its rest.</summary>
    public static void Play(SceneObject target, Vector3 peak, Vector3 rest, float upSeconds, float downSeconds, Ease up = Ease.OutSine, Ease down = Ease.InSine)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (!target.Scene.Motion.Bounces)
        {
            target.Transform.LocalScale = rest;
            return;
        }

        target.ScaleTo(peak, upSeconds, up).OnComplete(() => target.ScaleTo(rest, downSeconds, down));
    }

    /// <summary>Sets the object at the peak and settles it back to its rest.</summary>
    public static void Settle(SceneObject target, Vector3 peak, Vector3 rest, float seconds, Ease ease = Tweens.DefaultEase)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (!target.Scene.Motion.Bounces)
        {
            target.Transform.LocalScale = rest;
            return;
        }

        target.Transform.LocalScale = peak;
        target.ScaleTo(rest, seconds, ease);
    }
}
