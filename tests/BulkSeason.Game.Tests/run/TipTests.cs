/*
 * Checks the tips a player sees once: what sets each off, its delay and words, how it closes, and
 * that its key is remembered in the settings. Tests start from TutorialSeen, bring a tip about,
 * and compare Texts, what the panel shows, with Words, what the resources hold. The settings store
 * outlives a game, so giving one store to two games in turn plays the part of a relaunch. The
 * trigger helpers such as Injure and Shuffle return the expected tip and leave its delay to the
 * caller, while EndTheDayShows waits for the tip itself.
 */
using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game.Tests;

public sealed class TipTests
{
    [Fact]
    public void A_tip_shows_once_per_install_across_runs_and_launches_until_the_tips_are_reset()
    {
        var settings = TutorialSeen();
        bool firstDay, afterRestart, relaunched, afterReset;
        using (var game = HeadlessGame.Start(seed: 7, settings, newPlayerHelp: true))
        {
            firstDay = EndTheDayShows(game, TipHandler.EndOfDay);
            // The tip has to be closed first, because Escape would otherwise close it instead of
            // opening the pause menu.
            game.Tap(Panel());

            game.Press(Key.Escape);
            game.Click("Restart");
            game.Click("DialogConfirm");
            game.RunUntilIdle();
            afterRestart = EndTheDayShows(game, TipHandler.EndOfDay);
        }

        using (var game = HeadlessGame.Start(seed: 8, settings, newPlayerHelp: true))
        {
            relaunched = EndTheDayShows(game, TipHandler.EndOfDay);
            game.Press(Key.Escape);
            game.Click("ShowTipsAgain");
            game.Press(Key.Escape);

            // The third day's deal empties the draw pile: the reset shuffle tip comes with the same step.
            afterReset = EndTheDayShows(game, TipHandler.DrawShuffle) && settings.HasKey(TipHandler.EndOfDay.Key);
        }

        Assert.Equal((true, false, false, true), (firstDay, afterRestart, relaunched, afterReset));
    }

    [Fact]
    public void Two_tips_of_one_step_show_one_panel_with_the_later_ones_texts_and_remember_both()
    {
        var settings = TutorialSeen();
        using var game = HeadlessGame.Start(seed: 7, settings, newPlayerHelp: true);
        RunDaysTests.EndDays(game, 4);
        // The four days before have already marked tips as seen. Without this reset the end-of-day
        // tip would not come again with the last day's end.
        TipHandler.Instance!.ResetTips();

        // The last day's end judges a lost competition: the end-of-day tip, then the interest tip.
        game.Click("EndDay");
        game.RunUntilIdle();

        Assert.True(GameHandler.Instance!.LoseScreenOpen());
        Assert.True(Panel().ActiveInHierarchy);
        // The panel holds the later tip's words, while both keys must be set: the tip that was
        // replaced is not kept for another time.
        Assert.Equal(Words(game, TipHandler.EndOfComp), Texts());
        Assert.True(settings.HasKey(TipHandler.EndOfDay.Key));
        Assert.True(settings.HasKey(TipHandler.EndOfComp.Key));
    }

    [Fact]
    public void A_tip_brought_up_by_a_restart_is_not_remembered_since_it_never_showed()
    {
        var settings = TutorialSeen();
        using var game = HeadlessGame.Start(seed: 7, settings, newPlayerHelp: true);
        game.RunUntilIdle();

        game.Press(Key.Escape);
        game.Click("Restart");
        game.Click("DialogConfirm");
        game.RunUntilIdle();

        Assert.False(settings.HasKey(TipHandler.EndOfDay.Key));
        Assert.False(settings.HasKey(TipHandler.EndOfComp.Key));
        // The day's end now shows the tip for the first time, which it could not do had the
        // restart used it up.
        Assert.True(EndTheDayShows(game, TipHandler.EndOfDay));
    }

    /// <summary>
    /// Each word picks a helper below, with "rules" falling to the default arm. Both warm-up cards,
    /// plain and upgraded, must set off the same tip.
    /// </summary>
    [Theory]
    [InlineData("warmup")]
    [InlineData("warmup+")]
    [InlineData("injury")]
    [InlineData("shuffle")]
    [InlineData("career")]
    [InlineData("rules")]
    public void Each_tip_comes_with_its_trigger_after_its_delay_with_its_exact_texts(string trigger)
    {
        var settings = TutorialSeen();
        using var game = HeadlessGame.Start(seed: 7, settings, newPlayerHelp: true);
        game.RunUntilIdle();
        var tip = trigger switch
        {
            "warmup" => PlayWarmUp(game, "Cards/Rest/WarmUp"),
            "warmup+" => PlayWarmUp(game, "Cards/Upgrades/Rest/WarmUpPlus"),
            "injury" => Injure(game),
            "shuffle" => Shuffle(game),
            "career" => ReachTheSecondCompetition(game),
            _ => CloseATipInTheSecondCompetition(game),
        };

        // Looks at the panel 0.1 seconds before the delay is over and again 0.1 seconds after. For
        // a delay of 1.25 that is at 1.15 and 1.35 seconds, so a tip that comes too early fails as
        // well as one that comes too late.
        game.Step(tip.Delay - 0.1f);
        var early = Panel().ActiveSelf;
        game.Step(0.2f);

        Assert.False(early);
        Assert.True(Panel().ActiveInHierarchy);
        Assert.Equal(Words(game, tip), Texts());
        Assert.True(settings.HasKey(tip.Key));
    }

