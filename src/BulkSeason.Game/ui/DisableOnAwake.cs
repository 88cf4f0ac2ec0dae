using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>Hides an object the scene keeps built but out of sight until something shows it.</summary>
public sealed class DisableOnAwake : Component
{
    public SceneObject? toDisable;

    protected override void Start() => toDisable?.SetActive(false);
}
