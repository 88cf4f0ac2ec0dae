namespace BulkSeason.Game;

/// <summary>Which cards the library shows: a part left empty lets every card through, and a card shows when it passes every part.</summary>
public readonly record struct LibraryFilter(LibraryKind? Kind, Rarity? Rarity, MuscleGroup? Muscle, CardCollection? Deck)
{
    public bool Matches(CardDefinition card)
    {
        ArgumentNullException.ThrowIfNull(card);
        return (Kind is not { } kind || KindOf(card) == kind)
            && (Rarity is not { } rarity || card.rarity == rarity)
            && (Muscle is not { } muscle || card.MuscleGroup == muscle)
            && (Deck is not { } deck || deck.cards.Contains(card));
    }

    /// <summary>The kind a card's face is drawn as: a status card by its flag or its record, a competition card by how it leaves and comes back.</summary>
    public static LibraryKind KindOf(CardDefinition card) => card switch
    {
        StatusCard or { IsStatusCard: true } => LibraryKind.Status,
        WorkoutCard => LibraryKind.Workout,
        RestCard { IsCompetitionCard: true } => LibraryKind.Competition,
        _ => LibraryKind.RestOrAction,
    };
}
