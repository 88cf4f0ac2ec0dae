using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>Marks something the player can dismiss with Escape while it is shown (a card list, an overlay, a dialog, a tooltip, the pause menu), with what dismissing it does.</summary>
public sealed class ClosesOnEscape : Component
{
    /// <summary>What the overlay's own close, back or cancel control does.</summary>
    public Action? close;

    /// <summary>Marks the object as dismissed by Escape through the given action.</summary>
    public static void Add(SceneObject overlay, Action close)
    {
        ArgumentNullException.ThrowIfNull(overlay);
        overlay.AddComponent<ClosesOnEscape>().close = close;
    }
}
