/*
 * Checks what the run history shows and what finished runs leave on record. Two tests open the
 * history screen through HistoryVisit and compare the text of its rows, deck totals and bars. Two
 * more play a run to its end, by losing or by restarting, and read the resulting EndRun back from
 * the scene's journal. The last test starts no game: it fills a journal in memory and pages
 * through RunHistoryLedger directly.
 */
using BulkSeason.Engine;

namespace BulkSeason.Game.Tests;

public sealed class RunHistoryTests
{
    [Fact]
    public void The_history_lists_the_runs_latest_first_a_page_at_a_time_with_each_decks_totals_and_the_competitions_reached()
    {
        using var game = English();
        var history = HistoryVisit.Open(game);

        var rows = HistoryVisit.Rows(history.rows);
        Assert.Equal(RunHistoryScreen.RowsPerPage, rows.Count);
        Assert.Equal($"{Local(12)}|All-Rounder|1011|5. Coastal Physique Cup|Lost|111|$11|CUT / BULK", rows[0]);
        Assert.Equal($"{Local(5)}|All-Rounder|1004|9. The World Colossus|Won|104|$4|CUT", rows[7]);
        Assert.Equal($"{Local(6)}|All-Rounder|1005|6. The Titan Trials|Given up|105|$5|CUT", rows[6]);
        // Sorted before comparing, so the order of the decks on screen is not checked. The totals
        // cover both pages: 9 + 3 = 12 runs, the same 12 that the bar counts below add up to.
        Assert.Equal(["All-Rounder|9|2|9. The World Colossus", "Bodybuilder|0|0|—", "Calisthenics|0|0|—", "Heavy Lifter|0|0|—", "Reckless|3|0|7. National Muscle Showdown"], HistoryVisit.Rows(history.deckRows).Order());
        Assert.Equal("1 / 2", history.pageNumber!.PlainText);

        // Where the runs ended: none in the eighth competition, two won the final.
        Assert.Equal(["1", "2", "2", "2", "1", "1", "1", "0", "2"], history.barCounts.Select(c => c.PlainText));
        Assert.True(history.bars[1].Transform.Size.Y > history.bars[0].Transform.Size.Y);
        Assert.True(history.bars[0].Transform.Size.Y > history.bars[7].Transform.Size.Y);

        game.Click("HistoryNext");
        // Twelve runs at ten a page leave two rows here; the first is skipped, and the second is a
        // record without date, seed, money or season choice, where a dash stands for each.
        Assert.Equal(["—|All-Rounder|—|2. County Flex-Off|Lost|40|—|—"], HistoryVisit.Rows(history.rows).Skip(1));
        Assert.Equal("2 / 2", history.pageNumber!.PlainText);

        game.Press(Key.Escape);
        Assert.False(history.SceneObject.ActiveSelf);
        Assert.True(game.Scene.FindComponent<MainMenu>()!.title!.ActiveSelf);
    }

    [Fact]
    public void A_run_continued_from_a_save_ends_on_the_record_with_its_season_choice_competitions_and_money()
    {
        // The slot and the settings are created outside both games, so the second game finds what
        // the first one saved after that one is disposed.
        var slot = SaveSlot.InMemory();
        var settings = SettingsStore.InMemory();
        int money, earned;
        using (var first = HeadlessGame.Start(seed: 3, settings, savedRun: _ => slot))
        {
            ShopVisit.WinAndClaim(first, competition: 2);
            first.Click("Maintain");
            first.Step(1.1f);
            first.Click("Continue");
            first.RunUntilIdle();
            (money, earned) = (BankHandler.Instance!.GetBalance(), BankHandler.Instance.MoneyEarned);
        }

        using var continued = HeadlessGame.Start(seed: 4, settings, GameOpening.Title, savedRun: _ => slot);
        // The continued run ends without enough gains on its fifth day, so it is lost in
        // competition 4, the one after the win. Money and earnings must still be those read in the
        // first game.
        continued.Click("ContinueRun");
        continued.RunUntilIdle();
        RunDaysTests.EndDays(continued, 5);

        var run = Assert.Single(RunRecords.Read(continued.Scene.Journal, continued.Log).OfType<EndRun>());
        Assert.True(GameHandler.Instance!.LoseScreenOpen());
        Assert.Equal((CompetitionRewardsHandler.MaintainLabel, 4, money, earned), (run.SeasonChoice1, run.CompNumber, run.Money, run.MoneyEarned));
    }

