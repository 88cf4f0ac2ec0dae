using Raylib_cs;

namespace BulkSeason.Desktop;

/// <summary>
/// One face rasterised into a raylib atlas for a fixed list of codepoints; glyph i is codepoint i
/// of that list. Unloading it frees the texture.
/// </summary>
public sealed class FontFace : IDisposable
{
    private readonly Font font;
    private readonly Glyph[] glyphs;

    private FontFace(Font font, Glyph[] glyphs, float emPixels)
    {
        this.font = font;
        this.glyphs = glyphs;
        EmPixels = emPixels;
    }

    public Texture2D Texture => font.Texture;

    /// <summary>Atlas pixels around each glyph, so bilinear sampling at its edge reads empty texels.</summary>
    public float Padding => font.GlyphPadding;

    /// <summary>Pixels per em in the atlas.</summary>
    public float EmPixels { get; }

    public Glyph this[int index] => glyphs[index];

    /// <summary>
    /// Rasterises the face. raylib's size is the ascent-to-descent height, not the em, hence the
    /// metrics. Throws when raylib fell back to its built-in font, which it does silently.
    /// </summary>
    public static unsafe FontFace Load(byte[] file, FontMetrics metrics, float emPixels, int[] codepoints)
    {
        var size = (int)MathF.Round(emPixels * (metrics.Ascent + metrics.Descent));
        var font = Raylib.LoadFontFromMemory(".otf", file, size, codepoints, codepoints.Length);
        if (font.Texture.Id == 0 || font.Texture.Id == Raylib.GetFontDefault().Texture.Id || font.GlyphCount != codepoints.Length)
        {
            if (font.Texture.Id != Raylib.GetFontDefault().Texture.Id)
            {
                Raylib.UnloadFont(font);
            }

            throw new InvalidDataException("raylib could not rasterise the font (it fell back to its built-in one).");
        }

        Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        var glyphs = new Glyph[font.GlyphCount];
        for (var i = 0; i < glyphs.Length; i++)
        {
            var info = font.Glyphs[i];
            var source = font.Recs[i];
            glyphs[i] = new Glyph(source, info.OffsetX, info.OffsetY, info.AdvanceX != 0 ? info.AdvanceX : source.Width);
        }

        return new FontFace(font, glyphs, size / (metrics.Ascent + metrics.Descent));
    }

    public void Dispose() => Raylib.UnloadFont(font);
}
