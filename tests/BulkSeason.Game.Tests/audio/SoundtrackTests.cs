/*
 * Runs the game headless and reads the recorded mixer (its live voices, its list of plays and its
 * low-pass state) to check which music is heard and how. The tests start their own game from the
 * same seed, bring it to a moment, step simulated time past a fade or sweep, and only then
 * compare, because a reading taken too early would catch two loops at once. Expected clips and
 * volumes come from the sound table, while SoundtrackHandler.current supplies the handler under
 * test.
 */
using BulkSeason.Engine;

namespace BulkSeason.Game.Tests;

/// <summary>The soundtrack follows the screen in view and is muffled under dialogs and the pause menu, through the recorded mixer.</summary>
public sealed class SoundtrackTests
{
    [Theory]
    [InlineData(ScreenState.TrainingDay, MusicScreen.Training, false)]
    [InlineData(ScreenState.HoveredCard, MusicScreen.Training, false)]
    [InlineData(ScreenState.BossRules, MusicScreen.Training, false)]
    [InlineData(ScreenState.DrawPile, MusicScreen.Training, true)]
    [InlineData(ScreenState.Pause, MusicScreen.Training, true)]
    [InlineData(ScreenState.DeleteDialog, MusicScreen.Training, true)]
    [InlineData(ScreenState.EarlyEndOffer, MusicScreen.Training, true)]
    [InlineData(ScreenState.Payment, MusicScreen.Stage, false)]
    [InlineData(ScreenState.Shop, MusicScreen.Shop, false)]
    [InlineData(ScreenState.ShopCardList, MusicScreen.Shop, true)]
    [InlineData(ScreenState.SeasonChoice, MusicScreen.Shop, false)]
    [InlineData(ScreenState.SeasonList, MusicScreen.Shop, false)]
    [InlineData(ScreenState.CompetitionTitle, MusicScreen.Stage, false)]
    [InlineData(ScreenState.Upgrade, MusicScreen.Shop, true)]
    [InlineData(ScreenState.Lose, MusicScreen.Stage, false)]
    [InlineData(ScreenState.Victory, MusicScreen.Stage, false)]
    public void Each_screen_plays_its_own_loop_muffled_only_under_a_dialog(ScreenState state, MusicScreen music, bool muffled)
    {
        using var game = HeadlessGame.Start(seed: 11);

        ScreenStates.Reach(game, state);
        // One whole crossfade has to pass, or the loop of the screen before could still hold a
        // voice and break the one-clip comparison below.
        game.Step(SoundtrackHandler.CrossfadeSeconds);

        var track = Table(game).Track(music)!.clip;
        var soundtrack = game.Scene.Audio.Voices.ToArray().Where(source => source.Channel == AudioChannel.Soundtrack).ToList();
        Assert.Same(track, SoundtrackHandler.current!.Playing);
        // Comparing the whole list also proves that a single soundtrack voice is left, which makes
        // the index 0 on the next line valid.
        Assert.Equal([track], soundtrack.Select(source => source.Clip));
        Assert.True(soundtrack[0].Loop);
        Assert.Equal(muffled, game.Scene.Audio.SoundtrackLowPass);
        // The amount runs from 0 (open) to 1 (fully muffled), so exact values here also require
        // the sweep to be over within the crossfade step.
        Assert.Equal(muffled ? 1f : 0f, game.Scene.Audio.LowPassAmount);
    }

    [Fact]
    public void The_pause_menu_muffles_the_music_over_three_tenths_of_a_second_and_resuming_opens_it_again()
    {
        using var game = HeadlessGame.Start(seed: 11);
        game.Step(1f);

        game.Press(Key.Escape);
        game.Step(0.1f);
        // Read 0.1 s into the 0.3 s sweep; the next step brings the total to 0.4 s, past its end.
        var sweeping = game.Scene.Audio.SoundtrackCutoffHz;
        game.Step(0.3f);
        var muffled = game.Scene.Audio.SoundtrackCutoffHz;
        game.Click("Resume");
        game.Step(0.4f);

        // At least double the muffled cutoff and at most half the open one: a filter that jumped
        // straight to its end, or had not begun to move, falls outside.
        Assert.InRange(sweeping, AudioMixer.MuffledCutoffHz * 2f, AudioMixer.OpenCutoffHz / 2f);
        Assert.Equal(AudioMixer.MuffledCutoffHz, muffled, 1);
        Assert.Equal(AudioMixer.OpenCutoffHz, game.Scene.Audio.SoundtrackCutoffHz, 1);
    }

