using System.Diagnostics;

namespace BulkSeason.Sim;

/// <summary>
/// Runs the study on worker processes of this program, one a core: worker w of W plays every W-th
/// run from the w-th and prints each result as a line. A cancel ends the workers at once; the lines
/// already read are kept.
/// </summary>
internal sealed class WorkerProcesses : IStudyRunner
{
    public void Run(StudyOptions options, IReadOnlyList<StudyJob> jobs, Action<RunResult> onResult, CancellationToken cancel)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(onResult);
        var count = Math.Min(options.Threads, Math.Max(1, jobs.Count));
        var workers = new List<Process>(count);
        var gate = new Lock();
        try
        {
            for (var w = 0; w < count; w++)
            {
                var worker = Start(options with { Threads = count }, w);
                worker.OutputDataReceived += (_, e) =>
                {
                    if (e.Data is { } line && ResultLines.Read(line) is { } result)
                    {
                        lock (gate)
                        {
                            onResult(result);
                        }
                    }
                };
                worker.BeginOutputReadLine();
                workers.Add(worker);
            }

            foreach (var worker in workers)
            {
                while (!worker.WaitForExit(100))
                {
                    if (cancel.IsCancellationRequested)
                    {
                        return;
                    }
                }

                // The last lines are read once the process has gone.
                worker.WaitForExit();
            }
        }
        finally
        {
            foreach (var worker in workers)
            {
                if (!worker.HasExited)
                {
                    worker.Kill(entireProcessTree: true);
                }

                worker.Dispose();
            }
        }
    }

    private static Process Start(StudyOptions options, int index)
    {
        var info = new ProcessStartInfo { RedirectStandardOutput = true, UseShellExecute = false };
        var self = Environment.ProcessPath ?? throw new InvalidOperationException("The program's own path is unknown.");
        info.FileName = self;

        // Started through the dotnet host, the program is its first argument.
        if (Path.GetFileNameWithoutExtension(self) == "dotnet")
        {
            info.ArgumentList.Add(typeof(WorkerProcesses).Assembly.Location);
        }

        foreach (var arg in options.WorkerArguments(index))
        {
            info.ArgumentList.Add(arg);
        }

        return Process.Start(info) ?? throw new InvalidOperationException("A worker process did not start.");
    }
}
