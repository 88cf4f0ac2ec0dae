namespace BulkSeason.Game;

/// <summary>
/// The muscle a card works on. The numeric values are used in loops: the five real muscles are
/// <see cref="Arms"/> to <see cref="Back"/>, visited from 2 up to the number of names (7), exclusive.
/// </summary>
public enum MuscleGroup
{
    None = 0,
    All = 1,
    Arms = 2,
    Legs = 3,
    Glutes = 4,
    Chest = 5,
    Back = 6,
}
