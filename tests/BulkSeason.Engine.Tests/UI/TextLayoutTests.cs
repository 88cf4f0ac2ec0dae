using System.Numerics;
using System.Text;
using BulkSeason.Engine;

namespace BulkSeason.Engine.Tests;

public sealed class TextLayoutTests
{
    private readonly HeadlessHost host = HeadlessHost.Create(seed: 1);

    /// <summary>
    /// Leaving min out keeps the font size fixed; giving one lets the layout shrink the text down
    /// to that floor.
    /// </summary>
    private Text Label(string value, Vector2 size, float fontSize = 20f, float? min = null)
    {
        var text = host.Scene.Create("Label").AddComponent<Text>();
        text.Transform.Size = size;
        text.FontSize = fontSize;
        text.MinFontSize = min;
        text.Alignment = TextAlignment.TopLeft;
        text.Value = value;
        return text;
    }

    [Fact]
    public void LongTextWrapsAtSpacesWithinTheWidth()
    {
        var text = Label("Gain five gains on every muscle today", new Vector2(150f, 400f));
        var layout = text.Layout;

        Assert.True(layout.LineCount > 1);
        // Half a unit allows for rounding. A run that is a single space may stick out past the
        // edge, since it shows nothing.
        Assert.All(layout.Runs, r => Assert.True(r.X + r.Width <= 150.5f || r.Text == " "));
        Assert.Equal("Gain five gains on every muscle today", string.Concat(layout.Runs.Select(r => r.Text)).Replace("  ", " "));
    }

    [Fact]
    public void ChineseWrapsBetweenAnyTwoCharacters()
    {
        // Twelve characters of 20 each, five to a line of 100, give lines of 5, 5 and 2 without a
        // space to break at.
        var layout = Label("每天训练让肌肉变得更强壮", new Vector2(100f, 400f)).Layout;
        Assert.Equal(3, layout.LineCount);
    }

    [Theory]
    [InlineData("一二三。四五", "一二|三。|四五")]
    [InlineData("一二三，四五", "一二|三，|四五")]
    [InlineData("一二「三」四", "一二|「三」|四")]
    [InlineData("一二（三）四", "一二|（三）|四")]
    public void ChinesePunctuationNeverStartsOrEndsALineAgainstItsWord(string value, string lines)
    {
        // Three characters' room: the break that would strand the punctuation moves back one
        // character, and the last line takes a character more rather than end on one alone.
        var layout = Label(value, new Vector2(60.5f, 400f)).Layout;

        var byLine = layout.Runs.GroupBy(r => r.Top).OrderBy(g => g.Key).Select(g => string.Concat(g.Select(r => r.Text)));
        Assert.Equal(lines, string.Join("|", byLine));
    }

    [Theory]
    [InlineData("所有肌肉恢复3点疲劳。", "疲劳。")]
    [InlineData("所有肌肉恢复3点疲劳，", "疲劳，")]
    [InlineData("所有肌肉恢复3点疲劳.", "疲劳。")] // set full-width, as Chinese is
    [InlineData("所有肌肉恢复3点疲劳）", "疲劳）")]
    public void ClosingPunctuationNeverStartsALineAndTheLastLineIsNoLoneCharacter(string value, string lastLine)
    {
        // Nine characters and a digit fill the line; the closing mark would be left alone on the
        // next, takes its character along, and that one the character before it.
        var layout = Label(value, new Vector2(200f, 400f)).Layout;
        var lastTop = layout.Runs.Max(r => r.Top);

        Assert.Equal(2, layout.LineCount);
        Assert.Equal(lastLine, string.Concat(layout.Runs.Where(r => r.Top == lastTop).Select(r => r.Text)));
    }

    [Fact]
    public void AWordBrokenByCharacterKeepsEachCharacterBeyondTheBasicPlaneWhole()
    {
        // One unbroken word of twelve characters, each a surrogate pair, far too wide for 60, so
        // it has to be broken inside.
        var word = string.Concat(Enumerable.Repeat("\U0001F4AA\U0002D800", 6));

        var layout = Label(word, new Vector2(60f, 400f)).Layout;

        Assert.True(layout.LineCount > 1);
        // Enumerating runes yields the replacement character for a lone surrogate, which is how a
        // pair cut across two runs shows up.
        Assert.All(layout.Runs, r => Assert.True(r.Text.EnumerateRunes().All(rune => rune != Rune.ReplacementChar), $"a split pair in {r.Text}"));
        Assert.Equal(word, string.Concat(layout.Runs.Select(r => r.Text)));
    }

    [Fact]
    public void ExplicitLineBreaksStartNewLines()
    {
        var layout = Label("one\ntwo\nthree", new Vector2(1000f, 400f)).Layout;
        Assert.Equal(3, layout.LineCount);
    }

