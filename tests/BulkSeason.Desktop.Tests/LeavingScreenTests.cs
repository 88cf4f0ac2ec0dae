namespace BulkSeason.Desktop.Tests;

/// <summary>
/// Leaving a run in the built program, played by its leaving script: the pause menu's Restart asks
/// first, Quit to title leaves the run under the title's Continue, Play over it asks first, and
/// Continue takes the run up again.
/// </summary>
[Collection(nameof(DesktopProgram))]
public sealed class LeavingScreenTests : IDisposable
{
    private const string English = """{"ints":{},"floats":{},"strings":{"lang":"en"}}""";

    // The dialog's go-ahead button, on the right of its panel in the middle of a 1920×1080 screen.
    private static readonly (int X0, int Y0, int X1, int Y1) GoAhead = (985, 670, 1355, 750);

    // The title's first button, where Continue stands when there is a run to continue.
    private static readonly (int X0, int Y0, int X1, int Y1) FirstButton = (130, 455, 530, 515);

    // The end-day button at the bottom right of the training screen.
    private static readonly (int X0, int Y0, int X1, int Y1) EndDay = (1580, 700, 1900, 780);

    private readonly TempFolder folder = new();

    [SkippableFact]
    public void Restart_and_Play_ask_first_and_the_title_reached_mid_run_continues_it()
    {
        Skip.If(DesktopProgram.NoDisplayReason is not null, DesktopProgram.NoDisplayReason);
        var config = folder.File("config");
        Directory.CreateDirectory(config);
        File.WriteAllText(Path.Combine(config, "settings.json"), English);

        var run = DesktopProgram.RunOnScreen(config, "--script", "leaving", "--seed", "5", "--width", "1920", "--height", "1080", "--screenshot", folder.File("leaving/leaving.png"));

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Error}");
        PngImage Shot(string name) => PngImage.Read(folder.File($"leaving/leaving-{name}.png"));
        Assert.True(Red(Shot("pause"), GoAhead) < 3000, "a dialog's button shows before anything was pressed");
        Assert.True(Red(Shot("restart"), GoAhead) > 15000, "Restart goes ahead without asking");
        Assert.True(Shot("title").Count(FirstButton.X0, FirstButton.Y0, FirstButton.X1, FirstButton.Y1, IsLightGreen) > 15000, "the title reached mid-run offers no Continue");
        Assert.True(Red(Shot("replace"), GoAhead) > 15000, "Play replaces the saved run without asking");
        Assert.True(Red(Shot("continued"), EndDay) > 10000, "Continue does not take the run up");
    }

    public void Dispose() => folder.Dispose();

    private static int Red(PngImage image, (int X0, int Y0, int X1, int Y1) area) =>
        image.Count(area.X0, area.Y0, area.X1, area.Y1, p => p.R > 170 && p.G < 110 && p.B < 100);

    private static bool IsLightGreen((byte R, byte G, byte B) p) => p.G > 190 && p.R is > 80 and < 150 && p.B is > 100 and < 160;
}
