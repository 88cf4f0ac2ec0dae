/*
 * Drives the player's animator through CustomAnimController and checks which state and clip it
 * shows at chosen moments. PlayClips swaps in an override controller and plays a list through one
 * slot state; when the list ends the body goes to idle, and the body's own controller returns
 * after a short fade. Played cards and animator triggers are checked for their own route into a
 * state and back to idle. Body fetches the shared pieces, Clip makes test clips, and At steps to a
 * moment counted from a start time.
 */
using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game.Tests;

/// <summary>The player's body acting out clip lists and the game's triggers, in the real game scene.</summary>
public sealed class ClipSequenceTests
{
    /// <summary>
    /// Seconds by which checks stand before and after an expected change, so that a change landing
    /// on a nearby frame does not decide the result.
    /// </summary>
    private const float Margin = 0.05f;

    /// <summary>
    /// With no times, the first clip holds for its 2 seconds and the last for 2 less a tenth, 1.8,
    /// so the list ends at 3.8. With times 0.5 and 0.7 it ends at 1.2, the clips' lengths playing
    /// no part.
    /// </summary>
    [Theory]
    [InlineData(null, 2f, 3.8f)] // each clip its length, the last a tenth less
    [InlineData(new[] { 0.5f, 0.7f }, 0.5f, 1.2f)] // the given times, whole
    public void Clips_are_held_in_turn_then_the_body_fades_to_idle_and_gets_its_own_controller_back_a_quarter_second_later(float[]? times, float second, float end)
    {
        using var game = HeadlessGame.Start(seed: 3);
        var (clips, animator) = Body();
        var own = animator.Controller;
        var first = Clip("First", 2f);
        var then = Clip("Then", 2f);

        var start = game.Scene.Time.Time;
        clips.PlayClips([first, then], times);

        // Moments are counted from the start and not from the previous check, so rounding to
        // frames does not add up over the sequence.
        At(game, start, second - Margin);
        Assert.Equal((CustomAnimController.SlotState, "First"), (animator.CurrentStateName, SlotClip(animator)));
        At(game, start, second + Margin);
        Assert.Equal((CustomAnimController.SlotState, "Then"), (animator.CurrentStateName, SlotClip(animator)));
        At(game, start, end - Margin);
        Assert.Equal((CustomAnimController.SlotState, true), (animator.CurrentStateName, animator.GetBool(CustomAnimController.OverrideParameter)));
        At(game, start, end + Margin);
        Assert.Equal((CustomAnimController.IdleState, false), (animator.CurrentStateName, animator.GetBool(CustomAnimController.OverrideParameter)));
        // Idle has begun but the override must stay until the fade is over: a list ending at 3.8
        // gives the own controller back at about 4.05.
        Assert.NotSame(own, animator.Controller);
        At(game, start, end + CustomAnimController.FadeSeconds - Margin);
        Assert.NotSame(own, animator.Controller);
        At(game, start, end + CustomAnimController.FadeSeconds + Margin);
        Assert.Same(own, animator.Controller);

        // The override shares the own controller's states, so the idle loop plays on without a cut.
        Assert.Equal(CustomAnimController.IdleState, animator.CurrentStateName);
    }

    [Fact]
    public void A_new_list_cuts_the_one_playing_at_once_and_the_return_an_ended_one_had_pending()
    {
        using var game = HeadlessGame.Start(seed: 3);
        var (clips, animator) = Body();
        var own = animator.Controller;

        clips.PlayClips([Clip("First", 2f), Clip("Then", 2f)]);
        game.Step(1f);
        clips.PlayClips([Clip("Cut in", 1f)]);

        Assert.Equal("Cut in", SlotClip(animator));
        // The new one-second clip ends at 0.9, so at 0.8 it must still be held.
        game.Step(0.8f);
        Assert.Equal((CustomAnimController.SlotState, "Cut in"), (animator.CurrentStateName, SlotClip(animator)));

        // Ended 0.9 s in: its return is due 0.25 s later, but a list played before then keeps the override.
        game.Step(0.2f);
        Assert.Equal(CustomAnimController.IdleState, animator.CurrentStateName);
        clips.PlayClips([Clip("Next", 2f)]);
        // Long enough to pass the 0.25 seconds after which the cancelled return would have put the
        // own controller back.
        game.Step(0.4f);
        Assert.Equal((CustomAnimController.SlotState, "Next"), (animator.CurrentStateName, SlotClip(animator)));
        Assert.NotSame(own, animator.Controller);
    }

