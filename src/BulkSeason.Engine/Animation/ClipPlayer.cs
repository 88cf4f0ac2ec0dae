namespace BulkSeason.Engine;

/// <summary>
/// Plays one clip at a time from a list, by name, on the bones below its object, on scaled time.
/// Each clip has its own loop switch (starting from the clip's own flag); a clip that does not loop
/// holds its last pose and stops playing at its end. Playing cuts from the previous clip at once.
/// </summary>
public sealed class ClipPlayer : Component
{
    private readonly List<AnimationClip> clips = [];
    private readonly List<bool> loops = [];
    private readonly Pose pose = new();
    private PoseRig? rig;
    private int playing = -1;
    private float time;

    public ReadOnlyView<AnimationClip> Clips => new(clips);

    public bool IsPlaying => playing >= 0;

    /// <summary>The clip playing, or null.</summary>
    public string? CurrentClipName => playing >= 0 ? clips[playing].Name : null;

    /// <summary>Seconds since the playing clip started.</summary>
    public float Time => time;

    /// <summary>Adds a clip, or replaces the one of the same name keeping its place.</summary>
    public void AddClip(AnimationClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var index = IndexOf(clip.Name);
        if (index >= 0)
        {
            clips[index] = clip;
            loops[index] = clip.Loop;
            return;
        }

        clips.Add(clip);
        loops.Add(clip.Loop);
    }

    /// <summary>The place of the clip with this name in the list, or -1.</summary>
    public int IndexOf(string name)
    {
        for (var i = 0; i < clips.Count; i++)
        {
            if (string.Equals(clips[i].Name, name, StringComparison.Ordinal))
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>Sets whether a clip repeats when played; false when there is no such clip.</summary>
    public bool SetLoop(string name, bool loop)
    {
        var index = IndexOf(name);
        if (index >= 0)
        {
            loops[index] = loop;
        }

        return index >= 0;
    }

    /// <summary>The clip's length in seconds; 0, with a warning, when there is no such clip.</summary>
    public float GetLength(string name)
    {
        var index = IndexOf(name);
        if (index < 0)
        {
            Scene.Log.Warning($"Clip player on {SceneObject.Path} has no clip '{name}'.");
            return 0f;
        }

        return clips[index].Length;
    }

    /// <summary>Plays a clip from its start; false, with a warning, when there is no such clip.</summary>
    public bool Play(string name)
    {
        var index = IndexOf(name);
        if (index < 0)
        {
            Scene.Log.Warning($"Clip player on {SceneObject.Path} has no clip '{name}'.");
            return false;
        }

        playing = index;
        time = 0f;
        return true;
    }

    public bool IsPlayingClip(string name) => playing >= 0 && string.Equals(clips[playing].Name, name, StringComparison.Ordinal);

    /// <summary>Stops playing; the bones keep the pose last written.</summary>
    public void Stop() => playing = -1;

    protected override void Update()
    {
        if (playing < 0)
        {
            return;
        }

        var clip = clips[playing];
        var loop = loops[playing];
        time += Scene.Time.DeltaTime;
        rig ??= new PoseRig(SceneObject);
        rig.Sample(clip, clip.LocalTime(time, loop), pose);
        rig.Apply(pose);
        if (!loop && time >= clip.Length)
        {
            playing = -1;
        }
    }
}
