using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>Shows its target, a label or shape that repeats what a colour says, only while the colour-blind aid is on.</summary>
public sealed class ColourAidMark : Component
{
    public SceneObject? target;

    protected override void OnEnable() => Follow();

    protected override void Update() => Follow();

    private void Follow()
    {
        if (target is not null && target.ActiveSelf != ColourAid.On)
        {
            target.SetActive(ColourAid.On);
        }
    }
}
