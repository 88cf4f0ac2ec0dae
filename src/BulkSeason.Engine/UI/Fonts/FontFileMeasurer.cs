namespace BulkSeason.Engine;

/// <summary>
/// Measures with the advances and line spacing the bundled faces' own tables give, so a layout made
/// without a window is the one the window draws: the desktop measures with it, and tests lay out
/// exactly what a player sees.
/// </summary>
public sealed class FontFileMeasurer : ITextMeasurer
{
    private readonly FontAdvances regular;
    private readonly FontAdvances bold;

    public FontFileMeasurer(byte[] regularFile, byte[] boldFile)
    {
        regular = FontAdvances.Read(regularFile);
        bold = FontAdvances.Read(boldFile);
        Metrics = FontMetrics.Read(regularFile);
    }

    /// <summary>The regular face's vertical metrics, which space the lines of both weights.</summary>
    public FontMetrics Metrics { get; }

    /// <summary>The faces under a fonts folder, by their file names.</summary>
    public static FontFileMeasurer Load(string regularPath, string boldPath) =>
        new(File.ReadAllBytes(regularPath), File.ReadAllBytes(boldPath));

    /// <summary>The advance of one codepoint in ems, in the weight asked for.</summary>
    public float Em(int codepoint, bool isBold) => codepoint < ' ' ? 0f : (isBold ? bold : regular).Em(codepoint);

    public float MeasureWidth(string text, float fontSize, bool bold)
    {
        ArgumentNullException.ThrowIfNull(text);
        var ems = 0f;
        for (var i = 0; i < text.Length; i++)
        {
            ems += Em(Codepoints.At(text, ref i), bold);
        }

        return ems * fontSize;
    }

    public float LineHeight(float fontSize) => Metrics.LineHeight * fontSize;

    public bool CanDraw(int codepoint) => regular.Covers(codepoint);
}
