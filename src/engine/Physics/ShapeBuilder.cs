/*
 * Turns one object's colliders into fixtures on a solver body, in two passes over its components.
 * The first pass sums the collider areas, which turns the wanted mass into one density; the second
 * creates the fixtures with that density. Both passes share the same filter, size helpers and
 * cut-off, so the area counted matches the fixtures made; a change to one shape switch needs the
 * same change in the other. Nothing is kept between calls, and the caller's list is appended to,
 * not cleared.
 */
using System.Numerics;
using Engine.Scenes;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Engine.Physics;

/// <summary>Turns the colliders of one object into solver fixtures: sphere → circle, box → rectangle, capsule → rectangle and two circles.</summary>
internal static class ShapeBuilder
{
    /// <summary>
    /// A scaled radius or side below this gives no area and no fixture.
    /// </summary>
    private const float MinExtent = 1e-4f;

    /// <summary>
    /// Adds a fixture set for every active collider except <paramref name="exclude"/>, with one density chosen so the
    /// fixtures together weigh <paramref name="mass"/>.
    /// </summary>
    /// <param name="ahead">Built for a copy not yet in play: the colliders that will be live once its object is active count.</param>
    public static void Build(Body body, SceneObject owner, Collider? exclude, float mass, short group, List<Fixture> into, bool ahead = false)
    {
        var s = ScaleOf(owner);
        var area = TotalArea(owner, exclude, s, ahead);
        // Mass 6 over boxes of 1 by 2 and 1 by 1 gives density 2, so they weigh 4 and 2. With no
        // area no fixture is made either, and the 1 only avoids a division by zero.
        var density = area > 0 ? mass / area : 1f;
        var components = owner.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (Usable(components[i], exclude, ahead) is not { } c) continue;
            // One collider may add no fixture, one or three, so its own are found by how far the
            // list grew.
            var first = into.Count;
            Add(body, c, s, density, into);
            for (var f = first; f < into.Count; f++)
            {
                var fixture = into[f];
                fixture.IsSensor = c.IsTrigger;
                fixture.CollisionGroup = group;
                // Leads from a fixture back to its collider; all pieces of a capsule carry the
                // same one.
                fixture.Tag = c;
            }
        }
    }

    /// <summary>The summed collider area a build divides the mass by, at the object's scale now.</summary>
    public static float TotalArea(SceneObject owner, bool ahead = false) => TotalArea(owner, null, ScaleOf(owner), ahead);

    private static float TotalArea(SceneObject owner, Collider? exclude, Vector2 s, bool ahead)
    {
        var area = 0f;
        var components = owner.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (Usable(components[i], exclude, ahead) is { } c) area += Area(c, s);
        }
        return area;
    }

    private static Vector2 ScaleOf(SceneObject owner)
    {
        var scale = owner.Transform.LossyScale;
        // A mirrored scale would make sizes negative, and the cut-off would then drop the shape.
        return new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
    }

    private static Collider? Usable(Component component, Collider? exclude, bool ahead) =>
        component is Collider c && c != exclude && (ahead ? c.Enabled && !c.IsDestroyed && c.SceneObject.ActiveSelf : c.IsActiveAndEnabled) ? c : null;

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
                    // Counts both full circles and the rectangle, overlaps included, because each
                    // becomes a fixture with its own mass. Radius 0.5 and half 0.5 give 2 × 0.785
                    // + 1 = 2.57, though the outline covers only 1.785.
                    return half < MinExtent ? caps : caps * 2 + 2 * r * 2 * half;
                }
            default:
                return 0;
        }
    }

    private static void Add(Body body, Collider c, Vector2 s, float density, List<Fixture> into)
    {
        // A solver body has no scale of its own, so it is worked into the offset here and into the
        // sizes below.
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
                    // Without a straight part the two caps coincide, so one circle stands for
                    // both, as in the area.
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

    /// <summary>
    /// A circle cannot stretch into an ellipse, so the larger axis wins: radius 0.5 at scale (2, 1)
    /// becomes 1.
    /// </summary>
    private static float SphereRadius(SphereCollider c, Vector2 s) => c.Radius * MathF.Max(s.X, s.Y);

    private static (float Width, float Height) BoxSize(BoxCollider c, Vector2 s) => (c.Size.X * s.X, c.Size.Y * s.Y);

    // The capsule runs along local y; half is the distance from its middle to each cap's centre.
    private static (float Radius, float Half) CapsuleSize(CapsuleCollider c, Vector2 s)
    {
        var r = c.Radius * MathF.Max(s.X, s.Y);
        // Height includes both caps: height 2 and radius 0.5 give 1 - 0.5 = 0.5. A height under
        // twice the radius is clamped to 0.
        return (r, MathF.Max(0, c.Height * s.Y * 0.5f - r));
    }
}
