using System.Diagnostics;

namespace BulkSeason.Desktop.Tests;

/// <summary>An X server of a test's own on a free display, which the test can stop at a moment of its choosing.</summary>
internal sealed class XServer : IDisposable
{
    private const string Binary = "/usr/bin/Xvfb";

    private readonly Process server;

    private XServer(Process server, string display)
    {
        this.server = server;
        Display = display;
    }

    /// <summary>Why no server can be started here, or null when Xvfb is at hand.</summary>
    public static string? MissingReason => File.Exists(Binary) ? null : "Xvfb, an X server a test can stop, is not installed (apt-get install xvfb)";

    /// <summary>The display it serves (":12").</summary>
    public string Display { get; }

    /// <summary>Starts the server and waits until it names the display it listens on.</summary>
    public static XServer Start(string screen = "1920x1080")
    {
        var server = Process.Start(new ProcessStartInfo(Binary, ["-displayfd", "1", "-screen", "0", screen + "x24", "-nolisten", "tcp", "-ac"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        }) ?? throw new InvalidOperationException("Xvfb did not start.");
        _ = server.StandardError.ReadToEndAsync();
        var number = server.StandardOutput.ReadLine();
        if (string.IsNullOrWhiteSpace(number))
        {
            throw new InvalidOperationException("Xvfb named no display.");
        }

        return new XServer(server, ":" + number.Trim());
    }

    /// <summary>Stops the server at once, as a crash of the X server or a lost session does.</summary>
    public void Stop()
    {
        if (!server.HasExited)
        {
            server.Kill();
            server.WaitForExit();
        }
    }

    public void Dispose()
    {
        Stop();
        server.Dispose();
    }
}
