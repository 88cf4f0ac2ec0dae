/*
 * Plays runs to their end and compares the run summary with what happened in them. The main test
 * gets a finished or abandoned run from Play, checks the EndRun record against the player's and
 * the game's own counts, and then checks the screen against that record. Other tests look at how
 * the best play is chosen, at a run taken up from a save, and at the ways from the summary to the
 * deck choice, the title or the history. Play hands over a game that is still open, and the caller
 * has to dispose it.
 */
using BulkSeason.Engine;
using Xunit.Abstractions;

namespace BulkSeason.Game.Tests;

/// <summary>The run summary: what it tells of a run against the run's own records, its best play, a continued run's story, and the ways out of it.</summary>
public sealed class RunSummaryTests(ITestOutputHelper output)
{
    /// <summary>
    /// Upper limit for Play's search; a higher number makes a rare outcome likelier to be found but
    /// a failing search slower.
    /// </summary>
    private const int SeedsToTry = 96;
    private const int FinalCompetition = 9;

    public enum Outcome
    {
        Won,
        Lost,
        GivenUp,
    }

    [Theory]
    [InlineData(Outcome.Won)]
    [InlineData(Outcome.Lost)]
    [InlineData(Outcome.GivenUp)]
    public void A_whole_run_ends_on_a_summary_that_tells_what_the_run_did(Outcome outcome)
    {
        var (game, player, days, played) = Play(outcome);
        using (game)
        {
            // These are taken before the run is closed, so the comparisons below use the ended
            // run's own objects, whatever Instance returns later.
            var run = GameHandler.Instance!;
            var bank = BankHandler.Instance!;
            var stats = PlayerStats.Instance!;
            var tuning = game.Resources.LoadRecord<RunTuning>(RunTuning.ResourcePath)!;
            var paths = RunSaver.Instance!.Paths;
            if (outcome == Outcome.GivenUp)
            {
                // A run is given up through the pause menu's restart, while a won or lost run
                // already stands on its end screen and needs only Continue.
                game.Press(Key.Escape);
                game.Click("Restart");
                game.Click("DialogConfirm");
            }
            else
            {
                game.Click("Continue");
            }

            var summary = RunSummaryScreen.Instance!;
            var record = Assert.Single(RunRecords.Read(game.Scene.Journal, game.Log).OfType<EndRun>());
            Assert.True(summary.SceneObject.ActiveInHierarchy);
            Assert.Equal(record.RunId, summary.Shown!.RunId);

            // The record, against the run as it went: the player claimed a payment for every win but the final's.
            var won = player.CompetitionsWon + (outcome == Outcome.Won ? 1 : 0);
            // A lost competition was judged too, but one given up was not. Losing in competition 3
            // gives 2 won and 3 judged; giving up in competition 2 gives 1 and 1.
            var judged = won + (outcome == Outcome.Lost ? 1 : 0);
            Assert.Equal(won, record.CompetitionsWon);
            Assert.Equal(days, record.DaysTrained);
            Assert.Equal((player.Bought, player.Removed, player.Upgraded), (record.CardsBought, record.CardsRemoved, record.CardsUpgraded));
            Assert.Equal((bank.MoneyEarned, bank.MoneySpent), (record.MoneyEarned, record.MoneySpent));
            // The record keeps the final deck as resource paths, so they are turned back into
            // cards before the names are compared with the ledger's account.
            Assert.Equal(Names(player.Ledger.Deck), Names(record.FinalDeck!.Select(p => paths.Find<CardDefinition>(p)!)));
            Assert.Equal(judged, record.Competitions!.Count);
            Assert.Equal(Enumerable.Range(1, judged), record.Competitions.Select(c => c.Number));
            Assert.All(record.Competitions, c => Assert.Equal(tuning.minGainsRequiredCompetitions[c.Number - 1], c.Required));
            // Wins come first without a gap: numbers up to the won count must be marked won, and
            // only a number after them may be a loss.
            Assert.Equal(record.Competitions.Select(c => c.Number <= won), record.Competitions.Select(c => c.Won));
            Assert.Contains(paths.Find<CardDefinition>(record.BestPlay!.Card)!, played);
            Assert.InRange(record.BestPlay.Gains, 1, stats.GetTotalGains());
            if (judged > 0)
            {
                var last = record.Competitions[^1];
                // Holds for a run given up as well, since Play stops when the second competition's
                // training begins and the gains are still those judged in the first.
                Assert.Equal(stats.GetMuscleGains(MuscleGroup.Legs), last.Legs);
                // The record keeps the total as a fraction and the game reports a whole number, so
                // it is rounded with halves going to the even side: 120.5 counts as 120.
                Assert.Equal(stats.GetTotalGains(), (int)MathF.Round(last.Total, MidpointRounding.ToEven));
            }

            // The screen, against the record.
            Assert.Equal($"{record.CompetitionsWon} of {FinalCompetition}", Value(summary, RunSummaryScreen.Line.CompetitionsWon));
            Assert.Equal(record.DaysTrained.ToString(), Value(summary, RunSummaryScreen.Line.DaysTrained));
            Assert.Equal($"${record.MoneyEarned}", Value(summary, RunSummaryScreen.Line.MoneyEarned));
            Assert.Equal($"${record.MoneySpent}", Value(summary, RunSummaryScreen.Line.MoneySpent));
            Assert.Equal($"{record.CardsBought} bought, {record.CardsRemoved} removed, {record.CardsUpgraded} upgraded", Value(summary, RunSummaryScreen.Line.Cards));
            // Only the beginning is compared, because the line may say more after the gains.
            Assert.StartsWith(paths.Find<CardDefinition>(record.BestPlay.Card)!.CardName + $": {record.BestPlay.Gains} gains", Value(summary, RunSummaryScreen.Line.BestPlay), StringComparison.Ordinal);
            Assert.Equal(Names(player.Ledger.Deck), Names(summary.Deck));
            // The screen has a fixed number of card faces. A smaller deck is compared with as many
            // faces as it has cards, a larger one only up to the last face.
            Assert.Equal(summary.faces.Take(summary.Deck.Count).Select(f => f.GetComponent<CardData>()!.cardDefinition), summary.Deck.Take(summary.faces.Length));
            Assert.Contains(outcome switch { Outcome.Won => "Won the run", Outcome.Lost => "Lost at competition", _ => "Given up in competition" }, summary.result!.PlainText, StringComparison.Ordinal);
            AssertChart(summary.chart!, record.Competitions);
        }
    }

