namespace BulkSeason.Game;

/// <summary>
/// The records of a run that is over, read from the live controllers: the run's summary (with its
/// story: days, competitions judged, cards bought, removed and upgraded, the best play, the deck it
/// ended with), then each card of the deck, then each boss rule drawn.
/// </summary>
public static class RunOverRecords
{
    public static List<RunRecord> Collect(DeckManager deck, bool wonRun, bool isRestart)
    {
        ArgumentNullException.ThrowIfNull(deck);
        var run = GameHandler.Instance;
        var runId = run?.GetRunId() ?? string.Empty;
        var competition = run?.GetCurrentCompetitionNumber() ?? 0;
        deck.ShuffleDeck();
        var records = new List<RunRecord> { Summary(deck, runId, competition, wonRun, isRestart) };

        var startingCards = deck.startingDeck?.cards ?? [];
        foreach (var card in deck.drawPile)
        {
            records.Add(new DeckCard
            {
                RunId = runId,
                CardName = card.CardName,
                WonRun = wonRun,
                IsStartingCard = startingCards.Contains(card),
            });
        }

        if (run is not null)
        {
            var rules = run.GetBossModifiers();
            for (var i = 0; i < rules.Count; i++)
            {
                records.Add(new BossModifier
                {
                    RunId = runId,
                    BossModifierName = rules[i],
                    BeatBoss = run.competitionsWon >= GameHandler.BossCompetitionOfRule(i),
                    CompNumber = competition,
                });
            }
        }

        return records;
    }

    private static EndRun Summary(DeckManager deck, string runId, int competition, bool wonRun, bool isRestart)
    {
        var stats = PlayerStats.Instance;
        var bank = BankHandler.Instance;
        var seasons = CompetitionRewardsHandler.Instance;
        var story = RunChronicle.Instance?.Story;
        var paths = RunSaver.Instance?.Paths;
        return new EndRun
        {
            RunId = runId,
            CompNumber = competition,
            WonRun = wonRun,
            IsRestart = isRestart,
            SeasonChoice1 = seasons?.SeasonChoice1 ?? string.Empty,
            SeasonChoice2 = seasons?.SeasonChoice2 ?? string.Empty,
            StartingClass = deck.startingDeck?.name ?? string.Empty,
            MoneyEarned = bank?.MoneyEarned ?? 0,
            InterestEarned = bank?.InterestEarned ?? 0,
            CompEarned = bank?.PrizesEarned ?? 0,
            RewardsEarned = bank?.RewardsEarned ?? 0,
            MoneySpent = bank?.MoneySpent ?? 0,
            Gains = stats?.GetTotalGains() ?? 0,
            GainsArms = stats?.GetMuscleGains(MuscleGroup.Arms) ?? 0f,
            GainsBack = stats?.GetMuscleGains(MuscleGroup.Back) ?? 0f,
            GainsChest = stats?.GetMuscleGains(MuscleGroup.Chest) ?? 0f,
            GainsGlutes = stats?.GetMuscleGains(MuscleGroup.Glutes) ?? 0f,
            GainsLegs = stats?.GetMuscleGains(MuscleGroup.Legs) ?? 0f,
            Seed = RunStreams.Instance?.Seed,
            EndedUtc = DateTime.UtcNow,
            Money = bank?.currentMoney,
            CompetitionsWon = GameHandler.Instance?.competitionsWon,
            DaysTrained = story?.DaysTrained,
            CardsBought = story?.CardsBought,
            CardsRemoved = story?.CardsRemoved,
            CardsUpgraded = story?.CardsUpgraded,
            Competitions = story is null ? null : [.. story.Competitions.Select(static c => c.Copy())],
            BestPlay = story?.Best?.Copy(),
            FinalDeck = [.. deck.drawPile.Select(card => paths?.PathOf(card) ?? card.name)],
        };
    }
}
