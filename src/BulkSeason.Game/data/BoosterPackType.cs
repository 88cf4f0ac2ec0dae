/*
 * Gives the kinds of pack a BoosterPackTile can hold.
 */
namespace BulkSeason.Game;

public enum BoosterPackType
{
    /// <summary>
    /// Zero, so a tile with no packType set gets this kind.
    /// </summary>
    StandardPack = 0,
    StandardUpgrade = 1,
    WorkoutPack = 2,
    WorkoutUpgrade = 3,
}
