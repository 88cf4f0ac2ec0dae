/*
 * Exercises the shop's row of booster packs: what a tile costs, when it is refused, which cards it
 * offers, and how the row picks and animates its tiles. Most tests start a seeded headless game,
 * reach the shop with ShopVisit.WinAndClaim, put a chosen pair of packs in the row with ShowPacks,
 * set the bank balance and tap the first tile. Listed then reads the cards on offer from the card
 * list. The handlers are reached through static Instance properties, so a game must be started
 * before they are used.
 */
using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game.Tests;

public sealed class BoosterPackTests
{
    /// <summary>
    /// The paid rows hold exactly the price, so 3 - 3 leaves 0; the refused rows hold too little
    /// and must keep all of it.
    /// </summary>
    [Theory]
    [InlineData(BoosterPackType.StandardPack, 3, true, 0)]
    [InlineData(BoosterPackType.StandardPack, 2, false, 2)]
    [InlineData(BoosterPackType.WorkoutPack, 5, true, 0)]
    [InlineData(BoosterPackType.WorkoutPack, 4, false, 4)]
    [InlineData(BoosterPackType.StandardUpgrade, 3, true, 0)]
    [InlineData(BoosterPackType.WorkoutUpgrade, 4, false, 4)]
    public void A_pack_is_bought_only_when_its_cost_is_affordable_and_then_leaves_the_row(BoosterPackType kind, int money, bool bought, int left)
    {
        using var game = HeadlessGame.Start(seed: 9);
        var run = ShopVisit.WinAndClaim(game);
        // Without upgradable cards an upgrade pack would be refused whatever the balance, and the
        // refused row would prove nothing about money.
        Upgradable(DeckManager.Instance!);
        var tile = ShowPacks(game, kind, Other(kind))[0];
        // Set after the win has been claimed, so the balance is the row's number whatever the
        // claim paid.
        BankHandler.Instance!.currentMoney = money;

        game.Tap(tile);
        game.Host.Frame();

        Assert.Equal(left, BankHandler.Instance.GetBalance());
        Assert.Equal(bought, tile.IsDestroyed);
        Assert.Equal(bought, run.cardList!.ActiveSelf);
    }

    [Theory]
    [InlineData(BoosterPackType.StandardUpgrade, false)]
    [InlineData(BoosterPackType.WorkoutUpgrade, false)]
    [InlineData(BoosterPackType.WorkoutUpgrade, true)] // a rest card could be upgraded, but no workout
    public void An_upgrade_pack_with_nothing_to_upgrade_is_refused_without_charge_and_says_so_on_its_tile(BoosterPackType kind, bool upgradableRest)
    {
        using var game = HeadlessGame.Start(seed: 9);
        var run = ShopVisit.WinAndClaim(game);
        var deck = DeckManager.Instance!;
        // The only card in the pile has no upgrade, so neither kind of upgrade pack has anything
        // to offer.
        deck.drawPile = [ShopVisit.Card("Plain curl", Rarity.Common, withUpgrade: false)];
        if (upgradableRest)
        {
            // This card can be upgraded but is not a workout, so a workout upgrade pack must still
            // find nothing.
            deck.drawPile.Add(new RestCard { CardName = "Nap", name = "Nap", upgrade = new RestCard { CardName = "Nap+", name = "Nap+" } });
        }

        var tile = ShowPacks(game, kind, Other(kind))[0];
        // Ten covers the price of either upgrade pack, so the refusal can only come from the deck.
        BankHandler.Instance!.currentMoney = 10;
        var notice = tile.Find("NothingToUpgrade")!;

        game.Tap(tile);
        game.Host.Frame();

        Assert.Equal(10, BankHandler.Instance.GetBalance());
        Assert.False(tile.IsDestroyed);
        Assert.False(run.cardList!.ActiveSelf);
        Assert.True(notice.ActiveSelf);
        // The notice is temporary: three seconds later it must be hidden again, while the tile
        // stays in the row.
        game.Step(3f);
        Assert.False(notice.ActiveSelf);
    }

