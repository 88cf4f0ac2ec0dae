/*
 * Scans the table directory at the front of a font file and returns the matching table as a slice
 * over the caller's bytes, not a copy, so readers index fields from the table's own start.
 */
using System.Buffers.Binary;

namespace BulkSeason.Engine;

/// <summary>Finds a table of a single-face OpenType file by its tag.</summary>
public static class FontTables
{
    public static ReadOnlySpan<byte> Find(ReadOnlySpan<byte> file, string tag)
    {
        ArgumentNullException.ThrowIfNull(tag);
        if (file.Length < 12 || file[..4].SequenceEqual("ttcf"u8))
        {
            throw new InvalidDataException("Not a single-face OpenType font (a .ttc collection cannot be loaded).");
        }

        int count = BinaryPrimitives.ReadUInt16BigEndian(file[4..]);
        for (var i = 0; i < count; i++)
        {
            // Records follow the 12-byte header, so record 2 starts at byte 12 + 32 = 44.
            var record = file.Slice(12 + (i * 16), 16);
            if (record[0] == tag[0] && record[1] == tag[1] && record[2] == tag[2] && record[3] == tag[3])
            {
                // The stored offset counts from the start of the file, hence slicing the whole
                // file.
                var offset = (int)BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
                var length = (int)BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
                return file.Slice(offset, length);
            }
        }

        throw new InvalidDataException($"The font has no '{tag}' table.");
    }
}
