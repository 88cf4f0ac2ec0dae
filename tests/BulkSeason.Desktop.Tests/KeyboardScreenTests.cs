namespace BulkSeason.Desktop.Tests;

/// <summary>
/// The keyboard in the built program: the help overlay opened directly, and the keys script's
/// training day, a card chosen by its number, the end-day button ringed by the focus and the help.
/// </summary>
[Collection(nameof(DesktopProgram))]
public sealed class KeyboardScreenTests : IDisposable
{
    private readonly TempFolder folder = new();

    [SkippableFact]
    public void The_help_screen_opens_directly_and_lists_the_keys_in_gold_caps()
    {
        Skip.If(DesktopProgram.NoDisplayReason is not null, DesktopProgram.NoDisplayReason);
        var picture = folder.File("help.png");

        var run = DesktopProgram.RunOnScreen(new Dictionary<string, string> { ["BULKSEASON_SCREEN"] = "help" }, folder.File("config"), "--seed", "5", "--frames", "60", "--screenshot", picture);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Error}");
        AssertHelp(PngImage.Read(picture));
    }

    [SkippableFact]
    public void The_keys_script_raises_the_chosen_card_rings_the_focused_button_and_shows_the_help()
    {
        Skip.If(DesktopProgram.NoDisplayReason is not null, DesktopProgram.NoDisplayReason);
        var picture = folder.File("keys/keys.png");

        var run = DesktopProgram.RunOnScreen(folder.File("config"), "--script", "keys", "--seed", "5", "--width", "1920", "--height", "1080", "--screenshot", picture);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Error}");
        var choose = PngImage.Read(folder.File("keys/keys-choose.png"));
        var focus = PngImage.Read(folder.File("keys/keys-focus.png"));

        // The chosen middle card stands out of the fan over the stage; with the focus on a button it rests again.
        var raised = Differing(choose, focus, 820, 630, 1100, 760);
        Assert.True(raised > 8000, $"{raised} pixels tell the chosen card from the resting hand");

        // The ring's top bar runs just over the end-day button.
        var ring = focus.Count(1590, 680, 1900, 690, IsGold);
        Assert.True(ring > 1000, $"{ring} gold pixels of the focus ring");
        Assert.True(choose.Count(1590, 680, 1900, 690, IsGold) < 100, "a ring shows before any Tab");
        AssertHelp(PngImage.Read(folder.File("keys/keys-help.png")));
    }

    public void Dispose() => folder.Dispose();

    // An opaque panel over the middle of the screen, its caps down the left carrying the keys in gold
    // and pale lines of text beside them.
    private static void AssertHelp(PngImage image)
    {
        var panel = image.Count(660, 210, 1560, 850, p => p.R < 30 && p.G < 30 && p.B < 40);
        Assert.True(panel > 300000, $"{panel} pixels of the panel");
        var caps = image.Count(360, 210, 600, 850, IsGold);
        Assert.True(caps > 2500, $"{caps} gold pixels of the key caps");
        var text = image.Count(660, 210, 1560, 850, p => p.R > 200 && p.G > 200 && p.B > 200);
        Assert.True(text > 5000, $"{text} pixels of the keys' explanations");
    }

    private static bool IsGold((byte R, byte G, byte B) p) => p.R > 200 && p.G > 170 && p.B < 160;

    private static int Differing(PngImage a, PngImage b, int x0, int y0, int x1, int y1)
    {
        var n = 0;
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                var (p, q) = (a[x, y], b[x, y]);
                n += Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B) > 60 ? 1 : 0;
            }
        }

        return n;
    }
}
