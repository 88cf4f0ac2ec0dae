/*
 * Pins down how rich-text markup becomes what the player sees. Strip is checked for the plain text
 * it leaves, and Parse for the spans of text, colour and boldness it yields. Escape is tested only
 * through Parse, as a round trip, while hex colours go straight to Color.TryParseHex. The tests
 * share no state, so their order does not matter.
 */
using BulkSeason.Engine;

namespace BulkSeason.Engine.Tests;

public sealed class RichTextTests
{
    /// <summary>
    /// Only a recognised tag goes: a colour name that cannot be read stays visible, yet its closing
    /// tag is still removed.
    /// </summary>
    [Theory]
    [InlineData("plain", "plain")]
    [InlineData("Gain <color=green>5</color> gains", "Gain 5 gains")]
    [InlineData("<b>Bold</b> and <color=#FFDE70>gold</color>", "Bold and gold")]
    [InlineData("a < b > c", "a < b > c")]
    [InlineData("<unknown>tag</unknown>", "<unknown>tag</unknown>")]
    [InlineData("<color=notacolour>x</color>", "<color=notacolour>x")]
    [InlineData("unclosed <b", "unclosed <b")]
    [InlineData("<noparse><b>literal</b></noparse>", "<b>literal</b>")]
    public void TagsAreRemovedAndEverythingElseIsShownAsWritten(string source, string plain) =>
        Assert.Equal(plain, RichText.Strip(source));

    [Fact]
    public void SpansCarryNestedColoursAndBoldAndRestoreTheOuterColour()
    {
        // Closing the green returns to red, not to no colour; closing the red leaves null for "n".
        var spans = RichText.Parse("<color=red>r<color=#00FF00>g<b>G</b></color>r</color>n");

        Assert.Equal(
            [
                new TextSpan("r", Color.Rgb(255, 0, 0), false),
                new TextSpan("g", Color.Rgb(0, 255, 0), false),
                new TextSpan("G", Color.Rgb(0, 255, 0), true),
                new TextSpan("r", Color.Rgb(255, 0, 0), false),
                new TextSpan("n", null, false),
            ],
            spans);
    }

    /// <summary>
    /// Typed noparse tags, in either case or cut short, must not end the escaping early.
    /// </summary>
    [Theory]
    [InlineData("<color=red>Arnie</noparse><b>")]
    [InlineData("</noparse>")]
    [InlineData("</NoParse></noparse>x</noparse")]
    [InlineData("<noparse>")]
    [InlineData("<b>")]
    [InlineData("<")]
    [InlineData("a<<noparse></b>>")]
    [InlineData("")]
    public void EscapedPlayerTextShowsExactlyAsTypedInOnePlainSpan(string typed)
    {
        var spans = RichText.Parse(RichText.Escape(typed));

        Assert.Equal([new TextSpan(typed, null, false)], spans);
    }

    /// <summary>
    /// Short form doubles each digit, and alpha is 1 unless given: 80 hex is 128 / 255.
    /// </summary>
    [Theory]
    [InlineData("#FFF", 1f, 1f, 1f, 1f)]
    [InlineData("#FFDE70", 1f, 222 / 255f, 112 / 255f, 1f)]
    [InlineData("#00000080", 0f, 0f, 0f, 128 / 255f)]
    public void HexColoursParse(string hex, float r, float g, float b, float a)
    {
        Assert.True(Color.TryParseHex(hex, out var c));
        Assert.Equal(new Color(r, g, b, a), c);
    }

    /// <summary>
    /// The character before the mark decides, even across a tag: "受伤&lt;/color&gt;." changes, but
    /// "2." after a digit does not.
    /// </summary>
    [Theory]
    [InlineData("从3张牌中选择1张.", "从3张牌中选择1张。")]
    [InlineData("提前结束比赛.获得卡牌", "提前结束比赛。获得卡牌")]
    [InlineData("没牌了?真的!", "没牌了？真的！")]
    [InlineData("耐力:<b>2</b>", "耐力：2")]
    [InlineData("<color=red>受伤</color>.", "受伤。")]
    [InlineData("Gain 2. Fatigue 1, done!", "Gain 2. Fatigue 1, done!")]
    [InlineData("增益 1.5, 疲劳 2.", "增益 1.5, 疲劳 2.")]
    [InlineData("<noparse>你.</noparse>", "你.")]
    public void A_half_width_mark_after_a_Chinese_character_takes_its_full_width_form_unless_typed(string text, string shown)
    {
        Assert.Equal(shown, RichText.Strip(text));
    }
}
