namespace BulkSeason.Desktop.Tests;

/// <summary>The player's body on the training screen: it sweats, shows its veins, acts out a card and poses, where it stands.</summary>
[Collection(nameof(DesktopProgram))]
public sealed class BodyScreenTests : IDisposable
{
    // Regions of the 1920×1080 picture, in pixels from the top left: the body on its stage, and the table beside it.
    private static readonly (int X0, int Y0, int X1, int Y1) Body = (820, 250, 1100, 700);
    private static readonly (int X0, int Y0, int X1, int Y1) Table = (1560, 180, 1820, 660);

    private readonly TempFolder folder = new();

    [SkippableFact]
    public void The_body_sweats_with_veins_acts_out_a_card_and_poses_and_nothing_else_moves()
    {
        Skip.If(DesktopProgram.NoDisplayReason is not null, DesktopProgram.NoDisplayReason);
        var picture = folder.File("shots/body.png");

        var run = DesktopProgram.RunOnScreen(folder.File("config"), "--script", "body", "--seed", "5", "--width", "1920", "--height", "1080", "--screenshot", picture);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Error}");
        var rest = PngImage.Read(folder.File("shots/body-rest.png"));
        var sweat = PngImage.Read(folder.File("shots/body-sweat.png"));
        var card = PngImage.Read(folder.File("shots/body-card.png"));
        var pose = PngImage.Read(folder.File("shots/body-pose.png"));
        var show = PngImage.Read(folder.File("shots/body-show1.png"));

        // Wet skin shines: far more of the body is highlight than when dry.
        var (dry, wet) = (Highlights(rest), Highlights(sweat));
        Assert.True(wet > dry + 400, $"{wet} highlight pixels on the sweating body, {dry} at rest");

        // A workout mid-rep and a struck pose move the limbs well away from where they rest, both on wet skin.
        Assert.True(Differing(sweat, card, Body) > 4000, $"{Differing(sweat, card, Body)} pixels of the body changed mid-rep");
        Assert.True(Differing(sweat, pose, Body) > 4000, $"{Differing(sweat, pose, Body)} pixels of the body changed in the pose");
        Assert.Equal(0, Differing(rest, pose, Table));

        // The show's own camera sees the stage from elsewhere.
        Assert.True(Differing(pose, show, Body) > 4000, "the posing show's camera shows what the training camera does");
    }

    public void Dispose() => folder.Dispose();

    private static int Highlights(PngImage image) =>
        image.Count(Body.X0, Body.Y0, Body.X1, Body.Y1, p => p.R > 215 && p.G > 200 && p.B > 180);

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
