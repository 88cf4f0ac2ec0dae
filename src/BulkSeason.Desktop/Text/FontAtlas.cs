using System.Diagnostics;
using BulkSeason.Engine;

namespace BulkSeason.Desktop;

/// <summary>
/// The UI's regular and bold faces for the codepoints the game shows. It is made off the window's
/// thread (rasterising takes a while) and <see cref="Upload"/>ed on it. A codepoint seen for the
/// first time (a typed character, a text set at run time) is requested, and the faces are made
/// again with all the requests of a frame at once, at the next <see cref="ApplyRequests"/>.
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
    private (RasterisedFace Regular, RasterisedFace Bold)? pending;
    private FontFace? regular;
    private FontFace? bold;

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

        pending = Rasterise();
    }

    public FontMetrics RegularMetrics { get; }

    public FontMetrics BoldMetrics { get; }

    public FontFace Regular => regular ?? throw new InvalidOperationException("The font atlas has not been uploaded.");

    public FontFace Bold => bold ?? throw new InvalidOperationException("The font atlas has not been uploaded.");

    /// <summary>Makes textures of the faces rasterised so far; on the window's thread, before the first draw.</summary>
    public void Upload()
    {
        if (pending is not { } faces)
        {
            return;
        }

        pending = null;
        regular?.Dispose();
        bold?.Dispose();
        regular = FontFace.Upload(faces.Regular);
        bold = FontFace.Upload(faces.Bold);
    }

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
    /// Makes the faces again if codepoints were requested since the last call. True when it did:
    /// glyph indices and advances have changed, so text must be measured again.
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
        pending = Rasterise();
        Upload();
        return true;
    }

    public void Dispose()
    {
        pending?.Regular.Dispose();
        pending?.Bold.Dispose();
        regular?.Dispose();
        bold?.Dispose();
    }

    private void Add(int codepoint)
    {
        if (codepoint >= ' ' && codepoint <= 0x10FFFF && !char.IsSurrogate((char)codepoint) && known.Add(codepoint))
        {
            codepoints.Add(codepoint);
        }
    }

    private (RasterisedFace Regular, RasterisedFace Bold) Rasterise()
    {
        var started = Stopwatch.GetTimestamp();
        var list = codepoints.ToArray();
        RasterisedFace? regularFace = null;
        RasterisedFace? boldFace = null;
        Parallel.Invoke(
            () => regularFace = GlyphRasterizer.Rasterise(regularFile, RegularMetrics, EmPixels, list),
            () => boldFace = GlyphRasterizer.Rasterise(boldFile, BoldMetrics, EmPixels, list));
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
        return (regularFace!, boldFace!);
    }
}
