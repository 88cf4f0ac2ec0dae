using Raylib_cs;

namespace BulkSeason.Desktop;

/// <summary>
/// One face on the GPU for a fixed list of codepoints: glyph i is codepoint i of that list.
/// Made on the window's thread; disposing it frees the texture.
/// </summary>
public sealed class FontFace : IDisposable
{
    private readonly Glyph[] glyphs;

    private FontFace(Texture2D texture, RasterisedFace face)
    {
        Texture = texture;
        glyphs = face.Glyphs;
        Padding = face.Padding;
        EmPixels = face.EmPixels;
    }

    public Texture2D Texture { get; }

    /// <summary>Atlas pixels around each glyph, so bilinear sampling at its edge reads empty texels.</summary>
    public float Padding { get; }

    /// <summary>Pixels per em in the atlas.</summary>
    public float EmPixels { get; }

    public Glyph this[int index] => glyphs[index];

    public static FontFace Upload(RasterisedFace face)
    {
        var atlas = face.TakeAtlas();
        var texture = Raylib.LoadTextureFromImage(atlas);
        Raylib.UnloadImage(atlas);
        if (texture.Id == 0)
        {
            throw new InvalidOperationException("The glyph atlas could not be made a texture.");
        }

        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        return new FontFace(texture, face);
    }

    public void Dispose() => Raylib.UnloadTexture(Texture);
}
