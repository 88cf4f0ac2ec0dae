using System.Globalization;
using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// One offered card: bought on a press when the bank can afford it, then left in its place invisible
/// and inert; it grows and shows its description while hovered.
/// </summary>
public sealed class ShopCard : Component, IPointerDownHandler, IPointerEnterHandler, IPointerExitHandler
{
    private const float RestScale = 1.5f;
    private const float HoverScale = 1.6f;
    private const float HoverSeconds = 0.2f;

    public Text? shopPriceText;
    public TooltipRenderer? tooltip;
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
        HideTooltip();
        canvasGroup.Alpha = 0f;
        canvasGroup.Interactable = false;
        canvasGroup.BlocksRaycasts = false;
    }

    public void OnPointerEnter(PointerEventData e)
    {
        Bind();
        if (canvasGroup is not { Interactable: true })
        {
            return;
        }

        SceneObject.Transform.LocalScale = new Vector3(RestScale, RestScale, 1f);
        SceneObject.CancelTweens();
        SceneObject.ScaleTo(new Vector3(HoverScale, HoverScale, 1f), HoverSeconds, Ease.OutBounce);
        ShowTooltip();
    }

    public void OnPointerExit(PointerEventData e)
    {
        Bind();
        if (canvasGroup is not { Interactable: true })
        {
            return;
        }

        HideTooltip();
        SceneObject.CancelTweens();
        SceneObject.ScaleTo(new Vector3(RestScale, RestScale, 1f), HoverSeconds)
            .OnComplete(() => SceneObject.Transform.LocalScale = new Vector3(RestScale, RestScale, 1f));
    }

    protected override void Start() => Bind();

    // A press can come before the card's first start, so the parts are looked up on demand too.
    private void Bind()
    {
        cardData ??= GetComponent<CardData>();
        canvasGroup ??= GetComponent<CanvasGroup>();
    }

    private void ShowTooltip()
    {
        if (tooltip is null || cardData?.cardDefinition is not { } card)
        {
            return;
        }

        tooltip.follow = Transform;
        tooltip.RenderTooltip(card.Description, card is RestCard { IsCompetitionCard: true });
    }

    private void HideTooltip() => tooltip?.HideTooltip();
}
