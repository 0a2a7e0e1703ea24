using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Scenes;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Runs a scene in a native window. Each frame it reports the window size, its focus and the input (see
/// <see cref="WindowInput"/>) to the scene, runs the scene's frame with the real frame time (at most 0.1 s, so a
/// stall does not fling objects) and draws it with <see cref="Renderer"/>. F11 toggles fullscreen; closing the window
/// ends the loop. Only one window can be open per process.
/// <para>On a high-density screen the window keeps its logical size (as asked for and remembered) and draws at the
/// screen's density: the scene sees the framebuffer's pixels as its window (see <see cref="WindowPixels"/>), so the
/// canvas, the pointer and screenshots are all in those pixels.</para>
/// </summary>
public sealed class WindowHost : IDisposable
{
    public const float MaxFrameDelta = 0.1f;

    private static bool windowOpen;

    private readonly WindowOptions options;
    private readonly WindowInput input;
    private readonly long startStamp;
    private long lastStamp;
    private string? pendingScreenshot;
    private bool closeRequested;
    private bool quitRaised;
    private bool disposed;
    private Vector2 windowedSize;
    private Vector2 windowedPosition;
    private readonly ReplayPacing pacing = new();

    private WindowHost(WindowOptions options)
    {
        this.options = options;
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        // Opened small and hidden: the screens can only be asked once the window system is up, and the window is shown
        // at its size and place on them (a remembered 16384x16384 must not make a framebuffer of that size).
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | ConfigFlags.HiddenWindow;
        if (options.Antialiasing) flags |= ConfigFlags.Msaa4xHint;
        Rl.SetConfigFlags(flags);
        var size = WindowOptions.AtLeastMinimum(options.Width, options.Height);
        if (size.X != options.Width || size.Y != options.Height)
        {
            Log.Info($"A {options.Width}x{options.Height} window is too small for readable text; opening {size.X:0}x{size.Y:0}");
        }
        Rl.InitWindow(WindowOptions.MinWidth, WindowOptions.MinHeight, options.Title);
        if (!Rl.IsWindowReady()) throw new InvalidOperationException("The window could not be opened (no OpenGL 3.3 context?).");
        windowOpen = true;
        size = WindowSetup.PlaceOnScreen(size, options.Position);
        Rl.ClearWindowState(ConfigFlags.HiddenWindow);
        WindowSetup.AwaitSize(size);
        input = new WindowInput();
        // Escape stays free for the game (a back button); only closing the window quits.
        Rl.SetExitKey(KeyboardKey.Null);
        var pixels = Pixels;
        var least = pixels.ToWindowSystem(new Vector2(WindowOptions.MinWidth, WindowOptions.MinHeight), WindowSetup.SystemCountsPixels);
        Rl.SetWindowMinSize((int)least.X, (int)least.Y);
        Rl.SetTargetFPS(Math.Max(0, options.TargetFps));
        windowedSize = size;
        // The new size reaches raylib's figures only at the next frame: say what was asked of the window system.
        var drawn = size * pixels.Scale;
        Log.Info($"Window {size.X:0}x{size.Y:0}, drawn at {drawn.X:0}x{drawn.Y:0} pixels");
        // The player sees the curtain at once. Fonts and pictures are CPU work, made on workers from then on (started
        // earlier, their compiling holds back the curtain), while this thread makes the shapes, then uploads them.
        if (options.CurtainLeft != null) PresentCurtain();
        var load = RendererLoad.Start(options.FontPath, options.FallbackFontPath, options.PictureFolder);
        if (options.CurtainLeft != null) options.CurtainShown?.Invoke();
        Renderer = new RaylibRenderer(load);
        WindowSetup.SetIcon(options.IconPath);
        if (options.Fullscreen) ToggleFullscreen();
        startStamp = Stopwatch.GetTimestamp();
        lastStamp = startStamp;
    }

    /// <summary>Raised once when the loop ends (window closed, frame limit reached or <see cref="RequestClose"/>), before the window goes.</summary>
    public Action? Quitting { get; set; }

    /// <summary>Raised after each presented frame; <see cref="LastFrameSeconds"/> holds its duration.</summary>
    public Action<WindowHost>? FrameEnded { get; set; }

    public RaylibRenderer Renderer { get; }

    /// <summary>Frames presented so far.</summary>
    public long FrameCount { get; private set; }

    /// <summary>Real time from the end of the previous frame (or the opening of the window) to the end of the last one.</summary>
    public double LastFrameSeconds { get; private set; }

    public bool IsFullscreen => Rl.IsWindowFullscreen() || Rl.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>Real time the last frame spent presenting (and, when capped, waiting for its turn).</summary>
    public double LastSwapSeconds { get; private set; }

    /// <summary>The window's logical size (what --size asks for and the remembered window keeps).</summary>
    public Vector2 WindowSize => Pixels.Logical;

    /// <summary>
    /// The window's framebuffer and its logical size. Worked out from the framebuffer and the display scale:
    /// raylib's own screen size stops being logical once a high-density window is resized.
    /// </summary>
    public WindowPixels Pixels
    {
        get
        {
            var framebuffer = new Vector2(Rl.GetRenderWidth(), Rl.GetRenderHeight());
            var scale = Rl.GetWindowScaleDPI();
            if (framebuffer.X > 0 && framebuffer.Y > 0) return WindowPixels.FromFramebuffer(framebuffer, scale);
            return WindowPixels.FromScale(new Vector2(Rl.GetScreenWidth(), Rl.GetScreenHeight()), scale);
        }
    }

    /// <summary>The size the window has (or had before it went fullscreen) as a window.</summary>
    public Vector2 WindowedSize => IsFullscreen ? windowedSize : WindowSize;

    /// <summary>The window's top-left corner on the desktop as a window (before it went fullscreen), in the window system's units.</summary>
    public Vector2 WindowedPosition => IsFullscreen ? windowedPosition : Rl.GetWindowPosition();

    /// <summary>Opens the window, or throws with the reason (no display, no OpenGL).</summary>
    public static WindowHost Open(WindowOptions? options = null)
    {
        // raylib ends the process when there is no display, so this must come before any raylib call.
        var problem = DisplayCheck.FindProblem();
        if (problem != null) throw new InvalidOperationException(problem);
        if (windowOpen) throw new InvalidOperationException("A window is already open in this process.");
        return new WindowHost(options ?? new WindowOptions());
    }

    /// <summary>Opens the window, or gives a one-line reason why it cannot be opened here.</summary>
    public static bool TryOpen(WindowOptions? options, [NotNullWhen(true)] out WindowHost? host, [NotNullWhen(false)] out string? error)
    {
        host = null;
        error = DisplayCheck.FindProblem();
        if (error != null) return false;
        try
        {
            host = Open(options);
            return true;
        }
        catch (InvalidOperationException e)
        {
            error = e.Message;
            return false;
        }
    }

    /// <summary>
    /// While set, a replay hands each frame's input, window size, focus and step in place of the window's own; the
    /// window follows the recorded size so the picture matches what the game lays out.
    /// </summary>
    public Engine.Recording.IFrameFeed? Feed { get; set; }

    /// <summary>With <see cref="Feed"/>: show each frame when the recording reached it, not as fast as the window can.</summary>
    public bool PaceFeed { get; set; }

    /// <summary>When the first curtain frame was presented; null when the window shows no curtain.</summary>
    public DateTime? CurtainPresentedAt { get; private set; }

    /// <summary>
    /// Presents one frame of the closed curtain, plain halves with no text or picture, as the window waits for the
    /// game (at the frame cap, so waiting costs no more than a frame would).
    /// </summary>
    public void PresentCurtain()
    {
        var left = Colors.ToRaylib(options.CurtainLeft ?? Engine.Rendering.Color.Black);
        var right = Colors.ToRaylib(options.CurtainRight ?? Engine.Rendering.Color.Black);
        var width = Rl.GetScreenWidth();
        var height = Rl.GetScreenHeight();
        // Two clears, the second cut to the right half: no shader is needed yet, so none has to be compiled first.
        Rl.BeginDrawing();
        Rl.ClearBackground(left);
        Rl.BeginScissorMode(width / 2, 0, width - (width / 2), height);
        Rl.ClearBackground(right);
        Rl.EndScissorMode();
        Rl.EndDrawing();
        CurtainPresentedAt ??= DateTime.Now;
    }

    /// <summary>Writes the next frame to a PNG just before it is presented.</summary>
    public void RequestScreenshot(string path) => pendingScreenshot = path;

    /// <summary>Ends the loop after the current frame.</summary>
    public void RequestClose() => closeRequested = true;

    /// <summary>Names the window in the title bar and the task switcher.</summary>
    public void SetTitle(string title) => Rl.SetWindowTitle(title);

    public bool IsClosing => closeRequested || Rl.WindowShouldClose();

    public void ToggleFullscreen()
    {
        if (options.BorderlessFullscreen)
        {
            if (!IsFullscreen)
            {
                windowedSize = WindowSize;
                windowedPosition = Rl.GetWindowPosition();
            }
            Rl.ToggleBorderlessWindowed();
            return;
        }
        if (!Rl.IsWindowFullscreen())
        {
            windowedSize = WindowSize;
            windowedPosition = Rl.GetWindowPosition();
            var monitor = Rl.GetCurrentMonitor();
            Rl.SetWindowSize(Rl.GetMonitorWidth(monitor), Rl.GetMonitorHeight(monitor));
            Rl.ToggleFullscreen();
        }
        else
        {
            Rl.ToggleFullscreen();
            var restored = Pixels.ToWindowSystem(windowedSize, WindowSetup.SystemCountsPixels);
            Rl.SetWindowSize((int)restored.X, (int)restored.Y);
        }
    }

    /// <summary>Runs one frame; false (and nothing run) once the window is closing.</summary>
    public bool Frame(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ObjectDisposedException.ThrowIf(disposed, this);
        if (IsClosing) return false;

        // Labels fit with the widths this window's font draws.
        if (!ReferenceEquals(scene.TextMeasure, Renderer.TextMeasure)) scene.TextMeasure = Renderer.TextMeasure;
        float delta;
        if (Feed != null)
        {
            if (!Feed.TryNext(scene, out delta))
            {
                closeRequested = true;
                return false;
            }
            pacing.FollowSize(scene.Screen.WindowSize, Pixels);
            if (PaceFeed) pacing.Wait(delta);
        }
        else
        {
            var pixels = Pixels;
            scene.Screen.SetWindowSize(pixels.Framebuffer);
            scene.Screen.HasFocus = !options.PauseOnBlur || Rl.IsWindowFocused();
            input.Read(scene.Input, pixels);
            if (input.FullscreenPressed) ToggleFullscreen();
            delta = options.FixedDelta > 0 ? options.FixedDelta : Math.Clamp(Rl.GetFrameTime(), 0f, MaxFrameDelta);
        }

        Rl.BeginDrawing();
        scene.RunFrame(delta, Renderer);
        SavePendingScreenshot();
        var swapStart = Stopwatch.GetTimestamp();
        Rl.EndDrawing();

        var now = Stopwatch.GetTimestamp();
        LastFrameSeconds = (now - lastStamp) / (double)Stopwatch.Frequency;
        LastSwapSeconds = (now - swapStart) / (double)Stopwatch.Frequency;
        lastStamp = now;
        FrameCount++;
        FrameEnded?.Invoke(this);
        return true;
    }

    /// <summary>
    /// Runs frames until the window closes or <paramref name="maxFrames"/> (when positive) have run, writes the last
    /// frame to <paramref name="screenshotPath"/> if given, then raises <see cref="Quitting"/>.
    /// </summary>
    public void Run(Scene scene, int maxFrames = 0, string? screenshotPath = null)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var requested = false;
        while (true)
        {
            var last = maxFrames > 0 && FrameCount + 1 >= maxFrames;
            if (last && screenshotPath != null)
            {
                RequestScreenshot(screenshotPath);
                requested = true;
            }
            if (!Frame(scene) || last) break;
        }
        if (screenshotPath != null && (!requested || pendingScreenshot != null))
        {
            pendingScreenshot = screenshotPath;
            RedrawForScreenshot(scene);
        }
        RaiseQuitting();
    }

    // Closed by the user: draw the final state once more (without advancing the scene) and capture it.
    private void RedrawForScreenshot(Scene scene)
    {
        Rl.BeginDrawing();
        Renderer.Render(scene);
        SavePendingScreenshot();
        Rl.EndDrawing();
    }

    private void SavePendingScreenshot()
    {
        if (pendingScreenshot == null) return;
        var path = pendingScreenshot;
        pendingScreenshot = null;
        if (Screenshot.Save(path)) Log.Info($"Screenshot written to {Path.GetFullPath(path)}");
    }

    private void RaiseQuitting()
    {
        if (quitRaised) return;
        quitRaised = true;
        Quitting?.Invoke();
    }

    public void Dispose()
    {
        if (disposed) return;
        RaiseQuitting();
        disposed = true;
        Renderer.Dispose();
        MouseButtonHook.Release();
        Rl.CloseWindow();
        windowOpen = false;
    }
}
