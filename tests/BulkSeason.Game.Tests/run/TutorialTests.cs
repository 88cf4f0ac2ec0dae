/*
 * Checks the tutorial for new players: when it opens, what each panel points at, whether its texts
 * fit, and how it is closed, remembered and replayed. Tests step the game past
 * TutorialController.StartDelay or run it until idle, then walk through the panels with Next,
 * giving each half a second to settle. Layout tests collect faults in a list and assert at the
 * end, so one run reports all the bad panels. The small rectangle helpers at the bottom work on
 * root bounds in a screen of 1920 by 1080 with Y growing upwards.
 */
using BulkSeason.Engine;

namespace BulkSeason.Game.Tests;

public sealed class TutorialTests
{
    [Fact]
    public void A_new_players_first_competition_opens_the_tutorial_which_points_at_each_element_in_turn()
    {
        using var game = HeadlessGame.Start(seed: 7, newPlayerHelp: true);
        var tutorial = TutorialController.Instance!;
        // Stops just short of the delay and then goes just past it, so opening too early is caught
        // as well as not opening.
        game.Step(TutorialController.StartDelay - 0.1f);
        var early = tutorial.Showing;
        game.Step(0.2f);
        var faults = new List<string>();
        var panels = tutorial.tutorials.Length;

        for (var i = 0; i < panels; i++)
        {
            game.Step(0.5f);
            var panel = tutorial.tutorials[i];
            Assert.True(panel.ActiveInHierarchy, $"panel {i + 1} is not shown");
            Assert.Equal(1, tutorial.tutorials.Count(p => p.ActiveSelf));
            var spotlight = panel.GetComponent<TutorialSpotlight>()!;
            // The target is a function, asked while its panel is open, so it gives the element's
            // place at that moment, or null when there is nothing to point at.
            if (spotlight.target!() is not { } element)
            {
                faults.Add($"panel {i + 1} points at nothing");
            }
            else
            {
                var framed = Bounds(spotlight.frame);
                // The element is clipped to the screen first, because the frame does not go beyond
                // the edge even where the element does.
                if (!Inside(Clipped(element), framed))
                {
                    faults.Add($"panel {i + 1}'s frame {framed} misses its element {element}");
                }

                if (spotlight.dialog!.RootBounds.Overlaps(element))
                {
                    faults.Add($"panel {i + 1}'s dialog covers its element");
                }

                // The hand need not touch the frame. Grown by Gap on each side, its box has to
                // overlap the frame, so it may stand nearly that far off.
                if (!spotlight.pointer!.SceneObject.ActiveSelf || !framed.Overlaps(Grown(spotlight.pointer.RootBounds, TutorialSpotlight.Gap)))
                {
                    faults.Add($"panel {i + 1}'s hand does not point at its element");
                }
            }

            // On the last panel this click closes the tutorial, which leaves currentTutorial one
            // past the last index, as asserted below.
            game.Click("Next");
        }

        Assert.False(early);
        Assert.True(panels >= 6);
        Assert.Empty(faults);
        Assert.All(tutorial.tutorials, p => Assert.False(p.ActiveSelf));
        Assert.Equal(panels, tutorial.currentTutorial);
        Assert.True(game.Settings.HasKey(TutorialController.TutorialKey));
    }

    [Theory]
    [InlineData("zh")]
    [InlineData("en")]
    public void Every_tutorial_panel_reads_clear_with_its_texts_inside_the_dialog(string language)
    {
        var settings = SettingsStore.InMemory();
        // The language is stored before the game starts, so the panels are built and measured in
        // it from the first frame.
        settings.SetString(LocalizationManager.LanguageKey, language);
        using var game = HeadlessGame.Start(seed: 7, settings, newPlayerHelp: true);
        game.RunUntilIdle();
        var tutorial = TutorialController.Instance!;
        var faults = new List<string>();

        for (var i = 0; i < tutorial.tutorials.Length; i++)
        {
            game.Step(0.5f);
            faults.AddRange(ScreenTexts.Overlaps(game.Scene).Select(f => $"panel {i + 1}: {f}"));
            var dialog = tutorial.tutorials[i].Find("Dialog")!;
            // Children of the dialog without a Text component are dropped by OfType, and only the
            // direct children are looked at.
            foreach (var text in dialog.Children.Select(c => c.GetComponent<Text>()).OfType<Text>())
            {
                // An empty text would always fit, so it is counted as a fault too.
                if (text.Layout.Overflows || text.Value.Length == 0)
                {
                    faults.Add($"panel {i + 1}: \"{text.Value}\" does not fit its place");
                }
            }

            game.Click("Next");
        }

        Assert.Empty(faults);
    }

