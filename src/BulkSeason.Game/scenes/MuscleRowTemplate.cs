using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// One row of the muscle panel: the muscle's icon with an injury mark at its corner, the name, the
/// gains on the right and the fatigue bar with its numbers underneath. The bar and the mark explain
/// themselves on hover.
/// </summary>
public static class MuscleRowTemplate
{
    /// <summary>
    /// The muscle panel derives its height from this one: five rows at a pitch of 96, less the gap
    /// of 4 after the last, give 476.
    /// </summary>
    public static readonly Vector2 Size = new(400f, 92f);

    /// <summary>How much wider than its own units the fatigue bar is drawn.</summary>
    private const float BarStretch = 2.3f;

    public static SceneObject Create(SceneObject panel, TooltipRenderer tooltips)
    {
        var background = Ui.Panel(panel, "MuscleRow", Size, Vector2.Zero, Theme.HudRow);
        background.CornerRadius = 12f;
        background.RaycastTarget = false;
        var row = background.SceneObject;
        var outline = row.AddComponent<Outline>();
        outline.EffectColor = Color.White;
        outline.EffectDistance = new Vector2(1f, -1f);

        var status = row.AddComponent<MuscleStatusRenderer>();
        status.backgroundImage = background;
        status.exhaustedColor = Theme.HudRowInjured;
        status.icon = HudPieces.Glyph(row, "Icon", null, 68f, new Vector2(-152f, 0f));
        status.title = Ui.Label(row, "Title", string.Empty, new Vector2(120f, 34f), new Vector2(-52f, 20f), 26f, Theme.TextMain, TextAlignment.Left);
        status.title.Bold = true;

        // Gains show to the tenth ("Gains 148.5"): the line takes the room the short names leave, on one line.
        status.gains = Ui.Label(row, "Gains", string.Empty, new Vector2(180f, 34f), new Vector2(98f, 20f), 24f, Theme.TextMain, TextAlignment.Right);
        status.gains.Bold = true;
        status.gains.Wrap = false;
        status.gains.MinFontSize = Theme.MinTextSize;
        status.fatigueBar = BuildFatigueBar(row);
        HoverArea.Create(row, "FatigueHover", new Vector2(310f, 36f), new Vector2(38f, -20f), new FatigueExplainer(status), tooltips);
        var marker = HudPieces.Glyph(row, "Injured", "Art/UI/Injury", 38f, new Vector2(-124f, 24f));
        marker.RaycastTarget = true;
        HoverArea.Explain(marker.SceneObject, new InjuryExplainer(status), tooltips);
        status.exhausted = marker.SceneObject;
        status.exhausted.SetActive(false);
        return row;
    }

    private static FatigueBar BuildFatigueBar(SceneObject row)
    {
        const float height = 16f;
        var holder = Ui.Rect(row, "Fatigue", new Vector2(95f, height), new Vector2(-112f, -20f));
        holder.Transform.Pivot = new Vector2(0f, 0.5f);
        // Widths inside the holder stay in units of 0 to 95 while the drawn bar is 95 * 2.3 =
        // 218.5 wide.
        holder.Transform.LocalScale = new Vector3(BarStretch, 1f, 1f);
        var bar = holder.AddComponent<FatigueBar>();
        Bar(holder, "Track", 95f, Theme.CardInk);
        bar.damageBar = Bar(holder, "Trail", 0f, Theme.FatigueTrail);
        bar.fatigueBar = Bar(holder, "Bar", 0f, Theme.FatigueColour);
        // Parented to the row and not the holder, so the stretch does not distort the digits.
        bar.currentFatigueText = Ui.Label(row, "FatigueText", string.Empty, new Vector2(80f, 28f), new Vector2(148f, -20f), 20f, Theme.FatigueColour, TextAlignment.Right);
        return bar;
    }

    private static Transform Bar(SceneObject holder, string name, float width, Color colour)
    {
        // Anchor and pivot both sit on the left edge, so a change of width moves only the right
        // end.
        var image = Ui.Panel(holder, name, new Vector2(width, 16f), Vector2.Zero, colour, new Vector2(0f, 0.5f));
        image.CornerRadius = 0f;
        image.RaycastTarget = false;
        image.Transform.Pivot = new Vector2(0f, 0.5f);
        return image.Transform;
    }
}
