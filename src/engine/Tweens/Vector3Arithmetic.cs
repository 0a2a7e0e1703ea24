/*
 * Supplies the Vector3 arithmetic for Tween<T>, used for positions, scales and Euler angles.
 */
using System.Numerics;

namespace Engine.Tweens;

internal sealed class Vector3Arithmetic : ITweenArithmetic<Vector3>
{
    public Vector3 Lerp(Vector3 from, Vector3 to, float t) => from + (to - from) * t;

    public Vector3 Add(Vector3 value, Vector3 change) => value + change;

    public Vector3 Change(Vector3 from, Vector3 to) => to - from;

    /// <summary>
    /// In incremental loop 2, a change of (1, 0, 0) shifts the start by (2, 0, 0).
    /// </summary>
    public Vector3 Repeat(Vector3 change, int times) => change * times;

    public float Distance(Vector3 from, Vector3 to) => Vector3.Distance(from, to);
}
