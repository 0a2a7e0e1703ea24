/*
 * Finds the nearest hit of a ray on a capsule by testing a sphere at each end of its inner segment
 * and the cylinder wall between them, then keeping the smallest distance. The ray direction must
 * have unit length, because RaySphere solves its quadratic without dividing by the squared length.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Physics;

/// <summary>A capsule along the local y axis; <see cref="Height"/> includes both caps.</summary>
public sealed class CapsuleCollider : Collider
{
    public float Radius { get; set; } = 0.5f;

    public float Height { get; set; } = 2f;

    public override bool Raycast(Ray ray, out float distance)
    {
        var scale = MaxScale;
        var r = Radius * scale;
        // Height 2 and Radius 0.5 give 0.5; a Height under twice the Radius gives 0, leaving a
        // sphere.
        var half = MathF.Max(0, Height * 0.5f - Radius);
        var a = Transform.TransformPoint(Center + new Vector3(0, half, 0));
        var b = Transform.TransformPoint(Center - new Vector3(0, half, 0));
        // March the closest approach: test the two caps and the cylinder body.
        var best = float.MaxValue;
        if (RaySphere(ray, a, r, out var d)) best = MathF.Min(best, d);
        if (RaySphere(ray, b, r, out d)) best = MathF.Min(best, d);
        if (RayCylinder(ray, a, b, r, out d)) best = MathF.Min(best, d);
        distance = best == float.MaxValue ? 0 : best;
        return best != float.MaxValue;
    }

    private static bool RayCylinder(Ray ray, Vector3 a, Vector3 b, float r, out float distance)
    {
        distance = 0;
        var axis = b - a;
        var len = axis.Length();
        if (len < 1e-6f) return false;
        axis /= len;
        var oc = ray.Origin - a;
        // Removing the part along the axis reduces the wall test to a ray against a circle.
        var d = ray.Direction - Vector3.Dot(ray.Direction, axis) * axis;
        var o = oc - Vector3.Dot(oc, axis) * axis;
        var qa = Vector3.Dot(d, d);
        if (qa < 1e-9f) return false;
        var qb = 2 * Vector3.Dot(d, o);
        var qc = Vector3.Dot(o, o) - r * r;
        var disc = qb * qb - 4 * qa * qc;
        if (disc < 0) return false;
        var t = (-qb - MathF.Sqrt(disc)) / (2 * qa);
        if (t < 0) t = (-qb + MathF.Sqrt(disc)) / (2 * qa);
        if (t < 0) return false;
        var along = Vector3.Dot(ray.GetPoint(t) - a, axis);
        // Beyond the segment's ends the end spheres supply the surface.
        if (along < 0 || along > len) return false;
        distance = t;
        return true;
    }
}
