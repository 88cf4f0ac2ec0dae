/*
 * Plays competitions day by day in a headless game and checks the day count, the judging against
 * the required gains, the early end offer, the gains banner and day-ending cards. EndDays and
 * SetTotalGains are the common path: the first ends days through the EndDay button, the second
 * puts the player at a chosen total without playing cards. Other test classes use them too, so a
 * change in either reaches beyond these tests.
 */
using BulkSeason.Engine;

namespace BulkSeason.Game.Tests;

public sealed class RunDaysTests
{
    [Fact]
    public void A_competition_gives_five_days_counted_four_to_zero_and_is_judged_when_the_last_ends()
    {
        using var game = HeadlessGame.Start(seed: 7);
        var run = GameHandler.Instance!;
        // The first day has already begun when the handler is attached, so its 4 is entered by
        // hand. The four later starts add 3 to 0, and the fifth EndDay click leads to judging
        // instead of a new day.
        var counted = new List<int> { run.GetDaysRemaining() };
        var competitionsEnded = 0;
        run.OnStartOfDay += () => counted.Add(run.GetDaysRemaining());
        run.OnEndOfCompetition += () => competitionsEnded++;

        for (var day = 0; day < 5; day++)
        {
            game.RunUntilIdle();
            game.Click("EndDay");
            game.SkipJudging();
        }

        Assert.Equal([4, 3, 2, 1, 0], counted);
        Assert.Equal(0, run.GetDaysRemaining());
        Assert.True(run.LoseScreenOpen());
        Assert.False(run.hud!.ActiveSelf);
        Assert.Equal(1, competitionsEnded);
        Assert.True(game.Log.Contains("changeState 4"));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(-1, false)]
    public void Gains_equal_to_the_requirement_win_the_competition_and_one_less_loses_it(int offset, bool won)
    {
        using var game = HeadlessGame.Start(seed: 7);
        var run = GameHandler.Instance!;
        EndDays(game, 4);
        SetTotalGains(run.GetGainsRequired() + offset);

        game.Click("EndDay");
        game.SkipJudging();

        Assert.Equal(won, run.PaymentScreenOpen());
        Assert.Equal(won, run.podium!.ActiveSelf);
        Assert.Equal(!won, run.LoseScreenOpen());
        Assert.False(run.hud!.ActiveSelf);
        Assert.Equal(won, game.Settings.HasKey("compNumber"));
        Assert.Equal(won ? 1 : 0, game.Settings.GetInt("All-Roundercomp"));
    }

    /// <summary>
    /// With 3 days ended the current day shows 1, so one more remains to be given up; with 4 ended
    /// it shows 0 and the next click goes to judging and payment.
    /// </summary>
    [Theory]
    [InlineData(0, true)] // reached on the first day: offered at the next day change
    [InlineData(3, true)]
    [InlineData(4, false)] // reached on the day showing 0: straight to judging
    public void The_early_end_offer_comes_once_at_the_first_day_change_after_the_requirement_is_met_while_a_day_remains(int daysEnded, bool offered)
    {
        using var game = HeadlessGame.Start(seed: 7);
        var run = GameHandler.Instance!;
        EndDays(game, daysEnded);
        SetTotalGains(run.GetGainsRequired());

        game.Click("EndDay");
        game.SkipJudging();
        game.RunUntilIdle();

        Assert.Equal(offered, run.eventOfferShown);
        Assert.Equal(offered, CompetitionEarlyRenderer.Instance!.eventScreen!.ActiveSelf);
        if (!offered)
        {
            Assert.True(run.PaymentScreenOpen());
            return;
        }

        // The day withheld for the offer starts once it is declined.
        Assert.Equal(0, DeckManager.Instance!.GetCardsInHand());
        game.Click("Decline");
        game.RunUntilIdle();

        // Before the click 4 - daysEnded days remained, and the day begun after declining takes
        // one: 3 ended leaves 0.
        Assert.Equal(3 - daysEnded, run.GetDaysRemaining());
        Assert.Equal(5, DeckManager.Instance!.GetCardsInHand());
        Assert.False(run.ShowEvent());
    }

    [Fact]
    public void The_gains_banner_shows_at_the_first_update_that_meets_the_requirement_and_hides_two_seconds_later()
    {
        using var game = HeadlessGame.Start(seed: 7);
        var run = GameHandler.Instance!;
        var player = PlayerStats.Instance!;
        game.RunUntilIdle();
        SetTotalGains(run.GetGainsRequired());

        // SetTotalGains only writes the muscles' values; adding 0 stamina changes nothing but
        // brings on the player update that compares them with the requirement.
        player.AddStamina(0);
        game.Step(1.9f);
        var shownAfterAWhile = run.gainsSecured!.ActiveSelf;
        game.Step(0.2f);
        var shownAfterTwoSeconds = run.gainsSecured.ActiveSelf;
        // The requirement is still met at this second update, and the banner must stay hidden all
        // the same.
        player.AddStamina(0);

        Assert.True(shownAfterAWhile);
        Assert.False(shownAfterTwoSeconds);
        Assert.False(run.gainsSecured.ActiveSelf);
        Assert.True(run.hasWon);
    }

