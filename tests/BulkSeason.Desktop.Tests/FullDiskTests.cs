namespace BulkSeason.Desktop.Tests;

/// <summary>A disk with no room left costs the player the log and the saved settings, never the game.</summary>
[Collection(nameof(DesktopProgram))]
public sealed class FullDiskTests : IDisposable
{
    private const string FullDevice = "/dev/full";

    private readonly TempFolder folder = new();

    [SkippableFact]
    public void TheGameRunsWithItsLogAndSettingsOnAFullDisk()
    {
        Skip.If(DesktopProgram.NoDisplayReason is not null, DesktopProgram.NoDisplayReason);
        Skip.IfNot(File.Exists(FullDevice), $"{FullDevice} (a device every write to fails with no space left) exists on Linux only");

        // Every write to the log and to the settings' temporary file lands on a device that is always full.
        var config = Directory.CreateDirectory(folder.File("config")).FullName;
        File.CreateSymbolicLink(Path.Combine(config, "log.txt"), FullDevice);
        File.CreateSymbolicLink(Path.Combine(config, "settings.json.tmp"), FullDevice);
        var picture = folder.File("full.png");

        var run = DesktopProgram.RunOnScreen(config, "--frames", "30", "--screenshot", picture);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Error}");
        Assert.True(File.Exists(picture), "no frame was drawn");
        Assert.Single(run.ErrorLines, line => line.Contains(" WARNING Log file ", StringComparison.Ordinal));
        Assert.Single(run.ErrorLines, line => line.Contains(" WARNING Settings could not be saved", StringComparison.Ordinal));
        Assert.DoesNotContain("unexpected error", run.Error, StringComparison.Ordinal);
    }

    public void Dispose() => folder.Dispose();
}
