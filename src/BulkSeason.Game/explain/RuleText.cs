using System.Globalization;

namespace BulkSeason.Game;

/// <summary>
/// Reads the rule explanations from the text table in the player's language and fills their numbers
/// in the invariant culture. A key the table lacks shows as itself, which the content test rules out.
/// </summary>
public static class RuleText
{
    public static string Of(LocalizationManager texts, string key)
    {
        ArgumentNullException.ThrowIfNull(texts);
        return texts.GetValue(key) ?? key;
    }

    public static string Format(LocalizationManager texts, string key, params object[] values) =>
        string.Format(CultureInfo.InvariantCulture, Of(texts, key), values);

    /// <summary>The muscle's name in the player's language; the groups that are not one muscle have none.</summary>
    public static string Muscle(LocalizationManager texts, MuscleGroup group) => MuscleKey(group) is { } key ? Of(texts, key) : string.Empty;

    /// <summary>The text table's key of the muscle's name; null for the groups that are not one muscle.</summary>
    public static string? MuscleKey(MuscleGroup group) => group switch
    {
        MuscleGroup.Arms => RuleTextKeys.MuscleArms,
        MuscleGroup.Legs => RuleTextKeys.MuscleLegs,
        MuscleGroup.Glutes => RuleTextKeys.MuscleGlutes,
        MuscleGroup.Chest => RuleTextKeys.MuscleChest,
        MuscleGroup.Back => RuleTextKeys.MuscleBack,
        _ => null,
    };

    /// <summary>A number as the player reads it: at most two decimals, no trailing zeros.</summary>
    public static string Number(float value) => value.ToString("0.##", CultureInfo.InvariantCulture);

    /// <summary>A change with its sign: +2, -1, 0.</summary>
    public static string Signed(float value) => value.ToString("+0.##;-0.##;0", CultureInfo.InvariantCulture);

    /// <summary>A chance as a whole percentage.</summary>
    public static string Percent(float chance) => MathF.Round(chance * 100f).ToString(CultureInfo.InvariantCulture);
}
