using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>A card in a list: reports a press to whoever listens. Its hover is <see cref="HoverGrowTooltip"/>'s.</summary>
public sealed class ListItemOnClick : Component, IPointerDownHandler, IFocusTarget
{
    private static readonly Action<CardDefinition> Nothing = static _ => { };

    public CardData? cardData;

    private Action<CardDefinition> onClick = Nothing;

    public event Action<CardDefinition> OnClick
    {
        add => onClick += value;
        remove => onClick = (onClick - value) ?? Nothing;
    }

    /// <summary>Only in a list that asks for a choice: a list opened to look at its cards has nothing to choose.</summary>
    public bool CanBeChosen => onClick != Nothing && (cardData ?? GetComponent<CardData>())?.cardDefinition is not null;

    public void OnPointerDown(PointerEventData eventData)
    {
        // A row first shown by a page turn can be pressed before its first start, so its card is looked up on demand too.
        cardData ??= GetComponent<CardData>();

        // A list opened only to look at its cards has no listener: a tap there does nothing.
        if (onClick == Nothing || cardData?.cardDefinition is not { } card)
        {
            return;
        }

        onClick(card);
    }

    protected override void Start() => cardData = GetComponent<CardData>();
}
