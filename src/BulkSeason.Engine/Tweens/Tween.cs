namespace BulkSeason.Engine;

/// <summary>
/// One running tween or delayed call. Its clock starts when it is created; it waits its delay, then
/// runs for its duration, reporting eased progress, and completes exactly at the end value.
/// </summary>
public sealed class Tween
{
    private readonly Tweens service;
    private readonly double createdAt;
    private Action<float>? onProgress;
    private Action? onBegin;
    private Action? onComplete;
    private bool begun;
    private bool visual;

    internal Tween(Tweens service, SceneObject? owner, float duration, bool unscaled)
    {
        this.service = service;
        Owner = owner;
        Duration = Math.Max(0f, duration);
        Unscaled = unscaled;
        createdAt = service.Now(unscaled);
    }

    /// <summary>The object the tween is tied to: cancelling that object's tweens or destroying it stops this one.</summary>
    public SceneObject? Owner { get; }

    public float Duration { get; }

    public float StartDelay { get; private set; }

    public Ease Easing { get; private set; } = Tweens.DefaultEase;

    public bool Unscaled { get; }

    public bool IsCancelled { get; private set; }

    public bool IsComplete { get; private set; }

    public bool IsRunning => !IsCancelled && !IsComplete;

    /// <summary>The clock time at which the tween completes.</summary>
    public double DueAt => createdAt + StartDelay + Duration;

    /// <summary>Waits this many seconds from creation before starting.</summary>
    public Tween Delay(float seconds)
    {
        StartDelay = Math.Max(0f, seconds);
        return this;
    }

    public Tween SetEase(Ease ease)
    {
        Easing = ease;
        return this;
    }

    public Tween OnComplete(Action action)
    {
        onComplete += action;
        return this;
    }

    /// <summary>Stops the tween where it is; its completion callback does not run.</summary>
    public void Cancel() => IsCancelled = true;

    internal Tween Progress(Action<float> progress, Action? begin = null, bool visual = false)
    {
        onProgress = progress;
        onBegin = begin;
        this.visual = visual;
        return this;
    }

    internal void Step()
    {
        if (!IsRunning)
        {
            return;
        }

        var elapsed = (float)(service.Now(Unscaled) - createdAt) - StartDelay;
        if (elapsed < 0f)
        {
            return;
        }

        if (!begun)
        {
            begun = true;
            onBegin?.Invoke();
        }

        var t = Duration <= 0f ? 1f : Math.Min(1f, elapsed / Duration);

        // Nobody looks at a rules-only scene: a picture's tween only lands on its end.
        if (t < 1f && visual && service.RulesOnly)
        {
            return;
        }

        onProgress?.Invoke(global::BulkSeason.Engine.Easing.Apply(Easing, t));
        if (t >= 1f && !IsCancelled)
        {
            IsComplete = true;
            onComplete?.Invoke();
        }
    }
}
