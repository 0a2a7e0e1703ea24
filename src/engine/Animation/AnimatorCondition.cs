/*
 * Pairs a parameter with a comparison and decides whether it currently passes, reading the value
 * from arrays the caller supplies.
 */
namespace Engine.Animation;

/// <summary>One test a transition needs to pass; a transition fires when all of its conditions hold.</summary>
public readonly struct AnimatorCondition
{
    /// <summary>
    /// Kept apart from the float Threshold because a float cannot hold every int: 16777217 would
    /// round to 16777216 and Equal would match the wrong value.
    /// </summary>
    private readonly int intThreshold;

    internal AnimatorCondition(AnimatorParameter parameter, AnimatorConditionMode mode, float threshold, int intThreshold)
    {
        Parameter = parameter;
        Mode = mode;
        Threshold = threshold;
        this.intThreshold = intThreshold;
    }

    public AnimatorParameter Parameter { get; }

    public AnimatorConditionMode Mode { get; }

    public float Threshold { get; }

    internal bool Holds(bool[] bools, int[] ints, float[] floats)
    {
        // One index serves all three arrays, so each must be long enough for the controller's
        // whole parameter list, whatever the kinds.
        var i = Parameter.Index;
        // Greater and Less are strict, so a value equal to the threshold passes neither.
        return Parameter.Kind switch
        {
            AnimatorParameterKind.Trigger => bools[i],
            AnimatorParameterKind.Bool => bools[i] == (Mode == AnimatorConditionMode.If),
            AnimatorParameterKind.Int => Mode switch
            {
                AnimatorConditionMode.Equal => ints[i] == intThreshold,
                AnimatorConditionMode.NotEqual => ints[i] != intThreshold,
                AnimatorConditionMode.Greater => ints[i] > intThreshold,
                _ => ints[i] < intThreshold,
            },
            _ => Mode == AnimatorConditionMode.Greater ? floats[i] > Threshold : floats[i] < Threshold,
        };
    }
}
