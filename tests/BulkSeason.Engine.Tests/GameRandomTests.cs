/*
 * Pins down GameRandom in two ways. Exact sequences and permutations under a fixed seed guard
 * reproducibility, and large counted samples check range and evenness. Every generator is seeded,
 * so the statistical tests give the same result on each run and cannot fail by chance.
 */
namespace BulkSeason.Engine.Tests;

public sealed class GameRandomTests
{
    [Fact]
    public void ASeedDrawsThePinnedSequenceAndReseedingReplaysIt()
    {
        // Pinned so a change to the generator, which would change every seeded run, cannot pass unnoticed.
        int[] expected = [41, 96, 0, 53, 65, 59, 68, 52];
        var random = new GameRandom(42);
        Assert.Equal(expected, Draw(random));

        random.Reseed(42);
        Assert.Equal(expected, Draw(random));
        Assert.Equal(42, random.Seed);

        // Takes eight draws from the generator it is given, so it moves that generator on. The
        // second comparison passes only because Reseed goes back to the start.
        static int[] Draw(GameRandom random) => Enumerable.Range(0, 8).Select(_ => random.Range(0, 100)).ToArray();
    }

    /// <summary>
    /// The rows cover a single value, a range across zero and both ends of int, where careless
    /// arithmetic on the bounds would overflow.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(-3, 4)]
    [InlineData(int.MaxValue - 3, int.MaxValue)]
    [InlineData(int.MinValue, int.MinValue + 5)]
    public void IntRangeDrawsEveryValueFromAUpToButNotIncludingB(int a, int b)
    {
        var random = new GameRandom(3);
        var seen = new HashSet<int>();
        for (var i = 0; i < 2_000; i++)
        {
            var value = random.Range(a, b);
            Assert.InRange(value, a, b - 1);
            seen.Add(value);
        }

        // The widest row has 7 values, so 2,000 draws leave practically no chance of missing one.
        // The count b - a also shows that b itself stays out.
        Assert.Equal(b - a, seen.Count);
    }

    [Fact]
    public void IntRangeIsUniform()
    {
        var random = new GameRandom(11);
        var counts = new int[7];
        for (var i = 0; i < 70_000; i++)
        {
            counts[random.Range(0, 7)]++;
        }

        // 70,000 draws over 7 values average 10,000 each. The margin of 500 is more than five
        // standard deviations (about 93).
        Assert.All(counts, count => Assert.InRange(count, 9_500, 10_500));
    }

    /// <summary>
    /// With b equal to or below a there is nothing to draw, and a comes back without an exception.
    /// </summary>
    [Theory]
    [InlineData(5, 5)]
    [InlineData(5, 2)]
    public void AnEmptyIntRangeGivesA(int a, int b) => Assert.Equal(a, new GameRandom(1).Range(a, b));

    /// <summary>
    /// The ends may come in either order. In the last row b - a exceeds float's range and becomes
    /// infinity, so a plain a + (b - a) × t would leave the bounds.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-2.5f, 7f)]
    [InlineData(5f, 2f)]
    [InlineData(-float.MaxValue, float.MaxValue)]
    public void FloatRangeStaysBetweenItsEndsInEitherOrder(float a, float b)
    {
        var random = new GameRandom(9);
        var (low, high) = (Math.Min(a, b), Math.Max(a, b));
        for (var i = 0; i < 5_000; i++)
        {
            Assert.InRange(random.Range(a, b), low, high);
        }
    }

    /// <summary>
    /// The comparison is exact, so blending between two equal ends must not bring in a rounding
    /// error.
    /// </summary>
    [Theory]
    [InlineData(3.25f)]
    [InlineData(-0.1f)]
    [InlineData(float.MaxValue)]
    public void FloatRangeOfOnePointGivesThatPoint(float a) => Assert.Equal(a, new GameRandom(2).Range(a, a));

    [Fact]
    public void ValueStaysInTheUnitInterval()
    {
        var random = new GameRandom(13);
        for (var i = 0; i < 5_000; i++)
        {
            // InRange includes both ends, so this test accepts a value of exactly 1.
            Assert.InRange(random.Value, 0f, 1f);
        }
    }

    [Fact]
    public void ShuffleUnderASeedGivesThePinnedPermutation()
    {
        var list = Enumerable.Range(0, 10).ToList();
        new GameRandom(7).Shuffle(list);
        Assert.Equal([9, 6, 0, 8, 1, 2, 7, 5, 3, 4], list);
    }

    [Fact]
    public void ShuffleMakesEveryOrderEquallyLikely()
    {
        var random = new GameRandom(17);
        var counts = new Dictionary<string, int>();
        for (var i = 0; i < 6_000; i++)
        {
            var list = new List<char> { 'a', 'b', 'c' };
            random.Shuffle(list);
            var order = new string(list.ToArray());
            counts[order] = counts.GetValueOrDefault(order) + 1;
        }

        // Three items have 3! = 6 orders, so 6,000 shuffles average 1,000 each. A biased shuffle
        // would favour some orders and break the 150 margin.
        Assert.Equal(6, counts.Count);
        Assert.All(counts.Values, count => Assert.InRange(count, 850, 1_150));
    }

    [Fact]
    public void AGeneratorGivenAnothersStateDrawsWhatThatOneDrawsNext()
    {
        var first = new GameRandom(11);
        // One draw moves the state off its seeded start, so the copy must carry the current
        // position and not just the seed.
        first.Range(0, 100);
        var second = new GameRandom(99);
        second.Restore(first.State);

        Assert.Equal(Enumerable.Range(0, 20).Select(_ => first.Range(0, 1000)), Enumerable.Range(0, 20).Select(_ => second.Range(0, 1000)));
        // A state of four zeros is refused with an exception.
        Assert.Throws<ArgumentException>(() => second.Restore(new RandomState(0, 0, 0, 0)));
    }
}
