/*
 * Checks which cards the shop offers and how one is bought. The tests reach the shop with
 * ShopVisit.WinAndClaim and mostly replace its three rarity pools with cards of their own, so that
 * a drawn card reveals which pool it came from. Random draws are taken straight from
 * GetRandomCard, while FillShop puts real offers on the shelf for the tests that look at or buy
 * one. Pools must be replaced before FillShop is called, because the offers are made from them.
 */
using BulkSeason.Engine;

namespace BulkSeason.Game.Tests;

public sealed class ShopOfferTests
{
    /// <summary>
    /// At 20,000 draws the standard deviation of a 56% share is about 0.0035, so a tolerance of
    /// 0.015 is more than four of them wide.
    /// </summary>
    private const int Draws = 20000;

    /// <summary>
    /// The rows sit on the edges of each step: competitions 0 to 2 upgrade a tenth of the offers, 3
    /// to 5 a quarter, and 6 to 8 a half.
    /// </summary>
    [Theory]
    [InlineData(0, 0.10)]
    [InlineData(2, 0.10)]
    [InlineData(3, 0.25)]
    [InlineData(5, 0.25)]
    [InlineData(6, 0.50)]
    [InlineData(8, 0.50)]
    public void Offers_follow_the_rarity_shares_and_the_season_s_upgrade_chance(int competition, double upgraded)
    {
        using var game = HeadlessGame.Start(seed: 11);
        var run = ShopVisit.WinAndClaim(game);
        var shop = ShopHandler.Instance!;
        var common = ShopVisit.Card("Common", Rarity.Common);
        var uncommon = ShopVisit.Card("Uncommon", Rarity.Uncommon);
        var rare = ShopVisit.Card("Rare", Rarity.Rare);
        (shop.common, shop.uncommon, shop.rare) = ([common], [uncommon], [rare]);
        run.currentCompetition = competition;

        var counts = new Dictionary<string, int>();
        for (var i = 0; i < Draws; i++)
        {
            var card = shop.GetRandomCard()!;
            counts[card.CardName] = counts.GetValueOrDefault(card.CardName) + 1;
        }

        // A name that was never drawn counts as zero. The cast to double prevents an integer
        // division, which would turn each share below one into 0.
        double Share(params string[] names) => names.Sum(n => counts.GetValueOrDefault(n)) / (double)Draws;
        Assert.InRange(Share("Common", "Common+"), 0.56 - 0.015, 0.56 + 0.015);
        Assert.InRange(Share("Uncommon", "Uncommon+"), 0.38 - 0.015, 0.38 + 0.015);
        Assert.InRange(Share("Rare", "Rare+"), 0.06 - 0.008, 0.06 + 0.008);
        // The upgrade chance is measured over all rarities together, apart from the rarity shares
        // above.
        Assert.InRange(Share("Common+", "Uncommon+", "Rare+"), upgraded - 0.015, upgraded + 0.015);
    }

    [Theory]
    [InlineData(Rarity.Common)]
    [InlineData(Rarity.Uncommon)]
    [InlineData(Rarity.Rare)]
    public void An_empty_rarity_pool_gives_way_to_one_that_has_cards(Rarity empty)
    {
        using var game = HeadlessGame.Start(seed: 5);
        ShopVisit.WinAndClaim(game);
        var shop = ShopHandler.Instance!;
        var pools = new Dictionary<Rarity, List<CardDefinition>>
        {
            [Rarity.Common] = [ShopVisit.Card("Common", Rarity.Common)],
            [Rarity.Uncommon] = [ShopVisit.Card("Uncommon", Rarity.Uncommon)],
            [Rarity.Rare] = [ShopVisit.Card("Rare", Rarity.Rare)],
        };
        pools[empty] = [];
        (shop.common, shop.uncommon, shop.rare) = (pools[Rarity.Common], pools[Rarity.Uncommon], pools[Rarity.Rare]);

        // Even the rare pool, with its share of about 6%, would be rolled some 120 times in 2000
        // draws, so the fallback is used whichever pool is empty.
        var drawn = Enumerable.Range(0, 2000).Select(_ => shop.GetRandomCard()).ToList();

        Assert.All(drawn, card => Assert.True(card is not null && card.rarity != empty));
        // The shelf must still fill up to three offers with one pool empty.
        shop.FillShop();
        game.Host.Frame();
        Assert.Equal(3, shop.cardsHolder!.Children.Count);
    }

