using System.Diagnostics;
using System.Reflection;

namespace BulkSeason.Desktop.Tests;

/// <summary>
/// The built desktop program, run as a player would: from its own output folder (where its assets
/// and native libraries are), with a config folder of the test's own so no real settings are touched.
/// </summary>
public static class DesktopProgram
{
    private static readonly TimeSpan HangGuard = TimeSpan.FromMinutes(2);

    public static string RepositoryRoot { get; } = FindRoot();

    /// <summary>Why no window can be opened here, or null when Xvfb (or a display) is at hand.</summary>
    public static string? NoDisplayReason =>
        XvfbRun is not null || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            ? null
            : "neither xvfb-run nor a DISPLAY is available (apt-get install xvfb xauth)";

    private static string? XvfbRun => FindOnPath("xvfb-run");

    public static string Binary
    {
        get
        {
            var configuration = typeof(DesktopProgram).Assembly.GetCustomAttribute<AssemblyConfigurationAttribute>()?.Configuration ?? "Debug";
            var framework = Path.GetFileName(Path.TrimEndingDirectorySeparator(AppContext.BaseDirectory));
            return Path.Combine(RepositoryRoot, "src", "BulkSeason.Desktop", "bin", configuration, framework, "BulkSeason.dll");
        }
    }

    /// <summary>Runs the program on a virtual screen (or the display there is).</summary>
    public static Run RunOnScreen(string configFolder, params string[] args) => RunOnScreen(Binary, configFolder, args);

    /// <summary>Runs a copy of the program (see <see cref="CopyTo"/>) on a virtual screen.</summary>
    public static Run RunOnScreen(string binary, string configFolder, string[] args) => RunOnScreen(binary, configFolder, args, new Dictionary<string, string>());

    /// <summary>Runs the program on a virtual screen with these environment variables set as well.</summary>
    public static Run RunOnScreen(IReadOnlyDictionary<string, string> environment, string configFolder, params string[] args) =>
        RunOnScreen(Binary, configFolder, args, environment);

    private static Run RunOnScreen(string binary, string configFolder, string[] args, IReadOnlyDictionary<string, string> environment)
    {
        var xvfb = XvfbRun;
        return xvfb is null
            ? Start(Dotnet, [binary, .. args], configFolder, removeDisplay: false, environment)
            : Start(xvfb, ["-a", "-s", "-screen 0 1920x1080x24", Dotnet, binary, .. args], configFolder, removeDisplay: false, environment);
    }

    /// <summary>
    /// Runs the program on a virtual screen under another program that takes it as its arguments (a
    /// tracer that records or interrupts what it does), the wrapper's own arguments first.
    /// </summary>
    public static Run RunOnScreenUnder(string[] wrapper, string configFolder, params string[] args)
    {
        var xvfb = XvfbRun;
        return xvfb is null
            ? Start(wrapper[0], [.. wrapper[1..], Dotnet, Binary, .. args], configFolder, removeDisplay: false, new Dictionary<string, string>())
            : Start(xvfb, ["-a", "-s", "-screen 0 1920x1080x24", .. wrapper, Dotnet, Binary, .. args], configFolder, removeDisplay: false, new Dictionary<string, string>());
    }

    /// <summary>Starts the program on a virtual screen and leaves it running, for a test that does something while it plays.</summary>
    public static Running StartOnScreen(string configFolder, params string[] args)
    {
        var xvfb = XvfbRun;
        return new Running(xvfb is null
            ? Launch(Dotnet, [Binary, .. args], configFolder, removeDisplay: false, new Dictionary<string, string>())
            : Launch(xvfb, ["-a", "-s", "-screen 0 1920x1080x24", Dotnet, Binary, .. args], configFolder, removeDisplay: false, new Dictionary<string, string>()));
    }

    /// <summary>Starts the program on the X display named (":7"), with no virtual screen of its own, and leaves it running.</summary>
    public static Running StartOnDisplay(string display, string configFolder, params string[] args) =>
        new(Launch(Dotnet, [Binary, .. args], configFolder, removeDisplay: false, new Dictionary<string, string> { ["DISPLAY"] = display }));

    /// <summary>Copies the built program with its assets into the folder, for a test that damages assets; returns the copy's binary.</summary>
    public static string CopyTo(string folder)
    {
        var built = Path.GetDirectoryName(Binary)!;
        foreach (var file in Directory.EnumerateFiles(built, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(folder, Path.GetRelativePath(built, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }

        return Path.Combine(folder, Path.GetFileName(Binary));
    }

    /// <summary>Runs the program with no display at all.</summary>
    public static Run RunWithoutDisplay(string configFolder, params string[] args) =>
        Start(Dotnet, [Binary, .. args], configFolder, removeDisplay: true, new Dictionary<string, string>());

    private static string Dotnet => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";

    private static Run Start(string program, string[] args, string configFolder, bool removeDisplay, IReadOnlyDictionary<string, string> environment)
    {
        using var running = new Running(Launch(program, args, configFolder, removeDisplay, environment));
        return running.WaitForExit(HangGuard) ?? throw new TimeoutException($"{program} {string.Join(' ', args)} did not finish.");
    }

    private static Process Launch(string program, string[] args, string configFolder, bool removeDisplay, IReadOnlyDictionary<string, string> environment)
    {
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }

        start.Environment["BULKSEASON_CONFIG_DIR"] = configFolder;

        // A verbose log asked for by whoever runs the tests must not change what a test sees.
        start.Environment.Remove(LogVerbosity.Variable);
        foreach (var (name, value) in environment)
        {
            start.Environment[name] = value;
        }

        if (removeDisplay)
        {
            start.Environment.Remove("DISPLAY");
            start.Environment.Remove("WAYLAND_DISPLAY");
        }

        return Process.Start(start) ?? throw new InvalidOperationException($"{program} did not start.");
    }

    private static string? FindOnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? string.Empty)
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(folder => Path.Combine(folder, name))
            .FirstOrDefault(File.Exists);

    private static string FindRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "src", "BulkSeason.Desktop", "BulkSeason.Desktop.csproj")))
            {
                return folder.FullName;
            }
        }

        throw new DirectoryNotFoundException("The repository (src/BulkSeason.Desktop) is not above the test folder.");
    }

    public sealed record Run(int ExitCode, string Output, string Error)
    {
        public string[] ErrorLines => Error.Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }

    /// <summary>A program started and still running; disposing it kills whatever of it is left.</summary>
    public sealed class Running : IDisposable
    {
        private readonly Process process;
        private readonly Task<string> output;
        private readonly Task<string> error;

        internal Running(Process process)
        {
            this.process = process;
            output = process.StandardOutput.ReadToEndAsync();
            error = process.StandardError.ReadToEndAsync();
        }

        /// <summary>How it ended, or null when it has not within the time.</summary>
        public Run? WaitForExit(TimeSpan within)
        {
            if (!process.WaitForExit(within))
            {
                return null;
            }

            process.WaitForExit();
            return new Run(process.ExitCode, output.Result, error.Result);
        }

        /// <summary>Kills the program at once, as a crash or a power cut would, and waits for it to be gone.</summary>
        public void Kill()
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }

        public void Dispose()
        {
            if (!process.HasExited)
            {
                Kill();
            }

            process.Dispose();
        }
    }
}
