namespace BulkSeason.Game;

/// <summary>One live modifier of a saved run: its kind, its counters and what it shows.</summary>
public sealed class SavedModifier
{
    public string kind = nameof(CardModifier);
    public int cards;
    public int startingCard;
    public int days;
    public int startingDay;
    public float value;
    public MuscleGroup muscleGroup;
    public ModifierType modifierType;
    public ModifierCategory modifierCategory;
    public bool isBossModifier;

    /// <summary>The resource path of what the strip shows for it; null for none.</summary>
    public string? definition;

    /// <summary>The chance of a modifier that applies by chance.</summary>
    public float chance;
    public CrowdCue cue;
}
