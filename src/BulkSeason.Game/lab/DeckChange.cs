namespace BulkSeason.Game;

/// <summary>What a move does to the cards the player owns, known before it is made: a card added, a card removed, or both (an upgrade).</summary>
public readonly record struct DeckChange(CardDefinition? Added, CardDefinition? Removed)
{
    public static readonly DeckChange None = default;
}
