/*
 * Marks a modifier as adding to an amount or multiplying it.
 */
namespace BulkSeason.Game;

public enum ModifierType
{
    Additive = 0,
    Multiplier = 1,
}
