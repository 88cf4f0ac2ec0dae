namespace BulkSeason.Engine;

/// <summary>How much a log line matters, least first.</summary>
public enum LogLevel
{
    /// <summary>The rules' running commentary: kept for tests, written out only when asked for.</summary>
    Debug,

    /// <summary>What a player or a bug report needs: start-up facts, a run's start and end.</summary>
    Info,

    Warning,

    Error,
}
