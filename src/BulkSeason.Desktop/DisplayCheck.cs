using System.Runtime.InteropServices;

namespace BulkSeason.Desktop;

/// <summary>
/// Looks for a usable X display with OpenGL before the window is opened: raylib's bundled GLFW
/// crashes the process (SIGSEGV, nothing to catch) when it has none. Other systems always have one.
/// </summary>
public static class DisplayCheck
{
    public const string Message =
        "Bulk Season needs a graphical display (X11 or XWayland with OpenGL 3.3); none was found";

    public const string Hint = "On a headless machine run it under xvfb-run.";

    /// <summary>Null when a window can be opened, else why not, in a few words.</summary>
    public static string? FindProblem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }

        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return "DISPLAY is not set";
        }

        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11))
        {
            return "libX11.so.6 is not installed";
        }

        if (!NativeLibrary.TryLoad("libGL.so.1", out var gl))
        {
            return "libGL.so.1 is not installed";
        }

        return ProbeServer(x11, gl);
    }

    private static unsafe string? ProbeServer(IntPtr x11, IntPtr gl)
    {
        if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open)
            || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close)
            || !NativeLibrary.TryGetExport(gl, "glXQueryExtension", out var queryGlx))
        {
            return "the X11 or GL library lacks the functions GLFW needs";
        }

        var display = ((delegate* unmanaged<IntPtr, IntPtr>)open)(IntPtr.Zero);
        if (display == IntPtr.Zero)
        {
            return "the X display named by DISPLAY cannot be opened";
        }

        int errorBase, eventBase;
        var hasGlx = ((delegate* unmanaged<IntPtr, int*, int*, int>)queryGlx)(display, &errorBase, &eventBase) != 0;
        _ = ((delegate* unmanaged<IntPtr, int>)close)(display);
        return hasGlx ? null : "the X display has no GLX (OpenGL) extension";
    }
}
