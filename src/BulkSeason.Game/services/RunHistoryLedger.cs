namespace BulkSeason.Game;

/// <summary>
/// The run records as the history screen shows them: the runs newest first, each starter deck's
/// totals in the deck choice's order, and how many runs reached each competition.
/// </summary>
public sealed class RunHistoryLedger
{
    private RunHistoryLedger(List<EndRun> runs, List<DeckTotals> decks, int[] reached)
    {
        Runs = runs;
        Decks = decks;
        Reached = reached;
    }

    /// <summary>Every finished run, the latest first.</summary>
    public IReadOnlyList<EndRun> Runs { get; }

    public IReadOnlyList<DeckTotals> Decks { get; }

    /// <summary>Runs that ended in each competition, index 0 for the first; a number outside the season counts at its nearest end.</summary>
    public IReadOnlyList<int> Reached { get; }

    public static RunHistoryLedger From(IReadOnlyList<RunRecord> records, IReadOnlyList<CardCollection> decks, int competitions)
    {
        ArgumentNullException.ThrowIfNull(records);
        ArgumentNullException.ThrowIfNull(decks);
        var runs = records.OfType<EndRun>().Reverse().ToList();
        var totals = new List<DeckTotals>(decks.Count);
        foreach (var deck in decks)
        {
            var own = runs.Where(r => r.StartingClass == deck.name).ToList();
            totals.Add(new DeckTotals(deck, own.Count, own.Count(static r => r.WonRun), own.Count == 0 ? 0 : own.Max(static r => r.CompNumber)));
        }

        var reached = new int[Math.Max(competitions, 1)];
        foreach (var run in runs)
        {
            reached[Math.Clamp(run.CompNumber, 1, reached.Length) - 1]++;
        }

        return new RunHistoryLedger(runs, totals, reached);
    }

    /// <summary>The deck a run started with, by its asset name; null for one the game no longer has.</summary>
    public CardCollection? DeckOf(EndRun run)
    {
        ArgumentNullException.ThrowIfNull(run);
        return Decks.FirstOrDefault(d => d.Deck.name == run.StartingClass)?.Deck;
    }
}
