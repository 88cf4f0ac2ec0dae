namespace BulkSeason.Game;

/// <summary>Applies only to the card named "Kettlebell".</summary>
public sealed class IsKettlebellCardModifier : CardModifier
{
    public const string KettlebellName = "Kettlebell";

    public override bool SpecialCondition(CardDefinition? card, float simulatedValue) =>
        card is not null && card.CardName == KettlebellName;
}
