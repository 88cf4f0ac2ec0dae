using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>The hand's fan: cards on a circle, spread wider as the hand grows, parted around a hovered card.</summary>
public sealed partial class DeckManager
{
    /// <summary>Lays the hand out as a fan that widens with the hand and reaches its full width at 8 cards.</summary>
    public void RenderDeck()
    {
        CollectHand();
        for (var i = 0; i < hand.Count; i++)
        {
            Place(hand[i], i, hand.Count);
        }

        hand.Clear();
    }

    public void SetCardPosition(int index, Transform cardTransform)
    {
        if (cardTransform.SceneObject.GetComponent<CardBehaviour>() is not { } card)
        {
            return;
        }

        Place(card, index, GetCardsInHand());
    }

    /// <summary>Lays the fan over two more slots, leaving the slots on both sides of the hovered card empty.</summary>
    public void PartDeck(int index)
    {
        CollectHand();
        var n = hand.Count;
        var half = MathF.Min(spread, spread * (n + 2) * 0.125f);
        for (var i = 0; i < n; i++)
        {
            var slot = i < index ? i : i == index ? index + 1 : i + 2;
            var angle = -half + (2f * half * Math.Clamp(slot / (n + 1f), 0f, 1f));
            hand[i].SetTargetPosition(FanPosition(angle));
            hand[i].SetTargetRotation(-angle);
        }

        hand.Clear();
    }

    // On a circle whose top touches the hand's origin.
    private Vector2 FanPosition(float angle)
    {
        var radians = angle * (MathF.PI / 180f);
        return new Vector2(radius * MathF.Sin(radians), (radius * MathF.Cos(radians)) - radius);
    }

    private void Place(CardBehaviour card, int index, int count)
    {
        var half = MathF.Min(spread, spread * count * 0.125f);
        var angle = count == 1 ? 0f : -half + (2f * half * Math.Clamp(index / (count - 1f), 0f, 1f));
        var position = FanPosition(angle);
        card.SetTargetPosition(position);
        card.SetTargetRotation(-angle);
        card.ResetCardPosition(position);
    }
}
