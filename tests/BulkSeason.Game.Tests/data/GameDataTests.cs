using BulkSeason.Engine;

namespace BulkSeason.Game.Tests;

public sealed class GameDataTests
{
    [Fact]
    public void A_deck_loads_its_cards_by_kind_with_their_references_resolved()
    {
        using var assets = new FixtureAssets()
            .Write("Cards/Curl", """
                { "$type": "WorkoutCard", "CardName": "Curl", "MuscleGroup": "Arms", "StaminaCost": 1,
                  "Gains": 3, "upgrade": "Cards/CurlPlus", "animations": ["Curl"],
                  "cardModifiers": [
                    { "value": 2, "muscleGroup": "All", "modifierDefinition": "Modifiers/Strength" },
                    { "$type": "RandomCardModifier", "Chance": 0.5, "modifierType": "Multiplier", "value": 2 } ] }
                """)
            .Write("Cards/CurlPlus", """{ "$type": "WorkoutCard", "CardName": "Curl+", "MuscleGroup": "Arms", "Gains": 5 }""")
            .Write("Cards/Nap", """{ "$type": "RestCard", "CardName": "Nap", "MuscleGroup": "None", "EndDay": true, "spawnCard": "Cards/Nap" }""")
            .Write("Modifiers/Strength", """{ "ModifierTitle": "Strength", "ModifierDescription": "More gains" }""")
            .Write("Decks/Starter", """{ "DeckName": "Starter", "cards": ["Cards/Curl", "Cards/Curl", "Cards/Nap"] }""");
        var store = assets.Store();

        var deck = store.LoadRecord<CardCollection>("Decks/Starter")!;

        Assert.Equal(["Curl", "Curl", "Nap"], deck.cards.Select(card => card.CardName));
        Assert.Same(deck.cards[0], deck.cards[1]);
        var curl = Assert.IsType<WorkoutCard>(deck.cards[0]);
        Assert.Equal("Curl+", curl.upgrade!.CardName);
        Assert.Equal(["Curl"], curl.animations);
        Assert.Equal(2, curl.cardModifiers!.Count);
        Assert.Equal(MuscleGroup.All, curl.cardModifiers[0].muscleGroup);
        Assert.Equal("Strength", curl.cardModifiers[0].modifierDefinition!.name);
        Assert.Equal(0.5f, Assert.IsType<RandomCardModifier>(curl.cardModifiers[1]).Chance);
        var nap = Assert.IsType<RestCard>(deck.cards[2]);
        Assert.Same(nap, nap.spawnCard);
        Assert.Empty(assets.Log.Lines);
    }

    [Fact]
    public void A_misspelt_field_or_a_missing_reference_gives_a_log_line_and_no_crash()
    {
        using var assets = new FixtureAssets()
            .Write("Cards/Typo", """{ "$type": "WorkoutCard", "CardNam": "Typo" }""")
            .Write("Cards/Dangling", """{ "$type": "WorkoutCard", "CardName": "Dangling", "upgrade": "Cards/Nowhere" }""");
        var store = assets.Store();

        Assert.Null(store.LoadRecord<CardDefinition>("Cards/Typo"));
        var dangling = store.LoadRecord<CardDefinition>("Cards/Dangling")!;

        Assert.Null(dangling.upgrade);
        Assert.Equal(2, assets.Log.Lines.Count);
    }
}
