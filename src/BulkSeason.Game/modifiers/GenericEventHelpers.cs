using System.Diagnostics.CodeAnalysis;

namespace BulkSeason.Game;

/// <summary>
/// Hooks that let card actions and competition rules act on game events for the rest of the
/// competition (or, for <see cref="OneDayOnly"/>, at the next start of day only) without keeping
/// books of their own, and the display-only entries they put on the modifier strip.
/// A hook subscribes its handler after everyone already listening, so it runs after them; a remover
/// on the terminating event takes the handler off, and then itself, the first time that event comes.
/// A hook given as a <see cref="RunHook"/> is listed on the run (<see cref="GameHandler.hooks"/>) while it lasts.
/// </summary>
public static class GenericEventHelpers
{
    /// <summary>A strip entry that changes no muscle: it lives in the None list, for the given days (−1: until the shop opens).</summary>
    public static void CreateModifierDescription(ModifierDefinition? definition, bool isBossModifier, float value, int days)
    {
        if (CardModifiersHandler.Instance is not { } handler)
        {
            ModifierScene.Warn("No card modifiers handler: a modifier description is not shown.");
            return;
        }

        handler.AddCardModifier(new CardModifier
        {
            modifierDefinition = definition,
            days = days,
            cards = -1,
            value = value,
            muscleGroup = MuscleGroup.None,
            modifierType = ModifierType.Additive,
            modifierCategory = ModifierCategory.MuscleFatigue,
            isBossModifier = isBossModifier,
            startingCard = 0,
            startingDay = 0,
        });
    }

    /// <summary>Runs the action at every injury until the competition ends.</summary>
    public static void OnMuscleInjured(Action action, RunHook? kept = null)
    {
        if (!TryLive(out var player, out var run))
        {
            return;
        }

        Action handler = () => action();
        Attach(run, kept, handler, h => player.OnMuscleInjured += h, h => player.OnMuscleInjured -= h, run.EndOfCompetitionHook());
    }

    /// <summary>Runs the action at every end of day until the competition ends, after the day's own countdowns.</summary>
    public static void OnDayUsed(Action action, RunHook? kept = null)
    {
        if (!TryLive(out _, out var run))
        {
            return;
        }

        Action handler = () => action();
        Attach(run, kept, handler, h => run.OnEndOfDay += h, h => run.OnEndOfDay -= h, run.EndOfCompetitionHook());
    }

    /// <summary>Runs the action once, at the next start of day, whatever ends in between.</summary>
    public static void OneDayOnly(Action action, RunHook? kept = null)
    {
        if (!TryLive(out _, out var run))
        {
            return;
        }

        Action handler = () => action();
        Attach(run, kept, handler, h => run.OnStartOfDay += h, h => run.OnStartOfDay -= h, (h => run.OnStartOfDay += h, h => run.OnStartOfDay -= h));
    }

    /// <summary>Runs the action for every card drawn from the draw pile until the competition ends; cards put straight into the hand do not count.</summary>
    public static void OnCardDrawn(Action action, RunHook? kept = null)
    {
        if (!TryLive(out _, out var run))
        {
            return;
        }

        if (DeckManager.Instance is not { } deck)
        {
            ModifierScene.Warn("No deck: a card-drawn hook is not attached.");
            return;
        }

        Action<CardDefinition> handler = _ => action();
        Attach(run, kept, handler, h => deck.OnCardDraw += h, h => deck.OnCardDraw -= h, run.EndOfCompetitionHook());
    }

    /// <summary>Runs the action with every card played until the competition ends, the card being finished included.</summary>
    public static void OnCardUsed(Action<CardDefinition> action, RunHook? kept = null)
    {
        if (!TryLive(out var player, out var run))
        {
            return;
        }

        Action<CardDefinition> handler = card => action(card);
        Attach(run, kept, handler, h => player.OnCardUsed += h, h => player.OnCardUsed -= h, run.EndOfCompetitionHook());
    }

    /// <summary>Runs the action after every card played until the competition ends; the card itself is not needed.</summary>
    public static void OnCardUsed(Action action, RunHook? kept = null) => OnCardUsed(_ => action(), kept);

    private static bool TryLive([NotNullWhen(true)] out PlayerStats? player, [NotNullWhen(true)] out GameHandler? run)
    {
        player = PlayerStats.Instance;
        run = GameHandler.Instance;
        if (player is not null && run is not null)
        {
            return true;
        }

        ModifierScene.Warn("No player stats or run controller: a hook is not attached.");
        return false;
    }

    private static (Action<Action> Subscribe, Action<Action> Unsubscribe) EndOfCompetitionHook(this GameHandler run) =>
        (h => run.OnEndOfCompetition += h, h => run.OnEndOfCompetition -= h);

    // The remover is subscribed after the handler, so on an event that is both (the start of day of a
    // one-day hook) the handler still runs in that raise before it is taken off.
    // A kept hook is listed on the run while it lasts, so a saved run can attach it again.
    private static void Attach<T>(GameHandler run, RunHook? kept, T handler, Action<T> subscribe, Action<T> unsubscribe, (Action<Action> Subscribe, Action<Action> Unsubscribe) terminating)
        where T : Delegate
    {
        subscribe(handler);
        if (kept is not null)
        {
            run.hooks.Add(kept);
        }

        Action? remover = null;
        remover = () =>
        {
            unsubscribe(handler);
            terminating.Unsubscribe(remover!);
            if (kept is not null)
            {
                run.hooks.Remove(kept);
            }
        };
        terminating.Subscribe(remover);
    }
}
