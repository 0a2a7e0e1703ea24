using System.Numerics;

namespace Engine.Tweens;

/// <summary>The value types tweens know out of the box.</summary>
public static class TweenArithmetic
{
    public static ITweenArithmetic<float> Float { get; } = new FloatArithmetic();

    public static ITweenArithmetic<Vector2> Vector2 { get; } = new Vector2Arithmetic();

    public static ITweenArithmetic<Vector3> Vector3 { get; } = new Vector3Arithmetic();

    /// <summary>Shortest-arc rotations; relative changes apply in the rotation's own frame.</summary>
    public static ITweenArithmetic<Quaternion> Quaternion { get; } = new QuaternionArithmetic();
}
