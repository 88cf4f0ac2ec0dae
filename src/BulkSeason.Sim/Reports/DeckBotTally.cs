/*
 * Adds up the runs of one deck and bot pair: Add folds each result into counters, arrays and
 * tallies per card and per rule, and the rates are worked out from these when read. Reached and
 * LostAt hold competition 1 at index 0, while Cleared is indexed by the number of competitions
 * won. Add does not recognise a result it has already seen, so passing one twice counts it twice.
 */
namespace BulkSeason.Sim;

/// <summary>Everything the reports say of one deck played by one bot, added up run by run.</summary>
internal sealed class DeckBotTally
{
    public const int Competitions = 9;

    public DeckBotTally(string deck, string bot)
    {
        Deck = deck;
        Bot = bot;
    }

    public string Deck { get; }

    public string Bot { get; }

    public int Runs { get; private set; }

    public int Wins { get; private set; }

    public int Faults { get; private set; }

    /// <summary>Runs by the competitions they won, 0 to 9.</summary>
    public int[] Cleared { get; } = new int[Competitions + 1];

    public long MoneyEarned { get; private set; }

    public long MoneySpent { get; private set; }

    public long Bought { get; private set; }

    public long Removed { get; private set; }

    public long Upgraded { get; private set; }

    public SortedDictionary<string, CardTally> Cards { get; } = new(StringComparer.Ordinal);

    /// <summary>Boss rules by name and competition.</summary>
    public SortedDictionary<(int Competition, string Rule), RuleTally> Rules { get; } = [];

    /// <summary>Runs that reached each competition (index 0 is competition 1), and those lost there.</summary>
    public int[] Reached { get; } = new int[Competitions];

    public int[] LostAt { get; } = new int[Competitions];

    public double WinRate => Runs == 0 ? 0 : Wins / (double)Runs;

    public Interval WinInterval => Interval.Wilson(Wins, Runs);

    /// <summary>The share of runs that won the first competition.</summary>
    public double ClearedFirst => Runs == 0 ? 0 : (Runs - Cleared[0]) / (double)Runs;

    /// <summary>
    /// Weights each slot's runs by its index: two runs with 0 won and two with 3 give 6 / 4 = 1.5.
    /// </summary>
    public double MeanCleared => Runs == 0 ? 0 : Cleared.Select((n, c) => (double)n * c).Sum() / Runs;

    /// <summary>
    /// Takes the competition's number, 1 to 9, not an array index.
    /// </summary>
    public double LossRateAt(int competition) =>
        Reached[competition - 1] == 0 ? 0 : LostAt[competition - 1] / (double)Reached[competition - 1];

    public void Add(RunResult run)
    {
        ArgumentNullException.ThrowIfNull(run);
        Runs++;
        Wins += run.Won ? 1 : 0;
        // A run with a fault is not left out: it goes into the other counts like any run.
        Faults += run.Fault is null ? 0 : 1;
        Cleared[Math.Clamp(run.Cleared, 0, Competitions)]++;
        // A run reaches one competition beyond those it won: 3 won marks indexes 0 to 3, while 9
        // won stops at index 8.
        for (var c = 0; c < Math.Min(run.Cleared + 1, Competitions); c++)
        {
            Reached[c]++;
        }

        // The number won is also the index of the competition that ended the run: 3 won puts the
        // loss at index 3, competition 4.
        if (!run.Won && run.Cleared < Competitions)
        {
            LostAt[run.Cleared]++;
        }

        MoneyEarned += run.MoneyEarned;
        MoneySpent += run.MoneySpent;
        Bought += run.Bought;
        Removed += run.Removed;
        Upgraded += run.Upgraded;
        foreach (var (card, n) in run.Offered)
        {
            Card(card).Offered += n;
        }

        foreach (var (card, n) in run.Picked)
        {
            Card(card).Picked += n;
        }

        foreach (var (card, n) in run.Plays)
        {
            Card(card).Plays += n;
        }

        foreach (var (card, gains) in run.Gains)
        {
            Card(card).Gains += gains;
        }

        // Several copies of a card count once per run, so WinRateInDeck stays a share of runs.
        foreach (var card in run.FinalDeck.Distinct())
        {
            Card(card).RunsInDeck++;
            Card(card).WinsInDeck += run.Won ? 1 : 0;
        }

        if (run.Won)
        {
            foreach (var card in run.Acquired.Distinct())
            {
                Card(card).WinsAcquired++;
            }
        }

        foreach (var rule in run.Rules)
        {
            var key = (rule.Competition, rule.Rule);
            if (!Rules.TryGetValue(key, out var tally))
            {
                Rules[key] = tally = new RuleTally();
            }

            tally.Runs++;
            tally.Losses += rule.Lost ? 1 : 0;
        }
    }

    /// <summary>The deck's best plan: the cards whose plays brought the most gains over all runs, most first.</summary>
    public IReadOnlyList<string> TopCards(int count) =>
        [.. Cards.OrderByDescending(c => c.Value.Gains).ThenBy(c => c.Key, StringComparer.Ordinal).Take(count).Select(c => c.Key)];

    /// <summary>
    /// Creates the tally on first use, so a card gets its entry whichever of the run's collections
    /// names it first.
    /// </summary>
    private CardTally Card(string name)
    {
        if (!Cards.TryGetValue(name, out var tally))
        {
            Cards[name] = tally = new CardTally();
        }

        return tally;
    }
}