    [Fact]
    public void A_new_loop_fades_in_as_the_last_fades_out_and_the_last_stops_once_silent()
    {
        using var game = HeadlessGame.Start(seed: 11);
        game.Step(2f);
        // Switched off so that the PlayFor call below is what chooses the loop during the measured
        // fade.
        game.Scene.FindComponent<ScreenMusic>()!.Enabled = false;
        var handler = SoundtrackHandler.current!;
        var gym = game.Scene.Audio.Voices.ToArray().Single();

        handler.PlayFor(MusicScreen.Shop);
        game.Step(SoundtrackHandler.CrossfadeSeconds / 2f);
        var shop = game.Scene.Audio.Voices.ToArray().Single(source => source != gym);
        // The volumes are copied as numbers now, since both voices go on changing during the
        // second half of the fade.
        var halfway = (gym.Volume, shop.Volume);
        game.Step(SoundtrackHandler.CrossfadeSeconds / 2f);

        Assert.Same(Table(game).Track(MusicScreen.Shop)!.clip, shop.Clip);
        // Both loops must be audible and both held down at the midpoint; a hard cut would leave
        // one of them near silence.
        Assert.InRange(halfway.Item1, 0.05f, 0.3f);
        Assert.InRange(halfway.Item2, 0.05f, 0.3f);
        Assert.Equal([shop], game.Scene.Audio.Voices.ToArray());
        Assert.False(gym.IsPlaying);
    }

    [Fact]
    public void The_soundtrack_is_lowered_under_training_and_turned_up_when_the_shop_opens()
    {
        using var game = HeadlessGame.Start(seed: 11);
        game.Step(2f);
        // Taken before the competition is won, because the handler is the same one whose level is
        // read again in the shop.
        var training = SoundtrackHandler.current!.Level;

        ShopVisit.WinAndClaim(game);
        game.Step(SoundtrackHandler.CrossfadeSeconds);

        Assert.Equal(SoundtrackHandler.LoweredLevel, training);
        Assert.Equal(1f, SoundtrackHandler.current.Level);
        var shop = game.Scene.Audio.Voices.ToArray().Single();
        // At level 1 nothing scales the track, so the voice must carry the table's own volume, to
        // four decimals.
        Assert.Equal(Table(game).Track(MusicScreen.Shop)!.volume, shop.Volume, 4);
    }

    [Fact]
    public void Restarting_the_run_keeps_the_sound_object_and_the_music_plays_on_without_starting_again()
    {
        using var game = HeadlessGame.Start(seed: 11);
        game.Step(2f);
        var handler = SoundtrackHandler.current;
        var voice = game.Scene.Audio.Voices.ToArray().Single();
        // Counts starts on the soundtrack channel alone, so the clicks and cues of the restart
        // cannot disturb the comparison at the end.
        var starts = game.Scene.Audio.Plays.Count(play => play.Channel == AudioChannel.Soundtrack);

        game.Press(Key.Escape);
        game.Click("Restart");
        game.Click("DialogConfirm");
        game.Step(2f);

        Assert.Same(handler, SoundtrackHandler.current);
        Assert.Single(game.Scene.RootObjects.ToArray(), root => root.Name == "AUDIO");
        // The same voice object must still be the only one; a loop stopped and started anew would
        // show up here or in the count of starts.
        Assert.Equal([voice], game.Scene.Audio.Voices.ToArray());
        Assert.Equal(starts, game.Scene.Audio.Plays.Count(play => play.Channel == AudioChannel.Soundtrack));
        Assert.False(game.Scene.Audio.SoundtrackLowPass);
    }

    private static SoundTable Table(HeadlessGame game) => game.Resources.LoadRecord<SoundTable>(SoundTable.ResourcePath)!;
}
