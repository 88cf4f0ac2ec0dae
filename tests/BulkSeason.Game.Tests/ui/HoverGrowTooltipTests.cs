/*
 * Checks that a card list's entry, a shop card and a pack tile answer the pointer alike: they
 * grow, show keyword boxes in a column beside them, and put everything back. Show builds the
 * screen for the requested kind and returns the piece, the column that explains it and the keyword
 * to expect. The tests then move the pointer, step the clock past the animation and compare scales
 * and box titles. Each kind needs its own preparation, so Show must run before anything is
 * hovered.
 */
using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game.Tests;

/// <summary>The one hover answer of the shop's offers, its pack tiles and the card lists' entries.</summary>
public sealed class HoverGrowTooltipTests
{
    /// <summary>
    /// Public because the public test methods take it as a parameter; a less accessible type would
    /// not compile there.
    /// </summary>
    public enum Piece
    {
        ListEntry,
        ShopCard,
        PackTile,
    }

    /// <summary>A spot of the shop and of the list overlay with nothing on it that answers the pointer.</summary>
    private static readonly Vector2 Aside = new(60f, 60f);

    // In Chinese the pack tile shows its Chinese description, yet its keyword boxes are still found.
    [Theory]
    [InlineData(Piece.ListEntry, "zh")]
    [InlineData(Piece.ShopCard, "zh")]
    [InlineData(Piece.PackTile, "zh")]
    [InlineData(Piece.ListEntry, "en")]
    [InlineData(Piece.ShopCard, "en")]
    [InlineData(Piece.PackTile, "en")]
    public void Under_the_pointer_it_grows_a_tenth_and_explains_beside_itself_in_the_players_language_then_settles_exactly_back(Piece kind, string language)
    {
        using var game = HeadlessGame.StartIn(language, seed: 21);
        var (piece, column, keyword) = Show(game, kind);
        // Show hands back the keyword in English, and this turns it into the title the box must
        // carry in the language under test.
        var box = RuntimeTexts.GetInstance(game.Scene).Pair(keyword).In(language);
        var rest = piece.Transform.LocalScale;

        game.Hover(piece);
        game.Step(0.3f);
        // The factor applies to the resting scale, not to 1: a piece resting at 0.5 must reach
        // 0.55. Depth is left out of the growth, so Z stays exactly 1.
        Assert.Equal(rest.X * 1.1f, piece.Transform.LocalScale.X, 3);
        Assert.Equal(rest.Y * 1.1f, piece.Transform.LocalScale.Y, 3);
        Assert.Equal(1f, piece.Transform.LocalScale.Z);
        Assert.Equal([box], Titles(column));
        // The distance between centres is measured without regard to side, so the column may stand
        // left or right. It must be at least half the piece's resting width, which puts the
        // column's centre outside the piece, and at most 700 so that it stays near.
        var apart = MathF.Abs(column.Transform.RootCenter.X - piece.Transform.RootCenter.X);
        Assert.InRange(apart, piece.Transform.Size.X * rest.X / 2f, 700f);

        game.PointTo(Aside);
        game.Step(0.3f);
        // Compared without tolerance, so the shrinking has to end on the very scale it started
        // from; a small remainder would add up over repeated hovers.
        Assert.Equal(rest, piece.Transform.LocalScale);
        Assert.Empty(Titles(column));
    }

    [Theory]
    [InlineData(Piece.ShopCard)]
    [InlineData(Piece.PackTile)]
    public void Bought_from_under_the_pointer_it_takes_its_boxes_with_it(Piece kind)
    {
        using var game = HeadlessGame.Start(seed: 21);
        var (piece, column, _) = Show(game, kind);
        // Enough for either purchase. A shop card must leave 20 - 3 = 17, a pack 20 less the cost
        // of the standard pack.
        BankHandler.Instance!.currentMoney = 20;

        game.Hover(piece);
        game.Step(0.3f);
        Assert.NotEmpty(Titles(column));
        game.Tap(piece);
        // The pointer has not moved away, so the boxes must go because of the purchase and within
        // a single frame.
        game.Host.Frame();

        Assert.Equal(20 - (kind == Piece.ShopCard ? 3 : ShopHandler.PackCost(BoosterPackType.StandardPack)), BankHandler.Instance.GetBalance());
        Assert.Empty(Titles(column));
    }

    /// <summary>The piece on its own screen, the column that explains it and the keyword of the box it should show.</summary>
    private static (SceneObject Piece, TooltipRenderer Column, string Box) Show(HeadlessGame game, Piece kind)
    {
        var card = ShopVisit.Card("Curl", Rarity.Common, withUpgrade: false);
        card.Description = "Gain !G!. Single Use";
        if (kind == Piece.ListEntry)
        {
            GameHandler.Instance!.ShowCardList(new CardCollection { DeckName = "One", cards = [card] });
            game.Step(0.3f);
            var row = Find(game, "CardRow");
            return (row, Column(game, "ListTooltips"), "Single Use");
        }

        ShopVisit.WinAndClaim(game);
        if (kind == Piece.ShopCard)
        {
            // Each rarity's pool is cut down to the same card before the shop is refilled, so
            // whichever rarity is drawn, the offer is the card with the known keyword.
            var shop = ShopHandler.Instance!;
            (shop.common, shop.uncommon, shop.rare) = ([card], [card], [card]);
            shop.FillShop();
            game.Step(0.3f);
            // Refilling can leave earlier offers among the children while they wait to be
            // destroyed, so those are passed over.
            return (shop.cardsHolder!.Children.First(c => !c.IsDestroying), Column(game, "ShopTooltips"), "Single Use");
        }

        var tiles = Find(game, "PackRow");
        var all = game.Resources.LoadAllRecords<BoosterPackTile>(BoosterPackTile.Folder);
        var standard = all.First(t => t.packType == BoosterPackType.StandardPack);
        var workout = all.First(t => t.packType == BoosterPackType.WorkoutPack);
        var populate = tiles.GetComponent<PopulateBoosterPacksOnEnable>()!;
        var column = Column(game, "ShopTooltips");
        // Replaces the row's builders with two known packs, both explained by the shop's own
        // column.
        populate.boosterPacks = [parent => PackTileTemplate.Create(parent, standard, column), parent => PackTileTemplate.Create(parent, workout, column)];
        // The row fills itself when it is enabled, so it is switched off and on to make it use the
        // new builders.
        tiles.SetActive(false);
        tiles.SetActive(true);
        game.Step(0.3f);
        var tile = tiles.Children.First(c => c.Name.EndsWith(standard.name, StringComparison.Ordinal));
        return (tile, column, standard.title);
    }

    /// <summary>
    /// Insists on a live, visible object, as one of the same name may be hidden or about to be
    /// destroyed. First throws if there is none.
    /// </summary>
    private static SceneObject Find(HeadlessGame game, string name) =>
        game.Scene.AllObjects().First(o => o.Name == name && o.ActiveInHierarchy && !o.IsDestroying);

    private static TooltipRenderer Column(HeadlessGame game, string name) =>
        game.Scene.AllObjects().First(o => o.Name == name).GetComponent<TooltipRenderer>()!;

    /// <summary>
    /// Lists the titles in child order and leaves out boxes being destroyed, so a column that is
    /// just clearing already counts as empty.
    /// </summary>
    private static List<string> Titles(TooltipRenderer column) =>
        [.. column.SceneObject.Children.Where(c => !c.IsDestroying).Select(c => c.GetComponent<Tooltip>()!.title!.Value)];
}
