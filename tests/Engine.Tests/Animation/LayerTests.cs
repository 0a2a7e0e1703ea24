/*
 * Tests animators with more than one layer. TwoLayers builds a Body that only idles and a Face
 * that turns from Calm to Fear on a Bool, so the tests can tell the layers apart by state and by
 * weight.
 */
using Engine.Animation;
using Xunit;

namespace Engine.Tests.Animation;

public sealed class LayerTests
{
    private static AnimatorController TwoLayers()
    {
        var c = new AnimatorController("Soul").AddBool("Scared");
        var body = c.AddLayer("Body");
        body.AddState("Idle", 1f, loop: true);
        var face = c.AddLayer("Face", 0.3f);
        var calm = face.AddState("Calm", 1f, loop: true);
        // Only Face listens to Scared, so a change seen in Body would mean that the layers are
        // mixed up.
        face.AddTransition(calm, face.AddState("Fear", 1f, loop: true)).WhenBool("Scared", true);
        return c;
    }

    [Fact]
    public void Layer_weights_start_from_the_definition_are_clamped_and_belong_to_each_animator()
    {
        var c = TwoLayers();
        var rig = new AnimatorRig(c);
        var other = rig.Add(c, "Other");

        Assert.Equal(2, rig.Animator.LayerCount);
        Assert.Equal(1, rig.Animator.GetLayerIndex("Face"));
        Assert.Equal(1f, rig.Animator.GetLayerWeight(0));
        Assert.Equal(0.3f, rig.Animator.GetLayerWeight(1));

        // Both values lie outside 0 to 1 and are pulled to the nearer end: 2 becomes 1 and -1
        // becomes 0.
        rig.Animator.SetLayerWeight(1, 2f);
        rig.Animator.SetLayerWeight(0, -1f);

        Assert.Equal(1f, rig.Animator.GetLayerWeight(1));
        Assert.Equal(0f, rig.Animator.GetLayerWeight(0));
        Assert.Equal(0.3f, other.GetLayerWeight(1));
        // With two layers the valid indexes are 0 and 1, so 2 is the first one refused.
        Assert.Throws<ArgumentOutOfRangeException>(() => rig.Animator.GetLayerWeight(2));
    }

    [Fact]
    public void Layers_run_their_own_states_at_any_weight()
    {
        var rig = new AnimatorRig(TwoLayers());
        // A weight of 0 must not stop the layer's transitions: Fear is still reached below.
        rig.Animator.SetLayerWeight(1, 0f);

        rig.Animator.SetBool("Scared", true);
        rig.Frames(1);

        Assert.Equal("Idle", rig.State(0));
        Assert.Equal("Fear", rig.State(1));
    }
}
