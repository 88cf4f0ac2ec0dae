using System.Reflection;
using System.Text.Json.Serialization;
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
    // The records whose texts the game shows; decks are left out, as no screen shows them yet.
    private static readonly Type[] ShownRecords =
        [typeof(CardDefinition), typeof(EventDefinition), typeof(BoosterPackTile), typeof(MuscleDefinition), typeof(ModifierDefinition), typeof(RunTuning), typeof(ShopTips)];

    [Fact]
    public void Every_text_field_of_a_shown_record_has_a_chinese_twin()
    {
        Assert.All(ShownRecords, type => Assert.All(TextFields(type), field =>
        {
            var twin = type.GetField(field.Name + "Zh");
            Assert.True(twin is not null && twin.FieldType == field.FieldType, $"{type.Name}.{field.Name} has no {field.Name}Zh");
        }));
    }

    [Fact]
    public void Every_record_text_scene_key_and_runtime_text_reads_in_both_languages_with_the_same_variables_and_tags()
    {
        var pairs = AllPairs().ToList();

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
        var clashes = AllPairs()
            .Where(pair => pair.Source != LocalizationManager.TablePath)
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

    // A shown text: a string or a list of strings that is neither a resource path nor the asset's name.
    private static IEnumerable<FieldInfo> TextFields(Type type) =>
        type.GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(field => field.FieldType == typeof(string) || field.FieldType == typeof(string[]))
            .Where(field => !field.Name.EndsWith("Zh", StringComparison.Ordinal) && field.GetCustomAttribute<JsonPropertyNameAttribute>() is null);

    private IEnumerable<(string Source, string English, string Chinese)> AllPairs()
    {
        var records = content.Cards.Cast<object>().Concat(content.EventOffers).Concat(content.PackTiles).Concat(content.Muscles).Concat(content.Modifiers)
            .Append(content.Run).Append(content.Tips);
        foreach (var record in records)
        {
            var source = (record as INamedAsset)?.name ?? record.GetType().Name;
            foreach (var field in TextFields(record.GetType()))
            {
                var twin = record.GetType().GetField(field.Name + "Zh")!;
                if (field.GetValue(record) is string english)
                {
                    // A custom label is authored only on the offers that show it.
                    if (english.Length > 0 || field.DeclaringType != typeof(EventDefinition))
                    {
                        yield return ($"{source}.{field.Name}", english, (string)twin.GetValue(record)!);
                    }
                }
                else
                {
                    var englishLines = (string[])field.GetValue(record)!;
                    var chineseLines = (string[])twin.GetValue(record)!;
                    Assert.True(englishLines.Length == chineseLines.Length, $"{source}.{field.Name} has {englishLines.Length} texts and {chineseLines.Length} in Chinese");
                    for (var i = 0; i < englishLines.Length; i++)
                    {
                        yield return ($"{source}.{field.Name}[{i}]", englishLines[i], chineseLines[i]);
                    }
                }
            }
        }

        foreach (var text in RuntimeTable().texts)
        {
            yield return (RuntimeTextTable.ResourcePath, text.en, text.zh);
        }

        foreach (var line in content.Store.Load<TextAsset>(LocalizationManager.TablePath)!.Text.Split('\n'))
        {
            var fields = line.Split('=');
            if (fields[0] != "lang_switch" && fields[0] != "language_button")
            {
                yield return (LocalizationManager.TablePath, fields[2], fields[1]);
            }
        }
    }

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
