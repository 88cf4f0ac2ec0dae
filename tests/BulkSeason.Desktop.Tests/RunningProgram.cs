using System.Diagnostics;

namespace BulkSeason.Desktop.Tests;

/// <summary>The program started on a screen of its own and left running: its display, its process, and its end.</summary>
public sealed class RunningProgram : IDisposable
{
    private static readonly TimeSpan NoteGuard = TimeSpan.FromSeconds(30);

    private readonly Process wrapper;
    private readonly Task<string> output;
    private readonly Task<string> error;
    private readonly string? notePath;
    private (string Display, int Pid)? note;

    /// <param name="notePath">Where the screen's wrapper notes the display and the program's process; null for a program started on a display it was given.</param>
    internal RunningProgram(Process wrapper, string? notePath)
    {
        this.wrapper = wrapper;
        this.notePath = notePath;
        output = wrapper.StandardOutput.ReadToEndAsync();
        error = wrapper.StandardError.ReadToEndAsync();
    }

    /// <summary>The X display the program draws on (":99").</summary>
    public string Display => Note().Display;

    /// <summary>The program's own process (under the virtual screen's).</summary>
    public int Pid => Note().Pid;

    public bool HasExited => wrapper.HasExited;

    /// <summary>Waits for the program to end on its own; null when it has not within the time given.</summary>
    public DesktopProgram.Run? WaitForExit(TimeSpan within) =>
        wrapper.WaitForExit(within) ? new DesktopProgram.Run(wrapper.ExitCode, output.Result, error.Result) : null;

    public void Dispose()
    {
        if (!wrapper.HasExited)
        {
            wrapper.Kill(entireProcessTree: true);
            wrapper.WaitForExit();
        }

        wrapper.Dispose();
    }

    private (string Display, int Pid) Note()
    {
        if (notePath is null)
        {
            throw new InvalidOperationException("the program was started on a display it was given, with no note of its own");
        }

        var clock = Stopwatch.StartNew();
        while (note is null && clock.Elapsed < NoteGuard && !wrapper.HasExited)
        {
            if (File.Exists(notePath) && File.ReadAllLines(notePath) is [var display, var pid] && int.TryParse(pid, out var id))
            {
                note = (display, id);
                break;
            }

            Thread.Sleep(50);
        }

        return note ?? throw new InvalidOperationException($"the program did not start on its screen: {(wrapper.HasExited ? error.Result : "no note")}");
    }
}
