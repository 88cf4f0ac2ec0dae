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

        // The table shows the card as its entry (KeptCardFaces); the card itself waits out of sight,
        // on its slot, for the end of the day.
        droppedObject.SetParent(SceneObject);
        droppedObject.Transform.AnchoredPosition = Vector2.Zero;
        droppedObject.SetActive(false);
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
