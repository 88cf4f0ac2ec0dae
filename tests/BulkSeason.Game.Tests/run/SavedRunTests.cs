using BulkSeason.Engine;

namespace BulkSeason.Game.Tests;

public sealed class SavedRunTests : IDisposable
{
    // Past the next safe point, so a continued run is seen to save and go on as the first did.
    private const int StepsCompared = 14;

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
    [InlineData("not JSON", "{ \"version\": 1, \"drawPile\": [")]
    [InlineData("another version", "{ \"version\": 2, \"deck\": \"Decks/AllRounder\" }")]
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
        game.RunUntilIdle();
        Assert.False(slot.Exists);
    }
}