    [Fact]
    public void With_no_run_on_record_the_history_says_so_and_lists_nothing()
    {
        using var game = English();
        var history = HistoryVisit.Open(game, []);

        Assert.Empty(HistoryVisit.Rows(history.rows));
        Assert.True(history.empty!.SceneObject.ActiveInHierarchy);
        Assert.All(history.barCounts, c => Assert.Equal("0", c.PlainText));
    }

    [Fact]
    public void A_finished_run_is_on_the_history_with_its_seed_its_money_and_its_date()
    {
        using var game = HeadlessGame.Start(seed: 3);
        game.RunUntilIdle();
        // Seed and money are read before the restart, because afterwards the Instance properties
        // belong to the new run. That new run has not ended, so the journal holds a single EndRun.
        var seed = RunStreams.Instance!.Seed;
        var money = BankHandler.Instance!.GetBalance();
        game.Press(Key.Escape);
        game.Click("Restart");
        game.Click("DialogConfirm");
        game.RunUntilIdle();

        var run = Assert.Single(RunRecords.Read(game.Scene.Journal, game.Log).OfType<EndRun>());
        Assert.Equal((seed, money), (run.Seed, run.Money));
        Assert.True(run.EndedUtc > DateTime.UtcNow.AddMinutes(-5));
    }

    [Fact]
    public void Every_page_of_a_long_history_read_back_from_the_records_shows_what_the_whole_list_would()
    {
        var journal = RecordJournal.InMemory();
        var log = new Log();
        var decks = new List<CardCollection> { new() { name = "AllRounder" }, new() { name = "Reckless" } };
        var runs = new List<EndRun>();
        for (var i = 0; i < 2_345; i++)
        {
            // Competitions cycle through 1 to 9 and the ninth is won, so 2,345 runs give 260 wins.
            // Reckless takes every fourth run, 587 in all; its wins fall on i = 8, 44, 80 and so
            // on, 65 of them, which leaves 195 to the other deck.
            var run = new EndRun { RunId = "r" + i, CompNumber = 1 + (i % 9), WonRun = i % 9 == 8, StartingClass = i % 4 == 0 ? "Reckless" : "AllRounder", Seed = i };
            runs.Add(run);
            RunRecords.Append(journal, [run, new DeckCard { RunId = run.RunId, CardName = "Squat" }]);
            if (i % 500 == 7)
            {
                // Two lines that are no run record, an unknown event and an array, go in at i = 7,
                // 507, 1007, 1507 and 2007: ten lines to be skipped with a warning.
                journal.Append(["{\"event\":\"no such record\"}", "[1, 2]"]);
            }
        }

        var ledger = RunHistoryLedger.Read(journal, log, decks, competitions: 9, pageSize: 10);

        Assert.Equal((2_345, 260, 9, 235), (ledger.RunCount, ledger.Wins, ledger.Furthest, ledger.PageCount));
        Assert.Equal([(1_758, 195), (587, 65)], ledger.Decks.Select(d => (d.Runs, d.Wins)));
        Assert.Equal(Enumerable.Range(1, 9).Select(c => runs.Count(r => r.CompNumber == c)), ledger.Reached);
        var latestFirst = Enumerable.Reverse(runs).Select(r => r.Seed).ToList();
        for (var page = 0; page < ledger.PageCount; page++)
        {
            Assert.Equal(latestFirst.Skip(page * 10).Take(10), ledger.Page(page).Select(r => r.Seed));
        }

        // Counted after the paging loop, so turning pages must not warn about the same bad lines
        // again.
        Assert.Equal(10, log.Lines.Count(l => l.Level == LogLevel.Warning));
        // Pages count from 0, so index 235 is one past the last page, and asking for it gives an
        // empty page instead of an exception.
        Assert.Empty(ledger.Page(ledger.PageCount));
    }

    private static HeadlessGame English()
    {
        // The language is set before the game starts, since the tests compare whole English
        // labels.
        var settings = SettingsStore.InMemory();
        settings.SetString(LocalizationManager.LanguageKey, LocalizationManager.english);
        return HeadlessGame.Start(seed: 2, settings, GameOpening.Title);
    }

    /// <summary>
    /// The expected text goes through the machine's own time zone, so the tests pass wherever they
    /// run: at one hour ahead of UTC, noon becomes 13:00.
    /// </summary>
    private static string Local(int day) => new DateTime(2026, 12, day, 12, 0, 0, DateTimeKind.Utc).ToLocalTime().ToString("yyyy-MM-dd HH:mm", System.Globalization.CultureInfo.InvariantCulture);
}
