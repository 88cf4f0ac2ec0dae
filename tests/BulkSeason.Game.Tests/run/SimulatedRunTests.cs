/*
 * Plays the same seed and deck twice, once on a full headless host and once in the bare
 * simulation, and expects identical traces. TracedPlayer makes the moves in both, so any
 * difference comes from the two ways of running the rules.
 */
using BulkSeason.Engine;
using Xunit.Abstractions;

namespace BulkSeason.Game.Tests;

public sealed class SimulatedRunTests
{
    private readonly ITestOutputHelper output;

    public SimulatedRunTests(ITestOutputHelper output) => this.output = output;

    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(5, 2)]
    [InlineData(9, 4)]
    public void A_seed_played_headless_and_simulated_goes_the_same_way_card_for_card(int seed, int deck)
    {
        using var host = HeadlessHost.Create(seed);
        using var headless = SimulatedRun.OnHost(host, deck);
        // Both players get the same choice seed; with different ones the traces would part at the
        // first differing choice.
        var shown = new TracedPlayer(headless, seed * 7);
        shown.PlayToTheEnd();

        using var simulated = SimulatedRun.Start(seed, deck);
        var rules = new TracedPlayer(simulated, seed * 7);
        rules.PlayToTheEnd();

        output.WriteLine($"{shown.Trace.Count} moves and plays; ended {shown.Trace[^1]}");
        // Ensures that enough cards were played for the equal traces to mean something.
        Assert.True(shown.Trace.Count(l => l.StartsWith("played ", StringComparison.Ordinal)) > 10);
        Assert.Equal(shown.Trace, rules.Trace);
        Assert.DoesNotContain(simulated.Scene.Log.Lines, l => l.Level >= LogLevel.Warning);
    }
}
