namespace BulkSeason.Game;

/// <summary>Where a run is saved: nothing of the rules is in motion there, so it can be taken up again exactly.</summary>
public enum SafePoint
{
    /// <summary>A day about to start: the last day's hand discarded, the next not yet dealt.</summary>
    Day,

    /// <summary>
    /// A training day under way as the game closes: the hand dealt, some cards perhaps played or on
    /// the table, and nothing of a play still to come.
    /// </summary>
    Training,

    /// <summary>A competition won and its payment about to show: the prize not yet claimed.</summary>
    Payment,

    /// <summary>The shop about to open: the competition ended and its prize paid, the offers not yet drawn.</summary>
    Shop,

    /// <summary>The run is over but its records could not be written: the save keeps them until they are.</summary>
    Over,
}
