/*
 * Runs the built lab as a separate process and checks its exit codes, its messages and the files
 * it writes. The constructor fills a temporary folder with sound and broken inputs, which the
 * command lines name by relative path because the lab is started in that folder. Refused command
 * lines and merges run to their end through LabProgram.RunIn. Long studies are started with
 * LabProgram.Start, watched through WaitForResults until results are on disk, and then killed by
 * the test.
 */
using System.Diagnostics;

namespace BulkSeason.Sim.Tests;

/// <summary>The built lab given command lines it cannot carry out, and two lab runs given one folder.</summary>
public sealed class CommandLineTests : IDisposable
{
    /// <summary>
    /// The longest wait for a study's first results, covering the start of the process as well as
    /// the first runs.
    /// </summary>
    private static readonly TimeSpan FirstResults = TimeSpan.FromSeconds(90);

    private readonly string root = Directory.CreateTempSubdirectory("bulkseason-lab-").FullName;

    /// <summary>
    /// xUnit makes a new instance for each test case, so every case gets its own folder and inputs,
    /// and Dispose removes them afterwards.
    /// </summary>
    public CommandLineTests()
    {
        Results("good", Sound());
        // Well-formed JSON with negative figures, which a merge must refuse as a result just as it
        // refuses noise.
        Results("negative", """{"Seed":1,"Deck":"AllRounder","Bot":"greedy","Cleared":-5,"MoneyEarned":-10,"FinalDeck":[]}""");
        var noise = new byte[20_000];
        // The fixed seed gives the same bytes on each run of the tests.
        new Random(5).NextBytes(noise);
        Directory.CreateDirectory(Path.Combine(root, "noise"));
        File.WriteAllBytes(Path.Combine(root, "noise", ResultLines.FileName), noise);
        File.WriteAllText(Path.Combine(root, "null-moves.json"), """{"Seed":1,"Deck":"AllRounder","Moves":null}""");
        File.WriteAllText(Path.Combine(root, "null-move.json"), """{"Seed":1,"Deck":"AllRounder","Moves":[null]}""");
        File.WriteAllText(Path.Combine(root, "other-deck.json"), """{"Seed":1,"Deck":"Powerlifter","Moves":["end-day"]}""");
    }

    /// <summary>
    /// Code 64 goes with arguments and replay files that cannot be used, 73 with an output folder
    /// that cannot be made and 65 with merge folders that hold no valid result. In the seed case,
    /// ten runs from 2147483647 would need seeds up to 2147483656, beyond an int.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--out", "" }, 64, "--out \"\"")]
    [InlineData(new[] { "--runs", "1", "--out", "/dev/null" }, 73, "/dev/null: it is a file, not a folder")]
    [InlineData(new[] { "--runs", "1", "--out", "/proc/nope" }, 73, "/proc/nope: the folder cannot be made")]
    [InlineData(new[] { "--seed", "2147483647", "--runs", "10" }, 64, "goes past the largest seed")]
    [InlineData(new[] { "--runs", "0" }, 64, "--runs 0")]
    [InlineData(new[] { "--deck", "Powerlifter" }, 64, "No starter deck named Powerlifter")]
    [InlineData(new[] { "--bot", "genius" }, 64, "--bot genius")]
    [InlineData(new[] { "--replay", "null-moves.json" }, 64, "no list of moves")]
    [InlineData(new[] { "--replay", "null-move.json" }, 64, "its move 1 is empty")]
    [InlineData(new[] { "--replay", "other-deck.json" }, 64, "\"Powerlifter\", which is no starter deck")]
    [InlineData(new[] { "--replay", "/dev/zero" }, 64, "no plain file")]
    [InlineData(new[] { "merge", "good" }, 64, "--out DIR")]
    [InlineData(new[] { "merge", "nowhere", "--out", "merged" }, 64, "nowhere holds no runs.jsonl")]
    [InlineData(new[] { "merge", "good", "--out", "/proc/nope" }, 73, "/proc/nope")]
    [InlineData(new[] { "merge", "negative", "--out", "merged" }, 65, "No run results in negative")]
    [InlineData(new[] { "merge", "noise", "--out", "merged" }, 65, "No run results in noise")]
    public void A_command_line_the_lab_cannot_carry_out_ends_in_one_line_and_its_code(string[] args, int code, string says)
    {
        var run = LabProgram.RunIn(root, args);

        // Checked first, with the error text in the message, so a wrong code shows what the lab
        // said.
        Assert.True(code == run.ExitCode, $"exit {run.ExitCode}: {run.Error}");
        Assert.Contains(says, Assert.Single(run.ErrorLines), StringComparison.Ordinal);
        // Lines of a .NET stack trace begin this way, so this shows that no unhandled exception
        // reached the user.
        Assert.DoesNotContain("   at ", run.Output + run.Error, StringComparison.Ordinal);
    }

