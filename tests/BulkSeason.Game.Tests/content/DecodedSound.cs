using NVorbis;

namespace BulkSeason.Game.Tests;

/// <summary>A shipped Ogg Vorbis file decoded whole into interleaved float samples, with the measures the content checks ask of it.</summary>
internal sealed class DecodedSound
{
    // The tools' loudness: the power of 50 ms windows, averaged over the windows louder than -50 dB.
    private const double WindowSeconds = 0.05;
    private const double GateDb = -50.0;

    private DecodedSound(float[] samples, int channels, int rate)
    {
        Samples = samples;
        Channels = channels;
        Rate = rate;
    }

    public float[] Samples { get; }

    public int Channels { get; }

    public int Rate { get; }

    public long Frames => Samples.Length / Channels;

    /// <summary>
    /// Decodes the file, keeping the frames its last page's granule position gives: the decoder may
    /// hand out a few hundred more from the final packet, which players trim and so never sound.
    /// </summary>
    public static DecodedSound Read(string path, long frames)
    {
        using var reader = new VorbisReader(path);
        var samples = new List<float>((int)(reader.TotalSamples * reader.Channels));
        var buffer = new float[4096 * reader.Channels];
        int read;
        while ((read = reader.ReadSamples(buffer, 0, buffer.Length)) > 0)
        {
            samples.AddRange(buffer.AsSpan(0, read));
        }

        var kept = (int)Math.Min(samples.Count, frames * reader.Channels);
        return new DecodedSound([.. samples.GetRange(0, kept)], reader.Channels, reader.SampleRate);
    }

    public float Sample(long frame, int channel) => Samples[(frame * Channels) + channel];

    public double LoudnessDb()
    {
        var window = (int)(Rate * WindowSeconds);
        var windows = Math.Max(1, (int)(Frames / window));
        var gated = new List<double>();
        var all = new List<double>();
        for (var w = 0; w < windows; w++)
        {
            double power = 0;
            var count = 0;
            for (var i = (long)w * window * Channels; i < Math.Min(Samples.Length, (long)(w + 1) * window * Channels); i++)
            {
                power += Samples[i] * (double)Samples[i];
                count++;
            }

            power /= Math.Max(1, count);
            all.Add(power);
            if (power > Math.Pow(10, GateDb / 10))
            {
                gated.Add(power);
            }
        }

        return 10 * Math.Log10((gated.Count > 0 ? gated : all).Average() + 1e-12);
    }

    /// <summary>The average step between neighbouring frames, over all channels: how much a seamless join may move.</summary>
    public double MeanStep()
    {
        double sum = 0;
        for (var i = Channels; i < Samples.Length; i++)
        {
            sum += Math.Abs(Samples[i] - Samples[i - Channels]);
        }

        return sum / (Samples.Length - Channels);
    }
}
