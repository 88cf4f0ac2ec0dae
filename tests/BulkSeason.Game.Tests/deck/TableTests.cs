using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game.Tests;

public sealed class TableTests
{
    [Fact]
    public void A_card_set_on_a_free_slot_stays_there_unplayed_until_the_end_of_the_day_and_then_is_in_the_draw_pile()
    {
        using var game = HeadlessGame.Start(seed: 7);
        var bench = TestCards.Workout(MuscleGroup.Chest, cost: 2);
        var hand = game.ReplaceHand(TestCards.Workout(MuscleGroup.Arms), bench);
        var slot = Slot(2);
        var deck = DeckManager.Instance!;

        game.Drag(hand[1], to: slot.Transform.RootCenter);
        game.RunUntilIdle();

        Assert.Same(slot, hand[1].Parent);
        Assert.Equal(Vector2.Zero, hand[1].Transform.AnchoredPosition);
        Assert.Equal([bench], ActiveCards.Instance!.GetActiveCards());
        Assert.Same(bench, ActiveCards.Instance.cardSlots[2]);
        Assert.Equal(1, deck.GetCardsInHand());
        Assert.Equal(6, PlayerStats.Instance!.currentStamina);
        Assert.Contains("Card slot is null?True", game.Log.Lines.Select(l => l.Text));

        // On the table the card is out of the hand: a tap neither plays it nor moves it.
        game.Tap(hand[1]);
        game.RunUntilIdle();
        Assert.Same(slot, hand[1].Parent);
        Assert.Empty(deck.GetDiscardPile());

        game.Click("EndDay");
        game.RunUntilIdle();

        Assert.True(hand[1].IsDestroyed);
        Assert.Empty(slot.Children);
        Assert.Empty(ActiveCards.Instance.GetActiveCards());
        Assert.Contains(bench, deck.drawPile.Concat(game.Hand().Select(o => o.GetComponent<CardData>()!.cardDefinition!)));
    }

    [Fact]
    public void A_card_dropped_on_a_taken_slot_goes_back_to_its_place_in_the_hand()
    {
        using var game = HeadlessGame.Start(seed: 7);
        var hand = game.ReplaceHand(TestCards.Workout(MuscleGroup.Arms), TestCards.Workout(MuscleGroup.Legs), TestCards.Workout(MuscleGroup.Back));
        var slot = Slot(0);
        game.Drag(hand[0], to: slot.Transform.RootCenter);
        game.RunUntilIdle();
        var second = hand[2].GetComponent<CardBehaviour>()!;

        game.Drag(hand[2], to: slot.Transform.RootCenter);
        game.RunUntilIdle();

        Assert.Same(DeckManager.Instance!.SceneObject, hand[2].Parent);
        Assert.Equal(2, DeckManager.Instance.GetCardsInHand());
        Assert.Equal(second.originalPosition, second.TargetPosition);
        Assert.Contains("Card slot is null?False", game.Log.Lines.Select(l => l.Text));
    }

    [Fact]
    public void A_card_set_on_a_slot_from_under_the_pointer_takes_its_tooltips_with_it()
    {
        using var game = HeadlessGame.Start(seed: 7);
        var card = TestCards.Workout(MuscleGroup.Chest);
        card.Description = "Gain !G! with Strength";
        var hand = game.ReplaceHand(TestCards.Workout(MuscleGroup.Arms), card);
        var column = game.Scene.AllObjects().Single(o => o.Name == "HandTooltips");
        game.Hover(hand[1]);
        game.Step(0.1f);
        var boxesWhileHovered = LiveChildren(column);

        game.Drag(hand[1], to: Slot(1).Transform.RootCenter);
        game.Step(1f);

        Assert.Equal(1, boxesWhileHovered);
        Assert.Same(Slot(1), hand[1].Parent);
        Assert.Equal(0, LiveChildren(column));
        Assert.False(hand[1].GetComponent<CardBehaviour>()!.isHovering);
    }

    private static int LiveChildren(SceneObject o) => o.Children.Count(c => !c.IsDestroying);

    private static SceneObject Slot(int number) => ActiveCards.Instance!.SceneObject.Children[number];
}
