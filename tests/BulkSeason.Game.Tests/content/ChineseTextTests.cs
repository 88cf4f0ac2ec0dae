/*
 * Scans the shipped translations, and for the tick also the game's C# sources, for wording and
 * marks that the Chinese text must not contain. The tests gather offenders as source and text,
 * then assert that none are left, so a failure lists what to change. ChineseTexts supplies the
 * pairs and refuses a suspiciously short list, while KeptAsWorded exempts a few exact wordings
 * from the word and punctuation checks.
 */
using System.Text.RegularExpressions;
using BulkSeason.Engine;

namespace BulkSeason.Game.Tests;

/// <summary>
/// The Chinese a native player reads: one term for one thing (docs/glossary.md), the full-width
/// punctuation of Chinese text, and ticks drawn as ✓ in both languages.
/// </summary>
public sealed partial class ChineseTextTests(ShippedContent content) : IClassFixture<ShippedContent>
{
    // The rules' own wordings, kept as they are worded: the screen sets their marks full-width.
    private static readonly string[] KeptAsWorded =
    [
        "从3张牌中选择1张.",
        "从你的3张牌中选择1张进行升级.",
        "一种适用于整个竞赛的升级道具\n在每场竞赛中仅可使用一次.",
        "提前结束比赛.获得卡牌",
        "从3张训练牌中选择1张",
        "从你的3张训练牌中选择1张进行升级",
    ];

    // A word the game does not use, and the glossary's word for the same thing.
    public static TheoryData<string, string> Variants() => new()
    {
        { "卡组", "牌组 (deck)" },
        { "职业生涯", "生涯 (career)" },
        { "恢复[^，。；、]*疲劳|疲劳[^，。；、]*恢复", "缓解 or 减少 (fatigue going down; 恢复 is stamina's)" },
        { "本轮|这一轮|一轮|新一轮", "局 (a run: 本局, 这一局, 新的一局)" },
        { "比赛记录", "对局记录 (run history)" },
        { "比赛牌", "竞赛卡 (competition card)" },
        { "训练牌|休息牌|行动牌|状态牌", "训练卡, 休息卡, 行动卡, 状态卡 (a kind of card)" },
        { "加成", "效果 (a modifier)" },
        { @"增益\s?\d", "获得 N 点增益 (gains as what a muscle gets; 增益 !G! stays a face's label)" },
        { "力量值", "力量 (Strength)" },
    };

    [Theory]
    [MemberData(nameof(Variants))]
    public void Every_chinese_text_uses_the_glossarys_word(string variant, string word)
    {
        // The variant is a regular expression: 恢复[^，。；、]*疲劳 finds the two words only within one
        // clause, as the class stops at those marks. The exemption compares the whole text, so
        // 从3张训练牌中选择1张 passes despite 训练牌, but the same words inside a longer text are reported.
        var pattern = new Regex(variant);
        var uses = ChineseTexts().Where(t => pattern.IsMatch(t.Chinese) && !KeptAsWorded.Contains(t.Chinese)).Select(t => $"{t.Source}: {t.Chinese}").ToList();

        Assert.True(uses.Count == 0, $"use {word}:{Environment.NewLine}{string.Join(Environment.NewLine, uses)}");
    }

    [Fact]
    public void Chinese_text_the_game_wrote_puts_full_width_punctuation_after_chinese_and_shows_the_kept_wordings_so()
    {
        var halfWidth = ChineseTexts().Where(t => HalfWidthAfterChinese().IsMatch(t.Chinese) && !KeptAsWorded.Contains(t.Chinese)).Select(t => $"{t.Source}: {t.Chinese}").ToList();

        Assert.True(halfWidth.Count == 0, string.Join(Environment.NewLine, halfWidth));
        // Checks the exemption's other half: 从3张牌中选择1张. matches the pattern as stored, at 张 and
        // the full stop, so it passes only because RichText.Strip changes the mark.
        Assert.All(KeptAsWorded, kept => Assert.DoesNotMatch(HalfWidthAfterChinese(), RichText.Strip(kept)));
    }

    [Fact]
    public void A_tick_is_a_check_mark_in_both_languages()
    {
        var roots = ChineseTexts().Where(t => t.English.Contains('√', StringComparison.Ordinal) || t.Chinese.Contains('√', StringComparison.Ordinal)).Select(t => t.Source);
        var code = Directory.EnumerateFiles(Path.Combine(content.RepositoryRoot, "src", "BulkSeason.Game"), "*.cs", SearchOption.AllDirectories)
            .Where(file => File.ReadAllText(file).Contains('√', StringComparison.Ordinal));

        // Text sources and file paths are joined into one list, so a failure names offenders of
        // both kinds.
        Assert.Empty(roots.Concat(code));
        Assert.Equal(" ✓", ColourAid.Reached);
    }

    private List<(string Source, string English, string Chinese)> ChineseTexts()
    {
        var texts = ShippedTranslations.Of(content).ToList();
        // Without this floor, a loader that returned nothing would let the searches above pass
        // with no text examined.
        Assert.True(texts.Count > 400, $"only {texts.Count} texts");
        return texts;
    }

    /// <summary>
    /// Needs a character from U+3400 to U+9FFF directly before the half-width mark, so a mark after
    /// a digit or Latin letter, as in "3.", is let through.
    /// </summary>
    [GeneratedRegex(@"[\u3400-\u9FFF][.,:;?!]")]
    private static partial Regex HalfWidthAfterChinese();
}
