namespace BulkSeason.Desktop.Tests;

/// <summary>Card art that cannot be used leaves the card's dark window, never a blank white block.</summary>
[Collection(nameof(DesktopProgram))]
public sealed class DamagedArtTests : IDisposable
{
    private readonly TempFolder folder = new();

    [SkippableFact]
    public void CardArtWhosePixelsCannotBeReadLeavesTheFacesDark()
    {
        Skip.If(DesktopProgram.NoDisplayReason is not null, DesktopProgram.NoDisplayReason);
        var binary = DesktopProgram.CopyTo(folder.File("program"));

        // Every picture keeps a header of a sensible size, so the game takes it for art, but has no pixels.
        var art = Path.Combine(Path.GetDirectoryName(binary)!, "assets", "Resources", "Art", "Cards");
        var damaged = Directory.GetFiles(art, "*.png", SearchOption.AllDirectories);
        foreach (var file in damaged)
        {
            File.WriteAllBytes(file, [.. File.ReadAllBytes(file).AsSpan(0, 33)]);
        }

        var picture = folder.File("cards.png");

        var run = DesktopProgram.RunOnScreen(binary, folder.File("config"), ["--gallery", "cards", "--frames", "10", "--screenshot", picture]);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Error}");
        Assert.Contains(run.ErrorLines, line => line.Contains("Art/Cards/", StringComparison.Ordinal));

        // Each blank block would be about 130 by 95 pixels of pure white; the titles alone have far fewer.
        var image = PngImage.Read(picture);
        var white = image.Count(0, 0, image.Width, image.Height, p => p.R > 245 && p.G > 245 && p.B > 245);
        Assert.True(white < 40 * 130 * 95 / 10, $"{white} white pixels: damaged art is drawn as blank blocks");
    }

    public void Dispose() => folder.Dispose();
}
