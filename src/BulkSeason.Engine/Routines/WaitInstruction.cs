namespace BulkSeason.Engine;

/// <summary>A routine's wait: a span of scaled or real time, or a condition.</summary>
public sealed record WaitInstruction(float Seconds, bool Real, Func<bool>? Condition);
