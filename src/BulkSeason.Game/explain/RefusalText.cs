namespace BulkSeason.Game;

/// <summary>The short line that says why a card cannot be played, with the numbers of the moment.</summary>
public static class RefusalText
{
    public static string For(LocalizationManager texts, PlayRefusal refusal, CardDefinition card, PlayerStats? player)
    {
        ArgumentNullException.ThrowIfNull(card);
        switch (refusal)
        {
            case PlayRefusal.CardUseLocked:
                return RuleText.Of(texts, RuleTextKeys.RefuseLocked);
            case PlayRefusal.StatusCard:
                return RuleText.Of(texts, RuleTextKeys.RefuseStatus);
            case PlayRefusal.MuscleInjured:
                var days = player?.GetMuscleByGroup(card.MuscleGroup)?.muscleExhaustedDays ?? 0;
                var name = RuleText.Muscle(texts, card.MuscleGroup);
                return days <= 1
                    ? RuleText.Format(texts, RuleTextKeys.RefuseInjuredTomorrow, name)
                    : RuleText.Format(texts, RuleTextKeys.RefuseInjuredDays, name, days);
            case PlayRefusal.NotEnoughStamina:
                return player is null
                    ? string.Empty
                    : RuleText.Format(texts, RuleTextKeys.RefuseStamina, player.StaminaNeeded(card), player.currentStamina);
            case PlayRefusal.RepeatNeedsStamina:
                return RuleText.Format(texts, RuleTextKeys.RefuseRepeat, PlayerStats.RepeatStartStamina);
            case PlayRefusal.KeptOnTable:
                return RuleText.Of(texts, RuleTextKeys.RefuseKept);
            default:
                return string.Empty;
        }
    }
}
