namespace BulkSeason.Game;

/// <summary>
/// The number a modifier icon wears, only where it means something, and the key of the line that
/// tells the player what it counts: strength, warmup and fat by their amounts, what a power gives
/// each time, the cards a limited modifier still applies to and the days a longer one still lasts.
/// A rule whose number would only count how often it was added (the competition rules, most powers)
/// wears none.
/// </summary>
public readonly record struct ModifierBadge(int Number, string LineKey)
{
    private delegate int Amount(float sum);

    private static readonly string StrengthName = Name(ModifierPaths.Strength);
    private static readonly string WarmupName = Name(ModifierPaths.Warmup);

    // The powers whose whole effect is an amount given each time, counted as their explanations count it.
    private static readonly Dictionary<string, (Amount Number, string LineKey)> Amounts = new(StringComparer.Ordinal)
    {
        [Name(ModifierPaths.GainTrain)] = (Round, RuleTextKeys.ModBadgeGains),
        [Name(ModifierPaths.HeavyCards)] = (Round, RuleTextKeys.ModBadgeGains),
        [Name(ModifierPaths.HeavyBells)] = (Round, RuleTextKeys.ModBadgeGains),
        [Name(ModifierPaths.PushIt)] = (Round, RuleTextKeys.ModBadgeStamina),
        [Name(ModifierPaths.GluteusMaximus)] = (sum => (int)MathF.Ceiling(sum), RuleTextKeys.ModBadgeKettlebells),
    };

    /// <summary>The badge of one icon's live modifiers (all of one definition); null where a number would mean nothing.</summary>
    public static ModifierBadge? Of(IReadOnlyList<CardModifier> modifiers)
    {
        ArgumentNullException.ThrowIfNull(modifiers);
        if (modifiers.Count == 0)
        {
            return null;
        }

        var first = modifiers[0];
        var name = first.modifierDefinition?.name ?? string.Empty;
        if (first is FatCardModifier)
        {
            return Shown(Round(PlayerStats.Instance?.Fat ?? first.value), RuleTextKeys.ModBadgeFat);
        }

        if (name == StrengthName)
        {
            return Shown(Round(Sum(modifiers)), RuleTextKeys.ModBadgeStrength);
        }

        if (name == WarmupName)
        {
            return Shown(Round(Sum(modifiers)), RuleTextKeys.ModBadgeWarmup);
        }

        if (Amounts.TryGetValue(name, out var amount))
        {
            return Shown(amount.Number(Sum(modifiers)), amount.LineKey);
        }

        // A rule told by its own line only marks that a hook is in place.
        if (first.muscleGroup == MuscleGroup.None)
        {
            return null;
        }

        return Shown(CardsLeft(modifiers), RuleTextKeys.ModBadgeCards) ?? Shown(DaysLeft(modifiers), RuleTextKeys.ModBadgeDays);
    }

    // As the explanation counts them: the play the modifier outlives and the one that removes it.
    private static int CardsLeft(IReadOnlyList<CardModifier> modifiers)
    {
        var most = 0;
        foreach (var modifier in modifiers)
        {
            if (modifier.cards >= 0)
            {
                most = Math.Max(most, modifier.cards + 1);
            }
        }

        return most;
    }

    // Only beyond today: a modifier for today says so in its line, and a "1" would read as nothing.
    private static int DaysLeft(IReadOnlyList<CardModifier> modifiers)
    {
        var most = 0;
        foreach (var modifier in modifiers)
        {
            if (modifier.cards < 0 && modifier.days > 1)
            {
                most = Math.Max(most, modifier.days);
            }
        }

        return most;
    }

    private static ModifierBadge? Shown(int number, string lineKey) => number == 0 ? null : new ModifierBadge(number, lineKey);

    private static int Round(float value) => (int)MathF.Round(value, MidpointRounding.ToEven);

    private static float Sum(IReadOnlyList<CardModifier> modifiers)
    {
        var sum = 0f;
        foreach (var modifier in modifiers)
        {
            sum += modifier.value;
        }

        return sum;
    }

    private static string Name(string path) => path[(path.LastIndexOf('/') + 1)..];
}
