namespace BulkSeason.Game;

/// <summary>The rules that hinder.</summary>
public static partial class CompEventsActions
{
    /// <summary>The chance that a workout on one muscle injures it on the slippery floor.</summary>
    public const float SlipChance = 0.25f;

    /// <summary>A random muscle the crowd hates: its gains halved, and a boo whenever that counts for a played card.</summary>
    public static void MostHatedMuscle()
    {
        if (!TryScene(out var scene))
        {
            return;
        }

        // A muscle the crowd loves is drawn again: loved and hated at once, the two rules would cancel
        // out. Any other draw stands, so a seed draws the same rules as before wherever they differ.
        var group = ModifierScene.RandomMuscle(scene);
        while (IsCrowdFavourite(group) && AnyMuscleNotFavoured())
        {
            group = ModifierScene.RandomMuscle(scene);
        }

        ModifierScene.Add(CrowdRule(group, MostHatedFactor, -1, GetMostHatedModifier(group), CrowdCue.Boo));
    }

    /// <summary>Whether a competition rule multiplies this muscle's gains up: the crowd's favourite of the day or of the competition.</summary>
    public static bool IsCrowdFavourite(MuscleGroup group) =>
        CardModifiersHandler.Instance?.GetModifiers(group).Any(static m => m is { isBossModifier: true, modifierCategory: ModifierCategory.MuscleMass, modifierType: ModifierType.Multiplier, value: > 1f }) ?? false;

    private static bool AnyMuscleNotFavoured()
    {
        for (var group = MuscleGroup.Arms; group <= MuscleGroup.Back; group++)
        {
            if (!IsCrowdFavourite(group))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>One day fewer.</summary>
    public static void ShortCompetition()
    {
        if (!TryScene(out var scene))
        {
            return;
        }

        Describe(scene, ModifierPaths.ShortComp);
        GameHandler.Instance?.DecreaseCompDays();
    }

    /// <summary>Strength falls by one more at every end of day.</summary>
    public static void GainDecay()
    {
        if (!TryScene(out var scene))
        {
            return;
        }

        Describe(scene, ModifierPaths.GainDecay);
        RunHooks.Attach(RunHookKind.GainDecay, 1f);
    }

    /// <summary>A random muscle is injured at every end of day.</summary>
    public static void RandomInjury()
    {
        if (!TryScene(out var scene))
        {
            return;
        }

        Describe(scene, ModifierPaths.RandomInjury);
        RunHooks.Attach(RunHookKind.RandomInjury, 1f);
    }

    /// <summary>Every competition card played costs one strength for the rest of the competition.</summary>
    public static void StrengthDecreasedPerPowerUsed()
    {
        if (!TryScene(out var scene))
        {
            return;
        }

        Describe(scene, ModifierPaths.PowerLess);
        RunHooks.Attach(RunHookKind.PowerLess, 1f);
    }

    /// <summary>Every card adds one fatigue to every later card of the same day.</summary>
    public static void EachCardReducesWarmupThisTurn()
    {
        if (!TryScene(out var scene))
        {
            return;
        }

        Describe(scene, ModifierPaths.NotYourDay);
        RunHooks.Attach(RunHookKind.NotYourDay, 1f);
    }

    /// <summary>A played workout card injures its own muscle one time in four; an All card names no single muscle and is spared.</summary>
    public static void SlipperyFloor25InjuryChance()
    {
        if (!TryScene(out var scene))
        {
            return;
        }

        Describe(scene, ModifierPaths.SlipperyFloor);
        RunHooks.Attach(RunHookKind.SlipperyFloor, 1f);
    }

    /// <summary>Every injury costs one strength for the rest of the competition.</summary>
    public static void CostlyInjury()
    {
        if (!TryScene(out var scene))
        {
            return;
        }

        Describe(scene, ModifierPaths.CostlyInjury);
        RunHooks.Attach(RunHookKind.CostlyInjury, 1f);
    }
}
