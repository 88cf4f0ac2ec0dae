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
        Skip.If(XServer.MissingReason is not null, XServer.MissingReason);
        Skip.If(XDisplay.MissingReason is not null, XDisplay.MissingReason);
        var config = Directory.CreateDirectory(folder.File("config")).FullName;
        var save = Path.Combine(config, "run.json");
        var records = Path.Combine(config, "runs.jsonl");
        var log = Path.Combine(config, "log.txt");
        File.WriteAllText(Path.Combine(config, "settings.json"), SeenEverything);
        File.WriteAllText(save, LastDayWithNoGains());

        // The saved run is continued on its last day and that day ended with nothing to judge: the run
        // is lost, and the game is killed the moment it would delete the run's save.
        using (var server = XServer.Start("640x360"))
        {
            using var game = DesktopProgram.StartOnDisplayUnder(
                ["strace", "-f", "-qq", "-o", "/dev/null", "-e", "trace=unlink,unlinkat", "-P", save, "-e", "inject=unlink,unlinkat:signal=KILL"],
                server.Display,
                config,
                "--width", "640", "--height", "360");
            using (var x = XDisplay.Open(server.Display) ?? throw new InvalidOperationException($"display {server.Display} cannot be reached"))
            {
                var window = Until(() => x.FindWindow("Bulk Season") is not 0 and var w ? w : (ulong?)null, "the window opened", log);
                Until(() => Lines(log).Any(l => l.Contains("INFO Sound on.", StringComparison.Ordinal) || l.Contains("INFO No sound device", StringComparison.Ordinal)) ? true : (bool?)null, "the game started", log);
                Thread.Sleep(1500);

                // Continue, from the title's first button; then the day ended by its key once its lock is off.
                x.PressKey(window, "Tab");
                x.PressKey(window, "Return");
                Until(() => Lines(log).Any(l => l.Contains("continued at Day", StringComparison.Ordinal)) ? true : (bool?)null, "the run continued", log);
                Thread.Sleep(2500);
                x.PressKey(window, "e");
            }

            var killed = game.WaitForExit(Guard);
            Assert.True(killed is { ExitCode: not 0 }, $"the game was not killed: exit {killed?.ExitCode}: {killed?.Error}");
        }

        Assert.True(File.Exists(save), "the kill came before the save was cleared");
        var written = File.ReadAllLines(records);
        Assert.Single(written, l => l.Contains("\"event\":\"end_run\"", StringComparison.Ordinal) && l.Contains("\"killed\"", StringComparison.Ordinal));

        var next = DesktopProgram.RunOnScreen(config, "--frames", "20", "--screenshot", folder.File("next.png"));

        Assert.True(next.ExitCode == 0, $"exit {next.ExitCode}: {next.Error}");
        Assert.Contains("The saved run killed is over and recorded; its save is cleared", next.Output, StringComparison.Ordinal);
        Assert.False(File.Exists(save));
        Assert.Equal(written, File.ReadAllLines(records));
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

    // A player who has seen the tutorial and every tip, in English.
    private const string SeenEverything = """
        {"ints":{"main_tutorial":1,"tip_drawShuffle":1,"tip_persistentGains":1,"tip_endComp":1,"tip_endDay":1,"tip_injury":1,"tip_compModifier":1,"tip_warmup":1},"floats":{},"strings":{"lang":"en"}}
        """;

    private static readonly TimeSpan Guard = TimeSpan.FromMinutes(3);

    // The first competition's last day about to start, with no gains to judge.
    private static string LastDayWithNoGains() => BulkSeason.Game.RunSaveCodec.Write(new BulkSeason.Game.RunSave
    {
        runId = "killed",
        seed = 5,
        deck = "Decks/AllRounder",
        daysRemaining = 0,
        stamina = 6,
        drawPile = ["Cards/Workouts/Arms/BicepCurl", "Cards/Workouts/Legs/Squat", "Cards/Rest/Stretch", "Cards/Rest/WarmUp", "Cards/Workouts/Chest/BenchPress", "Cards/Workouts/Back/PullUp"],
        streams = [[1, 2, 3, 4], [5, 6, 7, 8], [9, 10, 11, 12], [13, 14, 15, 16], [17, 18, 19, 20]],
    });

    private static string[] Lines(string path)
    {
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            using var reader = new StreamReader(stream);
            return reader.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        }
        catch (FileNotFoundException)
        {
            return [];
        }
    }

    private static T Until<T>(Func<T?> found, string what, string log)
        where T : struct
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (clock.Elapsed < Guard)
        {
            if (found() is { } value)
            {
                return value;
            }

            Thread.Sleep(50);
        }

        throw new TimeoutException($"{what}: not within {Guard.TotalSeconds} s; the log ends {string.Join(" / ", Lines(log).TakeLast(3))}");
    }

    [GeneratedRegex(@"\brename(at2?)?\(")]
    private static partial Regex Rename();

    [GeneratedRegex("open(at)?\\((AT_FDCWD, )?\"(?<path>[^\"]+)\", O_RDONLY[^)]*\\) = (?<fd>\\d+)")]
    private static partial Regex FolderOpened();
}
