/*
 * Runs the program for a fixed number of frames, lets it save one screenshot, and checks that
 * picture for size, variety of colour and expected hues in known places. Three tests open the
 * gallery or one of its pages and the last starts the game itself. The checks use ranges and
 * minimum counts instead of a stored reference picture, so small drawing differences pass while a
 * missing title, card or body fails. The exit code is checked before the picture is read, so a
 * failed run reports the program's own error output.
 */
namespace BulkSeason.Desktop.Tests;

/// <summary>The built program draws real frames on a virtual screen and saves them where it was told.</summary>
[Collection(nameof(DesktopProgram))]
public sealed class ScreenshotTests : IDisposable
{
    private readonly TempFolder folder = new();

    [SkippableFact]
    public void GalleryDrawsTextControlsAndTheLitBody()
    {
        Skip.If(DesktopProgram.NoDisplayReason is not null, DesktopProgram.NoDisplayReason);
        var picture = folder.File("shots/gallery.png");

        var run = DesktopProgram.RunOnScreen(folder.File("config"), "--gallery", "--seed", "3", "--frames", "60", "--screenshot", picture);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Error}");
        var image = PngImage.Read(picture);
        // No size was passed, so this also fixes the program's default window at 1920 by 1080, on
        // which the rectangles below depend.
        Assert.Equal((1920, 1080), (image.Width, image.Height));
        Assert.True(image.DistinctColours(0, 0, 1920, 1080) > 1000, "the picture is nearly flat");
        // Looks at the centre alone, because a busy border could satisfy the count over the whole
        // picture.
        Assert.True(image.DistinctColours(760, 390, 1160, 690) > 20, "the middle of the picture is uniform");

        // The title is gold text along the top; the body column on the right is lit skin.
        var gold = image.Count(40, 24, 1000, 84, p => p.R > 200 && p.G > 170 && p.B < 160);
        Assert.True(gold > 2000, $"{gold} gold title pixels");
        // At frame 60 the spinning card is scaled up (in z too), which once clipped it away.
        var card = image.Count(886, 830, 1290, 1058, p => p.R > 200 && p.G > 170 && p.B < 160);
        // The pose depends on the frame, so changing the frame count above can move the card or
        // resize it against this rectangle and limit.
        Assert.True(card > 8000, $"{card} pixels of the spinning card");
        // Skin is taken as red over green over blue with a clear gap between red and blue: (200,
        // 150, 120) counts, a neutral grey does not.
        var skin = image.Count(1330, 200, 1860, 920, p => p.R > 140 && p.R > p.G && p.G > p.B && p.R - p.B > 50);
        // The column is 530 by 720, so 5% of it is 19,080 pixels.
        Assert.True(skin > 0.05 * 530 * 720, $"{skin} skin pixels in the body column");

        Assert.True(File.Exists(folder.File("config/log.txt")), "no log file beside the settings");
    }

    [SkippableTheory]
    [InlineData("cards")]
    [InlineData("upgrades")]
    [InlineData("modifiers")]
    public void GalleryContentPagesDrawTheirGridUnderAGoldTitle(string page)
    {
        Skip.If(DesktopProgram.NoDisplayReason is not null, DesktopProgram.NoDisplayReason);
        var picture = folder.File($"{page}.png");

        var run = DesktopProgram.RunOnScreen(folder.File("config"), "--gallery", page, "--frames", "20", "--screenshot", picture);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Error}");
        var image = PngImage.Read(picture);
        var gold = image.Count(40, 24, 1000, 84, p => p.R > 200 && p.G > 170 && p.B < 160);
        Assert.True(gold > 2000, $"{gold} gold title pixels");

        // The first row of faces or icons fills the top of the grid with pictures.
        Assert.True(image.DistinctColours(40, 130, 1880, 400) > 2000, "the grid's first row is nearly flat");
    }

    [SkippableTheory]
    [InlineData("body", 6, 3)]
    [InlineData("body-poses", 6, 2)]
    [InlineData("body-extremes", 6, 2)]
    public void TheBodysContactSheetsDrawABodyInEveryCellWithoutAWarning(string page, int columns, int rows)
    {
        Skip.If(DesktopProgram.NoDisplayReason is not null, DesktopProgram.NoDisplayReason);
        var picture = folder.File($"{page}.png");

        var run = DesktopProgram.RunOnScreen(folder.File("config"), "--gallery", page, "--frames", "20", "--screenshot", picture);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Error}");
        // The log is read once the program has ended; the spaces around the word keep it from
        // matching inside a longer one.
        Assert.DoesNotContain(" WARNING ", File.ReadAllText(folder.File("config/log.txt")), StringComparison.Ordinal);
        var image = PngImage.Read(picture);
        const int top = 112;
        // Below the 112 pixels left for the heading, six columns and three rows give cells of 320
        // by 322, the division dropping the last two pixel rows; with two rows the cells are 484
        // high.
        int cellWidth = 1920 / columns, cellHeight = (1080 - top) / rows;
        for (var row = 0; row < rows; row++)
        {
            for (var column = 0; column < columns; column++)
            {
                var (x, y) = (column * cellWidth, top + (row * cellHeight));
                // The limits are looser than for the gallery's single body, so darker and paler
                // skin tones count too.
                var skin = image.Count(x, y, x + cellWidth, y + cellHeight, p => p.R > 110 && p.R > p.G && p.G > p.B && p.R - p.B > 40);
                // Asserting cell by cell makes one empty cell fail even when its neighbours are
                // full; the message counts columns and rows from 0.
                Assert.True(skin > 2000, $"{skin} skin pixels in the cell of column {column}, row {row}");
            }
        }
    }

    [SkippableFact]
    public void GameOpensItsFirstSceneAndDrawsIt()
    {
        Skip.If(DesktopProgram.NoDisplayReason is not null, DesktopProgram.NoDisplayReason);
        var picture = folder.File("game.png");

        var run = DesktopProgram.RunOnScreen(folder.File("config"), "--seed", "5", "--frames", "30", "--screenshot", picture, "--width", "1280", "--height", "720");

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Error}");
        var image = PngImage.Read(picture);
        // A size other than the default shows that the width and height arguments reach the saved
        // picture.
        Assert.Equal((1280, 720), (image.Width, image.Height));
        // A low bar on purpose: it only tells a drawn scene from a blank or nearly plain one,
        // without tying the test to what the scene holds.
        Assert.True(image.DistinctColours(0, 0, 1280, 720) > 16, "the picture is blank");
    }

    public void Dispose() => folder.Dispose();
}
