namespace BulkSeason.Engine;

/// <summary>
/// The scene's clock. Scaled time drives updates' delta, fixed steps, tweens and delayed calls;
/// a time scale of 0 freezes all of them (pause) while unscaled time goes on.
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

    internal void Advance(float realSeconds)
    {
        var real = Math.Clamp(float.IsFinite(realSeconds) ? realSeconds : 0f, 0f, MaxFrame);
        UnscaledDeltaTime = real;
        DeltaTime = real * Math.Max(0f, TimeScale);
        UnscaledTime += real;
        Time += DeltaTime;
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
