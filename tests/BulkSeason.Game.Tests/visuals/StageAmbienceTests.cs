/*
 * Plays the headless game in small steps of time and checks what the stage shows: clip restarts,
 * blinking eyes, heads turned to a target and lights coming back. Each test starts its own game
 * from a fixed seed, then either builds a small object in the scene or uses the game's own stage.
 * It advances time with Step and reads component state between steps, so a measured moment can be
 * a frame off and the limits on measured times allow for that.
 */
using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game.Tests;

/// <summary>The stage around the bodybuilder: the audience's clips, the lights at the end of a day, blinking and heads turned to the stage.</summary>
public sealed class StageAmbienceTests
{
    /// <summary>
    /// Short enough that a blink of a tenth of a second spans about six steps and cannot fall
    /// between two samples.
    /// </summary>
    private const float Frame = 1f / 60f;

    [Fact]
    public void An_audience_member_with_a_single_clip_replays_it_a_little_before_each_end()
    {
        using var game = HeadlessGame.Start(seed: 3);
        var member = game.Scene.Create("Fan");
        ClipPlayer player = null!;
        game.Scene.Build(() =>
        {
            player = member.AddComponent<ClipPlayer>();
            player.AddClip(new AnimationClip { Name = "Wave", Length = 1.2f });
            member.AddComponent<RandomAudienceAnimOnEnable>();
        });

        var starts = new List<double>();
        // Larger than any play time, so the first pass of the loop records the first playback as a
        // start.
        var last = float.MaxValue;
        for (var i = 0; i < 300; i++)
        {
            // Play time grows while a clip runs, so a drop since the previous step means the clip
            // was started again.
            if (player.Time < last)
            {
                starts.Add(game.Scene.Time.Time);
            }

            last = player.Time;
            game.Step(Frame);
        }

        // The 300 steps cover five seconds, with starts near 0, 1.05, 2.1, 3.15 and 4.2. The count
        // matters because the check on the gaps would pass on an empty list.
        Assert.True(starts.Count >= 4);
        // A clip of 1.2 seconds restarted 0.15 before its end leaves 1.05 between starts.
        Assert.All(starts.Zip(starts.Skip(1), (a, b) => b - a), gap => Assert.InRange(gap, 1.05 - Frame, 1.05 + (2 * Frame)));
    }

    [Fact]
    public void Every_member_of_the_audience_plays_one_of_the_persons_clips_turned_to_the_stage_during_the_pan()
    {
        using var game = HeadlessGame.Start(seed: 5);
        CameraMovement.instance!.SwitchToTransitionView();
        game.Step(0.5f);

        var audience = game.Scene.FindComponent<PodiumController>()!.SceneObject.GetComponentsInChildren<RandomAudienceAnimOnEnable>();
        var clips = game.Resources.LoadRecord<PersonModelDefinition>(PersonModelDefinition.ResourcePath)!.clips;
        // Keeps the checks on each member from passing on an empty audience.
        Assert.True(audience.Count >= 20);
        Assert.All(audience, member =>
        {
            Assert.Contains(member.audienceAnimation!.CurrentClipName, clips);
            Assert.NotNull(member.SceneObject.GetComponentInChildren<LookAt>()!.target);
            Assert.NotEmpty(member.GetComponent<BlinkRandomlyy>()!.eyeballs);
        });
    }

