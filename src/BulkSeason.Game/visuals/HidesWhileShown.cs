using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>Hides its target while its own object shows, and shows it again when that object goes: the gym and the stage it gives way to.</summary>
public sealed class HidesWhileShown : Component
{
    public SceneObject? target;

    protected override void OnEnable() => target?.SetActive(false);

    protected override void OnDisable() => target?.SetActive(true);
}
