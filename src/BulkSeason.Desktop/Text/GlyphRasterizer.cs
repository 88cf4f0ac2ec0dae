using Raylib_cs;

namespace BulkSeason.Desktop;

/// <summary>
/// Rasterises a face for a list of codepoints the way raylib's font loading does, but in chunks on
/// every core and without a window: start-up runs it while the window opens, and a thousand CJK
/// glyphs would otherwise cost a tenth of a second per face.
/// </summary>
public static class GlyphRasterizer
{
    /// <summary>Atlas pixels kept empty around each glyph, as raylib's loader keeps them.</summary>
    public const int Padding = 4;

    private const int ChunkSize = 48;

    public static unsafe RasterisedFace Rasterise(byte[] file, FontMetrics metrics, float emPixels, int[] codepoints)
    {
        // raylib sizes a face by its ascent-to-descent height, not by its em.
        var size = (int)MathF.Round(emPixels * (metrics.Ascent + metrics.Descent));
        var chunks = (codepoints.Length + ChunkSize - 1) / ChunkSize;
        var parts = new IntPtr[chunks];
        Parallel.For(0, chunks, c =>
        {
            var first = c * ChunkSize;
            var count = Math.Min(ChunkSize, codepoints.Length - first);
            fixed (byte* data = file)
            fixed (int* wanted = &codepoints[first])
            {
                parts[c] = (IntPtr)Raylib.LoadFontData(data, file.Length, size, wanted, count, FontType.Default);
            }
        });

        var glyphs = (GlyphInfo*)Raylib.MemAlloc((uint)(Math.Max(codepoints.Length, 1) * sizeof(GlyphInfo)));
        var failed = false;
        for (var c = 0; c < chunks; c++)
        {
            var part = (GlyphInfo*)parts[c];
            var count = Math.Min(ChunkSize, codepoints.Length - (c * ChunkSize));
            failed |= part == null;
            if (part != null)
            {
                // The glyph images move into the merged array; only the chunk's own array is freed.
                Buffer.MemoryCopy(part, glyphs + (c * ChunkSize), count * sizeof(GlyphInfo), count * sizeof(GlyphInfo));
                Raylib.MemFree(part);
            }
        }

        if (failed)
        {
            Raylib.MemFree(glyphs);
            throw new InvalidDataException("raylib could not read the font file (a .ttc collection, or not a font).");
        }

        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, Padding, 0);
        var table = new Glyph[codepoints.Length];
        for (var i = 0; i < table.Length; i++)
        {
            var info = glyphs[i];
            table[i] = new Glyph(recs[i], info.OffsetX, info.OffsetY, info.AdvanceX != 0 ? info.AdvanceX : recs[i].Width);
        }

        Raylib.UnloadFontData(glyphs, codepoints.Length);
        Raylib.MemFree(recs);
        if (atlas.Data == null)
        {
            throw new InvalidDataException("raylib could not pack the glyph atlas.");
        }

        // Text is mostly drawn smaller than the atlas's em, so it needs mipmaps; made here, off the
        // window's thread, they cost a tenth of what a software renderer's glGenerateMipmap does.
        Raylib.ImageMipmaps(&atlas);
        return new RasterisedFace(atlas, table, Padding, size / (metrics.Ascent + metrics.Descent));
    }
}
