using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;

namespace Game.Tests.Scenes;

/// <summary>
/// What a camera ray meets in the world, worked out from the shapes' own unit solids (a sphere is a sphere, a cone a
/// cone) and the sky quads; no picture is drawn.
/// </summary>
internal sealed class Sight
{
    private readonly List<Solid> solids = [];
    private readonly List<(Matrix4x4 Inverse, Vector2 Half)> skies = [];

    /// <summary>Takes every static shape in the active scene, each with the name of the root it hangs under.</summary>
    public Sight(Scene scene, Func<string, bool> isSky)
    {
        foreach (var root in scene.Roots)
        {
            if (!root.ActiveSelf) continue;
            var sky = isSky(root.Name);
            foreach (var m in root.GetComponentsInChildren<MeshRenderer>())
            {
                if (!m.Static || sky) continue;
                if (Matrix4x4.Invert(m.Transform.WorldMatrix, out var inv)) solids.Add(new Solid(inv, m.Shape, root.Name));
            }
            foreach (var g in root.GetComponentsInChildren<GradientRenderer>())
            {
                if (Matrix4x4.Invert(g.Transform.WorldMatrix, out var inv)) skies.Add((inv, g.Size * 0.5f));
            }
        }
    }

    public int Count => solids.Count;

    /// <summary>The roots of the shapes the ray passes through (in no order), or none.</summary>
    public HashSet<string> RootsHit(Ray ray)
    {
        var hit = new HashSet<string>();
        foreach (var s in solids)
        {
            if (Hits(s, ray)) hit.Add(s.Root);
        }
        return hit;
    }

    /// <summary>Whether the ray ends on a sky quad.</summary>
    public bool SeesSky(Ray ray)
    {
        foreach (var (inverse, half) in skies)
        {
            var o = Vector3.Transform(ray.Origin, inverse);
            var d = Vector3.TransformNormal(ray.Direction, inverse);
            if (MathF.Abs(d.Z) < 1e-9f) continue;
            var t = -o.Z / d.Z;
            if (t <= 0) continue;
            var p = o + d * t;
            if (MathF.Abs(p.X) <= half.X && MathF.Abs(p.Y) <= half.Y) return true;
        }
        return false;
    }

    private static bool Hits(Solid s, Ray ray)
    {
        var o = Vector3.Transform(ray.Origin, s.Inverse);
        var d = Vector3.TransformNormal(ray.Direction, s.Inverse);
        var half = s.Shape == Primitive.Capsule ? new Vector3(0.5f, 1f, 0.5f) : new Vector3(0.5f);
        if (!Clip(o, d, half, out var t0, out var t1)) return false;
        if (s.Shape == Primitive.Cube) return true;
        // The other solids are convex too: a ray meets one where the deepest point of its stretch in the box is inside.
        for (var i = 0; i < 80; i++)
        {
            var a = t0 + (t1 - t0) / 3f;
            var b = t1 - (t1 - t0) / 3f;
            if (Outside(s.Shape, o + d * a) < Outside(s.Shape, o + d * b)) t1 = b;
            else t0 = a;
        }
        return Outside(s.Shape, o + d * (0.5f * (t0 + t1))) <= 0;
    }

    // How far outside the unit solid a point is (negative inside); convex in the point.
    private static float Outside(Primitive shape, Vector3 p)
    {
        var radial = new Vector2(p.X, p.Z).Length();
        return shape switch
        {
            Primitive.Sphere => p.Length() - 0.5f,
            Primitive.Cylinder => MathF.Max(radial - 0.5f, MathF.Abs(p.Y) - 0.5f),
            Primitive.Cone => MathF.Max(radial - 0.5f * (0.5f - p.Y), MathF.Abs(p.Y) - 0.5f),
            Primitive.Capsule => (p - new Vector3(0, Math.Clamp(p.Y, -0.5f, 0.5f), 0)).Length() - 0.5f,
            _ => MathF.Max(MathF.Abs(p.X), MathF.Max(MathF.Abs(p.Y), MathF.Abs(p.Z))) - 0.5f,
        };
    }

    // The stretch of the ray (in front of its origin) inside the box of the given half size.
    private static bool Clip(Vector3 o, Vector3 d, Vector3 half, out float t0, out float t1)
    {
        t0 = 0;
        t1 = float.PositiveInfinity;
        for (var i = 0; i < 3; i++)
        {
            if (MathF.Abs(d[i]) < 1e-9f)
            {
                if (MathF.Abs(o[i]) > half[i]) return false;
                continue;
            }
            var a = (-half[i] - o[i]) / d[i];
            var b = (half[i] - o[i]) / d[i];
            if (a > b) (a, b) = (b, a);
            t0 = MathF.Max(t0, a);
            t1 = MathF.Min(t1, b);
            if (t0 > t1) return false;
        }
        return true;
    }

    private readonly record struct Solid(Matrix4x4 Inverse, Primitive Shape, string Root);
}
