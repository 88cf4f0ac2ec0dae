/*
 * Splits nine made-up runs into two shard folders, merges them with MergeCommand and compares the
 * merged tally with one built from the same runs directly. A second test gives the reader a
 * truncated line. Each test instance has its own temporary folder, which Dispose removes.
 */
namespace BulkSeason.Sim.Tests;

public sealed class MergeTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "bulkseason-merge-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void Merged_shards_report_what_the_whole_study_would()
    {
        // Seeds 3, 6 and 9 win with 9 cleared and the others clear 1 or 2, which gives the 3 wins
        // in 9 runs and the rate of 0.3333 expected below.
        var runs = Enumerable.Range(1, 9).Select(seed => Run(seed, won: seed % 3 == 0, cleared: seed % 3 == 0 ? 9 : seed % 3)).ToList();
        var whole = new StudyTally();
        runs.ForEach(whole.Add);
        Shard("a", runs.Take(4));
        Shard("b", runs.Skip(4));

        var exit = MergeCommand.Run([Path.Combine(root, "a"), Path.Combine(root, "b"), "--out", Path.Combine(root, "all")]);

        Assert.Equal(0, exit);
        var merged = new StudyTally();
        foreach (var run in ResultLines.ReadFile(Path.Combine(root, "all", ResultLines.FileName)))
        {
            merged.Add(run);
        }

        var (expected, actual) = (whole.Find("AllRounder", "greedy")!, merged.Find("AllRounder", "greedy")!);
        Assert.Equal((9, 3), (actual.Runs, actual.Wins));
        Assert.Equal(expected.Cleared, actual.Cleared);
        Assert.Contains("AllRounder,greedy,9,3,0.3333,", File.ReadAllText(Path.Combine(root, "all", "decks.csv")), StringComparison.Ordinal);
    }

    [Fact]
    public void A_line_cut_short_by_a_stopped_worker_is_no_result() =>
        Assert.Null(ResultLines.Read(ResultLines.Write(Run(1, won: true, cleared: 9))[..20]));

    public void Dispose()
    {
        // The truncated-line test creates no folder, and deleting a missing one would throw.
        if (Directory.Exists(root))
        {
            Directory.Delete(root, recursive: true);
        }
    }

    private static RunResult Run(int seed, bool won, int cleared) => new()
    {
        Seed = seed,
        Deck = "AllRounder",
        Bot = "greedy",
        Won = won,
        Cleared = cleared,
        FinalDeck = ["Squat", "Squat", "Bench Press"],
        Plays = new() { ["Squat"] = 4 },
        Gains = new() { ["Squat"] = 20.0 },
    };

    private void Shard(string name, IEnumerable<RunResult> runs)
    {
        Directory.CreateDirectory(Path.Combine(root, name));
        File.WriteAllLines(Path.Combine(root, name, ResultLines.FileName), runs.Select(ResultLines.Write));
    }
}
