using System.Numerics;
using BenchmarkDotNet.Attributes;
using BulkSeason.Engine;
using BulkSeason.Game;

namespace BulkSeason.Benchmarks;

/// <summary>
/// The full bodybuilder's blend shapes and skinning recomputed on the CPU, as the host does before
/// drawing a frame in which the body moved: a grown build with every shape partly on, two groups'
/// shapes and the chest bone changing every time.
/// Budget: under 0.3 ms, nothing allocated.
/// </summary>
[MemoryDiagnoser]
public class BodySkinningBenchmark
{
    private HeadlessHost host = null!;
    private SkinnedMeshRenderer skin = null!;
    private Transform chest = null!;
    private int chestShape;
    private int armShape;
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        host = HeadlessHost.Create(seed: 1);
        var body = BodyModel.Spawn(host.Scene, "Body") ?? throw new InvalidOperationException("The bodybuilder model did not load.");
        var record = body.Definition!;
        skin = body.Skin!;
        chest = body.Bone(record.chest)!;
        chestShape = skin.GetBlendShapeIndex(record.chestKeyWordsInOrder[1]);
        armShape = skin.GetBlendShapeIndex(record.armKeyWordsInOrder[1]);
        // A trained body: every shape partly on, as the growth renderer leaves a grown build.
        for (var i = 0; i < skin.BlendShapeCount; i++)
        {
            skin.SetBlendShapeWeight(i, 60f);
        }

        host.Frame();
        skin.Deform();
        Console.WriteLine($"// The body's skin: {skin.Mesh!.VertexCount} vertices, {skin.BlendShapeCount} blend shapes, {skin.Bones.Length} bones.");
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public bool Deform()
    {
        var w = (++frame % 50) * 2f;
        skin.SetBlendShapeWeight(chestShape, w);
        skin.SetBlendShapeWeight(armShape, 100f - w);
        chest.LocalScale = new Vector3(1f + (w * 0.001f));
        return skin.Deform();
    }
}
