using System.Text.RegularExpressions;
using BulkSeason.Engine;

namespace BulkSeason.Game.Tests;

/// <summary>
/// Every text the player can read exists in Chinese and in English: the scene table's keys, the
/// runtime texts' table and the texts of the data records. A translation keeps its card variables,
/// its format holes, its stored line breaks and its rich-text tags, balanced.
/// </summary>
public sealed partial class TranslationTests(ShippedContent content) : IClassFixture<ShippedContent>
{
    [Fact]
    public void Every_text_field_of_a_shown_record_has_a_chinese_twin()
    {
        Assert.All(ShippedTranslations.ShownRecords, type => Assert.All(ShippedTranslations.TextFields(type), field =>
        {
            var twin = type.GetField(field.Name + "Zh");
            Assert.True(twin is not null && twin.FieldType == field.FieldType, $"{type.Name}.{field.Name} has no {field.Name}Zh");
        }));
    }

    [Fact]
    public void Every_record_text_scene_key_and_runtime_text_reads_in_both_languages_with_the_same_variables_and_tags()
    {
        // The language buttons are labelled with the language they switch to, so their two texts trade places.
        string[] switches = [LocalizationManager.TablePath + ":lang_switch", LocalizationManager.TablePath + ":language_button"];
        var pairs = ShippedTranslations.Of(content).Where(pair => !switches.Contains(pair.Source)).ToList();

        Assert.True(pairs.Count > 400, $"only {pairs.Count} texts found");
        Assert.All(pairs, pair =>
        {
            Assert.False(pair.English.Length == 0 || pair.Chinese.Length == 0, $"{pair.Source}: \"{pair.English}\" / \"{pair.Chinese}\" lacks a language");
            Assert.True(Tokens(pair.English).SequenceEqual(Tokens(pair.Chinese)), $"{pair.Source}: \"{pair.English}\" and \"{pair.Chinese}\" differ in their variables or tags");
            Assert.True(Balanced(pair.English) && Balanced(pair.Chinese), $"{pair.Source}: unbalanced tags in \"{pair.English}\" / \"{pair.Chinese}\"");
            Assert.False(Han().IsMatch(pair.English), $"{pair.Source}: the English \"{pair.English}\" holds Chinese");
        });
    }

    [Fact]
    public void One_english_text_has_one_chinese_text_wherever_it_appears()
    {
        // The scene table's captions are left out: a button's "Back" is not the muscle's.
        var clashes = ShippedTranslations.Of(content)
            .Where(pair => !pair.Source.StartsWith(LocalizationManager.TablePath, StringComparison.Ordinal))
            .GroupBy(pair => pair.English, StringComparer.Ordinal)
            .Where(group => group.Select(pair => pair.Chinese).Distinct(StringComparer.Ordinal).Count() > 1)
            .Select(group => $"\"{group.Key}\": " + string.Join(", ", group.Select(pair => $"{pair.Chinese} ({pair.Source})").Distinct()))
            .ToList();

        Assert.Empty(clashes);
    }

    [Fact]
    public void Every_chinese_text_the_code_writes_for_the_player_and_every_keyword_has_its_translation()
    {
        var table = RuntimeTable();
        var chinese = table.texts.Select(text => text.zh).ToHashSet(StringComparer.Ordinal);
        var english = table.texts.Select(text => text.en).ToHashSet(StringComparer.Ordinal);
        var literals = new List<string>();
        foreach (var source in Directory.EnumerateFiles(Path.Combine(content.RepositoryRoot, "src", "BulkSeason.Game"), "*.cs", SearchOption.AllDirectories))
        {
            foreach (var line in File.ReadLines(source))
            {
                // The log's own lines are for whoever reads the log, not for the player.
                if (!line.Contains("Log.", StringComparison.Ordinal))
                {
                    literals.AddRange(Literal().Matches(line).Select(match => Unescape(match.Groups[1].Value)).Where(literal => Han().IsMatch(literal)));
                }
            }
        }

        using var game = HeadlessGame.Start(seed: 3);
        var keywords = game.Scene.FindComponent<TooltipRenderer>()!.tooltipDictionary;

        Assert.NotEmpty(literals);
        Assert.All(literals, literal => Assert.Contains(literal, chinese));
        Assert.All(keywords.Keys, keyword => Assert.Contains(keyword, english));
        Assert.All(keywords.Values, explanation => Assert.Contains(explanation, chinese));
        Assert.Equal(table.texts.Count, chinese.Count);
        Assert.Equal(table.texts.Count, english.Count);
    }

    private static string Unescape(string literal) =>
        Escape().Replace(literal, escape => escape.Groups[1].Value == "n" ? "\n" : escape.Groups[1].Value);

    private RuntimeTextTable RuntimeTable() => content.Store.LoadRecord<RuntimeTextTable>(RuntimeTextTable.ResourcePath)!;

    // The parts a translation must keep, in a canonical order: variables, format holes, stored breaks and tags.
    private static IEnumerable<string> Tokens(string text) =>
        Token().Matches(text).Select(match => match.Value).Order(StringComparer.Ordinal);

    private static bool Balanced(string text)
    {
        var open = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (Match tag in Tag().Matches(text))
        {
            var name = tag.Groups[2].Value;
            open[name] = open.GetValueOrDefault(name) + (tag.Groups[1].Length == 0 ? 1 : -1);
            if (open[name] < 0)
            {
                return false;
            }
        }

        return open.Values.All(count => count == 0);
    }

    [GeneratedRegex(@"!\w!|\{\d+\}|\\n|</?\w+(?:=[^>]*)?>")]
    private static partial Regex Token();

    [GeneratedRegex(@"<(/?)(\w+)(?:=[^>]*)?>")]
    private static partial Regex Tag();

    [GeneratedRegex(@"\p{IsCJKUnifiedIdeographs}")]
    private static partial Regex Han();

    [GeneratedRegex("\"((?:[^\"\\\\]|\\\\.)*)\"")]
    private static partial Regex Literal();

    [GeneratedRegex(@"\\(.)")]
    private static partial Regex Escape();
}
