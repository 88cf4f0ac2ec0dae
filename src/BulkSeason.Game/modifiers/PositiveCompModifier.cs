namespace BulkSeason.Game;

/// <summary>The rules that help in a competition. The names are also what the run reports for its boss competitions.</summary>
public enum PositiveCompModifier
{
    None = 0,
    CrowdFavourite = 1,
    EachCardIncreasesStrengthThisTurn = 2,
    LongCompetitiion = 3,
    WellRested = 4,
    RandomFavourite = 5,
    LuckyGains = 6,
    RandomDraw = 7,
}
