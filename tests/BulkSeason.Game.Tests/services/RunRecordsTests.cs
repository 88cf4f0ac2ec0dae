/*
 * Checks that each run ends up in the journal once, with the right figures, and that RunHistory
 * turns those records into a readable account. Most tests play a headless game to its end or give
 * it up through the pause menu, then read the scene's journal back with RunRecords.Read and
 * compare the EndRun, DeckCard and BossModifier records with what the game held just before. One
 * test puts the journal in a real file to try a torn last line. The last two pass records straight
 * to RunHistory without a game.
 */
using System.Globalization;
using BulkSeason.Engine;

namespace BulkSeason.Game.Tests;

public sealed class RunRecordsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each gets its own folder and
    /// Dispose removes it afterwards.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("bulkseason-runs-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_lost_run_restarted_from_the_menu_is_recorded_once_and_the_reloaded_run_is_recorded_anew()
    {
        using var game = HeadlessGame.Start(seed: 7);
        // Taken before the restart, which gives the next run a new id.
        var firstRun = GameHandler.Instance!.GetRunId();
        RunDaysTests.EndDays(game, 5);
        // The run is already lost and recorded here, so giving it up from the menu must not record
        // it a second time.
        game.Press(Key.Escape);
        game.Click("Restart");
        game.Click("DialogConfirm");
        game.RunUntilIdle();
        // Saved before the second run adds its own record and log line.
        var afterRestart = (Runs(game).Count, GainsLines(game));

        var secondRun = GameHandler.Instance!.GetRunId();
        // The flag has to be down again after the reload; were it still up, the second run would
        // count as already sent.
        Assert.False(AnalyticsController.Instance!.sent);
        RunDaysTests.EndDays(game, 5);

        Assert.Equal((1, 1), afterRestart);
        Assert.Equal([firstRun, secondRun], Runs(game).Select(r => r.RunId));
        // IsRestart is false even though the menu was used, because the run had been lost before
        // that.
        Assert.All(Runs(game), r => Assert.Equal((1, false, false), (r.CompNumber, r.WonRun, r.IsRestart)));
        Assert.Equal(2, GainsLines(game));
        // Analytics starts once for the whole session and not again when the run is reloaded.
        Assert.Equal(1, game.Log.Lines.Count(l => l.Text.StartsWith("Analytics started (production)", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_run_given_up_after_winning_keeps_its_restart_its_deck_its_boss_rules_and_where_its_money_went()
    {
        using var game = HeadlessGame.Start(seed: 7);
        var bank = BankHandler.Instance!;
        var deck = DeckManager.Instance!;
        var starter = deck.startingDeck!;
        ShopVisit.WinAndClaim(game);
        var shop = ShopHandler.Instance!;
        (shop.common, shop.uncommon, shop.rare) = ([ShopVisit.Card("Curl", Rarity.Common, price: 4)], [], []);
        // The stock lists are replaced first, so the only card the shop can offer is Curl at $4,
        // which makes both the deck and the spending predictable.
        shop.FillShop();
        game.Host.Frame();
        game.Tap(ShopVisit.Offers(shop)[0].SceneObject);
        ShopVisit.NextVisit(game);
        game.Click("Continue");
        game.RunUntilIdle();
        // Gains and balance are read before the restart wipes them, to be compared with the
        // record.
        var gains = PlayerStats.Instance!.GetTotalGains();
        var balance = bank.GetBalance();

        game.Press(Key.Escape);
        game.Click("Restart");
        game.Click("DialogConfirm");
        game.RunUntilIdle();

        var records = RunRecords.Read(game.Scene.Journal, game.Log);
        var end = Assert.Single(records.OfType<EndRun>());
        Assert.Equal((3, false, true, "AllRounder"), (end.CompNumber, end.WonRun, end.IsRestart, end.StartingClass));
        // Prizes of 14 and interest of 1 make 15 earned, and the Curl cost 4. With the 3 a run
        // starts with, the balance checked below comes to 3 + 15 - 4 = 14.
        Assert.Equal((14, 1, 0, 4), (end.CompEarned, end.InterestEarned, end.RewardsEarned, end.MoneySpent));
        Assert.Equal(end.CompEarned + end.InterestEarned + end.RewardsEarned, end.MoneyEarned);
        Assert.Equal(balance, 3 + end.MoneyEarned - end.MoneySpent);
        Assert.Equal(gains, end.Gains);
        // The muscles' shares are floats, so their sum is compared to three decimals.
        Assert.Equal(end.Gains, end.GainsArms + end.GainsBack + end.GainsChest + end.GainsGlutes + end.GainsLegs, 3);

        var cards = records.OfType<DeckCard>().ToList();
        // The starting deck plus the one card bought. The next two checks make sure that the
        // bought one is told apart by IsStartingCard.
        Assert.Equal(starter.cards.Count + 1, cards.Count);
        Assert.Equal(["Curl"], cards.Where(c => !c.IsStartingCard).Select(c => c.CardName));
        Assert.Equal(starter.cards.Select(c => c.CardName).Order(), cards.Where(c => c.IsStartingCard).Select(c => c.CardName).Order());

        var rules = records.OfType<BossModifier>().ToList();
        Assert.Equal(["CrowdFavourite", "MostHatedMuscle"], rules.Select(r => r.BossModifierName));
        // The run was given up in competition 3 before its boss was beaten, so both rules carry
        // that number and count as not beaten.
        Assert.All(rules, r => Assert.Equal((false, 3), (r.BeatBoss, r.CompNumber)));
        Assert.All(records, r => Assert.Equal((end.RunId, 1), (r.RunId, r.Version)));
    }

    [Fact]
    public void A_boss_competition_won_is_recorded_as_beaten()
    {
        using var game = HeadlessGame.Start(seed: 7);
        var run = GameHandler.Instance!;
        ShopVisit.WinAndClaim(game);
        // Moves the run ahead by hand so that Continue leads to a boss competition without playing
        // those before it. The number is read again for the win below, since Continue changes it.
        run.currentCompetition = 1;
        game.Click("Continue");
        game.RunUntilIdle();
        ShopVisit.WinAndClaim(game, run.currentCompetition);

        // The records are written when the run ends, so it is given up here to bring the boss
        // rules into the journal.
        game.Press(Key.Escape);
        game.Click("Restart");
        game.Click("DialogConfirm");
        game.RunUntilIdle();

        var rules = RunRecords.Read(game.Scene.Journal, game.Log).OfType<BossModifier>().ToList();
        Assert.Equal(2, rules.Count);
        Assert.All(rules, r => Assert.True(r.BeatBoss));
    }

    [Fact]
    public void The_end_of_a_run_logs_its_gains_muscle_by_muscle()
    {
        using var game = HeadlessGame.Start(seed: 7);
        // Stops one day short, so the gains can be set by hand before the last day ends and the
        // stats are logged.
        RunDaysTests.EndDays(game, 4);
        var player = PlayerStats.Instance!;
        foreach (var (group, gains) in new[] { (MuscleGroup.Back, 1f), (MuscleGroup.Chest, 2f), (MuscleGroup.Legs, 3f), (MuscleGroup.Arms, 4f), (MuscleGroup.Glutes, 5.5f) })
        {
            player.GetMuscleByGroup(group)!.gains = gains;
        }

        game.Click("EndDay");

        // Formatted with the invariant culture, like the log line, so that 5.5 keeps its point on
        // a machine set to a comma.
        var total = player.GetTotalGains().ToString(CultureInfo.InvariantCulture);
        Assert.True(game.Log.Contains($"GAINS STATS: GAINS {total} \nback 1 \nchest 2 \nlegs 3 \narms 4 \nglutes 5.5"));
    }

    [Fact]
    public void Records_kept_in_the_file_read_back_whole_after_a_crash_tore_the_last_line()
    {
        var path = RunRecords.PathIn(folder);
        using var game = HeadlessGame.Start(seed: 7);
        // Swapped in before the run ends, so that all its records go to the file and the line
        // count can match the records read.
        game.Scene.Journal = RecordJournal.Open(path, game.Log);
        RunDaysTests.EndDays(game, 5);
        var written = RunRecords.Read(game.Scene.Journal, game.Log).Count;
        var lines = File.ReadAllLines(path);
        // Imitates a write cut off halfway: the JSON stops inside a string and has no line end.
        File.AppendAllText(path, "{\"event\":\"end_run\",\"Version\":1,\"RunId\":\"tor");

        var log = new Log();
        // Uses a log of its own, so that the single warning counted below can only come from the
        // torn line.
        var afterCrash = RunRecords.Read(RecordJournal.Open(path, log), log);
        // The same game plays on and appends to the torn file. Finding exactly twice the records
        // afterwards shows that the broken line swallowed none of the new ones.
        game.Click("Continue");
        game.RunUntilIdle();
        RunDaysTests.EndDays(game, 5);
        var laterRun = RunRecords.Read(RecordJournal.Open(path, new Log()), new Log());

        Assert.Equal(written, lines.Length);
        Assert.All(lines, l => Assert.StartsWith("{\"event\":", l, StringComparison.Ordinal));
        Assert.Equal(written, afterCrash.Count);
        Assert.Single(log.Lines, l => l.Level == LogLevel.Warning);
        Assert.Equal(2, laterRun.OfType<EndRun>().Count());
        Assert.Equal(2 * written, laterRun.Count);
    }

    [Fact]
    public void The_account_of_the_records_tells_each_run_and_how_it_went()
    {
        // A run's cards and boss rules follow its EndRun and share its RunId. Run a earned 14 + 3
        // + 4 = 21 and has one card, which also tries the singular "1 card".
        RunRecord[] records =
        [
            new EndRun { RunId = "a", CompNumber = 3, StartingClass = "AllRounder", Gains = 120f, MoneyEarned = 21, CompEarned = 14, InterestEarned = 3, RewardsEarned = 4, MoneySpent = 9 },
            new DeckCard { RunId = "a", CardName = "Squat" },
            new BossModifier { RunId = "a", BossModifierName = "CrowdFavourite", BeatBoss = true, CompNumber = 3 },
            new EndRun { RunId = "b", CompNumber = 9, WonRun = true, StartingClass = "Reckless", Gains = 812.5f },
            new EndRun { RunId = "c", CompNumber = 2, IsRestart = true, StartingClass = "AllRounder" },
        ];

        var text = Told(records).Split('\n');

        Assert.Equal("3 runs on record in runs.jsonl: 1 won, the furthest reached competition 9.", text[0]);
        Assert.Equal("1. AllRounder: lost competition 3, gains 120; earned $21 (prizes $14, interest $3, rewards $4), spent $9; 1 card in the deck; boss rules: CrowdFavourite (beaten).", text[1]);
        // Only the start of the line is checked, since the rest follows the form tested in full
        // for the first run.
        Assert.StartsWith("2. Reckless: won the final, gains 812.5;", text[2], StringComparison.Ordinal);
        Assert.StartsWith("3. AllRounder: given up in competition 2,", text[3], StringComparison.Ordinal);
        // With no records the account is this one line, with no heading or list.
        Assert.Equal("No runs on record in runs.jsonl.\n", Told([]));
    }

    [Fact]
    public void The_account_tells_each_run_as_its_records_are_read_without_keeping_the_others()
    {
        const int Runs = 1_000;
        var told = new StringWriter();
        // Counts how often the records are read through. The iterator's body runs when it is
        // enumerated and not when it is called, so this counts real readings.
        var readings = 0;
        // Stays at -1 if no second reading gets as far as the last run, and the check below then
        // fails.
        var linesBeforeTheLastRun = -1;
        IEnumerable<RunRecord> Records()
        {
            readings++;
            for (var i = 0; i < Runs; i++)
            {
                // The heading needs totals, so the first reading only counts; the telling happens
                // in the second, which is the one measured.
                if (readings == 2 && i == Runs - 1)
                {
                    // A run can be told only once the next EndRun shows that its cards are
                    // complete. Just before run 1000 arrives, the heading and runs 1 to 998 are
                    // out, which makes 999 lines, and run 999 is still held.
                    linesBeforeTheLastRun = told.ToString().Count(c => c == '\n');
                }

                // Competition numbers go round from 1 to 9. The last run has i = 999, and 999 % 9
                // is 0, so it lost competition 1, as the final check expects.
                yield return new EndRun { RunId = "r" + i, CompNumber = 1 + (i % 9), StartingClass = "AllRounder" };
                yield return new DeckCard { RunId = "r" + i, CardName = "Squat" };
                yield return new DeckCard { RunId = "r" + i, CardName = "Stretch" };
            }
        }

        RunHistory.Tell(Records, "runs.jsonl", told);

        // As the last run is read, the heading and every run before the one it follows are told already.
        Assert.Equal(Runs - 1, linesBeforeTheLastRun);
        var lines = told.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(Runs + 1, lines.Length);
        // Two cards on each line show that no run took cards from its neighbour or lost its own.
        Assert.All(lines.Skip(1), l => Assert.Contains("; 2 cards in the deck", l, StringComparison.Ordinal));
        Assert.StartsWith("1000. AllRounder: lost competition 1,", lines[^1], StringComparison.Ordinal);
    }

    /// <summary>
    /// Hands over a function that returns the same list on each call, because Tell reads the
    /// records more than once.
    /// </summary>
    private static string Told(IReadOnlyList<RunRecord> records)
    {
        var told = new StringWriter();
        RunHistory.Tell(() => records, "runs.jsonl", told);
        return told.ToString();
    }

    /// <summary>
    /// Reads the journal afresh on each call, so a result taken before a later run does not grow
    /// with it.
    /// </summary>
    private static List<EndRun> Runs(HeadlessGame game) => [.. RunRecords.Read(game.Scene.Journal, game.Log).OfType<EndRun>()];

    private static int GainsLines(HeadlessGame game) => game.Log.Lines.Count(l => l.Text.StartsWith("GAINS STATS", StringComparison.Ordinal));
}
