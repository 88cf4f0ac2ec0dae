namespace BulkSeason.Game;

/// <summary>
/// The combined effect of the modifiers on one muscle group for one category: a base amount becomes
/// (base + <see cref="additive"/>) × <see cref="multiplier"/>. A value type so that a whole
/// calculation lives in one <see cref="ModifierMap"/> allocation.
/// </summary>
public struct ModifierValue
{
    public float additive;
    public float multiplier;

    public ModifierValue(float additive, float multiplier)
    {
        this.additive = additive;
        this.multiplier = multiplier;
    }

    /// <summary>No modifier: additive 0, multiplier 1.</summary>
    public static ModifierValue Neutral => new(0f, 1f);
}
