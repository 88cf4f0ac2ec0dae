/*
 * Plays runs against a real save file and journal on disk and checks what each holds after a run
 * ends, is refused its records or is replaced. Start opens a game on the same two paths every
 * time, so disposing one game and starting another stands for closing and relaunching. Recorded
 * then reads the journal back to see which runs are on it.
 */
using BulkSeason.Engine;

namespace BulkSeason.Game.Tests;

/// <summary>
/// A run's end is written to the records before its save is let go, so no moment of it leaves the run
/// neither recorded nor continuable, and records the disk refused wait in the save for the title.
/// </summary>
public sealed class RunEndRecordTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for every test case, so each case has a folder of its own; games
    /// are disposed inside the test, before Dispose deletes it.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("bulkseason-run-end-").FullName;

    private string SavePath => Path.Combine(folder, "run.json");

    private string JournalPath => Path.Combine(folder, "runs.jsonl");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private HeadlessGame Start(GameOpening opening = GameOpening.Run)
    {
        var game = HeadlessGame.Start(seed: 7, opening: opening, savedRun: log => SaveSlot.Open(SavePath, log), journal: log => RecordJournal.Open(JournalPath, log));
        game.RunUntilIdle();
        return game;
    }

    /// <summary>
    /// Opens the journal afresh from its path, so it reports what reached the disk and not what a
    /// running game holds in memory.
    /// </summary>
    private static List<string> Recorded(string path) =>
        [.. RunRecords.Read(RecordJournal.Open(path, new Log()), new Log()).OfType<EndRun>().Select(static r => r.RunId)];

    [Fact]
    public void A_lost_run_is_recorded_and_then_its_save_is_cleared()
    {
        using var game = Start();
        var runId = GameHandler.Instance!.runId;
        // Makes sure there was a save to begin with, or its absence at the end would prove
        // nothing.
        Assert.True(File.Exists(SavePath));

        RunDaysTests.EndDays(game, 5);

        Assert.True(game.Scene.FindComponent<GameHandler>()!.LoseScreenOpen());
        Assert.Equal([runId], Recorded(JournalPath));
        Assert.False(File.Exists(SavePath));
    }

    [Fact]
    public void Records_the_disk_refuses_stay_in_the_save_and_the_title_offers_to_write_them()
    {
        string runId;
        using (var game = Start())
        {
            runId = GameHandler.Instance!.runId;

            // A folder where the records' file belongs refuses every write, as a full disk does.
            Directory.CreateDirectory(JournalPath);
            RunDaysTests.EndDays(game, 5);
            Assert.True(File.Exists(SavePath), "the run's save outlives its refused records");
        }

        using (var refused = Start(GameOpening.Title))
        {
            var menu = refused.Scene.FindComponent<MainMenu>()!;
            Assert.True(menu.continueButton!.ActiveSelf);
            refused.Step(0.1f);
            Assert.Equal("完成记录", menu.continueButton.Find("Label")!.GetComponent<Text>()!.PlainText);

            // The folder still blocks the journal, so this attempt fails: the offer stays and the
            // title does not give way to a run.
            refused.Click("ContinueRun");
            Assert.True(menu.continueButton.ActiveSelf, "refused again, the offer stays");
            Assert.True(menu.title!.ActiveSelf);

            Directory.Delete(JournalPath);
            refused.Click("ContinueRun");
            refused.RunUntilIdle();
            Assert.False(menu.continueButton.ActiveSelf);
            Assert.True(menu.title.ActiveSelf);
        }

        Assert.Equal([runId], Recorded(JournalPath));
        Assert.False(File.Exists(SavePath));
        using var later = Start(GameOpening.Title);
        Assert.False(later.Scene.FindComponent<MainMenu>()!.continueButton!.ActiveSelf);
    }

    [Fact]
    public void A_save_that_outlived_its_recorded_end_is_cleared_as_the_title_opens_and_not_offered()
    {
        string save;
        using (var game = Start())
        {
            // The save is copied in mid-run, because ending the run clears it; putting it back
            // later yields both a recorded end and a leftover save.
            save = File.ReadAllText(SavePath);
            RunDaysTests.EndDays(game, 5);
        }

        // The game stopped after writing the run's end and before clearing its save.
        File.WriteAllText(SavePath, save);
        using var next = Start(GameOpening.Title);

        Assert.False(next.Scene.FindComponent<MainMenu>()!.continueButton!.ActiveSelf);
        Assert.False(File.Exists(SavePath));
        // Clearing the leftover must not write the end a second time.
        Assert.Single(Recorded(JournalPath));
        Assert.Contains(next.Log.Lines, l => l.Text.Contains("is over and recorded", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Play_over_a_run_whose_records_wait_writes_them_first_and_asks_only_when_the_disk_refuses_again(bool refusedAgain)
    {
        string runId;
        using (var game = Start())
        {
            runId = GameHandler.Instance!.runId;
            Directory.CreateDirectory(JournalPath);
            RunDaysTests.EndDays(game, 5);
        }

        // Removing the folder lets the pending records be written when Play is clicked; leaving it
        // makes that write fail and brings up the dialog.
        if (!refusedAgain)
        {
            Directory.Delete(JournalPath);
        }

        using (var next = Start(GameOpening.Title))
        {
            var menu = next.Scene.FindComponent<MainMenu>()!;
            next.Click("Play");
            var dialog = menu.confirmDialog!;
            Assert.Equal(refusedAgain, dialog.SceneObject.ActiveSelf);
            if (refusedAgain)
            {
                Assert.Equal("上一轮的记录未能写入；开始新一轮将放弃这份记录。", dialog.message!.PlainText);
                next.Click("DialogConfirm");
            }

            Assert.True(menu.deckChoice!.ActiveSelf);
            Assert.False(File.Exists(SavePath));
        }

        // In the refused case there is no journal file to read, since the folder still has its
        // place.
        if (!refusedAgain)
        {
            Assert.Equal([runId], Recorded(JournalPath));
        }
    }
}