    [Fact]
    public void A_body_hidden_mid_sequence_comes_back_standing_in_idle_with_its_own_controller()
    {
        using var game = HeadlessGame.Start(seed: 3);
        var (clips, animator) = Body();
        var own = animator.Controller;
        clips.PlayClips([Clip("Long", 5f)]);
        game.Step(1f);

        // Hidden one second into a clip that would hold for 4.5. The checks come one second later,
        // so idle and the own controller can't be the result of the list simply running out.
        clips.model!.SceneObject.SetActive(false);
        game.Step(0.5f);
        clips.model.SceneObject.SetActive(true);
        game.Step(0.5f);

        Assert.Equal((CustomAnimController.IdleState, false), (animator.CurrentStateName, animator.GetBool(CustomAnimController.OverrideParameter)));
        Assert.Same(own, animator.Controller);
    }

    [Fact]
    public void An_empty_list_changes_nothing()
    {
        using var game = HeadlessGame.Start(seed: 3);
        var (clips, animator) = Body();
        clips.PlayClips([Clip("Long", 5f)]);
        game.Step(0.5f);

        // Both overloads, by clip and by clip name, must leave the playing list alone when given
        // nothing.
        clips.PlayClips(Array.Empty<AnimationClip>());
        clips.PlayClips(Array.Empty<string>());
        game.Step(0.5f);

        Assert.Equal((CustomAnimController.SlotState, "Long"), (animator.CurrentStateName, SlotClip(animator)));
    }

    /// <summary>
    /// A card with animations shows its first one in the slot state; a card without them falls back
    /// on a state chosen by muscle group, where Back uses Shoulders. A null slot means there is no
    /// slot clip to check.
    /// </summary>
    [Theory]
    [InlineData(MuscleGroup.Arms, new[] { "Curl" }, "Base Layer.TEST", "Curl")]
    [InlineData(MuscleGroup.Back, new[] { "Row", "ShouldersPose" }, "Base Layer.TEST", "Row")]
    [InlineData(MuscleGroup.Chest, new string[0], "Base Layer.Chest", null)]
    [InlineData(MuscleGroup.Back, new string[0], "Base Layer.Shoulders", null)]
    public void A_played_card_is_acted_out_by_the_body_a_quarter_second_later_and_the_body_goes_back_to_idle(MuscleGroup group, string[] animations, string state, string? slot)
    {
        using var game = HeadlessGame.Start(seed: 3);
        var (_, animator) = Body();
        var card = TestCards.Workout(group);
        card.animations = [.. animations];
        var hand = game.ReplaceHand(card);

        game.Tap(hand[0]);
        // Still idle at 0.2 seconds and acting at 0.3, which brackets the delay of a quarter
        // second.
        game.Step(0.2f);
        Assert.Equal(CustomAnimController.IdleState, animator.CurrentStateName);
        game.Step(0.1f);

        Assert.Equal(state, animator.CurrentStateName);
        if (slot is not null)
        {
            Assert.Equal(slot, SlotClip(animator));
        }

        game.Step(8f);
        Assert.Equal(CustomAnimController.IdleState, animator.CurrentStateName);
    }

