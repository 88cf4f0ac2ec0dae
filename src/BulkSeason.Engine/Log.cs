using System.Globalization;
using System.Text;

namespace BulkSeason.Engine;

/// <summary>
/// The diagnostics of one running game: every line is kept (the most recent <see cref="MaxLines"/>)
/// for tests to read, and optionally echoed to the console and appended to a file.
/// Writing never throws: a log that cannot be written must not take the game down with it.
/// </summary>
public sealed class Log : IDisposable
{
    /// <summary>How many of the most recent lines <see cref="Lines"/> keeps.</summary>
    public const int MaxLines = 10_000;

    private readonly BoundedList<LogLine> lines = new(MaxLines);
    private readonly bool echoToConsole;
    private readonly string? filePath;
    private StreamWriter? file;
    private bool fileUnavailable;

    /// <param name="echoToConsole">Write each line to stdout (info) or stderr (warnings and errors).</param>
    /// <param name="filePath">Append each line to this file, created with its folder on the first write.</param>
    public Log(bool echoToConsole = false, string? filePath = null)
    {
        this.echoToConsole = echoToConsole;
        this.filePath = filePath;
    }

    /// <summary>The lines written so far, oldest first, each exactly as given.</summary>
    public IReadOnlyList<LogLine> Lines => lines;

    public void Info(string text) => Write(LogLevel.Info, text);

    public void Warning(string text) => Write(LogLevel.Warning, text);

    public void Error(string text) => Write(LogLevel.Error, text);

    /// <summary>True when any kept line contains the text (ordinal comparison).</summary>
    public bool Contains(string text)
    {
        foreach (var line in lines)
        {
            if (line.Text.Contains(text, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Closes the log file; later lines are still kept and echoed, but no longer written to it.</summary>
    public void Dispose()
    {
        fileUnavailable = true;
        file?.Dispose();
        file = null;
    }

    private void Write(LogLevel level, string text)
    {
        text ??= string.Empty;
        lines.Add(new LogLine(level, text));
        if (echoToConsole)
        {
            Echo(level == LogLevel.Info ? Console.Out : Console.Error, text);
        }

        if (filePath is not null && !fileUnavailable)
        {
            AppendToFile(level, text);
        }
    }

    private void AppendToFile(LogLevel level, string text)
    {
        try
        {
            file ??= OpenFile(filePath!);
            file.WriteLine(string.Create(
                CultureInfo.InvariantCulture,
                $"{DateTime.UtcNow:yyyy-MM-ddTHH:mm:ss.fffZ} {level.ToString().ToUpperInvariant()} {text}"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            // One notice, then stop trying: retrying a broken file on every line would flood the console.
            fileUnavailable = true;
            file?.Dispose();
            file = null;
            Echo(Console.Error, $"Log file {filePath} cannot be written ({e.Message}); logging to it stops.");
        }
    }

    private static StreamWriter OpenFile(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        // Flushed per line so the lines before a crash are on disk.
        return new StreamWriter(path, append: true, new UTF8Encoding(false)) { AutoFlush = true };
    }

    private static void Echo(TextWriter writer, string text)
    {
        try
        {
            writer.WriteLine(text);
        }
        catch (IOException)
        {
            // A closed console (detached terminal, broken pipe) is no reason to stop the game.
        }
    }
}
