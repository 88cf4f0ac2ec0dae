/*
 * Checks the shipped cards, muscles, run, events, shop and text table against the assumptions the
 * game's rules make about them. Most tests read the content fixture directly; the two on the text
 * table also start a headless game, because the parsed dictionaries belong to its scene. Enum
 * coverage is checked by comparing sorted or filtered data with the enum's own values, so adding
 * an enum value calls for matching content. A new kind of card or a changed limit likewise has to
 * be reflected here.
 */
using System.Text.RegularExpressions;
using BulkSeason.Engine;

namespace BulkSeason.Game.Tests;

/// <summary>What the rules rely on the shipped data to hold.</summary>
public sealed partial class ContentRulesTests(ShippedContent content) : IClassFixture<ShippedContent>
{
    /// <summary>
    /// Kept in the enum's ascending order, because the muscle test compares it with a sorted list.
    /// MuscleGroup.All is left out, and is added back only where a workout may train everything.
    /// </summary>
    private static readonly MuscleGroup[] RealGroups = [MuscleGroup.Arms, MuscleGroup.Legs, MuscleGroup.Glutes, MuscleGroup.Chest, MuscleGroup.Back];

    /// <summary>
    /// Having an upgrade is what marks a shop card here, so upgrades themselves and the cards
    /// handed out by others stay outside. The filter runs anew at each use.
    /// </summary>
    private IEnumerable<CardDefinition> ShopCards => content.Cards.Where(card => card.upgrade is not null);

    [Fact]
    public void There_is_exactly_one_muscle_for_each_real_group()
    {
        // Equality with the sorted groups rejects a missing group, a second muscle for the same
        // group and a muscle set to All.
        Assert.Equal(RealGroups, content.Muscles.Select(muscle => muscle.muscleGroup).Order());
        Assert.All(content.Muscles, muscle => Assert.True(muscle.muscleDisplayName.Length > 0));

        // The injury previews ask whether fatigue would reach the fixed threshold, so the maxima must match it.
        Assert.All(content.Muscles, muscle => Assert.Equal(PlayerStats.ExhaustThreshold, muscle.maxMuscleFatigue));
    }

    [Fact]
    public void Nine_named_competitions_ask_for_more_each_time()
    {
        var required = content.Run.minGainsRequiredCompetitions;

        Assert.Equal(9, content.Run.competitionNames.Length);
        Assert.Equal(9, required.Length);
        Assert.All(content.Run.competitionNames, name => Assert.False(string.IsNullOrWhiteSpace(name)));
        // Pairs each requirement with the one after it, eight pairs for nine values; two equal
        // neighbours fail as well as a drop.
        Assert.All(required.Zip(required.Skip(1)), pair => Assert.True(pair.Second > pair.First, $"{pair.Second} does not rise above {pair.First}"));
        Assert.True(content.Run.HandSize > 0 && content.Run.startingMoney >= 0);
    }

    [Theory]
    [InlineData(Rarity.Common)]
    [InlineData(Rarity.Uncommon)]
    [InlineData(Rarity.Rare)]
    public void Every_rarity_pool_of_the_shop_holds_cards(Rarity rarity) =>
        Assert.Contains(ShopCards, card => card.rarity == rarity);

    [Fact]
    public void An_upgrade_is_the_same_kind_of_card_on_the_same_muscle_and_upgrades_no_further()
    {
        Assert.All(ShopCards, card =>
        {
            // Keeps the chain one step long, which also keeps upgrades out of ShopCards.
            Assert.Null(card.upgrade!.upgrade);
            // GetType compares the exact runtime class, so an upgrade of a derived or sibling card
            // class would fail.
            Assert.Equal((card.GetType(), card.MuscleGroup, card.IsStatusCard), (card.upgrade.GetType(), card.upgrade.MuscleGroup, card.upgrade.IsStatusCard));
        });
    }

