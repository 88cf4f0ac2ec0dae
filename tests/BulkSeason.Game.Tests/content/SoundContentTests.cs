/*
 * Checks the sound table against its enums, then decodes the clips it names and measures the
 * samples themselves. Clips feeds the loudness test one path per case, while the loop and silence
 * tests walk the table's music and cues through the shared fixture. DecodedSound does the decoding
 * and measuring, and the clip's own frame count tells it where to cut.
 */
using BulkSeason.Engine;

namespace BulkSeason.Game.Tests;

/// <summary>The sound table names a clip for every cue and screen, and every clip decodes, loops cleanly and sits at the game's loudness.</summary>
public sealed class SoundContentTests(ShippedContent content) : IClassFixture<ShippedContent>
{
    private const double TargetDb = -18.0;
    /// <summary>
    /// The band applies to both sides of the target, so loudness from -20 to -16 dB passes.
    /// </summary>
    private const double LoudnessBand = 2.0;

    private SoundTable Table => content.Store.LoadRecord<SoundTable>(SoundTable.ResourcePath)!;

    /// <summary>
    /// MemberData needs a static member, which cannot reach the fixture, so this opens a store of
    /// its own. Distinct keeps a path used twice from becoming two identical cases.
    /// </summary>
    public static TheoryData<string> Clips()
    {
        var store = new ResourceStore(ResourceStore.FindAssetsRoot(), new Log());
        var table = store.LoadRecord<SoundTable>(SoundTable.ResourcePath)!;
        return [.. table.cues.Select(entry => entry.clipPath!).Concat(table.music.Select(entry => entry.clipPath!)).Distinct()];
    }

    [Fact]
    public void Every_cue_and_every_screen_has_a_clip_of_its_own_that_loads()
    {
        // The conditional access turns both a missing entry and an entry without a clip into null,
        // so one assertion covers the two.
        Assert.All(Enum.GetValues<SoundCue>(), cue => Assert.NotNull(Table.Cue(cue)?.clip));
        Assert.All(Enum.GetValues<MusicScreen>(), screen => Assert.NotNull(Table.Track(screen)?.clip));
        var clips = Table.cues.Select(entry => entry.clip).Concat(Table.music.Select(entry => entry.clip)).ToList();
        // Cues and music are counted together, so a clip may not serve twice even across the two
        // lists.
        Assert.Equal(clips.Count, clips.Distinct().Count());
        Assert.All(Table.cues.Select(entry => entry.volume).Concat(Table.music.Select(entry => entry.volume)), volume => Assert.InRange(volume, 0.05f, 1f));
        Assert.Empty(content.Log.Lines);
    }

    [Theory]
    [MemberData(nameof(Clips))]
    public void Every_clip_decodes_whole_and_sits_at_the_games_loudness(string path)
    {
        var clip = content.Store.Load<AudioClip>(path)!;

        var sound = DecodedSound.Read(clip.FilePath, clip.Frames);

        // Read cuts the samples at clip.Frames, so a frame mismatch here means the decoder gave
        // fewer than the clip declares.
        Assert.Equal((clip.Channels, clip.SampleRate, clip.Frames), (sound.Channels, sound.Rate, sound.Frames));
        Assert.InRange(sound.LoudnessDb(), TargetDb - LoudnessBand, TargetDb + LoudnessBand);
        Assert.True(sound.Samples.Max(Math.Abs) < 1f, "no sample reaches full scale");
    }

    [Fact]
    public void Every_soundtrack_lasts_about_a_minute_and_its_last_sample_runs_into_its_first()
    {
        Assert.All(Table.music, entry =>
        {
            var sound = DecodedSound.Read(entry.clip!.FilePath, entry.clip.Frames);
            Assert.InRange(entry.clip.Length, 50f, 75f);
            // Keeps the largest jump of any channel, so a click in one channel is not averaged
            // away by the others. With a mean step of 0.01 the join may move by up to 0.04.
            var join = 0.0;
            for (var c = 0; c < sound.Channels; c++)
            {
                join = Math.Max(join, Math.Abs(sound.Sample(sound.Frames - 1, c) - sound.Sample(0, c)));
            }

            // A seamless loop steps from its end to its start no further than its music steps anyway.
            Assert.True(join <= 4 * sound.MeanStep(), $"{entry.clipPath} jumps by {join:0.0000} at its loop point; its mean step is {sound.MeanStep():0.0000}");
        });
    }

    [Fact]
    public void Every_effect_is_short_and_starts_and_ends_in_silence()
    {
        Assert.All(Table.cues, entry =>
        {
            var sound = DecodedSound.Read(entry.clip!.FilePath, entry.clip.Frames);
            Assert.InRange(entry.clip.Length, 0.02f, 6f);
            for (var c = 0; c < sound.Channels; c++)
            {
                // The first and last frames may lie at most 0.02 from zero in each channel, since
                // starting or stopping at a larger value is heard as a click.
                Assert.InRange(Math.Abs(sound.Sample(0, c)), 0, 0.02);
                Assert.InRange(Math.Abs(sound.Sample(sound.Frames - 1, c)), 0, 0.02);
            }
        });
    }
}
