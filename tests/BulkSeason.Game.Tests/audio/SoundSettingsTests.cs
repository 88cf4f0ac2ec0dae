/*
 * Checks that the sound switch and the volume sliders agree with the settings store and the mixer,
 * in both directions. A test prepares a store, often with Stored, and starts a headless game on
 * it; most then open the pause menu with Escape and work its controls through the helpers at the
 * end. The store has to be filled before the game starts, because the mixer takes its volumes from
 * it at launch. The key "music" holds the on/off switch, while the slider named "Music" belongs to
 * "soundtrackVolume".
 */
using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game.Tests;

/// <summary>The sound switch and the three volume sliders in the pause menu, as a player uses them, and what the mixer makes of them.</summary>
public sealed class SoundSettingsTests
{
    /// <summary>
    /// Along turns a fraction of the slider into a pointer position with this width, so it has to
    /// match the width the pause menu gives its sliders, or the drags land on other values.
    /// </summary>
    private const float SliderWidth = 230f;

    [Fact]
    public void A_fresh_install_stores_the_switch_on_and_all_three_volumes_full_and_says_so()
    {
        var settings = SettingsStore.InMemory();
        using var game = HeadlessGame.Start(seed: 3, settings: settings);

        Assert.Equal(1, settings.GetInt("music"));
        Assert.Equal((1f, 1f, 1f), (settings.GetFloat("masterVolume"), settings.GetFloat("sfxVolume"), settings.GetFloat("soundtrackVolume")));
        Assert.True(game.Log.Contains("master volume is 1") && game.Log.Contains("sfx volume is 1") && game.Log.Contains("soundtrack volume is 1"));
        var audio = game.Scene.Audio;
        // The global volume comes from the switch and stands apart from the three slider volumes.
        Assert.Equal((1f, 1f, 1f, 1f), (audio.GlobalVolume, audio.MasterVolume, audio.EffectsVolume, audio.SoundtrackVolume));
    }

    [Fact]
    public void Stored_volumes_set_the_sliders_and_the_mixer_at_once_and_the_lock_keeps_them_as_stored()
    {
        // Three different values, so that a slider or channel wired to the wrong key shows up.
        var settings = Stored(master: 0.5f, effects: 0.3f, soundtrack: 0.8f);
        using var game = HeadlessGame.Start(seed: 3, settings: settings);
        game.Press(Key.Escape);

        // Without the lock, setting the master slider first would store the other two sliders' unset zeros.
        Assert.Equal((0.5f, 0.3f, 0.8f), (settings.GetFloat("masterVolume"), settings.GetFloat("sfxVolume"), settings.GetFloat("soundtrackVolume")));
        Assert.Equal((0.5f, 0.3f, 0.8f), (Slider(game, "Master").Value, Slider(game, "Effects").Value, Slider(game, "Music").Value));
        Assert.Equal((0.5f, 0.3f, 0.8f), (game.Scene.Audio.MasterVolume, game.Scene.Audio.EffectsVolume, game.Scene.Audio.SoundtrackVolume));
        Assert.Equal("30%", Percent(game, "Effects"));
        Assert.True(game.Log.Contains("sfx volume is 0.3"));
    }

    [Fact]
    public void Moving_one_slider_stores_all_three_and_the_mixer_follows_before_the_pointer_lets_go()
    {
        var settings = Stored(master: 1f, effects: 0.6f, soundtrack: 0.4f);
        using var game = HeadlessGame.Start(seed: 3, settings: settings);
        // Removed once the game has read them: 0.6 and 0.4 can only be back in the store below if
        // they were written again from the game's own state.
        settings.DeleteKey("sfxVolume");
        settings.DeleteKey("soundtrackVolume");
        game.Press(Key.Escape);

        game.PressOn(Slider(game, "Master").SceneObject);
        game.MoveHeld(Along(Slider(game, "Master"), 0.25f));
        // Read while the pointer is still down; after Release it could not tell a live update from
        // one made on letting go.
        var heardWhileHeld = game.Scene.Audio.MasterVolume;
        game.Release();

        // The value comes from a pointer position, so it is compared to two decimals.
        Assert.Equal(0.25f, heardWhileHeld, 2);
        Assert.Equal(0.25f, settings.GetFloat("masterVolume"), 2);
        Assert.Equal((0.6f, 0.4f), (settings.GetFloat("sfxVolume"), settings.GetFloat("soundtrackVolume")));
        Assert.Equal("25%", Percent(game, "Master"));
    }

