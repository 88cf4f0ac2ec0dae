/*
 * Times a scene tick over 500 image objects under one canvas, each with a component that rewrites
 * its position on every update. Setup lays the objects out, places the pointer and runs one second
 * first, so the benchmark measures a scene already under way.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using BulkSeason.Engine;

namespace BulkSeason.Benchmarks;

/// <summary>One frame of a scene of 500 objects, each with a component that moves it a little.</summary>
[MemoryDiagnoser]
public class SceneTickBenchmark
{
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = HeadlessHost.Create(seed: 1);
        var canvas = host.Scene.Create("Canvas");
        canvas.AddComponent<Canvas>();
        for (var i = 0; i < 500; i++)
        {
            var o = host.Scene.Create($"Object{i}", canvas);
            o.Transform.Size = new Vector2(20f, 20f);
            // Integer division makes rows of 40, spaced 25 apart for objects 20 wide, so none
            // overlap: i = 41 lands at (25, 25).
            o.Transform.AnchoredPosition = new Vector2(i % 40 * 25f, i / 40 * 25f);
            o.AddComponent<Image>();
            o.AddComponent<Drifter>();
        }

        host.Scene.Input.SetPointer(new Vector2(500f, 200f), false);
        host.Step(1f);
    }

    [Benchmark]
    public void Tick() => host.Scene.Tick(HeadlessHost.FrameSeconds);

    private sealed class Drifter : Component
    {
        protected override void Update()
        {
            var p = Transform.LocalPosition;
            // Only Z changes, following scene time, so the grid keeps its layout while every
            // transform is written on each tick.
            Transform.LocalPosition = p with { Z = MathF.Sin((float)Scene.Time.Time) };
        }
    }
}
