/*
 * Exercises an animator's parameter setters and its per-frame update. The first two tests take a
 * two-state controller from the rig helper, start capturing the log and then make bad calls, so
 * the captured warnings can be counted. The last test builds a controller with trigger, exit-time
 * and any-state transitions and compares the thread's allocation counter before and after a long
 * run.
 */
using Engine.Animation;
using Engine.Diagnostics;
using Xunit;

namespace Engine.Tests.Animation;

public sealed class WarningAndAllocationTests
{
    [Fact]
    public void An_unknown_parameter_is_reported_once_and_ignored()
    {
        var (c, _, _, _) = AnimatorRig.TwoStates(p => p.AddFloat("Speed", 0.5f));
        var rig = new AnimatorRig(c);
        var other = rig.Add(c, "Other");
        using var log = Log.Capture();

        rig.Animator.SetTrigger("Nope");
        rig.Animator.SetBool("Nope", true);
        // A second animator on the same controller repeats the mistake, and the single warning
        // expected below has to cover both animators.
        other.SetTrigger("Nope");
        Assert.False(rig.Animator.GetBool("Nope"));
        // This call passes the hash and not the name, yet it must add no second warning.
        rig.Animator.SetInteger(Animator.StringToHash("Nope"), 3);

        var warnings = log.Messages(LogLevel.Warning).ToList();
        var line = Assert.Single(warnings);
        Assert.Contains("'Nope'", line, StringComparison.Ordinal);
    }

    [Fact]
    public void A_parameter_of_another_kind_is_reported_once_and_left_alone()
    {
        var (c, _, _, _) = AnimatorRig.TwoStates(p => p.AddFloat("Speed", 0.5f));
        var rig = new AnimatorRig(c);
        using var log = Log.Capture();

        rig.Animator.SetBool("Speed", true);
        rig.Animator.SetInteger("Speed", 4);
        rig.Animator.SetBool("Speed", false);

        Assert.Equal(0.5f, rig.Animator.GetFloat("Speed"));
        // Three wrong calls give two warnings: one for the bool and one for the integer. The
        // second SetBool repeats a mistake already reported.
        Assert.Equal(2, log.Messages(LogLevel.Warning).Count());
        Assert.All(log.Messages(LogLevel.Warning), m => Assert.Contains("'Speed'", m, StringComparison.Ordinal));
    }

    [Fact]
    public void Updating_and_setting_parameters_allocates_nothing()
    {
        var c = new AnimatorController("Soul").AddTrigger("Judge").AddBool("Held").AddFloat("Fear");
        var layer = c.AddLayer("Base");
        var idle = layer.AddState("Idle", 0.2f, loop: true);
        var judged = layer.AddState("Judged", 0.1f);
        layer.AddTransition(idle, judged).WhenTrigger("Judge").WithDuration(0.05f);
        layer.AddTransition(judged, idle).WithExitTime(1f);
        layer.AddAnyStateTransition(idle).WhenBool("Held", true).WhenFloat("Fear", AnimatorConditionMode.Greater, 0.5f);
        var rig = new AnimatorRig(c);
        var animator = rig.Animator;
        var id = Animator.StringToHash("Judge");
        void Run(int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                // Fear exceeds 0.5 when i % 3 is 1 or 2, and Held needs a multiple of 11, so the
                // any-state conditions first hold together at i = 11.
                if (i % 7 == 0) animator.SetTrigger(id);
                animator.SetBool("Held", i % 11 == 0);
                animator.SetFloat("Fear", i % 3);
                animator.Advance(1f / 60f);
                _ = animator.GetCurrentState(0);
                _ = animator.GetNextState(0);
            }
        }
        // The warm-up lets one-time costs, such as compiling the methods, fall outside the
        // measured run.
        Run(100);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Run(1000);
        var after = GC.GetAllocatedBytesForCurrentThread();

        Assert.Equal(0, after - before);
    }
}
