/*
 * Loads small JSON records from a temporary folder through a ResourceStore and checks the objects
 * and the log lines that come out. Each test writes its files through FixtureAssets, then takes a
 * store over them, and the folder goes when the fixture is disposed. Records name each other by
 * resource path without an extension, and the store turns those paths into object references.
 * Faulty data is expected to show as log lines and null results, not as exceptions.
 */
using BulkSeason.Engine;

namespace BulkSeason.Game.Tests;

public sealed class GameDataTests
{
    [Fact]
    public void A_deck_loads_its_cards_by_kind_with_their_references_resolved()
    {
        // The deck lists Curl twice and Nap names itself as its spawnCard, which covers sharing
        // and a cycle. The first modifier has no $type and must still load without a log line,
        // while the second picks its class by $type.
        using var assets = new FixtureAssets()
            .Write("Cards/Curl", """
                { "$type": "WorkoutCard", "CardName": "Curl", "Description": "Gain !G!", "MuscleGroup": "Arms", "StaminaCost": 1,
                  "Gains": 3, "upgrade": "Cards/CurlPlus", "animations": ["Curl"],
                  "cardModifiers": [
                    { "value": 2, "muscleGroup": "All", "modifierDefinition": "Modifiers/Strength" },
                    { "$type": "RandomCardModifier", "Chance": 0.5, "modifierType": "Multiplier", "value": 2 } ] }
                """)
            .Write("Cards/CurlPlus", """{ "$type": "WorkoutCard", "CardName": "Curl+", "Description": "Gain !G!", "MuscleGroup": "Arms", "Gains": 5 }""")
            .Write("Cards/Nap", """{ "$type": "RestCard", "CardName": "Nap", "Description": "End the day", "MuscleGroup": "None", "EndDay": true, "spawnCard": "Cards/Nap" }""")
            .Write("Modifiers/Strength", """{ "ModifierTitle": "Strength", "ModifierDescription": "More gains" }""")
            .Write("Decks/Starter", """{ "DeckName": "Starter", "cards": ["Cards/Curl", "Cards/Curl", "Cards/Nap"] }""");
        var store = assets.Store();

        var deck = store.LoadRecord<CardCollection>("Decks/Starter")!;

        Assert.Equal(["Curl", "Curl", "Nap"], deck.cards.Select(card => card.CardName));
        // One path gives one object, so both copies in the deck are the same instance and a change
        // made through one shows in the other.
        Assert.Same(deck.cards[0], deck.cards[1]);
        var curl = Assert.IsType<WorkoutCard>(deck.cards[0]);
        Assert.Equal("Curl+", curl.upgrade!.CardName);
        Assert.Equal(["Curl"], curl.animations);
        Assert.Equal(2, curl.cardModifiers!.Count);
        Assert.Equal(MuscleGroup.All, curl.cardModifiers[0].muscleGroup);
        Assert.Equal("Strength", curl.cardModifiers[0].modifierDefinition!.name);
        Assert.Equal(0.5f, Assert.IsType<RandomCardModifier>(curl.cardModifiers[1]).Chance);
        var nap = Assert.IsType<RestCard>(deck.cards[2]);
        // A record that refers to itself must get its own instance back; loading it afresh for
        // each reference would never end.
        Assert.Same(nap, nap.spawnCard);
        Assert.Empty(assets.Log.Lines);
    }

    [Fact]
    public void Every_required_field_a_record_lacks_is_one_line_naming_the_asset_and_the_field_once_however_often_it_is_loaded()
    {
        // Missing takes several forms here: an absent field, a null, an empty string, a single
        // space, an empty list and a muscle group of None.
        using var assets = new FixtureAssets()
            .Write("Cards/Nameless", """{ "$type": "WorkoutCard", "Description": "Gain !G!", "MuscleGroup": "Arms", "Gains": 3 }""")
            .Write("Cards/Blank", """{ "$type": "RestCard", "CardName": " ", "Description": null }""")
            .Write("Cards/Kindless", """{ "CardName": "Kindless", "Description": "Nothing" }""")
            .Write("Decks/Empty", """{ "DeckName": "", "cards": [] }""")
            .Write("Decks/Listed", """{ "DeckName": "Listed", "cards": ["Cards/Nameless", "Cards/Blank", "Cards/Nameless"] }""")
            .Write("Muscles/Unnamed", """{ "muscleGroup": "None" }""")
            .Write("Modifiers/Untitled", """{ "ModifierDescription": "More gains" }""");
        var store = assets.Store();

        var nameless = store.LoadRecord<CardDefinition>("Cards/Nameless");
        // Nameless is reached by a direct load, by two entries of this deck and by the folder load
        // below, yet the expected list holds a single line for it.
        var listed = store.LoadRecord<CardCollection>("Decks/Listed")!;
        store.LoadAllRecords<CardDefinition>("Cards");
        store.LoadAllRecords<CardCollection>("Decks");
        store.LoadAllRecords<MuscleDefinition>("Muscles");
        store.LoadAllRecords<ModifierDefinition>("Modifiers");

        Assert.NotNull(nameless);
        // A missing required field only warns: the incomplete cards still load and keep their
        // places in the deck.
        Assert.Equal(3, listed.cards.Count);
        // The lines are sorted ordinally, so the order of loading does not matter; upper case
        // sorts before lower case, which puts DeckName ahead of cards. A card without $type is
        // reported for that alone.
        Assert.Equal(
            [
                "Resource \"Cards/Blank\" has no \"CardName\" (missing or empty).",
                "Resource \"Cards/Blank\" has no \"Description\" (missing or empty).",
                "Resource \"Cards/Kindless\" has no \"$type\" (missing or empty).",
                "Resource \"Cards/Nameless\" has no \"CardName\" (missing or empty).",
                "Resource \"Decks/Empty\" has no \"DeckName\" (missing or empty).",
                "Resource \"Decks/Empty\" has no \"cards\" (missing or empty).",
                "Resource \"Modifiers/Untitled\" has no \"ModifierTitle\" (missing or empty).",
                "Resource \"Muscles/Unnamed\" has no \"maxMuscleFatigue\" (missing or empty).",
                "Resource \"Muscles/Unnamed\" has no \"muscleDisplayName\" (missing or empty).",
                "Resource \"Muscles/Unnamed\" has no \"muscleGroup\" (missing or empty).",
            ],
            assets.Log.Lines.Select(line => line.Text).Order(StringComparer.Ordinal));
        Assert.All(assets.Log.Lines, line => Assert.Equal(LogLevel.Warning, line.Level));
    }

    [Fact]
    public void A_misspelt_field_or_a_missing_reference_gives_a_log_line_and_no_crash()
    {
        using var assets = new FixtureAssets()
            .Write("Cards/Typo", """{ "$type": "WorkoutCard", "CardNam": "Typo" }""")
            .Write("Cards/Dangling", """{ "$type": "WorkoutCard", "CardName": "Dangling", "Description": "Gain !G!", "upgrade": "Cards/Nowhere" }""");
        var store = assets.Store();

        // A field name the record does not know rejects the whole record, so the result is null.
        Assert.Null(store.LoadRecord<CardDefinition>("Cards/Typo"));
        // A reference to a path that does not exist costs only that reference: the card loads and
        // its upgrade stays null.
        var dangling = store.LoadRecord<CardDefinition>("Cards/Dangling")!;

        Assert.Null(dangling.upgrade);
        // Two lines in all, for two faulty records.
        Assert.Equal(2, assets.Log.Lines.Count);
    }
}
