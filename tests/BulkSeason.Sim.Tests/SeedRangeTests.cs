/*
 * Checks how a range of seeds is split into shards and how a study's decks, bots and seeds become
 * an ordered list of jobs. The cases lean on the edges: more shards than seeds, negative seeds,
 * and ranges that end at the largest int.
 */
namespace BulkSeason.Sim.Tests;

public sealed class SeedRangeTests
{
    [Theory]
    [InlineData(1, 10_000, 4)]
    [InlineData(7, 10, 3)]
    [InlineData(1, 2, 5)]
    [InlineData(-3, 1, 1)]
    public void The_shards_cover_the_range_once_in_order_and_differ_by_at_most_one_seed(int first, int count, int shards)
    {
        var range = new SeedRange(first, count);
        var parts = Enumerable.Range(1, shards).Select(i => range.Shard(i, shards)).ToList();

        // Joining the shards in order must give the range itself, so a gap, an overlap or a swap
        // fails. Two seeds in five shards leave three shards with a count of zero, which add
        // nothing here.
        Assert.Equal(Enumerable.Range(first, count), parts.SelectMany(p => Enumerable.Range(p.First, p.Count)));
        Assert.True(parts.Max(p => p.Count) - parts.Min(p => p.Count) <= 1);
    }

    /// <summary>
    /// Shards are numbered from one, so both 0 and 5 of 4 are refused, as is a split into no
    /// shards.
    /// </summary>
    [Theory]
    [InlineData(0, 4)]
    [InlineData(5, 4)]
    [InlineData(1, 0)]
    public void A_shard_outside_one_to_n_is_refused(int index, int of) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new SeedRange(1, 100).Shard(index, of));

    [Fact]
    public void The_shard_option_splits_the_study_as_the_range_does()
    {
        var options = StudyOptions.Parse(["--runs", "10", "--seed", "5", "--shard", "2/3"], out var error);

        Assert.Null(error);
        // Seeds 5 to 14 split into 5 to 8, 9 to 11 and 12 to 14. The first shard takes the extra
        // seed, so the second starts at 9 with three.
        Assert.Equal(new SeedRange(9, 3), options!.Seeds);
    }

    [Fact]
    public void A_study_lists_its_runs_deck_by_deck_bot_by_bot_seed_by_seed_up_to_the_last_seed()
    {
        var jobs = StudyJob.All(["AllRounder", "Reckless"], [BotKind.Random, BotKind.Greedy], new SeedRange(int.MaxValue - 1, 2));

        Assert.Equal(8, jobs.Count);
        Assert.Equal(new StudyJob("AllRounder", BotKind.Random, int.MaxValue - 1), jobs[0]);
        // Each deck has four jobs and each bot two, so index 3 is the first deck, second bot and
        // second seed.
        Assert.Equal(new StudyJob("AllRounder", BotKind.Greedy, int.MaxValue), jobs[3]);
        Assert.Equal(new StudyJob("Reckless", BotKind.Greedy, int.MaxValue), jobs[7]);
        // About 21 billion jobs, too many for an int count or a .NET array, so the list has to
        // work jobs out on request and count in 64 bits.
        Assert.Equal(10L * int.MaxValue, StudyJob.All(["1", "2", "3", "4", "5"], [BotKind.Random, BotKind.Greedy], new SeedRange(1, int.MaxValue)).Count);
    }
}
