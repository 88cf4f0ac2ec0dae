namespace BulkSeason.Game;

/// <summary>One card of the deck a run ended with.</summary>
public sealed class DeckCard : RunRecord
{
    public const string EventName = "deckCard";

    public string CardName { get; init; } = string.Empty;

    public bool WonRun { get; init; }

    /// <summary>Whether the starting deck's card list holds the card.</summary>
    public bool IsStartingCard { get; init; }
}
