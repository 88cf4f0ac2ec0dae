using BulkSeason.Engine;

namespace BulkSeason.Game.Tests;

/// <summary>
/// The rules' running commentary is kept at debug level, where a normal log leaves it out, while a
/// run's start and end are the info a bug report needs.
/// </summary>
public sealed class RunLogTests
{
    [Fact]
    public void A_played_day_and_a_restart_keep_the_rules_lines_as_debug_and_only_the_runs_start_and_end_as_info()
    {
        using var game = HeadlessGame.Start(seed: 7);
        game.RunUntilIdle();
        var run = GameHandler.Instance!;
        var deck = DeckManager.Instance!.startingDeck!;
        var seed = RunStreams.Instance!.Seed;
        game.Tap(game.Hand()[0]);
        game.RunUntilIdle();
        game.Press(Key.Escape);
        game.Click("Restart");
        game.Click("DialogConfirm");
        game.RunUntilIdle();

        var lines = game.Log.Lines;
        foreach (var chatter in new[] { "deal card", "发牌", "Reset stamina", "CARD USED , active all modifiers " })
        {
            Assert.Contains(lines, line => line.Text.StartsWith(chatter, StringComparison.Ordinal));
            Assert.All(lines.Where(line => line.Text.StartsWith(chatter, StringComparison.Ordinal)), line => Assert.Equal(LogLevel.Debug, line.Level));
        }

        Assert.Equal(
            [
                $"Run {run.runId} started with the deck {deck.DeckName}, seed {seed}.",
                $"Run {run.runId} over: won False, restart True.",
                $"Run {GameHandler.Instance!.runId} started with the deck {deck.DeckName}, seed {RunStreams.Instance!.Seed}.",
            ],
            lines.Where(line => line.Level == LogLevel.Info).Select(line => line.Text));
    }
}
