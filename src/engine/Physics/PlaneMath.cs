using System.Numerics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Engine.Physics;

/// <summary>Conversions between the scene's 3D poses and the solver's x–y plane.</summary>
internal static class PlaneMath
{
    public static AVector2 ToSolver(Vector3 v) => new(v.X, v.Y);

    public static AVector2 ToSolver(Vector2 v) => new(v.X, v.Y);

    public static Vector2 FromSolver(AVector2 v) => new(v.X, v.Y);

    /// <summary>The twist of a rotation about z, in (-π, π].</summary>
    public static float ZAngle(Quaternion q)
    {
        if (q.Z == 0 && q.W == 0) return 0;
        return WrapAngle(2f * MathF.Atan2(q.Z, q.W));
    }

    public static Quaternion FromZAngle(float radians) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, radians);

    public static float WrapAngle(float radians)
    {
        var a = MathF.IEEERemainder(radians, MathF.Tau);
        return a <= -MathF.PI ? a + MathF.Tau : a;
    }

    /// <summary>The unwrapped angle nearest <paramref name="current"/> that points like <paramref name="target"/>.</summary>
    public static float Nearest(float current, float target) => current + WrapAngle(target - current);
}
