/*
 * Checks the settings screen end to end: a choice made on it must reach the running game, the
 * settings store and the lit chip together. Most of the work rests on two helpers that write a
 * setting in the same text form, Applied from the live scene and Stored from the store, so one
 * expected string serves for both. Tests that span a relaunch or a hand-edited value share one
 * in-memory SettingsStore between the steps. The others follow the screen opened from the title or
 * the pause menu, keyboard focus, and window changes that come from the host.
 */
using System.Globalization;
using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game.Tests;

public sealed class SettingsScreenTests
{
    /// <summary>
    /// A row names a chip, the store key it writes and the value expected after the click. The
    /// expected value has to differ from the one a new store starts with, or the NotEqual check
    /// below fails: GameSpeed2 must lead to 4 from some other speed.
    /// </summary>
    [Theory]
    [InlineData("WindowMode1", "windowMode", "borderless")]
    [InlineData("WindowSize2", "windowSize", "1920x1080")]
    [InlineData("VSync1", "vsync", "0")]
    [InlineData("GameSpeed2", "gameSpeed", "4")]
    [InlineData("ReducedMotion0", "reducedMotion", "1")]
    [InlineData("ScreenShake1", "screenShake", "0")]
    [InlineData("ColourAid0", "colourBlindAid", "1")]
    public void A_choice_on_the_title_applies_at_once_lights_its_chip_and_holds_at_the_next_launch(string chip, string key, string expected)
    {
        // The one store outlives both games and stands for what is kept on disk between launches.
        var settings = SettingsStore.InMemory();
        // A block rather than a using declaration, so that the first game is disposed before the
        // second one starts on the same store.
        using (var game = HeadlessGame.Start(seed: 3, settings, GameOpening.Title))
        {
            game.Click("SettingsButton");
            // Taken before the click to prove that the chip made the change and the value was not
            // there from the start.
            var before = Applied(game.Scene, key);

            game.Click(chip);

            Assert.NotEqual(expected, before);
            Assert.Equal(expected, Applied(game.Scene, key));
            Assert.Equal(expected, Stored(settings, key));
            Assert.True(Chip(game, chip).Selected);
        }

        // Nothing is clicked in this game, so the value can only have come from the store.
        using var relaunched = HeadlessGame.Start(seed: 3, settings, GameOpening.Title);
        Assert.Equal(expected, Applied(relaunched.Scene, key));
    }

    [Fact]
    public void From_the_pause_menu_the_settings_open_over_it_and_Escape_goes_back_to_it_still_paused()
    {
        using var game = HeadlessGame.Start(seed: 3);
        game.Step(1f);
        game.Press(Key.Escape);

        game.Click("SettingsButton");
        // Read before the second Escape, which closes the screen again.
        var opened = Screen(game).ActiveSelf;
        game.Press(Key.Escape);

        Assert.True(opened);
        Assert.False(Screen(game).ActiveSelf);
        Assert.True(GameHandler.Instance!.pauseMenu!.ActiveSelf);
        // A time scale of 0 shows the run is still halted; leaving the settings must not resume
        // it.
        Assert.Equal(0f, game.Scene.Time.TimeScale);
    }

    [Fact]
    public void The_sound_and_the_language_change_from_the_settings_and_the_pause_menus_sliders_follow()
    {
        var settings = SettingsStore.InMemory();
        using var game = HeadlessGame.Start(seed: 3, settings);
        game.Step(1f);
        game.Press(Key.Escape);
        game.Click("SettingsButton");
        // Controls are looked up under this panel because the pause menu behind it has a Master
        // slider too.
        var panel = Screen(game);

        var master = Sliders(panel, "Master");
        game.PressOn(master.SceneObject);
        // The drag ends 30% of the slider's width left of its centre, which is 0.5 - 0.3 = 0.2 of
        // the way along. The check on the stored volume allows for rounding to one decimal.
        game.MoveHeld(master.Transform.RootCenter + new Vector2(-master.Transform.Size.X * 0.3f, 0f));
        game.Release();
        Tap(game, panel, "SoundOn");
        Tap(game, panel, "Language");
        game.Press(Key.Escape);
        // Read after the settings are closed; it must show the stored volume exactly, though this
        // slider was never touched.
        var pauseMaster = Sliders(GameHandler.Instance!.pauseMenu!, "Master");

        Assert.Equal(0.2f, settings.GetFloat(SoundSettings.MasterKey), 1);
        Assert.Equal(settings.GetFloat(SoundSettings.MasterKey), pauseMaster.Value);
        Assert.Equal(0, settings.GetInt(SoundSettings.MusicKey));
        // The sound switch silences the whole mix while the master value stays at 0.2, so the two
        // are kept apart.
        Assert.Equal(0f, game.Scene.Audio.GlobalVolume);
        Assert.Equal(LocalizationManager.english, settings.GetString(LocalizationManager.LanguageKey));
    }

