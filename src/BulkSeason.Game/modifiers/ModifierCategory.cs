namespace BulkSeason.Game;

/// <summary>Which quantity of card play a modifier changes.</summary>
public enum ModifierCategory
{
    MuscleMass = 0,
    MuscleFatigue = 1,
    StaminaCost = 2,
}
