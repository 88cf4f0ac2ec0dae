namespace BulkSeason.Game;

/// <summary>Takes its value from the player's warmup at every evaluation: <c>Multiplier</c> × warmup.</summary>
public sealed class WarmupDependentCardModifier : CardModifier
{
    private readonly float Multiplier = -1f;

    // Asking for the warmup evaluates the fatigue modifiers; were this one among them, it would ask again forever.
    private bool evaluating;

    public override bool SpecialCondition(CardDefinition? card, float simulatedValue)
    {
        if (evaluating || PlayerStats.Instance is not { } player)
        {
            return true;
        }

        evaluating = true;
        try
        {
            value = Multiplier * player.GetTotalWarmup();
        }
        finally
        {
            evaluating = false;
        }

        return true;
    }
}