    [Fact]
    public void A_step_of_the_tutorial_frames_the_table_and_says_what_keeping_a_card_does()
    {
        using var game = HeadlessGame.StartIn(LocalizationManager.english, seed: 7);
        // Begin is called directly, because this game was started without the help for new
        // players. The delay still has to pass before the first panel shows.
        TutorialController.Instance!.Begin();
        game.Step(TutorialController.StartDelay + 0.5f);
        var tutorial = TutorialController.Instance;
        var table = game.Scene.AllObjects().Single(o => o.Name == "TablePanel").Transform.RootBounds;
        string? said = null;
        // Ends at the first panel whose target is exactly the table's bounds. If none is, the
        // tutorial runs out, said stays null and the assertion fails instead of the loop going on.
        while (tutorial.Showing && said is null)
        {
            var panel = tutorial.tutorials[tutorial.currentTutorial];
            if (panel.GetComponent<TutorialSpotlight>()!.target!() == table)
            {
                said = panel.Find("Dialog")!.Find("Title")!.GetComponent<Text>()!.Value + ": " + panel.Find("Dialog")!.Find("Body")!.GetComponent<Text>()!.Value;
            }

            game.Click("Next");
            game.Step(0.5f);
        }

        Assert.Equal("The table: A card you cannot play today can wait on the table: drag it onto a free slot. It is neither played nor discarded, and goes back into your draw pile when the day ends.", said);
    }

    [Fact]
    public void A_second_run_on_the_same_install_starts_without_the_tutorial()
    {
        var settings = SettingsStore.InMemory();
        using (var first = HeadlessGame.Start(seed: 7, settings, newPlayerHelp: true))
        {
            first.RunUntilIdle();
            // The first Escape closes the tutorial, and only the second one opens the pause menu.
            first.Press(Key.Escape);
            first.Press(Key.Escape);
            first.Click("Restart");
            first.Click("DialogConfirm");
            first.RunUntilIdle();
            Assert.False(TutorialController.Instance!.Showing);
        }

        using var second = HeadlessGame.Start(seed: 8, settings, newPlayerHelp: true);
        second.RunUntilIdle();

        Assert.False(TutorialController.Instance!.Showing);
    }

    [Fact]
    public void A_run_restarted_before_the_tutorial_showed_brings_it_in_the_next_run()
    {
        using var game = HeadlessGame.Start(seed: 7, newPlayerHelp: true);
        // Still within the delay, so Escape finds no tutorial to close and opens the pause menu.
        // Nothing has been shown, so nothing may be remembered as seen.
        game.Step(0.5f);
        game.Press(Key.Escape);
        game.Click("Restart");
        game.Click("DialogConfirm");
        game.Step(TutorialController.StartDelay + 0.5f);

        Assert.True(TutorialController.Instance!.Showing);
    }

