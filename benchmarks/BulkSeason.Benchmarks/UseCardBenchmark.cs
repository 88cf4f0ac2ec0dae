using BenchmarkDotNet.Attributes;
using BulkSeason.Engine;
using BulkSeason.Game;

namespace BulkSeason.Benchmarks;

/// <summary>
/// One play of a workout card through the whole pipeline in the real game scene, with the first hand
/// dealt (its faces redraw on the stats event) and ten live modifiers. Budget: under 50 µs.
/// </summary>
[MemoryDiagnoser]
public class UseCardBenchmark
{
    private HeadlessHost host = null!;
    private PlayerStats player = null!;
    private Muscle arms = null!;
    private WorkoutCard card = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = HeadlessHost.Create(seed: 1);
        GameScenes.Define(host.Scene);
        host.Scene.LoadScene(GameScenes.FirstScene);
        host.Frame();
        host.RunUntilIdle();
        player = PlayerStats.Instance!;
        for (var i = 0; i < 10; i++)
        {
            CardModifiersHandler.Instance!.AddCardModifier(new CardModifier
            {
                modifierCategory = (ModifierCategory)(i % 3),
                muscleGroup = i % 2 == 0 ? MuscleGroup.All : MuscleGroup.Arms,
                value = 0.5f,
                cards = -1,
                days = -1,
            });
        }

        arms = player.GetMuscleByGroup(MuscleGroup.Arms)!;
        card = new WorkoutCard { CardName = "Bicep Curl", MuscleGroup = MuscleGroup.Arms, StaminaCost = 1, FatigueAdditive = 3f, FatigueRandom = 1, Gains = 3 };
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public bool UseCard()
    {
        // Every play starts from the same rested muscle and full stamina, so none is refused or injures.
        arms.muscleFatigue = 0f;
        player.currentStamina = player.stamina;
        return player.UseCard(card);
    }
}
