namespace BulkSeason.Sim;

/// <summary>What one whole run came to, as the reports count it; one JSON line per run in a study's results.</summary>
internal sealed class RunResult
{
    public int Seed { get; init; }

    public string Deck { get; init; } = string.Empty;

    public string Bot { get; init; } = string.Empty;

    public bool Won { get; set; }

    /// <summary>Competitions won, 0 to 9.</summary>
    public int Cleared { get; set; }

    public int MoneyEarned { get; set; }

    public int MoneySpent { get; set; }

    public int Bought { get; set; }

    public int Removed { get; set; }

    public int Upgraded { get; set; }

    public int Moves { get; set; }

    /// <summary>The deck at the end, a card's name once per copy.</summary>
    public List<string> FinalDeck { get; init; } = [];

    /// <summary>The cards of the final deck the run took from the shop's offers, its packs and the early ends (not the upgrades of cards it had).</summary>
    public List<string> Acquired { get; init; } = [];

    /// <summary>How often each card was offered (a shop offer, a pack's row, an early-end card).</summary>
    public Dictionary<string, int> Offered { get; init; } = [];

    /// <summary>How often each offered card was taken.</summary>
    public Dictionary<string, int> Picked { get; init; } = [];

    public Dictionary<string, int> Plays { get; init; } = [];

    /// <summary>The gains each card's plays brought, summed over the run.</summary>
    public Dictionary<string, double> Gains { get; init; } = [];

    public List<RuleOutcome> Rules { get; init; } = [];

    /// <summary>The invariant the run broke, or null for a sound run.</summary>
    public string? Fault { get; set; }

    /// <summary>Whether this is something a run can come to, as a result read back from a file must be before it is counted.</summary>
    public bool IsSound() =>
        Deck is { Length: > 0 } && Bot is { Length: > 0 }
        && Cleared is >= 0 and <= DeckBotTally.Competitions && (!Won || Cleared == DeckBotTally.Competitions)
        && MoneyEarned >= 0 && MoneySpent >= 0 && Bought >= 0 && Removed >= 0 && Upgraded >= 0 && Moves >= 0
        && FinalDeck is not null && !FinalDeck.Contains(null!) && Acquired is not null && !Acquired.Contains(null!)
        && Counts(Offered) && Counts(Picked) && Counts(Plays)
        && Gains is not null && Gains.Values.All(double.IsFinite)
        && Rules is not null && Rules.All(static r => r is not null && r.Rule is not null && r.Competition is >= 1 and <= DeckBotTally.Competitions);

    private static bool Counts(Dictionary<string, int>? counts) => counts is not null && counts.Values.All(static n => n >= 0);
}
