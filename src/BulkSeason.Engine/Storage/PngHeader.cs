using System.Buffers.Binary;

namespace BulkSeason.Engine;

/// <summary>Reads an image's size from the IHDR chunk that every PNG file must begin with.</summary>
internal static class PngHeader
{
    /// <summary>
    /// The largest side an image may have: the texture size desktop graphics drivers allow. A header
    /// claiming more is damaged or absurd, and no texture could be made of it.
    /// </summary>
    public const int MaxSide = 8192;

    private const int Length = 24;

    private static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    private static ReadOnlySpan<byte> HeaderChunk => "IHDR"u8;

    /// <summary>The size, or null with the reason when the bytes are not the start of a PNG file.</summary>
    public static (int Width, int Height)? Read(ReadOnlySpan<byte> start, out string problem)
    {
        if (start.Length < Length || !start[..8].SequenceEqual(Signature) || !start.Slice(12, 4).SequenceEqual(HeaderChunk))
        {
            problem = "it is not a PNG file";
            return null;
        }

        // PNG limits both sides to 2^31 - 1, so a wider value is a damaged header.
        var width = BinaryPrimitives.ReadInt32BigEndian(start.Slice(16, 4));
        var height = BinaryPrimitives.ReadInt32BigEndian(start.Slice(20, 4));
        if (width <= 0 || height <= 0)
        {
            problem = $"its header gives an invalid size {width}x{height}";
            return null;
        }

        if (width > MaxSide || height > MaxSide)
        {
            problem = $"its header gives a size of {width}x{height}, more than {MaxSide} pixels on a side";
            return null;
        }

        problem = string.Empty;
        return (width, height);
    }

    public static (int Width, int Height)? Read(string filePath, out string problem)
    {
        Span<byte> start = stackalloc byte[Length];
        using var stream = File.OpenRead(filePath);
        var read = stream.ReadAtLeast(start, Length, throwOnEndOfStream: false);
        return Read(start[..read], out problem);
    }
}
