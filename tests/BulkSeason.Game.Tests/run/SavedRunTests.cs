using BulkSeason.Engine;

namespace BulkSeason.Game.Tests;

public sealed class SavedRunTests : IDisposable
{
    // Past the next safe point, so a continued run is seen to save and go on as the first did.
    private const int StepsCompared = 14;

    // Moves of a day's play compared after a run quit in the middle of a day: into the next day and its deals.
    private const int MovesCompared = 8;
    private const int MostMoves = 60;

    private readonly string folder = Path.Combine(Path.GetTempPath(), "saved-run-tests-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    // The first line where the two runs part, with the lines around it, so a failure says what differs.
    private static void Same(string expected, string actual, string where)
    {
        if (expected == actual)
        {
            return;
        }

        var a = expected.Split('\n');
        var b = actual.Split('\n');
        var line = 0;
        while (line < a.Length && line < b.Length && a[line] == b[line])
        {
            line++;
        }

        var from = Math.Max(0, line - 6);
        Assert.Fail($"{where}: the continued run went another way at line {line}.\nexpected:\n{string.Join('\n', a.Skip(from).Take(10))}\nactual:\n{string.Join('\n', b.Skip(from).Take(10))}");
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(4, false)]
    [InlineData(11, true)]
    [InlineData(12, false)]
    [InlineData(5, true)]
    [InlineData(6, false)]
    public void A_run_continued_from_any_of_its_saves_plays_on_step_for_step_as_the_run_never_left(int seed, bool acceptsOffers)
    {
        // The uninterrupted run, its trace after every step and every save it made on the way.
        var steps = new List<(string Trace, RandomState Choices)>();
        var saves = new List<(int Step, string Text, SafePoint Point, SettingsStore Settings)>();
        using (var game = HeadlessGame.Start(seed))
        {
            var player = new ScriptedPlayer(game, seed * 31, acceptsOffers);
            // The settings go on from launch to launch beside the save (the best results, which decide what a win opens).
            GameHandler.Instance!.OnSafePoint += point => saves.Add((steps.Count, game.Scene.SavedRun.Read()!, point, game.Settings.Clone()));
            steps.Add((RunTrace.Of(game), player.Choices));
            while (!ScriptedPlayer.Ended)
            {
                player.Step();
                steps.Add((RunTrace.Of(game), player.Choices));
            }

            Assert.False(game.Scene.SavedRun.Exists);
        }

        Assert.Contains(saves, s => s.Point == SafePoint.Shop);
        Assert.Contains(saves, s => s.Point == SafePoint.Payment);
        Assert.True(saves.Count(s => s.Point == SafePoint.Day) > 4);

        // Every save taken up in a game of its own: what the step that saved led to, and then the same play.
        foreach (var (step, text, point, settings) in saves.DistinctBy(s => s.Text))
        {
            var slot = SaveSlot.InMemory();
            slot.Write(text);
            using var continued = HeadlessGame.Start(seed + 1000, settings, GameOpening.Title, savedRun: _ => slot);
            continued.Click("ContinueRun");
            continued.RunUntilIdle();
            var where = $"the {point} save made in step {step}";
            Same(steps[step].Trace, RunTrace.Of(continued), where + ", as it was taken up");

            var player = new ScriptedPlayer(continued, seed * 31, acceptsOffers, choicesFrom: steps[step].Choices);
            for (var next = step + 1; next < steps.Count && next <= step + StepsCompared; next++)
            {
                player.Step();
                Same(steps[next].Trace, RunTrace.Of(continued), $"{where}, in step {next}");
            }
        }
    }

    [Theory]
    [InlineData(3)]
    [InlineData(8)]
    public void A_run_quit_at_any_moment_of_a_day_continues_step_for_step_as_the_run_never_left(int seed)
    {
        // The run that never left: its trace after every move, each move let run to its end.
        var traces = new List<string>();
        var panels = new List<string>();
        var names = new List<string>();
        using (var game = HeadlessGame.Start(seed))
        {
            game.RunUntilIdle();
            traces.Add(RunTrace.Of(game));
            panels.Add(MusclePanel());
            while (names.Count < MostMoves && NextMove(game) is { } move)
            {
                names.Add(move.Name);
                move.Act();
                game.RunUntilIdle();
                traces.Add(RunTrace.Of(game));
                panels.Add(MusclePanel());
            }
        }

        // The same moves, the game closed after each: in the middle of a repeating card's chain (by the
        // pause menu's Quit), as a card ends the day, while the next day is dealt, or at rest.
        var saves = new List<(int Move, string Text, SettingsStore Settings)>();
        var inFlight = 0;
        using (var game = HeadlessGame.Start(seed))
        {
            game.RunUntilIdle();
            for (var i = 0; i < names.Count; i++)
            {
                var move = NextMove(game)!;
                Assert.Equal(names[i], move.Name);
                move.Act();
                if (move.LeaveAfter is { } seconds)
                {
                    game.Step(seconds);
                    inFlight += PlaySettler.InFlight ? 1 : 0;
                }

                if (move.ByPauseMenu)
                {
                    game.Press(Key.Escape);
                    game.Click("Quit");
                    game.Click("DialogConfirm");
                    Assert.True(game.Scene.QuitRequested, "the pause menu's Quit closes the game");
                }

                // Where the day has ended into an offer or the judges, the last safe point's save stands.
                var before = game.Scene.SavedRun.Read();
                RunSaver.Instance!.Close();
                var saved = game.Scene.SavedRun.Read() is { } text && text != before && RunSaveCodec.Read(text, out _)!.point == SafePoint.Training;
                Assert.True(saved || !GameHandler.Instance!.DayUnderWay, $"the day under way after move {i + 1} ({move.Name}) is saved as the game closes");
                if (saved)
                {
                    saves.Add((i + 1, game.Scene.SavedRun.Read()!, game.Settings.Clone()));
                }

                if (move.ByPauseMenu)
                {
                    game.Press(Key.Escape);
                }

                game.RunUntilIdle();
                Same(traces[i + 1], RunTrace.Of(game), $"the game closed after move {i + 1} ({move.Name})");
            }
        }

        Assert.Contains(names, n => n.StartsWith("tap Curl Burnout", StringComparison.Ordinal));
        Assert.Contains(names, n => n.StartsWith("put ", StringComparison.Ordinal));
        Assert.True(inFlight > 2, "some closes came with a play or a deal under way");

        // Every day closed taken up in a game of its own, then played on with the same moves.
        foreach (var (at, text, settings) in saves)
        {
            var slot = SaveSlot.InMemory();
            slot.Write(text);
            using var continued = HeadlessGame.Start(seed + 1000, settings, GameOpening.Title, savedRun: _ => slot);
            continued.Click("ContinueRun");
            continued.RunUntilIdle();
            Same(traces[at], RunTrace.Of(continued), $"the day closed after move {at}, as it was taken up");
            Assert.Equal(panels[at], MusclePanel());
            for (var next = at; next < names.Count && next < at + MovesCompared; next++)
            {
                var move = NextMove(continued)!;
                Assert.Equal(names[next], move.Name);
                move.Act();
                continued.RunUntilIdle();
                Same(traces[next + 1], RunTrace.Of(continued), $"the day closed after move {at}, in move {next + 1} ({move.Name})");
            }
        }
    }

    [Theory]
    [InlineData("not JSON", "{ \"version\": 1, \"drawPile\": [")]
    [InlineData("another version", "{ \"version\": 1, \"deck\": \"Decks/AllRounder\", \"table\": [] }")]
    [InlineData("a card the game lost", null)]
    public void A_save_that_cannot_be_continued_is_set_aside_with_one_line_and_the_title_offers_a_new_run(string what, string? text)
    {
        var path = Path.Combine(folder, "run.json");
        Directory.CreateDirectory(folder);
        text ??= HistoryVisit.FirstDaySave().Replace("Cards/Rest/Stretch", "Cards/Rest/Gone", StringComparison.Ordinal);
        File.WriteAllText(path, text);

        using var game = HeadlessGame.Start(seed: 2, opening: GameOpening.Title, savedRun: log => SaveSlot.Open(path, log));
        game.RunUntilIdle();

        var menu = game.Scene.FindComponent<MainMenu>()!;
        Assert.True(menu.title!.ActiveSelf, what);
        Assert.False(menu.continueButton!.ActiveSelf, what);
        Assert.False(File.Exists(path), what);
        var aside = Assert.Single(Directory.GetFiles(folder, "run.json.corrupt-*"));
        Assert.Equal(text, File.ReadAllText(aside));
        Assert.Single(game.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("cannot be continued", StringComparison.Ordinal));

        game.Click("Play");
        DeckChoice.ClickStart(game);
        Assert.True(File.Exists(path), "the new run is saved in its place");
    }

    // The muscles' gains as the panel shows them.
    private static string MusclePanel() =>
        string.Join(' ', MuscleRenderer.Instance!.muscleStatusRenderers.OrderBy(static r => r.Key).Select(static r => r.Key + "=" + r.Value.gains!.PlainText));

    // The next move as the run stands, read from the run alone, so a continued run makes the same ones:
    // on some days a card kept back on the table, then the cards the stamina pays for, workouts first,
    // then the day ended; an early-end offer declined. Null once the competition is over.
    private static Move? NextMove(HeadlessGame game)
    {
        var run = GameHandler.Instance!;
        if (CompetitionEarlyRenderer.Instance!.eventScreen is { ActiveInHierarchy: true })
        {
            return new("decline the offer", () => game.Click("Decline"));
        }

        if (!run.DayUnderWay)
        {
            return null;
        }

        var resting = new List<CardBehaviour>();
        DeckManager.Instance!.CollectRestingOrder(resting);
        var hand = resting.Select(static c => (Object: c.SceneObject, Card: c.cardData!.cardDefinition!)).ToList();
        var player = PlayerStats.Instance!;
        if (ActiveCards.Instance!.cardSlots.All(static c => c is null) && hand.Count >= 5 && run.daysRemaining % 2 == 0)
        {
            var kept = hand[^1];
            var slot = game.Scene.AllObjects().Single(o => o.Name == "Slot0" && o.GetComponent<CardHolderSlot>() is not null);
            return new("put " + kept.Card.CardName + " on the table", () => game.Drag(kept.Object, to: slot.Transform.RootCenter));
        }

        var next = hand
            .Where(c => ScriptedPlayer.Playable(c.Card) && player.StaminaNeeded(c.Card) <= player.currentStamina)
            .OrderBy(static c => ScriptedPlayer.Preference(c.Card))
            .FirstOrDefault();
        if (next.Object is null)
        {
            // Closed while the next day is dealt.
            return new("end the day", () => game.Click("EndDay"), LeaveAfter: 0.15f);
        }

        var name = "tap " + next.Card.CardName;
        return next.Card switch
        {
            // Closed after a repetition or two, the chain's next one and its lock to come.
            { StaminaCost: < 0 } => new(name, () => game.Tap(next.Object), LeaveAfter: player.currentStamina > 2 ? 1.5f : 0.5f, ByPauseMenu: true),
            RestCard { EndDay: true } => new(name, () => game.Tap(next.Object), LeaveAfter: 0.05f),
            _ => new(name, () => game.Tap(next.Object)),
        };
    }

    [Fact]
    public void A_saved_run_is_offered_on_the_title_and_a_run_given_up_from_the_pause_menu_leaves_none()
    {
        var slot = SaveSlot.InMemory();
        slot.Write(HistoryVisit.FirstDaySave());
        using var game = HeadlessGame.Start(seed: 2, opening: GameOpening.Title, savedRun: _ => slot);
        game.RunUntilIdle();
        var menu = game.Scene.FindComponent<MainMenu>()!;
        Assert.True(menu.continueButton!.ActiveSelf);
        Assert.Equal("第 1 场比赛，种子 5", menu.continueDetail!.PlainText);

        game.Click("ContinueRun");
        game.RunUntilIdle();
        Assert.Equal(("saved", 5, 5), (GameHandler.Instance!.runId, RunStreams.Instance!.Seed, game.Hand().Count));
        Assert.True(slot.Exists);

        game.Press(Key.Escape);
        game.Click("Restart");
        game.Click("DialogConfirm");
        game.RunUntilIdle();
        Assert.False(slot.Exists);
    }

    // One move of a day's play, and how long it is left before the game closes: unset for as long as it runs.
    private sealed record Move(string Name, Action Act, float? LeaveAfter = null, bool ByPauseMenu = false);
}
