namespace BulkSeason.Game;

/// <summary>What accepting an early-end offer gives the player.</summary>
public enum EventOffer
{
    Money = 0,
    GainsCard = 1,
    RestsCard = 2,
    Strength = 3,
    Warmup = 4,
    CustomNothing = 5,
}
