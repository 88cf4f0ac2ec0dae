using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// Lets what a card's play or a deal has still to come play out on the scene's clock: a repeating
/// card's chain and its lock, a day ended by a card, the day's deals. A run closing in the middle of
/// a day is then taken down at a moment where nothing of the rules is in motion.
/// </summary>
public static class PlaySettler
{
    private const float Step = 1f / 60f;

    // Longer than any chain a day's stamina pays for, with a day's end and the next day's deals after it.
    private const float MostSeconds = 60f;

    /// <summary>Whether a play or a deal still has steps to come.</summary>
    public static bool InFlight => PlayerStats.Instance?.PlayInFlight == true || DeckManager.Instance?.Dealing == true;

    /// <summary>Runs the scene on until nothing is in flight; false when it is still in flight after a minute.</summary>
    public static bool Settle(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        if (!InFlight)
        {
            return true;
        }

        // The pause menu stops the clock; the rules' clock runs on for the play to end, then stops again.
        var scale = scene.Time.TimeScale;
        scene.Time.TimeScale = 1f;
        for (var waited = 0f; InFlight && waited < MostSeconds; waited += Step)
        {
            scene.Tick(Step);
        }

        scene.Time.TimeScale = scale;
        return !InFlight;
    }
}
