using System.Text.Json.Nodes;
using BulkSeason.Engine;

namespace BulkSeason.Game.Tests;

/// <summary>
/// A name can hold only what the game's font shows: characters it has no glyph for (an emoji, Arabic,
/// Hebrew) are refused as they are typed, and the field's hint says so, and a saved name is cleaned the same way.
/// </summary>
public sealed class NameCharactersTests
{
    // Latin and the Chinese block, as the bundled face has them, and nothing else.
    private sealed class LatinAndChinese : ITextMeasurer
    {
        private readonly EstimatingTextMeasurer sizes = new();

        public float MeasureWidth(string text, float fontSize, bool bold) => sizes.MeasureWidth(text, fontSize, bold);

        public float LineHeight(float fontSize) => sizes.LineHeight(fontSize);

        public bool CanDraw(int codepoint) => codepoint < 0x0250 || codepoint is >= 0x4E00 and <= 0x9FFF;
    }

    [Theory]
    [InlineData("Ana😀", "Ana", true)]
    [InlineData("שלום Dov", " Dov", true)]
    [InlineData("سارة", "", true)]
    [InlineData("Zoë 强", "Zoë 强", false)]
    public void Characters_the_font_lacks_are_refused_as_typed_and_the_hint_says_so(string typed, string kept, bool refused)
    {
        using var game = DeckChoice.Open();
        game.Scene.TextMeasurer = new LatinAndChinese();
        var field = game.Scene.FindComponent<ColourController>()!.inputText!;
        var hint = game.Scene.AllObjects().Single(o => o.Name == "Hint" && o.GetComponent<NameRefusalNote>() is not null).GetComponent<Text>()!;
        var usual = hint.PlainText;
        game.Tap(field.SceneObject);

        game.Host.Type(typed);
        game.Step(0.1f);

        Assert.Equal(kept, field.Text);
        Assert.Equal(refused ? "字体无法显示的字符已略去" : usual, hint.PlainText);
        game.Step(NameRefusalNote.ShownSeconds + 0.5f);
        Assert.Equal(usual, hint.PlainText);
    }

    [Fact]
    public void A_saved_name_the_font_cannot_show_is_cleaned_with_one_warning_as_the_run_is_taken_up()
    {
        var save = JsonNode.Parse(HistoryVisit.FirstDaySave())!.AsObject();
        save["playerName"] = "Dov שלום 😀 and a name far too long";
        var slot = SaveSlot.InMemory();
        slot.Write(save.ToJsonString());
        using var game = HeadlessGame.Start(seed: 2, opening: GameOpening.Title, savedRun: _ => slot);
        game.Scene.TextMeasurer = new LatinAndChinese();
        game.RunUntilIdle();

        game.Click("ContinueRun");
        game.RunUntilIdle();

        Assert.Equal("Dov   and a name", ColourController.GetName(game.Scene));
        Assert.Single(game.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.StartsWith("The saved name holds characters", StringComparison.Ordinal));
    }
}
