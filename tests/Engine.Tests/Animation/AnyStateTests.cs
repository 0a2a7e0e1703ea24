/*
 * Tests transitions that may start from whatever state a layer is in. Build makes a controller
 * where Hit can be reached only by the any-state transition, and each test sets triggers, runs
 * single frames and checks both the state and whether the trigger was spent.
 */
using Engine.Animation;
using Xunit;

namespace Engine.Tests.Animation;

public sealed class AnyStateTests
{
    private static (AnimatorController Controller, AnimatorTransition ToHit) Build()
    {
        var c = new AnimatorController("Soul").AddTrigger("Hit").AddTrigger("Walk");
        var layer = c.AddLayer("Base");
        var idle = layer.AddState("Idle", 1f, loop: true);
        var walk = layer.AddState("Walk", 1f, loop: true);
        var hit = layer.AddState("Hit", 1f);
        layer.AddTransition(idle, walk).WhenTrigger("Walk");
        // The same trigger on the state's own transition: any-state transitions are tried first.
        layer.AddTransition(walk, idle).WhenTrigger("Hit");
        // Returned so that a test can still change this transition before a rig puts the
        // controller to use.
        var toHit = layer.AddAnyStateTransition(hit).WhenTrigger("Hit");
        return (c, toHit);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_any_state_transition_fires_from_every_state_and_wins_over_the_states_own(bool walkFirst)
    {
        var (c, _) = Build();
        var rig = new AnimatorRig(c);
        if (walkFirst)
        {
            rig.Animator.SetTrigger("Walk");
            rig.Frames(1);
            Assert.Equal("Walk", rig.State());
        }

        rig.Animator.SetTrigger("Hit");
        rig.Frames(1);

        // Coming from Walk, the state's own transition would have led to Idle, so Hit proves which
        // one was tried first.
        Assert.Equal("Hit", rig.State());
        Assert.False(rig.Animator.GetTrigger("Hit"));
    }

    [Theory]
    [InlineData(false, 0.5f)]
    [InlineData(true, 0f)]
    public void An_any_state_transition_restarts_its_own_target_only_when_allowed(bool allowSelf, float timeAfter)
    {
        var (c, toHit) = Build();
        if (allowSelf) toHit.AllowTransitionToSelf();
        var rig = new AnimatorRig(c);
        rig.Animator.SetTrigger("Hit");
        rig.Frames(1);
        // Moves the clock to the middle of Hit, so that a restart can be told from playing on.
        // After one more frame it reads about 0.517 without a restart and close to 0 with one,
        // both within the tolerance.
        rig.Animator.Play("Hit", 0, 0.5f);

        rig.Animator.SetTrigger("Hit");
        rig.Frames(1);

        Assert.Equal("Hit", rig.State());
        Assert.Equal(timeAfter, rig.Animator.GetCurrentState(0).Time, 0.02f);
        // A transition that is not allowed does not spend the trigger, so it is still set in that
        // case.
        Assert.Equal(!allowSelf, rig.Animator.GetTrigger("Hit"));
    }
}
