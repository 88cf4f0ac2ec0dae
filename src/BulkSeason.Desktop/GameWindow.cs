using BulkSeason.Engine;
using Raylib_cs;

namespace BulkSeason.Desktop;

/// <summary>
/// The native window: resizable, borderless fullscreen on F11 or from the settings, Escape left to the
/// game. Interactive runs pace themselves to the display; reproducible runs (a frame count or a script)
/// render as fast as they can, at the size they were asked for.
/// </summary>
public sealed class GameWindow : IDisposable
{
    private const int InteractiveWidth = 1280;
    private const int InteractiveHeight = 720;

    private GameWindow()
    {
    }

    /// <summary>The canvas's place in the window as it is now.</summary>
    public Letterbox Letterbox => Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    /// <summary>Opens the window, or returns null when raylib could not (no usable display after all).</summary>
    public static GameWindow? Open(HostOptions options)
    {
        var reproducible = options.Frames is not null || options.Script is not null;
        var flags = ConfigFlags.ResizableWindow;
        if (!reproducible)
        {
            // Smooth edges cost little on a graphics card; under a software renderer (the tests' Xvfb)
            // 4× multisampling would double the frame, so reproducible runs go without.
            flags |= ConfigFlags.VSyncHint | ConfigFlags.Msaa4xHint;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(flags);

        // Pictures of a reproducible run are taken at the canvas's own size unless asked otherwise.
        var width = options.Width ?? (reproducible ? (int)Letterbox.CanvasSize.X : InteractiveWidth);
        var height = options.Height ?? (reproducible ? (int)Letterbox.CanvasSize.Y : InteractiveHeight);
        Raylib.InitWindow(width, height, "Bulk Season");
        if (!Raylib.IsWindowReady())
        {
            return null;
        }

        Raylib.SetExitKey(KeyboardKey.Null);
        if (reproducible)
        {
            Raylib.SetTargetFPS(0);
        }
        else
        {
            var refresh = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
            Raylib.SetTargetFPS(refresh > 0 ? refresh : 60);
        }

        return new GameWindow();
    }

    /// <summary>Makes the window what the game asks for: borderless over its monitor or a window of the size asked (no larger than the monitor, centred on it), with or without vsync.</summary>
    public static void Apply(HostDisplay display)
    {
        ArgumentNullException.ThrowIfNull(display);
        if (display.VSync)
        {
            Raylib.SetWindowState(ConfigFlags.VSyncHint);
        }
        else
        {
            Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        }

        if (display.Borderless != Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode))
        {
            Raylib.ToggleBorderlessWindowed();
        }

        if (display.Borderless)
        {
            return;
        }

        var monitor = Raylib.GetCurrentMonitor();
        var screenWidth = Raylib.GetMonitorWidth(monitor);
        var screenHeight = Raylib.GetMonitorHeight(monitor);
        var width = screenWidth > 0 ? Math.Min(display.WindowWidth, screenWidth) : display.WindowWidth;
        var height = screenHeight > 0 ? Math.Min(display.WindowHeight, screenHeight) : display.WindowHeight;
        if (width == Raylib.GetScreenWidth() && height == Raylib.GetScreenHeight())
        {
            return;
        }

        Raylib.SetWindowSize(width, height);
        if (screenWidth > 0 && screenHeight > 0)
        {
            Raylib.SetWindowPosition((screenWidth - width) / 2, (screenHeight - height) / 2);
        }
    }

    public void Dispose() => Raylib.CloseWindow();
}
