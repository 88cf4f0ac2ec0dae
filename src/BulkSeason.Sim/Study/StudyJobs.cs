namespace BulkSeason.Sim;

/// <summary>
/// A study's runs in their order, deck by deck, bot by bot, seed by seed, each worked out from its
/// place when it is asked for: a study of billions of seeds takes no more memory than one of ten.
/// </summary>
internal sealed class StudyJobs
{
    private readonly IReadOnlyList<string> decks;
    private readonly IReadOnlyList<BotKind> bots;
    private readonly SeedRange seeds;

    public StudyJobs(IReadOnlyList<string> decks, IReadOnlyList<BotKind> bots, SeedRange seeds)
    {
        ArgumentNullException.ThrowIfNull(decks);
        ArgumentNullException.ThrowIfNull(bots);
        this.decks = decks;
        this.bots = bots;
        this.seeds = seeds;
        Count = (long)decks.Count * bots.Count * seeds.Count;
    }

    public long Count { get; }

    public StudyJob this[long index]
    {
        get
        {
            ArgumentOutOfRangeException.ThrowIfNegative(index);
            ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, Count);
            var seed = (int)(index % seeds.Count);
            var combination = index / seeds.Count;
            return new StudyJob(decks[(int)(combination / bots.Count)], bots[(int)(combination % bots.Count)], seeds.First + seed);
        }
    }
}
