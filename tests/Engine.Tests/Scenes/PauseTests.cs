/*
 * Checks that pausing stops game time and the timers owned by world objects, even unscaled ones,
 * while UI tweens run on. The first test starts a delayed call, two tweens and a routine wait,
 * then runs frames before, during and after a pause to see which advanced. The second checks that
 * a pause leaves TimeScale alone. HeadlessHost steps 0.1 s per frame, and the expected times are
 * built on that.
 */
using System.Collections;
using System.Numerics;
using Engine.Hosting;
using Engine.Routines;
using Engine.Scenes;
using Engine.Tweens;
using Xunit;

namespace Engine.Tests.Scenes;

/// <summary>A paused scene holds game time and the world's timers, keeps the UI moving, and resumes where it stood.</summary>
public sealed class PauseTests
{
    private sealed class Waiter : Component
    {
        public bool Done { get; private set; }

        public void Begin(float seconds) => StartRoutine(Wait(seconds));

        private IEnumerator Wait(float seconds)
        {
            yield return new WaitForSecondsUnscaled(seconds);
            Done = true;
        }
    }

    [Fact]
    public void Game_time_and_the_worlds_unscaled_timers_stop_and_resume_where_they_were()
    {
        var scene = new Scene();
        var host = new HeadlessHost(scene, step: 0.1f);
        var world = scene.CreateObject("world");
        var ui = scene.CreateObject("ui", ui: true);
        var fired = false;
        scene.Tweens.DelayedCall(1f, () => fired = true, unscaled: true, owner: world);
        var mover = world.Transform.MoveTo(new Vector3(10, 0, 0), 2f).SetEase(Ease.Linear);
        var uiPop = ui.Transform.ScaleTo(new Vector3(2), 1f).SetUnscaled();
        var waiter = world.AddComponent<Waiter>();
        // Runs one frame before the routine begins, so the tweens are about 0.1 s ahead of the
        // waiter from here on.
        host.Frame();
        waiter.Begin(1f);
        host.RunFor(0.5f);
        var timeAtPause = scene.Clock.Time;
        var xAtPause = world.Transform.Position.X;

        scene.Clock.Paused = true;
        host.RunFor(3f);
        Assert.Equal(timeAtPause, scene.Clock.Time, 4);
        Assert.Equal(xAtPause, world.Transform.Position.X, 4);
        Assert.False(fired);
        Assert.False(waiter.Done);
        // The tween lasts 1 s and had run about 0.6 s, so it can only have finished during the
        // pause.
        Assert.True(uiPop.IsComplete, "the UI keeps moving while paused");

        scene.Clock.Paused = false;
        // About 0.9 s of the delayed call and 0.8 s of the wait have now passed, both short of 1
        // s. The next 0.4 s takes both past it, while the 2 s move is still under way.
        host.RunFor(0.3f);
        Assert.False(fired);
        Assert.False(waiter.Done);
        host.RunFor(0.4f);
        Assert.True(fired);
        Assert.True(waiter.Done);
        Assert.True(mover.IsActive);
    }

    [Fact]
    public void Pausing_keeps_the_games_own_time_scale()
    {
        var scene = new Scene();
        var host = new HeadlessHost(scene, step: 0.1f);
        scene.Clock.TimeScale = 0.5f;
        scene.Clock.Paused = true;
        host.RunFrames(5);
        Assert.Equal(0f, scene.Clock.Time, 4);
        scene.Clock.Paused = false;
        host.RunFrames(4);
        // Four frames of 0.1 s at half speed give 0.2; the five paused frames add nothing.
        Assert.Equal(0.2f, scene.Clock.Time, 3);
        Assert.Equal(0.5f, scene.Clock.TimeScale);
    }
}
