namespace BulkSeason.Game;

/// <summary>The face style a card is drawn with.</summary>
public enum CardType
{
    Workout = 0,
    Action = 1,
    Competition = 2,
}
