/*
 * Covers pausing with Escape and starting over from the pause menu or the lose screen. Restarting
 * replaces the GameHandler, so the tests keep the old one, with handlers on its events, and
 * AssertFreshRun compares it with the instance that follows.
 */
using BulkSeason.Engine;

namespace BulkSeason.Game.Tests;

public sealed class PauseAndRestartTests
{
    [Fact]
    public void Escape_pauses_the_game_with_its_pending_deals_and_escape_again_resumes_it()
    {
        using var game = HeadlessGame.Start(seed: 7);
        var run = GameHandler.Instance!;

        game.Press(Key.Escape);
        // A second goes by at time scale 0: the deal stays at one card, and the other four arrive
        // only after resuming.
        game.Step(1f);
        var (scalePaused, menuPaused, dealtPaused) = (game.Scene.Time.TimeScale, run.pauseMenu!.ActiveSelf, DeckManager.Instance!.GetCardsInHand());
        game.Press(Key.Escape);
        game.RunUntilIdle();

        Assert.Equal((0f, true, 1), (scalePaused, menuPaused, dealtPaused));
        Assert.Equal(1f, game.Scene.Time.TimeScale);
        Assert.False(run.pauseMenu.ActiveSelf);
        Assert.Equal(5, DeckManager.Instance.GetCardsInHand());
    }

    [Fact]
    public void Restarting_from_the_pause_menu_ends_the_day_and_the_competition_then_loads_a_fresh_run()
    {
        using var game = HeadlessGame.Start(seed: 7);
        game.RunUntilIdle();
        var old = GameHandler.Instance!;
        var (daysEnded, competitionsEnded) = (0, 0);
        old.OnEndOfDay += () => daysEnded++;
        old.OnEndOfCompetition += () => competitionsEnded++;

        game.Press(Key.Escape);
        game.Click("Restart");
        game.Click("DialogConfirm");
        game.RunUntilIdle();

        Assert.Equal((1, 1), (daysEnded, competitionsEnded));
        AssertFreshRun(game, old);
        Assert.True(game.Log.Contains($"Run {old.runId} over: won False, restart True."));
    }

    [Fact]
    public void Restarting_from_the_lose_screen_raises_nothing_more_and_loads_a_fresh_run()
    {
        using var game = HeadlessGame.Start(seed: 7);
        var old = GameHandler.Instance!;
        RunDaysTests.EndDays(game, 5);
        // Counting begins once the loss is over, so the events of the losing day are not included
        // and any count would come from Continue.
        var (daysEnded, competitionsEnded) = (0, 0);
        old.OnEndOfDay += () => daysEnded++;
        old.OnEndOfCompetition += () => competitionsEnded++;

        game.Click("Continue");
        game.RunUntilIdle();

        Assert.Equal((0, 0), (daysEnded, competitionsEnded));
        AssertFreshRun(game, old);
    }

    /// <summary>
    /// Beyond a new handler and run id, it expects the first competition, four days remaining,
    /// running time and a dealt hand. A single RewardNode object rules out a second copy from the
    /// old scene, and the static Constant must be the one in the current scene.
    /// </summary>
    private static void AssertFreshRun(HeadlessGame game, GameHandler old)
    {
        var run = GameHandler.Instance!;
        Assert.NotSame(old, run);
        Assert.NotEqual(old.runId, run.runId);
        Assert.Equal((0, 4), (run.currentCompetition, run.GetDaysRemaining()));
        Assert.Equal(1f, game.Scene.Time.TimeScale);
        Assert.Equal(5, DeckManager.Instance!.GetCardsInHand());
        Assert.Single(game.Scene.AllObjects(), o => o.GetComponent<RewardNode>() is not null);
        Assert.Same(game.Scene.FindComponent<Constant>(), Constant.instance);
    }
}
