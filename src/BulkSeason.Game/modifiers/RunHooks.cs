/*
 * Turns a hook kind and its value into a live subscription on a game event. Attach picks the event
 * through GenericEventHelpers and passes a RunHook record along with the action, so the run can
 * list the hook. The small private methods hold the actions that need a loop, a card test or a
 * roll. Attaching needs a live scene and player, because the actions capture them then and use
 * them later when the event fires.
 */
namespace BulkSeason.Game;

/// <summary>
/// What each hook of the rules does, in one place: a card's action and a competition rule attach
/// their hook through here, and so does a saved run, which attaches the same hooks again in the same
/// order. Each hook is listed on the run while it lasts.
/// </summary>
public static class RunHooks
{
    /// <summary>
    /// Kinds that work in whole points use the rounded value, GluteusMaximus uses the raw one, and
    /// the rest take their amounts from constants and carry the value only in the kept record.
    /// </summary>
    public static void Attach(RunHookKind kind, float value)
    {
        if (ModifierScene.Current is not { } scene || PlayerStats.Instance is not { } player)
        {
            ModifierScene.Warn("No live run: a hook is not attached.");
            return;
        }

        // Keeps the unrounded value, so attaching again from this record gives the same result.
        var kept = new RunHook(kind, value);
        // Halves go to the even neighbour: 2.5 becomes 2 and 3.5 becomes 4.
        var whole = ModifierScene.Whole(value);
        switch (kind)
        {
            case RunHookKind.GainTrain:
                // The muscle is rolled inside the action, so each firing draws its own; rolling it
                // outside would fix one muscle for the hook's whole life.
                GenericEventHelpers.OnCardUsed(() => player.AddMuscleGains(ModifierScene.RandomMuscle(scene), whole), kept);
                break;
            case RunHookKind.GluteusMaximus:
                GenericEventHelpers.OnDayUsed(() => Kettlebells(player, value), kept);
                break;
            case RunHookKind.HeavyCards:
                GenericEventHelpers.OnCardDrawn(() => player.AddMuscleGains(MuscleGroup.Arms, whole), kept);
                break;
            case RunHookKind.Overtraining:
                GenericEventHelpers.OnDayUsed(() => Overtrain(player), kept);
                break;
            case RunHookKind.MorePainMoreGain:
                GenericEventHelpers.OnMuscleInjured(() => ModifierScene.ChangeStrength(scene, CardEventsActions.MorePainStrength, -1), kept);
                break;
            case RunHookKind.PushIt:
                // Writes the stamina field directly, so this action raises no stats event itself.
                GenericEventHelpers.OnMuscleInjured(() => player.currentStamina += whole, kept);
                break;
            case RunHookKind.StaminaTomorrow:
                GenericEventHelpers.OneDayOnly(() => player.AddStamina(whole), kept);
                break;
            case RunHookKind.GainDecay:
                GenericEventHelpers.OnDayUsed(() => ModifierScene.ChangeStrength(scene, -CompEventsActions.StrengthStep, -1), kept);
                break;
            case RunHookKind.RandomInjury:
                GenericEventHelpers.OnDayUsed(() => PlayerStats.Instance?.InjurePlayer(ModifierScene.RandomMuscle(scene)), kept);
                break;
            case RunHookKind.PowerLess:
                GenericEventHelpers.OnCardUsed(card => CostStrengthForPower(scene, card), kept);
                break;
            case RunHookKind.NotYourDay:
                GenericEventHelpers.OnCardUsed(() => ModifierScene.ChangeWarmup(scene, CompEventsActions.WarmupStep, 1), kept);
                break;
            case RunHookKind.SlipperyFloor:
                GenericEventHelpers.OnCardUsed(card => Slip(scene, card), kept);
                break;
            case RunHookKind.CostlyInjury:
                GenericEventHelpers.OnMuscleInjured(() => ModifierScene.ChangeStrength(scene, -CompEventsActions.StrengthStep, -1), kept);
                break;
            case RunHookKind.BigDay:
                GenericEventHelpers.OnCardUsed(() => ModifierScene.ChangeStrength(scene, CompEventsActions.StrengthStep, 1), kept);
                break;
            case RunHookKind.IndecisiveCrowd:
                GenericEventHelpers.OnDayUsed(() => ModifierScene.Add(CompEventsActions.Favourite(ModifierScene.RandomMuscle(scene), 1, applause: true)), kept);
                break;
            case RunHookKind.RandomDraw:
                GenericEventHelpers.OnCardUsed(DealForWorkout, kept);
                break;
            default:
                // An undefined kind, such as a bad number cast to the enum, is logged and skipped
                // instead of throwing.
                ModifierScene.Warn($"A hook of an unknown kind ({kind}) is not attached.");
                break;
        }
    }

    private static void Kettlebells(PlayerStats player, float value)
    {
        // Leaves before the card is loaded when there is nothing to spawn.
        if (value <= 0f)
        {
            return;
        }

        var kettlebell = player.Scene.Resources.LoadRecord<CardDefinition>(ModifierPaths.Kettlebell);
        // Comparing with the raw float rounds a fraction up: 2.5 spawns three cards, at i = 0, 1
        // and 2.
        for (var i = 0; i < value; i++)
        {
            player.SpawnCards(kettlebell, 1);
        }
    }

    private static void Overtrain(PlayerStats player)
    {
        // Relies on the muscles being consecutive enum values from Arms to Back.
        for (var group = MuscleGroup.Arms; group <= MuscleGroup.Back; group++)
        {
            player.AddMuscleGains(group, CardEventsActions.OvertrainingGains);
        }

        // The injury comes after the gains, so the rolled muscle has already received its share.
        player.InjurePlayer(ModifierScene.RandomMuscle(player.Scene));
    }

    private static void CostStrengthForPower(Engine.Scene scene, CardDefinition card)
    {
        if (card is RestCard { IsCompetitionCard: true })
        {
            ModifierScene.ChangeStrength(scene, -CompEventsActions.StrengthStep, -1);
        }
    }

    // A workout on one muscle may injure it; an All card names no single muscle and is spared.
    private static void Slip(Engine.Scene scene, CardDefinition card)
    {
        // The card test comes first, so other cards draw nothing from the rules stream and leave
        // later rolls unchanged.
        if (card is WorkoutCard && RunStreams.For(scene, RandomPurpose.Rules).Range(0f, 1f) <= CompEventsActions.SlipChance)
        {
            PlayerStats.Instance?.InjurePlayer(card.MuscleGroup);
        }
    }

    private static void DealForWorkout(CardDefinition card)
    {
        if (card is WorkoutCard)
        {
            DeckManager.Instance?.DealCard();
        }
    }
}
