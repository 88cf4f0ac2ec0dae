namespace BulkSeason.Game;

/// <summary>The crowd's sound a modifier makes when it counts for a played card.</summary>
public enum CrowdCue
{
    None,
    Applause,
    Boo,
}
