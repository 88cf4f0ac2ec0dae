/*
 * Tests the screen where a starting deck is chosen: which tiles are open, what medal and best
 * result they show, and how a choice reaches the DeckManager and the first hand. DeckChoice.Open
 * brings the game to that screen, with stored results given as key=value text where a test needs
 * them. DeckChoice also does the choosing and starting, and the outcome is read from the tiles,
 * DeckManager and GameHandler.
 */
using BulkSeason.Engine;

namespace BulkSeason.Game.Tests;

public sealed class DeckChoiceTests
{
    [Fact]
    public void A_fresh_install_offers_only_the_first_deck_with_no_victories_and_the_others_say_how_they_open()
    {
        using var game = DeckChoice.Open();
        var tiles = DeckChoice.Tiles(game);
        var decks = game.Scene.FindComponent<StarterDeckHandler>()!.startingDecks;

        // OpenTiles returns the indices of the open tiles as one string, so "0" means the first
        // tile alone.
        Assert.Equal("0", DeckChoice.OpenTiles(game));
        Assert.Equal(StarterDeckToggle.NoVictories, DeckChoice.BestLine(tiles[0]));
        Assert.Same(game.Resources.Load<Sprite>("Art/Medals/None"), tiles[0].progressIcon!.Sprite);
        Assert.True(tiles[0].showDeckButton!.SceneObject.ActiveInHierarchy);
        Assert.All(tiles.Skip(1), tile => Assert.True(DeckChoice.Locked(tile)));
        Assert.Equal(decks.Select(d => d.DeckName), tiles.Select(t => t.deckNameText!.PlainText));
        Assert.Equal(decks.Select(d => d.UnlockText), tiles.Select(t => t.unlockText!.PlainText));
        Assert.Equal(decks.Select(d => d.DeckIcon), tiles.Select(t => t.deckIcon!.Sprite));
        Assert.DoesNotContain(tiles, DeckChoice.MarkedNew);
        // Only looking at the choice, with nothing newly opened, must not write the record of seen
        // decks.
        Assert.False(game.Settings.HasKey(DeckUnlockRules.SeenKey));
    }

    [Fact]
    public void A_locked_tile_cannot_be_chosen()
    {
        using var game = DeckChoice.Open();
        var deck = DeckManager.Instance!;
        var first = game.Scene.FindComponent<StarterDeckHandler>()!.startingDecks[0];

        // Deck 3 is locked without stored results, so the press must change neither the deck nor
        // the toggle that is on.
        DeckChoice.Choose(game, 3);

        Assert.Same(first, deck.startingDeck);
        Assert.True(DeckChoice.Tiles(game)[0].normalToggle!.GetComponent<Toggle>()!.IsOn);
    }

    /// <summary>
    /// Nine competitions make three seasons of three. The medal follows (best - 1) % 3 and the
    /// colour (best - 1) / 3: a best of 4 gives the first medal again, now in silver, and 9 gives
    /// the third in gold.
    /// </summary>
    [Theory]
    [InlineData(1, "Art/Medals/Season1", 0, "COMP 1: Garage Gym Open")]
    [InlineData(2, "Art/Medals/Season2", 0, "COMP 2: County Flex-Off")]
    [InlineData(3, "Art/Medals/Season3", 0, "COMP 3: The Iron Gauntlet")]
    [InlineData(4, "Art/Medals/Season1", 1, "COMP 4: Regional Classic")]
    [InlineData(6, "Art/Medals/Season3", 1, "COMP 6: The Titan Trials")]
    [InlineData(7, "Art/Medals/Season1", 2, "COMP 7: National Muscle Showdown")]
    [InlineData(9, "Art/Medals/Season3", 2, "COMP 9: The World Colossus")]
    public void The_medal_tells_the_competitions_place_in_its_season_and_its_colour_the_season(int best, string medal, int season, string line)
    {
        // A deck's own best is stored under its name followed by "comp", next to the overall best
        // in compNumber.
        using var game = DeckChoice.Open(DeckChoice.Settings($"compNumber={best};All-Roundercomp={best}"));
        var tile = DeckChoice.Tiles(game)[0];
        Color[] seasons = [Theme.Bronze, Theme.Silver, Theme.Gold];

        Assert.Same(game.Resources.Load<Sprite>(medal), tile.progressIcon!.Sprite);
        Assert.Equal(seasons[season], tile.progressIcon.Color);
        Assert.Equal(line, DeckChoice.BestLine(tile));
    }

    /// <summary>
    /// Medals repeat every three placements, so both numbers in a row leave the same remainder: 10
    /// and 7 leave 1, while -3 and 12 leave 0. Colours do not repeat outside the nine.
    /// </summary>
    [Theory]
    [InlineData(0, 6)]
    [InlineData(10, 7)]
    [InlineData(-3, 12)]
    public void A_medal_is_found_for_any_placement_and_a_colour_outside_one_to_nine_is_white(int placement, int sameMedalAs)
    {
        using var game = DeckChoice.Open();
        var tile = DeckChoice.Tiles(game)[0];

        Assert.Same(tile.GetCompMedal(sameMedalAs), tile.GetCompMedal(placement));
        Assert.Equal(Color.White, tile.GetCompColor(placement));
    }

