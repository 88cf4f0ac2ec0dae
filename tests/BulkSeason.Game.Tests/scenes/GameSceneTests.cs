/*
 * Checks the game scene as a fresh run shows it: the opening deal, then the readouts after one
 * card and after the end of the day. The expected values are read from the text objects on screen,
 * which Readout and PileCount find by name, so a change to those names or to the starting numbers
 * shows up here.
 */
using BulkSeason.Engine;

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
        // Hand and draw pile together must equal the starter list; a deck added twice would make
        // the sum too large.
        Assert.Equal(starter.cards.Count, deck.GetCardsInHand() + deck.GetDrawPileCount());
        Assert.Equal(0, deck.GetDiscardPileCount());
        Assert.DoesNotContain(game.Log.Lines, l => l.Text == "NO MORE CARDS");
    }

    [Fact]
    public void The_readouts_follow_a_played_card_and_the_end_of_the_day()
    {
        using var game = HeadlessGame.Start(seed: 7);
        var hand = game.ReplaceHand(TestCards.Workout(MuscleGroup.Legs, cost: 2, gains: 5));

        game.Tap(hand[0]);
        game.RunUntilIdle();
        // Captured as strings before the day ends, because EndDay changes the same readouts. The
        // card costs 2 of 6 stamina and earns 5 gains, hence "4/6" and "5", and it is the 1 in the
        // discard pile.
        var afterPlay = (Readout(game, "StaminaCount"), Readout(game, "TotalGains"), Readout(game, "GainsRequired"), PileCount(game, "DrawPile"), PileCount(game, "DiscardPile"));
        game.Click("EndDay");
        game.RunUntilIdle();

        Assert.Equal(("4/6", "5", "40", "7", "1"), afterPlay);
        Assert.Equal("第 2/5 天", Readout(game, "Day"));
        Assert.Equal("6/6", Readout(game, "StaminaCount"));
        Assert.Equal("车库健身公开赛", Readout(game, "Competition"));
    }

    /// <summary>
    /// The name alone may belong to an object without text, so the first match that also has a Text
    /// is taken; First throws if there is none.
    /// </summary>
    private static string Readout(HeadlessGame game, string name) =>
        game.Scene.AllObjects().First(o => o.Name == name && o.GetComponent<Text>() is not null).GetComponent<Text>()!.PlainText;

    /// <summary>
    /// Both piles have a child called "Count", so the match must also descend from the pile asked
    /// for.
    /// </summary>
    private static string PileCount(HeadlessGame game, string pile)
    {
        var back = game.Scene.AllObjects().First(o => o.Name == pile);
        return game.Scene.AllObjects().First(o => o.Name == "Count" && o.IsDescendantOf(back)).GetComponent<Text>()!.PlainText;
    }
}
