namespace BulkSeason.Game;

/// <summary>A card drawn with the status face. Whether it can be played depends on <see cref="CardDefinition.IsStatusCard"/>, not on this class.</summary>
public sealed class StatusCard : CardDefinition
{
}
