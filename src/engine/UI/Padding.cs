using System.Numerics;

namespace Engine.UI;

/// <summary>Space kept free inside a container's edges, in canvas units.</summary>
public readonly record struct Padding(float Left, float Right, float Top, float Bottom)
{
    public Padding(float all)
        : this(all, all, all, all)
    {
    }

    public float Horizontal => Left + Right;

    public float Vertical => Top + Bottom;

    /// <summary>What is left of <paramref name="size"/> once the padding is taken off, never negative.</summary>
    public Vector2 Shrink(Vector2 size) => Vector2.Max(Vector2.Zero, size - new Vector2(Horizontal, Vertical));
}