    [Fact]
    public void Tab_walks_the_settings_chips_only_and_Enter_chooses_one()
    {
        using var game = HeadlessGame.Start(seed: 3, opening: GameOpening.Title);
        game.Click("SettingsButton");
        var focus = game.Scene.FindComponent<KeyboardFocus>()!;
        var visited = new List<SceneObject>();

        // The limit of 60 presses ends the loop if the focus never reaches the chip; the name
        // check below then fails instead of the test hanging.
        for (var i = 0; i < 60 && focus.Focused?.Name != "ColourAid0"; i++)
        {
            game.Press(Key.Tab);
            // Each stop is kept, so that a single step out of the panel onto the title behind it
            // is caught, with the control's path as the message.
            visited.Add(focus.Focused!);
        }

        game.Press(Key.Enter);

        Assert.All(visited, control => Assert.True(control.IsDescendantOf(Screen(game)), control.Path));
        Assert.Equal("ColourAid0", focus.Focused?.Name);
        Assert.True(PlayerSettings.ColourAidOn);
    }

    [Fact]
    public void A_window_change_the_host_makes_itself_is_kept_and_shown()
    {
        var settings = SettingsStore.InMemory();
        using var game = HeadlessGame.Start(seed: 3, settings, GameOpening.Title);
        game.Click("SettingsButton");

        // Changes the display directly, as the host would, without going through a chip. The frame
        // that follows gives the game its chance to notice, store the mode and relight the row.
        game.Scene.Display.SetBorderless(true);
        game.Host.Frame();

        Assert.Equal(PlayerSettings.Borderless, settings.GetString(PlayerSettings.WindowModeKey));
        Assert.True(Chip(game, "WindowMode1").Selected);
        Assert.False(Chip(game, "WindowMode0").Selected);
    }

    [Theory]
    [InlineData(1920, 1080, 2)] // started with --width 1920 --height 1080 over a stored 1280×720
    [InlineData(1700, 950, -1)] // a size no chip offers: none is lit
    [InlineData(1280, 720, 0)]
    public void The_window_size_row_shows_the_size_the_window_really_has(int width, int height, int lit)
    {
        using var game = HeadlessGame.Start(seed: 3, SettingsStore.InMemory(), GameOpening.Title);
        game.Scene.Display.ReportActualSize(width, height);
        game.Click("SettingsButton");

        // Collects the index of each lit chip, so comparing the lists rules out a second lit chip
        // as well as a wrong one. For 1700 by 950 the list must be empty.
        var selected = Enumerable.Range(0, WindowSizes.All.Length).Where(i => Chip(game, "WindowSize" + i.ToString(CultureInfo.InvariantCulture)).Selected).ToList();

        Assert.Equal(lit < 0 ? [] : [lit], selected);
    }

    [Fact]
    public void Choosing_the_stored_size_while_the_window_has_another_asks_the_host_for_it_again()
    {
        var settings = SettingsStore.InMemory();
        using var game = HeadlessGame.Start(seed: 3, settings, GameOpening.Title);
        var display = game.Scene.Display;
        display.ReportActualSize(1920, 1080);
        game.Click("SettingsButton");
        // Taken after the size report and the opening of the screen, so only the click can account
        // for a later change.
        var version = display.Version;

        game.Click("WindowSize0");

        // The stored size is already 1280x720, so comparing sizes alone would prove nothing; the
        // changed version shows that a new request went out.
        Assert.NotEqual(version, display.Version);
        Assert.Equal((1280, 720), (display.WindowWidth, display.WindowHeight));
        Assert.Equal("1280x720", settings.GetString(PlayerSettings.WindowSizeKey));
    }

