/*
 * Runs a repeating scale pulse whose on/off condition subclasses supply through ShouldBounce.
 * Start records the resting scale, Update polls the condition and starts or stops the loop, and
 * BounceLoop issues the tweens. bounceCoroutine is non-null while a loop is held, which keeps
 * Update from starting a second one.
 */
using System.Collections;
using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// Pulses its rectangle while it wants attention: a swell and a bouncing return, then a rest, again
/// and again. The moment attention is no longer wanted the pulse stops and the size snaps back.
/// </summary>
public abstract class RectTransformBouncer : Component
{
    public float bounceScale = 1.2f;
    public float bounceDuration = 0.5f;
    public float bounceFrequency = 1f;
    public Transform? rectTransform;
    public Vector3 originalScale = Vector3.One;
    public RoutineHandle? bounceCoroutine;

    public abstract bool ShouldBounce();

    protected override void Start()
    {
        if (SceneObject.Transform.Size == Vector2.Zero)
        {
            Scene.Log.Error($"{SceneObject.Path}: the bouncer has no rectangle transform to bounce.");
            Enabled = false;
            return;
        }

        rectTransform = Transform;
        originalScale = rectTransform.LocalScale;
    }

    protected override void OnEnable()
    {
        // A handle kept from an earlier enable would make the ??= in Update skip starting a new
        // loop.
        if (bounceCoroutine is not null)
        {
            StopRoutine(bounceCoroutine);
            bounceCoroutine = null;
        }
    }

    protected override void Update()
    {
        if (rectTransform is null)
        {
            return;
        }

        if (ShouldBounce() && Scene.Motion.Bounces)
        {
            bounceCoroutine ??= StartRoutine(BounceLoop());
            return;
        }

        if (bounceCoroutine is not null)
        {
            StopRoutine(bounceCoroutine);
            bounceCoroutine = null;
            // Cancelled before the reset below, since a tween still running would go on changing
            // the scale.
            Scene.Tweens.Cancel(SceneObject);
        }

        rectTransform.LocalScale = originalScale;
    }

    private IEnumerator BounceLoop()
    {
        var half = bounceDuration / 2f;
        // With the defaults, 0.25 s up, then a 1 s wait that includes the 0.25 s return, so a
        // cycle lasts 1.25 s.
        while (true)
        {
            Scene.Tweens.Scale(SceneObject, originalScale * new Vector3(bounceScale, bounceScale, 1f), half).SetEase(Ease.OutQuad);
            yield return Wait.PresentationSeconds(half);
            Scene.Tweens.Scale(SceneObject, originalScale, half).SetEase(Ease.OutBounce);
            yield return Wait.PresentationSeconds(bounceFrequency);
        }
    }
}
