using System.Collections;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// Plays a list of clips one after another on the model's animator through the one replaceable slot
/// of its controller, then fades the model back to its idle loop and, a moment later, gives the
/// animator its own controller back. A new list always cuts the one playing. It lives on an object of
/// its own beside the body, because it cancels every delayed call tied to its object and the body's
/// object carries the growth renderer's tweens.
/// </summary>
public sealed class CustomAnimController : Component
{
    /// <summary>The clip slot of the controller that the override fills with each clip in turn.</summary>
    public const string OverrideSlot = "Idle_Spesh";

    /// <summary>The bool that is true while a sequence plays.</summary>
    public const string OverrideParameter = "Override";

    /// <summary>The state that plays the slot.</summary>
    public const string SlotState = "Base Layer.TEST";

    public const string IdleState = "Base Layer.Idle";

    /// <summary>Seconds of every cross-fade and of the wait before the own controller comes back.</summary>
    public const float FadeSeconds = 0.25f;

    // Without given times the last clip is cut by a tenth, so the fade to idle overlaps its settling.
    private const float LastClipShare = 0.9f;

    public Animator? animator;
    public AnimatorController? originalController;
    public AnimatorController? animatorOverride;

    /// <summary>The model whose clips a played card names.</summary>
    public BodyModel? model;

    private readonly List<AnimationClip> clips = [];
    private readonly List<float> times = [];
    private readonly List<AnimationClip> named = [];
    private RoutineHandle? sequence;
    private Action? restore;

    /// <summary>True while a sequence plays, until the fade back to idle begins.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>
    /// Starts a sequence: clip i is held animTime[i] seconds when a time is given for it, else its
    /// length (the last one a tenth less). A missing or empty list changes nothing.
    /// </summary>
    public void PlayClips(IReadOnlyList<AnimationClip>? animationClips, IReadOnlyList<float>? animTime = null)
    {
        if (animationClips is not { Count: > 0 })
        {
            return;
        }

        TakeController();
        if (animator is null || animatorOverride is null)
        {
            Scene.Log.Warning($"{SceneObject.Path} has no animator with a controller; the clips are not played.");
            return;
        }

        StopRoutine(sequence);
        clips.Clear();
        clips.AddRange(animationClips);
        times.Clear();
        if (animTime is not null)
        {
            times.AddRange(animTime);
        }

        animator.Controller = animatorOverride;
        Scene.Tweens.Cancel(SceneObject);
        IsPlaying = true;
        sequence = StartRoutine(Sequence());
    }

    /// <summary>Plays the model's clips of these names, as a played card names them; a name the model lacks is left out with a warning.</summary>
    public void PlayClips(IReadOnlyList<string> clipNames)
    {
        ArgumentNullException.ThrowIfNull(clipNames);
        named.Clear();
        foreach (var name in clipNames)
        {
            if (model?.Clip(name) is { } clip)
            {
                named.Add(clip);
            }
            else
            {
                Scene.Log.Warning($"{SceneObject.Path} has no clip \"{name}\" to play.");
            }
        }

        PlayClips(named);
    }

    protected override void Awake() => restore = RestoreController;

    protected override void Start() => TakeController();

    // Routines stop with the component; a sequence cut that way would leave the body frozen in its slot.
    protected override void OnDisable()
    {
        if (!IsPlaying || animator is null)
        {
            return;
        }

        IsPlaying = false;
        animator.SetBool(OverrideParameter, false);
        animator.CrossFade(IdleState, 0f);
        Scene.Tweens.Cancel(SceneObject);
        RestoreController();
    }

    private void TakeController()
    {
        if (originalController is not null || animator?.Controller is not { } own)
        {
            return;
        }

        originalController = own;
        animatorOverride = own.CreateOverride();
    }

    private IEnumerator Sequence()
    {
        for (var i = 0; i < clips.Count; i++)
        {
            animatorOverride!.OverrideClip(OverrideSlot, clips[i]);
            animator!.SetBool(OverrideParameter, true);
            animator.CrossFade(SlotState, FadeSeconds);
            yield return Wait.Seconds(HoldSeconds(i));
        }

        IsPlaying = false;
        animator!.SetBool(OverrideParameter, false);
        animator.CrossFade(IdleState, FadeSeconds);
        Scene.Tweens.DelayedCall(FadeSeconds, restore!, SceneObject);
    }

    private float HoldSeconds(int i)
    {
        if (i < times.Count)
        {
            return times[i];
        }

        var length = clips[i].Length;
        return i == clips.Count - 1 ? length * LastClipShare : length;
    }

    private void RestoreController()
    {
        if (animator is not null)
        {
            animator.Controller = originalController;
        }
    }
}