    [Fact]
    public void Every_workout_card_names_all_or_a_real_group_and_every_repeating_card_one_real_group()
    {
        Assert.All(content.Cards.OfType<WorkoutCard>(), card => Assert.Contains(card.MuscleGroup, RealGroups.Append(MuscleGroup.All)));
        // A negative stamina cost is what marks a repeating card; unlike the workouts above, such
        // a card may not use All.
        Assert.All(content.Cards.Where(card => card.StaminaCost < 0), card => Assert.Contains(card.MuscleGroup, RealGroups));
        // Counted among ShopCards, so a repeating card and its upgrade make one, not two.
        Assert.True(ShopCards.Count(card => card.StaminaCost < 0) >= 2);
    }

    [Fact]
    public void Every_card_text_variable_has_a_value_for_its_kind()
    {
        Assert.All(content.Cards, card =>
        {
            // Lists the variable letters each kind can fill. !S! on a workout fails, and a card
            // that is neither workout nor rest may carry no variable.
            var allowed = card switch
            {
                WorkoutCard => "GF",
                RestCard => "SF",
                _ => string.Empty,
            };
            foreach (Match variable in Variable().Matches(card.Description))
            {
                Assert.True(allowed.Contains(variable.Groups[1].Value, StringComparison.Ordinal), $"{card.name} shows {variable.Value} as written");
            }
        });
    }

    [Fact]
    public void A_face_shows_the_live_numbers_its_card_has()
    {
        Assert.All(content.Cards.OfType<WorkoutCard>(), card =>
        {
            Assert.Contains("!G!", card.Description, StringComparison.Ordinal);
            // The equality works both ways: a workout that adds fatigue must show !F!, and one
            // that adds none must not.
            Assert.Equal(card.FatigueAdditive > 0f, card.Description.Contains("!F!", StringComparison.Ordinal));
        });
        Assert.All(content.Cards.OfType<RestCard>(), card =>
        {
            // Also two-way, so a rest card that gives no stamina may not show !S!.
            Assert.Equal(card.StaminaAdditive > 0, card.Description.Contains("!S!", StringComparison.Ordinal));

            // A recovering card's fatigue previews as 0, so its face writes the amount out instead.
            Assert.False(card.FatigueAdditive < 0f && card.Description.Contains("!F!", StringComparison.Ordinal), card.name);
        });
    }

    [Fact]
    public void The_workout_pack_offers_three_different_workout_cards()
    {
        // Reads the pack's own folder rather than content.Cards, so a card of another kind placed
        // there is caught.
        var workouts = content.Store.LoadAllRecords<CardDefinition>(ShopHandler.WorkoutFolder);

        Assert.All(workouts, card => Assert.IsType<WorkoutCard>(card));
        Assert.True(workouts.Distinct().Count() >= 3);
    }

    [Fact]
    public void Every_card_action_but_none_is_carried_by_a_card_whose_value_has_its_definition()
    {
        var carried = content.Cards.Select(card => card.eventBasedAction).ToHashSet();

        // Both sides run in enum order with None removed, so they differ exactly when some action
        // has no card carrying it.
        Assert.Equal(Enum.GetValues<EventBasedAction>().Where(action => action != EventBasedAction.None), Enum.GetValues<EventBasedAction>().Where(carried.Contains).Where(action => action != EventBasedAction.None));
        Assert.All(content.Cards, card =>
        {
            // Only these two actions build a definition's path from the card's value; the others
            // give null and pass. A new value on such a card therefore needs a definition at the
            // matching path.
            var definition = card.eventBasedAction switch
            {
                EventBasedAction.ChestDayBestDay => ModifierPaths.ChestDayBestDay(card.eventBasedValue),
                EventBasedAction.BigBack => ModifierPaths.BigBack + ModifierPaths.BigBackSuffix(card.eventBasedValue),
                _ => null,
            };
            Assert.True(definition is null || content.Store.Exists(definition), $"{card.name} needs {definition}");
        });
    }

