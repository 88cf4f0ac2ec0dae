/*
 * Checks what follows the judging of a competition: the stored bests, the deck unlock, and the
 * screens that lead on or end the run. The tests share one pattern: four days are ended, the total
 * gains are set to the requirement, and the fifth EndDay click brings the judging, which
 * SkipJudging passes over. To lose instead, a test ends five days without touching the gains.
 * Bests live in the settings store, so a test plants old values before the game starts and reads
 * the new ones back after the result.
 */
using BulkSeason.Engine;

namespace BulkSeason.Game.Tests;

public sealed class RunResultsTests
{
    /// <summary>
    /// The deck's own best is stored under its name followed by "comp", next to the overall best
    /// under "compNumber".
    /// </summary>
    private const string DeckKey = "All-Roundercomp";

    /// <summary>
    /// The competition argument counts from 0 while the stored bests count from 1, so 2 means a win
    /// in competition 3.
    /// </summary>
    [Theory]
    [InlineData(null, null, 0, 1, 1, false)] // the first win ever sets no unlock
    [InlineData(2, 2, 2, 3, 3, true)] // a new best of 3 unlocks
    [InlineData(3, 1, 2, 3, 3, false)] // 3 already reached: nothing new, though the deck's own best rises
    [InlineData(5, 5, 5, 6, 6, true)]
    [InlineData(3, 3, 3, 4, 4, false)] // a new best that is not a multiple of 3
    [InlineData(9, 9, 3, 9, 9, false)] // a lower win writes nothing
    public void A_win_records_the_best_competition_overall_and_for_the_deck_and_unlocks_on_new_bests_of_three_six_and_nine(
        int? bestBefore, int? deckBestBefore, int competition, int bestAfter, int deckBestAfter, bool unlocked)
    {
        var settings = SettingsStore.InMemory();
        // Null leaves the key unset, which is a different case from a stored 0: it stands for a
        // player who has no best yet.
        if (bestBefore is { } best)
        {
            settings.SetInt("compNumber", best);
        }

        if (deckBestBefore is { } deckBest)
        {
            settings.SetInt(DeckKey, deckBest);
        }

        using var game = HeadlessGame.Start(seed: 7, settings: settings);
        var run = GameHandler.Instance!;
        // The competition is set before GetGainsRequired is asked, so that the requirement is the
        // one of the competition being judged.
        run.currentCompetition = competition;
        RunDaysTests.EndDays(game, 4);
        RunDaysTests.SetTotalGains(run.GetGainsRequired());

        game.Click("EndDay");
        game.SkipJudging();

        Assert.Equal(bestAfter, settings.GetInt("compNumber"));
        Assert.Equal(deckBestAfter, settings.GetInt(DeckKey));
        Assert.Equal(unlocked, run.UnlockedNewDeck());
        Assert.True(run.PaymentScreenOpen());
    }

