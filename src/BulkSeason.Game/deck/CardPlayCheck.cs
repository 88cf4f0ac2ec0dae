namespace BulkSeason.Game;

/// <summary>
/// The drop area's refusals, asked ahead of a play and without its side effects (no shake, nothing
/// spent), in the order the drop area checks them.
/// </summary>
public static class CardPlayCheck
{
    public static PlayRefusal Why(CardDefinition card, PlayerStats player, CardDropArea? area)
    {
        ArgumentNullException.ThrowIfNull(card);
        ArgumentNullException.ThrowIfNull(player);
        if (area is { canDrop: false })
        {
            return PlayRefusal.CardUseLocked;
        }

        if (card.IsStatusCard)
        {
            return PlayRefusal.StatusCard;
        }

        if (card.MuscleGroup is not (MuscleGroup.All or MuscleGroup.None) && player.IsMuscleExhausted(card.MuscleGroup))
        {
            return PlayRefusal.MuscleInjured;
        }

        if (card.StaminaCost < 0 && player.currentStamina < PlayerStats.RepeatStartStamina)
        {
            return PlayRefusal.RepeatNeedsStamina;
        }

        return player.StaminaNeeded(card) > player.currentStamina ? PlayRefusal.NotEnoughStamina : PlayRefusal.None;
    }
}
