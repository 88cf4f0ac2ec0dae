/*
 * Builds the shop screen, hidden, and returns its root for the caller to show. Build lays out the
 * panels and wires them to a ShopHandler on the root, which receives the card holder, a factory
 * for cards and the tuning record; the service buttons take their price and action from that same
 * handler as functions. One tooltip column is made early, because the card factory and the pack
 * tiles both need it, and is raised at the end. The Continue button leaves the shop through
 * run.StartNewCompetition.
 */
using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// The shop between competitions: three card offers on the left with the restock and removal under
/// them, the two booster packs on the right, a tip along the bottom and the way to the next
/// competition in the corner.
/// </summary>
public static class ShopScreenBuilder
{
    private const float OfferSpacing = 290f;
    private const float ServiceInset = 12f;
    /// <summary>
    /// Measured from the screen's centre, the offers span x -890 to 110 and the packs 210 to 910,
    /// leaving 100 between them. The balance tile and the Continue button also end at 910, so
    /// moving the packs breaks that shared right edge.
    /// </summary>
    private static readonly Vector2 OffersCentre = new(-390f, 85f);
    private static readonly Vector2 PacksCentre = new(560f, 85f);
    private static readonly Vector2 SectionSize = new(1000f, 610f);
    private static readonly Vector2 PackSectionSize = new(700f, 610f);
    private static readonly Vector2 ServiceSize = new(330f, 84f);
    private static readonly Vector2 PriceTagSize = new(90f, 52f);

    public static SceneObject Build(SceneObject canvas, GameHandler run)
    {
        var scene = canvas.Scene;
        var screen = Ui.Rect(canvas, "Shop", Canvas.DefaultReferenceSize, Vector2.Zero);
        // Only the colour channels come from the theme; the alpha of 0.9 lets a tenth of what lies
        // behind show through.
        screen.AddComponent<Image>().Color = new Color(Theme.Backdrop.R, Theme.Backdrop.G, Theme.Backdrop.B, 0.9f);

        var title = Ui.Label(screen, "Title", "Between competitions", new Vector2(1100f, 90f), new Vector2(0f, 470f), Theme.HeadingSize, Theme.Accent);
        title.Bold = true;
        LocalizationText.Attach(title, "shop_title");
        BalanceReadout(screen);

        // Made first so the templates can point at it, moved on top of everything once the screen is built.
        var tooltips = TooltipTemplate.CreateColumn(screen, "ShopTooltips");

        var offers = Section(screen, "Offers", "Cards", "shop_cards", SectionSize, OffersCentre);
        // In the section's own coordinates the holder covers y -140 to 220, between the heading,
        // which ends at 240, and the service buttons, whose tops are at -208.
        var holder = Ui.Rect(offers, "CardsHolder", new Vector2(SectionSize.X - 40f, 360f), new Vector2(0f, 40f));
        var shop = screen.AddComponent<ShopHandler>();
        shop.cardsHolder = holder;
        shop.cardSpacing = OfferSpacing;
        // The shop calls this with the parent for a new card. The parameter hides the local of the
        // same name, and every card made here shares the one tooltip column.
        shop.shopCard = holder => ShopCardTemplate.Create(holder, tooltips);
        shop.tuning = scene.Resources.LoadRecord<ShopTuning>(ShopTuning.ResourcePath);

        ServiceButton(offers, "Restock", "Restock", "shop_restock", new Vector2(-190f, -250f), shop.RestockPrice, shop.Restock, Theme.Button);
        RemoveButton(offers, shop);

        var packs = Section(screen, "Packs", "Booster packs", "shop_packs", PackSectionSize, PacksCentre);
        var row = Ui.Rect(packs, "PackRow", new Vector2(PackSectionSize.X - 40f, 480f), new Vector2(0f, -30f));
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 40f;
        row.AddComponent<PopulateBoosterPacksOnEnable>().boosterPacks = PackTileTemplate.ForAll(scene, tooltips);

        var tipBar = Ui.Panel(screen, "TipBar", new Vector2(1800f, 100f), new Vector2(0f, -330f), Theme.HudGlass);
        tipBar.RaycastTarget = false;
        var caption = Ui.Label(tipBar.SceneObject, "Caption", "TIP", new Vector2(120f, 40f), new Vector2(-810f, 0f), Theme.SmallSize, Theme.Accent);
        caption.Bold = true;
        LocalizationText.Attach(caption, "shop_tip");
        var tip = Ui.Label(tipBar.SceneObject, "Tip", string.Empty, new Vector2(1560f, 90f), new Vector2(40f, 0f), Theme.SmallSize + 2f, Theme.TextMain, TextAlignment.Left);
        var tips = tip.SceneObject.AddComponent<ShopTipOnEnable>();
        tips.tipText = tip;
        var advice = scene.Resources.LoadRecord<ShopTips>(ShopTips.ResourcePath);
        // Each list falls back to an empty one by itself, whether the whole record or just that
        // list is missing, so the component is not handed null.
        tips.tips = advice?.tips ?? [];
        tips.tipsZh = advice?.tipsZh ?? [];

        var next = Ui.Button(screen, "Continue", "Next competition", new Vector2(420f, 100f), new Vector2(700f, -460f), run.StartNewCompetition, Theme.Good);
        var nextLabel = next.SceneObject.Find("Label")!.GetComponent<Text>()!;
        nextLabel.Bold = true;
        nextLabel.Color = Theme.CardInk;
        LocalizationText.Attach(nextLabel, "shop_next_competition");

        // This has to follow the last child added to the screen: anything created after it would
        // be drawn over the tooltips.
        tooltips.SceneObject.SetAsLastSibling();
        screen.SetActive(false);
        return screen;
    }