    [Theory]
    [InlineData(int.MaxValue, 4, 2, 9, 4, false, 1)] // taken as 9: no new best, the deck's own best stands
    [InlineData(-5, int.MinValue, 2, 3, 3, true, 2)] // taken as 0: a first best of 3 unlocks
    [InlineData(10, -1, 0, 9, 1, false, 2)]
    [InlineData(3, int.MaxValue, 5, 6, 9, true, 1)]
    public void A_stored_best_outside_zero_to_nine_counts_as_the_nearest_valid_one_with_one_warning(
        int bestBefore, int deckBestBefore, int competition, int bestAfter, int deckBestAfter, bool unlocked, int warnings)
    {
        // Both bad values are planted before the start. With -5 stored, a win in competition 3 is
        // measured against 0, so 3 is a new best and unlocks; with 10 stored it is measured
        // against 9, so a win in competition 1 changes nothing but the deck's best.
        var settings = SettingsStore.InMemory();
        settings.SetInt("compNumber", bestBefore);
        settings.SetInt(DeckKey, deckBestBefore);
        using var game = HeadlessGame.Start(seed: 7, settings: settings);
        var run = GameHandler.Instance!;
        run.currentCompetition = competition;
        RunDaysTests.EndDays(game, 4);
        RunDaysTests.SetTotalGains(run.GetGainsRequired());

        game.Click("EndDay");
        game.SkipJudging();

        Assert.Equal((bestAfter, deckBestAfter, unlocked), (settings.GetInt("compNumber"), settings.GetInt(DeckKey), run.UnlockedNewDeck()));
        // One warning is expected for each stored value out of range, so a case with both values
        // bad expects two.
        Assert.Equal(warnings, game.Log.Lines.Count(line => line.Level == LogLevel.Warning && line.Text.StartsWith("Stored ", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(int.MaxValue, "Best ever: competition 9")]
    [InlineData(-3, "Best ever: none yet")]
    [InlineData(7, "Best ever: competition 7")]
    public void The_lose_screen_shows_a_stored_best_within_zero_to_nine_and_warns_once_about_one_outside(int stored, string shown)
    {
        var settings = SettingsStore.InMemory();
        settings.SetInt("compNumber", stored);
        settings.SetString(LocalizationManager.LanguageKey, LocalizationManager.english);
        using var game = HeadlessGame.Start(seed: 7, settings: settings);
        var run = GameHandler.Instance!;
        // No gains are set, so the fifth day's end loses the competition and opens the lose
        // screen.
        RunDaysTests.EndDays(game, 5);
        var summary = run.loseScreen!.GetComponent<RunSummaryRenderer>()!.summary!;
        var first = summary.Value;
        // Hiding and showing the screen again must give the same text without a second warning,
        // which the log count at the end verifies.
        run.loseScreen.SetActive(false);
        run.loseScreen.SetActive(true);

        Assert.True(run.LoseScreenOpen());
        Assert.EndsWith(shown, first, StringComparison.Ordinal);
        Assert.Equal(first, summary.Value);
        Assert.Equal(stored is >= 0 and <= 9 ? 0 : 1, game.Log.Lines.Count(line => line.Text.Contains("\"compNumber\"", StringComparison.Ordinal)));
    }

    [Fact]
    public void Winning_the_final_shows_the_victory_screen_with_no_payment_and_ends_the_run()
    {
        using var game = HeadlessGame.Start(seed: 7);
        var run = GameHandler.Instance!;
        var competitionsEnded = 0;
        run.OnEndOfCompetition += () => competitionsEnded++;
        // Index 8 is the ninth and final competition, so the win goes to the victory screen and
        // skips the podium and the payment.
        run.currentCompetition = 8;
        RunDaysTests.EndDays(game, 4);
        RunDaysTests.SetTotalGains(run.GetGainsRequired());

        game.Click("EndDay");
        game.SkipJudging();

        Assert.True(run.victoryScreen!.ActiveSelf);
        Assert.False(run.PaymentScreenOpen());
        Assert.False(run.podium!.ActiveSelf);
        Assert.True(run.victory);
        Assert.Equal(1, competitionsEnded);
        Assert.Equal(9, game.Settings.GetInt("compNumber"));
    }

    [Fact]
    public void A_won_competition_leads_through_the_payment_and_the_shop_to_the_next_competition()
    {
        using var game = HeadlessGame.Start(seed: 7);
        var run = GameHandler.Instance!;
        RunDaysTests.EndDays(game, 4);
        RunDaysTests.SetTotalGains(run.GetGainsRequired());
        game.Click("EndDay");
        game.SkipJudging();
        var shopOpened = 0;
        run.OnShopOpen += () => shopOpened++;

        game.Click("Continue");
        // Remembered here because the next click on Continue leaves the shop: the first click
        // closes the payment, the second starts the next competition.
        var inShop = run.shopScreen!.ActiveSelf;
        game.Click("Continue");
        game.RunUntilIdle();

        Assert.True(inShop);
        Assert.Equal(1, shopOpened);
        Assert.Equal(2, run.GetCurrentCompetitionNumber());
        Assert.Equal(4, run.GetDaysRemaining());
        Assert.True(run.hud!.ActiveSelf);
        Assert.False(run.shopScreen.ActiveSelf);
        // Both flags belong to the competition just won and must be cleared, or the new one would
        // begin as already decided.
        Assert.False(run.eventOfferShown || run.hasWon);
        Assert.Equal(5, DeckManager.Instance!.GetCardsInHand());
        // Five cards in hand leave seven in the draw pile, so the new competition starts from a
        // full deck with nothing left over in the discard pile.
        Assert.Equal(12, DeckManager.Instance.GetCardsInHand() + DeckManager.Instance.GetDrawPileCount());
    }
}
