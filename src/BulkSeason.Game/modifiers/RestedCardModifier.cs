namespace BulkSeason.Game;

/// <summary>Applies to a single-group card whose muscle had no fatigue at all before the play.</summary>
public sealed class RestedCardModifier : CardModifier
{
    public override bool SpecialCondition(CardDefinition? card, float simulatedValue) =>
        card is not null
        && card.MuscleGroup is not MuscleGroup.None and not MuscleGroup.All
        && simulatedValue == 0f;
}
