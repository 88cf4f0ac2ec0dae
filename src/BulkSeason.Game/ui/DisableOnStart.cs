using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>Hides every child of its object when it starts.</summary>
public sealed class DisableOnStart : Component
{
    protected override void Start()
    {
        foreach (var child in SceneObject.Children)
        {
            child.SetActive(false);
        }
    }
}
