/*
 * Stops the X server under the running desktop program and checks how the program ends: exit code
 * 2, an error line and, with a day in progress, a saved run. The tests start a server, launch the
 * program on its display, let it reach a chosen stage, stop the server and wait for the exit. They
 * differ in that stage: just after launch, once the log mentions the window, and once run.json
 * exists.
 */
using System.Diagnostics;

namespace BulkSeason.Desktop.Tests;

/// <summary>
/// The X server killed under the built program: one clear line and the no-display code, and a day
/// under way saved as it stood.
/// </summary>
[Collection(nameof(DesktopProgram))]
public sealed class DisplayLossTests : IDisposable
{
    private const int NoDisplay = 2;
    /// <summary>
    /// Bounds each wait on its own, so a test that waits for a file and then for the exit can take
    /// longer than this in total.
    /// </summary>
    private static readonly TimeSpan Guard = TimeSpan.FromSeconds(90);

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [SkippableFact]
    public void The_display_lost_before_the_game_reaches_it_is_one_line_saying_there_is_none()
    {
        Skip.If(XServer.MissingReason is not null, XServer.MissingReason);
        using var server = XServer.Start();
        using var game = DesktopProgram.StartOnDisplay(server.Display, folder.File("config"));
        // How far the program gets in this short pause varies with the machine, which is why the
        // check on the error lines accepts either of two messages.
        Thread.Sleep(20);
        server.Stop();

        var run = game.WaitForExit(Guard);

        Assert.NotNull(run);
        Assert.True(run.ExitCode == NoDisplay, $"exit {run.ExitCode}: {run.Error}");
        Assert.Single(run.ErrorLines, l => l.StartsWith(DisplayCheck.Message, StringComparison.Ordinal) || l.Contains(" ERROR Bulk Season cannot go on: ", StringComparison.Ordinal));
    }

    [SkippableFact]
    public void The_display_lost_once_the_window_is_up_is_one_line_and_the_no_display_code()
    {
        Skip.If(XServer.MissingReason is not null, XServer.MissingReason);
        var config = folder.File("config");
        using var server = XServer.Start();
        using var game = DesktopProgram.StartOnDisplay(server.Display, config);
        // Waiting for the log entry, not for a fixed time, ties the stop to a program whose window
        // stage has been reached, however slow the machine.
        WaitForLog(config, " INFO Window ");
        server.Stop();

        var run = game.WaitForExit(Guard);

        Assert.NotNull(run);
        Assert.True(run.ExitCode == NoDisplay, $"exit {run.ExitCode}: {run.Error}");
        Assert.Single(run.ErrorLines, l => l.Contains(" ERROR Bulk Season cannot go on: the connection to the display was lost.", StringComparison.Ordinal));
        // Xlib's own report of a broken connection must not reach the player beside the program's
        // line.
        Assert.DoesNotContain("X connection", run.Error, StringComparison.Ordinal);
        // The closing entry has to be the last in the log, so the loss of the display still leads
        // through the program's logged ending.
        Assert.EndsWith("INFO Bulk Season closed.", File.ReadAllLines(Path.Combine(config, "log.txt"))[^1], StringComparison.Ordinal);
    }

    /// <summary>
    /// Polls because another process writes the log: the file may not exist yet, and the text may
    /// come later. The assertion inside the loop ends the wait with a message once the guard has
    /// passed.
    /// </summary>
    private static void WaitForLog(string config, string text)
    {
        var log = Path.Combine(config, "log.txt");
        var waited = Stopwatch.StartNew();
        while (!(File.Exists(log) && File.ReadAllText(log).Contains(text, StringComparison.Ordinal)))
        {
            Assert.True(waited.Elapsed < Guard, $"the log said \"{text}\"");
            Thread.Sleep(50);
        }
    }

    [SkippableFact]
    public void A_day_under_way_is_saved_as_it_stood_when_the_display_goes_away()
    {
        Skip.If(XServer.MissingReason is not null, XServer.MissingReason);
        var config = folder.File("config");
        var save = Path.Combine(config, "run.json");
        using var server = XServer.Start();
        using var game = DesktopProgram.StartOnDisplay(server.Display, config, "--script", "training-day", "--seed", "3", "--screenshot", folder.File("shots/day.png"));

        // The day is under way once its start is saved; a moment later the player is into it.
        var waited = Stopwatch.StartNew();
        while (!File.Exists(save))
        {
            Assert.True(waited.Elapsed < Guard, "the scripted day started");
            Thread.Sleep(100);
        }

        Thread.Sleep(1500);
        server.Stop();
        var run = game.WaitForExit(Guard);

        Assert.NotNull(run);
        Assert.True(run.ExitCode == NoDisplay, $"exit {run.ExitCode}: {run.Error}");
        Assert.Contains(" INFO The day under way and the settings are saved.", run.Output, StringComparison.Ordinal);
        Assert.Contains("\"point\": \"Training\"", File.ReadAllText(save), StringComparison.Ordinal);
    }
}
