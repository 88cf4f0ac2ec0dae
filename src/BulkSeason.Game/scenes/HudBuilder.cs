using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// The training screen, panel by panel and back to front: the drop area over the bodybuilder's spot,
/// the muscle panel on the left, the table on the right, stamina and the draw pile bottom left, the
/// end-day button and the discard pile bottom right, the top bar, the modifier strips under it, the
/// gains banner, the floating gains numbers, and the hand along the bottom, drawn over everything else
/// but the line that says why a card was refused and the column that explains a hovered readout.
/// The banner belongs to the training screen: it goes with it, and every screen opened later covers it.
/// </summary>
public static class HudBuilder
{
    /// <summary>How much larger than its layout units the hand is drawn: a resting card's smallest type is the screen's smallest readable size.</summary>
    public const float HandScale = 1.3f;

    /// <summary>Where the hand's fan is anchored on the canvas: high enough that a full hand's outer cards, lowest on the arc, stay whole on the screen.</summary>
    public static readonly Vector2 HandOrigin = new(960f, 184f);

    /// <summary>
    /// The fan's largest half-angle and its circle's radius, in the hand's units: a flat arc on which
    /// the cards of a full hand of eight stand 146 units apart, so a neighbour covers no more than
    /// the frame's edge and every cost, title and rules text reads at rest.
    /// </summary>
    public const float FanSpread = 6f;

    public const float FanRadius = 4900f;

    public static SceneObject Build(SceneObject canvas, GameHandler run, PlayerStats player, RunTuning tuning, Transform bodybuilder, KeyboardRouter keys)
    {
        var hud = Ui.Rect(canvas, "Hud", Canvas.DefaultReferenceSize, Vector2.Zero);
        var explanations = TooltipTemplate.CreateColumn(hud, "HudTooltips");
        DropAreaBuilder.Build(hud, bodybuilder);
        MusclePanelBuilder.Build(hud, player, explanations);
        var table = TableBuilder.Build(hud, explanations);
        StaminaPanelBuilder.Build(hud, explanations);
        var piles = PileCounterBuilder.Build(hud, explanations);
        keys.drawPile = piles.Draw.AddComponent<Button>();
        keys.drawPile.OnClick += run.ShowDrawPile;
        keys.discardPile = piles.Discard.AddComponent<Button>();
        keys.discardPile.OnClick += run.ShowDiscardPile;
        keys.endDay = BuildEndDay(hud, run, explanations);
        TopBarBuilder.Build(hud, run, explanations).SceneObject.AddComponent<MoneyRenderer>();
        ModifierStripBuilder.Build(hud, explanations);
        GainsBannerBuilder.Build(hud, run);

        var numbers = Ui.Rect(hud, "GainsNumbers", Canvas.DefaultReferenceSize, Vector2.Zero);
        numbers.AddComponent<GainsNumberSpawner>().gainsNumberPrefab = GainsNumberTemplate.Create;

        run.deckManager = BuildHand(hud, tuning);
        CardFXBuilder.Build(hud);
        table.deckManager = run.deckManager;
        var notice = BuildRefusalNotice(hud);
        TableBuilder.BuildPreview(hud, table, notice);
        explanations.SceneObject.SetAsLastSibling();
        return hud;
    }

    private static RefusalNotice BuildRefusalNotice(SceneObject hud)
    {
        var pill = Ui.Panel(hud, "RefusalNotice", new Vector2(400f, 52f), Vector2.Zero, Theme.TooltipBox, HudPieces.BottomLeft);
        pill.RaycastTarget = false;
        pill.CornerRadius = 26f;
        var edge = pill.SceneObject.AddComponent<Outline>();
        edge.EffectColor = Theme.Bad;
        edge.EffectDistance = new Vector2(2f, -2f);
        pill.SceneObject.AddComponent<CanvasGroup>().Alpha = 0f;
        var notice = pill.SceneObject.AddComponent<RefusalNotice>();
        notice.pill = pill;
        notice.stageLeft = MusclePanelBuilder.PanelRight;
        notice.stageRight = TableBuilder.PanelLeft;
        notice.line = Ui.Label(pill.SceneObject, "Line", string.Empty, new Vector2(1200f, 44f), Vector2.Zero, Theme.SmallSize, Theme.TextMain);
        notice.line.Bold = true;
        notice.line.Wrap = false;
        notice.line.MinFontSize = null;
        return notice;
    }

    private static Button BuildEndDay(SceneObject hud, GameHandler run, TooltipRenderer explanations)
    {
        var button = Ui.Button(hud, "EndDay", "End day", new Vector2(330f, 88f), new Vector2(1742f, 342f), run.NextDay, Theme.ButtonDanger, HudPieces.BottomLeft);
        button.SceneObject.GetComponent<Image>()!.CornerRadius = 20f;
        button.SceneObject.AddComponent<Outline>().EffectColor = Theme.TextMain.WithAlpha(0.5f);
        var label = button.SceneObject.Find("Label")!.GetComponent<Text>()!;
        label.Bold = true;
        LocalizationText.Attach(label, "hud_end_day");
        button.SceneObject.AddComponent<DisableOnNextDay>();
        button.SceneObject.AddComponent<BounceWhenNoMana>();
        HoverArea.Explain(button.SceneObject, new EndDayExplainer(), explanations);
        return button;
    }

    private static DeckManager BuildHand(SceneObject hud, RunTuning tuning)
    {
        var hand = Ui.Rect(hud, "Hand", Vector2.Zero, HandOrigin, HudPieces.BottomLeft);
        // Interface objects scale in the canvas plane only; their depth stays as it is.
        hand.Transform.LocalScale = new Vector3(HandScale, HandScale, 1f);
        hand.AddComponent<CanvasGroup>();
        var deck = hand.AddComponent<DeckManager>();
        deck.cardPrefab = CardTemplate.Create;
        deck.HandSize = tuning.HandSize;
        deck.spread = FanSpread;
        deck.radius = FanRadius;
        return deck;
    }
}
