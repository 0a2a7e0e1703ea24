using Engine.Scenes;

namespace Engine.Rendering;

/// <summary>Draws a lit primitive with the object's transform.</summary>
public sealed class MeshRenderer : Component
{
    public Primitive Shape { get; set; } = Primitive.Cube;

    public Color Color { get; set; } = Color.White;

    /// <summary>Unlit shapes glow with their own colour (fire, halos).</summary>
    public bool Unlit { get; set; }
}
