using System.Diagnostics;
using System.Globalization;
using BulkSeason.Engine;
using BulkSeason.Game;

namespace BulkSeason.Benchmarks;

/// <summary>
/// `throughput [runs] [threads]`: whole greedy runs of the rules-only scene, first on one thread and
/// then on several at once, reporting runs per second per core, the bytes allocated per run and how a
/// run's time splits between building its scene (with its first day dealt) and playing it. A run
/// whose log holds a warning or an error is counted and named, as a broken run would be.
/// </summary>
internal static class RunThroughput
{
    private const int WarmRuns = 150;

    private static int troubled;
    private static long builtBytes;
    private static int firstTroubled;

    public static void Report(string[] args)
    {
        var runs = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 500;
        var threads = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : Environment.ProcessorCount;

        // Warm: the records are read and the hot code recompiled at its optimised tier before anything is timed.
        for (var seed = -1; seed >= -WarmRuns; seed--)
        {
            Play(seed, out _, out _);
        }

        builtBytes = 0;

        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        double building = 0, playing = 0;
        long competitions = 0;
        var clock = Stopwatch.StartNew();
        for (var seed = 1; seed <= runs; seed++)
        {
            competitions += Play(seed, out var built, out var played);
            building += built;
            playing += played;
        }

        var oneThread = runs / clock.Elapsed.TotalSeconds;
        if (troubled > 0)
        {
            Console.WriteLine($"{troubled} runs logged a warning or an error, the first with seed {firstTroubled}");
        }

        var perRun = (GC.GetAllocatedBytesForCurrentThread() - allocatedBefore) / (double)runs;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"one thread: {runs} runs, {oneThread:F1} runs/s/core, {perRun / 1024:F0} KB allocated per run, {competitions / (double)runs:F2} competitions reached on average"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  per run: {building / runs * 1000:F2} ms and {builtBytes / (double)runs / 1024:F0} KB building the scene and dealing the first day, {playing / runs * 1000:F2} ms playing it"));

        var next = 0;
        clock.Restart();
        var workers = Enumerable.Range(0, threads).Select(_ => new Thread(() =>
        {
            while (Interlocked.Increment(ref next) is var seed && seed <= runs * 2)
            {
                Play(seed, out double _, out double _);
            }
        })).ToList();
        workers.ForEach(w => w.Start());
        workers.ForEach(w => w.Join());
        var all = runs * 2 / clock.Elapsed.TotalSeconds;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{threads} threads: {runs * 2} runs, {all:F0} runs/s, {all / threads:F1} runs/s/core ({all / oneThread:F1}x one thread)"));
    }

    private static int Play(int seed, out double built, out double played)
    {
        var clock = Stopwatch.StartNew();
        var before = GC.GetAllocatedBytesForCurrentThread();
        using var run = SimulatedRun.Start(seed, deck: Math.Abs(seed) % 5);
        built = clock.Elapsed.TotalSeconds;
        builtBytes += GC.GetAllocatedBytesForCurrentThread() - before;
        var reached = new GreedyPlayer(run).PlayToTheEnd();
        played = clock.Elapsed.TotalSeconds - built;
        if (run.Scene.Log.Lines.Any(static l => l.Level >= LogLevel.Warning) && Interlocked.Increment(ref troubled) == 1)
        {
            firstTroubled = seed;
        }

        return reached;
    }
}
