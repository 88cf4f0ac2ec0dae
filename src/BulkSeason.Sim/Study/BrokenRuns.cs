using System.Globalization;

namespace BulkSeason.Sim;

/// <summary>Where a study keeps its broken runs: one file a run, named by deck, bot and seed.</summary>
internal static class BrokenRuns
{
    public const string Folder = "broken";

    public static string PathFor(string studyFolder, RunResult run)
    {
        ArgumentNullException.ThrowIfNull(run);
        return Path.Combine(studyFolder, Folder, string.Create(CultureInfo.InvariantCulture, $"{run.Deck}-{run.Bot}-{run.Seed}.json"));
    }
}
