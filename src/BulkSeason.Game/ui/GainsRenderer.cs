/*
 * Reads the player's total gains on each call and returns them as text.
 */
namespace BulkSeason.Game;

/// <summary>The player's total gains.</summary>
public sealed class GainsRenderer : AnimatedTextRenderer
{
    private readonly CachedNumberText text = new();

    /// <summary>
    /// With no player the text is empty, not a zero.
    /// </summary>
    public override string GetUpdatedText() => PlayerStats.Instance is { } player ? text.For(player.GetTotalGains()) : string.Empty;
}
