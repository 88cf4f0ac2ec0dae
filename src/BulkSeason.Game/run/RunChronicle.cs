using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// Writes the run's story as it happens (<see cref="RunStory"/>): a day each time a training day
/// starts, a competition's gains by muscle as its verdict is delivered, each card bought (in the
/// shop or from a pack), removed or upgraded, and the play that brought the most gains. The run's
/// save keeps the story and a continued run takes it up; the run's end record carries it.
/// </summary>
public sealed class RunChronicle : Component
{
    private RunStory story = new();
    private GameHandler? run;
    private PlayerStats? stats;
    private bool subscribed;

    public static RunChronicle? Instance { get => PerScene<RunChronicle>.Value; private set => PerScene<RunChronicle>.Value = value; }

    public RunStory Story => story;

    /// <summary>A card bought from the shop or taken from a bought pack.</summary>
    public static void Bought() => Instance?.Count(static s => s.CardsBought++);

    /// <summary>A card removed from the deck in the shop.</summary>
    public static void Removed() => Instance?.Count(static s => s.CardsRemoved++);

    /// <summary>A card swapped for its upgraded version.</summary>
    public static void Upgraded() => Instance?.Count(static s => s.CardsUpgraded++);

    /// <summary>A continued run takes its story up where its save left it.</summary>
    public void Restore(RunStory saved)
    {
        ArgumentNullException.ThrowIfNull(saved);
        story = saved.Copy();
    }

    protected override void Awake() => Instance = this;

    protected override void OnEnable()
    {
        if (subscribed || GameHandler.Instance is not { } handler || PlayerStats.Instance is not { } player)
        {
            return;
        }

        subscribed = true;
        run = handler;
        stats = player;
        run.OnStartOfDay += DayStarted;
        run.OnVerdict += Judged;
        stats.OnCardUsed += CardUsed;
    }

    protected override void OnDestroy()
    {
        if (run is not null)
        {
            run.OnStartOfDay -= DayStarted;
            run.OnVerdict -= Judged;
        }

        if (stats is not null)
        {
            stats.OnCardUsed -= CardUsed;
        }

        if (Instance == this)
        {
            Instance = null;
        }
    }

    private void Count(Action<RunStory> count) => count(story);

    private void DayStarted() => story.DaysTrained++;

    private void Judged(bool won)
    {
        if (run is null || stats is null)
        {
            return;
        }

        story.Competitions.Add(new CompetitionGains
        {
            Number = run.GetCurrentCompetitionNumber(),
            Required = run.GetGainsRequired(),
            Won = won,
            Arms = stats.GetMuscleGains(MuscleGroup.Arms),
            Chest = stats.GetMuscleGains(MuscleGroup.Chest),
            Back = stats.GetMuscleGains(MuscleGroup.Back),
            Glutes = stats.GetMuscleGains(MuscleGroup.Glutes),
            Legs = stats.GetMuscleGains(MuscleGroup.Legs),
        });
    }

    private void CardUsed(CardDefinition card)
    {
        if (stats is null || run is null || stats.LastPlayGains <= (story.Best?.Gains ?? 0))
        {
            return;
        }

        story.Best = new BestPlay
        {
            Card = RunSaver.Instance?.Paths.PathOf(card) ?? card.name,
            Gains = stats.LastPlayGains,
            Competition = run.GetCurrentCompetitionNumber(),
        };
    }
}
