/*
 * Claims the output folder, then lets the runner play the jobs and hand each result to a callback
 * that tallies it, writes its line and moves the bar. The reports and the console summary are made
 * from that tally once the runner has returned. The folder's lock is held until the method ends,
 * so it covers the reports too.
 */
using System.Diagnostics;
using System.Globalization;
using BulkSeason.Game;
using Spectre.Console;

namespace BulkSeason.Sim;

/// <summary>
/// Plays a study on every core it is given, with a live progress bar and the time left, then writes
/// its results and reports and prints the table and the speed. Ctrl+C stops it cleanly: the runs
/// done so far are reported.
/// </summary>
internal static class StudyCommand
{
    public static int Run(StudyOptions options, IReadOnlyList<string> decks)
    {
        ArgumentNullException.ThrowIfNull(options);
        using var folder = ReportFolder.Claim(options.Out, out var problem, out var refused);
        if (folder is null)
        {
            Console.Error.WriteLine(problem);
            return refused;
        }

        var jobs = StudyJob.All(decks, options.Bots, options.Seeds);
        var study = new StudyTally();
        using var cancel = new CancellationTokenSource();
        ConsoleCancelEventHandler stop = (_, e) =>
        {
            // Without this the runtime would end the process on Ctrl+C, and the reports below
            // would not be written.
            e.Cancel = true;
            cancel.Cancel();
        };
        Console.CancelKeyPress += stop;
        var clock = Stopwatch.StartNew();
        // The block closes the results file, flushing its last lines, before the reports are
        // written.
        using (var results = new StreamWriter(Path.Combine(folder.Path, ResultLines.FileName)))
        {
            AnsiConsole.Progress()
                .Columns(new TaskDescriptionColumn(), new ProgressBarColumn(), new PercentageColumn(), new ElapsedTimeColumn(), new RemainingTimeColumn())
                .Start(progress =>
                {
                    var task = progress.AddTask($"{jobs.Count} runs on {options.Threads} cores", maxValue: jobs.Count);
                    // ThreadedRuns makes this call under its lock, so the tally and the writer
                    // need none here.
                    StudyRunners.Create().Run(options.Threads, jobs, (result, broken) =>
                    {
                        broken?.Write(BrokenRuns.PathFor(folder.Path, result));
                        study.Add(result);
                        results.WriteLine(ResultLines.Write(result));
                        task.Increment(1);
                    }, cancel.Token);
                });
        }

        Console.CancelKeyPress -= stop;
        clock.Stop();
        if (cancel.IsCancellationRequested)
        {
            AnsiConsole.MarkupLine($"[yellow]Stopped: {study.Runs} of {jobs.Count} runs done.[/]");
        }

        Reports.Write(study, folder.Path);
        ConsoleSummary.Show(study);
        // Divides by the workers that can have run, not the threads asked for: 30 runs in 5
        // seconds with 8 threads but 3 jobs gives 2.0.
        var perCore = study.Runs / Math.Max(clock.Elapsed.TotalSeconds, 1e-3) / Math.Min(options.Threads, Math.Max(1, jobs.Count));
        AnsiConsole.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{perCore:0.0} runs/s/core"));
        AnsiConsole.WriteLine($"Reports in {folder.Path}");
        return study.All.Any(t => t.Faults > 0) ? LabExit.RunBroke : LabExit.Done;
    }
}
