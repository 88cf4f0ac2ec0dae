using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// The draw pile in the bottom left corner and the discard pile in the bottom right: small card backs
/// with a glyph, a count badge and a caption underneath; beside the draw pile the whole deck's, a
/// little smaller. Each back catches the pointer, so a screen that lists its cards can open it from
/// there, and explains itself while hovered.
/// </summary>
public static class PileCounterBuilder
{
    private static readonly Vector2 BackSize = new(116f, 150f);
    private static readonly Vector2 DeckSize = new(100f, 130f);

    /// <summary>The whole deck's back beside the draw pile: it lists every card the player owns.</summary>
    public static SceneObject BuildDeck(SceneObject hud, TooltipRenderer tooltips)
    {
        var deck = Pile(hud, "WholeDeck", "Art/UI/Deck", "Deck", "hud_deck", new Vector2(232f, 108f), Theme.Slot, DeckSize);
        deck.Count.SceneObject.AddComponent<RenderCardsOwned>();
        HoverArea.Explain(deck.Back, new DeckExplainer(), tooltips);
        return deck.Back;
    }

    public static (SceneObject Draw, SceneObject Discard) Build(SceneObject hud, TooltipRenderer tooltips)
    {
        var draw = Pile(hud, "DrawPile", "Art/UI/Draw", "Draw", "hud_draw_pile", new Vector2(96f, 118f), Theme.Button);
        draw.Count.SceneObject.AddComponent<RenderCardsInDraw>();
        var discard = Pile(hud, "DiscardPile", "Art/UI/Discard", "Discard", "hud_discard_pile", new Vector2(1824f, 118f), Theme.PanelEdge);
        discard.Count.SceneObject.AddComponent<RenderCardsInDiscard>();
        HoverArea.Explain(draw.Back, new PileExplainer(draw: true), tooltips);
        HoverArea.Explain(discard.Back, new PileExplainer(draw: false), tooltips);
        return (draw.Back, discard.Back);
    }

    private static (SceneObject Back, Text Count) Pile(SceneObject hud, string name, string glyph, string caption, string captionKey, Vector2 position, Color colour, Vector2? size = null)
    {
        var backSize = size ?? BackSize;
        var back = Ui.Panel(hud, name, backSize, position, colour, HudPieces.BottomLeft);
        back.CornerRadius = 12f;
        back.SceneObject.AddComponent<Outline>().EffectColor = Theme.TextMain.WithAlpha(0.7f);
        Ui.Panel(back.SceneObject, "Inset", backSize - new Vector2(16f, 16f), Vector2.Zero, Theme.CardInk.WithAlpha(0.35f)).RaycastTarget = false;
        HudPieces.Glyph(back.SceneObject, "Glyph", glyph, backSize.X * 0.6f, new Vector2(0f, backSize.Y * 0.093f));
        var badge = Ui.Panel(back.SceneObject, "Badge", new Vector2(60f, 40f), new Vector2(0f, (-backSize.Y / 2f) + 29f), Theme.CardInk);
        badge.CornerRadius = 20f;
        badge.RaycastTarget = false;
        var count = HudPieces.Value(badge.SceneObject, "Count", new Vector2(60f, 40f), Vector2.Zero, Theme.TextMain, TextAlignment.Center, 28f);
        var label = HudPieces.Caption(hud, name + "Caption", caption, new Vector2(backSize.X + 40f, 30f), position - new Vector2(0f, (backSize.Y / 2f) + 16f), TextAlignment.Center, HudPieces.BottomLeft);
        LocalizationText.Attach(label, captionKey);
        return (back.SceneObject, count);
    }
}
