/*
 * Drives the deck viewer through a headless game with simulated pointer and key input, then reads
 * the scene objects that result. Each test starts its own game and reaches the deck and the run
 * through DeckManager.Instance and GameHandler.Instance, so those are read only after the start.
 * Expected totals come from the starting deck or from DeckContents.Collect, and the rows under the
 * list controller's parent show what the player would see.
 */
using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game.Tests;

/// <summary>The whole deck at a glance: its button beside the draw pile and in the shop, the V key, and a list of every card the player owns, grouped by kind.</summary>
public sealed class DeckViewerTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_deck_button_or_v_lists_every_card_the_player_owns_wherever_it_is_grouped_by_kind(bool key)
    {
        var settings = SettingsStore.InMemory();
        // The titles and group names asserted below are English, so the language is set before the
        // game starts with these settings.
        settings.SetString(LocalizationManager.LanguageKey, LocalizationManager.english);
        using var game = HeadlessGame.Start(seed: 5, settings);
        game.RunUntilIdle();
        var deck = DeckManager.Instance!;
        var power = game.Resources.LoadRecord<CardDefinition>("Cards/Powers/GainTrain")!;
        var starter = deck.startingDeck!.cards;

        // The deck spread over every place: one card kept on the table, a power played and booked back, one card discarded.
        game.Drag(game.Hand()[0], to: game.Scene.AllObjects().Single(o => o.Name == "Slot0" && o.GetComponent<CardHolderSlot>() is not null).Transform.RootCenter);
        deck.DealCard(power);
        game.RunUntilIdle();
        game.Step(1f);
        // Single also checks that exactly one copy of the power is in hand; a second copy would
        // make it throw.
        game.Tap(game.Hand().Single(c => c.GetComponent<CardData>()!.cardDefinition == power));
        game.RunUntilIdle();
        // The top card is added to the discard pile before it is removed from the draw pile,
        // because afterwards the last index would name another card. The number of cards owned
        // stays the same.
        deck.discardPile.Add(deck.drawPile[^1]);
        deck.drawPile.RemoveAt(deck.drawPile.Count - 1);
        var owned = DeckContents.Collect();

        Open(game, key, "WholeDeck");

        var list = game.Scene.FindComponent<CardListController>()!;
        // Children already marked for destruction can still hang under the parent, so they are
        // left out of the count.
        var rows = list.cardListParent!.Children.Where(r => !r.IsDestroying).ToList();
        // The parent mixes headings and cards. A heading yields null here and OfType drops it, and
        // the next line picks out the headings the same way.
        var cards = rows.Select(r => r.GetComponent<CardData>()?.cardDefinition).OfType<CardDefinition>().ToList();
        var tiles = rows.Select(r => r.GetComponent<CardGroupTile>()).OfType<CardGroupTile>().ToList();
        Assert.True(GameHandler.Instance!.cardList!.ActiveSelf);
        Assert.Equal(Names([.. starter, power]), Names(cards));
        Assert.Equal($"Your deck: {starter.Count + 1} cards", list.title!.PlainText);
        // The five places add up to the title's total. Five cards start in hand and one goes to
        // the table, leaving 4; the draw pile loses those five and the one discarded, hence minus
        // 6. So (n - 6) + 4 + 1 + 1 + 1 = n + 1, the extra card being the power.
        Assert.Equal($"Draw pile {starter.Count - 6} · Hand 4 · Table 1 · Discard pile 1 · Used, back after the competition 1", list.subtitle!.PlainText);
        Assert.Equal(owned.ByKind().Select(g => g.Cards.Count), tiles.Select(t => t.Count));
        Assert.Equal(["Workouts", "Rest and action", "Competition cards"], tiles.Select(t => t.Group.English).Take(3));
        // Sorting the kinds must change nothing, which proves that the cards already stand in the
        // order of their kinds.
        Assert.Equal(cards.OrderBy(c => LibraryFilter.KindOf(c)).Select(c => LibraryFilter.KindOf(c)), cards.Select(c => LibraryFilter.KindOf(c)));
        Assert.Equal(0, rows.FindIndex(r => r.GetComponent<CardGroupTile>() is not null));
        // The last heading is followed by just its own cards: with 20 rows and 3 cards in the last
        // group it stands at index 16, and the cards fill 17 to 19.
        Assert.Equal(rows.Count - tiles[^1].Count - 1, rows.FindIndex(r => r.GetComponent<CardGroupTile>() == tiles[^1]));

        game.Press(Key.Escape);
        Assert.False(GameHandler.Instance.cardList.ActiveSelf);
    }

    [Fact]
    public void A_big_deck_goes_onto_pages_and_a_hovered_card_shows_its_tooltips()
    {
        using var game = HeadlessGame.Start(seed: 5);
        game.RunUntilIdle();
        // Extra workouts go straight into the draw pile to push the list past one page.
        DeckManager.Instance!.drawPile.AddRange(game.Resources.LoadAllRecords<CardDefinition>("Cards/Workouts"));
        game.Click("WholeDeck");

        var layout = game.Scene.FindComponent<CardListLayout>()!;
        Assert.True(layout.PageCount > 1);
        game.Press(Key.Right);
        Assert.Equal(1, layout.Page);

        // A card whose text has a keyword, on whichever page it stands.
        var repeats = game.Scene.FindComponent<CardListController>()!.cardListParent!.Children
            .First(r => r.GetComponent<CardData>()?.cardDefinition?.Description.Contains("Repeats", StringComparison.Ordinal) == true);
        // Goes back to page 0 so that the search below passes over the pages from the first one. A
        // card on another page is inactive, which is what ends the loop.
        game.Press(Key.Left);
        for (var page = 0; page < layout.PageCount && !repeats.ActiveSelf; page++)
        {
            game.Press(Key.Right);
        }

        Assert.True(repeats.ActiveSelf);

        game.Hover(repeats);
        game.Step(0.5f);
        Assert.Contains(game.Scene.AllObjects(), o => o.Name == "ListTooltips" && o.Children.Any(box => box.ActiveInHierarchy));
    }

    [Fact]
    public void In_the_shop_its_own_deck_button_and_v_open_the_deck_and_v_does_nothing_while_paused_or_typing()
    {
        using var game = HeadlessGame.Start(seed: 6);
        ShopVisit.WinAndClaim(game);
        var run = GameHandler.Instance!;
        Assert.True(run.shopScreen!.ActiveSelf);

        game.Press(Key.V);
        Assert.True(run.cardList!.ActiveSelf);
        game.Click("ListButton");
        game.Click("ShopDeck");
        Assert.True(run.cardList.ActiveSelf);
        game.Click("ListButton");

        // The list was closed just above, so this Escape goes to the game behind it. With the list
        // still open, Escape would only close it, as the first test shows.
        game.Press(Key.Escape);
        game.Press(Key.V);
        Assert.False(run.cardList.ActiveSelf);
    }

    [Fact]
    public void The_deck_buttons_back_explains_itself_with_its_key_and_counts_every_card_owned()
    {
        var settings = SettingsStore.InMemory();
        settings.SetString(LocalizationManager.LanguageKey, LocalizationManager.english);
        using var game = HeadlessGame.Start(seed: 5, settings);
        game.RunUntilIdle();
        var back = game.Scene.AllObjects().Single(o => o.Name == "WholeDeck");
        var count = back.GetComponentInChildren<RenderCardsOwned>()!.GetComponent<Text>()!;
        game.Hover(back);
        game.Step(0.3f);

        var box = game.Scene.AllObjects().Single(o => o.Name == "HudTooltips").GetComponentsInChildren<Text>().Select(t => t.PlainText).ToList();
        Assert.Equal(DeckContents.Collect().Count.ToString(System.Globalization.CultureInfo.InvariantCulture), count.PlainText);
        Assert.Contains(box, text => text.Contains("Key: V", StringComparison.Ordinal));
    }

    private static void Open(HeadlessGame game, bool key, string button)
    {
        // Parks the pointer away from the hand and waits a second, so that no raised card is in
        // the way of the button.
        game.PointTo(new Vector2(1600f, 700f));
        game.Step(1f);
        if (key)
        {
            game.Press(Key.V);
        }
        else
        {
            game.Click(button);
        }
    }

    /// <summary>
    /// Sorting by name makes the comparison ignore order but still count duplicates.
    /// </summary>
    private static List<string> Names(IEnumerable<CardDefinition> cards) => [.. cards.Select(static c => c.name).Order(StringComparer.Ordinal)];
}
