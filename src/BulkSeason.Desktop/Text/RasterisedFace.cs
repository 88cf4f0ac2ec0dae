using Raylib_cs;

namespace BulkSeason.Desktop;

/// <summary>A face's glyphs packed into an atlas image in memory, not yet a texture; made on any thread.</summary>
public sealed class RasterisedFace : IDisposable
{
    private Image atlas;

    public RasterisedFace(Image atlas, Glyph[] glyphs, float padding, float emPixels)
    {
        this.atlas = atlas;
        Glyphs = glyphs;
        Padding = padding;
        EmPixels = emPixels;
    }

    public Glyph[] Glyphs { get; }

    public float Padding { get; }

    public float EmPixels { get; }

    /// <summary>Hands the image over to the caller, who unloads it.</summary>
    public Image TakeAtlas()
    {
        var taken = atlas;
        atlas = default;
        return taken;
    }

    public unsafe void Dispose()
    {
        if (atlas.Data != null)
        {
            Raylib.UnloadImage(TakeAtlas());
        }
    }
}
