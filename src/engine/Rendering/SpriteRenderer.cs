using System.Numerics;
using Engine.Assets;
using Engine.Scenes;

namespace Engine.Rendering;

/// <summary>Draws a picture on a quad in the world, facing the camera when <see cref="Billboard"/> is set.</summary>
public sealed class SpriteRenderer : Component
{
    public Picture? Picture { get; set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>Size in world units before the transform's scale.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    public bool Billboard { get; set; } = true;
}
