/*
 * Checks how ResourceStore turns sound files on disk into AudioClip objects. Each test writes
 * bytes made by SoundFiles into a temporary Resources folder, loads them by a path without
 * extension, and inspects the clip and the log that the store shares with the test.
 */
namespace BulkSeason.Engine.Tests;

public sealed class AudioClipLoadingTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly Log log = new();
    private readonly ResourceStore store;

    public AudioClipLoadingTests() => store = new ResourceStore(folder.PathOf("Resources"), log);

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_wav_and_an_ogg_load_with_the_format_channels_rate_and_length_their_headers_give()
    {
        folder.Write("Resources/Audio/Click.wav", SoundFiles.Wav(channels: 1, rate: 22050, frames: 11025));
        folder.Write("Resources/Audio/Theme.ogg", SoundFiles.Ogg(channels: 2, rate: 44100, frames: 44100 * 61));

        var click = store.Load<AudioClip>("Audio/Click")!;
        var theme = store.Load<AudioClip>("Audio/Theme")!;

        // Length is frames over rate: 11025 / 22050 = 0.5 s.
        Assert.Equal((AudioFormat.Wav, 1, 22050, 11025L, 0.5f), (click.Format, click.Channels, click.SampleRate, click.Frames, click.Length));
        Assert.Equal((AudioFormat.OggVorbis, 2, 44100, 44100L * 61, 61f), (theme.Format, theme.Channels, theme.SampleRate, theme.Frames, theme.Length));
        Assert.Equal(folder.PathOf("Resources/Audio/Theme.ogg"), theme.FilePath);
        // A second load returns the same object, so callers share one clip per path.
        Assert.Same(theme, store.Load<AudioClip>("Audio/Theme"));
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// The header claims 1,000,000 data bytes but the file holds 400. At 4 bytes per stereo 16-bit
    /// frame that makes 100 frames, so the length cannot run past the real sound.
    /// </summary>
    [Fact]
    public void A_wav_whose_data_chunk_claims_more_than_the_file_holds_counts_only_the_frames_there()
    {
        folder.Write("Resources/Audio/Cut.wav", SoundFiles.Wav(channels: 2, rate: 44100, frames: 100, declaredDataBytes: 1_000_000));

        Assert.Equal(100, store.Load<AudioClip>("Audio/Cut")!.Frames);
    }

    /// <summary>
    /// File name, content and a part of the expected log text. The rows fail at different points: a
    /// wrong or absent signature, an implausible rate or channel count, or headers that are fine
    /// with no frames behind them.
    /// </summary>
    public static TheoryData<string, byte[], string> Damaged => new()
    {
        { "Empty.ogg", [], "not an Ogg file" },
        { "Text.wav", "just some words, not a sound"u8.ToArray(), "not a WAV file" },
        { "Silent.wav", SoundFiles.Wav(channels: 1, rate: 44100, frames: 0), "holds no sound" },
        { "Absurd.wav", SoundFiles.Wav(channels: 1, rate: 3, frames: 10), "1 channels at 3 Hz" },
        { "Surround.ogg", SoundFiles.Ogg(channels: 40, rate: 44100, frames: 10), "40 channels" },
        { "HeadersOnly.ogg", SoundFiles.Ogg(channels: 2, rate: 44100, frames: -1, fillerPages: 0), "holds no sound" },
        { "Png.ogg", [0x89, (byte)'P', (byte)'N', (byte)'G', 0, 0, 0, 0], "not an Ogg file" },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_sound_file_gives_null_and_one_line_saying_why(string file, byte[] bytes, string reason)
    {
        folder.Write("Resources/Audio/" + file, bytes);

        Assert.Null(store.Load<AudioClip>("Audio/" + Path.GetFileNameWithoutExtension(file)));
        // Exactly one line is allowed, so a bad file must not be reported again by a later stage
        // of the load.
        var line = Assert.Single(log.Lines);
        Assert.Contains(reason, line.Text, StringComparison.Ordinal);
    }
}
