namespace BulkSeason.Engine;

/// <summary>
/// An animator's state machine: named states playing clips and the transitions between them. An
/// override made by <see cref="CreateOverride"/> shares its base's states and transitions but may put
/// other clips into their slots (a state's slot is its clip's name), so one animator can swap to it
/// and back without losing its place.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorState> states;
    private readonly List<AnimatorTransition> transitions;
    private readonly Dictionary<string, AnimationClip> overrides = new(StringComparer.Ordinal);
    private string? defaultStateName;

    public AnimatorController(string name)
    {
        Name = name;
        states = [];
        transitions = [];
    }

    private AnimatorController(AnimatorController baseController)
    {
        Name = baseController.Name;
        Base = baseController;
        states = baseController.states;
        transitions = baseController.transitions;
    }

    public string Name { get; }

    /// <summary>The controller this one overrides, or null for an original.</summary>
    public AnimatorController? Base { get; }

    public ReadOnlyView<AnimatorState> States => new(states);

    /// <summary>In the order they are tried; the first whose conditions hold is taken.</summary>
    public ReadOnlyView<AnimatorTransition> Transitions => new(transitions);

    /// <summary>The state an animator enters first: the one named so, or else the first added.</summary>
    public AnimatorState? DefaultState
    {
        get
        {
            if (Base is not null)
            {
                return Base.DefaultState;
            }

            return (defaultStateName is null ? null : FindState(defaultStateName)) ?? (states.Count > 0 ? states[0] : null);
        }
    }

    public AnimatorState AddState(string name, AnimationClip? clip = null)
    {
        RequireOriginal();
        if (FindState(name) is not null)
        {
            throw new ArgumentException($"Controller '{Name}' already has a state '{name}'.", nameof(name));
        }

        var state = new AnimatorState(name, clip);
        states.Add(state);
        return state;
    }

    /// <summary>Adds a transition; from null means from any state.</summary>
    public AnimatorTransition AddTransition(string? from, string to, float duration = 0.25f)
    {
        RequireOriginal();
        var transition = new AnimatorTransition(from, to, duration);
        transitions.Add(transition);
        return transition;
    }

    public void SetDefaultState(string name)
    {
        RequireOriginal();
        defaultStateName = name;
    }

    public AnimatorState? FindState(string name)
    {
        foreach (var state in states)
        {
            if (string.Equals(state.Name, name, StringComparison.Ordinal))
            {
                return state;
            }
        }

        return null;
    }

    /// <summary>A controller sharing this one's states and transitions, with clip slots of its own.</summary>
    public AnimatorController CreateOverride() => new(this);

    /// <summary>Puts a clip into a slot (the name of the clip it replaces); null empties the slot again.</summary>
    public void OverrideClip(string slot, AnimationClip? clip)
    {
        if (Base is null)
        {
            throw new InvalidOperationException($"Controller '{Name}' is not an override; make one with CreateOverride.");
        }

        if (clip is null)
        {
            overrides.Remove(slot);
        }
        else
        {
            overrides[slot] = clip;
        }
    }

    /// <summary>The clip a state plays under this controller, its slot overridden or not.</summary>
    public AnimationClip? ClipFor(AnimatorState state)
    {
        if (state.Clip is null)
        {
            return null;
        }

        if (overrides.TryGetValue(state.Clip.Name, out var replaced))
        {
            return replaced;
        }

        return Base is null ? state.Clip : Base.ClipFor(state);
    }

    private void RequireOriginal()
    {
        if (Base is not null)
        {
            throw new InvalidOperationException($"An override of '{Name}' shares its states and transitions; change the original.");
        }
    }
}
