/*
 * Keeps the waiting routines and steps those whose wait is over. Start takes the first step itself
 * and lists a routine only if it is still waiting. Update then serves every wait except the
 * end-of-frame ones, which EndOfFrame serves. Stopping merely marks a routine, and Run removes
 * marked ones and adds new ones after its walk, so the list does not change under the loop.
 */
using System.Collections;
using Engine.Scenes;

namespace Engine.Routines;

/// <summary>Runs the scene's routines at their two points in the frame: after the frame callbacks and after drawing.</summary>
public sealed class RoutineRunner
{
    private static readonly Predicate<Routine> isDone = r => r.IsDone;
    private readonly SceneClock clock;
    private readonly List<Routine> routines = [];
    private readonly List<Routine> added = [];
    private bool running;

    internal RoutineRunner(SceneClock clock)
    {
        this.clock = clock;
    }

    public int Count => routines.Count + added.Count;

    /// <summary>Starts a routine; it runs at once up to its first wait.</summary>
    public Routine Start(Component owner, IEnumerator body)
    {
        var r = new Routine(owner, body);
        // Until the scene has started an inactive owner is accepted; afterwards this throws before
        // any of the body has run.
        if (!owner.IsActiveAndEnabled && owner.SceneObject.Scene?.IsStarted == true)
        {
            throw new InvalidOperationException($"Cannot start a routine on inactive {owner}.");
        }
        if (r.Step(clock))
        {
            // A routine started from inside a pass is parked in added and first checked in the
            // next pass.
            if (running) added.Add(r);
            else routines.Add(r);
        }
        return r;
    }

    public void StopAll(Component owner)
    {
        foreach (var r in routines) if (r.Owner == owner) r.Stop();
        foreach (var r in added) if (r.Owner == owner) r.Stop();
    }

    internal void Update() => Run(endOfFrame: false);

    internal void EndOfFrame() => Run(endOfFrame: true);

    private void Run(bool endOfFrame)
    {
        running = true;
        for (var i = 0; i < routines.Count; i++)
        {
            var r = routines[i];
            if (r.IsDone) continue;
            // This looks at the object and not at Enabled, so disabling just the component lets
            // its routines run on.
            if (r.Owner.IsDestroyed || !r.Owner.SceneObject.ActiveInHierarchy)
            {
                r.Stop();
                continue;
            }
            // A paused game's real-time waits outside the UI move on with the pause, so they resume where they were.
            if (clock.Paused && !endOfFrame && r.Kind == Routine.WaitKind.Unscaled && r.Owner.SceneObject.RectTransform == null)
            {
                // With UnscaledTime 10 and ResumeAt 12, a paused frame of 0.5 s leads to 10.5 and
                // 12.5: still 2 s to go.
                r.ResumeAt += clock.UnscaledDeltaTime;
                continue;
            }
            if (Ready(r, endOfFrame)) r.Step(clock);
        }
        running = false;
        routines.RemoveAll(isDone);
        if (added.Count > 0)
        {
            routines.AddRange(added);
            added.Clear();
        }
    }

    private bool Ready(Routine r, bool endOfFrame)
    {
        if (endOfFrame) return r.Kind == Routine.WaitKind.EndOfFrame;
        // An awaited routine that was stopped counts as done too. If it ends earlier in this pass,
        // its waiter resumes in the same pass, otherwise in the next Update.
        return r.Kind switch
        {
            Routine.WaitKind.NextFrame => clock.FrameCount > r.WaitFrame,
            Routine.WaitKind.Scaled => clock.Time >= r.ResumeAt,
            Routine.WaitKind.Unscaled => clock.UnscaledTime >= r.ResumeAt,
            Routine.WaitKind.Until => r.Until!(),
            Routine.WaitKind.Routine => r.Awaited!.IsDone,
            _ => false,
        };
    }
}
