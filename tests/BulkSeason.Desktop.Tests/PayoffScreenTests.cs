/*
 * Plays a whole payoff script in one run of the program, then judges the screenshots it left by
 * comparing pairs of them and counting coloured pixels. Play does the run and returns a reader of
 * shots by name; Changed measures movement between two shots, while Red, Gold, LightGreen and
 * Coloured look for one kind of colour in a rectangle. Rectangles are fractions of the window's
 * width and height, which lets AssertSummary serve both window sizes. The fractions multiply
 * before they divide, since in integers 5 / 8 alone would be 0.
 */
namespace BulkSeason.Desktop.Tests;

/// <summary>
/// The end of a competition and of a run in the built program: the judging step by step for a win
/// and for a loss, the run's summary after each, and the deck viewer; a lost run in Chinese in the
/// smallest window the settings offer, a won one in English in a full-HD one.
/// </summary>
[Collection(nameof(DesktopProgram))]
public sealed class PayoffScreenTests : IDisposable
{
    private const string Chinese = """{"ints":{},"floats":{},"strings":{"lang":"zh"}}""";
    private const string English = """{"ints":{},"floats":{},"strings":{"lang":"en"}}""";

    /// <summary>
    /// The order matters: the lost run's test compares each step with the one before it, and the
    /// names are the endings of the screenshot files.
    /// </summary>
    private static readonly string[] JudgingSteps = ["lights", "first", "champion", "player", "third", "winner"];

    private readonly TempFolder folder = new();

    [SkippableFact]
    public void A_lost_run_is_judged_step_by_step_stands_on_its_shortfall_and_ends_on_its_summary()
    {
        var shot = Play("payoff-lost", Chinese, 1280, 720);

        // The fractions of the picture are the same at any size: the top band, the cards' row, the judges' table.
        var (w, h) = (1280, 720);
        // First step against last, over the top half: at 1280 by 720 more than 23,040 of its
        // 460,800 pixels must differ, which is 5%.
        Assert.True(Changed(shot("judging-lights"), shot("judging-winner"), (0, 0, w, h / 2)) > w * h / 40, "the cards and the placings never came up over the line-up");
        for (var i = 1; i < JudgingSteps.Length; i++)
        {
            Assert.True(Changed(shot("judging-" + JudgingSteps[i - 1]), shot("judging-" + JudgingSteps[i]), (0, 0, w, h)) > 2000, $"nothing moved between {JudgingSteps[i - 1]} and {JudgingSteps[i]}");
        }

        // The same band is measured twice, here for the red that must be there and next at the
        // player's step, where it must not be; the gap between 800 and 200 leaves room for stray
        // red pixels.
        Assert.True(Red(shot("judging-shortfall"), (w / 4, 0, w * 3 / 4, h / 10)) > 800, "no shortfall in red along the top");
        Assert.True(Red(shot("judging-player"), (w / 4, 0, w * 3 / 4, h / 10)) < 200, "the shortfall showed before the placings");
        Assert.True(shot("deck").DistinctColours(0, 0, w, h) > 2000, "the deck viewer is nearly flat");
        AssertSummary(shot("summary"), w, h);
    }

    [SkippableFact]
    public void A_won_run_is_judged_in_its_final_and_ends_on_its_summary()
    {
        var shot = Play("payoff-won", English, 1920, 1080);

        var (w, h) = (1920, 1080);
        Assert.True(Changed(shot("judging-lights"), shot("judging-winner"), (0, 0, w, h / 2)) > w * h / 40, "the cards and the placings never came up over the line-up");
        // In this window the band runs from y 675 to 945.
        Assert.True(Gold(shot("judging-winner"), (0, h * 5 / 8, w, h * 7 / 8)) > 600, "the judges raised no gold cards for the win");
        Assert.True(shot("victory").DistinctColours(0, 0, w, h) > 1000, "the victory screen is nearly flat");
        AssertSummary(shot("summary"), w, h);
        // Only the band from y 540 to 918 is compared, so a change elsewhere on the summary cannot
        // pass for a turned page.
        Assert.True(Changed(shot("summary"), shot("summary-page2"), (0, h / 2, w, h * 17 / 20)) > w * h / 40, "the final deck's second page looks as the first");
    }

    public void Dispose() => folder.Dispose();

    private static void AssertSummary(PngImage summary, int w, int h)
    {
        Assert.True(summary.DistinctColours(0, 0, w, h) > 2000, "the summary is nearly flat");
        // The limit grows with the window: 4,608 pixels at 1280 by 720 and 10,368 at 1920 by 1080.
        Assert.True(Coloured(summary, (w / 2, h / 5, w * 19 / 20, h * 3 / 5)) > w * h / 200, "the summary's chart has no bars");
        Assert.True(LightGreen(summary, (0, h * 7 / 8, w / 2, h)) > w * h / 200, "no Play again button along the bottom");
    }

    private Func<string, PngImage> Play(string script, string settings, int width, int height)
    {
        // The skip is raised here for both tests, so Play has to be called before anything else
        // that needs a screen, and its callers must be skippable facts.
        Skip.If(DesktopProgram.NoDisplayReason is not null, DesktopProgram.NoDisplayReason);
        var config = folder.File(script + "-config");
        Directory.CreateDirectory(config);
        File.WriteAllText(Path.Combine(config, "settings.json"), settings);
        // The sizes are written in the invariant culture, so the arguments do not depend on the
        // machine's regional settings.
        var run = DesktopProgram.RunOnScreen(config, "--script", script, "--seed", "5", "--width", width.ToString(System.Globalization.CultureInfo.InvariantCulture), "--height", height.ToString(System.Globalization.CultureInfo.InvariantCulture), "--screenshot", folder.File($"{script}/{script}.png"));
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Error}");
        // The picture is read from disk at each call, after the program has ended, so asking twice
        // for a name reads the file twice.
        return name => PngImage.Read(folder.File($"{script}/{script}-{name}.png"));
    }

    /// <summary>
    /// The far edges X1 and Y1 are left out, so a rectangle from 0 to w and h covers the whole
    /// picture without reading past it; both pictures must be at least that large.
    /// </summary>
    private static int Changed(PngImage a, PngImage b, (int X0, int Y0, int X1, int Y1) r)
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

    private static int Red(PngImage image, (int X0, int Y0, int X1, int Y1) r) =>
        image.Count(r.X0, r.Y0, r.X1, r.Y1, p => p.R > 200 && p.G < 120 && p.B < 110);

    private static int Gold(PngImage image, (int X0, int Y0, int X1, int Y1) r) =>
        image.Count(r.X0, r.Y0, r.X1, r.Y1, p => p.R > 200 && p.G > 160 && p.B < 110);

    private static int LightGreen(PngImage image, (int X0, int Y0, int X1, int Y1) r) =>
        image.Count(r.X0, r.Y0, r.X1, r.Y1, p => p.G > 190 && p.R is > 80 and < 150 && p.B is > 100 and < 160);

    // Saturated colour, as the chart's muscle segments are, against the dark panels.
    private static int Coloured(PngImage image, (int X0, int Y0, int X1, int Y1) r) =>
        image.Count(r.X0, r.Y0, r.X1, r.Y1, p => Math.Max(p.R, Math.Max(p.G, p.B)) - Math.Min(p.R, Math.Min(p.G, p.B)) > 90);
}
