using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>Applies with probability <see cref="Chance"/>, rolled afresh at every evaluation.</summary>
public sealed class RandomCardModifier : CardModifier
{
    public float Chance;

    /// <summary>Rolled on the scene's own random; the handler rolls on the run's streams instead (<see cref="Roll"/>).</summary>
    public override bool SpecialCondition(CardDefinition? card, float simulatedValue) =>
        CardModifiersHandler.Instance is { } handler && Roll(handler.Scene.Random);

    /// <summary>One roll of the chance on the given stream.</summary>
    public bool Roll(GameRandom random)
    {
        ArgumentNullException.ThrowIfNull(random);
        return random.Range(0f, 1f) < Chance;
    }
}
