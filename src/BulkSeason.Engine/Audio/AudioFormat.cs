namespace BulkSeason.Engine;

/// <summary>How a sound file is encoded.</summary>
public enum AudioFormat
{
    /// <summary>Uncompressed PCM in a RIFF WAVE file.</summary>
    Wav,

    /// <summary>Vorbis in an Ogg container.</summary>
    OggVorbis,
}