    [Theory]
    [InlineData("escape")]
    [InlineData("skip")]
    public void Escape_or_skip_closes_the_whole_tutorial_and_the_hand_answers_again(string how)
    {
        using var game = HeadlessGame.Start(seed: 7, newPlayerHelp: true);
        game.RunUntilIdle();
        var tutorial = TutorialController.Instance!;
        game.Click("Next");
        var card = game.Hand()[0];
        var gains = PlayerStats.Instance!.GetTotalGains();
        var stamina = PlayerStats.Instance.currentStamina;

        // The panel takes the pointer: nothing of the hand can be reached, and a tap where a card lies plays nothing.
        var unreachable = game.Scene.Events.ReachablePoint(card) is null;
        game.TapAt(card.Transform.RootCenter);
        // A change in either value would mean that the tap went through the panel and played the
        // card under it.
        var playedUnder = PlayerStats.Instance.currentStamina != stamina || PlayerStats.Instance.GetTotalGains() != gains;
        if (how == "escape")
        {
            game.Press(Key.Escape);
        }
        else
        {
            game.Click("Skip");
        }

        // A card known to be playable replaces the hand, so a failure here means that the hand
        // does not answer, not that the dealt card was refused.
        var playable = game.ReplaceHand(TestCards.Workout(MuscleGroup.Back))[0];
        game.Tap(playable);
        game.RunUntilIdle();

        Assert.True(unreachable);
        Assert.False(playedUnder);
        Assert.False(tutorial.Showing);
        // Closing early leaves the same end state as clicking through every panel.
        Assert.Equal(tutorial.tutorials.Length, tutorial.currentTutorial);
        Assert.False(GameHandler.Instance!.pauseMenu!.ActiveSelf);
        Assert.True(PlayerStats.Instance.GetTotalGains() > gains);
    }

    [Fact]
    public void Replay_tutorial_in_the_pause_menu_brings_it_back_once_the_game_resumes_in_the_first_competition()
    {
        var settings = SettingsStore.InMemory();
        settings.SetInt(TutorialController.TutorialKey, 1);
        using var game = HeadlessGame.Start(seed: 7, settings, newPlayerHelp: true);
        game.RunUntilIdle();
        var tutorial = TutorialController.Instance!;
        var before = tutorial.Showing;

        game.Press(Key.Escape);
        game.Click("ReplayTutorial");
        var button = game.Scene.AllObjects().First(o => o.Name == "ReplayTutorial").GetComponent<Button>()!;
        // The button goes dead after one click, so the replay cannot be asked for twice.
        var pressedOnce = !button.Interactable;
        // More than the whole delay passes with the menu open and the tutorial must still stay
        // away. It may come only after the game resumes and the delay has run.
        game.Step(TutorialController.StartDelay + 1f);
        var whilePaused = tutorial.Showing;
        game.Press(Key.Escape);
        game.Step(TutorialController.StartDelay + 0.5f);

        Assert.False(before);
        Assert.True(pressedOnce);
        Assert.False(whilePaused);
        Assert.True(tutorial.Showing);
        Assert.Equal(0, tutorial.currentTutorial);
    }

    /// <summary>
    /// Shared edges count as inside. Top is the larger Y, so it is compared the same way as Right.
    /// </summary>
    private static bool Inside(RectangleF inner, RectangleF outer) =>
        inner.X >= outer.X && inner.Y >= outer.Y && inner.Right <= outer.Right && inner.Top <= outer.Top;

    // The frame keeps inside the screen, so an element at its edge is framed up to the edge.
    private static RectangleF Clipped(RectangleF r)
    {
        // Width and height are taken from the clipped corner. An element from X -10 to 100 becomes
        // one from 0 to 100, with a width of 100 instead of 110.
        var x = Math.Max(r.X, 0f);
        var y = Math.Max(r.Y, 0f);
        return new RectangleF(x, y, Math.Min(r.Right, 1920f) - x, Math.Min(r.Top, 1080f) - y);
    }

    /// <summary>
    /// Moves the corner out by the margin and adds it twice to the size: a width of 100 grown by 5
    /// starts 5 further left and is 110 wide.
    /// </summary>
    private static RectangleF Grown(RectangleF r, float by) => new(r.X - by, r.Y - by, r.Width + (2f * by), r.Height + (2f * by));

    /// <summary>
    /// The frame comes as separate edge pieces, so its outline is the smallest rectangle around
    /// them all. The array must not be empty, since Min throws on an empty list.
    /// </summary>
    private static RectangleF Bounds(Transform[] edges)
    {
        var boxes = edges.Select(e => e.RootBounds).ToList();
        var x = boxes.Min(b => b.X);
        var y = boxes.Min(b => b.Y);
        return new RectangleF(x, y, boxes.Max(b => b.Right) - x, boxes.Max(b => b.Top) - y);
    }
}
