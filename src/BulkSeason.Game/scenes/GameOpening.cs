namespace BulkSeason.Game;

/// <summary>Where the game scene opens: the title, the deck choice, or straight on the first day of a run.</summary>
public enum GameOpening
{
    /// <summary>The title screen, as a launch opens.</summary>
    Title,

    /// <summary>The deck choice, as a new run after a finished or abandoned one opens.</summary>
    Decks,

    /// <summary>A run under way with the first starter deck, for the developer's screens, the tests and the benchmarks.</summary>
    Run,
}
