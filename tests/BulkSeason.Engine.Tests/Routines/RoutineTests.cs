/*
 * Checks when routines advance, by starting iterators on a component and moving the host's clock
 * with Frame and Step. The Recorder components serve here merely as owners, and progress is read
 * from local lists and counters.
 */
using System.Collections;
using BulkSeason.Engine;

namespace BulkSeason.Engine.Tests;

public sealed class RoutineTests
{
    private readonly HeadlessHost host = HeadlessHost.Create(seed: 1);

    [Fact]
    public void ARoutineRunsToItsFirstYieldAtOnceThenWaitsItsSecondsAndNestedRoutinesFinishFirst()
    {
        var owner = host.Scene.Create("Owner").AddComponent<Recorder>();
        var log = new List<string>();

        IEnumerator Inner()
        {
            log.Add("inner");
            yield return Wait.Seconds(0.5f);
            log.Add("inner done");
        }

        IEnumerator Outer()
        {
            log.Add("start");
            yield return null;
            log.Add("next frame");
            yield return Inner();
            log.Add("end");
        }

        owner.StartRoutine(Outer());
        Assert.Equal(["start"], log);
        // One frame resumes Outer and also enters Inner, up to its wait.
        host.Frame();
        Assert.Equal(["start", "next frame", "inner"], log);
        host.Step(0.4f);
        Assert.Equal(3, log.Count);
        // The steps add up to 0.6 seconds, past the 0.5 wait. Inner's end and Outer's continuation
        // fall within this same step.
        host.Step(0.2f);
        Assert.Equal(["start", "next frame", "inner", "inner done", "end"], log);
    }

    [Fact]
    public void DisablingTheOwnerStopsItsRoutines()
    {
        var owner = host.Scene.Create("Owner").AddComponent<Recorder>();
        var ticks = 0;

        IEnumerator Forever()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }

        owner.StartRoutine(Forever());
        host.Step(0.1f);
        owner.SceneObject.SetActive(false);
        // Read after the owner is switched off, so ticks from the first step do not count against
        // it.
        var stoppedAt = ticks;
        host.Step(0.1f);
        Assert.Equal(stoppedAt, ticks);
    }
}
