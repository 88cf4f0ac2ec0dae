namespace BulkSeason.Engine;

/// <summary>
/// How the presentation moves: its speed over scaled time, and whether the player asked for reduced
/// motion (no shakes, no bounces, short fades) or for no screen shake. Every presentation tween and
/// every feedback behaviour asks here, so a change holds from the next frame on.
/// </summary>
public sealed class MotionPolicy
{
    /// <summary>The longest fade reduced motion allows.</summary>
    public const float ShortFade = 0.12f;

    private float speed = 1f;

    /// <summary>How much faster than scaled time the presentation clock runs; anything but a positive number counts as 1.</summary>
    public float Speed
    {
        get => speed;
        set => speed = float.IsFinite(value) && value > 0f ? value : 1f;
    }

    public bool Reduced { get; set; }

    /// <summary>The player's screen-shake switch; reduced motion stops shakes whatever it says.</summary>
    public bool ScreenShake { get; set; } = true;

    /// <summary>True when something may shake.</summary>
    public bool Shakes => ScreenShake && !Reduced;

    /// <summary>True when something may bounce, pulse or pop.</summary>
    public bool Bounces => !Reduced;

    /// <summary>A fade's length as it may run now.</summary>
    public float Fade(float seconds) => Reduced ? Math.Min(seconds, ShortFade) : seconds;

    /// <summary>The easing a presentation tween follows now: one that overshoots its end settles without it under reduced motion.</summary>
    public Ease Calm(Ease ease) => Reduced && ease is Ease.OutBounce or Ease.OutBack or Ease.InBack ? Ease.OutQuad : ease;
}
