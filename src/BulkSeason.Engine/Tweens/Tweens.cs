using System.Numerics;

namespace BulkSeason.Engine;

/// <summary>
/// The tween service: delayed calls and property tweens on the scene's clock. Tweens run in the
/// frame's tween update, in creation order; one created during that update waits for the next.
/// Scaled tweens freeze while the time scale is 0.
/// </summary>
public sealed class Tweens
{
    /// <summary>The easing a tween follows when none is chosen.</summary>
    public const Ease DefaultEase = Ease.OutQuad;

    private readonly Scene scene;
    private readonly List<Tween> running = [];

    internal Tweens(Scene scene) => this.scene = scene;

    /// <summary>Tweens and delayed calls not yet completed or cancelled.</summary>
    public int PendingCount
    {
        get
        {
            var n = 0;
            foreach (var t in running)
            {
                n += t.IsRunning ? 1 : 0;
            }

            return n;
        }
    }

    /// <summary>Seconds of scaled time until the next pending call or tween finishes, or null when none is pending.</summary>
    public double? NextDue
    {
        get
        {
            double? best = null;
            foreach (var t in running)
            {
                if (t.IsRunning && !t.Unscaled)
                {
                    var due = t.DueAt - scene.Time.Time;
                    best = best is null ? due : Math.Min(best.Value, due);
                }
            }

            return best;
        }
    }

    /// <summary>Runs an action after a delay, at a tween update; tied to an owner it dies with the owner.</summary>
    public Tween DelayedCall(float seconds, Action action, SceneObject? owner = null, bool unscaled = false)
    {
        var tween = Add(new Tween(this, owner, 0f, unscaled).Delay(seconds));
        tween.OnComplete(action);
        return tween;
    }

    /// <summary>Tweens a float, reporting every intermediate value; the last report is exactly the end value.</summary>
    public Tween Value(SceneObject? owner, float from, float to, float duration, Action<float> onValue, bool unscaled = false)
    {
        var tween = new Tween(this, owner, duration, unscaled);
        tween.Progress(e => onValue(Lerp(from, to, e)));
        return Add(tween);
    }

    /// <summary>Moves an object's local position (a UI object's anchored position) from where it is when the tween starts.</summary>
    public Tween Move(SceneObject target, Vector3 to, float duration)
    {
        var from = Vector3.Zero;
        var tween = new Tween(this, target, duration, false);
        tween.Progress(e => target.Transform.LocalPosition = Lerp(from, to, e), () => from = target.Transform.LocalPosition, visual: true);
        return Add(tween);
    }

    /// <summary>Moves an object's root-space position.</summary>
    public Tween MoveWorld(SceneObject target, Vector3 to, float duration)
    {
        var from = Vector3.Zero;
        var tween = new Tween(this, target, duration, false);
        tween.Progress(e => target.Transform.Position = Lerp(from, to, e), () => from = target.Transform.Position, visual: true);
        return Add(tween);
    }

    public Tween Scale(SceneObject target, Vector3 to, float duration)
    {
        var from = Vector3.One;
        var tween = new Tween(this, target, duration, false);
        tween.Progress(e => target.Transform.LocalScale = Lerp(from, to, e), () => from = target.Transform.LocalScale, visual: true);
        return Add(tween);
    }

    /// <summary>Fades the object's canvas group, or else its graphic's colour alpha.</summary>
    public Tween Alpha(SceneObject target, float to, float duration)
    {
        var from = 1f;
        var group = target.GetComponent<CanvasGroup>();
        var graphic = target.GetComponent<Graphic>();
        var tween = new Tween(this, target, duration, false);
        tween.Progress(
            e =>
            {
                var a = Lerp(from, to, e);
                if (group is not null)
                {
                    group.Alpha = a;
                }
                else if (graphic is not null)
                {
                    graphic.Color = graphic.Color with { A = a };
                }
            },
            () => from = group?.Alpha ?? graphic?.Color.A ?? 1f,
            visual: true);
        return Add(tween);
    }

    /// <summary>Tweens a graphic's colour, alpha included.</summary>
    public Tween Colour(SceneObject target, Color to, float duration)
    {
        var graphic = target.GetComponent<Graphic>();
        var from = graphic?.Color ?? to;
        var tween = new Tween(this, target, duration, false);
        tween.Progress(
            e =>
            {
                if (graphic is not null)
                {
                    graphic.Color = e >= 1f ? to : Color.Lerp(from, to, e);
                }
            },
            () => from = graphic?.Color ?? to,
            visual: true);
        return Add(tween);
    }

    /// <summary>Cancels every tween and delayed call tied to the object; their completion callbacks do not run.</summary>
    public void Cancel(SceneObject owner) => CancelOwnedBy(owner);

    /// <summary>True while any tween or delayed call tied to the object is pending.</summary>
    public bool IsTweening(SceneObject owner)
    {
        foreach (var t in running)
        {
            if (t.IsRunning && t.Owner == owner)
            {
                return true;
            }
        }

        return false;
    }

    internal bool RulesOnly => scene.RulesOnly;

    internal double Now(bool unscaled) => unscaled ? scene.Time.UnscaledTime : scene.Time.Time;

    internal void CancelOwnedBy(SceneObject owner)
    {
        foreach (var t in running)
        {
            if (t.Owner == owner)
            {
                t.Cancel();
            }
        }
    }

    internal void Update()
    {
        var count = running.Count;
        var finished = false;
        for (var i = 0; i < count; i++)
        {
            var t = running[i];
            try
            {
                t.Step();
            }
            catch (Exception e)
            {
                t.Cancel();
                scene.LogFailure(t.Owner?.Path ?? "(free)", "Tween callback", e);
            }

            finished |= !t.IsRunning;
        }

        if (finished)
        {
            running.RemoveAll(static t => !t.IsRunning);
        }
    }

    private static float Lerp(float a, float b, float e) => e >= 1f ? b : a + ((b - a) * e);

    private static Vector3 Lerp(Vector3 a, Vector3 b, float e) => e >= 1f ? b : a + ((b - a) * e);

    private Tween Add(Tween tween)
    {
        running.Add(tween);
        return tween;
    }
}
