using System.Numerics;

namespace Engine.Scenes;

/// <summary>
/// The window and the UI canvas inside it (see <see cref="CanvasLayout"/>). Canvas coordinates have their origin
/// bottom-left with y up; the canvas is at least the reference size and, docked, grows to the window's shape.
/// </summary>
public sealed class ScreenInfo
{
    public static readonly Vector2 ReferenceSize = new(1080, 1920);

    /// <summary>
    /// The narrowest window the hosts allow, in logical units; with <see cref="MinWindowHeight"/> it holds the canvas
    /// scale at 0.3 or more, where the 12-pixel floor of a label is 40 canvas units: the smallest size any of the
    /// game's labels is designed at, so no label is ever made larger than its own size to stay readable.
    /// </summary>
    public const int MinWindowWidth = 324;

    public const int MinWindowHeight = 576;

    private Rect? safeArea;
    private CanvasLayout layout = new(ReferenceSize, new Rect(Vector2.Zero, ReferenceSize), 1f);
    private CanvasLayoutMode mode = CanvasLayoutMode.Docked;

    /// <summary>The window in the pixels it is drawn with (a high-density screen's framebuffer, not its logical size).</summary>
    public Vector2 WindowSize { get; private set; } = ReferenceSize;

    /// <summary>Where the canvas lies in the window, in window pixels (origin top-left).</summary>
    public Rect CanvasViewport => layout.Viewport;

    /// <summary>The part of the canvas free of notches and rounded corners, in canvas units; the whole canvas unless set.</summary>
    public Rect SafeArea
    {
        get => safeArea ?? new Rect(Vector2.Zero, CanvasSize);
        set => safeArea = value;
    }

    /// <summary>The canvas in canvas units: the reference size, or more of it along the window's longer side when docked.</summary>
    public Vector2 CanvasSize => layout.CanvasSize;

    /// <summary>Window pixels per canvas unit.</summary>
    public float CanvasScale => layout.Scale;

    /// <summary>The window has the keyboard focus (always true headless and when the host is told to ignore focus).</summary>
    public bool HasFocus { get; set; } = true;

    public CanvasLayoutMode LayoutMode
    {
        get => mode;
        set
        {
            mode = value;
            SetWindowSize(WindowSize);
        }
    }

    public void SetWindowSize(Vector2 size)
    {
        if (size.X < 1 || size.Y < 1) return;
        WindowSize = size;
        layout = CanvasLayout.For(size, ReferenceSize, mode);
    }

    public Vector2 WindowToCanvas(Vector2 window)
    {
        var local = (window - CanvasViewport.Min) / CanvasScale;
        return new Vector2(local.X, CanvasSize.Y - local.Y);
    }

    public Vector2 CanvasToWindow(Vector2 canvas) => CanvasViewport.Min + new Vector2(canvas.X, CanvasSize.Y - canvas.Y) * CanvasScale;
}
