/*
 * Turns the live modifiers behind one icon into its explanation text. Collect gathers the
 * modifiers that share a definition name, and Explain expects such a list, since it chooses the
 * wording from the first entry alone. Fat, strength and warmup are recognised first, then
 * modifiers without a muscle group go through the Descriptions table, and the rest are worded by
 * ModifierEffectLine with alike ones merged. Figures such as total strength are read from
 * PlayerStats at the moment of the call, so the text must be rebuilt to stay current.
 */
using System.Text;

namespace BulkSeason.Game;

/// <summary>
/// What a modifier icon means now, in numbers: strength, warmup and fat by their sums, a rule that
/// only describes a hook by its own line and the rule's numbers, and any other modifier by its effect,
/// alike modifiers in one line. Null when the icon's modifiers are gone.
/// </summary>
public static class ModifierExplainer
{
    /// <summary>
    /// Receives the summed value of the icon's modifiers; entries whose text does not depend on it
    /// discard it.
    /// </summary>
    private delegate string DescriptionLine(LocalizationManager texts, float sum);

    /// <summary>
    /// Definitions are matched by bare name, so the paths are cut down once here and compared with
    /// modifierDefinition.name.
    /// </summary>
    private static readonly string StrengthName = Name(ModifierPaths.Strength);
    private static readonly string WarmupName = Name(ModifierPaths.Warmup);

    // The rules and powers that act through hooks show a description entry; its value counts the rule's plays or amounts.
    private static readonly Dictionary<string, DescriptionLine> Descriptions = new(StringComparer.Ordinal)
    {
        [Name(ModifierPaths.ShortComp)] = (t, _) => RuleText.Of(t, RuleTextKeys.ModShortComp),
        [Name(ModifierPaths.LongCompetition)] = (t, _) => RuleText.Of(t, RuleTextKeys.ModLongCompetition),
        [Name(ModifierPaths.GainDecay)] = (t, _) => RuleText.Format(t, RuleTextKeys.ModGainDecay, RuleText.Number(CompEventsActions.StrengthStep), Strength()),
        [Name(ModifierPaths.RandomInjury)] = (t, _) => RuleText.Format(t, RuleTextKeys.ModRandomInjury, PlayerStats.InjuryDays),
        [Name(ModifierPaths.PowerLess)] = (t, _) => RuleText.Format(t, RuleTextKeys.ModPowerLess, RuleText.Number(CompEventsActions.StrengthStep), Strength()),
        [Name(ModifierPaths.NotYourDay)] = (t, _) => RuleText.Format(t, RuleTextKeys.ModNotYourDay, RuleText.Number(CompEventsActions.WarmupStep), Warmup()),
        [Name(ModifierPaths.SlipperyFloor)] = (t, _) => RuleText.Format(t, RuleTextKeys.ModSlipperyFloor, RuleText.Percent(CompEventsActions.SlipChance), PlayerStats.InjuryDays),
        [Name(ModifierPaths.CostlyInjury)] = (t, _) => RuleText.Format(t, RuleTextKeys.ModCostlyInjury, RuleText.Number(CompEventsActions.StrengthStep), Strength()),
        [Name(ModifierPaths.BigDay)] = (t, _) => RuleText.Format(t, RuleTextKeys.ModBigDay, RuleText.Number(CompEventsActions.StrengthStep), Strength()),
        [Name(ModifierPaths.IndecisiveCrowd)] = (t, _) => RuleText.Format(t, RuleTextKeys.ModIndecisiveCrowd, RuleText.Number(CompEventsActions.CrowdFavouriteFactor)),
        [Name(ModifierPaths.RandomDraw)] = (t, _) => RuleText.Of(t, RuleTextKeys.ModRandomDraw),
        [Name(ModifierPaths.GainTrain)] = (t, sum) => RuleText.Format(t, RuleTextKeys.ModGainTrain, RuleText.Number(sum)),
        [Name(ModifierPaths.GluteusMaximus)] = (t, sum) => RuleText.Format(t, RuleTextKeys.ModGluteusMaximus, RuleText.Number(MathF.Ceiling(sum))),
        [Name(ModifierPaths.HeavyCards)] = (t, sum) => RuleText.Format(t, RuleTextKeys.ModHeavyCards, RuleText.Number(sum)),
        [Name(ModifierPaths.Overtraining)] = (t, sum) => RuleText.Format(t, RuleTextKeys.ModOvertraining, RuleText.Number(sum * CardEventsActions.OvertrainingGains), PlayerStats.InjuryDays),
        [Name(ModifierPaths.MorePainMoreGain)] = (t, sum) => RuleText.Format(t, RuleTextKeys.ModMorePainMoreGain, RuleText.Number(sum * CardEventsActions.MorePainStrength), Strength()),
        [Name(ModifierPaths.PushIt)] = (t, sum) => RuleText.Format(t, RuleTextKeys.ModPushIt, RuleText.Number(sum)),
        [Name(ModifierPaths.LegsWeek)] = (t, _) => RuleText.Format(t, RuleTextKeys.ModLegsWeek, Warmup()),
        [Name(ModifierPaths.VitaminB)] = (t, _) => RuleText.Of(t, RuleTextKeys.ModVitaminB),
    };