    [Fact]
    public void A_kept_best_of_zero_is_no_victory()
    {
        // The key exists but holds zero, which must read the same as no key.
        using var game = DeckChoice.Open(DeckChoice.Settings("All-Roundercomp=0"));

        Assert.Equal(StarterDeckToggle.NoVictories, DeckChoice.BestLine(DeckChoice.Tiles(game)[0]));
    }

    /// <summary>
    /// The indices lie just below the five decks, just past them, and far beyond.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(5)]
    [InlineData(int.MaxValue)]
    public void Setting_a_deck_outside_the_decks_logs_the_error_and_keeps_the_chosen_deck(int index)
    {
        using var game = DeckChoice.Open(DeckChoice.Settings("compNumber=3"));
        // Chooses a deck other than the default, so that a fall back to the first deck would show
        // up. It takes a best of 3 to open this one.
        DeckChoice.Choose(game, 1);
        var chosen = DeckManager.Instance!.startingDeck;

        game.Scene.FindComponent<StarterDeckHandler>()!.SetDeck(index);

        Assert.Same(chosen, DeckManager.Instance.startingDeck);
        Assert.Equal("Heavy Lifter", chosen!.DeckName);
        Assert.Contains(game.Log.Lines, l => l.Level == LogLevel.Error && l.Text == StarterDeckHandler.OutOfRange);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Start_deals_the_first_day_from_exactly_the_chosen_deck_each_card_once(int index)
    {
        // A best of 6 opens the first three decks, the ones this theory chooses from.
        using var game = DeckChoice.Open(DeckChoice.Settings("compNumber=6"));
        var chosen = game.Scene.FindComponent<StarterDeckHandler>()!.startingDecks[index];

        DeckChoice.Choose(game, index);
        DeckChoice.ClickStart(game);

        var deck = DeckManager.Instance!;
        var dealt = game.Hand().Select(c => c.GetComponent<CardData>()!.cardDefinition!).ToList();
        Assert.Same(chosen, deck.startingDeck);
        Assert.Equal(5, dealt.Count);
        // Hand and draw pile together must hold the deck's cards, each as often as the deck lists
        // it. With the empty discard pile below, no card is lost, doubled or left from another
        // deck.
        Assert.Equal(Names(chosen.cards), Names(dealt.Concat(deck.drawPile)));
        Assert.Equal(0, deck.GetDiscardPileCount());
        Assert.True(GameHandler.Instance!.hud!.ActiveSelf);
        Assert.False(game.Scene.FindComponent<MainMenu>()!.deckChoice!.ActiveSelf);
        Assert.Equal(4, GameHandler.Instance.GetDaysRemaining());
        Assert.DoesNotContain(game.Log.Lines, l => l.Text == "NO MORE CARDS");
    }

    [Fact]
    public void A_tiles_button_lists_the_decks_cards_in_order_over_the_choice_and_closes_back_to_it()
    {
        using var game = DeckChoice.Open();
        var run = GameHandler.Instance!;
        var first = game.Scene.FindComponent<StarterDeckHandler>()!.startingDecks[0];

        game.Tap(DeckChoice.Tiles(game)[0].showDeckButton!.SceneObject);
        game.Host.Frame();
        // Collected before the close button is clicked, since only rows active in the hierarchy
        // are taken.
        var listed = game.Scene.AllObjects().Where(o => o.Name == "CardRow" && o.ActiveInHierarchy).Select(o => o.GetComponent<CardData>()!.cardDefinition!).ToList();
        game.Click("ListButton");

        Assert.Equal(first.cards, listed);
        Assert.False(run.cardList!.ActiveSelf);
        Assert.True(game.Scene.FindComponent<MainMenu>()!.deckChoice!.ActiveSelf);
        // Looking into a deck must not change which deck is chosen.
        Assert.Same(first, DeckManager.Instance!.startingDeck);
    }

    [Fact]
    public void The_chosen_decks_name_stands_over_the_start_button()
    {
        using var game = DeckChoice.Open(DeckChoice.Settings("compNumber=6"));
        // The parent is checked as well, because the name DeckName alone may not single out the
        // label over the start button.
        var shown = game.Scene.AllObjects().First(o => o.Name == "DeckName" && o.Parent?.Name == "ChosenDeck").GetComponent<Text>()!;
        var before = shown.PlainText;

        DeckChoice.Choose(game, 2);

        Assert.Equal(("All-Rounder", "Calisthenics"), (before, shown.PlainText));
    }

    /// <summary>
    /// Sorting drops the order but keeps duplicates, so two lists match only if each name occurs
    /// equally often.
    /// </summary>
    private static List<string> Names(IEnumerable<CardDefinition> cards) => cards.Select(c => c.CardName).Order(StringComparer.Ordinal).ToList();
}
