namespace BulkSeason.Game;

/// <summary>One muscle of a saved run.</summary>
public sealed class SavedMuscle
{
    public MuscleGroup group;
    public float gains;
    public float fatigue;
    public float maxFatigue;
    public int injuredDays;
}
