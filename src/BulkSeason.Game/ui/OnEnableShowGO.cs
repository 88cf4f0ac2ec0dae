using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>Reveals its target a moment after this object appears, so the two do not pop in together.</summary>
public sealed class OnEnableShowGO : Component
{
    private const float RevealDelay = 0.25f;

    public SceneObject? toShowGO;
    public bool alwaysShow;

    protected override void OnEnable()
    {
        if (toShowGO is not { } target || (target.ActiveInHierarchy && !alwaysShow))
        {
            return;
        }

        target.SetActive(false);
        Scene.Tweens.DelayedCall(RevealDelay, () => target.SetActive(true), SceneObject, Clock.Presentation);
    }
}
