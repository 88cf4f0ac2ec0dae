using Raylib_cs;

namespace BulkSeason.Desktop;

/// <summary>
/// The native window: resizable, borderless fullscreen on F11, Escape left to the game. Interactive
/// runs pace themselves to the display; reproducible runs (a frame count or a script) render as fast as they can.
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

    public void ToggleFullscreen() => Raylib.ToggleBorderlessWindowed();

    public void Dispose() => Raylib.CloseWindow();
}
