namespace BulkSeason.Desktop;

/// <summary>Writes the full exception of a crash to the log file only, so the console keeps its one line.</summary>
public static class CrashReport
{
    public static void Append(string logPath, Exception e)
    {
        try
        {
            File.AppendAllText(logPath, e + Environment.NewLine);
        }
        catch (Exception io) when (io is IOException or UnauthorizedAccessException)
        {
            // The console line already told the player; an unwritable log must not add a second crash.
        }
    }
}
