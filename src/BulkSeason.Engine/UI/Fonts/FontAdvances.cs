using System.Buffers.Binary;

namespace BulkSeason.Engine;

/// <summary>
/// How far each glyph of a face moves the pen, in ems, read from its OpenType 'cmap', 'hhea' and
/// 'hmtx' tables. A codepoint the face lacks advances as its missing glyph, the box it is drawn as.
/// </summary>
public sealed class FontAdvances
{
    private readonly FontCoverage coverage;
    private readonly float[] ems;

    private FontAdvances(FontCoverage coverage, float[] ems)
    {
        this.coverage = coverage;
        this.ems = ems;
    }

    /// <summary>Reads a single-face .otf/.ttf file; throws on anything else.</summary>
    public static FontAdvances Read(ReadOnlySpan<byte> file)
    {
        var head = FontTables.Find(file, "head");
        var hhea = FontTables.Find(file, "hhea");
        var hmtx = FontTables.Find(file, "hmtx");
        float unitsPerEm = BinaryPrimitives.ReadUInt16BigEndian(head[18..]);
        int metrics = BinaryPrimitives.ReadUInt16BigEndian(hhea[34..]);
        if (unitsPerEm <= 0f || metrics == 0 || hmtx.Length < metrics * 4)
        {
            throw new InvalidDataException("The font's horizontal metrics are missing or cut short.");
        }

        var ems = new float[metrics];
        for (var g = 0; g < metrics; g++)
        {
            ems[g] = BinaryPrimitives.ReadUInt16BigEndian(hmtx[(g * 4)..]) / unitsPerEm;
        }

        return new FontAdvances(FontCoverage.Read(file), ems);
    }

    /// <summary>The codepoint's advance in ems; glyphs past the last metric share its advance, as the format says.</summary>
    public float Em(int codepoint) => ems[Math.Min(coverage.GlyphOf(codepoint), ems.Length - 1)];

    /// <summary>Whether the face has a glyph of its own for the codepoint.</summary>
    public bool Covers(int codepoint) => coverage.Covers(codepoint);
}
