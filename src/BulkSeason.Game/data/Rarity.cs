/*
 * Grades rarity in three rising steps; a field left unset is Common.
 */
namespace BulkSeason.Game;

public enum Rarity
{
    Common = 0,
    Uncommon = 1,
    Rare = 2,
}
