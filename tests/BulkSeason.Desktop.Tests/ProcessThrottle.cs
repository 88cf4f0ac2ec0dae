using System.Runtime.InteropServices;

namespace BulkSeason.Desktop.Tests;

/// <summary>
/// Holds a process to a small share of one core, as a machine under heavy load would: it is let run
/// for a moment, then stopped for many, until the throttle is disposed and it runs freely again.
/// Through the signals that stop and continue a process, on Linux.
/// </summary>
internal sealed unsafe class ProcessThrottle : IDisposable
{
    private const int Stop = 19;
    private const int Continue = 18;

    private static readonly Lazy<IntPtr> Kill = new(() => NativeLibrary.TryLoad("libc.so.6", out var libc) ? NativeLibrary.GetExport(libc, "kill") : IntPtr.Zero);

    private readonly int pid;
    private readonly Thread thread;
    private volatile bool done;

    /// <param name="pid">The process held back.</param>
    /// <param name="running">How long it runs each time it is let run.</param>
    /// <param name="stopped">How long it stays stopped between.</param>
    public ProcessThrottle(int pid, TimeSpan running, TimeSpan stopped)
    {
        this.pid = pid;
        thread = new Thread(() =>
        {
            while (!done)
            {
                Signal(Continue);
                Thread.Sleep(running);
                Signal(Stop);
                Thread.Sleep(stopped);
            }

            Signal(Continue);
        })
        { IsBackground = true, Name = "throttle " + pid };
        thread.Start();
    }

    public static bool Available => OperatingSystem.IsLinux() && Kill.Value != IntPtr.Zero;

    public void Dispose()
    {
        done = true;
        thread.Join();
    }

    private void Signal(int signal) => _ = ((delegate* unmanaged<int, int, int>)Kill.Value)(pid, signal);
}
