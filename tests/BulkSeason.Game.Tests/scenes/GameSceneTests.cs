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
}
