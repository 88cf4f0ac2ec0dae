/*
 * Checks the order in which the scene calls its components, and when destruction and scene loads
 * take effect. Most tests add Recorder components through Add, advance the host by frames and
 * compare the journal the recorders share. Since they write to one list, it shows how the
 * callbacks of different objects interleave. Clearing it between steps leaves the callbacks of the
 * step under test.
 */
using BulkSeason.Engine;

namespace BulkSeason.Engine.Tests;

public sealed class LifecycleTests
{
    private readonly HeadlessHost host = HeadlessHost.Create(seed: 1);
    private readonly List<string> journal = [];

    // Built inside Build so the recorder's fields are set before its Awake runs.
    private Recorder Add(string tag, SceneObject? parent = null)
    {
        Recorder? r = null;
        host.Scene.Build(() =>
        {
            r = host.Scene.Create(tag, parent).AddComponent<Recorder>();
            r.Journal = journal;
            r.Tag = tag;
        });
        return r!;
    }

    [Fact]
    public void ObjectsBuiltTogetherAllAwakeBeforeAnyEnableAndStartBeforeTheirFirstUpdate()
    {
        // Add opens a Build of its own inside this one. The expected order shows that the inner
        // one holds its callbacks back until the outer one ends; without the outer Build, A would
        // be enabled before B awakes.
        host.Scene.Build(() =>
        {
            Add("A");
            Add("B");
        });
        Assert.Equal(["A.Awake", "B.Awake", "A.OnEnable", "B.OnEnable"], journal);

        journal.Clear();
        host.Frame();
        host.Frame();
        Assert.Equal(["A.Start", "B.Start", "A.Update", "B.Update", "A.Update", "B.Update"], journal);
    }

    [Fact]
    public void ComponentAddedDuringAnUpdateStartsAndUpdatesFromTheNextFrame()
    {
        var a = Add("A");
        host.Frame();
        Recorder? late = null;
        // The ??= limits this to one new object, although the callback runs again in the next
        // frame.
        a.OnUpdate = () => late ??= Add("Late");
        journal.Clear();

        host.Frame();
        Assert.Equal(["A.Update", "Late.Awake", "Late.OnEnable"], journal);

        journal.Clear();
        host.Frame();
        // Late starts before A's update, even though A updates first: pending starts run ahead of
        // the frame's updates.
        Assert.Equal(["Late.Start", "A.Update", "Late.Update"], journal);
    }

    [Fact]
    public void DisablingStopsUpdatesAndReenablingResumesWithoutASecondStart()
    {
        var a = Add("A");
        host.Frame();
        a.SceneObject.SetActive(false);
        host.Frame();
        // Disabling the component while its object is inactive adds no second OnDisable, and
        // reactivating the object then brings no OnEnable. The callback comes once both switches
        // are on again.
        a.Enabled = false;
        a.SceneObject.SetActive(true);
        host.Frame();
        a.Enabled = true;
        host.Frame();

        Assert.Equal(["A.Awake", "A.OnEnable", "A.Start", "A.Update", "A.OnDisable", "A.OnEnable", "A.Update"], journal);
    }

    [Fact]
    public void DestroyTakesEffectAtTheEndOfTheFrameRunningDisableThenDestroyChildrenFirst()
    {
        var parent = Add("P");
        Add("C", parent.SceneObject);
        host.Frame();
        var destroyedMidFrame = false;
        parent.OnUpdate = () =>
        {
            parent.SceneObject.Destroy();
            // Sampled right after the Destroy call, to show that the object still counts as alive
            // during the frame. For the same reason the child still gets its update.
            destroyedMidFrame = parent.SceneObject.IsDestroyed;
        };
        journal.Clear();

        host.Frame();

        Assert.False(destroyedMidFrame);
        Assert.True(parent.SceneObject.IsDestroyed);
        // The child goes through both of its callbacks before the parent gets its first.
        Assert.Equal(["P.Update", "C.Update", "C.OnDisable", "C.OnDestroy", "P.OnDisable", "P.OnDestroy"], journal);
        Assert.DoesNotContain(parent.SceneObject, host.Scene.RootObjects);
    }

    [Fact]
    public void AnExceptionInOneCallbackIsLoggedWithItsPathAndTheFrameGoesOn()
    {
        var boom = Add("Boom");
        var after = Add("After");
        host.Frame();
        boom.OnUpdate = () => throw new InvalidOperationException("kaput");
        journal.Clear();

        host.Frame();

        Assert.Contains("After.Update", journal);
        // The line has to name the component type, the callback and the object besides the
        // exception's message.
        Assert.Contains(host.Log.Lines, l => l.Text.Contains("Recorder.Update on Boom") && l.Text.Contains("kaput"));
    }

    [Fact]
    public void LoadingASceneReplacesItsObjectsButKeepsThoseThatSurvive()
    {
        var scene = host.Scene;
        SceneObject? kept = null;
        scene.Define(new SceneDefinition(0, "first", s =>
        {
            s.Create("FirstOnly");
            kept = s.Create("Kept");
            kept.SurvivesLoad = true;
        }));
        scene.Define(new SceneDefinition(1, "second", s => s.Create("SecondOnly")));

        scene.LoadScene(0);
        // The first load took effect at once, as the next assertion shows. This one, asked for
        // while a scene is active, waits for the frame.
        scene.LoadScene("second");
        Assert.Equal("first", scene.Active?.Name);

        host.Frame();

        Assert.Equal("second", scene.Active?.Name);
        Assert.Equal(["Kept", "SecondOnly"], scene.RootObjects.Select(o => o.Name));
        Assert.False(kept!.IsDestroyed);
    }

    [Fact]
    public void AnEventRaisedWhileOneSubscriberUnsubscribesAnotherStillReachesEveryoneOfTheStartList()
    {
        var bus = new Bus();
        var calls = new List<string>();
        // Kept in a variable so that -= below removes the very delegate that was added.
        Action second = () => calls.Add("second");
        bus.Happened += () =>
        {
            calls.Add("first");
            // Delegates are immutable: -= puts a new list in the event, while the Raise in
            // progress goes on through the old one. The first Raise thus calls both, the second
            // just "first", whose -= then finds nothing to remove.
            bus.Happened -= second;
        };
        bus.Happened += second;

        bus.Raise();
        bus.Raise();

        Assert.Equal(["first", "second", "first"], calls);
    }

    /// <summary>
    /// C# lets an event be raised only from inside its own type, hence the Raise method.
    /// </summary>
    private sealed class Bus
    {
        public event Action? Happened;

        public void Raise() => Happened?.Invoke();
    }
}
