/*
 * Checks tweens, delayed calls and easing curves by stepping a headless host through simulated
 * time. A test starts work through a scene object or the scene's Tweens, then calls Frame for a
 * single update or Step for a span of seconds, and looks at values and callbacks in between.
 * Nothing started here runs until the host advances, so the order of starting, cancelling and
 * stepping decides each result.
 */
using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Engine.Tests;

public sealed class TweenTests
{
    private readonly HeadlessHost host = HeadlessHost.Create(seed: 1);

    private Tweens Tweens => host.Scene.Tweens;

    [Fact]
    public void AMoveWaitsForItsDelayThenEndsExactlyOnTargetAndCallsBackOnce()
    {
        var o = host.Scene.Create("Mover");
        var completions = 0;
        o.MoveTo(new Vector3(10f, 0f, 0f), 0.5f, Ease.OutQuad).Delay(0.25f).OnComplete(() => completions++);

        host.Step(0.2f);
        Assert.Equal(Vector3.Zero, o.Transform.LocalPosition);

        // Total time is now 0.5 seconds: the 0.25 delay has passed and half of the 0.5 second move
        // is done. The next step reaches 0.8, beyond the end at 0.75.
        host.Step(0.3f);
        Assert.InRange(o.Transform.LocalPosition.X, 0.01f, 9.99f);
        Assert.Equal(0, completions);

        host.Step(0.3f);
        Assert.Equal(new Vector3(10f, 0f, 0f), o.Transform.LocalPosition);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void InARulesOnlySceneAPicturesTweenLandsOnlyOnItsEndWhileAValueTweenAndItsTimingStay()
    {
        // This test needs its own scene because RulesOnly is set while the scene is built; the
        // shared host is not used.
        var scene = new Scene(new Log(), SettingsStore.InMemory(), new ResourceStore("/nowhere", new Log()), new GameRandom(1)) { RulesOnly = true };
        var rulesOnly = HeadlessHost.Around(scene);
        var o = scene.Create("Mover");
        var done = 0;
        var values = new List<float>();
        o.MoveTo(new Vector3(10f, 0f, 0f), 0.5f, Ease.OutQuad).OnComplete(() => done++);
        scene.Tweens.Value(o, 0f, 1f, 0.5f, values.Add);

        rulesOnly.Step(0.3f);
        // Captured before the second step, since both the position and the counter change later.
        var halfway = (o.Transform.LocalPosition, done);
        rulesOnly.Step(0.3f);

        Assert.Equal((Vector3.Zero, 0), halfway);
        Assert.Equal((new Vector3(10f, 0f, 0f), 1), (o.Transform.LocalPosition, done));
        // A value tween may feed game logic, so it must still report values on the way, unlike the
        // move, which stays at zero until its end.
        Assert.Contains(values, v => v is > 0f and < 1f);
        Assert.Equal(1f, values[^1]);
    }

    [Theory]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.InSine)]
    [InlineData(Ease.OutSine)]
    [InlineData(Ease.InOutSine)]
    [InlineData(Ease.OutQuad)]
    [InlineData(Ease.OutBounce)]
    [InlineData(Ease.InBack)]
    [InlineData(Ease.OutBack)]
    public void EveryEasingStartsAtZeroEndsAtOneAndATweenLandsExactlyOnItsEndValue(Ease ease)
    {
        Assert.Equal(0f, Easing.Apply(ease, 0f));
        Assert.Equal(1f, Easing.Apply(ease, 1f));
        // Checks just before the end as well, so a curve that is forced to 1 only at the last
        // point can't hide a visible jump.
        Assert.InRange(Easing.Apply(ease, 0.999f), 0.95f, 1.05f);

        var seen = new List<float>();
        Tweens.Value(null, 0.1f, 0.7f, 0.3f, seen.Add).SetEase(ease);
        host.Step(0.5f);
        // Computing 0.1 + 0.6 in floats can miss 0.7 by a rounding error, so exact equality
        // requires the tween to finish on the given end value itself.
        Assert.Equal(0.7f, seen[^1]);
    }

    [Theory]
    [InlineData(Ease.InBack, -0.11f, 0f)]
    [InlineData(Ease.OutBack, 1.05f, 1.11f)]
    [InlineData(Ease.OutBounce, 0f, 1f)]
    [InlineData(Ease.InOutSine, 0f, 1f)]
    public void EasingsReachTheirExpectedExtremes(Ease ease, float expectedMin, float expectedMax)
    {
        var values = Enumerable.Range(0, 101).Select(i => Easing.Apply(ease, i / 100f)).ToArray();
        // A negative expectedMin means the case is about the dip below zero, so the minimum is
        // tested; otherwise the maximum is. For OutBack the peak must lie between 1.05 and 1.11,
        // while InBack must dip no lower than -0.11.
        var extreme = expectedMin < 0f ? values.Min() : values.Max();
        Assert.InRange(extreme, expectedMin, expectedMax);
        Assert.InRange(values.Min(), -0.11f, 1f);
    }

    [Fact]
    public void CancellingAnObjectStopsItsTweensAndDelayedCallsButNotOthers()
    {
        var a = host.Scene.Create("A");
        var b = host.Scene.Create("B");
        var fired = new List<string>();
        a.ScaleTo(2f, 0.2f).OnComplete(() => fired.Add("a scale"));
        Tweens.DelayedCall(0.1f, () => fired.Add("a call"), a);
        Tweens.DelayedCall(0.1f, () => fired.Add("b call"), b);
        Tweens.DelayedCall(0.1f, () => fired.Add("free call"));

        // One frame lets the scale tween begin before it is cancelled, while the calls due at 0.1
        // seconds are still pending.
        host.Frame();
        a.CancelTweens();
        host.Step(0.5f);

        // The cancelled tween's completion must not run either, so neither entry of A may appear;
        // calls tied to B or to no object go on.
        Assert.Equal(["b call", "free call"], fired);
        Assert.NotEqual(Vector3.One * 2f, a.Transform.LocalScale);
    }

    [Fact]
    public void ACallTiedToADestroyedObjectNeverRuns()
    {
        var a = host.Scene.Create("A");
        var fired = false;
        Tweens.DelayedCall(0.1f, () => fired = true, a);
        // Destroying the object is enough, with no explicit cancel.
        a.Destroy();
        host.Step(0.5f);
        Assert.False(fired);
    }

    [Fact]
    public void AZeroDelayCallRunsAtTheNextTweenUpdateNotAtOnce()
    {
        var fired = 0;
        Tweens.DelayedCall(0f, () => fired++);
        // A zero delay must not run inside DelayedCall itself, or callers would see the effect
        // before their own code had finished.
        Assert.Equal(0, fired);
        host.Frame();
        Assert.Equal(1, fired);
    }

    [Fact]
    public void ACallScheduledFromACompletionWaitsForTheNextUpdate()
    {
        var order = new List<int>();
        Tweens.DelayedCall(0f, () =>
        {
            order.Add(1);
            // Scheduled while the update is running its calls. Were it picked up in the same
            // update, a call that keeps rescheduling itself with zero delay would never let the
            // frame end.
            Tweens.DelayedCall(0f, () => order.Add(2));
        });
        host.Frame();
        Assert.Equal([1], order);
        host.Frame();
        Assert.Equal([1, 2], order);
    }

    [Fact]
    public void TimeScaleZeroFreezesScaledTweensAndCallsUntilResumed()
    {
        var o = host.Scene.Create("O");
        var fired = false;
        Tweens.DelayedCall(0.1f, () => fired = true);
        o.MoveTo(new Vector3(5f, 0f, 0f), 0.2f);
        host.Frame();
        // Taken after one frame, so the pause catches the move under way and not before its start.
        var frozenAt = o.Transform.LocalPosition;

        host.Scene.Time.TimeScale = 0f;
        host.Step(1f);
        Assert.False(fired);
        Assert.Equal(frozenAt, o.Transform.LocalPosition);

        host.Scene.Time.TimeScale = 1f;
        // The frame before the pause already counted, so 0.25 seconds more is enough for both the
        // 0.1 second call and the 0.2 second move.
        host.Step(0.25f);
        Assert.True(fired);
        Assert.Equal(new Vector3(5f, 0f, 0f), o.Transform.LocalPosition);
    }

    [Fact]
    public void RunUntilIdleJumpsToTheNextPendingCall()
    {
        var fired = false;
        Tweens.DelayedCall(12f, () => fired = true);
        Assert.True(host.RunUntilIdle(maxSeconds: 30f));
        Assert.True(fired);
        // The scene clock must have advanced to the call's due time, not merely run the call
        // early; the upper bound leaves room for the frame that runs it.
        Assert.InRange(host.Scene.Time.Time, 11.99, 12.1);
    }

    [Fact]
    public void AlphaFadesACanvasGroupWhenThereIsOneElseTheGraphic()
    {
        var grouped = host.Scene.Create("Grouped");
        var group = grouped.AddComponent<CanvasGroup>();
        var image = host.Scene.Create("Image").AddComponent<Image>();

        grouped.FadeTo(0f, 0.1f);
        // This object has no CanvasGroup, so the fade must fall back to the alpha of the image's
        // colour.
        image.SceneObject.FadeTo(0.25f, 0.1f);
        host.Step(0.2f);

        Assert.Equal(0f, group.Alpha);
        Assert.Equal(0.25f, image.Color.A);
    }
}
