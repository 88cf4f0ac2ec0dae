namespace BulkSeason.Sim;

/// <summary>
/// How a study spreads over cores. The game's controllers are reached through process-wide statics,
/// so each worker is a process of its own playing one game at a time; this is the one place to choose.
/// </summary>
internal static class StudyRunners
{
    public static IStudyRunner Create() => new WorkerProcesses();
}
