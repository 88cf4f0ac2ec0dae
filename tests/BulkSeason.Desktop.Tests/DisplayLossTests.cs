using System.Diagnostics;

namespace BulkSeason.Desktop.Tests;

/// <summary>
/// The X server killed under the built program, at any moment from its start: one clear line and the
/// no-display code, never a crash, and a day under way saved as it stood.
/// </summary>
[Collection(nameof(DesktopProgram))]
public sealed class DisplayLossTests : IDisposable
{
    private const int NoDisplay = 2;
    private static readonly TimeSpan Guard = TimeSpan.FromSeconds(90);

    private readonly TempFolder folder = new();

    private static string? NoXvfbReason =>
        File.Exists("/usr/bin/Xvfb") ? null : "Xvfb, an X server a test can stop, is not installed (apt-get install xvfb)";

    public void Dispose() => folder.Dispose();

    // An X server of the test's own on a free display, which it names once it listens.
    private static (Process Server, string Display) StartServer()
    {
        var server = Process.Start(new ProcessStartInfo("/usr/bin/Xvfb", ["-displayfd", "1", "-screen", "0", "1920x1080x24", "-nolisten", "tcp"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        })!;
        _ = server.StandardError.ReadToEndAsync();
        var number = server.StandardOutput.ReadLine();
        Assert.False(string.IsNullOrEmpty(number), "the X server started");
        return (server, ":" + number!.Trim());
    }

    private static void Stop(Process server)
    {
        server.Kill();
        server.WaitForExit();
        server.Dispose();
    }

    [SkippableTheory]
    [InlineData(20)]
    [InlineData(50)]
    [InlineData(100)]
    [InlineData(300)]
    [InlineData(800)]
    [InlineData(3000)]
    public void The_display_lost_at_any_moment_of_the_start_ends_the_game_with_one_clear_line(int milliseconds)
    {
        Skip.If(NoXvfbReason is not null, NoXvfbReason);
        var (server, display) = StartServer();
        using var game = DesktopProgram.StartOnDisplay(display, folder.File("config"));
        Thread.Sleep(milliseconds);
        Stop(server);

        var run = game.WaitForExit(Guard);

        Assert.NotNull(run);
        Assert.True(run.ExitCode == NoDisplay, $"exit {run.ExitCode}: {run.Error}");
        // Lost before the game's check for a display it says there is none; lost later, that it cannot go on.
        Assert.Single(run.ErrorLines, l => l.Contains(" ERROR Bulk Season cannot go on: ", StringComparison.Ordinal) || l.StartsWith(DisplayCheck.Message, StringComparison.Ordinal));
        Assert.DoesNotContain("X connection", run.Error, StringComparison.Ordinal);
    }

    [SkippableFact]
    public void A_day_under_way_is_saved_as_it_stood_when_the_display_goes_away()
    {
        Skip.If(NoXvfbReason is not null, NoXvfbReason);
        var config = folder.File("config");
        var save = Path.Combine(config, "run.json");
        var (server, display) = StartServer();
        using var game = DesktopProgram.StartOnDisplay(display, config, "--script", "training-day", "--seed", "3", "--screenshot", folder.File("shots/day.png"));

        // The day is under way once its start is saved; a moment later the player is into it.
        var waited = Stopwatch.StartNew();
        while (!File.Exists(save))
        {
            Assert.True(waited.Elapsed < Guard, "the scripted day started");
            Thread.Sleep(100);
        }

        Thread.Sleep(1500);
        Stop(server);
        var run = game.WaitForExit(Guard);

        Assert.NotNull(run);
        Assert.True(run.ExitCode == NoDisplay, $"exit {run.ExitCode}: {run.Error}");
        Assert.Contains(" INFO The day under way and the settings are saved.", run.Output, StringComparison.Ordinal);
        Assert.Contains("\"point\": \"Training\"", File.ReadAllText(save), StringComparison.Ordinal);
    }
}
