using System.Globalization;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// One offered card: bought on a press when the bank can afford it, then left in its place invisible
/// and inert. Its hover is <see cref="HoverGrowTooltip"/>'s.
/// </summary>
public sealed class ShopCard : Component, IPointerDownHandler, IFocusTarget
{
    public Text? shopPriceText;
    public AffordableTint? priceTint;

    public int shopPrice;

    private CardData? cardData;
    private CanvasGroup? canvasGroup;

    public void SetPrice(int price)
    {
        shopPrice = price;
        if (priceTint is not null)
        {
            priceTint.price = price;
        }

        if (shopPriceText is not null)
        {
            shopPriceText.Value = string.Format(CultureInfo.InvariantCulture, "${0}", price);
        }
    }

    /// <summary>Until it is bought; one the bank cannot pay for can still be looked at.</summary>
    public bool CanBeChosen
    {
        get
        {
            Bind();
            return canvasGroup is { Interactable: true } && cardData?.cardDefinition is not null;
        }
    }

    public void OnPointerDown(PointerEventData e)
    {
        Bind();
        if (canvasGroup is not { Interactable: true } || cardData?.cardDefinition is not { } card)
        {
            return;
        }

        if (BankHandler.Instance is not { } bank || !bank.CanAfford(shopPrice) || DeckManager.Instance is not { } deck)
        {
            return;
        }

        deck.AddToDeck(card);
        bank.AddBalance(-shopPrice);
        RunChronicle.Bought();
        SoundEffects.Play(SoundCue.Buy);
        GetComponent<HoverGrowTooltip>()?.EndHover();
        canvasGroup.Alpha = 0f;
        canvasGroup.Interactable = false;
        canvasGroup.BlocksRaycasts = false;
    }

    protected override void Start() => Bind();

    // A press can come before the card's first start, so the parts are looked up on demand too.
    private void Bind()
    {
        cardData ??= GetComponent<CardData>();
        canvasGroup ??= GetComponent<CanvasGroup>();
    }
}
