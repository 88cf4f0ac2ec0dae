using System.Globalization;

namespace BulkSeason.Desktop;

/// <summary>
/// Writes the full exception of a crash to the log file only, so the console keeps its one line. It
/// starts as a log line does, with the time and level; its stack trace follows on indented lines.
/// </summary>
public static class CrashReport
{
    public static void Append(string logPath, Exception e)
    {
        try
        {
            File.AppendAllText(logPath, string.Create(CultureInfo.InvariantCulture, $"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} ERROR {e}{Environment.NewLine}"));
        }
        catch (Exception io) when (io is IOException or UnauthorizedAccessException)
        {
            // The console line already told the player; an unwritable log must not add a second crash.
        }
    }
}
