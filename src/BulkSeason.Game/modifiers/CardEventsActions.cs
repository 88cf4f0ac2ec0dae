using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// What a card's event-based action does once the card has been played: at once, or by installing
/// modifiers and hooks that act for the rest of the competition. The card play calls
/// <see cref="CreateNewEventBasedAction"/> after the card's own countdown and before it announces the
/// card, so a modifier added here first counts for the next card, and a card-used hook installed
/// here already fires for the card that installed it.
/// </summary>
public static class CardEventsActions
{
    /// <summary>Gains every muscle takes at each end of day under overtraining.</summary>
    public const int OvertrainingGains = 4;

    /// <summary>Strength every injury gives under the power that feeds on pain.</summary>
    public const float MorePainStrength = 2f;

    /// <summary>Runs the action the card names with its value; None does nothing.</summary>
    public static void CreateNewEventBasedAction(EventBasedAction eventBasedAction, float eventBasedValue)
    {
        switch (eventBasedAction)
        {
            case EventBasedAction.GainTrain: GainTrain(eventBasedValue); break;
            case EventBasedAction.GluteusMaximus: GluteusMaximus(eventBasedValue); break;
            case EventBasedAction.ChestDayBestDay: ChestDayBestDay(eventBasedValue); break;
            case EventBasedAction.BigBack: BigBack(eventBasedValue); break;
            case EventBasedAction.HeavyCards: HeavyCards(eventBasedValue); break;
            case EventBasedAction.Overtraining: Overtraining(eventBasedValue); break;
            case EventBasedAction.RandomInjury: RandomInjury(eventBasedValue); break;
            case EventBasedAction.MorePainMoreGain: MorePainMoreGain(eventBasedValue); break;
            case EventBasedAction.SilverTongue: SilverTongue(eventBasedValue); break;
            case EventBasedAction.PushIt: PushIt(eventBasedValue); break;
            case EventBasedAction.NoPainNoGain: NoPainNoGain(eventBasedValue); break;
            case EventBasedAction.LegsWeek: LegsWeek(eventBasedValue); break;
            case EventBasedAction.Surgery: Surgery(eventBasedValue); break;
            case EventBasedAction.FullBodyMassage: FullBodyMassage(eventBasedValue); break;
            case EventBasedAction.HeavyBells: HeavyBells(eventBasedValue); break;
            case EventBasedAction.InjureArms: InjureArms(); break;
            case EventBasedAction.TRex: TRex(eventBasedValue); break;
            case EventBasedAction.TRex2: TRex2(eventBasedValue); break;
            case EventBasedAction.StaminaTomorrow: StaminaTomorrow(eventBasedValue); break;
            default: break;
        }
    }

    /// <summary>After every card of the competition, this one included, whole(v) gains on a random muscle.</summary>
    public static void GainTrain(float value)
    {
        if (!TryPlayer(out var player))
        {
            return;
        }

        Describe(player.Scene, ModifierPaths.GainTrain, value);
        RunHooks.Attach(RunHookKind.GainTrain, value);
    }

    /// <summary>At every end of day, one Kettlebell card into the hand for each whole number below v.</summary>
    public static void GluteusMaximus(float value)
    {
        if (!TryPlayer(out var player))
        {
            return;
        }

        Describe(player.Scene, ModifierPaths.GluteusMaximus, value);
        RunHooks.Attach(RunHookKind.GluteusMaximus, value);
    }

    /// <summary>Chest gains times v while the chest is not injured.</summary>
    public static void ChestDayBestDay(float value)
    {
        if (!TryPlayer(out var player))
        {
            return;
        }

        ModifierScene.Add(new NoInjuryCardModifier
        {
            value = value,
            modifierCategory = ModifierCategory.MuscleMass,
            modifierType = ModifierType.Multiplier,
            muscleGroup = MuscleGroup.Chest,
            days = -1,
            cards = -1,
            modifierDefinition = ModifierScene.Definition(player.Scene, ModifierPaths.ChestDayBestDay(value)),
        });
    }

