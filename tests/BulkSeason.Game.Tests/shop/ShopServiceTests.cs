/*
 * Covers the shop's two services, restocking the offers and removing a card from the deck, both
 * where they cost money and where a video is played instead. Visit brings a game to the shop with
 * the test's own prices and a given balance, and the tests then click the buttons by name and
 * advance a frame before looking at the result. Button, PriceTag and Price find what a button
 * shows, and VideosPlayed counts videos from the game's log. States that later clicks would change
 * are captured in tuples along the way and compared at the end.
 */
using BulkSeason.Engine;

namespace BulkSeason.Game.Tests;

public sealed class ShopServiceTests
{
    // Prices of the test's own, so what is charged is seen to come from the tuning.
    private static readonly ShopTuning Prices = new() { restockPrice = 2, restockPriceRise = 3, removalPrice = 4, removalPriceRise = 2 };

    /// <summary>
    /// With the test's prices the restocks cost 2, 2 + 3 = 5 and 5 + 3 = 8, which takes the balance
    /// from 20 to 18, 13 and 5.
    /// </summary>
    [Fact]
    public void Each_restock_in_a_visit_costs_the_tuned_rise_more_as_its_button_says_and_the_next_visit_starts_again()
    {
        using var game = HeadlessGame.Start(seed: 3);
        var (shop, bank) = Visit(game, money: 20);
        var shown = new List<string>();
        var balances = new List<int>();

        for (var i = 0; i < 3; i++)
        {
            // The price is read before the click, since the click already raises it for the next
            // restock.
            shown.Add(Price(game, "Restock"));
            var before = ShopVisit.Offers(shop);
            game.Click("Restock");
            game.Host.Frame();
            // A restock replaces the whole shelf, so no earlier offer may remain.
            Assert.All(ShopVisit.Offers(shop), offer => Assert.DoesNotContain(offer, before));
            balances.Add(bank.GetBalance());
        }

        ShopVisit.NextVisit(game);

        Assert.Equal(["$2", "$5", "$8"], shown);
        Assert.Equal([18, 13, 5], balances);
        Assert.Equal("$2", Price(game, "Restock"));
    }

    [Fact]
    public void The_removal_is_paid_once_a_card_goes_once_a_visit_and_costs_the_tuned_rise_more_each_time_in_the_run()
    {
        using var game = HeadlessGame.Start(seed: 3);
        var (_, bank) = Visit(game, money: 20);
        var run = GameHandler.Instance!;
        var deck = DeckManager.Instance!;
        var pile = deck.GetDrawPileCount();
        var button = Button(game, "RemoveCard");

        game.Click("RemoveCard");
        game.Host.Frame();
        // Opening the list must not cost anything yet; the money is taken only once a card has
        // been confirmed.
        var (listed, unpaid) = (run.cardList!.ActiveSelf, bank.GetBalance());
        // Closes the list without choosing a card, which must leave the service unsold and at the
        // same price.
        game.Click("ListButton");
        var skipped = (bank.GetBalance(), ShopHandler.removeCardSoldOut, Price(game, "RemoveCard"));

        game.Click("RemoveCard");
        game.Host.Frame();
        game.Tap(run.cardList.GetComponentInChildren<ListItemOnClick>()!.SceneObject);
        game.Host.Frame();
        game.Click("Confirm");
        game.Host.Frame();
        // The confirmed removal costs 4, so 20 becomes 16, the pile is one card smaller, and the
        // button is inert with its price hidden.
        var removed = (bank.GetBalance(), deck.GetDrawPileCount(), ShopHandler.removeCardSoldOut, button.Interactable, PriceTag(game, "RemoveCard").ActiveSelf);
        // Tapping the sold-out button must neither open the list nor charge again.
        game.Tap(button.SceneObject);
        game.Host.Frame();
        var soldOut = (run.cardList.ActiveSelf, bank.GetBalance());

        ShopVisit.NextVisit(game);

        Assert.True(listed);
        Assert.Equal(20, unpaid);
        Assert.Equal((20, false, "$4"), skipped);
        Assert.Equal((16, pile - 1, true, false, false), removed);
        Assert.Equal((false, 16), soldOut);
        Assert.True(button.Interactable);
        // Unlike the restock price, the removal price does not start again with the next visit: 4
        // + 2 = 6.
        Assert.Equal("$6", Price(game, "RemoveCard"));
    }

