/*
 * Plays headless games to pin down when decks open, how an opening is announced and how long a
 * deck stays marked as new. Results enter as stored settings or as competitions won in play, and
 * are read back from the deck tiles, the podium notice and the badge on the end screens.
 * WinTheFinal and Judge both bring a run to its end screen: the first plays up to the final and
 * reports what the badge says, the second sets the gains directly and returns the badge itself.
 * Competition indexes start at zero, so index 8 is the ninth and final one.
 */
using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game.Tests;

public sealed class DeckUnlockTests
{
    /// <summary>
    /// Each digit in open is the index of a tile that can be chosen. A best of 3 opens tile 1, a
    /// best of 6 tile 2 and a best of 9 tile 3, while tile 4 needs two decks that each reached 9:
    /// with Heavy Lifter at 8 it stays shut, at 9 it opens.
    /// </summary>
    [Theory]
    [InlineData("", "0")]
    [InlineData("compNumber=2", "0")]
    [InlineData("compNumber=3", "01")]
    [InlineData("compNumber=5", "01")]
    [InlineData("compNumber=6", "012")]
    [InlineData("compNumber=8", "012")]
    [InlineData("compNumber=9;All-Roundercomp=9", "0123")]
    [InlineData("compNumber=9;All-Roundercomp=9;Heavy Liftercomp=8", "0123")]
    [InlineData("compNumber=9;All-Roundercomp=9;Heavy Liftercomp=9", "01234")]
    [InlineData("compNumber=9;Calisthenicscomp=9;Recklesscomp=9", "01234")] // every deck counts, the last one's own too
    [InlineData("All-Roundercomp=9;Heavy Liftercomp=9", "0")] // no best overall: only the deck open from the start
    [InlineData("compNumber=40;All-Roundercomp=12", "0123")] // beyond 9 counts as 9
    public void The_best_results_open_the_decks_at_their_thresholds(string stored, string open)
    {
        using var game = DeckChoice.Open(DeckChoice.Settings(stored));

        Assert.Equal(open, DeckChoice.OpenTiles(game));
        // Turns each tile's index into its digit, so with open at 01 the tiles 2, 3 and 4 must be
        // locked. This catches a tile that is neither open nor locked.
        Assert.All(DeckChoice.Tiles(game).Where((_, i) => !open.Contains((char)('0' + i), StringComparison.Ordinal)), tile => Assert.True(DeckChoice.Locked(tile)));
    }

    [Fact]
    public void Winning_competition_three_opens_the_second_deck_announced_when_the_run_ends_and_marked_new_at_the_next_choice_only()
    {
        using var game = DeckChoice.Open();
        DeckChoice.ClickStart(game);
        ShopVisit.WinAndClaim(game, competition: 0);
        ShopVisit.NextVisit(game);
        ShopVisit.NextVisit(game);
        var run = GameHandler.Instance!;
        // Read before the run goes on to its loss, so the later assertion speaks for the win and
        // not for the end of the run.
        var openedByTheWin = run.UnlockedNewDeck();
        game.Click("Maintain");
        game.Click("Continue");
        game.RunUntilIdle();
        RunDaysTests.EndDays(game, 5);

        // Inactive objects are included so that a hidden badge is still found and fails the check
        // on its activity instead of coming back null.
        var badge = run.loseScreen!.GetComponentInChildren<NewDeckBadge>(includeInactive: true)!;
        Assert.True(openedByTheWin);
        Assert.True(run.LoseScreenOpen());
        Assert.True(badge.SceneObject.ActiveInHierarchy);
        Assert.Equal("大力士", badge.names!.PlainText);
        Assert.Equal(Vector3.One, badge.Transform.LocalScale);

        game.Click("Continue");
        game.RunUntilIdle();
        var tiles = DeckChoice.Tiles(game);
        Assert.True(game.Scene.FindComponent<MainMenu>()!.deckChoice!.ActiveSelf);
        Assert.Equal("01", DeckChoice.OpenTiles(game));
        Assert.Equal([false, true, false, false, false], tiles.Select(DeckChoice.MarkedNew));

        // Starting and then restarting leads back to the deck choice, shown now for the second
        // time since the deck opened. The tile must still be open but have lost its mark.
        DeckChoice.ClickStart(game);
        game.Press(Key.Escape);
        game.Click("Restart");
        game.Click("DialogConfirm");
        game.RunUntilIdle();
        Assert.Equal("01", DeckChoice.OpenTiles(game));
        Assert.DoesNotContain(DeckChoice.Tiles(game), DeckChoice.MarkedNew);
    }

