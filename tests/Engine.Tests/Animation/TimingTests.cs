/*
 * Tests the animator's clock: exit times, cross-fades, speed and time scale, and the phase of
 * loops and one-shots. Most tests run a counted number of frames at 60 a second and compare state
 * and time with values worked out by hand, with a tolerance where a frame more or less may show.
 */
using Engine.Animation;
using Xunit;

namespace Engine.Tests.Animation;

public sealed class TimingTests
{
    /// <summary>
    /// The exit time counts plays of the state, so seconds is length times exitTime. In the second
    /// row 2.5 plays of a 0.5 s loop take 1.25 s, which shows that whole loops are counted and not
    /// only the position within one.
    /// </summary>
    [Theory]
    [InlineData(1f, false, 0.75f, 0.75f)]
    [InlineData(0.5f, true, 2.5f, 1.25f)]
    [InlineData(2f, false, 1f, 2f)]
    public void The_exit_time_holds_the_transition_until_the_state_has_played_that_far(float length, bool loop, float exitTime, float seconds)
    {
        var c = new AnimatorController("Soul");
        var layer = c.AddLayer("Base");
        var a = layer.AddState("A", length, loop);
        layer.AddTransition(a, layer.AddState("B", 1f)).WithExitTime(exitTime);
        var rig = new AnimatorRig(c);
        var frames = (int)MathF.Round(seconds * 60);

        // Stops one frame short of the exit, for example at 44 of 45 in the first row. The two
        // frames after it end one past the exit, which leaves room for rounding in the summed
        // frame times.
        rig.Frames(frames - 1);
        Assert.Equal("A", rig.State());
        Assert.True(rig.Animator.GetCurrentState(0).NormalizedTime < exitTime);

        rig.Frames(2);
        Assert.Equal("B", rig.State());
    }

    [Fact]
    public void A_trigger_set_early_waits_for_the_exit_time()
    {
        var (c, layer, idle, judged) = AnimatorRig.TwoStates(p => p.AddTrigger("Judge"));
        layer.AddTransition(idle, judged).WhenTrigger("Judge").WithExitTime(0.5f);
        var rig = new AnimatorRig(c);

        rig.Animator.SetTrigger("Judge");
        // 20 frames are 0.33 s, short of the 0.5 s where Idle, 1 s long, may be left. The 15 more
        // below make 0.58 s.
        rig.Frames(20);
        Assert.Equal("Idle", rig.State());
        Assert.True(rig.Animator.GetTrigger("Judge"));

        rig.Frames(15);
        Assert.Equal("Judged", rig.State());
        Assert.False(rig.Animator.GetTrigger("Judge"));
    }

    [Fact]
    public void A_cross_fade_reports_the_next_state_and_its_weight_then_switches()
    {
        var (c, layer, idle, judged) = AnimatorRig.TwoStates(p => p.AddTrigger("Judge"));
        layer.AddTransition(idle, judged).WhenTrigger("Judge").WithDuration(0.5f);
        var rig = new AnimatorRig(c);
        rig.Animator.SetTrigger("Judge");
        // This frame takes the trigger and begins the fade, so the frames after it measure the
        // fade itself.
        rig.Frames(1);

        rig.Frames(15);
        Assert.True(rig.Animator.IsInTransition(0));
        Assert.Equal("Idle", rig.State());
        Assert.Equal("Judged", rig.Animator.GetNextState(0)!.Value.Name);
        // 15 frames are 0.25 s, half of the 0.5 s fade. One frame changes the weight by 0.033,
        // which the tolerance covers.
        Assert.Equal(0.5f, rig.Animator.GetTransitionWeight(0), 0.04f);

        // Brings the fade to 31 frames, or 0.517 s, just past its end.
        rig.Frames(16);
        Assert.False(rig.Animator.IsInTransition(0));
        Assert.Null(rig.Animator.GetNextState(0));
        var state = rig.Animator.GetCurrentState(0);
        Assert.Equal("Judged", state.Name);
        // The new state's clock ran during the fade.
        Assert.Equal(0.5f, state.Time, 0.02f);
        // Judged is 0.5 s long, so that much clock is one full play. One frame too many adds 0.033
        // here, hence the wider tolerance.
        Assert.Equal(1f, state.NormalizedTime, 0.04f);
    }

    [Theory]
    [InlineData(1f, 1f, true, 0.5f)]
    [InlineData(2f, 1f, true, 1f)]
    [InlineData(1f, 0.5f, true, 0.25f)]
    [InlineData(0f, 1f, true, 0f)]
    [InlineData(1f, 1f, false, 0f)]
    public void The_clock_advances_with_speed_and_scaled_time_and_stops_when_disabled(float speed, float timeScale, bool enabled, float expected)
    {
        var (c, _, _, _) = AnimatorRig.TwoStates();
        var rig = new AnimatorRig(c);
        rig.Animator.Speed = speed;
        rig.Animator.Enabled = enabled;
        // The expected time is 30 frames, or 0.5 s, times speed times scale: with a scale of 0.5
        // it is 0.25. The row at speed 2 expects 1 from a loop of 1 s, so the time is not wrapped
        // to 0.
        rig.Scene.Clock.TimeScale = timeScale;

        rig.Frames(30);

        Assert.Equal(expected, rig.Animator.GetCurrentState(0).Time, 0.001f);
    }

    [Theory]
    [InlineData(true, 1.25f, 0.25f)]
    [InlineData(false, 1.25f, 1f)]
    [InlineData(false, 0.4f, 0.4f)]
    public void The_phase_wraps_loops_and_holds_one_shots_at_the_end(bool loop, float normalized, float phase)
    {
        // At 1.25 plays a loop is a quarter into its second round, while a one-shot stays at 1.
        // Below 1 the value passes unchanged.
        var info = new AnimatorStateInfo("S", 0, normalized, normalized, loop);

        Assert.Equal(phase, info.Phase, 1e-5f);
    }
}
