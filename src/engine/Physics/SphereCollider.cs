/*
 * Keeps the radius unscaled and applies MaxScale only when testing a ray.
 */
using Engine.Rendering;

namespace Engine.Physics;

public sealed class SphereCollider : Collider
{
    public float Radius { get; set; } = 0.5f;

    public override bool Raycast(Ray ray, out float distance) => RaySphere(ray, WorldCenter, Radius * MaxScale, out distance);
}
