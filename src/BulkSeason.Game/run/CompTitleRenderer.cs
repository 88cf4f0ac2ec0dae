/*
 * Plays the stages of a competition's row as separate effects, each started by a call from
 * outside. Resizing, flashing and ticking hand their timing to the scene's tweens and return at
 * once, while greying applies immediately. The row does not record which stage it has reached, so
 * the caller keeps the order.
 */
using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>One competition of the run's list: it grows and flashes green when it is next, is ticked when won, then shrinks and greys.</summary>
public sealed class CompTitleRenderer : Component
{
    private const float Width = 306f;
    private const float ShortHeight = 32f;
    /// <summary>The height of the next competition's row; the others keep the short one.</summary>
    public const float TallHeight = 62f;
    private const float ResizeSeconds = 0.2f;
    private const int Flashes = 4;
    private const float FlashInSeconds = 0.075f;
    private const float FlashOutSeconds = 0.0375f;
    private const float TickSeconds = 0.2f;
    private const float TickScale = 1.2f;
    private const float GreyedAlpha = 0.65f;

    public Text? text;
    public Image? backgroundColour;
    public Color startingColor = Color.Rgb(52, 58, 78);
    public Color greenFlashColor = Color.Rgb(110, 220, 130);
    public SceneObject? checkbox;
    public CanvasGroup? canvasGroup;
    public Transform? rectTransform;

    public void GrowRect() => Resize(ShortHeight, TallHeight);

    public void ShrinkRect() => Resize(TallHeight, ShortHeight);

    public void FlashGreen()
    {
        if (backgroundColour is null)
        {
            return;
        }

        var target = backgroundColour.SceneObject;
        const float one = FlashInSeconds + FlashOutSeconds;
        // All the flashes are queued now, spaced by delays: one takes 0.1125 s, so the third (i =
        // 2) starts at 0.225 s and the fourth ends at 0.45 s, back on startingColor.
        for (var i = 0; i < Flashes; i++)
        {
            Scene.Tweens.Colour(target, greenFlashColor, FlashInSeconds).Delay(i * one);
            Scene.Tweens.Colour(target, startingColor, FlashOutSeconds).Delay((i * one) + FlashInSeconds);
        }
    }

    public void ShowTickbox()
    {
        if (checkbox is null)
        {
            return;
        }

        checkbox.SetActive(true);
        Swell.Play(checkbox, new Vector3(TickScale, TickScale, 1f), Vector3.One, TickSeconds, TickSeconds, Ease.OutBack, Ease.InBack);
    }

    public void GrayOut()
    {
        // Nothing in this class raises the alpha again, so a greyed row stays grey.
        if (canvasGroup is not null)
        {
            canvasGroup.Alpha = GreyedAlpha;
        }
    }

    protected override void OnEnable() => rectTransform ??= Transform;

    /// <summary>
    /// The tween starts from the given height, not the current one: growing a row that is already
    /// tall snaps it to 32 first.
    /// </summary>
    private void Resize(float from, float to)
    {
        var rect = rectTransform ?? Transform;
        Scene.Tweens.Value(SceneObject, from, to, ResizeSeconds, height => rect.Size = new Vector2(Width, height)).SetEase(Ease.InOutSine);
    }
}
