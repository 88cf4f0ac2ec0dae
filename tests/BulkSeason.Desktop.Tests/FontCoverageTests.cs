/*
 * Checks the characters in the game's texts against the glyphs of the two bundled faces.
 * ShownTexts gathers the texts from the resource files and from the string literals in the game's
 * source, both read from the repository, and the main test walks them one code point at a time.
 * The other tests check what that result rests on, the coverage reader, and the answer the game
 * gets through its text measurer.
 */
using System.Text.Json;
using System.Text.RegularExpressions;

namespace BulkSeason.Desktop.Tests;

/// <summary>Both bundled faces have a glyph for every character the game can show, in either language.</summary>
public sealed partial class FontCoverageTests
{
    private static readonly string Fonts = Path.Combine(DesktopProgram.RepositoryRoot, "assets", "Fonts");
    private static readonly string Resources = Path.Combine(DesktopProgram.RepositoryRoot, "assets", "Resources");

    [Theory]
    [InlineData("NotoSansCJKsc-Regular.otf")]
    [InlineData("NotoSansCJKsc-Bold.otf")]
    public void Every_character_of_every_text_in_both_languages_has_a_glyph(string face)
    {
        var coverage = FontCoverage.Read(File.ReadAllBytes(Path.Combine(Fonts, face)));
        // Sorted by code point, with the first source kept for each, so a character missing from
        // many texts is reported once.
        var missing = new SortedDictionary<int, string>();
        foreach (var (source, text) in ShownTexts())
        {
            for (var i = 0; i < text.Length; i++)
            {
                // Joins a surrogate pair into one code point, and throws on a lone surrogate, so
                // malformed text fails the test too.
                var c = char.ConvertToUtf32(text, i);
                if (char.IsHighSurrogate(text[i]))
                {
                    // Steps over the low half of the pair just read; starting the next conversion
                    // on it would throw.
                    i++;
                }

                // Control characters such as line breaks and tabs lie below the space and need no
                // glyph.
                if (c >= ' ' && !coverage.Covers(c))
                {
                    missing.TryAdd(c, source);
                }
            }
        }

        Assert.True(missing.Count == 0, string.Join(", ", missing.Select(m => $"U+{m.Key:X4} '{char.ConvertFromUtf32(m.Key)}' in {m.Value}")));
    }

    [Fact]
    public void The_cmap_reader_finds_latin_and_chinese_and_not_what_the_subset_left_out()
    {
        var coverage = FontCoverage.Read(File.ReadAllBytes(Path.Combine(Fonts, "NotoSansCJKsc-Regular.otf")));

        Assert.All("Aa0 ,.!增益力量，。：", c => Assert.True(coverage.Covers(c), $"'{c}' is not covered"));

        // GB2312 and Latin only: Hangul and a rare ideograph of the full face are not in the subset.
        Assert.False(coverage.Covers('한'));
        Assert.False(coverage.Covers(0x20000));
        // A range leaves room for small changes to the subset while still catching a reader that
        // finds far too few or too many characters.
        Assert.InRange(coverage.Count, 7000, 9000);
    }

    [Theory]
    [InlineData("A", true)]
    [InlineData("强", true)]
    [InlineData("é", true)]
    [InlineData("ש", false)]
    [InlineData("ع", false)]
    [InlineData("😀", false)]
    public void The_window_tells_the_game_which_characters_a_name_can_hold(string character, bool drawn)
    {
        using var atlas = new FontAtlas(Path.Combine(Fonts, "NotoSansCJKsc-Regular.otf"), Path.Combine(Fonts, "NotoSansCJKsc-Bold.otf"), [], new BulkSeason.Engine.Log());
        Engine.ITextMeasurer measurer = new FontTextMeasurer(atlas);

        // The emoji takes two chars, so the whole code point is passed, not the first char.
        Assert.Equal(drawn, measurer.CanDraw(char.ConvertToUtf32(character, 0)));
    }

    // Every string a data asset or the table holds, and every literal of the game's code.
    private static IEnumerable<(string Source, string Text)> ShownTexts()
    {
        foreach (var file in Directory.EnumerateFiles(Resources, "*", SearchOption.AllDirectories))
        {
            var name = Path.GetRelativePath(Resources, file);
            switch (Path.GetExtension(file))
            {
                case ".txt":
                    yield return (name, File.ReadAllText(file));
                    break;
                case ".json":
                    // The document stays open while the caller draws texts from this iterator,
                    // because Strings reads its elements lazily.
                    using (var json = JsonDocument.Parse(File.ReadAllBytes(file)))
                    {
                        foreach (var text in Strings(json.RootElement))
                        {
                            yield return (name, text);
                        }
                    }

                    break;
            }
        }

        var code = Path.Combine(DesktopProgram.RepositoryRoot, "src", "BulkSeason.Game");
        foreach (var file in Directory.EnumerateFiles(code, "*.cs", SearchOption.AllDirectories))
        {
            foreach (Match literal in Literal().Matches(File.ReadAllText(file)))
            {
                // Escapes stay as written: they are plain ASCII, and every other character stands as itself.
                yield return (Path.GetFileName(file), literal.Groups[1].Value);
            }
        }
    }

    /// <summary>
    /// Walks nested arrays and objects to any depth. Property names are not returned, only string
    /// values; numbers, booleans and nulls give nothing.
    /// </summary>
    private static IEnumerable<string> Strings(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.String => [element.GetString()!],
        JsonValueKind.Array => element.EnumerateArray().SelectMany(Strings),
        JsonValueKind.Object => element.EnumerateObject().SelectMany(property => Strings(property.Value)),
        _ => [],
    };

    /// <summary>
    /// Group 1 is the text between the quotes. A backslash is taken together with the character
    /// after it, so an escaped quote does not end the literal, and a match cannot run past a bare
    /// line break.
    /// </summary>
    [GeneratedRegex("\"((?:[^\"\\\\\\n]|\\\\.)*)\"")]
    private static partial Regex Literal();
}
