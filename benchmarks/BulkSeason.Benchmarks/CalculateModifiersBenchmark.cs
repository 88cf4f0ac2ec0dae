using BenchmarkDotNet.Attributes;
using BulkSeason.Engine;
using BulkSeason.Game;

namespace BulkSeason.Benchmarks;

/// <summary>The gains calculation of a played card with thirty live modifiers of mixed kinds. Budget: under 2 µs, nothing allocated but the result map.</summary>
[MemoryDiagnoser]
public class CalculateModifiersBenchmark
{
    private readonly Dictionary<MuscleGroup, float> fatigueBefore = [];
    private HeadlessHost host = null!;
    private CardModifiersHandler modifiers = null!;
    private WorkoutCard card = null!;

    [GlobalSetup]
    public void Setup()
    {
        (host, var player, modifiers) = PlayerBench.Start();
        PlayerBench.AddMixedModifiers(modifiers);
        player.CalculateFatigueBefore(fatigueBefore);
        card = new WorkoutCard { CardName = "Bicep Curl", MuscleGroup = MuscleGroup.Arms, StaminaCost = 1, FatigueAdditive = 3f, Gains = 3 };
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public ModifierMap CalculateModifiers() =>
        modifiers.CalculateModifiers(ModifierCategory.MuscleMass, card, false, 3f, fatigueBefore);
}
