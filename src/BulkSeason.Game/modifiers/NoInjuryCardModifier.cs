namespace BulkSeason.Game;

/// <summary>Applies to a card on its own muscle group while that muscle stays uninjured. An All card asks about Arms.</summary>
public sealed class NoInjuryCardModifier : CardModifier
{
    public override bool SpecialCondition(CardDefinition? card, float simulatedValue)
    {
        if (card is null || PlayerStats.Instance is not { } player)
        {
            return false;
        }

        if (card.MuscleGroup == MuscleGroup.All)
        {
            return !player.IsMuscleExhausted(MuscleGroup.Arms);
        }

        if (card.MuscleGroup != muscleGroup)
        {
            return false;
        }

        if (simulatedValue != 0f)
        {
            return player.muscles.TryGetValue(card.MuscleGroup, out var muscle) && !player.WillMuscleExhaust(muscle, simulatedValue);
        }

        return !player.IsMuscleExhausted(card.MuscleGroup);
    }
}
