using System.Numerics;
using Engine.Scenes;

namespace Engine.Hosting;

/// <summary>
/// Runs a scene with no window: a manual clock with a fixed step and synthetic pointer input that goes through the
/// scene's real event system. Tests and the autoplay mode drive the game through it.
/// </summary>
public sealed class HeadlessHost
{
    private Vector2 pointer;
    private bool pressed;

    public HeadlessHost(Scene scene, float step = 1f / 60f)
    {
        Scene = scene;
        Step = step;
        scene.Screen.SetWindowSize(ScreenInfo.ReferenceSize);
    }

    public Scene Scene { get; }

    /// <summary>Real seconds per frame.</summary>
    public float Step { get; set; }

    public IFrameRenderer? Renderer { get; set; }

    public long Frames => Scene.Clock.FrameCount;

    public void Frame()
    {
        Scene.Input.SetPointer(pointer, pressed);
        Scene.RunFrame(Step, Renderer);
    }

    public void RunFrames(int count)
    {
        for (var i = 0; i < count; i++) Frame();
    }

    /// <summary>Runs frames for at least the given real (unscaled) seconds.</summary>
    public void RunFor(float seconds)
    {
        var end = Scene.Clock.UnscaledTime + seconds - Step * 0.01f;
        while (Scene.Clock.UnscaledTime < end) Frame();
    }

    /// <summary>Runs frames until the condition holds; false if it did not within the limit.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds = 60f)
    {
        var end = Scene.Clock.UnscaledTime + maxSeconds;
        while (!condition())
        {
            if (Scene.Clock.UnscaledTime >= end) return false;
            Frame();
        }
        return true;
    }

    // Pointer positions are window pixels; the headless window is the canvas at its reference size,
    // so these are canvas units with y down.

    public void MovePointer(Vector2 windowPos)
    {
        pointer = windowPos;
        Frame();
    }

    public void PointerDown(Vector2 windowPos)
    {
        pointer = windowPos;
        pressed = true;
        Frame();
    }

    public void PointerUp()
    {
        pressed = false;
        Frame();
    }

    public void PointerUp(Vector2 windowPos)
    {
        pointer = windowPos;
        pressed = false;
        Frame();
    }

    /// <summary>Press, move in steps and release: a whole drag through the event system.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 10)
    {
        PointerDown(from);
        for (var i = 1; i <= steps; i++) MovePointer(Vector2.Lerp(from, to, i / (float)steps));
        PointerUp(to);
    }

    /// <summary>A press and a release inside one frame, as a quick click or a touchpad tap arrives.</summary>
    public void Tap(Vector2 windowPos)
    {
        pointer = windowPos;
        pressed = false;
        Scene.Input.PointerMoved(windowPos);
        Scene.Input.PointerPressed();
        Scene.Input.PointerReleased();
        Scene.RunFrame(Step, Renderer);
    }

    /// <summary>Presses a key or gamepad button for one frame and runs it.</summary>
    public void Press(Engine.Input.InputAction action)
    {
        Scene.Input.Actions.Press(action);
        Frame();
    }

    public void Click(Vector2 windowPos)
    {
        PointerDown(windowPos);
        PointerUp(windowPos);
    }

    /// <summary>The window pixel over a UI object's pivot.</summary>
    public Vector2 WindowPointOf(RectTransform rect) => Scene.Screen.CanvasToWindow(rect.CanvasPivot);

    /// <summary>The window pixel over a world point, seen by the main camera.</summary>
    public Vector2 WindowPointOf(Vector3 world)
    {
        var cam = Scene.MainCamera ?? throw new InvalidOperationException("The scene has no main camera.");
        var p = cam.WorldToScreenPoint(world, Scene.Screen.WindowSize);
        return new Vector2(p.X, p.Y);
    }

    public void Click(RectTransform rect) => Click(WindowPointOf(rect));
}