    [Fact]
    public void The_seven_tips_are_remembered_under_their_own_keys_and_have_their_words_in_both_languages()
    {
        using var host = HeadlessHost.Create();
        // Kept in the order of TipHandler.All, which the key list below pins, so index 4 is the
        // injury tip.
        var words = TipHandler.All.Select(t => host.Resources.LoadRecord<TipText>(t.TextPath)).ToList();

        // The keys are written into players' settings, so a renamed one would make a tip already
        // seen come up again.
        Assert.Equal(
            ["tip_drawShuffle", "tip_persistentGains", "tip_endComp", "tip_endDay", "tip_injury", "tip_compModifier", "tip_warmup"],
            TipHandler.All.Select(t => t.Key));
        Assert.All(words, w => Assert.False(w is null || w.titleZh.Length == 0 || w.descriptionZh.Length == 0));
        Assert.Equal("TIP: <b><color=red>Injuries</b></color>", words[4]!.title);
        Assert.Equal("提示：<b><color=red>受伤</b></color>", words[4]!.titleZh);
        Assert.Equal(1.25f, TipHandler.PersistentGains.Delay);
        Assert.DoesNotContain(host.Log.Lines, l => l.Level >= LogLevel.Warning);
    }

    [Fact]
    public void A_shown_tip_reads_in_the_language_in_force_and_follows_a_switch()
    {
        using var game = HeadlessGame.Start(seed: 7, TutorialSeen(), newPlayerHelp: true);
        EndTheDayShows(game, TipHandler.EndOfDay);
        var chinese = Texts();

        LocalizationManager.GetInstance(game.Scene).setLang(LocalizationManager.english);
        // The switch reaches the shown texts with the next frame, so one is run before they are
        // read.
        game.Host.Frame();

        Assert.Equal(("提示：<b>一天结束</b>", "每天结束后，耐力会回满，所有肌肉的疲劳减少 5 点。"), chinese);
        Assert.Equal(("TIP: <b>End of day</b>", "After each day Stamina is replenished, and all muscle Fatigue is reduced by 5."), Texts());
    }

