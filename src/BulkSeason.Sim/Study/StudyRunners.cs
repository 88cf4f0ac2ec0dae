namespace BulkSeason.Sim;

/// <summary>How a study spreads over cores; the one place to choose.</summary>
internal static class StudyRunners
{
    public static IStudyRunner Create() => new ThreadedRuns();
}
