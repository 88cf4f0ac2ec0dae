using BulkSeason.Game;

namespace BulkSeason.Sim;

/// <summary>Plays a study's runs on several cores and hands each result (and a broken run's record) over as it comes, until done or cancelled.</summary>
internal interface IStudyRunner
{
    void Run(int threads, StudyJobs jobs, Action<RunResult, SavedRun?> onResult, CancellationToken cancel);
}
