/*
 * Passes a stereo sine through SoundtrackFilter, which changes the samples in place, and compares
 * the output's peak with the input's. CutoffHz is static, so each case sets it before processing.
 */
namespace BulkSeason.Desktop.Tests;

public sealed class SoundtrackFilterTests
{
    private const float Rate = 48_000f;

    [Theory]
    [InlineData(650f, 200f, 0.85f, 1.05f)]
    [InlineData(650f, 8000f, 0f, 0.02f)]
    [InlineData(20_000f, 200f, 0.97f, 1.03f)]
    [InlineData(20_000f, 8000f, 0.95f, 1.05f)]
    public void The_muffled_filter_keeps_the_bass_and_cuts_the_treble_and_the_open_one_keeps_both(float cutoff, float tone, float minGain, float maxGain)
    {
        SoundtrackFilter.CutoffHz = cutoff;
        var frames = 12_000;
        var samples = new float[frames * 2];
        for (var i = 0; i < frames; i++)
        {
            samples[2 * i] = samples[(2 * i) + 1] = 0.5f * MathF.Sin(2f * MathF.PI * tone * i / Rate);
        }

        // In blocks, as the audio thread hands them over.
        for (var block = 0; block < frames; block += 480)
        {
            SoundtrackFilter.Process(3, samples.AsSpan(block * 2, 480 * 2));
        }

        // The array holds two floats per frame, so this drops the first 6,000 of 12,000 frames,
        // where the filter is still settling.
        var settled = samples.AsSpan(frames).ToArray();
        var gain = settled.Max(MathF.Abs) / 0.5f;
        Assert.InRange(gain, minGain, maxGain);
    }
}
