using BulkSeason.Engine;

namespace BulkSeason.Desktop;

/// <summary>Fades its object out and back in for ever, chaining tweens by their completion.</summary>
public sealed class FadeLoop : Component
{
    private const float Seconds = 1.2f;

    protected override void Start() => FadeOut();

    private void FadeOut() => SceneObject.FadeTo(0.1f, Seconds, Ease.InOutSine).OnComplete(FadeIn);

    private void FadeIn() => SceneObject.FadeTo(1f, Seconds, Ease.InOutSine).OnComplete(FadeOut);
}
