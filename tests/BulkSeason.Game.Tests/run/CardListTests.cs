/*
 * Exercises the card list screen in its different uses: looking through a pile, removing a card,
 * picking from a pack, upgrading a card and paging through a long pile. Each test takes a game
 * from Settled, opens the list through GameHandler or a pile counter, and reads it back through
 * Rows, Title and ButtonLabel. The cards behind it are checked in DeckManager's draw and discard
 * piles, which the choices change. A frame is run between opening the list and using its rows.
 * Drawing a status card, which needs no list, is checked here too.
 */
using BulkSeason.Engine;

namespace BulkSeason.Game.Tests;

public sealed class CardListTests
{
    [Fact]
    public void Opening_the_list_twice_leaves_only_the_second_set_of_rows_in_order()
    {
        using var game = Settled(seed: 7);
        var run = GameHandler.Instance!;
        var second = new CardCollection { DeckName = "Three", DeckNameZh = "三张", cards = [Card("One"), Card("Two"), Card("Three")] };

        // Both lists open with no frame between them, so the second arrives while the rows of the
        // first may still be leaving. The sequence comparison below checks the order of the rows
        // as well as their cards.
        run.ShowDrawPile();
        run.ShowCardList(second);
        game.Host.Frame();

        Assert.Equal(second.cards, Rows().Select(r => r.GetComponent<CardData>()!.cardDefinition));
        Assert.Equal("三张", Title());
        Assert.Equal("关闭", ButtonLabel());
    }

    [Theory]
    [InlineData(true, "抽牌堆")]
    [InlineData(false, "弃牌堆")]
    public void A_pile_opened_from_its_counter_says_which_pile_it_is(bool draw, string title)
    {
        using var game = Settled(seed: 7);

        game.Click(draw ? "DrawPile" : "DiscardPile");

        Assert.Equal(title, Title());
        Assert.Equal("关闭", ButtonLabel());
    }

    [Fact]
    public void A_list_opened_to_look_at_ignores_a_press_and_the_close_button_hides_it()
    {
        using var game = Settled(seed: 7);
        var run = GameHandler.Instance!;
        var deck = DeckManager.Instance!;
        // Copied with ToList, because deck.drawPile itself would show any change on both sides of
        // the comparison.
        var before = deck.drawPile.ToList();

        run.ShowDrawPile();
        game.Host.Frame();
        game.Tap(Rows()[0]);

        Assert.True(run.cardList!.ActiveSelf);
        // Both sides are sorted by name, so this checks that the same cards are there whatever
        // their order.
        Assert.Equal(before.OrderBy(Name, StringComparer.Ordinal), deck.drawPile.OrderBy(Name, StringComparer.Ordinal));
        game.Click("ListButton");
        Assert.False(run.cardList.ActiveSelf);
    }

    [Fact]
    public void Choosing_a_card_to_remove_and_confirming_takes_that_card_out_of_the_draw_pile_and_closes_the_list()
    {
        using var game = Settled(seed: 7);
        var run = GameHandler.Instance!;
        var deck = DeckManager.Instance!;
        var count = deck.GetDrawPileCount();

        run.DiscardACard();
        game.Host.Frame();
        var rows = Rows();
        var chosen = rows[2].GetComponent<CardData>()!.cardDefinition!;
        // The deck can hold several copies of one card, so the copies are counted: removal must
        // take one of them and leave the rest.
        var copies = deck.drawPile.Count(c => c == chosen);
        // The tap only chooses the row; the card leaves the pile on Confirm. The rows were
        // gathered before that, so their number is compared with the old count.
        game.Tap(rows[2]);
        game.Host.Frame();
        game.Click("Confirm");

        Assert.Equal(count, rows.Count);
        Assert.Equal("移除一张卡牌", Title());
        Assert.Equal("跳过", ButtonLabel());
        Assert.False(run.cardList!.ActiveSelf);
        Assert.Equal(count - 1, deck.GetDrawPileCount());
        Assert.Equal(copies - 1, deck.drawPile.Count(c => c == chosen));
    }