    [Fact]
    public void The_best_play_is_the_card_that_brought_the_most_and_a_repeating_cards_chain_counts_as_one_play()
    {
        using var game = HeadlessGame.Start(seed: 4);
        var stats = PlayerStats.Instance!;
        var curl = Card(game, "Cards/Workouts/Arms/BicepCurl");
        var squat = Card(game, "Cards/Workouts/Legs/Squat");
        var burnout = Card(game, "Cards/Workouts/Arms/CurlBurnout");
        // The hand is replaced so that the order of play is known. Each later tap takes the first
        // card of the current hand, since a played card has left it.
        var hand = game.ReplaceHand(curl, squat, burnout);
        game.Tap(hand[0]);
        game.RunUntilIdle();
        // The gains of a play are the difference in the total before and after it, read once the
        // game is idle so that a chain has finished.
        var before = stats.GetTotalGains();
        game.Tap(game.Hand()[0]);
        game.RunUntilIdle();
        var squatGains = stats.GetTotalGains() - before;
        before = stats.GetTotalGains();
        game.Tap(game.Hand()[0]);
        game.RunUntilIdle();
        var chain = stats.GetTotalGains() - before;

        var best = RunChronicle.Instance!.Story.Best!;
        // Guards the fixture: if the card values change and the chain no longer beats the squat,
        // the test says so here instead of failing on the wrong best play.
        Assert.True(chain > squatGains, $"the chain brought {chain}, the squat {squatGains}: the fixture no longer tells them apart");
        // Gains must equal the whole chain; counting each repetition as a play of its own would
        // record a smaller number.
        Assert.Equal(("Cards/Workouts/Arms/CurlBurnout", chain, 1), (best.Card, best.Gains, best.Competition));
    }

    [Fact]
    public void A_continued_run_keeps_its_story_and_its_summary_tells_the_whole_run()
    {
        var slot = SaveSlot.InMemory();
        var settings = SettingsStore.InMemory();
        RunStory saved;
        using (var game = HeadlessGame.Start(seed: 3, settings, savedRun: _ => slot))
        {
            var player = new ScriptedPlayer(game, 93, acceptsOffers: false);
            // Plays until the shop opens, which happens only after a won competition; a lost run
            // would never get there, so the assertion stops the loop.
            while (!GameHandler.Instance!.shopScreen!.ActiveSelf)
            {
                player.Step();
                Assert.False(ScriptedPlayer.Ended, "the first competition was lost; the fixture wants it won");
            }

            // A copy taken in the shop, to be compared with the record written after the second
            // game has carried the story further.
            saved = RunChronicle.Instance!.Story.Copy();
            RunSaver.Instance!.Close();
        }

        using var continued = HeadlessGame.Start(seed: 30, settings, GameOpening.Title, savedRun: _ => slot);
        continued.Click("ContinueRun");
        // The save was made in the shop, so Continue leaves it for the second competition; the
        // loop then waits for the training screen, with a missing one counted as not yet active.
        continued.Click("Continue");
        while (GameHandler.Instance!.hud is not { ActiveSelf: true })
        {
            continued.Step(0.5f);
        }

        continued.RunUntilIdle();
        continued.Press(Key.Escape);
        continued.Click("Restart");
        continued.Click("DialogConfirm");

        var record = RunSummaryScreen.Instance!.Shown!;
        Assert.Equal(5, saved.DaysTrained);
        Assert.Single(saved.Competitions);
        // The run is given up on the first day of the second competition, and a day begun counts
        // as trained: 5 + 1 = 6.
        Assert.Equal(saved.DaysTrained + 1, record.DaysTrained);
        Assert.Equal(saved.Competitions.Select(c => (c.Number, c.Won, c.Total)), record.Competitions!.Select(c => (c.Number, c.Won, c.Total)));
        Assert.Equal(saved.Best?.Card, record.BestPlay?.Card);
        Assert.Equal(1, record.CompetitionsWon);
    }

