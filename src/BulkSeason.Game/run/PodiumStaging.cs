using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// The podium after a won competition: once the stage lights are back on, the winner strikes the
/// poses of the posing show, each seen from another camera angle. A click ends the show at once,
/// back on the podium's own camera; the payment screen beside it goes on as it would.
/// </summary>
public sealed class PodiumStaging : Component
{
    /// <summary>The lights come back over this long at the end of the day that was judged.</summary>
    public const float LightsBackSeconds = 4 * LightsAnimator.Step;

    public PosingShow? show;

    /// <summary>The banner of a won competition: the show plays only under it, not under the run's victory screen.</summary>
    public SceneObject? podium;

    private Tween? starting;
    private bool showing;

    public bool IsShowing => showing;

    /// <summary>Ends the show: every angle's camera off, and the winner goes back to standing once the pose in hand is held.</summary>
    public void EndShow()
    {
        starting?.Cancel();
        starting = null;
        if (!showing)
        {
            return;
        }

        showing = false;
        if (show?.posing is { } posing)
        {
            posing.PlayAnimationsWithRandomCameraAngles([], 0f);
            posing.EnableCameraAngle(-1);
        }
    }

    protected override void OnEnable()
    {
        EndShow();
        starting = Scene.Tweens.DelayedCall(LightsBackSeconds, Begin, SceneObject, Clock.Presentation);
    }

    protected override void OnDisable() => EndShow();

    protected override void Update()
    {
        if (showing && Scene.Input.PointerPressed && Scene.Time.TimeScale > 0f)
        {
            EndShow();
        }
    }

    private void Begin()
    {
        starting = null;
        if (podium?.ActiveInHierarchy != true || show is null)
        {
            return;
        }

        showing = true;
        show.Play();
    }
}
