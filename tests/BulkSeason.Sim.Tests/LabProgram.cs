/*
 * Finds the built lab beside the test build and runs it through the dotnet host with redirected
 * output. RunIn builds on Start: it collects both streams, waits for the exit and returns a Run,
 * while callers of Start get the live process and must end it themselves.
 */
using System.Diagnostics;
using System.Reflection;

namespace BulkSeason.Sim.Tests;

/// <summary>The built lab, run as a person runs it from a shell, in a working folder of the test's own.</summary>
public static class LabProgram
{
    private static readonly TimeSpan HangGuard = TimeSpan.FromMinutes(2);

    private static string Binary
    {
        get
        {
            var configuration = typeof(LabProgram).Assembly.GetCustomAttribute<AssemblyConfigurationAttribute>()?.Configuration ?? "Debug";
            // The build folder's last part names the target framework. The trailing separator must
            // go first, or GetFileName would return an empty string. The lab must therefore be
            // built for the same configuration and framework as the tests.
            var framework = Path.GetFileName(Path.TrimEndingDirectorySeparator(AppContext.BaseDirectory));
            return Path.Combine(RepositoryRoot(), "src", "BulkSeason.Sim", "bin", configuration, framework, "BulkSeason.Sim.dll");
        }
    }

    /// <summary>
    /// An empty variable counts as unset, and then dotnet is looked up on the path.
    /// </summary>
    private static string Dotnet => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";

    /// <summary>Runs the lab to its end.</summary>
    public static Run RunIn(string folder, params string[] args)
    {
        using var process = Start(folder, args);
        // Both reads start before the wait, because a lab that fills an unread pipe would block
        // and never exit.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(HangGuard))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the lab {string.Join(' ', args)} did not finish");
        }

        return new Run(process.ExitCode, output.Result, error.Result);
    }

    /// <summary>Starts the lab and leaves it running; the caller ends it.</summary>
    public static Process Start(string folder, params string[] args)
    {
        var start = new ProcessStartInfo(Dotnet)
        {
            WorkingDirectory = folder,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // ArgumentList quotes each entry itself, so an empty argument such as the one after --out
        // arrives as an empty argument.
        start.ArgumentList.Add(Binary);
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }

        return Process.Start(start) ?? throw new InvalidOperationException("the lab did not start");
    }

    /// <summary>
    /// Climbs from the test build folder to the first folder that holds the lab's project, so the
    /// tests do not depend on the current directory.
    /// </summary>
    private static string RepositoryRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "src", "BulkSeason.Sim", "BulkSeason.Sim.csproj")))
            {
                return folder.FullName;
            }
        }

        throw new DirectoryNotFoundException("The repository (src/BulkSeason.Sim) is not above the test folder.");
    }

    public sealed record Run(int ExitCode, string Output, string Error)
    {
        /// <summary>
        /// Dropping empty entries removes the piece after the final line break, so a message of one
        /// line gives one entry.
        /// </summary>
        public string[] ErrorLines => Error.Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }
}
