/*
 * Runs the built program with prepared settings and checks the card library by its screenshots.
 * Config makes the settings folder, DesktopProgram plays the run, and Shot reads the pictures the
 * script leaves beside the main one. A card's face is told from a back by how many distinct
 * colours it has, and movement by counting changed pixels. The last test looks at the settings
 * file instead, to see that opening the shop by the variable stores no card as met.
 */
namespace BulkSeason.Desktop.Tests;

/// <summary>
/// The card library in the built program: opened straight by the developer's variable and played by
/// its script from the title, with the first card met and the one after it not.
/// </summary>
[Collection(nameof(DesktopProgram))]
public sealed class LibraryScreenTests : IDisposable
{
    // The grid's first two places on a 1920×1080 screen: the first card met, the second one not.
    private const int Top = 70;
    /// <summary>
    /// Exclusive, like the X1 values below: a place is 180×260 pixels.
    /// </summary>
    private const int Bottom = 330;
    private static readonly (int X0, int X1) First = (610, 790);
    private static readonly (int X0, int X1) Second = (828, 1008);

    /// <summary>
    /// One card id under cardsSeen is what makes the first place a face and leaves the second a
    /// back.
    /// </summary>
    private const string FirstCardMet = """{"ints":{},"floats":{},"strings":{"lang":"en","cardsSeen":"BicepCurl"}}""";

    private readonly TempFolder folder = new();

    [SkippableFact]
    public void The_variable_opens_the_library_with_the_card_met_as_its_face_and_the_next_as_a_dark_back()
    {
        Skip.If(DesktopProgram.NoDisplayReason is not null, DesktopProgram.NoDisplayReason);
        var picture = folder.File("library.png");

        var run = DesktopProgram.RunOnScreen(new Dictionary<string, string> { ["BULKSEASON_SCREEN"] = "library" }, Config("direct", FirstCardMet), "--seed", "5", "--frames", "120", "--screenshot", picture);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Error}");
        var image = PngImage.Read(picture);
        var heading = image.Count(60, 30, 520, 95, IsGold);
        Assert.True(heading > 2000, $"{heading} gold pixels of the heading");
        var face = image.DistinctColours(First.X0, Top, First.X1, Bottom);
        var back = image.DistinctColours(Second.X0, Top, Second.X1, Bottom);
        // An illustrated face has many more colours than a back, and a ratio between two places of
        // the same picture holds without fixing either number.
        Assert.True(face > 4 * back, $"the face shows {face} colours, the back {back}");
        // The inset keeps the card's edge and the gap around it out of the count; of the 120×180
        // pixels left, nearly half must be dark.
        var dark = image.Count(Second.X0 + 30, Top + 40, Second.X1 - 30, Bottom - 40, p => p.R < 40 && p.G < 40 && p.B < 50);
        Assert.True(dark > 10000, $"{dark} dark pixels of the back");
    }

    [SkippableFact]
    public void From_the_title_a_hovered_card_shows_its_upgrade_over_its_neighbour_and_Back_returns()
    {
        Skip.If(DesktopProgram.NoDisplayReason is not null, DesktopProgram.NoDisplayReason);
        var picture = folder.File("script/library.png");

        var run = DesktopProgram.RunOnScreen(Config("script", FirstCardMet), "--script", "library", "--seed", "5", "--width", "1920", "--height", "1080", "--screenshot", picture);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Error}");
        var library = Shot("library");
        var hover = Shot("hover");
        // The region starts 40 pixels above the card's place and covers the neighbour, not the
        // hovered card, so only something drawn over the neighbour can change it.
        var changed = Differing(library, hover, Second.X0, Top - 40, Second.X1, Bottom);
        Assert.True(changed > 20000, $"{changed} pixels beside the hovered card changed");
        var upgraded = hover.DistinctColours(Second.X0, Top, Second.X1, Bottom);
        // Measured against the same place before the hover, where the back was showing.
        Assert.True(upgraded > 4 * library.DistinctColours(Second.X0, Top, Second.X1, Bottom), $"the upgraded face shows only {upgraded} colours");
        // The green button belongs to the title, so finding it shows that Back left the library.
        var play = Shot("back").Count(110, 450, 550, 518, p => p.G > 130 && p.R < 80 && p.B < 110);
        Assert.True(play > 20000, $"{play} green pixels of the title's Play button after Back");
    }

    [SkippableFact]
    public void A_developer_shortcut_to_a_screen_of_the_run_records_no_card_met()
    {
        Skip.If(DesktopProgram.NoDisplayReason is not null, DesktopProgram.NoDisplayReason);
        // With no settings file, cardsSeen can only appear if this run writes it.
        var config = Config("shop", settings: null);

        var run = DesktopProgram.RunOnScreen(new Dictionary<string, string> { ["BULKSEASON_SCREEN"] = "shop" }, config, "--seed", "5", "--frames", "60", "--screenshot", folder.File("shop.png"));

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Error}");
        var settings = Path.Combine(config, "settings.json");
        // A run that saved no settings has recorded no card either, so a missing file counts as
        // empty text.
        Assert.DoesNotContain("cardsSeen", File.Exists(settings) ? File.ReadAllText(settings) : string.Empty, StringComparison.Ordinal);
    }

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Always creates the folder but writes settings.json only when given content; null gives the
    /// program a fresh start. The suffix keeps the folder apart from the one of the same name that
    /// holds the script's pictures.
    /// </summary>
    private string Config(string name, string? settings)
    {
        var config = folder.File(name + "-config");
        Directory.CreateDirectory(config);
        if (settings is not null)
        {
            File.WriteAllText(Path.Combine(config, "settings.json"), settings);
        }

        return config;
    }

    private PngImage Shot(string name) => PngImage.Read(folder.File($"script/library-{name}.png"));

    private static bool IsGold((byte R, byte G, byte B) p) => p.R > 200 && p.G > 170 && p.B < 160;

    /// <summary>
    /// Counts pixels whose three channel differences add up to more than 24, which lets slight
    /// shifts in shade pass: 8 + 8 + 8 does not count, 9 + 8 + 8 does. Both pictures must cover the
    /// region.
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