    /// <summary>Back gains tripled with chance v, rolled at every calculation.</summary>
    public static void BigBack(float value)
    {
        if (!TryPlayer(out var player))
        {
            return;
        }

        var suffix = ModifierPaths.BigBackSuffix(value);
        player.Scene.Log.Debug("BIG BACK PATH " + ModifierPaths.BigBack + suffix);
        ModifierScene.Add(new RandomCardModifier
        {
            Chance = value,
            days = -1,
            cards = -1,
            value = 3f,
            muscleGroup = MuscleGroup.Back,
            modifierType = ModifierType.Multiplier,
            modifierCategory = ModifierCategory.MuscleMass,
            modifierDefinition = ModifierScene.Definition(player.Scene, ModifierPaths.BigBack + suffix),
        });
    }

    /// <summary>Every card drawn from the draw pile adds whole(v) gains to the arms.</summary>
    public static void HeavyCards(float value)
    {
        if (!TryPlayer(out var player))
        {
            return;
        }

        Describe(player.Scene, ModifierPaths.HeavyCards, value);
        RunHooks.Attach(RunHookKind.HeavyCards, value);
    }

    /// <summary>At every end of day, 4 gains on each muscle, then an injury on a random one.</summary>
    public static void Overtraining(float value)
    {
        if (!TryPlayer(out var player))
        {
            return;
        }

        Describe(player.Scene, ModifierPaths.Overtraining, 1f);
        RunHooks.Attach(RunHookKind.Overtraining, value);
    }

    /// <summary>Injures a random muscle at once.</summary>
    public static void RandomInjury(float value)
    {
        if (TryPlayer(out var player))
        {
            player.InjurePlayer(ModifierScene.RandomMuscle(player.Scene));
        }
    }

    /// <summary>Every injury for the rest of the competition adds 2 strength.</summary>
    public static void MorePainMoreGain(float value)
    {
        if (!TryPlayer(out var player))
        {
            return;
        }

        Describe(player.Scene, ModifierPaths.MorePainMoreGain, 1f);
        RunHooks.Attach(RunHookKind.MorePainMoreGain, value);
    }

    /// <summary>One more day in this competition.</summary>
    public static void SilverTongue(float value)
    {
        if (GameHandler.Instance is { } run)
        {
            run.IncreaseCompDays();
        }
        else
        {
            ModifierScene.Warn("No run controller: the competition gets no extra day.");
        }
    }

    /// <summary>Every injury gives whole(v) stamina straight away; the injury's own update shows it.</summary>
    public static void PushIt(float value)
    {
        if (!TryPlayer(out var player))
        {
            return;
        }

        Describe(player.Scene, ModifierPaths.PushIt, value);
        RunHooks.Attach(RunHookKind.PushIt, value);
    }

    /// <summary>For the next whole(v) + 1 cards, gains tripled on a muscle that is or becomes injured by its card.</summary>
    public static void NoPainNoGain(float value)
    {
        if (!TryPlayer(out var player))
        {
            return;
        }

        ModifierScene.Add(new InjuryCardModifier
        {
            value = 3f,
            modifierCategory = ModifierCategory.MuscleMass,
            modifierType = ModifierType.Multiplier,
            muscleGroup = MuscleGroup.All,
            cards = ModifierScene.Whole(value),
            startingCard = 0,
            days = 0,
            startingDay = 0,
            modifierDefinition = ModifierScene.Definition(player.Scene, ModifierPaths.NoPainNoGain),
        });
    }

    /// <summary>Warmup turns into strength: a strength entry worth minus the warmup, re-derived at every evaluation.</summary>
    public static void LegsWeek(float value)
    {
        if (!TryPlayer(out var player))
        {
            return;
        }

        var log = player.Scene.Log;
        log.Debug("Callin legs week");
        Describe(player.Scene, ModifierPaths.LegsWeek, 1f);
        log.Debug("Created modifier description");
        var modifier = new WarmupDependentCardModifier
        {
            modifierCategory = ModifierCategory.MuscleMass,
            modifierType = ModifierType.Additive,
            muscleGroup = MuscleGroup.All,
            cards = -1,
            days = -1,
            modifierDefinition = ModifierScene.Definition(player.Scene, ModifierPaths.Strength),
        };
        log.Debug("Created modifier, about to add.. ");
        ModifierScene.Add(modifier);
        log.Debug("Added modifier ");
    }

