namespace BulkSeason.Sim;

/// <summary>One run of a study: a deck, a bot and a seed.</summary>
internal readonly record struct StudyJob(string Deck, BotKind Bot, int Seed)
{
    /// <summary>Every run of the study, deck by deck, bot by bot, seed by seed.</summary>
    public static StudyJobs All(IReadOnlyList<string> decks, IReadOnlyList<BotKind> bots, SeedRange seeds) => new(decks, bots, seeds);
}
