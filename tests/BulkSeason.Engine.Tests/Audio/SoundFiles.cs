/*
 * Builds small sound files in memory for the audio loading tests. Wav writes the 44-byte header
 * followed by silent samples; Ogg chains pages through Page, which frames one packet at a time.
 * Callers can pass values that a real file would not have, to provoke the reader's checks.
 */
using System.Buffers.Binary;

namespace BulkSeason.Engine.Tests;

/// <summary>Sound files made byte by byte: a PCM WAV, and the pages of an Ogg Vorbis stream that its header reader looks at.</summary>
internal static class SoundFiles
{
    public static byte[] Wav(int channels, int rate, int frames, int bits = 16, int? declaredDataBytes = null)
    {
        // Bytes per frame across all channels: 2 channels × 16 bits / 8 = 4.
        var blockAlign = channels * bits / 8;
        var data = frames * blockAlign;
        var bytes = new byte[44 + data];
        "RIFF"u8.CopyTo(bytes);
        // The RIFF size leaves out its own 8 leading bytes: 44 - 8 = 36, plus the data.
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), 36 + data);
        "WAVEfmt "u8.CopyTo(bytes.AsSpan(8));
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(16), 16);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(20), 1);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(22), (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(24), rate);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(28), rate * blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(32), (short)blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(34), (short)bits);
        "data"u8.CopyTo(bytes.AsSpan(36));
        // Only this field takes the false size; the RIFF size and the buffer stay true to the real
        // data.
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(40), declaredDataBytes ?? data);
        return bytes;
    }

    /// <summary>An identification page, some filler pages and a last page whose granule is the frame count.</summary>
    public static byte[] Ogg(int channels, int rate, long frames, int fillerPages = 3)
    {
        var identification = new byte[30];
        "\u0001vorbis"u8.CopyTo(identification);
        // The type byte and "vorbis" fill bytes 0 to 6 and a zero version fills 7 to 10, so
        // channels land at 11 and the rate at 12.
        identification[11] = (byte)channels;
        BinaryPrimitives.WriteInt32LittleEndian(identification.AsSpan(12), rate);
        using var file = new MemoryStream();
        Page(file, 0, identification);
        for (var i = 0; i < fillerPages; i++)
        {
            Page(file, (i + 1) * 1000, new byte[200]);
        }

        Page(file, frames, new byte[50]);
        return file.ToArray();
    }

    private static void Page(Stream into, long granule, byte[] packet)
    {
        var header = new byte[27];
        "OggS"u8.CopyTo(header);
        BinaryPrimitives.WriteInt64LittleEndian(header.AsSpan(6), granule);
        header[26] = 1;
        into.Write(header);
        // The page has a single segment entry of one byte, so a packet must stay under 255 bytes.
        // The largest here is 200.
        into.WriteByte((byte)packet.Length);
        into.Write(packet);
    }
}
