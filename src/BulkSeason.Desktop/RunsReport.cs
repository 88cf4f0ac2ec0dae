using BulkSeason.Engine;
using BulkSeason.Game;

namespace BulkSeason.Desktop;

/// <summary>The --runs account: the run records beside the settings, read and told on the console as they are read.</summary>
public static class RunsReport
{
    public static int Print()
    {
        using var log = new Log(echoToConsole: true);
        var path = RunRecords.PathIn(SettingsStore.DefaultFolder());
        var journal = RecordJournal.Open(path, log);

        // The second reading has been warned of in the first.
        var readings = 0;
        RunHistory.Tell(() => RunRecords.Enumerate(journal, log, quiet: readings++ > 0).Select(static r => r.Record), path, Console.Out);
        return 0;
    }
}
