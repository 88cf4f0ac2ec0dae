namespace BulkSeason.Desktop.Tests;

/// <summary>The competition's moments on the stage in the built program, played with a small and a large body.</summary>
[Collection(nameof(DesktopProgram))]
public sealed class StageScreenTests : IDisposable
{
    // Regions of the 1920×1080 picture, in pixels from the top left.
    private static readonly (int X0, int Y0, int X1, int Y1) PlayerDuringThePan = (690, 420, 930, 700);
    private static readonly (int X0, int Y0, int X1, int Y1) EndTitle = (600, 50, 1320, 140);

    private readonly TempFolder folder = new();

    [SkippableFact]
    public void The_stage_shows_the_judgement_the_podium_the_pan_and_the_ending_and_the_pan_shows_the_bodys_size()
    {
        Skip.If(DesktopProgram.NoDisplayReason is not null, DesktopProgram.NoDisplayReason);

        var small = DesktopProgram.RunOnScreen(folder.File("small-config"), "--script", "stage-small", "--seed", "5", "--width", "1920", "--height", "1080", "--screenshot", folder.File("shots/small.png"));
        var large = DesktopProgram.RunOnScreen(folder.File("large-config"), "--script", "stage-large", "--seed", "5", "--width", "1920", "--height", "1080", "--screenshot", folder.File("shots/large.png"));

        Assert.True(small.ExitCode == 0, $"exit {small.ExitCode}: {small.Error}");
        Assert.True(large.ExitCode == 0, $"exit {large.ExitCode}: {large.Error}");
        var pictures = new Dictionary<string, PngImage>();
        foreach (var name in new[] { "small-judgement", "small-podium", "small-pan", "small-lose", "large-judgement", "large-podium", "large-pan", "large-victory" })
        {
            var picture = PngImage.Read(folder.File($"shots/{name}.png"));
            Assert.True(picture.DistinctColours(0, 0, 1920, 1080) > 1000, $"{name} is nearly flat");
            pictures[name] = picture;
        }

        // The lights come back and the winner strikes a pose between the judgement and the podium.
        Assert.True(Differing(pictures["small-judgement"], pictures["small-podium"], (0, 0, 1920, 1080)) > 200_000, "the podium looks as the judgement did");

        // The same pan, the same crowd: only the bodybuilder's size tells the two apart there.
        Assert.True(Differing(pictures["small-pan"], pictures["large-pan"], PlayerDuringThePan) > 4000, "the pan shows the same body at both sizes");

        // The endings' titles: red for the defeat, gold for the won final.
        Assert.True(Count(pictures["small-lose"], EndTitle, p => p.R > 200 && p.G < 130 && p.B < 120) > 2000, "no red title over the defeat");
        Assert.True(Count(pictures["large-victory"], EndTitle, p => p.R > 200 && p.G > 170 && p.B < 160) > 2000, "no gold title over the victory");
    }

    public void Dispose() => folder.Dispose();

    private static int Count(PngImage image, (int X0, int Y0, int X1, int Y1) r, Func<(byte R, byte G, byte B), bool> test) => image.Count(r.X0, r.Y0, r.X1, r.Y1, test);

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
