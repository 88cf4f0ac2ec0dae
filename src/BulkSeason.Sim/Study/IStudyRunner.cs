namespace BulkSeason.Sim;

/// <summary>Plays a study's runs on several cores and hands each result over as it comes, until done or cancelled.</summary>
internal interface IStudyRunner
{
    void Run(StudyOptions options, IReadOnlyList<StudyJob> jobs, Action<RunResult> onResult, CancellationToken cancel);
}
