using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>The hand's fan: cards on a circle, spread wider as the hand grows; a hovered card rises out of it while the others keep still.</summary>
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

    /// <summary>
    /// Holds every card but the hovered one in its resting place. Parting the fan around the hovered
    /// card moved its neighbours from under the pointer: a card slid towards or aimed at was no longer
    /// there, and the pointer landed on the one after it.
    /// </summary>
    public void PartDeck(int index)
    {
        CollectHand();
        for (var i = 0; i < hand.Count; i++)
        {
            if (i != index)
            {
                hand[i].SetTargetPosition(hand[i].originalPosition);
                hand[i].SetTargetRotation(hand[i].originalRotation);
            }
        }

        hand.Clear();
    }

    /// <summary>The highest point, in canvas units, that any card of the hand but this one reaches.</summary>
    public float TopOfHand(CardBehaviour except)
    {
        var top = 0f;
        foreach (var child in SceneObject.Children)
        {
            if (InHand(child) is { } card && card != except)
            {
                top = MathF.Max(top, child.Transform.RootBounds.Top);
            }
        }

        return top;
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
