using System.Text.RegularExpressions;

namespace BulkSeason.Desktop.Tests;

/// <summary>
/// The built program's saves, watched at the system's calls with strace: a kill at a chosen step of
/// a run's end loses neither the run's record nor the game's way on, and a renamed save reaches the
/// disk with its folder.
/// </summary>
[Collection(nameof(DesktopProgram))]
public sealed partial class SaveDurabilityTests : IDisposable
{
    private readonly TempFolder folder = new();

    private static string? NoStraceReason =>
        File.Exists("/usr/bin/strace") ? null : "strace, which stops the program at a chosen call, is not installed (apt-get install strace)";

    public void Dispose() => folder.Dispose();

    [SkippableFact]
    public void A_run_killed_as_its_save_is_cleared_at_its_end_is_recorded_and_not_offered_again()
    {
        Skip.If(DesktopProgram.NoDisplayReason is not null, DesktopProgram.NoDisplayReason);
        Skip.If(NoStraceReason is not null, NoStraceReason);
        var config = Directory.CreateDirectory(folder.File("config")).FullName;
        var save = Path.Combine(config, "run.json");

        // The stage's script loses its second competition: the run is over, and the game is killed the
        // moment it would delete the run's save.
        var killed = DesktopProgram.RunOnScreenUnder(
            ["strace", "-f", "-qq", "-o", "/dev/null", "-e", "trace=unlink,unlinkat", "-P", save, "-e", "inject=unlink,unlinkat:signal=KILL"],
            config,
            "--script", "stage-small", "--seed", "5", "--screenshot", folder.File("shots/stage.png"));

        Assert.NotEqual(0, killed.ExitCode);
        Assert.True(File.Exists(save), "the kill came before the save was cleared");
        var records = File.ReadAllLines(Path.Combine(config, "runs.jsonl"));
        Assert.Single(records, l => l.Contains("\"event\":\"end_run\"", StringComparison.Ordinal));

        var next = DesktopProgram.RunOnScreen(config, "--frames", "20", "--screenshot", folder.File("next.png"));

        Assert.True(next.ExitCode == 0, $"exit {next.ExitCode}: {next.Error}");
        Assert.Contains("is over and recorded; its save is cleared", next.Output, StringComparison.Ordinal);
        Assert.False(File.Exists(save));
        Assert.Equal(records, File.ReadAllLines(Path.Combine(config, "runs.jsonl")));
    }

    [SkippableFact]
    public void A_saved_file_is_renamed_into_place_and_then_its_folder_is_flushed()
    {
        Skip.If(DesktopProgram.NoDisplayReason is not null, DesktopProgram.NoDisplayReason);
        Skip.If(NoStraceReason is not null, NoStraceReason);
        var config = Directory.CreateDirectory(folder.File("config")).FullName;
        var traces = Directory.CreateDirectory(folder.File("traces")).FullName;

        // A first launch saves the settings it chose (the language, the sound) as it closes; each
        // thread's calls go to a file of their own, so they read in order.
        var run = DesktopProgram.RunOnScreenUnder(
            ["strace", "-ff", "-qq", "--seccomp-bpf", "-o", Path.Combine(traces, "trace"), "-e", "trace=rename,renameat,renameat2,open,openat,fsync,fdatasync"],
            config,
            "--frames", "5", "--screenshot", folder.File("frame.png"));

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Error}");
        var renames = 0;
        foreach (var thread in Directory.GetFiles(traces).Select(File.ReadAllLines))
        {
            for (var i = 0; i < thread.Length; i++)
            {
                if (!(thread[i].Contains($"\"{config}/settings.json.tmp\"", StringComparison.Ordinal) && Rename().IsMatch(thread[i])))
                {
                    continue;
                }

                renames++;
                // The first flush also looks the system library up, a few opens of its own.
                var next = thread.Skip(i + 1).Take(20).ToList();
                var opened = next.Select(l => FolderOpened().Match(l)).FirstOrDefault(m => m.Success && m.Groups["path"].Value == config);
                Assert.True(opened is not null, $"the folder was opened after the rename: {string.Join(" / ", next.Take(4))}");
                Assert.Contains(next, l => l.StartsWith($"fsync({opened.Groups["fd"].Value})", StringComparison.Ordinal) && l.EndsWith("= 0", StringComparison.Ordinal));
            }
        }

        Assert.True(renames > 0, "the settings were renamed into place");
    }

    [GeneratedRegex(@"\brename(at2?)?\(")]
    private static partial Regex Rename();

    [GeneratedRegex("open(at)?\\((AT_FDCWD, )?\"(?<path>[^\"]+)\", O_RDONLY[^)]*\\) = (?<fd>\\d+)")]
    private static partial Regex FolderOpened();
}
