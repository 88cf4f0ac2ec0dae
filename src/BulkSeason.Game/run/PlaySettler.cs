using System.Diagnostics;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// Lets what a card's play or a deal has still to come play out on the scene's clock: a repeating
/// card's chain and its lock, a day ended by a card, the day's deals. A run closing in the middle of
/// a day is then taken down at a moment where nothing of the rules is in motion. The clock jumps from
/// one call due to the next, as nobody watches the frames between, and the wait is bounded in real
/// time too: a machine under heavy load, or a chain that would go on for long, must not keep the
/// closing window open.
/// </summary>
public static class PlaySettler
{
    /// <summary>The longest the close waits, in real time, for a play to come to an end.</summary>
    public static readonly TimeSpan MostRealTime = TimeSpan.FromSeconds(2);

    private const float ShortestStep = 1f / 60f;

    // Longer than any chain a day's stamina pays for, with a day's end and the next day's deals after it.
    private const float MostSeconds = 60f;

    /// <summary>Whether a play or a deal still has steps to come.</summary>
    public static bool InFlight => PlayerStats.Instance?.PlayInFlight == true || DeckManager.Instance?.Dealing == true;

    /// <summary>Runs the scene on until nothing is in flight; false when it still is after a minute of game time or <see cref="MostRealTime"/>.</summary>
    public static bool Settle(Scene scene) => Settle(scene, MostRealTime);

    /// <summary>Runs the scene on until nothing is in flight; false when it still is after a minute of game time or the real time given.</summary>
    public static bool Settle(Scene scene, TimeSpan mostRealTime)
    {
        ArgumentNullException.ThrowIfNull(scene);
        if (!InFlight)
        {
            return true;
        }

        // The pause menu stops the clock; the rules' clock runs on for the play to end, then stops again.
        var scale = scene.Time.TimeScale;
        scene.Time.TimeScale = 1f;
        var clock = Stopwatch.StartNew();
        for (var waited = 0f; InFlight && waited < MostSeconds && clock.Elapsed < mostRealTime;)
        {
            var step = scene.Tweens.NextDue is { } due ? Math.Clamp((float)due, ShortestStep, GameTime.MaxFrame) : ShortestStep;
            scene.Tick(step);
            waited += step;
        }

        scene.Time.TimeScale = scale;
        return !InFlight;
    }
}
