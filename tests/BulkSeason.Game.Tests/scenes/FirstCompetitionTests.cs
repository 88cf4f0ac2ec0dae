/*
 * Plays the first competition through the scene itself, with taps and button clicks, and checks
 * what a win or a loss leaves in the settings. PlayTheDay spends a day's stamina on cards, and
 * EndTheDay closes the day and turns down an early finish, so five rounds of the pair make up the
 * competition. The tests share no game; the relaunch test passes one settings store from a closed
 * game to a new one.
 */
using BulkSeason.Engine;

namespace BulkSeason.Game.Tests;

public sealed class FirstCompetitionTests
{
    /// <summary>
    /// A ceiling on taps a day, so that cards which keep a hand playable cannot hold the loop for
    /// ever.
    /// </summary>
    private const int MaxPlaysADay = 20;

    [Fact]
    public void Training_every_day_wins_the_first_competition_and_records_the_result()
    {
        using var game = HeadlessGame.Start(seed: 7);
        var run = GameHandler.Instance!;

        var played = 0;
        for (var day = 0; day < 5; day++)
        {
            played += PlayTheDay(game);
            EndTheDay(game);
        }

        // Ten over five days is an average of two cards a day, which shows that the win came from
        // training.
        Assert.True(played >= 10, $"only {played} cards were played");
        Assert.True(PlayerStats.Instance!.GetTotalGains() >= run.GetGainsRequired());
        Assert.True(run.PaymentScreenOpen());
        Assert.Equal(1, game.Settings.GetInt("compNumber"));
        Assert.Equal(1, game.Settings.GetInt("All-Roundercomp"));
        Assert.False(run.UnlockedNewDeck());
    }

    [Fact]
    public void Resting_through_every_day_loses_the_first_competition_and_records_nothing()
    {
        using var game = HeadlessGame.Start(seed: 7);
        var run = GameHandler.Instance!;

        for (var day = 0; day < 5; day++)
        {
            game.RunUntilIdle();
            game.Click("EndDay");
            game.SkipJudging();
        }

        Assert.True(run.LoseScreenOpen());
        Assert.False(game.Settings.HasKey("compNumber"));
        Assert.False(game.Settings.HasKey("All-Roundercomp"));
    }

    [Fact]
    public void A_second_launch_on_the_same_settings_sees_the_first_launchs_best_result()
    {
        // The store is created outside both games, so it survives the first one's disposal and
        // carries the result over.
        var settings = SettingsStore.InMemory();
        using (var first = HeadlessGame.Start(seed: 7, settings: settings))
        {
            for (var day = 0; day < 5; day++)
            {
                PlayTheDay(first);
                EndTheDay(first);
            }
        }

        using var second = HeadlessGame.Start(seed: 8, settings: settings);

        Assert.Equal(1, second.Settings.GetInt("compNumber"));
        // The best result is remembered, yet the new run still begins at index 0, the first
        // competition.
        Assert.Equal(0, GameHandler.Instance!.currentCompetition);
    }

    /// <summary>Ends the day and, should the early-end offer come, declines it to train on.</summary>
    private static void EndTheDay(HeadlessGame game)
    {
        // The offer can be looked for once the judging is skipped and the scene is idle; checking
        // sooner could miss it and leave it open over the next day.
        game.Click("EndDay");
        game.SkipJudging();
        game.RunUntilIdle();
        if (CompetitionEarlyRenderer.Instance!.eventScreen!.ActiveSelf)
        {
            game.Click("Decline");
        }
    }

    /// <summary>Taps the cards a sensible player would, lifts first, until nothing in the hand can be played.</summary>
    private static int PlayTheDay(HeadlessGame game)
    {
        var played = 0;
        for (var i = 0; i < MaxPlaysADay; i++)
        {
            game.RunUntilIdle();
            game.Step(1f);
            var next = game.Hand()
                .Select(o => (Object: o, Card: o.GetComponent<CardData>()!.cardDefinition!))
                .Where(c => Playable(c.Card))
                .OrderBy(c => Preference(c.Card))
                .FirstOrDefault();
            // FirstOrDefault on a tuple gives a pair of nulls when no card qualifies, so a null
            // Object means that the hand has nothing left to play.
            if (next.Object is null)
            {
                return played;
            }

            var before = DeckManager.Instance!.GetCardsInHand();
            game.Tap(next.Object);
            game.RunUntilIdle();
            // A play counts if the card object is gone or the hand size changed. A card that draws
            // its own replacement leaves the size at 5 but is destroyed, so both are checked. When
            // neither happened the tap did nothing, and trying the same card again would only
            // repeat that.
            if (!next.Object.IsDestroyed && DeckManager.Instance.GetCardsInHand() == before)
            {
                return played;
            }

            played++;
        }

        return played;
    }

    /// <summary>
    /// A negative cost needs at least 1 stamina, while a normal cost must fit what is left: with 2
    /// left, a cost of 2 passes and 3 does not. Cards for one muscle are ruled out once it is
    /// exhausted. A rest card that ends the day is excluded, since EndTheDay does that.
    /// </summary>
    private static bool Playable(CardDefinition card)
    {
        var player = PlayerStats.Instance!;
        return !card.IsStatusCard
            && card is not RestCard { EndDay: true }
            && (card.MuscleGroup is MuscleGroup.None or MuscleGroup.All || !player.IsMuscleExhausted(card.MuscleGroup))
            && (card.StaminaCost < 0 ? player.currentStamina >= 1 : card.StaminaCost <= player.currentStamina);
    }

    // Workouts that cost stamina first, then the rest cards, and a repeating card last: it spends all that is left.
    private static int Preference(CardDefinition card) => card switch
    {
        WorkoutCard { StaminaCost: >= 0 } => 0,
        RestCard => 1,
        _ => 2,
    };
}
