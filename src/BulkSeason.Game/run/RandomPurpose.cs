namespace BulkSeason.Game;

/// <summary>What a run's random numbers are drawn for; each purpose has a stream of its own.</summary>
public enum RandomPurpose
{
    /// <summary>The piles: shuffles, and a card discarded at random.</summary>
    Deals,

    /// <summary>The shop's offers, its packs and what a pack lists.</summary>
    Shop,

    /// <summary>The early-end offers: which one, its money, its card.</summary>
    Offers,

    /// <summary>The rules of play: competition rules, random muscles, chances, fatigue rolls.</summary>
    Rules,

    /// <summary>Whatever changes only what is shown: previews, tips, a pile's list.</summary>
    Cosmetic,
}
