namespace BulkSeason.Engine;

/// <summary>
/// A way from one state (or from any state) to another, taken when every condition holds and, if it
/// has an exit time, once the state has played that far; the animator then cross-fades over
/// <see cref="Duration"/> seconds. Built fluently: <c>AddTransition(null, "Pain").OnTrigger("Pain")</c>.
/// </summary>
public sealed class AnimatorTransition
{
    public AnimatorTransition(string? from, string to, float duration)
    {
        From = from;
        To = to;
        Duration = duration;
    }

    /// <summary>The state it leaves, or null for any state.</summary>
    public string? From { get; }

    public string To { get; }

    /// <summary>Seconds of the cross-fade; 0 cuts at once.</summary>
    public float Duration { get; set; }

    /// <summary>Normalised time of the source state (1 = one play-through) before which it is not taken; null for none.</summary>
    public float? ExitTime { get; set; }

    public List<AnimatorCondition> Conditions { get; } = [];

    public bool HasTrigger
    {
        get
        {
            foreach (var c in Conditions)
            {
                if (c.Kind == AnimatorConditionKind.Trigger)
                {
                    return true;
                }
            }

            return false;
        }
    }

    public AnimatorTransition OnTrigger(string trigger)
    {
        Conditions.Add(new AnimatorCondition(AnimatorConditionKind.Trigger, trigger));
        return this;
    }

    public AnimatorTransition WhenBool(string parameter, bool value)
    {
        Conditions.Add(new AnimatorCondition(value ? AnimatorConditionKind.IsTrue : AnimatorConditionKind.IsFalse, parameter));
        return this;
    }

    public AnimatorTransition AfterExitTime(float normalizedTime)
    {
        ExitTime = normalizedTime;
        return this;
    }
}
