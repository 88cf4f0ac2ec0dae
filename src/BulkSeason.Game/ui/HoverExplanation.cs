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
    private LocalizationManager? texts;

    // The language the shown explanation was written in; a switch while it shows rewrites it in place.
    private string? shownIn;

    /// <summary>The explanation is in the column now.</summary>
    public bool IsShown => shown;

    public void OnPointerEnter(PointerEventData eventData)
    {
        if (Scene.Events.IsDragging || explainer is null || column is null)
        {
            return;
        }

        texts ??= LocalizationManager.GetInstance(Scene);
        if (explainer.Explain(texts) is not { } explanation)
        {
            return;
        }

        column.HideTooltip();
        column.follow = placeBy ?? Transform;
        column.followBelow = below;
        column.RenderCustomTooltip(explanation.Title, explanation.Body);
        shown = true;
        shownIn = texts.language;
    }

    public void OnPointerExit(PointerEventData eventData) => Hide();

    protected override void Update()
    {
        if (!shown || texts is null || texts.language == shownIn || explainer is null || column is null)
        {
            return;
        }

        shownIn = texts.language;
        if (column.follow == (placeBy ?? Transform) && explainer.Explain(texts) is { } explanation)
        {
            column.RetextCustomTooltip(explanation.Title, explanation.Body);
        }
    }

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