    [Fact]
    public void Eyes_stay_open_between_two_and_five_seconds_and_close_for_a_tenth()
    {
        using var game = HeadlessGame.Start(seed: 9);
        var blink = game.Scene.Create("Eyes");
        var eye = game.Scene.Create("Eye", blink);
        game.Scene.Build(() => blink.AddComponent<BlinkRandomlyy>().eyeballs = [eye]);

        // The eye starts open, so the first open spell is timed from here, before any step.
        var opened = game.Scene.Time.Time;
        var closed = 0.0;
        var open = new List<double>();
        var shut = new List<double>();
        // Two minutes of play. An open spell of 3.5 seconds and a blink of 0.1 would give about 33
        // blinks.
        for (var i = 0; i < 60 * 120; i++)
        {
            var wasOpen = eye.ActiveSelf;
            game.Step(Frame);
            if (wasOpen && !eye.ActiveSelf)
            {
                closed = game.Scene.Time.Time;
                open.Add(closed - opened);
            }
            else if (!wasOpen && eye.ActiveSelf)
            {
                opened = game.Scene.Time.Time;
                shut.Add(opened - closed);
            }
        }

        Assert.True(open.Count >= 24);
        Assert.All(open, seconds => Assert.InRange(seconds, 2.0 - Frame, 5.0 + Frame));
        // Spells may differ by 3 seconds at most, so a spread above 2 shows that the wait is drawn
        // anew and not fixed.
        Assert.True(open.Max() - open.Min() > 2.0);
        Assert.All(shut, seconds => Assert.InRange(seconds, 0.1 - Frame, 0.1 + Frame));
    }

    [Fact]
    public void The_crowd_blinks_during_every_pan_to_the_next_competition()
    {
        using var game = HeadlessGame.Start(seed: 9);
        var cameras = CameraMovement.instance!;
        // Inactive members are included because the list is taken before the audience is on show.
        // The same eye objects are then watched through hiding and showing, one eye for each
        // member.
        var eyes = game.Scene.FindComponent<PodiumController>()!.SceneObject.GetComponentsInChildren<RandomAudienceAnimOnEnable>(includeInactive: true)
            .Select(member => member.GetComponent<BlinkRandomlyy>()!.eyeballs[0])
            .ToList();

        // The second pan: the audience has been shown on the stage, hidden with it through the
        // training days of competition 2 and shown again on its podium.
        ShopVisit.WinAndClaim(game);
        game.Click("Continue");
        game.RunUntilIdle();
        ShopVisit.WinAndClaim(game, competition: 1);
        game.Click("Continue");
        while (!cameras.IsPanning)
        {
            game.Step(Frame);
        }

        // A set, so an eye that stays shut for several steps or blinks twice counts once.
        var blinked = new HashSet<SceneObject>();
        while (cameras.IsPanning)
        {
            game.Step(Frame);
            blinked.UnionWith(eyes.Where(eye => !eye.ActiveSelf));
        }

        // Checked before the share of blinkers, since a quarter of an empty list is zero and would
        // be reached without a blink.
        Assert.Equal(StageBuilder.AudienceRows * StageBuilder.AudiencePerRow, eyes.Count);
        Assert.True(blinked.Count >= eyes.Count / 4, $"{blinked.Count} of {eyes.Count} in the audience blinked during the pan");
    }

    [Fact]
    public void A_character_hidden_in_the_middle_of_a_blink_comes_back_with_open_eyes_and_blinks_on()
    {
        using var game = HeadlessGame.Start(seed: 9);
        var character = game.Scene.Create("Character");
        var eye = game.Scene.Create("Eye", character);
        game.Scene.Build(() => character.AddComponent<BlinkRandomlyy>().eyeballs = [eye]);
        // Steps until the eye has just shut, so that the character is hidden inside the tenth of a
        // second of a blink.
        while (eye.ActiveSelf)
        {
            game.Step(Frame);
        }

        character.SetActive(false);
        // Read before any further step, so the eye must be opened by the hiding itself and not by
        // a later update. ActiveSelf is the eye's own flag, which can be true under a hidden
        // parent.
        var openWhileHidden = eye.ActiveSelf;
        game.Step(1f);
        character.SetActive(true);
        var blinks = 0;
        // Twelve seconds. With cycles of 2.1 to 5.1 seconds the eye shuts at least twice (at 5 and
        // 10.1) and at most five times (at 2, 4.1, 6.2, 8.3 and 10.4), so the limits below leave
        // one to spare.
        for (var i = 0; i < 60 * 12; i++)
        {
            var wasOpen = eye.ActiveSelf;
            game.Step(Frame);
            blinks += wasOpen && !eye.ActiveSelf ? 1 : 0;
        }

        Assert.True(openWhileHidden);
        Assert.InRange(blinks, 2, 6);
    }

