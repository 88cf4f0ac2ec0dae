using BulkSeason.Engine;
using Raylib_cs;

namespace BulkSeason.Desktop;

/// <summary>
/// Plays the mixer's sounds through raylib. Effects are loaded whole, each with a few voices so rapid
/// plays of one clip overlap; voices of their own (the soundtrack) are streamed, and a soundtrack
/// stream runs through the low-pass filter. Every frame the master volume, the filter's cutoff and
/// each stream's volume and pitch follow the mixer. A file raylib cannot load is reported once and
/// left silent.
/// </summary>
public sealed class SoundDevice : IAudioOutput, IDisposable
{
    private const int VoicesPerEffect = 4;

    private readonly Log log;
    private readonly Dictionary<string, Sound[]?> effects = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Stream?> streams = new(StringComparer.Ordinal);
    private readonly Dictionary<AudioSource, Stream> playing = [];
    private int slotsTaken;

    public SoundDevice(Log log) => this.log = log;

    public void Preload(AudioClip clip) => Effect(clip);

    public void PlayOnce(AudioClip clip, AudioChannel channel, float volume, float pitch)
    {
        if (Effect(clip) is not { } voices)
        {
            return;
        }

        // The first free voice, or the first again when all are busy.
        var voice = voices[0];
        foreach (var each in voices)
        {
            if (!Raylib.IsSoundPlaying(each))
            {
                voice = each;
                break;
            }
        }

        Raylib.SetSoundVolume(voice, volume);
        Raylib.SetSoundPitch(voice, pitch);
        Raylib.PlaySound(voice);
    }

    public void Start(AudioSource source)
    {
        if (source.Clip is not { } clip || StreamOf(clip, source.Channel) is not { } stream)
        {
            return;
        }

        stream.Music.Looping = source.Loop;
        Raylib.StopMusicStream(stream.Music);
        Raylib.SetMusicVolume(stream.Music, 0f);
        Raylib.PlayMusicStream(stream.Music);
        playing[source] = stream;
    }

    public void Stop(AudioSource source)
    {
        if (playing.Remove(source, out var stream))
        {
            Raylib.StopMusicStream(stream.Music);
        }
    }

    /// <summary>Once a frame, after the scene's tick: volumes, pitch and the filter follow the mixer, and the streams are fed.</summary>
    public void Update(AudioMixer mixer)
    {
        ArgumentNullException.ThrowIfNull(mixer);
        Raylib.SetMasterVolume(mixer.OutputVolume);
        SoundtrackFilter.CutoffHz = mixer.SoundtrackCutoffHz;
        foreach (var (source, stream) in playing)
        {
            Raylib.SetMusicVolume(stream.Music, source.Volume * mixer.ChannelVolume(source.Channel));
            Raylib.SetMusicPitch(stream.Music, source.Pitch);
            Raylib.UpdateMusicStream(stream.Music);
        }
    }

    public void Dispose()
    {
        foreach (var voices in effects.Values)
        {
            if (voices is null)
            {
                continue;
            }

            for (var i = 1; i < voices.Length; i++)
            {
                Raylib.UnloadSoundAlias(voices[i]);
            }

            Raylib.UnloadSound(voices[0]);
        }

        foreach (var stream in streams.Values)
        {
            if (stream is null)
            {
                continue;
            }

            Raylib.StopMusicStream(stream.Music);
            if (stream.Slot is { } slot)
            {
                SoundtrackFilter.Detach(stream.Music.Stream, slot);
            }

            Raylib.UnloadMusicStream(stream.Music);
        }

        effects.Clear();
        streams.Clear();
        playing.Clear();
    }

    private Sound[]? Effect(AudioClip clip)
    {
        if (effects.TryGetValue(clip.FilePath, out var cached))
        {
            return cached;
        }

        var sound = Raylib.LoadSound(clip.FilePath);
        Sound[]? voices = null;
        if (Raylib.IsSoundValid(sound))
        {
            voices = new Sound[VoicesPerEffect];
            voices[0] = sound;
            for (var i = 1; i < voices.Length; i++)
            {
                voices[i] = Raylib.LoadSoundAlias(sound);
            }
        }
        else
        {
            log.Warning($"Sound {clip.ResourcePath} could not be loaded from {clip.FilePath}; it stays silent.");
        }

        effects[clip.FilePath] = voices;
        return voices;
    }

    private Stream? StreamOf(AudioClip clip, AudioChannel channel)
    {
        if (streams.TryGetValue(clip.FilePath, out var cached))
        {
            return cached;
        }

        var music = Raylib.LoadMusicStream(clip.FilePath);
        Stream? stream = null;
        if (Raylib.IsMusicValid(music))
        {
            int? slot = null;
            if (channel == AudioChannel.Soundtrack && slotsTaken < SoundtrackFilter.Slots)
            {
                slot = slotsTaken++;
                SoundtrackFilter.Attach(music.Stream, slot.Value);
            }

            stream = new Stream(music, slot);
        }
        else
        {
            log.Warning($"Music {clip.ResourcePath} could not be loaded from {clip.FilePath}; it stays silent.");
        }

        streams[clip.FilePath] = stream;
        return stream;
    }

    /// <summary>A loaded music stream and the filter slot it runs through, if any.</summary>
    private sealed class Stream(Music music, int? slot)
    {
        public Music Music = music;

        public int? Slot { get; } = slot;
    }
}
