using System.Buffers;
using System.Globalization;
using System.Text;

namespace BulkSeason.Engine;

/// <summary>
/// The diagnostics of one running game: every line is kept (the most recent <see cref="MaxLines"/>)
/// for tests to read, whatever its level, and the lines from <see cref="WrittenLevel"/> up are
/// optionally echoed to the console and appended to a file, each as "12:00:01.234 DEBUG text" (the file's
/// with the date before it). Warnings and errors of one kind past the first few are counted and written
/// as one line, and a file past its size is set aside for a fresh one (<see cref="LogLimits"/>).
/// Writing never throws: a log that cannot be written must not take the game down with it.
/// </summary>
public sealed class Log : IDisposable
{
    /// <summary>How many of the most recent lines <see cref="Lines"/> keeps.</summary>
    public const int MaxLines = 10_000;

    // What a terminal, an editor or a line reader may take as the end of a line.
    private static readonly SearchValues<char> LineBreaks = SearchValues.Create("\r\n\u0085\u2028\u2029");

    private static readonly string[] LevelNames = ["DEBUG", "INFO", "WARNING", "ERROR"];

    private readonly BoundedList<LogLine> lines = new(MaxLines);
    private readonly List<LogLine> counted = [];

    // Start-up writes from more than one thread (the fonts are rasterised while the scene is built).
    private readonly Lock writing = new();
    private readonly bool echoToConsole;
    private readonly string? filePath;
    private readonly TextWriter? output;
    private readonly TextWriter? errors;
    private readonly LogFile? file;
    private readonly RepeatedLines repeats;
    private readonly Func<DateTime> clock;
    private bool fileUnavailable;

    /// <param name="echoToConsole">Write each line to stdout (debug and info) or stderr (warnings and errors).</param>
    /// <param name="filePath">Append each line to this file, created with its folder on the first write.</param>
    /// <param name="writtenLevel">The least level echoed and appended; lower lines are only kept.</param>
    public Log(bool echoToConsole = false, string? filePath = null, LogLevel writtenLevel = LogLevel.Info)
        : this(echoToConsole ? Console.Out : null, echoToConsole ? Console.Error : null, filePath, writtenLevel, OpenFile, LogLimits.Default, static () => DateTime.Now)
    {
    }

    /// <param name="output">Where debug and info lines are echoed, or null for nowhere.</param>
    /// <param name="errors">Where warnings and errors are echoed, or null for nowhere.</param>
    /// <param name="openFile">Opens the stream the file's lines are appended to, given the file's path.</param>
    /// <param name="limits">The file's size and the repeats written; <see cref="LogLimits.Default"/> unless a test needs others.</param>
    /// <param name="clock">The local time each line is stamped with.</param>
    internal Log(TextWriter? output, TextWriter? errors, string? filePath, LogLevel writtenLevel, Func<string, Stream> openFile, LogLimits? limits = null, Func<DateTime>? clock = null)
    {
        this.output = output;
        this.errors = errors;
        echoToConsole = output is not null || errors is not null;
        this.filePath = filePath;
        WrittenLevel = writtenLevel;
        limits ??= LogLimits.Default;
        file = filePath is null ? null : new LogFile(filePath, openFile, limits.FileBytes);
        repeats = new RepeatedLines(limits);
        this.clock = clock ?? (static () => DateTime.Now);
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

    /// <summary>Writes the counts of repeated lines not yet written and closes the log file; later lines are still kept and echoed, but no longer written to it.</summary>
    public void Dispose()
    {
        lock (writing)
        {
            WriteCounts(clock(), all: true);
            fileUnavailable = true;
            file?.Close();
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
        if (level < WrittenLevel || (!echoToConsole && (file is null || fileUnavailable)))
        {
            return;
        }

        var now = clock();
        WriteCounts(now, all: false);
        if (repeats.Admit(level, text, now))
        {
            WriteOut(now, level, text);
        }
    }

    private void WriteCounts(DateTime now, bool all)
    {
        repeats.TakeDue(now, all, counted);
        foreach (var line in counted)
        {
            WriteOut(now, line.Level, line.Text);
        }

        counted.Clear();
    }

    private void WriteOut(DateTime now, LogLevel level, string text)
    {
        var line = Stamped(now, level, text);
        if (echoToConsole)
        {
            Echo(level >= LogLevel.Warning ? errors : output, line);
        }

        if (file is not null && !fileUnavailable)
        {
            AppendToFile(now, line);
        }
    }

    private void AppendToFile(DateTime now, string line)
    {
        try
        {
            file!.Append(now, line);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            // One notice, then stop trying: retrying a broken file on every line would flood the console.
            fileUnavailable = true;
            file!.Close();
            Echo(errors ?? Console.Error, Stamped(DateTime.Now, LogLevel.Warning, $"Log file {filePath} cannot be written ({e.Message}); logging to it stops."));
        }
    }

    // One event, one line: a message quoting a file's text must not look like several events.
    private static string Stamped(DateTime now, LogLevel level, string text) =>
        string.Create(CultureInfo.InvariantCulture, $"{now:HH:mm:ss.fff} {LevelNames[(int)level]} {OneLine(text)}");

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
