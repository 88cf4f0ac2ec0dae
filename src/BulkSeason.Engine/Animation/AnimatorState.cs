namespace BulkSeason.Engine;

/// <summary>
/// A state of an animator controller: its full name ("Base Layer.Idle") and the clip it plays. The
/// clip's name is the slot an override controller replaces it by.
/// </summary>
public sealed class AnimatorState
{
    public AnimatorState(string name, AnimationClip? clip)
    {
        Name = name;
        Clip = clip;
    }

    public string Name { get; }

    /// <summary>Null for a state that animates nothing.</summary>
    public AnimationClip? Clip { get; set; }
}
