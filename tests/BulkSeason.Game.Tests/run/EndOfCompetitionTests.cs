/*
 * Starts a headless game with a fixed seed for each test, drives it with clicks and time steps to
 * a competition's start or end, and reads the scene's bodies, cameras and rows. Total and Build
 * turn a body into numbers that can be compared, and WinTheFinal brings up the victory screen for
 * the tests that look at its rows, its season choices and its clip. The running game is reached
 * through static instances such as GameHandler.Instance, so they are read after the start call.
 */
using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game.Tests;

/// <summary>How a competition ends on the stage: the field's builds, the champion after a defeat, the winner's posing, the victory screen's rows, and the clicks that skip.</summary>
public sealed class EndOfCompetitionTests
{
    private const float Frame = 1f / 60f;

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    public void The_defending_champion_matches_the_competitions_requirement_the_rivals_follow_behind_and_the_dethroned_one_wears_his_build(int competition)
    {
        using var game = HeadlessGame.Start(seed: 6);
        var run = GameHandler.Instance!;
        // The index goes in before InvokeStartComp, because the field is compared with
        // GetGainsRequired for that same index; with 5 set, the requirement of the sixth
        // competition applies.
        run.currentCompetition = competition;
        run.InvokeStartComp();
        var podium = game.Scene.FindComponent<PodiumController>()!;
        float required = run.GetGainsRequired();

        Assert.Equal(required, Total(podium.defendingChamp!), 2);
        Assert.Equal(required, Total(podium.muscleMan1st!), 2);
        Assert.Equal(required * PodiumController.SecondShare, Total(podium.muscleMan2nd!), 2);
        Assert.Equal(required * PodiumController.ThirdShare, Total(podium.muscleMan3rd!), 2);
        Assert.Equal(Build(podium.defendingChamp!), Build(podium.formerChamp!));
    }

    [Fact]
    public void The_champion_in_the_pan_is_dressed_for_the_competition_ahead_and_keeps_that_build_as_it_starts()
    {
        using var game = HeadlessGame.Start(seed: 6);
        var run = GameHandler.Instance!;
        var cameras = CameraMovement.instance!;
        var champion = game.Scene.FindComponent<PodiumController>()!.defendingChamp!;
        ShopVisit.WinAndClaim(game);
        game.Click("Continue");
        while (!cameras.IsPanning)
        {
            game.Step(Frame);
        }

        var inThePan = Build(champion);
        game.Step(Frame);
        // Index 1 is the second competition, the one reported as number 2 after the pan. The
        // requirement is taken by index because the check is made while the camera is still on its
        // way.
        float required = run.minGainsRequiredCompetitions[1];
        Assert.Equal(required, Total(champion), 2);

        game.RunUntilIdle();
        Assert.Equal(2, run.GetCurrentCompetitionNumber());
        Assert.Equal(inThePan, Build(champion));
    }

    [Fact]
    public void A_run_continued_in_a_later_competition_faces_a_field_of_that_competitions_size()
    {
        var slot = SaveSlot.InMemory();
        // The saved index 4 is competition number 5. Were the text not found, Replace would leave
        // the save at the first competition and the number check below would fail.
        slot.Write(HistoryVisit.FirstDaySave().Replace("\"competition\": 0", "\"competition\": 4", StringComparison.Ordinal));
        using var game = HeadlessGame.Start(seed: 2, opening: GameOpening.Title, savedRun: _ => slot);
        game.RunUntilIdle();
        game.Click("ContinueRun");
        game.RunUntilIdle();

        var run = GameHandler.Instance!;
        Assert.Equal(5, run.GetCurrentCompetitionNumber());
        Assert.Equal(run.GetGainsRequired(), Total(game.Scene.FindComponent<PodiumController>()!.defendingChamp!), 2);
    }