    [Theory]
    [InlineData(BoosterPackType.StandardPack, "en", "Standard Pack: choose one card")]
    [InlineData(BoosterPackType.WorkoutPack, "en", "Workout Pack: choose one card")]
    [InlineData(BoosterPackType.StandardUpgrade, "en", "Standard Upgrade: choose one card to upgrade")]
    [InlineData(BoosterPackType.WorkoutUpgrade, "zh", "训练升级包：选择一张卡牌升级")]
    public void A_pack_s_choice_names_the_pack_it_came_from(BoosterPackType kind, string language, string title)
    {
        var settings = SettingsStore.InMemory();
        // The language goes into the settings before the game starts, so the game is launched with
        // it already chosen.
        settings.SetString(LocalizationManager.LanguageKey, language);
        using var game = HeadlessGame.Start(seed: 9, settings);
        var run = ShopVisit.WinAndClaim(game);
        Upgradable(DeckManager.Instance!);
        var tile = ShowPacks(game, kind, Other(kind))[0];
        BankHandler.Instance!.currentMoney = 10;

        game.Tap(tile);
        game.Host.Frame();

        Assert.Equal(title, run.cardList!.GetComponent<CardListController>()!.title!.PlainText);
    }

    [Fact]
    public void An_upgrade_pack_offers_up_to_three_upgradable_deck_cards()
    {
        using var game = HeadlessGame.Start(seed: 9);
        ShopVisit.WinAndClaim(game);
        // Four upgradable cards go into the draw pile, one more than the pack may list, so the
        // limit of three is really put to the test.
        Upgradable(DeckManager.Instance!);
        var tile = ShowPacks(game, BoosterPackType.StandardUpgrade, BoosterPackType.StandardPack)[0];
        BankHandler.Instance!.currentMoney = 3;

        game.Tap(tile);
        game.Host.Frame();
        var listed = Listed();

        Assert.Equal(3, listed.Count);
        // The pack offers cards the player already owns, not cards from the shop's pools.
        Assert.All(listed, card => Assert.Contains(card, DeckManager.Instance!.drawPile));
        Assert.All(listed, card => Assert.NotNull(card.upgrade));
    }

    [Fact]
    public void A_standard_pack_draws_its_three_cards_independently_so_one_card_can_come_twice()
    {
        using var game = HeadlessGame.Start(seed: 9);
        ShopVisit.WinAndClaim(game);
        var shop = ShopHandler.Instance!;
        // With one card in all the pools, drawing without replacement could list only one card;
        // three entries therefore show that each draw is made on its own.
        var only = ShopVisit.Card("Only curl", Rarity.Common);
        (shop.common, shop.uncommon, shop.rare) = ([only], [], []);
        GameHandler.Instance!.currentCompetition = 0;
        var tile = ShowPacks(game, BoosterPackType.StandardPack, BoosterPackType.WorkoutPack)[0];
        BankHandler.Instance!.currentMoney = 3;

        game.Tap(tile);
        game.Host.Frame();

        Assert.Equal(3, Listed().Count);
        // A draw may come out upgraded, so the card's upgrade is accepted beside the card itself.
        Assert.All(Listed(), card => Assert.True(card == only || card == only.upgrade));
    }

    [Fact]
    public void A_workout_pack_offers_three_different_cards_of_the_workout_folder()
    {
        using var game = HeadlessGame.Start(seed: 9);
        ShopVisit.WinAndClaim(game);
        var workouts = game.Resources.LoadAllRecords<CardDefinition>(ShopHandler.WorkoutFolder);
        // A single visit could miss a repeated card by luck, so the draw is repeated over twenty
        // visits.
        for (var visit = 0; visit < 20; visit++)
        {
            // The purchase in the previous round left the card list open, so it is closed before
            // the next pack is shown.
            GameHandler.Instance!.HideCardList();
            var tile = ShowPacks(game, BoosterPackType.WorkoutPack, BoosterPackType.StandardPack)[0];
            BankHandler.Instance!.currentMoney = 5;

            game.Tap(tile);
            game.Host.Frame();
            var listed = Listed();

            // Counting distinct cards makes a repeat lower the total. Should the folder hold only
            // two workouts, two would be expected.
            Assert.Equal(Math.Min(3, workouts.Count), listed.Distinct().Count());
            Assert.All(listed, card => Assert.Contains(card, workouts));
        }
    }