    /// <summary>
    /// Five offered are cut to the first three, so Pick 4 and Pick 5 never get a row; two offered
    /// are both listed.
    /// </summary>
    [Theory]
    [InlineData(5, 3)]
    [InlineData(2, 2)]
    public void A_pack_lists_at_most_three_cards_and_the_chosen_one_joins_the_deck(int offered, int listed)
    {
        using var game = Settled(seed: 7);
        var run = GameHandler.Instance!;
        var deck = DeckManager.Instance!;
        var cards = Enumerable.Range(1, offered).Select(i => (CardDefinition)Card("Pick " + i)).ToList();
        var count = deck.GetDrawPileCount();

        run.GetACard(cards);
        game.Host.Frame();
        var rows = Rows();
        // Taps the last row listed, which is cards[2] when five are offered and cards[1] when two
        // are. That is why the deck is searched for cards[listed - 1].
        game.Tap(rows[^1]);

        Assert.Equal(cards.Take(listed), rows.Select(r => r.GetComponent<CardData>()!.cardDefinition));
        Assert.False(run.cardList!.ActiveSelf);
        Assert.Equal(count + 1, deck.GetDrawPileCount());
        Assert.Contains(cards[listed - 1], deck.drawPile);
    }

    [Fact]
    public void Upgrading_swaps_the_card_for_its_upgrade_so_the_deck_keeps_its_size()
    {
        using var game = Settled(seed: 7);
        var run = GameHandler.Instance!;
        var deck = DeckManager.Instance!;
        var standard = ShopVisit.Card("Heavy Curl", Rarity.Common);
        deck.AddToDeck(standard);
        // Counted after the card has joined the deck, so an equal count at the end means one card
        // left and one came in.
        var count = deck.GetDrawPileCount();

        // The list is given this card alone, so the first row is certain to be the one to upgrade.
        run.UpgradeACard([standard]);
        game.Host.Frame();
        game.Tap(Rows()[0]);
        var faces = run.cardUpgradeScreen!.GetComponent<CardUpgradeController>()!;

        Assert.True(run.cardUpgradeScreen.ActiveSelf);
        Assert.Same(standard, faces.cardStandard!.cardDefinition);
        Assert.Same(standard.upgrade, faces.cardUpgrade!.cardDefinition);

        // Back leaves the list open for another choice.
        game.Click("Back");
        Assert.False(run.cardUpgradeScreen.ActiveSelf);
        Assert.True(run.cardList!.ActiveSelf);

        game.Tap(Rows()[0]);
        game.Click("Confirm");

        Assert.False(run.cardUpgradeScreen.ActiveSelf);
        Assert.False(run.cardList.ActiveSelf);
        Assert.Equal(count, deck.GetDrawPileCount());
        Assert.DoesNotContain(standard, deck.drawPile);
        Assert.Contains(standard.upgrade!, deck.drawPile);
    }

    [Theory]
    [InlineData("DrawPile")]
    [InlineData("DiscardPile")]
    public void The_pile_counters_open_their_piles(string pile)
    {
        using var game = Settled(seed: 7);
        var deck = DeckManager.Instance!;
        // Moves the hand to the discard pile so that the pile has cards to show; otherwise two
        // empty lists could match and prove nothing.
        deck.DiscardHand();
        game.Host.Frame();
        var expected = pile == "DrawPile" ? deck.drawPile : deck.discardPile;

        // Single fails unless exactly one object of this name is active, so a hidden one with the
        // same name does not get in the way.
        game.Tap(game.Scene.AllObjects().Single(o => o.Name == pile && o.ActiveInHierarchy));

        Assert.True(GameHandler.Instance!.cardList!.ActiveSelf);
        Assert.NotEmpty(expected);
        Assert.Equal(expected.OrderBy(Name, StringComparer.Ordinal), Rows().Select(r => r.GetComponent<CardData>()!.cardDefinition!).OrderBy(Name, StringComparer.Ordinal));
    }

    /// <summary>
    /// The name and the status type must both match for the arms to gain. The hand then grows by 2,
    /// the card and its replacement; in the other cases it grows by 1 and the arms stay as they
    /// were.
    /// </summary>
    [Theory]
    [InlineData("GUN SHOW", true, 5)]
    [InlineData("GUN SHOW+", true, 8)]
    [InlineData("GUN SHOW", false, 0)] // a workout of the same name is an ordinary card
    [InlineData("SORE BACK", true, 0)]
    public void Drawing_gun_show_pumps_the_arms_and_draws_a_replacement_at_once(string name, bool status, int gains)
    {
        using var game = Settled(seed: 7);
        var deck = DeckManager.Instance!;
        var arms = PlayerStats.Instance!.GetMuscleByGroup(MuscleGroup.Arms)!;
        CardDefinition card = status
            ? new StatusCard { CardName = name, name = name, IsStatusCard = true }
            : new WorkoutCard { CardName = name, name = name, MuscleGroup = MuscleGroup.Legs, Gains = 3 };
        var hand = deck.GetCardsInHand();
        var before = arms.gains;
        // Index 0 is the top of the draw pile, the card that DealCard takes next.
        deck.drawPile.Insert(0, card);

        deck.DealCard();

        Assert.Equal(before + gains, arms.gains);
        Assert.Equal(hand + (gains > 0 ? 2 : 1), deck.GetCardsInHand());
    }