    [Theory]
    [InlineData("en", "Remove a card", "Costs $4", "Removed")]
    [InlineData("zh", "移除一张卡牌", "花费 $4", "已移除")]
    public void The_removal_names_itself_asks_with_the_card_shown_before_it_takes_anything_and_then_reads_removed(string language, string title, string cost, string usedUp)
    {
        var settings = SettingsStore.InMemory();
        settings.SetString(LocalizationManager.LanguageKey, language);
        using var game = HeadlessGame.Start(seed: 3, settings);
        var (_, bank) = Visit(game, money: 20);
        var run = GameHandler.Instance!;
        var deck = DeckManager.Instance!;
        var pile = deck.GetDrawPileCount();
        var confirmation = run.cardRemovalScreen!.GetComponent<CardRemovalController>()!;

        game.Click("RemoveCard");
        game.Host.Frame();
        var listTitle = run.cardList!.GetComponent<CardListController>()!.title!.PlainText;
        var row = run.cardList.GetComponentInChildren<ListItemOnClick>()!.SceneObject;
        // The chosen card is kept so that the confirmation can be checked for showing it, and the
        // deck for no longer holding it.
        var chosen = row.GetComponent<CardData>()!.cardDefinition!;
        game.Tap(row);
        game.Host.Frame();
        // At this point the player has only been asked, so the balance and the pile must be
        // untouched.
        var asked = (run.cardRemovalScreen.ActiveSelf, confirmation.card!.cardDefinition, confirmation.cost!.PlainText, bank.GetBalance(), deck.GetDrawPileCount());
        game.Click("Back");
        game.Host.Frame();
        var wentBack = (run.cardRemovalScreen.ActiveSelf, run.cardList.ActiveSelf, bank.GetBalance(), deck.GetDrawPileCount(), ShopHandler.removeCardSoldOut);
        // Going back leaves the list open, so the same row can be chosen again.
        game.Tap(row);
        game.Host.Frame();
        game.Click("Confirm");
        game.Host.Frame();

        Assert.Equal(title, listTitle);
        Assert.Equal((true, chosen, cost, 20, pile), asked);
        Assert.Equal((false, true, 20, pile, false), wentBack);
        Assert.Equal((false, false, 16, pile - 1), (run.cardRemovalScreen.ActiveSelf, run.cardList.ActiveSelf, bank.GetBalance(), deck.GetDrawPileCount()));
        Assert.DoesNotContain(chosen, deck.drawPile);
        // The sold-out label is compared in the language of the case, like the title and the cost.
        Assert.Equal(usedUp, Button(game, "RemoveCard").SceneObject.Find("SoldOut")!.GetComponent<Text>()!.PlainText);
    }

    [Fact]
    public void The_money_paid_for_a_restock_and_a_removal_counts_as_spent_in_the_run()
    {
        using var game = HeadlessGame.Start(seed: 3);
        var (_, bank) = Visit(game, money: 20);
        // Taken as a starting point, so the check holds whatever was already spent: the restock
        // adds 2 and the removal 4.
        var spent = bank.MoneySpent;

        game.Click("Restock");
        game.Host.Frame();
        game.Click("RemoveCard");
        game.Host.Frame();
        game.Tap(GameHandler.Instance!.cardList!.GetComponentInChildren<ListItemOnClick>()!.SceneObject);
        game.Host.Frame();
        game.Click("Confirm");
        game.Host.Frame();

        Assert.Equal(14, bank.GetBalance());
        Assert.Equal(spent + 6, bank.MoneySpent);
    }

    [Theory]
    [InlineData("Restock", 2)]
    [InlineData("RemoveCard", 4)]
    public void A_service_the_player_cannot_pay_is_refused_its_price_shows_red_and_its_button_shakes(string name, int price)
    {
        using var game = HeadlessGame.Start(seed: 3);
        // One less than the price, the largest whole balance that must still be refused.
        var (shop, bank) = Visit(game, money: price - 1);
        var run = GameHandler.Instance!;
        var offers = ShopVisit.Offers(shop);
        var button = Button(game, name).Transform;
        var home = button.AnchoredPosition;

        game.Click(name);
        // A tenth of a second falls within the shake, so the button must be off its place; the
        // longer step below lets it finish.
        game.Step(0.1f);
        var swung = button.AnchoredPosition;
        game.Step(0.6f);

        Assert.Equal(price - 1, bank.GetBalance());
        Assert.Equal(offers, ShopVisit.Offers(shop));
        Assert.False(run.cardList!.ActiveSelf);
        Assert.False(ShopHandler.removeCardSoldOut);
        Assert.Equal(Theme.Bad, PriceTag(game, name).GetComponentInChildren<Text>()!.Color);
        // The shake is sideways only, and the button must end exactly where it began, or repeated
        // refusals would make it drift.
        Assert.NotEqual(home.X, swung.X);
        Assert.Equal(home.Y, swung.Y);
        Assert.Equal(home, button.AnchoredPosition);
    }