    /// <summary>Heals one injured muscle, chosen at random; nothing when none is injured.</summary>
    public static void Surgery(float value)
    {
        if (!TryPlayer(out var player))
        {
            return;
        }

        var injured = player.GetInjuredList();
        if (injured.Count > 0)
        {
            player.HealPlayer(injured[RunStreams.For(player.Scene, RandomPurpose.Rules).Range(0, injured.Count)]);
        }
    }

    /// <summary>Heals every injured muscle.</summary>
    public static void FullBodyMassage(float value)
    {
        if (!TryPlayer(out var player))
        {
            return;
        }

        foreach (var group in player.GetInjuredList())
        {
            player.HealPlayer(group);
        }
    }

    /// <summary>Every Kettlebell card gains v more.</summary>
    public static void HeavyBells(float value)
    {
        if (!TryPlayer(out var player))
        {
            return;
        }

        ModifierScene.Add(new IsKettlebellCardModifier
        {
            value = value,
            modifierCategory = ModifierCategory.MuscleMass,
            modifierType = ModifierType.Additive,
            muscleGroup = MuscleGroup.All,
            cards = -1,
            days = -1,
            modifierDefinition = ModifierScene.Definition(player.Scene, ModifierPaths.HeavyBells),
        });
    }

    /// <summary>Injures the arms at once.</summary>
    public static void InjureArms()
    {
        if (TryPlayer(out var player))
        {
            player.InjurePlayer(MuscleGroup.Arms);
        }
    }

    /// <summary>Arms cards give a third of their gains and cost one stamina less.</summary>
    public static void TRex(float value)
    {
        if (!TryPlayer(out var player))
        {
            return;
        }

        var definition = ModifierScene.Definition(player.Scene, ModifierPaths.TRex);
        ModifierScene.Add(ArmsRule(ModifierCategory.MuscleMass, ModifierType.Multiplier, 0.333333f, definition));
        ModifierScene.Add(ArmsRule(ModifierCategory.StaminaCost, ModifierType.Additive, -1f, definition));
    }

    /// <summary>Arms cards give no gains and cost no stamina.</summary>
    public static void TRex2(float value)
    {
        if (!TryPlayer(out var player))
        {
            return;
        }

        var definition = ModifierScene.Definition(player.Scene, ModifierPaths.TRex2);
        ModifierScene.Add(ArmsRule(ModifierCategory.MuscleMass, ModifierType.Multiplier, 0f, definition));
        ModifierScene.Add(ArmsRule(ModifierCategory.StaminaCost, ModifierType.Multiplier, 0f, definition));
    }

    /// <summary>whole(v) stamina at the next start of day, once.</summary>
    public static void StaminaTomorrow(float value)
    {
        if (!TryPlayer(out var player))
        {
            return;
        }

        GenericEventHelpers.CreateModifierDescription(ModifierScene.Definition(player.Scene, ModifierPaths.VitaminB), false, 1f, 1);
        RunHooks.Attach(RunHookKind.StaminaTomorrow, value);
    }

    private static bool TryPlayer([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out PlayerStats? player)
    {
        player = PlayerStats.Instance;
        if (player is null)
        {
            ModifierScene.Warn("No player stats: a card action does nothing.");
        }

        return player is not null;
    }

    private static void Describe(Scene scene, string path, float value) =>
        GenericEventHelpers.CreateModifierDescription(ModifierScene.Definition(scene, path), false, value, -1);

    private static CardModifier ArmsRule(ModifierCategory category, ModifierType type, float value, ModifierDefinition? definition) => new()
    {
        modifierCategory = category,
        modifierType = type,
        value = value,
        muscleGroup = MuscleGroup.Arms,
        cards = -1,
        days = -1,
        modifierDefinition = definition,
    };
}