    [Fact]
    public void The_final_won_with_one_deck_opens_the_fourth_deck_and_won_with_a_second_deck_the_fifth_each_announced_by_its_victory()
    {
        // A player who has reached the last competition before, and has seen the two decks that opened.
        var settings = DeckChoice.Settings("compNumber=8;All-Roundercomp=8;decksSeen=6");
        using var game = DeckChoice.Open(settings);
        Assert.Equal("012", DeckChoice.OpenTiles(game));

        // The win lifts the best from 8 to 9, which opens tile 3. Only deck 0 has won the final so
        // far, so tile 4 stays shut.
        var first = WinTheFinal(game, deck: 0);
        Assert.Equal((true, "健美运动员"), first);
        game.Click("Continue");
        game.RunUntilIdle();
        Assert.Equal("0123", DeckChoice.OpenTiles(game));
        Assert.True(DeckChoice.MarkedNew(DeckChoice.Tiles(game)[3]));

        // Two different decks have now won the final: the fifth deck opens, and the win says so.
        var second = WinTheFinal(game, deck: 1);
        Assert.Equal((true, "拼命三郎"), second);
        game.Click("Continue");
        game.RunUntilIdle();
        Assert.Equal("01234", DeckChoice.OpenTiles(game));
        // Tile 3 had its mark at the previous choice, so only the newly opened tile 4 carries one
        // now.
        Assert.Equal([false, false, false, false, true], DeckChoice.Tiles(game).Select(DeckChoice.MarkedNew));
    }

