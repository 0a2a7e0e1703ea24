/*
 * Gives tweens plain float arithmetic.
 */
namespace Engine.Tweens;

internal sealed class FloatArithmetic : ITweenArithmetic<float>
{
    /// <summary>
    /// Unclamped, so overshoot passes through: from 0 to 10 at t = 1.1 gives 11.
    /// </summary>
    public float Lerp(float from, float to, float t) => from + (to - from) * t;

    public float Add(float value, float change) => value + change;

    public float Change(float from, float to) => to - from;

    public float Repeat(float change, int times) => change * times;

    public float Distance(float from, float to) => MathF.Abs(to - from);
}
