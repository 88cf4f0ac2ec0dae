using BulkSeason.Engine;
using BulkSeason.Game;

namespace BulkSeason.Desktop;

/// <summary>The --runs account: the run records beside the settings, read and told on the console.</summary>
public static class RunsReport
{
    public static int Print()
    {
        using var log = new Log(echoToConsole: true);
        var path = RunRecords.PathIn(SettingsStore.DefaultFolder());
        var records = RunRecords.Read(RecordJournal.Open(path, log), log);
        Console.Out.Write(RunHistory.Describe(records, path));
        return 0;
    }
}
