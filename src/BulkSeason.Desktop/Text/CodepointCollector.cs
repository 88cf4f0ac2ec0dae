using BulkSeason.Engine;

namespace BulkSeason.Desktop;

/// <summary>
/// The codepoints to rasterise at start: Latin text and punctuation and every character of the
/// game's text assets (its localised lines), which need no scene; then those of the scene's texts.
/// Later screens then rarely need more glyphs.
/// </summary>
public static class CodepointCollector
{
    private static readonly (int First, int Last)[] BaseRanges =
    [
        (0x20, 0x7E),     // ASCII
        (0xA0, 0xFF),     // Latin-1
        (0x2010, 0x2027), // dashes, quotes, ellipsis
        (0x2030, 0x203A), // per mille, primes, angle quotes
        (0x3000, 0x301F), // CJK punctuation and brackets
        (0xFF01, 0xFF5E), // full-width forms used in Chinese text
    ];

    private static readonly string[] TextExtensions = [".json", ".txt"];

    public static SortedSet<int> InScene(Scene scene)
    {
        var set = new SortedSet<int>();
        foreach (var o in scene.AllObjects())
        {
            if (o.GetComponent<Text>() is { } text)
            {
                AddAll(set, text.Value);
            }
        }

        return set;
    }

    public static SortedSet<int> Basic(string resourceRoot)
    {
        var set = new SortedSet<int>();
        foreach (var (first, last) in BaseRanges)
        {
            for (var c = first; c <= last; c++)
            {
                set.Add(c);
            }
        }

        if (Directory.Exists(resourceRoot))
        {
            foreach (var file in Directory.EnumerateFiles(resourceRoot, "*", SearchOption.AllDirectories))
            {
                if (TextExtensions.Contains(Path.GetExtension(file), StringComparer.OrdinalIgnoreCase))
                {
                    AddAll(set, File.ReadAllText(file));
                }
            }
        }

        return set;
    }

    private static void AddAll(SortedSet<int> set, string text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            var c = Codepoints.At(text, ref i);
            if (c >= ' ')
            {
                set.Add(c);
            }
        }
    }
}
