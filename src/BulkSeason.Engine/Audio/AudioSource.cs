namespace BulkSeason.Engine;

/// <summary>
/// Plays clips on one of the mixer's channels: <see cref="Play"/> gives its <see cref="Clip"/> a voice
/// of its own (looping if asked) that follows the source's volume and pitch until it ends or is
/// stopped; <see cref="PlayOneShot"/> fires a clip that overlaps whatever already sounds. A source
/// stops when it is disabled or destroyed.
/// </summary>
public sealed class AudioSource : Component
{
    private float volume = 1f;
    private float pitch = 1f;
    private double startedAt;

    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    public AudioChannel Channel { get; set; }

    /// <summary>0 to 1; a playing voice follows changes at once.</summary>
    public float Volume
    {
        get => volume;
        set => volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    /// <summary>Playback speed, 1 as recorded; kept within 0.25 to 4.</summary>
    public float Pitch
    {
        get => pitch;
        set => pitch = float.IsFinite(value) ? Math.Clamp(value, 0.25f, 4f) : 1f;
    }

    /// <summary>Starts <see cref="Clip"/> when the source is enabled.</summary>
    public bool PlayOnEnable { get; set; }

    public bool IsPlaying { get; private set; }

    /// <summary>Starts the clip from its beginning (again, if it was already playing).</summary>
    public void Play()
    {
        if (Clip is not { } clip)
        {
            return;
        }

        if (!Running())
        {
            return;
        }

        Stop();
        IsPlaying = true;
        startedAt = Scene.Audio.Now;
        Scene.Audio.Start(this, clip);
    }

    public void Stop()
    {
        if (!IsPlaying)
        {
            return;
        }

        IsPlaying = false;
        Scene.Audio.Stop(this);
    }

    /// <summary>Plays the clip once at the source's volume times the scale, over anything already sounding.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (Running())
        {
            Scene.Audio.PlayOnce(this, clip, Math.Clamp(volume * volumeScale, 0f, 1f));
        }
    }

    internal bool HasFinished(double now) => !Loop && Clip is { } clip && now - startedAt >= clip.Length / pitch;

    protected override void OnEnable()
    {
        if (PlayOnEnable)
        {
            Play();
        }
    }

    protected override void OnDisable() => Stop();

    private bool Running()
    {
        if (IsActiveAndEnabled)
        {
            return true;
        }

        Scene.Log.Warning($"{SceneObject.Path} is not active: its sound is not played.");
        return false;
    }
}
