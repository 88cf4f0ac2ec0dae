/*
 * Runs the built program in two ways and judges it by what it leaves behind. One test plays the
 * first-steps script in a fresh config folder, then reads the screenshots, whose names extend the
 * --screenshot name (first.png gives first-tutorial1.png and first-tip.png), and the saved
 * settings. The other writes a run history by hand, asks for it with --runs and no display, and
 * checks the printed account.
 */
namespace BulkSeason.Desktop.Tests;

/// <summary>A new player's first minutes in the built program, and the account of the runs kept on this machine.</summary>
[Collection(nameof(DesktopProgram))]
public sealed class FirstStepsTests : IDisposable
{
    // Regions of the 1920×1080 picture, in pixels from the top left.
    private static readonly (int X0, int Y0, int X1, int Y1) Table = (1560, 180, 1820, 660);
    private static readonly (int X0, int Y0, int X1, int Y1) MusclePanel = (24, 150, 440, 610);

    // The sixth panel explains the table; the others leave it in the shade.
    private const int TablePanel = 6;
    /// <summary>
    /// The region is 430 by 50 pixels, 21,500 in all, so the 400 gold pixels asked for below are
    /// under two per cent of it.
    /// </summary>
    private static readonly (int X0, int Y0, int X1, int Y1) TipTitle = (530, 125, 960, 175);

    private readonly TempFolder folder = new();

    [SkippableFact]
    public void A_fresh_install_teaches_the_first_competition_panel_by_panel_then_shows_a_tip()
    {
        Skip.If(DesktopProgram.NoDisplayReason is not null, DesktopProgram.NoDisplayReason);
        var picture = folder.File("shots/first.png");

        var run = DesktopProgram.RunOnScreen(folder.File("config"), "--script", "first-steps", "--seed", "5", "--width", "1920", "--height", "1080", "--screenshot", picture);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Error}");
        // The tip's picture is the unshaded reference for both regions, so it is read once, before
        // the panels are compared with it.
        var tip = PngImage.Read(folder.File("shots/first-tip.png"));
        for (var panel = 1; panel <= 8; panel++)
        {
            var shot = PngImage.Read(folder.File($"shots/first-tutorial{panel}.png"));
            Assert.True(shot.DistinctColours(0, 0, 1920, 1080) > 500, $"tutorial panel {panel} is nearly flat");

            // The screen is shaded round the element explained: the table, or the muscle panel while the table is explained, is darker than in play.
            var shaded = panel == TablePanel ? MusclePanel : Table;
            // The limit is relative, so it does not depend on the region's own colours: a region
            // averaging 300 in the tip's picture must stay below 240 here.
            Assert.True(Brightness(shot, shaded) < 0.8 * Brightness(tip, shaded), $"tutorial panel {panel} does not shade the screen");
            // Gold means strong red and green with little blue; the blue limit keeps white text
            // from being counted.
            var gold = shot.Count(0, 0, 1920, 1080, p => p.R > 220 && p.G > 180 && p.B < 150);
            Assert.True(gold > 3000, $"tutorial panel {panel} has {gold} gold pixels of frame, title and pointing hand");
        }

        var tipGold = tip.Count(TipTitle.X0, TipTitle.Y0, TipTitle.X1, TipTitle.Y1, p => p.R > 220 && p.G > 180 && p.B < 150);
        Assert.True(tipGold > 400, $"{tipGold} gold pixels of the tip's title");
        Assert.Contains("main_tutorial", File.ReadAllText(folder.File("config/settings.json")), StringComparison.Ordinal);
    }

    [Fact]
    public void The_runs_option_tells_the_kept_runs_and_skips_a_torn_last_line_with_a_warning()
    {
        var config = folder.File("config");
        Directory.CreateDirectory(config);
        // The lines are a finished run, one card of that same run, and a record broken off inside
        // a key. Only r1 can be told: its prizes, interest and rewards (21 + 5 + 4) add up to the
        // 30 earned, and its single card line gives the one card expected below.
        File.WriteAllText(Path.Combine(config, "runs.jsonl"), string.Join('\n', [
            "{\"event\":\"end_run\",\"Version\":1,\"RunId\":\"r1\",\"CompNumber\":4,\"StartingClass\":\"AllRounder\",\"Gains\":210,\"MoneyEarned\":30,\"CompEarned\":21,\"InterestEarned\":5,\"RewardsEarned\":4,\"MoneySpent\":12}",
            "{\"event\":\"deckCard\",\"Version\":1,\"RunId\":\"r1\",\"CardName\":\"Squat\",\"IsStartingCard\":true}",
            "{\"event\":\"end_run\",\"Version\":1,\"RunId\":\"r2\",\"Comp",
        ]));

        var run = DesktopProgram.RunWithoutDisplay(config, "--runs");

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Error}");
        Assert.Contains("1 run on record in", run.Output, StringComparison.Ordinal);
        Assert.Contains("1. AllRounder: lost competition 4, gains 210; earned $30 (prizes $21, interest $5, rewards $4), spent $12; 1 card in the deck.", run.Output, StringComparison.Ordinal);
        Assert.Single(run.ErrorLines, l => l.Contains("cut short", StringComparison.Ordinal));
    }

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Averages R + G + B over the region, from 0 for black to 765 for white. The right and bottom
    /// edges are exclusive, which matches the width times height it divides by.
    /// </summary>
    private static double Brightness(PngImage image, (int X0, int Y0, int X1, int Y1) r)
    {
        var sum = 0.0;
        for (var y = r.Y0; y < r.Y1; y++)
        {
            for (var x = r.X0; x < r.X1; x++)
            {
                var p = image[x, y];
                sum += p.R + p.G + p.B;
            }
        }

        return sum / ((r.X1 - r.X0) * (r.Y1 - r.Y0));
    }
}