    [Fact]
    public void On_a_defeat_the_champion_takes_the_defending_champions_build_and_skin_and_celebrates_over_the_slumped_player()
    {
        using var game = HeadlessGame.Start(seed: 8);
        var run = GameHandler.Instance!;
        var failure = run.loseScreen!.GetComponent<FailureController>()!;
        var defending = failure.defendingChamp!;
        // Four days end without any gains, and the fifth is ended by hand: EndDays would run on
        // until idle, while the animator states are wanted half a second into the defeat.
        RunDaysTests.EndDays(game, 4);
        game.Click("EndDay");
        game.Step(0.5f);

        var champion = failure.champion!;
        Assert.True(run.LoseScreenOpen());
        Assert.Equal(Build(defending), Build(champion));
        Assert.Equal(defending.skin!.Material!.Colour, champion.skin!.Material!.Colour);
        Assert.Equal(State(BodyAnimatorBuilder.Defeated), failure.player!.GetComponent<Animator>()!.CurrentStateName);
        Assert.Equal(State(BodyAnimatorBuilder.Victory), champion.GetComponent<Animator>()!.CurrentStateName);
    }

    [Fact]
    public void After_a_win_the_winner_poses_once_the_lights_are_back_each_pose_from_an_angle_and_a_click_ends_the_show()
    {
        using var game = HeadlessGame.Start(seed: 2);
        ShopVisit.WinTo(game);
        var staging = game.Scene.FindComponent<PodiumStaging>()!;
        var angles = staging.show!.posing!.cameraAngles;

        // The two steps straddle the moment the lights return: 0.1 seconds before it no angle is
        // active, and 0.1 seconds after it exactly one is.
        game.Step(PodiumStaging.LightsBackSeconds - 0.1f);
        Assert.DoesNotContain(angles, a => a.ActiveSelf);
        game.Step(0.2f);
        Assert.Single(angles, a => a.ActiveSelf);

        game.TapAt(new Vector2(300f, 300f));
        Assert.False(staging.IsShowing);
        Assert.DoesNotContain(angles, a => a.ActiveSelf);
        Assert.True(GameHandler.Instance!.PaymentScreenOpen());
    }

    [Fact]
    public void A_click_during_the_pan_arrives_at_once_and_the_competition_starts()
    {
        using var game = HeadlessGame.Start(seed: 7);
        var cameras = CameraMovement.instance!;
        var starts = 0;
        GameHandler.Instance!.OnStartOfCompetition += () => starts++;
        cameras.SwitchToTransitionView();
        // Half a second in, the pan is still running, which the next check confirms; otherwise the
        // tap would prove nothing about skipping.
        game.Step(0.5f);
        Assert.True(cameras.IsPanning);

        game.TapAt(new Vector2(960f, 300f));

        Assert.False(cameras.IsPanning);
        Assert.Same(cameras.startCamera, cameras.currentCamera);
        Assert.Equal(1, starts);
    }

    [Fact]
    public void A_run_without_offers_shows_no_rows_only_the_line_that_says_so()
    {
        using var game = HeadlessGame.Start(seed: 3);
        var screen = WinTheFinal(game);
        game.Step(3f);

        var rows = screen.GetComponent<RenderVictoryScreen>()!;
        Assert.DoesNotContain(rows.dealsParent!.Children, c => c.Name == "Deal");
        Assert.True(rows.noDeals!.ActiveSelf);
    }

