using System.Numerics;

namespace Engine.Rendering;

public readonly record struct Ray(Vector3 Origin, Vector3 Direction)
{
    public Vector3 GetPoint(float distance) => Origin + Direction * distance;

    /// <summary>
    /// Intersects with a plane through <paramref name="point"/> with the given normal. Returns false when the ray is
    /// parallel or the plane lies behind the origin; <paramref name="distance"/> is then what the division gives (0 when parallel).
    /// </summary>
    public bool IntersectPlane(Vector3 normal, Vector3 point, out float distance)
    {
        var denom = Vector3.Dot(normal, Direction);
        if (MathF.Abs(denom) < 1e-6f)
        {
            distance = 0;
            return false;
        }
        distance = Vector3.Dot(point - Origin, normal) / denom;
        return distance > 0;
    }
}
