namespace BulkSeason.Desktop.Tests;

/// <summary>Two copies of the game on one folder of settings and saves: the second says so and closes, the first plays on untouched.</summary>
[Collection(nameof(DesktopProgram))]
public sealed class SharedFolderTests : IDisposable
{
    private const int AlreadyRunning = 75;
    private static readonly TimeSpan StartGuard = TimeSpan.FromSeconds(60);

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    // The first copy holds the folder once its log has its first line: the lock is taken before the log opens.
    private static void WaitUntilStarted(string config)
    {
        var log = Path.Combine(config, "log.txt");
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (!(File.Exists(log) && File.ReadAllText(log).Contains(" INFO Window ", StringComparison.Ordinal)))
        {
            Assert.True(waited.Elapsed < StartGuard, "the first copy opened its window");
            Thread.Sleep(100);
        }
    }

    [SkippableFact]
    public void A_second_copy_on_the_same_folder_says_the_game_is_running_in_its_window_and_log_and_exits_75()
    {
        Skip.If(DesktopProgram.NoDisplayReason is not null, DesktopProgram.NoDisplayReason);
        var config = Directory.CreateDirectory(folder.File("config")).FullName;
        var second = folder.File("second.png");

        using var first = DesktopProgram.StartOnScreen(config, "1920x1080", "--frames", "600", "--screenshot", folder.File("first.png"));
        WaitUntilStarted(config);
        var turnedAway = DesktopProgram.RunOnScreen(config, "--frames", "5", "--screenshot", second);
        var firstRun = first.WaitForExit(TimeSpan.FromMinutes(2));

        Assert.Equal(AlreadyRunning, turnedAway.ExitCode);
        Assert.Single(turnedAway.ErrorLines, l => l.Contains($"WARNING Bulk Season is already running with the folder {config}", StringComparison.Ordinal));
        var notice = PngImage.Read(second);
        Assert.True(notice.DistinctColours(0, 0, notice.Width, notice.Height) > 20, "the notice is drawn in its window");
        Assert.NotNull(firstRun);
        Assert.True(firstRun.ExitCode == 0, $"the first copy: exit {firstRun.ExitCode}: {firstRun.Error}");

        // Both copies' lines are whole in the one log, the second's among the first's.
        var log = File.ReadAllLines(Path.Combine(config, "log.txt"));
        Assert.Single(log, l => l.EndsWith("WARNING Bulk Season is already running with the folder " + config + ": this copy closes, so neither overwrites the other's settings and saves.", StringComparison.Ordinal));
        Assert.EndsWith("INFO Bulk Season closed.", log[^1], StringComparison.Ordinal);
        Assert.Empty(Directory.GetFiles(config, "*.corrupt-*"));
    }

    [SkippableFact]
    public void A_copy_killed_outright_leaves_the_folder_free_for_the_next()
    {
        Skip.If(DesktopProgram.NoDisplayReason is not null, DesktopProgram.NoDisplayReason);
        var config = Directory.CreateDirectory(folder.File("config")).FullName;

        // Disposing it kills it outright, and all it started.
        using (DesktopProgram.StartOnScreen(config, "1920x1080", "--frames", "100000", "--screenshot", folder.File("killed.png")))
        {
            WaitUntilStarted(config);
        }

        var next = DesktopProgram.RunOnScreen(config, "--frames", "5", "--screenshot", folder.File("next.png"));

        Assert.True(next.ExitCode == 0, $"exit {next.ExitCode}: {next.Error}");
        Assert.DoesNotContain("already running", next.Error, StringComparison.Ordinal);
    }
}
