namespace BulkSeason.Engine;

/// <summary>
/// Plays a controller's state machine on the bones below its object, on scaled time, once a frame:
/// it advances the state, takes the first transition whose conditions hold, and writes the pose.
/// A cross-fade blends from the pose last written to the new state's over the given seconds; the
/// state being faded to is already the current state. Parameters (triggers and bools) belong to
/// the animator and survive a change of controller.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, bool> bools = new(StringComparer.Ordinal);
    private readonly HashSet<string> triggers = new(StringComparer.Ordinal);
    private readonly Pose fadeFrom = new();
    private readonly Pose sampled = new();
    private readonly Pose output = new();
    private PoseRig? rig;
    private AnimatorController? controller;
    private AnimatorState? state;
    private float stateTime;
    private float fadeDuration;
    private float fadeElapsed;
    private bool hasOutput;

    /// <summary>
    /// The state machine. Swapping it keeps the current state when the new controller has one of the
    /// same name (time and any cross-fade go on, with the new controller's clips); otherwise the
    /// animator cuts to the new controller's default state.
    /// </summary>
    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            if (controller == value)
            {
                return;
            }

            controller = value;
            if (state is null)
            {
                return;
            }

            if (value?.FindState(state.Name) is { } same)
            {
                state = same;
                return;
            }

            state = value?.DefaultState;
            stateTime = 0f;
            fadeDuration = 0f;
        }
    }

    /// <summary>The state playing, or being faded to; null before the first update with a controller.</summary>
    public string? CurrentStateName => state?.Name;

    /// <summary>Seconds since the current state was entered.</summary>
    public float StateTime => stateTime;

    /// <summary>Play-throughs of the current state's clip so far (1 = once); 1 for a state without a clip.</summary>
    public float NormalizedTime
    {
        get
        {
            var clip = state is null ? null : controller?.ClipFor(state);
            return clip is { Length: > 0f } ? stateTime / clip.Length : 1f;
        }
    }

    public bool IsInTransition => fadeDuration > 0f;

    public void SetTrigger(string name) => triggers.Add(name);

    public void ResetTrigger(string name) => triggers.Remove(name);

    public bool IsTriggerSet(string name) => triggers.Contains(name);

    public void SetBool(string name, bool value) => bools[name] = value;

    /// <summary>False for a bool never set.</summary>
    public bool GetBool(string name) => bools.TryGetValue(name, out var value) && value;

    /// <summary>Cuts to a state from its start.</summary>
    public void Play(string stateName) => CrossFade(stateName, 0f);

    /// <summary>Enters a state from its start, blending from the pose now shown over the given seconds (0 cuts).</summary>
    public void CrossFade(string stateName, float seconds)
    {
        var target = controller?.FindState(stateName);
        if (target is null)
        {
            Scene.Log.Warning($"Animator on {SceneObject.Path} has no state '{stateName}' in controller '{controller?.Name ?? "(none)"}'.");
            return;
        }

        Enter(target, seconds);
    }

    protected override void Update()
    {
        if (controller is null)
        {
            return;
        }

        if (state is null)
        {
            state = controller.DefaultState;
            if (state is null)
            {
                return;
            }
        }

        var dt = Scene.Time.DeltaTime;
        stateTime += dt;
        fadeElapsed += dt;
        TakeTransition();
        Evaluate();
        Rig.Apply(output);

        // The fade's last frame is written at full weight, so bones only the old pose moved end at rest.
        if (fadeElapsed >= fadeDuration)
        {
            fadeDuration = 0f;
        }
    }

    private PoseRig Rig => rig ??= new PoseRig(SceneObject);

    private void Enter(AnimatorState target, float seconds)
    {
        if (seconds > 0f)
        {
            if (!hasOutput)
            {
                Evaluate();
            }

            fadeFrom.CopyFrom(output);
        }

        state = target;
        stateTime = 0f;
        fadeElapsed = 0f;
        fadeDuration = Math.Max(0f, seconds);
    }

    private void TakeTransition()
    {
        foreach (var transition in controller!.Transitions)
        {
            if (transition.From is { } from && !string.Equals(from, state!.Name, StringComparison.Ordinal))
            {
                continue;
            }

            // Without a trigger to consume, a transition into the current state would restart it every frame.
            var hasTrigger = transition.HasTrigger;
            if (!hasTrigger && string.Equals(transition.To, state!.Name, StringComparison.Ordinal))
            {
                continue;
            }

            if ((transition.ExitTime is { } exit && NormalizedTime < exit) || !ConditionsHold(transition))
            {
                continue;
            }

            if (controller.FindState(transition.To) is not { } target)
            {
                continue;
            }

            foreach (var condition in transition.Conditions)
            {
                if (condition.Kind == AnimatorConditionKind.Trigger)
                {
                    triggers.Remove(condition.Parameter);
                }
            }

            Enter(target, transition.Duration);
            return;
        }
    }

    private bool ConditionsHold(AnimatorTransition transition)
    {
        foreach (var condition in transition.Conditions)
        {
            var holds = condition.Kind switch
            {
                AnimatorConditionKind.Trigger => triggers.Contains(condition.Parameter),
                AnimatorConditionKind.IsTrue => GetBool(condition.Parameter),
                _ => !GetBool(condition.Parameter),
            };
            if (!holds)
            {
                return false;
            }
        }

        return true;
    }

    // The pose to show now: the current state's clip, blended with the faded-from pose while fading.
    private void Evaluate()
    {
        var clip = state is null ? null : controller?.ClipFor(state);
        if (fadeDuration > 0f)
        {
            Rig.Sample(clip, clip?.LocalTime(stateTime) ?? 0f, sampled);
            output.Blend(fadeFrom, sampled, Math.Min(1f, fadeElapsed / fadeDuration));
        }
        else
        {
            Rig.Sample(clip, clip?.LocalTime(stateTime) ?? 0f, output);
        }

        hasOutput = true;
    }
}
