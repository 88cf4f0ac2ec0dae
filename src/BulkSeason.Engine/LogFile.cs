using System.Globalization;
using System.Text;

namespace BulkSeason.Engine;

/// <summary>
/// The file a log appends to, each line after its day. One that would grow past its bound is renamed
/// to its old name ("log.old.txt" beside "log.txt", replacing the one before) and a new one begun, so
/// the two never take more than twice the bound however long the game runs.
/// </summary>
internal sealed class LogFile
{
    private static readonly UTF8Encoding Utf8 = new(false);

    private readonly string path;
    private readonly Func<string, Stream> open;
    private readonly long maxBytes;
    private StreamWriter? writer;
    private long length;

    public LogFile(string path, Func<string, Stream> open, long maxBytes)
    {
        this.path = path;
        this.open = open;
        this.maxBytes = maxBytes;
    }

    /// <summary>Where a file set aside goes: "log.txt" becomes "log.old.txt" beside it.</summary>
    public static string OldPath(string path) =>
        Path.Combine(Path.GetDirectoryName(path) ?? string.Empty, Path.GetFileNameWithoutExtension(path) + ".old" + Path.GetExtension(path));

    /// <summary>Appends the line and flushes it, so the lines before a crash are on disk.</summary>
    /// <exception cref="IOException">The file or its rename was refused (as a full disk refuses).</exception>
    public void Append(DateTime now, string line)
    {
        if (writer is null)
        {
            Open();
        }

        // At the file's end as it is now, not where this log last wrote: a second copy of the game
        // turned away from the folder appends its line too, which would otherwise be written over.
        if (writer!.BaseStream.CanSeek)
        {
            length = writer.BaseStream.Seek(0, SeekOrigin.End);
        }

        // The file outlives the session, so its lines say the day too.
        Span<char> day = stackalloc char[16];
        now.TryFormat(day, out var written, "yyyy-MM-dd ", CultureInfo.InvariantCulture);
        var bytes = written + Utf8.GetByteCount(line) + Environment.NewLine.Length;
        if (length > 0 && length + bytes > maxBytes)
        {
            SetAside();
        }

        writer!.Write(day[..written]);
        writer.WriteLine(line);
        writer.Flush();
        length += bytes;
    }

    // Closing flushes what the writer still holds, which fails again on a full disk; the stream is closed all the same.
    public void Close()
    {
        try
        {
            writer?.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            // The failure that made the file unusable has been reported already.
        }

        writer = null;
    }

    private void Open()
    {
        var stream = open(path);
        length = stream.CanSeek ? stream.Length : 0;
        writer = new StreamWriter(stream, Utf8);
    }

    private void SetAside()
    {
        Close();
        File.Move(path, OldPath(path), overwrite: true);
        Open();
    }
}
