namespace BulkSeason.Desktop.Tests;

/// <summary>
/// The saved run and the run history in the built program: a run left in the middle of its first day
/// is saved as the window closes and offered on the next launch's title, and the history opened straight by the developer's variable shows the runs
/// on record with its chart.
/// </summary>
[Collection(nameof(DesktopProgram))]
public sealed class SavedRunScreenTests : IDisposable
{
    private const string English = """{"ints":{},"floats":{},"strings":{"lang":"en"}}""";

    // The title's first button on a 1920×1080 screen, where Continue stands when there is a run to continue.
    private static readonly (int X0, int Y0, int X1, int Y1) FirstButton = (130, 455, 530, 515);

    // The chart of the competitions reached, under the deck totals on the left.
    private static readonly (int X0, int Y0, int X1, int Y1) Chart = (40, 620, 620, 935);

    private readonly TempFolder folder = new();

    [SkippableFact]
    public void A_run_left_on_its_first_day_is_offered_as_Continue_on_the_next_title()
    {
        Skip.If(DesktopProgram.NoDisplayReason is not null, DesktopProgram.NoDisplayReason);
        var config = Config("saved");
        var before = folder.File("before.png");
        var fresh = DesktopProgram.RunOnScreen(config, "--seed", "5", "--frames", "60", "--screenshot", before);
        var left = DesktopProgram.RunOnScreen(config, "--script", "training-day", "--seed", "5", "--screenshot", folder.File("script/day.png"));
        var after = folder.File("title.png");
        var again = DesktopProgram.RunOnScreen(config, "--seed", "6", "--frames", "60", "--screenshot", after);

        Assert.True(fresh.ExitCode == 0 && left.ExitCode == 0 && again.ExitCode == 0, $"exits {fresh.ExitCode}, {left.ExitCode}, {again.ExitCode}: {fresh.Error}{left.Error}{again.Error}");
        var save = Path.Combine(config, "run.json");
        Assert.True(File.Exists(save), "the run left was not saved");
        Assert.Contains("\"point\": \"Training\"", File.ReadAllText(save), StringComparison.Ordinal);
        var title = PngImage.Read(after);
        var (x0, y0, x1, y1) = FirstButton;
        var continueGreen = title.Count(x0, y0, x1, y1, IsLightGreen);
        Assert.True(continueGreen > 15000, $"{continueGreen} light green pixels where Continue should be");
        Assert.True(PngImage.Read(before).Count(x0, y0, x1, y1, IsLightGreen) < 1000, "Continue was offered before any run was left");
    }

    [SkippableFact]
    public void The_variable_opens_the_history_with_the_runs_on_record_and_their_chart()
    {
        Skip.If(DesktopProgram.NoDisplayReason is not null, DesktopProgram.NoDisplayReason);
        var config = Config("history");
        var lines = Enumerable.Range(1, 6).Select(i =>
            $$"""{"event":"end_run","Version":1,"RunId":"r{{i}}","CompNumber":{{i % 4 + 1}},"WonRun":false,"IsRestart":false,"SeasonChoice1":"","SeasonChoice2":"","StartingClass":"AllRounder","MoneyEarned":0,"InterestEarned":0,"CompEarned":0,"RewardsEarned":0,"MoneySpent":0,"Gains":{{50 * i}},"GainsArms":0,"GainsBack":0,"GainsChest":0,"GainsGlutes":0,"GainsLegs":0,"Seed":{{1000 + i}},"EndedUtc":"2026-12-0{{i}}T12:00:00Z","Money":{{i}}}""");
        File.WriteAllLines(Path.Combine(config, "runs.jsonl"), lines);
        var picture = folder.File("history.png");

        var run = DesktopProgram.RunOnScreen(new Dictionary<string, string> { ["BULKSEASON_SCREEN"] = "history" }, config, "--seed", "5", "--frames", "90", "--screenshot", picture);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Error}");
        var image = PngImage.Read(picture);
        var heading = image.Count(760, 30, 1160, 100, IsGold);
        Assert.True(heading > 2000, $"{heading} gold pixels of the heading");

        // Competitions 1 to 4 were reached, the third of them a hard one drawn in red.
        var (x0, y0, x1, y1) = Chart;
        var gold = image.Count(x0, y0, x1, y1, IsGold);
        var red = image.Count(x0, y0, x1, y1, p => p.R > 200 && p.G < 120 && p.B < 120);
        Assert.True(gold > 5000 && red > 2000, $"the chart shows {gold} gold and {red} red pixels");
        var rows = image.DistinctColours(660, 200, 1880, 560);
        Assert.True(rows > 40, $"the list of runs shows {rows} colours");
    }

    public void Dispose() => folder.Dispose();

    private string Config(string name)
    {
        var config = folder.File(name + "-config");
        Directory.CreateDirectory(config);
        File.WriteAllText(Path.Combine(config, "settings.json"), English);
        return config;
    }

    private static bool IsLightGreen((byte R, byte G, byte B) p) => p.G > 190 && p.R is > 80 and < 150 && p.B is > 100 and < 160;

    private static bool IsGold((byte R, byte G, byte B) p) => p.R > 200 && p.G > 170 && p.B < 160;
}
