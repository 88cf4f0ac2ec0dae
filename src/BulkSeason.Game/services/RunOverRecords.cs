/*
 * Turns a run that has ended into the list of records kept for it, all sharing one run id. One
 * Collect reads the live controllers, with Summary building the run's own entry from them, and the
 * other reads only a RunSave, resolving its paths to assets. Both put the EndRun first, because
 * RunHistory attaches card and rule records to the run last read before them. Nothing is written
 * to the journal here; the caller gets the list.
 */
namespace BulkSeason.Game;

/// <summary>
/// The records of a run that is over, read from the live controllers or, for a saved run given up
/// without being taken up again, from its save: the run's summary, then each card of the deck, then
/// each boss rule drawn.
/// </summary>
public static class RunOverRecords
{
    public static List<RunRecord> Collect(DeckManager deck, bool wonRun, bool isRestart)
    {
        ArgumentNullException.ThrowIfNull(deck);
        // With no GameHandler the list still comes back: the run id is empty, the competition is 0
        // and no boss rules are added.
        var run = GameHandler.Instance;
        var runId = run?.GetRunId() ?? string.Empty;
        var competition = run?.GetCurrentCompetitionNumber() ?? 0;
        var records = new List<RunRecord> { Summary(deck, runId, competition, wonRun, isRestart) };

        // The loop below reads only drawPile, so the deck's cards have to be there once this call
        // returns; a card in another pile gets no record.
        deck.ShuffleDeck();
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
                // A rule counts as beaten once the wins reach its boss's competition: for a boss
                // at 3, three wins give true and two give false. CompNumber is where the run
                // ended, not where the boss stood.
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

    /// <summary>The records of a saved run given up as it stands in its save, the same records a run given up from the pause menu leaves.</summary>
    public static List<RunRecord> Collect(RunSave save, RecordPaths paths)
    {
        ArgumentNullException.ThrowIfNull(save);
        ArgumentNullException.ThrowIfNull(paths);
        // A deck that is not found leaves StartingClass empty, which RunHistory tells as "unknown
        // deck", and no card is then marked as a starting card.
        var deck = paths.Find<CardCollection>(save.deck);
        // The save counts competitions from 0 and the records from 1, so a saved 0 is recorded as
        // competition 1.
        var competition = save.competition + 1;
        // Summed before rounding, so fractions are not lost muscle by muscle: three gains of 0.5
        // make 1.5, recorded as 2. The totals per group keep their fractions.
        var gains = save.muscles.Sum(static m => m.gains);
        var records = new List<RunRecord>
        {
            new EndRun
            {
                RunId = save.runId,
                CompNumber = competition,
                WonRun = false,
                IsRestart = true,
                SeasonChoice1 = save.seasonChoice1,
                SeasonChoice2 = save.seasonChoice2,
                StartingClass = deck?.name ?? string.Empty,
                MoneyEarned = save.prizesEarned + save.interestEarned + save.rewardsEarned,
                InterestEarned = save.interestEarned,
                CompEarned = save.prizesEarned,
                RewardsEarned = save.rewardsEarned,
                MoneySpent = save.moneySpent,
                Gains = (int)MathF.Round(gains, MidpointRounding.ToEven),
                GainsArms = Gains(save, MuscleGroup.Arms),
                GainsBack = Gains(save, MuscleGroup.Back),
                GainsChest = Gains(save, MuscleGroup.Chest),
                GainsGlutes = Gains(save, MuscleGroup.Glutes),
                GainsLegs = Gains(save, MuscleGroup.Legs),
                Seed = save.seed,
                EndedUtc = DateTime.UtcNow,
                Money = save.money,
            },
        };

        // The cards the player owns, wherever the save left them; those made for one competition went with it.
        var startingCards = deck?.cards ?? [];
        // OfType drops the table's empty places. A path that occurs twice gives two records, one
        // for each copy.
        foreach (var path in save.drawPile.Concat(save.discardPile).Concat(save.hand).Concat(save.table.OfType<string>()).Concat(save.booked))
        {
            // A path that finds no card fails this pattern too and is skipped.
            if (paths.Find<CardDefinition>(path) is { RemoveFromDeckEndOfCompetition: false } card)
            {
                records.Add(new DeckCard { RunId = save.runId, CardName = card.CardName, WonRun = false, IsStartingCard = startingCards.Contains(card) });
            }
        }

        for (var i = 0; i < save.bossModifiers.Count; i++)
        {
            records.Add(new BossModifier
            {
                RunId = save.runId,
                BossModifierName = save.bossModifiers[i],
                BeatBoss = save.competitionsWon >= GameHandler.BossCompetitionOfRule(i),
                CompNumber = competition,
            });
        }

        return records;
    }

    /// <summary>
    /// Takes the group's first entry, or 0 when the save has none.
    /// </summary>
    private static float Gains(RunSave save, MuscleGroup group) => save.muscles.Find(m => m.group == group)?.gains ?? 0f;

    private static EndRun Summary(DeckManager deck, string runId, int competition, bool wonRun, bool isRestart)
    {
        var stats = PlayerStats.Instance;
        var bank = BankHandler.Instance;
        // Found in the scene, not by its instance: a continued run may never have shown the panel, which wakes it.
        var seasons = GameHandler.Instance?.Scene.FindComponent<CompetitionRewardsHandler>();
        // Without their controllers the amounts fall back to 0 and the names to empty, but Seed
        // and Money stay null, which keeps "unknown" apart from a real zero.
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
        };
    }
}
