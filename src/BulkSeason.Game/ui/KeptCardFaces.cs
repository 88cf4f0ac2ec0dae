using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// The table's entries, one per slot in slot order (<see cref="KeptCardTemplate"/>): each shows the
/// card its slot keeps and hides while the slot is empty. An entry is filled when its card arrives and
/// again when the stats or the modifiers change, as its numbers do.
/// </summary>
public sealed class KeptCardFaces : Component
{
    public ActiveCards? table;

    /// <summary>The whole card beside the table, shown while an entry is hovered.</summary>
    public KeptCardPreview? preview;

    private CardDefinition?[] shown = [];
    private bool numbersChanged;
    private PlayerStats? stats;
    private CardModifiersHandler? modifiers;

    protected override void Start()
    {
        stats = PlayerStats.Instance;
        if (stats is not null)
        {
            stats.OnStatsUpdated += MarkNumbersChanged;
        }

        modifiers = CardModifiersHandler.Instance;
        if (modifiers is not null)
        {
            modifiers.OnModifiersUpdated += MarkNumbersChanged;
        }
    }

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
            if (ReferenceEquals(card, shown[i]) && (card is null || !numbersChanged))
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

        numbersChanged = false;
    }

    protected override void OnDestroy()
    {
        if (stats is not null)
        {
            stats.OnStatsUpdated -= MarkNumbersChanged;
        }

        if (modifiers is not null)
        {
            modifiers.OnModifiersUpdated -= MarkNumbersChanged;
        }
    }

    private void MarkNumbersChanged() => numbersChanged = true;
}