    [Fact]
    public void Merging_a_folder_of_noise_says_how_many_lines_held_no_result()
    {
        // Noise alone ends in code 65, but beside one sound folder the merge succeeds and still
        // counts both folders.
        var run = LabProgram.RunIn(root, "merge", "noise", "good", "--out", "merged");

        Assert.Equal(0, run.ExitCode);
        Assert.Matches(@"noise[/\\]runs\.jsonl: [\d,]+ lines hold no run result", run.Output);
        Assert.Contains("1 run from 2 folders", run.Output, StringComparison.Ordinal);
    }

    [Fact]
    public void A_study_up_to_the_last_seed_plays_its_first_runs_without_setting_every_seed_down_first()
    {
        using var study = LabProgram.Start(root, "--runs", "2147483647", "--deck", "AllRounder", "--bot", "random", "--threads", "1", "--out", "every-seed");
        try
        {
            // The message is built even when the check passes, after the wait has returned, so
            // Ended must not block on a running study.
            Assert.True(WaitForResults(study, Path.Combine(root, "every-seed")), $"no results before the study ended: {Ended(study)}");
        }
        finally
        {
            // Disposing a Process does not end it, and a study of this length would go on long
            // after the test.
            study.Kill(entireProcessTree: true);
        }
    }

    [Fact]
    public void A_second_study_into_a_folder_in_use_is_refused_in_one_line_and_the_first_goes_on()
    {
        var folder = Path.Combine(root, "shared");
        using var first = LabProgram.Start(root, "--runs", "1000000", "--deck", "AllRounder", "--threads", "1", "--out", "shared");
        try
        {
            // Results on disk show that the first study has taken the folder before the second one
            // asks for it.
            Assert.True(WaitForResults(first, folder), $"the first study wrote no results: {Ended(first)}");

            // Uses another deck than the first study, so any line it wrote into the shared file
            // could be told apart by name.
            var second = LabProgram.RunIn(root, "--runs", "5", "--deck", "Reckless", "--out", "shared");

            Assert.Equal(75, second.ExitCode);
            Assert.Contains("in use by another lab run", Assert.Single(second.ErrorLines), StringComparison.Ordinal);
            Assert.False(first.HasExited, "the first study stopped");
            Assert.DoesNotContain("Reckless", File.ReadAllText(Path.Combine(folder, ResultLines.FileName)), StringComparison.Ordinal);
        }
        finally
        {
            first.Kill(entireProcessTree: true);
        }
    }

    public void Dispose() => Directory.Delete(root, recursive: true);

    // Whether the study, still running, has put results on disk (its writer empties a buffer of a few runs at a time).
    private static bool WaitForResults(Process study, string folder)
    {
        var results = Path.Combine(folder, ResultLines.FileName);
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < FirstResults && !study.HasExited)
        {
            if (File.Exists(results) && new FileInfo(results).Length > 0)
            {
                // Asked again because the study may have ended since the loop's test, and results
                // written on the way out do not count.
                return !study.HasExited;
            }

            Thread.Sleep(100);
        }

        return false;
    }

    /// <summary>
    /// Reads the error stream only after the exit, since ReadToEnd on a running study would wait
    /// until that stream closes.
    /// </summary>
    private static string Ended(Process study) =>
        study.HasExited ? $"exit {study.ExitCode}, {study.StandardError.ReadToEnd()}" : "still running";

    /// <summary>
    /// Written by the lab's own ResultLines, so this input follows the format if it changes.
    /// </summary>
    private static string Sound() => ResultLines.Write(new RunResult { Seed = 1, Deck = "AllRounder", Bot = "greedy", Cleared = 2, FinalDeck = ["Squat"] });

    private void Results(string folder, string line)
    {
        Directory.CreateDirectory(Path.Combine(root, folder));
        File.WriteAllText(Path.Combine(root, folder, ResultLines.FileName), line + "\n");
    }
}
