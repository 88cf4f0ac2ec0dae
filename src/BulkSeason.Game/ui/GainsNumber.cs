using System.Globalization;
using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>A floating +5 (or a red -3): it pops, drifts up, fades and is gone 0.7 s after it appeared.</summary>
public sealed class GainsNumber : Component
{
    private const float Lifetime = 0.7f;

    public Text? gainsNumberText;

    /// <summary>How far the number drifts up over its life, in canvas units.</summary>
    public float rise = 70f;

    /// <summary>The change as the muscle row shows it, a half as a half: +3.5, <c>-3</c> in red.</summary>
    public void SetNumber(float number)
    {
        if (gainsNumberText is not null)
        {
            gainsNumberText.Value = number < 0f
                ? string.Format(CultureInfo.InvariantCulture, "<color=red>{0}</color>", number)
                : string.Format(CultureInfo.InvariantCulture, "+{0}", number);
        }
    }

    protected override void Awake() => gainsNumberText = GetComponent<Text>();

    protected override void OnEnable()
    {
        Swell.Play(SceneObject, new Vector3(1.5f, 1.5f, 1f), Vector3.One, 0.1f, 0.1f);
        SceneObject.FadeTo(0f, 0.3f).Delay(0.4f);

        // The rise starts once the spawner has placed the number.
        Scene.Tweens.DelayedCall(0f, () => SceneObject.MoveTo(Transform.LocalPosition + new Vector3(0f, rise, 0f), Lifetime - 0.05f, Ease.OutSine), SceneObject, Clock.Presentation);
        Scene.Tweens.DelayedCall(Lifetime, SceneObject.Destroy, SceneObject, Clock.Presentation);
    }
}
