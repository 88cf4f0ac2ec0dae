using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>A button's hover tooltip starts hidden each time the button appears.</summary>
public sealed class OnHoverButtonFX : Component
{
    public SceneObject? tooltip;

    protected override void OnEnable() => tooltip?.SetActive(false);
}
