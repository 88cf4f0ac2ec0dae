using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>Hover explanations on the training screen: an invisible area over a group of pieces, or an object that already takes the pointer.</summary>
public static class HoverArea
{
    /// <summary>A clear rectangle that takes the pointer and explains what lies under it.</summary>
    public static HoverExplanation Create(SceneObject parent, string name, Vector2 size, Vector2 position, IHoverExplainer explainer, TooltipRenderer column, bool below = false, Vector2? anchor = null)
    {
        var area = Ui.Rect(parent, name, size, position, anchor);
        area.AddComponent<Image>().Color = Color.Clear;
        return Explain(area, explainer, column, below);
    }

    public static HoverExplanation Explain(SceneObject target, IHoverExplainer explainer, TooltipRenderer column, bool below = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        var hover = target.AddComponent<HoverExplanation>();
        hover.explainer = explainer;
        hover.column = column;
        hover.below = below;
        return hover;
    }
}
