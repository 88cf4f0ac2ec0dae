using BenchmarkDotNet.Attributes;
using BulkSeason.Engine;
using BulkSeason.Game;

namespace BulkSeason.Benchmarks;

/// <summary>
/// Training-day frames of the real game scene while the bodybuilder grows: every measured frame has
/// the bounce of two groups (chest and arms) running, each iteration starting a fresh pair of
/// bounces and measuring the frames that follow. Budget: under 0.5 ms of game and engine work,
/// nothing allocated in those frames (a bounce's start, in the setup, makes its tween).
/// </summary>
[MemoryDiagnoser]
[InvocationCount(FramesPerBounce, 1)]
public class BodyGrowthFrameBenchmark
{
    // The quarter-second bounce spans 15 frames; its first runs as it starts.
    private const int FramesPerBounce = 14;

    private HeadlessHost host = null!;
    private MuscleGrowRenderer body = null!;
    private bool grown;

    [GlobalSetup]
    public void Setup()
    {
        host = GameBench.Start();
        body = host.Scene.FindComponent<MuscleGrowRenderer>() ?? throw new InvalidOperationException("No bodybuilder in the scene.");
        host.Step(1f);
    }

    [IterationSetup]
    public void StartBounces()
    {
        grown = !grown;
        body.Chest = grown ? 3f : 1f;
        body.Arms = grown ? 4f : 2f;
        host.Frame();
        if (!host.Scene.Tweens.IsTweening(body.SceneObject))
        {
            throw new InvalidOperationException("The body is not bouncing.");
        }
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Frame() => host.Frame();
}
