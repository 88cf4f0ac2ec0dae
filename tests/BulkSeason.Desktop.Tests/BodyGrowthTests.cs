namespace BulkSeason.Desktop.Tests;

/// <summary>The training day's bodybuilder in the built program at a run of builds: the pictures change where the body does, and the interface around it stays.</summary>
[Collection(nameof(DesktopProgram))]
public sealed class BodyGrowthTests : IDisposable
{
    // Regions of the 1920×1080 picture, in pixels from the top left: the stage between the panels, the
    // head, and two opaque pieces of the interface: the competition's name and the middle hand card.
    private static readonly (int X0, int Y0, int X1, int Y1) Stage = (760, 260, 1160, 720);
    private static readonly (int X0, int Y0, int X1, int Y1) Head = (900, 280, 1020, 400);
    private static readonly (int X0, int Y0, int X1, int Y1) CompetitionName = (120, 40, 460, 86);
    private static readonly (int X0, int Y0, int X1, int Y1) MiddleCard = (890, 800, 1030, 1000);
    private static readonly (int X0, int Y0, int X1, int Y1) MiddleCardArt = (890, 800, 1030, 910);

    private readonly TempFolder folder = new();

    [SkippableFact]
    public void The_body_grows_fattens_and_takes_the_big_brain_on_the_stage_and_nothing_else_moves()
    {
        Skip.If(DesktopProgram.NoDisplayReason is not null, DesktopProgram.NoDisplayReason);
        var picture = folder.File("shots/grow.png");

        var run = DesktopProgram.RunOnScreen(folder.File("config"), "--script", "growth", "--seed", "5", "--width", "1920", "--height", "1080", "--screenshot", picture);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Error}");
        PngImage Shot(string name) => PngImage.Read(folder.File($"shots/grow-{name}.png"));
        var (none, hundred, three, five, fat, brain, max) = (Shot("gains0"), Shot("gains100"), Shot("gains300"), Shot("gains500"), Shot("fat"), Shot("brain"), Shot("max"));
        Assert.True(none.Count(Stage.X0, Stage.Y0, Stage.X1, Stage.Y1, IsSkin) > 5000, "no body on the stage");

        // Each build after the last shows on the stage; the big brain shows on the head.
        Assert.True(Differing(none, hundred, Stage) > 1000, "the body did not change from 0 to 100 gains");
        Assert.True(Differing(hundred, three, Stage) > 1000, "the body did not change from 100 to 300 gains");
        Assert.True(Differing(three, five, Stage) > 1000, "the body did not change from 300 to 500 gains");
        Assert.True(Differing(three, fat, Stage) > 500, "the fat did not show");
        Assert.True(Differing(hundred, brain, Head) > 500, "the big brain did not show on the head");
        Assert.True(Differing(five, max, Stage) > 1000, "the body did not change from 500 gains to 500 on every muscle");

        // The interface around the stage is the same whatever the build; with fat a workout's text gains
        // the line of what the fat takes of its play, under a picture that stays as it was.
        Assert.Equal(0, Differing(none, max, CompetitionName));
        Assert.Equal(0, Differing(none, max, MiddleCard));
        Assert.Equal(0, Differing(three, fat, MiddleCardArt));
        Assert.True(Differing(three, fat, MiddleCard) > 100, "the middle card does not say what the fat takes");
    }

    public void Dispose() => folder.Dispose();

    private static bool IsSkin((byte R, byte G, byte B) p) => p.R > p.G + 20 && p.G > p.B + 10 && p.R > 90;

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
