namespace BulkSeason.Game;

/// <summary>One muscle group's run-time state. Exhausted and injured mean the same: days left above 0.</summary>
public sealed class Muscle
{
    public MuscleDefinition muscleDef;
    public MuscleGroup muscleGroup;
    public float gains;
    public float muscleFatigue;
    public float maxMuscleFatigue;
    public int muscleExhaustedDays;

    public Muscle(MuscleGroup muscleGroup, float maxFatigue, MuscleDefinition muscleDef)
    {
        this.muscleGroup = muscleGroup;
        maxMuscleFatigue = maxFatigue;
        this.muscleDef = muscleDef;
    }

    public bool IsExhausted => muscleExhaustedDays > 0;

    /// <summary>Takes a tenth of the gains away, as a whole number rounded half to even.</summary>
    public void Cut() => gains -= MathF.Round(gains * 0.1f, MidpointRounding.ToEven);

    public void Reset()
    {
        muscleFatigue = 0f;
        muscleExhaustedDays = 0;
    }

    public void DecreaseExhausted() => muscleExhaustedDays = Math.Max(muscleExhaustedDays - 1, 0);
}
