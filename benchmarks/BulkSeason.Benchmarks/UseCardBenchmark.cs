using BenchmarkDotNet.Attributes;
using BulkSeason.Engine;
using BulkSeason.Game;

namespace BulkSeason.Benchmarks;

/// <summary>
/// One play of a workout card through the whole pipeline in the real game scene, with the first hand
/// dealt (its faces redraw on the stats event) and ten live modifiers, followed by the frames that
/// settle it: its delayed calls, sparks and floating numbers have run out before the next play, so
/// every play meets the same scene. <see cref="IdleFrames"/> runs as many frames with nothing played;
/// what the play costs is the difference between the two. Budget: under 50 µs of work a play,
/// from the play to its settled state, beyond the frames the scene runs anyway while it waits.
/// </summary>
[MemoryDiagnoser]
public class UseCardBenchmark
{
    // Far more than a play needs (its last tween ends within a second): a play still busy after
    // them has left work behind, and the figure would grow again.
    private const int MaxSettleFrames = 600;

    private HeadlessHost host = null!;
    private PlayerStats player = null!;
    private Muscle arms = null!;
    private WorkoutCard card = null!;
    private int settleFrames;

    [GlobalSetup]
    public void Setup()
    {
        host = GameBench.Start();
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
        host.RunUntilIdle();

        // One play to learn how many frames settle it; both cases run that many frames.
        Play();
        settleFrames = 0;
        while (host.Scene.Tweens.NextDue is not null)
        {
            if (++settleFrames > MaxSettleFrames)
            {
                throw new InvalidOperationException($"A play is still busy after {MaxSettleFrames} frames.");
            }

            host.Frame();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(Baseline = true)]
    public void IdleFrames()
    {
        for (var i = 0; i < settleFrames; i++)
        {
            host.Frame();
        }
    }

    [Benchmark]
    public bool PlayAndSettle()
    {
        var played = Play();
        IdleFrames();
        if (host.Scene.Tweens.NextDue is not null)
        {
            throw new InvalidOperationException($"A play left work pending after {settleFrames} frames.");
        }

        return played;
    }

    // Every play starts from the same rested muscle, no gains and full stamina, so none is refused,
    // injures or reaches the requirement.
    private bool Play()
    {
        arms.muscleFatigue = 0f;
        arms.gains = 0f;
        player.currentStamina = player.stamina;
        return player.UseCard(card);
    }
}
