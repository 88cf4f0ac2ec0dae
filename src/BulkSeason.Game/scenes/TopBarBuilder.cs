/*
 * Lays out the strip in one pass, with positions as fixed numbers on a canvas 1920 wide and 1080
 * high, measured from the bottom-left anchor. The background, hover areas, glyphs, captions and
 * values are all siblings under the hud rather than children of the bar, so moving or hiding the
 * bar leaves the rest in place. Renderer components attached to the competition, day and gains
 * values are left to fill them, while the money text goes back to the caller without one.
 */
using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// The bar along the top of the training screen: the pause button, the competition, the training day,
/// gains against the requirement and money, each a caption over its value.
/// </summary>
public static class TopBarBuilder
{
    public const float Height = 96f;
    /// <summary>
    /// Caption centre, 1058: a caption 30 high spans 1043 to 1073, and a value 50 high centred on
    /// 1018 spans 993 to 1043, so the two rows meet without overlapping inside the bar's 984 to
    /// 1080.
    /// </summary>
    private const float CaptionY = 1080f - 22f;
    private const float ValueY = 1080f - 62f;
    private const float DayWidth = 340f;
    private const float DayPulse = 1.25f;
    private static readonly Vector2 BottomLeft = HudPieces.BottomLeft;

    public static Text Build(SceneObject hud, GameHandler run, TooltipRenderer tooltips)
    {
        var bar = Ui.Panel(hud, "TopBar", new Vector2(1920f, Height), new Vector2(960f, 1080f - (Height / 2f)), Theme.HudGlass, BottomLeft);
        bar.CornerRadius = 0f;
        bar.RaycastTarget = false;

        var pause = Ui.Panel(hud, "PauseButton", new Vector2(72f, 72f), new Vector2(58f, 1080f - (Height / 2f)), Theme.HudRow, BottomLeft);
        pause.SceneObject.AddComponent<Button>().OnClick += run.Pause;
        HudPieces.Glyph(pause.SceneObject, "Glyph", "Art/UI/Pause", 50f, Vector2.Zero);

        // Each readout explains itself under the bar; the areas lie behind their pieces, which ignore the pointer.
        var middle = 1080f - (Height / 2f);
        // Each area spans its whole readout, so its numbers must move with the pieces below: the
        // day's runs from 812 to 1222, from its glyph's left edge to its text's right edge, and
        // the gains' starts at 1232.
        HoverArea.Create(hud, "CompetitionHover", new Vector2(560f, Height), new Vector2(400f, middle), new CompetitionExplainer(), tooltips, below: true, anchor: BottomLeft);
        HoverArea.Create(hud, "DayHover", new Vector2(410f, Height), new Vector2(1017f, middle), new DaysExplainer(), tooltips, below: true, anchor: BottomLeft);
        HoverArea.Create(hud, "GainsHover", new Vector2(330f, Height), new Vector2(1397f, middle), new GainsExplainer(), tooltips, below: true, anchor: BottomLeft);
        HoverArea.Create(hud, "MoneyHover", new Vector2(225f, Height), new Vector2(1775f, middle), new MoneyExplainer(), tooltips, below: true, anchor: BottomLeft);

        Localized(HudPieces.Caption(hud, "CompetitionCaption", "Competition", new Vector2(560f, 30f), new Vector2(400f, CaptionY), anchor: BottomLeft), "hud_competition");
        HudPieces.Value(hud, "Competition", new Vector2(560f, 50f), new Vector2(400f, ValueY), Theme.TextMain, fontSize: 36f, anchor: BottomLeft)
            .SceneObject.AddComponent<CompetitionRenderer>();

        HudPieces.Glyph(hud, "DayGlyph", "Art/UI/Day", 60f, new Vector2(842f, 1080f - (Height / 2f)), BottomLeft);
        Localized(HudPieces.Caption(hud, "DayCaption", "Training", new Vector2(200f, 30f), new Vector2(982f, CaptionY), anchor: BottomLeft), "hud_training");

        // "Last day (5 of 5)" reaches to the gains' glyph; a new day swells it a little, not over the gains.
        var day = HudPieces.Value(hud, "Day", new Vector2(DayWidth, 50f), new Vector2(882f + (DayWidth / 2f), ValueY), Theme.DayColour, anchor: BottomLeft);
        // With wrapping off the day stays on one line, and a long text may shrink to fit, but not
        // below the shared minimum of 18.
        day.MinFontSize = Theme.MinTextSize;
        day.Wrap = false;
        day.SceneObject.AddComponent<DayRenderer>().scaleMultiplier = DayPulse;

        HudPieces.Glyph(hud, "GainsGlyph", "Art/UI/Gains", 60f, new Vector2(1262f, 1080f - (Height / 2f)), BottomLeft);
        Localized(HudPieces.Caption(hud, "GainsCaption", "Gains / required", new Vector2(260f, 30f), new Vector2(1432f, CaptionY), anchor: BottomLeft), "hud_gains_required");
        // The three gains pieces abut: this one ends at 1412, the slash fills 1412 to 1442 and the
        // requirement starts there. Right alignment keeps the number against the slash however
        // many digits it has.
        HudPieces.Value(hud, "TotalGains", new Vector2(110f, 50f), new Vector2(1357f, ValueY), Theme.GainsColour, TextAlignment.Right, anchor: BottomLeft)
            .SceneObject.AddComponent<GainsRenderer>();
        HudPieces.Value(hud, "GainsSlash", new Vector2(30f, 50f), new Vector2(1427f, ValueY), Theme.Caption, TextAlignment.Center, anchor: BottomLeft).Value = "/";
        var required = HudPieces.Value(hud, "GainsRequired", new Vector2(110f, 50f), new Vector2(1497f, ValueY), Theme.Bad, anchor: BottomLeft);
        required.SceneObject.AddComponent<GainsRequiredRenderer>();

        HudPieces.Glyph(hud, "MoneyGlyph", "Art/UI/Money", 60f, new Vector2(1692f, 1080f - (Height / 2f)), BottomLeft);
        Localized(HudPieces.Caption(hud, "MoneyCaption", "Money", new Vector2(150f, 30f), new Vector2(1812f, CaptionY), anchor: BottomLeft), "hud_money");
        return HudPieces.Value(hud, "Money", new Vector2(150f, 50f), new Vector2(1812f, ValueY), Theme.MoneyColour, anchor: BottomLeft);
    }

    private static void Localized(Text caption, string key) => LocalizationText.Attach(caption, key);
}
