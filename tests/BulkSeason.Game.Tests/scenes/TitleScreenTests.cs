/*
 * Follows the player from launch to the start of a run: title, credits, deck choice and the name
 * typed there, with Escape meaning something different at each stage. The tests act through
 * clicks, taps and keys on a headless game and then read which screens are active on MainMenu and
 * GameHandler. Where a later step would hide an earlier result, that result is saved in a local
 * first and asserted at the end. Anything found in the scene is looked up again after a restart.
 */
using BulkSeason.Engine;

namespace BulkSeason.Game.Tests;

public sealed class TitleScreenTests
{
    [Fact]
    public void A_launch_opens_on_the_title_over_the_gym_with_nothing_dealt_and_Play_leads_to_the_deck_choice()
    {
        using var game = HeadlessGame.Start(seed: 7, opening: GameOpening.Title);
        game.RunUntilIdle();
        var menu = game.Scene.FindComponent<MainMenu>()!;
        var run = GameHandler.Instance!;

        Assert.True(menu.title!.ActiveSelf);
        Assert.False(menu.deckChoice!.ActiveSelf);
        Assert.False(run.hud!.ActiveSelf);
        Assert.Equal(CameraMovement.instance!.startCamera, CameraMovement.instance.currentCamera);
        Assert.Empty(game.Hand());
        // The log shows that no draw was even tried: an empty hand alone could also come from
        // drawing on an empty pile.
        Assert.DoesNotContain(game.Log.Lines, l => l.Text == "NO MORE CARDS" || l.Level == LogLevel.Error);

        game.Click("Play");

        Assert.False(menu.title.ActiveSelf);
        Assert.True(menu.deckChoice.ActiveSelf);
    }

    /// <summary>
    /// One channel that skips the health notice and one that shows it; both must end on the title.
    /// </summary>
    [Theory]
    [InlineData("none")]
    [InlineData("oppo")]
    public void The_health_notice_hands_over_to_the_title_and_a_new_run_goes_to_the_deck_choice(string channel)
    {
        using var game = HeadlessGame.Launch(seed: 7, channel: channel);
        // The extra tenth of a second takes the clock past the end of the notice and into the game
        // scene.
        game.Step(Health.ShownSeconds + 0.1f);
        var titleFirst = game.Scene.FindComponent<MainMenu>()!.title!.ActiveSelf;

        // Restart is called directly and given two frames to take effect. The menu is then
        // searched for again, not carried over from before.
        GameHandler.Instance!.Restart();
        game.Host.Frame();
        game.Host.Frame();

        Assert.True(titleFirst);
        Assert.True(game.Scene.FindComponent<MainMenu>()!.deckChoice!.ActiveSelf);
        Assert.False(game.Scene.FindComponent<MainMenu>()!.title!.ActiveSelf);
    }

    [Fact]
    public void Before_the_run_Escape_pauses_nothing_it_goes_back_from_the_deck_choice_and_closes_a_list()
    {
        using var game = HeadlessGame.Start(seed: 7, opening: GameOpening.Title);
        var menu = game.Scene.FindComponent<MainMenu>()!;
        var run = GameHandler.Instance!;

        game.Press(Key.Escape);
        // Saved as a tuple because the next steps change all three. Expected is the title on, the
        // pause menu off and time at full speed.
        var titleAfterEscape = (menu.title!.ActiveSelf, run.pauseMenu!.ActiveSelf, game.Scene.Time.TimeScale);
        game.Click("Play");
        game.Tap(DeckChoice.Tiles(game)[0].showDeckButton!.SceneObject);
        // Escape closes one layer per press: this one shuts the card list and leaves the deck
        // choice, the next goes back to the title.
        game.Press(Key.Escape);
        var listAfterEscape = (run.cardList!.ActiveSelf, menu.deckChoice!.ActiveSelf);
        game.Press(Key.Escape);

        Assert.Equal((true, false, 1f), titleAfterEscape);
        Assert.Equal((false, true), listAfterEscape);
        Assert.True(menu.title.ActiveSelf);
        Assert.False(menu.deckChoice.ActiveSelf);
        Assert.False(run.pauseMenu.ActiveSelf);
    }

    [Fact]
    public void Once_the_run_has_started_Escape_pauses_it()
    {
        using var game = DeckChoice.Open();
        DeckChoice.ClickStart(game);

        game.Press(Key.Escape);

        Assert.True(GameHandler.Instance!.pauseMenu!.ActiveSelf);
        Assert.Equal(0f, game.Scene.Time.TimeScale);
    }

