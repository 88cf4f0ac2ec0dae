using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// The tip panel: a small dialog over the stage, above every screen but the tutorial and the pause
/// menu, with a bulb, the tip's title and text and a hint that a click closes it (Escape too). It
/// stands to one side of the stage and crosses to the other when the card being played comes over it.
/// </summary>
public static class TipPanelBuilder
{
    public static readonly Vector2 Size = new(500f, 205f);

    /// <summary>
    /// The panel's two places on the canvas: just under the top bar, left and right of the stage's
    /// middle, clear of the muscle panel and the table, and above the bodybuilder's head at any size.
    /// </summary>
    public static readonly Vector2 FirstPlace = new(725f, 872f);

    public static readonly Vector2 SecondPlace = new(1255f, 872f);

    private const float GlyphSize = 60f;
    private const float TextLeft = 100f;

    public static TipHandler Build(SceneObject canvas, SceneObject controllers, bool listensForTriggers)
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
        ClosesOnEscape.Add(panel, tips.CloseTip);

        var left = -Size.X / 2f;
        var top = Size.Y / 2f;
        HudPieces.Glyph(panel, "Glyph", "Art/UI/Tip", GlyphSize, new Vector2(left + 56f, top - 58f));
        var width = Size.X - TextLeft - Theme.Gap;
        var textCentre = left + TextLeft + (width / 2f);
        tips.tipTitle = Ui.Label(panel, "Title", string.Empty, new Vector2(width, 44f), new Vector2(textCentre, top - 42f), 30f, Theme.Accent, TextAlignment.Left);
        tips.tipDescription = Ui.Label(panel, "Description", string.Empty, new Vector2(width, 96f), new Vector2(textCentre, top - 116f), Theme.SmallSize, Theme.TextMain, TextAlignment.TopLeft);
        var hint = Ui.Label(panel, "Hint", "Click to close", new Vector2(width, 26f), new Vector2(textCentre, -top + 20f), Theme.CaptionSize - 2f, Theme.Caption, TextAlignment.Right);
        LocalizationText.Attach(hint, "tip_close_hint");

        tips.tipObject = panel;
        panel.SetActive(false);
        return tips;
    }
}
