using System.Buffers.Binary;

namespace BulkSeason.Engine;

/// <summary>
/// Reads what a sound file's headers say without decoding it: the format, the channels, the rate and
/// the number of sample frames. WAV gives them in its "fmt " and "data" chunks; an Ogg Vorbis file in
/// its identification header (first page) and the granule position of its last page.
/// </summary>
internal static class AudioHeader
{
    private const int MaxChannels = 8;
    private const int MinRate = 8000;
    private const int MaxRate = 192000;

    // An Ogg page is at most 27 header bytes, 255 lacing values and 255 × 255 bytes of data.
    private const int MaxOggPage = 27 + 255 + (255 * 255);
    private const int OggPageHeader = 27;

    private static ReadOnlySpan<byte> OggCapture => "OggS"u8;

    private static ReadOnlySpan<byte> VorbisIdentification => "\u0001vorbis"u8;

    /// <summary>The clip's description, or null with the reason when the file is not a sound this reads.</summary>
    public static AudioClip? Read(string resourcePath, string filePath, out string problem)
    {
        using var stream = File.OpenRead(filePath);
        return Path.GetExtension(filePath).Equals(".wav", StringComparison.OrdinalIgnoreCase)
            ? ReadWav(resourcePath, filePath, stream, out problem)
            : ReadOgg(resourcePath, filePath, stream, out problem);
    }

    private static AudioClip? ReadWav(string resourcePath, string filePath, Stream stream, out string problem)
    {
        Span<byte> head = stackalloc byte[12];
        if (stream.ReadAtLeast(head, head.Length, throwOnEndOfStream: false) < head.Length
            || !head[..4].SequenceEqual("RIFF"u8) || !head.Slice(8, 4).SequenceEqual("WAVE"u8))
        {
            problem = "it is not a WAV file";
            return null;
        }

        Span<byte> chunk = stackalloc byte[8];
        Span<byte> format = stackalloc byte[16];
        var haveFormat = false;
        while (stream.ReadAtLeast(chunk, chunk.Length, throwOnEndOfStream: false) == chunk.Length)
        {
            var size = BinaryPrimitives.ReadUInt32LittleEndian(chunk[4..]);
            if (chunk[..4].SequenceEqual("fmt "u8))
            {
                if (size < format.Length || stream.ReadAtLeast(format, format.Length, throwOnEndOfStream: false) < format.Length)
                {
                    break;
                }

                haveFormat = true;
                stream.Seek(size - format.Length + (size & 1), SeekOrigin.Current);
            }
            else if (chunk[..4].SequenceEqual("data"u8))
            {
                if (!haveFormat)
                {
                    break;
                }

                var code = BinaryPrimitives.ReadUInt16LittleEndian(format);
                var channels = BinaryPrimitives.ReadUInt16LittleEndian(format[2..]);
                var rate = BinaryPrimitives.ReadInt32LittleEndian(format[4..]);
                var blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(format[12..]);
                var bits = BinaryPrimitives.ReadUInt16LittleEndian(format[14..]);
                if (code is not (1 or 3 or 0xFFFE) || bits is not (8 or 16 or 24 or 32) || blockAlign != channels * bits / 8)
                {
                    problem = $"its samples (format {code}, {bits} bits) are not plain PCM";
                    return null;
                }

                // A data chunk longer than the file is cut short: only the frames really there count.
                var available = Math.Min(size, stream.Length - stream.Position);
                return Described(resourcePath, filePath, AudioFormat.Wav, channels, rate, available / blockAlign, out problem);
            }
            else
            {
                stream.Seek(size + (size & 1), SeekOrigin.Current);
            }
        }

        problem = "it has no sound format and data";
        return null;
    }

    private static AudioClip? ReadOgg(string resourcePath, string filePath, Stream stream, out string problem)
    {
        Span<byte> first = stackalloc byte[OggPageHeader + 255 + 16];
        var read = stream.ReadAtLeast(first, first.Length, throwOnEndOfStream: false);
        if (read < OggPageHeader || !first[..4].SequenceEqual(OggCapture))
        {
            problem = "it is not an Ogg file";
            return null;
        }

        var packet = OggPageHeader + first[26];
        if (read < packet + 16 || !first.Slice(packet, 7).SequenceEqual(VorbisIdentification))
        {
            problem = "its first packet is not a Vorbis identification header";
            return null;
        }

        int channels = first[packet + 11];
        var rate = BinaryPrimitives.ReadInt32LittleEndian(first[(packet + 12)..]);
        if (LastGranule(stream) is not { } frames)
        {
            problem = "it has no page that ends a packet";
            return null;
        }

        return Described(resourcePath, filePath, AudioFormat.OggVorbis, channels, rate, frames, out problem);
    }

    // The granule position of the last page that ends a packet: for Vorbis, the frames in the stream.
    private static long? LastGranule(Stream stream)
    {
        var length = (int)Math.Min(stream.Length, MaxOggPage * 2L);
        var tail = new byte[length];
        stream.Seek(-length, SeekOrigin.End);
        stream.ReadExactly(tail);
        for (var at = tail.AsSpan().LastIndexOf(OggCapture); at >= 0; at = tail.AsSpan(0, at).LastIndexOf(OggCapture))
        {
            if (at + 14 <= tail.Length && tail[at + 4] == 0)
            {
                var granule = BinaryPrimitives.ReadInt64LittleEndian(tail.AsSpan(at + 6));
                if (granule >= 0)
                {
                    return granule;
                }
            }
        }

        return null;
    }

    private static AudioClip? Described(string resourcePath, string filePath, AudioFormat format, int channels, int rate, long frames, out string problem)
    {
        if (channels is < 1 or > MaxChannels || rate is < MinRate or > MaxRate)
        {
            problem = $"its header gives {channels} channels at {rate} Hz";
            return null;
        }

        if (frames == 0)
        {
            problem = "it holds no sound";
            return null;
        }

        problem = string.Empty;
        return new AudioClip(resourcePath, filePath, format, channels, rate, frames);
    }
}
