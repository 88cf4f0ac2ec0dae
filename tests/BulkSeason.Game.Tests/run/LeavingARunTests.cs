/*
 * Drives the quit, restart and title buttons of a headless game and checks the dialog's text, the
 * screens left standing, the save and the end-of-run records. Reach brings up the pause, lose or
 * victory screen a button stands on, and English fixes the language so that messages can be
 * compared as text. Several tests take their readings into tuples as they go and compare them at
 * the end, because later clicks change the same dialog and menu objects. An EndRun record tells
 * whether a run has ended: leaving mid-run must write none, and an ended run must have just one.
 */
using BulkSeason.Engine;

namespace BulkSeason.Game.Tests;

/// <summary>Leaving a run: what cannot be taken back asks first and says what becomes of the run, and the title is reachable mid-run.</summary>
public sealed class LeavingARunTests
{
    [Theory]
    [InlineData("pause", "Restart", "Restart the run?", "This run ends and counts as given up.")]
    [InlineData("pause", "Quit", "Quit the game?", "Your run is saved; you can continue it from the title.")]
    [InlineData("lose", "Quit", "Quit the game?", "This run is over and kept in your run history.")]
    [InlineData("victory", "Quit", "Quit the game?", "This run is over and kept in your run history.")]
    public void A_destructive_button_asks_first_naming_what_happens_and_back_or_escape_changes_nothing(string screen, string button, string title, string message)
    {
        using var game = English();
        var run = GameHandler.Instance!;
        var shown = Reach(game, screen);
        var dialog = run.confirmDialog!;

        game.Click(button);
        var asked = (dialog.SceneObject.ActiveSelf, dialog.title!.PlainText, dialog.message!.PlainText);
        game.Click("DialogBack");
        // The handler instance is captured as well, so that a dialog which quietly reloaded the
        // run would be noticed.
        var afterBack = (dialog.SceneObject.ActiveSelf, shown.ActiveInHierarchy, game.Scene.QuitRequested, GameHandler.Instance);
        game.Click(button);
        // Escape has to close only the dialog here: with the pause menu alone up, the same key
        // resumes the game, yet the screen beneath must stay active.
        game.Press(Key.Escape);
        var afterEscape = (dialog.SceneObject.ActiveSelf, shown.ActiveInHierarchy);

        Assert.Equal((true, title, message), asked);
        Assert.Equal((false, true, false, run), afterBack);
        Assert.Equal((false, true), afterEscape);
    }

    [Fact]
    public void Confirming_the_pause_menu_s_quit_closes_the_game_with_the_day_saved()
    {
        using var game = English();
        game.RunUntilIdle();
        var hand = HandNames(game);

        game.Press(Key.Escape);
        game.Click("Quit");
        game.Click("DialogConfirm");
        RunSaver.Instance!.Close();

        Assert.True(game.Scene.QuitRequested);
        var save = RunSaveCodec.Read(game.Scene.SavedRun.Read()!, out _)!;
        Assert.Equal(SafePoint.Training, save.point);
        // The names were joined with spaces, so splitting gives the hand's size, provided that no
        // card name contains a space.
        Assert.Equal(hand.Split(' ').Length, save.hand.Count);
    }

    [Fact]
    public void Quit_to_title_mid_day_keeps_the_run_for_Continue_after_a_look_at_the_history_and_the_settings()
    {
        using var game = English();
        game.RunUntilIdle();
        // Playing a card that costs stamina moves the hand and the stamina away from the day's
        // opening values, so a Continue that merely dealt the day anew would fail the comparison.
        game.Tap(game.Hand().First(c => c.GetComponent<CardData>()!.cardDefinition is WorkoutCard { StaminaCost: > 0 }));
        game.RunUntilIdle();
        var run = GameHandler.Instance!;
        var (hand, days, stamina, gains) = (HandNames(game), run.daysRemaining, PlayerStats.Instance!.currentStamina, PlayerStats.Instance.GetTotalGains());

        game.Press(Key.Escape);
        game.Click("QuitToTitle");
        game.RunUntilIdle();
        var menu = game.Scene.FindComponent<MainMenu>()!;
        // Time was stopped by the pause menu the player left from, so a scale of 1 shows that the
        // title does not inherit it.
        var onTitle = (menu.title!.ActiveSelf, menu.continueButton!.ActiveSelf, game.Scene.Time.TimeScale);
        game.Click("History");
        game.Press(Key.Escape);
        game.Click("SettingsButton");
        game.Press(Key.Escape);
        game.Click("ContinueRun");
        game.RunUntilIdle();

        Assert.Equal((true, true, 1f), onTitle);
        // A different handler object means the equal values below came back through the save and
        // not from the handler left behind.
        Assert.NotSame(run, GameHandler.Instance);
        Assert.Equal((hand, days, stamina, gains), (HandNames(game), GameHandler.Instance!.daysRemaining, PlayerStats.Instance!.currentStamina, PlayerStats.Instance.GetTotalGains()));
        Assert.Empty(RunRecords.Read(game.Scene.Journal, game.Log).OfType<EndRun>());
    }

