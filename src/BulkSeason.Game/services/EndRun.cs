namespace BulkSeason.Game;

/// <summary>The summary of a finished run: how far it went, the choices it made, its money and its gains.</summary>
public sealed class EndRun : RunRecord
{
    public const string EventName = "end_run";

    public int CompNumber { get; init; }

    public bool WonRun { get; init; }

    public bool IsRestart { get; init; }

    public string SeasonChoice1 { get; init; } = string.Empty;

    public string SeasonChoice2 { get; init; } = string.Empty;

    /// <summary>The starting deck's asset name.</summary>
    public string StartingClass { get; init; } = string.Empty;

    /// <summary>Interest, prizes and rewards together; the starting money is not earned.</summary>
    public int MoneyEarned { get; init; }

    public int InterestEarned { get; init; }

    /// <summary>Prizes of the competitions won.</summary>
    public int CompEarned { get; init; }

    /// <summary>Money from early-end offers and off-season choices.</summary>
    public int RewardsEarned { get; init; }

    public int MoneySpent { get; init; }

    public float Gains { get; init; }

    public float GainsArms { get; init; }

    public float GainsBack { get; init; }

    public float GainsChest { get; init; }

    public float GainsGlutes { get; init; }

    public float GainsLegs { get; init; }

    /// <summary>The run's seed; null on a record kept before runs had one.</summary>
    public int? Seed { get; init; }

    /// <summary>When the run ended, in UTC; null on a record kept before this was written.</summary>
    public DateTime? EndedUtc { get; init; }

    /// <summary>The money held when the run ended; null on a record kept before this was written.</summary>
    public int? Money { get; init; }

    // What the run's summary shows besides; each null on a record kept before it was written.

    /// <summary>How many of the nine competitions the run won.</summary>
    public int? CompetitionsWon { get; init; }

    public int? DaysTrained { get; init; }

    /// <summary>Shop offers bought and cards taken from bought packs.</summary>
    public int? CardsBought { get; init; }

    public int? CardsRemoved { get; init; }

    public int? CardsUpgraded { get; init; }

    /// <summary>Each judged competition's gains by muscle, in order.</summary>
    public List<CompetitionGains>? Competitions { get; init; }

    public BestPlay? BestPlay { get; init; }

    /// <summary>The cards the run ended with, by resource path.</summary>
    public List<string>? FinalDeck { get; init; }
}
