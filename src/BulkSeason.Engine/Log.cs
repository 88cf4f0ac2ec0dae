using System.Buffers;
using System.Globalization;
using System.Text;

namespace BulkSeason.Engine;

/// <summary>
/// The diagnostics of one running game: every line is kept (the most recent <see cref="MaxLines"/>)
/// for tests to read, whatever its level, and the lines from <see cref="WrittenLevel"/> up are
/// optionally echoed to the console and appended to a file, each as "12:00:01.234 DEBUG text" (the file's
/// with the date before it). Writing never throws: a log that cannot be written must not take the game down with it.
/// </summary>
public sealed class Log : IDisposable
{
    /// <summary>How many of the most recent lines <see cref="Lines"/> keeps.</summary>
    public const int MaxLines = 10_000;

    // What a terminal, an editor or a line reader may take as the end of a line.
    private static readonly SearchValues<char> LineBreaks = SearchValues.Create("\r\n\u0085\u2028\u2029");

    private static readonly string[] LevelNames = ["DEBUG", "INFO", "WARNING", "ERROR"];

    private readonly BoundedList<LogLine> lines = new(MaxLines);

    // Start-up writes from more than one thread (the fonts are rasterised while the scene is built).
    private readonly Lock writing = new();
    private readonly bool echoToConsole;
    private readonly string? filePath;
    private readonly Func<string, Stream> openFile;
    private readonly TextWriter? output;
    private readonly TextWriter? errors;
    private StreamWriter? file;
    private bool fileUnavailable;

    /// <param name="echoToConsole">Write each line to stdout (debug and info) or stderr (warnings and errors).</param>
    /// <param name="filePath">Append each line to this file, created with its folder on the first write.</param>
    /// <param name="writtenLevel">The least level echoed and appended; lower lines are only kept.</param>
    public Log(bool echoToConsole = false, string? filePath = null, LogLevel writtenLevel = LogLevel.Info)
        : this(echoToConsole ? Console.Out : null, echoToConsole ? Console.Error : null, filePath, writtenLevel, OpenFile)
    {
    }

    /// <param name="output">Where debug and info lines are echoed, or null for nowhere.</param>
    /// <param name="errors">Where warnings and errors are echoed, or null for nowhere.</param>
    /// <param name="openFile">Opens the stream the file's lines are appended to, given the file's path.</param>
    internal Log(TextWriter? output, TextWriter? errors, string? filePath, LogLevel writtenLevel, Func<string, Stream> openFile)
    {
        this.output = output;
        this.errors = errors;
        echoToConsole = output is not null || errors is not null;
        this.filePath = filePath;
        WrittenLevel = writtenLevel;
        this.openFile = openFile;
    }

    /// <summary>The least level that reaches the console and the file.</summary>
    public LogLevel WrittenLevel { get; }

    /// <summary>
    /// The lines written so far, oldest first, each exactly as given. The console and the file get
    /// each as one line, its line breaks written as escapes (\n, \r, \u2028).
    /// </summary>
    public IReadOnlyList<LogLine> Lines => lines;

    /// <summary>A line of the rules' running commentary: always kept, written out only in a verbose log.</summary>
    public void Debug(string text) => Write(LogLevel.Debug, text);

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
        lock (writing)
        {
            fileUnavailable = true;
            CloseFile();
        }
    }

    private void Write(LogLevel level, string text)
    {
        lock (writing)
        {
            WriteLocked(level, text ?? string.Empty);
        }
    }

    private void WriteLocked(LogLevel level, string text)
    {
        lines.Add(new LogLine(level, text));

        // A line below the written level costs what keeping it costs, nothing more.
        if (level < WrittenLevel || (!echoToConsole && (filePath is null || fileUnavailable)))
        {
            return;
        }

        var now = DateTime.Now;
        var line = Stamped(now, level, text);
        if (echoToConsole)
        {
            Echo(level >= LogLevel.Warning ? errors : output, line);
        }

        if (filePath is not null && !fileUnavailable)
        {
            AppendToFile(now, line);
        }
    }

    private void AppendToFile(DateTime now, string line)
    {
        try
        {
            file ??= new StreamWriter(openFile(filePath!), new UTF8Encoding(false));

            // At the file's end as it is now, not where this log last wrote: a second copy of the game
            // turned away from the folder appends its line too, which would otherwise be written over.
            if (file.BaseStream.CanSeek)
            {
                file.BaseStream.Seek(0, SeekOrigin.End);
            }

            // The file outlives the session, so its lines say the day too.
            Span<char> day = stackalloc char[16];
            now.TryFormat(day, out var written, "yyyy-MM-dd ", CultureInfo.InvariantCulture);
            file.Write(day[..written]);
            file.WriteLine(line);

            // Flushed per line so the lines before a crash are on disk.
            file.Flush();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            // One notice, then stop trying: retrying a broken file on every line would flood the console.
            fileUnavailable = true;
            CloseFile();
            Echo(errors ?? Console.Error, Stamped(DateTime.Now, LogLevel.Warning, $"Log file {filePath} cannot be written ({e.Message}); logging to it stops."));
        }
    }

    // One event, one line: a message quoting a file's text must not look like several events.
    private static string Stamped(DateTime now, LogLevel level, string text) =>
        string.Create(CultureInfo.InvariantCulture, $"{now:HH:mm:ss.fff} {LevelNames[(int)level]} {OneLine(text)}");

    // Closing flushes what the writer still holds, which fails again on a full disk; the stream is closed all the same.
    private void CloseFile()
    {
        try
        {
            file?.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            // The failure that made the file unusable has been reported already.
        }

        file = null;
    }

    private static FileStream OpenFile(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        return new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read);
    }

    private static string OneLine(string text)
    {
        var at = text.AsSpan().IndexOfAny(LineBreaks);
        if (at < 0)
        {
            return text;
        }

        var line = new StringBuilder(text.Length + 8).Append(text, 0, at);
        foreach (var c in text.AsSpan(at))
        {
            _ = c switch
            {
                '\r' => line.Append("\\r"),
                '\n' => line.Append("\\n"),
                '\u0085' or '\u2028' or '\u2029' => line.Append(CultureInfo.InvariantCulture, $"\\u{(int)c:x4}"),
                _ => line.Append(c),
            };
        }

        return line.ToString();
    }

    private static void Echo(TextWriter? writer, string text)
    {
        try
        {
            writer?.WriteLine(text);
        }
        catch (IOException)
        {
            // A closed console (detached terminal, broken pipe) is no reason to stop the game.
        }
    }
}
