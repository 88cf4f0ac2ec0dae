namespace BulkSeason.Game;

/// <summary>The moments the game gives a sound; the sound table says which clip each one plays.</summary>
public enum SoundCue
{
    CardDeal,
    Hover,
    PlayWorkout,
    PlayRest,
    PlayAction,
    PlayCompetition,
    Refused,
    Shuffle,
    GainsTick,
    Injury,
    Coin,
    Buy,
    Restock,
    ButtonClick,
    EndOfDay,
    Banner,
    Win,
    Lose,
    PackOpen,
    Upgrade,
    Applause,
    Boo,
    Cheer,
    Groan,
}