    [Theory]
    [InlineData("Nonshop/Kettlebell", "Kettlebell", typeof(WorkoutCard))]
    [InlineData("Nonshop/ChickenBreast", "Chicken Breast", typeof(RestCard))]
    public void The_cards_other_cards_hand_out_are_named_as_their_rules_expect_and_leave_once_played(string path, string name, Type kind)
    {
        var card = content.Card(path);

        Assert.Equal((name, kind), (card.CardName, card.GetType()));
        Assert.True(card.DestroyOnUse && card.RemoveFromDeckEndOfCompetition && card.upgrade is null);
        // Some other card must still point to this one as its spawnCard, or nothing in the content
        // would hand it out.
        Assert.Contains(content.Cards, other => other.spawnCard == card);
    }

    [Fact]
    public void The_exactly_named_cards_are_there_and_the_gun_shows_are_status_cards()
    {
        var names = content.Cards.Select(card => card.CardName).ToHashSet();
        var gunShows = content.Cards.Where(card => card.CardName.StartsWith("GUN SHOW", StringComparison.Ordinal)).ToList();

        // The set compares names exactly, so "Warm Up" would not do.
        Assert.Contains("Warm up", names);
        // The prefix search picks up further variants too, so a third card whose name starts with
        // GUN SHOW breaks this list.
        Assert.Equal(["GUN SHOW", "GUN SHOW+"], gunShows.Select(card => card.CardName).Order());
        Assert.All(gunShows, card => Assert.True(card is StatusCard && card.IsStatusCard));
    }

    [Fact]
    public void A_card_that_says_single_use_leaves_the_piles_when_played()
    {
        // Works one way only: a card that leaves the piles without saying so passes. The search is
        // case-sensitive, so "single use" on a face goes unchecked.
        Assert.All(content.Cards.Where(card => card.Description.Contains("Single Use", StringComparison.Ordinal)), card => Assert.True(card.DestroyOnUse, card.name));
    }

    [Fact]
    public void Five_starter_decks_of_ten_to_twelve_cards_each_say_how_they_unlock()
    {
        var decks = content.Run.starterDecks;

        Assert.Equal(5, decks.Count);
        // Five decks with five distinct names means that no name is repeated.
        Assert.Equal(5, decks.Select(deck => deck.DeckName).Distinct().Count());
        Assert.All(decks, deck =>
        {
            Assert.InRange(deck.cards.Count, 10, 12);
            Assert.False(string.IsNullOrWhiteSpace(deck.UnlockText));
            Assert.All(deck.cards, card => Assert.False(card.IsStatusCard));
        });
    }

    [Fact]
    public void The_early_end_offers_cover_every_kind_and_their_pools_hold_the_right_cards()
    {
        var events = content.Events;

        Assert.True(events.eventDefinitions.Count >= 2 && events.endEventDefs.Count >= 1);
        // Coverage is asked of the ordinary offers alone; a kind found only among the end offers
        // would count as missing.
        Assert.Equal(Enum.GetValues<EventOffer>(), events.eventDefinitions.Select(offer => offer.offerType).Distinct().Order());
        Assert.All(events.eventDefinitions.Concat(events.endEventDefs), offer =>
        {
            Assert.False(string.IsNullOrWhiteSpace(offer.title) || string.IsNullOrWhiteSpace(offer.description));
            // A CustomNothing offer needs both of its button texts, while other kinds may leave
            // them empty.
            Assert.True(offer.offerType != EventOffer.CustomNothing || (offer.customButtonText.Length > 0 && offer.customDeclineText.Length > 0));
            Assert.True(offer.offerType is not (EventOffer.Strength or EventOffer.Warmup) || offer.amount > 0, $"{offer.name} names what it gives");
        });

        // After the final there is no next competition, nor a deck, to take a reward into.
        Assert.All(events.endEventDefs, offer => Assert.True(offer.offerType is EventOffer.Money or EventOffer.CustomNothing, $"{offer.name} promises what the final cannot give"));
        // Assert.All passes on an empty list, so the pools are first shown to hold something.
        Assert.NotEmpty(events.gainsCards);
        Assert.NotEmpty(events.restsCards);
        Assert.All(events.gainsCards, card => Assert.IsType<WorkoutCard>(card));
        Assert.All(events.restsCards, card => Assert.IsType<RestCard>(card));
    }

