namespace BulkSeason.Engine;

/// <summary>Measures strings in the font the host draws with, so layout matches the picture.</summary>
public interface ITextMeasurer
{
    /// <summary>Advance width of the text at the size, in canvas units.</summary>
    float MeasureWidth(string text, float fontSize, bool bold);

    /// <summary>Distance between baselines of consecutive lines at the size.</summary>
    float LineHeight(float fontSize);

    /// <summary>Whether the font has a glyph for the codepoint; a measurer that knows no font counts every one as drawn.</summary>
    bool CanDraw(int codepoint) => true;
}
