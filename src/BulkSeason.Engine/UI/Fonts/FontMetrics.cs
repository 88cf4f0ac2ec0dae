using System.Buffers.Binary;

namespace BulkSeason.Engine;

/// <summary>
/// A face's vertical metrics in ems, read from its OpenType 'head' and 'hhea' tables: the numbers a
/// rasteriser places glyphs by and lines are spaced with.
/// </summary>
public readonly record struct FontMetrics(float Ascent, float Descent, float LineGap)
{
    /// <summary>Baseline-to-baseline distance in ems.</summary>
    public float LineHeight => Ascent + Descent + LineGap;

    /// <summary>Reads the metrics of a single-face .otf/.ttf file; throws on anything else.</summary>
    public static FontMetrics Read(ReadOnlySpan<byte> file)
    {
        var head = FontTables.Find(file, "head");
        var hhea = FontTables.Find(file, "hhea");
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
}
