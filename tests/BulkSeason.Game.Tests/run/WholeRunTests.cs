/*
 * Plays complete runs of the headless game with a scripted player and checks how they go and how
 * they end. One test sweeps sixteen seeds and looks at totals across them; the other two ask
 * PlayUntil for a seed that is won or lost, check the end screen, then click through to a new run.
 * Game state is read through static instances such as GameHandler.Instance, so it has to be read
 * while the game in question is open.
 */
using Xunit.Abstractions;

namespace BulkSeason.Game.Tests;

public sealed class WholeRunTests
{
    /// <summary>
    /// Seeds 1 to 96 inclusive; when none of them ends the way asked, PlayUntil throws, so the test
    /// fails with a message instead of searching on.
    /// </summary>
    private const int SeedsToTry = 96;

    private readonly ITestOutputHelper output;

    public WholeRunTests(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void Many_seeded_runs_keep_the_money_the_cards_and_the_log_sound_after_every_step()
    {
        // Both totals outlive the single games: the asserts after the loop need one run that got
        // far enough and one table step somewhere, not in each seed.
        var furthest = 0;
        var tabled = 0;
        for (var seed = 1; seed <= 16; seed++)
        {
            using var game = HeadlessGame.Start(seed);

            // Half the players take the early-end offers, half train on through them.
            var player = new ScriptedPlayer(game, seed * 31, acceptsOffers: seed % 2 == 0);
            // The result goes into the output line and is not asserted, because a seed may end
            // either way here.
            var won = player.PlayToTheEnd();
            var reached = GameHandler.Instance!.GetCurrentCompetitionNumber();
            furthest = Math.Max(furthest, reached);
            tabled += player.Ledger.StepsWithATable;
            output.WriteLine($"seed {seed}: {(won ? "won" : "lost")} at competition {reached} after {player.Ledger.Steps} steps, deck of {player.Ledger.DeckSize}");
        }

        // The runs went well past the shop and used the table, so every kind of step and place was checked.
        Assert.True(furthest >= 4, $"no run got past competition {furthest}");
        Assert.True(tabled > 0, "no card was ever on the table");
    }

    [Fact]
    public void A_scripted_player_wins_a_whole_run_and_starts_a_new_one_from_the_victory_screen()
    {
        // PlayUntil hands over an open game, so this using is what disposes it.
        using var game = PlayUntil(won: true);
        // The finished run is kept by reference, so that the check after the restart can tell a
        // new handler from a reset one.
        var run = GameHandler.Instance!;

        Assert.True(run.victory);
        Assert.Equal(9, run.GetCurrentCompetitionNumber());
        Assert.Same(CameraMovement.instance!.victoryCamera, CameraMovement.instance.currentCamera);
        Assert.False(run.PaymentScreenOpen());
        Assert.Equal(9, game.Settings.GetInt(GameHandler.CompNumberKey));

        game.Click("Continue");
        game.Click("SummaryNewRun");
        game.RunUntilIdle();

        Assert.NotSame(run, GameHandler.Instance);
        Assert.Equal(1, GameHandler.Instance!.GetCurrentCompetitionNumber());
        Assert.False(GameHandler.Instance.victoryScreen!.ActiveSelf);
        Assert.Equal(5, DeckManager.Instance!.GetCardsInHand());
    }

    [Fact]
    public void A_scripted_player_loses_a_whole_run_and_starts_a_new_one_from_the_lose_screen()
    {
        using var game = PlayUntil(won: false);
        var run = GameHandler.Instance!;

        Assert.True(run.LoseScreenOpen());
        Assert.False(run.victory);
        Assert.True(PlayerStats.Instance!.GetTotalGains() < run.GetGainsRequired());
        Assert.Same(CameraMovement.instance!.failureCamera, CameraMovement.instance.currentCamera);

        game.Click("Continue");
        game.Click("SummaryNewRun");
        game.RunUntilIdle();

        Assert.NotSame(run, GameHandler.Instance);
        Assert.Equal(1, GameHandler.Instance!.GetCurrentCompetitionNumber());
        Assert.False(GameHandler.Instance.LoseScreenOpen());
        // A difference of zero means the new run's balance is exactly the starting money from the
        // tuning record, whatever the lost run had left.
        Assert.Equal(0, BankHandler.Instance!.GetBalance() - game.Resources.LoadRecord<RunTuning>(RunTuning.ResourcePath)!.startingMoney);
    }

    /// <summary>Plays seeded runs, training through every offer, until one ends the way asked; that game is left open.</summary>
    private HeadlessGame PlayUntil(bool won)
    {
        // Seeds are tried in rising order, so the game returned is the lowest seed that ends as
        // asked.
        for (var seed = 1; seed <= SeedsToTry; seed++)
        {
            var game = HeadlessGame.Start(seed);
            var player = new ScriptedPlayer(game, seed * 31, acceptsOffers: false);
            if (player.PlayToTheEnd() == won)
            {
                output.WriteLine($"seed {seed} {(won ? "won" : "lost")} at competition {GameHandler.Instance!.GetCurrentCompetitionNumber()}");
                return game;
            }

            // A run that ended the other way is closed before the next seed starts; the matching
            // one skips this and stays open for the caller.
            game.Dispose();
        }

        throw new InvalidOperationException($"None of {SeedsToTry} seeded runs was {(won ? "won" : "lost")}.");
    }
}
