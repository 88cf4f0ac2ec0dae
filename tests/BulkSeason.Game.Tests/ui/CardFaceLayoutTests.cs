using BulkSeason.Engine;

namespace BulkSeason.Game.Tests;

/// <summary>Every card of the game, upgraded or not, laid out on its face in each language as the window draws it.</summary>
public sealed class CardFaceLayoutTests
{
    // The rim of the card's body runs this far inside its edge; text inside it clears the border.
    private const float Rim = 5f;

    // Printed, as offered and listed; and as dealt, with fat to burn, whose line a workout's face adds.
    [Theory]
    [InlineData(LocalizationManager.english, true)]
    [InlineData(LocalizationManager.chinese, true)]
    [InlineData(LocalizationManager.english, false)]
    [InlineData(LocalizationManager.chinese, false)]
    public void Every_name_stays_in_its_band_and_every_rules_text_inside_the_border(string language, bool printed)
    {
        using var game = HeadlessGame.StartIn(language, seed: 7);

        // The colour aid's marks make the widest rarity labels.
        PlayerSettings.Instance!.SetColourAid(true);
        PlayerStats.Instance!.SetFat(printed ? 0f : 16f);
        var face = game.ReplaceHand(TestCards.Workout(MuscleGroup.Arms))[0].GetComponent<CardRenderer>()!;
        var faults = new List<string>();
        foreach (var card in AllCards(game))
        {
            face.SetCard(card, printed);
            game.Host.Frame();
            var body = face.Transform.RootBounds;
            var inner = new RectangleF(body.X + Rim, body.Y + Rim, body.Width - (2f * Rim), body.Height - (2f * Rim));
            var art = face.cardMask!.Transform.RootBounds;
            Check(card, face.title!, face.titleRarityGradient!.Transform.RootBounds, "its title band", faults);
            Check(card, face.description!, inner with { Height = art.Y - inner.Y }, "the border under its art", faults);
            Check(card, face.rareText!, art, "its art", faults);
        }

        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));
    }

    internal static IEnumerable<CardDefinition> AllCards(HeadlessGame game) =>
        game.Resources.LoadAllRecords<CardDefinition>("Cards").Concat(game.Resources.LoadAllRecords<CardDefinition>("Nonshop"));

    private static void Check(CardDefinition card, Text text, RectangleF area, string where, List<string> faults)
    {
        var layout = text.Layout;
        if (layout.Overflows)
        {
            faults.Add($"{card.name}: \"{text.PlainText}\" does not fit its {text.Transform.Size.X:0}×{text.Transform.Size.Y:0} at {layout.FontSize:0.#}");
        }

        foreach (var box in ScreenTexts.InkBoxes(text))
        {
            if (box.X < area.X - 0.5f || box.Right > area.Right + 0.5f || box.Y < area.Y - 0.5f || box.Top > area.Top + 0.5f)
            {
                faults.Add($"{card.name}: \"{text.PlainText}\" reaches out of {where}");
                return;
            }
        }
    }
}
