namespace BulkSeason.Desktop.Tests;

/// <summary>A scripted training day in the built program: the pictures change where the day changed and nowhere they should not.</summary>
[Collection(nameof(DesktopProgram))]
public sealed class ScriptedDayTests : IDisposable
{
    // Regions of the 1920×1080 picture, in pixels from the top left.
    private static readonly (int X0, int Y0, int X1, int Y1) MusclePanel = (24, 150, 440, 610);
    private static readonly (int X0, int Y0, int X1, int Y1) StaminaTile = (150, 730, 340, 820);
    private static readonly (int X0, int Y0, int X1, int Y1) DayReadout = (880, 40, 1220, 86);
    private static readonly (int X0, int Y0, int X1, int Y1) CompetitionName = (120, 40, 460, 86);
    private static readonly (int X0, int Y0, int X1, int Y1) Table = (1560, 180, 1820, 660);

    private readonly TempFolder folder = new();

    [SkippableFact]
    public void A_scripted_day_deals_hovers_plays_three_cards_and_ends_with_the_pictures_following_the_state()
    {
        Skip.If(DesktopProgram.NoDisplayReason is not null, DesktopProgram.NoDisplayReason);
        var picture = folder.File("shots/day.png");

        var run = DesktopProgram.RunOnScreen(folder.File("config"), "--script", "training-day", "--seed", "5", "--width", "1920", "--height", "1080", "--screenshot", picture);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Error}");
        var hover = PngImage.Read(folder.File("shots/day-hover.png"));
        var plays = PngImage.Read(folder.File("shots/day-plays.png"));
        var end = PngImage.Read(folder.File("shots/day-end.png"));
        Assert.True(File.Exists(picture), "no final picture");
        Assert.True(hover.DistinctColours(0, 0, 1920, 1080) > 1000, "the hover picture is nearly flat");
        Assert.Equal(3, run.Output.Split('\n').Count(l => l.Contains("Script: playing", StringComparison.Ordinal)));

        // The muscle panel and the stamina tile change with the plays, the day readout with the end of the day.
        Assert.True(Differing(hover, plays, MusclePanel) > 500, "the muscle panel did not change with the plays");
        Assert.True(Differing(hover, plays, StaminaTile) > 200, "the stamina tile did not change with the plays");
        Assert.True(Differing(plays, end, DayReadout) > 50, "the day readout did not change with the end of the day");

        // The competition's name and the table stay as they were all day.
        Assert.Equal(0, Differing(hover, plays, CompetitionName));
        Assert.Equal(0, Differing(plays, end, CompetitionName));
        Assert.Equal(0, Differing(hover, end, Table));
    }

    public void Dispose() => folder.Dispose();

    private static int Differing(PngImage a, PngImage b, (int X0, int Y0, int X1, int Y1) r)
    {
        var n = 0;
        for (var y = r.Y0; y < r.Y1; y++)
        {
            for (var x = r.X0; x < r.X1; x++)
            {
                var (p, q) = (a[x, y], b[x, y]);
                n += Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B) > 24 ? 1 : 0;
            }
        }

        return n;
    }
}
