using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// The tip panel: a small dialog over the stage, above every screen but the tutorial and the pause
/// menu, with a bulb, the tip's title and text and a hint that a click closes it (Escape too). On the
/// training screen it stands to one side of the bodybuilder and crosses to the other when the card
/// being played comes over it; over the shop it stands in the corner under the offers.
/// </summary>
public static class TipPanelBuilder
{
    public static readonly Vector2 Size = new(400f, 240f);

    /// <summary>
    /// The panel's two places on the training screen: left and right of the bodybuilder (whom they
    /// clear at any size), under the modifier strips and the drop area's hint, over a raised hand card,
    /// and clear of the muscle panel and the table.
    /// </summary>
    public static readonly Vector2 FirstPlace = new(655f, 620f);

    public static readonly Vector2 SecondPlace = new(1265f, 620f);

    /// <summary>Its place over the shop: the lower left corner, under the offers and their prices, left of Next competition.</summary>
    public static readonly Vector2 ShopPlace = new(270f, 170f);

    private const float GlyphSize = 60f;
    private const float TextLeft = 84f;

    public static TipHandler Build(SceneObject canvas, SceneObject controllers, bool listensForTriggers, SceneObject? shop)
    {
        var tips = controllers.AddComponent<TipHandler>();
        tips.listensForTriggers = listensForTriggers;

        var image = Ui.Panel(canvas, "Tip", Size, FirstPlace, Theme.ModalPanel, HudPieces.BottomLeft);
        var panel = image.SceneObject;
        panel.AddComponent<Outline>().EffectColor = Theme.Accent.WithAlpha(0.55f);
        panel.AddComponent<CanvasGroup>();
        panel.AddComponent<PopInOnEnable>().scaleFrom = 0.9f;
        panel.AddComponent<Button>().OnClick += tips.CloseTip;
        var placement = panel.AddComponent<TipPlacement>();
        placement.firstPlace = FirstPlace;
        placement.secondPlace = SecondPlace;
        placement.shopPlace = ShopPlace;
        placement.shop = shop;
        if (shop?.Find("TipBar") is { } shopTip)
        {
            placement.givesWayInShop = shopTip.GetComponent<CanvasGroup>() ?? shopTip.AddComponent<CanvasGroup>();
        }
        ClosesOnEscape.Add(panel, tips.CloseTip);

        var left = -Size.X / 2f;
        var top = Size.Y / 2f;
        HudPieces.Glyph(panel, "Glyph", "Art/UI/Tip", GlyphSize, new Vector2(left + 48f, top - 52f));
        var width = Size.X - TextLeft - Theme.Gap;
        var textCentre = left + TextLeft + (width / 2f);
        tips.tipTitle = Ui.Label(panel, "Title", string.Empty, new Vector2(width, 44f), new Vector2(textCentre, top - 40f), 30f, Theme.Accent, TextAlignment.Left);

        // Four lines of the tip's type: the longest tip, in either language.
        tips.tipDescription = Ui.Label(panel, "Description", string.Empty, new Vector2(width, 140f), new Vector2(textCentre, top - 66f - 70f), Theme.SmallSize, Theme.TextMain, TextAlignment.TopLeft);
        var hint = Ui.Label(panel, "Hint", "Click to close", new Vector2(width, 26f), new Vector2(textCentre, -top + 20f), Theme.CaptionSize - 2f, Theme.Caption, TextAlignment.Right);
        LocalizationText.Attach(hint, "tip_close_hint");

        tips.tipObject = panel;
        panel.SetActive(false);
        return tips;
    }
}
