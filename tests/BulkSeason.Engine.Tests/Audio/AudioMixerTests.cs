/*
 * Tests the scene's AudioMixer together with the AudioSource components that feed it, with no
 * sound device. Sources ask for plays; the mixer records them in Plays, keeps the running ones in
 * Voices, and passes calls to an output if one is set. Time moves only when the host is stepped,
 * so voice endings and filter sweeps can be checked at chosen moments. RecordingOutput stands at
 * the far end and writes down the calls it receives.
 */
namespace BulkSeason.Engine.Tests;

public sealed class AudioMixerTests : IDisposable
{
    private readonly HeadlessHost host;
    /// <summary>
    /// 22050 frames at 44100 Hz make 0.5 s, the length that the voice test's steps are built
    /// around.
    /// </summary>
    private readonly AudioClip hit = new("Audio/Hit", "/nowhere/Hit.ogg", AudioFormat.OggVorbis, 1, 44100, 22050);
    private readonly AudioClip theme = new("Audio/Theme", "/nowhere/Theme.ogg", AudioFormat.OggVorbis, 2, 44100, 44100 * 60);

    public AudioMixerTests() => host = HeadlessHost.Create(resources: new ResourceStore("/nowhere", new Log()));

    private AudioMixer Mixer => host.Scene.Audio;

    public void Dispose() => host.Dispose();

    /// <summary>
    /// In the second row the effect is 1 × 0.5 × 0.4 × 1 = 0.2, and the music, whose source is
    /// fixed at 0.5, is 1 × 0.5 × 1 × 0.5 = 0.25. The last row shows that a negative or NaN channel
    /// volume ends up silent.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f, 1f, 0.5f, 0.5f, 0.5f)]
    [InlineData(1f, 0.5f, 0.4f, 1f, 1f, 0.2f, 0.25f)]
    [InlineData(1f, 0.5f, 1f, 0.25f, 0.8f, 0.4f, 0.0625f)]
    [InlineData(0f, 1f, 1f, 1f, 1f, 0f, 0f)]
    [InlineData(1f, 2f, -1f, float.NaN, 1f, 0f, 0f)]
    public void What_is_heard_is_global_times_master_times_channel_times_source(float global, float master, float effects, float soundtrack, float source, float heardEffect, float heardMusic)
    {
        Mixer.GlobalVolume = global;
        Mixer.MasterVolume = master;
        Mixer.EffectsVolume = effects;
        Mixer.SoundtrackVolume = soundtrack;
        var sfx = Source(AudioChannel.Effects);
        var music = Source(AudioChannel.Soundtrack);
        sfx.Volume = source;
        music.Volume = 0.5f;
        music.Clip = theme;

        sfx.PlayOneShot(hit);
        music.Play();

        // Plays are listed in the order they were started: the effect first, then the music.
        Assert.Equal(heardEffect, Mixer.Plays[0].Heard, 5);
        Assert.Equal(heardMusic, Mixer.Plays[1].Heard, 5);
        // The record keeps the source's own volume apart from the mixed value in Heard.
        Assert.Equal((AudioChannel.Effects, false, source), (Mixer.Plays[0].Channel, Mixer.Plays[0].Loop, Mixer.Plays[0].Volume));
    }

    [Fact]
    public void The_low_pass_sweeps_over_three_tenths_of_a_second_of_real_time_even_while_paused()
    {
        // Scene time stands still at scale 0, so any sweep seen below must run on real time.
        host.Scene.Time.TimeScale = 0f;
        Mixer.SoundtrackLowPass = true;

        // 0.15 s of the 0.3 s sweep is about half. The next 0.2 s passes the end, where the amount
        // must stop at exactly 1.
        host.Step(0.15f);
        var halfway = Mixer.LowPassAmount;
        host.Step(0.2f);

        Assert.InRange(halfway, 0.4f, 0.6f);
        Assert.Equal(1f, Mixer.LowPassAmount);
        Assert.Equal(AudioMixer.MuffledCutoffHz, Mixer.SoundtrackCutoffHz, 1);
        Mixer.SoundtrackLowPass = false;
        host.Step(0.1f);
        // A third of the way back the cutoff must lie clear of both ends, which rules out a jump
        // when the filter is switched off.
        Assert.InRange(Mixer.SoundtrackCutoffHz, AudioMixer.MuffledCutoffHz * 1.5f, AudioMixer.OpenCutoffHz / 2f);
        host.Step(0.3f);
        Assert.Equal(AudioMixer.OpenCutoffHz, Mixer.SoundtrackCutoffHz, 1);
    }

