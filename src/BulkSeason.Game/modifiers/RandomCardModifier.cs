namespace BulkSeason.Game;

/// <summary>Applies with probability <see cref="Chance"/>, rolled afresh at every evaluation.</summary>
public sealed class RandomCardModifier : CardModifier
{
    public float Chance;

    public override bool SpecialCondition(CardDefinition? card, float simulatedValue) =>
        CardModifiersHandler.Instance is { } handler && handler.Scene.Random.Range(0f, 1f) < Chance;
}