    [Fact]
    public void From_the_end_screen_the_summary_plays_the_run_again_from_the_deck_choice_with_its_seed_or_goes_back_to_the_title()
    {
        using var game = HeadlessGame.Start(seed: 7, opening: GameOpening.Title);
        game.Click("Play");
        DeckChoice.ClickStart(game);
        // Remembered from the first run, to prove both that the seed field is filled in and that
        // starting from it gives a run with the same seed.
        var seed = RunStreams.Instance!.Seed;
        RunDaysTests.EndDays(game, 5);
        game.Click("Continue");
        game.Click("PlayAgain");
        game.RunUntilIdle();

        var menu = game.Scene.FindComponent<MainMenu>()!;
        Assert.True(menu.deckChoice!.ActiveSelf);
        Assert.Equal(seed.ToString(System.Globalization.CultureInfo.InvariantCulture), menu.seedField!.Text);
        DeckChoice.ClickStart(game);
        Assert.Equal(seed, RunStreams.Instance!.Seed);

        RunDaysTests.EndDays(game, 5);
        game.Click("Continue");
        game.Click("BackToTitle");
        game.RunUntilIdle();
        // The menu is looked up anew after the return to the title, and this time it must show the
        // title itself and not the deck choice.
        menu = game.Scene.FindComponent<MainMenu>()!;
        Assert.True(menu.title!.ActiveSelf);
        Assert.False(menu.deckChoice!.ActiveSelf);
    }

    [Fact]
    public void Every_run_of_the_history_opens_its_summary_which_goes_back_to_the_list_or_plays_the_run_again()
    {
        var settings = SettingsStore.InMemory();
        settings.SetString(LocalizationManager.LanguageKey, LocalizationManager.english);
        using var game = HeadlessGame.Start(seed: 7, settings, GameOpening.Title);
        // Appended oldest first and before the history is opened. The list shows the latest first,
        // so Run0 is "new" and Run1 is "old".
        RunRecords.Append(game.Scene.Journal,
        [
            new EndRun { RunId = "old", CompNumber = 2, StartingClass = "AllRounder", Seed = 4242, Gains = 61f },
            new EndRun { RunId = "new", CompNumber = 3, StartingClass = "AllRounder", Seed = 777, Gains = 120f, CompetitionsWon = 2, DaysTrained = 13, CardsBought = 2, CardsRemoved = 0, CardsUpgraded = 1, FinalDeck = ["Cards/Workouts/Arms/BicepCurl"] },
        ]);
        game.Click("History");

        game.Tap(game.Scene.AllObjects().First(o => o.Name == "Run0"));
        var summary = RunSummaryScreen.Instance!;
        Assert.Equal("new", summary.Shown!.RunId);
        Assert.Equal("13", Value(summary, RunSummaryScreen.Line.DaysTrained));
        Assert.Equal(["Cards/Workouts/Arms/BicepCurl"], summary.Deck.Select(c => RunSaver.Instance!.Paths.PathOf(c)));
        game.Press(Key.Escape);
        // Escape closes just the summary; the history behind it stays open for the next row.
        Assert.Null(summary.Shown);
        Assert.True(game.Scene.FindComponent<MainMenu>()!.history!.ActiveSelf);

        // A record kept before the summary's fields were written shows what it has, and a dash for the rest.
        game.Tap(game.Scene.AllObjects().First(o => o.Name == "Run1"));
        Assert.Equal("old", summary.Shown!.RunId);
        Assert.Equal(RunSummaryScreen.None, Value(summary, RunSummaryScreen.Line.DaysTrained));
        // The old record has no count of wins, so it is worked out from where the run ended: not
        // winning competition 2 means that one was won before it.
        Assert.Equal("1 of 9", Value(summary, RunSummaryScreen.Line.CompetitionsWon));
        Assert.Equal("Final deck: not kept for this run", summary.deckCaption!.PlainText);

        game.Click("PlayAgainFromHistory");
        var menu = game.Scene.FindComponent<MainMenu>()!;
        Assert.Null(summary.Shown);
        Assert.False(menu.history!.ActiveSelf);
        Assert.True(menu.deckChoice!.ActiveSelf);
        // The seed must come from the record whose summary was open, 4242, and not from the other
        // run or the game's own start.
        Assert.Equal("4242", menu.seedField!.Text);
    }