    [Theory]
    [InlineData("lose")]
    [InlineData("victory")]
    public void Quit_to_title_after_a_run_opens_the_title_with_nothing_to_continue(string screen)
    {
        using var game = English();
        Reach(game, screen);

        game.Click("QuitToTitle");
        game.RunUntilIdle();

        var menu = game.Scene.FindComponent<MainMenu>()!;
        Assert.True(menu.title!.ActiveSelf);
        Assert.False(menu.continueButton!.ActiveSelf);
        // The record was due when the run ended; going to the title must not add a second.
        Assert.Single(RunRecords.Read(game.Scene.Journal, game.Log).OfType<EndRun>());
    }

    [Fact]
    public void Play_over_a_saved_run_asks_and_the_run_it_replaces_is_on_the_record_once_as_given_up()
    {
        var slot = SaveSlot.InMemory();
        slot.Write(HistoryVisit.FirstDaySave());
        var settings = SettingsStore.InMemory();
        settings.SetString(LocalizationManager.LanguageKey, LocalizationManager.english);
        using var game = HeadlessGame.Start(seed: 2, settings, GameOpening.Title, savedRun: _ => slot);
        game.RunUntilIdle();
        var menu = game.Scene.FindComponent<MainMenu>()!;
        var dialog = GameHandler.Instance!.confirmDialog!;

        game.Click("Play");
        // The deck choice must still be closed while the question stands, as the saved run is
        // given up only on confirmation.
        var asked = (dialog.SceneObject.ActiveSelf, dialog.message!.PlainText, menu.deckChoice!.ActiveSelf);
        game.Click("DialogBack");
        var kept = (slot.Exists, menu.continueButton!.ActiveSelf, menu.title!.ActiveSelf);
        game.Click("Play");
        game.Click("DialogConfirm");
        var replaced = (slot.Exists, menu.deckChoice.ActiveSelf, menu.continueButton.ActiveSelf);

        Assert.Equal((true, "Your saved run (competition 1, seed 5) ends and counts as given up.", false), asked);
        Assert.Equal((true, true, true), kept);
        Assert.Equal((false, true, false), replaced);
        var given = Assert.Single(RunRecords.Read(game.Scene.Journal, game.Log).OfType<EndRun>());
        Assert.Equal(("saved", 1, true, false, 5, "AllRounder"), (given.RunId, given.CompNumber, given.IsRestart, given.WonRun, given.Seed, given.StartingClass));

        // The new run is a run of its own: on the record too when it ends, the replaced one still once.
        DeckChoice.ClickStart(game);
        // Five days without gains lose the first competition, which ends the new run and adds its
        // own record beside the one named saved.
        RunDaysTests.EndDays(game, 5);
        var ended = RunRecords.Read(game.Scene.Journal, game.Log).OfType<EndRun>().ToList();
        Assert.Equal(2, ended.Count);
        Assert.Single(ended, r => r.RunId == "saved");
    }

    [Fact]
    public void Play_with_no_saved_run_goes_straight_to_the_deck_choice()
    {
        using var game = HeadlessGame.Start(seed: 2, opening: GameOpening.Title);
        game.RunUntilIdle();

        game.Click("Play");

        Assert.True(game.Scene.FindComponent<MainMenu>()!.deckChoice!.ActiveSelf);
        Assert.False(GameHandler.Instance!.confirmDialog!.SceneObject.ActiveSelf);
    }

    private static HeadlessGame English()
    {
        var settings = SettingsStore.InMemory();
        settings.SetString(LocalizationManager.LanguageKey, LocalizationManager.english);
        return HeadlessGame.Start(seed: 7, settings);
    }

    /// <summary>
    /// Sorted by ordinal comparison, so two hands with the same cards compare equal whatever their
    /// order; duplicates stay in the list.
    /// </summary>
    private static string HandNames(HeadlessGame game) =>
        string.Join(' ', game.Hand().Select(c => c.GetComponent<CardData>()!.cardDefinition!.name).Order(StringComparer.Ordinal));

    // Brings up the screen the button stands on; returns that screen.
    private static SceneObject Reach(HeadlessGame game, string screen)
    {
        var run = GameHandler.Instance!;
        // The pause branch waits for the deal to finish before Escape, the lose branch ends five
        // days without gains, and anything else counts as victory, won at index 8.
        switch (screen)
        {
            case "pause":
                game.RunUntilIdle();
                game.Press(Key.Escape);
                return run.pauseMenu!;
            case "lose":
                RunDaysTests.EndDays(game, 5);
                return run.loseScreen!;
            default:
                ShopVisit.WinTo(game, competition: 8);
                return run.victoryScreen!;
        }
    }
}
