using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// One entry of the table: hovered while its slot keeps a card, it shows that card whole beside the
/// table. Nothing shows while a card is dragged across. Pressed, to play it or drag it back, the face
/// shakes and the line over it says the card stays until the day ends, then goes back into the draw pile.
/// </summary>
public sealed class KeptCardHover : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler
{
    private KeptCardFaces? faces;

    public void OnPointerEnter(PointerEventData eventData)
    {
        if (!Scene.Events.IsDragging && Kept() is { } card)
        {
            faces!.preview!.Show(card, Transform);
        }
    }

    public void OnPointerExit(PointerEventData eventData) => Hide();

    public void OnPointerDown(PointerEventData eventData)
    {
        if (Kept() is not { } card)
        {
            return;
        }

        // The face, not the entry, swings: the entry stays still under the pointer, which keeps it hovered.
        var preview = faces!.preview!;
        if (!preview.Shows(Transform))
        {
            preview.Show(card, Transform);
        }

        preview.Shake();
        faces.notice?.Show(preview.Transform, card, PlayRefusal.KeptOnTable);
    }

    // The entry goes when its card leaves the table at the end of the day, under the pointer or not.
    protected override void OnDisable() => Hide();

    private CardDefinition? Kept()
    {
        faces ??= GetComponentInParent<KeptCardFaces>();
        if (faces is not { table: { } table, preview: not null })
        {
            return null;
        }

        var slot = SceneObject.SiblingIndex;
        return slot < table.cardSlots.Count ? table.cardSlots[slot] : null;
    }

    private void Hide() => faces?.preview?.Hide(Transform);
}
