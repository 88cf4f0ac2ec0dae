namespace BulkSeason.Game;

/// <summary>Shows the fat still to burn on the modifier strip; it never changes a calculation (training burns the fat).</summary>
public sealed class FatCardModifier : CardModifier
{
    public override bool SpecialCondition(CardDefinition? card, float simulatedValue)
    {
        if (PlayerStats.Instance is { } player)
        {
            value = player.Fat;
        }

        return false;
    }
}
