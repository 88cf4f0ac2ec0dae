namespace BulkSeason.Engine;

/// <summary>The line a journal reader is putting together from its pieces, up to the longest a record may be; past it, only its length is counted.</summary>
internal sealed class LineBuffer
{
    /// <summary>No record of the game comes near this; a line past it is damage, not a record.</summary>
    public const int MaxBytes = 1024 * 1024;

    private byte[] bytes = new byte[1024];
    private int held;

    /// <summary>Where the line starts in the journal.</summary>
    public long Start { get; set; }

    public long Length { get; private set; }

    public bool TooLong => Length > MaxBytes;

    public bool IsEmpty => Length == 0;

    public ReadOnlySpan<byte> Bytes => bytes.AsSpan(0, held);

    public void Add(ReadOnlySpan<byte> piece)
    {
        Length += piece.Length;
        if (TooLong)
        {
            return;
        }

        if (held + piece.Length > bytes.Length)
        {
            Array.Resize(ref bytes, Math.Max(bytes.Length * 2, held + piece.Length));
        }

        piece.CopyTo(bytes.AsSpan(held));
        held += piece.Length;
    }

    public void Clear(long nextStart)
    {
        Start = nextStart;
        Length = 0;
        held = 0;
    }
}
