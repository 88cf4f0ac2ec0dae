using BulkSeason.Engine;

namespace BulkSeason.Desktop;

/// <summary>
/// Measures with the advances of the faces the UI is drawn with. One instance per state of the
/// atlas: the host installs a new one whenever glyphs were added, which makes every text lay out again.
/// </summary>
public sealed class FontTextMeasurer(FontAtlas atlas) : ITextMeasurer
{
    /// <summary>Stands in for a glyph not rasterised yet, until the atlas has it (later in the same frame).</summary>
    private const float NarrowGuess = 0.55f;

    public float MeasureWidth(string text, float fontSize, bool bold)
    {
        var ems = 0f;
        for (var i = 0; i < text.Length; i++)
        {
            var codepoint = Codepoints.At(text, ref i);
            if (atlas.TryGetGlyph(codepoint, bold, out var face, out var glyph))
            {
                ems += glyph.Advance / face.EmPixels;
            }
            else if (codepoint >= ' ')
            {
                ems += codepoint <= char.MaxValue && RichText.IsWide((char)codepoint) ? 1f : NarrowGuess;
            }
        }

        return ems * fontSize;
    }

    public float LineHeight(float fontSize) => atlas.RegularMetrics.LineHeight * fontSize;

    public bool CanDraw(int codepoint) => atlas.Covers(codepoint);
}
