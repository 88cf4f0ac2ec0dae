using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game.Tests;

/// <summary>A training day with a card kept on every slot of the table, the way a player keeps them: dragged from the hand.</summary>
internal static class TableVisit
{
    /// <summary>A spot of bare stage, away from the hand, the table and the strips.</summary>
    private static readonly Vector2 Aside = new(1300f, 520f);

    /// <summary>Keeps the six cards with the longest names and effects, one on each slot, and takes the pointer away.</summary>
    public static void KeepTheWordiest(HeadlessGame game)
    {
        ArgumentNullException.ThrowIfNull(game);
        var wordiest = game.Resources.LoadAllRecords<CardDefinition>("Cards")
            .OrderByDescending(c => c.Description.Length + c.CardName.Length)
            .Take(6)
            .ToArray();
        var hand = game.ReplaceHand(wordiest);
        var slots = ActiveCards.Instance!.SceneObject.Children;
        for (var i = 0; i < hand.Count; i++)
        {
            game.Drag(hand[i], to: slots[i].Transform.RootCenter);
            game.PointTo(Aside);
            game.Step(0.5f);
        }
    }

    /// <summary>Hovers the entry of the card kept on the slot.</summary>
    public static void HoverEntry(HeadlessGame game, int slot)
    {
        ArgumentNullException.ThrowIfNull(game);
        game.Hover(game.Scene.AllObjects().Single(o => o.Name == "TableEntries").Children[slot]);
    }
}
