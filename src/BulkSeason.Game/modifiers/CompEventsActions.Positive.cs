namespace BulkSeason.Game;

/// <summary>The rules that help.</summary>
public static partial class CompEventsActions
{
    private const float LuckyChance = 0.25f;
    private const float LuckyFactor = 2f;
    private const float RestedFactor = 2f;

    /// <summary>A random muscle the crowd loves: its gains doubled, with applause whenever that counts for a played card.</summary>
    public static void CrowdFavourite()
    {
        if (!TryScene(out var scene))
        {
            return;
        }

        var group = ModifierScene.RandomMuscle(scene);
        ModifierScene.Add(Favourite(group, -1, applause: true));
        scene.Log.Debug($"CREATINg CROWD FAV FOR {group}");
    }

    /// <summary>Every card adds one strength for the rest of its day.</summary>
    public static void EachCardIncreasesStrengthThisTurn()
    {
        if (!TryScene(out var scene))
        {
            return;
        }

        Describe(scene, ModifierPaths.BigDay);
        RunHooks.Attach(RunHookKind.BigDay, 1f);
    }

    /// <summary>One day more.</summary>
    public static void LongCompetition()
    {
        if (!TryScene(out var scene))
        {
            return;
        }

        Describe(scene, ModifierPaths.LongCompetition);
        GameHandler.Instance?.IncreaseCompDays();
    }

    /// <summary>Gains doubled on a muscle that had no fatigue before the card.</summary>
    public static void WellRested()
    {
        if (!TryScene(out var scene))
        {
            return;
        }

        ModifierScene.Add(new RestedCardModifier
        {
            modifierCategory = ModifierCategory.MuscleMass,
            days = -1,
            cards = -1,
            value = RestedFactor,
            muscleGroup = MuscleGroup.All,
            modifierType = ModifierType.Multiplier,
            isBossModifier = true,
            modifierDefinition = ModifierScene.Definition(scene, ModifierPaths.WellRested),
        });
    }

    /// <summary>
    /// A crowd favourite for one day at a time: each end of day picks the next (it may repeat), and
    /// since the hook runs after the day's countdown, each pick lasts through the following day.
    /// </summary>
    public static void RandomFavourite()
    {
        if (!TryScene(out var scene))
        {
            return;
        }

        ModifierScene.Add(Favourite(ModifierScene.RandomMuscle(scene), 1, applause: false));
        Describe(scene, ModifierPaths.IndecisiveCrowd);
        RunHooks.Attach(RunHookKind.IndecisiveCrowd, 1f);
    }

    /// <summary>Each muscle's gains doubled one time in four, rolled at every calculation.</summary>
    public static void LuckyGains()
    {
        if (!TryScene(out var scene))
        {
            return;
        }

        ModifierScene.Add(new RandomCardModifier
        {
            modifierCategory = ModifierCategory.MuscleMass,
            Chance = LuckyChance,
            days = -1,
            cards = -1,
            value = LuckyFactor,
            muscleGroup = MuscleGroup.All,
            modifierType = ModifierType.Multiplier,
            isBossModifier = true,
            modifierDefinition = ModifierScene.Definition(scene, ModifierPaths.LuckyLifting),
        });
    }

    /// <summary>Every workout card played deals one more card from the draw pile.</summary>
    public static void RandomDraw()
    {
        if (!TryScene(out var scene))
        {
            return;
        }

        Describe(scene, ModifierPaths.RandomDraw);
        RunHooks.Attach(RunHookKind.RandomDraw, 1f);
    }
}
