using System.Reflection;
using System.Runtime.InteropServices;
using BulkSeason.Engine;
using Raylib_cs;

namespace BulkSeason.Desktop;

/// <summary>The start-up facts a bug report needs first: the build, where the files are, the screen and the sound.</summary>
public static class StartupReport
{
    // Enough of the commit's hash to find it.
    private const int CommitLength = 7;

    public static void Program(Log log, string logPath, string settingsPath)
    {
        ArgumentNullException.ThrowIfNull(log);
        log.Info($"Bulk Season {Version()} on {RuntimeInformation.OSDescription} ({RuntimeInformation.FrameworkDescription}).");
        log.Info($"Log {logPath}; settings {settingsPath}.");
        if (SettingsStore.IgnoredFolderOverride() is { } note)
        {
            log.Warning(note);
        }
    }

    public static void Window(Log log)
    {
        ArgumentNullException.ThrowIfNull(log);
        var monitor = Raylib.GetCurrentMonitor();
        var refresh = Raylib.GetMonitorRefreshRate(monitor);

        // A virtual screen reports no refresh rate.
        var rate = refresh > 0 ? $" at {refresh} Hz" : string.Empty;
        log.Info($"Window {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()} on a {Raylib.GetMonitorWidth(monitor)}x{Raylib.GetMonitorHeight(monitor)} display{rate}, {Graphics(Rlgl.GetVersion())}.");
    }

    public static void Sound(Log log, AudioDevice audio)
    {
        ArgumentNullException.ThrowIfNull(log);
        ArgumentNullException.ThrowIfNull(audio);
        log.Info(audio.IsReady ? "Sound on." : "No sound device: the game runs silent.");
    }

    /// <summary>The build's version and, when it was built from a repository, its commit: "1.0.0+6c8e24d".</summary>
    internal static string Version()
    {
        var version = typeof(StartupReport).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";
        var plus = version.IndexOf('+', StringComparison.Ordinal);
        return plus >= 0 && version.Length > plus + 1 + CommitLength ? version[..(plus + 1 + CommitLength)] : version;
    }

    private static string Graphics(GlVersion version) => version switch
    {
        GlVersion.OpenGl11 => "OpenGL 1.1",
        GlVersion.OpenGl21 => "OpenGL 2.1",
        GlVersion.OpenGl33 => "OpenGL 3.3",
        GlVersion.OpenGl43 => "OpenGL 4.3",
        GlVersion.OpenGlEs20 => "OpenGL ES 2.0",
        _ => $"graphics {version}",
    };
}
