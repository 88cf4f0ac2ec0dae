using BulkSeason.Engine;

namespace BulkSeason.Desktop;

/// <summary>
/// Which lines a desktop run writes to the console and the log file: warnings, errors and the facts a
/// player or a bug report needs, or, with --verbose or BULKSEASON_VERBOSE=1, the rules' every debug line too.
/// </summary>
public static class LogVerbosity
{
    /// <summary>Set to 1 (or true, yes, on) for a verbose log without changing the command line, as a test or a bug report may.</summary>
    public const string Variable = "BULKSEASON_VERBOSE";

    private static readonly string[] On = ["1", "true", "yes", "on"];

    public static LogLevel WrittenLevel(HostOptions options, string? variable)
    {
        ArgumentNullException.ThrowIfNull(options);
        var asked = options.Verbose || On.Contains(variable?.Trim() ?? string.Empty, StringComparer.OrdinalIgnoreCase);
        return asked ? LogLevel.Debug : LogLevel.Info;
    }
}
