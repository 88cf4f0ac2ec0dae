using System.Text;
using System.Text.Json;

namespace BulkSeason.Engine;

/// <summary>
/// An append-only file of records, one JSON text per line. A batch of lines is appended in one write
/// and flushed to the disk, so a crash can at worst leave the last line torn: reading skips a torn
/// last line with one warning, and the next append starts on a line of its own. Never throws on a
/// refused disk: the write is logged once and the game goes on.
/// </summary>
public sealed class RecordJournal
{
    private const byte LineFeed = (byte)'\n';

    // Read a piece at a time; a line longer than any record is skipped without being held.
    private const int ChunkBytes = 64 * 1024;

    private static ReadOnlySpan<byte> Utf8ByteOrderMark => [0xEF, 0xBB, 0xBF];

    private readonly Log? log;
    private readonly MemoryStream? memory;
    private bool refused;

    private RecordJournal(string? filePath, Log? log, MemoryStream? memory)
    {
        FilePath = filePath;
        this.log = log;
        this.memory = memory;
    }

    /// <summary>The file the records go to, or null for a journal kept in memory.</summary>
    public string? FilePath { get; }

    /// <summary>A journal that lives only in memory, for a host that keeps nothing on disk.</summary>
    public static RecordJournal InMemory() => new(null, null, new MemoryStream());

    /// <summary>The journal in the file; a missing file reads as empty and is made by the first append.</summary>
    public static RecordJournal Open(string filePath, Log log)
    {
        ArgumentNullException.ThrowIfNull(filePath);
        ArgumentNullException.ThrowIfNull(log);
        return new RecordJournal(Path.GetFullPath(filePath), log, null);
    }

    /// <summary>
    /// Appends the lines in one write, each a JSON text without a line break of its own; returns false
    /// when the disk refused them.
    /// </summary>
    public bool Append(IReadOnlyList<string> lines)
    {
        ArgumentNullException.ThrowIfNull(lines);
        var text = new StringBuilder();
        foreach (var line in lines)
        {
            ArgumentNullException.ThrowIfNull(line);
            if (line.Contains('\n', StringComparison.Ordinal) || line.Contains('\r', StringComparison.Ordinal))
            {
                throw new ArgumentException("A journal line cannot hold a line break.", nameof(lines));
            }

            text.Append(line).Append('\n');
        }

        if (text.Length == 0)
        {
            return true;
        }

        var bytes = Encoding.UTF8.GetBytes(text.ToString());
        if (memory is not null)
        {
            Write(memory, bytes);
            return true;
        }

        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            using var stream = new FileStream(FilePath!, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.Read);
            var before = stream.Length;
            try
            {
                Write(stream, bytes);

                // On the disk before the game goes on, so a record the player saw written survives a power cut.
                stream.Flush(flushToDisk: true);
            }
            catch (IOException)
            {
                // A batch the disk took only in part is taken back, so writing it again later adds no line twice.
                TryTruncate(stream, before);
                throw;
            }

            refused = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!refused)
            {
                log?.Warning($"Records could not be written to {FilePath}: {e.Message}");
            }

