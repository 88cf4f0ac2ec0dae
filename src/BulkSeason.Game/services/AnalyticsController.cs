using System.Globalization;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// Starts the run records when the game scene starts and, once per run, when the run is over, logs
/// the player's gains and keeps the run's records: the run's summary, every card of the deck it ended
/// with and every boss rule it met. The records stay on this machine; nothing goes over the network.
/// </summary>
public sealed class AnalyticsController : Component
{
    public const string EnvironmentName = "production";

    /// <summary>Set by the run-over step: a run is recorded once, whichever of its ends comes first.</summary>
    public bool sent;

    // The service lives as long as the game, across reloads of its scene, like the journal it writes to.
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<RecordJournal, string> Started = [];

    private bool starting;

    public static AnalyticsController? Instance { get => PerScene<AnalyticsController>.Value; private set => PerScene<AnalyticsController>.Value = value; }

    /// <summary>Starts the run records for this game, once; later calls find them started.</summary>
    public Task InitializeServices()
    {
        var journal = Scene.Journal;
        if (Started.TryGetValue(journal, out _))
        {
            return Task.CompletedTask;
        }

        Started.Add(journal, EnvironmentName);
        Scene.Log.Debug($"Analytics started ({EnvironmentName}): run records go to {journal.FilePath ?? "memory"}.");
        return Task.CompletedTask;
    }

    /// <summary>The run's records as the journal's lines, when the disk refused them: the run's save keeps them for a later try.</summary>
    public IReadOnlyList<string> Unrecorded { get; private set; } = [];

    /// <summary>
    /// The end of the run: the gains to the log and the run's records to the journal, the first time
    /// only. False when the disk refused the records, which then wait in <see cref="Unrecorded"/>.
    /// </summary>
    public bool SendRunOverEvents(bool wonRun, bool isRestart)
    {
        if (sent || DeckManager.Instance is not { } deck)
        {
            return Unrecorded.Count == 0;
        }

        sent = true;
        var stats = PlayerStats.Instance;
        Scene.Log.Debug(string.Format(
            CultureInfo.InvariantCulture,
            "GAINS STATS: GAINS {0} \nback {1} \nchest {2} \nlegs {3} \narms {4} \nglutes {5}",
            stats?.GetTotalGains() ?? 0,
            Gains(MuscleGroup.Back),
            Gains(MuscleGroup.Chest),
            Gains(MuscleGroup.Legs),
            Gains(MuscleGroup.Arms),
            Gains(MuscleGroup.Glutes)));

        var lines = RunRecords.Lines(RunOverRecords.Collect(deck, wonRun, isRestart));
        if (!Scene.Journal.Append(lines))
        {
            Scene.Log.Warning("The run's records could not be kept; the run's save keeps them, and the title offers to write them.");
            Unrecorded = lines;
            return false;
        }

        return true;
    }

    protected override void Awake()
    {
        Instance = this;
        sent = false;
    }

    protected override void OnEnable()
    {
        if (starting)
        {
            return;
        }

        starting = true;

        // Nothing to wait for on this machine: the records' journal is there as the scene starts.
        _ = InitializeServices();
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    private static float Gains(MuscleGroup group) => PlayerStats.Instance?.GetMuscleGains(group) ?? 0f;
}
