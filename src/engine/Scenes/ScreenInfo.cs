using System.Numerics;

namespace Engine.Scenes;

/// <summary>
/// The window and the UI canvas inside it. The canvas keeps its reference size and is letterboxed into the window;
/// canvas coordinates have their origin bottom-left with y up.
/// </summary>
public sealed class ScreenInfo
{
    public static readonly Vector2 ReferenceSize = new(1080, 1920);

    public Vector2 WindowSize { get; private set; } = ReferenceSize;

    /// <summary>Where the canvas lies in the window, in window pixels (origin top-left).</summary>
    public Rect CanvasViewport { get; private set; } = new(Vector2.Zero, ReferenceSize);

    /// <summary>The part of the canvas free of notches and rounded corners, in canvas units.</summary>
    public Rect SafeArea { get; set; } = new(Vector2.Zero, ReferenceSize);

    public Vector2 CanvasSize => ReferenceSize;

    public float CanvasScale => CanvasViewport.Width / ReferenceSize.X;

    public void SetWindowSize(Vector2 size)
    {
        if (size.X < 1 || size.Y < 1) return;
        WindowSize = size;
        var scale = MathF.Min(size.X / ReferenceSize.X, size.Y / ReferenceSize.Y);
        var view = ReferenceSize * scale;
        CanvasViewport = new Rect((size - view) * 0.5f, view);
    }

    public Vector2 WindowToCanvas(Vector2 window)
    {
        var v = CanvasViewport;
        var local = (window - v.Min) / CanvasScale;
        return new Vector2(local.X, ReferenceSize.Y - local.Y);
    }

    public Vector2 CanvasToWindow(Vector2 canvas)
    {
        var v = CanvasViewport;
        return v.Min + new Vector2(canvas.X, ReferenceSize.Y - canvas.Y) * CanvasScale;
    }
}
