namespace BulkSeason.Desktop.Tests;

/// <summary>Where the built program keeps its files when the folder override is set to nothing.</summary>
[Collection(nameof(DesktopProgram))]
public sealed class ConfigFolderTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [SkippableFact]
    public void An_empty_folder_override_counts_as_unset_and_the_logs_first_lines_say_so()
    {
        Skip.If(DesktopProgram.NoDisplayReason is not null, DesktopProgram.NoDisplayReason);

        // The usual folder is made the test's own through the system's variable, so no player's files are touched.
        var usual = Directory.CreateDirectory(folder.File("xdg")).FullName;
        var environment = new Dictionary<string, string> { ["BULKSEASON_CONFIG_DIR"] = string.Empty, ["XDG_CONFIG_HOME"] = usual };

        var run = DesktopProgram.RunOnScreen(environment, folder.File("unused"), "--frames", "5", "--screenshot", folder.File("x.png"));

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Error}");
        var log = File.ReadAllLines(Path.Combine(usual, "BulkSeason", "log.txt"));
        Assert.Contains("WARNING BULKSEASON_CONFIG_DIR is set but empty, so it counts as not set", string.Join('\n', log.Take(4)), StringComparison.Ordinal);
        Assert.Contains($"settings {Path.Combine(usual, "BulkSeason", "settings.json")}", log[1], StringComparison.Ordinal);
        Assert.False(Directory.Exists(folder.File("unused")));
    }
}
