using System.Diagnostics;
using BulkSeason.Engine;

namespace BulkSeason.Desktop;

/// <summary>
/// The UI's regular and bold faces for the codepoints the game shows, in pages of atlas textures.
/// The first pages are rasterised off the window's thread (they are large and take a while) and
/// <see cref="Upload"/>ed on it. A codepoint seen for the first time (a typed character, a text set
/// at run time) is requested; at the next <see cref="ApplyRequests"/> all the requests of the frame
/// become one small new page, so typing a new character costs a few glyphs, not the whole set.
/// Past <see cref="MaxPages"/> pages everything is rasterised again into one.
/// </summary>
public sealed class FontAtlas : IDisposable
{
    /// <summary>Atlas resolution: sharp up to about this size on screen, softer above.</summary>
    public const float EmPixels = 64f;

    /// <summary>Pages kept before they are merged; each page is one more texture switch in a line of mixed text.</summary>
    public const int MaxPages = 8;

    private const int NotLoaded = -1;
    private const int PageShift = 16;

    private readonly byte[] regularFile;
    private readonly byte[] boldFile;
    private readonly List<int> codepoints = [];
    private readonly HashSet<int> requested = [];
    private readonly List<FontPage> pages = [];
    private readonly int[] basicPlane = new int[0x10000];
    private readonly Dictionary<int, int> otherPlanes = [];
    private readonly FontMetrics boldMetrics;
    private readonly FontCoverage coverage;
    private readonly HashSet<int> missingNoted = [];
    private readonly Log log;
    private readonly List<(RasterisedFace Regular, RasterisedFace Bold)> pending = [];

    public FontAtlas(string regularPath, string boldPath, IEnumerable<int> initialCodepoints, Log log)
    {
        this.log = log;
        regularFile = File.ReadAllBytes(regularPath);
        boldFile = File.ReadAllBytes(boldPath);
        RegularMetrics = FontMetrics.Read(regularFile);
        boldMetrics = FontMetrics.Read(boldFile);
        coverage = FontCoverage.Read(regularFile);
        Array.Fill(basicPlane, NotLoaded);
        Include(initialCodepoints);
    }

    public FontMetrics RegularMetrics { get; }

    /// <summary>Whether the faces have a glyph for the codepoint, rasterised yet or not.</summary>
    public bool Covers(int codepoint) => coverage.Covers(codepoint);

    /// <summary>Rasterises, as one more page, those of the codepoints not rasterised yet that the face has; on any thread, before <see cref="Upload"/>.</summary>
    public void Include(IEnumerable<int> wanted)
    {
        var batch = new List<int>();
        var seen = new HashSet<int>();
        foreach (var c in wanted)
        {
            if (IsDrawable(c) && !IsIndexed(c) && coverage.Covers(c) && seen.Add(c))
            {
                batch.Add(c);
            }
        }

        if (batch.Count > 0)
        {
            pending.Add(Rasterise(batch));
        }
    }

    /// <summary>Makes textures of the pages rasterised since; on the window's thread, before the first draw.</summary>
    public void Upload()
    {
        foreach (var (regular, bold) in pending)
        {
            pages.Add(new FontPage(FontFace.Upload(regular), FontFace.Upload(bold)));
        }

        pending.Clear();
    }

    /// <summary>The face holding a codepoint's glyph and the glyph, or false (and a request for it) when it has none yet.</summary>
    public bool TryGetGlyph(int codepoint, bool bold, out FontFace face, out Glyph glyph)
    {
        var packed = codepoint < basicPlane.Length ? basicPlane[codepoint] : otherPlanes.GetValueOrDefault(codepoint, NotLoaded);
        if (packed == NotLoaded || (packed >> PageShift) >= pages.Count)
        {
            if (IsDrawable(codepoint) && packed == NotLoaded)
            {
                requested.Add(codepoint);
            }

            face = null!;
            glyph = default;
            return false;
        }

        var page = pages[packed >> PageShift];
        face = bold ? page.Bold : page.Regular;
        glyph = face[packed & ((1 << PageShift) - 1)];
        return true;
    }

    /// <summary>
    /// Rasterises the codepoints requested since the last call, if any. True when it did: advances
    /// of text measured meanwhile have changed, so text must be measured again.
    /// </summary>
    public bool ApplyRequests()
    {
        if (requested.Count == 0)
        {
            return false;
        }

        List<int> batch = [.. requested];
        requested.Clear();
        foreach (var c in batch)
        {
            // Drawn all the same, as the face's empty box, so it is asked for once: the log tells of the gap.
            if (!coverage.Covers(c) && missingNoted.Add(c))
            {
                log.Warning($"The UI font has no glyph for U+{c:X4}; it shows as an empty box. Regenerate the font with tools/make-font.sh.");
            }
        }

        if (pages.Count >= MaxPages)
        {
            batch.InsertRange(0, codepoints);
            foreach (var page in pages)
            {
                page.Dispose();
            }

            pages.Clear();
            codepoints.Clear();
            Array.Fill(basicPlane, NotLoaded);
            otherPlanes.Clear();
        }

        pending.Add(Rasterise(batch));
        Upload();
        return true;
    }

    public void Dispose()
    {
        foreach (var (regular, bold) in pending)
        {
            regular.Dispose();
            bold.Dispose();
        }

        foreach (var page in pages)
        {
            page.Dispose();
        }
    }

    private bool IsIndexed(int codepoint) =>
        (codepoint < basicPlane.Length ? basicPlane[codepoint] : otherPlanes.GetValueOrDefault(codepoint, NotLoaded)) != NotLoaded;

    private static bool IsDrawable(int codepoint) => codepoint >= ' ' && codepoint <= 0x10FFFF && (codepoint > char.MaxValue || !char.IsSurrogate((char)codepoint));

    // Rasterises a batch as the page after those made so far and indexes it; the page itself is added on upload.
    private (RasterisedFace Regular, RasterisedFace Bold) Rasterise(List<int> batch)
    {
        var started = Stopwatch.GetTimestamp();
        var list = batch.ToArray();

        RasterisedFace? regular = null;
        RasterisedFace? bold = null;
        Parallel.Invoke(
            () => regular = GlyphRasterizer.Rasterise(regularFile, RegularMetrics, EmPixels, list),
            () => bold = GlyphRasterizer.Rasterise(boldFile, boldMetrics, EmPixels, list));
        var page = (pages.Count + pending.Count) << PageShift;
        for (var i = 0; i < list.Length; i++)
        {
            if (list[i] < basicPlane.Length)
            {
                basicPlane[list[i]] = page | i;
            }
            else
            {
                otherPlanes[list[i]] = page | i;
            }
        }

        codepoints.AddRange(list);
        log.Debug($"Fonts rasterised: {list.Length} glyphs in {Stopwatch.GetElapsedTime(started).TotalMilliseconds:F1} ms ({codepoints.Count} in all).");
        return (regular!, bold!);
    }
}