    /// <summary>
    /// Winning index 2 raises the stored best from 2 to 3, the threshold of the second deck. The
    /// later podium belongs to the fifth competition, short of the 6 that opens the next deck, so
    /// the notice must be hidden again.
    /// </summary>
    [Theory]
    [InlineData("en", "New deck unlocked: Heavy Lifter")]
    [InlineData("zh", "新牌组已解锁：大力士")]
    public void The_podium_of_the_win_that_opens_a_deck_names_it_and_the_next_podium_does_not(string language, string announced)
    {
        var settings = DeckChoice.Settings("compNumber=2");
        settings.SetString(LocalizationManager.LanguageKey, language);
        using var game = HeadlessGame.Start(seed: 7, settings);
        var notice = game.Scene.FindComponent<PodiumDeckNotice>()!;

        var run = ShopVisit.WinTo(game, competition: 2);
        // The podium's state is copied here because the clicks below move on, and the same notice
        // object is read again at the later podium.
        var shown = (run.PaymentScreenOpen(), notice.notice!.ActiveInHierarchy, notice.text!.PlainText);
        game.Click("Continue");
        game.Host.Frame();
        if (game.Scene.AllObjects().Any(o => o.Name == "SeasonChoice" && o.ActiveInHierarchy))
        {
            game.Click("Maintain");
        }

        ShopVisit.NextVisit(game);
        game.Click("Continue");
        game.RunUntilIdle();
        ShopVisit.WinTo(game, competition: run.currentCompetition);

        Assert.Equal((true, true, announced), shown);
        Assert.True(run.PaymentScreenOpen());
        Assert.Equal(5, run.GetCurrentCompetitionNumber());
        Assert.False(notice.notice.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(false, "en", "Heavy Lifter", "New deck unlocked!")]
    [InlineData(true, "en", "Heavy Lifter, Calisthenics, Bodybuilder", "New decks unlocked!")] // the final's win is the best of all: three decks open at once
    [InlineData(true, "zh", "大力士、自重训练、健美运动员", "多个新牌组已解锁！")] // each language lists them with its own separator
    public void The_new_deck_badge_pops_to_four_times_its_size_in_a_quarter_second_and_settles_back_in_a_tenth(bool victory, string language, string named, string heading)
    {
        var settings = DeckChoice.Settings("compNumber=3");
        settings.SetString(LocalizationManager.LanguageKey, language);
        using var game = HeadlessGame.Start(seed: 7, settings);
        var run = GameHandler.Instance!;
        // Set by hand so that a lost run shows the badge too, without first playing the win that
        // opens a deck.
        run.newDeckUnlocked = true;

        var badge = Judge(game, run, victory);
        var shown = badge.Transform.LocalScale;
        // The steps land at 0.1, 0.25 and 0.35 seconds. Even growth from 1 to 4 would give 1 + 3 *
        // 0.4 = 2.2 at the first, and the wide range checked there leaves room for easing; the
        // other two must hit the peak and the resting size.
        game.Step(0.1f);
        var growing = badge.Transform.LocalScale.X;
        game.Step(0.15f);
        var peak = badge.Transform.LocalScale;
        game.Step(0.1f);

        Assert.True(badge.SceneObject.ActiveInHierarchy);
        Assert.Equal(Vector3.One, shown);
        Assert.InRange(growing, 1.5f, 3.9f);
        Assert.Equal(4f, peak.X, 2);
        Assert.Equal(1f, peak.Z);
        Assert.Equal(Vector3.One, badge.Transform.LocalScale);
        Assert.Equal(named, badge.names!.PlainText);
        Assert.Equal(heading, badge.heading!.GetComponent<Text>()!.PlainText);
    }

    /// <summary>
    /// The stored best is already 9, so neither ending can raise it, and a win adds one deck that
    /// won the final where the fifth deck needs two.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_run_that_opened_no_deck_shows_no_badge(bool victory)
    {
        using var game = HeadlessGame.Start(seed: 7, DeckChoice.Settings("compNumber=9"));

        var badge = Judge(game, GameHandler.Instance!, victory);

        Assert.False(badge.SceneObject.ActiveInHierarchy);
    }

    /// <summary>Chooses the deck, starts, and wins the final; whether the run opened a deck and what the victory's badge names.</summary>
    private static (bool Opened, string Named) WinTheFinal(HeadlessGame game, int deck)
    {
        DeckChoice.Choose(game, deck);
        DeckChoice.ClickStart(game);
        var run = ShopVisit.WinTo(game, competition: 8);
        game.Step(1f);
        Assert.True(run.victoryScreen!.ActiveSelf);
        var badge = run.victoryScreen.GetComponentInChildren<NewDeckBadge>(includeInactive: true)!;
        // The names are read only from a visible badge; a hidden one yields an empty string, so
        // leftover text cannot pass for an announcement.
        return (badge.SceneObject.ActiveInHierarchy, badge.SceneObject.ActiveInHierarchy ? badge.names!.PlainText : string.Empty);
    }

    /// <summary>Ends the competition on its last day, won (the final) or lost (the first); returns the end screen's badge.</summary>
    private static NewDeckBadge Judge(HeadlessGame game, GameHandler run, bool victory)
    {
        if (victory)
        {
            run.currentCompetition = 8;
        }

        // Four days are ended first, leaving the fifth and last. The gains are set only then,
        // because meeting the requirement on an earlier day brings the early-end offer in place of
        // the verdict.
        RunDaysTests.EndDays(game, 4);
        RunDaysTests.SetTotalGains(victory ? run.GetGainsRequired() : 0);
        game.Click("EndDay");
        var screen = victory ? run.victoryScreen! : run.loseScreen!;
        Assert.True(screen.ActiveSelf);
        return screen.GetComponentInChildren<NewDeckBadge>(includeInactive: true)!;
    }
}
