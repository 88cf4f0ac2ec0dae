namespace BulkSeason.Engine;

/// <summary>
/// Where the mixer's sounds are heard: the desktop host's sound device. Without one (headless, or no
/// sound card) the mixer still keeps its state and the record of every play.
/// </summary>
public interface IAudioOutput
{
    /// <summary>Gets a clip ready, so its first play does not wait for the file.</summary>
    void Preload(AudioClip clip);

    /// <summary>Plays a clip once, overlapping whatever already sounds. The volume is the source's times its channel's.</summary>
    void PlayOnce(AudioClip clip, AudioChannel channel, float volume, float pitch);

    /// <summary>Starts the source's clip as a voice of its own, which follows the source's volume and pitch until stopped.</summary>
    void Start(AudioSource source);

    void Stop(AudioSource source);
}
