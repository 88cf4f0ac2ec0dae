/*
 * Forwards each call to the tween service of the object's own scene, with the object as owner, so
 * that CancelTweens can stop what the others start. The ease is set after the service has
 * registered the tween, which is early enough because no tween steps before the next tween update.
 */
using System.Numerics;

namespace BulkSeason.Engine;

/// <summary>Tween verbs on the thing being animated, each tied to that object.</summary>
public static class TweenExtensions
{
    public static Tween MoveTo(this SceneObject o, Vector3 to, float duration, Ease ease = Tweens.DefaultEase) =>
        o.Scene.Tweens.Move(o, to, duration).SetEase(ease);

    /// <summary>
    /// Takes the target Z at the call, not when the tween starts, so a delayed move heads for the
    /// earlier depth.
    /// </summary>
    public static Tween MoveTo(this SceneObject o, Vector2 to, float duration, Ease ease = Tweens.DefaultEase) =>
        o.Scene.Tweens.Move(o, new Vector3(to, o.Transform.LocalPosition.Z), duration).SetEase(ease);

    public static Tween ScaleTo(this SceneObject o, Vector3 to, float duration, Ease ease = Tweens.DefaultEase) =>
        o.Scene.Tweens.Scale(o, to, duration).SetEase(ease);

    public static Tween ScaleTo(this SceneObject o, float to, float duration, Ease ease = Tweens.DefaultEase) =>
        o.Scene.Tweens.Scale(o, new Vector3(to), duration).SetEase(ease);

    public static Tween FadeTo(this SceneObject o, float alpha, float duration, Ease ease = Tweens.DefaultEase) =>
        o.Scene.Tweens.Alpha(o, alpha, duration).SetEase(ease);

    public static Tween ColourTo(this SceneObject o, Color colour, float duration, Ease ease = Tweens.DefaultEase) =>
        o.Scene.Tweens.Colour(o, colour, duration).SetEase(ease);

    /// <summary>
    /// Not marked as visual, so onValue gets intermediate values in a rules-only scene too.
    /// </summary>
    public static Tween TweenValue(this SceneObject o, float from, float to, float duration, Action<float> onValue, Ease ease = Tweens.DefaultEase) =>
        o.Scene.Tweens.Value(o, from, to, duration, onValue).SetEase(ease);

    public static void CancelTweens(this SceneObject o) => o.Scene.Tweens.Cancel(o);
}
