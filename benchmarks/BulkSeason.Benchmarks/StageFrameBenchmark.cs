using BenchmarkDotNet.Attributes;
using BulkSeason.Engine;
using BulkSeason.Game;

namespace BulkSeason.Benchmarks;

/// <summary>
/// One frame of the real game scene on the podium after a won competition: the audience cheering
/// and clapping in its clips with heads turned and eyes blinking, the winner, the two rivals and the
/// dethroned champion standing in their animators, the payment screen beside them. <c>Frame</c> is
/// the engine's and the game's work; <c>FrameWithSkinning</c> adds what the desktop asks of the
/// engine before it draws: every skinned mesh of the view deformed. Budget: under 1 ms, no
/// allocation in steady state.
/// </summary>
[MemoryDiagnoser]
public class StageFrameBenchmark
{
    private readonly List<SkinnedMeshRenderer> skins = [];
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = GameBench.Start();
        var run = GameHandler.Instance!;
        for (var day = 0; day < 4; day++)
        {
            run.NextDay();
            host.RunUntilIdle();
        }

        PlayerStats.Instance!.GetMuscleByGroup(MuscleGroup.Arms)!.gains = run.GetGainsRequired();
        run.NextDay();
        host.Step(2f);
        host.Scene.FindComponent<PodiumStaging>()!.EndShow();
        host.Step(5f);
        if (!run.PaymentScreenOpen() || CameraMovement.instance!.currentCamera != CameraMovement.instance.victoryCamera)
        {
            throw new InvalidOperationException("The podium is not in view.");
        }

        foreach (var o in host.Scene.AllObjects())
        {
            if (o.ActiveInHierarchy && o.GetComponent<SkinnedMeshRenderer>() is { } skin)
            {
                skins.Add(skin);
            }
        }
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Frame() => host.Frame();

    [Benchmark]
    public void FrameWithSkinning()
    {
        host.Frame();
        foreach (var skin in skins)
        {
            skin.Deform();
        }
    }
}
