/*
 * Finds where a ray meets a box that may be moved, turned or scaled, by clipping the ray against
 * each pair of faces in local space and narrowing one entry-to-exit interval.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Physics;

public sealed class BoxCollider : Collider
{
    public Vector3 Size { get; set; } = Vector3.One;

    public override bool Raycast(Ray ray, out float distance)
    {
        distance = 0;
        // Test in the box's own space, where it is axis-aligned.
        if (!Matrix4x4.Invert(Transform.WorldMatrix, out var inv)) return false;
        var o = Vector3.Transform(ray.Origin, inv);
        var far = Vector3.Transform(ray.Origin + ray.Direction, inv);
        // Not normalised, so t still measures along the world ray: a scale of 2 halves both the
        // gap and dir.
        var dir = far - o;
        var min = Center - Size * 0.5f;
        var max = Center + Size * 0.5f;
        var tmin = float.NegativeInfinity;
        var tmax = float.PositiveInfinity;
        for (var i = 0; i < 3; i++)
        {
            var oi = o[i];
            var di = dir[i];
            if (MathF.Abs(di) < 1e-9f)
            {
                if (oi < min[i] || oi > max[i]) return false;
                continue;
            }
            var t1 = (min[i] - oi) / di;
            var t2 = (max[i] - oi) / di;
            if (t1 > t2) (t1, t2) = (t2, t1);
            tmin = MathF.Max(tmin, t1);
            tmax = MathF.Min(tmax, t2);
            if (tmin > tmax) return false;
        }
        // From inside, tmin is negative and the exit counts; a negative tmax puts the box behind.
        var t = tmin >= 0 ? tmin : tmax;
        if (t < 0) return false;
        distance = t;
        return true;
    }
}