    [Fact]
    public void Three_offers_pop_in_one_after_another_each_a_pop_and_half_a_second_after_the_last()
    {
        using var game = HeadlessGame.Start(seed: 3);
        // Filled in before the final is won, so the offers are there when the victory screen
        // opens; the markup is part of each string.
        CompetitionEarlyRenderer.Instance!.GetEventChoices().AddRange(["Sponsor: <color=green>ACCEPT</color>", "Podcast: <color=red>拒绝</color>", "Gym deal: <color=green>ACCEPT</color>"]);
        var screen = WinTheFinal(game);
        var shownAt = game.Scene.Time.Time;
        var rows = screen.GetComponent<RenderVictoryScreen>()!;

        // began holds when each row was first seen, counted from the screen's opening, and peaks
        // the largest scale that row reached while it was the newest. The loop covers 240 frames,
        // four seconds of game time.
        var began = new List<double>();
        var peaks = new List<float>();
        for (var i = 0; i < 60 * 4; i++)
        {
            var deals = rows.dealsParent!.Children.Where(c => c.Name == "Deal").ToList();
            if (deals.Count > began.Count)
            {
                began.Add(game.Scene.Time.Time - shownAt);
                peaks.Add(0f);
            }

            if (deals.Count > 0)
            {
                peaks[^1] = MathF.Max(peaks[^1], deals[^1].Transform.LocalScale.X);
            }

            game.Step(Frame);
        }

        var final = rows.dealsParent!.Children.Where(c => c.Name == "Deal").ToList();
        Assert.Equal(3, began.Count);
        Assert.InRange(began[0], RenderVictoryScreen.FirstRowDelay - Frame, RenderVictoryScreen.FirstRowDelay + (2 * Frame));
        // The 0.9 seconds are the half second between rows plus 0.4 for the pop itself. The window
        // allows for whole frames: about 0.867 to 0.95 seconds.
        Assert.InRange(began[1] - began[0], 0.9 - (2 * Frame), 0.9 + (3 * Frame));
        Assert.InRange(began[2] - began[1], 0.9 - (2 * Frame), 0.9 + (3 * Frame));
        Assert.All(peaks, peak => Assert.Equal(1.2f, peak, 3));
        Assert.All(final, row => Assert.Equal(Vector3.One, row.Transform.LocalScale));
        Assert.Equal("Podcast: <color=red>拒绝</color>", final[1].GetComponentInChildren<Text>()!.Value);
        Assert.False(rows.noDeals!.ActiveSelf);
    }

    [Fact]
    public void The_season_choices_line_lists_each_choice_in_the_players_language()
    {
        using var game = HeadlessGame.StartIn("en", seed: 4);
        ShopVisit.WinAndClaim(game, 2);
        game.Click("Bulk");
        game.Click("Continue");
        game.RunUntilIdle();
        var screen = WinTheFinal(game);

        Assert.Equal("Season choices, BULK", screen.GetComponent<RenderVictoryScreen>()!.seasonChoices!.Value);
    }

    [Fact]
    public void The_won_final_sends_the_player_into_the_victory_clip()
    {
        using var game = HeadlessGame.Start(seed: 5);
        var screen = WinTheFinal(game);
        game.Step(0.3f);

        Assert.Equal(State(BodyAnimatorBuilder.Victory), screen.GetComponent<VictoryController>()!.player!.GetComponent<Animator>()!.CurrentStateName);
    }

    /// <summary>
    /// Sets index 8, the final, before asking for the requirement, since GetGainsRequired goes by
    /// the current competition. Four days pass with no gains, then exactly the required total is
    /// set and the fifth day is ended, because meeting the requirement is enough to win. One host
    /// frame later the victory screen must be up, and callers time their checks from there.
    /// </summary>
    private static SceneObject WinTheFinal(HeadlessGame game)
    {
        var run = GameHandler.Instance!;
        run.currentCompetition = 8;
        RunDaysTests.EndDays(game, 4);
        RunDaysTests.SetTotalGains(run.GetGainsRequired());
        game.Click("EndDay");
        game.Host.Frame();
        Assert.True(run.victoryScreen!.ActiveSelf);
        return run.victoryScreen;
    }

    // The animator's state a trigger leads to.
    private static string State(string trigger) => "Base Layer." + trigger;

    /// <summary>
    /// A body's muscle values are stored relative to maxGains, so their sum times maxGains is
    /// comparable with a gains requirement. Fat is left out, as it is no part of the total.
    /// </summary>
    private static float Total(MuscleGrowRenderer body) => (body.Arms + body.Chest + body.Back + body.Legs + body.Glutes) * MuscleGrowRenderer.maxGains;

    /// <summary>
    /// Keeps fat and the separate muscles, so two bodies can be told apart even when their totals
    /// agree.
    /// </summary>
    private static (float, float, float, float, float, float) Build(MuscleGrowRenderer body) => (body.Arms, body.Chest, body.Back, body.Legs, body.Glutes, body.Fat);
}
