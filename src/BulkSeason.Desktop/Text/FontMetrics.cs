using System.Buffers.Binary;

namespace BulkSeason.Desktop;

/// <summary>
/// A face's vertical metrics in ems, read from its OpenType 'head' and 'hhea' tables — the same
/// numbers stb_truetype (inside raylib) places glyphs by, which raylib's Font does not expose.
/// </summary>
public readonly record struct FontMetrics(float Ascent, float Descent, float LineGap)
{
    /// <summary>Baseline-to-baseline distance in ems.</summary>
    public float LineHeight => Ascent + Descent + LineGap;

    /// <summary>Reads the metrics of a single-face .otf/.ttf file; throws on anything else.</summary>
    public static FontMetrics Read(ReadOnlySpan<byte> file)
    {
        var head = Table(file, "head");
        var hhea = Table(file, "hhea");
        float unitsPerEm = BinaryPrimitives.ReadUInt16BigEndian(head[18..]);
        if (unitsPerEm <= 0f)
        {
            throw new InvalidDataException("The font's unitsPerEm is zero.");
        }

        return new FontMetrics(
            BinaryPrimitives.ReadInt16BigEndian(hhea[4..]) / unitsPerEm,
            -BinaryPrimitives.ReadInt16BigEndian(hhea[6..]) / unitsPerEm,
            BinaryPrimitives.ReadInt16BigEndian(hhea[8..]) / unitsPerEm);
    }

    private static ReadOnlySpan<byte> Table(ReadOnlySpan<byte> file, string tag)
    {
        if (file.Length < 12 || file[..4].SequenceEqual("ttcf"u8))
        {
            throw new InvalidDataException("Not a single-face OpenType font (a .ttc collection cannot be loaded).");
        }

        int count = BinaryPrimitives.ReadUInt16BigEndian(file[4..]);
        for (var i = 0; i < count; i++)
        {
            var record = file.Slice(12 + (i * 16), 16);
            if (record[0] == tag[0] && record[1] == tag[1] && record[2] == tag[2] && record[3] == tag[3])
            {
                var offset = (int)BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
                var length = (int)BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
                return file.Slice(offset, length);
            }
        }

        throw new InvalidDataException($"The font has no '{tag}' table.");
    }
}
