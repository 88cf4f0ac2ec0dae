namespace BulkSeason.Engine;

/// <summary>
/// The scene's clocks. Scaled time drives updates' delta, fixed steps, tweens and delayed calls;
/// a time scale of 0 freezes all of them (pause) while unscaled time goes on. Presentation time is
/// scaled time run at the game's speed (<see cref="MotionPolicy.Speed"/>), for what is only watched.
/// </summary>
public sealed class GameTime
{
    /// <summary>Length of one fixed step in scaled seconds.</summary>
    public const float FixedDeltaTime = 0.02f;

    /// <summary>Longest real frame the clock accepts, so a stall does not replay seconds of fixed steps.</summary>
    public const float MaxFrame = 0.25f;

    private float fixedAccumulator;

    public float TimeScale { get; set; } = 1f;

    /// <summary>Scaled seconds since the previous frame.</summary>
    public float DeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the clock started.</summary>
    public double Time { get; private set; }

    public double UnscaledTime { get; private set; }

    public long FrameCount { get; private set; }

    /// <summary>The game's speed and the player's motion preferences.</summary>
    public MotionPolicy Motion { get; } = new();

    /// <summary>Presentation seconds since the previous frame: scaled seconds at the game's speed.</summary>
    public float PresentationDeltaTime { get; private set; }

    /// <summary>Presentation seconds since the clock started.</summary>
    public double PresentationTime { get; private set; }

    /// <summary>The time on one of the clocks.</summary>
    public double Now(Clock clock) => clock switch
    {
        Clock.Unscaled => UnscaledTime,
        Clock.Presentation => PresentationTime,
        _ => Time,
    };

    /// <summary>Scaled seconds until a clock reaches a time, or null for real time, which no scaled wait measures.</summary>
    public double? ScaledUntil(Clock clock, double at) => clock switch
    {
        Clock.Unscaled => null,
        Clock.Presentation => (at - PresentationTime) / Motion.Speed,
        _ => at - Time,
    };

    internal void Advance(float realSeconds)
    {
        var real = Math.Clamp(float.IsFinite(realSeconds) ? realSeconds : 0f, 0f, MaxFrame);
        UnscaledDeltaTime = real;
        DeltaTime = real * Math.Max(0f, TimeScale);
        UnscaledTime += real;
        Time += DeltaTime;
        PresentationDeltaTime = DeltaTime * Motion.Speed;
        PresentationTime += PresentationDeltaTime;
        fixedAccumulator += DeltaTime;
        FrameCount++;
    }

    internal bool TryTakeFixedStep()
    {
        // A small tolerance keeps 1/60 s frames from drifting a step late through rounding.
        if (fixedAccumulator + 1e-6f < FixedDeltaTime)
        {
            return false;
        }

        fixedAccumulator -= FixedDeltaTime;
        return true;
    }
}
