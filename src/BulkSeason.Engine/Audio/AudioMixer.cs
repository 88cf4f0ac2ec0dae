namespace BulkSeason.Engine;

/// <summary>
/// The scene's sound: the global listener volume, the master and channel volumes, the soundtrack's
/// low-pass filter, the sources now playing and a record of every sound started. What reaches the
/// speakers is global × master × channel × source; the filter sweeps between open and muffled over
/// <see cref="LowPassSweepSeconds"/> of real time, so it also moves while the game is paused.
/// </summary>
public sealed class AudioMixer
{
    /// <summary>How many plays the record keeps, newest last.</summary>
    public const int RecordCapacity = 10_000;

    public const float LowPassSweepSeconds = 0.3f;

    /// <summary>The cutoff of the open filter: above hearing, so it changes nothing.</summary>
    public const float OpenCutoffHz = 20_000f;

    /// <summary>The cutoff of the fully muffled soundtrack: the music as through a wall.</summary>
    public const float MuffledCutoffHz = 650f;

    private readonly GameTime time;
    private readonly BoundedList<AudioPlay> plays = new(RecordCapacity);
    private readonly List<AudioSource> voices = [];
    private readonly List<AudioClip> preloaded = [];
    private IAudioOutput? output;
    private float globalVolume = 1f;
    private float masterVolume = 1f;
    private float effectsVolume = 1f;
    private float soundtrackVolume = 1f;

    internal AudioMixer(GameTime time) => this.time = time;

    /// <summary>The listener's volume over everything: 0 mutes the whole game.</summary>
    public float GlobalVolume
    {
        get => globalVolume;
        set => globalVolume = Unit(value);
    }

    public float MasterVolume
    {
        get => masterVolume;
        set => masterVolume = Unit(value);
    }

    public float EffectsVolume
    {
        get => effectsVolume;
        set => effectsVolume = Unit(value);
    }

    public float SoundtrackVolume
    {
        get => soundtrackVolume;
        set => soundtrackVolume = Unit(value);
    }

    /// <summary>Whether the soundtrack is muffled; the filter sweeps toward it.</summary>
    public bool SoundtrackLowPass { get; set; }

    /// <summary>How far the filter has swept: 0 open, 1 fully muffled.</summary>
    public float LowPassAmount { get; private set; }

    /// <summary>The soundtrack filter's cutoff now, moving evenly in pitch between open and muffled.</summary>
    public float SoundtrackCutoffHz =>
        MathF.Exp(float.Lerp(MathF.Log(OpenCutoffHz), MathF.Log(MuffledCutoffHz), LowPassAmount));

    /// <summary>Global × master: what every channel is heard through.</summary>
    public float OutputVolume => globalVolume * masterVolume;

    /// <summary>Every sound started, oldest first, up to <see cref="RecordCapacity"/>.</summary>
    public IReadOnlyList<AudioPlay> Plays => plays;

    /// <summary>The sources now playing a clip of their own.</summary>
    public ReadOnlyView<AudioSource> Voices => new(voices);

    /// <summary>The sound device; clips preloaded before it was set are handed to it at once.</summary>
    public IAudioOutput? Output
    {
        get => output;
        set
        {
            output = value;
            foreach (var clip in preloaded)
            {
                output?.Preload(clip);
            }

            foreach (var voice in voices)
            {
                output?.Start(voice);
            }
        }
    }

    public float ChannelVolume(AudioChannel channel) => channel == AudioChannel.Soundtrack ? soundtrackVolume : effectsVolume;

    /// <summary>Global × master × channel: how loud a source at full volume is heard on the channel.</summary>
    public float Loudness(AudioChannel channel) => OutputVolume * ChannelVolume(channel);

    public void Preload(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (preloaded.Contains(clip))
        {
            return;
        }

        preloaded.Add(clip);
        output?.Preload(clip);
    }

    internal void PlayOnce(AudioSource source, AudioClip clip, float volume)
    {
        Record(clip, source.Channel, volume, source.Pitch, loop: false);
        output?.PlayOnce(clip, source.Channel, volume * ChannelVolume(source.Channel), source.Pitch);
    }

    internal void Start(AudioSource source, AudioClip clip)
    {
        Record(clip, source.Channel, source.Volume, source.Pitch, source.Loop);
        voices.Add(source);
        output?.Start(source);
    }

    internal void Stop(AudioSource source)
    {
        if (voices.Remove(source))
        {
            output?.Stop(source);
        }
    }

    internal double Now => time.UnscaledTime;

    internal void Update(float realSeconds)
    {
        var step = realSeconds / LowPassSweepSeconds;
        LowPassAmount = Math.Clamp(LowPassAmount + (SoundtrackLowPass ? step : -step), 0f, 1f);
        for (var i = voices.Count - 1; i >= 0; i--)
        {
            var source = voices[i];
            if (source.HasFinished(time.UnscaledTime))
            {
                source.Stop();
            }
        }
    }

    private static float Unit(float value) => float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;

    private void Record(AudioClip clip, AudioChannel channel, float volume, float pitch, bool loop) =>
        plays.Add(new AudioPlay(clip, channel, volume, volume * Loudness(channel), pitch, loop, time.UnscaledTime));
}