    [Fact]
    public void The_credits_open_over_the_title_with_the_icon_and_font_attributions_and_close_by_button_or_Escape()
    {
        using var game = HeadlessGame.Start(seed: 7, opening: GameOpening.Title);
        var menu = game.Scene.FindComponent<MainMenu>()!;
        var texts = LocalizationManager.GetInstance(game.Scene);

        game.Click("Credits");
        game.Host.Frame();
        // Read while the credits are open, after one frame for the texts to be laid out.
        var shown = menu.credits!.GetComponentsInChildren<Text>().Select(t => t.PlainText).ToList();
        game.Click("Close");
        // Saved here, since Escape closes the credits again below and the final state could not
        // tell which of the two worked.
        var closedByButton = !menu.credits.ActiveSelf;
        game.Click("Credits");
        game.Press(Key.Escape);

        Assert.Contains(texts.GetValue("credits_icons"), shown);
        Assert.Contains(texts.GetValue("credits_fonts_body"), shown);
        Assert.True(closedByButton);
        Assert.False(menu.credits.ActiveSelf);
        Assert.True(menu.title!.ActiveSelf);
    }

    [Fact]
    public void Quit_on_the_title_leaves_through_the_publishers_exit()
    {
        using var game = HeadlessGame.Start(seed: 7, opening: GameOpening.Title);

        game.Click("Quit");

        Assert.True(game.Scene.QuitRequested);
        // Quitting must pass through the publisher bridge, which logs this line, and not just set
        // the quit flag.
        Assert.True(game.Log.Contains("exit"));
    }

    [Fact]
    public void A_new_run_after_the_end_screen_opens_on_the_deck_choice_not_the_title()
    {
        using var game = HeadlessGame.Start(seed: 7, opening: GameOpening.Title);
        game.Click("Play");
        DeckChoice.ClickStart(game);
        // A run's first competition lasts five days; ending them without building up gains loses
        // it and brings up the end screen.
        RunDaysTests.EndDays(game, 5);

        game.Click("Continue");
        game.RunUntilIdle();

        var menu = game.Scene.FindComponent<MainMenu>()!;
        Assert.False(menu.title!.ActiveSelf);
        Assert.True(menu.deckChoice!.ActiveSelf);
        Assert.False(GameHandler.Instance!.hud!.ActiveSelf);
    }

    /// <summary>
    /// Empty and blank names both become 你. Markup must appear letter for letter, even a closing
    /// noparse tag that could break out of an escape. Names stop at 16 characters: the long one is
    /// cut after "A name far too l", and the noparse one is exactly 16 long and stays whole.
    /// </summary>
    [Theory]
    [InlineData("", "你")]
    [InlineData("   ", "你")]
    [InlineData("<b>Arnie</b>", "<b>Arnie</b>")]
    [InlineData("肌肉 </noparse><i>", "肌肉 </noparse><i>")]
    [InlineData("A name far too long for the label over the stage", "A name far too l")]
    public void The_name_typed_on_the_deck_choice_shows_over_the_stage_exactly_and_you_when_empty(string typed, string shown)
    {
        using var game = DeckChoice.Open();
        var field = game.Scene.FindComponent<ColourController>()!.inputText!;
        game.Tap(field.SceneObject);
        game.Host.Type(typed);

        DeckChoice.ClickStart(game);

        // The label is found by name across the scene, and its plain text is compared, so a tag
        // taken as formatting would show up as lost characters.
        var label = game.Scene.AllObjects().First(o => o.Name == "NameLabel").GetComponent<Text>()!;
        Assert.Equal(shown, label.PlainText);
        Assert.Equal(shown, ColourController.GetName(game.Scene));
    }

    [Fact]
    public void A_new_run_offers_the_name_already_chosen()
    {
        using var game = DeckChoice.Open();
        game.Tap(game.Scene.FindComponent<ColourController>()!.inputText!.SceneObject);
        game.Host.Type("Mila");
        DeckChoice.ClickStart(game);

        // Goes through the pause menu and its confirmation, as a player would, so the scene is
        // rebuilt before the field is read.
        game.Press(Key.Escape);
        game.Click("Restart");
        game.Click("DialogConfirm");
        game.RunUntilIdle();

        Assert.Equal("Mila", game.Scene.FindComponent<ColourController>()!.inputText!.Text);
    }
}
