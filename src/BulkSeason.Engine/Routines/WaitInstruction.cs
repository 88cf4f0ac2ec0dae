namespace BulkSeason.Engine;

/// <summary>A routine's wait: a span of time on one of the clocks, or a condition.</summary>
public sealed record WaitInstruction(float Seconds, Clock Clock, Func<bool>? Condition);
