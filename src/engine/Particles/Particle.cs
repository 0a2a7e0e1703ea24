/*
 * Holds one particle's state by value; a zeroed one has Age equal to Lifetime, so it isn't alive.
 */
using System.Numerics;

namespace Engine.Particles;

public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float StartSize;
    public float Rotation;

    public readonly bool Alive => Age < Lifetime;

    public readonly float Life01 => Lifetime <= 0 ? 1 : Age / Lifetime;
}
