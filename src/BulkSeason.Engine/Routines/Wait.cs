namespace BulkSeason.Engine;

/// <summary>What a routine can yield besides null (which resumes it at the next frame).</summary>
public static class Wait
{
    /// <summary>Resumes after this many seconds of scaled time.</summary>
    public static WaitInstruction Seconds(float seconds) => new(seconds, false, null);

    /// <summary>Resumes after this many seconds of real time, even while paused.</summary>
    public static WaitInstruction RealSeconds(float seconds) => new(seconds, true, null);

    /// <summary>Resumes at the first frame the condition holds.</summary>
    public static WaitInstruction Until(Func<bool> condition) => new(0f, false, condition);
}