    [Fact]
    public void ShrinkToFitStepsTheSizeDownUntilTheBlockFitsOrTheFloorIsReached()
    {
        var fits = Label("A fairly long description that needs room", new Vector2(200f, 60f), fontSize: 40f, min: 8f).Layout;
        Assert.True(fits.FontSize < 40f);
        Assert.False(fits.Overflows);
        Assert.True(fits.Height <= 60.5f);

        // At the floor of 30 the text can't fit a box 10 high, so the size stops there and the
        // overflow is reported instead.
        var floor = Label("A fairly long description that needs room", new Vector2(20f, 10f), fontSize: 40f, min: 30f).Layout;
        Assert.Equal(30f, floor.FontSize);
        Assert.True(floor.Overflows);
    }

    [Fact]
    public void ColouredRunsKeepTheirColourThroughWrapping()
    {
        var layout = Label("Gain <color=green>12</color> now", new Vector2(1000f, 100f)).Layout;
        Assert.Contains(layout.Runs, r => r.Text == "12" && r.Color == RichText.NamedColors["green"]);
    }

    [Fact]
    public void CentredTextSitsInTheMiddleOfItsRectangle()
    {
        var text = Label("mid", new Vector2(400f, 100f));
        // The helper sets top left, so the alignment must change before the layout is read.
        text.Alignment = TextAlignment.Center;
        var run = Assert.Single(text.Layout.Runs);
        Assert.Equal((400f - run.Width) / 2f, run.X, 3);
        Assert.Equal((100f - text.Layout.Height) / 2f, run.Top, 3);
    }

    [Fact]
    public void ALineBrokenAtASpaceEndsAtItsLastGlyphForFittingAndCentring()
    {
        // Each word is 44 wide at this size and a space 6: two words take 94, more than the 60 there is.
        var text = Label("aaaa bbbb", new Vector2(60f, 100f), fontSize: 20f, min: 10f);
        text.Alignment = TextAlignment.Center;
        var layout = text.Layout;

        // The wider line is 44, which fits in 60, so no shrinking is due. Counting the space at
        // the break would make it 50.
        Assert.Equal(20f, layout.FontSize);
        Assert.Equal(2, layout.LineCount);
        Assert.Equal(44f, layout.Width, 3);
        // (60 - 44) / 2 = 8 on both lines; with the trailing space counted the first would start
        // at 5.
        Assert.All(layout.Runs.Where(r => r.Text.Trim().Length > 0), r => Assert.Equal(8f, r.X, 3));
    }

    [Theory]
    [InlineData("Every muscle gains 2", 190f, "Every muscle|gains 2")]
    [InlineData("Gain <color=green>12</color> now", 60f, "Gain 12|now")]
    [InlineData("Strength +1 for the rest", 125f, "Strength +1|for the rest")]
    [InlineData("所有肌肉增益 2", 130f, "所有肌肉增|益 2")]
    [InlineData("所有肌肉恢复3点疲劳", 150f, "所有肌肉恢|复3点疲劳")]
    public void ANumberNeverStartsALineAwayFromTheWordItBelongsTo(string value, float width, string lines)
    {
        var layout = Label(value, new Vector2(width, 400f)).Layout;

        Assert.Equal(lines, Lines(layout));
    }

    [Theory]
    [InlineData("一二三四五六七\n八九十一二三四五", "一二三四五|六七|八九十一二|三四五")]
    [InlineData("一二三四五六", "一二三四|五六")]
    [InlineData("一二三四五\n六", "一二三四五|六")]
    public void AParagraphEndsOnALineOfMoreThanOneChineseCharacter(string value, string lines)
    {
        // Five characters to a line: a sixth alone would end its paragraph, so one more joins it;
        // a paragraph of one character has nothing to take from.
        var layout = Label(value.Replace("\\n", "\n", StringComparison.Ordinal), new Vector2(100.5f, 400f)).Layout;

        Assert.Equal(lines, Lines(layout));
    }

    [Fact]
    public void LinesSetCloserThanTheFaceSpacesThemSplitTheDifferenceAboveAndBelow()
    {
        // The estimate spaces lines 1.2 em apart: at 0.5 each 20-unit line gets 12 units, its glyphs
        // centred on them, so the first line's glyph box starts 6 units above the text's top.
        var text = Label("a\nb", new Vector2(100f, 24f));
        text.LineSpacing = 0.5f;
        var tops = text.Layout.Runs.Select(r => r.Top).ToArray();

        Assert.Equal(24f, text.Layout.Height, 3);
        Assert.Equal(-6f, tops[0], 3);
        Assert.Equal(6f, tops[1], 3);
    }

    private static string Lines(TextLayout layout) =>
        string.Join("|", layout.Runs.GroupBy(r => r.Top).OrderBy(g => g.Key).Select(g => string.Concat(g.Select(r => r.Text)).Trim()));
}