    /// <summary>
    /// Rows give the key, the value put in by hand and what it becomes: a speed of 3 turns into 2
    /// and 9 into 4, while text that names no known size or mode ends as 1280x720 or windowed.
    /// </summary>
    [Theory]
    [InlineData("windowSize", "999x1", "1280x720")]
    [InlineData("windowMode", "sideways", "windowed")]
    [InlineData("gameSpeed", "3", "2")]
    [InlineData("gameSpeed", "9", "4")]
    [InlineData("reducedMotion", "7", "1")]
    public void A_hand_edited_value_counts_as_the_nearest_one_the_game_offers_and_is_written_back(string key, string written, string expected)
    {
        var settings = SettingsStore.InMemory();
        // Keeps the value under the type the key is read with: "9" parses and is stored as an
        // integer, "999x1" does not and is stored as text.
        if (int.TryParse(written, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number))
        {
            settings.SetInt(key, number);
        }
        else
        {
            settings.SetString(key, written);
        }

        using var game = HeadlessGame.Start(seed: 3, settings, GameOpening.Title);

        Assert.Equal(expected, Applied(game.Scene, key));
        Assert.Equal(expected, Stored(settings, key));
        // The correction must also leave a warning that names the key, so a player can see why the
        // value changed.
        Assert.Contains(game.Log.Lines, line => line.Level == LogLevel.Warning && line.Text.Contains(key, StringComparison.Ordinal));
    }

    // The setting as the game runs with it, written as the store keeps it.
    private static string Applied(Scene scene, string key) => key switch
    {
        "windowMode" => scene.Display.Borderless ? "borderless" : "windowed",
        "windowSize" => string.Create(CultureInfo.InvariantCulture, $"{scene.Display.WindowWidth}x{scene.Display.WindowHeight}"),
        "vsync" => scene.Display.VSync ? "1" : "0",
        "gameSpeed" => scene.Motion.Speed.ToString(CultureInfo.InvariantCulture),
        "reducedMotion" => scene.Motion.Reduced ? "1" : "0",
        "screenShake" => scene.Motion.ScreenShake ? "1" : "0",
        _ => PlayerSettings.ColourAidOn ? "1" : "0",
    };

    /// <summary>
    /// Window mode and size are stored as text, the rest as integers. The default of -1 keeps a key
    /// that was never written apart from a stored 0.
    /// </summary>
    private static string Stored(SettingsStore settings, string key) =>
        key is "windowMode" or "windowSize" ? settings.GetString(key) : settings.GetInt(key, -1).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Also called after the screen has closed, so the lookup has to find the component on an
    /// inactive object.
    /// </summary>
    private static SceneObject Screen(HeadlessGame game) => game.Scene.FindComponent<SettingsScreen>()!.SceneObject;

    /// <summary>
    /// Looks only under the settings screen; a name that is not there makes First throw, which
    /// fails the test at the lookup.
    /// </summary>
    private static LibraryChip Chip(HeadlessGame game, string name) =>
        Screen(game).GetComponentsInChildren<LibraryChip>().First(c => c.SceneObject.Name == name);

    private static Slider Sliders(SceneObject under, string name) =>
        under.GetComponentsInChildren<Slider>().First(s => s.SceneObject.Name == name);

    /// <summary>
    /// Asks for a button active in the whole hierarchy, so a hidden button of the same name is
    /// passed over.
    /// </summary>
    private static void Tap(HeadlessGame game, SceneObject under, string name) =>
        game.Tap(under.GetComponentsInChildren<Button>().First(b => b.SceneObject.Name == name && b.SceneObject.ActiveInHierarchy).SceneObject);
}
