using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>One slot of the table; its slot number is its place among its siblings.</summary>
public sealed class CardHolderSlot : Component, IDropTarget<SceneObject>
{
    public bool Drop(SceneObject droppedObject)
    {
        ArgumentNullException.ThrowIfNull(droppedObject);
        if (droppedObject.GetComponent<CardData>()?.cardDefinition is not { } card
            || !ActiveCards.AddCard(SceneObject.SiblingIndex, card))
        {
            return false;
        }

        droppedObject.SetParent(SceneObject);
        var cardTransform = droppedObject.Transform;
        cardTransform.AnchoredPosition = Vector2.Zero;
        cardTransform.Rotation = 0f;

        // The slot is sized for a card at rest, not one still raised by the pointer.
        cardTransform.LocalScale = Vector3.One;
        if (droppedObject.GetComponent<CardBehaviour>() is { } behaviour)
        {
            behaviour.SetTargetRotation(0f);
            behaviour.ResetCardPosition(cardTransform.AnchoredPosition);
        }

        return true;
    }

    public void DestroyHeldCard()
    {
        foreach (var child in SceneObject.Children)
        {
            if (!child.IsDestroying)
            {
                child.Destroy();
                return;
            }
        }
    }

    protected override void Start()
    {
        if (GameHandler.Instance is { } run)
        {
            run.OnEndOfDay += DestroyHeldCard;
        }
    }
}