    [Fact]
    public void An_offer_shows_the_cards_own_numbers_whatever_strength_or_fat_the_player_carries()
    {
        using var game = HeadlessGame.StartIn("en", seed: 5);
        ShopVisit.WinAndClaim(game);
        var shop = ShopHandler.Instance!;
        var curl = ShopVisit.Card("Curl", Rarity.Common);
        // The card and its upgrade get the same text, because an offer may show either of them.
        curl.Description = curl.upgrade!.Description = "Gain !G!";
        (shop.common, shop.uncommon, shop.rare) = ([curl], [curl], [curl]);
        // Fat and a muscle mass modifier are both in force before the shop is filled, so a
        // description that took them into account would show another number.
        PlayerStats.Instance!.SetFat(10f);
        CardModifiersHandler.Instance!.AddCardModifier(TestCards.Modifier(ModifierCategory.MuscleMass, MuscleGroup.All, 2f));

        shop.FillShop();
        game.Host.Frame();

        Assert.All(ShopVisit.Offers(shop), offer =>
        {
            var card = (WorkoutCard)offer.GetComponent<CardData>()!.cardDefinition!;
            // The expected number is the card's own Gains: with Gains of 5 the text must read
            // "Arms: Gain 5".
            Assert.Equal($"Arms: Gain {card.Gains}", offer.GetComponent<CardRenderer>()!.description!.PlainText);
        });
    }

    [Fact]
    public void Pools_hold_only_cards_that_have_an_upgrade_each_in_its_own_rarity()
    {
        using var game = HeadlessGame.Start(seed: 5);
        ShopVisit.WinAndClaim(game);
        var shop = ShopHandler.Instance!;

        Assert.All(shop.common, card => Assert.True(card.upgrade is not null && card.rarity == Rarity.Common));
        Assert.All(shop.uncommon, card => Assert.True(card.upgrade is not null && card.rarity == Rarity.Uncommon));
        Assert.All(shop.rare, card => Assert.True(card.upgrade is not null && card.rarity == Rarity.Rare));
        // The pools are the game's own here, so the counts it logged must match their sizes.
        Assert.Contains(game.Log.Lines, line => line.Text == $"CARD COUNTS common {shop.common.Count} uncommon {shop.uncommon.Count} rare {shop.rare.Count}");
    }

    [Fact]
    public void Buying_the_last_affordable_card_leaves_exactly_nothing_and_a_card_one_dearer_cannot_be_bought()
    {
        using var game = HeadlessGame.Start(seed: 3);
        ShopVisit.WinAndClaim(game);
        var shop = ShopHandler.Instance!;
        var bank = BankHandler.Instance!;
        var deck = DeckManager.Instance!;
        (shop.common, shop.uncommon, shop.rare) = ([ShopVisit.Card("Curl", Rarity.Common, price: 4)], [ShopVisit.Card("Press", Rarity.Uncommon, price: 6)], []);
        shop.FillShop();
        game.Host.Frame();
        var offers = ShopVisit.Offers(shop);
        var dear = offers[0];
        var before = deck.GetDrawPileCount();

        // One short of the price: neither the balance nor the draw pile may change.
        bank.currentMoney = dear.shopPrice - 1;
        game.Tap(dear.SceneObject);
        Assert.Equal(dear.shopPrice - 1, bank.GetBalance());
        Assert.Equal(before, deck.GetDrawPileCount());

        bank.currentMoney = dear.shopPrice;
        game.Tap(dear.SceneObject);
        var bought = dear.SceneObject.GetComponent<CanvasGroup>()!;

        Assert.Equal(0, bank.GetBalance());
        Assert.Equal(before + 1, deck.GetDrawPileCount());
        Assert.Contains(dear.SceneObject.GetComponent<CardData>()!.cardDefinition!, deck.drawPile);
        // A bought offer is made invisible and inert but keeps its place, which is why three
        // offers are still counted below.
        Assert.Equal(0f, bought.Alpha);
        Assert.False(bought.Interactable);
        Assert.Equal(3, ShopVisit.Offers(shop).Count);

        bank.currentMoney = 100;
        // The handler is called directly rather than through a tap, and with plenty of money, so
        // the offer itself has to refuse a second sale.
        dear.OnPointerDown(new PointerEventData());
        Assert.Equal(100, bank.GetBalance());
        Assert.Equal(before + 1, deck.GetDrawPileCount());
    }
}