    /// <summary>
    /// Returns the panel's object, whose children are placed from its centre. The heading's centre
    /// is 40 below the top edge, at y 265 for a height of 610, and contents must stay below 240 to
    /// clear it.
    /// </summary>
    private static SceneObject Section(SceneObject screen, string name, string heading, string key, Vector2 size, Vector2 centre)
    {
        var panel = Ui.Panel(screen, name, size, centre, Theme.Panel);
        panel.RaycastTarget = false;
        panel.SceneObject.AddComponent<Outline>().EffectColor = Theme.PanelEdge;
        var label = Ui.Label(panel.SceneObject, "Heading", heading, new Vector2(size.X - 60f, 50f), new Vector2(0f, (size.Y / 2f) - 40f), Theme.BodySize, Theme.Caption);
        label.Bold = true;
        LocalizationText.Attach(label, key);
        return panel.SceneObject;
    }

    private static void BalanceReadout(SceneObject screen)
    {
        var tile = Ui.Panel(screen, "Balance", new Vector2(260f, 84f), new Vector2(780f, 474f), Theme.HudRow);
        tile.RaycastTarget = false;
        var glyph = Ui.Rect(tile.SceneObject, "Glyph", new Vector2(60f, 60f), new Vector2(-80f, 0f)).AddComponent<Image>();
        glyph.Sprite = screen.Scene.Resources.Load<Sprite>("Art/UI/Money");
        glyph.PreserveAspect = true;
        glyph.RaycastTarget = false;
        var money = Ui.Label(tile.SceneObject, "Money", string.Empty, new Vector2(150f, 70f), new Vector2(30f, 0f), Theme.ReadoutSize, Theme.MoneyColour, TextAlignment.Left);
        money.Bold = true;
        money.SceneObject.AddComponent<MoneyRenderer>().moneyText = money;
    }

    /// <summary>
    /// Builds on ServiceButton, which must have set the caption before it is read here. The button
    /// then carries two texts, the caption and a sold-out label that starts hidden, and
    /// RenderRemoveButton is given both along with the button itself.
    /// </summary>
    private static void RemoveButton(SceneObject offers, ShopHandler shop)
    {
        var service = ServiceButton(offers, "RemoveCard", "Remove a card", "shop_remove_card", new Vector2(190f, -250f), shop.RemovalPrice, shop.RemoveCard, Theme.ButtonDanger);
        var button = service.GetComponent<Button>()!;
        var active = service.caption!;
        var soldOut = Ui.Label(button.SceneObject, "SoldOut", "Removed", ServiceSize, Vector2.Zero, Theme.BodySize, Theme.TextDim);
        LocalizationText.Attach(soldOut, "shop_removed");
        soldOut.SceneObject.SetActive(false);
        var render = button.SceneObject.AddComponent<RenderRemoveButton>();
        render.activeText = active.SceneObject;
        render.soldOutText = soldOut.SceneObject;
        render.button = button;
    }

    // A service's button: its caption, and its price in a tag on the right where it costs money.
    private static ShopServiceButton ServiceButton(SceneObject offers, string name, string caption, string key, Vector2 position, Func<int?> price, Func<bool> use, Color colour)
    {
        // The button must exist before the component can be added to it, yet its click needs that
        // component. The handler captures the variable, not its value, so by the time of a click
        // it finds what is assigned further down.
        ShopServiceButton? service = null;
        var button = Ui.Button(offers, name, caption, ServiceSize, position, () => service!.Press(), colour);
        var label = button.SceneObject.Find("Label")!.GetComponent<Text>()!;
        // Room for the caption beside the tag: 330 - 90 - 3 × 12 = 204, the three insets being
        // left of the caption, between it and the tag, and right of the tag.
        label.Transform.Size = new Vector2(ServiceSize.X - PriceTagSize.X - (3f * ServiceInset), ServiceSize.Y);
        LocalizationText.Attach(label, key);
        var tag = Ui.Panel(button.SceneObject, "PriceTag", PriceTagSize, new Vector2(((ServiceSize.X - PriceTagSize.X) / 2f) - ServiceInset, 0f), Theme.HudRow);
        tag.RaycastTarget = false;
        tag.CornerRadius = PriceTagSize.Y / 2f;
        var amount = Ui.Label(tag.SceneObject, "Price", string.Empty, PriceTagSize, Vector2.Zero, 30f, Theme.MoneyColour);
        amount.Bold = true;
        var tint = amount.SceneObject.AddComponent<AffordableTint>();
        tint.priceText = amount;

        service = button.SceneObject.AddComponent<ShopServiceButton>();
        // Price and action are kept as functions, so the price can be asked for afresh instead of
        // being fixed when the screen is built. The price may be null.
        service.price = price;
        service.use = use;
        service.caption = label;
        // The offset that makes room for the tag: -(90 + 12) / 2 = -51 puts the 204-wide caption
        // at x -153 to 51, 12 short of the tag, which covers 63 to 153. The label itself is not
        // moved here. A change to the tag's size or the inset carries through all three sums.
        service.captionShift = -(PriceTagSize.X + ServiceInset) / 2f;
        service.priceTag = tag.SceneObject;
        service.priceText = amount;
        service.priceTint = tint;
        return service;
    }
}
