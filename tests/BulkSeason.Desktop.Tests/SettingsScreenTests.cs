/*
 * Runs the built game, lets it write pictures, and judges them by counting pixels inside fixed
 * rectangles. Gold counts pixels of a highlight colour in one picture, to tell a lit chip from an
 * unlit one, and Differing compares two pictures, to tell whether the credits moved. The first
 * test follows the settings script through several pictures and then reads the stored settings
 * file; the other two open a screen directly and look at a single picture. The rectangles fit only
 * a 1920×1080 layout, so moving a chip or heading means measuring them again.
 */
using System.Text.Json;

namespace BulkSeason.Desktop.Tests;

/// <summary>
/// The settings and the credits in the built program, played by its settings script: the settings
/// from the title, two choices lit and kept, the credits scrolled to their end, the settings over the
/// pause menu and the keys' help over them; and both screens opened directly.
/// </summary>
[Collection(nameof(DesktopProgram))]
public sealed class SettingsScreenTests : IDisposable
{
    // Where the colour-blind aid's On chip and the speed's 2× chip stand on a 1920×1080 picture.
    private static readonly (int X0, int Y0, int X1, int Y1) AidOn = (520, 770, 820, 795);
    /// <summary>
    /// This area is 190 by 23 pixels, 4370 in all, so the threshold of 3000 gold pixels below asks
    /// for a chip filled with gold, not merely gold lettering.
    /// </summary>
    private static readonly (int X0, int Y0, int X1, int Y1) DoubleSpeed = (760, 555, 950, 578);

    // The window size row's first chip (1280×720) and third (1920×1080), on the settings opened over the title.
    private static readonly (int X0, int Y0, int X1, int Y1) SmallestSize = (500, 330, 660, 372);
    private static readonly (int X0, int Y0, int X1, int Y1) FullHdSize = (865, 330, 1025, 372);

    /// <summary>
    /// xUnit builds a new instance for every test case, so no case sees settings or pictures left
    /// by another.
    /// </summary>
    private readonly TempFolder folder = new();

    [SkippableFact]
    public void Choices_light_up_at_once_are_kept_and_the_credits_scroll_to_their_last_entry()
    {
        Skip.If(DesktopProgram.NoDisplayReason is not null, DesktopProgram.NoDisplayReason);
        var config = folder.File("config");
        var picture = folder.File("settings/settings.png");

        var run = DesktopProgram.RunOnScreen(config, "--script", "settings", "--seed", "5", "--width", "1920", "--height", "1080", "--screenshot", picture);

        // Checked before any picture is read, so a failed run reports its own error output rather
        // than a missing file.
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Error}");
        // The script's pictures lie beside the --screenshot path, with the step's name added
        // before the extension: settings.png leads to settings-chosen.png.
        PngImage Shot(string name) => PngImage.Read(folder.File($"settings/settings-{name}.png"));
        var (settings, chosen) = (Shot("settings"), Shot("chosen"));
        // Both halves are needed: the low count beforehand proves that the choice lit the chip,
        // not that it was gold from the start.
        Assert.True(Gold(settings, AidOn) < 500 && Gold(chosen, AidOn) > 4000, "the aid's On chip does not light when chosen");
        Assert.True(Gold(settings, DoubleSpeed) < 500 && Gold(chosen, DoubleSpeed) > 3000, "the 2× chip does not light when chosen");
        Assert.True(Gold(Shot("pause-settings"), AidOn) > 4000, "the settings over the pause menu forget the aid");
        var scrolled = Differing(Shot("credits"), Shot("credits-end"), 330, 260, 1590, 860);
        Assert.True(scrolled > 20000, $"{scrolled} pixels tell the credits' end from their start");
        Assert.True(Shot("help").Count(300, 200, 1600, 860, p => p.R > 200 && p.G > 170 && p.B < 160) > 3000, "the keys' help shows no gold caps over the settings");

        // Read after the program has exited, so this proves the choices reached the disk and were
        // not just drawn.
        using var stored = JsonDocument.Parse(File.ReadAllText(Path.Combine(config, "settings.json")));
        var ints = stored.RootElement.GetProperty("ints");
        Assert.Equal((1, 2), (ints.GetProperty("colourBlindAid").GetInt32(), ints.GetProperty("gameSpeed").GetInt32()));
    }

    [SkippableTheory]
    [InlineData("settings")]
    [InlineData("credits")]
    public void The_screen_opens_directly_over_the_title(string screen)
    {
        Skip.If(DesktopProgram.NoDisplayReason is not null, DesktopProgram.NoDisplayReason);
        var picture = folder.File(screen + ".png");

        // The screen is named through BULKSEASON_SCREEN instead of a script, and --frames bounds
        // the run.
        var run = DesktopProgram.RunOnScreen(new Dictionary<string, string> { ["BULKSEASON_SCREEN"] = screen }, folder.File("config"), "--seed", "5", "--frames", "60", "--screenshot", picture);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Error}");
        var shot = PngImage.Read(picture);
        var heading = shot.Count(760, 110, 1160, 220, p => p.R > 200 && p.G > 170 && p.B < 160);
        Assert.True(heading > 800, $"{heading} gold pixels of the {screen} heading");
        Assert.True(shot.Count(330, 260, 1590, 860, p => p.R > 150 && p.G > 150 && p.B > 150) > 5000, $"the {screen} show no lines");
    }

    [SkippableFact]
    public void A_window_opened_at_a_size_of_its_own_lights_that_size_not_the_stored_one()
    {
        Skip.If(DesktopProgram.NoDisplayReason is not null, DesktopProgram.NoDisplayReason);
        var picture = folder.File("size.png");

        // The size comes from the command line while the config folder is new, so the window's
        // size and the stored one differ, and only the former may be lit.
        var run = DesktopProgram.RunOnScreen(new Dictionary<string, string> { ["BULKSEASON_SCREEN"] = "settings" }, folder.File("config"), "--seed", "5", "--width", "1920", "--height", "1080", "--frames", "60", "--screenshot", picture);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Error}");
        var shot = PngImage.Read(picture);
        Assert.True(Gold(shot, FullHdSize) > 2000, $"{Gold(shot, FullHdSize)} gold pixels on the 1920×1080 chip");
        Assert.True(Gold(shot, SmallestSize) < 300, $"{Gold(shot, SmallestSize)} gold pixels on the stored 1280×720 chip");
    }

    public void Dispose() => folder.Dispose();

    private static int Gold(PngImage image, (int X0, int Y0, int X1, int Y1) area) =>
        image.Count(area.X0, area.Y0, area.X1, area.Y1, p => p.R > 200 && p.G > 170 && p.B < 160);

    /// <summary>
    /// Counts pixels whose red, green and blue differences add up to more than 24, so slight
    /// shading noise is ignored: 8 + 8 + 8 does not count, 9 + 8 + 8 does. The right and bottom
    /// edges are exclusive.
    /// </summary>
    private static int Differing(PngImage a, PngImage b, int x0, int y0, int x1, int y1)
    {
        var n = 0;
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                var (p, q) = (a[x, y], b[x, y]);
                n += Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B) > 24 ? 1 : 0;
            }
        }

        return n;
    }
}
