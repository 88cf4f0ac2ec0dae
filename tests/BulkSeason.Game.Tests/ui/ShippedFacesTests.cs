/*
 * Loads every card record in a headless game and shows each in turn on one shared card face, in
 * Chinese and English, with no fat and with 12. Each card must fit its title and description on
 * the face and keep no raw variable in its text. Problems are gathered as text rather than
 * asserted inside the loop, so a failing run names all the bad cards together.
 */
using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game.Tests;

public sealed class ShippedFacesTests
{
    [Theory]
    [InlineData(LocalizationManager.chinese, 0f)]
    [InlineData(LocalizationManager.english, 0f)]
    [InlineData(LocalizationManager.chinese, 12f)] // with the line of what fat takes of a workout
    [InlineData(LocalizationManager.english, 12f)]
    public void Every_shipped_cards_title_and_text_fit_their_face_and_leave_no_variable_behind(string language, float fat)
    {
        using var game = HeadlessGame.StartIn(language, seed: 7);
        PlayerStats.Instance!.SetFat(fat);
        var cards = game.Resources.LoadAllRecords<CardDefinition>("Cards");
        SceneObject face = null!;
        game.Scene.Build(() =>
        {
            var canvas = game.Scene.RootObjects.First(o => o.GetComponent<Canvas>() is not null);
            face = CardTemplate.CreateFace(Ui.Rect(canvas, "Gallery", new Vector2(300f, 300f), new Vector2(960f, 540f)));
        });
        var renderer = face.GetComponent<CardRenderer>()!;

        var problems = new List<string>();
        foreach (var card in cards)
        {
            renderer.SetCard(card, false);
            if (renderer.title!.Layout.Overflows || renderer.description!.Layout.Overflows)
            {
                problems.Add($"{card.name}: does not fit");
            }

            // A leftover variable is one word character between exclamation marks, such as "!D!".
            // Status cards skip this check but still have to fit.
            if (card is not StatusCard && System.Text.RegularExpressions.Regex.IsMatch(renderer.description!.Value, @"!\w!"))
            {
                problems.Add($"{card.name}: \"{renderer.description.Value}\" keeps a variable");
            }
        }

        // An empty load would leave the problem list empty too, and the test would pass without
        // checking a card.
        Assert.NotEmpty(cards);
        Assert.Empty(problems);
    }
}
