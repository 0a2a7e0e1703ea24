/*
 * Tests the life of a trigger: it stays set until a transition uses it or it is reset, and using
 * it clears it. The tests set it by name or by id, run frames and read both the state and the
 * trigger. The last test covers the hash that turns names into ids.
 */
using Engine.Animation;
using Xunit;

namespace Engine.Tests.Animation;

public sealed class TriggerTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_trigger_moves_to_its_state_and_is_consumed(bool byId)
    {
        var (c, layer, idle, judged) = AnimatorRig.TwoStates(p => p.AddTrigger("Judge"));
        layer.AddTransition(idle, judged).WhenTrigger("Judge");
        var rig = new AnimatorRig(c);
        // A few frames without the trigger show that the state does not change by itself.
        rig.Frames(3);
        Assert.Equal("Idle", rig.State());

        if (byId) rig.Animator.SetTrigger(Animator.StringToHash("Judge"));
        else rig.Animator.SetTrigger("Judge");
        rig.Frames(1);

        Assert.Equal("Judged", rig.State());
        Assert.False(rig.Animator.GetTrigger("Judge"));
    }

    [Fact]
    public void An_unused_trigger_stays_set_until_a_transition_takes_it_or_it_is_reset()
    {
        var (c, layer, idle, judged) = AnimatorRig.TwoStates(p => p.AddTrigger("Judge").AddBool("Ready"));
        // Both conditions must hold at once. While Ready is false the trigger is not spent,
        // however many frames pass.
        layer.AddTransition(idle, judged).WhenTrigger("Judge").WhenBool("Ready", true);
        var rig = new AnimatorRig(c);

        rig.Animator.SetTrigger("Judge");
        rig.Frames(10);
        Assert.Equal("Idle", rig.State());
        Assert.True(rig.Animator.GetTrigger("Judge"));

        rig.Animator.SetBool("Ready", true);
        rig.Frames(1);
        Assert.Equal("Judged", rig.State());
        Assert.False(rig.Animator.GetTrigger("Judge"));

        rig.Animator.SetTrigger("Judge");
        // No frame runs between setting and resetting, so the cleared trigger can only be the work
        // of the reset.
        rig.Animator.ResetTrigger("Judge");
        Assert.False(rig.Animator.GetTrigger("Judge"));
    }

    [Fact]
    public void One_trigger_moves_every_layer_that_listens_for_it()
    {
        var c = new AnimatorController("Soul").AddTrigger("Judge");
        foreach (var name in new[] { "Body", "Face" })
        {
            var layer = c.AddLayer(name);
            var idle = layer.AddState("Idle", 1f, loop: true);
            layer.AddTransition(idle, layer.AddState(name + "Judged", 1f)).WhenTrigger("Judge");
        }
        var rig = new AnimatorRig(c);

        rig.Animator.SetTrigger("Judge");
        // Both layers must see the trigger in the same frame. If the first one to use it cleared
        // it at once, Face would remain in Idle.
        rig.Frames(1);

        Assert.Equal("BodyJudged", rig.State(0));
        Assert.Equal("FaceJudged", rig.State(1));
        Assert.False(rig.Animator.GetTrigger("Judge"));
    }

    [Fact]
    public void StringToHash_is_stable_and_distinguishes_names()
    {
        // The copy built from characters is a separate string object, so equal ids must come from
        // the content and not from the reference.
        Assert.Equal(Animator.StringToHash("Judge"), Animator.StringToHash(new string("Judge".ToCharArray())));
        Assert.NotEqual(Animator.StringToHash("Judge"), Animator.StringToHash("judge"));
        // FNV-1a of the empty string is its offset basis: the id never depends on the process.
        Assert.Equal(unchecked((int)2166136261u), Animator.StringToHash(""));
    }
}
