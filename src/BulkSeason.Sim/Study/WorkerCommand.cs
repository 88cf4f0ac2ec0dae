namespace BulkSeason.Sim;

/// <summary>
/// A worker process: plays its share of the study's runs, one game at a time, and prints each result
/// as a line for the process that started it. A broken run is saved under the study's folder.
/// Ctrl+C is left to the parent, which ends its workers itself.
/// </summary>
internal static class WorkerCommand
{
    public static int Run(StudyOptions options, IReadOnlyList<string> decks)
    {
        Console.CancelKeyPress += static (_, e) => e.Cancel = true;
        var jobs = StudyJob.All(decks, options.Bots, options.Seeds);
        var output = Console.Out;
        for (var j = options.WorkerIndex!.Value; j < jobs.Count; j += options.Threads)
        {
            var job = jobs[j];
            var (result, broken) = LabRun.Play(job.Seed, job.Deck, job.Bot);
            broken?.Write(BrokenRuns.PathFor(options.Out, result));
            output.WriteLine(ResultLines.Write(result));
            output.Flush();
        }

        return 0;
    }
}
