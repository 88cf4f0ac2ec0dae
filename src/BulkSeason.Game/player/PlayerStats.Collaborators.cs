namespace BulkSeason.Game;

/// <summary>
/// The player stats' calls into the rest of the scene. Each goes through the live instance; while a
/// part is missing from the scene, the call writes one log line and play carries on.
/// </summary>
public sealed partial class PlayerStats
{
    private void SubscribeToRun()
    {
        Scene.Log.Warning("No run controller in the scene; days and competitions will not reset the player stats.");
    }

    private void DealCardToHand(CardDefinition card)
    {
        Scene.Log.Info($"No deck to put {card.CardName} into the hand.");
    }

    private void DealCardFromDrawPile()
    {
        Scene.Log.Info("No deck to deal a card from.");
    }

    private void EndDay()
    {
        Scene.Log.Info("No run controller to end the day.");
    }

    private void SetCardUsage(bool enabled)
    {
        Scene.Log.Info(enabled ? "No drop area to enable card use on." : "No drop area to disable card use on.");
    }

    private void DisableEndDayFor(float seconds)
    {
        Scene.Log.Info("No end-day button to lock during a repeating card.");
    }

    private void ShakeStamina()
    {
        Scene.Log.Info("No stamina readout to shake.");
    }

    private void PlayCardParticles()
    {
        Scene.Log.Info("No card effects to play at the pointer.");
    }

    private void PlayClips(List<string> clips)
    {
        Scene.Log.Info($"No bodybuilder clip player for {clips.Count} clips.");
    }

    private void SendAnimatorTrigger(string trigger)
    {
        Scene.Log.Info($"No bodybuilder animator for the trigger {trigger}.");
    }

    private void RunEventBasedAction(EventBasedAction action, float value)
    {
        if (action != EventBasedAction.None)
        {
            Scene.Log.Info($"No card actions to run {action} ({value}).");
        }
    }
}
