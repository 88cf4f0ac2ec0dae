namespace BulkSeason.Game;

/// <summary>Shows the fat still to burn on the modifier strip; it never changes a calculation (training burns the fat).</summary>
public sealed class FatCardModifier : CardModifier
{
    /// <summary>Shown only while there is fat to burn that the badge would not round away: an icon of 0 fat says nothing.</summary>
    public override bool ShownOnStrip => PlayerStats.Instance is not { } player || MathF.Round(player.Fat, MidpointRounding.ToEven) > 0f;

    public override bool SpecialCondition(CardDefinition? card, float simulatedValue)
    {
        if (PlayerStats.Instance is { } player)
        {
            value = player.Fat;
        }

        return false;
    }
}
