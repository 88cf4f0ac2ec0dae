using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// The run records as the history screen shows them: how many runs, how many won and the furthest
/// competition, each starter deck's totals in the deck choice's order, how many runs reached each
/// competition, and the runs a page at a time, the latest first. One pass over the journal adds the
/// totals up and marks where every page's runs begin; a page is read back from its mark when it is
/// shown. However long the history, what is held is the totals, a mark for every page and one page.
/// </summary>
public sealed class RunHistoryLedger
{
    private readonly RecordJournal journal;
    private readonly Log log;
    private readonly int pageSize;

    // Where the run of each multiple of the page size begins, in the journal's order (oldest first).
    private readonly List<long> marks;
    private readonly Dictionary<string, CardCollection> decksByName;

    private RunHistoryLedger(RecordJournal journal, Log log, int pageSize, List<long> marks, IReadOnlyList<CardCollection> decks)
    {
        this.journal = journal;
        this.log = log;
        this.pageSize = pageSize;
        this.marks = marks;
        decksByName = new Dictionary<string, CardCollection>(StringComparer.Ordinal);
        foreach (var deck in decks)
        {
            decksByName.TryAdd(deck.name, deck);
        }
    }

    public int RunCount { get; private set; }

    public int Wins { get; private set; }

    /// <summary>The furthest competition any run reached; 0 with no run.</summary>
    public int Furthest { get; private set; }

    public IReadOnlyList<DeckTotals> Decks { get; private set; } = [];

    /// <summary>Runs that ended in each competition, index 0 for the first; a number outside the season counts at its nearest end.</summary>
    public IReadOnlyList<int> Reached { get; private set; } = [];

    public int PageCount => Math.Max(1, (RunCount + pageSize - 1) / pageSize);

    /// <summary>Reads the journal once through, warning of each line that is no run record.</summary>
    public static RunHistoryLedger Read(RecordJournal journal, Log log, IReadOnlyList<CardCollection> decks, int competitions, int pageSize)
    {
        ArgumentNullException.ThrowIfNull(journal);
        ArgumentNullException.ThrowIfNull(log);
        ArgumentNullException.ThrowIfNull(decks);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(pageSize);
        var ledger = new RunHistoryLedger(journal, log, pageSize, [], decks);
        var runs = new int[decks.Count];
        var wins = new int[decks.Count];
        var furthest = new int[decks.Count];
        var reached = new int[Math.Max(competitions, 1)];
        var deckIndex = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var d = 0; d < decks.Count; d++)
        {
            deckIndex.TryAdd(decks[d].name, d);
        }

        foreach (var (offset, record) in RunRecords.Enumerate(journal, log))
        {
            if (record is not EndRun run)
            {
                continue;
            }

            if (ledger.RunCount % pageSize == 0)
            {
                ledger.marks.Add(offset);
            }

            ledger.RunCount++;
            ledger.Wins += run.WonRun ? 1 : 0;
            ledger.Furthest = Math.Max(ledger.Furthest, run.CompNumber);
            reached[Math.Clamp(run.CompNumber, 1, reached.Length) - 1]++;
            if (deckIndex.TryGetValue(run.StartingClass, out var d))
            {
                runs[d]++;
                wins[d] += run.WonRun ? 1 : 0;
                furthest[d] = Math.Max(furthest[d], run.CompNumber);
            }
        }

        ledger.Decks = [.. decks.Select((deck, d) => new DeckTotals(deck, runs[d], wins[d], runs[d] == 0 ? 0 : furthest[d]))];
        ledger.Reached = reached;
        return ledger;
    }

    /// <summary>The runs of a page, the latest first (page 0 holds the latest runs); fewer on the last page, or where the journal has shrunk since it was read.</summary>
    public IReadOnlyList<EndRun> Page(int page)
    {
        if (page < 0 || page >= PageCount || RunCount == 0)
        {
            return [];
        }

        // The page's runs in the journal's order: from the (RunCount - 1 - page * size)th back.
        var last = RunCount - 1 - (page * pageSize);
        var first = Math.Max(0, last - pageSize + 1);
        var mark = first / pageSize;
        var index = mark * pageSize;
        var shown = new List<EndRun>(pageSize);
        foreach (var (_, record) in RunRecords.Enumerate(journal, log, marks[mark], quiet: true))
        {
            if (record is not EndRun run)
            {
                continue;
            }

            if (index >= first)
            {
                shown.Add(run);
            }

            if (++index > last)
            {
                break;
            }
        }

        shown.Reverse();
        return shown;
    }

    /// <summary>The deck a run started with, by its asset name; null for one the game no longer has.</summary>
    public CardCollection? DeckOf(EndRun run)
    {
        ArgumentNullException.ThrowIfNull(run);
        return decksByName.GetValueOrDefault(run.StartingClass);
    }
}
