/*
 * Checks at which frame a routine resumes after each kind of wait, how nested routines continue,
 * and that a routine ends with its object. Make supplies a scene, a host stepping 0.1 s and a
 * component that has already run one frame. The tests start local iterators on that component, run
 * frames, and read the variables the iterators change.
 */
using System.Collections;
using Engine.Hosting;
using Engine.Routines;
using Engine.Scenes;
using Xunit;

namespace Engine.Tests.Scenes;

public sealed class RoutineTests
{
    private sealed class Host : Component
    {
    }

    private static (Scene, HeadlessHost, Host) Make()
    {
        var scene = new Scene();
        var host = new HeadlessHost(scene, 0.1f);
        var c = scene.CreateObject("h").AddComponent<Host>();
        // Makes the frame count 1 before a test starts its routine, which the frame numbers
        // expected below rely on.
        host.Frame();
        return (scene, host, c);
    }

    [Fact]
    public void Waits_resume_at_the_right_frames()
    {
        var (scene, host, c) = Make();
        var marks = new List<(string, long)>();
        IEnumerator Body()
        {
            marks.Add(("start", scene.Clock.FrameCount));
            yield return null;
            marks.Add(("next", scene.Clock.FrameCount));
            yield return new WaitForSeconds(0.5f);
            marks.Add(("seconds", scene.Clock.FrameCount));
            yield return WaitForEndOfFrame.Instance;
            marks.Add(("end", scene.Clock.FrameCount));
            yield return WaitForEndOfFrame.Instance;
            marks.Add(("end2", scene.Clock.FrameCount));
        }
        c.StartRoutine(Body());
        host.RunFrames(10);
        // StartRoutine runs the body up to its first yield at once, hence frame 1. The 0.5 s wait
        // takes five frames, from 2 to 7; the first end-of-frame wait finishes within frame 7, the
        // second only in frame 8.
        Assert.Equal([("start", 1L), ("next", 2L), ("seconds", 7L), ("end", 7L), ("end2", 8L)], marks);
    }

    [Fact]
    public void Unscaled_waits_run_while_time_is_stopped()
    {
        var (scene, host, c) = Make();
        var scaled = false;
        var unscaled = false;
        IEnumerator A() { yield return new WaitForSeconds(0.2f); scaled = true; }
        IEnumerator B() { yield return new WaitForSecondsUnscaled(0.2f); unscaled = true; }
        scene.Clock.TimeScale = 0;
        c.StartRoutine(A());
        c.StartRoutine(B());
        // Five frames give 0.5 s of unscaled time, more than the 0.2 s wait, but no scaled time at
        // all.
        host.RunFrames(5);
        Assert.False(scaled);
        Assert.True(unscaled);
    }

    [Fact]
    public void Routines_stop_with_their_object_and_nest()
    {
        var (scene, host, c) = Make();
        var steps = 0;
        IEnumerator Inner() { steps++; yield return null; steps++; }
        IEnumerator Outer() { yield return Inner(); steps += 10; yield return null; steps += 100; }
        c.StartRoutine(Outer());
        host.Frame();
        // Starting brings steps to 1; the frame then resumes Inner, making 2, and Outer goes on in
        // that same frame, making 12.
        Assert.Equal(12, steps);
        host.Frame();
        Assert.Equal(112, steps);

        var ticks = 0;
        IEnumerator Forever()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }
        c.StartRoutine(Forever());
        scene.Destroy(c.SceneObject);
        host.Frame();
        // Taken after the frame that carries out the destruction, since the routine may still tick
        // before the object goes.
        var atDestroy = ticks;
        host.RunFrames(3);
        Assert.Equal(atDestroy, ticks);
    }
}
