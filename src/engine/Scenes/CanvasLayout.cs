using System.Numerics;

namespace Engine.Scenes;

/// <summary>
/// Where the UI canvas lies in a window: its size in canvas units and its rectangle in window pixels. The scale keeps
/// the whole reference canvas (1080×1920) visible; a docked canvas then takes the window's extra width or height as
/// more canvas, a column leaves it to the world.
/// </summary>
public readonly record struct CanvasLayout(Vector2 CanvasSize, Rect Viewport, float Scale)
{
    public static CanvasLayout For(Vector2 window, Vector2 reference, CanvasLayoutMode mode)
    {
        var scale = MathF.Min(window.X / reference.X, window.Y / reference.Y);
        if (!(scale > 0)) return new CanvasLayout(reference, new Rect(Vector2.Zero, reference), 1f);
        if (mode == CanvasLayoutMode.Docked)
        {
            // Rounding may leave the canvas a hair under the reference; never let it shrink below.
            var size = Vector2.Max(reference, window / scale);
            return new CanvasLayout(size, new Rect(Vector2.Zero, window), scale);
        }
        var view = reference * scale;
        return new CanvasLayout(reference, new Rect((window - view) * 0.5f, view), scale);
    }
}
