using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace BulkSeason.Desktop;

/// <summary>
/// The soundtrack's low-pass: a two-pole Butterworth filter run by raylib's audio thread on each music
/// stream it is attached to, its cutoff set from the game's thread. raylib's processor callback
/// carries no context, so each stream takes one of a few slots, each with a callback and a filter
/// state of its own.
/// </summary>
internal static unsafe class SoundtrackFilter
{
    public const int Slots = 4;

    // raylib mixes in 32-bit floats, two channels, at the device's rate; its default device runs at 48 kHz.
    private const int Channels = 2;
    private const float DeviceRate = 48_000f;

    private static readonly State[] States = [new(), new(), new(), new()];
    private static float cutoffHz = 20_000f;

    /// <summary>The cutoff the filters use from their next block of samples on.</summary>
    public static float CutoffHz
    {
        get => Volatile.Read(ref cutoffHz);
        set => Volatile.Write(ref cutoffHz, value);
    }

    public static void Attach(AudioStream stream, int slot) => Raylib.AttachAudioStreamProcessor(stream, Callback(slot));

    public static void Detach(AudioStream stream, int slot) => Raylib.DetachAudioStreamProcessor(stream, Callback(slot));

    /// <summary>Filters interleaved stereo frames in place; public so the filter itself can be checked without a sound card.</summary>
    public static void Process(int slot, Span<float> interleaved)
    {
        var state = States[slot];
        var (b0, b1, b2, a1, a2) = Coefficients(MathF.Min(CutoffHz, DeviceRate * 0.45f));
        for (var i = 0; i + Channels <= interleaved.Length; i += Channels)
        {
            for (var c = 0; c < Channels; c++)
            {
                // Transposed direct form II: two state values per channel.
                var x = interleaved[i + c];
                var y = (b0 * x) + state.Z1[c];
                state.Z1[c] = (b1 * x) - (a1 * y) + state.Z2[c];
                state.Z2[c] = (b2 * x) - (a2 * y);
                interleaved[i + c] = y;
            }
        }
    }

    private static (float B0, float B1, float B2, float A1, float A2) Coefficients(float cutoff)
    {
        const float q = 0.7071f;
        var w0 = 2f * MathF.PI * cutoff / DeviceRate;
        var (sin, cos) = MathF.SinCos(w0);
        var alpha = sin / (2f * q);
        var a0 = 1f + alpha;
        var b0 = (1f - cos) / 2f / a0;
        return (b0, (1f - cos) / a0, b0, -2f * cos / a0, (1f - alpha) / a0);
    }

    private static delegate* unmanaged[Cdecl]<void*, uint, void> Callback(int slot) => slot switch
    {
        0 => &Slot0,
        1 => &Slot1,
        2 => &Slot2,
        _ => &Slot3,
    };

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Slot0(void* buffer, uint frames) => Process(0, new Span<float>(buffer, (int)frames * Channels));

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Slot1(void* buffer, uint frames) => Process(1, new Span<float>(buffer, (int)frames * Channels));

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Slot2(void* buffer, uint frames) => Process(2, new Span<float>(buffer, (int)frames * Channels));

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Slot3(void* buffer, uint frames) => Process(3, new Span<float>(buffer, (int)frames * Channels));

    private sealed class State
    {
        public readonly float[] Z1 = new float[Channels];
        public readonly float[] Z2 = new float[Channels];
    }
}
