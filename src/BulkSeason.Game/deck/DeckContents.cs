using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// Every card the player owns, by where it is now: the draw pile, the hand (in its resting order),
/// the table, the discard pile, and the single-use cards played this competition that come back at
/// its end. What the deck viewer lists.
/// </summary>
public sealed class DeckContents
{
    public List<CardDefinition> Draw { get; } = [];

    public List<CardDefinition> Hand { get; } = [];

    public List<CardDefinition> Table { get; } = [];

    public List<CardDefinition> Discard { get; } = [];

    /// <summary>Used this competition, back in the deck at its end.</summary>
    public List<CardDefinition> Used { get; } = [];

    public int Count => Draw.Count + Hand.Count + Table.Count + Discard.Count + Used.Count;

    public IEnumerable<CardDefinition> All => Draw.Concat(Hand).Concat(Table).Concat(Discard).Concat(Used);

    /// <summary>The cards as the live deck, hand, table and drop area hold them.</summary>
    public static DeckContents Collect()
    {
        var contents = new DeckContents();
        if (DeckManager.Instance is { } deck)
        {
            contents.Draw.AddRange(deck.drawPile);
            contents.Discard.AddRange(deck.discardPile);
            var resting = new List<CardBehaviour>();
            deck.CollectRestingOrder(resting);
            foreach (var card in resting)
            {
                if (card.GetComponent<CardData>()?.cardDefinition is { } definition)
                {
                    contents.Hand.Add(definition);
                }
            }
        }

        if (ActiveCards.Instance is { } table)
        {
            contents.Table.AddRange(table.cardSlots.OfType<CardDefinition>());
        }

        if (CardDropArea.Instance is { } dropArea)
        {
            contents.Used.AddRange(dropArea.Booked);
        }

        return contents;
    }

    /// <summary>A group's name on the deck viewer, in both languages.</summary>
    public static TextPair GroupName(Scene scene, LibraryKind kind)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var texts = LocalizationManager.GetInstance(scene);
        return kind switch
        {
            LibraryKind.Workout => texts.GetPair("deck_group_workouts", "Workouts"),
            LibraryKind.RestOrAction => texts.GetPair("deck_group_rest", "Rest and action"),
            LibraryKind.Competition => texts.GetPair("deck_group_competition", "Competition cards"),
            _ => texts.GetPair("deck_group_status", "Status cards"),
        };
    }

    /// <summary>The cards grouped by kind as the library tells them apart, each group in the library's order; empty kinds left out.</summary>
    public List<(LibraryKind Kind, List<CardDefinition> Cards)> ByKind()
    {
        var groups = new List<(LibraryKind, List<CardDefinition>)>();
        foreach (var kind in Enum.GetValues<LibraryKind>())
        {
            var cards = All.Where(card => LibraryFilter.KindOf(card) == kind).ToList();
            if (cards.Count > 0)
            {
                cards.Sort(CardOrder.Compare);
                groups.Add((kind, cards));
            }
        }

        return groups;
    }
}
