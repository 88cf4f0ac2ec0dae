using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// How a shop offer, a pack tile and a card list's entry answer the pointer: each grows a tenth beyond
/// the scale it rests at, lights its outline when it has one and shows its tooltips in a column
/// beside it; the pointer leaving settles it exactly back. Something with nothing to explain (no
/// card, no description), or under a canvas group that is not interactable, does not react.
/// </summary>
public sealed class HoverGrowTooltip : Component, IPointerEnterHandler, IPointerExitHandler
{
    public const float Growth = 1.1f;
    public const float GrowSeconds = 0.2f;

    public TooltipRenderer? tooltip;

    /// <summary>What the boxes explain when the object carries no card: a pack tile's description.</summary>
    public Text? description;

    /// <summary>The text the keyword tooltips are matched against in place of the shown description: a pack tile's description as authored, whichever language it is shown in.</summary>
    public string? keywords;

    /// <summary>Lit while hovered, dark otherwise.</summary>
    public Outline? outline;

    private CardData? cardData;
    private Vector3 restScale = Vector3.One;
    private Tween? grow;
    private bool hovered;

    public void OnPointerEnter(PointerEventData eventData)
    {
        var card = cardData?.cardDefinition;
        if ((card is null && description is null) || !CanvasGroup.AllowsInteraction(SceneObject))
        {
            return;
        }

        hovered = true;
        OnHoverSoundPlayer.PlayHoverSound();
        if (tooltip is not null)
        {
            tooltip.follow = Transform;
            tooltip.RenderTooltip(card?.Description ?? keywords ?? description?.Value, card is RestCard { IsCompetitionCard: true });
        }

        SetLit(true);
        grow?.Cancel();
        Transform.LocalScale = restScale;
        grow = SceneObject.ScaleTo(restScale * new Vector3(Growth, Growth, 1f), GrowSeconds, Ease.OutBounce);
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        if (Unhover())
        {
            grow = SceneObject.ScaleTo(restScale, GrowSeconds);
        }
    }

    /// <summary>
    /// Ends a hover at once, for an object taken from under the pointer (bought, say): no exit comes
    /// while the pointer stays put, and its boxes must not stay behind.
    /// </summary>
    public void EndHover()
    {
        if (Unhover())
        {
            Transform.LocalScale = restScale;
        }
    }

    // The scale it rests at is the one it was laid out at, which its screen may set after building it.
    protected override void Start()
    {
        cardData = GetComponent<CardData>();
        restScale = Transform.LocalScale;
        SetLit(false);
    }

    // Destroyed or hidden under the pointer, it gets no exit either.
    protected override void OnDisable() => EndHover();

    private bool Unhover()
    {
        if (!hovered)
        {
            return false;
        }

        hovered = false;
        tooltip?.HideTooltip();
        SetLit(false);
        grow?.Cancel();
        return true;
    }

    private void SetLit(bool lit)
    {
        if (outline is not null)
        {
            outline.Enabled = lit;
        }
    }
}
