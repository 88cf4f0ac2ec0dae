using Raylib_cs;
using FontMetrics = BulkSeason.Engine.FontMetrics;

namespace BulkSeason.Desktop;

/// <summary>
/// Rasterises a face for a list of codepoints with raylib's glyph rasteriser, in chunks on every
/// core and without a window, and packs the glyphs into an atlas image: start-up runs it while the
/// window opens, and a thousand CJK glyphs would otherwise cost a tenth of a second per face.
/// </summary>
public static class GlyphRasterizer
{
    /// <summary>Atlas pixels kept empty around each glyph, so filtering and mipmaps do not bleed neighbours in.</summary>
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

        try
        {
            var table = new Glyph[codepoints.Length];
            var atlas = Pack(glyphs, table);

            // Text is mostly drawn smaller than the atlas's em, so it needs mipmaps; made here, off the
            // window's thread, they cost a tenth of what a software renderer's glGenerateMipmap does.
            Raylib.ImageMipmaps(&atlas);
            return new RasterisedFace(atlas, table, Padding, size / (metrics.Ascent + metrics.Descent));
        }
        finally
        {
            Raylib.UnloadFontData(glyphs, codepoints.Length);
        }
    }

    // Copies every glyph's coverage into one grey-and-alpha atlas (white, coverage as alpha), padded apart.
    private static unsafe Image Pack(GlyphInfo* glyphs, Glyph[] table)
    {
        var boxes = new (int Width, int Height)[table.Length];
        for (var i = 0; i < boxes.Length; i++)
        {
            var image = glyphs[i].Image;
            if (image.Data != null && image.Format != PixelFormat.UncompressedGrayscale)
            {
                throw new InvalidDataException($"raylib rasterised a glyph as {image.Format}, not greyscale.");
            }

            boxes[i] = (image.Width + (2 * Padding), image.Height + (2 * Padding));
        }

        var places = ShelfPacker.Pack(boxes, out var width, out var height);
        var bytes = width * height * 2;
        var pixels = (byte*)Raylib.MemAlloc((uint)bytes);
        var atlas = new Span<byte>(pixels, bytes);
        for (var p = 0; p < bytes; p += 2)
        {
            atlas[p] = 255;
            atlas[p + 1] = 0;
        }

        for (var i = 0; i < table.Length; i++)
        {
            var info = glyphs[i];
            var image = info.Image;
            var (x0, y0) = (places[i].X + Padding, places[i].Y + Padding);
            if (image.Data != null)
            {
                var coverage = (byte*)image.Data;
                for (var y = 0; y < image.Height; y++)
                {
                    var row = ((y0 + y) * width) + x0;
                    for (var x = 0; x < image.Width; x++)
                    {
                        atlas[((row + x) * 2) + 1] = coverage[(y * image.Width) + x];
                    }
                }
            }

            table[i] = new Glyph(new Rectangle(x0, y0, image.Width, image.Height), info.OffsetX, info.OffsetY, info.AdvanceX != 0 ? info.AdvanceX : image.Width);
        }

        return new Image { Data = pixels, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
    }
}