    [Fact]
    public void Without_a_target_the_rotation_is_left_alone_and_with_one_the_object_faces_it_turned_by_the_offset()
    {
        using var game = HeadlessGame.Start(seed: 1);
        // A tilt other than the identity, so that a component resetting the rotation without a
        // target would be noticed.
        var turned = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.7f);
        var o = game.Scene.Create("Looker");
        o.Transform.LocalRotation = turned;
        var look = o.AddComponent<LookAt>();
        game.Step(0.2f);
        Assert.Equal(turned, o.Transform.LocalRotation);

        var target = game.Scene.Create("Target");
        target.Transform.LocalPosition = new Vector3(3f, 0f, 0f);
        look.target = target.Transform;
        look.rotationOffset = new Vector3(0f, 0f, 180f);
        game.Step(Frame);

        var r = o.Transform.LocalRotation;
        // Two axes settle the whole rotation: local Z must point along X to the target and local Y
        // must stay upright, which also shows that the earlier tilt is gone.
        AssertNear(Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, r));
        AssertNear(Vector3.UnitY, Vector3.Transform(Vector3.UnitY, r));
    }

    [Fact]
    public void At_the_end_of_a_day_the_lights_go_out_and_come_back_rim_roof_key_fill_a_fifth_of_a_second_apart()
    {
        using var game = HeadlessGame.Start(seed: 4);
        var lights = game.Scene.FindComponent<LightsAnimator>()!;
        GameHandler.Instance!.NextDay();

        Assert.Equal("----", Lit(lights));
        var seen = new List<string>();
        // Moves the samples to 0.1, 0.3, 0.5, 0.7 and 0.9 seconds, midway between the lights'
        // moments at 0.2, 0.4, 0.6 and 0.8, so rounding of time cannot change what is seen.
        game.Step(0.1f);
        for (var step = 0; step < 5; step++)
        {
            seen.Add(Lit(lights));
            game.Step(0.2f);
        }

        Assert.Equal(["----", "R---", "RO--", "ROK-", "ROKF"], seen);
    }

    [Fact]
    public void A_second_end_of_day_within_the_sequence_puts_every_light_out_again_while_the_first_ones_calls_still_light_theirs()
    {
        using var game = HeadlessGame.Start(seed: 4);
        var lights = game.Scene.FindComponent<LightsAnimator>()!;
        var run = GameHandler.Instance!;
        run.NextDay();
        game.Step(0.5f);
        Assert.Equal("RO--", Lit(lights));

        // Comes 0.5 seconds after the first call, whose key and fill lights are still due at 0.6
        // and 0.8. The second call's own four are due at 0.7, 0.9, 1.1 and 1.3.
        run.NextDay();
        Assert.Equal("----", Lit(lights));
        game.Step(0.15f);
        // At 0.65 only the first call's key light has come on since the blackout.
        Assert.Equal("--K-", Lit(lights));
        game.Step(0.2f);
        // At 0.85 the second call has lit the rim and the first call the fill, while the roof
        // waits for 0.9.
        Assert.Equal("R-KF", Lit(lights));
        game.Step(0.6f);
        Assert.Equal("ROKF", Lit(lights));
    }

    /// <summary>
    /// Gives one letter for each light in the order they come on, with a dash for a dark one, so
    /// "RO--" means rim and roof only.
    /// </summary>
    private static string Lit(LightsAnimator lights) => string.Concat(
        lights.rimLight!.ActiveSelf ? "R" : "-",
        lights.roofLight!.ActiveSelf ? "O" : "-",
        lights.keyLight!.ActiveSelf ? "K" : "-",
        lights.fillLight!.ActiveSelf ? "F" : "-");

    /// <summary>
    /// Compares by distance because rotating a vector in single precision leaves small rounding
    /// errors.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
