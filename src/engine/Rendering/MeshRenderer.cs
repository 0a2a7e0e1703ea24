using Engine.Scenes;

namespace Engine.Rendering;

/// <summary>Draws a lit primitive with the object's transform.</summary>
public sealed class MeshRenderer : Component
{
    public Primitive Shape { get; set; } = Primitive.Cube;

    public Color Color { get; set; } = Color.White;

    /// <summary>Unlit shapes glow with their own colour (fire, halos).</summary>
    public bool Unlit { get; set; }

    /// <summary>
    /// Scenery that stays put. The window renderer draws static shapes once into a cached layer and redraws that
    /// layer only when the camera, the window size or the set of static shapes changes; moving one anyway works but
    /// pays for a redraw of the whole layer on each change.
    /// </summary>
    public bool Static { get; set; }
}
