/*
 * Follows which camera view is live as a run goes from the shop to the season list, through the
 * pan and back to the gym, or to an end screen after judging. Continue in the shop opens the list;
 * when the list closes the pan begins, and the pan's end brings back the start camera and starts
 * the day. Tests move time on with Step, so each assertion depends on the sum of the steps since
 * the click before it. CameraMovement and GameHandler are read through static instances, which
 * need a started game.
 */
using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game.Tests;

public sealed class CameraViewTests
{
    [Fact]
    public void The_season_list_stands_on_an_opaque_board_so_no_body_on_the_stage_shows_through_its_rows()
    {
        using var game = HeadlessGame.Start(seed: 7);
        ShopVisit.WinAndClaim(game);
        game.Click("Continue");
        game.Step(1f);
        var titles = CameraMovement.instance!.competitionstart.competitionList!.GetComponentInChildren<CompetitionListAnimator>()!.compTitles;

        Assert.All(titles, t => Assert.True(ScreenTexts.OnOpaqueGround(game.Scene, t.SceneObject), t.SceneObject.Name + " lets the stage show through"));
    }

    [Fact]
    public void Going_to_the_second_competition_ticks_the_first_grows_the_second_then_pans_and_starts_the_day()
    {
        using var game = HeadlessGame.Start(seed: 7);
        var cameras = CameraMovement.instance!;
        var run = GameHandler.Instance!;
        var list = cameras.competitionstart.competitionList!;
        // The list is still hidden here, so its animator is found only with inactive objects
        // included.
        var titles = list.GetComponentInChildren<CompetitionListAnimator>(includeInactive: true)!.compTitles;
        var startsOfCompetition = 0;
        // Subscribed once the game is up, so the count stays 0 until the second competition
        // starts.
        run.OnStartOfCompetition += () => startsOfCompetition++;
        game.Step(0.5f);
        Assert.False(list.ActiveSelf);

        ShopVisit.WinAndClaim(game);
        game.Click("Continue");
        game.Step(0.1f);
        Assert.True(list.ActiveSelf);
        Assert.True(titles[0].checkbox!.ActiveSelf);
        Assert.False(titles[1].checkbox!.ActiveSelf);

        // At 1.1 seconds after the click the row just won is dimmed to 0.65, while the row coming
        // up has grown to 62 against the 32 of its neighbours.
        game.Step(1f);
        Assert.Equal(32f, titles[0].Transform.Size.Y);
        Assert.Equal(0.65f, titles[0].canvasGroup!.Alpha);
        Assert.Equal(62f, titles[1].Transform.Size.Y);
        Assert.Equal(1f, titles[1].canvasGroup!.Alpha);
        Assert.Equal(32f, titles[2].Transform.Size.Y);
        Assert.False(run.hud!.ActiveSelf);

        // At 2.6 seconds the list has given way to the pan. The day waits for the pan's end, so no
        // start has been counted yet.
        game.Step(1.5f);
        Assert.False(list.ActiveSelf);
        Assert.True(cameras.competitionstart.Competitiontitle!.ActiveSelf);
        Assert.True(cameras.competitionstart.gainNum!.ActiveSelf);
        Assert.Same(cameras.transitionCamera, cameras.currentCamera);
        Assert.True(cameras.IsPanning);
        Assert.Equal(0, startsOfCompetition);

        game.RunUntilIdle();
        Assert.Same(cameras.startCamera, cameras.currentCamera);
        Assert.True(cameras.startobj!.ActiveSelf);
        Assert.False(cameras.transitionobj!.ActiveSelf);
        Assert.False(cameras.competitionstart.Competitiontitle.ActiveSelf);
        Assert.True(run.hud.ActiveSelf);
        Assert.Equal(1, startsOfCompetition);
        Assert.Equal(5, DeckManager.Instance!.GetCardsInHand());
        Assert.Equal(4, run.GetDaysRemaining());
    }

