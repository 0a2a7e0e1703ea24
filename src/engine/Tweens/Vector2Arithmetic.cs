/*
 * Supplies the componentwise arithmetic with which Tween<T> captures, blends, loops and measures
 * Vector2 values.
 */
using System.Numerics;

namespace Engine.Tweens;

internal sealed class Vector2Arithmetic : ITweenArithmetic<Vector2>
{
    /// <summary>
    /// t is not clamped, so an overshooting ease runs past the end.
    /// </summary>
    public Vector2 Lerp(Vector2 from, Vector2 to, float t) => from + (to - from) * t;

    public Vector2 Add(Vector2 value, Vector2 change) => value + change;

    public Vector2 Change(Vector2 from, Vector2 to) => to - from;

    public Vector2 Repeat(Vector2 change, int times) => change * times;

    public float Distance(Vector2 from, Vector2 to) => Vector2.Distance(from, to);
}
