namespace BulkSeason.Game;

/// <summary>The kinds of card the library tells apart, as their frames do: workouts, rest and action cards, competition cards and status cards.</summary>
public enum LibraryKind
{
    Workout,
    RestOrAction,
    Competition,
    Status,
}