            refused = true;
            return false;
        }
    }

    /// <summary>
    /// Every whole record, oldest first. A last line cut short by a crash is skipped with one warning,
    /// a line that is no JSON text elsewhere with a warning naming it, and an unreadable file reads as
    /// empty with a warning.
    /// </summary>
    public IReadOnlyList<string> ReadLines()
    {
        var lines = new List<string>();
        foreach (var line in Lines())
        {
            lines.Add(line.Text);
        }

        return lines;
    }

    /// <summary>
    /// The whole records from a line's start on, oldest first, read as they are asked for: the file is
    /// never held whole, whatever its size. What <see cref="ReadLines"/> skips is skipped here too, with
    /// the same warnings unless <paramref name="quiet"/> (a reader coming back for a part it has read
    /// before), and so is a line longer than any record could be. Only what the file held when the
    /// reading began is read, and nothing of a file that has no length (a device or a pipe put in its place).
    /// </summary>
    public IEnumerable<JournalLine> Lines(long from = 0, bool quiet = false)
    {
        using var stream = OpenForReading(quiet);
        if (stream is null || from >= stream.Length)
        {
            yield break;
        }

        var end = stream.Length;
        stream.Position = Math.Max(0, from);
        var warn = quiet ? null : log;
        var chunk = new byte[ChunkBytes];
        var position = stream.Position;
        var line = new LineBuffer();
        line.Clear(position);
        var number = 0;
        var atStart = position == 0;
        while (position < end)
        {
            var read = ReadChunk(stream, chunk, (int)Math.Min(chunk.Length, end - position));
            if (read <= 0)
            {
                break;
            }

            var at = 0;
            if (atStart && chunk.AsSpan(0, read).StartsWith(Utf8ByteOrderMark))
            {
                at = Utf8ByteOrderMark.Length;
                line.Start = at;
            }

            atStart = false;
            while (at < read)
            {
                var feed = Array.IndexOf(chunk, LineFeed, at, read - at);
                if (feed < 0)
                {
                    line.Add(chunk.AsSpan(at, read - at));
                    break;
                }

                line.Add(chunk.AsSpan(at, feed - at));
                number++;
                if (Finish(line, number, terminated: true, warn) is { } text)
                {
                    yield return new JournalLine(line.Start, text);
                }

                at = feed + 1;
                line.Clear(position + at);
            }

            position += read;
        }

        if (!line.IsEmpty)
        {
            number++;
            if (Finish(line, number, terminated: false, warn) is { } text)
            {
                yield return new JournalLine(line.Start, text);
            }
        }
    }

    /// <summary>
    /// The whole records among the last bytes of the journal, oldest first, read quietly: the line the
    /// bytes begin in the middle of, and anything that is no record, is passed over.
    /// </summary>
    public IReadOnlyList<string> ReadLastLines(int maxBytes)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxBytes);
        long length;
        try
        {
            length = memory?.Length ?? (File.Exists(FilePath) ? new FileInfo(FilePath!).Length : 0);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return [];
        }

        var from = Math.Max(0, length - maxBytes);
        var lines = new List<string>();
        foreach (var line in Lines(from, quiet: true))
        {
            // A line that starts where the bytes were cut is the end of a longer one.
            if (from == 0 || line.Offset != from)
            {
                lines.Add(line.Text);
            }
        }

        return lines;
    }

    /// <summary>Whether the text is one whole JSON text, as each line of the journal is.</summary>
    public static bool IsRecordLine(string line)
    {
        ArgumentNullException.ThrowIfNull(line);
        return !line.Contains('\n', StringComparison.Ordinal) && !string.IsNullOrWhiteSpace(line) && IsJson(Encoding.UTF8.GetBytes(line.TrimEnd('\r')));
    }

    private static void TryTruncate(FileStream stream, long length)
    {
        try
        {
            stream.SetLength(length);
        }
        catch (IOException)
        {
            // The torn tail then keeps to a line of its own, which reading skips.
        }
    }

    // A torn tail from an earlier crash keeps to its own line, so it never spoils the record after it.
    private static void Write(Stream stream, byte[] bytes)
    {
        var length = stream.Seek(0, SeekOrigin.End);
        var startsFresh = length == 0;
        if (!startsFresh)
        {
            stream.Seek(-1, SeekOrigin.End);
            startsFresh = stream.ReadByte() == LineFeed;
            stream.Seek(0, SeekOrigin.End);
        }

        if (startsFresh)
        {
            stream.Write(bytes);
            return;
        }

        var joined = new byte[bytes.Length + 1];
        joined[0] = LineFeed;
        bytes.CopyTo(joined, 1);
        stream.Write(joined);
    }

    // The line as a record, or null when it is blank or no record (warned of, unless quiet).
    private string? Finish(LineBuffer line, int number, bool terminated, Log? warn)
    {
        if (line.TooLong)
        {
            warn?.Warning($"Line {number} of {Where()} is longer than any record ({line.Length:N0} bytes); it is skipped.");
            return null;
        }

        var text = line.Bytes;
        if (text.EndsWith("\r"u8))
        {
            text = text[..^1];
        }

        if (text.Trim(" \t"u8).IsEmpty)
        {
            return null;
        }

        if (IsJson(text))
        {
            return Encoding.UTF8.GetString(text);
        }

        if (!terminated)
        {
            warn?.Warning($"The last record in {Where()} was cut short, as a crash mid-write leaves it; it is skipped.");
        }
        else
        {
            warn?.Warning($"Line {number} of {Where()} is not a record; it is skipped.");
        }

        return null;
    }

    private Stream? OpenForReading(bool quiet)
    {
        if (memory is not null)
        {
            return new MemoryStream(memory.ToArray(), writable: false);
        }

        try
        {
            // A file with no length is empty, or no plain file at all: opening a pipe would wait for a writer.
            var file = new FileInfo(FilePath!);
            return file.Exists && file.Length > 0 ? new FileStream(FilePath!, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1, FileOptions.SequentialScan) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!quiet)
            {
                log?.Warning($"Records could not be read from {FilePath}: {e.Message}");
            }

            return null;
        }
    }

    private int ReadChunk(Stream stream, byte[] chunk, int count)
    {
        try
        {
            return stream.Read(chunk, 0, count);
        }
        catch (IOException e)
        {
            log?.Warning($"Records could not be read to the end of {Where()}: {e.Message}");
            return -1;
        }
    }

    private string Where() => FilePath ?? "the records";

    private static bool IsJson(ReadOnlySpan<byte> line)
    {
        try
        {
            var reader = new Utf8JsonReader(line);
            if (!reader.Read())
            {
                return false;
            }

            reader.Skip();
            return !reader.Read();
        }
        catch (JsonException)
        {
            return false;
        }
    }
}
