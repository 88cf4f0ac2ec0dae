namespace BulkSeason.Game;

/// <summary>
/// One modifier's effect in words and numbers: what it changes on which muscle, by how much, under
/// which condition and for how long ("Arms gains ×2, until the competition ends").
/// </summary>
public static class ModifierEffectLine
{
    /// <summary>The line for a modifier whose value is the given one (the combined value of modifiers alike).</summary>
    public static string For(LocalizationManager texts, CardModifier modifier, float value)
    {
        ArgumentNullException.ThrowIfNull(modifier);
        return Effect(texts, modifier, value) + Condition(texts, modifier) + Duration(texts, modifier);
    }

    /// <summary>Whether two modifiers say the same thing but for their values, so one line can carry both.</summary>
    public static bool Alike(CardModifier a, CardModifier b)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        return a.GetType() == b.GetType() && a.modifierCategory == b.modifierCategory && a.modifierType == b.modifierType
            && a.muscleGroup == b.muscleGroup && a.days == b.days && a.cards == b.cards
            && (a is not RandomCardModifier ra || b is not RandomCardModifier rb || ra.Chance == rb.Chance);
    }

    private static string Effect(LocalizationManager texts, CardModifier modifier, float value)
    {
        var all = modifier.muscleGroup is MuscleGroup.All or MuscleGroup.None;
        var name = RuleText.Muscle(texts, modifier.muscleGroup);
        var times = modifier.modifierType == ModifierType.Multiplier;
        var amount = times ? RuleText.Number(value) : RuleText.Signed(value);
        var key = (modifier.modifierCategory, times, all) switch
        {
            (ModifierCategory.MuscleMass, true, true) => RuleTextKeys.ModGainsTimesAll,
            (ModifierCategory.MuscleMass, true, false) => RuleTextKeys.ModGainsTimes,
            (ModifierCategory.MuscleMass, false, true) => RuleTextKeys.ModGainsPlusAll,
            (ModifierCategory.MuscleMass, false, false) => RuleTextKeys.ModGainsPlus,
            (ModifierCategory.MuscleFatigue, true, true) => RuleTextKeys.ModFatigueTimesAll,
            (ModifierCategory.MuscleFatigue, true, false) => RuleTextKeys.ModFatigueTimes,
            (ModifierCategory.MuscleFatigue, false, true) => RuleTextKeys.ModFatiguePlusAll,
            (ModifierCategory.MuscleFatigue, false, false) => RuleTextKeys.ModFatiguePlus,
            (_, true, true) => RuleTextKeys.ModCostTimesAll,
            (_, true, false) => RuleTextKeys.ModCostTimes,
            (_, false, true) => RuleTextKeys.ModCostPlusAll,
            _ => RuleTextKeys.ModCostPlus,
        };
        return all ? RuleText.Format(texts, key, amount) : RuleText.Format(texts, key, name, amount);
    }

    private static string Condition(LocalizationManager texts, CardModifier modifier) => modifier switch
    {
        RestedCardModifier => RuleText.Of(texts, RuleTextKeys.ModIfRested),
        RandomCardModifier random => RuleText.Format(texts, RuleTextKeys.ModIfChance, RuleText.Percent(random.Chance)),
        InjuryCardModifier => RuleText.Of(texts, RuleTextKeys.ModIfInjured),
        NoInjuryCardModifier => RuleText.Format(texts, RuleTextKeys.ModIfHealthy, RuleText.Muscle(texts, modifier.muscleGroup)),
        IsKettlebellCardModifier => RuleText.Of(texts, RuleTextKeys.ModIfKettlebell),
        _ => string.Empty,
    };

    // A card limit counts the plays the modifier still takes part in: the one it outlives and the one that removes it.
    private static string Duration(LocalizationManager texts, CardModifier modifier)
    {
        var cards = modifier.cards switch
        {
            < 0 => string.Empty,
            0 => RuleText.Of(texts, RuleTextKeys.ModForCard),
            _ => RuleText.Format(texts, RuleTextKeys.ModForCards, modifier.cards + 1),
        };
        var days = modifier.days switch
        {
            <= 0 when modifier.cards >= 0 => string.Empty,
            <= 0 => RuleText.Of(texts, RuleTextKeys.ModForCompetition),
            1 => RuleText.Of(texts, RuleTextKeys.ModForToday),
            _ => RuleText.Format(texts, RuleTextKeys.ModForDays, modifier.days),
        };
        return cards + days;
    }
}
