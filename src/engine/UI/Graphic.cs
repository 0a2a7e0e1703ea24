using Engine.Rendering;
using Engine.Scenes;

namespace Engine.UI;

/// <summary>Something drawn in a UI rectangle: a colour with alpha and whether it catches the pointer.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    public bool RaycastTarget { get; set; } = true;
}
