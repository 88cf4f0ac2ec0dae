namespace BulkSeason.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
