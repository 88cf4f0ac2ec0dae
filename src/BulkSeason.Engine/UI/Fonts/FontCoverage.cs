using System.Buffers.Binary;

namespace BulkSeason.Engine;

/// <summary>
/// The codepoints a face has glyphs for, read from its OpenType 'cmap' table (the Unicode subtables
/// of format 4, the basic plane, and 12, every plane). A codepoint outside it would be drawn as the
/// face's empty box.
/// </summary>
public sealed class FontCoverage
{
    private readonly Dictionary<int, int> glyphs;

    private FontCoverage(Dictionary<int, int> glyphs) => this.glyphs = glyphs;

    public int Count => glyphs.Count;

    public bool Covers(int codepoint) => glyphs.ContainsKey(codepoint);

    /// <summary>The face's glyph index for the codepoint, 0 (the missing glyph) where it has none.</summary>
    public int GlyphOf(int codepoint) => glyphs.GetValueOrDefault(codepoint);

    /// <summary>Reads a single-face .otf/.ttf file; throws on a file without a Unicode cmap.</summary>
    public static FontCoverage Read(ReadOnlySpan<byte> file)
    {
        var cmap = FontTables.Find(file, "cmap");
        int count = BinaryPrimitives.ReadUInt16BigEndian(cmap[2..]);
        var found = new Dictionary<int, int>();
        var read = false;
        for (var i = 0; i < count; i++)
        {
            var record = cmap.Slice(4 + (i * 8), 8);
            var platform = BinaryPrimitives.ReadUInt16BigEndian(record);
            var encoding = BinaryPrimitives.ReadUInt16BigEndian(record[2..]);
            var unicode = platform == 0 || (platform == 3 && encoding is 1 or 10);
            if (!unicode)
            {
                continue;
            }

            var table = cmap[(int)BinaryPrimitives.ReadUInt32BigEndian(record[4..])..];
            switch (BinaryPrimitives.ReadUInt16BigEndian(table))
            {
                case 4:
                    ReadFormat4(table, found);
                    read = true;
                    break;
                case 12:
                    ReadFormat12(table, found);
                    read = true;
                    break;
            }
        }

        return read ? new FontCoverage(found) : throw new InvalidDataException("The font has no Unicode cmap of format 4 or 12.");
    }

    // Segments of codepoints with a delta or an offset into the glyph array; glyph 0 is the missing glyph.
    private static void ReadFormat4(ReadOnlySpan<byte> table, Dictionary<int, int> found)
    {
        var segments = BinaryPrimitives.ReadUInt16BigEndian(table[6..]) / 2;
        var ends = table[14..];
        var starts = ends[((segments * 2) + 2)..];
        var deltas = starts[(segments * 2)..];
        var offsets = deltas[(segments * 2)..];
        for (var s = 0; s < segments; s++)
        {
            int end = BinaryPrimitives.ReadUInt16BigEndian(ends[(s * 2)..]);
            int start = BinaryPrimitives.ReadUInt16BigEndian(starts[(s * 2)..]);
            var delta = BinaryPrimitives.ReadInt16BigEndian(deltas[(s * 2)..]);
            int offset = BinaryPrimitives.ReadUInt16BigEndian(offsets[(s * 2)..]);
            for (var c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (offset == 0)
                {
                    glyph = (c + delta) & 0xFFFF;
                }
                else
                {
                    var at = (s * 2) + offset + ((c - start) * 2);
                    glyph = BinaryPrimitives.ReadUInt16BigEndian(offsets[at..]);
                    glyph = glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
                }

                if (glyph != 0)
                {
                    found.TryAdd(c, glyph);
                }
            }
        }
    }

    private static void ReadFormat12(ReadOnlySpan<byte> table, Dictionary<int, int> found)
    {
        var groups = BinaryPrimitives.ReadUInt32BigEndian(table[12..]);
        for (var g = 0; g < groups; g++)
        {
            var group = table.Slice(16 + (g * 12), 12);
            var start = (int)BinaryPrimitives.ReadUInt32BigEndian(group);
            var end = (int)BinaryPrimitives.ReadUInt32BigEndian(group[4..]);
            var glyph = BinaryPrimitives.ReadUInt32BigEndian(group[8..]);
            for (var c = start; c <= end; c++)
            {
                var index = glyph + (uint)(c - start);
                if (index != 0)
                {
                    found.TryAdd(c, (int)index);
                }
            }
        }
    }
}
