using System.Collections;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// A presentation tool: keeps giving the model on its object a random build of a fixed total, every
/// few seconds, resetting the adjuster that makes room for it before each one.
/// </summary>
public sealed class RandomBuildsForTrailer : Component
{
    public MuscleGrowRenderer? muscleGrowRenderer;
    public float Gains;
    public float updateInterval = 1f;
    public PositionDependentAdjuster? adjuster;

    private RoutineHandle? building;

    /// <summary>Starts the builds over: one at once, then one every <see cref="updateInterval"/> seconds.</summary>
    public void OnIntervalChanged()
    {
        StopRoutine(building);
        building = StartRoutine(Build());
    }

    /// <summary>One random build of <see cref="Gains"/>, the adjuster reset first.</summary>
    public void UpdateMuscles()
    {
        if (adjuster is not null)
        {
            adjuster.maxHeight = 0f;
        }

        (muscleGrowRenderer ??= GetComponent<MuscleGrowRenderer>())?.RandomMuscles(Gains);
    }

    protected override void Start() => muscleGrowRenderer ??= GetComponent<MuscleGrowRenderer>();

    private IEnumerator Build()
    {
        while (true)
        {
            UpdateMuscles();
            yield return Wait.Seconds(updateInterval);
        }
    }
}
