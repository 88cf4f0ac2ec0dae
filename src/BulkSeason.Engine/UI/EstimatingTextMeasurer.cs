namespace BulkSeason.Engine;

/// <summary>
/// A font-free measurer for headless runs: wide (CJK) characters are one em, others about half.
/// Deterministic, so layout in tests does not depend on a font file.
/// </summary>
public sealed class EstimatingTextMeasurer : ITextMeasurer
{
    public float MeasureWidth(string text, float fontSize, bool bold)
    {
        var width = 0f;
        foreach (var ch in text)
        {
            width += RichText.IsWide(ch) ? 1f : ch == ' ' ? 0.3f : 0.55f;
        }

        return width * fontSize * (bold ? 1.05f : 1f);
    }

    public float LineHeight(float fontSize) => fontSize * 1.2f;
}
