using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// The table's entries, one per slot in slot order (<see cref="KeptCardTemplate"/>): each shows the
/// card its slot keeps and hides while the slot is empty. A kept card comes back into the draw pile
/// to be played another day, so its entry shows the card's own numbers, filled once as it arrives.
/// </summary>
public sealed class KeptCardFaces : Component
{
    public ActiveCards? table;

    /// <summary>The whole card beside the table, shown while an entry is hovered.</summary>
    public KeptCardPreview? preview;

    /// <summary>Where a kept card pressed says that it stays until the day ends.</summary>
    public RefusalNotice? notice;

    private CardDefinition?[] shown = [];

    protected override void Update()
    {
        if (table is null)
        {
            return;
        }

        var entries = SceneObject.Children;
        if (shown.Length != entries.Count)
        {
            shown = new CardDefinition?[entries.Count];
        }

        for (var i = 0; i < entries.Count; i++)
        {
            var card = i < table.cardSlots.Count ? table.cardSlots[i] : null;
            if (ReferenceEquals(card, shown[i]))
            {
                continue;
            }

            shown[i] = card;
            entries[i].SetActive(card is not null);
            if (card is not null)
            {
                entries[i].GetComponent<CardRenderer>()?.SetCard(card, true);
            }
        }
    }
}
