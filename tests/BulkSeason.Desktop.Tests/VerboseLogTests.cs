/*
 * Checks which log lines are written at each verbosity and what form they take, on the console and
 * in log.txt. One test runs the whole program and needs a display; another asks LogVerbosity
 * directly, which allows more spellings of the variable to be tried cheaply. ConsoleLine and
 * FileLine describe the two line forms, and the crash report is held to the file's form too.
 */
using System.Text.RegularExpressions;
using BulkSeason.Engine;

namespace BulkSeason.Desktop.Tests;

/// <summary>
/// The console and the log file carry what a player or a bug report needs, each line with its time and
/// level; the rules' debug lines come back with --verbose or the environment variable.
/// </summary>
[Collection(nameof(DesktopProgram))]
public sealed partial class VerboseLogTests : IDisposable
{
    private readonly TempFolder folder = new();

    /// <summary>
    /// Each row is the options, the variable's value and whether debug lines are expected. A null
    /// leaves the variable out of the environment passed to the run, unlike "0", which sets it.
    /// </summary>
    public static TheoryData<string[], string?, bool> Runs => new()
    {
        { [], null, false },
        { ["--verbose"], null, true },
        { [], "1", true },
        { [], "0", false },
    };

    [SkippableTheory]
    [MemberData(nameof(Runs))]
    public void DebugLinesAreWrittenOnlyWhenAskedForAndEveryLineSaysItsLevel(string[] options, string? variable, bool verbose)
    {
        Skip.If(DesktopProgram.NoDisplayReason is not null, DesktopProgram.NoDisplayReason);
        var environment = variable is null ? new Dictionary<string, string>() : new Dictionary<string, string> { [LogVerbosity.Variable] = variable };

        var run = DesktopProgram.RunOnScreen(environment, folder.File("config"), [.. options, "--seed", "5", "--frames", "40", "--screenshot", folder.File("x.png")]);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Error}");
        // Both output streams are joined, so the checks hold whichever one a line went to. Empty
        // entries are dropped because they could not match the pattern.
        var console = run.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries).Concat(run.ErrorLines).ToList();
        var file = File.ReadAllLines(folder.File("config/log.txt"));
        Assert.All(console, line => Assert.Matches(ConsoleLine(), line));
        Assert.All(file, line => Assert.Matches(FileLine(), line));
        foreach (var lines in new[] { console, file.ToList() })
        {
            Assert.Contains(lines, line => line.EndsWith(" INFO Random seed 5.", StringComparison.Ordinal));
            Assert.Contains(lines, line => line.Contains(" INFO Log ", StringComparison.Ordinal));
            // Equal works both ways: the debug line must be there when asked for and missing when
            // not.
            Assert.Equal(verbose, lines.Any(line => line.Contains(" DEBUG Fonts rasterised", StringComparison.Ordinal)));
        }
    }

    /// <summary>
    /// " TRUE " shows that case and surrounding spaces are ignored, and the last row that "no" does
    /// not cancel --verbose.
    /// </summary>
    [Theory]
    [InlineData(new string[0], null, LogLevel.Info)]
    [InlineData(new[] { "--verbose" }, null, LogLevel.Debug)]
    [InlineData(new string[0], "1", LogLevel.Debug)]
    [InlineData(new string[0], " TRUE ", LogLevel.Debug)]
    [InlineData(new string[0], "0", LogLevel.Info)]
    [InlineData(new string[0], "", LogLevel.Info)]
    [InlineData(new[] { "--verbose", "--frames", "3" }, "no", LogLevel.Debug)]
    public void TheOptionOrTheVariableMakesTheLogVerbose(string[] args, string? variable, LogLevel written)
    {
        Assert.True(HostOptions.TryParse(args, out var options, out var error), error);
        Assert.Equal(written, LogVerbosity.WrittenLevel(options, variable));
    }

    [Fact]
    public void A_crash_report_starts_as_a_log_line_with_its_time_and_level()
    {
        var path = folder.File("log.txt");
        File.WriteAllText(path, "2025-01-01 12:00:00.000 ERROR Bulk Season stopped after an unexpected error\n");

        CrashReport.Append(path, new InvalidOperationException("the deck is gone"));

        // The file already held one finished line, so index 1 is the report's first line, and
        // reading it proves the report was appended.
        var report = File.ReadAllLines(path)[1];
        Assert.Matches(FileLine(), report);
        Assert.EndsWith(" ERROR System.InvalidOperationException: the deck is gone", report);
    }

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The console carries the time only, while the file's pattern also wants the date. The closing
    /// \S demands a message after the level.
    /// </summary>
    [GeneratedRegex(@"^\d{2}:\d{2}:\d{2}\.\d{3} (DEBUG|INFO|WARNING|ERROR) \S")]
    private static partial Regex ConsoleLine();

    [GeneratedRegex(@"^\d{4}-\d{2}-\d{2} \d{2}:\d{2}:\d{2}\.\d{3} (DEBUG|INFO|WARNING|ERROR) \S")]
    private static partial Regex FileLine();
}
