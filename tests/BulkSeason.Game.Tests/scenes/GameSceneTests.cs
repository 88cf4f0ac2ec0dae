namespace BulkSeason.Game.Tests;

public sealed class GameSceneTests
{
    [Fact]
    public void The_run_starts_with_the_first_hand_dealt_from_the_starter_deck_held_once()
    {
        using var game = HeadlessGame.Start(seed: 7);
        game.RunUntilIdle();

        var deck = DeckManager.Instance!;
        var starter = deck.startingDeck!;
        Assert.Equal(5, deck.GetCardsInHand());
        Assert.Equal(starter.cards.Count, deck.GetCardsInHand() + deck.GetDrawPileCount());
        Assert.Equal(0, deck.GetDiscardPileCount());
        Assert.DoesNotContain(game.Log.Lines, l => l.Text == "NO MORE CARDS");
    }

    [Fact]
    public void The_readouts_follow_a_played_card_and_the_end_of_the_day()
    {
        using var game = HeadlessGame.Start(seed: 7);
        var hand = game.ReplaceHand(TestCards.Workout(MuscleGroup.Legs, cost: 2, gains: 5));
        var hud = GameHandler.Instance!.hud!.GetComponent<RunHud>()!;

        game.Tap(hand[0]);
        game.RunUntilIdle();
        var afterPlay = (hud.stamina!.PlainText, hud.gains!.PlainText, hud.piles!.PlainText);
        game.Click("EndDay");
        game.RunUntilIdle();

        Assert.Equal(("Stamina 4/6", "Gains 5 / 40", "Draw 7   Discard 1"), afterPlay);
        Assert.Equal("Days left: 3", hud.day!.PlainText);
        Assert.Equal("Stamina 6/6", hud.stamina.PlainText);
        Assert.Equal("Competition 1/9: Garage Gym Open", hud.competition!.PlainText);
    }
}
