using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>One entry of the table: hovered while its slot keeps a card, it shows that card whole beside the table. Nothing shows while a card is dragged across.</summary>
public sealed class KeptCardHover : Component, IPointerEnterHandler, IPointerExitHandler
{
    private KeptCardFaces? faces;

    public void OnPointerEnter(PointerEventData eventData)
    {
        faces ??= GetComponentInParent<KeptCardFaces>();
        if (Scene.Events.IsDragging || faces is not { table: { } table, preview: { } preview })
        {
            return;
        }

        var slot = SceneObject.SiblingIndex;
        if (slot < table.cardSlots.Count && table.cardSlots[slot] is { } card)
        {
            preview.Show(card, Transform);
        }
    }

    public void OnPointerExit(PointerEventData eventData) => Hide();

    // The entry goes when its card leaves the table at the end of the day, under the pointer or not.
    protected override void OnDisable() => Hide();

    private void Hide() => faces?.preview?.Hide(Transform);
}