    /// <summary>
    /// A number other than one, here 7, still counts as seen and keeps the tip away. Null stands
    /// for the case where text is stored instead, which does not count, so the tip shows. Either
    /// way the mark ends as SeenFlag.Seen and a warning names the key.
    /// </summary>
    [Theory]
    [InlineData(7, true)]
    [InlineData(null, false)]
    public void A_hand_edited_tip_mark_counts_as_seen_while_it_is_a_number_and_is_mended_to_one(int? number, bool seen)
    {
        var settings = TutorialSeen();
        if (number is { } n)
        {
            settings.SetInt(TipHandler.EndOfDay.Key, n);
        }
        else
        {
            settings.SetString(TipHandler.EndOfDay.Key, "seen");
        }

        using var game = HeadlessGame.Start(seed: 7, settings, newPlayerHelp: true);

        Assert.Equal(!seen, EndTheDayShows(game, TipHandler.EndOfDay));
        Assert.True(settings.TryGetInt(TipHandler.EndOfDay.Key, out var mended));
        Assert.Equal(SeenFlag.Seen, mended);
        Assert.Contains(game.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains(TipHandler.EndOfDay.Key, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_click_on_the_tip_or_escape_closes_it_and_the_game_is_not_paused(bool escape)
    {
        using var game = HeadlessGame.Start(seed: 7, TutorialSeen(), newPlayerHelp: true);
        EndTheDayShows(game, TipHandler.EndOfDay);

        if (escape)
        {
            game.Press(Key.Escape);
        }
        else
        {
            game.Tap(Panel());
        }

        Assert.False(Panel().ActiveSelf);
        // Escape must be used up by the tip: the same key press may not open the pause menu or
        // stop the clock.
        Assert.False(GameHandler.Instance!.pauseMenu!.ActiveSelf);
        Assert.Equal(1f, game.Scene.Time.TimeScale);
    }

    [Fact]
    public void The_tip_never_covers_the_card_being_played_and_lets_it_be_dropped_through_it()
    {
        using var game = HeadlessGame.Start(seed: 7, TutorialSeen(), newPlayerHelp: true);
        EndTheDayShows(game, TipHandler.EndOfDay);
        var card = game.ReplaceHand(TestCards.Workout(MuscleGroup.Chest))[0];
        var panel = Panel();
        // Goes over both places the panel can take, then elsewhere, and ends on the first place,
        // so the card is let go where the tip may lie.
        var stops = new[] { TipPanelBuilder.FirstPlace, TipPanelBuilder.SecondPlace, new Vector2(960f, 730f), TipPanelBuilder.FirstPlace };
        var faults = new List<string>();

        game.PressOn(card);
        foreach (var stop in stops)
        {
            for (var i = 0; i < 30; i++)
            {
                // Each move covers 30 percent of the way left, like a hand slowing down. After 12
                // moves about 1.4 percent remains, and after 30 next to nothing.
                game.MoveHeld(Vector2.Lerp(game.Scene.Input.PointerPosition, stop, 0.3f));
                var covers = CanvasGroup.EffectiveAlpha(panel) > 0f && panel.Transform.RootBounds.Overlaps(card.Transform.RootBounds);
                // The first 11 moves towards a stop are not judged, which gives the panel time to
                // get out of the card's way. A panel faded to zero alpha does not count as
                // covering, though it is still active.
                if (covers && i > 10)
                {
                    faults.Add($"at {stop} the tip covers the card");
                }
            }
        }

        var gains = PlayerStats.Instance!.GetTotalGains();
        game.Release();
        game.RunUntilIdle();

        Assert.Empty(faults);
        // Gains were read just before the release, so the rise shows that the drop played the
        // card. The tip must survive it and stay open.
        Assert.True(PlayerStats.Instance.GetTotalGains() > gains);
        Assert.True(panel.ActiveSelf);
    }

    /// <summary>
    /// Marks only the tutorial as seen, so it does not open over the game, while the tips' own keys
    /// are unset and each can still come.
    /// </summary>
    internal static SettingsStore TutorialSeen()
    {
        var settings = SettingsStore.InMemory();
        settings.SetInt(TutorialController.TutorialKey, 1);
        return settings;
    }

    /// <summary>
    /// Asks for the current handler on each call, since the tests go through restarts and second
    /// games.
    /// </summary>
    private static SceneObject Panel() => TipHandler.Instance!.tipObject!;

    private static (string, string) Texts() => (TipHandler.Instance!.tipTitle!.Value, TipHandler.Instance.tipDescription!.Value);

    // The tip's title and text in the language the game shows.
    private static (string, string) Words(HeadlessGame game, Tip tip)
    {
        var words = game.Resources.LoadRecord<TipText>(tip.TextPath)!;
        var language = LocalizationManager.GetInstance(game.Scene).language;
        return (words.titlePair.In(language), words.descriptionPair.In(language));
    }

    /// <summary>
    /// Ends the day and waits until the game is idle, which includes the tip's delay. True only
    /// when the panel shows exactly this tip's words, so a different tip gives false. A tip that
    /// came up is left open, and the caller has to close it before Escape can reach the pause menu.
    /// </summary>
    private static bool EndTheDayShows(HeadlessGame game, Tip tip)
    {
        game.RunUntilIdle();
        game.Click("EndDay");

        // Off the button, so its explanation is not what Escape closes next.
        game.PointTo(new Vector2(960f, 620f));
        game.RunUntilIdle();
        return Panel().ActiveInHierarchy && Texts() == Words(game, tip);
    }

    private static Tip PlayWarmUp(HeadlessGame game, string path)
    {
        var warmUp = game.Resources.LoadRecord<CardDefinition>(path)!;
        game.Tap(game.ReplaceHand(warmUp)[0]);
        return TipHandler.Warmup;
    }

    private static Tip Injure(HeadlessGame game)
    {
        // Legs start at 9 fatigue and the card adds 3, which is enough for an injury.
        PlayerStats.Instance!.GetMuscleByGroup(MuscleGroup.Legs)!.muscleFatigue = 9f;
        game.Tap(game.ReplaceHand(TestCards.Workout(MuscleGroup.Legs, fatigue: 3f))[0]);
        return TipHandler.Injury;
    }

    private static Tip Shuffle(HeadlessGame game)
    {
        var deck = DeckManager.Instance!;
        // With the draw pile moved to the discard pile, the next deal finds nothing to draw and
        // has to shuffle. The cards are copied before the pile is cleared, or they would be lost.
        deck.discardPile.AddRange(deck.drawPile);
        deck.drawPile.Clear();
        deck.DealCard();
        return TipHandler.DrawShuffle;
    }

    private static Tip ReachTheSecondCompetition(HeadlessGame game)
    {
        ShopVisit.WinAndClaim(game);
        // Long enough for the tip that follows the win to come up, so it can be tapped away before
        // Continue is clicked.
        game.Step(1.2f);
        game.Tap(Panel());
        game.Click("Continue");
        game.Step(0.1f);
        // Starts the competition directly, so the delay the caller steps through counts from this
        // call.
        GameHandler.Instance!.InvokeStartComp();
        return TipHandler.PersistentGains;
    }

    private static Tip CloseATipInTheSecondCompetition(HeadlessGame game)
    {
        ReachTheSecondCompetition(game);
        // Outlasts the 1.25 seconds of the persistent gains tip. Closing that tip is what sets off
        // the next one, so it has to be on screen first.
        game.Step(1.5f);
        game.Tap(Panel());
        return TipHandler.CompModifier;
    }
}
