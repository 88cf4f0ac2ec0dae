/*
 * Plants faults in a live lab game and checks that RunInvariants names them and that LabRun keeps
 * the broken run. One test damages the game directly and asks the checker; the others wrap a
 * greedy bot in PlantingBot, which does the damage in the middle of a run. The planting goes
 * through static instances, so a game has to be started first.
 */
using BulkSeason.Game;

namespace BulkSeason.Sim.Tests;

public sealed class InvariantTests
{
    public enum Fault
    {
        NegativeMoney,
        ErrorLine,
        CardLost,
        CardDoubled,
    }

    [Theory]
    [InlineData(Fault.NegativeMoney, "money is -1")]
    [InlineData(Fault.ErrorLine, "an error was logged: planted")]
    [InlineData(Fault.CardLost, "is nowhere")]
    [InlineData(Fault.CardDoubled, "is in 2 places but the deck holds 1")]
    public void The_checker_names_a_planted_fault(Fault fault, string said)
    {
        using var game = LabGame.Start(3, "AllRounder");
        var invariants = new RunInvariants(game.Scene, game.Deck);
        // The untouched game must pass first, or the message found below might not come from the
        // plant.
        Assert.Null(invariants.Broken());

        Plant(game, fault);

        Assert.Contains(said, invariants.Broken(), StringComparison.Ordinal);
    }

    [Fact]
    public void A_run_broken_mid_way_is_kept_with_its_seed_and_moves_and_replays_to_the_same_place()
    {
        const int PlantAt = 30;
        var (result, saved) = Broken(seed: 5, PlantAt);

        Assert.Equal("money is -1", result.Fault);
        Assert.Equal((5, "AllRounder", "greedy"), (saved.Seed, saved.Deck, saved.Bot));
        // The bot counts from zero, so the plant comes after 30 moves and the bot still chooses
        // the 31st, which is saved too.
        Assert.Equal(PlantAt + 1, saved.Moves.Count);

        // The moves alone, made again on the same seed, are legal all the way and lead to the same game.
        using var game = LabGame.Start(saved.Seed, saved.Deck);
        var replay = new LabRun(game, saved.Bot).Play(new ReplayBot([.. saved.Moves.Select(Parse)]));
        // Nothing is planted in the replay, so the same moves end without a fault while the counts
        // still match the broken run.
        Assert.Null(replay.Fault);
        Assert.Equal(saved.Moves.Count, replay.Moves);
        Assert.Equal(result.Plays, replay.Plays);
    }

    [Fact]
    public void A_run_whose_game_throws_is_kept_as_broken_and_the_study_goes_on()
    {
        using var game = LabGame.Start(2, "Reckless");
        var run = new LabRun(game, "greedy");

        var result = run.Play(new PlantingBot(new GreedyBot(), 12, () => throw new InvalidOperationException("planted")));

        Assert.Equal("the game threw InvalidOperationException: planted", result.Fault);
        // The exception leaves the 13th call to Choose before it returns a move, so 12 moves are
        // kept.
        Assert.Equal(12, run.Broken!.Moves.Count);
    }

    private static (RunResult Result, SavedRun Saved) Broken(int seed, int plantAt)
    {
        using var game = LabGame.Start(seed, "AllRounder");
        var run = new LabRun(game, "greedy");
        var result = run.Play(new PlantingBot(new GreedyBot(), plantAt, () => BankHandler.Instance!.currentMoney = -1));
        return (result, run.Broken!);
    }

    private static LabMove Parse(string text) => LabMove.TryParse(text, out var move) ? move : throw new FormatException(text);

    private static void Plant(LabGame game, Fault fault)
    {
        var deck = DeckManager.Instance!;
        switch (fault)
        {
            case Fault.NegativeMoney:
                BankHandler.Instance!.currentMoney = -1;
                break;
            case Fault.ErrorLine:
                game.Scene.Log.Error("planted");
                break;
            case Fault.CardLost:
                deck.drawPile.RemoveAt(0);
                break;
            case Fault.CardDoubled:
                // The card also stays in the draw pile, which makes 2 places for the 1 the deck
                // holds.
                deck.discardPile.Add(deck.drawPile[0]);
                break;
        }
    }

    // Plays as its bot does and plants a fault just before making the move at the given count.
    private sealed class PlantingBot(IBot inner, int plantAt, Action plant) : IBot
    {
        private int made;

        public LabMove? Choose(RunMoves moves, IReadOnlyList<LabMove> legal)
        {
            // The count goes up on each call, planting or not, so the fault is planted at one call
            // and not again.
            if (made++ == plantAt)
            {
                plant();
            }

            return inner.Choose(moves, legal);
        }
    }
}
