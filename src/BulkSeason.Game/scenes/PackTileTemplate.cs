/*
 * Turns booster pack records into shop tiles. ForAll loads the records and wraps each in a
 * function that calls Create only when a row asks for a tile, so nothing is built up front. Create
 * stacks the panel, art, texts and price, then adds the components that handle hovering, tilting
 * and pressing. The record's pack type drives the frame colour, the price and the pack that a
 * press opens.
 */
using System.Globalization;
using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// The booster pack tiles the shop's pack row draws from, one per tile record: a tall panel in the
/// pack's colour with its picture, name, description and price, which tilts toward the pointer and
/// opens its pack on a press.
/// </summary>
public static class PackTileTemplate
{
    /// <summary>
    /// The inner panel, text widths and price tag are measured from this size, but the picture and
    /// the text heights are fixed, so a smaller tile needs those checked too.
    /// </summary>
    public static readonly Vector2 Size = new(280f, 420f);

    /// <summary>One template for every tile record under the packs folder.</summary>
    public static Func<SceneObject, SceneObject>[] ForAll(Scene scene, TooltipRenderer? tooltips)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var tiles = scene.Resources.LoadAllRecords<BoosterPackTile>(BoosterPackTile.Folder);
        // With no records in the folder this is an empty array, not null.
        var templates = new Func<SceneObject, SceneObject>[tiles.Count];
        for (var i = 0; i < tiles.Count; i++)
        {
            // The copy gives each function its own record. Capturing i instead would make them all
            // read it after the loop, when it equals the count and is out of range.
            var tile = tiles[i];
            templates[i] = row => Create(row, tile, tooltips);
        }

        return templates;
    }

    public static SceneObject Create(SceneObject row, BoosterPackTile tile, TooltipRenderer? tooltips)
    {
        ArgumentNullException.ThrowIfNull(row);
        ArgumentNullException.ThrowIfNull(tile);
        var o = Ui.Rect(row, "Pack " + tile.name, Size, Vector2.Zero);
        var panel = o.AddComponent<Image>();
        panel.Color = Colour(tile.packType);
        panel.CornerRadius = 18f;
        var outline = o.AddComponent<Outline>();
        outline.EffectColor = Theme.Accent;
        outline.EffectDistance = new Vector2(4f, -4f);

        // 16 smaller both ways, so 8 of the pack's colour shows on every side as a frame.
        var inner = Ui.Panel(o, "Inner", Size - new Vector2(16f, 16f), Vector2.Zero, Theme.Panel);
        inner.RaycastTarget = false;
        var art = Ui.Rect(o, "Art", new Vector2(150f, 150f), new Vector2(0f, 100f)).AddComponent<Image>();
        art.Sprite = tile.icon;
        art.PreserveAspect = true;
        art.RaycastTarget = false;
        var title = Ui.Label(o, "Title", tile.title, new Vector2(Size.X - 30f, 44f), new Vector2(0f, 2f), 28f, Theme.TextMain);
        title.Bold = true;
        BilingualText.Show(title, tile.titlePair);
        var description = Ui.Label(o, "Description", tile.description, new Vector2(Size.X - 36f, 110f), new Vector2(0f, -80f), 20f, Theme.TextDim);
        BilingualText.Show(description, tile.descriptionPair);

        // Read once when the tile is built, so the printed price and the amount the tint works
        // with are the same number.
        var cost = ShopHandler.PackCost(tile.packType);
        var tag = Ui.Panel(o, "PriceTag", new Vector2(110f, 40f), new Vector2(0f, (-Size.Y / 2f) + 36f), Theme.HudRow);
        tag.RaycastTarget = false;
        tag.CornerRadius = 20f;
        var price = Ui.Label(tag.SceneObject, "Price", string.Format(CultureInfo.InvariantCulture, "${0}", cost), new Vector2(110f, 40f), Vector2.Zero, 26f, Theme.MoneyColour);
        price.Bold = true;
        var tint = price.SceneObject.AddComponent<AffordableTint>();
        tint.priceText = price;
        tint.price = cost;

        var notice = Ui.Panel(o, "NothingToUpgrade", new Vector2(Size.X - 20f, 120f), new Vector2(0f, 20f), Theme.TooltipBox);
        notice.RaycastTarget = false;
        var noticeText = Ui.Label(notice.SceneObject, "Text", "Nothing in your deck to upgrade", new Vector2(Size.X - 40f, 110f), Vector2.Zero, 24f, Theme.Bad);
        noticeText.Bold = true;
        LocalizationText.Attach(noticeText, "shop_pack_nothing_to_upgrade");
        // Starts hidden over the middle of the tile; the button below holds the reference to it.
        notice.SceneObject.SetActive(false);

        var hover = o.AddComponent<HoverGrowTooltip>();
        hover.outline = outline;
        hover.tooltip = tooltips;
        hover.description = description;
        // Takes the record's plain description, while the field above takes the label that
        // displays it.
        hover.keywords = tile.description;
        var button = o.AddComponent<SeasonChoiceButton>();
        button.nothingToUpgrade = notice.SceneObject;
        // UseBoosterPack is given the pack type as a number, so the enum's values must stay in
        // step with what it expects.
        var kind = (int)tile.packType;
        button.OnClick += () => button.UseBoosterPack(kind);
        o.AddComponent<CardPackRotater>();
        return o;
    }

    /// <summary>
    /// A pack type without a case here still gets a tile, in the rare colour.
    /// </summary>
    private static Color Colour(BoosterPackType kind) => kind switch
    {
        BoosterPackType.StandardPack => Theme.RarityUncommon,
        BoosterPackType.StandardUpgrade => Theme.CardTitleUpgraded,
        BoosterPackType.WorkoutPack => Theme.GainsColour,
        _ => Theme.RarityRare,
    };
}
