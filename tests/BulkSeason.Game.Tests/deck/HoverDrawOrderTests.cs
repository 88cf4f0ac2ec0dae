/*
 * Moves the pointer of a headless game over a four-card hand: the hovered card must become the
 * last child of the deck's scene object, and leaving the hand must restore the order it was dealt
 * in.
 */
using System.Numerics;

namespace BulkSeason.Game.Tests;

public sealed class HoverDrawOrderTests
{
    [Fact]
    public void A_hovered_card_draws_over_its_neighbours_and_goes_back_to_its_place_in_the_hand()
    {
        using var game = HeadlessGame.Start(seed: 7);
        var hand = game.ReplaceHand(
            TestCards.Workout(MuscleGroup.Arms), TestCards.Workout(MuscleGroup.Legs), TestCards.Workout(MuscleGroup.Back), TestCards.Workout(MuscleGroup.Chest));

        game.Hover(hand[1]);
        game.Step(0.5f);
        Assert.Same(hand[1], DeckManager.Instance!.SceneObject.Children[^1]);

        game.Hover(hand[2]);
        game.Step(0.5f);
        Assert.Same(hand[2], DeckManager.Instance.SceneObject.Children[^1]);

        game.PointTo(new Vector2(1600f, 700f));
        game.Step(1f);
        // The list comparison checks order too, so a card left at the end fails.
        Assert.Equal(hand, game.Hand());
        Assert.True(hand[0].Transform.RootCenter.X < hand[1].Transform.RootCenter.X && hand[1].Transform.RootCenter.X < hand[2].Transform.RootCenter.X);
    }
}
