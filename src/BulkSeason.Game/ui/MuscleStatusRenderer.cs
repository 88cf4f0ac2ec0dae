using System.Globalization;
using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// One row of the muscle panel: icon, name, gains, fatigue bar and exhausted marker. It pops and
/// sends up a floating number when the shown gains change, and shakes when a card is refused for it.
/// The gains show as the rules keep them, to the tenth a card face previews them at, so a card that
/// reads "Gain 3.5" adds 3.5 here rather than 3 or 4 as a whole number rounds.
/// </summary>
public sealed class MuscleStatusRenderer : Component
{
    private const string GainsFormat = "<color=#2CFF00>增益值</color> {0}";
    private const float MarkerDelay = 0.8f;

    private static readonly Color HighlightYellow = new(1f, 0.92156863f, 0.015686275f, 1f);

    /// <summary>The muscle the row shows, set by the panel when it makes the row.</summary>
    public MuscleGroup muscleGroup;

    public Text? title;
    public Text? gains;
    public FatigueBar? fatigueBar;
    public Image? icon;
    public SceneObject? exhausted;
    public Image? backgroundImage;
    public Outline? outline;
    public Color startingColor;
    public Color exhaustedColor;
    public Vector3 startingPosition;
    public bool firstShake = true;
    public float prevGains;

    private Tween? markerCall;
    private bool markerShown;
    private Action? applyMarker;

    /// <summary>A muscle's gains as the row shows them: to one decimal, halves to the even tenth, as the faces' previews are.</summary>
    public static float Shown(float gains) => MathF.Round(gains, 1, MidpointRounding.ToEven);

    public void SetStatus(TextPair titleText, float gainsValue, float currentFatigue, float maxFatigue, bool isExhausted)
    {
        if (!SceneObject.ActiveInHierarchy)
        {
            return;
        }

        if (gainsValue != prevGains)
        {
            AnimateBlockScale();
            SpawnGainsNumber(Shown(gainsValue - prevGains));
        }

        if (title is not null)
        {
            BilingualText.Show(title, titleText);
        }

        if (gains is not null)
        {
            BilingualText.Show(gains, RuntimeTexts.GetInstance(Scene).Pair(GainsFormat).Format(gainsValue));
        }

        // One change of the marker waits at a time and shows the latest status when it comes, so
        // updates that follow it, however many, never put it off.
        markerShown = isExhausted;
        if (exhausted is { } marker && marker.ActiveSelf != isExhausted && markerCall is not { IsRunning: true })
        {
            markerCall = Scene.Tweens.DelayedCall(MarkerDelay, applyMarker ??= ApplyMarker, marker, Clock.Presentation);
        }

        if (backgroundImage is not null)
        {
            backgroundImage.Color = isExhausted ? exhaustedColor : startingColor;
        }

        fatigueBar?.UpdateFatigueBar(currentFatigue, maxFatigue);
        prevGains = gainsValue;
    }

    public void Outline() => SetOutline(new Vector2(3f, -3f), HighlightYellow);

    public void StopOutline() => SetOutline(new Vector2(1f, -1f), Color.White);

    public void Shake() => ShakeRectTransform(Transform, 20f, 0.5f, 4);

    /// <summary>Swings the row left and right about its home position, which the first shake takes, so shakes never drift.</summary>
    public void ShakeRectTransform(Transform rect, float shakeMagnitude, float shakeDuration, int repetitions)
    {
        ArgumentNullException.ThrowIfNull(rect);
        var target = rect.SceneObject;
        Scene.Tweens.Cancel(target);
        if (firstShake)
        {
            startingPosition = rect.LocalPosition;
            firstShake = false;
        }

        var home = startingPosition;
        if (!Scene.Motion.Shakes)
        {
            rect.LocalPosition = home;
            return;
        }

        Scene.Tweens.Value(target, 0f, repetitions, shakeDuration, v => rect.AnchoredPosition = new Vector2(home.X + (MathF.Sin(v * MathF.PI) * shakeMagnitude), home.Y))
            .SetEase(Ease.OutSine)
            .OnComplete(() =>
            {
                rect.LocalPosition = home;
                rect.LocalScale = Vector3.One;
            });
    }

    public void AnimateBlockScale()
    {
        Scene.Tweens.Cancel(SceneObject);

        // A pop can interrupt a shake: the row goes home rather than staying wherever the swing was.
        if (!firstShake)
        {
            Transform.LocalPosition = startingPosition;
        }

        Scene.Tweens.DelayedCall(
            0.25f,
            () => Swell.Play(SceneObject, new Vector3(1.5f, 1.5f, 1f), Vector3.One, 0.1f, 0.1f),
            SceneObject,
            Clock.Presentation);
    }

    public void SetIcon(Sprite? sprite)
    {
        if (icon is not null)
        {
            icon.Sprite = sprite;
        }
    }

    protected override void Awake()
    {
        outline = GetComponent<Outline>();
        if (backgroundImage is not null)
        {
            startingColor = backgroundImage.Color;
        }
    }

    private void SpawnGainsNumber(float change)
    {
        if (GainsNumberSpawner.Instance is { } spawner && icon is not null)
        {
            var p = icon.Transform.Position;
            spawner.SpawnGainsNumber(change, new Vector2(p.X, p.Y));
        }
    }

    private void ApplyMarker() => exhausted?.SetActive(markerShown);

    private void SetOutline(Vector2 offset, Color colour)
    {
        if (outline is not null)
        {
            outline.EffectDistance = offset;
            outline.EffectColor = colour;
        }
    }
}
