/*
 * Runs a headless game from a fixed seed and checks how cards move between the draw pile, the hand
 * and the discard pile. A test sets the hand with ReplaceHand, fills the piles of
 * DeckManager.Instance directly where it needs known cards, triggers a deal, a discard or a shop
 * visit, and then reads the piles back. Dealing and ending the day are followed by RunUntilIdle
 * before the results are read.
 */
namespace BulkSeason.Game.Tests;

public sealed class DeckDealingTests
{
    /// <summary>
    /// With 1 drawn and 3 discarded, the first deal empties the draw pile, the second folds in
    /// three cards, and the fifth finds nothing and logs one line. With both piles empty, three
    /// tries log three lines and no shuffle is counted.
    /// </summary>
    [Theory]
    [InlineData(1, 4, 5, 5, 1, 0)] // the second deal folds the four discards in
    [InlineData(1, 3, 5, 4, 1, 1)] // the fifth deal finds both piles empty
    [InlineData(0, 0, 3, 0, 0, 3)]
    [InlineData(5, 0, 5, 5, 0, 0)]
    public void A_hand_is_dealt_from_the_draw_pile_then_from_the_folded_discards_then_from_nothing(
        int drawn, int discarded, int handSize, int dealt, int shuffles, int noMoreCards)
    {
        using var game = HeadlessGame.Start(seed: 7);
        // Empties the opening hand, so the later count of cards in hand comes from this deal
        // alone.
        game.ReplaceHand();
        var deck = DeckManager.Instance!;
        var draw = Cards("draw", drawn);
        var discard = Cards("discard", discarded);
        deck.drawPile.Clear();
        deck.drawPile.AddRange(draw);
        deck.discardPile.AddRange(discard);
        deck.HandSize = handSize;
        var drawnCards = new List<CardDefinition>();
        var shuffled = 0;
        void CountShuffle() => shuffled++;
        deck.OnCardDraw += drawnCards.Add;
        // This event is static and would keep the handler after the game is gone, so the finally
        // block removes it even when the deal throws.
        DeckManager.OnDrawShuffle += CountShuffle;
        // Counted beforehand so that only lines written by this deal are compared.
        var linesBefore = NoMoreCardsLines(game);
        try
        {
            deck.DealHand();
            game.RunUntilIdle();
        }
        finally
        {
            DeckManager.OnDrawShuffle -= CountShuffle;
        }

        Assert.Equal(dealt, deck.GetCardsInHand());
        Assert.Equal(shuffles, shuffled);
        Assert.Equal(noMoreCards, NoMoreCardsLines(game) - linesBefore);
        Assert.Equal(dealt, drawnCards.Count);
        if (drawn > 0)
        {
            // Index 0 is the top of the draw pile. Nothing is claimed about the order of folded
            // discards, since they are shuffled.
            Assert.Same(draw[0], drawnCards[0]);
        }

        Assert.Equal(drawn + discarded - dealt, deck.GetDrawPileCount());
        Assert.Equal(0, deck.GetDiscardPileCount());
    }

    [Fact]
    public void Ending_the_day_discards_the_hand_from_right_to_left_and_deals_the_next_from_the_draw_pile()
    {
        using var game = HeadlessGame.Start(seed: 7);
        var (a, b, c) = (TestCards.Workout(MuscleGroup.Arms), TestCards.Workout(MuscleGroup.Legs), TestCards.Workout(MuscleGroup.Back));
        game.ReplaceHand(a, b, c);
        var deck = DeckManager.Instance!;
        var discards = 0;
        deck.OnCardDiscard += () => discards++;

        game.Click("EndDay");
        game.RunUntilIdle();

        // The rightmost card, c, leaves first and so stands first in the pile.
        Assert.Equal([c, b, a], deck.GetDiscardPile());
        Assert.Equal(3, discards);
        Assert.Equal(5, deck.GetCardsInHand());
    }

    [Fact]
    public void A_hand_discarded_twice_in_one_frame_reaches_the_discard_pile_once()
    {
        using var game = HeadlessGame.Start(seed: 7);
        var (a, b) = (TestCards.Workout(MuscleGroup.Arms), TestCards.Workout(MuscleGroup.Legs));
        game.ReplaceHand(a, b);
        var deck = DeckManager.Instance!;

        deck.DiscardHand();
        // No frame runs between the two calls, so the second must not add the same cards again.
        deck.DiscardHand();

        Assert.Equal([b, a], deck.GetDiscardPile());
        Assert.Equal(0, deck.GetCardsInHand());
    }

    [Fact]
    public void At_the_end_of_a_competition_every_copy_of_a_card_flagged_to_leave_is_gone_from_the_deck()
    {
        using var game = HeadlessGame.Start(seed: 7);
        game.ReplaceHand();
        var deck = DeckManager.Instance!;
        var keeper = TestCards.Workout(MuscleGroup.Arms);
        var leaving = TestCards.Workout(MuscleGroup.Legs);
        leaving.RemoveFromDeckEndOfCompetition = true;
        deck.drawPile.Clear();
        deck.drawPile.AddRange([leaving, keeper]);
        deck.discardPile.AddRange([keeper, leaving]);

        // Opening the shop is what ends the competition here. Each pile held one copy of both
        // cards; the keeper from the discard pile ends up in the draw pile with the other.
        GameHandler.Instance!.OpenShop();

        Assert.Equal([keeper, keeper], deck.GetDrawPile());
        Assert.Empty(deck.GetDiscardPile());
    }

    [Fact]
    public void Adding_a_card_to_the_deck_shuffles_the_whole_draw_pile()
    {
        using var game = HeadlessGame.Start(seed: 7);
        var deck = DeckManager.Instance!;
        deck.drawPile.Clear();
        deck.drawPile.AddRange(Cards("draw", 12));
        var before = deck.drawPile.ToList();
        var bought = TestCards.Workout(MuscleGroup.Chest);

        deck.AddToDeck(bought);

        Assert.Equal(13, deck.GetDrawPileCount());
        Assert.Contains(bought, deck.drawPile);
        // The bought card is filtered out because inserting it at a random place would leave the
        // other twelve in order; their changed order shows that the whole pile was shuffled.
        Assert.NotEqual(before, deck.drawPile.Where(card => card != bought));
    }

    private static int NoMoreCardsLines(HeadlessGame game) => game.Log.Lines.Count(line => line.Text == "NO MORE CARDS");

    private static List<CardDefinition> Cards(string name, int count) =>
        [.. Enumerable.Range(0, count).Select(i => (CardDefinition)new WorkoutCard { CardName = $"{name} {i}", MuscleGroup = MuscleGroup.Arms, StaminaCost = 1 })];
}
