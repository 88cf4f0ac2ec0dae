using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// The hand by number keys: a number chooses the card at that place from the left, which rises with
/// its tooltips as if hovered; the same number again (or Enter) plays it as a tap would, through the
/// drop area and its refusals. The choice lapses when the pointer moves, since the pointer then
/// speaks for the player.
/// </summary>
public sealed class KeyboardHand(Scene scene)
{
    private readonly List<CardBehaviour> cards = [];
    private CardBehaviour? chosen;
    private Vector2 pointerWhenChosen;

    /// <summary>The card chosen by number, while it is still raised in the hand.</summary>
    public CardBehaviour? Chosen =>
        chosen is { IsDestroyed: false, isHovering: true } card && !card.SceneObject.IsDestroying && card.IsInHand() ? card : null;

    /// <summary>Chooses the card at the place (0 the leftmost), or plays it when it is the one chosen; a place beyond the hand does nothing.</summary>
    public void Choose(int place)
    {
        if (DeckManager.Instance is not { } deck)
        {
            return;
        }

        deck.CollectRestingOrder(cards);
        var card = place >= 0 && place < cards.Count ? cards[place] : null;
        if (card is null || !CanReach(card))
        {
            cards.Clear();
            return;
        }

        if (card == Chosen)
        {
            cards.Clear();
            card.PlayAsTap();
            return;
        }

        // Whatever is raised now, by the pointer or an earlier number, settles back first.
        foreach (var other in cards)
        {
            if (other.isHovering)
            {
                other.Lower();
            }
        }

        cards.Clear();
        card.Raise();
        chosen = card;
        pointerWhenChosen = scene.Input.PointerPosition;
    }

    /// <summary>Plays the chosen card as a tap would; false when no card is chosen.</summary>
    public bool PlayChosen()
    {
        if (Chosen is not { } card || !CanReach(card))
        {
            return false;
        }

        card.PlayAsTap();
        return true;
    }

    /// <summary>Lets the choice go: the card settles back, unless the pointer is on it.</summary>
    public void Drop()
    {
        if (Chosen is { } card && !PointerIsOn(card))
        {
            card.Lower();
        }

        chosen = null;
    }

    /// <summary>Once a frame: the choice lapses when its card has gone or the pointer has moved.</summary>
    public void Follow()
    {
        if (chosen is not null && (Chosen is null || scene.Input.PointerPosition != pointerWhenChosen))
        {
            Drop();
        }
    }

    // As the pointer could: a card hidden under a screen or in a hand that takes no input is out of reach.
    private bool CanReach(CardBehaviour card) =>
        CanvasGroup.AllowsInteraction(card.SceneObject) && scene.Events.ReachablePoint(card.SceneObject) is not null;

    private bool PointerIsOn(CardBehaviour card) =>
        scene.Events.Hovered is { } hovered && (hovered == card.SceneObject || hovered.IsDescendantOf(card.SceneObject));
}