    [Fact]
    public void The_gains_banner_met_during_a_repeating_cards_chain_still_hides_two_seconds_later()
    {
        using var game = HeadlessGame.Start(seed: 7);
        var run = GameHandler.Instance!;
        // The card of cost -1 is the repeating one and plays on until stamina is 0. Starting one
        // gain below the requirement makes the chain itself cross it, so the banner comes up
        // during the chain.
        var hand = game.ReplaceHand(TestCards.Workout(MuscleGroup.Arms, cost: -1, gains: 2), TestCards.Workout(MuscleGroup.Legs));
        SetTotalGains(run.GetGainsRequired() - 1);

        game.Tap(hand[0]);
        game.Step(1.9f);
        var shownAfterAWhile = run.gainsSecured!.ActiveSelf;
        game.Step(0.2f);
        var shownAfterTwoSeconds = run.gainsSecured.ActiveSelf;
        game.RunUntilIdle();

        Assert.True(shownAfterAWhile);
        Assert.False(shownAfterTwoSeconds);
        Assert.False(run.gainsSecured.ActiveSelf);
        Assert.Equal(0, PlayerStats.Instance!.currentStamina);
        Assert.True(CardDropArea.Instance!.CanUseCards());
    }

    public enum LaterScreen
    {
        EarlyEndOffer,
        Payment,
        DrawPile,
    }

    [Theory]
    [InlineData(LaterScreen.EarlyEndOffer)]
    [InlineData(LaterScreen.Payment)]
    [InlineData(LaterScreen.DrawPile)]
    public void The_gains_banner_is_never_drawn_over_a_screen_that_opens_while_it_shows(LaterScreen later)
    {
        using var game = HeadlessGame.Start(seed: 7);
        var run = GameHandler.Instance!;
        // Payment needs four days gone, as only the fifth EndDay click is judged; the other two
        // screens can be reached from the first day.
        EndDays(game, later == LaterScreen.Payment ? 4 : 0);
        SetTotalGains(run.GetGainsRequired());
        PlayerStats.Instance!.AddStamina(0);
        var shownFirst = run.gainsSecured!.ActiveInHierarchy;

        SceneObject screen;
        switch (later)
        {
            case LaterScreen.DrawPile:
                game.Click("DrawPile");
                screen = run.cardList!;
                break;
            case LaterScreen.Payment:
                game.Click("EndDay");
                game.SkipJudging();
                screen = run.paymentScreen!;
                break;
            default:
                game.Click("EndDay");
                game.SkipJudging();
                screen = CompetitionEarlyRenderer.Instance!.eventScreen!;
                break;
        }

        game.Step(0.5f);

        Assert.True(shownFirst);
        Assert.True(screen.ActiveInHierarchy);
        // Draw order is read off AllObjects, where a later object is drawn over an earlier one.
        // The banner passes if it is hidden or comes before the screen in that order.
        var drawOrder = game.Scene.AllObjects().ToList();
        Assert.False(
            run.gainsSecured.ActiveInHierarchy && drawOrder.IndexOf(run.gainsSecured) > drawOrder.IndexOf(screen),
            "the banner is drawn over the screen opened after it");
    }

    [Fact]
    public void A_day_ending_rest_card_counts_as_used_twice_and_ends_the_day_a_quarter_second_later()
    {
        using var game = HeadlessGame.Start(seed: 7);
        var run = GameHandler.Instance!;
        var player = PlayerStats.Instance!;
        var hand = game.ReplaceHand(TestCards.Rest(endDay: true), TestCards.Workout(MuscleGroup.Arms));
        var used = new List<CardDefinition>();
        var restUsed = 0;
        player.OnCardUsed += used.Add;
        player.OnRestCardUsed += _ => restUsed++;

        game.Tap(hand[0]);
        // At 0.15 seconds the day still stands at 4, and at 0.3 it is 3, which puts the quarter
        // second between them.
        game.Step(0.15f);
        var daysSoonAfter = run.GetDaysRemaining();
        game.Step(0.15f);

        Assert.Equal(2, used.Count);
        Assert.Equal(1, restUsed);
        Assert.Equal(4, daysSoonAfter);
        Assert.Equal(3, run.GetDaysRemaining());
    }

    /// <summary>
    /// Runs until idle before each click so that the deal is over. It sets no gains, so in a fresh
    /// run five days end in a loss. The calls after the loop also leave the game idle when days is
    /// 0.
    /// </summary>
    internal static void EndDays(HeadlessGame game, int days)
    {
        for (var day = 0; day < days; day++)
        {
            game.RunUntilIdle();
            game.Click("EndDay");
            game.SkipJudging();
        }

        game.SkipJudging();
        game.RunUntilIdle();
    }

    /// <summary>
    /// Every muscle is cleared first, so Arms alone makes up the total and it equals the argument
    /// exactly.
    /// </summary>
    internal static void SetTotalGains(int gains)
    {
        var player = PlayerStats.Instance!;
        foreach (var muscle in player.GetAllMuscles())
        {
            muscle.gains = 0f;
        }

        player.GetMuscleByGroup(MuscleGroup.Arms)!.gains = gains;
    }
}
