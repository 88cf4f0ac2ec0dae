/*
 * Checks how a text component breaks, shrinks, colours and places its content inside a rectangle.
 * A helper creates the label and sets its properties, and the tests then read the computed layout
 * straight away, without running a frame. Lines are told apart by the top of their runs, and run
 * texts are joined to see where the breaks fell. Expected positions follow from the rectangle's
 * size and the measured glyph widths.
 */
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

    /// <summary>
    /// In the first two rows a closing mark would start the second line. In the bracket rows an
    /// opening mark would end the first, so it moves down to join its word.
    /// </summary>
    [Theory]
    [InlineData("一二三。四五", "一二|三。四|五")]
    [InlineData("一二三，四五", "一二|三，四|五")]
    [InlineData("一二「三」四", "一二|「三」|四")]
    [InlineData("一二（三）四", "一二|（三）|四")]
    public void ChinesePunctuationNeverStartsOrEndsALineAgainstItsWord(string value, string lines)
    {
        // Three characters' room: the break that would strand the punctuation moves back one character.
        var layout = Label(value, new Vector2(60.5f, 400f)).Layout;

        var byLine = layout.Runs.GroupBy(r => r.Top).OrderBy(g => g.Key).Select(g => string.Concat(g.Select(r => r.Text)));
        Assert.Equal(lines, string.Join("|", byLine));
    }

    [Theory]
    [InlineData("所有肌肉恢复3点疲劳。", "劳。")]
    [InlineData("所有肌肉恢复3点疲劳，", "劳，")]
    [InlineData("所有肌肉恢复3点疲劳.", "劳.")]
    [InlineData("所有肌肉恢复3点疲劳）", "劳）")]
    public void ClosingPunctuationNeverStartsALineButTakesItsCharacterAlong(string value, string lastLine)
    {
        // Nine characters and a digit fill the line; the closing mark would be left alone on the next.
        var layout = Label(value, new Vector2(200f, 400f)).Layout;
        // Top grows downwards, so the largest one belongs to the last line.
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
}
