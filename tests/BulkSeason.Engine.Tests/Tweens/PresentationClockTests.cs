/*
 * Checks the presentation clock and the motion settings on a headless host. Motion.Speed shortens
 * tweens and waits on that clock but leaves ordinary delayed calls at full length, and
 * Motion.Reduced tames overshoot, long fades, shakes and bounces. Each test sets the policy first,
 * starts its animations, then advances the host by hand, so no real time passes.
 */
using System.Collections;
using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Engine.Tests;

public sealed class PresentationClockTests
{
    private readonly HeadlessHost host = HeadlessHost.Create(seed: 1);

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    [InlineData(4f)]
    public void A_presentation_tween_and_wait_take_a_speeds_share_of_their_time_and_a_scaled_call_its_whole_time(float speed)
    {
        host.Scene.Motion.Speed = speed;
        var o = host.Scene.Create("Mover");
        var moved = false;
        var waited = false;
        var ruled = false;
        o.MoveTo(new Vector3(10f, 0f, 0f), 1f).OnComplete(() => moved = true);
        host.Scene.Tweens.DelayedCall(1f, () => ruled = true);
        o.AddComponent<Probe>().StartRoutine(WaitThen(() => waited = true));

        // At speed 4 this advances 0.3 seconds: enough for a one-second presentation tween, which
        // needs 0.25, but not for the one-second scaled call. At speed 1 it advances 1.05 seconds
        // and everything finishes.
        host.Step((1f / speed) + 0.05f);
        var presentationDone = moved && waited;
        var ruleEarly = ruled;
        host.Step(1f);

        Assert.True(presentationDone);
        // The scaled call may be early only at speed 1, where both clocks agree.
        Assert.Equal(speed > 1f, !ruleEarly);
        Assert.True(ruled);
    }

    [Fact]
    public void Going_idle_jumps_to_a_presentation_call_due_at_the_games_speed()
    {
        host.Scene.Motion.Speed = 4f;
        var called = false;
        host.Scene.Tweens.DelayedCall(8f, () => called = true, clock: Clock.Presentation);

        // Eight seconds at speed 4 fall due after two, inside the limit of three; a jump that
        // ignored the speed would overrun it.
        Assert.True(host.RunUntilIdle(maxSeconds: 3f));
        Assert.True(called);
    }

    [Theory]
    [InlineData(Ease.OutBack)]
    [InlineData(Ease.OutBounce)]
    public void Reduced_motion_settles_an_overshooting_scale_without_passing_its_end(Ease ease)
    {
        host.Scene.Motion.Reduced = true;
        var o = host.Scene.Create("Popper");
        o.Transform.LocalScale = new Vector3(0.5f);
        var largest = 0f;
        o.ScaleTo(1f, 0.5f, ease);

        for (var i = 0; i < 40; i++)
        {
            host.Frame();
            largest = MathF.Max(largest, o.Transform.LocalScale.X);
        }

        // Equality checks two things at once: the scale reached its end, and no sampled frame went
        // beyond it.
        Assert.Equal(1f, largest);
    }

    [Fact]
    public void Reduced_motion_keeps_a_fade_short_and_the_policy_stops_shakes_and_bounces()
    {
        var motion = host.Scene.Motion;
        motion.Reduced = true;
        var o = host.Scene.Create("Fader");
        var image = o.AddComponent<Image>();
        o.FadeTo(0f, 1f);

        // The fade asks for a full second, so being finished this soon shows that its length was
        // cut.
        host.Step(MotionPolicy.ShortFade + 0.05f);

        Assert.Equal(0f, image.Color.A);
        Assert.False(motion.Shakes);
        Assert.False(motion.Bounces);
        motion.Reduced = false;
        // With reduced motion off, this switch alone stops shakes and leaves bounces on.
        motion.ScreenShake = false;
        Assert.False(motion.Shakes);
        Assert.True(motion.Bounces);
    }

    /// <summary>
    /// Zero, negative and NaN speeds would make a duration divided by the speed endless, negative
    /// or undefined.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-2f)]
    [InlineData(float.NaN)]
    public void A_speed_that_is_no_positive_number_counts_as_one(float speed)
    {
        host.Scene.Motion.Speed = speed;

        Assert.Equal(1f, host.Scene.Motion.Speed);
    }

    private static IEnumerator WaitThen(Action done)
    {
        yield return Wait.PresentationSeconds(1f);
        done();
    }

    private sealed class Probe : Component
    {
    }
}
