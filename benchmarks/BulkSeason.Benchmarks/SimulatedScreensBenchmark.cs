using BenchmarkDotNet.Attributes;
using BulkSeason.Game;

namespace BulkSeason.Benchmarks;

/// <summary>
/// The two parts a simulated run spends its moves in, each on a scene built for it: a training day
/// played by the greedy player from its dealt hand to the next day's hand, and a visit to the shop
/// from the claim of the first competition's winnings to the next competition's first hand.
/// </summary>
[MemoryDiagnoser]
public class SimulatedScreensBenchmark
{
    private SimulatedRun run = null!;
    private GreedyPlayer player = null!;
    private int seed;

    [IterationSetup(Target = nameof(TrainingDay))]
    public void DealtDay()
    {
        run?.Dispose();
        run = SimulatedRun.Start(++seed);
        player = new GreedyPlayer(run);
    }

    [Benchmark]
    public int TrainingDay()
    {
        player.TrainTheDay();
        return run.Hand().Count;
    }

    [IterationSetup(Target = nameof(ShopVisit))]
    public void WonFirstCompetition()
    {
        // Seeds whose greedy run wins the first competition; the shop of each is visited in turn.
        while (true)
        {
            run?.Dispose();
            run = SimulatedRun.Start(++seed);
            player = new GreedyPlayer(run);
            while (run.Screen() is not (RunScreen.Payment or RunScreen.Lost or RunScreen.Won))
            {
                player.Act(run.Screen());
            }

            if (run.Screen() == RunScreen.Payment)
            {
                return;
            }
        }
    }

    [Benchmark]
    public int ShopVisit()
    {
        while (run.Screen() is not (RunScreen.Training or RunScreen.Lost or RunScreen.Won))
        {
            player.Act(run.Screen());
        }

        return run.Bank.GetBalance();
    }

    [GlobalCleanup]
    public void Cleanup() => run?.Dispose();
}