    [Fact]
    public void Every_visit_shows_two_different_tiles_with_every_ordered_pair_about_equally_likely()
    {
        using var game = HeadlessGame.Start(seed: 21);
        ShopVisit.WinAndClaim(game);
        var row = Row(game);
        var templates = row.GetComponent<PopulateBoosterPacksOnEnable>()!.boosterPacks.Length;
        var pairs = new Dictionary<(string, string), int>();
        const int Visits = 1200;
        for (var i = 0; i < Visits; i++)
        {
            var tiles = Reopen(game, row);
            Assert.Equal(2, tiles.Count);
            Assert.NotEqual(tiles[0].Name, tiles[1].Name);
            var pair = (tiles[0].Name, tiles[1].Name);
            // The order matters in the key: A then B is counted apart from B then A.
            pairs[pair] = pairs.GetValueOrDefault(pair) + 1;
        }

        // With four templates, for example, there are 4 * 3 = 12 ordered pairs, so 1200 visits
        // give 100 each and the accepted range is 60 to 140. The cast to double keeps the fraction
        // when the division is not even.
        var expected = Visits / (double)(templates * (templates - 1));
        // A pair that never came up has no entry, so the range check below could not notice it;
        // the number of entries is checked first.
        Assert.Equal(templates * (templates - 1), pairs.Count);
        Assert.All(pairs.Values, count => Assert.InRange(count, expected * 0.6, expected * 1.4));
    }

