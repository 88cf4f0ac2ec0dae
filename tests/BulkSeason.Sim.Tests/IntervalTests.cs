/*
 * Checks Interval.Wilson to four decimals at no wins, at all wins, in between, and at zero runs,
 * where the interval is the whole range 0 to 1.
 */
namespace BulkSeason.Sim.Tests;

public sealed class IntervalTests
{
    [Theory]
    [InlineData(0, 10, 0.0, 0.2775)]
    [InlineData(5, 10, 0.2366, 0.7634)]
    [InlineData(10, 10, 0.7225, 1.0)]
    [InlineData(81, 100, 0.7222, 0.8749)]
    [InlineData(0, 0, 0.0, 1.0)]
    public void The_win_rate_interval_is_wilsons_at_95_percent(int wins, int runs, double low, double high)
    {
        var interval = Interval.Wilson(wins, runs);

        Assert.Equal(low, interval.Low, 4);
        Assert.Equal(high, interval.High, 4);
    }
}
