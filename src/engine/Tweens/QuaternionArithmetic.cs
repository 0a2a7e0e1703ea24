/*
 * Supplies quaternion maths to tweens; Change and Add fit together, so Add(from, Change(from, to))
 * gives the rotation to.
 */
using System.Numerics;

namespace Engine.Tweens;

/// <summary>Rotations: shortest-arc slerp; a change is a rotation applied in the value's own frame; distances are degrees.</summary>
internal sealed class QuaternionArithmetic : ITweenArithmetic<Quaternion>
{
    public Quaternion Lerp(Quaternion from, Quaternion to, float t) => Quaternion.Normalize(Quaternion.Slerp(from, to, t));

    public Quaternion Add(Quaternion value, Quaternion change) => Quaternion.Normalize(value * change);

    public Quaternion Change(Quaternion from, Quaternion to) => Quaternion.Normalize(Quaternion.Inverse(from) * to);

    public Quaternion Repeat(Quaternion change, int times)
    {
        var q = Quaternion.Normalize(change);
        // Rounding can push W just past 1, where Acos would return NaN.
        var half = MathF.Acos(Math.Clamp(q.W, -1f, 1f));
        var sin = MathF.Sin(half);
        // With almost no turn the axis is undefined, and dividing by sin would blow up.
        if (sin < 1e-6f) return Quaternion.Identity;
        var axis = new Vector3(q.X, q.Y, q.Z) / sin;
        // A 90 degree change has a half angle of 45, so three times gives 270.
        return Quaternion.CreateFromAxisAngle(axis, 2f * half * times);
    }

    public float Distance(Quaternion from, Quaternion to)
    {
        // q and -q are the same rotation; Abs keeps the result within 0 to 180 degrees.
        var dot = MathF.Abs(Quaternion.Dot(Quaternion.Normalize(from), Quaternion.Normalize(to)));
        return 2f * MathF.Acos(Math.Min(dot, 1f)) * (180f / MathF.PI);
    }
}
