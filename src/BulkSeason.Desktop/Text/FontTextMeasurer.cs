using BulkSeason.Engine;

namespace BulkSeason.Desktop;

/// <summary>
/// Measures with the advances of the faces the UI is drawn with. One instance per rasterisation of
/// the atlas: the host installs a new one after the atlas changes, which makes every text lay out again.
/// </summary>
public sealed class FontTextMeasurer(FontAtlas atlas) : ITextMeasurer
{
    private readonly FontFace regular = atlas.Regular;
    private readonly FontFace bold = atlas.Bold;

    public float MeasureWidth(string text, float fontSize, bool bold) => Advance(text, fontSize, bold ? this.bold : regular);

    public float LineHeight(float fontSize) => atlas.RegularMetrics.LineHeight * fontSize;

    /// <summary>Sum of the advances; a codepoint not rasterised yet is requested and counted at a typical width meanwhile.</summary>
    private float Advance(string text, float fontSize, FontFace face)
    {
        var pixels = 0f;
        for (var i = 0; i < text.Length; i++)
        {
            var codepoint = Codepoints.At(text, ref i);
            if (atlas.TryGetGlyph(codepoint, out var index))
            {
                pixels += face[index].Advance;
            }
            else if (codepoint >= ' ')
            {
                pixels += face.EmPixels * (RichText.IsWide((char)Math.Min(codepoint, char.MaxValue)) ? 1f : 0.55f);
            }
        }

        return pixels * fontSize / face.EmPixels;
    }
}
