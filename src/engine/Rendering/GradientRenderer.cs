using System.Numerics;
using Engine.Scenes;

namespace Engine.Rendering;

/// <summary>
/// An unlit rectangle in the object's x-y plane, centred on it, shading smoothly from <see cref="Left"/> through
/// <see cref="Middle"/> to <see cref="Right"/>: a sky or a wash of colour in one quad.
/// </summary>
public sealed class GradientRenderer : Component
{
    public Vector2 Size { get; set; } = Vector2.One;

    public Color Left { get; set; } = Color.White;

    public Color Middle { get; set; } = Color.White;

    public Color Right { get; set; } = Color.White;

    /// <summary>Drawn into the renderer's cached layer, as <see cref="MeshRenderer.Static"/>.</summary>
    public bool Static { get; set; }
}
