using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>The keyword tooltip column and its box: a dark rounded panel with a gold heading, invisible until it fades in.</summary>
public static class TooltipTemplate
{
    public const float Width = 340f;
    private const float TitleHeight = 30f;
    private const float Inset = 14f;

    /// <summary>A column that stacks its boxes downwards from its top-left corner; with a followed card it stands beside it.</summary>
    public static TooltipRenderer CreateColumn(SceneObject parent, string name)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var column = Ui.Rect(parent, name, new Vector2(Width, 0f), Vector2.Zero, Vector2.Zero);
        column.Transform.Pivot = new Vector2(0f, 1f);
        var layout = column.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 10f;
        layout.FitContent = true;
        var tooltips = column.AddComponent<TooltipRenderer>();
        tooltips.tooltipPrefab = CreateBox;
        return tooltips;
    }

    public static SceneObject CreateBox(SceneObject column)
    {
        ArgumentNullException.ThrowIfNull(column);
        var box = Ui.Rect(column, "Tooltip", new Vector2(Width, 100f), Vector2.Zero);
        var panel = box.AddComponent<Image>();
        panel.Color = Theme.TooltipBox;
        panel.CornerRadius = 10f;
        panel.RaycastTarget = false;
        var edge = box.AddComponent<Outline>();
        edge.EffectColor = Theme.PanelEdge;
        edge.EffectDistance = new Vector2(1.5f, -1.5f);

        // Starts transparent so the fade is what the player sees first.
        box.AddComponent<CanvasGroup>().Alpha = 0f;
        var tooltip = box.AddComponent<Tooltip>();
        tooltip.padding = 12f;
        tooltip.title = Ui.Label(box, "Title", string.Empty, new Vector2(Width - (2 * Inset), TitleHeight), Vector2.Zero, 24f, Theme.TooltipTitle, TextAlignment.Left);
        tooltip.title.Bold = true;
        tooltip.title.Wrap = false;
        tooltip.description = Ui.Label(box, "Description", string.Empty, new Vector2(Width - (2 * Inset), 60f), Vector2.Zero, 21f, Theme.TextMain, TextAlignment.Left);
        tooltip.description.MinFontSize = null;
        tooltip.description.LineSpacing = 1.1f;
        ClosesOnEscape.Add(box, () => column.GetComponent<TooltipRenderer>()?.HideTooltip());
        return box;
    }
}
