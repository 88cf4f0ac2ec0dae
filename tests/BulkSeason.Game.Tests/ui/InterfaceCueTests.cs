/*
 * Checks two signals the game screen gives off: the sparks of a played card and the state message
 * in the log. Each test starts its own headless game and steps the clock until the signal is due.
 */
using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game.Tests;

public sealed class InterfaceCueTests
{
    [Fact]
    public void A_played_card_throws_sparks_where_the_pointer_let_it_go()
    {
        using var game = HeadlessGame.Start(seed: 7);
        var hand = game.ReplaceHand(TestCards.Workout(MuscleGroup.Arms), TestCards.Workout(MuscleGroup.Legs));
        var sparks = CardFX.current!.particles!;
        Assert.Equal(0, sparks.AliveCount);

        game.Tap(hand[0]);
        // Read after the tap, when the pointer rests where the card was released.
        var pointer = game.Scene.Input.PointerPosition;
        game.Step(0.05f);

        Assert.True(sparks.AliveCount > 10);
        // Checked only 0.05 seconds after the play, before the sparks have flown far; a second
        // later none may be left.
        Assert.All(sparks.Particles.ToArray(), p => Assert.True(Vector2.Distance(new Vector2(p.Position.X, p.Position.Y), pointer) < 80f));
        game.Step(1f);
        Assert.Equal(0, sparks.AliveCount);
    }

    [Fact]
    public void The_game_screen_tells_the_publishers_bridge_it_is_up()
    {
        using var game = HeadlessGame.Start(seed: 7);
        game.Step(0.1f);

        Assert.True(game.Log.Contains("changeState 1"));
    }
}
