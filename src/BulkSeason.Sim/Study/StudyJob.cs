namespace BulkSeason.Sim;

/// <summary>One run of a study: a deck, a bot and a seed.</summary>
internal readonly record struct StudyJob(string Deck, BotKind Bot, int Seed)
{
    /// <summary>Every run of the study, deck by deck, bot by bot, seed by seed.</summary>
    public static List<StudyJob> All(IReadOnlyList<string> decks, IReadOnlyList<BotKind> bots, SeedRange seeds)
    {
        ArgumentNullException.ThrowIfNull(decks);
        ArgumentNullException.ThrowIfNull(bots);
        var jobs = new List<StudyJob>(decks.Count * bots.Count * seeds.Count);
        foreach (var deck in decks)
        {
            foreach (var bot in bots)
            {
                for (var seed = seeds.First; seed < seeds.End; seed++)
                {
                    jobs.Add(new StudyJob(deck, bot, seed));
                }
            }
        }

        return jobs;
    }
}
