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
        byte[] bytes;
        if (memory is not null)
        {
            bytes = memory.ToArray();
        }
        else
        {
            try
            {
                if (!File.Exists(FilePath))
                {
                    return [];
                }

                bytes = File.ReadAllBytes(FilePath!);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log?.Warning($"Records could not be read from {FilePath}: {e.Message}");
                return [];
            }
        }

        return Parse(bytes);
    }

    /// <summary>
    /// The whole records among the last bytes of the journal, oldest first, read quietly: the line the
    /// bytes begin in the middle of, and anything that is no record, is passed over.
    /// </summary>
    public IReadOnlyList<string> ReadLastLines(int maxBytes)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxBytes);
        byte[] bytes;
        bool whole;
        if (memory is not null)
        {
            whole = memory.Length <= maxBytes;
            bytes = memory.ToArray()[^Math.Min(maxBytes, (int)memory.Length)..];
        }
        else
        {
            try
            {
                if (!File.Exists(FilePath))
                {
                    return [];
                }

                using var stream = new FileStream(FilePath!, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
                var length = (int)Math.Min(maxBytes, stream.Length);
                whole = length == stream.Length;
                stream.Seek(-length, SeekOrigin.End);
                bytes = new byte[length];
                stream.ReadExactly(bytes);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return [];
            }
        }

        var lines = new List<string>();
        foreach (var line in Encoding.UTF8.GetString(bytes).Split('\n').Skip(whole ? 0 : 1))
        {
            if (IsRecordLine(line))
            {
                lines.Add(line.TrimEnd('\r'));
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

    private List<string> Parse(byte[] bytes)
    {
        var span = bytes.AsSpan();
        if (span.StartsWith(Utf8ByteOrderMark))
        {
            span = span[Utf8ByteOrderMark.Length..];
        }

        var lines = new List<string>();
        var number = 0;
        while (!span.IsEmpty)
        {
            number++;
            var end = span.IndexOf(LineFeed);
            var terminated = end >= 0;
            var line = terminated ? span[..end] : span;
            span = terminated ? span[(end + 1)..] : [];
            if (line.EndsWith("\r"u8))
            {
                line = line[..^1];
            }

            if (line.Trim(" \t"u8).IsEmpty)
            {
                continue;
            }

            if (IsJson(line))
            {
                lines.Add(Encoding.UTF8.GetString(line));
            }
            else if (!terminated)
            {
                log?.Warning($"The last record in {Where()} was cut short, as a crash mid-write leaves it; it is skipped.");
            }
            else
            {
                log?.Warning($"Line {number} of {Where()} is not a record; it is skipped.");
            }
        }

        return lines;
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