    [Fact]
    public void A_camera_of_no_view_leaves_every_view_inactive()
    {
        using var game = HeadlessGame.Start(seed: 7);
        var cameras = CameraMovement.instance!;
        var stray = game.Scene.Create("Stray").AddComponent<Camera>();

        // The stray camera has no entry in cameraObjectMap. The view that was live is switched off
        // as well, and currentCamera becomes null instead of keeping its old value.
        cameras.SetActiveCamera(stray);

        Assert.Null(cameras.currentCamera);
        Assert.All(cameras.cameraObjectMap, pair =>
        {
            Assert.False(pair.Key.Enabled);
            Assert.False(pair.Value!.ActiveSelf);
        });
    }

    [Fact]
    public void The_pan_always_starts_from_where_the_transition_camera_stood_at_the_start()
    {
        using var game = HeadlessGame.Start(seed: 7);
        var cameras = CameraMovement.instance!;
        var camera = cameras.transitionCamera!.Transform;
        var start = cameras.startCam02pos;
        var end = start + new Vector3(cameras.xAxisMovementDistance, 0f, 0f);
        var ends = 0;
        cameras.OnTransitionEnd += () => ends++;

        cameras.SwitchToTransitionView();
        game.Step(1f);
        var midway = camera.Position;
        // A second call in mid-pan puts the camera back at the start instead of going on from the
        // midpoint. Three quarters of the way after 1.5 seconds means a pan of about two seconds,
        // so the last step finishes it. One end event in all shows that the interrupted pan raises
        // none.
        cameras.SwitchToTransitionView();
        var restarted = camera.Position;
        game.Step(1.5f);
        var threeQuarters = camera.Position;
        game.Step(1f);

        Assert.InRange(midway.X, start.X + 5f, end.X - 5f);
        Assert.Equal(start.Y, midway.Y);
        Assert.Equal(start, restarted);
        Assert.Equal(start.X + (0.75f * (end.X - start.X)), threeQuarters.X, 0.3f);
        Assert.Equal(1, ends);

        // The pan's end brings the gym back, and the transition camera goes home for the next pan.
        Assert.Same(cameras.startCamera, cameras.currentCamera);
        Assert.Equal(start, camera.Position);
        cameras.SwitchToTransitionView();
        Assert.Equal(start, camera.Position);
    }

    [Fact]
    public void Closing_the_list_early_goes_straight_to_the_pan_and_the_list_does_not_start_it_again()
    {
        using var game = HeadlessGame.Start(seed: 7);
        var cameras = CameraMovement.instance!;
        var run = GameHandler.Instance!;
        var starts = 0;
        run.OnStartOfCompetition += () => starts++;
        ShopVisit.WinAndClaim(game);
        game.Click("Continue");
        game.Step(0.5f);

        // The tap closes the list half a second in, and 2.2 seconds are enough for the whole pan.
        // Running until idle afterwards gives whatever the list had still scheduled time to fire,
        // and the count must stay at 1.
        game.Tap(cameras.competitionstart.competitionList!);
        game.Step(2.2f);

        Assert.False(cameras.competitionstart.competitionList!.ActiveSelf);
        Assert.Same(cameras.startCamera, cameras.currentCamera);
        Assert.Equal(1, starts);
        game.RunUntilIdle();
        Assert.Equal(1, starts);
    }

    /// <summary>
    /// Competitions count from 0, so 8 is the ninth and the final, whose win leads to the victory
    /// view instead of a payment screen.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(8, true)]
    public void Judging_switches_to_the_failure_view_on_a_loss_and_the_victory_view_on_a_won_final(int competition, bool win)
    {
        using var game = HeadlessGame.Start(seed: 7);
        var cameras = CameraMovement.instance!;
        var run = GameHandler.Instance!;
        run.currentCompetition = competition;

        RunDaysTests.EndDays(game, 4);
        // Set after the earlier days have ended and just before the click that leads to judging,
        // so nothing in those days changes the total. A total equal to the gains required is
        // enough to win.
        RunDaysTests.SetTotalGains(win ? run.GetGainsRequired() : 0);
        game.Click("EndDay");
        game.SkipJudging();

        Assert.Same(win ? cameras.victoryCamera : cameras.failureCamera, cameras.currentCamera);
        Assert.True((win ? cameras.victoryobj : cameras.failureobj)!.ActiveSelf);
        Assert.False(cameras.startobj!.ActiveSelf);
        Assert.True((win ? run.victoryScreen : run.loseScreen)!.ActiveSelf);
    }
}
