/*
 * Checks when the button that ends the day pulses to draw attention and when it is locked. Each
 * test lets the new game settle, finds the button by name, changes the stamina, the hand or the
 * payment screen directly, and steps time to watch the button's scale or its Interactable flag.
 */
using BulkSeason.Engine;

namespace BulkSeason.Game.Tests;

public sealed class EndDayButtonTests
{
    /// <summary>
    /// The third row leaves 1 stamina, so only the empty hand can start the pulse. The last meets
    /// both reasons to pulse and is still held back by the open payment screen.
    /// </summary>
    [Theory]
    [InlineData(6, false, false, false)]
    [InlineData(0, false, false, true)] // no stamina left
    [InlineData(1, true, false, true)] // no card left
    [InlineData(0, true, true, false)] // the payment screen keeps it still
    public void It_pulses_once_nothing_more_can_be_played(int stamina, bool emptyHand, bool paymentOpen, bool pulses)
    {
        using var game = HeadlessGame.Start(seed: 7);
        game.RunUntilIdle();
        var button = EndDay(game);
        if (emptyHand)
        {
            DeckManager.Instance!.DiscardHand();
        }

        GameHandler.Instance!.paymentScreen!.SetActive(paymentOpen);
        PlayerStats.Instance!.currentStamina = stamina;

        Assert.Equal(pulses, LargestScale(game, button, seconds: 1.5f) > 1.15f);
        // A still button must be at exactly 1, and a pulsing one must be away from 1 at the last
        // frame sampled.
        Assert.Equal(!pulses, button.Transform.LocalScale.X == 1f);
    }

    /// <summary>
    /// The size must be exactly 1 a single frame after the stamina returns, with no easing back,
    /// and must not grow again.
    /// </summary>
    [Fact]
    public void Stamina_coming_back_mid_pulse_stops_it_and_snaps_the_size_back()
    {
        using var game = HeadlessGame.Start(seed: 7);
        game.RunUntilIdle();
        var button = EndDay(game);
        PlayerStats.Instance!.currentStamina = 0;
        game.Step(0.2f);
        Assert.True(button.Transform.LocalScale.X > 1.05f);

        PlayerStats.Instance.currentStamina = 2;
        game.Step(1f / 60f);

        Assert.Equal(1f, button.Transform.LocalScale.X);
        Assert.Equal(1f, LargestScale(game, button, seconds: 1.5f));
    }

    [Fact]
    public void A_day_locks_it_for_a_second_and_a_repeating_card_while_it_plays()
    {
        using var game = HeadlessGame.Start(seed: 7);
        game.RunUntilIdle();
        var button = EndDay(game).GetComponent<Button>()!;
        Assert.True(button.Interactable);

        var repeating = TestCards.Workout(MuscleGroup.Arms, cost: -1, gains: 1);
        var hand = game.ReplaceHand(repeating, TestCards.Workout(MuscleGroup.Legs));
        // With 3 stamina the repeating card plays three times, which keeps the button locked 3 s
        // after the tap.
        PlayerStats.Instance!.currentStamina = 3;
        game.Tap(hand[0]);
        game.Step(0.5f);
        Assert.False(button.Interactable);
        game.Step(2.5f);
        Assert.False(button.Interactable); // the third play still runs its lock
        game.RunUntilIdle();
        Assert.True(button.Interactable);

        game.Click("EndDay");
        game.Step(0.5f);
        Assert.False(button.Interactable);
        // That makes 1.1 s since the click, just past the one-second lock.
        game.Step(0.6f);
        Assert.True(button.Interactable);
    }

    [Fact]
    public void The_payment_screen_keeps_it_locked()
    {
        using var game = HeadlessGame.Start(seed: 7);
        game.RunUntilIdle();
        var button = EndDay(game).GetComponent<Button>()!;

        GameHandler.Instance!.paymentScreen!.SetActive(true);
        // Longer than the lock a new day brings, so only the payment screen can still be holding
        // the button.
        game.Step(2f);

        Assert.False(button.Interactable);
    }

    private static SceneObject EndDay(HeadlessGame game) => game.Scene.AllObjects().Single(o => o.Name == "EndDay");

    /// <summary>
    /// Samples after every sixtieth of a second, since one long step could jump over the peak.
    /// </summary>
    private static float LargestScale(HeadlessGame game, SceneObject button, float seconds)
    {
        var largest = 0f;
        for (var t = 0f; t < seconds; t += 1f / 60f)
        {
            game.Step(1f / 60f);
            largest = MathF.Max(largest, button.Transform.LocalScale.X);
        }

        return largest;
    }
}
