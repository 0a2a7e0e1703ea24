/*
 * Tests the conditions on transitions and the parameters they read. The first test builds one
 * transition for each row, sets the value and sees after a single frame whether the state changed.
 * The others check that animators sharing a controller keep separate values, and that the
 * definition throws on bad conditions and on changes after it is in use.
 */
using Engine.Animation;
using Xunit;

namespace Engine.Tests.Animation;

public sealed class ConditionTests
{
    /// <summary>
    /// For Bool rows the threshold is unused and a value other than 0 means true. The rows where
    /// value and threshold are equal show that Greater and Less are strict: 2 is neither greater
    /// nor less than 2.
    /// </summary>
    [Theory]
    [InlineData(AnimatorParameterKind.Bool, AnimatorConditionMode.If, 0f, 1f, true)]
    [InlineData(AnimatorParameterKind.Bool, AnimatorConditionMode.If, 0f, 0f, false)]
    [InlineData(AnimatorParameterKind.Bool, AnimatorConditionMode.IfNot, 0f, 0f, true)]
    [InlineData(AnimatorParameterKind.Bool, AnimatorConditionMode.IfNot, 0f, 1f, false)]
    [InlineData(AnimatorParameterKind.Int, AnimatorConditionMode.Equal, 2f, 2f, true)]
    [InlineData(AnimatorParameterKind.Int, AnimatorConditionMode.Equal, 2f, 3f, false)]
    [InlineData(AnimatorParameterKind.Int, AnimatorConditionMode.NotEqual, 2f, 3f, true)]
    [InlineData(AnimatorParameterKind.Int, AnimatorConditionMode.NotEqual, 2f, 2f, false)]
    [InlineData(AnimatorParameterKind.Int, AnimatorConditionMode.Greater, 2f, 3f, true)]
    [InlineData(AnimatorParameterKind.Int, AnimatorConditionMode.Greater, 2f, 2f, false)]
    [InlineData(AnimatorParameterKind.Int, AnimatorConditionMode.Less, 2f, 1f, true)]
    [InlineData(AnimatorParameterKind.Int, AnimatorConditionMode.Less, 2f, 2f, false)]
    [InlineData(AnimatorParameterKind.Float, AnimatorConditionMode.Greater, 0.5f, 0.6f, true)]
    [InlineData(AnimatorParameterKind.Float, AnimatorConditionMode.Greater, 0.5f, 0.5f, false)]
    [InlineData(AnimatorParameterKind.Float, AnimatorConditionMode.Less, 0.5f, 0.4f, true)]
    [InlineData(AnimatorParameterKind.Float, AnimatorConditionMode.Less, 0.5f, 0.5f, false)]
    public void Each_condition_mode_decides_whether_the_transition_fires(AnimatorParameterKind kind, AnimatorConditionMode mode, float threshold, float value, bool fires)
    {
        // The defaults 7 and -1 occur as a value in no row, so a result cannot come from a default
        // that happens to match.
        var (c, layer, idle, judged) = AnimatorRig.TwoStates(p => p.AddBool("B").AddInt("I", 7).AddFloat("F", -1));
        var t = layer.AddTransition(idle, judged);
        switch (kind)
        {
            case AnimatorParameterKind.Bool:
                // WhenBool takes the wanted value in place of a mode: If becomes true and IfNot
                // becomes false.
                t.WhenBool("B", mode == AnimatorConditionMode.If);
                break;
            case AnimatorParameterKind.Int:
                t.WhenInt("I", mode, (int)threshold);
                break;
            default:
                t.WhenFloat("F", mode, threshold);
                break;
        }
        var rig = new AnimatorRig(c);

        // All three parameters are set in every row, but the single transition reads only the one
        // chosen above, so the others have no effect.
        rig.Animator.SetBool("B", value != 0);
        rig.Animator.SetInteger("I", (int)value);
        rig.Animator.SetFloat("F", value);
        rig.Frames(1);

        Assert.Equal(fires ? "Judged" : "Idle", rig.State());
    }

    [Fact]
    public void Parameter_defaults_come_from_the_controller_and_values_are_per_animator()
    {
        var (c, _, _, _) = AnimatorRig.TwoStates(p => p.AddBool("B", true).AddInt("I", 4).AddFloat("F", 0.25f));
        var rig = new AnimatorRig(c);
        // Shares the controller with the first animator, so a value kept in the definition would
        // show up in both.
        var other = rig.Add(c, "Other");

        rig.Animator.SetInteger("I", 9);
        rig.Animator.SetFloat(Animator.StringToHash("F"), 2f);

        Assert.True(other.GetBool("B"));
        Assert.Equal(4, other.GetInteger("I"));
        Assert.Equal(0.25f, other.GetFloat("F"));
        Assert.Equal(9, rig.Animator.GetInteger(Animator.StringToHash("I")));
        Assert.Equal(2f, rig.Animator.GetFloat("F"));
    }

    [Fact]
    public void The_definition_rejects_unknown_parameters_wrong_kinds_and_changes_once_in_use()
    {
        var (c, layer, idle, judged) = AnimatorRig.TwoStates(p => p.AddFloat("F"));
        var t = layer.AddTransition(idle, judged);

        // These four calls run while the controller is still open, so the cause is the argument
        // and not the lock: an undeclared name, an Int condition on a Float, a mode that Float
        // does not accept, and a name already taken by another kind.
        Assert.Throws<ArgumentException>(() => t.WhenTrigger("Missing"));
        Assert.Throws<ArgumentException>(() => t.WhenInt("F", AnimatorConditionMode.Equal, 1));
        Assert.Throws<ArgumentException>(() => t.WhenFloat("F", AnimatorConditionMode.Equal, 1));
        Assert.Throws<ArgumentException>(() => c.AddBool("F"));

        // Made only for its effect: giving the controller to an animator locks it.
        _ = new AnimatorRig(c);
        Assert.True(c.IsLocked);
        Assert.Throws<InvalidOperationException>(() => layer.AddState("Late", 1));
        Assert.Throws<InvalidOperationException>(() => c.AddTrigger("Late"));
    }
}
