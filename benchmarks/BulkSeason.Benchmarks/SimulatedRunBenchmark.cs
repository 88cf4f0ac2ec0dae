using BenchmarkDotNet.Attributes;
using BulkSeason.Game;

namespace BulkSeason.Benchmarks;

/// <summary>
/// Whole seeded runs of the rules-only scene on its virtual clock, played by the greedy player, one
/// after another on one thread: the mean is the time per run on one core, so runs per second per core
/// is its inverse. Each run starts from a scene of its own, as the lab's runs do. Budget: 1,000 runs
/// a second per core.
/// </summary>
[MemoryDiagnoser]
public class SimulatedRunBenchmark
{
    private int seed;

    [GlobalSetup]
    public void Setup()
    {
        // The first run reads the records, which every later run shares.
        using var first = SimulatedRun.Start(seed: 0);
        new GreedyPlayer(first).PlayToTheEnd();
    }

    [Benchmark]
    public int WholeRun()
    {
        using var run = SimulatedRun.Start(++seed, deck: seed % 5);
        return new GreedyPlayer(run).PlayToTheEnd();
    }

    /// <summary>Building the scene of a run and dealing its first day, the part of every run that comes before any move.</summary>
    [Benchmark]
    public int RunStart()
    {
        using var run = SimulatedRun.Start(++seed, deck: seed % 5);
        return run.Hand().Count;
    }
}
