/*
 * Carries a routine's progress between steps, which Routines reads and changes.
 */
namespace BulkSeason.Engine;

/// <summary>A running routine; stopping it ends it at once.</summary>
public sealed class RoutineHandle
{
    internal RoutineHandle(Component owner, System.Collections.IEnumerator body)
    {
        Owner = owner;
        Stack.Push(body);
    }

    public Component Owner { get; }

    public bool IsFinished { get; internal set; }

    /// <summary>
    /// The top is the innermost enumerator; those below resume once it ends.
    /// </summary>
    internal Stack<System.Collections.IEnumerator> Stack { get; } = new();

    internal WaitInstruction? Waiting { get; set; }

    internal double WaitUntil { get; set; }
}
