using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using BulkSeason.Engine;
using Raylib_cs;

namespace BulkSeason.Desktop;

/// <summary>
/// What happens when the display goes away under the game (the X server stopped or its connection
/// lost): left alone, the X library ends the process with a line of its own, and a display lost while
/// the window opens crashes raylib outright. Here either says so in the log, saves what the game can
/// (a day under way, the settings), and ends the game with the no-display code. Raylib's own lines go
/// to the log as the game's do. A display lost while Mesa's GLX loads its driver, inside the window's
/// opening, still crashes in that library: it meets the dead connection without the X library's handler.
/// </summary>
public static unsafe class DisplayLoss
{
    /// <summary>The exit code of a game that has, or has lost, no display.</summary>
    public const int NoDisplay = 2;

    // Raylib's lines that say the window never opened: raylib goes on into OpenGL without one, and crashes.
    private static readonly string[] WindowNeverOpened = ["GLFW: Failed to initialize GLFW", "GLFW: Failed to initialize Window"];

    private static Log? log;
    private static Func<string>? keep;

    /// <summary>Takes over the X library's handling of a lost connection and raylib's lines; before the display is first reached.</summary>
    public static void Watch()
    {
        Raylib.SetTraceLogCallback(&OnRaylibLine);
        if ((OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
            && NativeLibrary.TryLoad("libX11.so.6", out var x11)
            && NativeLibrary.TryGetExport(x11, "XSetIOErrorHandler", out var setHandler))
        {
            _ = ((delegate* unmanaged<delegate* unmanaged[Cdecl]<IntPtr, int>, IntPtr>)setHandler)(&OnConnectionLost);
        }
    }

    /// <summary>Where the lines go from now on; until then a lost display is one line on the console, as no display is.</summary>
    public static void ReportTo(Log gameLog) => log = gameLog;

    /// <summary>What to save when the display goes away once the game is up (the day under way, the settings), saying what it saved.</summary>
    public static void KeepOnLoss(Func<string> save) => keep = save;

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnRaylibLine(int level, sbyte* text, sbyte* args)
    {
        var line = "raylib: " + Logging.GetLogMessage((IntPtr)text, (IntPtr)args);
        if (WindowNeverOpened.Any(line.Contains))
        {
            End("the display went away as the window opened");
        }

        switch ((TraceLogLevel)level)
        {
            case TraceLogLevel.Error or TraceLogLevel.Fatal:
                log?.Error(line);
                break;
            case TraceLogLevel.Warning:
                log?.Warning(line);
                break;
            default:
                log?.Debug(line);
                break;
        }
    }

    // The X library ends the process when this returns, so it does not: what can be kept is kept first.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnConnectionLost(IntPtr display)
    {
        End("the connection to the display was lost");
        return 0;
    }

    private static void End(string what)
    {
        var saving = keep;
        keep = null;
        if (log is null)
        {
            Console.Error.WriteLine($"{DisplayCheck.Message} ({what}). {DisplayCheck.Hint}");
            Environment.Exit(NoDisplay);
        }

        log.Error($"Bulk Season cannot go on: {what}.");
        try
        {
            if (saving is not null)
            {
                log.Info(saving());
            }
        }
        catch (Exception e)
        {
            log.Error($"Saving as the display went away failed: {e.GetType().Name}: {e.Message}");
        }

        log.Info("Bulk Season closed.");
        log.Dispose();
        Environment.Exit(NoDisplay);
    }
}
