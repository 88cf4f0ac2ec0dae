/*
 * Formats the live player's current and maximum stamina through one reused CachedNumberText,
 * giving empty text while no player exists.
 */
namespace BulkSeason.Game;

/// <summary>Stamina as left/maximum, e.g. 3/5.</summary>
public sealed class StaminaRenderer : AnimatedTextRenderer
{
    private readonly CachedNumberText text = new("{0}/{1}");

    public override string GetUpdatedText() => PlayerStats.Instance is { } player ? text.For(player.currentStamina, player.stamina) : string.Empty;
}
