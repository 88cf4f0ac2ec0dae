/*
 * Checks the timing and movement settings: game speed, reduced motion and screen shake. Each test
 * applies its settings, advances the headless game by exact times or single frames, and records
 * what moved on the way, since the movement is over or undecided at the end. The checks cover the
 * dealing of the hand, the refusal shake on the stamina tile and the pulse of the end-day button.
 */
using BulkSeason.Engine;

namespace BulkSeason.Game.Tests;

public sealed class MotionTests
{
    private const float Frame = 1f / 60f;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    public void The_hand_deals_at_the_games_speed_while_the_end_day_button_keeps_its_whole_second_of_lock(int speed)
    {
        var settings = SettingsStore.InMemory();
        // The speed goes into the store before the game starts, because the opening hand is dealt
        // from the start.
        settings.SetInt(PlayerSettings.GameSpeedKey, speed);
        using var game = HeadlessGame.Start(seed: 7, settings);
        var full = DeckManager.Instance!.HandSize;
        var endDay = game.Scene.AllObjects().First(o => o.Name == "EndDay").GetComponent<Button>()!;

        // The last card is due (HandSize - 1) deal intervals of presentation time after the first.
        var lastDeal = (full - 1) * 0.1f / speed;
        game.Step(lastDeal - (2 * Frame));
        var dealtEarly = game.Hand().Count;
        // Goes from two frames before the last deal to one frame after it, so a frame of rounding
        // either way can't decide the result.
        game.Step(3 * Frame);
        var dealt = game.Hand().Count;
        // Brings the total to 0.9 seconds whatever the speed, and the next step to 1.05, either
        // side of the one-second lock. The step must stay positive: at speed 1 that holds up to a
        // hand of nine, whose last deal falls at 0.8 seconds.
        game.Step(0.9f - lastDeal - Frame);
        var lockedNearTheSecond = !endDay.Interactable;
        game.Step(0.15f);

        Assert.True(dealtEarly < full, $"{dealtEarly} of {full} dealt before the last deal was due");
        Assert.Equal(full, dealt);
        Assert.True(lockedNearTheSecond);
        Assert.True(endDay.Interactable);
    }

    [Theory]
    [InlineData(false, true, true)]
    [InlineData(true, true, false)]
    [InlineData(false, false, false)]
    public void A_refused_card_shakes_the_stamina_tile_only_while_shakes_are_wanted_and_always_sounds(bool reduced, bool shake, bool moves)
    {
        using var game = HeadlessGame.Start(seed: 7);
        PlayerSettings.Instance!.SetReducedMotion(reduced);
        PlayerSettings.Instance.SetScreenShake(shake);
        // A cost of 9 is there to get the card refused when it is tapped.
        var hand = game.ReplaceHand(TestCards.Workout(MuscleGroup.Chest, cost: 9));
        var tile = game.Scene.AllObjects().First(o => o.Name == "Stamina").Transform;
        var home = tile.AnchoredPosition;
        var refusals = Sounds.Count(game, SoundCue.Refused);

        game.Tap(hand[0]);
        var widest = 0f;
        for (var i = 0; i < 40; i++)
        {
            game.Host.Frame();
            // The shake swings both ways and ends at home, so the widest distance is kept over 40
            // frames; checking the end position alone would miss it.
            widest = MathF.Max(widest, MathF.Abs(tile.AnchoredPosition.X - home.X));
        }

        Assert.Equal(moves, widest > 1f);
        Assert.Equal(home, tile.AnchoredPosition);
        // Compared with the count taken before the tap, so earlier refusals don't matter; the
        // sound is due in all three rows, even where the tile stays still.
        Assert.Equal(refusals + 1, Sounds.Count(game, SoundCue.Refused));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void With_reduced_motion_the_end_day_button_stops_pulsing_once_nothing_can_be_played(bool reduced, bool pulses)
    {
        using var game = HeadlessGame.Start(seed: 7);
        PlayerSettings.Instance!.SetReducedMotion(reduced);
        game.RunUntilIdle();
        var button = game.Scene.AllObjects().First(o => o.Name == "EndDay").Transform;
        // With no stamina left nothing can be played, which is what starts the button's pulse.
        PlayerStats.Instance!.currentStamina = 0;

        var largest = 0f;
        for (var i = 0; i < 120; i++)
        {
            game.Host.Frame();
            largest = MathF.Max(largest, button.LocalScale.X);
        }

        // The margin of 0.01 keeps a resting scale of 1 from counting as a pulse.
        Assert.Equal(pulses, largest > 1.01f);
    }
}