    [Fact]
    public void A_clip_played_once_frees_its_voice_when_it_ends_and_a_loop_plays_until_stopped()
    {
        var once = Source(AudioChannel.Effects);
        once.Clip = hit;
        var loop = Source(AudioChannel.Soundtrack);
        loop.Clip = hit;
        loop.Loop = true;

        once.Play();
        loop.Play();
        // The clip lasts 0.5 s, so the one-shot still plays at 0.45 s and is over at 0.55 s. The
        // loop uses the same clip and has wrapped by then.
        host.Step(0.45f);
        Assert.True(once.IsPlaying);
        host.Step(0.1f);

        Assert.False(once.IsPlaying);
        Assert.True(loop.IsPlaying);
        Assert.Equal([loop], Mixer.Voices.ToArray());
        // Switching the object off stops its loop and gives the voice back without a call to Stop.
        loop.SceneObject.SetActive(false);
        Assert.False(loop.IsPlaying);
        Assert.Empty(Mixer.Voices);
    }

    [Fact]
    public void The_output_hears_every_start_and_stop_and_gets_clips_preloaded_before_it_came()
    {
        Mixer.Preload(hit);
        var music = Source(AudioChannel.Soundtrack);
        music.Clip = theme;
        music.Loop = true;
        music.Play();
        var output = new RecordingOutput();

        // An output that arrives late is brought up to date: it first gets the clip preloaded
        // earlier, then a start for the music already running.
        Mixer.Output = output;
        Mixer.EffectsVolume = 0.5f;
        var sfx = Source(AudioChannel.Effects);
        sfx.Pitch = 1.5f;
        // The output receives the mixed volume, 0.8 × 0.5 effects = 0.4, and the source's pitch.
        sfx.PlayOneShot(hit, 0.8f);
        music.Stop();

        Assert.Equal(["preload Audio/Hit", "start Audio/Theme", "once Audio/Hit 0.4 1.5", "stop Audio/Theme"], output.Calls);
    }

    [Fact]
    public void A_source_that_is_not_active_plays_nothing_and_says_so()
    {
        var source = Source(AudioChannel.Effects);
        source.SceneObject.SetActive(false);

        source.PlayOneShot(hit);

        Assert.Empty(Mixer.Plays);
        // The refused play leaves no record in Plays; the warning is the sign of it.
        Assert.Contains(host.Log.Lines, line => line.Level == LogLevel.Warning && line.Text.Contains("is not active", StringComparison.Ordinal));
    }

    private AudioSource Source(AudioChannel channel)
    {
        var source = host.Scene.Create("Source").AddComponent<AudioSource>();
        source.Channel = channel;
        return source;
    }

    private sealed class RecordingOutput : IAudioOutput
    {
        public List<string> Calls { get; } = [];

        public void Preload(AudioClip clip) => Calls.Add("preload " + clip.ResourcePath);

        /// <summary>
        /// Invariant formatting keeps the decimal point on machines whose culture writes a comma,
        /// so the expected strings match.
        /// </summary>
        public void PlayOnce(AudioClip clip, AudioChannel channel, float volume, float pitch) =>
            Calls.Add(FormattableString.Invariant($"once {clip.ResourcePath} {volume:0.##} {pitch:0.##}"));

        public void Start(AudioSource source) => Calls.Add("start " + source.Clip!.ResourcePath);

        public void Stop(AudioSource source) => Calls.Add("stop " + source.Clip!.ResourcePath);
    }
}
