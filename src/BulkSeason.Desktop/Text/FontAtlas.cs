using System.Diagnostics;
using BulkSeason.Engine;

namespace BulkSeason.Desktop;

/// <summary>
/// The UI's regular and bold faces, rasterised for the codepoints the game shows. A codepoint seen
/// for the first time (a typed character, a text set at run time) is requested and the faces are
/// rasterised again, all requests of a frame at once, at the next <see cref="ApplyRequests"/>.
/// </summary>
public sealed class FontAtlas : IDisposable
{
    /// <summary>Atlas resolution: sharp up to about this size on screen, softer above.</summary>
    public const float EmPixels = 64f;

    private const int NotLoaded = -1;

    private readonly byte[] regularFile;
    private readonly byte[] boldFile;
    private readonly List<int> codepoints = [];
    private readonly HashSet<int> known = [];
    private readonly HashSet<int> requested = [];
    private readonly int[] basicPlane = new int[0x10000];
    private readonly Dictionary<int, int> otherPlanes = [];
    private readonly Log log;

    public FontAtlas(string regularPath, string boldPath, IEnumerable<int> initialCodepoints, Log log)
    {
        this.log = log;
        regularFile = File.ReadAllBytes(regularPath);
        boldFile = File.ReadAllBytes(boldPath);
        RegularMetrics = FontMetrics.Read(regularFile);
        BoldMetrics = FontMetrics.Read(boldFile);
        foreach (var c in initialCodepoints)
        {
            Add(c);
        }

        (Regular, Bold) = Rasterise();
    }

    public FontMetrics RegularMetrics { get; }

    public FontMetrics BoldMetrics { get; }

    public FontFace Regular { get; private set; }

    public FontFace Bold { get; private set; }

    public int CodepointCount => codepoints.Count;

    /// <summary>The glyph index of a codepoint, or false (and a request for it) when it is not rasterised yet.</summary>
    public bool TryGetGlyph(int codepoint, out int index)
    {
        index = codepoint < basicPlane.Length ? basicPlane[codepoint] : otherPlanes.GetValueOrDefault(codepoint, NotLoaded);
        if (index != NotLoaded)
        {
            return true;
        }

        if (codepoint >= ' ')
        {
            requested.Add(codepoint);
        }

        return false;
    }

    /// <summary>
    /// Rasterises the faces again if codepoints were requested since the last call. True when it
    /// did: glyph indices and advances have changed, so text must be measured again.
    /// </summary>
    public bool ApplyRequests()
    {
        if (requested.Count == 0)
        {
            return false;
        }

        foreach (var c in requested)
        {
            Add(c);
        }

        requested.Clear();
        var (regular, bold) = Rasterise();
        Regular.Dispose();
        Bold.Dispose();
        (Regular, Bold) = (regular, bold);
        return true;
    }

    public void Dispose()
    {
        Regular.Dispose();
        Bold.Dispose();
    }

    private void Add(int codepoint)
    {
        if (codepoint >= ' ' && codepoint <= 0x10FFFF && !char.IsSurrogate((char)codepoint) && known.Add(codepoint))
        {
            codepoints.Add(codepoint);
        }
    }

    private (FontFace Regular, FontFace Bold) Rasterise()
    {
        var started = Stopwatch.GetTimestamp();
        var list = codepoints.ToArray();
        var regular = FontFace.Load(regularFile, RegularMetrics, EmPixels, list);
        var bold = FontFace.Load(boldFile, BoldMetrics, EmPixels, list);
        Array.Fill(basicPlane, NotLoaded);
        otherPlanes.Clear();
        for (var i = 0; i < list.Length; i++)
        {
            if (list[i] < basicPlane.Length)
            {
                basicPlane[list[i]] = i;
            }
            else
            {
                otherPlanes[list[i]] = i;
            }
        }

        log.Info($"Fonts rasterised: {list.Length} glyphs in {Stopwatch.GetElapsedTime(started).TotalMilliseconds:F0} ms.");
        return (regular, bold);
    }
}
