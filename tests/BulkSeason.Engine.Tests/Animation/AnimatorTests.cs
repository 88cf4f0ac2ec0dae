/*
 * Exercises the engine's Animator on a small bone tree, Body > Spine > Arm and Head, inside a
 * headless host. A test assigns a controller, sets parameters or asks for a state, and then
 * advances the host, because poses reach the bones only as frames run. Results are read from the
 * state name and from the bones' local transforms, which ArmHeight and ArmDegrees reduce to single
 * numbers. xUnit builds a new instance for each test, so no state or parameter carries over.
 */
using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Engine.Tests;

public sealed class AnimatorTests : IDisposable
{
    private static readonly Quaternion Quarter = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);

    private readonly HeadlessHost host = HeadlessHost.Create(seed: 9);
    private readonly SceneObject body;
    private readonly SceneObject arm;
    private readonly SceneObject head;
    private readonly Animator animator;

    public AnimatorTests()
    {
        body = host.Scene.Create("Body");
        var spine = host.Scene.Create("Spine", body);
        arm = host.Scene.Create("Arm", spine);
        // The rest position is off zero on X so that tests can tell an offset added to rest from
        // one that replaces it: a move of (0, 2, 0) must give (1, 2, 0).
        arm.Transform.LocalPosition = new Vector3(1, 0, 0);
        head = host.Scene.Create("Head", spine);
        animator = body.AddComponent<Animator>();
    }

    public void Dispose() => host.Dispose();

    // A clip that holds the arm raised by a height (offset from rest) and turned by a rotation.
    private static AnimationClip Hold(string name, float height, Quaternion turn, float length = 1f, bool loop = true) =>
        new AnimationClip { Name = name, Length = length, Loop = loop }
            .Move("Spine/Arm", 0f, new Vector3(0, height, 0))
            .Rotate("Spine/Arm", 0f, turn);

    /// <summary>
    /// Builds a new controller per call. Idle is added first and no default is named, so it is the
    /// starting state. The arm heights 0, 2 and 1 tell Idle, Pain and TEST apart.
    /// </summary>
    private AnimatorController Controller()
    {
        var controller = new AnimatorController("Bodybuilder");
        controller.AddState("Base Layer.Idle", Hold("Idle", 0f, Quaternion.Identity));
        controller.AddState("Base Layer.Pain", Hold("Pain", 2f, Quarter, loop: false));
        // The clip's name differs from the state's name. Overrides are looked up by the clip name,
        // so "Idle_Spesh" is the key the override test fills.
        controller.AddState("Base Layer.TEST", Hold("Idle_Spesh", 1f, Quaternion.Identity));
        // A null source lets the transition start without naming a state to leave. The zero
        // duration makes it a cut, so one frame shows the full new pose.
        controller.AddTransition(null, "Base Layer.Pain", 0f).OnTrigger("Pain");
        controller.AddTransition("Base Layer.Pain", "Base Layer.Idle", 0f).AfterExitTime(1f);
        controller.AddTransition(null, "Base Layer.TEST", 0f).WhenBool("Override", true);
        return controller;
    }

    private float ArmHeight => arm.Transform.LocalPosition.Y;

    /// <summary>
    /// A unit quaternion's W is the cosine of half its angle: W = 0.7071 gives 45°, doubled to 90°.
    /// The clamp matters because rounding can push W just past 1, where Acos returns NaN. The axis
    /// is not checked.
    /// </summary>
    private float ArmDegrees => 2f * MathF.Acos(Math.Clamp(arm.Transform.LocalRotation.W, -1f, 1f)) * 180f / MathF.PI;

    [Fact]
    public void StartsInTheDefaultStateAndATriggerTakesItsTransitionOnce()
    {
        animator.Controller = Controller();
        host.Frame();
        Assert.Equal("Base Layer.Idle", animator.CurrentStateName);

        animator.SetTrigger("Pain");
        host.Frame();
        Assert.Equal("Base Layer.Pain", animator.CurrentStateName);
        // Taking the transition used the trigger up. Left set, it could send the animator into
        // Pain again.
        Assert.False(animator.IsTriggerSet("Pain"));
        Assert.Equal(2f, ArmHeight, 4);
        Assert.Equal(90f, ArmDegrees, 2);
        Assert.Equal(1f, arm.Transform.LocalPosition.X, 4);

        // Pain ends after one play-through and hands back to idle by its exit time.
        host.Step(0.9f);
        Assert.Equal("Base Layer.Pain", animator.CurrentStateName);
        // 0.9 + 0.2 s passes the end of the 1 s clip, while the check before it still fell short
        // of the end.
        host.Step(0.2f);
        Assert.Equal("Base Layer.Idle", animator.CurrentStateName);
        Assert.Equal(0f, ArmHeight, 4);
    }

    [Fact]
    public void ATriggerWaitsUntilATransitionUsesItOrItIsReset()
    {
        var controller = new AnimatorController("Gated");
        controller.AddState("Base Layer.Idle", Hold("Idle", 0f, Quaternion.Identity));
        controller.AddState("Base Layer.Flex", Hold("Flex", 1f, Quaternion.Identity));
        // Both conditions sit on one transition and must hold together, so the trigger alone
        // cannot move the animator.
        controller.AddTransition(null, "Base Layer.Flex", 0f).OnTrigger("Chest").WhenBool("Pumped", true);
        animator.Controller = controller;

        animator.SetTrigger("Chest");
        // The trigger stays pending over many frames, since no transition has used it. Setting the
        // bool later is then enough to reach Flex.
        host.Step(0.5f);
        Assert.Equal("Base Layer.Idle", animator.CurrentStateName);
        animator.SetBool("Pumped", true);
        host.Frame();
        Assert.Equal("Base Layer.Flex", animator.CurrentStateName);

        animator.Play("Base Layer.Idle");
        animator.SetTrigger("Chest");
        // Pumped is still true here, so a trigger left set would lead to Flex on the next frame.
        // Staying in Idle therefore proves the reset.
        animator.ResetTrigger("Chest");
        host.Frame();
        Assert.Equal("Base Layer.Idle", animator.CurrentStateName);
    }

    [Fact]
    public void ABoolTransitionIntoTheCurrentStateDoesNotRestartIt()
    {
        animator.Controller = Controller();
        animator.SetBool("Override", true);
        // The bool's condition holds on every frame of this step. If it re-entered TEST each time,
        // StateTime would stay near 0 instead of reaching about 0.5.
        host.Step(0.5f);

        Assert.Equal("Base Layer.TEST", animator.CurrentStateName);
        Assert.InRange(animator.StateTime, 0.45f, 0.55f);
        Assert.True(animator.GetBool("Override"));
        Assert.False(animator.GetBool("Never set"));
    }

    [Fact]
    public void ACrossFadeBlendsFromTheShownPoseToTheNewOne()
    {
        animator.Controller = Controller();
        host.Frame();
        animator.CrossFade("Base Layer.Pain", 0.5f);
        // Checked before any frame runs: CrossFade takes hold at once, and the current state is
        // already the one being faded to.
        Assert.True(animator.IsInTransition);
        Assert.Equal("Base Layer.Pain", animator.CurrentStateName);

        // 0.25 s of a 0.5 s fade is halfway, so the height goes from 0 towards 2 and reads 1, and
        // the turn reads 45° of 90°. Both clips hold a constant pose, so only the fade moves the
        // arm.
        host.Step(0.25f);
        Assert.Equal(1f, ArmHeight, 2);
        Assert.Equal(45f, ArmDegrees, 1);

        host.Step(0.25f);
        Assert.False(animator.IsInTransition);
        Assert.Equal(2f, ArmHeight, 4);
        Assert.Equal(90f, ArmDegrees, 2);
    }

    [Fact]
    public void BonesOnlyTheOldPoseMovedEaseBackToRest()
    {
        // Nod drives only Head and Still drives only Arm, so during the fade the new clip has no
        // value for Head and it must head for its rest rotation.
        var nod = new AnimationClip { Name = "Nod", Length = 1f, Loop = true }.Rotate("Head", 0f, Quarter);
        var controller = new AnimatorController("Heads");
        controller.AddState("Nod", nod);
        controller.AddState("Still", Hold("Still", 0f, Quaternion.Identity));
        animator.Controller = controller;
        // No clip has a scale track, so this value must come through the fade untouched.
        head.Transform.LocalScale = new Vector3(1.3f);
        host.Frame();
        Assert.Equal(Quarter, head.Transform.LocalRotation);

        animator.CrossFade("Still", 0.2f);
        host.Step(0.1f);
        // Halfway from 90° to rest is about 45°, where W is near 0.92. The bounds shut out the
        // full quarter turn (0.707) and the finished rest pose (1).
        Assert.True(head.Transform.LocalRotation.W is > 0.71f and < 0.99f);
        host.Step(0.15f);
        Assert.True(head.Transform.LocalRotation.W > 0.99999f);
        Assert.Equal(new Vector3(1.3f), head.Transform.LocalScale);
    }

    [Fact]
    public void AnOverrideSwapsTheSlotClipAndTheOriginalComesBackInIdle()
    {
        var original = Controller();
        var overriding = original.CreateOverride();
        animator.Controller = original;
        host.Frame();

        // The clip player's sequence: swap in the override, fill the slot, fade to the slot's state.
        animator.Controller = overriding;
        // The override has the same states, so swapping it in keeps the current one rather than
        // starting over.
        Assert.Equal("Base Layer.Idle", animator.CurrentStateName);
        overriding.OverrideClip("Idle_Spesh", Hold("Front double biceps", 3f, Quaternion.Identity));
        animator.SetBool("Override", true);
        animator.CrossFade("Base Layer.TEST", 0.25f);
        host.Step(0.5f);
        // Height 3 comes from the override's clip; the slot's own clip would give 1.
        Assert.Equal(3f, ArmHeight, 4);

        // Cleared before the fade because the transition into TEST has no fixed source and would
        // hold again from Idle while the bool is true.
        animator.SetBool("Override", false);
        animator.CrossFade("Base Layer.Idle", 0.25f);
        host.Step(0.25f);
        animator.Controller = original;
        host.Frame();
        Assert.Equal("Base Layer.Idle", animator.CurrentStateName);
        Assert.Equal(0f, ArmHeight, 4);

        // Under the original the slot plays its own clip again.
        animator.Play("Base Layer.TEST");
        host.Frame();
        Assert.Equal(1f, ArmHeight, 4);
    }

    [Fact]
    public void SwappingToAControllerWithoutTheStateCutsToItsDefault()
    {
        animator.Controller = Controller();
        animator.SetBool("Override", true);
        host.Step(0.2f);
        var audience = new AnimatorController("Audience");
        audience.AddState("Cheer", Hold("Cheer", 5f, Quaternion.Identity));
        audience.AddState("Clap", Hold("Clap", 6f, Quaternion.Identity));
        // Clap is named as default although Cheer was added first, so height 6 rather than 5 shows
        // that the explicit choice wins.
        audience.SetDefaultState("Clap");

        animator.Controller = audience;
        host.Frame();
        Assert.Equal("Clap", animator.CurrentStateName);
        Assert.Equal(6f, ArmHeight, 4);
        // Parameter values belong to the animator and outlive the swap, even though this
        // controller has no transition that reads them.
        Assert.True(animator.GetBool("Override"));
    }

    [Fact]
    public void TracksFindBonesByBareNameAndWarnOnceAboutMissingOnes()
    {
        // "Arm" is found although it sits under Spine. "Spine/Tail" matches no bone; its track is
        // reported and the other one still plays.
        var clip = new AnimationClip { Name = "Lat spread", Length = 1f, Loop = true }
            .Move("Arm", 0f, new Vector3(0, 0.5f, 0))
            .Move("Spine/Tail", 0f, Vector3.One);
        var controller = new AnimatorController("Names");
        controller.AddState("Spread", clip);
        animator.Controller = controller;
        host.Step(0.5f);

        Assert.Equal(0.5f, ArmHeight, 4);
        // The half-second step samples the clip over many frames, yet the missing bone is logged
        // once.
        Assert.Single(host.Log.Lines, l => l.Text.Contains("'Spine/Tail'", StringComparison.Ordinal));
    }

    [Fact]
    public void PlayingAnUnknownStateWarnsAndKeepsTheCurrentOne()
    {
        animator.Controller = Controller();
        host.Frame();
        animator.CrossFade("Base Layer.Nope", 0.25f);

        Assert.Equal("Base Layer.Idle", animator.CurrentStateName);
        Assert.True(host.Log.Contains("no state 'Base Layer.Nope'"));
    }

    [Fact]
    public void RoundsOfTriggersAndFadesAlwaysSettleBackInIdle()
    {
        animator.Controller = Controller();
        // Each wait outlasts what it waits for: 1.2 s covers the 1 s Pain clip and its return to
        // Idle, and 0.5 s covers a 0.25 s fade. A trigger or fade left over from one round would
        // disturb the next.
        void Round()
        {
            animator.SetTrigger("Pain");
            host.Step(1.2f);
            animator.CrossFade("Base Layer.TEST", 0.25f);
            host.Step(0.5f);
            animator.CrossFade("Base Layer.Idle", 0.25f);
            host.Step(0.5f);
        }

        for (var i = 0; i < 6; i++)
        {
            Round();
        }

        Assert.Equal("Base Layer.Idle", animator.CurrentStateName);
    }
}
