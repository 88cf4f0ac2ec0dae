/*
 * Steps enumerator-based routines for one scene. Start registers a handle and advances it at once;
 * each Update then advances those whose wait is over. Stopping only sets a flag on the handle, and
 * Update's closing sweep is what removes it from the list.
 */
namespace BulkSeason.Engine;

/// <summary>
/// Runs routines: an enumerator steps until it yields; null resumes it next frame, a
/// <see cref="WaitInstruction"/> after its wait, another enumerator runs that one to its end first.
/// A routine starts running at once, up to its first yield.
/// </summary>
public sealed class Routines
{
    private readonly Scene scene;
    private readonly List<RoutineHandle> running = [];

    internal Routines(Scene scene) => this.scene = scene;

    /// <summary>
    /// Includes finished routines until the next Update sweeps them out.
    /// </summary>
    public int Count => running.Count;

    internal RoutineHandle Start(Component owner, System.Collections.IEnumerator body)
    {
        var handle = new RoutineHandle(owner, body);
        running.Add(handle);
        Advance(handle);
        return handle;
    }

    internal void Stop(RoutineHandle handle) => handle.IsFinished = true;

    internal void StopAll(Component owner)
    {
        foreach (var r in running)
        {
            if (r.Owner == owner)
            {
                r.IsFinished = true;
            }
        }
    }

    internal void Update()
    {
        // Routines started during this pass are appended past count; Start has already advanced
        // them, so they wait for the next Update.
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var r = running[i];
            if (!r.IsFinished && IsReady(r))
            {
                Advance(r);
            }
        }

        running.RemoveAll(static r => r.IsFinished);
    }

    private bool IsReady(RoutineHandle r)
    {
        if (r.Waiting is not { } wait)
        {
            return true;
        }

        if (wait.Condition is { } condition)
        {
            return condition();
        }

        // The small tolerance keeps rounding in the clock's sum from delaying a resume by a frame.
        return scene.Time.Now(wait.Clock) >= r.WaitUntil - 1e-9;
    }

    private void Advance(RoutineHandle r)
    {
        r.Waiting = null;
        try
        {
            while (r.Stack.Count > 0 && !r.IsFinished)
            {
                var top = r.Stack.Peek();
                if (!top.MoveNext())
                {
                    r.Stack.Pop();
                    // The enclosing enumerator continues in this same call, without losing a
                    // frame.
                    continue;
                }

                switch (top.Current)
                {
                    case System.Collections.IEnumerator nested:
                        r.Stack.Push(nested);
                        continue;
                    case WaitInstruction wait:
                        r.Waiting = wait;
                        // Counted from the clock's current reading: yielding 0.5 s at 2.0 resumes
                        // at the first Update from 2.5 on.
                        r.WaitUntil = scene.Time.Now(wait.Clock) + wait.Seconds;
                        return;
                    default:
                        // With Waiting left null, IsReady lets it resume next Update.
                        return;
                }
            }

            r.IsFinished = true;
        }
        catch (Exception e)
        {
            // A throwing body ends only its own routine; the others still advance.
            r.IsFinished = true;
            scene.LogFailure(r.Owner.IsDestroyed ? "(destroyed)" : r.Owner.SceneObject.Path, r.Owner.GetType().Name + " routine", e);
        }
    }
}