    [Theory]
    [InlineData("Pain", "Pain")]
    [InlineData("Chest", "ChestPose")]
    [InlineData("Shoulders", "ShouldersPose")]
    [InlineData("Victory", "Victory")]
    [InlineData("Defeated", "Defeated")]
    public void Each_trigger_plays_its_clip_once_and_the_body_goes_back_to_idle(string trigger, string clip)
    {
        using var game = HeadlessGame.Start(seed: 3);
        var (_, animator) = Body();
        // Taken from the model's own clip, so the checks below stay right if the clip's length
        // changes. Trigger and clip names can differ: Chest plays ChestPose.
        var length = PlayerStats.Instance!.customAnimController!.model!.Clip(clip)!.Length;

        animator.SetTrigger(trigger);
        game.Host.Frame();

        Assert.Equal("Base Layer." + trigger, animator.CurrentStateName);
        Assert.Equal(clip, animator.Controller!.ClipFor(animator.Controller.FindState(animator.CurrentStateName!)!)!.Name);
        // Stops a tenth of a second before the clip's end, and the next step goes a tenth past it.
        game.Step(length - 0.1f);
        Assert.Equal("Base Layer." + trigger, animator.CurrentStateName);
        game.Step(0.2f);
        Assert.Equal(CustomAnimController.IdleState, animator.CurrentStateName);
        // A trigger left set could start the clip again, so it must have been used up.
        Assert.False(animator.IsTriggerSet(trigger));
    }

    [Fact]
    public void A_card_that_injures_its_muscle_makes_the_body_wince_instead_of_acting_it_out()
    {
        using var game = HeadlessGame.Start(seed: 3);
        var (_, animator) = Body();
        // Fatigue of 10 is the level at which a muscle is injured, so this one card is enough. It
        // also carries animations, to show that the wince takes their place.
        var card = TestCards.Workout(MuscleGroup.Chest, fatigue: 10f);
        card.animations = ["Press", "ChestPose"];
        var hand = game.ReplaceHand(card);

        game.Tap(hand[0]);
        game.Step(0.5f);

        Assert.Equal("Base Layer.Pain", animator.CurrentStateName);
        Assert.False(PlayerStats.Instance!.customAnimController!.IsPlaying);
    }

    [Fact]
    public void The_body_bends_its_joints_as_a_clip_says()
    {
        using var game = HeadlessGame.Start(seed: 3);
        var (clips, _) = Body();
        var arm = PlayerStats.Instance!.customAnimController!.model!.Bone("LowerArm.L")!;
        // Quaternion is a value type, so this keeps the resting pose while the bone goes on to
        // move.
        var rest = arm.LocalRotation;

        clips.PlayClips(["Curl"]);
        game.Step(0.8f);

        Assert.True(Angle(rest, arm.LocalRotation) > 30f, $"the forearm turned {Angle(rest, arm.LocalRotation)}° mid-curl");
    }

    /// <summary>
    /// Fails here with a clear assertion when the controller or its animator is missing, and needs
    /// a game to be started first.
    /// </summary>
    private static (CustomAnimController Clips, Animator Animator) Body()
    {
        var clips = PlayerStats.Instance?.customAnimController;
        Assert.NotNull(clips);
        Assert.NotNull(clips.animator);
        return (clips, clips.animator);
    }

    // Steps the game until this many seconds have passed since the given start.
    private static void At(HeadlessGame game, double start, float seconds)
    {
        // A moment already passed leaves nothing to step, and the game stays where it is.
        var due = start + seconds - game.Scene.Time.Time;
        if (due > 0)
        {
            game.Step((float)due);
        }
    }

    /// <summary>
    /// Tells which clip the slot holds, whether or not the slot is the current state, so tests
    /// check the state's name beside it. Null when there is no controller, slot state or clip.
    /// </summary>
    private static string? SlotClip(Animator animator) =>
        animator.Controller?.FindState(CustomAnimController.SlotState) is { } slot ? animator.Controller.ClipFor(slot)?.Name : null;

    private static AnimationClip Clip(string name, float length) => new AnimationClip { Name = name, Length = length }
        .Rotate("UpperArm.L", 0f, Quaternion.Identity)
        .Rotate("UpperArm.L", length, Quaternion.CreateFromAxisAngle(Vector3.UnitX, 1f));

    /// <summary>
    /// A quaternion and its negative are the same rotation, hence the absolute value; the clamp
    /// keeps rounding above 1 from making Acos return NaN. A dot product of 0.966 gives twice 15,
    /// or 30 degrees.
    /// </summary>
    private static float Angle(Quaternion a, Quaternion b) =>
        2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(a, b)), 0f, 1f)) * (180f / MathF.PI);
}
