/*
 * Plays whole seeded runs through LabRun.Play and checks how they end, that a seed repeats its
 * run, and that the thread count leaves the results alone. Both comparisons go through
 * ResultLines.Write, so two runs count as the same when their written lines match.
 */
namespace BulkSeason.Sim.Tests;

public sealed class BotRunTests
{
    [Theory]
    [InlineData("random", "AllRounder", 3)]
    [InlineData("random", "Reckless", 8)]
    [InlineData("greedy", "HeavyLifter", 5)]
    [InlineData("greedy", "Calisthenics", 2)]
    [InlineData("planner", "Bodybuilder", 4)]
    [InlineData("planner", "AllRounder", 6)]
    public void A_bot_plays_a_whole_run_of_legal_moves_to_its_end_with_every_invariant_kept(string bot, string deck, int seed)
    {
        Assert.True(Bots.TryParse(bot, out var kind));
        var (result, broken) = LabRun.Play(seed, deck, kind);

        Assert.Null(result.Fault);
        Assert.Null(broken);
        Assert.True(result.Won || result.Cleared < 9);
        // Ties the two fields in both directions: a win must have 9 cleared, and 9 cleared must be
        // a win.
        Assert.Equal(result.Won, result.Cleared == 9);
        Assert.NotEmpty(result.FinalDeck);
        Assert.True(result.Plays.Values.Sum() > 0);
    }

    [Fact]
    public void Runs_played_side_by_side_on_threads_come_out_as_they_do_one_after_another()
    {
        var jobs = StudyJob.All(["AllRounder", "Reckless"], [BotKind.Greedy, BotKind.Random], new SeedRange(20, 3));
        string Play(int threads)
        {
            var lines = new List<string>();
            new ThreadedRuns().Run(threads, jobs, (result, _) => lines.Add(ResultLines.Write(result)), CancellationToken.None);
            // Four threads may finish the jobs in a different order than one, so the lines are
            // sorted before joining; otherwise timing would decide the comparison.
            return string.Join('\n', lines.Order(StringComparer.Ordinal));
        }

        Assert.Equal(Play(1), Play(4));
    }

    [Fact]
    public void The_same_seed_plays_the_same_run()
    {
        var first = LabRun.Play(11, "AllRounder", BotKind.Greedy).Result;
        var again = LabRun.Play(11, "AllRounder", BotKind.Greedy).Result;

        Assert.Equal(ResultLines.Write(first), ResultLines.Write(again));
    }
}
