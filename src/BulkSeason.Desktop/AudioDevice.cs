using System.Runtime.InteropServices;
using Raylib_cs;

namespace BulkSeason.Desktop;

/// <summary>Opens the sound output when the machine has one; the game runs silent otherwise, without a word.</summary>
public sealed class AudioDevice : IDisposable
{
    private AudioDevice(bool ready) => IsReady = ready;

    public bool IsReady { get; }

    public static AudioDevice Open()
    {
        // Without a sound card raylib reports the failure as warnings and ALSA prints a page of
        // errors of its own; silence is the expected outcome there, so both are hushed meanwhile.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        using (AlsaQuiet.Begin())
        {
            Raylib.InitAudioDevice();
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        return new AudioDevice(Raylib.IsAudioDeviceReady());
    }

    public void Dispose()
    {
        if (IsReady)
        {
            Raylib.CloseAudioDevice();
        }
    }

    /// <summary>Swaps ALSA's error printer for one that prints nothing, until disposed.</summary>
    private readonly unsafe struct AlsaQuiet : IDisposable
    {
        private readonly delegate* unmanaged<IntPtr, int> setHandler;

        private AlsaQuiet(delegate* unmanaged<IntPtr, int> setHandler) => this.setHandler = setHandler;

        public static AlsaQuiet Begin()
        {
            if (!OperatingSystem.IsLinux()
                || !NativeLibrary.TryLoad("libasound.so.2", out var alsa)
                || !NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var set))
            {
                return default;
            }

            var setHandler = (delegate* unmanaged<IntPtr, int>)set;
            setHandler((IntPtr)(delegate* unmanaged<IntPtr, int, IntPtr, int, IntPtr, void>)&Ignore);
            return new AlsaQuiet(setHandler);
        }

        public void Dispose()
        {
            if (setHandler != null)
            {
                // Null puts ALSA's own printer back.
                setHandler(IntPtr.Zero);
            }
        }

        // ALSA's handler is variadic; the arguments past the format are never read, so they need no declaring.
        [UnmanagedCallersOnly]
        private static void Ignore(IntPtr file, int line, IntPtr function, int error, IntPtr format)
        {
        }
    }
}
