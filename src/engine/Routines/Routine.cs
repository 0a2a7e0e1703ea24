/*
 * Advances a coroutine made of nested enumerators and records what it is waiting for. Step runs
 * the innermost enumerator, on top of the stack, until it yields something that needs a wait, then
 * stores Kind and the value that goes with it. RoutineRunner reads these to decide when to call
 * Step again. Once IsDone is set, by finishing or by Stop, Step runs nothing more.
 */
using System.Collections;
using Engine.Scenes;

namespace Engine.Routines;

/// <summary>A running routine; it belongs to a component and stops when that component's object is destroyed or switched off.</summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> stack = new();

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        stack.Push(body);
    }

    public Component Owner { get; }

    public bool IsDone { get; private set; }

    /// <summary>
    /// Tells which of ResumeAt, WaitFrame, Until and Awaited counts now; the others may still hold
    /// values from earlier waits.
    /// </summary>
    internal WaitKind Kind { get; set; }

    internal float ResumeAt { get; set; }

    internal long WaitFrame { get; set; }

    internal Func<bool>? Until { get; set; }

    internal Routine? Awaited { get; set; }

    /// <summary>
    /// Only sets the flag; the runner skips a done routine and drops it from its list when a pass
    /// ends.
    /// </summary>
    public void Stop() => IsDone = true;

    /// <summary>Runs until the next wait; returns false when finished.</summary>
    internal bool Step(SceneClock clock)
    {
        while (!IsDone)
        {
            var top = stack.Peek();
            if (!top.MoveNext())
            {
                stack.Pop();
                if (stack.Count == 0)
                {
                    IsDone = true;
                    return false;
                }
                // The enclosing enumerator goes on within the same call, so the end of a nested
                // one costs no frame.
                continue;
            }
            switch (top.Current)
            {
                case null:
                    Kind = WaitKind.NextFrame;
                    // The runner resumes only at a higher count: a yield in frame 7 continues in
                    // frame 8.
                    WaitFrame = clock.FrameCount;
                    return true;
                case WaitForSeconds w:
                    Kind = WaitKind.Scaled;
                    ResumeAt = clock.Time + w.Seconds;
                    return true;
                case WaitForSecondsUnscaled w:
                    Kind = WaitKind.Unscaled;
                    ResumeAt = clock.UnscaledTime + w.Seconds;
                    return true;
                case WaitForEndOfFrame:
                    Kind = WaitKind.EndOfFrame;
                    return true;
                case WaitUntil w:
                    // A condition that already holds causes no pause; the body carries on at once.
                    if (w.Condition()) continue;
                    Kind = WaitKind.Until;
                    Until = w.Condition;
                    return true;
                case Routine other:
                    if (other.IsDone) continue;
                    Kind = WaitKind.Routine;
                    Awaited = other;
                    return true;
                case IEnumerator nested:
                    stack.Push(nested);
                    continue;
                default:
                    Kind = WaitKind.NextFrame;
                    WaitFrame = clock.FrameCount;
                    return true;
            }
        }
        // Reached when the body stops its own routine and then yields something that needs no
        // wait, or when the routine was done before the call.
        return false;
    }

    internal enum WaitKind
    {
        NextFrame,
        Scaled,
        Unscaled,
        EndOfFrame,
        Until,
        Routine,
    }
}
