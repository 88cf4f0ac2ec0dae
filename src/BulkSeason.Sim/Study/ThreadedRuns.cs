using BulkSeason.Game;

namespace BulkSeason.Sim;

/// <summary>
/// Runs the study on threads of this process, one game at a time on each: a game answers through the
/// controllers of the thread it runs on, so games on different threads never meet. Each thread takes
/// the next run not yet taken; a cancel lets the runs under way finish and starts no more.
/// </summary>
internal sealed class ThreadedRuns : IStudyRunner
{
    public void Run(int threads, StudyJobs jobs, Action<RunResult, SavedRun?> onResult, CancellationToken cancel)
    {
        ArgumentNullException.ThrowIfNull(jobs);
        ArgumentNullException.ThrowIfNull(onResult);
        var next = -1L;
        var gate = new Lock();
        var workers = new Thread[(int)Math.Clamp(threads, 1, Math.Max(1, jobs.Count))];
        for (var w = 0; w < workers.Length; w++)
        {
            workers[w] = new Thread(() =>
            {
                for (var j = Interlocked.Increment(ref next); j < jobs.Count && !cancel.IsCancellationRequested; j = Interlocked.Increment(ref next))
                {
                    var job = jobs[j];
                    var (result, broken) = LabRun.Play(job.Seed, job.Deck, job.Bot);
                    lock (gate)
                    {
                        onResult(result, broken);
                    }
                }
            })
            { IsBackground = true, Name = "lab " + w };
            workers[w].Start();
        }

        foreach (var worker in workers)
        {
            worker.Join();
        }
    }
}
