using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// Shows what the object under the pointer means, from the live state and in the player's language,
/// in a tooltip column beside it (or under it), and takes it away when the pointer leaves or the
/// object goes. Nothing shows while a card is being dragged across.
/// </summary>
public sealed class HoverExplanation : Component, IPointerEnterHandler, IPointerExitHandler
{
    public IHoverExplainer? explainer;
    public TooltipRenderer? column;

    /// <summary>Opens the column under the object rather than beside it (for the pieces along the top).</summary>
    public bool below;

    /// <summary>The rectangle the column stands by, when not the object's own (a caption under it, say).</summary>
    public Transform? placeBy;

    private bool shown;

    /// <summary>The explanation is in the column now.</summary>
    public bool IsShown => shown;

    public void OnPointerEnter(PointerEventData eventData)
    {
        if (Scene.Events.IsDragging || explainer is null || column is null)
        {
            return;
        }

        if (explainer.Explain(LocalizationManager.GetInstance(Scene)) is not { } explanation)
        {
            return;
        }

        column.HideTooltip();
        column.follow = placeBy ?? Transform;
        column.followBelow = below;
        column.RenderCustomTooltip(explanation.Title, explanation.Body);
        shown = true;
    }

    public void OnPointerExit(PointerEventData eventData) => Hide();

    protected override void OnDisable() => Hide();

    // Another object may have taken the column meanwhile; its boxes are its own.
    private void Hide()
    {
        if (!shown)
        {
            return;
        }

        shown = false;
        if (column is not null && column.follow == (placeBy ?? Transform))
        {
            column.HideTooltip();
            column.follow = null;
        }
    }
}
