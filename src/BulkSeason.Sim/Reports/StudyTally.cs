/*
 * Sorts finished runs into one DeckBotTally per pair of deck and bot, made when the pair's first
 * run arrives, for the reports to read through All.
 */
namespace BulkSeason.Sim;

/// <summary>A study's results, deck by deck and bot by bot, in the order they first came.</summary>
internal sealed class StudyTally
{
    private readonly Dictionary<(string Deck, string Bot), DeckBotTally> tallies = [];

    public int Runs { get; private set; }

    /// <summary>
    /// Sorted anew at each reading: by deck name, then by the bot's BotKind value; a name that is
    /// no BotKind comes last.
    /// </summary>
    public IEnumerable<DeckBotTally> All =>
        tallies.Values.OrderBy(t => t.Deck, StringComparer.Ordinal).ThenBy(t => Enum.TryParse<BotKind>(t.Bot, true, out var bot) ? (int)bot : int.MaxValue);

    public DeckBotTally? Find(string deck, string bot) => tallies.GetValueOrDefault((deck, bot));

    public void Add(RunResult run)
    {
        ArgumentNullException.ThrowIfNull(run);
        Runs++;
        if (!tallies.TryGetValue((run.Deck, run.Bot), out var tally))
        {
            tallies[(run.Deck, run.Bot)] = tally = new DeckBotTally(run.Deck, run.Bot);
        }

        tally.Add(run);
    }
}
