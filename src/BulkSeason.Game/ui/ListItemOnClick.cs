using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>A card in a list: swells and shows its tooltips under the pointer, and reports a press to whoever listens.</summary>
public sealed class ListItemOnClick : Component, IPointerDownHandler, IPointerEnterHandler, IPointerExitHandler
{
    private const float HoverScale = 1.1f;
    private const float HoverSeconds = 0.2f;
    private static readonly Action<CardDefinition> Nothing = static _ => { };

    public CardData? cardData;
    public TooltipRenderer? tooltip;

    private Action<CardDefinition> onClick = Nothing;

    public event Action<CardDefinition> OnClick
    {
        add => onClick += value;
        remove => onClick = (onClick - value) ?? Nothing;
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        // A list opened only to look at its cards has no listener: a tap there does nothing.
        if (onClick == Nothing || cardData?.cardDefinition is not { } card)
        {
            return;
        }

        onClick(card);
    }

    public void OnPointerEnter(PointerEventData eventData)
    {
        if (tooltip is not null && cardData?.cardDefinition is { } card)
        {
            tooltip.follow = Transform;
            tooltip.RenderTooltip(card.Description, card is RestCard { IsCompetitionCard: true });
        }

        Transform.LocalScale = Vector3.One;
        Scene.Tweens.Cancel(SceneObject);
        Scene.Tweens.Scale(SceneObject, new Vector3(HoverScale, HoverScale, 1f), HoverSeconds).SetEase(Ease.OutBounce);
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        tooltip?.HideTooltip();
        Scene.Tweens.Cancel(SceneObject);
        Scene.Tweens.Scale(SceneObject, Vector3.One, HoverSeconds).OnComplete(() => Transform.LocalScale = Vector3.One);
    }

    protected override void Start() => cardData = GetComponent<CardData>();
}
