namespace BulkSeason.Game;

/// <summary>
/// What a run has done so far, for its summary: the training days it played, each judged
/// competition's gains by muscle, the cards it bought, removed and upgraded, and its best single
/// play. Kept in the run's save, so a continued run's summary tells the whole run.
/// </summary>
public sealed class RunStory
{
    public int DaysTrained { get; set; }

    /// <summary>Shop offers bought and cards taken from bought packs.</summary>
    public int CardsBought { get; set; }

    public int CardsRemoved { get; set; }

    public int CardsUpgraded { get; set; }

    /// <summary>Each judged competition, in order.</summary>
    public List<CompetitionGains> Competitions { get; set; } = [];

    /// <summary>The play that brought the most gains, or null before any play brought some.</summary>
    public BestPlay? Best { get; set; }

    public RunStory Copy() => new()
    {
        DaysTrained = DaysTrained,
        CardsBought = CardsBought,
        CardsRemoved = CardsRemoved,
        CardsUpgraded = CardsUpgraded,
        Competitions = [.. Competitions.Select(static c => c.Copy())],
        Best = Best?.Copy(),
    };
}