    [Fact]
    public void A_pile_too_big_to_read_on_one_screen_goes_onto_pages_turned_by_the_buttons_and_the_arrow_keys()
    {
        using var game = Settled(seed: 7);
        var run = GameHandler.Instance!;
        var pile = new CardCollection { DeckName = "Big", cards = [.. Enumerable.Range(1, 30).Select(i => (CardDefinition)Card("Card " + i))] };

        run.ShowCardList(pile);
        game.Host.Frame();
        var layout = run.cardList!.GetComponentInChildren<CardListLayout>()!;
        var seen = new List<CardDefinition>();
        var pages = new List<string>();
        // Gathers the visible rows page by page. Joined together they must equal the pile in
        // order, so no card may be skipped or repeated where one page ends and the next begins.
        // NextPage is clicked only while a page is left.
        for (var page = 0; page < layout.PageCount; page++)
        {
            var shown = Rows().Where(r => r.ActiveSelf).ToList();
            Assert.All(shown, r => game.VisiblePoint(r));
            seen.AddRange(shown.Select(r => r.GetComponent<CardData>()!.cardDefinition!));
            pages.Add(Find(game, "PageNumber").GetComponent<Text>()!.Value);
            if (page < layout.PageCount - 1)
            {
                game.Click("NextPage");
            }
        }

        Assert.True(layout.PageCount > 1);
        // Paging has to keep cards at least as large as in the hand, so a long pile may not be
        // fitted in by shrinking it.
        Assert.True(layout.Transform.LocalScale.X >= HudBuilder.HandScale);
        Assert.Equal(pile.cards, seen);
        Assert.Equal(Enumerable.Range(1, layout.PageCount).Select(p => $"{p} / {layout.PageCount}"), pages);
        // The loop ends on the last page. Left goes back one, the first Right returns, and the
        // second Right has nowhere to go and must leave the page where it is.
        game.Press(Key.Left);
        Assert.Equal(layout.PageCount - 2, layout.Page);
        game.Press(Key.Right);
        game.Press(Key.Right);
        Assert.Equal(layout.PageCount - 1, layout.Page);

        // The same layout is used again for a short pile, so the page count must fall back to 1
        // and the button must go.
        run.ShowDrawPile();
        game.Host.Frame();
        Assert.Equal(1, layout.PageCount);
        Assert.All(Rows(), r => Assert.True(r.ActiveSelf));
        Assert.False(Find(game, "NextPage").ActiveSelf);
    }

    /// <summary>
    /// Searches inactive objects too, which lets a test ask whether a button is hidden.
    /// </summary>
    private static SceneObject Find(HeadlessGame game, string name) => game.Scene.AllObjects().First(o => o.Name == name);

    private static string Name(CardDefinition card) => card.CardName;

    /// <summary>
    /// Runs until idle so that the opening deal is over before a test counts the hand or the piles.
    /// </summary>
    private static HeadlessGame Settled(int seed)
    {
        var game = HeadlessGame.Start(seed);
        game.RunUntilIdle();
        return game;
    }

    private static WorkoutCard Card(string name) => ShopVisit.Card(name, Rarity.Common, withUpgrade: false);

    /// <summary>
    /// Rows being destroyed are still children of the parent for a while, so they are left out;
    /// counting them would mix the previous list into the current one.
    /// </summary>
    private static List<SceneObject> Rows()
    {
        var list = GameHandler.Instance!.cardList!.GetComponent<CardListController>()!;
        return [.. list.cardListParent!.Children.Where(r => !r.IsDestroying)];
    }

    private static string Title() => GameHandler.Instance!.cardList!.GetComponent<CardListController>()!.title!.Value;

    private static string ButtonLabel() => GameHandler.Instance!.cardList!.GetComponent<CardListController>()!.buttonText!.Value;
}