    [Theory]
    [InlineData(0.2f, 0.5f)]
    [InlineData(1f, 1f)]
    public void The_switch_mutes_every_sound_at_once_and_turned_on_again_gives_full_global_volume_whatever_the_sliders_say(float master, float effects)
    {
        var settings = Stored(master, effects, soundtrack: 1f);
        using var game = HeadlessGame.Start(seed: 3, settings: settings);
        game.Press(Key.Escape);

        game.Click("SoundOn");
        // Taken between the two clicks, as the second one swaps the icons back. SoundOn is the
        // button in view while sound is on, and clicking it mutes.
        var mutedIcons = (Shown(game, "SoundOn"), Shown(game, "SoundOff"));
        SoundEffects.Play(SoundCue.Coin);
        // A muted play is still recorded, with Heard at 0. No time passes after Play, so the last
        // entry is this cue.
        var mutedCoin = game.Scene.Audio.Plays[^1];
        game.Click("SoundOff");
        SoundEffects.Play(SoundCue.Upgrade);
        // Holds the play of the Upgrade cue, started after unmuting.
        var heardCoin = game.Scene.Audio.Plays[^1];

        Assert.Equal((false, true), mutedIcons);
        Assert.Equal(0f, mutedCoin.Heard);
        Assert.Equal(1, settings.GetInt("music"));
        Assert.Equal(1f, game.Scene.Audio.GlobalVolume);
        // The switch restores only the global volume to 1 and the sliders still apply: with 0.2
        // and 0.5 the cue is heard at 0.1 of its own volume.
        Assert.Equal(heardCoin.Volume * master * effects, heardCoin.Heard, 4);
        Assert.Equal((true, false), (Shown(game, "SoundOn"), Shown(game, "SoundOff")));
    }

    [Fact]
    public void A_game_launched_with_the_switch_off_is_silent_from_its_first_frame()
    {
        var settings = Stored(master: 1f, effects: 1f, soundtrack: 1f);
        settings.SetInt("music", 0);
        using var game = HeadlessGame.Start(seed: 3, settings: settings);
        game.Step(0.1f);

        Assert.Equal(0f, game.Scene.Audio.GlobalVolume);
        // Plays recorded at time 0 pass whatever they were heard at; any later one must be silent.
        Assert.All(game.Scene.Audio.Plays, play => Assert.True(play.Heard == 0f || play.Time == 0));
    }

    [Theory]
    [InlineData(3f, 1f)]
    [InlineData(-1f, 0f)]
    public void A_hand_edited_volume_outside_its_range_counts_as_the_nearest_valid_one(float stored, float used)
    {
        var settings = Stored(master: stored, effects: 1f, soundtrack: 1f);
        using var game = HeadlessGame.Start(seed: 3, settings: settings);

        Assert.Equal(used, game.Scene.Audio.MasterVolume);
        // The corrected value is also written back to the store: 3 becomes 1 and -1 becomes 0.
        Assert.Equal(used, settings.GetFloat("masterVolume"));
        Assert.Contains(game.Log.Lines, line => line.Level == LogLevel.Warning && line.Text.Contains("\"masterVolume\"", StringComparison.Ordinal));
    }

    [Fact]
    public void The_switch_and_a_moved_slider_are_on_disk_once_the_pointer_lets_go()
    {
        var folder = Directory.CreateTempSubdirectory("bulkseason-sound-").FullName;
        try
        {
            var file = Path.Combine(folder, "settings.json");
            // The block disposes of the game before the file is opened again, and the second store
            // shares no memory with the first, so the values below come from disk.
            using (var game = HeadlessGame.Start(seed: 3, settings: SettingsStore.Open(file, new Log())))
            {
                game.Press(Key.Escape);
                game.Click("SoundOn");
                game.PressOn(Slider(game, "Effects").SceneObject);
                game.MoveHeld(Along(Slider(game, "Effects"), 0.6f));
                game.Release();
            }

            var reopened = SettingsStore.Open(file, new Log());
            Assert.Equal(0, reopened.GetInt("music"));
            Assert.Equal(0.6f, reopened.GetFloat("sfxVolume"), 2);
            Assert.Equal(1f, reopened.GetFloat("masterVolume"));
        }
        finally
        {
            // Runs when an assertion fails as well, so no folder is left behind.
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Leaves the "music" key unset and stores the volumes as given, even out of range, which the
    /// test of hand-edited values relies on.
    /// </summary>
    internal static SettingsStore Stored(float master, float effects, float soundtrack)
    {
        var settings = SettingsStore.InMemory();
        settings.SetFloat("masterVolume", master);
        settings.SetFloat("sfxVolume", effects);
        settings.SetFloat("soundtrackVolume", soundtrack);
        return settings;
    }

    /// <summary>
    /// The component is checked along with the name, so an object that merely shares the name is
    /// passed over.
    /// </summary>
    private static Slider Slider(HeadlessGame game, string name) =>
        game.Scene.AllObjects().First(o => o.Name == name && o.GetComponent<Slider>() is not null).GetComponent<Slider>()!;

    private static string Percent(HeadlessGame game, string name) =>
        game.Scene.AllObjects().First(o => o.Name == name + "Percent").GetComponent<Text>()!.Value;

    /// <summary>
    /// The search takes in inactive objects too, so a hidden button gives false instead of making
    /// First throw.
    /// </summary>
    private static bool Shown(HeadlessGame game, string name) =>
        game.Scene.AllObjects().First(o => o.Name == name && o.GetComponent<Button>() is not null).ActiveInHierarchy;

    /// <summary>
    /// Measured from the slider's centre: a fraction of 0.25 lies 57.5 to the left of it, and 0.5
    /// is the centre itself.
    /// </summary>
    private static Vector2 Along(Slider slider, float fraction) =>
        slider.Transform.RootCenter + new Vector2((fraction - 0.5f) * SliderWidth, 0f);
}
