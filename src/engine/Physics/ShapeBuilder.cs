using System.Numerics;
using Engine.Scenes;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Engine.Physics;

/// <summary>Turns the colliders of one object into solver fixtures: sphere → circle, box → rectangle, capsule → rectangle and two circles.</summary>
internal static class ShapeBuilder
{
    private const float MinExtent = 1e-4f;

    /// <summary>
    /// Adds a fixture set for every active collider except <paramref name="exclude"/>, with one density chosen so the
    /// fixtures together weigh <paramref name="mass"/>.
    /// </summary>
    public static void Build(Body body, SceneObject owner, Collider? exclude, float mass, short group, List<Fixture> into)
    {
        var scale = owner.Transform.LossyScale;
        var s = new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        var area = 0f;
        var components = owner.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (Usable(components[i], exclude) is { } c) area += Area(c, s);
        }
        var density = area > 0 ? mass / area : 1f;
        for (var i = 0; i < components.Count; i++)
        {
            if (Usable(components[i], exclude) is not { } c) continue;
            var first = into.Count;
            Add(body, c, s, density, into);
            for (var f = first; f < into.Count; f++)
            {
                var fixture = into[f];
                fixture.IsSensor = c.IsTrigger;
                fixture.CollisionGroup = group;
                fixture.Tag = c;
            }
        }
    }

    private static Collider? Usable(Component component, Collider? exclude) =>
        component is Collider c && c != exclude && c.IsActiveAndEnabled ? c : null;

    private static float Area(Collider c, Vector2 s)
    {
        switch (c)
        {
            case SphereCollider sphere:
                {
                    var r = SphereRadius(sphere, s);
                    return r < MinExtent ? 0 : MathF.PI * r * r;
                }
            case BoxCollider box:
                {
                    var (w, h) = BoxSize(box, s);
                    return w < MinExtent || h < MinExtent ? 0 : w * h;
                }
            case CapsuleCollider capsule:
                {
                    var (r, half) = CapsuleSize(capsule, s);
                    if (r < MinExtent) return 0;
                    var caps = MathF.PI * r * r;
                    return half < MinExtent ? caps : caps * 2 + 2 * r * 2 * half;
                }
            default:
                return 0;
        }
    }

    private static void Add(Body body, Collider c, Vector2 s, float density, List<Fixture> into)
    {
        var offset = new AVector2(c.Center.X * s.X, c.Center.Y * s.Y);
        switch (c)
        {
            case SphereCollider sphere:
                {
                    var r = SphereRadius(sphere, s);
                    if (r >= MinExtent) into.Add(body.CreateCircle(r, density, offset));
                    break;
                }
            case BoxCollider box:
                {
                    var (w, h) = BoxSize(box, s);
                    if (w >= MinExtent && h >= MinExtent) into.Add(body.CreateRectangle(w, h, density, offset));
                    break;
                }
            case CapsuleCollider capsule:
                {
                    var (r, half) = CapsuleSize(capsule, s);
                    if (r < MinExtent) break;
                    if (half < MinExtent)
                    {
                        into.Add(body.CreateCircle(r, density, offset));
                        break;
                    }
                    into.Add(body.CreateRectangle(2 * r, 2 * half, density, offset));
                    into.Add(body.CreateCircle(r, density, offset + new AVector2(0, half)));
                    into.Add(body.CreateCircle(r, density, offset - new AVector2(0, half)));
                    break;
                }
        }
    }

    private static float SphereRadius(SphereCollider c, Vector2 s) => c.Radius * MathF.Max(s.X, s.Y);

    private static (float Width, float Height) BoxSize(BoxCollider c, Vector2 s) => (c.Size.X * s.X, c.Size.Y * s.Y);

    // The capsule runs along local y; half is the distance from its middle to each cap's centre.
    private static (float Radius, float Half) CapsuleSize(CapsuleCollider c, Vector2 s)
    {
        var r = c.Radius * MathF.Max(s.X, s.Y);
        return (r, MathF.Max(0, c.Height * s.Y * 0.5f - r));
    }
}