    [Fact]
    public void A_row_with_fewer_than_two_templates_warns_and_shows_no_pack()
    {
        using var game = HeadlessGame.Start(seed: 21);
        ShopVisit.WinAndClaim(game);
        var row = Row(game);
        var populate = row.GetComponent<PopulateBoosterPacksOnEnable>()!;
        // One template is left, so two different tiles cannot be picked.
        populate.boosterPacks = [populate.boosterPacks[0]];

        var tiles = Reopen(game, row);

        Assert.Empty(tiles);
        Assert.True(game.Log.Contains("Not enough booster packs to spawn unique selections."));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Hovering_a_tile_lights_and_grows_it_only_when_it_has_a_description(bool described)
    {
        using var game = HeadlessGame.Start(seed: 21);
        ShopVisit.WinAndClaim(game);
        var tile = ShowPacks(game, BoosterPackType.StandardPack, BoosterPackType.WorkoutPack)[0];
        var hover = tile.GetComponent<HoverGrowTooltip>()!;
        if (!described)
        {
            hover.description = null;
        }

        game.Hover(tile);
        game.Step(0.4f);
        // Both values are read while the pointer is still on the tile, because moving away undoes
        // them.
        var (lit, scale) = (hover.outline!.Enabled, tile.Transform.LocalScale.X);
        // Moves the pointer off the tile, so the second wait covers the way back to normal size.
        game.PointTo(new Vector2(960f, 40f));
        game.Step(0.4f);

        Assert.Equal(described, lit);
        Assert.Equal(described ? 1.1f : 1f, scale, 0.001f);
        Assert.False(hover.outline.Enabled);
        Assert.Equal(1f, tile.Transform.LocalScale.X);
    }

    /// <summary>
    /// The rows are two opposite corners and the centre of a 1920 by 1080 screen: the centre gives
    /// no tilt, and the corners give ten degrees on each axis with opposite signs.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, -10f, 10f)]
    [InlineData(960f, 540f, 0f, 0f)]
    [InlineData(1920f, 1080f, 10f, -10f)]
    public void A_tile_tilts_toward_the_pointer_from_its_initial_angle(float x, float y, float pitch, float yaw)
    {
        using var game = HeadlessGame.Start(seed: 21);
        ShopVisit.WinAndClaim(game);
        game.Host.Frame();
        var rotater = Row(game).Children[0].GetComponent<CardPackRotater>()!;

        var target = rotater.TargetRotation(new Vector2(x, y));
        // The method takes yaw before pitch and wants radians, so 10 degrees becomes about 0.1745.
        var expected = Quaternion.CreateFromYawPitchRoll(yaw * MathF.PI / 180f, pitch * MathF.PI / 180f, 0f);

        // A quaternion and its negative describe the same rotation, hence the absolute value. For
        // unit quaternions the dot product is the cosine of half the angle between them, so 0.9999
        // allows a difference of about 1.6 degrees.
        Assert.True(MathF.Abs(Quaternion.Dot(target, expected)) > 0.9999f);
    }

    /// <summary>
    /// Gives the second tile a kind that always differs from the one under test, as the row needs
    /// two different packs.
    /// </summary>
    private static BoosterPackType Other(BoosterPackType kind) =>
        kind == BoosterPackType.StandardPack ? BoosterPackType.WorkoutPack : BoosterPackType.StandardPack;

    /// <summary>Three cards with upgrades in the draw pile, one of them a workout.</summary>
    private static void Upgradable(DeckManager deck) =>
        deck.drawPile = [ShopVisit.Card("Curl", Rarity.Common), ShopVisit.Card("Row", Rarity.Common, group: MuscleGroup.Back), ShopVisit.Card("Squat", Rarity.Common, group: MuscleGroup.Legs), ShopVisit.Card("Dip", Rarity.Common, group: MuscleGroup.Chest)];

    /// <summary>
    /// Finds the row by its name in the scene and throws when there is none.
    /// </summary>
    private static SceneObject Row(HeadlessGame game) => game.Scene.AllObjects().First(o => o.Name == "PackRow");

    /// <summary>The pack row with tiles of these kinds only, left to right in the order given.</summary>
    private static List<SceneObject> ShowPacks(HeadlessGame game, BoosterPackType first, BoosterPackType second)
    {
        var row = Row(game);
        var populate = row.GetComponent<PopulateBoosterPacksOnEnable>()!;
        var all = game.Resources.LoadAllRecords<BoosterPackTile>(BoosterPackTile.Folder);
        var a = all.First(t => t.packType == first);
        var b = all.First(t => t.packType == second);
        var seen = new List<SceneObject>();
        var tooltips = game.Scene.AllObjects().First(o => o.Name == "ShopTooltips").GetComponent<TooltipRenderer>();
        // Replacing the row's templates with just these two means that each opening shows both,
        // leaving only their order to chance.
        populate.boosterPacks = [parent => PackTileTemplate.Create(parent, a, tooltips), parent => PackTileTemplate.Create(parent, b, tooltips)];
        List<SceneObject> tiles;
        // The row picks the order at random, so it is reopened until the wanted pack is on the
        // left. The check relies on a tile's name ending with the name of its record.
        do
        {
            tiles = Reopen(game, row);
        }
        while (!tiles[0].Name.EndsWith(a.name, StringComparison.Ordinal));

        game.Step(0.3f);
        return tiles;
    }

    private static List<SceneObject> Reopen(HeadlessGame game, SceneObject row)
    {
        // The row fills itself when it is enabled, so switching it off and on again stands for a
        // new visit.
        row.SetActive(false);
        row.SetActive(true);
        game.Host.Frame();
        // Tiles of the previous opening may still be among the children while they are being
        // destroyed, so they are filtered out.
        return row.Children.Where(c => !c.IsDestroying && !c.IsDestroyed).ToList();
    }

    private static List<CardDefinition> Listed()
    {
        // Inactive objects are searched too, so the controller is found even when its part of the
        // list is hidden.
        var list = GameHandler.Instance!.cardList!.GetComponentInChildren<CardListController>(includeInactive: true)!;
        return list.cardListParent!.Children.Where(c => !c.IsDestroying).Select(c => c.GetComponent<CardData>()!.cardDefinition!).ToList();
    }
}