    /// <summary>
    /// The enum value is used as an index, so the order of Line has to match the order of the
    /// values on the screen.
    /// </summary>
    private static string Value(RunSummaryScreen summary, RunSummaryScreen.Line line) => summary.values[(int)line].PlainText;

    /// <summary>
    /// Sorting makes the order of a deck irrelevant while keeping duplicates, so two decks match
    /// only if they hold the same number of copies of each name.
    /// </summary>
    private static List<string> Names(IEnumerable<CardDefinition> cards) => [.. cards.Select(static c => c.name).Order(StringComparer.Ordinal)];

    private static CardDefinition Card(HeadlessGame game, string path) => game.Resources.LoadRecord<CardDefinition>(path)!;

    // Each judged competition's bar stands as tall as its total against the tallest bar or requirement.
    private static void AssertChart(GainsChart chart, List<CompetitionGains> competitions)
    {
        // The scale is set by the largest total or requirement; without competitions it falls back
        // to 1, as Max fails on an empty list. For totals of 60 and requirements of 80 on a plot
        // 200 high, the bar is 200 * 60 / 80 = 150.
        var top = competitions.Count == 0 ? 1f : competitions.Max(static c => MathF.Max(c.Total, c.Required));
        for (var i = 0; i < chart.slots.Count; i++)
        {
            // A bar is a stack of segments, and hidden ones may keep an old size, so only active
            // ones are added up. Slots past the last judged competition must come to 0.
            var height = chart.slots[i].segments.Where(static s => s.SceneObject.ActiveSelf).Sum(static s => s.Transform.Size.Y);
            var expected = i < competitions.Count ? chart.plotHeight * competitions[i].Total / top : 0f;
            Assert.Equal(expected, height, 1);
        }
    }

    private (HeadlessGame Game, ScriptedPlayer Player, int Days, HashSet<CardDefinition> Played) Play(Outcome outcome)
    {
        // Outcomes cannot be forced, so seeds are tried in turn until a run ends as wanted. The
        // seeds are fixed, which makes the search repeatable.
        for (var seed = 1; seed <= SeedsToTry; seed++)
        {
            var settings = SettingsStore.InMemory();
            settings.SetString(LocalizationManager.LanguageKey, LocalizationManager.english);
            var game = HeadlessGame.Start(seed, settings);
            var days = 0;
            var played = new HashSet<CardDefinition>();
            // Subscribed before the scripted player exists, so no ended day or played card is
            // missed.
            GameHandler.Instance!.OnEndOfDay += () => days++;
            PlayerStats.Instance!.OnCardUsed += card => played.Add(card);
            // The player gets its own seed derived from the game's, for example 93 for game seed
            // 3.
            var player = new ScriptedPlayer(game, seed * 31, acceptsOffers: false);
            if (outcome == Outcome.GivenUp)
            {
                // Into the second competition, on one of its training days.
                while (!(GameHandler.Instance!.currentCompetition == 1 && GameHandler.Instance.hud!.ActiveSelf) && !ScriptedPlayer.Ended)
                {
                    player.Step();
                }

                // A run that ended before its second competition is of no use here; it falls
                // through to Dispose and the next seed is tried.
                if (!ScriptedPlayer.Ended)
                {
                    game.RunUntilIdle();
                    // The day on which the run will be given up has begun but not ended, so the
                    // event has not counted it, while the record does.
                    return (game, player, days + 1, played);
                }
            }
            else if (player.PlayToTheEnd() == (outcome == Outcome.Won))
            {
                // Reached when the player's result matches the wish: PlayToTheEnd returns true for
                // a win, so a wanted loss needs false. The seed is written out so the run can be
                // found again.
                output.WriteLine($"seed {seed}: {outcome} at competition {GameHandler.Instance!.GetCurrentCompetitionNumber()}");
                return (game, player, days, played);
            }

            game.Dispose();
        }

        // Fails loudly when no seed fits, for instance after a change of balance, instead of
        // letting the test pass without a run.
        throw new InvalidOperationException($"None of {SeedsToTry} seeded runs ended {outcome}.");
    }
}
