using BenchmarkDotNet.Attributes;
using BulkSeason.Engine;
using BulkSeason.Game;

namespace BulkSeason.Benchmarks;

/// <summary>
/// The run history on a file of finished runs (a summary, twenty cards and its boss rules each, about
/// 3 KB a run): the screen's opening read and a page turned, and the --runs account. Budget: time in
/// proportion to the runs, and what is allocated to hold no more than a page whatever the history's length.
/// </summary>
[MemoryDiagnoser]
public class RunHistoryBenchmark
{
    private readonly Log log = new();
    private string folder = null!;
    private RecordJournal journal = null!;
    private RunHistoryLedger ledger = null!;

    [Params(1_000, 2_000, 4_000, 8_000)]
    public int Runs { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("bulkseason-history-").FullName;
        journal = RecordJournal.Open(RunRecords.PathIn(folder), log);
        for (var i = 0; i < Runs; i++)
        {
            var id = "run-" + i;
            var records = new List<RunRecord>
            {
                new EndRun { RunId = id, CompNumber = 1 + (i % 9), WonRun = i % 9 == 8, StartingClass = "AllRounder", Gains = 512.5f, Seed = i, EndedUtc = DateTime.UnixEpoch, Money = 30 },
            };
            records.AddRange(Enumerable.Range(0, 20).Select(c => new DeckCard { RunId = id, CardName = "Cards/Workouts/Legs/Squat", IsStartingCard = true }));
            records.AddRange(Enumerable.Range(0, (i % 9) / 3).Select(b => new BossModifier { RunId = id, BossModifierName = "Heavy Crowd", BeatBoss = true, CompNumber = 3 * (b + 1) }));
            RunRecords.Append(journal, records);
        }

        ledger = Open();
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(folder, recursive: true);

    [Benchmark]
    public RunHistoryLedger OpenTheHistory() => Open();

    [Benchmark]
    public int TurnToTheMiddlePage() => ledger.Page(ledger.PageCount / 2).Count;

    [Benchmark]
    public void TellTheAccount() => RunHistory.Tell(() => RunRecords.Enumerate(journal, log).Select(static r => r.Record), "runs.jsonl", TextWriter.Null);

    private RunHistoryLedger Open() => RunHistoryLedger.Read(journal, log, [new CardCollection { name = "AllRounder" }], 9, RunHistoryScreen.RowsPerPage);
}