    /// <summary>The live modifiers whose definition is named so, in the handler's order.</summary>
    public static void Collect(string key, List<CardModifier> into)
    {
        // The caller's list is cleared before the handler is looked up, so a missing handler
        // leaves it empty instead of holding the previous icon's modifiers. Explain then answers
        // null for it.
        ArgumentNullException.ThrowIfNull(into);
        into.Clear();
        if (CardModifiersHandler.Instance is not { } handler)
        {
            return;
        }

        foreach (var modifier in handler.GetActiveCardModifiers())
        {
            if (modifier.modifierDefinition?.name == key)
            {
                into.Add(modifier);
            }
        }
    }

    public static string? Explain(LocalizationManager texts, IReadOnlyList<CardModifier> modifiers)
    {
        ArgumentNullException.ThrowIfNull(modifiers);
        if (modifiers.Count == 0)
        {
            return null;
        }

        var first = modifiers[0];
        // A modifier without a definition gets an empty name and can still be explained by its
        // type or its effect.
        var name = first.modifierDefinition?.name ?? string.Empty;
        // Fat is recognised by type, ahead of the name checks. The player's own Fat is shown and
        // the modifiers are not summed; the first one's value stands in when there is no player.
        if (first is FatCardModifier)
        {
            var fat = RuleText.Number(MathF.Round(PlayerStats.Instance?.Fat ?? first.value, MidpointRounding.ToEven));
            return RuleText.Format(texts, RuleTextKeys.ModFat, fat);
        }

        if (name == StrengthName)
        {
            return Summed(texts, Sum(modifiers), RuleTextKeys.ModStrengthMore, RuleTextKeys.ModStrengthLess, RuleTextKeys.ModStrengthZero);
        }

        if (name == WarmupName)
        {
            // A warmup below zero takes fatigue off every card; above zero it adds some.
            return Summed(texts, Sum(modifiers), RuleTextKeys.ModWarmupMore, RuleTextKeys.ModWarmupLess, RuleTextKeys.ModWarmupZero);
        }

        // Strength and warmup must be tested before this, because a modifier without a muscle
        // group ends here: a name missing from Descriptions gives null and no effect line is
        // tried.
        if (first.muscleGroup == MuscleGroup.None)
        {
            return Descriptions.TryGetValue(name, out var line) ? line(texts, Sum(modifiers)) : null;
        }

        return Effects(texts, modifiers);
    }

    /// <summary>
    /// Writes one line per set of alike modifiers, in the order in which each set first appears.
    /// </summary>
    private static string Effects(LocalizationManager texts, IReadOnlyList<CardModifier> modifiers)
    {
        var lines = new StringBuilder();
        // Marks modifiers already merged into an earlier line, so that their value is not told
        // twice.
        var done = new bool[modifiers.Count];
        for (var i = 0; i < modifiers.Count; i++)
        {
            if (done[i])
            {
                continue;
            }

            var modifier = modifiers[i];
            var value = modifier.value;
            for (var j = i + 1; j < modifiers.Count; j++)
            {
                // Alike also compares the remaining days and cards, so equal effects that run out
                // at different times keep separate lines.
                if (!done[j] && ModifierEffectLine.Alike(modifier, modifiers[j]))
                {
                    done[j] = true;
                    // Multipliers combine by product and other types by sum: ×2 and ×1.5 become
                    // ×3, while +2 and +3 become +5.
                    value = modifier.modifierType == ModifierType.Multiplier ? value * modifiers[j].value : value + modifiers[j].value;
                }
            }

            if (lines.Length > 0)
            {
                lines.Append('\n');
            }

            lines.Append(ModifierEffectLine.For(texts, modifier, value));
        }

        return lines.ToString();
    }

    /// <summary>
    /// Passes both the signed value and its magnitude, so the text can use either: -3 gives "-3"
    /// and "3".
    /// </summary>
    private static string Summed(LocalizationManager texts, float sum, string aboveZero, string belowZero, string zero)
    {
        // Rounding comes before the choice of line, so a sum of 0.4 uses the zero line and never
        // reads as a gain of 0.
        var shown = MathF.Round(sum, MidpointRounding.ToEven);
        var key = shown > 0f ? aboveZero : shown < 0f ? belowZero : zero;
        return RuleText.Format(texts, key, RuleText.Signed(shown), RuleText.Number(MathF.Abs(shown)));
    }

    private static float Sum(IReadOnlyList<CardModifier> modifiers)
    {
        var sum = 0f;
        foreach (var modifier in modifiers)
        {
            sum += modifier.value;
        }

        return sum;
    }

    /// <summary>
    /// The player's total over the whole state, not the sum of this icon's modifiers; without a
    /// player it reads "0".
    /// </summary>
    private static string Strength() => RuleText.Signed(MathF.Round(PlayerStats.Instance?.GetTotalStrength() ?? 0f, MidpointRounding.ToEven));

    private static string Warmup() => RuleText.Signed(MathF.Round(PlayerStats.Instance?.GetTotalWarmup() ?? 0f, MidpointRounding.ToEven));

    /// <summary>
    /// Keeps what follows the last slash: "a/b" gives "b". Without a slash LastIndexOf returns -1,
    /// so the slice starts at 0 and the whole string is kept.
    /// </summary>
    private static string Name(string path) => path[(path.LastIndexOf('/') + 1)..];
}