    [Fact]
    public void There_is_a_pack_tile_for_every_kind_and_its_description_names_its_tooltip()
    {
        // Sorted and compared whole, so a kind with two tiles fails just as a kind with none does.
        Assert.Equal(Enum.GetValues<BoosterPackType>(), content.PackTiles.Select(tile => tile.packType).Order());
        Assert.All(content.PackTiles, tile => Assert.Contains(tile.title, tile.description, StringComparison.Ordinal));
        Assert.NotEmpty(content.Tips.tips);
        Assert.All(content.Tips.tips, tip => Assert.False(string.IsNullOrWhiteSpace(tip)));
    }

    [Fact]
    public void The_shops_services_paid_in_money_cost_something_and_never_get_cheaper()
    {
        var shop = content.Shop;

        // The price must be at least 1, but a rise of 0 is allowed: the price then stays level.
        Assert.True(shop.restockPrice >= 1 && shop.restockPriceRise >= 0, "a restock is never free, or the shop can be rerolled for nothing");
        Assert.True(shop.removalPrice >= 1 && shop.removalPriceRise >= 0, "a removal is never free");
    }

    [Fact]
    public void The_text_table_has_no_empty_malformed_or_repeated_line_and_every_scene_key_is_in_it()
    {
        var table = content.Store.Load<TextAsset>(LocalizationManager.TablePath)!.Text;
        using var game = HeadlessGame.Start(seed: 3);
        var manager = LocalizationManager.GetInstance(game.Scene);
        // Inactive objects are included, so labels on screens that are hidden at the start have
        // their keys checked too.
        var keys = game.Scene.RootObjects.SelectMany(root => root.GetComponentsInChildren<LocalizationText>(includeInactive: true)).Select(text => text.key).Distinct().ToList();

        Assert.DoesNotContain('\r', table);
        // A dictionary holds a key once, so a repeated key leaves fewer entries than lines. Split
        // also counts the empty piece after a final newline, so the table must not end with one.
        Assert.Equal(table.Split('\n').Length, manager.dic1.Count);
        Assert.DoesNotContain(game.Log.Lines, line => line.Text.Contains(LocalizationManager.TablePath, StringComparison.Ordinal));
        Assert.NotEmpty(keys);
        Assert.All(keys, key => Assert.NotNull(manager.GetValue(key)));
        // Walks the keys of dic1 and looks each up in both dictionaries, so either language left
        // blank is reported by its key.
        Assert.All(manager.dic1.Keys, key => Assert.False(string.IsNullOrWhiteSpace(manager.dic1[key]) || string.IsNullOrWhiteSpace(manager.dic2[key]), key));
    }

    [Fact]
    public void Every_rule_explanation_is_in_the_text_table_and_both_languages_fill_in_the_same_numbers()
    {
        using var game = HeadlessGame.Start(seed: 3);
        var manager = LocalizationManager.GetInstance(game.Scene);

        Assert.All(RuleTextKeys.All, key => Assert.True(manager.dic1.ContainsKey(key), key));
        // Compares the sets of placeholders, which lets a translation reorder them but not drop or
        // add one.
        Assert.All(manager.dic1.Keys, key => Assert.Equal(Placeholders(manager.dic1[key]), Placeholders(manager.dic2[key])));
    }

    /// <summary>
    /// Distinct and sorted, so "{1} of {0}" and "{0}, {1}, {0}" both give {0} and {1}.
    /// </summary>
    private static List<string> Placeholders(string text) => [.. Placeholder().Matches(text).Select(m => m.Value).Distinct().Order()];

    /// <summary>
    /// Matches digits alone between the braces; a placeholder with a format, such as {0:N0}, would
    /// not be seen.
    /// </summary>
    [GeneratedRegex(@"\{\d+\}")]
    private static partial Regex Placeholder();

    /// <summary>
    /// Captures a single word character between the marks: !G! gives G, while !GF! does not match
    /// and would go unchecked.
    /// </summary>
    [GeneratedRegex(@"!(\w)!")]
    private static partial Regex Variable();
}
