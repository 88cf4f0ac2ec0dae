/*
 * Adds the shop's parts to a plain card face: a price tag, a ShopCard that holds the price label,
 * and a tint on the same label. The price starts empty, and the tooltip column may be null.
 */
using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>An offered card: a card face with a price tag under it, bought by a press, explained under the pointer.</summary>
public static class ShopCardTemplate
{
    private static readonly Vector2 TagSize = new(84f, 30f);

    public static SceneObject Create(SceneObject holder, TooltipRenderer? tooltips)
    {
        var card = CardTemplate.CreateFace(holder);
        card.Name = "ShopCard";
        card.AddComponent<CanvasGroup>();
        // The tag hangs outside the face, its top edge 6 below the card's lower edge; the holder
        // needs 36 of room under the card.
        var tag = Ui.Panel(card, "PriceTag", TagSize, new Vector2(0f, (-CardTemplate.Size.Y / 2f) - (TagSize.Y / 2f) - 6f), Theme.HudRow);
        tag.RaycastTarget = false;
        tag.CornerRadius = TagSize.Y / 2f;
        tag.SceneObject.AddComponent<Outline>().EffectColor = Theme.MoneyColour;
        var price = Ui.Label(tag.SceneObject, "Price", string.Empty, TagSize, Vector2.Zero, 22f, Theme.MoneyColour);
        price.Bold = true;
        var offer = card.AddComponent<ShopCard>();
        offer.shopPriceText = price;
        card.AddComponent<HoverGrowTooltip>().tooltip = tooltips;
        offer.priceTint = price.SceneObject.AddComponent<AffordableTint>();
        offer.priceTint.priceText = price;
        return card;
    }
}