    [Fact]
    public void Where_videos_play_restocks_are_free_and_unlimited_and_the_buttons_show_no_price()
    {
        using var game = HeadlessGame.Start(seed: 3);
        // Switches the services from money to videos, and is set before the visit so the buttons
        // are already drawn for it.
        Constant.instance!.onDevice = true;
        var (shop, bank) = Visit(game, money: 0);
        var first = ShopVisit.Offers(shop);

        for (var i = 0; i < 5; i++)
        {
            game.Click("Restock");
            game.Host.Frame();
        }

        // With no money at all each of the five restocks still goes through, at one video each.
        Assert.Equal(5, VideosPlayed(game));
        Assert.Equal(0, bank.GetBalance());
        Assert.All(ShopVisit.Offers(shop), offer => Assert.DoesNotContain(offer, first));
        Assert.False(PriceTag(game, "Restock").ActiveSelf);
        Assert.False(PriceTag(game, "RemoveCard").ActiveSelf);
    }

    [Fact]
    public void Where_videos_play_the_removal_opens_the_draw_pile_after_the_video_then_is_sold_out_until_the_next_visit()
    {
        using var game = HeadlessGame.Start(seed: 3);
        Constant.instance!.onDevice = true;
        var (_, bank) = Visit(game, money: 0);
        var run = GameHandler.Instance!;
        var button = game.Scene.AllObjects().First(o => o.Name == "RemoveCard");
        var removal = button.GetComponent<RenderRemoveButton>()!;

        game.Click("RemoveCard");
        game.Host.Frame();
        var listShown = run.cardList!.ActiveSelf;
        // The list is closed without a card being chosen. Here the service is used up by the video
        // itself, whereas a paid removal stays available until a card is confirmed.
        run.HideCardList();
        // Counted before the second tap, so that an equal count afterwards shows that the sold-out
        // button played no further video.
        var videos = VideosPlayed(game);
        game.Tap(button);
        game.Host.Frame();

        Assert.True(listShown);
        Assert.Equal(0, bank.GetBalance());
        Assert.True(ShopHandler.removeCardSoldOut);
        Assert.False(removal.button!.Interactable);
        Assert.True(removal.soldOutText!.ActiveSelf);
        Assert.False(removal.activeText!.ActiveSelf);
        Assert.Equal(videos, VideosPlayed(game));
        Assert.False(run.cardList.ActiveSelf);

        ShopVisit.NextVisit(game);
        Assert.False(ShopHandler.removeCardSoldOut);
        Assert.True(removal.button.Interactable);
        Assert.True(removal.activeText.ActiveSelf);
    }

    [Fact]
    public void Without_its_tuning_the_shop_refuses_the_services_paid_in_money_and_says_why()
    {
        using var game = HeadlessGame.Start(seed: 3);
        var (shop, bank) = Visit(game, money: 20);
        // Removed only after Visit, which sets the test's prices; the frame that follows lets the
        // buttons react.
        shop.tuning = null;
        game.Host.Frame();
        var offers = ShopVisit.Offers(shop);

        game.Click("Restock");
        game.Click("RemoveCard");
        game.Host.Frame();

        Assert.Equal(20, bank.GetBalance());
        // The balance of 20 would have paid for both services, so the unchanged shelf and the
        // closed list come from the missing tuning.
        Assert.Equal(offers, ShopVisit.Offers(shop));
        Assert.False(GameHandler.Instance!.cardList!.ActiveSelf);
        Assert.False(PriceTag(game, "Restock").ActiveSelf);
        Assert.True(game.Log.Contains($"The shop's tuning \"{ShopTuning.ResourcePath}\" is missing: the shop cannot be restocked."));
        Assert.True(game.Log.Contains($"The shop's tuning \"{ShopTuning.ResourcePath}\" is missing: no card can be removed."));
    }

    /// <summary>
    /// The prices and the balance are set after the claim, so neither is overwritten by it, and the
    /// frame lets the buttons show the new prices before a test reads them.
    /// </summary>
    private static (ShopHandler Shop, BankHandler Bank) Visit(HeadlessGame game, int money)
    {
        ShopVisit.WinAndClaim(game);
        var shop = ShopHandler.Instance!;
        var bank = BankHandler.Instance!;
        shop.tuning = Prices;
        bank.currentMoney = money;
        game.Host.Frame();
        return (shop, bank);
    }

    /// <summary>
    /// The name alone is not enough for the match: the object must also carry a Button, and First
    /// throws when none does.
    /// </summary>
    private static Button Button(HeadlessGame game, string name) =>
        game.Scene.AllObjects().First(o => o.Name == name && o.GetComponent<Button>() is not null).GetComponent<Button>()!;

    private static SceneObject PriceTag(HeadlessGame game, string button) => Button(game, button).SceneObject.Find("PriceTag")!;

    private static string Price(HeadlessGame game, string button)
    {
        var tag = PriceTag(game, button);
        // A hidden tag could still hold an old text, so the price counts only when the player can
        // see it.
        Assert.True(tag.ActiveInHierarchy, $"{button} shows its price");
        return tag.GetComponentInChildren<Text>()!.Value;
    }

    /// <summary>
    /// Each played video is recognised by a log line that is exactly "openVideo".
    /// </summary>
    private static int VideosPlayed(HeadlessGame game) => game.Log.Lines.Count(line => line.Text == "openVideo");
}
