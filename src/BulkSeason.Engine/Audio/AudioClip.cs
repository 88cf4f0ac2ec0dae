namespace BulkSeason.Engine;

/// <summary>
/// A sound resource: where its file is and what its header says (format, channels, rate, length).
/// The host decodes the samples from <see cref="FilePath"/> when it plays it.
/// </summary>
public sealed class AudioClip
{
    public AudioClip(string resourcePath, string filePath, AudioFormat format, int channels, int sampleRate, long frames)
    {
        ArgumentNullException.ThrowIfNull(resourcePath);
        ArgumentNullException.ThrowIfNull(filePath);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(channels);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        ArgumentOutOfRangeException.ThrowIfNegative(frames);
        ResourcePath = resourcePath;
        FilePath = filePath;
        Format = format;
        Channels = channels;
        SampleRate = sampleRate;
        Frames = frames;
    }

    public string ResourcePath { get; }

    /// <summary>The absolute path of the sound file.</summary>
    public string FilePath { get; }

    public AudioFormat Format { get; }

    public int Channels { get; }

    /// <summary>Sample frames per second.</summary>
    public int SampleRate { get; }

    /// <summary>Sample frames in the whole clip (one frame holds a sample of every channel).</summary>
    public long Frames { get; }

    /// <summary>Seconds the clip lasts at its own pitch.</summary>
    public float Length => (float)((double)Frames / SampleRate);
}
