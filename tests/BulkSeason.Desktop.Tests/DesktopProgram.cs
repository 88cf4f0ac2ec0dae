using System.Diagnostics;
using System.Reflection;

namespace BulkSeason.Desktop.Tests;

/// <summary>
/// The built desktop program, run as a player would: from its own output folder (where its assets
/// and native libraries are), with a config folder of the test's own so no real settings are touched.
/// </summary>
public static class DesktopProgram
{
    // Only a hang guard: a scripted session on a machine loaded many times over can take minutes.
    private static readonly TimeSpan HangGuard = TimeSpan.FromMinutes(10);

    public static string RepositoryRoot { get; } = FindRoot();

    /// <summary>Why no window can be opened here, or null when Xvfb (or a display) is at hand.</summary>
    public static string? NoDisplayReason =>
        XvfbRun is not null || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            ? null
            : "neither xvfb-run nor a DISPLAY is available (apt-get install xvfb xauth)";

    /// <summary>Why the program cannot be given a virtual screen of its own here, or null when xvfb-run is at hand.</summary>
    public static string? NoOwnScreenReason => XvfbRun is null ? "xvfb-run is needed to give the program a screen of its own (apt-get install xvfb xauth)" : null;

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

    /// <summary>
    /// Starts the program on a virtual screen of its own that any X client may reach, and leaves it
    /// running for the test to drive (see <see cref="XDisplay"/>) and end. Needs xvfb-run.
    /// </summary>
    public static RunningProgram StartOnScreen(string configFolder, string screen, params string[] args)
    {
        var xvfb = XvfbRun ?? throw new InvalidOperationException("xvfb-run is needed to start the program on a screen of its own");
        var where = Path.Combine(configFolder, "..", Path.GetFileName(configFolder) + ".display");

        // The shell notes its display and its process (which becomes the program's), then gives way to the program.
        const string Note = "printf '%s\\n%s\\n' \"$DISPLAY\" \"$$\" > \"$0.tmp\" && mv \"$0.tmp\" \"$0\" && exec \"$@\"";
        var start = Prepare(xvfb, ["-a", "-s", $"-screen 0 {screen}x24 -ac", "sh", "-c", Note, where, Dotnet, Binary, .. args], configFolder, removeDisplay: false, new Dictionary<string, string>());
        var process = Process.Start(start) ?? throw new InvalidOperationException("xvfb-run did not start.");
        return new RunningProgram(process, where);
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

    /// <summary>Starts the program on the X display named (":7"), with no virtual screen of its own, and leaves it running.</summary>
    public static RunningProgram StartOnDisplay(string display, string configFolder, params string[] args) =>
        StartOnDisplayUnder([], display, configFolder, args);

    /// <summary>Starts the program on the X display named under another program that takes it as its arguments (a tracer), and leaves it running.</summary>
    public static RunningProgram StartOnDisplayUnder(string[] wrapper, string display, string configFolder, params string[] args)
    {
        string[] command = [.. wrapper, Dotnet, Binary, .. args];
        var start = Prepare(command[0], command[1..], configFolder, removeDisplay: false, new Dictionary<string, string> { ["DISPLAY"] = display });
        return new RunningProgram(Process.Start(start) ?? throw new InvalidOperationException($"{command[0]} did not start."), notePath: null);
    }

    /// <summary>Runs the program with no display at all.</summary>
    public static Run RunWithoutDisplay(string configFolder, params string[] args) =>
        Start(Dotnet, [Binary, .. args], configFolder, removeDisplay: true, new Dictionary<string, string>());

    private static string Dotnet => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";

    private static Run Start(string program, string[] args, string configFolder, bool removeDisplay, IReadOnlyDictionary<string, string> environment)
    {
        using var process = Process.Start(Prepare(program, args, configFolder, removeDisplay, environment)) ?? throw new InvalidOperationException($"{program} did not start.");
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(HangGuard))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{program} {string.Join(' ', args)} did not finish.");
        }

        return new Run(process.ExitCode, output.Result, error.Result);
    }

    private static ProcessStartInfo Prepare(string program, string[] args, string configFolder, bool removeDisplay, IReadOnlyDictionary<string, string> environment)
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

        return start;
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
}
