namespace BulkSeason.Game;

/// <summary>Applies to a card whose muscle is injured, or would be injured by the simulated fatigue. An All card asks about Arms.</summary>
public sealed class InjuryCardModifier : CardModifier
{
    public override bool SpecialCondition(CardDefinition? card, float simulatedValue)
    {
        if (card is null || PlayerStats.Instance is not { } player)
        {
            return false;
        }

        if (card.MuscleGroup == MuscleGroup.All)
        {
            return player.IsMuscleExhausted(MuscleGroup.Arms);
        }

        return player.IsMuscleExhausted(card.MuscleGroup)
            || (player.muscles.TryGetValue(card.MuscleGroup, out var muscle) && player.WillMuscleExhaust(muscle, simulatedValue));
    }
}
