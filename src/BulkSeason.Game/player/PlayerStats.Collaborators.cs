/*
 * Connects the player stats to the run controller, deck, drop area, end-day guard, animation and
 * effects. Control flows both ways: SubscribeToRun, called from Start, hands the stats' own
 * methods to the run's events, while the other methods pass requests outward. Scene instances are
 * looked up on each call instead of being stored, so a request reaches whichever one is live at
 * that moment.
 */
namespace BulkSeason.Game;

/// <summary>
/// The player stats' calls into the rest of the scene. Each goes through the live instance; while a
/// part is missing, the call notes it in the log once and play carries on.
/// </summary>
public sealed partial class PlayerStats
{
    /// <summary>
    /// Looks for the run controller only when called; if none is live then, it returns with no
    /// handler attached and does not try again.
    /// </summary>
    private void SubscribeToRun()
    {
        if (GameHandler.Instance is not { } run)
        {
            Scene.Log.Warning("No run controller in the scene; days and competitions will not reset the player stats.");
            return;
        }

        run.OnEndOfDay += DayUsed;
        // Recovery stops at zero: an uninjured muscle at 8 fatigue drops to 3, and one at 3 drops
        // to 0.
        run.OnStartOfDay += ResetMuscleFatigue;
        run.OnStartOfDay += ResetStamina;
        // Adds nothing to the modifier strip when no fat is left.
        run.OnStartOfCompetition += AddFatModifier;
        // Stores the baseline GetRunningGains subtracts: with 40 total gains here and 55 later, it
        // returns 15.
        run.OnStartOfCompetition += SetStartOfComp;
    }

    private void DealCardToHand(CardDefinition card)
    {
        if (DeckManager.Instance is { } deck)
        {
            deck.DealCard(card);
        }
        else
        {
            Scene.Log.Warning($"No deck: {card.CardName} is not put into the hand.");
        }
    }

    private void DealCardFromDrawPile()
    {
        if (DeckManager.Instance is { } deck)
        {
            deck.DealCard();
        }
        else
        {
            Scene.Log.Warning("No deck: no card is dealt.");
        }
    }

    private void EndDay()
    {
        if (GameHandler.Instance is { } run)
        {
            run.NextDay();
        }
        else
        {
            Scene.Log.Warning("No run controller: the day does not end.");
        }
    }

    private void SetCardUsage(bool enabled)
    {
        if (CardDropArea.Instance is not { } dropArea)
        {
            Scene.Log.Warning("No drop area: card use is not locked while a repeating card plays.");
        }
        else if (enabled)
        {
            dropArea.EnableCardUsage();
        }
        else
        {
            dropArea.DisableCardUsage();
        }
    }

    private void DisableEndDayFor(float seconds)
    {
        if (DisableOnNextDay.Instance is { } guard)
        {
            // The lock is tied to repeatLocks, which PlayInFlight checks for running tweens, so
            // Awake must have created that object first.
            guard.DisableForXSeconds(repeatLocks, seconds);
        }
        else
        {
            Scene.Log.Warning("No end-day button guard: the day can be ended while a repeating card plays.");
        }
    }

    private static void ShakeStamina() => StaminaShaker.Shake();

    private void PlayCardParticles() => CardFX.PlayParticlesAtMouse();

    private static void PlayCardSound(CardDefinition card) => SoundEffects.PlayCard(card);

    // A body left out (its model unreadable, which the store has said) acts nothing out.
    private void PlayClips(List<string> clips) => customAnimController?.PlayClips(clips);

    /// <summary>
    /// With no animator the trigger is dropped without a log entry, and the caller's remaining
    /// steps still run.
    /// </summary>
    private void SendAnimatorTrigger(string trigger) => animator?.SetTrigger(trigger);

    private static void RunEventBasedAction(EventBasedAction action, float value) =>
        CardEventsActions.CreateNewEventBasedAction(action, value);
}
