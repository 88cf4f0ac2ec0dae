namespace BulkSeason.Engine;

/// <summary>What a routine can yield besides null (which resumes it at the next frame).</summary>
public static class Wait
{
    /// <summary>Resumes after this many seconds of scaled time.</summary>
    public static WaitInstruction Seconds(float seconds) => new(seconds, Clock.Scaled, null);

    /// <summary>Resumes after this many seconds of presentation time: scaled time at the game's speed, for a wait that only lets an animation be watched.</summary>
    public static WaitInstruction PresentationSeconds(float seconds) => new(seconds, Clock.Presentation, null);

    /// <summary>Resumes after this many seconds of real time, even while paused.</summary>
    public static WaitInstruction RealSeconds(float seconds) => new(seconds, Clock.Unscaled, null);

    /// <summary>Resumes at the first frame the condition holds.</summary>
    public static WaitInstruction Until(Func<bool> condition) => new(0f, Clock.Scaled, condition);
}
