using BulkSeason.Game;

namespace BulkSeason.Sim;

/// <summary>
/// Counts a bot's plays within one training day. A hand can loop (a free card that draws itself back
/// once the piles are spent), so a bot ends the day after this many plays, as a player would stop.
/// </summary>
internal sealed class DayPlays
{
    public const int MaxADay = 40;

    private int day = -1;
    private int plays;

    /// <summary>Counts a play today; false once the day has had its fill.</summary>
    public bool Allow()
    {
        var run = GameHandler.Instance!;
        var today = (run.GetCurrentCompetitionNumber() * 100) + run.GetDaysRemaining();
        if (today != day)
        {
            day = today;
            plays = 0;
        }

        return ++plays <= MaxADay;
    }
}
